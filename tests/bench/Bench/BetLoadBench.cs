using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using LocalGameServer = LocalServer.LocalGameServer;
using LocalServerOptions = LocalServer.LocalServerOptions;

namespace Bench;

/// <summary>
/// The bet endpoint under load: many players, each on its own keep-alive connection, putting chips on a baccarat
/// room held in its betting phase, one request after the other as fast as the server answers. Every run is
/// bounded by a request count and a time limit, whichever comes first; it reports requests per second and the
/// median, p99 and worst answer time, and what the process allocated a bet (the server and the players together: the
/// collections that allocation brings stop every thread, and show in the tail). The server runs in this process on
/// loopback, as the client meets it.
/// </summary>
public static class BetLoadBench
{
    private const long Room = 401;          // baccarat, trial room: areas from 10 up to 5,000 per deal
    private const int BetPhase = 21;
    private const int RequestsPerRun = 20_000;
    private const int WarmUpBets = 100;
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(20);
    private static readonly string[] Areas = { "xian_gold", "zhuang_gold", "draw_gold" };

    public static void Run()
    {
        foreach (var (label, configure) in Stores())
            foreach (var clients in new[] { 16, 64 })
                RunOne(label, configure, clients).GetAwaiter().GetResult();
    }

    /// <summary>
    /// The server set-ups measured, one line per set-up and client count: the database file as ./run.sh keeps it,
    /// and the private in-memory database of the tests.
    /// </summary>
    private static IEnumerable<(string Label, Action<LocalServerOptions, string> Configure)> Stores()
    {
        yield return ("database file", (o, folder) => o.DatabasePath = Path.Combine(folder, "server.db"));
        yield return ("in-memory database", (o, _) => o.DatabasePath = LocalServer.Storage.GameStore.InMemory);
    }

    private static async Task RunOne(string label, Action<LocalServerOptions, string> configure, int clients)
    {
        var folder = Path.Combine(Path.GetTempPath(), "betload-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var options = new LocalServerOptions { RunRooms = false, BotAnnouncements = false, Seed = 7, SmsOutput = _ => { }, Log = _ => { } };
        configure(options, folder);
        var server = await LocalGameServer.StartAsync(options);
        try
        {
            if (!server.AdvanceRoomTo(Room, BetPhase)) throw new InvalidOperationException("the room did not reach its betting phase");
            var players = Enumerable.Range(0, clients).Select(i => new Player(server, i)).ToList();
            // Warm-up: every connection opened and every path compiled (and recompiled optimised) before the clock starts.
            await Task.WhenAll(players.Select(p => Task.Run(async () => { for (var i = 0; i < WarmUpBets; i++) await p.BetAsync(); })));
            await Task.Delay(500);

            // Each player has its share of the run; with the warm-up well inside what one deal's betting limits take (1,500 bets).
            var share = RequestsPerRun / clients;
            var latencies = new long[clients][];
            var failures = 0;
            using var stop = new CancellationTokenSource(TimeLimit);
            long allocated = GC.GetTotalAllocatedBytes(precise: true);
            int collections = GC.CollectionCount(0);
            var clock = Stopwatch.StartNew();
            await Task.WhenAll(players.Select((p, index) => Task.Run(async () =>
            {
                var own = latencies[index] = new long[share];
                for (var n = 0; n < share && !stop.IsCancellationRequested; n++)
                {
                    var start = Stopwatch.GetTimestamp();
                    if (!await p.BetAsync()) Interlocked.Increment(ref failures);
                    own[n] = Stopwatch.GetTimestamp() - start;
                }
            })));
            clock.Stop();
            allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
            collections = GC.CollectionCount(0) - collections;
            var ms = latencies.SelectMany(l => l).Where(t => t > 0).Select(t => t * 1000.0 / Stopwatch.Frequency).OrderBy(v => v).ToArray();
            var done = ms.Length;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"betload: {label}, {clients} clients: {done} bets in {clock.Elapsed.TotalSeconds:F1} s, {done / clock.Elapsed.TotalSeconds:F0} requests/s, " +
                $"median {At(ms, 0.5):F2} ms, p99 {At(ms, 0.99):F2} ms, max {ms[^1]:F2} ms, {failures} refused; " +
                $"{allocated / Math.Max(1, done) / 1024.0:F1} KiB allocated a bet (server and players), {collections} collections"));
            foreach (var p in players) p.Dispose();
        }
        finally
        {
            await server.DisposeAsync();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static double At(double[] sorted, double q) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];

    private sealed class Player : IDisposable
    {
        private readonly HttpClient http;
        private int turn;

        public Player(LocalGameServer server, int index)
        {
            var token = server.CreateAccount("+7" + index.ToString("D6", CultureInfo.InvariantCulture), "load" + index, gold: 10_000_000).Token;
            http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1 }) { BaseAddress = new Uri(server.BaseUrl) };
            http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }

        /// <summary>One bet of the smallest chip, on the areas in turn (each area takes 500 of them a deal).</summary>
        public async Task<bool> BetAsync()
        {
            var area = Areas[turn++ % Areas.Length];
            using var content = new StringContent("{\"" + area + "\":10}", Encoding.UTF8, "application/json");
            using var response = await http.PostAsync("/api/v1/rooms/" + Room.ToString(CultureInfo.InvariantCulture) + "/bet?category_id=0", content);
            await response.Content.ReadAsByteArrayAsync();
            return response.StatusCode == HttpStatusCode.OK;
        }

        public void Dispose() => http.Dispose();
    }
}
