namespace BenCiBaoMa;

/// <summary>One picture area of the car ring table.</summary>
public sealed class BetArea : LampRingBetArea
{
    public BetArea() : base(BenCiBaoMaDefinition.Instance) { }
}
