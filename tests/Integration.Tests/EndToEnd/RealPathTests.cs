/*
 * Plays whole sessions through taps and keys on a headless client and compares what it shows with
 * the local server's records. Each test starts a server, points ServerSettings at it and boots the
 * client, then moves on through named steps that run frames until a condition holds. The helpers
 * are chained by place: most begin at the game selection and return there, so games can follow
 * each other in one session. The fields host, steps, errors and logLines are shared by the
 * helpers, and xUnit builds a new instance with fresh ones for each test case. Much of the
 * client's state is process-wide, so the constructor sets it up and Dispose puts the log sink and
 * version back.
 */
using Integration.Tests.Boot;
using Integration.Tests.Server;
using QiangZhuangNiuNiu;
using static BaiJiaLe.BaiJiaLeDealRecords;
using static TianDiXuanHuang.TianDiXuanHuangDealRecords;
using static SenLinWuHui.SenLinWuHuiDealRecords;
using LocalGameServer = LocalServer.LocalGameServer;

namespace Integration.Tests.EndToEnd;

/// <summary>
/// The client as the program starts it, headless, against the local server with running rooms: sign up with the PIN,
/// the game selection, a baccarat round from the game's lobby through the payout, back to the lobby and the game
/// selection, then a bull match entered by room type through the wait-round menu and the next match re-joined.
/// Buttons are pressed by tapping the middle of their rectangles, so a cover lying over them shows as a fault.
/// </summary>
public sealed partial class RealPathTests : IDisposable
{
    /// <summary>
    /// The login forms take the number without its first three characters, so the tests type
    /// Phone.Substring(3), here "91230077", and ask the server for the PIN by the full number.
    /// </summary>
    private const string Phone = "+6591230077";
    private readonly HeadlessHost host;
    private readonly ScenarioSteps steps;
    private readonly string folder;
    /// <summary>
    /// Collects the texts of the error banners through ErrorListener. A test that provokes a banner
    /// checks the list and clears it, so that the later checks for no errors still mean something.
    /// </summary>
    private readonly List<string> errors = new();
    /// <summary>
    /// Guarded by a lock on the list itself, both where the log sink adds a line and where
    /// Diagnostics reads the last ones.
    /// </summary>
    private readonly List<string> logLines = new();
    private readonly Action<LogLevel, string> oldSink;
    private readonly string oldVersion;

