namespace BaiJiaLe;

/// <summary>The baccarat table: five areas; payout collects, pays and returns.</summary>
public sealed class BetTable : AreaBetTable
{
    public BetTable() : base(BaiJiaLeDefinition.Instance) { }
}
