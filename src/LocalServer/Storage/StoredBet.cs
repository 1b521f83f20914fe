namespace LocalServer.Storage;

/// <summary>A bet record as the store keeps it: who staked what on which deal, and the record the player sees.</summary>
public sealed record StoredBet
{
    public required long Id { get; init; }
    public required long AccountId { get; init; }
    public required int GameId { get; init; }
    public required long RoomId { get; init; }
    public required long RoomDealId { get; init; }
    public int CategoryId { get; init; }
    /// <summary>Gold per bet-body key ("xian_gold", "gold", "seat0" ...).</summary>
    public required IReadOnlyDictionary<string, int> Stakes { get; init; }
    public int BetRatio { get; init; }
    public int DealerBid { get; init; }
    /// <summary>Gold taken from the account for this record so far, in hundredths (what a return gives back).</summary>
    public long StakedCents { get; init; }
    public required RoomDealBetModel Record { get; init; }
}
