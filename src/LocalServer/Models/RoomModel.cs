/*
 * Describes a room with its chips, deals and bet areas, plus a phase and its end time. The three
 * lists start empty, so a room without entries still has lists, not null.
 */
namespace LocalServer.Models;

public class RoomModel
{
    public long Id { get; set; }
    public string Name { get; set; } = "";
    public string AltName { get; set; } = "";
    public int MinGold { get; set; }
    public int GameId { get; set; }
    public int RemainingCards { get; set; }
    public string Type { get; set; } = "";
    public bool HaveCategory { get; set; }
    public List<ChipModel> RoomChips { get; set; } = new();
    public List<RoomDealModel> RoomDeals { get; set; } = new();
    public List<BetAreaModel> BetAreas { get; set; } = new();
    public int RoomPhaseId { get; set; }
    public string RoomPhaseEndTime { get; set; } = "";
}
