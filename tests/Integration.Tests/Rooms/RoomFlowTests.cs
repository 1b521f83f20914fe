/*
 * Takes a headless client through a bet at one table, then through the loss and return of its
 * server. RoomClient builds a small scene with the network and socket managers and turns the
 * shared events they raise into entries in Raised and PhaseChanges. RoomFlowTests calls the
 * managers or raises request events, moves the server's room by hand, and steps the host until
 * those records show the outcome. The user, rooms and settings are static, so they must be set
 * before the calls that use them.
 */
using Integration.Tests.Boot;
using Integration.Tests.Server;

namespace Integration.Tests.Rooms;

/// <summary>
/// The headless client of a dragon-tiger table against the local server: real HTTP and a real room
/// socket on loopback, the server's rooms moved by hand so that every phase change is known.
/// </summary>
public sealed class RoomClient : IDisposable
{
    public const int GameId = 3;        // YaZhuangLongHu
    public const int RoomId = 301;      // its trial room: limits 10 to 5000
    public const int Preparation = 14, Bet = 16, Reveal = 17, Payout = 18;

    public readonly HeadlessHost Host = new(DateTime.UtcNow);
    public readonly ScenarioSteps Steps;
    public readonly MemoryCredentials Credentials = new();
    /// <summary>
    /// Kept in the order raised, since the test reads the first and last entries. Entries with a
    /// payload look like "betRefused:301" or "panel:True".
    /// </summary>
    public readonly List<string> Raised = new();
    public readonly List<int> PhaseChanges = new();
    /// <summary>
    /// Net, Socket and Panel stay null until the scene's build callback in the constructor has run.
    /// </summary>
    public NetworkManager Net = null!;
    public SocketManager Socket = null!;
    public NetworkLostPanel Panel = null!;
    private readonly Action<LogLevel, string> oldSink;

    public RoomClient(string baseUrl)
    {
        Steps = new ScenarioSteps(Host);
        Services.Credentials = Credentials;
        Services.Preferences = new Preferences(Path.Combine(Path.GetTempPath(), "rooms-it-" + Guid.NewGuid().ToString("N")));
        ServerSettings.Current = ServerSettings.For(ServerEnvEnum.Development, baseUrl);
        // Log.Sink is static, so the earlier sink is kept here and put back in Dispose.
        oldSink = Log.Sink;
        Log.Sink = (_, _) => { };

        Watch(SharedAssets.Event("networkBetSuccessEvent"), "betOk");
        Watch(SharedAssets.Event("networkGetMeSuccessEvent"), "me");
        Watch(SharedAssets.Event("networkGetRoomsSuccessEvent"), "rooms");
        SharedAssets.StringEvent("errorMessageEvent").RegisterListener(new Listener<string>(t => Raised.Add("error:" + t)));
        SharedAssets.IntEvent("networkBetErrorEvent").RegisterListener(new Listener<int>(r => Raised.Add("betRefused:" + r)));
        SharedAssets.BoolEvent("showNetworkLostPanelEvent").RegisterListener(new Listener<bool>(b => Raised.Add("panel:" + b)));
        SharedAssets.IntEvent("roomPhaseChangeEvent").RegisterListener(new Listener<int>(r =>
        {
            // The event carries only the room id; the phase is read from the shared room list at
            // that moment. Room 301 must therefore be loaded before phase changes arrive, which is
            // why the test fetches rooms before it opens the socket.
            if (r == RoomId) PhaseChanges.Add((int)SharedAssets.Rooms.Get(r)!.roomPhase);
        }));

        Host.LoadScene(new TableScene(scene =>
        {
            var systems = SceneObject.CreateUI("Systems", scene.Canvas);
            Net = NetworkManagerSetup.AddTo(systems, null);
            Socket = SocketManagerSetup.AddTo(systems);
            var panelRoot = SceneObject.CreateUI("NetworkLost", scene.Canvas);
            Panel = panelRoot.AddComponent<NetworkLostPanel>();
            Panel.bg = SceneObject.CreateUI("Bg", panelRoot);
        }));
        User.currentServerEnv = ServerEnvEnum.Development;
        User.currentSceneConfigSO = new SceneConfigSO { gameID = GameId };
        Host.Step();
    }

    public UserModelSO User => SharedAssets.UserModel;
    /// <summary>
    /// Reads the background child rather than the panel's own object, which carries the component.
    /// </summary>
    public bool PanelShown => Panel.bg!.ActiveSelf;

    private void Watch(GameEvent e, string name) => e.RegisterListener(new Listener(() => Raised.Add(name)));

    public void Dispose()
    {
        Log.Sink = oldSink;
        Host.Dispose();
    }

    private sealed class TableScene : ISceneBuilder
    {
        private readonly Action<Scene> build;
        public TableScene(Action<Scene> build) => this.build = build;
        public string SceneName => "Table";
        public void Build(Scene scene) => build(scene);
    }

    private sealed class Listener : IGameEventListener
    {
        private readonly Action a;
        public Listener(Action a) => this.a = a;
        public void OnEventRaised() => a();
    }

    private sealed class Listener<T> : IGameEventListener<T>
    {
        private readonly Action<T> a;
        public Listener(Action<T> a) => this.a = a;
        public void OnEventRaised(T value) => a(value);
    }
}

public class RoomFlowTests
{
    /// <summary>
    /// Falls back to the key itself when there is no service or no text.
    /// </summary>
    private static string Text(string key) => LocalizationService.Instance?.GetTextByKey(key) ?? key;

