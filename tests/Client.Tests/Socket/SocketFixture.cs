/*
 * Sets up everything a socket test needs and collects what comes out. The constructor points the
 * static services at fakes, loads a scene with one manager, fills the shared user and rooms, steps
 * one frame and then connects. Tests feed frames in through Fake, followed by a host step, or
 * straight through Handle. Results are read from Raised, LogLines and the shared models. Dispose
 * must run at the end, because the log sink is shared by the whole process.
 */
using System.Text;
using Client.Tests.Net;

namespace Client.Tests.Socket;

/// <summary>
/// A headless game scene of game <see cref="GameId"/> holding one wired <see cref="SocketManager"/> in
/// front of a <see cref="FakeWebSocketFactory"/>, with two rooms of the game and one of another game in
/// the room collection, and a record of the socket's channels.
/// </summary>
public sealed class SocketFixture : IDisposable
{
    public const int GameId = 4;
    public const int OtherGameId = 3;
    public const string Base = "http://127.0.0.1:5999";
    public const string SocketUrl = "ws://127.0.0.1:5999/ws";

    public readonly HeadlessHost Host = new();
    public readonly FakeWebSocketFactory Sockets = new();
    public readonly List<string> Raised = new();
    public readonly List<(LogLevel Level, string Text)> LogLines = new();
    public SocketManager Socket = null!;
    private readonly Action<LogLevel, string> oldSink;

    /// <summary>
    /// With init false nothing has connected yet, so a test can still change the environment or the
    /// address table before it calls Init itself.
    /// </summary>
    public SocketFixture(bool init = true)
    {
        Services.WebSockets = Sockets;
        ServerSettings.Current = ServerSettings.For(ServerEnvEnum.Development, Base);
        oldSink = Log.Sink;
        Log.Sink = (l, m) => LogLines.Add((l, m));
        ChannelLog.Watch(SharedAssets.IntEvent("roomPhaseChangeEvent"), "phase", Raised);
        ChannelLog.Watch(SharedAssets.Event("receiveAnnouncementEvent"), "announcement", Raised);
        ChannelLog.Watch(SharedAssets.BoolEvent("showNetworkLostPanelEvent"), "panel", Raised);

        Host.LoadScene(new DelegateScene("Game", scene =>
        {
            var systems = SceneObject.CreateUI("Systems", scene.Canvas);
            Socket = SocketManagerSetup.AddTo(systems);
        }));
        User.currentServerEnv = ServerEnvEnum.Development;
        User.currentSceneConfigSO = new SceneConfigSO { gameID = GameId };
        // Room 1 starts at 400 cards, while RoomText sends 300 unless told otherwise, so an
        // applied message can be told from a dropped one.
        SharedAssets.Rooms.InitCollection(new[]
        {
            new RoomModel { id = 1, game_id = GameId, name = "one", remaining_cards = 400 },
            new RoomModel { id = 2, game_id = GameId, name = "two" },
            new RoomModel { id = 3, game_id = OtherGameId, name = "other" },
        });
        Host.Step();
        if (init) Socket.Init();
    }

    public UserModelSO User => SharedAssets.UserModel;
    public FakeWebSocket Fake => Sockets.Last!;
    public RoomModel Room(int id) => SharedAssets.Rooms.Get(id)!;

    /// <summary>
    /// The payload travels as a string inside the outer JSON, so it is escaped here; a payload
    /// nested as an object is not a valid frame.
    /// </summary>
    public static string Frame(string type, string message) =>
        Json.ToJson(new SocketMessage { message_type = type, message = message });

    public static string RoomText(long id, int gameId, int phase, string deals = "[]", int cards = 300, string end = "2026-01-05T12:00:30Z") =>
        "{\"id\":" + id + ",\"game_id\":" + gameId + ",\"name\":\"renamed\",\"room_phase_id\":" + phase
        + ",\"room_phase_end_time\":\"" + end + "\",\"remaining_cards\":" + cards + ",\"room_deals\":" + deals + "}";

    public static string Deal(long id, long roomId, int round) =>
        "{\"id\":" + id + ",\"room_id\":" + roomId + ",\"round\":" + round + "}";

    /// <summary>
    /// The bet names only a room and no game. Invariant formatting keeps the decimal point a dot,
    /// since a comma from the machine's culture would break the JSON.
    /// </summary>
    public static string BetText(int roomId, float payout = 5000, string name = "Lucky") =>
        "{\"user\":{\"user_game\":{\"name\":\"" + name + "\",\"gold\":9}},\"room_deal_bet\":{\"id\":70,\"room_id\":" + roomId
        + ",\"display_gold_payout\":" + payout.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}}";

    /// <summary>
    /// Skips the fake socket, so it works before Open and takes effect without a host step.
    /// </summary>
    public void Handle(string frame) => Socket.HandleMessage(Encoding.UTF8.GetBytes(frame));

    /// <summary>Opens the fake socket and runs the frame that delivers it.</summary>
    public void Open()
    {
        Fake.SimulateOpen();
        Host.Step();
    }

    public void Dispose()
    {
        Log.Sink = oldSink;
        Host.Dispose();
    }
}
