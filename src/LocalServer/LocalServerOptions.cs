namespace LocalServer;

/// <summary>Settings of one local game server.</summary>
public sealed class LocalServerOptions
{
    /// <summary>
    /// The database file (created when missing), or <see cref="GameStore.InMemory"/> for a private database that ends
    /// with the server (the default, for tests). The program's default is <see cref="DataFolder.DefaultDatabasePath"/>.
    /// </summary>
    public string DatabasePath { get; set; } = GameStore.InMemory;

    /// <summary>Port on 127.0.0.1; 0 picks any free port.</summary>
    public int Port { get; set; }

    /// <summary>Lowest client version the version endpoint reports.</summary>
    public string RequiredVersion { get; set; } = "0.1.0";

    /// <summary>Room phases run this many times faster than their catalogue durations (tests use 10 to 50).</summary>
    public double PhaseSpeedFactor { get; set; } = 1.0;

    /// <summary>Seed of the server's game randomness (cards, results, computer players); null draws one.</summary>
    public int? Seed { get; set; }

    /// <summary>How long an issued access token stays valid.</summary>
    public TimeSpan TokenLifetime { get; set; } = TimeSpan.FromDays(7);

    /// <summary>How long a PIN stays valid after it was sent.</summary>
    public TimeSpan PinLifetime { get; set; } = TimeSpan.FromMinutes(10);

    /// <summary>Gold of a newly created account.</summary>
    public double StartingGold { get; set; } = 100_000;

    /// <summary>Gems of a newly created account.</summary>
    public int StartingGems { get; set; } = 100;

    /// <summary>
    /// Gems the gem conversion takes for one gold: it converts whole multiples of this, as the client's menu offers
    /// them (steps of 100 gems, each shown as 1 gold).
    /// </summary>
    public int GemsPerGold { get; set; } = 100;

    /// <summary>Whether the room engine runs the room phases; false leaves every room in its first phase.</summary>
    public bool RunRooms { get; set; } = true;

    /// <summary>Whether computer players' big wins are announced on the room socket now and then.</summary>
    public bool BotAnnouncements { get; set; } = true;

    /// <summary>PIN requests (sign-up and login) taken per phone number within <see cref="PinRequestWindow"/>.</summary>
    public int PinRequestsPerPhone { get; set; } = 5;

    /// <summary>PIN requests taken per client address within <see cref="PinRequestWindow"/>.</summary>
    public int PinRequestsPerAddress { get; set; } = 30;

    public TimeSpan PinRequestWindow { get; set; } = TimeSpan.FromMinutes(15);

    /// <summary>Failed logins (wrong or expired PIN) taken per phone number within <see cref="FailedTryWindow"/>.</summary>
    public int FailedTriesPerPhone { get; set; } = 10;

    /// <summary>Failed logins taken per client address within <see cref="FailedTryWindow"/>.</summary>
    public int FailedTriesPerAddress { get; set; } = 30;

    public TimeSpan FailedTryWindow { get; set; } = TimeSpan.FromHours(1);

    /// <summary>A room socket that has not sent its join message within this time is closed.</summary>
    public TimeSpan SocketJoinTimeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>How often the room socket pings an idle client.</summary>
    public TimeSpan SocketKeepAliveInterval { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>A room socket client that does not answer a ping within this time is dropped.</summary>
    public TimeSpan SocketKeepAliveTimeout { get; set; } = TimeSpan.FromSeconds(20);

    /// <summary>Serves GET /debug/pin?phone=... (answered only to loopback callers). Off by default.</summary>
    public bool EnableDebugEndpoints { get; set; }

    /// <summary>
    /// Where the server "sends" its SMS: every PIN is written here as "PIN for &lt;phone&gt;: 123456".
    /// Defaults to the console; tests may pass a no-op and read PINs through <see cref="LocalGameServer.GetLastPin"/>.
    /// </summary>
    public Action<string>? SmsOutput { get; set; }

    /// <summary>Operational log lines (start, stop, errors). Defaults to the console. Never receives tokens or PINs.</summary>
    public Action<string>? Log { get; set; }

    /// <summary>
    /// Test aid: requests for which this answers true (given "METHOD /path") are carried out in full, then the
    /// connection is dropped instead of answering, as when an answer is lost on the way. Off (null) by default.
    /// </summary>
    public Func<string, bool>? DropAnswer { get; set; }

    /// <summary>Deal generators by game id, replacing the built-in ones.</summary>
    public IDictionary<int, IDealGenerator> DealGenerators { get; } = new Dictionary<int, IDealGenerator>();
}
