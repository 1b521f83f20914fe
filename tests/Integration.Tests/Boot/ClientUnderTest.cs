
namespace Integration.Tests.Boot;

/// <summary>An in-memory protected storage.</summary>
public sealed class MemoryCredentials : ICredentialStore
{
    public readonly Dictionary<string, string> Values = new();
    public string? Get(string key) => Values.TryGetValue(key, out var v) ? v : null;
    public void Set(string key, string value) => Values[key] = value;
    public void Delete(string key) => Values.Remove(key);
    public void DeleteAll() => Values.Clear();
}

/// <summary>
/// The headless client in this process: real HTTP to a local server, the Development environment at
/// that server's address, credentials in memory, preferences in a temporary folder, recorded
/// notifications and log, and a record of the channels start-up raises.
/// </summary>
public sealed class ClientUnderTest : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly ScenarioSteps Steps;
    public readonly MemoryCredentials Credentials = new();
    public readonly Preferences Preferences;
    public readonly RecordingNotificationService Notifications = new();
    public readonly List<(LogLevel Level, string Text)> LogLines = new();
    /// <summary>Raises in order, with the scene that was active ("Splash:preloadCompleteEvent").</summary>
    public readonly List<string> Raised = new();
    private readonly string _folder;
    private readonly Action<LogLevel, string> _oldSink;
    private readonly string _oldVersion;

    public static readonly string[] Watched =
    {
        "networkGetVersionSuccessEvent", "invalidTokenEvent", "networkRefreshToken", "networkLoginSuccessEvent",
        "networkRegisterSuccessEvent", "preloadCompleteEvent", "networkGetMeSuccessEvent",
    };

    public ClientUnderTest(string baseUrl, string version = "1.0.0", Action<ClientUnderTest>? beforeStart = null)
    {
        // Tokens expire by the real clock; the client's clock starts there too.
        Host = new HeadlessHost(DateTime.UtcNow);
        Steps = new ScenarioSteps(Host);
        _folder = Path.Combine(Path.GetTempPath(), "client-it-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Preferences = new Preferences(_folder);
        Services.Credentials = Credentials;
        Services.Preferences = Preferences;
        Services.Notifications = Notifications;
        ServerSettings.Current = ServerSettings.For(ServerEnvEnum.Development, baseUrl);
        _oldVersion = Application.Version;
        Application.Version = version;
        _oldSink = Log.Sink;
        Log.Sink = (l, m) => { lock (LogLines) LogLines.Add((l, m)); };

        beforeStart?.Invoke(this);
        SceneManager.Register(new GameSelectionPlaceholderBuilder());
        Host.LoadScene(new SplashSceneBuilder());
        // Registered after the scene's own listeners (which a raise calls last-first), so that a raise is
        // recorded before whatever its handlers raise in turn; the scene starts with the first frame.
        foreach (var name in Watched)
        {
            var n = name;
            SharedAssets.Event(n).RegisterListener(new Listener(() => Raised.Add(SceneName + ":" + n)));
        }
        SharedAssets.StringEvent("fatalErrorMessageEvent").RegisterListener(new Listener((string t) => Raised.Add(SceneName + ":fatal:" + t)));
        SharedAssets.StringEvent("errorMessageEvent").RegisterListener(new Listener((string t) => Raised.Add(SceneName + ":error:" + t)));
        SharedAssets.BoolEvent("showPreloadRetryPanelEvent").RegisterListener(new Listener((bool b) => Raised.Add(SceneName + ":retry:" + b)));

    }

    public static string SceneName => SceneManager.ActiveScene?.Name ?? "";

    public UserModelSO User => SharedAssets.UserModel;

    public int Count(string entry) => Raised.Count(r => r == entry);


    public void Dispose()
    {
        Log.Sink = _oldSink;
        Application.Version = _oldVersion;
        Host.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    private sealed class Listener : IGameEventListener, IGameEventListener<string>, IGameEventListener<bool>
    {
        private readonly Action? _a;
        private readonly Action<string>? _s;
        private readonly Action<bool>? _b;
        public Listener(Action a) => _a = a;
        public Listener(Action<string> s) => _s = s;
        public Listener(Action<bool> b) => _b = b;
        public void OnEventRaised() => _a?.Invoke();
        public void OnEventRaised(string value) => _s?.Invoke(value);
        public void OnEventRaised(bool value) => _b?.Invoke(value);
    }
}
