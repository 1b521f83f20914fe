namespace BenCiBaoMa;

/// <summary>The strip of the car ring room's results.</summary>
public sealed class MatchRecordPanel : LampRingMatchRecordPanel { }
