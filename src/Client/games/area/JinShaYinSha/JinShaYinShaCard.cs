namespace JinShaYinSha;

/// <summary>One tile of the animal ring.</summary>
public sealed class JinShaYinShaCard : LampRingTile { }
