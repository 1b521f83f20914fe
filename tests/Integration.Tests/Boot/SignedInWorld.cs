
namespace Integration.Tests.Boot;

/// <summary>
/// A fresh headless engine world for one player already signed in at a local server: the token in memory
/// credentials, preferences in a temporary folder, recorded notifications, the Development environment at the
/// server's addresses and a silent log. Disposing puts the process-wide state back.
/// </summary>
public sealed class SignedInWorld : IDisposable
{
    private readonly string _folder;
    private readonly Action<LogLevel, string> _oldSink;
    private readonly string _oldVersion;

    public SignedInWorld(LocalServer.LocalGameServer server, LocalServer.Models.TokenModel token, string folderPrefix)
    {
        // Tokens expire by the real clock; the client's clock starts there too.
        Host = new HeadlessHost(DateTime.UtcNow);
        Steps = new ScenarioSteps(Host);
        _folder = Path.Combine(Path.GetTempPath(), folderPrefix + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _oldSink = Log.Sink;
        _oldVersion = Application.Version;

        var credentials = new MemoryCredentials();
        credentials.Set(UserModelSO.TokenKey, token.Token);
        credentials.Set(UserModelSO.TokenExpireKey, token.Expire);
        Services.Credentials = credentials;
        Services.Preferences = new Preferences(_folder);
        Services.Notifications = new RecordingNotificationService();
        ServerSettings.Current = ServerSettings.For(ServerEnvEnum.Development, server.BaseUrl, server.WebSocketUrl);
        Application.Version = "1.0.0";
        Log.Sink = (_, _) => { };
    }

    public HeadlessHost Host { get; }

    /// <summary>Named steps on <see cref="Host"/>.</summary>
    public ScenarioSteps Steps { get; }

    public void Dispose()
    {
        Log.Sink = _oldSink;
        Application.Version = _oldVersion;
        Host.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
