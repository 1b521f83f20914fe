namespace Client.Games.Area.Common;

/// <summary>A room tile of an area-betting lobby: its lock by the category's level and its bet-limit text.</summary>
public class AreaLobbyItem : EventRoom
{
    public RoomCollection? roomCollection;
    /// <summary>The tile's room.</summary>
    public int roomId;
    public UserModelSO userModelSO = null!;
    public Text? betLimitText;
    /// <summary>The room's name; the tile's own label.</summary>
    public Text? roomNameText;
    /// <summary>Lock overlay.</summary>
    public SceneObject? roomLocked;

    public void Init()
    {
        if (roomCollection?.Get(roomId) == null) return;
        var category = roomCategoryCollection?.Get(categoryRoomId);
        if (category == null) return;
        int level = userModelSO?.Model?.user_game?.level ?? 0;
        roomLocked?.SetActive(level < category.level_requirement);
    }

    public void UpdateLocalization()
    {
        var room = roomCollection?.Get(roomId);
        if (roomNameText != null && room != null) roomNameText.Value = room.name.Translate();
        if (betLimitText == null || categoryRoomId == 0) return;
        var category = roomCategoryCollection?.Get(categoryRoomId);
        if (category == null) return;
        string limit = category.max_bet != 0 ? GameUtil.FormatDouble(category.max_bet) : "unlimited".Translate();
        betLimitText.Value = "bet limit".Translate() + ": " + limit;
    }
}
