namespace LocalServer;

/// <summary>A room while the server runs it.</summary>
public sealed class RoomRuntime
{
    public required RoomModel Model { get; init; }
    public required GameDef Game { get; init; }
    /// <summary>The phase chain the room runs; empty for the lucky wheel's room.</summary>
    public required IReadOnlyList<PhaseDef> Chain { get; init; }
    public DateTime PhaseEndUtc { get; set; }
    public List<DealRuntime> Deals { get; } = new();
    public int MatchSequence { get; set; }
    public DealRuntime? LatestDeal => Deals.Count == 0 ? null : Deals[^1];
    public long Id => Model.Id;
}

/// <summary>One deal (round) of a room with its hidden result and the players' bet records.</summary>
public sealed class DealRuntime
{
    public required RoomDealModel Model { get; init; }
    public required DealContext Context { get; init; }
    public required RoomRuntime Room { get; init; }
    /// <summary>The result record, published into Model.ResultData when the room reaches a result phase.</summary>
    public string HiddenResult { get; set; } = "{}";
    public bool Revealed { get; set; }
    public bool Closed { get; set; }
    public Dictionary<long, BetRuntime> Bets { get; } = new();
}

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
    public double AppliedCredit { get; set; }
    public int AppliedXp { get; set; }
    public int AppliedGems { get; set; }
    public double AppliedRankGold { get; set; }
    public bool Settled { get; set; }
    public bool Announced { get; set; }
    /// <summary>Per-player game state (twenty-one hands).</summary>
    public object? PlayerState { get; set; }
    public int GameId => Deal.Room.Game.Id;
    public double TotalStake => Stakes.Values.Sum();
}
