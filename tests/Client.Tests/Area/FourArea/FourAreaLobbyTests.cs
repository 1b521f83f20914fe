/*
 * Drives the four-tile lobby on a headless host and reads back what its tiles show. The rig fills
 * the static shared assets with a user, categories and four rooms, then builds the scene without a
 * server and steps it once. A test then changes the room models, opens the menu or raises a
 * channel by hand, and checks the tiles' texts, locks and record strips. Because the assets are
 * static, each test makes its own rig, which refills them before its scene loads.
 */
using TianDiXuanHuang;

namespace Client.Tests.Area.FourArea;

/// <summary>
/// The four-area lobby as the game scene builds it: one tile per room with its category's texts and lock, the room's
/// phase and countdown following the tick, the room's strip, entry by the tile's room, and a tile whose category the
/// server did not list.
/// </summary>
public sealed class FourAreaLobbyTests
{
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly List<RoomModel> Rooms = new();
        public readonly TianDiXuanHuangLobbyMenu Lobby;

        private sealed class Builder : ISceneBuilder
        {
            /// <summary>
            /// Null until Build runs. The rig reads it straight after LoadScene, so the load has to
            /// call Build before it returns.
            /// </summary>
            public GameSceneContext? Context;
            public string SceneName => WanRenZhaJinHua.WanRenZhaJinHuaTable.SceneName;

            public void Build(Scene scene)
            {
                TableInstallers.Register(SceneName, new WanRenZhaJinHua.WanRenZhaJinHuaTable());
                Context = new GameSceneBuilder(GameScenes.Find(SceneName)!).Build(scene, withServer: false);
            }
        }

        /// <param name="categories">The categories the server lists; the tiles take 1 to 4.</param>
        public Rig(int level, params int[] categories)
        {
            KitArt.RegisterAll();
            SharedAssets.UserModel.Model = new UserModel { user_game = new UserGameModel { gold = 100_000, level = level, name = "tester" } };
            // Indexed by category id less one, so ids must be 1 to 4. Category 3 gets entry 20000,
            // limit 200000 and level 5; the limit of 0 in category 4 is the one shown as
            // unlimited.
            int[] minGold = { 0, 1000, 20000, 50000 }, maxBet = { 5000, 50000, 200000, 0 }, levels = { 1, 1, 5, 10 };
            SharedAssets.RoomCategories.InitCollection(categories.Select(c => new RoomCategoryModel
            {
                id = c, name = "category " + c, min_gold = minGold[c - 1], max_bet = maxBet[c - 1], level_requirement = levels[c - 1], event_day_of_week = -1,
            }).ToArray());
            // Rooms 201 to 204 carry entries of 700 to 2800, which differ from their categories'
            // minimums, so a test can tell which of the two a tile shows.
            for (int n = 1; n <= 4; n++)
            {
                var room = new RoomModel
                {
                    id = 200 + n, game_id = 2, name = "room " + n, min_gold = 700 * n,
                    room_phase_id = (int)RoomPhase.WanRenZhaJinHua_Bet,
                };
                room.OnAfterRead();
                // Set after OnAfterRead, so this end time is the one that stands when the scene
                // loads.
                room.roomPhaseEndTime = WallClock.Now.AddSeconds(10);
                Rooms.Add(room);
            }
            SharedAssets.Rooms.InitCollection(Rooms.ToArray());
            var builder = new Builder();
            Host.LoadScene(builder);
            Lobby = (TianDiXuanHuangLobbyMenu)builder.Context!.Lobby!;
            Host.Step();
        }

        /// <summary>
        /// Counts from one, so Tile(3) is lobbyItems[2] and shows room 203.
        /// </summary>
        public TianDiXuanHuangLobbyItem Tile(int n) => (TianDiXuanHuangLobbyItem)Lobby.lobbyItems[n - 1];

