namespace WanRenZhaJinHua;

/// <summary>One of the four areas: the total and the player's amount, each hidden at 0, and the result highlight.</summary>
public sealed class BetArea : AreaBetArea
{
    public BetArea() : base(WanRenZhaJinHuaDefinition.Instance) { }
}
