namespace Client.Framework.Net.Bodies;

/// <summary>The bet multiplier of the seated games.</summary>
public class BetRatioBetParams
{
    public int bet_ratio;
}
