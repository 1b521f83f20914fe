namespace QiangZhuangPaiJiu;

/// <summary>The player's bid record (<c>RoomDealBetModel.bid_data</c>): the player's banker bid and who became banker.</summary>
public class QiangZhuangPaiJiuBidModel
{
    public int dealer_bid;
    /// <summary>A computer player by its index, the player as 3.</summary>
    public int dealer_index;
}
