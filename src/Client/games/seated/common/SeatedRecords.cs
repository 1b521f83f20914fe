namespace Client.Games.Seated.Common;

/// <summary>
/// A seated game's records read through the game's own accessors: its deal and result records, each turned into the
/// table's shared shape by the game's own mapping, its bid record (the same record in every bidding game) and the
/// computer players' payouts of its deal-bet record. An accessor reads anew each time and answers null for a missing
/// or unreadable text, and so does the read; a record the game has no accessor for reads as none.
/// </summary>
public sealed class SeatedRecords : ISeatedRecords
{
    private Func<RoomDealModel, SeatedDeal?> deal = _ => null;
    private Func<RoomDealModel, SeatedResult?> result = _ => null;
    private Func<RoomDealBetModel, SeatedBidModel?> bid = _ => null;
    private Func<RoomDealBetModel, float[]?> payouts = _ => null;

    /// <summary>The records of a game whose deal record <paramref name="read"/> reads, shown to the table by <paramref name="map"/>.</summary>
    public static SeatedRecords Of<TDeal>(Func<RoomDealModel, TDeal?> read, Func<TDeal, SeatedDeal> map) where TDeal : class =>
        new() { deal = d => read(d) is { } r ? map(r) : null };

    /// <summary>With the game's result record.</summary>
    public SeatedRecords WithResult<TResult>(Func<RoomDealModel, TResult?> read, Func<TResult, SeatedResult> map) where TResult : class
    {
        result = d => read(d) is { } r ? map(r) : null;
        return this;
    }

    /// <summary>With the game's bid record.</summary>
    public SeatedRecords WithBid(Func<RoomDealBetModel, SeatedBidModel?> read)
    {
        bid = read;
        return this;
    }

    /// <summary>With the computer players' payouts of the game's deal-bet record.</summary>
    public SeatedRecords WithPayouts(Func<RoomDealBetModel, float[]?> read)
    {
        payouts = read;
        return this;
    }

    public SeatedDeal? ReadDeal(RoomDealModel deal) => this.deal(deal);

    public SeatedResult? ReadResult(RoomDealModel deal) => result(deal);

    public SeatedBid? ReadBid(RoomDealBetModel record) =>
        bid(record) is { } b ? new SeatedBid { dealerBid = b.dealer_bid, dealerIndex = b.dealer_index } : null;

    public SeatedDealBet? ReadDealBet(RoomDealBetModel record) => payouts(record) is { } p ? new SeatedDealBet { aiPayouts = p } : null;
}
