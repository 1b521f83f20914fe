namespace YaZhuangLongHu;

/// <summary>One of the three areas; the odds as "x{ratio}".</summary>
public sealed class BetArea : AreaBetArea
{
    public BetArea() : base(YaZhuangLongHuDefinition.Instance) { }
}
