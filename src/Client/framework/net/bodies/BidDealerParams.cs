namespace Client.Framework.Net.Bodies;

/// <summary>The banker bid of the seated games.</summary>
public class BidDealerParams
{
    public int bet_ratio;
}
