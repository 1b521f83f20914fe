using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace LocalServer.Storage;

/// <summary>
/// The server's database: accounts with their token and PIN hashes, the gold ledger, bet records and their
/// settlement, purchases and feedback (one SQLite file in WAL mode, or a private in-memory database). The live game
/// (rooms, phases, the deals of the current shoe) stays in memory; what a player owns is written here before the
/// server answers.
///
/// How it writes: the server's state in memory is the working copy; every change is also handed to the store as
/// statements, grouped into one <see cref="Work"/> per request or room tick. A completed work goes to the store's
/// writer thread, which commits the works that are waiting in one transaction (each work inside a savepoint of its
/// own) and then completes <see cref="StoreWork.Durable"/>: the request runner answers only after that, so an accepted
/// bet is on disk before the player hears of it, and the state lock is never held while the disk works. A work that
/// the database refuses (a second settlement of a record, gold below zero) is dropped whole and stops the store: the
/// copy in memory no longer matches, so from then on every change is refused until the server is started again.
///
/// Rules every caller keeps:
/// - Called with the server's state lock held. The process holds the file (a lock file beside it), so a second server
///   on the same file is refused instead of keeping a diverging copy.
/// - Gold changes only through <see cref="MoveGold"/>: it writes the movement and the new balance together, so an
///   account's gold always equals the sum of its movements.
/// - What belongs together goes into one work: it commits whole or not at all. The request runner and the room timer
///   open one around each request and tick; a test hook opens its own. Writing outside a work is a fault.
/// - A bet record is written with <see cref="SaveBet"/> as soon as it holds a stake (in the same work as the stake's
///   movement) and ended once with <see cref="Settle"/>; the settlements table takes one row per record.
///
/// How a game settles through it (a new game's service does the same): within one work, and only when the record is
/// not settled yet (BetRuntime.Settled is the copy in memory; the table refuses a second row anyway),
///   1. <c>Settle(betId, dealId, SettlementOutcome.Settled, credit)</c>;
///   2. <c>MoveGold(account, credit, GoldReason.Payout, betId)</c> (and <c>GoldReason.Reward</c> for level-up gold);
///   3. <c>SaveAccount(user)</c> for experience, gems and ranking gold, <c>SaveBet(...)</c> for the record the player sees.
/// BetService.ApplySettlement does exactly this for every game that settles through a deal generator. A stake is
/// <c>MoveGold(account, -stake, GoldReason.Stake, betId)</c> plus <c>SaveBet(...)</c>. Records left without a settlement
/// when the server starts get their stakes back (<see cref="OpenBets"/>, then a Returned settlement).
/// In a game's service that reads: <c>var bet = state.Bets.CreateBet(deal, account, category)</c>; for each stake
/// <c>state.Accounts.MoveGold(account, -stake, GoldReason.Stake, bet.Record.Id)</c>, add it to <c>bet.Deducted</c> and
/// <c>state.Bets.Save(bet)</c>; at the result <c>state.Bets.ApplySettlement(bet, account, settlement, stakeForXp)</c>.
///
/// Every statement is a constant text with parameters; nothing from a request is ever pasted into SQL.
/// </summary>
public sealed class GameStore : IDisposable
{
    public const string InMemory = ":memory:";
    /// <summary>Works committed together at most; more wait for the next transaction.</summary>
    private const int MaxWorksPerCommit = 1024;

    private readonly record struct Statement(string Sql, (string Name, object? Value)[] Args);

    /// <summary>A completed work on its way to the disk.</summary>
    private sealed class Batch
    {
        public required List<Statement> Statements { get; init; }
        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    private readonly SqliteConnection connection;
    /// <summary>Held open for the life of the store: the sign to another server that the file is taken.</summary>
    private FileStream? fileLock;
    private Checkpointer? checkpointer;
    /// <summary>Guards the connection: the writer thread, the reads and the start-up writes take it.</summary>
    private readonly object db = new();
    private readonly Dictionary<string, SqliteCommand> commands = new(StringComparer.Ordinal);
    // A blocking queue wakes the writer directly when a work arrives (no hop through the thread pool first).
    private readonly BlockingCollection<Batch> queue = new(new ConcurrentQueue<Batch>());
    private List<Statement> statements = new();
    private Task lastQueued = Task.CompletedTask;
    private Task? writer;
    private int depth;
    private volatile Exception? broken;

    private GameStore(SqliteConnection connection, string path)
    {
        this.connection = connection;
        Path = path;
    }

    /// <summary>The file, or <see cref="InMemory"/>.</summary>
    public string Path { get; }

    /// <summary>Receives one line when the store stops after a refused work (never a token, PIN or player text).</summary>
    public Action<string>? Log { get; set; }

