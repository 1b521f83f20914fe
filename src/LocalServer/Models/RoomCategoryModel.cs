/*
 * Describes a room category: its gold, bet and level limits and its chips. The event day starts at
 * -1, not 0.
 */
namespace LocalServer.Models;

public class RoomCategoryModel
{
    public long Id { get; set; }
    public string Name { get; set; } = "";
    public int MinGold { get; set; }
    public int MaxBet { get; set; }
    public int LevelRequirement { get; set; }
    public int EventDayOfWeek { get; set; } = -1;
    public List<ChipModel> RoomCategoryChips { get; set; } = new();
}