    /// <summary>Moves the server's room until the client has seen it enter the phase (the first move may come before the join is read).</summary>
    private static void MoveTo(LocalServer.LocalGameServer server, RoomClient c, int phase)
    {
        // Each attempt moves the room again, because a change made before the client has joined
        // never reaches it.
        for (int attempt = 0; attempt < 3; attempt++)
        {
            // A room already in the wanted phase has no change to report, so it is first moved
            // away. If the first move to 14 was missed, the second attempt goes to 15 and back to
            // 14; for any other target the detour is 14.
            if (server.GetRoomPhase(RoomClient.RoomId) == phase) server.AdvanceRoomTo(RoomClient.RoomId, phase == 14 ? 15 : 14);
            Assert.True(server.AdvanceRoomTo(RoomClient.RoomId, phase));
            if (c.Steps.RunUntil(() => c.PhaseChanges.Count > 0 && c.PhaseChanges[^1] == phase, 2)) return;
        }
        Assert.Fail("the client never saw phase " + phase);
    }

    [Fact]
    public async Task JoinBetGetTheResultLoseTheServerAndReconnect()
    {
        var server = await TestServers.StartAsync();
        // Kept so that the second server can listen on the same port the client already knows.
        int port = server.Port;
        try
        {
            // Declared inside the try, so the client is disposed before the finally block stops
            // the server.
            using var c = new RoomClient(server.BaseUrl);
            var token = server.CreateAccount("+40700", "tester", 10_000);
            c.User.SetAccessToken(new TokenModel { token = token.Token, expire = token.Expire });
            c.Net.GetMe();
            c.Net.GetRooms(RoomClient.GameId, 10);
            c.Steps.Step("me and rooms answered", () => c.Raised.Contains("me") && c.Raised.Contains("rooms"), 10);
            // Set by hand, as this scene has no lobby to choose the room.
            c.User.currentRoomId = RoomClient.RoomId;
            var book = c.Net.myBettingDetail;
            book.Init(new List<BetAreaEnum> { BetAreaEnum.Draw, BetAreaEnum.Xian, BetAreaEnum.Zhuang });

            // join: phase changes arrive over the socket
            c.Socket.Init();
            c.Steps.Step("socket connected", () => c.Socket.isConnected, 10);
            MoveTo(server, c, RoomClient.Preparation);

            // a chip outside the betting phase: refused by the server and taken back out of the ledger
            book.RefreshCurrentPlacedBetAreaAmount();
            // Placing a chip changes only the local ledger; the request goes out when
            // networkBetEvent is raised with the room id.
            book.PlaceBetWithChip(BetAreaEnum.Xian, new ChipModel { value = 100 });
            SharedAssets.IntEvent("networkBetEvent").Raise(RoomClient.RoomId);
            c.Steps.Step("bet refused", () => c.Raised.Contains("betRefused:" + RoomClient.RoomId), 10);
            Assert.Contains("error:" + Text("Unable To Place Bet Phase"), c.Raised);
            // The refused 100 is gone from the ledger, so it cannot be counted in the next bet.
            Assert.Equal(0, book.BetAmount);

            // the betting phase: the bet goes through
            MoveTo(server, c, RoomClient.Bet);
            book.RefreshCurrentPlacedBetAreaAmount();
            book.PlaceBetWithChip(BetAreaEnum.Xian, new ChipModel { value = 100 });
            book.PlaceBetWithChip(BetAreaEnum.Xian, new ChipModel { value = 100 });
            SharedAssets.IntEvent("networkBetEvent").Raise(RoomClient.RoomId);
            c.Steps.Step("bet accepted", () => c.Raised.Contains("betOk"), 10);
            // Two chips of 100 leave 10,000 - 200 = 9,800 on the server, and the accepted 200
            // stays in the ledger.
            Assert.Equal(9_800, server.GetUser("+40700")!.UserGame.Gold);
            Assert.Equal(200, book.BetAmount);

            // the payout phase: the bet result brings the server's gold
            MoveTo(server, c, RoomClient.Payout);
            // Reset first, so that isInit turning true marks the answer to the request raised
            // next.
            SharedAssets.RoomDealBetModel.ResetState();
            SharedAssets.IntEvent("networkGetBetResultEvent").Raise(RoomClient.RoomId);
            c.Steps.Step("bet result read", () => SharedAssets.RoomDealBetModel.isInit, 10);
            var record = SharedAssets.RoomDealBetModel.Model!;
            Assert.Equal(RoomClient.RoomId, record.room_id);
            Assert.NotEqual(0, record.room_deal_id);
            // Compared with the server's own figure instead of a fixed sum, so the check holds
            // whether the bet on Xian won or lost.
            Assert.Equal(server.GetUser("+40700")!.UserGame.Gold, c.User.Model!.user_game.gold);

            // lose the server: one silent attempt, then the network-lost panel
            c.Raised.Clear();
            await server.DisposeAsync();
            c.Steps.Step("network-lost panel shown", () => c.PanelShown, 15);
            Assert.False(c.Socket.isConnected);
            // Raised was cleared before the server stopped, so the panel must be the first thing
            // reported, with no error message ahead of it.
            Assert.Equal("panel:True", c.Raised[0]);

            // the server comes back on the same address: the socket reconnects, hides the panel and joins again
            server = await TestServers.StartAsync(configure: o => o.Port = port);
            // The client is not told to reconnect; stepping the host is enough for the socket to
            // find the new server.
            c.Steps.Step("socket back, panel hidden", () => c.Socket.isConnected && !c.PanelShown, 15);
            Assert.Equal("panel:False", c.Raised[^1]);
            // Drops the phases seen before the outage, so MoveTo can succeed only on a change
            // received after the reconnection, which shows that the room was joined again.
            c.PhaseChanges.Clear();
            MoveTo(server, c, RoomClient.Bet);
        }
        finally
        {
            // The variable may hold the first or the second server by now, which is why it is
            // disposed here and not through a using declaration.
            await server.DisposeAsync();
        }
    }
}
