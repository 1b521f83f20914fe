namespace LocalServer.Storage;

/// <summary>
/// The tables of the server's database, as the steps that built them. The database's version (PRAGMA user_version)
/// is the number of steps it has had; a server runs the missing steps on start, each in the transaction that also
/// raises the version, and refuses a database with more steps than it knows. Never change a step that has shipped:
/// add one.
/// </summary>
public static class Schema
{
    public static int Current => Steps.Count;

    public static readonly IReadOnlyList<string> Steps = new[]
    {
        // 1: accounts, their tokens and PINs (hashes only), the gold ledger, bet records and their settlement.
        """
        CREATE TABLE accounts (
            id INTEGER PRIMARY KEY,
            phone TEXT NOT NULL UNIQUE,
            -- Hundredths of gold. Changed only together with a row of gold_movements (see GameStore.MoveGold).
            gold_cents INTEGER NOT NULL DEFAULT 0 CHECK (gold_cents >= 0),
            gem INTEGER NOT NULL,
            level INTEGER NOT NULL,
            xp INTEGER NOT NULL,
            name TEXT NOT NULL,
            current_epithet_id INTEGER NOT NULL,
            current_profile_pic_id INTEGER NOT NULL,
            current_profile_frame_id INTEGER NOT NULL,
            daily_spin_at TEXT NOT NULL,
            daily_spin_day INTEGER NOT NULL,
            daily_login_at TEXT NOT NULL,
            daily_login_day INTEGER NOT NULL,
            this_week_rank_gold REAL NOT NULL,
            last_week_rank_gold REAL NOT NULL,
            last_week_rank_tier INTEGER NOT NULL,
            last_week_rank INTEGER NOT NULL,
            is_notified_leaderboard_result INTEGER NOT NULL,
            bgm_volume REAL NOT NULL,
            sfx_volume REAL NOT NULL,
            created_at TEXT NOT NULL
        );
        CREATE TABLE owned_items (
            id INTEGER PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            kind TEXT NOT NULL CHECK (kind IN ('epithet', 'profile_pic', 'profile_frame')),
            item_id INTEGER NOT NULL,
            UNIQUE (account_id, kind, item_id)
        );
        CREATE TABLE tokens (
            hash TEXT PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            expires_at TEXT NOT NULL
        ) WITHOUT ROWID;
        CREATE TABLE pins (
            phone TEXT PRIMARY KEY,
            hash BLOB NOT NULL,
            expires_at TEXT NOT NULL,
            for_registration INTEGER NOT NULL,
            failed_attempts INTEGER NOT NULL
        ) WITHOUT ROWID;
        CREATE TABLE bets (
            id INTEGER PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            game_id INTEGER NOT NULL,
            room_id INTEGER NOT NULL,
            room_deal_id INTEGER NOT NULL,
            category_id INTEGER NOT NULL,
            stakes TEXT NOT NULL,
            bet_ratio INTEGER NOT NULL,
            dealer_bid INTEGER NOT NULL,
            staked_cents INTEGER NOT NULL,
            record TEXT NOT NULL,
            created_at TEXT NOT NULL
        );
        CREATE INDEX bets_by_account ON bets (account_id, game_id, id);
        -- One row per bet record: a second settlement of the same record cannot be written.
        CREATE TABLE settlements (
            bet_id INTEGER PRIMARY KEY REFERENCES bets(id),
            room_deal_id INTEGER NOT NULL,
            outcome TEXT NOT NULL CHECK (outcome IN ('settled', 'returned')),
            credit_cents INTEGER NOT NULL,
            settled_at TEXT NOT NULL
        );
        CREATE TABLE gold_movements (
            id INTEGER PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            amount_cents INTEGER NOT NULL,
            balance_cents INTEGER NOT NULL,
            reason TEXT NOT NULL CHECK (reason IN ('opening', 'stake', 'payout', 'return', 'reward', 'purchase', 'conversion', 'adjustment')),
            -- Checked at commit: a stake's movement and its bet record are written in the same transaction, in either order.
            bet_id INTEGER REFERENCES bets(id) DEFERRABLE INITIALLY DEFERRED,
            at TEXT NOT NULL
        );
        CREATE INDEX gold_movements_by_account ON gold_movements (account_id);
        """,

        // 2: shop purchases (a store transaction is credited once, to one player), the players' feedback, and the
        // server's own values (the leaderboard week it last looked at).
        """
        CREATE TABLE purchases (
            store TEXT NOT NULL,
            transaction_id TEXT NOT NULL,
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            gold_cents INTEGER NOT NULL,
            at TEXT NOT NULL,
            PRIMARY KEY (store, transaction_id)
        ) WITHOUT ROWID;
        CREATE TABLE server_values (
            key TEXT PRIMARY KEY,
            value TEXT NOT NULL
        ) WITHOUT ROWID;
        CREATE TABLE feedback (
            id INTEGER PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            email TEXT NOT NULL,
            message TEXT NOT NULL,
            at TEXT NOT NULL
        );
        """,
    };
}
