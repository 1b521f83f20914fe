/*
 * Records one bet on a deal: its data, payouts and rewards, and a room phase with its end time.
 * The two payouts are separate values, so setting one leaves the other unchanged.
 */
namespace LocalServer.Models;

public class RoomDealBetModel
{
    public long Id { get; set; }
    public int RoomId { get; set; }
    public int RoomCategoryId { get; set; }
    public long RoomDealId { get; set; }
    public string BidData { get; set; } = "";
    public List<string> Data { get; set; } = new();
    public float GoldPayout { get; set; }
    public float DisplayGoldPayout { get; set; }
    public int GemReward { get; set; }
    public int XpReward { get; set; }
    public int LevelUpGoldReward { get; set; }
    public string CreatedAt { get; set; } = "";
    public int RoomPhaseId { get; set; }
    public string RoomPhaseEndTime { get; set; } = "";
}
