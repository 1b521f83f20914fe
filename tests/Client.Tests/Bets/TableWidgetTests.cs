/*
 * Tests two table widgets, the result display and the wait-for-round menu, in a headless scene.
 * WidgetScene wires the shared stores, loads a scene whose root a callback fills, and steps once.
 * Both Rig classes assign the widget's fields inside that callback, then put listeners on the
 * shared channels and fill the shared room collections, so their logs hold what is raised after
 * that point. The tests write to the models, call the widget's handlers directly and advance the
 * host's time to let the counting run. Widgets and tests meet in the static SharedAssets, so
 * wiring the stores has to come first.
 */
using Client.Tests.Net;

namespace Client.Tests.Bets;

/// <summary>A headless scene with fresh shared assets.</summary>
public sealed class WidgetScene : IDisposable
{
    public readonly HeadlessHost Host = new();
    /// <summary>
    /// Stays null until LoadScene runs the scene callback, which sets it before handing it to
    /// build.
    /// </summary>
    public SceneObject Root = null!;

    public WidgetScene(Action<SceneObject> build)
    {
        // The build callbacks read models and channels from SharedAssets, so the stores must be
        // wired before the scene is loaded.
        SharedAssets.WireStores();
        Host.LoadScene(new DelegateScene("Widgets", scene =>
        {
            Root = SceneObject.CreateUI("Root", scene.Canvas);
            build(Root);
        }));
        // One frame has run by the time the constructor returns, so a rig that adds its listeners
        // afterwards does not record what this frame raises.
        Host.Step();
    }

    public UserModelSO User => SharedAssets.UserModel;

    /// <summary>
    /// Creates a UI object under the parent and returns the component rather than the object;
    /// callers get back to the object through the component's Object.
    /// </summary>
    public static T Child<T>(SceneObject parent, string name) where T : Component, new() =>
        SceneObject.CreateUI(name, parent).AddComponent<T>();

    public void Dispose()
    {
        Host.Dispose();
    }
}

public class ResultDisplayTests
{
    private sealed class Rig : IDisposable
    {
        public readonly WidgetScene Scene;
        public ResultDisplay Display = null!;
        public readonly List<AudioSO?> Sounds = new();

        /// <summary>
        /// The default of 50 puts the limit for the big burst at 50 x 100 = 5000.
        /// </summary>
        public Rig(int minBet = 50)
        {
            Scene = new WidgetScene(root =>
            {
                var d = root.AddComponent<ResultDisplay>();
                d.userModelSO = SharedAssets.UserModel;
                d.roomDealBetModelSO = SharedAssets.RoomDealBetModel;
                d.goldWonDisplay = SceneObject.CreateUI("Won", root);
                d.goldLoseDisplay = SceneObject.CreateUI("Lose", root);
                d.playerCurrentGoldWonText = WidgetScene.Child<Text>(d.goldWonDisplay, "Gold");
                d.playerCurrentGemGainText = WidgetScene.Child<Text>(d.goldWonDisplay, "Gem");
                d.playerCurrentXPGainText = WidgetScene.Child<Text>(d.goldWonDisplay, "Xp");
                d.playerCurrentGoldLoseText = WidgetScene.Child<Text>(d.goldLoseDisplay, "Gold");
                d.tianCoinBigBurst = WidgetScene.Child<ParticleBurst>(root, "Big");
                d.tianCoinSmallBurst = WidgetScene.Child<ParticleBurst>(root, "Small");
                // The clip carries the same channel that SoundLog listens on below, so playing it
                // through that channel adds an entry to Sounds.
                d.numberRunnerAudioSO = new AudioSO { audioClipGameEvent = SharedAssets.Get<AudioClipGameEvent>("audioClipGameEvent") };
                Display = d;
            });
            SharedAssets.Get<AudioClipGameEvent>("audioClipGameEvent").RegisterListener(new SoundLog(Sounds));
            SharedAssets.Rooms.InitCollection(new[] { new RoomModel { id = 1, game_id = 1 } });
            // The minimum bet is set on the room that the collection hands out, after
            // InitCollection, because that is the room the display is tested against.
            SharedAssets.Rooms.Get(1)!.minBet = minBet;
            // Selects the room whose minimum bet decides between the two bursts; it must match the
            // id put into the collection above.
            Scene.User.currentRoomId = 1;
        }