        public void Dispose() => Host.Dispose();
    }

    private static string T(string key) => key.Translate();

    /// <summary>
    /// Only Tian's flag varies; the other three areas are recorded as lost.
    /// </summary>
    private static string Result(bool tianWins) =>
        "{\"tian_is_win\":" + (tianWins ? "true" : "false") + ",\"di_is_win\":false,\"xuan_is_win\":false,\"huang_is_win\":false}";

    [Fact]
    public void EachTileShowsItsRoomWithItsCategorysEntryMinimumBetLimitAndLock()
    {
        // Level 4 meets the requirements 1 and 1 but not 5 and 10, hence the locks on tiles 3 and
        // 4 only.
        using var r = new Rig(level: 4, 1, 2, 3, 4);
        r.Lobby.OpenMenu();
        Assert.Equal(new[] { 201, 202, 203, 204 }, r.Lobby.lobbyItems.Select(t => t.roomId));
        Assert.Equal(new[] { 1, 2, 3, 4 }, r.Lobby.lobbyItems.Select(t => t.categoryRoomId));
        Assert.All(r.Lobby.lobbyItems, t => Assert.True(t.Object.ActiveSelf));
        Assert.Equal(T("Min Entry Title"), r.Tile(2).minEntryTitleText!.Value);
        // The category's 1,000 wins over the 1,400 that room 202 holds itself.
        Assert.Equal("1,000", r.Tile(2).minEntryValueText!.Value);
        Assert.Equal(T("bet limit") + ": 50,000", r.Tile(2).betLimitText!.Value);
        Assert.Equal(T("bet limit") + ": " + T("unlimited"), r.Tile(4).betLimitText!.Value);
        Assert.Equal(new[] { false, false, true, true }, r.Lobby.lobbyItems.Select(t => t.roomLocked!.ActiveSelf));

        r.Lobby.EnterFromTile(r.Tile(2));
        Assert.Equal(202, SharedAssets.UserModel.currentRoomId);

        // A locked tile keeps its lock: a press names the level needed and enters nothing.
        var errors = new List<string>();
        // Registered after the successful entry, so the list holds only what the locked press
        // reports.
        SharedAssets.StringEvent(Channels.ErrorMessage).RegisterListener(new Listener(errors.Add));
        r.Lobby.OpenMenu();
        r.Lobby.EnterFromTile(r.Tile(3));
        // The entry above left 202 here, so 0 shows both that the old id was cleared and that 203
        // was not set.
        Assert.Equal(0, SharedAssets.UserModel.currentRoomId);
        Assert.Equal(new[] { string.Format(System.Globalization.CultureInfo.InvariantCulture, T("Require level {0} To Enter"), 5) }, errors);
    }

    private sealed class Listener : IGameEventListener<string>
    {
        private readonly Action<string> action;
        public Listener(Action<string> action) => this.action = action;
        public void OnEventRaised(string value) => action(value);
    }

    [Fact]
    public void ATileWhoseCategoryIsMissingShowsItsRoomsOwnEntryAndNoLimitOrLock()
    {
        // Leaving out categories 3 and 4 gives tile 3 a room but no category.
        using var r = new Rig(level: 1, 1, 2);
        r.Rooms[2].room_deals.Add(new RoomDealModel { id = 1, room_id = 203, result_data = Result(true) });
        r.Lobby.OpenMenu();
        // Refreshes the texts once more, so both opening and a language change have to cope with
        // the missing category.
        r.Lobby.UpdateLocalization();
        var tile = r.Tile(3);
        Assert.True(tile.Object.ActiveSelf);
        // The room's own entry, 700 * 3, is used when there is no category to ask.
        Assert.Equal("2,100", tile.minEntryValueText!.Value);
        Assert.Equal("", tile.betLimitText!.Value);
        Assert.False(tile.roomLocked!.ActiveSelf);
        // Only the start is compared, because the countdown that follows depends on the clock.
        Assert.StartsWith(T("Place bet"), tile.currentPhaseText!.Value, StringComparison.Ordinal);
        Assert.Single(tile.previousMatchRecords!.matchRecordItems);
    }

    /// <summary>
    /// The expected number is the whole seconds left plus one, and not below 1: 2.7 gives 2 + 1 =
    /// 3, 9.0 gives 9 + 1 = 10, and -4 is held at 1.
    /// </summary>
    [Theory]
    [InlineData(2.7, "3")]
    [InlineData(0.2, "1")]
    [InlineData(-4, "1")]
    [InlineData(9.0, "10")]
    public void ATilesCountdownFollowsTheTick(double remaining, string shown)
    {
        using var r = new Rig(level: 1, 1, 2, 3, 4);
        r.Lobby.OpenMenu();
        // The extra 5 seconds are used up by the Advance below: 2.7 starts as 7.7 and is 2.7 again
        // at the tick, while -4 starts one second ahead and ends four seconds past.
        r.Rooms[0].roomPhaseEndTime = WallClock.Now.AddSeconds(remaining + 5);
        r.Host.Advance(5);
        SharedAssets.Event(Channels.TimeSecondTick).Raise();
        Assert.Equal(T("Place bet") + "... " + shown + "s", r.Tile(1).currentPhaseText!.Value);
    }

    [Fact]
    public void EachTilesStripShowsItsOwnRoomAndAnotherRoomsPayoutMovesOnlyThatStrip()
    {
        using var r = new Rig(level: 1, 1, 2, 3, 4);
        // Twelve deals go in and exactly TileStripRows must come out, so the check holds only
        // while that constant is at most 12.
        for (int i = 1; i <= 12; i++) r.Rooms[0].room_deals.Add(new RoomDealModel { id = i, room_id = 201, result_data = Result(i % 2 == 0) });
        r.Rooms[1].room_deals.Add(new RoomDealModel { id = 50, room_id = 202, result_data = Result(false) });
        r.Lobby.OpenMenu();
        var first = r.Tile(1).previousMatchRecords!;
        Assert.Equal(TianDiXuanHuangLobbyView.TileStripRows, first.matchRecordItems.Count);
        Assert.Single(r.Tile(2).previousMatchRecords!.matchRecordItems);

        // Adding the deal changes only the model; the strip is read again after RoomDealComplete
        // is raised with this room's id.
        r.Rooms[1].room_deals.Add(new RoomDealModel { id = 51, room_id = 202, result_data = Result(true) });
        SharedAssets.IntEvent(Channels.RoomDealComplete).Raise(202);
        Assert.Equal(2, r.Tile(2).previousMatchRecords!.matchRecordItems.Count);
        Assert.Equal(TianDiXuanHuangLobbyView.TileStripRows, first.matchRecordItems.Count);
        Assert.Empty(r.Tile(4).previousMatchRecords!.matchRecordItems);
    }
}
