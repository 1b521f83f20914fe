namespace BaiJiaLe;

/// <summary>One of the five baccarat areas; odds "1 Payout {ratio}".</summary>
public sealed class BetArea : AreaBetArea
{
    public BetArea() : base(BaiJiaLeDefinition.Instance) { }
}
