namespace JinShaYinSha;

/// <summary>The strip of the animal ring room's results.</summary>
public sealed class MatchRecordPanel : LampRingMatchRecordPanel { }
