/*
 * Runs two servers one after the other on one database file and checks that the second carries on
 * where the first stopped. One test disposes an in-process server and steps its rooms by hand; the
 * other starts the server program as a child process, waits for a live betting phase and kills it.
 * Both leave an accepted stake without a result and expect the second server to give it back. Each
 * first server is gone before the second opens the file, and the token it issued is the only login
 * used on the second.
 */
using System.Diagnostics;
using System.Net;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer;
using LocalServer.Accounts;
using LocalServer.Storage;

/// <summary>What a server remembers across a restart on the same database file: accounts, tokens, gold, bet records.</summary>
public sealed class ServerRestartTests : IDisposable
{
    private const long Baccarat = 401;   // trial room: areas from 10 to 5,000
    /// <summary>
    /// Phase ids: the tests place stakes in BaccaratBet and read the bet result in BaccaratPayout.
    /// </summary>
    private const int BaccaratBet = 21, BaccaratPayout = 25;

    /// <summary>
    /// xUnit creates a new instance for each test, so both servers of a test share this folder
    /// while different tests never meet in one database.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "restart-" + Guid.NewGuid().ToString("N"));
    private string DatabasePath => Path.Combine(folder, "server.db");

    public void Dispose()
    {
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException, so it is ignored here just like a file still in use. A leftover temp folder
        // does not fail the test.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// One body serves both calls: registration leaves pin and name empty, login fills them in.
    /// </summary>
    private static object Login(string phone, string pin = "", string name = "") =>
        new { platform = "mobile", platform_user_id = phone, pin, package_name = "com.test.app", name };

    /// <summary>
    /// Posted once before and once after the restart, so both purchases carry transaction T-77 and
    /// the second must count as a duplicate.
    /// </summary>
    private static readonly object Receipt = new
    {
        Store = "LocalDevelopmentStore", TransactionID = "T-77", Payload = "{\"product_id\":\"com.qorvin.bjl.gold.30000\",\"transaction_id\":\"T-77\"}",
    };

    /// <summary>
    /// Expects a user object and throws when user_game or gold is missing, so a call also checks
    /// the shape of the answer.
    /// </summary>
    private static double Gold(JsonElement me) => me.GetProperty("user_game").GetProperty("gold").GetDouble();

    /// <summary>
    /// Registration has to come first, because it produces the PIN that pinOf then looks up. The
    /// lookup is passed in because an in-process server is asked directly and a child process over
    /// HTTP.
    /// </summary>
    private static async Task<string> SignUpAsync(ServerTestClient client, Func<string, Task<string>> pinOf, string phone)
    {
        ServerTestClient.Ok(await client.PostAsync("/api/register", Login(phone), auth: false));
        var token = ServerTestClient.Ok(await client.PostAsync("/api/login", Login(phone, await pinOf(phone), "kept"), auth: false));
        return token.GetProperty("token").GetString()!;
    }

    [Fact]
    public async Task TokensGoldAndSettledRecordsSurviveARestartAndAnOpenStakeComesBack()
    {
        string token;
        long settledBet;
        double goldAfterSettlement;
        // The client is disposed before the server, and the server's asynchronous disposal is
        // awaited at the end of the block, before the second one starts on the same path.
        await using (var first = await TestServers.StartAsync(configure: o => o.DatabasePath = DatabasePath))
        using (var client = new ServerTestClient(first))
        {
            token = await SignUpAsync(client, phone => Task.FromResult(first.GetLastPin(phone)!), "+6550000001");
            client.Token = token;
            // TestServers leaves the rooms frozen by default, so phases move only through
            // AdvanceRoomTo and no round can end between two requests.
            Assert.True(first.AdvanceRoomTo(Baccarat, BaccaratBet));
            settledBet = ServerTestClient.Ok(await client.PostAsync($"/api/v1/rooms/{Baccarat}/bet?category_id=0", new { xian_gold = 1000 }))
                .GetProperty("id").GetInt64();
            Assert.True(first.AdvanceRoomTo(Baccarat, BaccaratPayout));
            // The number is dropped; the call shows that the result answer carries a user with
            // gold. The balance to remember comes from the purchase below, after both the
            // settlement and the credit.
            Gold(ServerTestClient.Ok(await client.GetAsync($"/api/v1/me/rooms/{Baccarat}/bet_result")).GetProperty("user"));
            goldAfterSettlement = Gold(ServerTestClient.Ok(await client.PostAsync("/api/v1/me/purchase", Receipt)));
            // The next round's stake is accepted and the server stops before that round has a result.
            Assert.True(first.AdvanceRoomTo(Baccarat, BaccaratBet));
            ServerTestClient.Ok(await client.PostAsync($"/api/v1/rooms/{Baccarat}/bet?category_id=0", new { zhuang_gold = 300 }));
            // A stake leaves the balance when it is accepted, not when the round is settled.
            Assert.Equal(goldAfterSettlement - 300, Gold(ServerTestClient.Ok(await client.GetAsync("/api/v1/me"))));
        }

        await using var second = await TestServers.StartAsync(configure: o => o.DatabasePath = DatabasePath);
        using var again = new ServerTestClient(second) { Token = token };
        var me = ServerTestClient.Ok(await again.GetAsync("/api/v1/me"));
        Assert.Equal("kept", me.GetProperty("user_game").GetProperty("name").GetString());
        // The last balance seen was 300 lower, so equality here means that the open stake was
        // returned.
        Assert.Equal(goldAfterSettlement, Gold(me));
        var history = ServerTestClient.Ok(await again.GetAsync("/api/v1/me/games/4/bets")).EnumerateArray().ToList();
        // The newest bet comes first. Entry 0 is the returned stake: 300 paid back on 300 staked,
        // a net display value of 0. Entry 1 is the bet settled before the restart.
        Assert.Equal(2, history.Count);
        Assert.Equal(300, history[0].GetProperty("gold_payout").GetDouble());
        Assert.Equal(0, history[0].GetProperty("display_gold_payout").GetDouble());
        Assert.Equal(settledBet, history[1].GetProperty("id").GetInt64());
        // Only acceptance of the restored token is checked; the answer is ignored and later calls
        // go on with the old token.
        ServerTestClient.Ok(await again.GetAsync("/api/auth/refresh_token"));
        // The receipt credited before the restart is not credited again; the leaderboard week goes on where it was.
        Assert.Equal(goldAfterSettlement, Gold(ServerTestClient.Ok(await again.PostAsync("/api/v1/me/purchase", Receipt))));
        // The in-process server shares this state, so the test reads it under the server's own
        // lock.
        lock (second.State.Gate) Assert.Equal(LeaderboardWeeks.WeekStart(ServerClock.Now), second.State.LeaderboardWeekStart);

        // New records never take the ids of old ones; the ledger says what happened, once each.
        Assert.True(second.AdvanceRoomTo(Baccarat, BaccaratBet));
        var next = ServerTestClient.Ok(await again.PostAsync($"/api/v1/rooms/{Baccarat}/bet?category_id=0", new { xian_gold = 10 }));
        Assert.True(next.GetProperty("id").GetInt64() > history[0].GetProperty("id").GetInt64());
        Assert.True(next.GetProperty("room_deal_id").GetInt64() > history[0].GetProperty("room_deal_id").GetInt64());
        lock (second.State.Gate)
        {
            var id = me.GetProperty("id").GetInt64();
            Assert.Empty(second.State.Store.UnbalancedAccounts());
            var reasons = second.State.Store.Movements(id).Select(m => m.Reason).ToList();
            // One return, for the open 300. The settled 1,000 may have lost, so its payout may be
            // absent but must not appear twice.
            Assert.Equal(1, reasons.Count(r => r == GoldReason.Return));
            Assert.True(reasons.Count(r => r == GoldReason.Payout) <= 1);
        }
    }

    [Fact]
    public async Task AStakeAcceptedBeforeTheServerIsKilledIsReturnedAfterTheRestartAndTheTokenStillWorks()
    {
        Directory.CreateDirectory(folder);
        string token;
        double before;
        long bet;
        using (var first = ChildServer.Start(DatabasePath))
        using (var client = first.Client())
        {
            token = await SignUpAsync(client, first.PinAsync, "+6560000001");
            client.Token = token;
            before = Gold(ServerTestClient.Ok(await client.GetAsync("/api/v1/me")));
            bet = await BetInTheBettingPhaseAsync(client, 2_000);
            // Confirms that the stake was really taken before the kill; otherwise an unchanged
            // balance after the restart would prove nothing.
            Assert.Equal(before - 2_000, Gold(ServerTestClient.Ok(await client.GetAsync("/api/v1/me"))));
            // Returns only once the process has ended, so the next server does not meet a living
            // one on the same file.
            first.Kill();
        }

        using (var second = ChildServer.Start(DatabasePath))
        using (var client = second.Client())
        {
            client.Token = token;
            var me = ServerTestClient.Ok(await client.GetAsync("/api/v1/me"));
            Assert.Equal(before, Gold(me));
            // Single also fails on a second record, so the return must show on the original bet
            // and not as a new one.
            var record = ServerTestClient.Ok(await client.GetAsync("/api/v1/me/games/4/bets")).EnumerateArray().Single();
            Assert.Equal((bet, 2_000.0), (record.GetProperty("id").GetInt64(), record.GetProperty("gold_payout").GetDouble()));
            second.Kill();
        }

        // Opened in the test process only after the second server is dead, to read the ledger
        // itself instead of the server's answers.
        using var store = GameStore.Open(DatabasePath);
        var account = Assert.Single(store.LoadAccounts()).User.Id;
        Assert.Empty(store.UnbalancedAccounts());
        // The exact sequence matters: a second Return or a missing Stake would fail here even if
        // the balance came out right.
        Assert.Equal(new[] { GoldReason.Opening, GoldReason.Stake, GoldReason.Return }, store.Movements(account).Select(m => m.Reason));
        Assert.Equal(SettlementOutcome.Returned, store.Settlement(bet));
    }

    /// <summary>Waits for the baccarat room's betting phase with time to spare and puts one stake on the player area.</summary>
    private static async Task<long> BetInTheBettingPhaseAsync(ServerTestClient client, int gold)
    {
        // This server runs its rooms on its own clock, so the test has to poll for the phase
        // instead of stepping to it.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            var rooms = ServerTestClient.Ok(await client.GetAsync("/api/v1/games/4/rooms"));
            var room = rooms.EnumerateArray().Single(r => r.GetProperty("id").GetInt64() == Baccarat);
            var end = ServerClock.Parse(room.GetProperty("room_phase_end_time").GetString()!)!.Value;
            // The two spare seconds let the stake arrive before betting closes and leave time to
            // kill the server before the round has a result.
            if (room.GetProperty("room_phase_id").GetInt32() == BaccaratBet && end - DateTime.UtcNow > TimeSpan.FromSeconds(2))
            {
                var answer = await client.PostAsync($"/api/v1/rooms/{Baccarat}/bet?category_id=0", new { xian_gold = gold });
                // A refused stake is no failure here; the loop tries again until the deadline.
                if (answer.Status == HttpStatusCode.OK) return answer.Body.GetProperty("id").GetInt64();
            }
            await Task.Delay(100);
        }
        throw new TimeoutException("the baccarat room never reached its betting phase");
    }