        /// <summary>
        /// Replaces the whole bet record, so nothing is left over from an earlier call, and then
        /// calls the listener directly. The texts count up over time, so a caller that checks final
        /// figures must advance the host past two seconds first.
        /// </summary>
        public void Show(float payout, int levelUpReward = 0, int gems = 0, int xp = 0)
        {
            SharedAssets.RoomDealBetModel.Model = new RoomDealBetModel
            {
                display_gold_payout = payout, level_up_gold_reward = levelUpReward, gem_reward = gems, xp_reward = xp,
            };
            Display.displayResultListener();
        }

        /// <summary>
        /// Reads whether the panel object is active, not its text, so a panel that is hidden but
        /// still holds an old figure counts as not shown.
        /// </summary>
        public bool Won => Display.goldWonDisplay!.ActiveSelf;
        public bool Lost => Display.goldLoseDisplay!.ActiveSelf;
        public string WonText => Display.playerCurrentGoldWonText!.Value;
        public string LoseText => Display.playerCurrentGoldLoseText!.Value;
        /// <summary>
        /// A burst counts as played when its object is active, which is also why closing the
        /// display must switch it off again.
        /// </summary>
        public bool Big => Display.tianCoinBigBurst!.Object.ActiveSelf;
        public bool Small => Display.tianCoinSmallBurst!.Object.ActiveSelf;

        public void Dispose() => Scene.Dispose();
    }

    private sealed class SoundLog : IGameEventListener<AudioSO?>
    {
        private readonly List<AudioSO?> into;
        public SoundLog(List<AudioSO?> into) => this.into = into;
        public void OnEventRaised(AudioSO? value) => into.Add(value);
    }

    /// <summary>
    /// Three seconds are longer than the two-second count, so a panel that appeared late, without a
    /// record, would still be caught.
    /// </summary>
    [Fact]
    public void StartsHiddenAndShowsNothingWithoutABetRecord()
    {
        using var r = new Rig();
        Assert.False(r.Won || r.Lost || r.Big || r.Small);
        SharedAssets.RoomDealBetModel.ResetState();
        r.Display.displayResultListener();
        r.Scene.Host.Advance(3);
        Assert.False(r.Won || r.Lost);
    }

    /// <summary>
    /// The limit is inclusive: with a minimum bet of 50, a payout of 5000 equals 100 x 50 and gets
    /// the big burst, while 4999 gets the small one. One sound is played either way.
    /// </summary>
    [Theory]
    [InlineData(5000, true)]
    [InlineData(4999, false)]
    public void TheBigBurstNeedsAHundredMinimumBets(float payout, bool big)
    {
        using var r = new Rig(minBet: 50);
        r.Show(payout);
        Assert.Equal(big, r.Big);
        Assert.Equal(!big, r.Small);
        Assert.Single(r.Sounds);
    }

    /// <summary>
    /// With a minimum bet of 0 the limit is 100 x 0 = 0, so even a payout of 1 reaches it.
    /// </summary>
    [Fact]
    public void InACategoryRoomEveryWinPlaysTheBigBurst()
    {
        using var r = new Rig(minBet: 0);
        r.Show(1);
        Assert.True(r.Big);
    }

