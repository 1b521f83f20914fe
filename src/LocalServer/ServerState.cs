namespace LocalServer;

/// <summary>
/// Everything the server holds. One lock (<see cref="Gate"/>) guards all of it: every endpoint, the room timer and
/// the socket join take it, and nothing awaits while holding it. What players own lives in <see cref="Store"/>
/// (accounts are also kept in memory, written through); the live game (rooms, phases, deals) only in memory.
/// </summary>
public sealed class ServerState : IDisposable
{
    public object Gate { get; } = new();
    public GameStore Store { get; }
    public LocalServerOptions Options { get; }
    public Random Random { get; }
    public Catalogue Catalogue { get; }
    public AccountStore Accounts { get; }
    public List<UserModel> Bots { get; }
    public SocketHub Hub { get; }
    public RoomEngine Rooms { get; }
    public BetService Bets { get; }
    public ErShiYiDianService ErShiYiDian { get; }
    /// <summary>Where the requests' handlers run (under <see cref="Gate"/>, one after another).</summary>
    public RequestRunner Requests { get; }
    public Action<string> Log { get; }
    /// <summary>Store and transaction of every credited purchase, with the player it was credited to (loaded from the store).</summary>
    public Dictionary<string, long> CreditedTransactions { get; } = new(StringComparer.Ordinal);

    /// <summary>The start of the leaderboard week the server last looked at; null before the first look. Written through.</summary>
    public DateTime? LeaderboardWeekStart
    {
        get => leaderboardWeekStart;
        set
        {
            leaderboardWeekStart = value;
            if (value is DateTime start) Store.SetValue(LeaderboardWeekKey, ServerClock.Format(start));
        }
    }

    private const string LeaderboardWeekKey = "leaderboard_week_start";
    private DateTime? leaderboardWeekStart;

    private readonly Dictionary<int, IDealGenerator> generators = new();
    private readonly IDealGenerator fallback = new DefaultDealGenerator();
    private long nextDealId = 1;
    private long nextBetId = 1;

    public ServerState(LocalServerOptions options)
    {
        Options = options;
        Log = options.Log ?? Console.WriteLine;
        Random = options.Seed is int seed ? new Random(seed) : new Random();
        Catalogue = Seed.BuildCatalogue();
        Store = GameStore.Open(options.DatabasePath);
        Store.Log = Log;
        try
        {
            Accounts = new AccountStore(options, options.SmsOutput ?? Console.WriteLine, Store);
            foreach (var (buyer, storeName, transaction) in Store.LoadPurchases()) CreditedTransactions[AccountStore.PurchaseKey(storeName, transaction)] = buyer;
            leaderboardWeekStart = ServerClock.Parse(Store.LoadValue(LeaderboardWeekKey) ?? "");
            // Ids go on after the stored ones, so that a record of an earlier run never shares an id with a new one.
            var (lastBet, lastDeal) = Store.MaxBetIds();
            nextBetId = lastBet + 1;
            nextDealId = lastDeal + 1;
            Bots = Seed.BuildBots(Random);
            foreach (var (gameId, generator) in BuiltInGenerators.Create()) generators[gameId] = generator;
            foreach (var (gameId, generator) in options.DealGenerators) generators[gameId] = generator;
            Hub = new SocketHub(options.SocketJoinTimeout);
            Bets = new BetService(this);
            ErShiYiDian = new ErShiYiDianService(this);
            Rooms = new RoomEngine(this);
            Store.StartWriter();
            Requests = new RequestRunner(this);
        }
        catch
        {
            Store.Dispose();
            throw;
        }
    }

    /// <summary>Stops the request runner and closes the store (call it without the lock once the runner has stopped).</summary>
    public void Dispose()
    {
        Requests?.Dispose();
        Store.Dispose();
    }

    public IDealGenerator Generator(int gameId) => generators.GetValueOrDefault(gameId) ?? fallback;

    public long NextDealId() => nextDealId++;
    public long NextBetId() => nextBetId++;

    /// <summary>Real time of a catalogue duration under the speed factor.</summary>
    public TimeSpan Scaled(int durationSeconds)
    {
        var factor = Options.PhaseSpeedFactor > 0 ? Options.PhaseSpeedFactor : 1.0;
        return TimeSpan.FromSeconds(Math.Max(0, durationSeconds) / factor);
    }
}