    /// <summary>The real server program as a child process on its own port and database file.</summary>
    private sealed class ChildServer : IDisposable
    {
        private readonly Process process;
        private readonly HttpClient http;

        private ChildServer(Process process, string baseUrl)
        {
            this.process = process;
            BaseUrl = baseUrl;
            http = new HttpClient { BaseAddress = new Uri(baseUrl), Timeout = TimeSpan.FromSeconds(10) };
        }

        public string BaseUrl { get; }

        public static ChildServer Start(string database)
        {
            var dll = Path.Combine(AppContext.BaseDirectory, "LocalServer.dll");
            // Prefers the dotnet host named by the environment and falls back to the one on the
            // PATH.
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            };
            // Port 0 lets the system choose a free port, which is why the address is read from the
            // output below. PinAsync needs the debug endpoints. ArgumentList keeps a path with
            // spaces in one argument.
            foreach (var arg in new[] { "exec", dll, "--port", "0", "--db", database, "--debug-endpoints", "--seed", "5", "--speed", "2" }) start.ArgumentList.Add(arg);
            var process = Process.Start(start)!;
            // Error output is discarded but still has to be read, or a full pipe could stall the
            // child.
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            var listening = new Regex(@"listening on (http://127\.0\.0\.1:\d+)");
            // ReadLine blocks, so it runs in a task that can be waited on with a limit. The task
            // yields null when the output ends without the address line, as when the child exits
            // early.
            var read = Task.Run(() =>
            {
                while (process.StandardOutput.ReadLine() is string line)
                    if (listening.Match(line) is { Success: true } m) return m.Groups[1].Value;
                return null;
            });
            // Result is read only after Wait has succeeded, so a silent child costs 30 seconds and
            // not an endless wait.
            if (!read.Wait(TimeSpan.FromSeconds(30)) || read.Result is null)
            {
                // The child may already have exited, and that must not hide the exception below.
                // There, -1 means that it had not yet exited.
                try { process.Kill(); } catch (InvalidOperationException) { }
                throw new InvalidOperationException("the server did not start (exit code " + (process.HasExited ? process.ExitCode : -1) + ")");
            }
            // Keep reading, so that the child never blocks on a full output pipe.
            _ = Task.Run(() => { while (process.StandardOutput.ReadLine() is not null) { } });
            return new ChildServer(process, read.Result);
        }

        public ServerTestClient Client() => new(BaseUrl);

        public async Task<string> PinAsync(string phone)
        {
            // The phone starts with a plus sign, which a query string would turn into a space if
            // it were not escaped.
            using var answer = await http.GetAsync("/debug/pin?phone=" + Uri.EscapeDataString(phone));
            using var doc = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
            return doc.RootElement.GetProperty("pin").GetString()!;
        }

        /// <summary>SIGKILL: no shutdown code runs, as in a crash.</summary>
        public void Kill()
        {
            process.Kill();
            // Process.Kill does not wait for the end, and callers go on to open the same database
            // file.
            process.WaitForExit();
        }

        public void Dispose()
        {
            // Covers a test that fails before its own Kill, so that no server process is left
            // running.
            if (!process.HasExited) Kill();
            process.Dispose();
            http.Dispose();
        }
    }
}