    /// <summary>
    /// Opens (creating when missing) the database at <paramref name="path"/>, or a private in-memory one for
    /// <see cref="InMemory"/>, and brings its tables up to <see cref="Schema.Current"/> (or only up to
    /// <paramref name="schemaVersion"/>: tests build the databases of older servers with it).
    /// Until <see cref="StartWriter"/> a completed work is written at once, on the calling thread.
    /// </summary>
    public static GameStore Open(string path, int? schemaVersion = null)
    {
        if (path != InMemory)
        {
            try
            {
                DataFolder.PrepareFile(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new StoreOpenException($"The database {path} cannot be created: {e.Message}", e);
            }
        }
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false, Cache = SqliteCacheMode.Private,
            // Only this process writes; a lock held longer than this is another server's.
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(builder.ToString());
        var store = new GameStore(connection, path);
        try
        {
            if (path != InMemory)
            {
                // Held for the life of the store: a second server on this file would keep its own copy of the
                // accounts in memory and overwrite the first one's gold.
                store.fileLock = TakeFile(path);
            }
            connection.Open();
            if (path != InMemory)
            {
                var mode = store.Scalar("PRAGMA journal_mode = WAL");
                if (!string.Equals(mode as string, "wal", StringComparison.OrdinalIgnoreCase))
                    throw new StoreOpenException($"The database {path} cannot use write-ahead journaling (journal mode {mode}).");
                // A commit is in the journal before the server answers, so a killed process loses nothing it
                // confirmed; syncing to the disk at checkpoints only is enough for that.
                store.Execute("PRAGMA synchronous = NORMAL");
                // Checkpoints (copying the journal into the file, and syncing both) are the checkpointer's, on a
                // connection of its own: done by the commit that fills the journal they kept its answers waiting.
                store.Execute("PRAGMA wal_autocheckpoint = 0");
            }
            store.Execute("PRAGMA foreign_keys = ON");
            store.Migrate(schemaVersion ?? Schema.Current);
            if (path != InMemory) store.checkpointer = new Checkpointer(builder.ToString());
            return store;
        }
        catch (SqliteException e)
        {
            store.Dispose();
            throw e.SqliteErrorCode switch
            {
                5 or 6 => new StoreOpenException($"The database {path} is in use by another local game server. Stop that one, or start this one with another --db.", e),
                26 => new StoreOpenException($"{path} is not a database of the local game server. Move it away, or start with another --db.", e),
                _ => new StoreOpenException($"The database {path} cannot be opened: {e.Message}", e),
            };
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Takes the database for this process: a lock file beside it, open without sharing (an advisory lock the system
    /// lets go when the process ends, killed or not).
    /// </summary>
    private static FileStream TakeFile(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = DataFolder.OwnerOnlyFile;
        try
        {
            return new FileStream(path + ".lock", options);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new StoreOpenException($"The database {path} cannot be created: {e.Message}", e);
        }
        catch (IOException e)
        {
            throw new StoreOpenException($"The database {path} is in use by another local game server. Stop that one, or start this one with another --db.", e);
        }
    }

    /// <summary>The database's schema version.</summary>
    public int Version => Read(() => Convert.ToInt32(Scalar("PRAGMA user_version"), CultureInfo.InvariantCulture));

    private void Migrate(int target)
    {
        var version = Convert.ToInt32(Scalar("PRAGMA user_version"), CultureInfo.InvariantCulture);
        if (version > Schema.Current)
            throw new StoreOpenException(
                $"The database {Path} was written by a newer local game server (schema version {version}; this server knows up to {Schema.Current}). " +
                "Start a newer server, or this one with another --db.");
        for (var step = version; step < target; step++)
        {
            Execute("BEGIN IMMEDIATE");
            try
            {
                Execute(Schema.Steps[step]);
                // PRAGMA takes no parameters; the number is ours, not outside input.
                Execute(string.Create(CultureInfo.InvariantCulture, $"PRAGMA user_version = {step + 1}"));
                Execute("COMMIT");
            }
            catch
            {
                Execute("ROLLBACK");
                throw;
            }
        }
    }

    // ------------------------------------------------------------------ works and the writer

    /// <summary>
    /// Opens a unit of work; dispose it after <see cref="StoreWork.Complete"/> to write it, without to drop it.
    /// Works nest: the outermost decides whether everything written inside is written or dropped. Drop a work only
    /// for a refusal decided before anything changed: every statement mirrors a change already made in memory.
    /// </summary>
    public StoreWork Work()
    {
        depth++;
        return new StoreWork(this);
    }

    internal Task EndWork(bool completed)
    {
        // An inner work only groups what it writes: the outermost decides for all of it.
        if (--depth > 0) return Task.CompletedTask;
        var written = statements;
        if (!completed)
        {
            written.Clear();
            return Task.CompletedTask;
        }
        // A work that wrote nothing may still report what earlier works wrote (a result the room timer settled):
        // it is durable once everything before it is.
        if (written.Count == 0) return lastQueued;
        statements = new List<Statement>();
        if (broken is Exception e)
        {
            var stopped = new InvalidOperationException("the store stopped after a refused write", e);
            if (writer is null) throw stopped;
            return Task.FromException(stopped);
        }
        var batch = new Batch { Statements = written };
        if (writer is null)
        {
            lock (db) Commit(new List<Batch> { batch });
            if (broken is Exception stop) throw new InvalidOperationException("the store refused a write", stop);
            return Task.CompletedTask;
        }
        try
        {
            queue.Add(batch);
        }
        catch (InvalidOperationException closed)
        {
            return Task.FromException(new InvalidOperationException("the store is closed", closed));
        }
        lastQueued = batch.Done.Task;
        return lastQueued;
    }

    /// <summary>From now on completed works are written by the store's own thread, many in one transaction.</summary>
    public void StartWriter() => writer ??= Task.Factory.StartNew(WriteLoop, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Waits until every completed work is on disk (the reads below call it first).</summary>
    public void Flush()
    {
        try { lastQueued.Wait(); } catch (AggregateException) { }
    }

    private void WriteLoop()
    {
        var batches = new List<Batch>();
        while (queue.TryTake(out var first, Timeout.Infinite))
        {
            batches.Add(first);
            while (batches.Count < MaxWorksPerCommit && queue.TryTake(out var batch)) batches.Add(batch);
            lock (db) Commit(batches);
            batches.Clear();
            checkpointer?.Committed(this);
        }
    }

    /// <summary>
    /// Copies the journal into the file by the writer itself, between two commits: when the checkpointer could not
    /// catch up with a journal that kept growing (it only ever copies what was committed when it started).
    /// </summary>
    private void CheckpointHere()
    {
        lock (db) Control("PRAGMA wal_checkpoint(PASSIVE)");
    }

    /// <summary>
    /// Writes works in one transaction; completes each work's task with its outcome. The database refuses a work only
    /// after a fault (the copy in memory allowed it), so the works are first written straight; only when one is
    /// refused is the transaction rolled back and written again, each work in a savepoint, to drop that one whole.
    /// </summary>
    private void Commit(List<Batch> batches)
    {
        if (broken is Exception stopped)
        {
            foreach (var b in batches) b.Done.TrySetException(stopped);
            return;
        }
        if (!Write(batches, apart: false)) Write(batches, apart: true);
    }

    /// <summary>
    /// Writes works in one transaction, straight or each in a savepoint (<paramref name="apart"/>, dropping a refused
    /// one whole). False when a work was refused while written straight: then nothing was written.
    /// </summary>
    private bool Write(List<Batch> batches, bool apart)
    {
        var refused = new List<(Batch, Exception)>();
        try
        {
            Control("BEGIN IMMEDIATE");
            foreach (var batch in batches)
            {
                if (broken is not null)
                {
                    refused.Add((batch, broken));
                    continue;
                }
                if (apart) Control("SAVEPOINT work");
                try
                {
                    foreach (var st in batch.Statements) Bind(st.Sql, st.Args).ExecuteNonQuery();
                    if (apart) Control("RELEASE work");
                }
                catch (SqliteException e)
                {
                    if (!apart)
                    {
                        Control("ROLLBACK");
                        return false;
                    }
                    Control("ROLLBACK TO work");
                    Control("RELEASE work");
                    refused.Add((batch, e));
                    Stop(e);
                }
            }
            Control("COMMIT");
        }
        catch (SqliteException e)
        {
            try { Control("ROLLBACK"); } catch (SqliteException) { }
            Stop(e);
            foreach (var b in batches) b.Done.TrySetException(e);
            return true;
        }
        foreach (var (batch, e) in refused) batch.Done.TrySetException(e);
        foreach (var b in batches) b.Done.TrySetResult();
        return true;
    }

    private void Stop(Exception e)
    {
        if (broken is not null) return;
        broken = e;
        Log?.Invoke($"database {Path}: a write was refused ({e.Message}); no more changes are taken until the server is started again");
    }

    private void Add(string sql, params (string Name, object? Value)[] args)
    {
        if (depth == 0) throw new InvalidOperationException("a write outside of a store work");
        statements.Add(new Statement(sql, args));
    }

    /// <summary>A read of what is on disk: every completed work is written first.</summary>
    private T Read<T>(Func<T> read)
    {
        Flush();
        lock (db) return read();
    }

    // ------------------------------------------------------------------ accounts

    /// <summary>Writes a new account with gold 0 (its opening gold is a movement) and everything it owns.</summary>
    public void AddAccount(string phone, UserModel user)
    {
        Add("INSERT INTO accounts (id, phone, gem, level, xp, name, current_epithet_id, current_profile_pic_id, current_profile_frame_id, " +
            "daily_spin_at, daily_spin_day, daily_login_at, daily_login_day, this_week_rank_gold, last_week_rank_gold, last_week_rank_tier, " +
            "last_week_rank, is_notified_leaderboard_result, bgm_volume, sfx_volume, created_at) VALUES ($id, $phone, 0, 1, 0, '', 0, 0, 0, " +
            "'', 0, '', 0, 0, 0, 0, 0, 0, 1, 1, $at)",
            ("$id", user.Id), ("$phone", phone), ("$at", ServerClock.Format(ServerClock.Now)));
        SaveAccount(user);
        foreach (var e in user.UserGame.UserGameEpithets) AddOwnedItem(user.Id, OwnedKind.Epithet, e.Id, e.EpithetId);
        foreach (var p in user.UserGame.UserGameProfilePics) AddOwnedItem(user.Id, OwnedKind.ProfilePic, p.Id, p.ProfilePicId);
        foreach (var f in user.UserGame.UserGameProfileFrames) AddOwnedItem(user.Id, OwnedKind.ProfileFrame, f.Id, f.ProfileFrameId);
    }

    /// <summary>Writes every field of the player record except gold (which only <see cref="MoveGold"/> changes) and owned items.</summary>
    public void SaveAccount(UserModel user)
    {
        var g = user.UserGame;
        Add("UPDATE accounts SET gem = $gem, level = $level, xp = $xp, name = $name, current_epithet_id = $epithet, " +
            "current_profile_pic_id = $pic, current_profile_frame_id = $frame, daily_spin_at = $spinAt, daily_spin_day = $spinDay, " +
            "daily_login_at = $loginAt, daily_login_day = $loginDay, this_week_rank_gold = $thisWeek, last_week_rank_gold = $lastWeek, " +
            "last_week_rank_tier = $lastTier, last_week_rank = $lastRank, is_notified_leaderboard_result = $notified, " +
            "bgm_volume = $bgm, sfx_volume = $sfx WHERE id = $id",
            ("$id", user.Id), ("$gem", g.Gem), ("$level", g.Level), ("$xp", g.Xp), ("$name", g.Name), ("$epithet", g.CurrentEpithetId),
            ("$pic", g.CurrentProfilePicId), ("$frame", g.CurrentProfileFrameId), ("$spinAt", g.DailySpinAt), ("$spinDay", g.DailySpinDay),
            ("$loginAt", g.DailyLoginAt), ("$loginDay", g.DailyLoginDay), ("$thisWeek", g.ThisWeekRankGold), ("$lastWeek", g.LastWeekRankGold),
            ("$lastTier", g.LastWeekRankTier), ("$lastRank", g.LastWeekRank), ("$notified", g.IsNotifiedLeaderboardResult),
            ("$bgm", (double)user.BgmVolume), ("$sfx", (double)user.SfxVolume));
    }

    public void AddOwnedItem(long accountId, OwnedKind kind, long rowId, int itemId) =>
        Add("INSERT INTO owned_items (id, account_id, kind, item_id) VALUES ($id, $account, $kind, $item)",
            ("$id", rowId), ("$account", accountId), ("$kind", KindName(kind)), ("$item", itemId));

    /// <summary>Every account with its gold and owned items, ordered by id.</summary>
    public List<StoredAccount> LoadAccounts() => Read(() =>
    {
        var accounts = new List<StoredAccount>();
        var byId = new Dictionary<long, UserModel>();
        using (var reader = Query("SELECT " + AccountColumns + " FROM accounts ORDER BY id"))
            while (reader.Read())
            {
                var user = new UserModel();
                ReadAccount(reader, user);
                byId[user.Id] = user;
                accounts.Add(new StoredAccount(reader.GetString(1), user));
            }
        using (var reader = Query("SELECT account_id, kind, id, item_id FROM owned_items ORDER BY id"))
            while (reader.Read())
                if (byId.TryGetValue(reader.GetInt64(0), out var user))
                    AddOwned(user.UserGame, reader.GetString(1), reader.GetInt64(2), reader.GetInt32(3));
        return accounts;
    });

    /// <summary>The largest row id of the owned items (new items continue after it).</summary>
    public long MaxOwnedItemId() => Read(() => Convert.ToInt64(Scalar("SELECT coalesce(max(id), 0) FROM owned_items"), CultureInfo.InvariantCulture));

    private const string AccountColumns =
        "id, phone, gold_cents, gem, level, xp, name, current_epithet_id, current_profile_pic_id, current_profile_frame_id, daily_spin_at, " +
        "daily_spin_day, daily_login_at, daily_login_day, this_week_rank_gold, last_week_rank_gold, last_week_rank_tier, last_week_rank, " +
        "is_notified_leaderboard_result, bgm_volume, sfx_volume";

    private static void ReadAccount(SqliteDataReader r, UserModel user)
    {
        user.Id = r.GetInt64(0);
        user.BgmVolume = (float)r.GetDouble(19);
        user.SfxVolume = (float)r.GetDouble(20);
        var g = user.UserGame;
        g.Id = user.Id;
        g.UserId = user.Id;
        g.GameId = 1;
        g.Gold = Cents.ToGold(r.GetInt64(2));
        g.Gem = r.GetInt32(3);
        g.Level = r.GetInt32(4);
        g.Xp = r.GetInt32(5);
        g.Name = r.GetString(6);
        g.CurrentEpithetId = r.GetInt32(7);
        g.CurrentProfilePicId = r.GetInt32(8);
        g.CurrentProfileFrameId = r.GetInt32(9);
        g.DailySpinAt = r.GetString(10);
        g.DailySpinDay = r.GetInt32(11);
        g.DailyLoginAt = r.GetString(12);
        g.DailyLoginDay = r.GetInt32(13);
        g.ThisWeekRankGold = r.GetDouble(14);
        g.LastWeekRankGold = r.GetDouble(15);
        g.LastWeekRankTier = r.GetInt32(16);
        g.LastWeekRank = r.GetInt32(17);
        g.IsNotifiedLeaderboardResult = r.GetInt64(18) != 0;
    }

    private static void AddOwned(UserGameModel game, string kind, long rowId, int itemId)
    {
        switch (kind)
        {
            case "epithet": game.UserGameEpithets.Add(new UserGameEpithetModel { Id = rowId, EpithetId = itemId }); break;
            case "profile_pic": game.UserGameProfilePics.Add(new UserGameProfilePicModel { Id = rowId, ProfilePicId = itemId }); break;
            case "profile_frame": game.UserGameProfileFrames.Add(new UserGameProfileFrameModel { Id = rowId, ProfileFrameId = itemId }); break;
        }
    }

    private static string KindName(OwnedKind kind) => kind switch
    {
        OwnedKind.Epithet => "epithet",
        OwnedKind.ProfilePic => "profile_pic",
        _ => "profile_frame",
    };

    // ------------------------------------------------------------------ gold

    /// <summary>
    /// Moves an account's gold by <paramref name="amountCents"/> (negative takes) and writes the movement with the new
    /// balance in the same work. A balance below zero is refused by the table (and stops the store).
    /// </summary>
    public void MoveGold(long accountId, long amountCents, GoldReason reason, long? betId = null)
    {
        Add("UPDATE accounts SET gold_cents = gold_cents + $amount WHERE id = $id", ("$amount", amountCents), ("$id", accountId));
        Add("INSERT INTO gold_movements (account_id, amount_cents, balance_cents, reason, bet_id, at) " +
            "VALUES ($id, $amount, (SELECT gold_cents FROM accounts WHERE id = $id), $reason, $bet, $at)",
            ("$id", accountId), ("$amount", amountCents), ("$reason", ReasonName(reason)), ("$bet", betId), ("$at", ServerClock.Format(ServerClock.Now)));
    }

    /// <summary>The stored balance of an account in hundredths (0 for an unknown one).</summary>
    public long Balance(long accountId) => Read(() =>
        Convert.ToInt64(ScalarOf("SELECT coalesce((SELECT gold_cents FROM accounts WHERE id = $id), 0)", ("$id", accountId)), CultureInfo.InvariantCulture));

    /// <summary>The sum of an account's movements in hundredths: always equal to <see cref="Balance"/>.</summary>
    public long LedgerSum(long accountId) => Read(() =>
        Convert.ToInt64(ScalarOf("SELECT coalesce(sum(amount_cents), 0) FROM gold_movements WHERE account_id = $id", ("$id", accountId)), CultureInfo.InvariantCulture));

    /// <summary>Accounts whose balance differs from the sum of their movements, or from the balance of their last movement.</summary>
    public List<long> UnbalancedAccounts() => Read(() =>
    {
        var list = new List<long>();
        using var reader = Query(
            "SELECT a.id FROM accounts a LEFT JOIN (SELECT account_id, sum(amount_cents) AS total, max(id) AS last FROM gold_movements GROUP BY account_id) m " +
            "ON m.account_id = a.id LEFT JOIN gold_movements l ON l.id = m.last " +
            "WHERE a.gold_cents != coalesce(m.total, 0) OR a.gold_cents != coalesce(l.balance_cents, 0)");
        while (reader.Read()) list.Add(reader.GetInt64(0));
        return list;
    });

    /// <summary>Movements of one account, oldest first: (amount in hundredths, reason, bet id or null).</summary>
    public List<(long AmountCents, GoldReason Reason, long? BetId)> Movements(long accountId) => Read(() =>
    {
        var list = new List<(long, GoldReason, long?)>();
        using var reader = Query("SELECT amount_cents, reason, bet_id FROM gold_movements WHERE account_id = $id ORDER BY id", ("$id", accountId));
        while (reader.Read())
            list.Add((reader.GetInt64(0), Enum.Parse<GoldReason>(reader.GetString(1), ignoreCase: true), reader.IsDBNull(2) ? null : reader.GetInt64(2)));
        return list;
    });

    private static string ReasonName(GoldReason reason) => reason.ToString().ToLowerInvariant();

    // ------------------------------------------------------------------ tokens and PINs

    public void AddToken(StoredToken token) =>
        Add("INSERT OR REPLACE INTO tokens (hash, account_id, expires_at) VALUES ($hash, $account, $expires)",
            ("$hash", token.Hash), ("$account", token.AccountId), ("$expires", ServerClock.Format(token.Expires)));

    public void SetTokenExpiry(string hash, DateTime expires) =>
        Add("UPDATE tokens SET expires_at = $expires WHERE hash = $hash", ("$hash", hash), ("$expires", ServerClock.Format(expires)));

    public void RemoveToken(string hash) => Add("DELETE FROM tokens WHERE hash = $hash", ("$hash", hash));

    public void RemoveExpiredTokens(DateTime now) => Add("DELETE FROM tokens WHERE expires_at <= $now", ("$now", ServerClock.Format(now)));

    /// <summary>Tokens still valid at <paramref name="now"/>.</summary>
    public List<StoredToken> LoadTokens(DateTime now) => Read(() =>
    {
        var list = new List<StoredToken>();
        using var reader = Query("SELECT hash, account_id, expires_at FROM tokens WHERE expires_at > $now", ("$now", ServerClock.Format(now)));
        while (reader.Read())
            if (ServerClock.Parse(reader.GetString(2)) is DateTime expires) list.Add(new StoredToken(reader.GetString(0), reader.GetInt64(1), expires));
        return list;
    });

    public void SavePin(StoredPin pin) =>
        Add("INSERT OR REPLACE INTO pins (phone, hash, expires_at, for_registration, failed_attempts) VALUES ($phone, $hash, $expires, $registration, $failed)",
            ("$phone", pin.Phone), ("$hash", pin.Hash), ("$expires", ServerClock.Format(pin.Expires)), ("$registration", pin.ForRegistration),
            ("$failed", pin.FailedAttempts));

    public void RemovePin(string phone) => Add("DELETE FROM pins WHERE phone = $phone", ("$phone", phone));

    /// <summary>PINs still valid at <paramref name="now"/>.</summary>
    public List<StoredPin> LoadPins(DateTime now) => Read(() =>
    {
        var list = new List<StoredPin>();
        using var reader = Query("SELECT phone, hash, expires_at, for_registration, failed_attempts FROM pins WHERE expires_at > $now",
            ("$now", ServerClock.Format(now)));
        while (reader.Read())
            if (ServerClock.Parse(reader.GetString(2)) is DateTime expires)
                list.Add(new StoredPin(reader.GetString(0), (byte[])reader.GetValue(1), expires, reader.GetInt64(3) != 0, reader.GetInt32(4)));
        return list;
    });

    // ------------------------------------------------------------------ purchases and feedback

    /// <summary>Writes a purchase; the table takes one row per store transaction (a second stops the store).</summary>
    public void AddPurchase(long accountId, string storeName, string transactionId, long goldCents) =>
        Add("INSERT INTO purchases (account_id, store, transaction_id, gold_cents, at) VALUES ($account, $store, $transaction, $gold, $at)",
            ("$account", accountId), ("$store", storeName), ("$transaction", transactionId), ("$gold", goldCents),
            ("$at", ServerClock.Format(ServerClock.Now)));

    /// <summary>The purchases written, as (account, store, transaction id).</summary>
    public List<(long AccountId, string Store, string TransactionId)> LoadPurchases() => Read(() =>
    {
        var list = new List<(long, string, string)>();
        using var reader = Query("SELECT account_id, store, transaction_id FROM purchases");
        while (reader.Read()) list.Add((reader.GetInt64(0), reader.GetString(1), reader.GetString(2)));
        return list;
    });

    /// <summary>Sets one of the server's own values (not a player's).</summary>
    public void SetValue(string key, string value) =>
        Add("INSERT INTO server_values (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            ("$key", key), ("$value", value));

    /// <summary>One of the server's own values, or null when it was never set.</summary>
    public string? LoadValue(string key) => Read(() => ScalarOf("SELECT value FROM server_values WHERE key = $key", ("$key", key)) as string);

    public void AddFeedback(long accountId, string email, string message) =>
        Add("INSERT INTO feedback (account_id, email, message, at) VALUES ($account, $email, $message, $at)",
            ("$account", accountId), ("$email", email), ("$message", message), ("$at", ServerClock.Format(ServerClock.Now)));

    // ------------------------------------------------------------------ bets

    /// <summary>Writes (or rewrites) a bet record: its stakes, what they took, and the record the player sees.</summary>
    public void SaveBet(StoredBet bet) =>
        Add("INSERT INTO bets (id, account_id, game_id, room_id, room_deal_id, category_id, stakes, bet_ratio, dealer_bid, staked_cents, record, created_at) " +
            "VALUES ($id, $account, $game, $room, $deal, $category, $stakes, $ratio, $bid, $staked, $record, $at) " +
            "ON CONFLICT (id) DO UPDATE SET category_id = excluded.category_id, stakes = excluded.stakes, bet_ratio = excluded.bet_ratio, " +
            "dealer_bid = excluded.dealer_bid, staked_cents = excluded.staked_cents, record = excluded.record",
            ("$id", bet.Id), ("$account", bet.AccountId), ("$game", bet.GameId), ("$room", bet.RoomId), ("$deal", bet.RoomDealId),
            ("$category", bet.CategoryId), ("$stakes", JsonSerializer.Serialize(bet.Stakes, ServerJson.Options)), ("$ratio", bet.BetRatio),
            ("$bid", bet.DealerBid), ("$staked", bet.StakedCents), ("$record", ServerJson.Serialize(bet.Record)), ("$at", bet.Record.CreatedAt));

    /// <summary>Ends a bet record: its settlement, written once (the table refuses a second, and the work with it).</summary>
    public void Settle(long betId, long roomDealId, SettlementOutcome outcome, long creditCents) =>
        Add("INSERT INTO settlements (bet_id, room_deal_id, outcome, credit_cents, settled_at) VALUES ($bet, $deal, $outcome, $credit, $at)",
            ("$bet", betId), ("$deal", roomDealId), ("$outcome", outcome == SettlementOutcome.Settled ? "settled" : "returned"),
            ("$credit", creditCents), ("$at", ServerClock.Format(ServerClock.Now)));

    /// <summary>The outcome of a bet record's settlement, or null while it has none.</summary>
    public SettlementOutcome? Settlement(long betId) => Read(() => ScalarOf("SELECT outcome FROM settlements WHERE bet_id = $bet", ("$bet", betId)) switch
    {
        "settled" => SettlementOutcome.Settled,
        "returned" => (SettlementOutcome?)SettlementOutcome.Returned,
        _ => null,
    });

    /// <summary>Bet records without a settlement (after a restart: the rounds the server stopped in).</summary>
    public List<StoredBet> OpenBets() => Read(() =>
    {
        var list = new List<StoredBet>();
        using var reader = Query("SELECT " + BetColumns + " FROM bets b WHERE NOT EXISTS (SELECT 1 FROM settlements s WHERE s.bet_id = b.id) ORDER BY b.id");
        while (reader.Read()) list.Add(ReadBet(reader));
        return list;
    });

    /// <summary>The newest <paramref name="limit"/> bet records of every account, oldest first.</summary>
    public List<StoredBet> RecentBets(int limit) => Read(() =>
    {
        var list = new List<StoredBet>();
        using var reader = Query("SELECT " + BetColumns + " FROM (SELECT *, row_number() OVER (PARTITION BY account_id ORDER BY id DESC) AS n FROM bets) b " +
            "WHERE n <= $limit ORDER BY id", ("$limit", limit));
        while (reader.Read()) list.Add(ReadBet(reader));
        return list;
    });

    /// <summary>The largest bet record and deal ids written (new ones continue after them).</summary>
    public (long BetId, long DealId) MaxBetIds() => Read(() =>
    {
        using var reader = Query("SELECT coalesce(max(id), 0), coalesce(max(room_deal_id), 0) FROM bets");
        reader.Read();
        return (reader.GetInt64(0), reader.GetInt64(1));
    });

    private const string BetColumns = "b.id, b.account_id, b.game_id, b.room_id, b.room_deal_id, b.category_id, b.stakes, b.bet_ratio, b.dealer_bid, b.staked_cents, b.record";

    private static StoredBet ReadBet(SqliteDataReader r) => new()
    {
        Id = r.GetInt64(0), AccountId = r.GetInt64(1), GameId = r.GetInt32(2), RoomId = r.GetInt64(3), RoomDealId = r.GetInt64(4),
        CategoryId = r.GetInt32(5),
        Stakes = JsonSerializer.Deserialize<Dictionary<string, int>>(r.GetString(6), ServerJson.Options) ?? new Dictionary<string, int>(),
        BetRatio = r.GetInt32(7), DealerBid = r.GetInt32(8), StakedCents = r.GetInt64(9),
        Record = ServerJson.Deserialize<RoomDealBetModel>(r.GetString(10)) ?? new RoomDealBetModel(),
    };

    // ------------------------------------------------------------------ plumbing

    private object? Scalar(string text)
    {
        using var command = connection.CreateCommand();
        command.CommandText = text;
        return command.ExecuteScalar();
    }

    private void Execute(string text)
    {
        using var command = connection.CreateCommand();
        command.CommandText = text;
        command.ExecuteNonQuery();
    }

    /// <summary>A statement without parameters that the writer runs again and again (kept prepared).</summary>
    private void Control(string text) => Bind(text, Array.Empty<(string, object?)>()).ExecuteNonQuery();

    private object? ScalarOf(string sql, params (string Name, object? Value)[] args)
    {
        var value = Bind(sql, args).ExecuteScalar();
        return value is DBNull ? null : value;
    }

    private SqliteDataReader Query(string sql, params (string Name, object? Value)[] args) => Bind(sql, args).ExecuteReader();

    /// <summary>The prepared command of a statement text, kept for reuse, with its parameters set.</summary>
    private SqliteCommand Bind(string sql, (string Name, object? Value)[] args)
    {
        if (!commands.TryGetValue(sql, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
            foreach (var (name, _) in args) command.Parameters.Add(new SqliteParameter { ParameterName = name });
            commands[sql] = command;
        }
        foreach (var (name, value) in args) command.Parameters[name].Value = value ?? DBNull.Value;
        return command;
    }

    /// <summary>Writes what is waiting, stops the writer and closes the database.</summary>
    public void Dispose()
    {
        queue.CompleteAdding();
        try { writer?.Wait(); } catch (AggregateException) { }
        checkpointer?.Dispose();
        lock (db)
        {
            foreach (var command in commands.Values) command.Dispose();
            commands.Clear();
            // The last connection to close copies the journal into the file and removes it.
            connection.Dispose();
        }
        fileLock?.Dispose();
        fileLock = null;
    }

    /// <summary>
    /// Copies the journal into the database file on a thread and a connection of its own, while the writer goes on
    /// committing (a journal reader does not stop a writer): a checkpoint syncs the journal and the file, and the
    /// commits never wait for a sync. The writer wakes it every <see cref="CommitsPerCheckpoint"/> commits; it also
    /// looks once a second.
    /// </summary>
    private sealed class Checkpointer : IDisposable
    {
        private const int CommitsPerCheckpoint = 32;
        /// <summary>Journal pages (4 KiB) left uncopied after a checkpoint above which the writer copies itself.</summary>
        private const long MaxJournalPages = 16_384;

        private readonly SqliteConnection connection;
        private readonly SemaphoreSlim wake = new(0);
        private readonly Thread thread;
        private volatile bool stopping;
        private volatile bool behind;
        private int commits;

        public Checkpointer(string connectionString)
        {
            connection = new SqliteConnection(connectionString);
            connection.Open();
            using (var command = connection.CreateCommand())
            {
                command.CommandText = "PRAGMA synchronous = NORMAL";
                command.ExecuteNonQuery();
            }
            thread = new Thread(Loop) { IsBackground = true, Name = "checkpoints" };
            thread.Start();
        }

        /// <summary>Called by the writer after each commit.</summary>
        public void Committed(GameStore store)
        {
            if (behind)
            {
                behind = false;
                store.CheckpointHere();
            }
            if (Interlocked.Increment(ref commits) % CommitsPerCheckpoint == 0) wake.Release();
        }

        private void Loop()
        {
            int seen = 0;
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            while (!stopping)
            {
                wake.Wait(TimeSpan.FromSeconds(1));
                if (stopping) break;
                int now = Volatile.Read(ref commits);
                if (now == seen) continue;
                seen = now;
                try
                {
                    using var reader = command.ExecuteReader();
                    // busy, journal pages, pages copied
                    if (reader.Read() && reader.GetInt64(1) - reader.GetInt64(2) > MaxJournalPages) behind = true;
                }
                catch (SqliteException)
                {
                    // A checkpoint that could not run is tried again at the next wake; the commits are safe in the journal.
                }
            }
        }

        public void Dispose()
        {
            stopping = true;
            wake.Release();
            thread.Join();
            connection.Dispose();
            wake.Dispose();
        }
    }
}
