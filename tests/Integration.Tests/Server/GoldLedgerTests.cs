using System.Net;

namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer.Storage;

/// <summary>The gold ledger while many players bet at once and the rooms settle round after round.</summary>
public sealed class GoldLedgerTests : IDisposable
{
    private static readonly long[] BaccaratRooms = { 401, 402, 405 };   // normal trial and beginner rooms, a squeeze room
    private static readonly long[] BullRooms = { 1301, 1302 };          // banker-bidding bull, trial and beginner rooms

    private readonly string folder = Path.Combine(Path.GetTempPath(), "ledger-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public async Task GoldEqualsTheSumOfTheLedgerAfterConcurrentBetsAndSettlementsOfManyAccounts()
    {
        var path = Path.Combine(folder, "server.db");
        await using var server = await TestServers.StartAsync(runRooms: true, speed: 25, configure: o => o.DatabasePath = path);
        const int players = 24;
        var clients = Enumerable.Range(0, players)
            .Select(i => new ServerTestClient(server) { Token = server.CreateAccount($"+40{i:D3}", $"ledger{i}", 50_000).Token })
            .ToList();
        var accepted = 0;
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(6));
        await Task.WhenAll(clients.Select((client, i) => Task.Run(async () =>
        {
            var rng = new Random(i);
            while (!stop.IsCancellationRequested)
            {
                var (status, _) = i % 3 == 0
                    ? await client.PostAsync($"/api/v1/rooms/{BullRooms[i % BullRooms.Length]}/{(rng.Next(2) == 0 ? "bid_dealer" : "bet")}",
                        new { bet_ratio = rng.Next(1, 4) })
                    : await client.PostAsync($"/api/v1/rooms/{BaccaratRooms[i % BaccaratRooms.Length]}/bet?category_id=0",
                        new Dictionary<string, int> { [new[] { "xian_gold", "zhuang_gold", "draw_gold" }[rng.Next(3)]] = 10 * rng.Next(1, 6) });
                if (status == HttpStatusCode.OK) Interlocked.Increment(ref accepted);
                // Results are asked for while the rooms settle the same records on their own.
                await client.GetAsync($"/api/v1/me/rooms/{(i % 3 == 0 ? BullRooms[i % BullRooms.Length] : BaccaratRooms[i % BaccaratRooms.Length])}/bet_result");
            }
        })));
        foreach (var c in clients) c.Dispose();
        Assert.True(accepted > 100, $"only {accepted} bets were accepted");

        lock (server.State.Gate)
        {
            var store = server.State.Store;
            Assert.Empty(store.UnbalancedAccounts());
            for (var i = 0; i < players; i++)
            {
                var account = server.State.Accounts.FindByPhone($"+40{i:D3}")!;
                Assert.Equal(Cents.From(account.User.UserGame.Gold), store.Balance(account.User.Id));
                var movements = store.Movements(account.User.Id);
                // One payout at most per bet record, and never a payout of a record that had no settlement written.
                var payouts = movements.Where(m => m.Reason == GoldReason.Payout).Select(m => m.BetId!.Value).ToList();
                Assert.Equal(payouts.Count, payouts.Distinct().Count());
                Assert.All(payouts, bet => Assert.Equal(SettlementOutcome.Settled, store.Settlement(bet)));
            }
            Assert.True(server.State.Store.OpenBets().All(b => server.State.Rooms.Get(b.RoomId)!.LatestDeal!.Model.Id == b.RoomDealId),
                "a record of a closed round was left unsettled");
        }
    }
}