    /// <summary>
    /// After one of the two seconds the gold should stand near 12.5 / 2 = 6.25; the range 5.5 to
    /// 7.0 leaves room for frame steps. Another 1.2 seconds bring the total to 2.2, past the end,
    /// where the exact figures must stand.
    /// </summary>
    [Fact]
    public void AWinCountsUpOverTwoSecondsToItsFigures()
    {
        using var r = new Rig();
        r.Show(12.5f, gems: 2, xp: 40);
        r.Scene.Host.Advance(1.0);
        Assert.True(r.Won);
        // The plus sign is cut off before parsing, and the invariant culture keeps the decimal
        // point from depending on the machine's settings.
        var halfway = double.Parse(r.WonText.TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(halfway, 5.5, 7.0);
        r.Scene.Host.Advance(1.2);
        Assert.Equal(("+12.5", "+2", "+40"), (r.WonText, r.Display.playerCurrentGemGainText!.Value, r.Display.playerCurrentXPGainText!.Value));
        Assert.False(r.Lost);
    }

    /// <summary>
    /// A loss uses the other panel and its own text; it plays no burst and raises no sound.
    /// </summary>
    [Fact]
    public void ALossCountsToAMinusSignWithoutWinTexts()
    {
        using var r = new Rig();
        r.Show(-200);
        r.Scene.Host.Advance(2.2);
        Assert.Equal("-200", r.LoseText);
        Assert.True(r.Lost);
        Assert.False(r.Won);
        Assert.False(r.Big || r.Small);
        Assert.Empty(r.Sounds);
    }

    /// <summary>
    /// The sign of payout plus reward picks the panel, not the sign of the payout alone. In the
    /// second row -1000 + 300 = -700 is still a loss; in the third 200 + 1000 = 1200 adds to a win.
    /// </summary>
    [Theory]
    [InlineData(-300, 1000, "+700", true)]  // the reward outweighs the loss: the balance rose by 700
    [InlineData(-1000, 300, "-700", false)]
    [InlineData(200, 1000, "+1200", true)]
    public void ALevelUpRewardCountsIntoWhatThePlayerReallyGot(float payout, int reward, string shown, bool won)
    {
        using var r = new Rig();
        r.Show(payout, reward);
        r.Scene.Host.Advance(2.2);
        Assert.Equal(won, r.Won);
        Assert.Equal(!won, r.Lost);
        Assert.Equal(shown, won ? r.WonText : r.LoseText);
    }

    [Fact]
    public void NothingShowsForAZeroResultAndCloseHidesEverything()
    {
        using var r = new Rig();
        // Gems and experience alone do not open a panel; the gold result decides, and it is zero
        // here.
        r.Show(0, gems: 3, xp: 9);
        r.Scene.Host.Advance(2.2);
        Assert.False(r.Won || r.Lost);

        r.Show(6000);
        r.Scene.Host.Advance(0.5);
        // Closes half a second into the two-second count. The text must then stay the same for two
        // more seconds, which shows that closing stops the counting as well as hiding the panels.
        r.Display.closeResultListener();
        var frozen = r.WonText;
        r.Scene.Host.Advance(2);
        Assert.False(r.Won || r.Lost || r.Big || r.Small);
        Assert.Equal(frozen, r.WonText);
    }
}

public class WaitRoundMenuTests
{
    private const int RoundStart = 74;   // QiangZhuangNiuNiu_Preparation
    /// <summary>
    /// Has no is_start in the catalogue below, so a room in this phase lets nobody in, whatever its
    /// round.
    /// </summary>
    private const int Betting = 76;

    private sealed class Rig : IDisposable
    {
        public readonly WidgetScene Scene;
        public WaitRoundMenu Menu = null!;
        /// <summary>
        /// Holds entries in the order raised: the bare label for a plain channel, and label:value
        /// for a string channel, such as closed:waitRound.
        /// </summary>
        public readonly List<string> Raised = new();

        public Rig()
        {
            Scene = new WidgetScene(root =>
            {
                var host = SceneObject.CreateUI("WaitRound", root);
                var m = host.AddComponent<WaitRoundMenu>();
                m.id = new StringVariable { Value = "waitRound" };
                m.userModelSO = SharedAssets.UserModel;
                m.roomCollection = SharedAssets.Rooms;
                m.roomPhaseCollection = SharedAssets.RoomPhases;
                m.lobbyMenuId = new StringVariable { Value = "lobby" };
                m.bg = SceneObject.CreateUI("Bg", host);
                m.onRoomEnteredEvent = SharedAssets.Event("onRoomEnteredEvent");
                m.onCloseMenuEvent = SharedAssets.StringEvent("onCloseMenuEvent");
                m.openMenuEvent = SharedAssets.StringEvent("openMenuEvent");
                Menu = m;
            });
            ChannelLog.Watch(SharedAssets.Event("onRoomEnteredEvent"), "entered", Raised);
            ChannelLog.Watch(SharedAssets.StringEvent("openMenuEvent"), "open", Raised);
            ChannelLog.Watch(SharedAssets.StringEvent("onCloseMenuEvent"), "closed", Raised);
            SharedAssets.RoomPhases.InitCollection(new[]
            {
                new RoomPhaseModel { id = RoundStart, game_id = 13, is_start = true, next_room_phase_id = Betting },
                new RoomPhaseModel { id = Betting, game_id = 13, next_room_phase_id = RoundStart },
            });
            // Two rooms of the same game and type, so that opening the menu has to choose between
            // them by their rounds.
            SharedAssets.Rooms.InitCollection(new[]
            {
                new RoomModel { id = 1, game_id = 13, type = "low" },
                new RoomModel { id = 2, game_id = 13, type = "low" },
            });
            Scene.User.currentSceneConfigSO = new SceneConfigSO { gameID = 13 };
            Scene.User.currentRoomType = "low";
            Scene.User.currentRoomId = 0;
            // Called by hand once the collections, the user's game and the room type are in place.
            Menu.Init();
        }

