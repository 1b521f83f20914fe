using System.Globalization;

namespace Client.Lobby;

/// <summary>
/// A room tile of the shared lobby: the room's (or category's) name, the ante or the bet limit, the entry
/// minimum, a level lock for categories the player's level does not reach yet, and, from <see cref="EventRoom"/>,
/// the event-day lock and countdown. A room's tile may carry a category too (see
/// <see cref="GameLobbyMenu.roomTilesWithCategory"/>): it then adds that category's bet limit and level lock to the
/// room's texts. Its button enters the room through the lobby.
/// </summary>
public class LobbyItem : EventRoom
{
    public RoomCollection? roomCollection;
    /// <summary>The room the tile shows.</summary>
    public int roomId;
    public UserModelSO? userModelSO;
    public Text? roomNameText;
    public Text? anteText;
    public Text? minEntryText;
    public Text? betLimitText;
    /// <summary>Shown while the player's level is below the category's requirement.</summary>
    public SceneObject? roomLocked;
    public Text? roomLockedText;
    /// <summary>The chip picture of the room.</summary>
    public Image? chipImage;
    public Button? enterButton;

    public LobbyEntryMode entryMode;
    /// <summary>The room type entered by <see cref="LobbyEntryMode.ByType"/>.</summary>
    public string roomType = "";

    public RoomModel? Room => roomCollection?.Get(roomId);
    public RoomCategoryModel? Category => categoryRoomId == 0 ? null : roomCategoryCollection?.Get(categoryRoomId);
    /// <summary>
    /// Whether the tile shows its room (name, chip, ante, entry) even with a category, which then adds only its bet
    /// limit and level lock; otherwise a tile with a category shows the category.
    /// </summary>
    public bool roomWithCategoryLimits;
    /// <summary>Whether the player's level is below the tile's category's requirement.</summary>
    public bool LevelLocked => Category is { } c && (userModelSO?.Model?.user_game?.level ?? 0) < c.level_requirement;

    /// <summary>Draws the tile from its room and category; a tile whose room is not loaded is left as it is.</summary>
    public virtual void Init()
    {
        var room = Room;
        if (room == null) return;
        UpdatePhaseTexts();
        var category = Category;
        roomLocked?.SetActive(LevelLocked);
        if (chipImage != null)
        {
            var chips = !roomWithCategoryLimits && category?.room_category_chips is { Length: > 0 } cc ? cc : room.room_chips;
            var chip = chips.Length > 0 ? chips[0] : null;
            chipImage.Sprite = chip == null ? null : ImageLoader.LoadSprite(chip.image_url);
            chipImage.Object.SetActive(chipImage.Sprite != null);
        }
        // Tiles without an event day show neither event state.
        if (category == null || category.event_day_of_week == -1)
        {
            eventLocked?.SetActive(false);
            roomOnEvent?.SetActive(false);
        }
        UpdateLocalization();
    }

    /// <summary>Answers the one-second tick: the tile's phase texts.</summary>
    [Listens(Channels.TimeSecondTick)]
    public void TimerTickEventRaised() => UpdatePhaseTexts();

    /// <summary>The room's phase on the tile; the shared tile shows none.</summary>
    public virtual void UpdatePhaseTexts() { }

    public virtual void UpdateLocalization()
    {
        var room = Room;
        if (room == null) return;
        var category = Category;
        var ic = CultureInfo.InvariantCulture;
        if (roomNameText != null) roomNameText.Value = (category != null && !roomWithCategoryLimits ? category.name : room.name).Translate();
        if (category == null || roomWithCategoryLimits)
        {
            if (anteText != null) anteText.Value = GameUtil.Labelled("Ante", GameUtil.AnteText(room));
            if (minEntryText != null) minEntryText.Value = GameUtil.Labelled("Limit", GameUtil.FormatDouble(room.min_gold));
            if (betLimitText != null) betLimitText.Value = category == null ? "" : GameUtil.Labelled("bet limit", GameUtil.BetLimitText(category));
        }
        else
        {
            if (anteText != null) anteText.Value = "";
            if (minEntryText != null) minEntryText.Value = GameUtil.Labelled("Limit", GameUtil.FormatDouble(category.min_gold));
            if (betLimitText != null) betLimitText.Value = GameUtil.Labelled("bet limit", GameUtil.BetLimitText(category));
        }
        if (roomLockedText != null && category != null)
            roomLockedText.Value = string.Format(ic, "Require level {0} To Enter".Translate(), category.level_requirement);
    }
}
