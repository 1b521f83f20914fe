namespace BaiRenNiuNiu;

/// <summary>The bull game's table: four areas, the repeat bet, a take-all or pay-all announced before the chips move.</summary>
public sealed class BetTable : TianDiXuanHuang.TianDiXuanHuangBetTable
{
    public BetTable() : base(BaiRenNiuNiuDefinition.Instance) { }
}
