using System.Text.Json;

namespace Client.Framework.Boot;

/// <summary>
/// The game server's addresses per environment and the environment in force. Read from
/// "serversettings.json" beside the executable, then from the environment variables
/// <see cref="EnvironmentVariable"/> (the environment's name), <see cref="UrlVariable"/> and
/// <see cref="SocketUrlVariable"/> (the addresses of the chosen environment).
/// <para>Addresses are checked when they are set: Staging and Production take only https and wss;
/// Development may also use plain http and ws, but only on the loopback address. A refused address
/// counts as not configured, so requests to that environment fail as if no answer came.</para>
/// </summary>
public sealed class ServerSettings
{
    public const string FileName = "serversettings.json";
    public const string EnvironmentVariable = "GOLDTABLES_SERVER_ENV";
    public const string UrlVariable = "GOLDTABLES_SERVER_URL";
    public const string SocketUrlVariable = "GOLDTABLES_SOCKET_URL";

    /// <summary>The path of the room socket below the server's address, used when no socket address is set.</summary>
    public const string DefaultSocketPath = "/ws";

    private static ServerSettings? s_current;

    // A new engine world reads the settings anew (or is given its own).
    static ServerSettings()
    {
        EngineLoop.ResetHooks += () => s_current = null;
    }

    private readonly Dictionary<ServerEnvEnum, string> _http = new();
    private readonly Dictionary<ServerEnvEnum, string> _socket = new();

    /// <summary>The environment start-up selects; Production unless the settings say otherwise.</summary>
    public ServerEnvEnum Environment { get; set; } = ServerEnvEnum.Production;

