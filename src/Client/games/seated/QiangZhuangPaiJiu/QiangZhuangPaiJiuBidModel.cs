namespace QiangZhuangPaiJiu;

/// <summary>
/// The player's bid record (<c>RoomDealBetModel.bid_data</c>): the player's banker bid and who became banker
/// (a computer player by its index, the player as 3).
/// </summary>
public class QiangZhuangPaiJiuBidModel : SeatedBidModel
{
}
