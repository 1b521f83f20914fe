
/*
 * Tests entry from the game lobby and what its tiles show. The Lobby helper fills the shared
 * stores with a player, three categories and five rooms, loads a lobby of the wanted kind and
 * opens it. Tests then enter by room id, type, category or tile and read the outcome from three
 * places: the user store, the fixture's error banners and its count of room entries. A refusal
 * leaves the store untouched and the lobby open. The fixture belongs to the caller, who disposes
 * it with a using declaration.
 */
namespace Client.Tests.Lobby;

/// <summary>Room entry from the lobby: the gold, level and event-day checks, their order and texts, and what is recorded.</summary>
public class LobbyEntryTests
{
    private const int GameId = 9;

    // 2026-01-05 is a Monday; 12:00 UTC.
    private static readonly DateTime Monday = new(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The stores and the player's scene config are set before the scene loads, and OpenMenu runs
    /// last because it builds the tiles from them. A test that changes the categories afterwards
    /// has to open the menu again.
    /// </summary>
    private static (LobbyFixture F, GameLobbyMenu Lobby) Lobby(double gold, int level, DateTime? utcNow = null, LobbyKind kind = LobbyKind.Area,
        bool roomTilesWithCategory = false)
    {
        var f = new LobbyFixture(utcNow ?? Monday);
        SharedAssets.WireStores();
        var user = SharedAssets.UserModel;
        user.Model = new UserModel { user_game = new UserGameModel { name = "P", gold = gold, level = level } };
        var config = GameScenes.ConfigOf(GameScenes.All.First(g => g.GameId == GameId));
        user.currentSceneConfigSO = config;
        // Category 5 is the only one with an event day, 3 for Wednesday; -1 means open every day.
        // A max_bet of 0 means there is no limit, and the tiles show it as unlimited.
        SharedAssets.RoomCategories.InitCollection(new[]
        {
            new RoomCategoryModel { id = 1, name = "trial room", min_gold = 0, max_bet = 5000, level_requirement = 1, event_day_of_week = -1 },
            new RoomCategoryModel { id = 3, name = "intermediate room", min_gold = 20000, max_bet = 0, level_requirement = 5, event_day_of_week = -1 },
            new RoomCategoryModel { id = 5, name = "event room", min_gold = 5000, max_bet = 100000, level_requirement = 3, event_day_of_week = 3 },
        });
        // Two rooms share the type "beginner", so a lobby that lists types has something to merge.
        // Rooms 911 and 912 are the ones entered through a category: 911 for ordinary categories,
        // 912 for the event.
        SharedAssets.Rooms.InitCollection(new[]
        {
            Room(901, "trial", 0), Room(902, "beginner", 1000), Room(903, "beginner", 1000),
            new RoomModel { id = 911, game_id = GameId, name = "category room", have_category = true },
            new RoomModel { id = 912, game_id = GameId, name = "event room", have_category = true },
        });
        GameLobbyMenu lobby = null!;
        f.Load(scene =>
        {
            lobby = LobbyWidgets.GameLobby(scene.Canvas, MenuManagerSetup.MenuId("lobbyMenuId"), config, kind,
                new LobbyLayout { RoomTilesWithCategory = roomTilesWithCategory });
        });
        lobby.OpenMenu();
        return (f, lobby);
    }

    /// <summary>
    /// The name is made from the type, so "beginner" gives "beginner room", which is also the
    /// translation key and the name that a category is matched by. The min_bet of 10 is what the
    /// seated tiles show as ante.
    /// </summary>
    private static RoomModel Room(int id, string type, int minGold)
    {
        var room = new RoomModel
        {
            id = id, game_id = GameId, type = type, name = type + " room", min_gold = minGold,
            bet_areas = new[] { new BetAreaModel { key = "small_gold", min_bet = 10, max_bet = 1000 } },
        };
        room.OnAfterRead();
        return room;
    }

    private static UserModelSO User => SharedAssets.UserModel;

    /// <summary>
    /// The record goes only when the entry succeeds. At 999.99 gold the room, which asks for 1000,
    /// refuses the player and the record has to survive.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(999.99, false)]
    public void APerPlayerLobbyDropsARecordLeftFromAnEarlierVisitWhenItEntersARoom(double gold, bool drops)
    {
        var (f, lobby) = Lobby(gold, 1);
        using var _ = f;
        // The old record is for the same room, 902, so the test also shows that a matching room id
        // does not save it.
        var store = new RoomDealBetModelSO { Model = new RoomDealBetModel { id = 5, room_id = 902, room_phase_id = 103 } };
        lobby.perPlayerBetRecord = store;
        lobby.EnterRoom(902);
        Assert.Equal(!drops, store.isInit);
        Assert.Equal(drops ? null : 5L, store.Model?.id);
    }

    /// <summary>
    /// A room whose minimum is 0 still asks for a stake of 1; a larger minimum is used as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(10, 10)]
    public void TheSmallestStakeIsTheRoomsMinimumAndNeverZero(int minBet, int smallest) =>
        Assert.Equal(smallest, new RoomModel { minBet = minBet }.SmallestStake);

    /// <summary>
    /// The boundary is inclusive, so exactly 1000 enters. The gold is compared with its fraction:
    /// 999.99 is not rounded up.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(999.99, false)]
    public void ARoomIsEnteredWhenTheGoldReachesItsMinimum(double gold, bool enters)
    {
        var (f, lobby) = Lobby(gold, 1);
        using var _ = f;
        lobby.EnterRoom(902);
        // A currentRoomId of 0 means that no room is chosen.
        Assert.Equal(enters ? 902 : 0, User.currentRoomId);
        Assert.Equal(enters ? 1 : 0, f.RoomEntered);
        Assert.Equal(enters ? Array.Empty<string>() : new[] { LobbyFixture.T("NotEnoughGold") }, f.Errors);
        Assert.Equal(!enters, lobby.Object.ActiveSelf);
    }

    [Fact]
    public void EnteringByTypeWaitsForARoomAndEnteringByIdKeepsTheRoomsTypeForARejoin()
    {
        var (f, lobby) = Lobby(5000, 1);
        using var _ = f;
        // Only the type is recorded. The id stays 0 because the actual room is found later, yet
        // the entry is already announced.
        lobby.EnterRoomWithType("beginner");
        Assert.Equal(0, User.currentRoomId);
        Assert.Equal("beginner", User.currentRoomType);
        Assert.Equal(1, f.RoomEntered);

        lobby.OpenMenu();
        lobby.EnterRoom(901);
        Assert.Equal(901, User.currentRoomId);
        // A seated table that sends the player back through the wait-round menu at a new match finds a room of this type.
        Assert.Equal("trial", User.currentRoomType);
        Assert.NotNull(SharedAssets.Rooms.StartingPhaseNearestRoom(GameId, User.currentRoomType));

        lobby.OpenMenu();
        // No room has the type "vip". The request is dropped without a banner, the count stays at
        // the two earlier entries and the lobby remains open.
        lobby.EnterRoomWithType("vip");
        Assert.Equal(2, f.RoomEntered);
        Assert.Empty(f.Errors);
        Assert.True(lobby.Object.ActiveSelf);
    }

    // Category 3 needs 20,000 gold and level 5 every day; category 5 needs 5,000 gold, level 3 and a Wednesday.
    [Theory]
    [InlineData(3, 19999, 9, "2026-01-05", "NotEnoughGold")]
    [InlineData(3, 20000, 4, "2026-01-05", "level:5")]
    [InlineData(3, 20000, 5, "2026-01-05", null)]
    [InlineData(5, 100, 1, "2026-01-05", "NotEnoughGold")]           // short of gold: no level or day banner
    [InlineData(5, 9000, 2, "2026-01-05", "level:3")]                // level first, even on a wrong day
    [InlineData(5, 9000, 3, "2026-01-05", "NotEventDay")]            // Monday
    [InlineData(5, 9000, 3, "2026-01-07", null)]                     // Wednesday
    [InlineData(5, 9000, 3, "2026-01-08", "NotEventDay")]            // Thursday
    public void CategoryEntryChecksGoldThenLevelThenEventDay(int category, double gold, int level, string day, string? banner)
    {
        // AdjustToUniversal keeps the parsed time at noon UTC. Without it the time would be
        // converted to the zone of the test machine and would no longer be the UTC value that the
        // clock is set to.
        var (f, lobby) = Lobby(gold, level, DateTime.Parse(day + "T12:00:00Z", null, System.Globalization.DateTimeStyles.AdjustToUniversal));
        using var _ = f;
        // Event categories have their own entry method, which leads to room 912; the ordinary one
        // leads to 911.
        if (category == 5) lobby.EnterSpecialRoomWithCategory(category);
        else lobby.EnterRoomWithCategory(category);
        if (banner == null)
        {
            Assert.Empty(f.Errors);
            Assert.Equal(category == 5 ? 912 : 911, User.currentRoomId);
            Assert.Equal(category, User.currentCategoryRoomId);
            Assert.Equal(1, f.RoomEntered);
            // The room takes its bet limit from the category: 100000 for category 5, and 0,
            // meaning no limit, for category 3.
            var room = User.RoomModel!;
            Assert.Equal(0, room.minBet);
            Assert.Equal(category == 5 ? 100000 : 0, room.maxBet);
            return;
        }
        // "level:" is six characters long, so banner[6..] turns "level:5" into "5" for the
        // placeholder.
        var expected = banner.StartsWith("level:")
            ? string.Format(LobbyFixture.T("Require level {0} To Enter"), banner[6..])
            : LobbyFixture.T(banner);
        // Exactly one banner, even when several checks would fail. With 100 gold at level 1 on a
        // Monday, category 5 fails all three and reports only the gold.
        Assert.Equal(new[] { expected }, f.Errors);
        Assert.Equal(0, User.currentRoomId);
        Assert.Equal(0, f.RoomEntered);
        Assert.True(lobby.Object.ActiveSelf);
    }

    [Fact]
    public void EventDayUsesTheDevicesLocalDay()
    {
        // Tuesday 22:00 UTC is Wednesday 06:00 at UTC+8.
        var (f, lobby) = Lobby(9000, 3, new DateTime(2026, 1, 6, 22, 0, 0, DateTimeKind.Utc));
        using var _ = f;
        // The offset changes after the lobby has been opened, so the day has to be worked out at
        // the moment of entry. By UTC it is still Tuesday and entry would be refused.
        f.Host.Clock.LocalOffset = TimeSpan.FromHours(8);
        lobby.EnterSpecialRoomWithCategory(5);
        Assert.Empty(f.Errors);
        Assert.Equal(912, User.currentRoomId);
    }

    [Fact]
    public void OpeningTheLobbyClearsTheRoomAndTheBackKeyAsksForTheGameSelectionWithTheMusicStopped()
    {
        var (f, lobby) = Lobby(5000, 1);
        using var _ = f;
        var changes = new List<string>();
        var music = new List<string>();
        SharedAssets.SceneConfigEvent("sceneChangeEvent").RegisterListener(new LobbyFixture.Recorder(a => changes.Add(a[0])));
        SoundAssets.MusicEvent.RegisterListener(new LobbyFixture.Recorder(a => music.Add(a[0])));
        lobby.EnterRoom(901);
        // Entering room 901 set the id; reopening the lobby must reset it to 0, so that no room
        // from the last visit is left over.
        lobby.OpenMenu();
        Assert.Equal(0, User.currentRoomId);
        lobby.CloseMenu();
        Assert.Equal(new[] { BootSceneParts.GameSelectionSceneName }, changes);
        // Only the last music event matters, as earlier ones may have come from entering the room
        // or opening the lobby.
        Assert.Equal("stop", music[^1]);
        // The scene change replaces the lobby; it is not hidden.
        Assert.True(lobby.Object.ActiveSelf);
    }

    [Fact]
    public void TilesOfAnAreaGameShowCategoriesWithTheirLimitsLocksAndEvents()
    {
        // Level 4 lies between the requirements of the two ordinary categories, 1 and 5, so one
        // tile is open and the other locked.
        var (f, lobby) = Lobby(5000, 4);
        using var _ = f;
        var shown = lobby.lobbyItems.Where(t => t.Object.ActiveSelf).ToList();
        // Category 5 is missing here because event categories get their tiles in eventItems,
        // checked further down. Inactive tiles are spare ones and are filtered out.
        Assert.Equal(new[] { 1, 3 }, shown.Select(t => t.categoryRoomId));
        Assert.Equal(LobbyFixture.T("bet limit") + ": 5,000", shown[0].betLimitText!.Value);
        Assert.Equal(LobbyFixture.T("bet limit") + ": " + LobbyFixture.T("unlimited"), shown[1].betLimitText!.Value);
        Assert.False(shown[0].roomLocked!.ActiveSelf);
        Assert.True(shown[1].roomLocked!.ActiveSelf);
        var events = lobby.eventItems.Where(t => t.Object.ActiveSelf).ToList();
        Assert.Single(events);
        Assert.Equal(LobbyEntryMode.BySpecialCategory, events[0].entryMode);
        Assert.Equal(912, events[0].roomId);
    }

    [Fact]
    public void TilesOfASeatedGameShowTheRoomTypesWithAnteAndEntryAndEnterByType()
    {
        var (f, lobby) = Lobby(5000, 4, kind: LobbyKind.Seated);
        using var _ = f;
        var shown = lobby.lobbyItems.Where(t => t.Object.ActiveSelf).ToList();
        // Three rooms give two tiles: 902 and 903 share a type and are shown once. The category
        // rooms get no tile in this kind of lobby.
        Assert.Equal(new[] { "trial", "beginner" }, shown.Select(t => t.roomType));
        Assert.Equal(LobbyFixture.T("Ante") + ": 10", shown[1].anteText!.Value);
        Assert.Equal(LobbyFixture.T("Limit") + ": 1,000", shown[1].minEntryText!.Value);
        Assert.Equal(LobbyFixture.T("beginner room"), shown[1].roomNameText!.Value);
        // A seated tile enters by type, so the room id stays 0, as with EnterRoomWithType.
        lobby.EnterFromTile(shown[1]);
        Assert.Equal("beginner", User.currentRoomType);
        Assert.Equal(0, User.currentRoomId);
    }

    // The beginner rooms' category: its level requirement and bet limit; the player's level.
    [Theory]
    [InlineData(10, 9, 50000, true)]
    [InlineData(10, 10, 50000, false)]
    [InlineData(1, 4, 0, false)]
    public void SeatedRoomTilesCanShowTheLevelLockAndBetLimitOfTheCategoryNamedAsTheirRoom(int required, int level, int maxBet, bool locked)
    {
        var (f, lobby) = Lobby(5000, level, kind: LobbyKind.Seated, roomTilesWithCategory: true);
        using var _ = f;
        // Replaces the categories set up by Lobby, and the OpenMenu below rebuilds the tiles from
        // them. The player is locked out only below the requirement: level 9 against 10 is locked,
        // 10 against 10 is open.
        SharedAssets.RoomCategories.InitCollection(new[]
        {
            new RoomCategoryModel { id = 2, name = "beginner room", min_gold = 99, max_bet = maxBet, level_requirement = required, event_day_of_week = -1 },
            // An event category of the same name is no room's category.
            new RoomCategoryModel { id = 6, name = "trial room", max_bet = 7, level_requirement = 99, event_day_of_week = 3 },
        });
        lobby.OpenMenu();
        var shown = lobby.lobbyItems.Where(t => t.Object.ActiveSelf).ToList();
        // Category 0 means none was found. The trial room stays at 0 although an event category
        // has its name; a wrong match would show up as a limit of 7 and a lock at level 99.
        Assert.Equal(new[] { 0, 2 }, shown.Select(t => t.categoryRoomId));
        var (trial, beginner) = (shown[0], shown[1]);
        Assert.False(trial.roomLocked!.ActiveSelf);
        Assert.Equal("", trial.betLimitText!.Value);
        // The room's own name, ante and entry stay; the category adds its limit and lock.
        Assert.Equal(LobbyFixture.T("beginner room"), beginner.roomNameText!.Value);
        Assert.Equal(LobbyFixture.T("Ante") + ": 10", beginner.anteText!.Value);
        Assert.Equal(LobbyFixture.T("Limit") + ": 1,000", beginner.minEntryText!.Value);
        Assert.Equal(LobbyFixture.T("bet limit") + ": " + (maxBet == 0 ? LobbyFixture.T("unlimited") : "50,000"), beginner.betLimitText!.Value);
        Assert.Equal(locked, beginner.roomLocked!.ActiveSelf);

        // A locked tile says why and lets no one in; an open one enters its type.
        lobby.EnterFromTile(beginner);
        Assert.Equal(locked ? new[] { string.Format(LobbyFixture.T("Require level {0} To Enter"), required) } : Array.Empty<string>(), f.Errors);
        Assert.Equal(locked ? 0 : 1, f.RoomEntered);
        // Null and an empty string both count as no type chosen, so they are folded together
        // before comparing.
        Assert.Equal(locked ? "" : "beginner", User.currentRoomType ?? "");
    }

    [Fact]
    public void AGameTileWithoutAScreenSaysItIsComing()
    {
        using var f = new LobbyFixture();
        GameSelectionImageButton tile = null!;
        var scenes = new List<string[]>();
        SharedAssets.SceneConfigEvent("sceneChangeEvent").RegisterListener(new LobbyFixture.Recorder(scenes.Add));
        f.Load(scene => tile = LobbyWidgets.GameTile(scene.Canvas, new System.Numerics.Vector2(100, 100), "GameTiles/XingYunZhuanPan", null, "XingYunZhuanPan"));
        // Taps the centre of the tile on the host, so the press goes through input handling and
        // not straight to a method of the tile.
        f.Host.Tap(tile.Object.Transform.WorldRect.Center);
        Assert.Equal(new[] { LobbyFixture.T(GameSelectionImageButton.ComingSoonKey) }, f.Errors);
        // The check above would still pass if T merely handed back an unknown key, so this one
        // makes sure that the player sees a real text.
        Assert.NotEqual(GameSelectionImageButton.ComingSoonKey, f.Errors[0]);
        Assert.Empty(scenes);
    }

    [Fact]
    public void AreaLobbyTilesOfRoomsWithoutCategoriesShowTheirStakes()
    {
        using var f = new LobbyFixture();
        var room = new RoomModel
        {
            id = 401, name = "beginner room", min_gold = 1000,
            bet_areas = new[] { new BetAreaModel { key = "xian_gold", min_bet = 10, max_bet = 5000 }, new BetAreaModel { key = "draw_gold", min_bet = 10, max_bet = 500 } },
        };
        // Works out the room's limits across its bet areas: the smallest minimum, 10, and the
        // largest maximum, 5000 and not the 500 of the second area. It has to run before the tile
        // reads them.
        room.SetupMinMaxBets();
        SharedAssets.Rooms.InitCollection(new[] { room });
        BaiJiaLe.LobbyItem item = null!;
        f.Load(scene =>
        {
            // The tile is built by hand with just the parts that the text update uses: the room
            // id, the collection to look it up in, and the two text widgets.
            item = SceneObject.CreateUI("Tile", scene.Canvas).AddComponent<BaiJiaLe.LobbyItem>();
            item.roomId = 401;
            item.roomCollection = SharedAssets.Rooms;
            item.betLimitText = SceneObject.CreateUI("Limit", item.Object).AddComponent<Text>();
            item.minEntryText = SceneObject.CreateUI("Entry", item.Object).AddComponent<Text>();
        });
        // Called directly because no lobby menu is there to fill the tile.
        item.UpdateLocalization();
        Assert.Equal(LobbyFixture.T("bet limit") + ": 10 - 5,000", item.betLimitText.Value);
        Assert.Equal(LobbyFixture.T("Limit") + ": 1,000", item.minEntryText.Value);
    }
}