    /// <summary>The settings of this process: loaded on first use; tests put their own in.</summary>
    public static ServerSettings Current
    {
        get => s_current ??= Load();
        set => s_current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Settings for one environment and one server address (tests, the local server).</summary>
    public static ServerSettings For(ServerEnvEnum env, string httpBase, string? socketUrl = null)
    {
        var s = new ServerSettings { Environment = env };
        s.SetHttpBase(env, httpBase);
        if (socketUrl != null) s.SetSocketUrl(env, socketUrl);
        return s;
    }

    /// <summary>
    /// Reads the settings file (default: beside the executable) and the environment variables.
    /// A missing file gives the defaults; an unreadable one is logged and gives the defaults.
    /// </summary>
    public static ServerSettings Load(string? filePath = null, Func<string, string?>? getEnv = null)
    {
        getEnv ??= System.Environment.GetEnvironmentVariable;
        filePath ??= Path.Combine(AppContext.BaseDirectory, FileName);
        var s = new ServerSettings();
        if (File.Exists(filePath))
        {
            try
            {
                s.ReadFile(File.ReadAllText(filePath));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                Log.Warning("server settings unreadable (" + e.GetType().Name + "); using the defaults");
            }
        }

        var envName = getEnv(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(envName))
        {
            if (TryParseEnv(envName, out var env)) s.Environment = env;
            else Log.Warning("server settings: unknown environment in " + EnvironmentVariable);
        }
        var url = getEnv(UrlVariable);
        if (!string.IsNullOrWhiteSpace(url)) s.SetHttpBase(s.Environment, url);
        var ws = getEnv(SocketUrlVariable);
        if (!string.IsNullOrWhiteSpace(ws)) s.SetSocketUrl(s.Environment, ws);
        return s;
    }

    /// <summary>
    /// Reads a settings text: {"environment": "Production", "servers": {"Development": {"http": "...", "ws": "..."}, ...}}.
    /// Unknown keys are ignored.
    /// </summary>
    public void ReadFile(string text)
    {
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("settings are not an object");
        if (root.TryGetProperty("environment", out var envEl) && envEl.ValueKind == JsonValueKind.String)
        {
            if (TryParseEnv(envEl.GetString(), out var env)) Environment = env;
            else Log.Warning("server settings: unknown environment");
        }
        if (root.TryGetProperty("servers", out var servers) && servers.ValueKind == JsonValueKind.Object)
        {
            foreach (var entry in servers.EnumerateObject())
            {
                if (!TryParseEnv(entry.Name, out var env) || entry.Value.ValueKind != JsonValueKind.Object) continue;
                if (entry.Value.TryGetProperty("http", out var h) && h.ValueKind == JsonValueKind.String)
                    SetHttpBase(env, h.GetString() ?? "");
                if (entry.Value.TryGetProperty("ws", out var w) && w.ValueKind == JsonValueKind.String)
                    SetSocketUrl(env, w.GetString() ?? "");
            }
        }
    }

    /// <summary>Sets the REST base address of an environment; returns false (and keeps none) when it is refused.</summary>
    public bool SetHttpBase(ServerEnvEnum env, string address)
    {
        var trimmed = (address ?? "").Trim().TrimEnd('/');
        if (!IsAllowedAddress(env, trimmed, socket: false))
        {
            _http.Remove(env);
            Log.Warning("server settings: address for " + env + " refused (" + RefusalReason(env, socket: false) + ")");
            return false;
        }
        _http[env] = trimmed;
        return true;
    }

    /// <summary>Sets the room socket address of an environment; returns false (and keeps none) when it is refused.</summary>
    public bool SetSocketUrl(ServerEnvEnum env, string address)
    {
        var trimmed = (address ?? "").Trim();
        if (!IsAllowedAddress(env, trimmed, socket: true))
        {
            _socket.Remove(env);
            Log.Warning("server settings: socket address for " + env + " refused (" + RefusalReason(env, socket: true) + ")");
            return false;
        }
        _socket[env] = trimmed;
        return true;
    }

    /// <summary>The REST base address of an environment, without a trailing slash; null when none is set.</summary>
    public string? GetHttpBase(ServerEnvEnum env) => _http.TryGetValue(env, out var v) ? v : null;

    /// <summary>
    /// The room socket address of an environment: the one set, else the REST address with ws/wss in
    /// place of http/https and <see cref="DefaultSocketPath"/> appended; null when neither is set.
    /// </summary>
    public string? GetSocketUrl(ServerEnvEnum env)
    {
        if (_socket.TryGetValue(env, out var v)) return v;
        var http = GetHttpBase(env);
        if (http == null) return null;
        if (http.StartsWith("https://", StringComparison.OrdinalIgnoreCase)) return "wss://" + http[8..] + DefaultSocketPath;
        if (http.StartsWith("http://", StringComparison.OrdinalIgnoreCase)) return "ws://" + http[7..] + DefaultSocketPath;
        return null;
    }

    /// <summary>The REST base addresses as the REST client's map (environments without an address are left out).</summary>
    public Dictionary<ServerEnvEnum, string> ToServerUrls() => new(_http);

    /// <summary>
    /// Whether an address may be used for an environment: an absolute address without user
    /// information; https (wss for the socket) everywhere; plain http (ws) only for Development on loopback.
    /// </summary>
    public static bool IsAllowedAddress(ServerEnvEnum env, string? address, bool socket)
    {
        if (string.IsNullOrEmpty(address)) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        if (!string.IsNullOrEmpty(uri.UserInfo) || string.IsNullOrEmpty(uri.Host)) return false;
        string secure = socket ? "wss" : Uri.UriSchemeHttps;
        string plain = socket ? "ws" : Uri.UriSchemeHttp;
        if (uri.Scheme == secure) return true;
        if (uri.Scheme == plain) return env == ServerEnvEnum.Development && uri.IsLoopback;
        return false;
    }

    private static string RefusalReason(ServerEnvEnum env, bool socket) =>
        env == ServerEnvEnum.Development
            ? (socket ? "only wss, or ws on loopback" : "only https, or http on loopback")
            : (socket ? "only wss" : "only https");

    private static bool TryParseEnv(string? text, out ServerEnvEnum env)
    {
        env = ServerEnvEnum.Production;
        if (string.IsNullOrWhiteSpace(text)) return false;
        foreach (var v in Enum.GetValues<ServerEnvEnum>())
        {
            if (string.Equals(v.ToString(), text.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                env = v;
                return true;
            }
        }
        return false;
    }
}
