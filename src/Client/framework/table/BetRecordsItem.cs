using System.Globalization;
using System.Text;

namespace Client.Framework.Table;

/// <summary>
/// One row of the bet records: its number, the deal's id, the room's name, the profit or loss and the time. The
/// payout's sign follows the displayed payout, its colour the real one.
/// </summary>
public class BetRecordsItem : Component
{
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    public Text? numberText;
    public Text? dealIdText;
    /// <summary>Optional.</summary>
    public Text? roomText;
    public Text? payoutText;
    /// <summary>Optional.</summary>
    public Text? timeText;
    public TextMaterial? winTextMaterial;
    public TextMaterial? loseTextMaterial;
    public RoomCollection? roomCollection;
    public RoomCategoryCollection? roomCategoryCollection;
    public RoomDealBetModel? roomDealBetModel;

    public void Init(RoomDealBetModel record)
    {
        roomDealBetModel = record;
        Transform.AnchoredPosition = System.Numerics.Vector2.Zero;
        Fill(record);
    }

    public void Refresh()
    {
        if (roomDealBetModel != null) Fill(roomDealBetModel);
    }

    private void Fill(RoomDealBetModel record)
    {
        if (numberText != null) numberText.Value = Object.SiblingIndex.ToString(CultureInfo.InvariantCulture);
        if (dealIdText != null) dealIdText.Value = record.room_deal_id.ToString(CultureInfo.InvariantCulture);
        if (roomText != null) roomText.Value = RoomNameKey(record).Translate();
        if (payoutText != null)
        {
            payoutText.Value = GameUtil.FormatSign(record.display_gold_payout);
            (record.gold_payout > 0 ? winTextMaterial : loseTextMaterial)?.ApplyTo(payoutText);
        }
        if (timeText != null)
            timeText.Value = ServerTime.TryParseLocal(record.created_at, out var at) ? at.ToString(TimeFormat, CultureInfo.InvariantCulture) : "";
    }

    /// <summary>
    /// The key of the room's name: the category's name for a bet in a category room, else the room's, with every
    /// hyphen and digit taken out and the ends trimmed ("beginner room-2" reads "beginner room").
    /// </summary>
    public string RoomNameKey(RoomDealBetModel record)
    {
        string? name = record.room_category_id > 0
            ? roomCategoryCollection?.Get(record.room_category_id)?.name
            : roomCollection?.Get(record.room_id)?.name;
        return StripRoomName(name);
    }

    public static string StripRoomName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var kept = new StringBuilder(name.Length);
        foreach (var ch in name)
            if (ch != '-' && (ch < '0' || ch > '9')) kept.Append(ch);
        return kept.ToString().Trim();
    }
}
