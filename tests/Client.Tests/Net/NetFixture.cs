/*
 * Builds the environment the network tests share: a headless host with one NetworkManager, fake or
 * temporary services, and lists that collect log lines and channel raises. The constructor swaps
 * the static services and the log sink, starts recording, then loads the scene and runs one frame.
 * A test then usually calls GiveToken, queues an answer, makes a request, calls Settle and reads
 * Raised or LogLines. Because much of this state is static, the fixture must be disposed, which
 * puts back the log sink and the application version and removes the folder.
 */
using Client.Tests.Models;

namespace Client.Tests.Net;

/// <summary>Records channel raises, in order, as short texts ("invalidTokenEvent", "errorMessageEvent:text").</summary>
public sealed class ChannelLog : IGameEventListener, IGameEventListener<string>, IGameEventListener<bool>, IGameEventListener<int>
{
    private readonly string _name;
    private readonly List<string> _into;
    private readonly Action? _onRaise;

    private ChannelLog(string name, List<string> into, Action? onRaise)
    {
        _name = name;
        _into = into;
        _onRaise = onRaise;
    }

    /// <summary>
    /// Adds a new listener on each call, so watching one channel twice with the same list records
    /// each raise twice.
    /// </summary>
    public static void Watch(GameEvent ev, string name, List<string> into, Action? onRaise = null) =>
        ev.RegisterListener(new ChannelLog(name, into, onRaise));

    public static void Watch(StringGameEvent ev, string name, List<string> into) => ev.RegisterListener(new ChannelLog(name, into, null));
    public static void Watch(BoolGameEvent ev, string name, List<string> into) => ev.RegisterListener(new ChannelLog(name, into, null));
    public static void Watch(IntGameEvent ev, string name, List<string> into) => ev.RegisterListener(new ChannelLog(name, into, null));

    /// <summary>
    /// The callback runs before the name is added, so it sees the state at the moment of the raise,
    /// with this raise not yet in the list. Only this overload uses it, since the typed Watch
    /// methods pass null.
    /// </summary>
    public void OnEventRaised() { _onRaise?.Invoke(); _into.Add(_name); }
    public void OnEventRaised(string value) => _into.Add(_name + ":" + value);
    /// <summary>
    /// A bool is written as "True" or "False", which gives texts such as
    /// "showPreloadRetryPanelEvent:True".
    /// </summary>
    public void OnEventRaised(bool value) => _into.Add(_name + ":" + value);
    public void OnEventRaised(int value) => _into.Add(_name + ":" + value);
}

/// <summary>A scene built from a delegate.</summary>
public sealed class DelegateScene : ISceneBuilder
{
    private readonly Action<Scene> _build;
    public DelegateScene(string name, Action<Scene> build) { SceneName = name; _build = build; }
    public string SceneName { get; }
    public void Build(Scene scene) => _build(scene);
}

/// <summary>
/// A headless scene holding one wired <see cref="NetworkManager"/> in front of a <see cref="FakeHttpClient"/>,
/// with in-memory credentials, preferences in a temporary folder, a recorded log and recorded channels.
/// </summary>
public sealed class NetFixture : IDisposable
{
    public const string Base = "http://127.0.0.1:5999";

    public readonly HeadlessHost Host;
    public readonly FakeHttpClient Http = new();
    public readonly MemoryCredentialStore Credentials = new();
    public readonly Preferences Preferences;
    public readonly RecordingNotificationService Notifications = new();
    public readonly List<(LogLevel Level, string Text)> LogLines = new();
    public readonly List<string> Raised = new();
    /// <summary>
    /// Net and Blocker are assigned by the scene's build delegate, so they are still null while
    /// beforeScene runs.
    /// </summary>
    public NetworkManager Net = null!;
    public SceneObject Blocker = null!;
    private readonly string _folder;
    private readonly Action<LogLevel, string> _oldSink;
    private readonly string _oldVersion;

    public NetFixture(Action<Scene, SceneObject>? extra = null, Action<NetFixture>? beforeScene = null)
    {
        Host = new HeadlessHost();
        // A new GUID gives each fixture its own folder, so preferences saved by one test cannot be
        // read by another.
        _folder = Path.Combine(Path.GetTempPath(), "net-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Preferences = new Preferences(_folder);
        // The replacements are in place before the scene loads, so whatever the scene reads from
        // Services while starting is already the test's version.
        Services.Http = Http;
        Services.Credentials = Credentials;
        Services.Preferences = Preferences;
        Services.Notifications = Notifications;
        ServerSettings.Current = ServerSettings.For(ServerEnvEnum.Development, Base);
        _oldSink = Log.Sink;
        _oldVersion = Application.Version;
        Log.Sink = (l, m) => LogLines.Add((l, m));

        // Recording begins before beforeScene and the scene load, so raises during start-up are
        // kept too and would appear in a test's Raised.
        ChannelLog.Watch(SharedAssets.Event("invalidTokenEvent"), "invalidTokenEvent", Raised);
        ChannelLog.Watch(SharedAssets.StringEvent("errorMessageEvent"), "errorMessageEvent", Raised);
        ChannelLog.Watch(SharedAssets.BoolEvent("showPreloadRetryPanelEvent"), "showPreloadRetryPanelEvent", Raised);
        ChannelLog.Watch(SharedAssets.Event("refreshPlayerInformationEvent"), "refreshPlayerInformationEvent", Raised);
        beforeScene?.Invoke(this);

        Host.LoadScene(new DelegateScene("NetTest", scene =>
        {
            var root = SceneObject.CreateUI("Systems", scene.Canvas);
            Blocker = SceneObject.CreateUI("Blocker", scene.Canvas);
            Net = NetworkManagerSetup.AddTo(root, Blocker);
            extra?.Invoke(scene, root);
        }));
        User.currentServerEnv = ServerEnvEnum.Development;
        Host.Step();

    }

    public UserModelSO User => SharedAssets.UserModel;

    /// <summary>Records raises of a success or outcome channel by name.</summary>
    public void Watch(string channel) => ChannelLog.Watch(SharedAssets.Event(channel), channel, Raised);

    /// <summary>Runs frames until every answer queued so far has been applied.</summary>
    public void Settle(int frames = 3) => Host.Step(frames);

    public static string Text(string key) => NetworkManager.Localize(key);

    /// <summary>A valid token of the given lifetime, in memory and in storage.</summary>
    public void GiveToken(string token = "tok-1", double hours = 1)
    {
        // The round-trip format with the invariant culture keeps the text independent of the
        // machine's language. A negative hours value gives a token that has already expired.
        var expire = WallClock.UtcNow.AddHours(hours).ToString("o", System.Globalization.CultureInfo.InvariantCulture);
        User.SetAccessToken(new TokenModel { token = token, expire = expire });
    }

    public void Answer(int status, string body) => Http.EnqueueResponse(status, body);

    /// <summary>
    /// Evaluated anew on each enumeration, so it reflects lines logged later; call ToArray to hold
    /// a snapshot.
    /// </summary>
    public IEnumerable<string> ErrorLines => LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public void Dispose()
    {
        // Restored before the host is disposed, so lines logged during teardown go to the previous
        // sink and not into LogLines.
        Log.Sink = _oldSink;
        Application.Version = _oldVersion;
        Host.Dispose();
        // A file still held open leaves the folder behind instead of failing the test.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
