/*
 * Bundles user, deal and bet in one object, none starting as null.
 */
namespace LocalServer.Models;

public class InstantBetResult
{
    public UserModel User { get; set; } = new();
    public RoomDealModel RoomDeal { get; set; } = new();
    public RoomDealBetModel RoomDealBet { get; set; } = new();
}
