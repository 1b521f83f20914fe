namespace Client.Games.Area.Common;

/// <summary>A room tile of an area-betting lobby: its lock by the category's level and its bet-limit text.</summary>
public class AreaLobbyItem : EventRoom
{
    public RoomCollection? roomCollection;
    /// <summary>The tile's room.</summary>
    public int roomId;
    public UserModelSO userModelSO = null!;
    public Text? betLimitText;
    /// <summary>The entry minimum of a room without categories.</summary>
    public Text? minEntryText;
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
        if (categoryRoomId == 0)
        {
            // A room of its own shows its stakes as the other lobbies do: the bet range of its areas and its entry minimum.
            if (room == null) return;
            if (betLimitText != null)
                betLimitText.Value = room.minBet == int.MaxValue ? "" : GameUtil.Labelled("bet limit",
                    GameUtil.FormatDouble(room.minBet) + " - " + GameUtil.FormatDouble(room.maxBet));
            if (minEntryText != null) minEntryText.Value = GameUtil.Labelled("Limit", GameUtil.FormatDouble(room.min_gold));
            return;
        }
        if (betLimitText == null) return;
        var category = roomCategoryCollection?.Get(categoryRoomId);
        if (category == null) return;
        betLimitText.Value = GameUtil.Labelled("bet limit", GameUtil.BetLimitText(category));
    }
}
