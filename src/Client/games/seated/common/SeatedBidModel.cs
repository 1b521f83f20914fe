namespace Client.Games.Seated.Common;

/// <summary>
/// The player's bid record of a banker-bidding seated game (<c>RoomDealBetModel.bid_data</c>): the player's banker bid
/// and who became banker. Each game's bid record is this record under the game's name.
/// </summary>
public class SeatedBidModel
{
    public int dealer_bid;
    /// <summary>A computer player by its index; the player by the game's own index.</summary>
    public int dealer_index;
}
