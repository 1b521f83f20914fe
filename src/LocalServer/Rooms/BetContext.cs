namespace LocalServer.Rooms;

/// <summary>One player's bet record in a deal, as a generator sees it when it answers a bid or settles the bet.</summary>
public sealed class BetContext
{
    public required DealContext Deal { get; init; }
    public required RoomDealBetModel Record { get; init; }
    public required UserModel Player { get; init; }
    /// <summary>Gold staked so far per bet-body key ("tian_gold", "gold", ...).</summary>
    public required IReadOnlyDictionary<string, int> Stakes { get; init; }
    /// <summary>Multiplier bet in the seated games (0 = none yet).</summary>
    public int BetRatio { get; init; }
    /// <summary>The player's banker bid in the banker-bidding games (0 = no bid).</summary>
    public int DealerBid { get; init; }
    /// <summary>The room's ante: its lowest bet limit, or the category's chips' smallest value in category rooms.</summary>
    public int Ante { get; init; }
}
