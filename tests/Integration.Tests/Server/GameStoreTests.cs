/*
 * Opens GameStore directly, on SQLite files in a folder of the test's own or in memory, with no
 * HTTP server around it. Changes go through units of work: a test takes one with Work, writes,
 * calls Complete and disposes it, which WithWork does in one step. Without StartWriter the tests
 * read the result straight away; after it they await the work's Durable task first. Scalar looks
 * at the file from outside the store, for facts such as the schema stamp or the rows a bare copy
 * holds. Amounts passed to the store are cents, while the user model carries gold.
 */
using Microsoft.Data.Sqlite;

namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer;
using LocalServer.Models;
using LocalServer.Storage;

/// <summary>The database underneath the local server: schema versions, the ledger, settlement once, exclusive use.</summary>
public sealed class GameStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name gives each its own
    /// folder. No test creates it: GameStore.Open has to.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "gamestore-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// This helper hides System.IO.File inside the class, which is why the tests write that name
    /// out in full.
    /// </summary>
    private string File(string name = "server.db") => Path.Combine(folder, name);

    public void Dispose()
    {
        // Pooled connections keep their files open, and Windows refuses to delete an open file, so
        // the pools are emptied before the folder goes.
        SqliteConnection.ClearAllPools();
        // DirectoryNotFoundException is an IOException too, so the test that runs in memory and
        // never makes the folder also ends quietly.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Gold is left unset: tests bring gold in through MoveGold, so that the balance and the ledger
    /// start from the same movements.
    /// </summary>
    private static UserModel Player(long id, string name = "p") => new()
    {
        Id = id,
        UserGame = new UserGameModel { Id = id, UserId = id, GameId = 1, Level = 1, Name = name, Gem = 5 },
    };

    /// <summary>
    /// The stake is given in cents and the Stakes entry in whole gold: 1,000 cents become a
    /// xian_gold of 10.
    /// </summary>
    private static StoredBet Bet(long id, long account, long staked) => new()
    {
        Id = id, AccountId = account, GameId = 4, RoomId = 401, RoomDealId = 9, Stakes = new Dictionary<string, int> { ["xian_gold"] = (int)(staked / 100) },
        StakedCents = staked, Record = new RoomDealBetModel { Id = id, RoomId = 401, RoomDealId = 9, CreatedAt = ServerClock.Format(ServerClock.Now) },
    };

    /// <summary>
    /// When body throws, Complete is skipped and the using disposes the work uncompleted, which
    /// drops what it wrote.
    /// </summary>
    private static void WithWork(GameStore store, Action body)
    {
        using var work = store.Work();
        body();
        work.Complete();
    }

    /// <summary>One statement on the file through a connection of its own, as a person with a SQLite shell would.</summary>
    private static object? Scalar(string path, string sql)
    {
        // Without pooling the connection lets go of the file as soon as it is disposed, so it
        // cannot get in the way of a later open or delete.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    [Fact]
    public void ADatabaseOfEveryOlderVersionIsUpgradedKeepingItsAccounts()
    {
        // The current version is included, so reopening a file that needs no upgrade is covered as
        // well.
        for (var old = 1; old <= Schema.Current; old++)
        {
            var path = File($"v{old}.db");
            using (var store = GameStore.Open(path, schemaVersion: old))
            {
                Assert.Equal(old, store.Version);
                WithWork(store, () =>
                {
                    store.AddAccount("+100", Player(1001, "kept"));
                    store.MoveGold(1001, 12_345, GoldReason.Opening);
                });
            }
            // Opened without a version, the store upgrades the file to the current schema. The
            // first store must be closed by now, since a file in use is refused.
            using (var store = GameStore.Open(path))
            {
                Assert.Equal(Schema.Current, store.Version);
                var account = Assert.Single(store.LoadAccounts());
                Assert.Equal(("+100", "kept", 123.45), (account.Phone, account.User.UserGame.Name, account.User.UserGame.Gold));
                // The ledger counts cents: 12,345 here is the 123.45 gold of the loaded account.
                Assert.Equal(12_345, store.LedgerSum(1001));
                // The tables of the later steps are there and take rows.
                WithWork(store, () =>
                {
                    store.AddPurchase(1001, "GooglePlay", "t-1", 100);
                    store.AddFeedback(1001, "a@b.c", "kept");
                });
                Assert.Equal((1001L, "GooglePlay", "t-1"), Assert.Single(store.LoadPurchases()));
            }
        }
    }

    [Fact]
    public void ADatabaseOfANewerServerIsRefusedWithAMessageThatSaysSo()
    {
        var path = File();
        GameStore.Open(path).Dispose();
        // SQLite keeps user_version in the file's header, and the store reads its schema version
        // from there; one above the current stands for a newer server.
        Scalar(path, $"PRAGMA user_version = {Schema.Current + 1}");
        var e = Assert.Throws<StoreOpenException>(() => GameStore.Open(path));
        Assert.Contains("newer local game server", e.Message);
        Assert.Contains($"schema version {Schema.Current + 1}", e.Message);
        // The refused open must leave the stamp alone, or the newer server would misread its own
        // file. SQLite integers come back as long, hence the cast.
        Assert.Equal((long)Schema.Current + 1, Scalar(path, "PRAGMA user_version"));
    }

    [Fact]
    public void ASecondServerOnTheSameFileIsRefusedAndAFileThatIsNoDatabaseToo()
    {
        var path = File();
        using (GameStore.Open(path))
        {
            var e = Assert.Throws<StoreOpenException>(() => GameStore.Open(path));
            Assert.Contains("in use by another local game server", e.Message);
        }
        // Once the first store is disposed its claim on the file ends, and the same path opens
        // again.
        GameStore.Open(path).Dispose();

        var junk = File("junk.db");
        System.IO.File.WriteAllText(junk, new string('x', 4096));
        Assert.Contains("not a database", Assert.Throws<StoreOpenException>(() => GameStore.Open(junk)).Message);
    }

    [Fact]
    public void TheFileAndItsFolderAreTheOwnersOnly()
    {
        if (OperatingSystem.IsWindows()) return;
        // The extra level does not exist yet, so Open creates it and its permissions are the
        // store's doing.
        var path = Path.Combine(folder, "goldtables", "server.db");
        using (var store = GameStore.Open(path))
            WithWork(store, () => store.AddAccount("+1", Player(1)));
        const UnixFileMode owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // A folder needs the execute bit to be entered, so the owner has 700 on the folder and 600
        // on the file.
        Assert.Equal(owner | UnixFileMode.UserExecute, System.IO.File.GetUnixFileMode(Path.GetDirectoryName(path)!));
        Assert.Equal(owner, System.IO.File.GetUnixFileMode(path));
        // WAL mode is recorded in the database file, so a separate connection still sees it after
        // the store has closed.
        Assert.Equal("wal", Scalar(path, "PRAGMA journal_mode"));
    }

    [Fact]
    public void ASecondSettlementOfARecordIsRefusedWithItsPayoutAndTheStoreTakesNoMore()
    {
        var logged = new List<string>();
        using var store = GameStore.Open(GameStore.InMemory);
        store.Log = logged.Add;
        WithWork(store, () =>
        {
            store.AddAccount("+1", Player(1));
            store.MoveGold(1, 10_000, GoldReason.Opening);
            store.MoveGold(1, -1_000, GoldReason.Stake, 7);
            store.SaveBet(Bet(7, 1, 1_000));
        });
        // A saved bet counts as open until a settlement is written for it.
        Assert.Equal(7, Assert.Single(store.OpenBets()).Id);
        WithWork(store, () =>
        {
            store.Settle(7, 9, SettlementOutcome.Settled, 2_000);
            store.MoveGold(1, 2_000, GoldReason.Payout, 7);
        });
        Assert.Equal(SettlementOutcome.Settled, store.Settlement(7));
        Assert.Empty(store.OpenBets());

        // The second settlement goes back whole, its payout with it: no movement without its settlement.
        Assert.Throws<InvalidOperationException>(() => WithWork(store, () =>
        {
            // The payout comes before the refused settlement on purpose: 1,000 cents are already
            // moved and must be undone, leaving 10,000 - 1,000 + 2,000 = 11,000.
            store.MoveGold(1, 1_000, GoldReason.Payout, 7);
            store.Settle(7, 9, SettlementOutcome.Returned, 1_000);
        }));
        Assert.Equal(11_000, store.Balance(1));
        Assert.Equal(11_000, store.LedgerSum(1));
        Assert.Empty(store.UnbalancedAccounts());
        Assert.Equal(new[] { GoldReason.Opening, GoldReason.Stake, GoldReason.Payout }, store.Movements(1).Select(m => m.Reason));
        Assert.Contains("no more changes are taken", Assert.Single(logged));

        // Memory no longer matches the file, so nothing more is written.
        Assert.Throws<InvalidOperationException>(() => WithWork(store, () => store.MoveGold(1, 5, GoldReason.Reward)));
        Assert.Equal(11_000, store.Balance(1));
    }

    [Fact]
    public async Task WorksOfTheWriterThreadAreOnDiskWhenTheirTaskEndsAndADroppedWorkWritesNothing()
    {
        using var store = GameStore.Open(File());
        store.StartWriter();
        WithWork(store, () => store.AddAccount("+1", Player(1)));
        var works = Enumerable.Range(0, 200).Select(i =>
        {
            var work = store.Work();
            store.MoveGold(1, 100, GoldReason.Reward);
            // Every tenth work is left uncompleted: 20 of 200 are dropped and 180 pay 100 cents,
            // 18,000 in all. The Durable task of a dropped work must still end without an error,
            // or WhenAll would hang or throw.
            if (i % 10 != 0) work.Complete();
            work.Dispose();
            return work.Durable;
        }).ToList();
        await Task.WhenAll(works);
        Assert.Equal(180 * 100, store.Balance(1));
        Assert.Empty(store.UnbalancedAccounts());

        // An inner work only groups: the outermost decides for what it wrote too.
        using (var outer = store.Work())
        {
            // The inner work is disposed without Complete, yet its 7 cents are kept because the
            // outer one completes.
            using (store.Work()) store.MoveGold(1, 7, GoldReason.Reward);
            outer.Complete();
            // Disposing by hand hands the work over before its Durable task is awaited; the using
            // then disposes it a second time, which has to be harmless.
            outer.Dispose();
            await outer.Durable;
        }
        Assert.Equal(180 * 100 + 7, store.Balance(1));
    }

    [Fact]
    public async Task ARefusedWorkAmongWorksCommittedTogetherGoesWholeAndTheWorksBeforeItStay()
    {
        using var store = GameStore.Open(File());
        store.StartWriter();
        WithWork(store, () =>
        {
            store.AddAccount("+1", Player(1));
            store.MoveGold(1, 10_000, GoldReason.Opening);
            store.MoveGold(1, -1_000, GoldReason.Stake, 7);
            store.SaveBet(Bet(7, 1, 1_000));
            store.Settle(7, 9, SettlementOutcome.Settled, 2_000);
            store.MoveGold(1, 2_000, GoldReason.Payout, 7);
        });
        // Queued faster than the writer commits, so that many go in one transaction; the 100th pays record 7 again.
        var works = Enumerable.Range(0, 200).Select(i =>
        {
            var work = store.Work();
            if (i == 100)
            {
                store.MoveGold(1, 5_000, GoldReason.Payout, 7);
                // Record 7 is settled already, so even the same outcome again is refused, and the
                // 5,000 cents moved just before go with it.
                store.Settle(7, 9, SettlementOutcome.Settled, 5_000);
            }
            else
            {
                store.MoveGold(1, 100, GoldReason.Reward);
            }
            work.Complete();
            work.Dispose();
            return work.Durable;
        }).ToList();
        var outcomes = new List<bool>();
        // Awaited one by one, because the test needs to know which works failed; an exception of
        // another type fails the test.
        foreach (var w in works)
        {
            try { await w; outcomes.Add(true); }
            catch (Exception e) when (e is SqliteException or InvalidOperationException) { outcomes.Add(false); }
        }
        // Before it: written. It: dropped with its payout. After it: refused, the store stopped.
        Assert.Equal(Enumerable.Range(0, 200).Select(i => i < 100), outcomes);
        // Works 0 to 99 paid 100 cents each on top of 11,000, which makes 21,000 without the
        // refused 5,000.
        Assert.Equal(11_000 + 100 * 100, store.Balance(1));
        Assert.Equal(store.Balance(1), store.LedgerSum(1));
        Assert.Equal(SettlementOutcome.Settled, store.Settlement(7));
    }

    [Fact]
    public async Task WhileTheServerRunsTheJournalIsCopiedIntoTheDatabaseFile()
    {
        var path = File();
        using var store = GameStore.Open(path);
        store.StartWriter();
        WithWork(store, () => store.AddAccount("+1", Player(1)));
        var works = Enumerable.Range(0, 300).Select(_ =>
        {
            var work = store.Work();
            store.MoveGold(1, 100, GoldReason.Reward);
            work.Complete();
            work.Dispose();
            return work.Durable;
        }).ToList();
        await Task.WhenAll(works);

        // The file alone, without its journal, as a copy taken now would be: the checkpoints put the movements in.
        long inFile = 0;
        var copy = File("copy.db");
        // Copying into the database file happens in the background, so the test polls: at most 50
        // tries, 200 ms apart, about ten seconds.
        for (var attempt = 0; attempt < 50 && inFile < 300; attempt++)
        {
            await Task.Delay(200);
            // Only the main file is copied, not its -wal file, so the count sees just the
            // movements a checkpoint has already moved over.
            System.IO.File.Copy(path, copy, overwrite: true);
            try { inFile = Convert.ToInt64(Scalar(copy, "SELECT count(*) FROM gold_movements"), System.Globalization.CultureInfo.InvariantCulture); }
            catch (SqliteException) { inFile = 0; }   // a copy taken in the middle of a checkpoint
        }
        Assert.Equal(300, inFile);
    }
}