        /// <summary>Moves a room into a phase with a new deal of the given round and tells the menu.</summary>
        public void Phase(int roomId, int phase, int round, long dealId)
        {
            var room = SharedAssets.Rooms.Get(roomId)!;
            // The phase and the deal are stored on the room first, because the menu is told just
            // the room's id and has to look up the rest.
            room.roomPhase = (RoomPhase)phase;
            room.AddRoomDealModel(new RoomDealModel { id = dealId, room_id = roomId, round = round });
            Menu.OnRoomPhaseChange(roomId);
        }

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>
    /// Entry needs three things at once: the room the menu picked, a start phase and round 1. Three
    /// of the moves below each miss one of them, and the last one meets all three.
    /// </summary>
    [Fact]
    public void ThePlayerIsLetInOnlyWhenTheRoomStartsRoundOne()
    {
        using var r = new Rig();
        r.Phase(1, Betting, 2, 10);
        r.Phase(2, Betting, 3, 20);
        r.Menu.OpenMenu();
        Assert.Equal(2, r.Menu.currentRoomId); // the room furthest into its match
        Assert.True(r.Menu.bg!.ActiveSelf);

        r.Phase(2, RoundStart, 4, 21);   // a start phase, but not round 1
        r.Phase(1, RoundStart, 1, 11);   // round 1, but another room
        r.Phase(2, Betting, 1, 22);      // round 1, but not a start phase
        Assert.Empty(r.Raised);
        Assert.True(r.Menu.isWaitingForRound);

        r.Phase(2, RoundStart, 1, 23);
        Assert.Equal(2, r.Scene.User.currentRoomId);
        Assert.False(r.Menu.isWaitingForRound);
        // Entering the room is announced before the menu closes, and the comparison checks that
        // order.
        Assert.Equal(new[] { "entered", "closed:waitRound" }, r.Raised);
        Assert.False(r.Menu.Object.ActiveSelf);

        r.Phase(2, RoundStart, 1, 23); // a repeat of the same message lets nobody in twice
        Assert.Equal(2, r.Raised.Count);
    }

    /// <summary>
    /// Phase 999 is not in the catalogue, yet with round 1 it lets the player in. Both rooms stand
    /// at round 2, so the test asks the menu which one it picked instead of assuming an id.
    /// </summary>
    [Fact]
    public void APhaseUnknownToTheCatalogueCountsAsAStart()
    {
        using var r = new Rig();
        r.Phase(1, Betting, 2, 10);
        r.Phase(2, Betting, 2, 20);
        r.Menu.OpenMenu();
        r.Phase(r.Menu.currentRoomId, 999, 1, 30);
        Assert.Equal(new[] { "entered", "closed:waitRound" }, r.Raised);
    }

    /// <summary>
    /// Closing has two stages. While waiting, it drops the chosen room and hides the background but
    /// leaves the menu's object active and raises nothing; once no wait is left, it closes the menu
    /// and opens the lobby, in that order.
    /// </summary>
    [Fact]
    public void AFirstCloseAbandonsTheWaitAndASecondReturnsToTheLobby()
    {
        using var r = new Rig();
        r.Phase(1, Betting, 2, 10);
        r.Menu.OpenMenu();
        r.Menu.CloseMenu();
        Assert.False(r.Menu.isWaitingForRound);
        Assert.Equal(0, r.Menu.currentRoomId);
        Assert.False(r.Menu.bg!.ActiveSelf);
        Assert.True(r.Menu.Object.ActiveSelf);
        Assert.Empty(r.Raised);

        // Would have let the player in before the close; now the menu's room is 0, so room 1
        // matches nothing.
        r.Phase(1, RoundStart, 1, 11);
        Assert.Empty(r.Raised);

        r.Menu.CloseMenu();
        Assert.Equal(new[] { "closed:waitRound", "open:lobby" }, r.Raised);
        Assert.False(r.Menu.Object.ActiveSelf);
    }

    [Fact]
    public void NoRoomOfTheTypeIsLoggedAndTheMenuWaitsForNone()
    {
        using var r = new Rig();
        var lines = new List<string>();
        // The sink is static, so the old one is put back in the finally block; otherwise later log
        // lines from other tests would end up in this list.
        var old = Log.Sink;
        Log.Sink = (_, m) => lines.Add(m);
        try
        {
            r.Scene.User.currentRoomType = "high";
            r.Menu.OpenMenu();
        }
        finally
        {
            Log.Sink = old;
        }
        Assert.Contains("not room found for type: high", lines);
        // With no match the room stays 0 while the waiting flag is still set, so the flag alone
        // does not mean that a room was found.
        Assert.Equal(0, r.Menu.currentRoomId);
        Assert.True(r.Menu.isWaitingForRound);
    }
}
