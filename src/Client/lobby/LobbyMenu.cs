using System.Globalization;

namespace Client.Lobby;

/// <summary>
/// The base of every game's lobby: a menu that lists the game's rooms, plays the lobby music and shows the
/// player header. Entering a room runs the gold check (and for category rooms the level and event-day checks),
/// records the room in <see cref="UserModelSO"/>, announces the entry, switches to the room music and hides the
/// lobby. The back key on an open lobby returns to the game selection.
/// </summary>
public class LobbyMenu : Menu
{
    public GameEvent? onRoomEnteredEvent;
    public StringGameEvent? errorMessageEvent;
    public SceneConfigGameEvent? sceneChangeEvent;
    public UserModelSO userModelSO = null!;
    public RoomCollection roomCollection = null!;
    public RoomCategoryCollection roomCategoryCollection = null!;
    /// <summary>The game selection scene's configuration.</summary>
    public SceneConfigSO? gameSelectionConfigSO;
    /// <summary>The title picture of the current language; optional.</summary>
    public LocaleImage? gameTitle;
    public PlayerProfile? playerProfile;
    public AudioSO? lobbyBGM;
    public AudioSO? roomBGM;
    /// <summary>
    /// Set by the lobbies of the games whose table runs on the player's own bet record (per-player deals): entering
    /// a room drops a record left from an earlier visit, so the table starts on a record of the room's newest deal.
    /// </summary>
    public RoomDealBetModelSO? perPlayerBetRecord;

    public override void OpenMenu()
    {
        base.OpenMenu();
        lobbyBGM?.PlayLoopBGM();
        if (userModelSO != null) userModelSO.currentRoomId = 0;
        playerProfile?.Init();
    }

    /// <summary>The back key: stops the music and asks for the game selection; the scene change replaces the menu.</summary>
    public override void CloseMenu()
    {
        lobbyBGM?.StopPlayBGM();
        if (gameSelectionConfigSO != null) sceneChangeEvent?.Raise(gameSelectionConfigSO);
    }

    public override void UpdateLocalization()
    {
        gameTitle?.UpdateLocalization();
    }

    /// <summary>Bound to the end of start-up in the game scene.</summary>
    [Listens(Channels.PreloadComplete)]
    public virtual void OnPreloadComplete()
    {
        playerProfile?.Init();
    }

    /// <summary>Enters a given room after the gold check against its entry minimum.</summary>
    public virtual void EnterRoom(int roomID)
    {
        var room = roomCollection?.Get(roomID);
        if (room == null)
        {
            Log.Error("Room not found: " + roomID.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (!CheckSufficientGold(room.min_gold)) return;
        perPlayerBetRecord?.ResetState();
        userModelSO.currentRoomId = roomID;
        // The room's own type stays known, so that a table that sends the player back through the wait-round
        // menu at a new match can look for a room of the same kind.
        userModelSO.currentRoomType = room.type ?? "";
        EnterRoomSteps();
    }

    /// <summary>Enters a room type of the current game; the wait-round menu then picks the room.</summary>
    public virtual void EnterRoomWithType(string roomType)
    {
        var gameId = userModelSO.CurrentSceneGameID;
        if (roomType == null || !roomCollection.roomWithTypes.TryGetValue(gameId, out var byType)
            || !byType.TryGetValue(roomType, out var ids) || ids.Count == 0)
        {
            Log.Error("Room type not found: " + roomType);
            return;
        }
        var first = roomCollection.Get(ids[0]);
        if (!CheckSufficientGold(first?.min_gold ?? 0)) return;
        userModelSO.currentRoomId = 0;
        userModelSO.currentRoomType = roomType;
        EnterRoomSteps();
    }

    /// <summary>Enters the game's first category room with the category.</summary>
    public virtual void EnterRoomWithCategory(int categoryId) => EnterCategoryRoomAt(0, categoryId);

    /// <summary>Enters the game's second category room with the category.</summary>
    public virtual void EnterSpecialRoomWithCategory(int categoryId) => EnterCategoryRoomAt(1, categoryId);

    public void OpenAnotherMenu(StringVariable menuId)
    {
        if (menuId == null) return;
        openMenuEvent?.Raise(menuId.Value);
    }

    /// <summary>True when the player's gold reaches <paramref name="minGold"/>; otherwise shows "NotEnoughGold".</summary>
    public bool CheckSufficientGold(int minGold)
    {
        double gold = userModelSO?.Model?.user_game?.gold ?? 0;
        if (gold >= minGold) return true;
        errorMessageEvent?.Raise("NotEnoughGold".Translate());
        return false;
    }

    /// <summary>True when there is no category or the player's level reaches its requirement; otherwise shows "Require level {0} To Enter".</summary>
    public bool CheckLevel(RoomCategoryModel? category)
    {
        int level = userModelSO?.Model?.user_game?.level ?? 0;
        if (category == null || level >= category.level_requirement) return true;
        errorMessageEvent?.Raise(string.Format(CultureInfo.InvariantCulture, "Require level {0} To Enter".Translate(), category.level_requirement));
        return false;
    }

    private void EnterCategoryRoomAt(int index, int categoryId)
    {
        var gameId = userModelSO.CurrentSceneGameID;
        if (!roomCollection.roomWithCategory.TryGetValue(gameId, out var ids) || index >= ids.Count)
        {
            Log.Error("Category room not found: " + index.ToString(CultureInfo.InvariantCulture));
            return;
        }
        EnterRoomWithCategory(ids[index], categoryId);
    }

    /// <summary>The category entry: gold, then level, then event day, each refusal one banner.</summary>
    private void EnterRoomWithCategory(int roomId, int categoryId)
    {
        var category = roomCategoryCollection?.Get(categoryId);
        if (category == null)
        {
            Log.Error("Room category not found: " + categoryId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (!CheckSufficientGold(category.min_gold)) return;
        if (!CheckLevel(category)) return;
        if (!IsEventDay(category.event_day_of_week, WallClock.Now))
        {
            errorMessageEvent?.Raise("NotEventDay".Translate());
            return;
        }
        userModelSO.currentRoomId = roomId;
        userModelSO.currentCategoryRoomId = categoryId;
        var room = userModelSO.RoomModel;
        room?.setCategory(category);
        userModelSO.currentRoomType = room?.type ?? "";
        EnterRoomSteps();
    }

    /// <summary>A day of −1 is every day; 0 is Sunday … 6 Saturday on the given local time.</summary>
    public static bool IsEventDay(int eventDayOfWeek, DateTime localNow) =>
        eventDayOfWeek == -1 || eventDayOfWeek == (int)localNow.DayOfWeek;

    /// <summary>Every successful entry: announce it, play the room music, close with the base menu's close.</summary>
    private void EnterRoomSteps()
    {
        onRoomEnteredEvent?.Raise();
        roomBGM?.PlayLoopBGM();
        base.CloseMenu();
    }
}
