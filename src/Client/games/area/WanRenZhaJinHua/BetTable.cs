namespace WanRenZhaJinHua;

/// <summary>The three-card game's table: four areas, the repeat bet, a take-all or pay-all announced before the chips move.</summary>
public sealed class BetTable : TianDiXuanHuang.TianDiXuanHuangBetTable
{
    public BetTable() : base(WanRenZhaJinHuaDefinition.Instance) { }
}
