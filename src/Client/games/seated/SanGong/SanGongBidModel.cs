namespace SanGong;

/// <summary>
/// The player's bid record (<c>RoomDealBetModel.bid_data</c>): the player's banker bid and who became banker
/// (a computer player by its index 0 to 3, the player as 4).
/// </summary>
public class SanGongBidModel : SeatedBidModel
{
}
