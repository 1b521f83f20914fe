namespace LocalServer.Rooms;

/// <summary>One player's bet record in a deal with the server's bookkeeping around it.</summary>
public sealed class BetRuntime
{
    public required RoomDealBetModel Record { get; init; }
    public required DealRuntime Deal { get; init; }
    public required long UserId { get; init; }
    public RoomCategoryModel? Category { get; set; }
    public Dictionary<string, int> Stakes { get; } = new(StringComparer.Ordinal);
    public int BetRatio { get; set; }
    public int DealerBid { get; set; }
    /// <summary>Gold taken from the player when the stakes were placed.</summary>
    public double Deducted { get; set; }
    /// <summary>Seated games: gold held back for the worst loss of the bid and multiplier while the round is open.</summary>
    public double Reserved { get; set; }
    /// <summary>Seated games: the player asked for this round's result; no bid or multiplier is taken after that.</summary>
    public bool ResultAsked { get; set; }
    /// <summary>The record's settlement is written: it takes no more stakes and pays nothing more.</summary>
    public bool Settled { get; set; }
    public bool Announced { get; set; }
    /// <summary>Per-player game state (twenty-one hands).</summary>
    public object? PlayerState { get; set; }
    public int GameId => Deal.Room.Game.Id;
    public double TotalStake => Stakes.Values.Sum();
}
