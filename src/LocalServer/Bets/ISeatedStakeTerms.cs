namespace LocalServer.Bets;

/// <summary>
/// What a seated game's deal generator tells <see cref="SeatedStakes"/> about one of its deals: which banker bids and
/// multipliers (or stakes) it offers and how much a player can lose at most with a given bid and multiplier.
/// </summary>
public interface ISeatedStakeTerms
{
    /// <summary>The banker bids the player may make in this deal.</summary>
    IReadOnlyList<int> OfferedBids(DealContext deal) => SeatedStakes.DefaultBids;

    /// <summary>The values the player may send as <c>bet_ratio</c>: by default the deal record's <c>bet_ratios</c>.</summary>
    IReadOnlyList<int> OfferedRatios(DealContext deal) => SeatedStakes.OfferedRatios(deal.Deal);

    /// <summary>The gold a <c>bet_ratio</c> stakes: by default the multiplier times the room's ante.</summary>
    long Staked(int ante, int betRatio) => (long)betRatio * ante;

    /// <summary>
    /// The most the player can lose in this deal with this banker bid and multiplier (0: no multiplier yet), over
    /// every way the cards could fall: as the banker against every other seat, or against the banker.
    /// </summary>
    double WorstLoss(DealContext deal, int ante, int dealerBid, int betRatio);
}
