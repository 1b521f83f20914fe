namespace BenCiBaoMa;

/// <summary>One tile of the car ring.</summary>
public sealed class BenCiBaoMaCard : LampRingTile { }
