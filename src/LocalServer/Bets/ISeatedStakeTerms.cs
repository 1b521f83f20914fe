namespace LocalServer.Bets;

/// <summary>
/// What a seated game's deal generator tells <see cref="SeatedStakes"/> about one of its deals: which banker bids and
/// multipliers (or stakes) it offers, the body field that carries the stake, and how much a player can lose at most
/// with a given bid and multiplier.
/// </summary>
public interface ISeatedStakeTerms
{
    /// <summary>The field of the bet body that carries the multiplier (or stake): by default <c>bet_ratio</c>.</summary>
    string StakeField => "bet_ratio";

    /// <summary>The banker bids the player may make in this deal.</summary>
    IReadOnlyList<int> OfferedBids(DealContext deal) => SeatedStakes.DefaultBids;

    /// <summary>
    /// The values the player may send in <see cref="StakeField"/>: by default the deal record's <c>bet_ratios</c>.
    /// <paramref name="chips"/> are the chip values of the room as the player's table shows them (in a category room
    /// the category's chips), for the games whose stake is a chip.
    /// </summary>
    IReadOnlyList<int> OfferedRatios(DealContext deal, IReadOnlyList<int> chips) => SeatedStakes.OfferedRatios(deal.Deal);

    /// <summary>The gold a <c>bet_ratio</c> stakes: by default the multiplier times the room's ante.</summary>
    long Staked(int ante, int betRatio) => (long)betRatio * ante;

    /// <summary>
    /// The most the player can lose in this deal with this banker bid and multiplier (0: no multiplier yet), over
    /// every way the cards could fall: as the banker against every other seat, or against the banker.
    /// </summary>
    double WorstLoss(DealContext deal, int ante, int dealerBid, int betRatio);
}
