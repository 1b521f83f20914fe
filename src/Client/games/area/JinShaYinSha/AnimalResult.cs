namespace JinShaYinSha;

/// <summary>The banner of the tile the animal ring stopped on.</summary>
public sealed class AnimalResult : LampRingResultBanner { }
