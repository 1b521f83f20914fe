namespace SanGong;

/// <summary>The player's bid record (<c>RoomDealBetModel.bid_data</c>): the player's banker bid and who became banker.</summary>
public class SanGongBidModel
{
    public int dealer_bid;
    /// <summary>A computer player by its index (0 to 3), the player as 4.</summary>
    public int dealer_index;
}
