
/*
 * Builds the headless surroundings that lobby tests run in and captures what comes out of them.
 * The constructor sets up the host, then preferences, language, art and finally the listeners,
 * each step relying on the ones before it. Tests then call Load with a callback that fills a
 * scene, drive the widgets, and read Errors, Requests and RoomEntered. Services and SharedAssets
 * are reached statically, so two live fixtures would share them; create one per test and dispose
 * it.
 */
namespace Client.Tests.Lobby;

/// <summary>
/// A headless engine with the client's English texts, empty temporary preferences, fresh shared assets and the
/// lobby pictures; records what the lobby raises. Everything is put back on dispose.
/// </summary>
public sealed class LobbyFixture : IDisposable
{
    public readonly HeadlessHost Host;
    private readonly string folder;
    public readonly List<string> Errors = new();
    /// <summary>
    /// Each entry starts with a kind word, followed by the event's arguments in order, so requests
    /// from different channels keep their relative order in one list.
    /// </summary>
    public readonly List<string[]> Requests = new();
    public int RoomEntered;

    public LobbyFixture(DateTime? utcStart = null, TimeSpan? localOffset = null)
    {
        Host = new HeadlessHost(utcStart ?? new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc));
        if (localOffset != null) Host.Clock.LocalOffset = localOffset.Value;
        // A new GUID gives each fixture its own folder, so preferences saved by one test cannot
        // reach another.
        folder = Path.Combine(Path.GetTempPath(), "lobby-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Services.Preferences = new Preferences(folder);
        // Written before LocalizationService.Instance is first touched here, so the language
        // choice is already stored when the service looks for it.
        Services.Preferences.SetString(LocalizationService.LocalizationPreferenceKey, "EN");
        _ = LocalizationService.Instance;
        KitArt.RegisterAll();
        LobbyArt.RegisterAll();
        SharedAssets.StringEvent("errorMessageEvent").RegisterListener(new Recorder(a => Errors.Add(a[0])));
        SharedAssets.Event("onRoomEnteredEvent").RegisterListener(new Recorder(_ => RoomEntered++));
        SharedAssets.StringStringEvent("networkGeneratePinEvent").RegisterListener(new Recorder(a => Requests.Add(Prefix("pin", a))));
        SharedAssets.StringStringEvent("networkRegisterEvent").RegisterListener(new Recorder(a => Requests.Add(Prefix("register", a))));
        SharedAssets.StringStringStringStringEvent("networkLoginEvent").RegisterListener(new Recorder(a => Requests.Add(Prefix("login", a))));
    }

    /// <summary>
    /// Prefix("pin", { "mobile", "+6591234567" }) gives { "pin", "mobile", "+6591234567" }.
    /// </summary>
    private static string[] Prefix(string kind, string[] a) => new[] { kind }.Concat(a).ToArray();

    /// <summary>Builds and starts a scene made by <paramref name="build"/>.</summary>
    public Scene Load(Action<Scene> build)
    {
        var scene = Host.LoadScene(new Builder(build));
        // One frame runs before the scene is returned, so callers receive it already started.
        Host.Step();
        return scene;
    }

    public static string T(string key) => key.Translate();

    public void Dispose()
    {
        Host.Dispose();
        // A file still in use must not fail a finished test, so an IOException leaves the folder
        // behind; other exception types still surface.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private sealed class Builder : ISceneBuilder
    {
        private readonly Action<Scene> _build;
        public Builder(Action<Scene> build) => _build = build;
        public string SceneName => "LobbyTest";
        public void Build(Scene scene) => _build(scene);
    }

    /// <summary>Records any raise as its arguments as texts.</summary>
    public sealed class Recorder : IGameEventListener, IGameEventListener<string>, IGameEventListener<bool>,
        IGameEventListener<SceneConfigSO>, IGameEventListener<AudioSO?>,
        IGameEventListener<string, string>, IGameEventListener<string, string, string, string>
    {
        private readonly Action<string[]> _on;
        public Recorder(Action<string[]> on) => _on = on;
        public void OnEventRaised() => _on(Array.Empty<string>());
        public void OnEventRaised(string value) => _on(new[] { value });
        public void OnEventRaised(bool value) => _on(new[] { value ? "true" : "false" });
        public void OnEventRaised(SceneConfigSO value) => _on(new[] { value?.gameSceneName ?? "" });
        /// <summary>
        /// A null clip is recorded as "stop", which keeps it distinct from a raise that names a
        /// clip.
        /// </summary>
        public void OnEventRaised(AudioSO? value) => _on(new[] { value == null ? "stop" : value.audioClip });
        public void OnEventRaised(string a, string b) => _on(new[] { a, b });
        public void OnEventRaised(string a, string b, string c, string d) => _on(new[] { a, b, c, d });
    }
}
