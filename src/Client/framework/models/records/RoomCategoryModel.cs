/*
 * Carries a category's limits and chips; RoomModel.setCategory copies max_bet and the chips, using
 * 0 as minimum bet.
 */
namespace Client.Framework.Models.Records;

/// <summary>A room category (difficulty).</summary>
public class RoomCategoryModel : Model
{
    public string name = "";
    public int min_gold;
    public int max_bet;
    public int level_requirement;
    public int event_day_of_week;
    public ChipModel[] room_category_chips = Array.Empty<ChipModel>();
}
