/*
 * Pairs a user with one bet record; neither starts as null.
 */
namespace LocalServer.Models;

public class BetResponse
{
    public UserModel User { get; set; } = new();
    public RoomDealBetModel RoomDealBet { get; set; } = new();
}
