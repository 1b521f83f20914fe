/*
 * Runs the game scene's manager in a headless UI scene and checks its second tick, its reaction to
 * pauses and room lists, and the gold, level and token handling. Setup registers the tick counter
 * and the channel recorders first and loads the scene last, so what the first frame raises is
 * recorded too. The tests act through shared channels, Application.Pause or direct calls on the
 * manager, then compare the ordered list in F.Raised. Sixty host steps make one second, which the
 * tick counts rely on.
 */
using Client.Tests.Ui;

namespace Client.Tests.Boot;

/// <summary>The game scene's clock on real time, the reload after a long pause, and the room gold and level-up checks.</summary>
public class GameSceneManagerTests
{
    private sealed class Setup : IDisposable
    {
        public readonly UiFixture F = new();
        public GameSceneManager M = null!;
        public int Ticks;
        public readonly SceneConfigSO Config = new() { gameSceneName = "Game", gameID = 13, lobbyGameSessions = 20 };

        /// <summary>
        /// With start false the scene is built but its first frame is held back, so a test can look
        /// at the state before anything has ticked.
        /// </summary>
        public Setup(bool start = true)
        {
            // Must come before the scene loads, or the tick of the first frame would be missed.
            SharedAssets.Event("timeSecondTickEvent").RegisterListener(new Counter(() => Ticks++));
            F.WatchString("openMenuEvent");
            F.WatchString("closeMenuEvent");
            F.WatchString("errorMessageEvent");
            F.WatchInt("roomPhaseChangeEvent");
            F.Watch("roomsInitializeEvent");
            // This channel carries two numbers, so it has its own listener, which writes into the
            // same list and so keeps its place among the other events.
            SharedAssets.IntIntEvent("networkGetRoomsEvent").RegisterListener(new PairLog(F.Raised));
            F.Load(scene => M = GameSceneManagerSetup.AddTo<GameSceneManager>(SceneObject.CreateUI("Systems", scene.Canvas), Config,
                new StringVariable { Value = "lobby" }, new StringVariable { Value = "levelUp" }, new StringVariable { Value = "wait" }),
                firstFrame: start);
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// The scene config is already on the user while the tick count is still 0, so code that runs
    /// on the first frame can read it.
    /// </summary>
    [Fact]
    public void The_scene_becomes_the_current_one_before_anything_starts()
    {
        using var s = new Setup(start: false);
        Assert.Same(s.Config, s.F.User.currentSceneConfigSO);
        Assert.Equal(0, s.Ticks);
    }

    [Fact]
    public void The_clock_ticks_at_once_then_every_real_second_and_a_restart_ticks_at_once_again()
    {
        using var s = new Setup();
        Assert.Equal(1, s.Ticks);              // the scene's first frame
        s.F.Host.Step(59);
        Assert.Equal(1, s.Ticks);
        s.F.Host.Step(1);
        Assert.Equal(2, s.Ticks);              // one second later

        // Game time slowed down: the clock keeps real seconds.
        Time.TimeScale = 0.25f;
        // At a quarter of the speed these 60 frames are just 0.25 seconds of game time, so a clock
        // on game time would not tick here.
        s.F.Host.Step(60);
        Assert.Equal(3, s.Ticks);
        // The scale is static and would slow whatever runs after this point, so it goes back to 1.
        Time.TimeScale = 1f;

        // Half a second into the running second. Had the old clock survived the restart, it would
        // tick 30 frames later, inside the 59 quiet frames checked below.
        s.F.Host.Step(30);
        s.M.resetTimeTick();
        Assert.Equal(4, s.Ticks);              // at once
        s.F.Host.Step(59);
        Assert.Equal(4, s.Ticks);              // the old rhythm is gone
        s.F.Host.Step(1);
        Assert.Equal(5, s.Ticks);
    }

    /// <summary>
    /// One tick from the first frame plus two from the restarts makes 3. Five seconds of a single
    /// clock add 5 and give 8; two clocks would have given 13.
    /// </summary>
    [Fact]
    public void Two_restarts_in_one_frame_tick_twice_and_leave_one_clock()
    {
        using var s = new Setup();
        s.F.Host.Step(10);
        s.M.resetTimeTick();
        s.M.resetTimeTick();
        Assert.Equal(3, s.Ticks);
        s.F.Host.Step(60 * 5);
        Assert.Equal(8, s.Ticks);
    }

    /// <summary>
    /// The five seconds in one frame yield a single tick, and the next comes a full 60 frames
    /// later, so missed seconds are dropped and not made up.
    /// </summary>
    [Fact]
    public void A_stall_longer_than_a_second_gives_one_tick_not_a_burst()
    {
        using var s = new Setup();
        s.F.Host.Loop.Frame(5f);               // one frame of five seconds
        Assert.Equal(2, s.Ticks);
        s.F.Host.Step(60);
        Assert.Equal(3, s.Ticks);
    }

    /// <summary>
    /// The limit is exclusive: 60 seconds do nothing, 61 ask for the rooms with the scene's game id
    /// 13 and its 20 lobby sessions. The flag isGettingRooms is set along with the request.
    /// </summary>
    [Theory]
    [InlineData(60, false)]
    [InlineData(61, true)]
    public void Only_a_pause_of_more_than_a_minute_reloads_the_rooms(int seconds, bool reload)
    {
        using var s = new Setup();
        s.F.User.Model = new UserModel();
        Application.Pause(true);
        // Moves the clock without running frames, as when the app is suspended.
        s.F.Host.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Application.Pause(false);
        Assert.Equal(reload ? new[] { "networkGetRoomsEvent:13,20" } : Array.Empty<string>(), s.F.Raised.ToArray());
        Assert.Equal(reload, s.M.isGettingRooms);
    }

    [Fact]
    public void A_resume_without_a_pause_counts_as_long_but_needs_the_player_loaded()
    {
        using var s = new Setup();
        Application.Pause(true);
        // Clearing the start time stands in for a pause that was never noted; the time since zero
        // then counts as a long pause.
        s.M.pauseStartTime = 0;
        Application.Pause(false);
        Assert.Empty(s.F.Raised);              // no player yet
        s.F.User.Model = new UserModel();
        Application.Pause(true);
        s.M.pauseStartTime = 0;
        Application.Pause(false);
        Assert.Equal(new[] { "networkGetRoomsEvent:13,20" }, s.F.Raised);
    }

    /// <summary>
    /// The flag isGettingRooms decides whether a room list is handled at all. With a current room
    /// its phase change is raised again; with room 0 the wait menu is closed and the lobby opened.
    /// </summary>
    [Fact]
    public void The_room_list_after_a_long_pause_redraws_the_room_or_goes_back_to_the_lobby()
    {
        using var s = new Setup();
        var success = SharedAssets.Event("networkGetRoomsSuccessEvent");
        success.Raise();
        Assert.Empty(s.F.Raised);              // lists of the start-up chain are not handled here

        s.M.isGettingRooms = true;
        s.F.User.currentRoomId = 7;
        success.Raise();
        Assert.Equal(new[] { "roomPhaseChangeEvent:7" }, s.F.Raised);

        s.F.Raised.Clear();
        // The flag is not set again here, yet the next list is handled, so handling one list
        // leaves it on.
        s.F.User.currentRoomId = 0;
        success.Raise();
        Assert.Equal(new[] { "closeMenuEvent:wait", "closeMenuEvent:wait", "openMenuEvent:lobby" }, s.F.Raised);
    }

    /// <summary>
    /// The room's minimum is inclusive: exactly 100 is enough, 99.5 is not. The message comes
    /// first, then the wait menu closes and the lobby opens.
    /// </summary>
    [Theory]
    [InlineData(99.5, true)]
    [InlineData(100, false)]
    public void Too_little_gold_for_the_room_returns_to_the_lobby(double gold, bool sentBack)
    {
        using var s = new Setup();
        SharedAssets.Rooms.InitCollection(new[] { new RoomModel { id = 7, min_gold = 100 } });
        s.F.User.Model = new UserModel { user_game = new UserGameModel { gold = gold } };
        s.F.User.currentRoomId = 7;
        s.M.CheckSufficientRoomGold();
        var expected = sentBack
            ? new[] { "errorMessageEvent:" + "NotEnoughGold".Translate(), "closeMenuEvent:wait", "openMenuEvent:lobby" }
            : Array.Empty<string>();
        Assert.Equal(expected, s.F.Raised.ToArray());
    }

    /// <summary>
    /// The first check uses up the change from level 2 to 3, so the second raises nothing and the
    /// list holds one menu opening and one room refresh.
    /// </summary>
    [Fact]
    public void A_level_change_opens_the_level_up_menu_once()
    {
        using var s = new Setup();
        var player = new UserGameModel { level = 2 };
        s.F.User.Model = new UserModel { user_game = player };
        player.Level = 3;
        s.M.CheckIsLevelUp();
        s.M.CheckIsLevelUp();
        Assert.Equal(new[] { "openMenuEvent:levelUp", "roomsInitializeEvent" }, s.F.Raised);
    }

    /// <summary>
    /// Compares by reference, so the scene change must carry the shared splash config itself and
    /// not an equal copy.
    /// </summary>
    [Fact]
    public void A_refused_token_goes_back_to_the_splash_scene()
    {
        using var s = new Setup();
        SceneConfigSO? asked = null;
        SharedAssets.SceneConfigEvent("sceneChangeEvent").RegisterListener(new ConfigLog(c => asked = c));
        SharedAssets.Event("invalidTokenEvent").Raise();
        Assert.Same(BootSceneParts.SplashConfig, asked);
    }

    /// <summary>
    /// Turns a channel without a value into a callback, which lets Setup count ticks with a lambda.
    /// </summary>
    private sealed class Counter : IGameEventListener
    {
        private readonly Action _a;
        public Counter(Action a) { _a = a; }
        public void OnEventRaised() => _a();
    }

    /// <summary>
    /// Writes the channel name and both numbers as one string, in the form the expected lists use,
    /// such as networkGetRoomsEvent:13,20.
    /// </summary>
    private sealed class PairLog : IGameEventListener<int, int>
    {
        private readonly List<string> _into;
        public PairLog(List<string> into) { _into = into; }
        public void OnEventRaised(int a, int b) => _into.Add("networkGetRoomsEvent:" + a + "," + b);
    }

    private sealed class ConfigLog : IGameEventListener<SceneConfigSO>
    {
        private readonly Action<SceneConfigSO> _a;
        public ConfigLog(Action<SceneConfigSO> a) { _a = a; }
        public void OnEventRaised(SceneConfigSO c) => _a(c);
    }
}
