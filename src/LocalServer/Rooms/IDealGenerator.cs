namespace LocalServer.Rooms;

/// <summary>
/// Makes the deals of one game: the deal and result records, the banker-bid answer and each bet's payout.
/// Register one per game id through <see cref="LocalServerOptions.DealGenerators"/>; games without their own use
/// <see cref="DefaultDealGenerator"/>.
/// </summary>
public interface IDealGenerator
{
    /// <summary>Called when a room starts a round; decides everything the round will show.</summary>
    DealPlan CreateDeal(DealContext deal);

    /// <summary>The phase the room goes to after <paramref name="currentPhaseId"/>; null follows the phase catalogue.</summary>
    int? NextPhase(DealContext deal, int currentPhaseId) => null;

    /// <summary>JSON text of RoomDealBetModel.bid_data after the player's banker bid.</summary>
    string BidData(BetContext bet) => ServerJson.Serialize(new { dealer_bid = bet.DealerBid, dealer_index = -1 });

    /// <summary>The payout of a bet record once betting has closed; may be asked again after a late stake.</summary>
    BetSettlement Settle(BetContext bet);
}
