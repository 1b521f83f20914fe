namespace Client.Framework.Net.Bodies;

/// <summary>The answer of the instant bet (the lucky wheel's spin).</summary>
public class InstantBetResult
{
    /// <summary>The player after the spin.</summary>
    public UserModel user = new();
    /// <summary>The deal of the spin, with its result data.</summary>
    public RoomDealModel room_deal = new();
    /// <summary>The player's bet record of the spin.</summary>
    public RoomDealBetModel room_deal_bet = new();
}
