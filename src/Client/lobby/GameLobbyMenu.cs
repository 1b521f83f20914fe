namespace Client.Lobby;

/// <summary>
/// The lobby every game scene has until its game brings its own: a row of tiles for the game's rooms (by type,
/// by category or as built, after <see cref="LobbyKind"/>) and a row for the event categories, which open on one day of
/// the week in the game's second category room. Tiles without a room to show are hidden.
/// </summary>
public class GameLobbyMenu : LobbyMenu
{
    public SceneConfigSO? sceneConfigSO;
    public LobbyKind lobbyKind;
    /// <summary>The tiles of the game's rooms, in order.</summary>
    public List<LobbyItem> lobbyItems = new();
    /// <summary>The tiles of the event categories, in order.</summary>
    public List<LobbyItem> eventItems = new();
    public Text? gameTitleText;
    public Text? eventsTitleText;
    /// <summary>Shown above the event row while at least one event tile is shown.</summary>
    public SceneObject? eventsRow;
    /// <summary>
    /// Whether a tile of a room type (or a room) also takes the catalogue's category named as its room, for that
    /// category's bet limit and level lock (<see cref="LobbyLayout.RoomTilesWithCategory"/>).
    /// </summary>
    public bool roomTilesWithCategory;

    public override void OpenMenu()
    {
        base.OpenMenu();
        AssignTiles();
        foreach (var tile in lobbyItems) if (tile != null && tile.Object.ActiveSelf) tile.Init();
        foreach (var tile in eventItems) if (tile != null && tile.Object.ActiveSelf) tile.Init();
    }

    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        if (gameTitleText != null && sceneConfigSO != null) gameTitleText.Value = sceneConfigSO.gameName.Translate();
        if (eventsTitleText != null) eventsTitleText.Value = "Event Rooms".Translate();
        foreach (var tile in lobbyItems) tile?.UpdateLocalization();
        foreach (var tile in eventItems) tile?.UpdateLocalization();
    }

    /// <summary>The press of a tile: its room, type or category through the lobby's entry operations.</summary>
    public void EnterFromTile(LobbyItem tile)
    {
        if (tile == null) return;
        // The lock of a room's tile is its category's, which the room's own entry does not check.
        if (tile.roomWithCategoryLimits && tile.LevelLocked)
        {
            errorMessageEvent?.Raise(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Require level {0} To Enter".Translate(),
                tile.Category!.level_requirement));
            return;
        }
        switch (tile.entryMode)
        {
            case LobbyEntryMode.ById:
                // A tile that shows its category's level lock keeps to it.
                if (!CheckLevel(tile.Category)) return;
                EnterRoom(tile.roomId);
                break;
            case LobbyEntryMode.ByType: EnterRoomWithType(tile.roomType); break;
            case LobbyEntryMode.ByCategory: EnterRoomWithCategory(tile.categoryRoomId); break;
            case LobbyEntryMode.BySpecialCategory: EnterSpecialRoomWithCategory(tile.categoryRoomId); break;
        }
    }

    /// <summary>Gives every tile its room, category and way in from the loaded catalogues.</summary>
    public void AssignTiles()
    {
        if (lobbyKind == LobbyKind.Rooms)
        {
            KeepBuiltRooms();
            return;
        }
        int gameId = userModelSO?.CurrentSceneGameID ?? 0;
        var categoryRooms = roomCollection != null && roomCollection.roomWithCategory.TryGetValue(gameId, out var cr) ? cr : new List<int>();
        var categories = (roomCategoryCollection?.Array ?? Array.Empty<RoomCategoryModel>()).OrderBy(c => c.id).ToList();

        var slots = new List<(int RoomId, int CategoryId, LobbyEntryMode Mode, string Type)>();
        if (lobbyKind == LobbyKind.Area)
        {
            if (categoryRooms.Count > 0)
                foreach (var c in categories.Where(c => c.event_day_of_week == -1))
                    slots.Add((categoryRooms[0], (int)c.id, LobbyEntryMode.ByCategory, ""));
        }
        else
        {
            foreach (var (type, firstRoom) in RoomTypes(gameId))
                slots.Add((firstRoom, roomTilesWithCategory ? CategoryNamedAs(firstRoom, categories) : 0,
                    lobbyKind == LobbyKind.PerPlayer ? LobbyEntryMode.ById : LobbyEntryMode.ByType, type));
        }
        Fill(lobbyItems, slots);

        var events = new List<(int RoomId, int CategoryId, LobbyEntryMode Mode, string Type)>();
        if (categoryRooms.Count > 0)
        {
            bool special = categoryRooms.Count > 1;
            foreach (var c in categories.Where(c => c.event_day_of_week != -1))
                events.Add((categoryRooms[special ? 1 : 0], (int)c.id,
                    special ? LobbyEntryMode.BySpecialCategory : LobbyEntryMode.ByCategory, ""));
        }
        Fill(eventItems, events);
        eventsRow?.SetActive(events.Count > 0);
    }

    /// <summary>
    /// Tiles built for their rooms keep them and are entered by id; a tile whose room the server did not list is hidden,
    /// and so is the event row.
    /// </summary>
    private void KeepBuiltRooms()
    {
        foreach (var tile in lobbyItems)
        {
            if (tile == null) continue;
            tile.entryMode = LobbyEntryMode.ById;
            tile.Object.SetActive(tile.Room != null);
        }
        foreach (var tile in eventItems) tile?.Object.SetActive(false);
        eventsRow?.SetActive(false);
    }

    /// <summary>The category of every day named as the room (0 for none).</summary>
    private int CategoryNamedAs(int roomId, List<RoomCategoryModel> categories)
    {
        var name = roomCollection?.Get(roomId)?.name;
        if (string.IsNullOrEmpty(name)) return 0;
        var category = categories.FirstOrDefault(c => c.event_day_of_week == -1 && string.Equals(c.name, name, StringComparison.Ordinal));
        return (int)(category?.id ?? 0);
    }

    /// <summary>The game's room types with the first room of each, cheapest entry first.</summary>
    private IEnumerable<(string Type, int FirstRoom)> RoomTypes(int gameId)
    {
        if (roomCollection == null || !roomCollection.roomWithTypes.TryGetValue(gameId, out var byType)) yield break;
        var list = new List<(string Type, int FirstRoom, int MinGold)>();
        foreach (var (type, ids) in byType)
        {
            if (ids.Count == 0) continue;
            list.Add((type, ids[0], roomCollection.Get(ids[0])?.min_gold ?? 0));
        }
        foreach (var t in list.OrderBy(t => t.MinGold).ThenBy(t => t.Type, StringComparer.Ordinal))
            yield return (t.Type, t.FirstRoom);
    }

    private static void Fill(List<LobbyItem> tiles, List<(int RoomId, int CategoryId, LobbyEntryMode Mode, string Type)> slots)
    {
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            if (tile == null) continue;
            if (i >= slots.Count)
            {
                tile.Object.SetActive(false);
                continue;
            }
            var s = slots[i];
            tile.roomId = s.RoomId;
            tile.categoryRoomId = s.CategoryId;
            tile.entryMode = s.Mode;
            tile.roomType = s.Type;
            tile.Object.SetActive(true);
        }
    }
}