    /// <summary>
    /// Prepares what the client needs before it boots: host, input events, an empty credential
    /// store, preferences in a folder of its own, and a recording log. The server's address is left
    /// to the tests, since it is known only once their server has started. The old version and sink
    /// are saved before they are replaced, so that Dispose can restore them.
    /// </summary>
    public RealPathTests()
    {
        host = new HeadlessHost(DateTime.UtcNow);
        steps = new ScenarioSteps(host, describe: Diagnostics);
        UIEvents.Install();
        folder = Path.Combine(Path.GetTempPath(), "e2e-it-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Services.Credentials = new MemoryCredentials();
        Services.Preferences = new Preferences(folder);
        // Fixes the language before the client starts, so that the texts and the later switch to
        // ZH_CN start from a known state.
        Services.Preferences.SetString(LocalizationService.LocalizationPreferenceKey, "EN");
        Services.Notifications = new RecordingNotificationService();
        oldVersion = Application.Version;
        Application.Version = "1.0.0";
        oldSink = Log.Sink;
        Log.Sink = (l, m) => { lock (logLines) logLines.Add(l + ": " + m); };
    }

    /// <summary>
    /// The sink goes back first, so whatever the host logs while closing no longer lands in this
    /// test's list. A temporary folder that cannot be deleted is left behind and does not fail the
    /// test.
    /// </summary>
    public void Dispose()
    {
        Log.Sink = oldSink;
        Application.Version = oldVersion;
        host.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private static string SceneName => SceneManager.ActiveScene?.Name ?? "";

    /// <summary>
    /// The result can be null in spite of its type when the scene has no such component. Conditions
    /// that run while a scene is changing therefore test it with "is { }", while code after a
    /// finished step uses it directly.
    /// </summary>
    private static T Find<T>() where T : class => SceneManager.ActiveScene!.FindComponent<T>()!;

    private static List<T> FindAll<T>() where T : class => SceneManager.ActiveScene!.FindComponents<T>();

    /// <summary>Taps the middle of an object's rectangle, as a finger would.</summary>
    private void Tap(SceneObject target)
    {
        // A hidden target fails here by name, before the tap could land on whatever else lies at
        // that point.
        Assert.True(target.ActiveInHierarchy, target.Name + " is hidden");
        var at = target.Transform.WorldRect.Center;
        var hit = UIEvents.HitTest(at);
        // The topmost object at that point may be a child of the target, such as the label of a
        // button, and that counts as a hit. Anything else fails with the path of the covering
        // object, or "nothing" if the point is empty.
        Assert.True(hit != null && IsWithin(hit.Object, target), target.Name + " is covered by " + PathOf(hit?.Object));
        host.Tap(at);
    }

    private void Tap(Component target) => Tap(target.Object);

    /// <summary>
    /// Climbs from the object through its parents. The object counts as lying within itself, so a
    /// direct hit passes too.
    /// </summary>
    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (SceneObject? p = o; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Each parent is put in front, so the path reads from the root down, and a lobby's back button
    /// ends in "Menus/BaiJiaLeLobby/Back".
    /// </summary>
    private static string PathOf(SceneObject? o)
    {
        if (o == null) return "nothing";
        var names = new List<string>();
        for (var p = o; p != null; p = p.Parent) names.Insert(0, p.Name);
        return string.Join("/", names);
    }

    /// <summary>The scene has finished loading: its loading bar is gone.</summary>
    private static bool Loaded(string scene) => SceneName == scene && Find<SceneLoaderManager>() is { } l && !l.loadBlocker!.ActiveSelf;

    /// <summary>
    /// Every listener component on a shared channel belongs to the scene in front (or to the persistent scene) and
    /// is alive; every listener is registered once.
    /// </summary>
    private static void AssertListenersBelongToTheActiveScene()
    {
        // Reaches the private table of shared assets by its field name. Renaming that field
        // compiles without complaint and then fails here at run time.
        var field = typeof(SharedAssets).GetField("s_assets", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        var assets = (System.Collections.IDictionary)field.GetValue(null)!;
        var stale = new List<string>();
        foreach (System.Collections.DictionaryEntry entry in assets)
        {
            // Channels keep their listeners under one of two property names. An asset with neither
            // is no channel and is skipped.
            var prop = entry.Value!.GetType().GetProperty("listeners") ?? entry.Value.GetType().GetProperty("eventListeners");
            if (prop == null) continue;
            // Copied into a list because it is walked twice, once for stale listeners and once for
            // duplicates.
            var listeners = ((System.Collections.IEnumerable)prop.GetValue(entry.Value)!).Cast<object>().ToList();
            string name = entry.Key.ToString()!;
            foreach (var l in listeners)
            {
                // Plain listeners such as ErrorListener and Counter belong to no scene, so they
                // skip the stale check. They still take part in the search for duplicates below.
                if (l is not Component c) continue;
                if (c.IsDestroyed || c.Object.IsDestroyed || (c.Object.Scene != SceneManager.ActiveScene && c.Object.Scene != SceneManager.PersistentScene))
                    stale.Add(name + " <- " + c + " of " + (c.Object.Scene?.Name ?? "no scene"));
            }
            foreach (var twice in listeners.GroupBy(l => l).Where(g => g.Count() > 1))
                stale.Add(name + " <- twice " + twice.Key);
        }
        // The language-change subscribers too.
        foreach (var subscriber in LocalizationService.OnChangeLocalization)
            if (subscriber.Target is Component c && (c.IsDestroyed || (c.Object.Scene != SceneManager.ActiveScene
                && c.Object.Scene != SceneManager.PersistentScene)))
                stale.Add("language change <- " + c);
        // The findings are gathered first and reported together, so one failure lists every stale
        // or doubled listener with its channel.
        Assert.True(stale.Count == 0, string.Join("\n", stale));
    }

    /// <summary>No picture drawn in code was looked up before it was registered: such a miss stays cached and shows blank.</summary>
    private static void AssertNoPictureIsCachedAsMissing()
    {
        // A missing picture is a fault here only if the catalogue has an entry for its key. A
        // cached miss for a key the catalogue does not know is passed over.
        var missed = ImageLoader.CachedSprites.Where(e => e.Value == null && SpriteCatalog.Contains(e.Key)).Select(e => e.Key).ToList();
        Assert.True(missed.Count == 0, "looked up before being drawn: " + string.Join(", ", missed));
    }

    /// <summary>
    /// Pools are shared assets and outlive a scene, while the objects in them can be destroyed with
    /// it. Checking the template and the objects in use after a scene change catches a pool that
    /// would hand out dead objects on a second visit.
    /// </summary>
    private static void AssertPoolsHoldLiveObjects()
    {
        foreach (var (id, pool) in SharedAssets.DynamicPool.allPools)
        {
            Assert.False(pool.Template.IsDestroyed || pool.Template.Object.IsDestroyed, "pool " + id + " has a dead template");
            Assert.All(pool.inUsePool, c => Assert.False(c.Object.IsDestroyed, "pool " + id + " hands out a dead object"));
        }
    }

    /// <summary>
    /// Describes the client's state for the failure text of steps and of some assertions: the
    /// scene, the banners so far and the last twelve log lines. It takes the same lock as the sink,
    /// so the list cannot change while it is read.
    /// </summary>
    private string Diagnostics()
    {
        lock (logLines) return "scene " + SceneName + " token " + SharedAssets.UserModel.ValidAccessToken + " errors: " + string.Join(" | ", errors) + " / log: " + string.Join(" | ", logLines.TakeLast(12));
    }

    /// <summary>
    /// Goes through the first session of a new player without a stored token. SignUp ends at the
    /// game selection, where PlayBaccaratRound begins and to which it returns, so PlayBullMatch can
    /// follow directly.
    /// </summary>
    [Fact]
    public async Task SignUpPlayABaccaratRoundGoBackThenPlayABullMatch()
    {
        await using var server = await TestServers.StartAsync(runRooms: true, speed: 4);
        // Address and banner listener are in place before the boot, because the client sends its
        // first requests during start-up and may report an error then.
        ServerSettings.Current = ServerSettings.For(ServerEnvEnum.Development, server.BaseUrl, server.WebSocketUrl);
        SharedAssets.StringEvent("errorMessageEvent").RegisterListener(new ErrorListener(errors));

        // The program's start.
        ClientBoot.Start();
        SignUp(server);

        PlayBaccaratRound(server);

        // Back on the game selection, the bull game.
        PlayBullMatch(server);
    }

    /// <summary>
    /// Enters the same scenes repeatedly in one process. Leftovers in static fields, pools and
    /// channels from an earlier visit would show here and not in a test that plays each game once.
    /// </summary>
    [Fact]
    public async Task ComingBackToTheSameGamesPlaysTheirTablesAsTheFirstTime()
    {
        await using var server = await TestServers.StartAsync(runRooms: true, speed: 4);
        // A stored token: start-up goes straight to the game selection.
        StartWithStoredToken(server, "Return Tester");
        Assert.Equal("Return Tester", Find<PlayerProfile>().playerNameText!.Value);

        PlayBaccaratRound(server);
        // The squeeze variant plays another room with other phases in the same scene, so the
        // second visit also covers a different path through the table.
        PlayBaccaratRound(server, squeeze: true);
        PlayBullMatch(server, leaveAfterPayout: true);
        AbandonAWaitForTheNextMatch();
        PlayBullMatch(server);
    }

    /// <summary>
    /// Follows the player's gold through three sources, daily reward, wheel and shop, and compares
    /// server and display after each. The amounts build on each other, so the order of the sections
    /// matters.
    /// </summary>
    [Fact]
    public async Task ClaimTheDailyLoginSpinTheLuckyWheelAndBuyGold()
    {
        await using var server = await TestServers.StartAsync(configure: o => o.StartingGold = 5000);
        // The day's reward, collected at once: the first day of the streak, its gold in the header.
        var login = StartWithStoredToken(server, "Reward Tester");
        // Asks the server's record on each call, so the same expression gives the gold before and
        // after a purchase.
        double ServerGold() => server.GetUser(Phone)!.UserGame.Gold;
        // The account starts with 5000, and the first day's reward, collected during the start,
        // adds 1000.
        Assert.Equal(6000, ServerGold());
        // The streak's days count from 0, so 0 is the first day.
        Assert.Equal(0, SharedAssets.UserModel.Model!.user_game.daily_login_day);
        AssertHeaderShowsTheGold();

        // The wheel's tile says the free spin is there and opens the wheel on the free tab.
        var tile = FindAll<GameSelectionImageButton>().Single(b => b.gameNameKey == GameScenes.LuckyWheel.NameKey);
        var timer = tile.GetComponent<XingYunZhuanPan_Button>()!;
        steps.Step("the wheel's tile offers the free spin", () => timer.timerText!.Value == "Free".Translate() && timer.lightRay!.ActiveSelf, 5);
        Tap(tile);
        var wheel = Find<XingYunZhuanPan>();
        // A bet amount of 0 is how the menu marks the free tab.
        steps.Step("wheel menu open on the free tab", () => wheel.Object.ActiveSelf && wheel.currentBetAmount == 0, 5);
        Tap(wheel.freeSpinButton!);
        // The index is negative until the drawn card is known. Pressing the back key earlier would
        // not test a wheel that is turning towards a result.
        steps.Step("the wheel turns with the drawn card", () => wheel.wheel!.chosenCardIndex >= 0, 10);
        // The back key cannot leave a turning wheel: the banner says so and is tapped away.
        host.InjectKey(Key.Escape);
        host.Step(2);
        Assert.True(wheel.Object.ActiveSelf);
        Assert.Equal(new[] { "Cannot Leave Room While Betting".Translate() }, errors);
        // Emptied after the expected banner, because the test ends by requiring that no other one
        // came.
        errors.Clear();
        Tap(SceneManager.ActiveScene!.Canvas.Find("Panels/ErrorDisclaimerPanel/CloseArea")!);
        steps.Step("the wheel stops and shows the prize", () => wheel.wheel!.IsIdle && wheel.resultPanel!.Object.ActiveSelf, 30);
        var spun = server.GetUser(Phone)!.UserGame;
        Assert.Equal(1, spun.DailySpinDay);
        // The prize depends on the draw, so only a gain over the 6000 is required. The exact sum
        // is then compared between the server and the menu.
        Assert.True(spun.Gold > 6000);
        Assert.Equal(GameUtil.FormatDouble(spun.Gold), wheel.currentGoldText!.Value);
        AssertHeaderShowsTheGold();
        // Looks up the place on the wheel of the card the server drew. The wheel must rest at the
        // target rotation of that index, so picture and prize cannot disagree.
        var stopped = wheel.wheel!.cardPoses.FindIndex(c => c.cardModel!.id == SharedAssets.UserModel.instantRoomDeal.XingYunZhuanPanResultDeal()!.chosen_card);
        Assert.Equal(XingYunZhuanPan_Wheel.TargetRotation(stopped), wheel.wheel.wheelHolder!.LocalRotation);
        Tap(wheel.resultPanel.Object.Find("Board/Confirm")!);
        // One free spin a day: once it is used the button stays visible but no longer reacts.
        Assert.False(wheel.freeSpinButton!.Interactable);
        Tap(wheel.Object.Find("Board/Close")!);
        Assert.False(wheel.Object.ActiveSelf);
        steps.Step("the wheel's tile counts down to tomorrow's free spin", () => timer.timerText!.Value.Contains(':'), 5);

        // The shop from the header: the store's prices, a pack bought and credited once.
        Tap(Find<PlayerProfile>().Object.Find("Shop")!);
        var shop = Find<PurchaseMenu>();
        steps.Step("shop open with the store's prices", () => shop.Object.ActiveSelf && shop.purchaseButtons[0].priceText!.Value.StartsWith('$'), 5);
        // Read just before the purchase, since the wheel's prize is not known in advance. The pack
        // must then add exactly 11250.
        double before = ServerGold();
        Tap(shop.purchaseButtons[0]);
        var store = (LocalDevelopmentStore)RewardsSceneParts.PurchaseService;
        // Waits for two things: the exact new sum, which a double credit would miss, and an empty
        // list of pending transactions, which shows that the purchase was confirmed to the store.
        steps.Step("the pack's gold is credited and the purchase confirmed", () => ServerGold() == before + 11250 && store.PendingTransactions.Count == 0, 10);
        steps.Step("the shop shows the new gold", () => shop.playerCurrentGoldText!.Value == GameUtil.FormatDouble(before + 11250), 5);
        AssertHeaderShowsTheGold();
        Tap(shop.Object.Find("Board/Close")!);
        // The daily menu from the start of the test must not have opened again in the meantime.
        Assert.False(login.Object.ActiveSelf);
        Assert.Empty(errors);
        AssertListenersBelongToTheActiveScene();
    }

    /// <summary>The wait-round menu given up with the back key: the lobby, and no match pulls the player in later.</summary>
    private void AbandonAWaitForTheNextMatch()
    {
        // Starts and ends at the game selection. The player chooses a bull tile, gives up the wait
        // for a seat, and then watches the awaited room from the lobby until its next match is
        // running.
        Tap(Tile("QiangZhuangNiuNiu"));
        steps.Step("bull lobby open", () => Loaded("QiangZhuangNiuNiu") && Find<GameLobbyMenu>() is { } l && l.Object.ActiveSelf, 20);
        var lobby = Find<GameLobbyMenu>();
        var t = QiangZhuangNiuNiuTable.Last!;
        var user = SharedAssets.UserModel;
        Tap(lobby.lobbyItems[0]);
        // The tile does not seat the player at once. The wait-round menu holds the room it waits
        // for in its own currentRoomId, apart from the user's, which must still be 0 at the end.
        Assert.True(t.WaitRound.isWaitingForRound);
        int awaited = t.WaitRound.currentRoomId;
        Assert.NotEqual(0, awaited);
        // The first back ends the wait, the second opens the lobby.
        host.InjectKey(Key.Escape);
        host.Step(2);
        Assert.False(t.WaitRound.isWaitingForRound);
        host.InjectKey(Key.Escape);
        host.Step(2);
        Assert.True(lobby.Object.ActiveSelf);
        Assert.False(t.WaitRound.Object.ActiveSelf);
        // The id of the deal now in the room, or 0 if it has none, so that a new match shows as a
        // changed id.
        long deal = SharedAssets.Rooms.Get(awaited)!.LatestRoomDeal?.id ?? 0;
        // A player who waits is seated in the preparation phase. Once a new deal has reached the
        // dealer bidding, the moment for being pulled in has passed, and the checks below are
        // conclusive.
        steps.Step("the awaited room's next match begins without the player", () => SharedAssets.Rooms.Get(awaited)!.LatestRoomDeal?.id != deal
            && SharedAssets.Rooms.Get(awaited)!.roomPhase == RoomPhase.QiangZhuangNiuNiu_BidDealer, 20);
        Assert.Equal(0, user.currentRoomId);
        Assert.True(lobby.Object.ActiveSelf);
        host.InjectKey(Key.Escape);
        steps.Step("back at the game selection", () => Loaded(BootSceneParts.GameSelectionSceneName), 15);
    }

    /// <summary>
    /// Joins two interruptions at a table: a menu that opens over it without ending the stay, and a
    /// refused token that does end it. The session then goes on after a new login.
    /// </summary>
    [Fact]
    public async Task ALevelUpOpensOverTheTableAndARefusedTokenLeadsBackThroughTheLogin()
    {
        await using var server = await TestServers.StartAsync(runRooms: true, speed: 4);
        // The callback runs when the account exists but the client has not started, so the client
        // loads the 999 points as if they had been earned. The gate is held because the server
        // works on the same accounts from its own threads.
        StartWithStoredToken(server, "Level Tester", () =>
        {
            lock (server.State.Gate) server.State.Accounts.FindByPhone(Phone)!.User.UserGame.Xp = 999;
        });

        // A round whose experience lifts the player to level 2: the level-up menu opens over the table.
        var user = SharedAssets.UserModel;
        // Stays at the table after the payout, as the menu and the refused bet are tested there.
        PlayBaccaratRound(server, leaveAfterPayout: false);
        var levelUp = FindAll<LevelUpMenu>().Single();
        steps.Step("level-up menu shown", () => levelUp.Object.ActiveSelf, 10);
        // The 999 points lie just below the threshold, so what a single round earns is enough for
        // level 2.
        Assert.Equal(2, user.Model!.user_game.level);
        Assert.NotEqual(0, user.currentRoomId);
        // The back key closes the menu and leaves the player at the table.
        host.InjectKey(Key.Escape);
        host.Step(2);
        Assert.False(levelUp.Object.ActiveSelf);
        Assert.Equal("BaiJiaLe", SceneName);
        Assert.NotEqual(0, user.currentRoomId);

        // The server forgets the token: the next chip is refused and the client goes back to the login.
        server.ExpireTokens(Phone);
        // The token's loss is noticed when a request is sent, and a chip can be placed only while
        // bets are open.
        steps.Step("baccarat betting phase", () => user.RoomPhase == RoomPhase.BaiJiaLe_Bet, 40, () => "phase " + user.RoomPhase);
        host.Step(3);
        Tap(FindAll<global::BaiJiaLe.BaiJiaLe_ChipButton>()[0]);
        Tap(FindAll<BaiJiaLe.BetArea>().Single(a => a.betAreaEnum == BetAreaEnum.Zhuang));
        // The scene name is tested first and the menu is looked up leniently, because the
        // condition is also evaluated at the table and during the scene change, when there is no
        // login menu.
        steps.Step("login menu after the refused chip", () => SceneName == BootSceneParts.SplashSceneName && FindAll<LoginMenu>().FirstOrDefault() is { } m
            && m.Object.ActiveInHierarchy, 15);
        AssertListenersBelongToTheActiveScene();
        steps.Step("room socket closed", () => server.State.Hub.ConnectionCount == 0, 5, () => "sockets " + server.State.Hub.ConnectionCount);

        // Log in again with a new PIN: the game selection with the new level.
        LogInAfterTheRefusal(server, Phone);
        // Looked up again, since the header found in an earlier scene went away with that scene.
        var header = Find<PlayerProfile>();
        Assert.Equal("Level Tester", header.playerNameText!.Value);
        Assert.Equal("2", header.playerCurrentLevelText!.Value);
        AssertHeaderShowsTheGold();
        AssertListenersBelongToTheActiveScene();

        // The refusal was told once; the game still plays.
        Assert.Single(errors);
        // PlayBullMatch requires an empty list of errors at its end, so the one expected refusal
        // is removed first.
        errors.Clear();
        PlayBullMatch(server);
    }

    /// <summary>
    /// Checks that nothing of one player is left for the next. The first session ends because a new
    /// server does not know its token, and a second player then signs in on the same running
    /// client.
    /// </summary>
    [Fact]
    public async Task AfterTheServerRestartsTheLoginSaysWhyAndTheNextSignInShowsWhoSignedIn()
    {
        const string OtherPhone = "+6591230088";
        var first = await TestServers.StartAsync(runRooms: true, speed: 4);
        // The client is not restarted and keeps its address, so the second server must listen on
        // the port of the first.
        int port = new Uri(first.BaseUrl).Port;
        ServerSettings.Current = ServerSettings.For(ServerEnvEnum.Development, first.BaseUrl, first.WebSocketUrl);
        SharedAssets.StringEvent("errorMessageEvent").RegisterListener(new ErrorListener(errors));
        var token = first.CreateAccount(Phone, "First Player");
        Services.Credentials.Set(UserModelSO.TokenKey, token.Token);
        Services.Credentials.Set(UserModelSO.TokenExpireKey, token.Expire);
        ClientBoot.Start();
        steps.Step("game selection with the first player's token", () => Loaded(BootSceneParts.GameSelectionSceneName), 15);
        CollectTheDailyLogin();
        Assert.Equal("First Player", Find<PlayerProfile>().playerNameText!.Value);

        // The server restarts on the same address without the old sessions; another player has an account there.
        await first.DisposeAsync();
        // This server has its own accounts and sessions. The first player's token means nothing to
        // it, and the second player's account has to be created here.
        await using var server = await TestServers.StartAsync(runRooms: true, speed: 4, o => o.Port = port);
        server.CreateAccount(OtherPhone, "Second Player", gold: 4321.5);
        lock (server.State.Gate)
        {
            // Gives the second player values unlike those of a new account, so a header still
            // showing old or default values would be noticed. The gold of 4321.5 also checks the
            // formatting of a fraction.
            var game = server.State.Accounts.FindByPhone(OtherPhone)!.User.UserGame;
            (game.Gem, game.Level, game.Xp) = (17, 6, 120);
        }

        // Entering a game asks for its rooms: refused, back to the login, which says why.
        Tap(Tile("BaiJiaLe"));
        steps.Step("login menu after the refused session", () => SceneName == BootSceneParts.SplashSceneName
            && FindAll<LoginMenu>().FirstOrDefault() is { } m && m.Object.ActiveInHierarchy, 20);
        // Comparing the whole list also shows that the refusal was told once, even if more than
        // one request was refused.
        Assert.Equal(new[] { "Invalid Token".Translate() }, errors);
        var banner = Find<ErrorDisclaimerPanel>();
        steps.Step("the reason on the login screen", () => banner.banner!.ActiveInHierarchy, 2);
        Assert.Equal("Invalid Token".Translate(), banner.errorMessageText!.Value);
        // Player, room and last bet must be dropped before anyone signs in, or the next player
        // could see the first one's data.
        Assert.Null(SharedAssets.UserModel.Model);
        Assert.Equal(0, SharedAssets.UserModel.currentRoomId);
        Assert.False(SharedAssets.RoomDealBetModel.isInit);

        // The other player signs in: the header is theirs, as the server keeps it.
        LogInAfterTheRefusal(server, OtherPhone);
        CollectTheDailyLogin();
        var header = Find<PlayerProfile>();
        var record = server.GetUser(OtherPhone)!.UserGame;
        Assert.Equal(record.Name, header.playerNameText!.Value);
        Assert.Equal(GameUtil.FormatDouble(record.Gold), header.playerCurrentGoldText!.Value);
        Assert.Equal(GameUtil.FormatDouble(record.Gem), header.playerCurrentGemText!.Value);
        Assert.Equal(record.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), header.playerCurrentLevelText!.Value);
        Assert.Equal(server.GetUser(OtherPhone)!.Id, SharedAssets.UserModel.Model!.id);
        AssertListenersBelongToTheActiveScene();
        // The login and the second player's start added no further banner.
        Assert.Single(errors);
    }

    /// <summary>
    /// Covers the return from a long stay in the background at two places, in a lobby and in the
    /// middle of a match. In both, the rooms must be fetched again without throwing the player out.
    /// </summary>
    [Fact]
    public async Task ALongPauseInTheMiddleOfAMatchReloadsTheRoomsAndTheMatchGoesOn()
    {
        await using var server = await TestServers.StartAsync(runRooms: true, speed: 4);
        // Raised by the listener registered before the start, which sees each successful room
        // list. The tests compare it with a value noted just before the pause, so the lists loaded
        // on entering a game do not matter.
        int roomLists = 0;
        StartWithStoredToken(server, "Pause Tester",
            () => SharedAssets.Event("networkGetRoomsSuccessEvent").RegisterListener(new Counter(() => roomLists++)));

        // In the baccarat lobby: the pause brings the rooms again and the lobby stays.
        Tap(Tile("BaiJiaLe"));
        steps.Step("baccarat lobby open", () => Loaded("BaiJiaLe") && Find<BaiJiaLe.BaiJiaLe_LobbyMenu>() is { } l && l.Object.ActiveSelf, 20);
        int before = roomLists;
        PauseForAMinuteAndMore();
        steps.Step("rooms loaded again after the pause", () => roomLists > before, 10);
        // A few more frames let the reloaded rooms take effect before the lobby is checked, so a
        // late jump out of it would be seen.
        host.Step(5);
        Assert.True(Find<BaiJiaLe.BaiJiaLe_LobbyMenu>().Object.ActiveSelf);
        Assert.All(SharedAssets.Rooms.Array, r => Assert.Equal(Constants.BaiJiaLeGame, r.game_id));
        Tap(SceneManager.ActiveScene!.Canvas.Find("Menus/BaiJiaLeLobby/Back")!);
        steps.Step("back at the game selection", () => Loaded(BootSceneParts.GameSelectionSceneName), 15);

        // The pause is handed in as a callback, and PlayBullMatch runs it after the bid. It then
        // checks that the player still sits in the same room and goes on to the bets.
        PlayBullMatch(server, pauseDuringTheMatch: () =>
        {
            before = roomLists;
            PauseForAMinuteAndMore();
            steps.Step("rooms loaded again after the pause", () => roomLists > before, 10);
        });
    }

    /// <summary>
    /// Strings together the menus a player reaches outside the rounds: profile, options and
    /// settings. The language change and the refusal to leave are checked at a table, where hidden
    /// menus and the lobby behind them must follow too.
    /// </summary>
    [Fact]
    public async Task RenameThenChangeTheLanguageAtATableAndLeaveThroughTheOptionsMenu()
    {
        await using var server = await TestServers.StartAsync(runRooms: true, speed: 4);
        StartWithStoredToken(server, "Menu Tester");

        // The header's name opens the profile; a new name is saved on the server and shown in the header.
        var header = Find<PlayerProfile>();
        Tap(header.playerNameText!);
        var profile = Find<PlayerProfileMenu>();
        steps.Step("profile menu open", () => profile.Object.ActiveInHierarchy, 5);
        Tap(profile.editNameButton!);
        // The spaces around the name are deliberate: the server must end up with "Renamed Tester"
        // without them.
        profile.nameInputField!.Text = "  Renamed Tester ";
        Tap(profile.saveNameButton!);
        steps.Step("name saved on the server", () => server.GetUser(Phone)!.UserGame.Name == "Renamed Tester", 10);
        steps.Step("header shows the new name", () => header.playerNameText!.Value == "Renamed Tester", 5);
        // Saving the name must leave the profile picture as it was.
        Assert.Equal(1, server.GetUser(Phone)!.UserGame.CurrentProfilePicId);
        Tap(profile.Object.Find("Board/Close")!);
        Assert.False(profile.Object.ActiveSelf);

        // At a baccarat table: options, settings, simplified Chinese.
        Tap(Tile("BaiJiaLe"));
        steps.Step("baccarat lobby open", () => Loaded("BaiJiaLe") && Find<BaiJiaLe.BaiJiaLe_LobbyMenu>() is { } l && l.Object.ActiveSelf, 20);
        var lobby = Find<BaiJiaLe.BaiJiaLe_LobbyMenu>();
        var user = SharedAssets.UserModel;
        Tap(lobby.lobbyItems.First(i => i.Object.ActiveInHierarchy));
        Assert.Equal(401, user.currentRoomId);
        Assert.Equal("Renamed Tester", Find<BaiJiaLe.PlayerInformationPanel>().playerProfile!.playerNameText!.Value);
        var optionsButton = Find<OptionsMenuButton>();
        var options = Find<OptionsMenu>();
        Tap(optionsButton);
        Assert.True(options.Object.ActiveSelf);
        // The arrow on the button shows whether the options are open. It has to go out again when
        // the settings take their place, though the button was not tapped then.
        Assert.True(optionsButton.upArrowButton!.ActiveSelf);
        Tap(options.settingBtnText!.Object.Parent!);
        var settings = Find<SettingsMenu>();
        Assert.True(settings.Object.ActiveSelf);
        Assert.False(options.Object.ActiveSelf);
        Assert.False(optionsButton.upArrowButton.ActiveSelf);
        Tap(settings.localeButtons.Single(t => t.Object.Name == "ZH_CN"));
        Assert.Equal("ZH_CN", LocalizationService.Localization);
        Assert.Equal("ZH_CN", Services.Preferences.GetString(UserModelSO.LocaleKey));
        // Every text follows at once: the open menu, the closed options and the lobby's title picture behind the table.
        Assert.Equal("设置", settings.titleText!.Value);
        Assert.Equal("离开房间", options.quitBtnText!.Value);
        // The sprite must be the very object kept for Chinese, so this also proves that a hidden
        // lobby received the change.
        Assert.Same(lobby.gameTitle!.zhCNSprite, lobby.gameTitle.image!.Sprite);
        Tap(settings.Object.Find("Board/Close")!);
        Assert.False(settings.Object.ActiveSelf);

        // With a chip on the table the options refuse to leave, in the new language.
        steps.Step("betting phase with a deal", () => user.RoomPhase == RoomPhase.BaiJiaLe_Bet && user.RoomModel!.LatestRoomDeal != null, 30,
            () => "phase " + user.RoomPhase);
        host.Step(3);
        double goldBefore = server.GetUser(Phone)!.UserGame.Gold;
        Tap(FindAll<global::BaiJiaLe.BaiJiaLe_ChipButton>()[0]);
        Tap(FindAll<BaiJiaLe.BetArea>().Single(a => a.betAreaEnum == BetAreaEnum.Zhuang));
        // Only the fact that a stake is on the table matters here, so any drop in the server's
        // gold is enough.
        steps.Step("chip taken by the server", () => server.GetUser(Phone)!.UserGame.Gold < goldBefore, 10);
        Tap(optionsButton);
        Tap(options.quitBtnText!.Object.Parent!);
        Assert.Equal(new[] { "Cannot Leave Room While Betting".Translate() }, errors);
        // If the text had no translation and the key came back, the comparison above would still
        // pass. This line rules that out.
        Assert.NotEqual("Cannot Leave Room While Betting", errors[0]);
        Assert.Equal(401, user.currentRoomId);
        Assert.False(lobby.Object.ActiveSelf);
        Assert.True(options.Object.ActiveSelf);
        // Cleared so that the final check for an empty list covers everything after the refusal.
        errors.Clear();
        // A tap anywhere puts the banner away.
        var banner = Find<ErrorDisclaimerPanel>();
        steps.Step("refusal banner shown", () => banner.closeMenuButton!.Object.ActiveInHierarchy, 3);
        Tap(banner.closeMenuButton!);
        steps.Step("refusal banner gone", () => !banner.closeMenuButton!.Object.ActiveInHierarchy, 3);

        // Once the round is paid, the options lead back to the lobby.
        steps.Step("payout over", () => user.RoomPhase == RoomPhase.BaiJiaLe_Payout, 30, () => "phase " + user.RoomPhase);
        // The payout is awaited before its end, because "not payout" alone would already be true
        // during the bets, while the chip still keeps the player at the table.
        steps.Step("next round", () => user.RoomPhase != RoomPhase.BaiJiaLe_Payout, 20, () => "phase " + user.RoomPhase);
        Assert.True(options.Object.ActiveSelf);
        // The options have stayed open through the whole round, so leaving needs no tap on the
        // options button.
        Tap(options.quitBtnText!.Object.Parent!);
        steps.Step("lobby after leaving", () => lobby.Object.ActiveSelf && user.currentRoomId == 0, 5);
        Assert.False(options.Object.ActiveSelf);
        Assert.Empty(errors);
        AssertListenersBelongToTheActiveScene();
    }

    /// <summary>
    /// The program's start with a stored token of a new account of that name (the client talks to the server and
    /// reports its error banners to <see cref="errors"/>), up to the game selection; <paramref name="beforeStart"/>
    /// prepares the server or the client first.
    /// </summary>
    private DailyLoginMenu StartWithStoredToken(LocalGameServer server, string name, Action? beforeStart = null)
    {
        // Address and listener come before the boot, so that the first request goes to this server
        // and the first banner is recorded.
        ServerSettings.Current = ServerSettings.For(ServerEnvEnum.Development, server.BaseUrl, server.WebSocketUrl);
        SharedAssets.StringEvent("errorMessageEvent").RegisterListener(new ErrorListener(errors));
        // The account gives the token its owner, and both token and expiry are stored under the
        // keys the client reads at its start.
        var token = server.CreateAccount(Phone, name);
        Services.Credentials.Set(UserModelSO.TokenKey, token.Token);
        Services.Credentials.Set(UserModelSO.TokenExpireKey, token.Expire);
        // Runs at the last moment before the boot, when account and credentials exist, so a
        // callback can still change the account or register a listener that sees the start-up.
        beforeStart?.Invoke();
        ClientBoot.Start();
        steps.Step("game selection with the stored token", () => Loaded(BootSceneParts.GameSelectionSceneName), 15);
        return CollectTheDailyLogin();
    }

    /// <summary>The window goes to the background for more than a minute and comes back.</summary>
    private void PauseForAMinuteAndMore()
    {
        Application.Pause(true);
        // Moves the clock two seconds beyond the limit for a long pause, between the two pause
        // calls. No real time passes, and a frame runs in each state so that the client notices
        // both changes.
        host.Clock.Advance(TimeSpan.FromSeconds(GameSceneManager.LongPauseSeconds + 2));
        host.Step();
        Application.Pause(false);
        host.Step();
    }

    /// <summary>
    /// The first visit of the day: the daily login menu opens on the day's reward, which is stamped and shown in its
    /// popup; the player confirms the popup and closes the menu.
    /// </summary>
    private DailyLoginMenu CollectTheDailyLogin()
    {
        // The menu is looked up leniently while the scene is still settling. After this step Find
        // can be used without a check.
        steps.Step("daily login menu open", () => FindAll<DailyLoginMenu>().FirstOrDefault() is { } m && m.Object.ActiveSelf, 15);
        var menu = Find<DailyLoginMenu>();
        var popup = menu.dailyLoginRewardUI!;
        // The confirm button fades in, and the step waits until it is fully opaque before it is
        // tapped.
        steps.Step("daily login reward shown", () => popup.Object.ActiveSelf && popup.confirmButtonCanvasGroup!.Alpha >= 1, 10);
        // The field holds the label, and its parent is the button that takes the tap.
        Tap(popup.confirmButtonText!.Object.Parent!);
        Assert.False(popup.Object.ActiveSelf);
        Tap(menu.Object.Find("Board/Confirm")!);
        Assert.False(menu.Object.ActiveSelf);
        return menu;
    }

    /// <summary>On the login screen that told why the session ended: the banner read and closed, a PIN asked for and entered.</summary>
    private void LogInAfterTheRefusal(LocalGameServer server, string phone)
    {
        // Expects the login screen with an error banner up. The banner has to be closed first,
        // because it covers the form and Tap would report that.
        var login = Find<LoginMenu>();
        host.Step(2);
        CloseTheErrorBanner();
        login.loginMobileInput!.Text = phone.Substring(3);
        Tap(login.loginGetPinButton!);
        // The countdown for sending again starts with the request's success, so a value above 0
        // means that the server has made the PIN read next.
        steps.Step("login PIN sent to " + phone, () => login.loginResendPinTime > 0, 15);
        login.loginPinInput!.Text = server.GetLastPin(phone)!;
        Tap(login.loginButtonText!.Object.Parent!);
        steps.Step("game selection after the login of " + phone, () => Loaded(BootSceneParts.GameSelectionSceneName), 15);
    }

    /// <summary>Taps the error banner away, as a player who has read it does.</summary>
    private void CloseTheErrorBanner()
    {
        var panel = Find<ErrorDisclaimerPanel>();
        // The banner must be up when this is called. Without the check, a missing one would show
        // as a puzzling failure of the tap.
        Assert.True(panel.IsShowing, "no error banner is up");
        Tap(panel.closeMenuButton!);
        // Waits for the area that catches the closing tap as well as the banner, since either one
        // left active could cover the next target.
        steps.Step("error banner closed", () => !panel.banner!.ActiveInHierarchy && !panel.closeMenuButton!.Object.ActiveInHierarchy, 2);
    }

    /// <summary>
    /// Takes a new player from the login menu through registration to the game selection, with the
    /// daily reward collected. That is the state in which the game helpers expect to start.
    /// </summary>
    private void SignUp(LocalGameServer server)
    {
        steps.Step("login menu open", () => FindAll<LoginMenu>().FirstOrDefault() is { } m && m.Object.ActiveInHierarchy, 15);
        var login = Find<LoginMenu>();
        host.Step(2);
        Tap(login.signUpButtonText!.Object.Parent!);
        // The registration form is a panel of the same login menu, so no scene change is awaited.
        Assert.True(login.registerPanel!.ActiveInHierarchy);
        login.registerMobileInput!.Text = Phone.Substring(3);
        Tap(login.registerGetPinButton!);
        // The running countdown shows that the PIN was requested successfully, and the server can
        // then be asked for it.
        steps.Step("sign-up PIN sent", () => login.registerResendPinTime > 0, 15);
        login.registerPinInput!.Text = server.GetLastPin(Phone)!;
        login.usernameInput!.Text = "Path Tester";
        Tap(login.registerSignUpButtonText!.Object.Parent!);

        steps.Step("game selection after the sign-up", () => Loaded(BootSceneParts.GameSelectionSceneName), 15);
        CollectTheDailyLogin();
        Assert.Equal("Path Tester", Find<PlayerProfile>().playerNameText!.Value);
        // The splash scene is gone by now, so any listener it left on a shared channel shows up
        // here.
        AssertListenersBelongToTheActiveScene();
        AssertNoPictureIsCachedAsMissing();
    }

    /// <summary>From the game selection into a game's shared lobby, with its room socket open.</summary>
    private GameLobbyMenu OpenGameLobby(LocalGameServer server, string game)
    {
        Tap(Tile(game));
        steps.Step("lobby open", () => Loaded(game) && Find<GameLobbyMenu>() is { } l && l.Object.ActiveSelf, 20);
        AssertListenersBelongToTheActiveScene();
        AssertNoPictureIsCachedAsMissing();
        // Exactly one connection is required: a socket left open by an earlier game, or one opened
        // twice, would be counted too.
        steps.Step("room socket open", () => server.State.Hub.ConnectionCount == 1, 5, () => "sockets " + server.State.Hub.ConnectionCount);
        return Find<GameLobbyMenu>();
    }

    /// <summary>
    /// Finds the tile by the scene it opens, and fails unless exactly one matches. A tile without a
    /// scene configuration never matches.
    /// </summary>
    private GameSelectionImageButton Tile(string sceneName) =>
        FindAll<GameSelectionImageButton>().Single(b => b.sceneConfigSO?.gameSceneName == sceneName);

    /// <summary>
    /// Plays one round with a chip on Xian, from the game selection through lobby, bet and payout.
    /// With squeeze it uses the tab and phases in which cards are opened by slider. It returns to
    /// the game selection unless leaveAfterPayout is false, in which case the player remains at the
    /// table in the payout phase.
    /// </summary>
    private void PlayBaccaratRound(LocalGameServer server, bool squeeze = false, bool leaveAfterPayout = true)
    {
        var betPhase = squeeze ? RoomPhase.BaiJiaLe_Mi_Bet : RoomPhase.BaiJiaLe_Bet;
        var payoutPhase = squeeze ? RoomPhase.BaiJiaLe_Mi_Payout : RoomPhase.BaiJiaLe_Payout;
        Tap(Tile("BaiJiaLe"));
        steps.Step("baccarat lobby open", () => Loaded("BaiJiaLe") && Find<BaiJiaLe.BaiJiaLe_LobbyMenu>() is { } l && l.Object.ActiveSelf, 20);
        var lobby = Find<BaiJiaLe.BaiJiaLe_LobbyMenu>();
        Assert.True(lobby.lobbySelectionAreas!.normalLobbySelectionArea!.ActiveInHierarchy);
        var user = SharedAssets.UserModel;
        Assert.All(SharedAssets.Rooms.Array, r => Assert.Equal(Constants.BaiJiaLeGame, r.game_id));
        AssertListenersBelongToTheActiveScene();
        AssertNoPictureIsCachedAsMissing();
        // A tile without its picture would still work when tapped, so the sprite is checked on its
        // own.
        Assert.All(lobby.lobbyItems, i => Assert.NotNull(i.Object.GetComponent<Image>()!.Sprite));
        steps.Step("room socket open", () => server.State.Hub.ConnectionCount == 1, 5, () => "sockets " + server.State.Hub.ConnectionCount);

        // The first room's tile of the tab; then wait for its betting.
        if (squeeze)
        {
            Tap(SceneManager.ActiveScene!.Canvas.Find("Menus/BaiJiaLeLobby/MiPaiTab")!);
            Assert.True(lobby.lobbySelectionAreas!.mipaiLobbySelectionArea!.ActiveInHierarchy);
        }
        // Tiles of both tabs are in the list, and those of the hidden tab are inactive in the
        // hierarchy. The first active one is 401 on the normal tab and 405 on the squeeze tab.
        var tile = lobby.lobbyItems.First(i => i.Object.ActiveInHierarchy);
        Assert.Equal(squeeze ? 405 : 401, tile.roomId);
        Tap(tile);
        Assert.Equal(tile.roomId, user.currentRoomId);
        Assert.False(lobby.Object.ActiveSelf);
        var chips = FindAll<global::BaiJiaLe.BaiJiaLe_ChipButton>();
        var areas = FindAll<BaiJiaLe.BetArea>();
        // The phase alone is not enough, as the deal's id is needed in the next line.
        steps.Step("betting phase with a deal", () => user.RoomPhase == betPhase && user.RoomModel!.LatestRoomDeal != null, 30, () => "phase " + user.RoomPhase);
        // Noted while bets are open, together with the server's gold. The bet record and the
        // payout are checked against these two values.
        long dealId = user.RoomModel!.LatestRoomDeal!.id;
        double goldBefore = server.GetUser(Phone)!.UserGame.Gold;
        host.Step(3);
        Tap(chips[1]);
        // The buttons and the room's chip list run in parallel, so index 1 gives the value of the
        // button just tapped.
        int chip = user.RoomModel!.room_chips[1].value;
        var xian = areas.Single(a => a.betAreaEnum == BetAreaEnum.Xian);
        Tap(xian);
        steps.Step("chip taken by the server", () => server.GetUser(Phone)!.UserGame.Gold <= goldBefore - chip, 10);
        // The step above ends on any drop of at least the chip, and this line makes sure that it
        // was the chip and no more.
        Assert.Equal(goldBefore - chip, server.GetUser(Phone)!.UserGame.Gold, 3);
        // The bet is counted in the client's own ledger as well, and the area must show the same
        // amount as its text.
        Assert.Equal(chip, SharedAssets.Get<BettingDetail>("myBettingDetail").BetAmount);
        Assert.Equal(chip.ToString(System.Globalization.CultureInfo.InvariantCulture), xian.playerBetAmountText!.Value);

        if (squeeze)
        {
            // The larger bet lies on Xian: its big cards come face down with the finger hint, and the slider opens them.
            steps.Step("Xian's squeeze phase", () => user.RoomPhase == RoomPhase.BaiJiaLe_Mi_RevealXian, 30, () => "phase " + user.RoomPhase);
            host.Step(2);
            var mi = BaiJiaLe.BaiJiaLeTable.LastMiPanel!;
            Assert.True(mi.holder!.ActiveInHierarchy);
            Assert.True(mi.otherPlayersRevealText!.Object.ActiveInHierarchy);
            var big = mi.xian_cards[0];
            Assert.True(big.Object.ActiveInHierarchy && big.fingerIndicator!.ActiveSelf);
            Assert.Equal(user.RoomModel!.LatestRoomDeal!.BaiJiaLeResultDeal!.xian_cards[0], big.cardModel!.id);
            // Set to the middle, the slider must lead to a reveal factor of 35. The value is
            // reached over a number of frames, so 90 are run before it is compared.
            big.miSlider!.Value = 0.5f;
            host.Step(90);
            Assert.Equal(35f, big.miRevealFactor, 2);
            // Zhuang's card must not appear before its own phase, or the order of the reveal would
            // be broken.
            Assert.False(mi.zhuang_cards[0].Object.ActiveSelf);
            steps.Step("Zhuang's squeeze phase", () => user.RoomPhase == RoomPhase.BaiJiaLe_Mi_RevealZhuang, 20, () => "phase " + user.RoomPhase);
            host.Step(2);
            // Not the player's side: face down, no hint, the slider does nothing.
            var other = mi.zhuang_cards[0];
            Assert.True(other.Object.ActiveInHierarchy);
            Assert.False(other.fingerIndicator!.ActiveSelf);
            other.miSlider!.Value = 0.2f;
            Assert.Equal(Constants.CardMIRevealDefaultOffsetValue, other.miRevealFactor);
        }

        steps.Step("payout phase", () => user.RoomPhase == payoutPhase, 30, () => "phase " + user.RoomPhase);
        // The record may arrive after the phase does, and the store can still hold an earlier one,
        // so the step waits for this deal's id.
        steps.Step("bet record of the deal", () => SharedAssets.RoomDealBetModel.Model is { } m && m.room_deal_id == dealId, 10);
        var record = user.RoomModel!.LatestRoomDeal!.BaiJiaLeResultDeal!;
        // A win on Xian pays the chip once, and any other result is reckoned as its loss: a chip
        // of 100 gives +100 or -100.
        double expected = record.result == "bjl_xian_win" ? chip : -chip;
        Assert.Equal(expected, SharedAssets.RoomDealBetModel.Model!.display_gold_payout, 3);
        // The client's gold is updated by separate messages, so it is awaited. Both are
        // floating-point sums, hence the tolerance of 0.01.
        steps.Step("gold agrees with the server", () => Math.Abs(server.GetUser(Phone)!.UserGame.Gold - user.Model!.user_game.gold) < 0.01, 10);
        Assert.DoesNotContain(errors, e => e.Length > 0);

        // The caller goes on at the table, so neither the lobby nor the socket is checked.
        if (!leaveAfterPayout) return;

        // Out of the room to the lobby, and the back key to the game selection.
        steps.Step("payout over", () => user.RoomPhase != payoutPhase, 20);
        LeaveThroughTheOptions();
        Assert.True(lobby.Object.ActiveSelf, Diagnostics());
        // Leaving must also clear the player's room, or the client would still count as seated.
        Assert.Equal(0, user.currentRoomId);
        // The lobby shows the game's name and the player's header with the gold after the round.
        Assert.Equal("BaiJiaLe".Translate(), SceneManager.ActiveScene!.Canvas.Find("Menus/BaiJiaLeLobby/Title")!.GetComponent<Text>()!.Value);
        // Makes sure that the title above is a real translation and not the key shown as it is.
        Assert.NotEqual("BaiJiaLe", "BaiJiaLe".Translate());
        Assert.Equal(GameUtil.FormatDouble(user.Model!.user_game.gold), lobby.playerProfile!.playerCurrentGoldText!.Value);
        Assert.True(lobby.playerProfile.Object.ActiveInHierarchy);
        // Back to the game selection: the lobby's back button, or the back key.
        if (squeeze) Tap(SceneManager.ActiveScene!.Canvas.Find("Menus/BaiJiaLeLobby/Back")!);
        else host.InjectKey(Key.Escape);
        steps.Step("back at the game selection", () => Loaded(BootSceneParts.GameSelectionSceneName), 15);
        AssertListenersBelongToTheActiveScene();
        // Leaving the game's scene must close its socket, otherwise the next lobby would find more
        // than one connection.
        steps.Step("room socket closed", () => server.State.Hub.ConnectionCount == 0, 5, () => "sockets " + server.State.Hub.ConnectionCount);
        AssertHeaderShowsTheGold();
    }

    /// <summary>
    /// Plays the same round in two games that share their table types, with the phases, rooms and
    /// hand sizes chosen by name. The chip lies on Tian, whose cards, result and multiplier are
    /// read from the deal. A second round then tests the repeat button.
    /// </summary>
    [Theory]
    [InlineData("BaiRenNiuNiu", 101)]
    [InlineData("WanRenZhaJinHua", 201)]
    public async Task AFourAreaRoundIsRevealedAreaByAreaAndPaidByTheHandsMultiplier(string game, int roomId)
    {
        await using var server = await TestServers.StartAsync(runRooms: true, speed: 2);
        StartWithStoredToken(server, "Four Tester");
        bool bull = game == "BaiRenNiuNiu";
        var betPhase = bull ? RoomPhase.BaiRenNiuNiu_Bet : RoomPhase.WanRenZhaJinHua_Bet;
        var payoutPhase = bull ? RoomPhase.BaiRenNiuNiu_Payout : RoomPhase.WanRenZhaJinHua_Payout;
        var lobby = OpenGameLobby(server, game);
        var user = SharedAssets.UserModel;
        // The room's own tile, with its phase and countdown, enters it.
        var tile = (TianDiXuanHuang.TianDiXuanHuangLobbyItem)lobby.lobbyItems.Single(i => i.roomId == roomId);
        steps.Step("the tile shows its room's phase", () => tile.currentPhaseText!.Value.EndsWith("s", StringComparison.Ordinal), 5,
            () => "phase text " + tile.currentPhaseText!.Value);
        Tap(tile);
        Assert.Equal(roomId, user.currentRoomId);
        // Both tables are read after their lobby has opened, so each is the one installed for the
        // present scene.
        var t = bull ? BaiRenNiuNiu.BaiRenNiuNiuTable.Last! : WanRenZhaJinHua.WanRenZhaJinHuaTable.Last!;
        var table = (TianDiXuanHuang.TianDiXuanHuangBetTable)t.BetTable;
        // From the start of a betting phase, at half speed: the bull game refuses a chip once the phase's end time has passed.
        var before = bull ? RoomPhase.BaiRenNiuNiu_Deal : RoomPhase.WanRenZhaJinHua_Preparation;
        steps.Step("the phase before the bets", () => user.RoomPhase == before, 60, () => "phase " + user.RoomPhase);
        steps.Step("betting phase with a deal", () => user.RoomPhase == betPhase && user.RoomModel!.LatestRoomDeal != null, 60,
            () => "phase " + user.RoomPhase);
        // Kept to recognise this deal's bet record, and later to tell the next betting phase from
        // this one.
        long dealId = user.RoomModel!.LatestRoomDeal!.id;
        host.Step(3);
        var cards = bull ? (TianDiXuanHuang.TianDiXuanHuangCardsManager)BaiRenNiuNiu.BaiRenNiuNiuTable.LastCards!
            : WanRenZhaJinHua.WanRenZhaJinHuaTable.LastCards!;
        // The bull game's 25 backs lie dealt during the bets; the three-card game shows no card before the deal.
        Assert.Equal(bull ? 25 : 0, cards.cards.Values.Count(c => c.Object.ActiveSelf));
        double goldBefore = server.GetUser(Phone)!.UserGame.Gold;
        // The host's clock runs with its frames, ahead of the server's under load; the bull game tests the phase's end
        // time by that clock, so it is set to the real time the server keeps, as the program's clock is.
        host.Clock.UtcNow = DateTime.UtcNow;
        Tap(t.ChipButtons[1]);
        int chip = user.RoomModel!.room_chips[1].value;
        var tian = t.Areas.Single(a => a.betAreaEnum == BetAreaEnum.Tian);
        Tap(tian);
        steps.Step("chip taken by the server", () => server.GetUser(Phone)!.UserGame.Gold <= goldBefore - chip, 10);
        Assert.Equal(goldBefore - chip, server.GetUser(Phone)!.UserGame.Gold, 3);

        steps.Step("payout phase", () => user.RoomPhase == payoutPhase, 60, () => "phase " + user.RoomPhase);
        steps.Step("bet record of the deal", () => SharedAssets.RoomDealBetModel.Model is { } m && m.room_deal_id == dealId, 10);
        var record = user.RoomModel!.LatestRoomDeal!.TianDiXuanHuangResultDeal!;
        // The hands on the table are the server's, each area's own cards at its places.
        var shown = cards.RevealedByArea[0].Select(c => (int)c.cardModel!.id).ToArray();
        // The sequence is compared and not just the set, so each card must lie at its own place in
        // the hand.
        Assert.Equal(record.tian_cards, shown);
        // A hand has five cards in the bull game and three in the other.
        Assert.Equal(bull ? 5 : 3, record.dealer_cards!.Length);
        // The multiplier belongs to the hand Tian was dealt and is found by its name in the
        // catalogue. At ratio 3 a chip of 10 wins 30, while a loss costs the plain chip of 10.
        double ratio = SharedAssets.CardCombinations.collection.Values.Single(c => c.name == record.tian_combination).payout_ratio;
        double expected = record.tian_is_win ? chip * ratio : -chip;
        Assert.Equal(expected, SharedAssets.RoomDealBetModel.Model!.display_gold_payout, 2);
        steps.Step("gold agrees with the server", () => Math.Abs(server.GetUser(Phone)!.UserGame.Gold - user.Model!.user_game.gold) < 0.01, 10);
        // The chip was taken when it was placed, so on a win the server gives it back along with
        // the winnings: 1000 with a win of 30 ends at 1030.
        Assert.Equal(goldBefore + expected, server.GetUser(Phone)!.UserGame.Gold, 2);
        Assert.All(table.niuLabels, l => Assert.True(l.Object.ActiveSelf, l.betAreaEnum + " has no label"));
        Assert.DoesNotContain(errors, e => e.Length > 0);

        // The next round's bets: the repeat button is on, and a repeat puts the same chip on Tian in one request.
        steps.Step("next betting phase", () => user.RoomPhase == betPhase && user.RoomModel!.LatestRoomDeal!.id != dealId, 60,
            () => "phase " + user.RoomPhase);
        host.Step(2);
        var repeat = t.PlayerPanel.Object.Find("RepeatBet")!.GetComponent<Button>()!;
        Assert.True(repeat.Interactable);
        // Taken anew, because the first round has changed the gold and the repeat is measured from
        // here.
        goldBefore = server.GetUser(Phone)!.UserGame.Gold;
        // The clock is set to real time again before this bet, because the frames run since the
        // first one have moved it on.
        host.Clock.UtcNow = DateTime.UtcNow;
        Tap(repeat);
        steps.Step("repeat taken by the server", () => server.GetUser(Phone)!.UserGame.Gold <= goldBefore - chip, 10);
        Assert.Equal(chip, SharedAssets.Get<BettingDetail>("myBettingDetail").BetAreaAmount(BetAreaEnum.Tian));

        steps.Step("betting over", () => user.RoomPhase != betPhase, 60);
        // Once betting ends the repeat must be blocked, even though there is still a bet it could
        // repeat.
        Assert.False(repeat.Interactable);
        // The repeated chip is a stake until the next round clears the table.
        steps.Step("table cleared for the next round", () => SharedAssets.Get<BettingDetail>("myBettingDetail").BetAmount == 0, 90,
            () => "phase " + user.RoomPhase);
        LeaveThroughTheOptions();
        steps.Step("lobby after leaving", () => lobby.Object.ActiveSelf && user.currentRoomId == 0, 5);
    }

    /// <summary>
    /// Plays one round in two games built on the same ring of lamps. The definition supplies
    /// phases, deck and areas, so the body is the same for both. The light's end position, the
    /// banner and the payout must all follow from the one card the server chose.
    /// </summary>
    [Theory]
    [InlineData("JinShaYinSha", BetAreaEnum.Beast)]
    [InlineData("BenCiBaoMa", BetAreaEnum.Bmw)]
    public async Task ALampRingRoundStopsTheLightOnTheServersCardAndPaysTheNamedAreas(string game, BetAreaEnum staked)
    {
        await using var server = await TestServers.StartAsync(runRooms: true, speed: 2);
        StartWithStoredToken(server, "Ring Tester");
        bool animals = game == "JinShaYinSha";
        // The cast gives the conditional a common type, and through it the rest of the test can
        // work without knowing the game.
        var definition = animals ? (LampRingDefinition)JinShaYinSha.JinShaYinShaDefinition.Instance : BenCiBaoMa.BenCiBaoMaDefinition.Instance;
        var lobby = OpenGameLobby(server, game);
        var user = SharedAssets.UserModel;
        // The first tile of the shared lobby: the trial category of the game's category room.
        Tap(lobby.lobbyItems[0]);
        // The tile stands for a category and not for a fixed room, so the room is awaited and then
        // recognised by its game.
        steps.Step("room entered from its tile", () => user.currentRoomId != 0 && user.RoomModel?.game_id == definition.GameId, 5,
            () => "room " + user.currentRoomId);
        var t = animals ? JinShaYinSha.JinShaYinShaTable.Last! : BenCiBaoMa.BenCiBaoMaTable.Last!;
        LampRingTableCardsManager ring = animals ? JinShaYinSha.JinShaYinShaTable.LastCards! : BenCiBaoMa.BenCiBaoMaTable.LastCards!;
        // The ring's tiles are the ring deck's cards in catalogue order.
        var deck = LampRingDefinition.Deck(SharedAssets.Cards, definition.RingDeck);
        Assert.Equal(animals ? 28 : 32, ring.cardPoses.Count);
        // The deck may hold more cards than the ring has tiles. Only as many as there are tiles
        // are compared, and in order, since the light's target is a place on the ring.
        Assert.Equal(deck.Take(ring.cardPoses.Count).Select(c => c.id), ring.cardPoses.Select(p => p.Id));

        // Waiting for the preparation first gives the test a betting phase from its start, not the
        // rest of one already running.
        steps.Step("the phase before the bets", () => user.RoomPhase == definition.PreparationPhase, 60, () => "phase " + user.RoomPhase);
        steps.Step("betting phase with a deal", () => user.RoomPhase == definition.BetPhase && user.RoomModel!.LatestRoomDeal != null, 30,
            () => "phase " + user.RoomPhase);
        long dealId = user.RoomModel!.LatestRoomDeal!.id;
        host.Step(3);
        double goldBefore = server.GetUser(Phone)!.UserGame.Gold;
        Tap(t.ChipButtons[1]);
        int chip = user.RoomModel!.room_chips[1].value;
        Tap(t.Areas.Single(a => a.betAreaEnum == staked));
        steps.Step("chip taken by the server", () => server.GetUser(Phone)!.UserGame.Gold <= goldBefore - chip, 10);
        Assert.Equal(goldBefore - chip, server.GetUser(Phone)!.UserGame.Gold, 3);

        // Phase and light are tested together, so the step ends only when the animation has really
        // begun.
        steps.Step("the light runs once bets stop", () => user.RoomPhase == definition.StopBetPhase && ring.isSpinning, 30,
            () => "phase " + user.RoomPhase + " spinning " + ring.isSpinning);
        steps.Step("payout phase", () => user.RoomPhase == definition.PayoutPhase, 30, () => "phase " + user.RoomPhase);
        steps.Step("bet record of the deal", () => SharedAssets.RoomDealBetModel.Model is { } m && m.room_deal_id == dealId, 10);
        var deal = user.RoomModel!.LatestRoomDeal!;
        // The value is nullable because a deal may not have its card yet. At payout it must be
        // there.
        long chosen = definition.ChosenCard(deal)!.Value;
        var outcome = definition.ReadOutcome(deal)!;
        // The light stopped on the server's card, the one tile marked, and the banner names that card.
        host.Step(2);
        Assert.False(ring.isSpinning);
        var marked = ring.cardPoses.Where(p => p.animator!.CurrentStateName == "Result").ToList();
        // Distinct allows the same card to appear on more than one marked pose. At least one must
        // be marked, and none may show another card.
        Assert.Equal(new[] { chosen }, marked.Select(p => p.Id).Distinct());
        var table = (LampRingBetTable)t.BetTable;
        Assert.Equal(chosen, table.resultBanner!.ShownCard);
        // The card's own area must be among the winners, though the outcome can name others
        // besides it.
        Assert.Contains(definition.AreaOfCard(SharedAssets.Cards.collection[chosen]), outcome.Winners);

        // The ratio is that of the area staked on, which the catalogue lists under the area's
        // combination name. It counts only if that area is among the winners.
        string key = definition.AreaOf(staked)!.CombinationName;
        double ratio = SharedAssets.CardCombinations.collection.Values.Single(c => c.name == key).payout_ratio;
        double expected = outcome.IsWin(staked) ? chip * ratio : -chip;
        Assert.Equal(expected, SharedAssets.RoomDealBetModel.Model!.display_gold_payout, 2);
        steps.Step("gold agrees with the server", () => Math.Abs(server.GetUser(Phone)!.UserGame.Gold - user.Model!.user_game.gold) < 0.01, 10);
        Assert.Equal(goldBefore + expected, server.GetUser(Phone)!.UserGame.Gold, 2);
        // The paid deal leads the room's strip.
        var strip = t.Root.GetComponentsInChildren<LampRingMatchRecordPanel>(true).Single();
        Assert.Equal(dealId, strip.matchRecordItems[0].dealId);
        Assert.DoesNotContain(errors, e => e.Length > 0);

        steps.Step("table cleared for the next round", () => user.RoomPhase == definition.BetPhase
            && SharedAssets.Get<BettingDetail>("myBettingDetail").BetAmount == 0, 60, () => "phase " + user.RoomPhase);
        // The marks of the last result must be gone before new bets, or two results could be lit
        // at the end of the next round.
        Assert.All(ring.cardPoses, p => Assert.Equal("Idle", p.animator!.CurrentStateName));
        LeaveThroughTheOptions();
        steps.Step("lobby after leaving", () => lobby.Object.ActiveSelf && user.currentRoomId == 0, 5);
    }

    /// <summary>
    /// Follows a wheel round in which one deal can have several runs, each with its own result. The
    /// angles of pointer and ring are compared with the server's slots, and the payout is added up
    /// over the runs. The auto bet is then switched on and must repeat the chip by itself in the
    /// round after.
    /// </summary>
    [Fact]
    public async Task AWheelRoundIsBetSpunStoppedOnTheServersSlotsAndPaidByItsRuns()
    {
        await using var server = await TestServers.StartAsync(runRooms: true, speed: 1.5);
        StartWithStoredToken(server, "Wheel Tester");
        const int roomId = 601;
        var lobby = OpenGameLobby(server, SenLinWuHui.SenLinWuHuiTable.SceneName);
        var user = SharedAssets.UserModel;
        // The room is entered by its id through the lobby's method and not by a tile, so the test
        // does not depend on the tiles' order.
        lobby.EnterRoom(roomId);
        Assert.Equal(roomId, user.currentRoomId);
        var t = SenLinWuHui.SenLinWuHuiTable.Last!;
        var views = SenLinWuHui.SenLinWuHuiTable.LastViews!;
        steps.Step("the phase before the bets", () => user.RoomPhase == RoomPhase.SenLinWuHui_Preparation, 60, () => "phase " + user.RoomPhase);
        steps.Step("betting phase with a deal", () => user.RoomPhase == RoomPhase.SenLinWuHui_Bet && user.RoomModel!.LatestRoomDeal != null, 30,
            () => "phase " + user.RoomPhase);
        long dealId = user.RoomModel!.LatestRoomDeal!.id;
        // The betting table slides in over the closed wheel.
        host.Step(40);
        // The wheel's cover must have its closing state during the bets.
        Assert.Equal(SenLinWuHui.CardsManager.ClosingState, views.Cards.coverEffectAnimator!.CurrentStateName);
        double goldBefore = server.GetUser(Phone)!.UserGame.Gold;
        Tap(t.ChipButtons[1]);
        int chip = user.RoomModel!.room_chips[1].value;
        var area = t.Areas.Single(a => a.betAreaEnum == BetAreaEnum.GreenPanda);
        Tap(area);
        steps.Step("chip taken by the server", () => server.GetUser(Phone)!.UserGame.Gold <= goldBefore - chip, 10);
        Assert.Equal(goldBefore - chip, server.GetUser(Phone)!.UserGame.Gold, 3);

        // Stop and reveal are awaited one after the other, so a round that skipped the spin would
        // fail at the phase it missed.
        steps.Step("wheel spinning", () => user.RoomPhase == RoomPhase.SenLinWuHui_StopBet, 30, () => "phase " + user.RoomPhase);
        steps.Step("reveal", () => user.RoomPhase == RoomPhase.SenLinWuHui_Reveal, 30, () => "phase " + user.RoomPhase);
        var record = user.RoomModel!.LatestRoomDeal!.SenLinWuHuiResultDeal!;
        // The main run stops on the server's slots and the banner names its area.
        steps.Step("main run stopped", () => views.AnimalResult.Object.ActiveSelf, 15, () => "pointer " + views.Cards.motion.Pointer.Angle + " ring " + views.Cards.motion.Ring.Angle);
        Assert.Equal(record.AreaOfRun(0), views.AnimalResult.shown);
        // Brings any angle into the range from 0 up to 360, because the wheel may have made
        // several turns or run backwards: 375 becomes 15 and -30 becomes 330.
        static float Pose(float a) => ((a % 360f) + 360f) % 360f;
        // Neighbouring slots are 15 degrees apart, so index 4 stands at 60. Pointer and ring turn
        // separately and are each checked against their own index for run 0.
        Assert.Equal(Pose(15f * record.chosen_indexes![0]), Pose(views.Cards.pointerObject!.LocalRotation), 2);
        Assert.Equal(Pose(15f * record.animal_zero_indexes![0]), Pose(views.Cards.animalCardDeckHolder!.LocalRotation), 2);

        steps.Step("payout phase", () => user.RoomPhase == RoomPhase.SenLinWuHui_PayOut, 40, () => "phase " + user.RoomPhase);
        steps.Step("bet record of the deal", () => SharedAssets.RoomDealBetModel.Model is { } m && m.room_deal_id == dealId, 10);
        // Read again at payout, so the sum rests on the deal as it stands when it is paid.
        record = user.RoomModel!.LatestRoomDeal!.SenLinWuHuiResultDeal!;
        double won = 0;
        // Each run that ends on the staked area pays by its own result's ratio. With a chip of 10,
        // two such runs at ratios 3 and 5 give 30 + 50 = 80.
        for (int run = 0; run < record.results!.Length; run++)
            if (record.AreaOfRun(run) == BetAreaEnum.GreenPanda)
                won += chip * SharedAssets.CardCombinations.collection.Values.Single(c => c.name == record.results[run]).payout_ratio;
        // This mode doubles the sum of all runs, so the 80 would become 160. A lost chip stays a
        // single loss, since 0 doubled is still 0.
        if (record.special_mode == "pi_li_shan_dian") won *= 2;
        // The chip is lost only if no run hit the area. The misses of other runs are not
        // subtracted from a win.
        double expected = won > 0 ? won : -chip;
        Assert.Equal(expected, SharedAssets.RoomDealBetModel.Model!.display_gold_payout, 1);
        steps.Step("gold agrees with the server", () => Math.Abs(server.GetUser(Phone)!.UserGame.Gold - user.Model!.user_game.gold) < 0.01, 10);
        Assert.Equal(goldBefore + expected, server.GetUser(Phone)!.UserGame.Gold, 1);
        steps.Step("match result shown", () => views.MatchResult.Object.ActiveSelf, 5);
        // The second place in the result menu belongs to a second run, so it must be hidden when
        // there was just one.
        Assert.Equal(record.results.Length > 1, views.MatchResult.animalIndexes[1].Object.ActiveSelf);
        steps.Step("strip moved on", () => views.Strip.matchRecordItems.Count > 0, 5);
        Assert.DoesNotContain(errors, e => e.Length > 0);

        // Next round: the table is cleared when betting opens and the auto bet repeats the chip by itself.
        steps.Step("next betting phase", () => user.RoomPhase == RoomPhase.SenLinWuHui_Bet && user.RoomModel!.LatestRoomDeal!.id != dealId, 60,
            () => "phase " + user.RoomPhase);
        // The table slides in again, and taps aim at the real positions, so the movement is given
        // time to end.
        host.Step(40);
        // The old chip must be gone before the auto bet is started, otherwise its repeat could not
        // be told from a leftover.
        Assert.Equal(0, SharedAssets.Get<BettingDetail>("myBettingDetail").BetAmount);
        Assert.True(views.AutoBetButton.isEnabled);
        // Measured anew after the first payout, so that the drop awaited below can come only from
        // the auto bet.
        goldBefore = server.GetUser(Phone)!.UserGame.Gold;
        Tap(views.AutoBetButton);
        steps.Step("auto-bet menu open", () => views.AutoBetMenu.Object.ActiveSelf, 5);
        Tap(views.AutoBetMenu.Object.Find("Board/Confirm")!);
        steps.Step("auto bet taken by the server", () => server.GetUser(Phone)!.UserGame.Gold <= goldBefore - chip, 10);
        Assert.Equal(chip, SharedAssets.Get<BettingDetail>("myBettingDetail").BetAreaAmount(BetAreaEnum.GreenPanda));
        Assert.True(views.AutoBetButton.isAutoBetActive);
        // The end of betting is awaited first. Without it the next step would be satisfied at once
        // by the phase still running.
        steps.Step("betting over", () => user.RoomPhase != RoomPhase.SenLinWuHui_Bet, 30);
        steps.Step("table cleared for the next round", () => user.RoomPhase == RoomPhase.SenLinWuHui_Bet, 90, () => "phase " + user.RoomPhase);
        // The auto bet switched on puts the chip on again at the next betting phase.
        steps.Step("next round repeated by itself", () => SharedAssets.Get<BettingDetail>("myBettingDetail").BetAreaAmount(BetAreaEnum.GreenPanda) == chip, 5);
        // A second tap switches it off directly, without the menu that the first one opened.
        Tap(views.AutoBetButton);
        Assert.False(views.AutoBetButton.isAutoBetActive);
    }

    /// <summary>
    /// Plays a round with a chip on Zhuang and checks the roads, the tables that count a shoe's
    /// results. The payout's deal must enter them once, whether it came with the room list or as a
    /// later message.
    /// </summary>
    [Fact]
    public async Task ADragonAndTigerRoundFromTheGameSelectionIsRevealedPaidAndCountedOnTheRoads()
    {
        await using var server = await TestServers.StartAsync(runRooms: true, speed: 4);
        StartWithStoredToken(server, "Road Tester");
        Tap(Tile("YaZhuangLongHu"));
        steps.Step("dragon and tiger lobby open", () => Loaded("YaZhuangLongHu") && Find<GameLobbyMenu>() is { } l && l.Object.ActiveSelf, 20);
        var lobby = Find<GameLobbyMenu>();
        var user = SharedAssets.UserModel;
        Assert.All(SharedAssets.Rooms.Array, r => Assert.Equal(Constants.YaZhungLongHuGame, r.game_id));
        AssertListenersBelongToTheActiveScene();
        AssertNoPictureIsCachedAsMissing();
        steps.Step("room socket open", () => server.State.Hub.ConnectionCount == 1, 5, () => "sockets " + server.State.Hub.ConnectionCount);
        // The room list holds the room's shoe from its first round.
        var listed = SharedAssets.Rooms.Get(301)!.room_deals;
        // The list must reach back to the first round, since the roads can count only the deals
        // they were given.
        Assert.Equal(1, listed[0].round);

        lobby.EnterRoom(301);
        Assert.Equal(301, user.currentRoomId);
        var t = YaZhuangLongHu.YaZhuangLongHuTable.Last!;
        var panel = Client.Games.Area.Roads.RoadPanelViews.LastPanel!;
        steps.Step("betting phase with a deal", () => user.RoomPhase == RoomPhase.YaZhuangLongHu_Bet && user.RoomModel!.LatestRoomDeal != null, 40,
            () => "phase " + user.RoomPhase);
        long dealId = user.RoomModel!.LatestRoomDeal!.id;
        host.Step(3);
        // Two cards lie on the table while bets are open, one for each side, and get their faces
        // in the reveal.
        Assert.Equal(2, YaZhuangLongHu.YaZhuangLongHuTable.LastCards!.cards.Values.Count(c => c.Object.ActiveSelf));
        double goldBefore = server.GetUser(Phone)!.UserGame.Gold;
        var chips = FindAll<YaZhuangLongHu.YaZhuangLongHu_ChipButton>();
        Tap(chips[1]);
        int chip = user.RoomModel!.room_chips[1].value;
        Tap(FindAll<YaZhuangLongHu.BetArea>().Single(a => a.betAreaEnum == BetAreaEnum.Zhuang));
        steps.Step("chip taken by the server", () => server.GetUser(Phone)!.UserGame.Gold <= goldBefore - chip, 10);

        steps.Step("reveal phase", () => user.RoomPhase == RoomPhase.YaZhuangLongHu_Reveal, 30, () => "phase " + user.RoomPhase);
        var record = user.RoomModel!.LatestRoomDeal!.BaiJiaLeResultDeal!;
        var cards = YaZhuangLongHu.YaZhuangLongHuTable.LastCards!;
        // Place 1 is Xian's card and place 2 is Zhuang's. Checking both shows that the sides were
        // not swapped.
        Assert.Equal(record.xian_cards[0], cards.cards[1].cardModel!.id);
        Assert.Equal(record.zhuang_cards[0], cards.cards[2].cardModel!.id);

        steps.Step("payout phase", () => user.RoomPhase == RoomPhase.YaZhuangLongHu_Payout, 30, () => "phase " + user.RoomPhase);
        steps.Step("bet record of the deal", () => SharedAssets.RoomDealBetModel.Model is { } m && m.room_deal_id == dealId, 10);
        // Only a win of Zhuang pays, and it pays the chip once. A draw costs the chip just as a
        // win of the other side does.
        double expected = record.result switch { "yzlh_zhuang_win" => chip, "yzlh_draw" => -chip, _ => -chip };
        Assert.Equal(expected, SharedAssets.RoomDealBetModel.Model!.display_gold_payout, 3);
        steps.Step("gold agrees with the server", () => Math.Abs(server.GetUser(Phone)!.UserGame.Gold - user.Model!.user_game.gold) < 0.01, 10);
        host.Step(3);
        var table = (YaZhuangLongHu.BetTable)t.BetTable;
        // Each label is hidden only when its opposite result came up: the first when Zhuang wins,
        // the second when Xian wins. A draw therefore shows both.
        Assert.Equal(record.result != "yzlh_zhuang_win", table.longLabel!.Object.ActiveSelf);
        Assert.Equal(record.result != "yzlh_xian_win", table.huLabel!.Object.ActiveSelf);
        // The roads count every deal of the shoe with a result once: the payout's deal joins them exactly once.
        int withResult = user.RoomModel!.GetLastRoundRoomDeals().Count(d => Client.Games.Area.Roads.RoadResults.Read(d) != null);
        // The expected number is counted from the room's own deals of the current shoe, leaving
        // out those without a result. A deal entered twice or missed makes the panel's total
        // differ.
        Assert.Equal(withResult, panel.counts.totalCount);
        Assert.DoesNotContain(errors, e => e.Length > 0);

        steps.Step("payout over", () => user.RoomPhase != RoomPhase.YaZhuangLongHu_Payout, 20);
        // Called after the payout phase is over, because leaving is refused while a bet is still
        // running.
        LeaveTheTableAndTheGame(lobby);
    }

    /// <summary>Out through the table's options to the game's lobby, then with the back key to the game selection.</summary>
    private void LeaveTheTableAndTheGame(GameLobbyMenu lobby)
    {
        // Expects a player at a table with no running bet, and ends at the game selection. The
        // lobby is awaited before the back key, as the key acts on whatever is in front.
        LeaveThroughTheOptions();
        steps.Step("lobby after leaving", () => lobby.Object.ActiveSelf && SharedAssets.UserModel.currentRoomId == 0, 5);
        host.InjectKey(Key.Escape);
        steps.Step("back at the game selection", () => Loaded(BootSceneParts.GameSelectionSceneName), 15);
        AssertListenersBelongToTheActiveScene();
        AssertHeaderShowsTheGold();
    }

    /// <summary>The table's options button, then the options' leave.</summary>
    private void LeaveThroughTheOptions()
    {
        // Returns right after the tap without waiting for the lobby, so the caller checks the
        // outcome.
        Tap(Find<OptionsMenuButton>());
        var options = Find<OptionsMenu>();
        Assert.True(options.Object.ActiveSelf);
        // The field is the label of the leave entry, and the tap goes to its parent, the button.
        Tap(options.quitBtnText!.Object.Parent!);
    }

    /// <summary>
    /// Compares the formatted text with the client's own gold at once, without waiting. Whether
    /// that gold agrees with the server has to be checked separately.
    /// </summary>
    private void AssertHeaderShowsTheGold()
    {
        var header = Find<PlayerProfile>();
        Assert.Equal(GameUtil.FormatDouble(SharedAssets.UserModel.Model!.user_game.gold), header.playerCurrentGoldText!.Value);
    }

    /// <summary>
    /// Plays a bull match entered by room type, from the lobby through bid, bet and payout. With
    /// leaveAfterPayout it goes out and checks that the next match leaves the player alone, ending
    /// at the game selection. Otherwise it ends at the table, seated again for the next match. A
    /// callback for a pause runs between bid and bet.
    /// </summary>
    private void PlayBullMatch(LocalGameServer server, bool leaveAfterPayout = false, Action? pauseDuringTheMatch = null)
    {
        Tap(Tile("QiangZhuangNiuNiu"));
        steps.Step("bull lobby open", () => Loaded("QiangZhuangNiuNiu") && Find<GameLobbyMenu>() is { } l && l.Object.ActiveSelf, 20);
        var lobby = Find<GameLobbyMenu>();
        var user = SharedAssets.UserModel;
        Assert.All(SharedAssets.Rooms.Array, r => Assert.Equal(Constants.QiangZhuangNiuNiu, r.game_id));
        AssertListenersBelongToTheActiveScene();
        AssertNoPictureIsCachedAsMissing();
        // This is the point where a pool kept from an earlier visit would hand out objects of the
        // old scene.
        AssertPoolsHoldLiveObjects();
        steps.Step("room socket open", () => server.State.Hub.ConnectionCount == 1, 5, () => "sockets " + server.State.Hub.ConnectionCount);
        var t = QiangZhuangNiuNiuTable.Last!;
        // The static reference must belong to the scene now open. A table kept from the last visit
        // would accept calls without showing anything.
        Assert.Same(SceneManager.ActiveScene, t.GameManager.Object.Scene);

        var tile = lobby.lobbyItems[0];
        // The tile names a type of room and not a room, so the player first waits and is seated
        // when a match begins.
        Assert.Equal(LobbyEntryMode.ByType, tile.entryMode);
        Tap(tile);
        Assert.False(lobby.Object.ActiveSelf);
        Assert.True(t.WaitRound.Object.ActiveSelf);
        // The seat is taken in the preparation phase, so the whole match from bid to payout lies
        // ahead.
        steps.Step("seated at the next match", () => user.currentRoomId != 0 && user.RoomPhase == RoomPhase.QiangZhuangNiuNiu_Preparation, 30);
        int roomId = user.currentRoomId;
        // Held for the rest of the method: its id finds the bet record and later tells the next
        // match from this one.
        var deal = user.RoomModel!.LatestRoomDeal!;

        steps.Step("bid phase", () => user.RoomPhase == RoomPhase.QiangZhuangNiuNiu_BidDealer, 10);
        Tap(t.BidButtons[1]);
        // One bid is final, so the content of all the buttons must go, not only that of the tapped
        // one.
        Assert.All(t.BidButtons, b => Assert.False(b.content!.ActiveSelf));

        if (pauseDuringTheMatch != null)
        {
            pauseDuringTheMatch();
            // The reload must restore the same seat: no other room, no wait-round menu and no
            // lobby.
            Assert.Equal(roomId, user.currentRoomId);
            Assert.False(t.WaitRound.Object.ActiveSelf);
            Assert.False(lobby.Object.ActiveSelf);
        }

        steps.Step("bet phase", () => user.RoomPhase == RoomPhase.QiangZhuangNiuNiu_Bet, 10);
        var store = SharedAssets.RoomDealBetModel;
        // The dealer's index uses the server's numbering of seats, in which the player has a fixed
        // index. Without a bid record the result is false, and the visibility of the button then
        // decides.
        bool banker = store.model?.QiangZhuangNiuNiuBid?.dealer_index == QiangZhuangNiuNiuGame.USER_SERVER_INDEX;
        // The banker places no bet, so the tap is left out for him, and also when the buttons are
        // not shown.
        if (!banker && t.BetButtons[0].content!.ActiveSelf) Tap(t.BetButtons[0]);

        steps.Step("payout phase", () => user.RoomPhase == RoomPhase.QiangZhuangNiuNiu_Payout, 15, () => "phase " + user.RoomPhase);
        // The deal id alone is not enough, because the record must also contain this game's part
        // before the match counts as settled.
        steps.Step("bet record of the match", () => store.model is { } m && m.room_deal_id == deal.id && m.QiangZhuangNiuNiuDealBet != null, 10);
        steps.Step("gold agrees with the server", () => Math.Abs(server.GetUser(Phone)!.UserGame.Gold - user.Model!.user_game.gold) < 0.01, 10);
        AssertPoolsHoldLiveObjects();

        if (leaveAfterPayout)
        {
            // Out to the lobby once the match is paid: the next match must not pull the player back in.
            steps.Step("payout over", () => user.RoomPhase != RoomPhase.QiangZhuangNiuNiu_Payout, 10);
            LeaveThroughTheOptions();
            Assert.True(lobby.Object.ActiveSelf, Diagnostics());
            // Waits until a new deal has reached the dealer bidding, which lies after the phase in
            // which players are seated. If the client still wanted to join, it would have done so
            // by then.
            steps.Step("the next match goes on without the player", () => user.RoomModel == null && SharedAssets.Rooms.Get(roomId)!.LatestRoomDeal?.id != deal.id
                && SharedAssets.Rooms.Get(roomId)!.roomPhase == RoomPhase.QiangZhuangNiuNiu_BidDealer, 15);
            Assert.Equal(0, user.currentRoomId);
            Assert.True(lobby.Object.ActiveSelf);
            Assert.False(t.WaitRound.Object.ActiveSelf);
            host.InjectKey(Key.Escape);
            steps.Step("back at the game selection", () => Loaded(BootSceneParts.GameSelectionSceneName), 15);
            AssertListenersBelongToTheActiveScene();
            AssertHeaderShowsTheGold();
            return;
        }

        // The next match: re-joined through the wait-round menu.
        steps.Step("re-joined at the next match", () => user.RoomModel?.LatestRoomDeal?.id != deal.id && user.currentRoomId == roomId
            && t.GameManager.currentRoomDealId != deal.id, 20);
        // The menu that led back into the match must have closed itself, since nobody tapped it
        // away.
        Assert.False(t.WaitRound.Object.ActiveSelf);
        Assert.DoesNotContain(errors, e => e.Length > 0);
    }

    /// <summary>
    /// Turns an event without a value into a call, so a test can count how often it was raised.
    /// </summary>
    private sealed class Counter : IGameEventListener
    {
        private readonly Action _count;
        public Counter(Action count) => _count = count;
        public void OnEventRaised() => _count();
    }

    private sealed class ErrorListener : IGameEventListener<string>
    {
        /// <summary>
        /// The test's own list and not a copy, so each banner shows up there at once and a clear by
        /// the test takes effect here too.
        /// </summary>
        private readonly List<string> _errors;
        public ErrorListener(List<string> errors) => _errors = errors;
        public void OnEventRaised(string value) => _errors.Add(value);
    }
}
