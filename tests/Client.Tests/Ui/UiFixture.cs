/*
 * Sets up global state for a UI test and puts the log sink and the version back afterwards. The
 * constructor creates the host, points the services at private storage and redirects the log into
 * LogLines; Load then builds a scene, and the Watch methods add channel raises to Raised. Start
 * watching before the raise that should be recorded, and dispose the fixture at the end of the
 * test.
 */
using Client.Tests.Models;
using Client.Tests.Net;

namespace Client.Tests.Ui;

/// <summary>
/// A fresh headless engine with empty shared assets, preferences and credentials in memory or a temporary folder,
/// a recorded log and a record of channel raises; builds one scene from a delegate and runs its first frame.
/// </summary>
public sealed class UiFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<(LogLevel Level, string Text)> LogLines = new();
    public readonly List<string> Raised = new();
    private readonly Action<LogLevel, string> _oldSink;
    private readonly string _oldVersion;
    private readonly string _folder;

    public UiFixture()
    {
        Host = new HeadlessHost();
        // The new Guid gives each fixture its own folder, so saved preferences cannot leak from
        // one test to another.
        _folder = Path.Combine(Path.GetTempPath(), "ui-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Services.Preferences = new Preferences(_folder);
        Services.Credentials = new MemoryCredentialStore();
        _oldSink = Log.Sink;
        _oldVersion = Application.Version;
        Log.Sink = (l, m) => LogLines.Add((l, m));
    }

    public Scene Load(Action<Scene> build, bool firstFrame = true)
    {
        var scene = Host.LoadScene(new DelegateScene("UiTest", build));
        // Pass false to test a scene that has been loaded but has not had a frame.
        if (firstFrame) Host.Step();
        return scene;
    }

    public UserModelSO User => SharedAssets.UserModel;

    public void Watch(string channel) => ChannelLog.Watch(SharedAssets.Event(channel), channel, Raised);
    public void WatchString(string channel) => ChannelLog.Watch(SharedAssets.StringEvent(channel), channel, Raised);
    public void WatchBool(string channel) => ChannelLog.Watch(SharedAssets.BoolEvent(channel), channel, Raised);
    public void WatchInt(string channel) => ChannelLog.Watch(SharedAssets.IntEvent(channel), channel, Raised);

    /// <summary>
    /// Evaluated on each enumeration, so a query kept in a variable also sees lines logged later.
    /// </summary>
    public IEnumerable<string> Lines(LogLevel level) => LogLines.Where(l => l.Level == level).Select(l => l.Text);

    public void Dispose()
    {
        Log.Sink = _oldSink;
        Application.Version = _oldVersion;
        Host.Dispose();
        // A file still in use may block the deletion; a leftover temporary folder must not fail
        // the test.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
