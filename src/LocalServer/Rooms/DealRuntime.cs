namespace LocalServer.Rooms;

/// <summary>One deal (round) of a room with its hidden result and the players' bet records.</summary>
public sealed class DealRuntime
{
    public required RoomDealModel Model { get; init; }
    public required DealContext Context { get; init; }
    public required RoomRuntime Room { get; init; }
    /// <summary>The result record, published into Model.ResultData when the room reaches a result phase.</summary>
    public string HiddenResult { get; set; } = "{}";
    /// <summary>The deal record published into Model.Data with the result; null: the record does not change.</summary>
    public string? HiddenData { get; init; }
    public bool Revealed { get; set; }
    /// <summary>Cards the deal takes from the room's shoe; the room's count drops by them when the cards are shown.</summary>
    public int CardsUsed { get; init; }
    public bool Closed { get; set; }
    public Dictionary<long, BetRuntime> Bets { get; } = new();
}
