namespace Client.Framework.Net.Bodies;

/// <summary>A stake on one of the player's seats: the fast three-card game's bet and the twenty-one seat bet.</summary>
public class GoldBetParams
{
    public int seat_index;
    public int gold;
}
