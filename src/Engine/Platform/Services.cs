namespace Engine.Platform;

/// <summary>
/// Where the client finds the platform services. Defaults are created on first use; tests put
/// doubles in. The engine's reset (<see cref="EngineLoop.ResetAll"/>, a new world) goes back to the defaults.
/// </summary>
public static class Services
{
    private static readonly object Lock = new();

    static Services()
    {
        EngineLoop.ResetHooks += Reset;
    }
    private static IHttpClient? _http;
    private static IWebSocketFactory? _webSockets;
    private static Preferences? _preferences;
    private static ICredentialStore? _credentials;
    private static INotificationService? _notifications;

    public static IHttpClient Http
    {
        get { lock (Lock) return _http ??= new SystemHttpClient(); }
        set { lock (Lock) _http = value ?? throw new ArgumentNullException(nameof(value)); }
    }

    public static IWebSocketFactory WebSockets
    {
        get { lock (Lock) return _webSockets ??= new ClientWebSocketFactory(); }
        set { lock (Lock) _webSockets = value ?? throw new ArgumentNullException(nameof(value)); }
    }

    public static Preferences Preferences
    {
        get { lock (Lock) return _preferences ??= new Preferences(); }
        set { lock (Lock) _preferences = value ?? throw new ArgumentNullException(nameof(value)); }
    }

    public static ICredentialStore Credentials
    {
        get { lock (Lock) return _credentials ??= new FileCredentialStore(); }
        set { lock (Lock) _credentials = value ?? throw new ArgumentNullException(nameof(value)); }
    }

    public static INotificationService Notifications
    {
        get { lock (Lock) return _notifications ??= new DesktopNotificationService(); }
        set { lock (Lock) _notifications = value ?? throw new ArgumentNullException(nameof(value)); }
    }

    /// <summary>Drops every service put in (cancelling the reminders of a desktop service); defaults come back on next use.</summary>
    public static void Reset()
    {
        lock (Lock)
        {
            (_notifications as IDisposable)?.Dispose();
            _http = null;
            _webSockets = null;
            _preferences = null;
            _credentials = null;
            _notifications = null;
        }
    }
}
