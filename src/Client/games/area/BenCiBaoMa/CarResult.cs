namespace BenCiBaoMa;

/// <summary>The banner of the tile the car ring stopped on.</summary>
public sealed class CarResult : LampRingResultBanner { }
