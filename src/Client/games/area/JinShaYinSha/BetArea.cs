namespace JinShaYinSha;

/// <summary>One picture area of the animal ring table.</summary>
public sealed class BetArea : LampRingBetArea
{
    public BetArea() : base(JinShaYinShaDefinition.Instance) { }
}
